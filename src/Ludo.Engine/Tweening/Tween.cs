using System.Numerics;

namespace Ludo.Engine.Tweening;

/// <summary>
/// A running animation: a <see cref="Tweener{T}"/> that moves one value, or a <see cref="Sequence"/> of them.
/// It starts playing when made; settings are chained through <see cref="TweenSettingsExtensions"/> and keep the
/// handle's own type. Once killed or completed a handle is dead for good: it is never reused.
/// </summary>
public abstract class Tween
{
    /// <summary>Time within which a tween counts as having reached its end, so float frame steps do not cost a frame.</summary>
    private const double EndTolerance = 1e-5;

    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onComplete;
    private Action? _onKill;
    private Func<float, float>? _customEase;
    private object? _id;
    private string? _stringId;
    private int _intId;
    private bool _hasIntId;
    private bool _paused;
    private bool _killed;
    private bool _completed;

    /// <summary>Time since this tween began, delay included; only a top-level tween keeps it.</summary>
    private double _clock;

    /// <summary>Played time (delay excluded) last applied in the current pass; negative until reached.</summary>
    private double _played = -1;

    private protected Tween(TweenManager manager)
    {
        Manager = manager;
        CreatedFrame = manager.Host.Time.FrameCount;
        Serial = manager.NextSerial();
    }

    internal TweenManager Manager { get; }
    internal Sequence? Parent { get; set; }
    internal int CreatedFrame { get; }

    /// <summary>Order of making within the manager; a newer tween on a member replaces the older ones.</summary>
    internal long Serial { get; }

    /// <summary>The object whose <see cref="Member"/> this tween moves; null for a tween that replaces nothing.</summary>
    public object? Target { get; private set; }

    /// <summary>The name of the value moved on <see cref="Target"/> ("Position", "Scale.X", "Color", ...).</summary>
    public string? Member { get; private set; }

    /// <summary>True once the start values were read and OnStart ran; it stays true across loops.</summary>
    internal bool HasStarted { get; private set; }

    public object? Id => _id;

    /// <summary>Length of one cycle in seconds, delay excluded.</summary>
    public float Duration { get; private protected set; }

    public float Delay { get; private set; }

    /// <summary>Number of cycles; -1 is endless.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }
    public Ease Ease { get; private set; } = Ease.Unset;
    public float Overshoot { get; private set; } = EaseCurves.DefaultOvershoot;
    public bool IgnoreTimeScale { get; private set; }

    /// <summary>The node whose destruction kills this tween.</summary>
    public Node? Link { get; private set; }

    /// <summary>False once killed or completed.</summary>
    public bool IsActive => !_killed;

    public bool IsPlaying => !_killed && !_paused && !_completed && (Parent?.IsPlaying ?? true);

    public bool IsComplete => _completed;

    /// <summary>Seconds played since the delay ended, over all cycles.</summary>
    public float Elapsed => (float)Math.Max(0, _played);

    internal bool IsPaused => _paused;

    /// <summary>One cycle in seconds, at full precision (a sequence's timeline is a sum of its children).</summary>
    private protected virtual double CycleLength => Duration;

    internal double PlayDuration => CycleLength <= 0 ? 0 : Loops < 0 ? double.PositiveInfinity : CycleLength * Loops;

    internal double FullDuration => Delay + PlayDuration;

    // ---- entry points on the current host; the same on a given host are on TweenManager (host.Tweens) ----

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        GameHost.RequireCurrent().Tweens.To(getter, setter, endValue, duration);

    public static Tweener<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        GameHost.RequireCurrent().Tweens.To(getter, setter, endValue, duration);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        GameHost.RequireCurrent().Tweens.To(getter, setter, endValue, duration);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        GameHost.RequireCurrent().Tweens.To(getter, setter, endValue, duration);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        GameHost.RequireCurrent().Tweens.To(getter, setter, endValue, duration);

    /// <summary>An empty sequence, playing from the next frame; fill it in the same frame.</summary>
    public static Sequence Sequence() => GameHost.RequireCurrent().Tweens.Sequence();

    /// <inheritdoc cref="TweenManager.Kill(string, bool)"/>
    public static int Kill(string id, bool complete = false) => GameHost.RequireCurrent().Tweens.Kill(id, complete);

    /// <inheritdoc cref="TweenManager.Kill(int, bool)"/>
    public static int Kill(int id, bool complete = false) => GameHost.RequireCurrent().Tweens.Kill(id, complete);

    /// <inheritdoc cref="TweenManager.KillAll(bool)"/>
    public static int KillAll(bool complete = false) => GameHost.RequireCurrent().Tweens.KillAll(complete);

