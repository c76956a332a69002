using Ludo.Client.SoloChallenge;

namespace Ludo.Client.ScriptLinker;

/// <summary>The solo challenge's two look tables and its shared lookups, wired by the solo challenge's builder.</summary>
public sealed partial class GameSceneMainScriptLinker
{
    public SoloChallengeTaskData? soloChallengeTaskData;
    public SoloChallengeRewardsData? soloChallengeRewardsData;
    public SoloChallengeOperation? soloChallengeOperation;
}
