/*
 * Types friend codes into the add-friend pop-up and checks the toast, the requests sent and the
 * tab left showing. The first test prepares the server's store or queues a fault for each case,
 * clicks the button, waits for the toast and then checks the panel. The second covers input
 * refused before any request leaves, reusing one panel for its inputs. PersianDigits supplies the
 * same code in the other digits for both tests.
 */
using System.Globalization;
using Ludo.Client.MainMenu.Friends;
using Ludo.Client.PersianText;
using Ludo.Client.Tests.Api;
using Ludo.Protocol.Friends;

namespace Ludo.Client.Tests.Friends;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other.
/// </summary>
[Collection(UserDataCollection.Name)]
public sealed class AddFriendByCodeTests
{
    /// <summary>
    /// Other types the code of an existing player, Unknown types a fixed code that should bring
    /// 404, and Injected types an existing player's code but has the rig answer with the case's
    /// status.
    /// </summary>
    public enum Target { Other, Unknown, Injected }

    /// <summary>
    /// The add-friend pop-up against the real server, one fresh player per case: the exact toast of every answer, and
    /// after a 200 the requests tab showing the sent request. Statuses the server gives only for codes the pop-up never
    /// sends come from its fault hook.
    /// </summary>
    [Fact]
    public async Task Every_answer_of_a_request_by_code_shows_its_own_toast_and_a_sent_one_opens_the_requests_tab()
    {
        await using var rig = await FriendsRig.StartAsync();
        (Target Target, int Status, bool PersianDigits, string Toast)[] cases =
        [
            (Target.Other, 200, false, FriendsPanelManager.RequestSentToast),
            (Target.Other, 200, true, FriendsPanelManager.RequestSentToast),
            (Target.Unknown, 404, false, FriendsPanelManager.WrongCodeToast),
            (Target.Injected, 452, false, FriendsPanelManager.WrongCodeToast),
            (Target.Injected, 422, false, InviteFriendPanelManager.NoCodeToast),
            (Target.Other, 423, false, FriendsPanelManager.FriendLimitToast),
            (Target.Other, 450, false, FriendsPanelManager.AlreadySentToast),
            (Target.Other, 451, false, FriendsPanelManager.AlreadySentToast),
            (Target.Injected, 500, false, InviteFriendPanelManager.OtherErrorToast),
        ];
        foreach (var (target, status, persian, toast) in cases)
        {
            // A new sender and a new other player per case keep the requests and friends of one
            // case from changing the answer of the next.
            var me = await rig.ClientAsync("فرستنده");
            var sender = me.User;
            var path = me.Client.ApiUrls.newFriendDataBySocialId;
            var other = await rig.UserAsync("دوست");
            // Puts the store in the state that makes the server itself answer with the status: 423
            // after the sender already has one friend, 450 when the sender has already asked, 451
            // when the other player asked first. The remaining statuses need no such state.
            switch (status)
            {
                case 423:
                    await rig.Store.EnsureStartedAsync(sender.UserId!);
                    await rig.BefriendAsync(sender, await rig.UserAsync("سوم"));
                    break;
                case 450: await rig.Store.SendRequestAsync(sender.UserId!, other.UserId!); break;
                case 451: await rig.Store.SendRequestAsync(other.UserId!, sender.UserId!); break;
            }
            if (target == Target.Injected) rig.Faults.FailNext(path, status);
            var code = target == Target.Unknown ? "1234567" : other.SocialId.ToString(CultureInfo.InvariantCulture);
            if (persian) code = PersianDigits(code);

            var panel = me.OpenPanel();
            // Counted after the panel opens and before the click, so the check for one more below
            // also shows that a refused request was not repeated by the time its toast appeared.
            var before = me.SentTo(path).Count;
            me.Use(() =>
            {
                var popUp = panel.inviteFriendPanelManager!;
                popUp.ShowInviteFriendPanel();
                popUp.socialIdText!.Text = code;
                popUp.newFriendBtn!.OnClick.Invoke();
            });
            me.Until(() => me.Toast == FaConvertor.faConvert(toast), $"{status}: the toast \"{toast}\"");
            Assert.Equal(before + 1, me.SentTo(path).Count);
            if (status == 200)
            {
                Assert.Equal(FriendsPanelManager.RequestsHeader, panel.ShownTab);
                Assert.False(panel.inviteFriendPanelManager!.IsShown);
                // Rows can exist while inactive, so only active ones count; the single one must be
                // the request just sent, which the sender cannot accept.
                var row = Assert.Single(panel.FriendPanelItems, r => r.FriendItemObject!.ActiveSelf);
                Assert.Equal(other.UserId, row.UserId);
                Assert.Equal(FriendsPanelManager.AwaitingText, row.ShownAcceptText);
                Assert.False(row.AcceptBtn!.Interactable);
            }
            else Assert.Equal(FriendsPanelManager.FriendsHeader, panel.ShownTab);
            me.Use(panel.DestroyFriendsPanel);
        }
    }

    /// <summary>The own code is refused on the device, typed in either digits, and an empty field too; nothing is sent.</summary>
    [Fact]
    public async Task The_own_code_in_either_digits_and_an_empty_field_are_refused_without_a_request()
    {
        await using var rig = await FriendsRig.StartAsync();
        var me = await rig.ClientAsync("من");
        var panel = me.OpenPanel();
        var own = me.User.SocialId.ToString(CultureInfo.InvariantCulture);
        var path = me.Client.ApiUrls.newFriendDataBySocialId;
        foreach (var (typed, toast) in new[]
                 {
                     (own, FriendsPanelManager.WrongCodeToast),
                     (PersianDigits(own), FriendsPanelManager.WrongCodeToast),
                     (" " + PersianDigits(own) + " ", FriendsPanelManager.WrongCodeToast),
                     ("", InviteFriendPanelManager.NoCodeToast),
                 })
        {
            me.Use(() =>
            {
                // Clears the toast of the previous input; three inputs expect the same text, and a
                // leftover one would pass the check.
                me.Ui.ShowNotificationText("");
                var popUp = panel.inviteFriendPanelManager!;
                popUp.ShowInviteFriendPanel();
                popUp.socialIdText!.Text = typed;
                popUp.newFriendBtn!.OnClick.Invoke();
            });
            // Read straight after the click without waiting, because a refusal made on the device
            // needs no reply.
            Assert.Equal(FaConvertor.faConvert(toast), me.Toast);
            // Gives a request sent by mistake half a second to show up before the list is checked
            // to be empty.
            me.Run(0.5);
            Assert.Empty(me.SentTo(path));
            Assert.True(panel.inviteFriendPanelManager!.IsShown);
        }
    }

    /// <summary>
    /// Moves each ASCII digit to the same place in the block starting at U+06F0, so '7' becomes
    /// U+06F7; other characters, such as the spaces around a code, pass unchanged.
    /// </summary>
    internal static string PersianDigits(string text) =>
        new(text.Select(c => c is >= '0' and <= '9' ? (char)('\u06F0' + (c - '0')) : c).ToArray());
}
