/*
 * Most tests here start a game and server through AccountRig, put extra messages straight into the
 * server's GameMessageStore, and then drive the panel managers as button presses would. Messages
 * must be added before OpenAsync, which fetches the list. Results are checked in three places: the
 * panels' nodes, the requests the client sent, and the user record read back from the server. Two
 * small theories at the top need no rig and cover date and title formatting. UserData is static,
 * hence the shared collection.
 */
using System.Net;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu.Mailbox;
using Ludo.Client.PersianText;
using Ludo.Client.Save;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Protocol.Json;
using Ludo.Protocol.Mailbox;
using Ludo.Protocol.User;
using Ludo.Server.Mailbox;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Client.Tests.Account;

/// <summary>The mailbox against the real server: the list, reading, deleting, claiming and links.</summary>
[Collection(UserDataCollection.Name)]
public sealed class MailboxFlowTests
{
    /// <summary>
    /// The time is 23:59 UTC, so a conversion to a zone ahead of UTC would show the next day and
    /// fail. 1403 is a leap year: 20 March 2025 is its 30th day of month 12, and the new year
    /// starts a day later.
    /// </summary>
    [Theory]
    [InlineData(2024, 3, 20, "1403/1/1")]
    [InlineData(2024, 6, 27, "1403/4/7")]
    [InlineData(2025, 3, 20, "1403/12/30")]
    [InlineData(2025, 3, 21, "1404/1/1")]
    public void Dates_are_written_in_the_Persian_calendar(int year, int month, int day, string expected) =>
        Assert.Equal(expected, PersianDate.Format(new DateTime(year, month, day, 23, 59, 0, DateTimeKind.Utc)));

    /// <summary>
    /// The first title is exactly 12 UTF-16 units and stays whole. The second has 13, counting the
    /// vowel mark as one, so 12 are kept and three dots added.
    /// </summary>
    [Theory]
    [InlineData("دوازده حرفی!", "دوازده حرفی!")]
    [InlineData("سیزده حرفیِ!!", "سیزده حرفیِ!...")]
    public void Titles_over_twelve_units_are_cut_on_the_message_panel(string title, string shown)
    {
        var message = new GameMessageDto(1, title, "", default, default, true, false, "", false, 0, 0, "");
        Assert.Equal(shown, message.ShownTitle());
    }

    /// <summary>
    /// Waits for the loading panel to go as well as for the mailbox to show, so callers can read
    /// gameMessagesData and the rows straight away.
    /// </summary>
    private static async Task<MessageBoxPanelManager> OpenAsync(AccountRig rig)
    {
        var list = rig.Ui!.MessageBoxPanelManager!;
        list.InitialMeesageBoxPanel();
        Assert.True(await rig.RunUntilAsync(() => list.MessageBox!.ActiveSelf && !rig.Menu.IsLoadingPanelShown), "the mailbox never opened");
        return list;
    }

    /// <summary>
    /// Asks the server itself with the current user's credentials, so the wallet can be compared
    /// with something other than the client's own copy.
    /// </summary>
    private static async Task<UserDto> ServerRecordAsync(AccountRig rig)
    {
        using var response = await rig.Bed.SendAsync(HttpMethod.Get, "getUserDataUrl", ServerTestBed.Credentials(UserData.userData!));
        return WireJson.Deserialize<UserDto>(await response.Content.ReadAsStringAsync())!;
    }

