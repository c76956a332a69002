namespace Ludo.Protocol.Friends;

/// <summary>The friends answer: friends and requests, suggestions, friendly-match invitations and the invite tab's data.</summary>
public sealed class FriendsDto
{
    public List<FriendDto>? Friends { get; set; }
    public List<FriendDto>? SuggestedFriends { get; set; }
    public DateTime NextSuggestedFriendsGenerationTime { get; set; }
    public List<FriendlyGameDto>? FriendlyGameRequests { get; set; }
    public ReferralFrienPanelDto? ReferralFrienPanelDto { get; set; }
}
