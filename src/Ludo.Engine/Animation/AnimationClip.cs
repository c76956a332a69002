using Ludo.Engine.Rendering;
using Ludo.Engine.Tweening;

namespace Ludo.Engine.Animation;

/// <summary>
/// A named clip of <see cref="Length"/> seconds: a tween script over nodes below the animated root (moves, scales,
/// turns, fades, tints), sprite frames or swaps, shows and hides, and named events at given times. Clips are plain
/// data shared by every player of them; <see cref="Bind"/> ties one to a node tree.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipTrack> _tracks = new();
    private ClipEvent[] _events = [];

    public AnimationClip(string name, float length, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!(length >= 0)) throw new ArgumentOutOfRangeException(nameof(length), "A clip's length is a number of seconds, 0 or more.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds of one play of the clip; callers that wait for a clip read it here.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<ClipTrack> Tracks => _tracks;

    /// <summary>The clip's events in time order.</summary>
    public ReadOnlySpan<ClipEvent> Events => _events;

    /// <summary>Tweens a number property of the node at <paramref name="path"/> from one value to another.</summary>
    public AnimationClip Tween(string path, ClipProperty property, float from, float to, float start, float duration, Ease ease = Ease.Linear)
    {
        Track(path, property).Add(new TweenStep<float>(start, duration, from, to, ease));
        return this;
    }

    /// <summary>Tweens the tint that multiplies the colour of the node's graphic.</summary>
    public AnimationClip Tint(string path, Color from, Color to, float start, float duration, Ease ease = Ease.Linear)
    {
        TrackOf<TintTrack>(path, () => new TintTrack(path)).Add(new TweenStep<Color>(start, duration, from, to, ease));
        return this;
    }

    /// <summary>Swaps the sprite of the node's image at a time.</summary>
    public AnimationClip SpriteAt(string path, float time, Sprite? sprite)
    {
        TrackOf<SpriteTrack>(path, () => new SpriteTrack(path)).Add(time, sprite);
        return this;
    }

    /// <summary>A flip-book: the frames one after another from <paramref name="start"/>, each shown <paramref name="frameSeconds"/>.</summary>
    public AnimationClip Frames(string path, IReadOnlyList<Sprite> frames, float frameSeconds, float start = 0)
    {
        for (var i = 0; i < frames.Count; i++) SpriteAt(path, start + i * frameSeconds, frames[i]);
        return this;
    }

    /// <summary>Shows or hides the node from a time on.</summary>
    public AnimationClip Show(string path, float time, bool active)
    {
        TrackOf<ActiveTrack>(path, () => new ActiveTrack(path)).Add(time, active);
        return this;
    }

    /// <summary>Adds a named event at a time of the clip.</summary>
    public AnimationClip Event(float time, string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        _events = _events.Append(new ClipEvent(time, name)).OrderBy(e => e.Time).ToArray();
        return this;
    }

    /// <summary>Ties every track to its node under <paramref name="root"/>, remembering their rest poses.</summary>
    public ClipBinding Bind(Node root)
    {
        var bindings = new List<TrackBinding>(_tracks.Count);
        foreach (var track in _tracks)
            if (track.Bind(root) is { } b) bindings.Add(b);
        return new ClipBinding(this, bindings.ToArray());
    }

    private FloatTrack Track(string path, ClipProperty property)
    {
        foreach (var t in _tracks)
            if (t is FloatTrack f && f.Path == path && f.Property == property) return f;
        var made = new FloatTrack(path, property);
        _tracks.Add(made);
        return made;
    }

    private T TrackOf<T>(string path, Func<T> make) where T : ClipTrack
    {
        foreach (var t in _tracks)
            if (t is T typed && t.Path == path) return typed;
        var made = make();
        _tracks.Add(made);
        return made;
    }

    /// <summary>
    /// Calls <paramref name="fire"/> for each event passed when the clip's own time goes from <paramref name="from"/>
    /// (excluded, or included when <paramref name="fromIncluded"/>) to <paramref name="to"/> (included). Times past the
    /// length wrap round for a looping clip, so every lap's events fire; a clip that does not loop stops at its end.
    /// </summary>
    public void FireEvents(float from, float to, bool fromIncluded, Action<ClipEvent> fire) => FireEvents(from, to, fromIncluded, Loop, fire);

    /// <inheritdoc cref="FireEvents(float, float, bool, Action{ClipEvent})"/>
    /// <param name="loop">Whether this play of the clip loops, whatever the clip says.</param>
    public void FireEvents(float from, float to, bool fromIncluded, bool loop, Action<ClipEvent> fire)
    {
        var events = _events;
        if (events.Length == 0 || to < from) return;
        if (!loop || Length <= 0)
        {
            var end = MathF.Min(to, Length);
            foreach (var e in events)
                if ((e.Time > from || (fromIncluded && e.Time == from)) && e.Time <= end) fire(e);
            return;
        }
        var lap = MathF.Floor(from / Length);
        while (lap * Length <= to)
        {
            var offset = lap * Length;
            foreach (var e in events)
            {
                var at = offset + e.Time;
                if (e.Time >= Length && Length > 0) continue;
                if ((at > from || (fromIncluded && at == from)) && at <= to) fire(e);
            }
            lap++;
        }
    }
}
