/*
 * Sends quick messages through real hub connections and checks who receives them and with what
 * content. InitializeAsync connects three players and starts their two matches directly through
 * the Director, without matchmaking. The rate limiter runs on a hand-moved clock, so its window
 * passes only when a test advances it. Since a dropped message leaves no trace, the tests send a
 * valid message afterwards and wait for that one before they check what did not arrive.
 */
using System.Text.Json;
using Ludo.Protocol.Hub;
using Ludo.Protocol.Json;
using Ludo.Protocol.LudoMessage;
using Ludo.Protocol.Match;
using Ludo.Server.Match;
using Ludo.Server.QuickMessages;
using Ludo.Server.Tests.Matchmaking;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Tests.QuickMessages;

/// <summary>
/// Quick messages over the real hub: A and B share a match (seats 0 and 1, bots in 2 and 3), C plays another. Each
/// case sends one message from A; B must get exactly what the server stamps, and A and C nothing.
/// </summary>
public sealed class QuickMessageRelayTests : IAsyncLifetime
{
    private readonly ManualTime _time = new();
    private MatchmakingBed _bed = null!;
    private HubPlayer _a = null!, _b = null!, _c = null!;
    private MatchEngine _match = null!, _other = null!;

    public async Task InitializeAsync()
    {
        // The limiter is registered with the test's clock; on real time, the six-second window
        // would force the test to sleep.
        _bed = await MatchmakingBed.StartAsync(TimeSpan.FromMinutes(5), configure: s => s.AddSingleton(new QuickMessageRateLimit(_time)));
        _a = await _bed.NewPlayerAsync();
        _b = await _bed.NewPlayerAsync();
        _c = await _bed.NewPlayerAsync();
        _match = _bed.Director.StartMatch(new MatchSetup
        {
            Seats = [MatchSeatPlan.Player(_a.UserId), MatchSeatPlan.Player(_b.UserId), MatchSeatPlan.Bot, MatchSeatPlan.Bot],
        });
        _other = _bed.Director.StartMatch(new MatchSetup
        {
            Seats = [MatchSeatPlan.Player(_c.UserId), MatchSeatPlan.Bot, MatchSeatPlan.Bot, MatchSeatPlan.Bot],
        });
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    /// <summary>
    /// The base message that the cases alter: sticker pack 1, item 2, from seat 0, which is A's. A
    /// caller of -1 addresses the whole table.
    /// </summary>
    private LudoMessageTransformMessageDto Valid(int caller = -1) =>
        new(_match.GameId, 0, LudoMessageCategoryType.Sticker, 1, 2, _match.Setup.GameType, caller);

    private Task Send(HubPlayer from, LudoMessageTransformMessageDto message) =>
        from.SendAsync(ClientMessageNames.PlayerSendMessageInLudoGame, WireJson.Serialize(message));

    private IReadOnlyList<Ludo.Server.Tests.Matchmaking.HubMessage> Got(HubPlayer p) => p.Named(ServerMessageNames.OtherPlayerSendMessage);

    /// <summary>
    /// Each case changes at most one field, so a drop can be put down to that field. The edits are
    /// functions because the game id and the match kind are known only once the match has been
    /// started.
    /// </summary>
    public static TheoryData<string, Func<LudoMessageTransformMessageDto, LudoMessageTransformMessageDto>, bool> Cases => new()
    {
        { "to everybody", m => m, true },
        { "addressed to B", m => With(m, caller: 1), true },
        { "addressed to a bot's seat", m => With(m, caller: 3), true },
        { "forged sender turn id", m => With(m, sender: 1), false },
        { "forged game id", m => With(m, game: m.GameId + 1), false },
        { "another kind of match", m => With(m, type: m.LudoGameType + 1), false },
        { "unknown category", m => With(m, category: (LudoMessageCategoryType)2), false },
        { "unknown pack", m => With(m, pack: 9), false },
        { "item out of range", m => With(m, item: 6), false },
        { "negative item", m => With(m, item: -1), false },
        { "the sender as target", m => With(m, caller: 0), false },
        { "a target outside the table", m => With(m, caller: 4), false },
    };

    /// <summary>
    /// A null argument keeps the value of the given message, so callers name only the field they
    /// want to change.
    /// </summary>
    private static LudoMessageTransformMessageDto With(LudoMessageTransformMessageDto m, int? sender = null, int? game = null, int? type = null,
        LudoMessageCategoryType? category = null, int? pack = null, int? item = null, int? caller = null) =>
        new(game ?? m.GameId, sender ?? m.PlayerSenderTurnId, category ?? m.CategoryType, pack ?? m.SubCategoryId, item ?? m.ItemId,
            type ?? m.LudoGameType, caller ?? m.CallerPlayerTurnId);

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task One_message_from_A_reaches_B_once_stamped_or_is_dropped(string why, Func<LudoMessageTransformMessageDto, LudoMessageTransformMessageDto> edit, bool relayed)
    {
        var sent = edit(Valid());
        await Send(_a, sent);
        // A chat line after it, in order on the same connection: once it is at B, the first one has been dealt with.
        var marker = new LudoMessageTransformMessageDto(_match.GameId, 0, LudoMessageCategoryType.Chat, 0, 7, _match.Setup.GameType, -1);
        await Send(_a, marker);
        // The marker is found by item 7, which no case uses, so the message under test cannot be
        // taken for it.
        await MatchmakingBed.EventuallyAsync(() => Got(_b).Any(m => m.Payload!.Contains("\"ItemId\":7")), $"{why}: the marker did not reach B");

        var atB = Got(_b).Select(m => WireJson.Deserialize<LudoMessageTransformMessageDto>(m.Payload!)!).ToList();
        // The marker is always one of the messages at B: two mean the edited message was relayed
        // once, and one means it was dropped.
        Assert.Equal(relayed ? 2 : 1, atB.Count);
        if (relayed)
        {
            var got = atB[0];
            // These three must show the real match and A's real seat; category, pack, item and
            // target are then compared with what was sent.
            Assert.Equal((_match.GameId, 0, _match.Setup.GameType), (got.GameId, got.PlayerSenderTurnId, got.LudoGameType));
            Assert.Equal((sent.CategoryType, sent.SubCategoryId, sent.ItemId, sent.CallerPlayerTurnId), (got.CategoryType, got.SubCategoryId, got.ItemId, got.CallerPlayerTurnId));
            // The raw JSON is read as well, because deserializing would hide an extra or renamed
            // property.
            using var json = JsonDocument.Parse(Got(_b)[0].Payload!);
            Assert.Equal(
                ["CallerPlayerTurnId", "CategoryType", "GameId", "ItemId", "LudoGameType", "PlayerSenderTurnId", "SubCategoryId"],
                json.RootElement.EnumerateObject().Select(p => p.Name).Order(StringComparer.Ordinal));
        }
        // A sender gets no copy of their own message, and C sits in a different match.
        Assert.Empty(Got(_a));
        Assert.Empty(Got(_c));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    public async Task A_text_that_is_no_message_record_is_dropped_and_the_sender_stays_connected(string payload)
    {
        // The payload goes out as it is, without the Send helper, which could only produce
        // well-formed records.
        await _a.SendAsync(ClientMessageNames.PlayerSendMessageInLudoGame, payload);
        await Send(_a, Valid());
        // A count of one shows two things: the valid message got through on the same connection,
        // and the bad text before it was not relayed.
        await MatchmakingBed.EventuallyAsync(() => Got(_b).Count == 1, "the valid message did not reach B");
        Assert.Equal(Microsoft.AspNetCore.SignalR.Client.HubConnectionState.Connected, _a.Connection.State);
    }

    [Fact]
    public async Task A_fourth_message_within_six_seconds_is_dropped_and_the_sender_stays_connected()
    {
        // The messages go out at seconds 0, 1, 2 and 3. The first three fill the limit, so item 3
        // is dropped, and the loop ends with the clock at second 4.
        for (var i = 0; i < 4; i++)
        {
            await Send(_a, With(Valid(), item: i));
            _time.Advance(TimeSpan.FromSeconds(1));
        }
        // Six seconds after the first, its place is free again.
        _time.Advance(TimeSpan.FromSeconds(2));
        await Send(_a, With(Valid(), item: 5));
        await MatchmakingBed.EventuallyAsync(() => Got(_b).Count >= 4, "the fifth message did not reach B");

        var items = Got(_b).Select(m => WireJson.Deserialize<LudoMessageTransformMessageDto>(m.Payload!)!.ItemId).ToList();
        // The clock stood at second 6 for item 5, when the message from second 0 no longer
        // counted. Only item 3 is missing, and the rest keep their order.
        Assert.Equal([0, 1, 2, 5], items);
        Assert.Equal(Microsoft.AspNetCore.SignalR.Client.HubConnectionState.Connected, _a.Connection.State);
    }

    [Fact]
    public async Task A_player_in_another_match_reaches_only_that_match_and_a_player_in_none_reaches_nobody()
    {
        // C's message is valid for C's own match, but the other three seats there are bots, so no
        // connected player should receive it.
        await Send(_c, new LudoMessageTransformMessageDto(_other.GameId, 0, LudoMessageCategoryType.Chat, 0, 1, _other.Setup.GameType, -1));
        var outsider = await _bed.NewPlayerAsync();
        // The outsider sends a well-formed message with the game id of a match they have no seat
        // in.
        await Send(outsider, Valid());
        await Send(_b, new LudoMessageTransformMessageDto(_match.GameId, 1, LudoMessageCategoryType.Chat, 0, 1, _match.Setup.GameType, 0));
        await MatchmakingBed.EventuallyAsync(() => Got(_a).Count == 1, "B's message did not reach A");

        var atA = WireJson.Deserialize<LudoMessageTransformMessageDto>(Got(_a)[0].Payload!)!;
        // The message from B carries B's seat as sender, 1, and names A's seat, 0, as the target.
        Assert.Equal((1, 0), (atA.PlayerSenderTurnId, atA.CallerPlayerTurnId));
        // B would see the outsider's message here if it had been relayed, and also an echo of B's
        // own.
        Assert.Empty(Got(_b));
        Assert.Empty(Got(_c));
    }
}
