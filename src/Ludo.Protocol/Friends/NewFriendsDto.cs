namespace Ludo.Protocol.Friends;

/// <summary>A new-friends answer: the players and when they were chosen.</summary>
public sealed class NewFriendsDto
{
    public NewFriendsDto() => LastNewFriendsGenerationTime = DateTime.UtcNow;

    public NewFriendsDto(List<FriendDto>? friendsDto) : this() => FriendsDto = friendsDto;

    public List<FriendDto>? FriendsDto { get; set; }
    public DateTime LastNewFriendsGenerationTime { get; set; }
}
