/*
 * Feeds message transfers straight into the receiver of a match board and reads scales, texts and
 * active flags as the rig's clock moves. The constructor runs before each test: it installs a new
 * catalogue, seats the player at turn id 0 of match 7 and replaces the four corners' show sounds
 * with counters. The timing tests add up successive Run calls, so changing one duration shifts the
 * moment of each later check.
 */
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LudoGameScripts.LudoMessage;
using Ludo.Client.LudoGameScripts.OpponentInfo;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.MatchHud;
using Ludo.Protocol.LudoMessage;
using Ludo.Protocol.Match;
using Ludo.Server.Data;

namespace Ludo.Client.Tests.LudoMessage;

/// <summary>The bubbles on the manual clock: pops, replacement, mutes, bad senders and the addressed timeline.</summary>
[Collection(UserDataCollection.Name)]
public sealed class ReceiverTests : IDisposable
{
    private const int GameId = 7;
    private readonly MatchHudRig _rig = new();
    private readonly LudoMessageBuilder.Parts _parts;
    /// <summary>
    /// Sounds played, indexed by the turn id of the corner; each test starts from zeros because
    /// xUnit makes a new instance for it.
    /// </summary>
    private readonly int[] _sounds = new int[4];

    public ReceiverTests()
    {
        // Assigned unconditionally, since one test leaves a reversed catalogue in this static
        // field.
        LudoMessageData.LudoMessageCategories = LudoMessageCatalogueBuilder.Build(DateTime.UtcNow);
        _rig.Board.myGameId = GameId;
        _rig.Board.myTurnID = 0;
        _parts = _rig.Board.Node.GetComponent<GameSceneLudoScriptLinker>()!.ludoMessage!;
        for (var i = 0; i < 4; i++)
        {
            // The lambda needs its own copy: a for loop shares one variable, which would be 4 by
            // the time a sound plays and would index past the array.
            var corner = i;
            _parts.Receiver.playersReceiverMessage[i].playShowSound = () => _sounds[corner]++;
        }
    }

    public void Dispose() => ClientState.ResetAll();

    private OpponentInfoPanelManager Opponents => _rig.Board.Node.GetComponent<GameSceneLudoScriptLinker>()!.opponentInfoPanelManager!;

    private LudoMessageRecieveItem Bubble(int turn) => _parts.Receiver.playersReceiverMessage[turn];

    private float Scale(int turn) => Bubble(turn).ludoMessageRecieveItemTrasnform!.LocalScale.X;

    private bool Shown(int turn) => Bubble(turn).ludoMessageRecieveItemObj!.ActiveSelf;

    /// <summary>
    /// With the defaults this is the first line of pack 0, sent in the current match to everybody;
    /// a caller of 0 or more addresses that turn id instead.
    /// </summary>
    private void Receive(int sender, LudoMessageCategoryType category, int pack = 0, int item = 0, int caller = -1, int game = GameId) =>
        _parts.Receiver.ShowReceivedMessage(new LudoMessageTransformMessageDto(game, sender, category, pack, item, 0, caller));

    [Theory]
    [InlineData(LudoMessageCategoryType.Chat, LudoMessageRecieveItem.ChatScale)]
    [InlineData(LudoMessageCategoryType.Sticker, LudoMessageRecieveItem.StickerScale)]
    public void A_message_to_everybody_pops_to_its_size_holds_and_is_gone_after_4_9_s(LudoMessageCategoryType category, float size)
    {
        Receive(1, category);
        _rig.Headless.Step();
        _rig.Run(0.75);
        Assert.True(Shown(1));
        Assert.Equal(size, Scale(1), 2);
        Assert.False(Bubble(1).callerPlayerItem!.callerPlayerObj!.ActiveSelf);
        // The shrink starts 4.2 s after the message came and ends at 4.9 s.
        _rig.Run(3.3);
        // About 4.05 s have passed, just before the shrink; the next run goes to 5.05 s, just
        // after its end.
        Assert.Equal(size, Scale(1), 2);
        _rig.Run(1.0);
        Assert.Equal(0f, Scale(1), 3);
        // A message to everybody must stay silent in all four corners.
        Assert.Equal(0, _sounds.Sum());
    }

    [Fact]
    public void A_second_message_within_five_seconds_replaces_the_first_at_once()
    {
        Receive(2, LudoMessageCategoryType.Chat, item: 0);
        _rig.Run(2);
        Receive(2, LudoMessageCategoryType.Chat, item: 3);
        // Read without a step in between, so the restart from zero has to happen inside the
        // receive call itself.
        Assert.Equal(0f, Scale(2), 3);
        Assert.Equal(FaConvertor.faConvert("آفرین!"), Bubble(2).chatTxt!.Text);
        _rig.Run(3.2);
        // The first would have been gone by now; the second holds until 4.2 s after it came.
        Assert.Equal(1f, Scale(2), 2);
        // This brings the second message to 5.0 s of its own time, past the 4.9 s at which it is
        // gone.
        _rig.Run(1.8);
        Assert.Equal(0f, Scale(2), 3);
    }

