/*
 * Reads the particle quads that DiceParticleTrail puts in the host's draw list after some frames
 * are stepped. The constructor gives the trail two plain colours, red for the spark heads and blue
 * for the tails, so the tests can pick quads out by colour.
 */
using System.Numerics;
using Ludo.Client.LudoGameScripts.Dice;
using Ludo.Engine;
using Ludo.Engine.Rendering;

namespace Ludo.Client.Tests.Dice;

/// <summary>The dice highlight's sparks as drawn: one batch of two circling sparks with tails, in the turn's colours.</summary>
public sealed class DiceParticleTrailTests
{
    private readonly HeadlessHost _host = new();
    private readonly DiceParticleTrail _trail;

    public DiceParticleTrailTests()
    {
        var node = new Node("DiceParticle");
        // The box is 200 by 200 around the origin, so the sparks should circle at half its width,
        // the 100 checked below.
        node.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(200, 200), Vector2.Zero);
        _trail = node.AddComponent(new DiceParticleTrail { colorOverLifetime = Color.Red, colorOverTrail = Color.Blue });
    }

    /// <summary>
    /// This also asserts that there is exactly one particle batch, so it can't be used where
    /// nothing should be drawn.
    /// </summary>
    private ParticleQuad[] Drawn()
    {
        var batches = _host.Host.DrawList.Commands.ToArray().Where(c => c.Kind == DrawKind.Particles).ToArray();
        Assert.Single(batches);
        return batches[0].Particles!.Items.ToArray();
    }

    [Fact]
    public void Two_sparks_circle_the_dice_with_fading_tails_in_one_batch()
    {
        // One second of frames gives the tails time to grow.
        _host.Step(60);
        var drawn = Drawn();
        var heads = drawn.Where(q => q.Color == Color.Red).ToArray();
        Assert.Equal(DiceParticleTrail.SparkCount, heads.Length);
        foreach (var head in heads) Assert.Equal(100f, head.Position.Length(), 1);
        // The two sparks are half a turn apart.
        Assert.Equal(-heads[0].Position.X, heads[1].Position.X, 1);
        Assert.True(drawn.Length > 20);
        // A tail quad that is mostly blue and under half alpha shows both the trail colour and the
        // fade.
        Assert.Contains(drawn, q => q.Color.B > 0.5f && q.Color.A < 0.5f);
    }

    [Fact]
    public void A_new_turn_colour_recolours_the_live_sparks_at_once_and_the_renderer_switch_hides_them()
    {
        _host.Step(30);
        _trail.colorOverLifetime = Color.Green;
        _host.Step();
        Assert.Equal(2, Drawn().Count(q => q.Color == Color.Green));

        _trail.Enabled = false;
        _host.Step();
        Assert.DoesNotContain(_host.Host.DrawList.Commands.ToArray(), c => c.Kind == DrawKind.Particles);
        // Switching the trail off only stops the drawing; the two sparks stay alive.
        Assert.Equal(2, _trail.Sparks.ParticleCount);
    }
}
