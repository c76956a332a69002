namespace Ludo.Protocol.User;

/// <summary>The player's A/B test group; group B gets the paid re-roll and the fortune-wheel daily reward.</summary>
public sealed class UserABTest
{
    public enum ABTestState
    {
        A = 0,
        B = 1,
    }

    public UserABTest(ABTestState aBState) => ABState = aBState;

    /// <summary>Any value other than A or B matches neither group.</summary>
    public ABTestState ABState { get; set; }
}