    [Fact]
    public void A_muted_chat_is_dropped_while_the_same_players_stickers_still_show()
    {
        // The mute applies to the player the panel is set to, so the turn has to be set before the
        // call.
        Opponents.currentPlayerTurn = 3;
        Opponents.MuteLudoMessageChat();
        Receive(3, LudoMessageCategoryType.Chat);
        _rig.Run(1);
        Assert.False(Shown(3));

        Receive(3, LudoMessageCategoryType.Sticker, pack: 1, item: 2);
        _rig.Run(1);
        Assert.True(Shown(3));
        Assert.True(Bubble(3).StickerBubbleObj!.ActiveSelf);
        Assert.Equal(LudoMessageRecieveItem.StickerScale, Scale(3), 2);
    }

    /// <summary>
    /// Each row spoils one thing and keeps the rest valid, so a failure points at one check. The
    /// columns are reason, sender, match, category, pack and item. The cast in the last row works
    /// because a C# enum can hold numbers it has no name for.
    /// </summary>
    public static TheoryData<string, int, int, LudoMessageCategoryType, int, int> Dropped => new()
    {
        { "turn id 7", 7, GameId, LudoMessageCategoryType.Chat, 0, 0 },
        { "turn id -1", -1, GameId, LudoMessageCategoryType.Chat, 0, 0 },
        { "another match", 1, GameId + 1, LudoMessageCategoryType.Chat, 0, 0 },
        { "a chat line past the pack's end", 1, GameId, LudoMessageCategoryType.Chat, 0, 8 },
        { "a pack the catalogue lacks", 1, GameId, LudoMessageCategoryType.Chat, 5, 0 },
        { "a sticker past the pack's end", 1, GameId, LudoMessageCategoryType.Sticker, 2, 6 },
        { "a third category", 1, GameId, (LudoMessageCategoryType)2, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Dropped))]
    public void A_message_from_no_seat_of_another_match_or_of_nothing_in_the_catalogue_is_dropped(string why, int sender, int game,
        LudoMessageCategoryType category, int pack, int item)
    {
        Receive(sender, category, pack, item, game: game);
        _rig.Run(1);
        // Looks at all four corners, so a bad message that lands in somebody else's bubble fails
        // too.
        Assert.True(Enumerable.Range(0, 4).All(t => !Shown(t)), why);
    }

    [Fact]
    public void A_chat_line_is_found_by_its_packs_id_whatever_the_catalogue_order()
    {
        var catalogue = LudoMessageCatalogueBuilder.Build(DateTime.UtcNow);
        catalogue.Reverse();
        // Categories and packs are both turned round, while the lines inside a pack keep their
        // order. Item 3 is therefore still the same line, but a pack taken by its position would
        // be the wrong one.
        foreach (var c in catalogue) c.LudoMessageSubsCategory!.Reverse();
        LudoMessageData.LudoMessageCategories = catalogue;
        Receive(1, LudoMessageCategoryType.Chat, pack: 2, item: 3);
        _rig.Run(1);
        Assert.Equal(FaConvertor.faConvert("شش بیار!"), Bubble(1).chatTxt!.Text);
    }

    /// <summary>
    /// The player sits at turn id 0, so the first row is the sender's own screen and the second is
    /// somebody else's.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void An_addressed_message_shows_the_colour_first_pops_at_one_second_and_sounds_only_on_the_senders_screen(int sender, int sounds)
    {
        Receive(sender, LudoMessageCategoryType.Chat, caller: 2);
        var caller = Bubble(sender).callerPlayerItem!;
        Assert.True(caller.callerPlayerObj!.ActiveSelf);
        Assert.Equal(FaConvertor.faConvert("بنفش"), caller.chatBubbleTxt!.Text);
        Assert.False(caller.stickerBubbleObj!.ActiveSelf);
        _rig.Run(0.55);
        Assert.Equal(1f, caller.chatBubbleTransform!.LocalScale.X, 2);
        // At 0.55 s the colour bubble is at full size while the message itself has not begun.
        Assert.Equal(0f, Scale(sender), 3);
        _rig.Run(0.5);
        // At 1.05 s the message is growing; the upper bound of 1.2 leaves room for an overshoot.
        Assert.InRange(Scale(sender), 0.001f, 1.2f);
        _rig.Run(1.0);
        Assert.Equal(1f, Scale(sender), 2);
        Assert.Equal(ReceiveMessageCallerPlayerItem.EndYOf(sender, LudoMessageCategoryType.Chat), caller.chatBubbleTransform.LocalPosition.Y, 1);
        _rig.Run(1.3);
        Assert.False(caller.callerPlayerObj.ActiveSelf);
        _rig.Run(1.6);
        // At 4.95 s a plain message would be gone, but this one started a second later and still
        // holds. The last run reaches 6.0 s, past its end.
        Assert.Equal(1f, Scale(sender), 2);
        _rig.Run(1.05);
        Assert.Equal(0f, Scale(sender), 3);
        Assert.Equal(sounds, _sounds[sender]);
        // Together with the line above, this shows that no other corner made a sound.
        Assert.Equal(sounds, _sounds.Sum());
    }

    [Theory]
    [InlineData(0, -1f)]
    [InlineData(1, 1f)]
    [InlineData(2, -1f)]
    [InlineData(3, 1f)]
    public void The_colour_bubbles_tails_are_mirrored_for_turn_ids_0_and_2(int corner, float x)
    {
        // The addressee has to differ from the sender: corner 1 addresses 2, and the others
        // address 1.
        Receive(corner, LudoMessageCategoryType.Sticker, caller: corner == 1 ? 2 : 1);
        _rig.Headless.Step(2);
        Assert.Equal(x, Bubble(corner).callerPlayerItem!.stickerTailTransform!.LocalScale.X);
    }
}
