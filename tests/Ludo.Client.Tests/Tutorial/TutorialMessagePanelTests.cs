/*
 * Exercises the message panel of the tutorial board by calling its click handlers and reading back
 * its tabs, cells, bubbles and log. Each test builds a fresh rig, either with a catalogue from
 * ManyPacks or with the rig's own, in which chat pack 0 has "hello" lines and pack 5 has "fun"
 * lines. Pack ids differ from positions on purpose, so code that mixes the two shows the wrong
 * text. Dispose clears the static client state that the rig fills.
 */
using Ludo.Client.LudoGameScripts.LudoMessage;
using Ludo.Client.PersianText;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.Server;
using Ludo.Client.Tutorial.LudoGameTutorial;
using Ludo.Engine.Storage;
using Ludo.Protocol.LudoMessage;
using Ludo.Protocol.Match;

namespace Ludo.Client.Tests.Tutorial;

/// <summary>The tutorial's message panel: packs and texts by id, what does not fit, the cool-down and the bubbles.</summary>
[Collection(UserDataCollection.Name)]
public sealed class TutorialMessagePanelTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        Ludo.Client.DatasGetFromServer.ClientState.ResetAll();
        _folder.Dispose();
    }

    private TutorialBoardRig Rig(List<LudoMessageCategoryDto>? catalogue, params (LudoMessageCategoryType, int)[] owned) =>
        new(Path.Combine(_folder.Path, PreferenceStore.FileName), catalogue, owned);

    /// <summary>
    /// Takes active cells only and in cell order, so the result is the list a player would read; a
    /// hidden cell with an old text does not count.
    /// </summary>
    private static List<string> Texts(TutorialMessageBuilder.Parts m) =>
        m.Cells.Where(c => c.Node.ActiveSelf).Select(c => c.ludoMessageItemChat!.ChatTextString).ToList();

    /// <summary>
    /// Ids go up in tens, so the pack at position 2 has id 20 and cannot be found by using its
    /// position as an id.
    /// </summary>
    private static List<LudoMessageCategoryDto> ManyPacks(int packs, int items)
    {
        var start = DateTime.UtcNow.Date;
        return
        [
            new(LudoMessageCategoryType.Chat, Enumerable.Range(0, packs).Select(p => new LudoMessageSubCategory(p * 10, $"p{p}", 1, 0, 0,
                Enumerable.Range(0, items).Select(i => new LudoMessageItemDto(i, $"p{p} {i}")).ToList(), false, start, start, p == 0, hasMaskInClient: false)).ToList()),
            new(LudoMessageCategoryType.Sticker, []),
        ];
    }

    [Fact]
    public void More_owned_packs_than_tabs_and_more_lines_than_cells_show_what_fits_and_are_logged_once()
    {
        // Owns ids 0, 10, 20, 30 and 40, two more than the three tabs can show.
        var owned = Enumerable.Range(0, 5).Select(p => (LudoMessageCategoryType.Chat, p * 10)).ToArray();
        var rig = Rig(ManyPacks(5, 15), owned);
        var log = rig.Log;
        var m = rig.Parts.Messages;
        m.Panel.OnLudoMessageIconClick();
        m.Panel.OnChatClickHandler();
        // The first argument is the pack id, the second the tab that shows it.
        m.Panel.OnSubCategoryClickHandler(20, 2);
        rig.Step(2);
        Assert.Equal([0, 10, 20], m.Panel.TabPackIds);
        Assert.All(m.Panel.subCategoryButtons, t => Assert.True(t.Node.ActiveSelf));
        // Of the 15 lines, "p2 0" to "p2 11" fill the 12 cells and the last three are left out.
        Assert.Equal(Enumerable.Range(0, 12).Select(i => FaConvertor.faConvert($"p2 {i}")), Texts(m));
        // The panel has been opened, switched to chat and switched to another pack by now, yet
        // each shortage may be logged only once.
        Assert.Single(log.Lines, l => l.Contains("owned packs"));
        Assert.Single(log.Lines, l => l.Contains("15 lines"));
    }

    [Fact]
    public void Packs_recent_lines_bubbles_and_the_remembered_pack_are_found_by_id_not_by_position()
    {
        // Chat packs 0 and 5 sit at positions 0 and 1 of the catalogue.
        var rig = Rig(null, (LudoMessageCategoryType.Chat, 0), (LudoMessageCategoryType.Chat, 5));
        var m = rig.Parts.Messages;
        m.Panel.OnLudoMessageIconClick();
        m.Panel.OnSubCategoryClickHandler(5, 1);
        rig.Step(2);
        Assert.Equal(Enumerable.Range(0, 4).Select(i => FaConvertor.faConvert($"fun {i}")), Texts(m));

        // The remembered pack comes back on the tab that shows it.
        m.Panel.OnStickerClickHandler();
        // Going to the stickers and back makes the panel restore the chat pack it remembers; both
        // its id 5 and its tab 1 must return.
        m.Panel.OnChatClickHandler();
        Assert.Equal(5, m.Panel.subCategoryId);
        Assert.Equal(1, m.Panel.subCategoryIndex);
        Assert.Equal(Enumerable.Range(0, 4).Select(i => FaConvertor.faConvert($"fun {i}")), Texts(m));

        // Pack 9 is not in the catalogue, so the third entry is left out, and the other two keep
        // their order.
        m.History.GetRecentSentMessages(LudoMessageCategoryType.Chat).AddRange([new RecentlyMessage(5, 2), new RecentlyMessage(0, 1), new RecentlyMessage(9, 0)]);
        m.Panel.currentList!.LoadRecentlyUsedMessages();
        Assert.Equal([FaConvertor.faConvert("fun 2"), FaConvertor.faConvert("hello 1")], Texts(m));
        var recent = m.Cells[0];
        // The cell carries the ids of the original line, not its place 0 in the recent list.
        Assert.Equal((5, 2), (recent.subCategoryId, recent.messageId));

        m.Receiver.ShowReceivedMessage(new LudoMessageTransformMessageDto(0, 2, LudoMessageCategoryType.Chat, 5, 3, 0, -1));
        // Bubbles are indexed by the sender's turn, here 2, and the text comes from pack 5, item
        // 3.
        Assert.Equal(FaConvertor.faConvert("fun 3"), m.Bubbles[2]!.chatTxt!.Text);
    }

    [Fact]
    public void A_tap_on_a_cell_sends_to_everybody_closes_the_panel_and_cools_the_button_for_two_seconds()
    {
        var rig = Rig(null);
        var m = rig.Parts.Messages;
        m.Panel.OnLudoMessageIconClick();
        rig.Step(2);
        m.Cells[3].Button!.OnClick.Invoke();
        var shown = m.Receiver.LastShown!;
        // Sender 0, pack 0 and item 3 come from the tapped cell; the caller turn of -1 marks a
        // message meant for everybody.
        Assert.Equal((0, 0, 3, -1), (shown.PlayerSenderTurnId, shown.SubCategoryId, shown.ItemId, shown.CallerPlayerTurnId));
        Assert.False(m.Panel.IsOpen);
        Assert.True(m.Panel.IsCoolingDown);
        // Checks at 1.9 and then 2.1 seconds enclose the two-second cool-down from both sides.
        rig.Headless.RunSeconds(1.9);
        Assert.True(m.Panel.IsCoolingDown);
        rig.Headless.RunSeconds(0.2);
        Assert.False(m.Panel.IsCoolingDown);
        Assert.Contains(Ludo.Client.Audio.Sfx.SfxType.ShowLudoMessage_LudoGame, rig.Sounds);
    }

    [Fact]
    public void A_message_from_a_seat_without_a_bubble_or_of_an_unknown_line_is_dropped_with_a_log()
    {
        var rig = Rig(null);
        using var log = new LogCapture(rig.Headless.Host);
        var m = rig.Parts.Messages;
        // Three bad messages: turns 1 and 7 have no bubble, while turn 2 has one but asks for item
        // 40, which pack 0 lacks.
        m.Receiver.ShowReceivedMessage(new LudoMessageTransformMessageDto(0, 1, LudoMessageCategoryType.Chat, 0, 0, 0, -1));
        m.Receiver.ShowReceivedMessage(new LudoMessageTransformMessageDto(0, 7, LudoMessageCategoryType.Chat, 0, 0, 0, -1));
        m.Receiver.ShowReceivedMessage(new LudoMessageTransformMessageDto(0, 2, LudoMessageCategoryType.Chat, 0, 40, 0, -1));
        Assert.Equal(3, log.Lines.Count(l => l.StartsWith("tutorial message", StringComparison.Ordinal) && l.Contains("dropped")));
        // Turn 2 does have a bubble, so this shows that an unknown line is dropped before the
        // bubble opens.
        Assert.False(m.Bubbles[2]!.ludoMessageRecieveItemObj!.ActiveSelf);
    }
}
