using Ludo.Client.MainMenu.Friends;
using Ludo.Client.Tests.Api;
using Ludo.Protocol.Friends;
using Ludo.Protocol.Json;

namespace Ludo.Client.Tests.Friends;

[Collection(UserDataCollection.Name)]
public sealed class FriendRowsTests
{
    /// <summary>
    /// More than twenty entries of every kind: each list has rows of its own, made as needed, so the requests tab shows
    /// every request and then every invitation, none on top of another, and switching tabs reuses the rows.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 1)]
    [InlineData(21, 20)]
    [InlineData(30, 25)]
    public async Task Every_request_and_invitation_gets_a_row_of_its_own_below_the_one_before(int requests, int invitations)
    {
        await using var rig = await FriendsRig.StartAsync();
        var me = await rig.ClientAsync("من");
        var panel = me.OpenPanel();
        var record = new FriendsDto
        {
            Friends = Enumerable.Range(0, requests).Select(i => new FriendDto { UserId = $"r{i}", UserName = $"r{i}", State = i % 2 == 0 ? State.PendingReceived : State.PendingSent })
                .Concat(Enumerable.Range(0, 24).Select(i => new FriendDto { UserId = $"f{i}", UserName = $"f{i}", State = State.Accepted })).ToList(),
            SuggestedFriends = [],
            FriendlyGameRequests = Enumerable.Range(0, invitations).Select(i => new FriendlyGameDto(100 + i, new FriendDto { UserId = $"g{i}", UserName = $"g{i}" })).ToList(),
        };
        me.Use(() =>
        {
            Assert.True(panel.TrySetFriendsData(WireJson.Serialize(record)));
            panel.InitFriendsRequestsItemsWrapper();
        });
        var shown = panel.FriendPanelItems.Concat(panel.FriendlyGameItems).Where(r => r.FriendItemObject!.ActiveSelf).ToList();
        Assert.Equal(Enumerable.Range(0, requests).Select(i => $"r{i}").Concat(Enumerable.Range(0, invitations).Select(i => $"g{i}")), shown.Select(r => r.UserId));
        var ys = shown.Select(r => r.FriendItemObject!.Transform.AnchoredPosition.Y).ToList();
        Assert.Equal(ys.OrderByDescending(y => y), ys);
        Assert.Equal(ys.Count, ys.Distinct().Count());
        Assert.Equal(invitations > 0, panel.FriendlyMatchRequestsBadge!.ActiveSelf);
        // On screen: the list, which grew with its pop-up from nothing, starts at the top of its window.
        me.Run(1);
        if (shown.Count > 0)
        {
            var top = shown[0].FriendItemObject!.Transform.WorldBounds;
            var view = panel.ScrollViewRect!.WorldBounds;
            Assert.True(float.IsFinite(top.YMax), $"{top}");
            Assert.InRange(view.YMax - top.YMax, -0.5f, 20f);
        }

        // The friends tab: 24 friends in the friend rows, no invitation row left showing.
        me.Use(() => panel.headerBtns.friendsBtn!.OnClick.Invoke());
        Assert.Equal(24, panel.FriendPanelItems.Count(r => r.FriendItemObject!.ActiveSelf));
        Assert.DoesNotContain(panel.FriendlyGameItems, r => r.FriendItemObject!.ActiveSelf);
        Assert.Equal(Math.Max(requests, 24), panel.FriendPanelItems.Count);
        Assert.Equal(invitations, panel.FriendlyGameItems.Count);
    }
}
