namespace Ludo.Protocol.Rewards;

/// <summary>The welcome event's state; its final reward can be claimed after three steps while not yet claimed.</summary>
public sealed class UserWelcomeEventDto
{
    public int NumberOfCompletedSteps { get; set; }
    public int CoinReward { get; set; }
    public int GemReward { get; set; }
    public bool IsClaimed { get; set; }

    /// <summary>Three steps done and the final reward not yet taken.</summary>
    public bool CanClaimFinalReward() => NumberOfCompletedSteps >= 3 && !IsClaimed;
}
