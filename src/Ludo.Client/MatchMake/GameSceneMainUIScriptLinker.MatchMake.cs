using Ludo.Client.MatchMake;

namespace Ludo.Client.ScriptLinker;

/// <summary>The matchmaking entries, wired by the matchmaking builder.</summary>
public sealed partial class GameSceneMainUIScriptLinker
{
    public ConfirmStartGamePanel? confirmStartGamePanel;
    public MatchMakeManager? matchMakeManager;
    public ConfirmStartGamePanel? ConfirmStartGamePanel;
}
