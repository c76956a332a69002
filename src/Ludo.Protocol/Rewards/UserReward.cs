namespace Ludo.Protocol.Rewards;

/// <summary>Carried, never created or read by the client.</summary>
public sealed class UserReward
{
    public UserReward(string? title, int coin, int gem)
    {
        Title = title;
        Coin = coin;
        Gem = gem;
    }

    public int Id { get; set; }
    public string? Title { get; set; }
    public int Coin { get; set; }
    public int Gem { get; set; }
}
