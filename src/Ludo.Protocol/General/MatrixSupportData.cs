namespace Ludo.Protocol.General;

/// <summary>Where the support chat's homeserver is and how a player's chat account is registered there.</summary>
public sealed class MatrixSupportData
{
    /// <summary>Registration token of the homeserver: a secret, never logged or stored in the clear.</summary>
    public string? MatrixToken { get; set; }

    /// <summary>Base of the homeserver's client API; the chat appends paths such as "/r0/register".</summary>
    public string? BaseUrl { get; set; }

    /// <summary>The homeserver's domain, used to form user ids.</summary>
    public string? MatrixDomain { get; set; }

    /// <summary>The support agent invited into each player's support room.</summary>
    public string? InviteSupportUserId { get; set; }
}
