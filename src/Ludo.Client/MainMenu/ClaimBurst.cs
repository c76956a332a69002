using Ludo.Engine;
using Ludo.Engine.Particles;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu;

/// <summary>A short burst of sparks where a flying icon lands on its counter, replayed from the start each time.</summary>
public sealed class ClaimBurst : Component
{
    public const float Seconds = 0.35f;

    /// <summary>How quickly the sparks slow down: by the burst's end they have gone about 95% of the radius.</summary>
    private const float DragPerSecond = 3f / Seconds;

    /// <summary>Every other spark is this colour; the rest are white.</summary>
    public Color color = Color.White;

    public int sparkCount = 8;

    /// <summary>Diameter of a spark as it starts; it shrinks to <see cref="EndScale"/> of that.</summary>
    public float sparkSize = 14f;

    public const float EndScale = 0.3f;

    /// <summary>Where the burst happens; it is moved there each time it plays.</summary>
    public RectTransform? follow;

    /// <summary>How far the sparks fly out.</summary>
    public float radius = 46f;

    private ParticleEmitter? _sparks;

    public bool IsPlaying => _sparks is { IsRunning: true };

    protected override void Awake() => Sparks();

    public void Stop() => _sparks?.Stop(clear: true);

    public void Play()
    {
        Node.SetActive(true);
        if (follow != null && !follow.Node.IsDestroyed) Transform.Position = follow.Position with { Z = 0 };
        var sparks = Sparks();
        sparks.StartColor = color;
        sparks.AlternateStartColor = Color.White;
        sparks.StartSize = sparkSize;
        var count = Math.Max(1, sparkCount);
        if (sparks.MaxParticles != count)
        {
            sparks.MaxParticles = count;
            sparks.Bursts = [new ParticleBurst(0, count)];
        }
        sparks.StartSpeed = radius * DragPerSecond / (1f - MathF.Exp(-DragPerSecond * Seconds));
        sparks.Stop(clear: true);
        sparks.Play();
    }

    private ParticleEmitter Sparks()
    {
        if (_sparks != null) return _sparks;
        _sparks = Node.GetComponent<ParticleEmitter>() ?? Node.AddComponent(new ParticleEmitter
        {
            PlayOnAwake = false,
            Looping = false,
            Duration = Seconds,
            MaxParticles = Math.Max(1, sparkCount),
            Bursts = [new ParticleBurst(0, Math.Max(1, sparkCount))],
            StartLifetime = Seconds,
            Shape = EmitterShape.CircleEven,
            Direction = 0,
            Drag = DragPerSecond,
            SizeOverLifetime = ParticleCurve.Between(1f, EndScale),
            ColorOverLifetime = ParticleGradient.Between(Color.White, Color.White.WithAlpha(0f)),
        });
        if (Node.GetComponent<ParticleRenderer>() == null) Node.AddComponent<ParticleRenderer>();
        return _sparks;
    }
}
