using Ludo.Client.MainMenu.WelcomeEvent;

namespace Ludo.Client.ScriptLinker;

/// <summary>The welcome event's entry, wired by its builder.</summary>
public sealed partial class GameSceneMainUIScriptLinker
{
    public LoadWelcomeEventPanel? loadWelcomeEventManager;
}
