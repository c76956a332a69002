using System.Text.Json;
using Ludo.Protocol.Hub;
using Ludo.Protocol.Json;
using Ludo.Server.Hubs;
using Ludo.Server.Match;
using Microsoft.Extensions.Logging;

namespace Ludo.Server.Voice;

/// <summary>
/// Relays the voice peers' offers, answers and candidates between the players of a match. A message goes on, its
/// text unchanged, only when it names its sender as its "FromUserId", names the sender's running match, and both the
/// sender and its addressee hold a player's seat there; anything else is dropped with a log line.
/// </summary>
public sealed class VoiceSignalRelay
{
    private readonly MatchDirector _matches;
    private readonly IMatchOutput _output;
    private readonly ILogger<VoiceSignalRelay> _logger;

    public VoiceSignalRelay(MatchDirector matches, IMatchOutput output, ILogger<VoiceSignalRelay> logger)
    {
        _matches = matches;
        _output = output;
        _logger = logger;
    }

    /// <returns>True when the message was passed on.</returns>
    public bool Relay(string senderUserId, string messageName, string? payload)
    {
        Func<ILudoHubClient, Task>? send = messageName switch
        {
            ClientMessageNames.VoiceOffer => c => c.VoiceOffer(payload!),
            ClientMessageNames.VoiceAnswer => c => c.VoiceAnswer(payload!),
            ClientMessageNames.VoiceIce => c => c.VoiceIce(payload!),
            _ => null,
        };
        if (send == null) return false;
        var address = Read(payload);
        if (address == null)
        {
            _logger.LogWarning("voice: {Message} from user {UserId} is not a voice record; dropped", messageName, senderUserId);
            return false;
        }
        if (!string.Equals(address.FromUserId, senderUserId, StringComparison.Ordinal))
        {
            _logger.LogWarning("voice: {Message} from user {UserId} names another sender; dropped", messageName, senderUserId);
            return false;
        }
        var match = _matches.FindByUser(senderUserId);
        if (match == null || match.GameId != address.GameId || match.Setup.GameType != address.GameType)
        {
            _logger.LogWarning("voice: {Message} from user {UserId} names game {GameId}, which is not the sender's match; dropped",
                messageName, senderUserId, address.GameId);
            return false;
        }
        if (!IsPlayer(match, senderUserId) || address.ToUserId == null || !IsPlayer(match, address.ToUserId) || address.ToUserId == senderUserId)
        {
            _logger.LogWarning("voice: {Message} from user {UserId} to {ToUserId}: not two players of match {GameId}; dropped",
                messageName, senderUserId, address.ToUserId, match.GameId);
            return false;
        }
        _output.SendToUser(address.ToUserId, send);
        return true;
    }

    private static bool IsPlayer(MatchEngine match, string userId) =>
        match.Seats.Any(s => s.IsPlayer && !s.HasLeft && string.Equals(s.UserId, userId, StringComparison.Ordinal));

    private static VoiceAddress? Read(string? payload)
    {
        if (string.IsNullOrWhiteSpace(payload) || payload.Length > MaxRecordLength) return null;
        try
        {
            return WireJson.Deserialize<VoiceAddress>(payload);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>A session text with its candidates stays well under this; a larger record is not relayed.</summary>
    public const int MaxRecordLength = 64 * 1024;

    /// <summary>The addressing members that the three voice records share.</summary>
    private sealed class VoiceAddress
    {
        public int GameType { get; set; }
        public int GameId { get; set; }
        public string? ToUserId { get; set; }
        public string? FromUserId { get; set; }
    }
}