    public static int CountRunning(string id) => GameHost.RequireCurrent().Tweens.CountRunning(id);
    public static int CountRunning(int id) => GameHost.RequireCurrent().Tweens.CountRunning(id);

    // ---- control ----

    /// <summary>Stops the tween where it is and runs OnKill; with <paramref name="complete"/> it first jumps to its end and runs OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (!CanControl(nameof(Kill))) return;
        if (complete) Complete();
        else KillCore();
    }

    /// <summary>
    /// Jumps to the end values, runs OnComplete and kills the tween. An endless tween ends its current cycle.
    /// A failing callback or setter is logged; the tween is killed all the same.
    /// </summary>
    public void Complete()
    {
        if (!CanControl(nameof(Complete))) return;
        try
        {
            var target = FullDuration;
            if (double.IsPositiveInfinity(target))
            {
                var cycles = Math.Floor(Math.Max(0, _played) / CycleLength) + 1;
                target = Delay + cycles * CycleLength;
            }
            _clock = target;
            Goto(target);
            if (!_completed && !_killed)
            {
                _completed = true;
                _onComplete?.Invoke();
            }
        }
        catch (Exception e)
        {
            LogFailure(e);
        }
        KillCore();
    }

    public void Pause()
    {
        if (CanControl(nameof(Pause))) _paused = true;
    }

    public void Play()
    {
        if (CanControl(nameof(Play))) _paused = false;
    }

    private bool CanControl(string what)
    {
        if (_killed) return false;
        if (Parent == null) return true;
        Log.Warning($"{Describe()}: {what} ignored, the tween is played by its sequence");
        return false;
    }

    // ---- settings, reached through TweenSettingsExtensions ----

    internal void SetEaseCore(Ease ease, float overshoot)
    {
        Ease = ease;
        Overshoot = float.IsFinite(overshoot) ? overshoot : EaseCurves.DefaultOvershoot;
        _customEase = null;
    }

    internal void SetEaseCore(Func<float, float>? curve)
    {
        _customEase = curve;
        if (curve == null) Ease = Ease.Unset;
    }

    internal void SetIdCore(string? id)
    {
        _stringId = id;
        _hasIntId = false;
        _id = id;
    }

    internal void SetIdCore(int id)
    {
        _stringId = null;
        _hasIntId = true;
        _intId = id;
        _id = id;
    }

    internal void SetDelayCore(float delay)
    {
        if (!CanRetime(nameof(Delay))) return;
        if (HasStarted || _clock > 0)
        {
            Log.Warning($"{Describe()}: delay ignored, the tween is already running");
            return;
        }
        if (!float.IsFinite(delay) || delay < 0)
        {
            Log.Warning($"{Describe()}: delay {delay} is not a time; using 0");
            delay = 0;
        }
        Delay = delay;
    }

    internal void SetLoopsCore(int loops, LoopType type)
    {
        if (!CanRetime(nameof(Loops))) return;
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
    }

    /// <summary>A tween's place in a sequence was fixed from its length when it was added, so that length may not change.</summary>
    internal bool CanRetime(string what)
    {
        if (Parent == null) return true;
        Log.Warning($"{Describe()}: {what} ignored, the tween is already in a sequence; set it before adding");
        return false;
    }

    internal void SetTargetCore(object? target, string? member)
    {
        if (HasStarted)
        {
            Log.Warning($"{Describe()}: target ignored, the tween is already running");
            return;
        }
        Target = target;
        Member = target == null ? null : member ?? "";
    }

    /// <summary>True when this tween and <paramref name="other"/> move the same value of the same object.</summary>
    internal bool SameMember(Tween other) =>
        Target != null && ReferenceEquals(Target, other.Target) && string.Equals(Member, other.Member, StringComparison.Ordinal);

    /// <summary>True when a top-level tween not yet begun reaches the end of its delay within <paramref name="deltaTime"/>.</summary>
    internal bool BeginsWithin(float deltaTime)
    {
        if (HasStarted) return false;
        var next = _clock + deltaTime;
        var full = FullDuration;
        if (next >= full - EndTolerance) next = full;
        return next >= Delay;
    }

    internal void SetUpdateCore(bool ignoreTimeScale) => IgnoreTimeScale = ignoreTimeScale;

    internal void SetLinkCore(Node? node)
    {
        Link = node;
        if (node is { IsDestroyed: true }) KillCore();
    }

    internal void OnStartCore(Action? action) => _onStart = action;
    internal void OnUpdateCore(Action? action) => _onUpdate = action;
    internal void OnCompleteCore(Action? action) => _onComplete = action;
    internal void OnKillCore(Action? action) => _onKill = action;

    /// <summary>Makes an endless tween play a single cycle, for a sequence that needs a finite length.</summary>
    internal void ForceFinite()
    {
        if (Loops >= 0) return;
        Log.Warning($"{Describe()}: endless loops inside a sequence play once");
        Loops = 1;
    }

    internal bool HasId(string id) => _stringId != null && string.Equals(_stringId, id, StringComparison.Ordinal);
    internal bool HasId(int id) => _hasIntId && _intId == id;

    // ---- playing ----

    /// <summary>Moves a top-level tween on by one frame's time; completing kills it.</summary>
    internal void Advance(float deltaTime)
    {
        _clock += deltaTime;
        var full = FullDuration;
        if (_clock >= full - EndTolerance) _clock = full;
        Goto(_clock);
        if (_completed && !_killed) KillCore();
    }

    /// <summary>
    /// Shows the state at <paramref name="time"/> seconds after this tween began (delay included). Time may go back
    /// (a sequence playing in reverse); OnComplete runs each time the end is reached going forward.
    /// </summary>
    internal void Goto(double time)
    {
        if (_killed) return;
        var played = time - Delay;
        if (!HasStarted)
        {
            if (played < 0) return;
            HasStarted = true;
            Begin();
            if (_onStart != null)
            {
                _onStart();
                if (_killed) return;
            }
        }
        var total = PlayDuration;
        played = Math.Clamp(played, 0, total);
        if (played == _played) return;
        var previous = _played;
        _played = played;
        Apply(played);
        if (_killed) return;
        if (_onUpdate != null)
        {
            _onUpdate();
            if (_killed) return;
        }
        if (played >= total && previous < total)
        {
            _completed = true;
            _onComplete?.Invoke();
        }
    }

    /// <summary>Forgets how far the current pass got, so a replay runs its callbacks again; start values are kept.</summary>
    internal virtual void ResetPass()
    {
        _played = -1;
        _completed = false;
    }

    /// <summary>Reads the start values; called once, when the delay is over.</summary>
    private protected abstract void Begin();

    /// <summary>Shows the state at <paramref name="played"/> seconds into the cycles (0 to the whole play time).</summary>
    private protected abstract void Apply(double played);

    /// <summary>Which cycle <paramref name="played"/> falls in and how far into it, as a fraction; the end of a cycle belongs to it.</summary>
    private protected void SplitFraction(double played, out long cycle, out float fraction)
    {
        SplitTime(played, out cycle, out var local);
        var d = CycleLength;
        fraction = d > 0 ? (float)Math.Min(1, local / d) : 1f;
    }

    /// <summary>As <see cref="SplitFraction"/>, with the time into the cycle in seconds.</summary>
    private protected void SplitTime(double played, out long cycle, out double local)
    {
        var d = CycleLength;
        if (d <= 0)
        {
            cycle = 0;
            local = 0;
            return;
        }
        if (played >= PlayDuration)
        {
            cycle = Loops - 1;
            local = d;
            return;
        }
        var k = Math.Floor(played / d);
        local = played - k * d;
        if (local <= 0 && k > 0)
        {
            cycle = (long)k - 1;
            local = d;
            return;
        }
        cycle = (long)k;
        local = Math.Min(local, d);
    }

    /// <summary>True when the progress is linear, so it can be taken in seconds without rounding through an ease.</summary>
    private protected bool IsLinear => _customEase == null && Ease == Ease.Linear;

    /// <summary>True when the cycle plays from end to start.</summary>
    private protected bool IsBackward(long cycle) => LoopType == LoopType.Yoyo && (cycle & 1) == 1;

    /// <summary>The eased progress; exactly 0 and 1 at the ends whatever the curve.</summary>
    private protected float EaseAt(float fraction)
    {
        if (!(fraction > 0f)) return 0f;
        if (fraction >= 1f) return 1f;
        return _customEase != null ? _customEase(fraction) : EaseCurves.Evaluate(Ease, fraction, Overshoot);
    }

    /// <summary>Marks the tween dead and runs OnKill once; a sequence takes its children with it.</summary>
    internal void KillCore()
    {
        if (_killed) return;
        _killed = true;
        OnKilled();
        if (_onKill == null) return;
        try { _onKill(); }
        catch (Exception e) { LogFailure(e); }
    }

    private protected virtual void OnKilled() { }

    /// <summary>A callback or setter threw: log it and kill the tween, so the frame loop goes on.</summary>
    internal void Fail(Exception e)
    {
        LogFailure(e);
        KillCore();
    }

    private void LogFailure(Exception e) => Log.Exception(e, Describe());

    private protected virtual string Kind => "tween";

    internal string Describe() => _id != null ? $"{Kind} '{_id}'" : Kind;
}
