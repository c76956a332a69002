using Ludo.Client.MainMenu.EventRewards;

namespace Ludo.Client.SoloChallenge;

/// <summary>The editor table of the step rewards' looks, in the rows of the shared event reward drawing.</summary>
public sealed class SoloChallengeRewardsData
{
    public List<EventRewardsItems> SoloChallengeRewardsItemsData = new();
}
