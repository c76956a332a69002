namespace Ludo.Client.SoloChallenge;

/// <summary>The editor table of the step rewards' looks.</summary>
public sealed class SoloChallengeRewardsData
{
    public List<SoloChallengeRewardsItemsData> SoloChallengeRewardsItemsData = new();
}
