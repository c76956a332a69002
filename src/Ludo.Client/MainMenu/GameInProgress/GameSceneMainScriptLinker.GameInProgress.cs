using Ludo.Client.MainMenu.GameInProgress;

namespace Ludo.Client.ScriptLinker;

/// <summary>The rebuild of a match the app was restarted into.</summary>
public sealed partial class GameSceneMainScriptLinker
{
    public RebuildGameInProgressManager? RebuildGameInProgressManager;
}
