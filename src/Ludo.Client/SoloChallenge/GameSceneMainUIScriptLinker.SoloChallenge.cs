using Ludo.Client.SoloChallenge;

namespace Ludo.Client.ScriptLinker;

/// <summary>The solo challenge's menu slot and its after-match claim overlay.</summary>
public sealed partial class GameSceneMainUIScriptLinker
{
    public SoloChallengeBtnManager? soloChallengeBtnManager;
    public ClaimSoloChallenge? claimSoloChallenge;
}
