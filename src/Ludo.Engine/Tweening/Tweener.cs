namespace Ludo.Engine.Tweening;

/// <summary>
/// Moves one value from where it is, read when the delay ends, to an end value through a getter and setter.
/// Every shortcut (move, scale, fade, width, ...) is one of these over a different property.
/// </summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly ValueOps<T> _ops;
    private readonly TweenShape<T>? _shape;
    private readonly T _givenEnd;
    private bool _relative;
    private T _start = default!;
    private T _end;

    private Tweener(TweenManager manager, Func<T> getter, Action<T> setter, T end, float duration, ValueOps<T> ops, TweenShape<T>? shape)
        : base(manager)
    {
        _getter = getter;
        _setter = setter;
        _givenEnd = end;
        _end = end;
        _ops = ops;
        _shape = shape;
        Duration = duration;
    }

    /// <summary>The value read when the tween started; the type's default before that.</summary>
    public T StartValue => _start;

    /// <summary>The value the tween lands on (for a relative tween, known once it has started).</summary>
    public T EndValue => _end;

    /// <summary>Treats the end value as a change added to the start value.</summary>
    public Tweener<T> SetRelative(bool relative = true)
    {
        if (HasStarted) Log.Warning($"{Describe()}: relative ignored, the tween is already running");
        else _relative = relative;
        return this;
    }

    internal static Tweener<T> Create(TweenManager manager, Func<T> getter, Action<T> setter, T end, float duration,
        ValueOps<T> ops, TweenShape<T>? shape = null)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        if (!float.IsFinite(duration) || duration < 0)
        {
            Log.Warning($"tween duration {duration} is not a time; using 0");
            duration = 0;
        }
        var tweener = new Tweener<T>(manager, getter, setter, end, duration, ops, shape);
        manager.Add(tweener);
        return tweener;
    }

    private bool TargetGone => Link is { IsDestroyed: true };

    private protected override void Begin()
    {
        if (TargetGone) return;
        _start = _getter();
        var end = _relative ? _ops.Add(_start, _givenEnd) : _givenEnd;
        _end = _shape != null ? _shape.PrepareEnd(_start, end) : end;
    }

    private protected override void Apply(double played)
    {
        if (TargetGone) return;
        SplitFraction(played, out var cycle, out var fraction);
        var t = EaseAt(IsBackward(cycle) ? 1f - fraction : fraction);
        T value;
        if (t == 0f) value = _start;
        else if (t == 1f) value = _end;
        else value = _shape != null ? _shape.Evaluate(_start, _end, t) : _ops.Lerp(_start, _end, t);
        if (LoopType == LoopType.Incremental && cycle > 0)
            value = _ops.Add(value, _ops.Scale(_ops.Subtract(_end, _start), cycle));
        _setter(value);
    }
}
