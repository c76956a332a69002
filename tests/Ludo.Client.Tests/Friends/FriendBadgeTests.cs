using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu.Friends;
using Ludo.Client.Save;
using Ludo.Client.Tests.Api;
using Ludo.Protocol.Friends;
using Ludo.Protocol.Hub;
using Ludo.Protocol.Json;

namespace Ludo.Client.Tests.Friends;

[Collection(UserDataCollection.Name)]
public sealed class FriendBadgeTests
{
    public enum Kind { FriendRequest, FriendlyGame }

    /// <summary>
    /// Across a restart of the game scene the badge comes back only for a request that arrived more than 20 s after
    /// the one seen when the panel was last opened; each reload leaves one notifier, so one invitation makes one pop-up.
    /// </summary>
    [Fact]
    public async Task A_request_newer_than_the_seen_one_plus_20_seconds_brings_the_badge_back_after_a_restart_and_one_within_does_not()
    {
        await using var rig = await FriendsRig.StartAsync();
        var me = await rig.ClientAsync("من");
        var seen = new DateTime(2026, 12, 1, 10, 0, 0, DateTimeKind.Unspecified);
        (Kind Kind, double ArrivedAfterSeen, bool Badge)[] cases =
        [
            (Kind.FriendRequest, 25, true),
            (Kind.FriendRequest, 15, false),
            (Kind.FriendRequest, 20, false),
            (Kind.FriendlyGame, 21, true),
            (Kind.FriendlyGame, 5, false),
        ];
        foreach (var (kind, after, badge) in cases)
        {
            me.Use(() =>
            {
                SaveRepository.Store.DeleteAll();
                me.User.LastFriendRequestReceivedTime = null;
                me.User.LastFriendlyGameRequestReceivedTime = null;
                // The panel was opened when this request was the newest: its time is stored plus 20 s.
                if (kind == Kind.FriendRequest) SaveRepository.SaveLastFriendRequestReceivedTime(seen);
                else SaveRepository.SaveLastFriendlyGameRequestReceivedTime(seen);
                var arrived = seen.AddSeconds(after);
                if (kind == Kind.FriendRequest) me.User.LastFriendRequestReceivedTime = arrived;
                else me.User.LastFriendlyGameRequestReceivedTime = arrived;
                FriendIconNotifManager.IsFriendRequestNotif_Active = false;
                me.Client.Host.Scenes.LoadScene(1);
            });
            me.Run(0.1);
            Assert.True(badge == me.Notifier.IsBadgeShown, $"{kind} {after} s after the seen one");
            Assert.Equal(badge, FriendIconNotifManager.IsFriendRequestNotif_Active);
        }

        // After those reloads one invitation still makes exactly one pop-up.
        var invitation = WireJson.Serialize(new FriendlyGameDto(5, new FriendDto { UserId = "x", UserName = "دعوت کننده" }));
        await rig.Bed.Sender.SendAsync(me.UserId, ServerMessageNames.ReceiveNewFriendlyGameRequestNotification, invitation);
        me.Until(() => me.Notifier.PopUps.Count == 1, "one pop-up");
        me.Run(0.5);
        Assert.Single(me.Notifier.PopUps);
        Assert.Single(me.Use(() => me.Client.Host.Scenes.FindObjectsOfType<PopUpNotificationManager>(includeInactive: true)));
    }
}
