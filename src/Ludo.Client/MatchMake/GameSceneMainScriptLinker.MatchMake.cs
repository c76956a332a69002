using Ludo.Client.MatchMake;

namespace Ludo.Client.ScriptLinker;

/// <summary>The matchmaking entries, wired by the matchmaking builder.</summary>
public sealed partial class GameSceneMainScriptLinker
{
    public MatchMakeManager? _matchMake;
    public ConfirmStartGamePanel? ConfirmStartGamePanel;
}
