/*
 * Checks the quick-message panel and its stored history using PanelRig, which is built from a
 * preference file and the list of owned packs. Building a second rig on the same file plays the
 * part of the next run of the game, perhaps with other packs owned. Assertions compare what the
 * panel shows with what is on disk, which Stored reads through a store of its own. The rigs set
 * process-wide client state, so Dispose resets it, and the collection keeps these tests from
 * running beside others that use it.
 */
using System.Text.Json.Nodes;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LudoGameScripts.LudoMessage;
using Ludo.Client.Save;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.Server;
using Ludo.Engine.Storage;
using Ludo.Protocol.LudoMessage;

namespace Ludo.Client.Tests.LudoMessage;

/// <summary>The quick-message panel without a server: its tabs, its recent lists and what the device keeps of them.</summary>
[Collection(UserDataCollection.Name)]
public sealed class PanelAndHistoryTests : IDisposable
{
    /// <summary>
    /// Owned packs as (category, pack id). The order in which they are handed to PanelRig is the
    /// order of the server's list.
    /// </summary>
    private static readonly (LudoMessageCategoryType, int) Chat0 = (LudoMessageCategoryType.Chat, 0);
    private static readonly (LudoMessageCategoryType, int) Chat1 = (LudoMessageCategoryType.Chat, 1);
    private static readonly (LudoMessageCategoryType, int) Chat2 = (LudoMessageCategoryType.Chat, 2);
    private static readonly (LudoMessageCategoryType, int) Sticker0 = (LudoMessageCategoryType.Sticker, 0);

    private readonly TempFolder _folder = new();
    private string Prefs => Path.Combine(_folder.Path, PreferenceStore.FileName);

    public void Dispose()
    {
        ClientState.ResetAll();
        _folder.Dispose();
    }

    /// <summary>
    /// Opens a new store each time, so it sees what was really saved and not what the panel holds
    /// in memory. Null means that there is no history at all or no array for that category.
    /// </summary>
    private JsonArray? Stored(string category)
    {
        var text = new PreferenceStore(Prefs, Ludo.Engine.Log.Warning).GetString(SaveRepository.MessageHistoryKey);
        return text == null ? null : JsonNode.Parse(text)![category] as JsonArray;
    }

    /// <summary>
    /// A missing array and an empty one both give an empty list, so tests that care about the
    /// difference check Stored for null as well.
    /// </summary>
    private static List<(int, int)> Pairs(JsonArray? array) =>
        array?.Select(e => (e!["subCategoryId"]!.GetValue<int>(), e["messageId"]!.GetValue<int>())).ToList() ?? [];

    [Fact]
    public void A_first_match_stores_an_empty_history_and_opens_on_the_packs_in_the_order_the_server_lists_them()
    {
        var rig = new PanelRig(Prefs, Chat2, Chat0, Sticker0);
        Assert.Empty(Pairs(Stored("Chat")));
        Assert.NotNull(Stored("Sticker"));

        rig.Panel.ShowMessagePanel();
        rig.Step();

        // The recent tab comes first, then the packs as listed, 2 before 0, not sorted by id.
        Assert.Equal([MessageSubCategoryItem.RecentId, 2, 0], rig.ShownTabs.Select(t => t.subCategoryId));
        // The remembered pack 0 is owned: the first opening shows it, its eight lines in order.
        Assert.Equal(Enumerable.Range(0, 8), rig.ShownCells.Select(c => c.messageId));
        Assert.All(rig.ShownCells, c => Assert.Equal(0, c.subCategoryId));
        // The open panel holds one entry on the back stack and must give it up when it closes.
        Assert.Equal(1, rig.Back.Count);
        rig.Panel.InitMessagePanel();
        Assert.False(rig.Panel.IsShown);
        Assert.Equal(0, rig.Back.Count);
    }

