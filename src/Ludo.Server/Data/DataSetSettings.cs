using System.Globalization;
using Microsoft.Extensions.Configuration;

namespace Ludo.Server.Data;

/// <summary>
/// The values of the "GeneralData" set that belong to a deployment rather than to the code: the matchmaking time,
/// the attribution tokens, the support homeserver and the voice relay. They are read from the configuration section
/// "LudoData" (for example the environment variable LudoData__WebRtcUserPass). The relay password and the
/// homeserver's registration token have no built-in value: unset, they are served empty.
/// </summary>
public sealed record DataSetSettings
{
    public const string SectionName = "LudoData";

    /// <summary>Seconds matchmaking waits before the server fills the empty seats with bots.</summary>
    public const int DefaultMatchMakeTime = 15;

    public int MatchMakeTime { get; init; } = DefaultMatchMakeTime;
    public string AttributionToken { get; init; } = "";
    public string AttributionRevenueToken { get; init; } = "";
    /// <summary>
    /// The support homeserver's client API; empty (the default) for the one this server itself serves, which the
    /// general data then names by its path alone, so the clients find it at whatever address they reach this server.
    /// </summary>
    public string MatrixBaseUrl { get; init; } = "";
    public string MatrixDomain { get; init; } = "support.ludo.invalid";
    public string MatrixInviteSupportUserId { get; init; } = "@support:support.ludo.invalid";

    /// <summary>A secret: served to the client, never logged.</summary>
    public string MatrixToken { get; init; } = "";

    public string WebRtcIPPort { get; init; } = "127.0.0.1:3478";
    public string WebRtcUserName { get; init; } = "ludo";

    /// <summary>A secret: served to the client, never logged.</summary>
    public string WebRtcUserPass { get; init; } = "";

    /// <summary>Reads the section; a missing key keeps its default, and a matchmaking time that is not a whole number of at least one second is refused.</summary>
    /// <exception cref="InvalidDataException">The matchmaking time is set but not usable.</exception>
    public static DataSetSettings From(IConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        var section = configuration.GetSection(SectionName);
        var defaults = new DataSetSettings();
        return new DataSetSettings
        {
            MatchMakeTime = ReadMatchMakeTime(section[nameof(MatchMakeTime)]),
            AttributionToken = section[nameof(AttributionToken)] ?? defaults.AttributionToken,
            AttributionRevenueToken = section[nameof(AttributionRevenueToken)] ?? defaults.AttributionRevenueToken,
            MatrixBaseUrl = section[nameof(MatrixBaseUrl)] ?? defaults.MatrixBaseUrl,
            MatrixDomain = section[nameof(MatrixDomain)] ?? defaults.MatrixDomain,
            MatrixInviteSupportUserId = section[nameof(MatrixInviteSupportUserId)] ?? defaults.MatrixInviteSupportUserId,
            MatrixToken = section[nameof(MatrixToken)] ?? defaults.MatrixToken,
            WebRtcIPPort = section[nameof(WebRtcIPPort)] ?? defaults.WebRtcIPPort,
            WebRtcUserName = section[nameof(WebRtcUserName)] ?? defaults.WebRtcUserName,
            WebRtcUserPass = section[nameof(WebRtcUserPass)] ?? defaults.WebRtcUserPass,
        };
    }

    /// <summary>Keeps the two secrets out of logs and exception texts.</summary>
    public override string ToString() =>
        $"{nameof(DataSetSettings)} {{ MatchMakeTime = {MatchMakeTime}, MatrixBaseUrl = {MatrixBaseUrl}, WebRtcIPPort = {WebRtcIPPort} }}";

    private static int ReadMatchMakeTime(string? text)
    {
        if (text == null) return DefaultMatchMakeTime;
        if (int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds) && seconds >= 1)
            return seconds;
        throw new InvalidDataException($"{SectionName}:{nameof(MatchMakeTime)} must be a whole number of seconds, at least 1.");
    }
}
