namespace Ludo.Engine.Tweening;

/// <summary>
/// Plays tweens and callbacks on one timeline. Children are placed when added (set their delay and loops first)
/// and are driven by the sequence alone: they cannot be controlled or killed by id on their own. Children are
/// updated in the order they were added, so for one property a later child wins over an earlier one.
/// Playing backwards (yoyo) restores values but runs no callbacks. A sequence's ease defaults to Linear.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Tween> _children = new();
    private readonly List<double> _starts = new();
    private double _length;
    private double _lastInsert;
    private long _cycle;
    private double _position;

    internal Sequence(TweenManager manager) : base(manager) => SetEaseCore(Ease.Linear, EaseCurves.DefaultOvershoot);

    private protected override string Kind => "sequence";

    private protected override double CycleLength => _length;

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        if (!CanAdd(tween, nameof(Append))) return this;
        _lastInsert = _length;
        Place(_children.Count, tween, _length);
        return this;
    }

    /// <summary>Adds a tween starting together with the one appended, joined or inserted last.</summary>
    public Sequence Join(Tween tween)
    {
        if (!CanAdd(tween, nameof(Join))) return this;
        Place(_children.Count, tween, _lastInsert);
        return this;
    }

    /// <summary>Adds a tween at a given time of the timeline.</summary>
    public Sequence Insert(float atPosition, Tween tween)
    {
        if (!CanAdd(tween, nameof(Insert)) || !IsTime(atPosition, nameof(Insert))) return this;
        _lastInsert = atPosition;
        Place(_children.Count, tween, atPosition);
        return this;
    }

    /// <summary>Adds a tween at the start, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (!CanAdd(tween, nameof(Prepend))) return this;
        tween.ForceFinite();
        Shift(tween.FullDuration);
        _lastInsert = 0;
        Place(0, tween, 0);
        return this;
    }

    public Sequence AppendInterval(float interval)
    {
        if (CanChange(nameof(AppendInterval)) && IsTime(interval, nameof(AppendInterval))) SetLength(_length + interval);
        return this;
    }

    public Sequence PrependInterval(float interval)
    {
        if (CanChange(nameof(PrependInterval)) && IsTime(interval, nameof(PrependInterval))) Shift(interval);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        if (CanChange(nameof(AppendCallback)) && callback != null)
            Place(_children.Count, new SequenceCallback(Manager, callback), _length);
        return this;
    }

    public Sequence InsertCallback(float atPosition, Action callback)
    {
        if (CanChange(nameof(InsertCallback)) && callback != null && IsTime(atPosition, nameof(InsertCallback)))
            Place(_children.Count, new SequenceCallback(Manager, callback), atPosition);
        return this;
    }

    private bool CanChange(string what)
    {
        if (!CanRetime(what)) return false;
        if (!IsActive || HasStarted)
        {
            Log.Warning($"{Describe()}: {what} ignored, the sequence is already running or dead");
            return false;
        }
        return true;
    }

    private bool CanAdd(Tween? tween, string what)
    {
        if (!CanChange(what)) return false;
        string? problem = null;
        if (tween == null) problem = "no tween";
        else if (tween == this) problem = "a sequence cannot hold itself";
        else if (!tween.IsActive) problem = "the tween is dead";
        else if (tween.Parent != null) problem = "the tween is already in a sequence";
        else if (tween.Manager != Manager) problem = "the tween belongs to another host";
        else if (tween.HasStarted || tween.Elapsed > 0) problem = "the tween is already playing";
        if (problem == null) return true;
        Log.Warning($"{Describe()}: {what} ignored: {problem}");
        return false;
    }

    private bool IsTime(float value, string what)
    {
        if (float.IsFinite(value) && value >= 0) return true;
        Log.Warning($"{Describe()}: {what} ignored: {value} is not a time");
        return false;
    }

    private void Place(int index, Tween tween, double at)
    {
        tween.ForceFinite();
        tween.Parent = this;
        _children.Insert(index, tween);
        _starts.Insert(index, at);
        SetLength(Math.Max(_length, at + tween.FullDuration));
    }

    private void Shift(double by)
    {
        for (var i = 0; i < _starts.Count; i++) _starts[i] += by;
        _lastInsert += by;
        SetLength(_length + by);
    }

    private void SetLength(double length)
    {
        _length = length;
        Duration = (float)length;
    }

    private protected override void Begin()
    {
        _cycle = 0;
        _position = 0;
    }

    private protected override void Apply(double played)
    {
        SplitTime(played, out var cycle, out var local);
        if (_length <= 0)
        {
            MoveTo(cycle, 0);
            return;
        }
        var forward = IsBackward(cycle) ? _length - local : local;
        if (IsLinear)
        {
            MoveTo(cycle, Math.Clamp(forward, 0, _length));
            return;
        }
        var t = Math.Clamp(EaseAt((float)(forward / _length)), 0f, 1f);
        MoveTo(cycle, t == 1f ? _length : t * _length);
    }

    private void MoveTo(long cycle, double position)
    {
        if (cycle - _cycle > 3)
        {
            // Whole cycles skipped in one step (a long frame, Complete on many loops) leave the same state
            // as playing them; an even count keeps yoyo's direction.
            var skip = cycle - _cycle - 2;
            _cycle += skip - (skip & 1);
        }
        while (_cycle < cycle)
        {
            MoveWithin(CycleEnd(_cycle));
            if (!IsActive) return;
            _cycle++;
            if (LoopType == LoopType.Yoyo)
            {
                if (!IsBackward(_cycle)) ResetChildren();
            }
            else
            {
                Rewind();
                if (!IsActive) return;
            }
        }
        while (_cycle > cycle)
        {
            MoveWithin(CycleStart(_cycle));
            if (!IsActive) return;
            _cycle--;
            if (LoopType != LoopType.Yoyo)
            {
                FastForward();
                if (!IsActive) return;
            }
        }
        MoveWithin(position);
    }

    private double CycleStart(long cycle) => IsBackward(cycle) ? _length : 0;
    private double CycleEnd(long cycle) => IsBackward(cycle) ? 0 : _length;

    /// <summary>Moves the timeline's head: forward in order of addition, backward in reverse order.</summary>
    private void MoveWithin(double to)
    {
        var from = _position;
        _position = to;
        if (to >= from)
        {
            for (var i = 0; i < _children.Count; i++)
            {
                var local = to - _starts[i];
                if (local < 0) continue;
                var child = _children[i];
                child.Goto(Math.Min(local, child.FullDuration));
                if (!IsActive) return;
            }
        }
        else
        {
            for (var i = _children.Count - 1; i >= 0; i--)
            {
                var child = _children[i];
                if (!child.HasStarted) continue;
                child.Goto(Math.Clamp(to - _starts[i], 0, child.FullDuration));
                if (!IsActive) return;
            }
        }
    }

    /// <summary>Back to the start of the timeline for a new cycle: start values restored, last child first.</summary>
    private void Rewind()
    {
        for (var i = _children.Count - 1; i >= 0; i--)
        {
            var child = _children[i];
            if (!child.HasStarted) continue;
            child.Goto(0);
            if (!IsActive) return;
        }
        ResetChildren();
        _position = 0;
    }

    /// <summary>To the end of the timeline, entering an earlier cycle from its end while played backwards.</summary>
    private void FastForward()
    {
        for (var i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            child.Goto(child.FullDuration);
            if (!IsActive) return;
        }
        _position = _length;
    }

    private void ResetChildren()
    {
        for (var i = 0; i < _children.Count; i++) _children[i].ResetPass();
    }

    internal override void ResetPass()
    {
        base.ResetPass();
        ResetChildren();
    }

    private protected override void OnKilled()
    {
        for (var i = 0; i < _children.Count; i++) _children[i].KillCore();
    }
}
