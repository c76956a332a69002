/*
 * Builds a deterministic load of particles, animators and clip players under one root node, and
 * counts the events they fire. Build wires everything and returns a Built holding the parts and
 * the counters, which the event handlers update as frames run. The caller drives it: for each
 * frame it calls Toggle with a rising frame number and then steps the host, otherwise the chests
 * never leave their closed state.
 */
using System.Numerics;
using Ludo.Engine.Animation;
using Ludo.Engine.Particles;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Engine.Tests.Particles;

/// <summary>
/// A busy effects screen: three emitters keeping 100 particles each alive (one with trails), 20 animators cycling
/// through two states with events, and 5 clip players looping a pose script with events. The benchmark measures the same frame.
/// </summary>
public static class EffectsScene
{
    public const int EmitterCount = 3;
    public const int AnimatorCount = 20;
    public const int ClipPlayerCount = 5;

    public sealed class Built
    {
        public required ParticleEmitter[] Emitters { get; init; }
        public required Animator[] Animators { get; init; }
        public required ClipPlayer[] Players { get; init; }
        public int EventsSeen { get; set; }
        public int OpenedSeen { get; set; }
        /// <summary>
        /// Sums over the emitters on each read, so read it outside a measured stretch.
        /// </summary>
        public int LiveParticles => Emitters.Sum(e => e.ParticleCount);
    }

    public static Built Build()
    {
        var root = new Node("Effects");
        root.Transform.StretchToParent();

        var emitters = new ParticleEmitter[EmitterCount];
        for (var i = 0; i < EmitterCount; i++)
        {
            var node = new Node($"Emitter {i}", root);
            node.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(80, 80), new Vector2(-200 + 200 * i, 0));
            // At 100 particles a second living 1 s, about 100 are alive at a time, below the cap
            // of 128, so the pool does not limit the count. The index as seed gives each emitter
            // its own random sequence.
            var emitter = new ParticleEmitter
            {
                Seed = i,
                MaxParticles = 128,
                RateOverTime = 100,
                StartLifetime = 1f,
                StartSpeed = new FloatRange(40, 120),
                Spread = 360,
                Gravity = new Vector2(0, -60),
                StartSize = new FloatRange(6, 12),
                ColorOverLifetime = new ParticleGradient((0, Color.White), (0.6f, new Color(1, 0.8f, 0.3f)), (1, new Color(1, 0.3f, 0, 0))),
                SizeOverLifetime = ParticleCurve.Between(1, 0.3f),
                Space = i == 1 ? SimulationSpace.World : SimulationSpace.Local,
            };
            // Of the three emitters, the middle one simulates in world space and the last one has
            // trails, so one scene exercises both paths.
            emitter.Trails.Enabled = i == 2;
            node.AddComponent(emitter);
            node.AddComponent<ParticleRenderer>();
            emitters[i] = emitter;
        }

        // One controller serves all the animators, yet the parameter is set on each animator, so
        // chests can be in different states.
        var controller = new AnimatorController().AddParameter("Open", AnimatorParameterType.Bool);
        // The second tween starts at 0.2 s, where the first ends, and returns the lid to -3 at 0.4
        // s, the clip's length, so the loop shows no jump.
        controller.AddState("Closed", new AnimationClip("Closed", 0.4f, loop: true)
            .Tween("Lid", ClipProperty.Rotation, -3, 3, 0, 0.2f, Ease.InOutSine).Tween("Lid", ClipProperty.Rotation, 3, -3, 0.2f, 0.2f, Ease.InOutSine)
            .Event(0.1f, "wobble"));
        // The "opened" event lies 0.25 s in, or 15 frames at 60 a second, well within the 45
        // frames between toggles, so each opening gets to fire it.
        controller.AddState("Open", new AnimationClip("Open", 0.5f)
            .Tween("Lid", ClipProperty.OffsetY, 0, 30, 0, 0.3f, Ease.OutBack).Tween("Glow", ClipProperty.Scale, 0, 1, 0.1f, 0.3f)
            .Show("Glow", 0.1f, true).Event(0.25f, "opened"));
        // The first two names are states; the one given to When is the bool parameter, which
        // happens to share a name with a state.
        controller.AddTransition("Closed", "Open").When("Open");
        // Needs the flag cleared and the exit time reached, so clearing the flag alone need not
        // close the chest at once.
        controller.AddTransition("Open", "Closed").When("Open", AnimatorConditionMode.IfNot).AfterExitTime(1f);

