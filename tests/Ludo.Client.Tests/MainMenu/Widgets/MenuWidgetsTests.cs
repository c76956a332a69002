/*
 * Checks three menu behaviours on a full menu rig: when a switch raises its event, how the limit
 * on friendly-match invites holds, and how nested lighting requests are undone. MakeSwitch builds
 * a working switch by hand and returns it with its tappable node and a list of raised values,
 * which the first two tests share. Taps go through the rig's input, while calls from code go
 * straight to the switch, so the two routes can be compared.
 */
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.Friends;
using Ludo.Client.MainMenu.MenuWidgets;
using Ludo.Client.PersianText;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.MainMenu.Frame;
using Ludo.Engine;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.Tests.MainMenu.Widgets;

/// <summary>The menu's small widgets: the switch's events, the friendly-match limit and the nested rules lighting.</summary>
[Collection(UserDataCollection.Name)]
public sealed class MenuWidgetsTests : IDisposable
{
    private readonly MenuRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The caller supplies the factory so that a subclass can be built with its own fields already
    /// set, as the invite test does with its friends manager.
    /// </summary>
    private (T sw, Node track, List<bool> raised) MakeSwitch<T>(Func<T> make) where T : Switch
    {
        var track = Place("Switch", _rig.Menu.mainMenu, new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(120, 60), System.Numerics.Vector2.Zero);
        track.AddComponent(new Image { Color = Color.White });
        var toggle = track.AddComponent<Toggle>();
        var handle = Place("Handle", track, new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(40, 40), new System.Numerics.Vector2(30, 0));
        var sw = make();
        // The references are filled before AddComponent, so the switch is already wired when it
        // joins the node.
        sw._toggle = toggle;
        sw._handleRectTransform = handle.Transform;
        sw._activeText = "on";
        sw._deActiveText = "off";
        track.AddComponent(sw);
        var raised = new List<bool>();
        // The listener is attached before the first frames run, so an event raised during start-up
        // would be counted too.
        sw._onClick.AddListener(raised.Add);
        _rig.Headless.Step(2);
        return (sw, track, raised);
    }

    public enum Act { Tap, SetState, WithoutAnimation }

    /// <summary>
    /// The expected number equals the taps in the row. The last case has four acts but two taps, so
    /// it expects 2.
    /// </summary>
    public static TheoryData<Act[], int> SwitchCases => new()
    {
        { [Act.Tap], 1 },
        { [Act.Tap, Act.Tap, Act.Tap], 3 },
        { [Act.SetState], 0 },
        { [Act.WithoutAnimation], 0 },
        { [Act.SetState, Act.Tap, Act.WithoutAnimation, Act.Tap], 2 },
    };

    [Theory]
    [MemberData(nameof(SwitchCases))]
    public void A_switch_raises_once_per_tap_and_never_when_set_from_code(Act[] acts, int expected)
    {
        var (sw, track, raised) = MakeSwitch(() => new Switch());
        var flip = false;
        foreach (var act in acts)
        {
            // The value flips on every act, taps included. In the last case SetState gets true,
            // the tap skips false, and WithoutAnimation gets true again.
            flip = !flip;
            switch (act)
            {
                case Act.Tap: _rig.Tap(track); break;
                case Act.SetState: sw.SetSwichState(flip); break;
                default: sw.OnSwitchWithoutAnimation(flip); break;
            }
        }
        // The handle slides after a tap, so its position is read only once the movement has had
        // time to end.
        _rig.Seconds(0.3);
        Assert.Equal(expected, raised.Count);
        // The look follows the toggle: the handle on the "on" side exactly when the toggle is on.
        Assert.Equal(sw.IsOn ? 30f : -30f, sw._handleRectTransform!.AnchoredPosition.X, 1);
    }

