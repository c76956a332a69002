/*
 * Plays a ClaimBurst that follows a target node, then reads the particle quads from the host's
 * draw list at chosen frames. The order matters: one mid-flight sample, a run past the end, then
 * Stop and Play to show that a second burst starts again at the centre.
 */
using System.Numerics;
using Ludo.Client.MainMenu;
using Ludo.Engine;
using Ludo.Engine.Rendering;

namespace Ludo.Client.Tests.MainMenu;

/// <summary>The landing burst: its sparks fly out round the landing point in two colours, shrink, fade and are gone.</summary>
public sealed class ClaimBurstTests
{
    [Fact]
    public void A_burst_flies_out_to_its_radius_fades_and_ends_and_plays_again_from_the_start()
    {
        var host = new HeadlessHost();
        var target = new Node("Counter");
        target.Transform.Place(Vector2.Zero, new Vector2(40, 40), new Vector2(300, 900), new Vector2(0.5f, 0.5f));
        // The node starts inactive and nothing in the test activates it, so the quads drawn later
        // depend on Play bringing it up.
        var node = new Node("Burst", active: false);
        var burst = node.AddComponent(new ClaimBurst { follow = target.Transform, color = Color.Yellow, sparkCount = 6 });

        burst.Play();
        host.Step();
        Assert.True(burst.IsPlaying);
        Assert.Equal(new Vector3(300, 900, 0), node.Transform.Position);
        host.Step(18);
        var mid = Batch(host);
        Assert.Equal(6, mid.Length);
        // Blue below 0.5 picks out the sparks in the yellow passed in, so half of the six carry it
        // and the other three have the second colour.
        Assert.Equal(3, mid.Count(q => q.Color.B < 0.5f));
        // Quad positions are relative to the burst node, so their length is the distance from the
        // landing point even though the node stands at (300, 900).
        Assert.All(mid, q => Assert.InRange(q.Position.Length(), 30f, burst.radius));
        Assert.All(mid, q => Assert.True(q.Color.A < 1f && q.Size < burst.sparkSize));

        host.RunSeconds(ClaimBurst.Seconds);
        Assert.False(burst.IsPlaying);

        burst.Stop();
        burst.Play();
        host.Step();
        Assert.Equal(6, Batch(host).Length);
        Assert.All(Batch(host), q => Assert.True(q.Position.Length() < 5f));
    }

    /// <summary>
    /// Single makes this throw unless the frame holds exactly one particle command, so call it only
    /// while a burst is drawing.
    /// </summary>
    private static ParticleQuad[] Batch(HeadlessHost host) =>
        host.Host.DrawList.Commands.ToArray().Single(c => c.Kind == DrawKind.Particles).Particles!.Items.ToArray();
}
