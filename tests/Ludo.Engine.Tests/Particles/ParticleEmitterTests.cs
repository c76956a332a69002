/*
 * Checks the particle emitter and its renderer by stepping a headless rig a known number of frames
 * and comparing the result with hand-worked numbers. Each test configures a fresh rig, steps it,
 * then reads the emitter's state or the particle commands in the frame's draw list. Frames last
 * 1/60 s of game time and a particle is drawn at age zero in the frame it is born, so n steps move
 * a particle from the first frame n - 1 times.
 */
using System.Numerics;
using Ludo.Engine.Particles;
using Ludo.Engine.Rendering;

namespace Ludo.Engine.Tests.Particles;

public class ParticleEmitterTests
{
    // Frame k of a run simulates game time [(k - 1) / 60, k / 60): a particle born in frame k is k' - k frames old in frame k'.
    // The times below sit between frames, so float sums never decide a case.

    public static TheoryData<int, int, bool> BurstTimeline => new()
    {
        // frame, live particles, still emitting
        { 1, 5, true },
        { 30, 5, true },
        { 31, 8, true },   // the second burst at 0.51 s
        { 46, 8, true },
        { 47, 3, true },   // the first burst's 0.755 s are over
        { 61, 3, false },  // the 1 s cycle ended; no loop
        { 76, 3, false },
        { 77, 0, false },  // the second burst is gone too
    };

    [Theory]
    [MemberData(nameof(BurstTimeline))]
    public void Bursts_emit_at_their_times_and_their_particles_are_freed_when_their_life_ends(int frame, int live, bool emitting)
    {
        var rig = new ParticleRig(e =>
        {
            // 0.51 s is 30.6 frames, which falls inside frame 31, so the second burst first shows
            // there.
            e.Bursts = [new ParticleBurst(0, 5), new ParticleBurst(0.51f, 3)];
            // 0.755 s is 45.3 frames, so a particle is still alive at 45 frames old and gone at
            // 46: born in frame 1 it vanishes in frame 47, born in frame 31 in frame 77.
            e.StartLifetime = 0.755f;
            e.Duration = 1f;
        });

        rig.StepTo(frame);

        Assert.Equal(live, rig.Emitter.ParticleCount);
        Assert.Equal(emitting, rig.Emitter.IsEmitting);
        // An emitter counts as running while it still emits or any particle lives, so frames 61
        // and 76 are running without emitting.
        Assert.Equal(live > 0 || emitting, rig.Emitter.IsRunning);
        Assert.Equal(live, rig.Drawn().Length);
    }

    public static TheoryData<float, int, int> SimulationSpeeds => new()
    {
        // speed, frame, live particles
        { 1f, 30, 4 },
        { 1f, 31, 0 },
        { 2f, 15, 4 },
        { 2f, 16, 0 },
        { 0.5f, 59, 4 },
        { 0.5f, 60, 0 },
    };

    [Theory]
    [MemberData(nameof(SimulationSpeeds))]
    public void Simulation_speed_scales_lifetimes(float speed, int frame, int live)
    {
        var rig = new ParticleRig(e =>
        {
            e.Bursts = [new ParticleBurst(0, 4)];
            // 0.49 s is 29.4 frames at normal speed, 14.7 at double and 58.8 at half. Rounded up
            // and added to the birth frame 1, that puts the first empty frames at 31, 16 and 60.
            e.StartLifetime = 0.49f;
            e.SimulationSpeed = speed;
        });
        rig.StepTo(frame);
        Assert.Equal(live, rig.Emitter.ParticleCount);
    }

    public static TheoryData<int, float, float, float, float, float> ColourOverLife => new()
    {
        // frame, life share, r, g, b, alpha (start colour yellow times a gradient white -> red, alpha 1 -> 0)
        { 1, 0f, 1f, 1f, 0f, 1f },
        { 31, 0.5f, 1f, 0.5f, 0f, 0.5f },
        { 46, 0.75f, 1f, 0.25f, 0f, 0.25f },
    };

