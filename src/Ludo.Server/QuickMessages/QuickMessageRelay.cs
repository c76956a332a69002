using System.Text.Json;
using Ludo.Protocol.Json;
using Ludo.Protocol.LudoMessage;
using Ludo.Protocol.Match;
using Ludo.Server.Data;
using Ludo.Server.Match;
using Microsoft.Extensions.Logging;

namespace Ludo.Server.QuickMessages;

/// <summary>
/// Relays a player's quick message or sticker to the other players of their match. The sender is the connection's
/// user; the message must name that user's running match (game id and kind), a category and pack of the served
/// catalogue, an item inside the pack, and either nobody (−1) or another seat of the match as its addressee. The
/// sender's seat, the game id and the kind are stamped from the match, never taken from the payload. The sender is
/// not sent its own message (it shows it at once), bots get nothing, and a sender gets at most
/// <see cref="QuickMessageRateLimit.MaxMessages"/> messages through in any <see cref="QuickMessageRateLimit.Window"/>.
/// Whatever is refused is dropped and logged; the sender stays connected.
/// </summary>
public sealed class QuickMessageRelay
{
    public const int Everybody = -1;

    private readonly MatchDirector _matches;
    private readonly IReadOnlyList<LudoMessageCategoryDto> _catalogue;
    private readonly QuickMessageRateLimit _limit;
    private readonly IMatchOutput _output;
    private readonly ILogger _logger;

    public QuickMessageRelay(MatchDirector matches, ServerCatalogue catalogue, QuickMessageRateLimit limit, IMatchOutput output,
        ILogger<QuickMessageRelay> logger)
    {
        _matches = matches;
        _catalogue = catalogue.LudoMessages;
        _limit = limit;
        _output = output;
        _logger = logger;
    }

    public QuickMessageOutcome Relay(string userId, string? payload)
    {
        ArgumentNullException.ThrowIfNull(userId);
        var outcome = Check(userId, payload, out var match, out var message);
        if (outcome != QuickMessageOutcome.Relayed)
        {
            // Too many messages is a chatty player, not a faulty client: it does not count towards closing the connection.
            if (outcome == QuickMessageOutcome.TooMany) _logger.LogInformation("quick message from user {UserId} dropped: {Outcome}", userId, outcome);
            else _logger.LogWarning("quick message from user {UserId} dropped: {Outcome}", userId, outcome);
            return outcome;
        }

        var json = WireJson.Serialize(message!);
        foreach (var seat in match!.Seats)
        {
            if (!seat.IsPlayer || seat.HasLeft || string.Equals(seat.UserId, userId, StringComparison.Ordinal)) continue;
            _output.SendToUser(seat.UserId, c => c.OtherPlayerSendMessage(json));
        }
        return outcome;
    }

    private QuickMessageOutcome Check(string userId, string? payload, out MatchEngine? match, out LudoMessageTransformMessageDto? message)
    {
        match = null;
        message = null;
        LudoMessageTransformMessageDto? sent;
        try
        {
            sent = string.IsNullOrWhiteSpace(payload) ? null : WireJson.Deserialize<LudoMessageTransformMessageDto>(payload);
        }
        catch (JsonException)
        {
            sent = null;
        }
        if (sent == null) return QuickMessageOutcome.NotARecord;

        match = _matches.FindByUser(userId);
        var seat = match?.Seats.FirstOrDefault(s => s.IsPlayer && string.Equals(s.UserId, userId, StringComparison.Ordinal));
        if (match == null || seat == null) return QuickMessageOutcome.NotInMatch;
        if (sent.GameId != match.GameId || sent.LudoGameType != match.Setup.GameType || sent.PlayerSenderTurnId != seat.TurnId)
            return QuickMessageOutcome.OtherMatch;
        if (sent.CategoryType is not (LudoMessageCategoryType.Chat or LudoMessageCategoryType.Sticker)) return QuickMessageOutcome.UnknownCategory;
        if (LudoMessageCatalogueLookup.FindPack(_catalogue, sent.CategoryType, sent.SubCategoryId) == null) return QuickMessageOutcome.UnknownPack;
        if (!LudoMessageCatalogueLookup.HasItem(_catalogue, sent.CategoryType, sent.SubCategoryId, sent.ItemId)) return QuickMessageOutcome.ItemOutOfRange;
        var target = sent.CallerPlayerTurnId;
        if (target != Everybody && (target == seat.TurnId || !match.Seats.Any(s => s.TurnId == target && s.Kind != SeatKind.Empty)))
            return QuickMessageOutcome.BadTarget;
        if (!_limit.TryTake(userId)) return QuickMessageOutcome.TooMany;

        message = new LudoMessageTransformMessageDto(match.GameId, seat.TurnId, sent.CategoryType, sent.SubCategoryId, sent.ItemId,
            match.Setup.GameType, target);
        return QuickMessageOutcome.Relayed;
    }
}
