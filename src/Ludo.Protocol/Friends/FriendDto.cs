/*
 * Carries one player in the lists of FriendsDto and NewFriendsDto, and the inviter in
 * FriendlyGameDto; State travels as an integer.
 */
namespace Ludo.Protocol.Friends;

/// <summary>One other player in a friends answer.</summary>
public sealed class FriendDto
{
    public string? UserName { get; set; }
    public int Level { get; set; }
    public int AvatarId { get; set; }
    public int FrameId { get; set; }
    public State State { get; set; }
    public string? UserId { get; set; }
    public bool IsOnline { get; set; }
}