    [Theory]
    [MemberData(nameof(ColourOverLife))]
    public void Colour_alpha_and_size_follow_the_particle_life(int frame, float life, float r, float g, float b, float a)
    {
        var rig = new ParticleRig(e =>
        {
            e.Bursts = [new ParticleBurst(0, 3)];
            e.StartLifetime = 1f;
            // Multiplied by the gradient channel by channel. Half way through life the gradient is
            // (1, 0.5, 0.5, 0.5), giving (1, 0.5, 0, 0.5); blue stays 0 because the start colour
            // has none.
            e.StartColor = new Color(1, 1, 0);
            e.StartSize = 20f;
            e.ColorOverLifetime = ParticleGradient.Between(Color.White, new Color(1, 0, 0, 0));
            e.SizeOverLifetime = ParticleCurve.Between(1f, 0.5f);
        });
        rig.StepTo(frame);

        var drawn = rig.Drawn();
        Assert.Equal(3, drawn.Length);
        foreach (var q in drawn)
        {
            Assert.Equal(r, q.Color.R, 3);
            Assert.Equal(g, q.Color.G, 3);
            Assert.Equal(b, q.Color.B, 3);
            Assert.Equal(a, q.Color.A, 3);
            // The size curve falls from 1 to 0.5, so a start size of 20 becomes 15 at half life
            // and 12.5 at three quarters.
            Assert.Equal(20f * (1 - 0.5f * life), q.Size, 3);
        }
    }

    [Fact]
    public void A_steady_rate_keeps_rate_times_lifetime_particles_alive_in_one_draw_command()
    {
        var rig = new ParticleRig(e =>
        {
            e.RateOverTime = 60f;
            e.StartLifetime = 0.5f;
            e.Looping = true;
            e.StartSpeed = new FloatRange(20, 80);
            e.Spread = 360;
        });
        // Two seconds is four lifetimes, long past the point where births and deaths balance at 60
        // x 0.5 = 30. The range allows one either way for where births fall within a frame.
        rig.Step(120);

        Assert.InRange(rig.Emitter.ParticleCount, 29, 31);
        var commands = rig.ParticleCommands();
        Assert.Single(commands);
        var batch = commands[0].Particles!;
        Assert.Equal(rig.Emitter.ParticleCount, batch.Count);
        // The command's rectangle holds every particle, so the draw list knows where the batch lies.
        foreach (var q in batch.Items)
            Assert.True(commands[0].Rect.Contains(q.Position + new Vector2(q.Size / 2)) && commands[0].Rect.Contains(q.Position - new Vector2(q.Size / 2)));
    }

    [Fact]
    public void Start_speed_direction_gravity_and_drag_move_a_particle()
    {
        var plain = new ParticleRig(e => { e.Bursts = [new ParticleBurst(0, 1)]; e.StartLifetime = 5f; e.StartSpeed = 120f; e.Direction = 0; });
        plain.Step(31);
        // Born in frame 1, moved in frames 2 to 31: half a second to the right.
        Assert.Equal(new Vector2(60, 0), plain.Drawn()[0].Position, new Vector2Comparer(0.01f));

        var falling = new ParticleRig(e => { e.Bursts = [new ParticleBurst(0, 1)]; e.StartLifetime = 5f; e.Gravity = new Vector2(0, -100); });
        falling.Step(61);
        var y = falling.Drawn()[0].Position.Y;
        // The exact fall after one second is 100 / 2 = 50. Moving in steps of 1/60 s can overshoot
        // a little, to about 50.8 when speed is updated before position, hence the wider lower
        // bound.
        Assert.InRange(y, -52f, -49f);

        var dragged = new ParticleRig(e => { e.Bursts = [new ParticleBurst(0, 1)]; e.StartLifetime = 5f; e.StartSpeed = 100f; e.Direction = 0; e.Drag = 4f; });
        // 240 moves are 4 s, and e^-16 is practically zero, so the particle has all but reached
        // its limit of 100 / 4 = 25.
        dragged.Step(241);
        // x(t) = v / k (1 - e^-kt) tends to 25.
        Assert.InRange(dragged.Drawn()[0].Position.X, 24.5f, 25.01f);
    }

