namespace Ludo.Protocol.User;

/// <summary>Account and voice ban state of the signed-in player.</summary>
public sealed class UserBanDto
{
    public bool IsBanned { get; set; }

    /// <summary>End of the account ban in UTC; none for a permanent ban.</summary>
    public DateTime? BanEndTimeUtc { get; set; }

    public string? Message { get; set; }
    public bool IsVoiceBanned { get; set; }

    /// <summary>End of the voice ban in UTC; none for a ban without end.</summary>
    public DateTime? VoiceBanEndTimeUtc { get; set; }

    public string? VoiceBanMessage { get; set; }
}