    [Fact]
    public void A_category_whose_remembered_pack_is_not_owned_opens_the_first_owned_pack_or_the_recent_tab()
    {
        var rig = new PanelRig(Prefs, Chat2, Chat1);
        rig.Panel.ShowMessagePanel();
        rig.Step();
        // Pack 0 is remembered but not owned, so the choice falls on the first in the list, 2, and
        // not on the lowest id, 1.
        Assert.Equal(2, rig.Panel.lastChatSubCategoryId);
        Assert.All(rig.ShownCells, c => Assert.Equal(2, c.subCategoryId));

        rig.Panel.OpenCategory((int)LudoMessageCategoryType.Sticker);
        rig.Step();
        // No sticker pack is owned, which leaves the recent tab, and with nothing sent yet it has
        // no cells.
        Assert.Equal(MessageSubCategoryItem.RecentId, rig.Panel.lastStickerSubCategoryId);
        Assert.Empty(rig.ShownCells);
    }

    [Fact]
    public void Thirteen_distinct_sends_keep_the_newest_twelve_first_and_the_next_run_shows_them_on_its_first_opening()
    {
        var rig = new PanelRig(Prefs, Chat0, Chat1);
        // Sends 0 to 7 are messages 0 to 7 of pack 0, and sends 8 to 12 are messages 0 to 4 of
        // pack 1, so all thirteen pairs differ.
        for (var i = 0; i < 13; i++) rig.Panel.AddRecentlySentMessageToPlayerPrefs(LudoMessageCategoryType.Chat, i < 8 ? 0 : 1, i % 8);
        // Newest first: (1,4) down to (1,0), then (0,7) down to (0,1). The oldest, (0,0), has
        // dropped out.
        var expected = Enumerable.Range(1, 12).Reverse().Select(i => (i < 8 ? 0 : 1, i % 8)).ToList();
        Assert.Equal(expected, Pairs(Stored("Chat")));

        var next = new PanelRig(Prefs, Chat0, Chat1);
        next.Panel.ShowMessagePanel();
        next.Step();
        // With a history to show, the first opening prefers the recent tab, although the
        // remembered pack 0 is owned.
        Assert.Equal(MessageSubCategoryItem.RecentId, next.Panel.lastChatSubCategoryId);
        Assert.Equal(expected, next.ShownCells.Select(c => (c.subCategoryId, c.messageId)));
        Assert.Equal(Enumerable.Range(0, 12), next.ShownCells.Select(c => c.itemNumber));
    }

    [Fact]
    public void A_repeat_moves_to_the_front_and_the_stored_order_follows()
    {
        var rig = new PanelRig(Prefs, Chat0);
        // The list grows to 2, 1, 0; sending 1 again takes it out of the middle and puts it in
        // front, giving 1, 2, 0 with no duplicate.
        foreach (var m in new[] { 0, 1, 2, 1 }) rig.Panel.AddRecentlySentMessageToPlayerPrefs(LudoMessageCategoryType.Chat, 0, m);
        Assert.Equal([(0, 1), (0, 2), (0, 0)], Pairs(Stored("Chat")));
        Assert.Equal([(0, 1), (0, 2), (0, 0)], rig.Panel.LoadRecentlyMessages(LudoMessageCategoryType.Chat).Select(m => (m.subCategoryId, m.messageId)));
    }

    [Fact]
    public void A_pack_gone_from_the_owned_list_drops_only_its_entries_and_the_sticker_list_stays()
    {
        var first = new PanelRig(Prefs, Chat0, Chat1, Sticker0);
        first.Panel.AddRecentlySentMessageToPlayerPrefs(LudoMessageCategoryType.Chat, 0, 3);
        first.Panel.AddRecentlySentMessageToPlayerPrefs(LudoMessageCategoryType.Chat, 1, 2);
        first.Panel.AddRecentlySentMessageToPlayerPrefs(LudoMessageCategoryType.Chat, 0, 5);
        first.Panel.AddRecentlySentMessageToPlayerPrefs(LudoMessageCategoryType.Sticker, 0, 4);

        // The next run no longer owns chat pack 1, so (1,2) has to go while the two entries of
        // pack 0 keep their order.
        var next = new PanelRig(Prefs, Chat0, Sticker0);
        next.Panel.ShowMessagePanel();
        next.Step();

        Assert.Equal([(0, 5), (0, 3)], next.ShownCells.Select(c => (c.subCategoryId, c.messageId)));
        // The pruned list is written back too, not merely hidden from view.
        Assert.Equal([(0, 5), (0, 3)], Pairs(Stored("Chat")));
        Assert.Equal([(0, 4)], Pairs(Stored("Sticker")));
    }