        // Created before the loops below because the event handlers capture it to count into.
        var built = new Built { Emitters = emitters, Animators = new Animator[AnimatorCount], Players = new ClipPlayer[ClipPlayerCount] };
        for (var i = 0; i < AnimatorCount; i++)
        {
            var chest = new Node($"Chest {i}", root);
            chest.Transform.Place(new Vector2(0.5f, 0.2f), new Vector2(60, 60), new Vector2(-300 + 30 * i, 0));
            chest.AddComponent(new Panel { Color = new Color(0.6f, 0.35f, 0.15f) });
            new Node("Lid", chest).AddComponent(new Panel { Color = new Color(0.7f, 0.45f, 0.2f) });
            // Starts inactive; the Open clip shows it at 0.1 s, the moment its scale tween begins.
            // The clips find Lid and Glow by these names.
            new Node("Glow", chest, active: false).AddComponent(new Panel { Color = new Color(1, 0.9f, 0.4f, 0.4f) });
            var animator = chest.AddComponent(new Animator { Controller = controller });
            animator.EventFired += name =>
            {
                built.EventsSeen++;
                if (name == "opened") built.OpenedSeen++;
            };
            built.Animators[i] = animator;
        }

        // Both pairs of tweens end on the value they began with, offset 0 and scale 1, so the pose
        // repeats smoothly. All the figures share this table.
        var table = new CharacterClipTable().Add(new AnimationClip("idle", 0.8f)
            .Tween("Body", ClipProperty.OffsetY, 0, 10, 0, 0.4f, Ease.InOutSine).Tween("Body", ClipProperty.OffsetY, 10, 0, 0.4f, 0.4f, Ease.InOutSine)
            .Tween("Body", ClipProperty.ScaleY, 1, 0.9f, 0.3f, 0.1f).Tween("Body", ClipProperty.ScaleY, 0.9f, 1, 0.4f, 0.1f)
            .Tint("Body", Color.White, new Color(1, 0.9f, 0.9f), 0, 0.4f)
            .Event(0.4f, "step"));
        for (var i = 0; i < ClipPlayerCount; i++)
        {
            var figure = new Node($"Figure {i}", root);
            figure.Transform.Place(new Vector2(0.5f, 0.8f), new Vector2(80, 120), new Vector2(-240 + 120 * i, 0));
            new Node("Body", figure).AddComponent(new Panel { Color = new Color(0.3f, 0.6f, 1f), CornerRadius = 20 });
            var player = figure.AddComponent(new ClipPlayer { Clips = table });
            player.EventFired += (_, _) => built.EventsSeen++;
            // Completions go into the same counter as the events, so the total shows activity but
            // not its source.
            player.Completed += (_, _) => built.EventsSeen++;
            player.SetAnimation(0, "idle", loop: true);
            built.Players[i] = player;
        }
        return built;
    }

    /// <summary>Flips half the chests open or shut every so many frames, so both states and their transitions keep running.</summary>
    public static void Toggle(Built built, int frame)
    {
        // With 45 frames to a phase, frame 45 gives 1 and opens, 90 gives 2 and closes, 135 gives
        // 3 and opens again.
        if (frame % 45 != 0) return;
        var open = frame / 45 % 2 == 1;
        // Every second chest is switched, 10 of 20; the others stay closed and keep looping their
        // wobble.
        for (var i = 0; i < built.Animators.Length; i += 2) built.Animators[i].SetBool("Open", open);
    }
}
