using Ludo.Client.MainMenu.Boosters;

namespace Ludo.Client.ScriptLinker;

/// <summary>The boosters' entry, wired by the boosters' builder.</summary>
public sealed partial class GameSceneMainScriptLinker
{
    public BoosterManager? boosterManager;
}
