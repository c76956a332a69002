namespace Ludo.Protocol.Rewards;

/// <summary>One pending reward-and-information pop-up; <see cref="Id"/> is sent back when its reward is claimed.</summary>
public sealed class UserRewardAndInfo
{
    public UserRewardAndInfo(string? title, string? description, string? claimTxt, bool isClaimable, int coin, int gem)
    {
        Title = title;
        Description = description;
        ClaimTxt = claimTxt;
        IsClaimable = isClaimable;
        Coin = coin;
        Gem = gem;
    }

    public int Id { get; set; }
    public string? Title { get; set; }
    public string? Description { get; set; }
    public bool IsClaimable { get; set; }
    public string? ClaimTxt { get; set; }
    public int Coin { get; set; }
    public int Gem { get; set; }
}
