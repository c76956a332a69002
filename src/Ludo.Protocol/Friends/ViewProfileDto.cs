/*
 * Carries plain values filled through public setters; a number missing from the JSON stays 0, just
 * like a 0 that was sent.
 */
namespace Ludo.Protocol.Friends;

/// <summary>Another player's public profile.</summary>
public sealed class ViewProfileDto
{
    public string? UserName { get; set; }
    public int AvatarId { get; set; }
    public int FrameId { get; set; }
    public int TotalGameNumber { get; set; }
    public int WinGameNumber { get; set; }
    public int Level { get; set; }
    public int Cup { get; set; }
    public bool IsCurrentFriend { get; set; }
}