    [Fact]
    public void A_send_closes_the_panel_and_rests_the_button_for_two_seconds_while_its_cover_empties()
    {
        var rig = new PanelRig(Prefs, Chat0);
        rig.Panel.ShowMessagePanel();
        rig.Step();
        rig.Panel.SendMessage(LudoMessageCategoryType.Chat, 0, 4);
        var cover = rig.Panel.messageButtonAssets.messageBtnCoolDownImg!;
        Assert.False(rig.Panel.IsShown);
        Assert.True(rig.Panel.IsMessageButtonResting);
        // Halfway through the two seconds the cover should be about half full; the range leaves
        // room for frame rounding.
        rig.Headless.RunSeconds(1.0);
        Assert.InRange(cover.FillAmount, 0.4f, 0.6f);
        Assert.True(rig.Panel.IsMessageButtonResting);
        // 2.05 s in total, just past the end of the rest.
        rig.Headless.RunSeconds(1.05);
        Assert.False(rig.Panel.IsMessageButtonResting);
        Assert.Equal(0f, cover.FillAmount, 3);
        Assert.Equal([(0, 4)], Pairs(Stored("Chat")));
    }

    [Fact]
    public void A_tap_on_the_open_category_or_pack_tab_does_nothing()
    {
        var rig = new PanelRig(Prefs, Chat0, Chat1);
        rig.Panel.ShowMessagePanel();
        rig.Step();
        var openTab = rig.ShownTabs.Single(t => t.subCategoryId == 0);
        // The open tab has no click listener at all, so a tap cannot load the same cells again.
        // The same goes for the open category, while the other category keeps its listener.
        Assert.Equal(0, openTab.button!.OnClick.ListenerCount);
        Assert.Equal(0, rig.Panel.categoryAssets.categoryItems[0].button!.OnClick.ListenerCount);
        Assert.True(rig.Panel.categoryAssets.categoryItems[1].button!.OnClick.ListenerCount > 0);
    }

    [Fact]
    public void The_tutorials_history_reader_creates_and_stores_a_missing_category_and_keeps_the_others()
    {
        var rig = new PanelRig(Prefs, Chat0);
        // Writes a history with a Chat list and no Sticker entry straight to the file, in place of
        // the one the rig stored at its start.
        var seeded = new PreferenceStore(Prefs, Ludo.Engine.Log.Warning);
        seeded.SetString(SaveRepository.MessageHistoryKey, "{\"Chat\":[{\"subCategoryId\":0,\"messageId\":2}]}");
        seeded.Save();
        // The reader has to work from a store opened after the seeding, since one loaded earlier
        // could still hold the old history.
        SaveRepository.Store = new PreferenceStore(Prefs, Ludo.Engine.Log.Warning);
        var reader = rig.Board.Node.AddComponent<LudoMessageHistory>();
        rig.Step();

        // Asking for the missing category returns an empty list and also saves it, as the next
        // line checks; the Chat entry must survive that write.
        Assert.Empty(reader.GetRecentSentMessages(LudoMessageCategoryType.Sticker));
        Assert.NotNull(Stored("Sticker"));
        Assert.Equal([(0, 2)], Pairs(Stored("Chat")));
        Assert.Equal([(0, 2)], reader.GetRecentSentMessages(LudoMessageCategoryType.Chat).Select(m => (m.subCategoryId, m.messageId)));
    }
}