    [Fact]
    public void An_even_circle_burst_spaces_its_particles_round_the_edge()
    {
        var rig = new ParticleRig(e =>
        {
            e.Bursts = [new ParticleBurst(0, 4)];
            e.StartLifetime = 5f;
            e.Shape = EmitterShape.CircleEven;
            e.ShapeRadius = 30;
            // The even spacing starts from this angle, so four particles land at 0, 90, 180 and
            // 270 degrees. The checks look for each point without relying on the order of
            // emission.
            e.Direction = 0;
        });
        rig.Step();
        var points = rig.Drawn().Select(q => q.Position).ToArray();
        var cmp = new Vector2Comparer(0.01f);
        Assert.Contains(new Vector2(30, 0), points, cmp);
        Assert.Contains(new Vector2(0, 30), points, cmp);
        Assert.Contains(new Vector2(-30, 0), points, cmp);
        Assert.Contains(new Vector2(0, -30), points, cmp);
    }

    [Fact]
    public void Orbiting_particles_go_round_the_emitter()
    {
        var rig = new ParticleRig(e =>
        {
            e.Bursts = [new ParticleBurst(0, 1)];
            // With no end to its life the particle keeps the emitter running, which the last
            // assertion relies on.
            e.StartLifetime = float.PositiveInfinity;
            e.Shape = EmitterShape.CircleEven;
            e.ShapeRadius = 50;
            e.Direction = 0;
            e.OrbitalSpeed = 0.25f;
        });
        rig.Step(61);
        // A quarter turn anticlockwise in one second.
        Assert.Equal(new Vector2(0, 50), rig.Drawn()[0].Position, new Vector2Comparer(0.05f));
        Assert.True(rig.Emitter.IsRunning);
    }

    [Fact]
    public void Local_particles_move_with_the_node_and_world_particles_stay_where_they_were_emitted()
    {
        ParticleRig Make(SimulationSpace space) => new(e => { e.Bursts = [new ParticleBurst(0, 1)]; e.StartLifetime = 5f; e.Space = space; });

        var local = Make(SimulationSpace.Local);
        local.Step();
        // Moved between two steps, after the particle was born, so the second frame shows whether
        // it follows the node.
        local.Node.Transform.AnchoredPosition += new Vector2(100, 0);
        local.Step();
        var lc = local.ParticleCommands()[0];
        // A local particle's position is relative to the node, and the command's World matrix
        // carries it to the canvas: 200 + 100 = 300.
        Assert.Equal(new Vector2(300, 300), Vector2.Transform(lc.Particles!.Items[0].Position, lc.World), new Vector2Comparer(0.01f));

        var world = Make(SimulationSpace.World);
        world.Step();
        world.Node.Transform.AnchoredPosition += new Vector2(100, 0);
        world.Step();
        var wc = world.ParticleCommands()[0];
        // World particles are already stored in canvas coordinates, so the command needs no
        // transform and the node's move has no effect on them.
        Assert.Equal(Matrix3x2.Identity, wc.World);
        Assert.Equal(new Vector2(200, 300), wc.Particles!.Items[0].Position, new Vector2Comparer(0.01f));
    }

    [Fact]
    public void Play_stop_and_clear()
    {
        var rig = new ParticleRig(e => { e.Bursts = [new ParticleBurst(0, 6)]; e.StartLifetime = 0.5f; e.PlayOnAwake = false; });
        rig.Step(5);
        Assert.False(rig.Emitter.IsRunning);

        rig.Emitter.Play();
        rig.Step();
        Assert.Equal(6, rig.Emitter.ParticleCount);

        // Stopping ends emission only. The particles live 30 frames and are one frame old, so all
        // six must still be there after the next step.
        rig.Emitter.Stop();
        rig.Step();
        Assert.False(rig.Emitter.IsEmitting);
        Assert.Equal(6, rig.Emitter.ParticleCount);

        // Takes effect at once; the count is read without stepping.
        rig.Emitter.Clear();
        Assert.Equal(0, rig.Emitter.ParticleCount);

        // Playing again starts the cycle over, so its bursts come again.
        rig.Emitter.Play();
        rig.Step();
        Assert.Equal(6, rig.Emitter.ParticleCount);
        // Clearing along with the stop leaves neither emission nor particles, so the emitter is no
        // longer running and draws nothing.
        rig.Emitter.Stop(clear: true);
        rig.Step();
        Assert.False(rig.Emitter.IsRunning);
        Assert.Empty(rig.ParticleCommands());
    }

    [Fact]
    public void The_pool_caps_the_live_particles()
    {
        // A burst of 25 into a pool of 10 fills the pool and the other 15 do not appear.
        var rig = new ParticleRig(e => { e.MaxParticles = 10; e.Bursts = [new ParticleBurst(0, 25)]; e.StartLifetime = 1f; });
        rig.Step();
        Assert.Equal(10, rig.Emitter.ParticleCount);
    }

