namespace Ludo.Client.MainMenu.DailyReward;

/// <summary>One result of a wheel's catalogue: its coins and gems.</summary>
public sealed class WheelItemData
{
    public WheelItemData(int coinReward, int gemReward)
    {
        CoinReward = coinReward;
        GemReward = gemReward;
    }

    public int CoinReward { get; }
    public int GemReward { get; }
}
