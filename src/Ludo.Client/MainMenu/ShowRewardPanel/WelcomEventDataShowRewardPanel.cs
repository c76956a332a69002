namespace Ludo.Client.MainMenu.ShowRewardPanel;

/// <summary>The welcome-event chest: coins and gems.</summary>
public sealed class WelcomEventDataShowRewardPanel
{
    public int CoinRewardNumber { get; set; }
    public int GemRewardNumber { get; set; }
}
