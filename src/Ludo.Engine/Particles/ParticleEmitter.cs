using System.Numerics;

namespace Ludo.Engine.Particles;

/// <summary>
/// Emits and moves particles: bursts and a steady rate within each cycle of <see cref="Duration"/>, each particle with
/// its lifetime, speed, direction, size and colour, pulled by <see cref="Gravity"/>, slowed by <see cref="Drag"/> and
/// turned about the emitter by <see cref="OrbitalSpeed"/>. The particles live in a pool made once, of
/// <see cref="MaxParticles"/> slots (and their trails), so a running emitter allocates nothing. A
/// <see cref="ParticleRenderer"/> on the same node draws them; switching it off hides them while they keep moving.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public Color Color;
        public int TrailHead;
        public int TrailCount;
        public float TrailRecordedAt;
    }

    private Particle[] _particles = [];
    private Vector2[] _trailPoints = [];
    private float[] _trailTimes = [];
    private int _trailStride;
    private int _count;
    private float _time;
    private float _rateCarry;
    private Random _random = new(0);
    private int _seed;

    /// <summary>Most particles alive at once; further emissions are dropped. Changing it makes a new, empty pool.</summary>
    public int MaxParticles { get; set; } = 200;

    /// <summary>Seconds of one emission cycle; bursts are timed within it.</summary>
    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; }

    public ParticleBurst[] Bursts { get; set; } = [];

    /// <summary>Seconds a particle lives; infinity keeps it until cleared.</summary>
    public FloatRange StartLifetime { get; set; } = 1f;

    /// <summary>Canvas units per second.</summary>
    public FloatRange StartSpeed { get; set; } = 100f;

    /// <summary>Diameter in canvas units.</summary>
    public FloatRange StartSize { get; set; } = 10f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, every other particle takes this start colour instead.</summary>
    public Color? AlternateStartColor { get; set; }

    /// <summary>Multiplies the start colour over each particle's life (alpha included).</summary>
    public ParticleGradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplies the start size over each particle's life.</summary>
    public ParticleCurve? SizeOverLifetime { get; set; }

    public EmitterShape Shape { get; set; } = EmitterShape.Point;
    public float ShapeRadius { get; set; }

    /// <summary>Heading in degrees, anticlockwise from the right (90 is up).</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Width in degrees of the fan the headings are picked in, centred on the shape's own heading.</summary>
    public float Spread { get; set; }

    /// <summary>Canvas units per second squared (y up, so a fall is negative).</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Share of its speed a particle loses per second, continuously.</summary>
    public float Drag { get; set; }

    /// <summary>Turns per second each particle goes round the emitter's centre.</summary>
    public float OrbitalSpeed { get; set; }

    /// <summary>Multiplies the time the simulation advances by.</summary>
    public float SimulationSpeed { get; set; } = 1f;

    public bool UseUnscaledTime { get; set; }

    public SimulationSpace Space { get; set; } = SimulationSpace.Local;

    public ParticleTrails Trails { get; } = new();

    /// <summary>Seeds the emitter's own random numbers, so a run repeats exactly.</summary>
    public int Seed
    {
        get => _seed;
        set
        {
            _seed = value;
            _random = new Random(value);
        }
    }

    /// <summary>True while the emitter is emitting (its cycle clock running).</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>True while it emits or has particles left.</summary>
    public bool IsRunning => IsEmitting || _count > 0;

    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime => _time;

    protected internal override void Awake()
    {
        EnsurePool();
        if (PlayOnAwake) Play();
    }

    protected internal override void Update()
    {
        var dt = UseUnscaledTime ? Host.Time.UnscaledDeltaTime : Host.Time.DeltaTime;
        Simulate(dt);
    }

    /// <summary>Starts a cycle from its beginning; live particles carry on.</summary>
    public void Play()
    {
        EnsurePool();
        _time = 0;
        _rateCarry = 0;
        IsEmitting = true;
    }

    /// <summary>Stops emitting; the live particles live out their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear) Clear();
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits particles now, outside the bursts and the rate.</summary>
    public void Emit(int count)
    {
        EnsurePool();
        for (var i = 0; i < count; i++) Spawn(i, count);
    }

    /// <summary>Advances the simulation by <paramref name="deltaTime"/> seconds of game time (before <see cref="SimulationSpeed"/>).</summary>
    public void Simulate(float deltaTime)
    {
        var dt = deltaTime * SimulationSpeed;
        if (!(dt > 0)) return;
        EnsurePool();
        Move(dt);
        if (IsEmitting) EmitOver(dt);
    }

    private void Move(float dt)
    {
        var gravity = Gravity * dt;
        var keep = Drag > 0 ? MathF.Exp(-Drag * dt) : 1f;
        // With drag the step's travel is the exact integral of the decaying speed, so it does not depend on the frame rate.
        var travel = Drag > 0 ? (1f - keep) / Drag : dt;
        var orbit = OrbitalSpeed * MathF.Tau * dt;
        var centre = Vector2.Zero;
        if (orbit != 0 && Space == SimulationSpace.World)
        {
            var m = Transform.LocalToWorld;
            centre = new Vector2(m.M31, m.M32);
        }
        var turn = orbit != 0 ? Matrix3x2.CreateRotation(orbit, centre) : Matrix3x2.Identity;
        var trails = Trails.Enabled;
        var interval = trails ? Trails.Lifetime / Math.Max(1, _trailStride - 1) : 0f;

        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                RemoveAt(i);
                i--;
                continue;
            }
            // The tail keeps where the particle was at the start of this step, and when.
            if (trails && p.Age - dt - p.TrailRecordedAt >= interval) RecordTrail(i, ref p, p.Age - dt);
            if (Drag > 0)
            {
                p.Position += p.Velocity * travel;
                p.Velocity = p.Velocity * keep + gravity;
            }
            else
            {
                p.Velocity += gravity;
                p.Position += p.Velocity * dt;
            }
            if (orbit != 0)
            {
                p.Position = Vector2.Transform(p.Position, turn);
                p.Velocity = Vector2.TransformNormal(p.Velocity, turn);
            }
        }
    }

    private void RecordTrail(int slot, ref Particle p, float age)
    {
        var at = slot * _trailStride + p.TrailHead;
        _trailPoints[at] = p.Position;
        _trailTimes[at] = age;
        p.TrailRecordedAt = age;
        p.TrailHead = (p.TrailHead + 1) % _trailStride;
        if (p.TrailCount < _trailStride) p.TrailCount++;
    }

    private void EmitOver(float dt)
    {
        var duration = MathF.Max(Duration, 1e-3f);
        var from = _time;
        var to = from + dt;
        while (true)
        {
            var end = MathF.Min(to, duration);
            EmitWithin(from, end);
            if (to < duration)
            {
                _time = to;
                return;
            }
            if (!Looping)
            {
                _time = duration;
                IsEmitting = false;
                return;
            }
            to -= duration;
            from = 0;
        }
    }

    /// <summary>Bursts timed in [from, to) and the rate's share of that span.</summary>
    private void EmitWithin(float from, float to)
    {
        var bursts = Bursts;
        for (var b = 0; b < bursts.Length; b++)
        {
            var burst = bursts[b];
            if (burst.Time >= from && burst.Time < to)
                for (var i = 0; i < burst.Count; i++) Spawn(i, burst.Count);
        }
        if (RateOverTime <= 0) return;
        _rateCarry += RateOverTime * (to - from);
        var n = (int)_rateCarry;
        _rateCarry -= n;
        for (var i = 0; i < n; i++) Spawn(i, n);
    }

    private void Spawn(int index, int ofCount)
    {
        if (_count >= _particles.Length) return;
        float heading;
        var position = Vector2.Zero;
        var spread = Spread == 0 ? 0f : (_random.NextSingle() - 0.5f) * Spread;
        switch (Shape)
        {
            case EmitterShape.Circle:
            {
                var around = _random.NextSingle() * 360f;
                position = Unit(around) * ShapeRadius;
                heading = around + spread;
                break;
            }
            case EmitterShape.CircleEven:
            {
                var around = Direction + 360f * index / Math.Max(1, ofCount);
                position = Unit(around) * ShapeRadius;
                heading = around + spread;
                break;
            }
            default:
                heading = Direction + spread;
                break;
        }
        var velocity = Unit(heading) * StartSpeed.Pick(_random.NextSingle());
        if (Space == SimulationSpace.World)
        {
            var m = Transform.LocalToWorld;
            position = Vector2.Transform(position, m);
            velocity = Vector2.TransformNormal(velocity, m);
        }

        ref var p = ref _particles[_count];
        p.Position = position;
        p.Velocity = velocity;
        p.Age = 0;
        p.Lifetime = StartLifetime.Pick(_random.NextSingle());
        p.Size = StartSize.Pick(_random.NextSingle());
        p.Color = AlternateStartColor is { } alternate && (index & 1) == 1 ? alternate : StartColor;
        p.TrailHead = 0;
        p.TrailCount = 0;
        p.TrailRecordedAt = float.NegativeInfinity;
        _count++;
    }

    private static Vector2 Unit(float degrees)
    {
        var r = degrees * (MathF.PI / 180f);
        return new Vector2(MathF.Cos(r), MathF.Sin(r));
    }

    private void RemoveAt(int i)
    {
        var last = _count - 1;
        if (i != last)
        {
            _particles[i] = _particles[last];
            if (_trailStride > 0)
            {
                Array.Copy(_trailPoints, last * _trailStride, _trailPoints, i * _trailStride, _trailStride);
                Array.Copy(_trailTimes, last * _trailStride, _trailTimes, i * _trailStride, _trailStride);
            }
        }
        _count = last;
    }

    private void EnsurePool()
    {
        var max = Math.Max(0, MaxParticles);
        var stride = Trails.Enabled ? Math.Max(2, Trails.Points) : 0;
        if (_particles.Length == max && _trailStride == stride) return;
        _particles = new Particle[max];
        _trailStride = stride;
        _trailPoints = new Vector2[max * stride];
        _trailTimes = new float[max * stride];
        _count = 0;
    }

    /// <summary>One live particle as it should look now: where, how large and what colour (start colour times the life gradient).</summary>
    public void GetParticle(int index, out Vector2 position, out float size, out Color color, out float lifeFraction)
    {
        ref var p = ref _particles[index];
        lifeFraction = float.IsPositiveInfinity(p.Lifetime) || p.Lifetime <= 0 ? 0f : p.Age / p.Lifetime;
        position = p.Position;
        size = p.Size * (SizeOverLifetime?.Evaluate(lifeFraction) ?? 1f);
        color = ColorOverLifetime == null ? p.Color : p.Color * ColorOverLifetime.Evaluate(lifeFraction);
    }

    /// <summary>How many tail points particle <paramref name="index"/> has, oldest first through <see cref="GetTrailPoint"/>.</summary>
    public int TrailCount(int index) => _trailStride == 0 ? 0 : _particles[index].TrailCount;

    /// <summary>Tail point <paramref name="k"/> (0 the oldest) of a particle, and how many seconds of simulation ago it was passed.</summary>
    public Vector2 GetTrailPoint(int index, int k, out float age)
    {
        ref var p = ref _particles[index];
        var slot = (p.TrailHead - p.TrailCount + k + _trailStride) % _trailStride;
        var at = index * _trailStride + slot;
        age = p.Age - _trailTimes[at];
        return _trailPoints[at];
    }
}
