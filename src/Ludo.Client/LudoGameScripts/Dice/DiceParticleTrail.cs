using Ludo.Engine;
using Ludo.Engine.Particles;

namespace Ludo.Client.LudoGameScripts.Dice;

/// <summary>
/// The dice highlight particles: sparks that circle the dice, each trailing a tail that fades from the colour over
/// lifetime to the trail colour. It is the renderer of an engine emitter on its node, which it sets up: switching it
/// on shows the sparks, and the simulation runs at <see cref="simulationSpeed"/>.
/// </summary>
public sealed class DiceParticleTrail : ParticleRenderer
{
    public const int SparkCount = 2;
    public const int TailLength = 28;

    /// <summary>How far round the circle a tail reaches at simulation speed 1, in radians.</summary>
    public const float TailSweep = 1.5f;

    /// <summary>Turns per second at simulation speed 1.</summary>
    public const float TurnsPerSecond = 0.55f;

    /// <summary>Width at the end of a tail as a share of the spark's.</summary>
    public const float TailEndWidth = 0.4f;

    public Color colorOverLifetime = Color.White;
    public Color colorOverTrail = Color.White;
    public float simulationSpeed = 1f;

    /// <summary>The sparks' circle as a share of the rectangle's smaller side.</summary>
    public float orbitShare = 0.5f;

    public float sparkRadius = 6f;

    private Color _lifeColor;

    /// <summary>The emitter that moves the sparks.</summary>
    public ParticleEmitter Sparks => Emitter ??= Node.GetComponent<ParticleEmitter>() ?? Node.AddComponent(MakeEmitter());

    protected override void Awake() => Apply();

    protected override void LateUpdate() => Apply();

    /// <summary>Hands the colours and speed to the emitter, and starts the sparks over when the circle changed size.</summary>
    private void Apply()
    {
        var sparks = Sparks;
        // The sparks live on, so their colour comes through the life gradient, which recolours live particles too.
        if (sparks.ColorOverLifetime == null || colorOverLifetime != _lifeColor)
        {
            _lifeColor = colorOverLifetime;
            sparks.ColorOverLifetime = new ParticleGradient((0f, colorOverLifetime));
        }
        sparks.Trails.EndColor = colorOverTrail;
        sparks.SimulationSpeed = simulationSpeed;
        sparks.StartSize = sparkRadius * 2;
        var rect = Transform.Rect;
        var orbit = MathF.Min(rect.Width, rect.Height) * orbitShare;
        if (MathF.Abs(orbit - sparks.ShapeRadius) < 0.5f && sparks.IsRunning) return;
        sparks.ShapeRadius = orbit;
        sparks.Stop(clear: true);
        if (orbit > 0) sparks.Play();
    }

    private static ParticleEmitter MakeEmitter()
    {
        var emitter = new ParticleEmitter
        {
            PlayOnAwake = false,
            MaxParticles = SparkCount,
            Looping = false,
            Duration = 0.1f,
            Bursts = [new ParticleBurst(0, SparkCount)],
            StartLifetime = float.PositiveInfinity,
            StartSpeed = 0f,
            Shape = EmitterShape.CircleEven,
            Direction = 0,
            OrbitalSpeed = TurnsPerSecond,
        };
        emitter.Trails.Enabled = true;
        emitter.Trails.Points = TailLength;
        emitter.Trails.Lifetime = TailSweep / (MathF.Tau * TurnsPerSecond);
        emitter.Trails.EndWidth = TailEndWidth;
        emitter.Trails.FadePower = 2f;
        return emitter;
    }
}