    [Fact]
    public void A_fourth_invite_is_refused_with_the_toast_and_an_invited_friend_can_still_be_dropped()
    {
        var friends = _rig.Menu.mainMenu.AddComponent<FriendsPanelManager>();
        var rows = Enumerable.Range(0, 4).Select(i =>
        {
            var (sw, track, raised) = MakeSwitch(() => new FriendlyMatchSwitch { friendsPanelManager = friends });
            // The event carries the state before the tap, hence the negation: tapping an
            // unselected row passes false and invites the friend.
            sw._onClick.AddListener(wasSelected => friends.SetFriendInvited($"friend-{i}", !wasSelected));
            // Rows sit at 200, 100, 0 and -100. With tracks 60 high that leaves gaps of 40, so a
            // tap hits just one row.
            track.Transform.AnchoredPosition = new System.Numerics.Vector2(0, 200 - i * 100);
            // ToList builds the rows once and allows indexing; a lazy query would create new
            // switches each time it was enumerated.
            return (sw, track, raised);
        }).ToList();
        _rig.Headless.Step(2);

        for (var i = 0; i < 3; i++) _rig.Tap(rows[i].track);
        Assert.Equal(3, friends.numberOfInvitedFriendsCount);

        _rig.Tap(rows[3].track);
        Assert.Equal(3, friends.numberOfInvitedFriendsCount);
        Assert.False(rows[3].sw.isSelected);
        // The refusal comes before the event, so the friends manager never hears of the fourth tap
        // and its count stays 3.
        Assert.Empty(rows[3].raised);
        Assert.Equal(FaConvertor.faConvert(FriendlyMatchSwitch.TooManyInvitesText), _rig.Ui.notificationTxt!.Text);

        // Tapping an invited row drops it, 3 to 2, with the rest in order. The freed place lets
        // the row refused before succeed.
        _rig.Tap(rows[1].track);
        Assert.Equal(2, friends.numberOfInvitedFriendsCount);
        Assert.Equal(["friend-0", "friend-2"], friends.invitedFriendsUserIds);
        _rig.Tap(rows[3].track);
        Assert.Equal(3, friends.numberOfInvitedFriendsCount);
        Assert.True(rows[3].sw.isSelected);
    }

    [Fact]
    public void Nested_rules_lighting_is_restored_only_by_the_last_end_and_an_end_without_begin_does_nothing()
    {
        var lights = _rig.Headless.Host.Scenes.FindObjectOfType<LightManager>()!;
        // One light starts off and the other on, so restoring each to its own state differs from
        // switching both the same way.
        var area = new Node(LightManager.LudoGameAreaLightName, _rig.Menu.mainMenu, active: false);
        var other = new Node("Other Light", _rig.Menu.mainMenu, active: true);
        area.Transform.LocalPosition = new System.Numerics.Vector3(1, 2, 3);
        lights.ludoGameLightsObjects = [area, other];

        // The user count must stay at 0 here; at -1, the next begin would not count as the first.
        lights.EndGameInformationLighting();
        Assert.Equal(0, lights.gameInformationLightingUsers);
        Assert.False(area.ActiveSelf);

        lights.BeginGameInformationLighting();
        // Switching this light off between the two begins shows which state is saved. It ends up
        // on, so the first begin's snapshot is kept and the second does not overwrite it.
        other.SetActive(false);
        lights.BeginGameInformationLighting();
        Assert.True(area.ActiveSelf);
        Assert.Equal(LightManager.GameInformationAreaLightLocalPosition.X, area.Transform.LocalPosition.X, 3);

        // Users go 0, 1, 2, then 1 here, so the rules lighting stays. The next end reaches 0 and
        // restores both the active states and the moved position.
        lights.EndGameInformationLighting();
        Assert.True(area.ActiveSelf);
        lights.EndGameInformationLighting();
        Assert.False(area.ActiveSelf);
        Assert.True(other.ActiveSelf);
        Assert.Equal(1f, area.Transform.LocalPosition.X, 3);
        Assert.Equal(0, lights.gameInformationLightingUsers);
    }
}
