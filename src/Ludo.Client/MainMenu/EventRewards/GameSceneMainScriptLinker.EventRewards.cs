using Ludo.Client.MainMenu.EventRewards;

namespace Ludo.Client.ScriptLinker;

/// <summary>The shared event reward drawing, wired by its builder.</summary>
public sealed partial class GameSceneMainScriptLinker
{
    public EventRewardManager? eventRewardManager;
}
