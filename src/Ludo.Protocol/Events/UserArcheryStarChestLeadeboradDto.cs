namespace Ludo.Protocol.Events;

/// <summary>One leaderboard row of the Archery or Star Chest event; the rank is the position in the list plus one.</summary>
public sealed class UserArcheryStarChestLeadeboradDto
{
    public string? UserName { get; set; }
    public string? UserId { get; set; }
    public int Score { get; set; }
    public int AvatarId { get; set; }
}