    [Fact]
    public async Task Read_delete_and_claim_send_the_message_id_and_change_their_own_row()
    {
        await using var rig = await AccountRig.StartAsync();
        var store = rig.Bed.Server.Services.GetRequiredService<GameMessageStore>();
        store.Add(UserData.userData!.UserId!, new MailboxSeed("march", "نوروز مبارک باد", "سال نو مبارک"), new DateTime(2024, 3, 20, 8, 0, 0, DateTimeKind.Utc));
        var list = await OpenAsync(rig);
        var messages = list.gameMessagesData!;
        // Three messages come with a new account, and the one added above makes four.
        Assert.Equal(4, list.ShownRows.Count());
        // Looked up by title, so the test does not depend on the list's order; the index serves
        // both messages and list.items.
        var march = messages.FindIndex(m => m.Title == "نوروز مبارک باد");
        Assert.Equal("1403/1/1", list.items[march].messageStartTime!.Text);
        Assert.Equal(FaConvertor.faConvert("نوروز مبارک باد"), list.items[march].summaryMessageTxt!.Text);
        Assert.All(list.ShownRows, row => Assert.True(row.readMessageBtn!.Node.ActiveSelf));

        // Reading row 1 marks only row 1, and opens the message with its title cut.
        var show = rig.Ui!.ShowMessagePanelManager!;
        list.ReadMessageBtn(march);
        Assert.True(await rig.RunUntilAsync(() => show.showMessagePanelObj!.ActiveSelf), "the message never opened");
        // Assert.Single also proves that one read request was sent, not several.
        Assert.Equal(messages[march].Id.ToString(), rig.Header(Assert.Single(rig.Sent("gameMessageRead")), "gameMessageId"));
        // The cut keeps 12 units, the twelfth being the space before the last word, so the dots
        // follow a space.
        Assert.Equal(FaConvertor.faConvert("نوروز مبارک ..."), show.ShowMessagePanel!.title!.Text);
        Assert.True(list.items[march].readedMessage!.Node.ActiveSelf);
        Assert.Equal(1, list.ShownRows.Count(r => r.readedMessage!.Node.ActiveSelf));
        Assert.False(show.ShowMessagePanel.claimBtn!.Node.ActiveSelf);
        show.ShowMessagePanelCancelBtn();

        // Deleting the welcome row takes only that row away, on the server too.
        var welcome = messages.FindIndex(m => m.Title == MailboxSeed.ForNewAccount[0].Title);
        list.DeleteMessageBtn(welcome);
        // The row's node is switched off while its entry stays in the list, so indexes found
        // before or after the deletion still point at the right message.
        Assert.True(await rig.RunUntilAsync(() => !list.items[welcome].Node.ActiveSelf), "the deleted row stayed");
        Assert.Equal(messages[welcome].Id.ToString(), rig.Header(Assert.Single(rig.Sent("gameMessageDelete")), "gameMessageId"));
        Assert.Equal(3, list.ShownRows.Count());

        // Claiming the gift flies gems, then coins, and the wallet equals the server's.
        var gift = messages.FindIndex(m => m.HasPrize);
        // Taken before the claim as the base for the 200 coins and 10 gems expected below.
        var (coin, gem) = (UserData.userData!.Coin, UserData.userData.Gem);
        list.ReadMessageBtn(gift);
        // The message id is checked too, because an open panel alone does not prove that it shows
        // the gift.
        Assert.True(await rig.RunUntilAsync(() => show.showMessagePanelObj!.ActiveSelf && show.currentMssage?.Id == messages[gift].Id));
        Assert.True(show.ShowMessagePanel.claimBtn!.Node.ActiveSelf);
        show.ClaimBtn();
        int? gemFrame = null, coinFrame = null;
        var frame = 0;
        // The condition doubles as a recorder: it notes the first check at which each balance
        // differs from the base. It ends once coins have changed and the prize sequence has
        // stopped, so the totals below are final.
        Assert.True(await rig.RunUntilAsync(() =>
        {
            frame++;
            if (gemFrame == null && UserData.userData!.Gem != gem) gemFrame = frame;
            if (coinFrame == null && UserData.userData!.Coin != coin) coinFrame = frame;
            return coinFrame != null && show.prizeSequence is { IsRunning: false };
        }), "the prize never arrived");
        // Comparing with a null gives false, so this also fails if the gems never changed.
        Assert.True(gemFrame < coinFrame, $"gems at frame {gemFrame}, coins at {coinFrame}");
        Assert.Equal(messages[gift].Id.ToString(), rig.Header(Assert.Single(rig.Sent("gameMessageRewardClaim")), "gameMessageId"));
        Assert.False(list.MessageBox!.ActiveSelf);
        var server = await ServerRecordAsync(rig);
        Assert.Equal((coin + 200, gem + 10), (UserData.userData!.Coin, UserData.userData.Gem));
        // Equal balances on both sides show that the animation added what the server credited, no
        // more and no less.
        Assert.Equal((server.Coin, server.Gem), (UserData.userData.Coin, UserData.userData.Gem));

        // The claim is not offered again, and a second claim credits nothing.
        show.ShowMessage(messages[gift]);
        Assert.False(show.ShowMessagePanel.claimBtn!.Node.ActiveSelf);
        // Sent straight to the server, past the hidden button, to show that the server itself
        // refuses the repeat with 409.
        using (var again = await rig.Bed.SendAsync(HttpMethod.Post, "gameMessageRewardClaim", [.. ServerTestBed.Credentials(UserData.userData), ("gameMessageId", messages[gift].Id.ToString())]))
            Assert.Equal(HttpStatusCode.Conflict, again.StatusCode);
        // The record read before the repeat is the reference, so any second payment would show
        // here.
        Assert.Equal(server.Coin, (await ServerRecordAsync(rig)).Coin);
    }

