using System.Security.Cryptography;
using Microsoft.Extensions.Configuration;

namespace Ludo.Server.Voice;

/// <summary>
/// The voice relay's settings, from the configuration section "LudoVoice" (for example LudoVoice__RelaySecret): the
/// shared secret the relay credentials of each match are signed with, the relay's UDP port and how long credentials
/// last. A server without a configured secret makes a random one at start, so its credentials die with it.
/// </summary>
public sealed record VoiceSettings
{
    public const string Section = "LudoVoice";

    /// <summary>The secret of the relay's shared-secret credentials; never sent to a client.</summary>
    public string RelaySecret { get; init; } = NewSecret();

    /// <summary>UDP port of the relay on 127.0.0.1; 0 lets the system choose (tests, and the server inside the game).</summary>
    public int RelayPort { get; init; }

    /// <summary>How long the relay credentials handed out at a match's start stay valid.</summary>
    public TimeSpan CredentialLifetime { get; init; } = TimeSpan.FromHours(2);

    /// <summary>An allocation that carries nothing for this long is closed.</summary>
    public TimeSpan AllocationIdleTimeout { get; init; } = TimeSpan.FromSeconds(60);

    /// <summary>At most this many allocations at once; a request past it is refused.</summary>
    public int MaxAllocations { get; init; } = 256;

    public static VoiceSettings From(IConfiguration configuration)
    {
        var section = configuration.GetSection(Section);
        var defaults = new VoiceSettings();
        return new VoiceSettings
        {
            RelaySecret = string.IsNullOrEmpty(section[nameof(RelaySecret)]) ? defaults.RelaySecret : section[nameof(RelaySecret)]!,
            RelayPort = int.TryParse(section[nameof(RelayPort)], out var port) && port is >= 0 and <= 65535 ? port : 0,
            CredentialLifetime = int.TryParse(section["CredentialMinutes"], out var minutes) && minutes > 0
                ? TimeSpan.FromMinutes(minutes) : defaults.CredentialLifetime,
        };
    }

    private static string NewSecret() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(32));
}
