using Ludo.Client.Archery;
using Ludo.Engine;
using Ludo.Engine.Animation;

namespace Ludo.Client.Tests.Archery;

/// <summary>The archer's loop: the order of her clips, each clip played once waited for to its end, and a restart from the first clip when she comes back.</summary>
public sealed class ArcheryGirlAnimationTests
{
    [Fact]
    public void She_loops_shot_idle_look_aim_release_and_starts_over_after_being_hidden()
    {
        var headless = new HeadlessHost();
        var girl = new Node("Girl");
        var player = girl.AddComponent(new ClipPlayer { Clips = ArcheryPanelBuilder.GirlClips() });
        girl.AddComponent(new ArcheryGirlAnimationController { idleDuration = 1f, animation2Duration = 1f });
        var played = new List<string>();
        string? last = null;
        void Watch()
        {
            var now = player.CurrentName(ArcheryGirlAnimationController.TrackIndex);
            if (now != null && now != last) played.Add(now);
            last = now;
        }

        for (var frame = 0; frame < 60 * 9; frame++)
        {
            headless.Step();
            Watch();
        }
        string[] loop =
        [
            ArcheryGirlAnimationController.Animation5, ArcheryGirlAnimationController.IdleAnimation, ArcheryGirlAnimationController.Animation2,
            ArcheryGirlAnimationController.Animation3, ArcheryGirlAnimationController.Animation4,
        ];
        Assert.Equal([.. loop, loop[0]], played.Take(6));

        // The once-played clips last their full length: the shot is still on after most of its time.
        girl.SetActive(false);
        headless.Step();
        girl.SetActive(true);
        headless.Step(2);
        Assert.Equal(ArcheryGirlAnimationController.Animation5, player.CurrentName(ArcheryGirlAnimationController.TrackIndex));
        headless.RunSeconds(ArcheryPanelBuilder.GirlClips().GetDuration(ArcheryGirlAnimationController.Animation5) * 0.8);
        Assert.Equal(ArcheryGirlAnimationController.Animation5, player.CurrentName(ArcheryGirlAnimationController.TrackIndex));
    }
}
