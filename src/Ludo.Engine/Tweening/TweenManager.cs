using System.Numerics;

namespace Ludo.Engine.Tweening;

/// <summary>
/// Runs the host's tweens on the frame loop, after Update and the step sequences.
/// Timing rule: a tween made during frame N (or between frames, after frame N ran) first moves in frame N+1,
/// which reads its start value and applies that frame's time, so at 60 frames a second a 1 s tween lands on its
/// end value in frame N+60; a delay adds its own frames in front. Tweens may be made, killed or completed from
/// any callback, including their own; stepping, killing and completing allocate nothing.
/// Replacement rule: a top-level tween with a <see cref="Tween.Target"/> kills, in the frame it begins (its delay
/// over), every older top-level tween on the same target and member, so the newest tween of a value wins and the
/// old one stops where it was. Tweens inside a sequence neither replace nor are replaced; the sequence owns them.
/// </summary>
public sealed class TweenManager
{
    private readonly List<Tween> _tweens = new();
    private long _serial;

    internal TweenManager(GameHost host) => Host = host;

    internal GameHost Host { get; }

    /// <summary>Top-level tweens and sequences still alive, paused ones included.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _tweens.Count; i++)
                if (IsTopLevel(_tweens[i])) n++;
            return n;
        }
    }

    /// <summary>Stops every live tween with this id where it is (or, with <paramref name="complete"/>, at its end after OnComplete); returns how many.</summary>
    public int Kill(string id, bool complete = false)
    {
        if (id == null) return 0;
        var n = _tweens.Count;
        var killed = 0;
        for (var i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (!IsTopLevel(t) || !t.HasId(id)) continue;
            killed++;
            Stop(t, complete);
        }
        return killed;
    }

    /// <inheritdoc cref="Kill(string, bool)"/>
    public int Kill(int id, bool complete = false)
    {
        var n = _tweens.Count;
        var killed = 0;
        for (var i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (!IsTopLevel(t) || !t.HasId(id)) continue;
            killed++;
            Stop(t, complete);
        }
        return killed;
    }

    /// <summary>Stops every live tween; tweens started by their callbacks meanwhile keep running.</summary>
    public int KillAll(bool complete = false)
    {
        var n = _tweens.Count;
        var killed = 0;
        for (var i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (!IsTopLevel(t)) continue;
            killed++;
            Stop(t, complete);
        }
        return killed;
    }

    public int CountRunning(string id)
    {
        var n = 0;
        for (var i = 0; i < _tweens.Count; i++)
            if (IsTopLevel(_tweens[i]) && _tweens[i].HasId(id)) n++;
        return n;
    }

    public int CountRunning(int id)
    {
        var n = 0;
        for (var i = 0; i < _tweens.Count; i++)
            if (IsTopLevel(_tweens[i]) && _tweens[i].HasId(id)) n++;
        return n;
    }

    /// <summary>Moves a value from where it is to <paramref name="endValue"/> over <paramref name="duration"/> seconds, on this host.</summary>
    public Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Tweener<float>.Create(this, getter, setter, endValue, duration, TweenMath.Float);

    public Tweener<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Tweener<int>.Create(this, getter, setter, endValue, duration, TweenMath.Int);

    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Tweener<Vector2>.Create(this, getter, setter, endValue, duration, TweenMath.Vector2);

    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Tweener<Vector3>.Create(this, getter, setter, endValue, duration, TweenMath.Vector3);

    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Tweener<Color>.Create(this, getter, setter, endValue, duration, TweenMath.Color);

    /// <summary>An empty sequence on this host, playing from the next frame; fill it in the same frame.</summary>
    public Sequence Sequence() => CreateSequence();

    internal void Add(Tween tween) => _tweens.Add(tween);

    internal long NextSerial() => ++_serial;

    internal Sequence CreateSequence()
    {
        var sequence = new Sequence(this);
        Add(sequence);
        return sequence;
    }

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        var frame = Host.Time.FrameCount;
        var n = _tweens.Count;
        ReplaceSuperseded(frame, n, deltaTime, unscaledDeltaTime);
        for (var i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (!IsMoving(t, frame)) continue;
            try { t.Advance(t.IgnoreTimeScale ? unscaledDeltaTime : deltaTime); }
            catch (Exception e) { t.Fail(e); }
        }
        Compact();
    }

    private static bool IsMoving(Tween t, int frame) => IsTopLevel(t) && !t.IsPaused && t.CreatedFrame != frame;

    /// <summary>
    /// Before anything moves: each tween about to begin kills the older ones on its member, so they do not move this
    /// frame. A tween made during this frame begins only in the next one, so the old one still takes this frame's
    /// step: a walk that starts its next leg as the last one ends lets that leg land exactly on its end.
    /// </summary>
    private void ReplaceSuperseded(int frame, int n, float deltaTime, float unscaledDeltaTime)
    {
        for (var i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (t.Target == null || !IsMoving(t, frame) || !t.BeginsWithin(t.IgnoreTimeScale ? unscaledDeltaTime : deltaTime)) continue;
            for (var j = 0; j < n; j++)
            {
                var old = _tweens[j];
                if (old != t && old.Serial < t.Serial && IsTopLevel(old) && t.SameMember(old)) old.KillCore();
            }
        }
    }

    internal void KillLinkedTo(Node node)
    {
        var n = _tweens.Count;
        for (var i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (IsTopLevel(t) && t.Link == node) t.KillCore();
        }
    }

    private static bool IsTopLevel(Tween t) => t.IsActive && t.Parent == null;

    private static void Stop(Tween t, bool complete)
    {
        if (complete) t.Complete();
        else t.KillCore();
    }

    /// <summary>Drops dead tweens and those taken over by a sequence, keeping the order.</summary>
    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!IsTopLevel(t)) continue;
            _tweens[kept++] = t;
        }
        if (kept < _tweens.Count) _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