    [Fact]
    public async Task Links_open_only_for_http_and_https()
    {
        await using var rig = await AccountRig.StartAsync();
        var store = rig.Bed.Server.Services.GetRequiredService<GameMessageStore>();
        // Claimable with a link, so the panel offers its button and the refusal has to come from
        // the link's scheme.
        store.Add(UserData.userData!.UserId!, new MailboxSeed("file", "فایل", "متن", IsClaimable: true, ClaimTxt: "باز کن", LinkLanding: "file:///etc/passwd"));
        var list = await OpenAsync(rig);
        var show = rig.Ui!.ShowMessagePanelManager!;
        var messages = list.gameMessagesData!;

        show.ShowMessage(messages.Single(m => m.LinkLanding!.StartsWith("https://")));
        show.ClaimBtn();
        // The rig replaces the link launcher with one that records, so no browser opens and the
        // list holds exactly what the game tried to open.
        Assert.Equal([MailboxSeed.ForNewAccount[2].LinkLanding], rig.OpenedLinks);

        rig.ClearToast();
        show.ShowMessage(messages.Single(m => m.LinkLanding!.StartsWith("file:")));
        show.ClaimBtn();
        await rig.ExpectToastAsync(ShowMessagePanelManager.LinkRefusedText, "file link");
        // Still the one https link from before: the refused link never reached the launcher, and
        // neither press sent a reward claim.
        Assert.Single(rig.OpenedLinks);
        Assert.Empty(rig.Sent("gameMessageRewardClaim"));
    }

    [Fact]
    public async Task A_failed_fetch_changes_nothing_and_an_empty_one_records_the_visit()
    {
        await using var rig = await AccountRig.StartAsync();
        var list = rig.Ui!.MessageBoxPanelManager!;
        // A fresh node, active from the start, takes the dot's place so that its state depends on
        // this test's two fetches alone.
        var dot = new Ludo.Engine.Node("Dot", list.Node);
        list.NotifOnHambergerBtn = dot;
        var seen = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // An old, fixed time: the failed fetch must leave it exactly as it is, and a recorded
        // visit is sure to be later.
        SaveRepository.SaveLastMessageTimeThatUserSeeMessageBox(seen);

        // The fault applies to the next request for this path, so it must be set just before the
        // mailbox is opened.
        rig.Bed.Server.Faults.FailNext(rig.Bed.Server.Paths["getGameMessages"], 500);
        list.InitialMeesageBoxPanel();
        await rig.ExpectToastAsync("خطا در درخواست، دوباره تلاش کنید!", "a 500");
        Assert.Equal(seen, SaveRepository.LoadLastMessageTimeThatUserSeeMessageBox());
        Assert.True(dot.ActiveSelf);
        Assert.False(list.MessageBox!.ActiveSelf);

        rig.ClearToast();
        // 204 is a successful answer without messages, so unlike the 500 it counts as a visit: the
        // time moves on and the dot goes out.
        rig.Bed.Server.Faults.FailNext(rig.Bed.Server.Paths["getGameMessages"], 204);
        list.InitialMeesageBoxPanel();
        await rig.ExpectToastAsync(MessageBoxPanelManager.EmptyText, "a 204");
        Assert.True(SaveRepository.LoadLastMessageTimeThatUserSeeMessageBox() > seen);
        Assert.False(dot.ActiveSelf);
    }

    [Fact]
    public async Task Fifteen_messages_are_all_listed_and_the_list_grows_with_them()
    {
        await using var rig = await AccountRig.StartAsync();
        var store = rig.Bed.Server.Services.GetRequiredService<GameMessageStore>();
        // Twelve more on top of the three a new account has gives fifteen.
        for (var i = 0; i < 12; i++) store.Add(UserData.userData!.UserId!, new MailboxSeed("extra", "پیام " + i, "متن"));
        var list = await OpenAsync(rig);
        Assert.Equal(15, list.ShownRows.Count());
        var height = list.MessagePanelTransform!.SizeDelta.Y;
        Assert.True(height >= 15 * MessageBoxPanelManager.RowHeight, $"the content is {height} high");
        var last = list.items[14].Transform;
        // Rows hang below the top of the content with negative Y, so -Y is the distance down to
        // the row, and adding RowHeight gives its lower edge. Half a unit is allowed for rounding.
        Assert.True(-last.AnchoredPosition.Y + MessageBoxPanelManager.RowHeight <= height + 0.5f, "the last row sits below the content");
    }
}
