/*
 * Instantiates the Archery and Wild River panels straight from their prefabs, without pressing an
 * event button, and shows their intros. One test closes the Archery intro in four ways and expects
 * the panel layer to end up empty. The other lets the Wild River scene run on simulated time and
 * checks its jumps and platform positions.
 */
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Archery;
using Ludo.Client.Tests.Api;
using Ludo.Client.WildRiver;
using Ludo.Engine;
using Ludo.Protocol.User;

namespace Ludo.Client.Tests.TimedEvents;

/// <summary>The intros made from their templates: how they close, and the Wild River intro's endless scene.</summary>
[Collection(UserDataCollection.Name)]
public sealed class EventIntroTests
{
    private static T Open<T>(EventSlotsRig rig, string path) where T : Component
    {
        var prefab = (Prefab)BuiltInResources.Load(path)!;
        return prefab.Instantiate(rig.Slots.PanelLayer).GetComponentInChildren<T>(includeInactive: true)!;
    }

    [Theory]
    [InlineData("close")]
    [InlineData("continue")]
    [InlineData("back key")]
    [InlineData("time up")]
    public void The_archery_intro_closes_its_whole_panel_by_close_continue_the_back_key_or_the_end_of_the_event(string how)
    {
        using var rig = new EventSlotsRig(new UserDto("me", "t", 1));
        var panel = Open<ArcheryPanelManager>(rig, ArcheryEventBtnManager.PanelPath);
        // A remaining time of zero has to close the panel by itself, which is why no branch below
        // acts for "time up".
        panel.ShowInfoStarter(how == "time up" ? TimeSpan.Zero : TimeSpan.FromHours(5));
        rig.Step(30);
        var intro = panel.infoStarter!;
        if (how == "close") intro.cancelBtn!.OnClick.Invoke();
        else if (how == "continue") intro.continueBtn!.OnClick.Invoke();
        else if (how == "back key") rig.Host.Host.Input.TapKey(Ludo.Engine.Input.KeyCode.Escape);
        rig.Step(2);
        Assert.True(panel.IsDestroyed);
        Assert.Empty(rig.Slots.PanelLayer.Children);
    }

    [Fact]
    public void The_wild_river_scene_wraps_its_platforms_and_six_hops_bring_the_character_back_to_its_platform()
    {
        using var rig = new EventSlotsRig(new UserDto("me", "t", 1));
        var panel = Open<WildRiverPanelManager>(rig, WildRiverEventBtnManager.PanelPath);
        panel.ShowInfoStarter(TimeSpan.FromHours(5));
        rig.Step();
        var scene = (WildRiverInfoStarter)panel.infoStarter!;
        var first = scene.placesImg[0];
        // Index 5 is the last of the six platforms, so the first hop already has to wrap.
        Assert.Equal(5, scene.currentPlaceIndex);

        // Six beats of the character's clip: six jumps, round the six platforms.
        rig.StepSeconds(6 * 1.2 + 0.1);
        // Six beats of 1.2 seconds take 7.2, and the extra 0.1 lets the sixth jump finish. From
        // index 5, six hops round six platforms end at (5 + 6) % 6 = 5.
        Assert.Equal(6, scene.Jumps);
        Assert.Equal(5, scene.currentPlaceIndex);
        Assert.False(scene.isJumping);
        // The platforms moved left by the scroll speed and the first one went to the end of the row.
        Assert.NotSame(first, scene.placesImg[0]);
        // A platform may be at most one width past the left edge before it is moved to the end, so
        // none drifts out of the row.
        Assert.All(scene.placesImg, p => Assert.InRange(p.LocalPosition.X, -scene.itemPlaceWidth, 6 * scene.itemPlaceWidth));
    }
}