    [Fact]
    public void Switching_the_renderer_off_hides_the_particles_while_they_keep_living()
    {
        // The second burst comes at 0.3 s, around frame 19, while the renderer is off, so a count
        // of 5 shows that emission goes on unseen.
        var rig = new ParticleRig(e => { e.Bursts = [new ParticleBurst(0, 3), new ParticleBurst(0.3f, 2)]; e.StartLifetime = 2f; });
        rig.Renderer.Enabled = false;
        rig.Step(30);
        Assert.Empty(rig.ParticleCommands());
        Assert.Equal(5, rig.Emitter.ParticleCount);

        rig.Renderer.Enabled = true;
        rig.Renderer.Color = new Color(1, 1, 1, 0.5f);
        rig.Step();
        var command = Assert.Single(rig.ParticleCommands());
        Assert.Equal(5, command.Particles!.Count);
        // The renderer's tint travels on the command as a whole.
        Assert.Equal(0.5f, command.Color.A);
    }

    [Fact]
    public void Trails_follow_a_particle_turning_to_the_end_colour_and_fading()
    {
        var rig = new ParticleRig(e =>
        {
            e.Bursts = [new ParticleBurst(0, 1)];
            e.StartLifetime = 5f;
            e.StartSpeed = 60f;
            e.Direction = 0;
            e.StartColor = Color.Red;
            e.StartSize = 10f;
            e.Trails.Enabled = true;
            e.Trails.Lifetime = 0.25f;
            // More than the 15 or so frames that fit in the trail's lifetime, so age and not this
            // cap decides the tail's length.
            e.Trails.Points = 32;
            e.Trails.EndColor = Color.Blue;
            e.Trails.EndWidth = 0.5f;
        });
        rig.Step(61);

        var drawn = rig.Drawn();
        // The particle itself is drawn after its trail, so it is the last quad and everything
        // before it is tail.
        var head = drawn[^1];
        Assert.Equal(Color.Red, head.Color);
        Assert.Equal(new Vector2(60, 0), head.Position, new Vector2Comparer(0.01f));
        var tail = drawn[..^1];
        // Points up to a quarter second back: about 15 frames at 60 a second, oldest first.
        Assert.InRange(tail.Length, 13, 15);
        // At 60 units a second, a quarter second of trail reaches back 15 units from x = 60.
        Assert.All(tail, q => Assert.InRange(q.Position.X, 60 - 15 - 0.01f, 60f));
        // Going from oldest to newest, each point is further right, more opaque, less blue and
        // larger, as the end colour and width belong to the old end.
        for (var i = 1; i < tail.Length; i++)
        {
            Assert.True(tail[i].Position.X > tail[i - 1].Position.X);
            Assert.True(tail[i].Color.A > tail[i - 1].Color.A);
            Assert.True(tail[i].Color.B < tail[i - 1].Color.B);
            Assert.True(tail[i].Size > tail[i - 1].Size);
        }
    }

    [Fact]
    public void A_tail_stays_unbroken_when_frames_are_far_apart()
    {
        var rig = new ParticleRig(e =>
        {
            e.Bursts = [new ParticleBurst(0, 1)];
            e.StartLifetime = 5f;
            e.StartSpeed = 240f;
            e.Direction = 0;
            e.StartSize = 10f;
            e.Trails.Enabled = true;
            e.Trails.Lifetime = 0.25f;
        });
        // Four times the game time per frame: the particle moves 16 units between recorded points.
        rig.Headless.Host.Time.TimeScale = 4f;
        rig.Step(10);

        var drawn = rig.Drawn();
        // A quarter second at 240 units a second is a tail of 60 units, which holds only about
        // four recorded points 16 units apart. More than 12 quads means the gaps were filled, and
        // the loop below holds the spacing to 3.5 units against a start size of 10.
        Assert.True(drawn.Length > 12);
        for (var i = 1; i < drawn.Length; i++)
            Assert.InRange(drawn[i].Position.X - drawn[i - 1].Position.X, 0.01f, 3.5f + 0.01f);
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Points within the tolerance count as equal without being identical, so a hash of the
        /// coordinates could differ for equal points; a constant cannot.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
