namespace Ludo.Protocol.Friends;

/// <summary>Body of the create-friendly-game request; it carries the credentials itself, as that request has no headers.</summary>
public sealed class StartFriendlyGameDto
{
    public string? UserId { get; set; }
    public string? JwtToken { get; set; }

    /// <summary>The ids of the one to three invited friends.</summary>
    public List<string>? InvitedUserIds { get; set; }
}
