namespace Ludo.Engine.Tweening;

/// <summary>
/// Runs the host's tweens on the frame loop, after Update and the step sequences.
/// Timing rule: a tween made during frame N (or between frames, after frame N ran) first moves in frame N+1,
/// which reads its start value and applies that frame's time, so at 60 frames a second a 1 s tween lands on its
/// end value in frame N+60; a delay adds its own frames in front. Tweens may be made, killed or completed from
/// any callback, including their own; stepping, killing and completing allocate nothing.
/// </summary>
public sealed class TweenManager
{
    private readonly List<Tween> _tweens = new();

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

    internal void Add(Tween tween) => _tweens.Add(tween);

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
        for (var i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (!IsTopLevel(t) || t.IsPaused || t.CreatedFrame == frame) continue;
            try { t.Advance(t.IgnoreTimeScale ? unscaledDeltaTime : deltaTime); }
            catch (Exception e) { t.Fail(e); }
        }
        Compact();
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
