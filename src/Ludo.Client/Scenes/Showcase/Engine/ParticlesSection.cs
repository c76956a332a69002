/*
 * Builds three independent effects across one content area: a continuous fountain on the right, a
 * claim burst in the middle and a dice trail on the left. The fountain is set up wholly by its
 * emitter's values and the trail by two colours, while the burst needs Replay, a component on the
 * same node, to start it again on a timer.
 */
using System.Numerics;
using Ludo.Client.LudoGameScripts.Dice;
using Ludo.Client.MainMenu;
using Ludo.Engine;
using Ludo.Engine.Particles;

namespace Ludo.Client.Scenes.Showcase.Engine;

/// <summary>The engine's particles: a fountain under gravity fading from gold, the claim burst replayed, and the dice sparks with their tails.</summary>
public sealed class ParticlesSection : EngineShowcaseSection
{
    public const float BurstEverySeconds = 0.9f;

    public override string Title => "ذره‌ها";

    public override void Build(Node content)
    {
        // The origin sits low because the particles rise first: at speed 170 against gravity 260
        // one going straight up peaks after about 0.65 seconds, some 56 units higher, and is back
        // near its start at 1.3 seconds, the longest lifetime.
        var fountain = EngineShowcaseBuilder.Centred("Fountain", content, new Vector2(20, 20), new Vector2(105, -60));
        fountain.AddComponent(new ParticleEmitter
        {
            Seed = 7,
            RateOverTime = 60,
            StartLifetime = new FloatRange(0.9f, 1.3f),
            StartSpeed = new FloatRange(170, 210),
            Direction = 90,
            Spread = 36,
            Gravity = new Vector2(0, -260),
            StartSize = new FloatRange(8, 13),
            ColorOverLifetime = new ParticleGradient((0, Color.FromHex("#FFE07A")), (0.5f, Color.FromHex("#FF9A3C")), (1, Color.FromHex("#FF4D4D").WithAlpha(0))),
            SizeOverLifetime = ParticleCurve.Between(1, 0.4f),
        });
        fountain.AddComponent<ParticleRenderer>();

        var burstNode = EngineShowcaseBuilder.Centred("Burst", content, Vector2.Zero, Vector2.Zero);
        var burst = burstNode.AddComponent(new ClaimBurst { color = Color.FromHex("#FFC93C"), radius = 52, sparkCount = 10 });
        burstNode.AddComponent(new Replay { burst = burst });

        var sparks = EngineShowcaseBuilder.Centred("Sparks", content, new Vector2(110, 110), new Vector2(-105, 0));
        sparks.AddComponent(new DiceParticleTrail
        {
            colorOverLifetime = Color.FromHex("#9AD0FF"),
            colorOverTrail = Color.FromHex("#2F6BFF"),
        });
    }

    /// <summary>Plays the burst again and again, as claims landing one after another would.</summary>
    private sealed class Replay : Component
    {
        public ClaimBurst? burst;
        private float _wait;

        protected override void Update()
        {
            // The wait starts at zero, so the first update with a burst plays it at once. Each
            // replay sets the full interval again instead of adding to what is left, so a late
            // frame delays the later bursts too.
            _wait -= Time.deltaTime;
            if (_wait > 0 || burst == null) return;
            _wait = BurstEverySeconds;
            burst.Stop();
            burst.Play();
        }
    }
}
