namespace Ludo.Engine.Animation;

/// <summary>
/// Plays a character's named clips from a <see cref="CharacterClipTable"/> on numbered tracks, as a skeleton player
/// would: <see cref="SetAnimation"/> replaces a track's clip, <see cref="AddAnimation"/> queues one after it,
/// <see cref="Completed"/> is raised each time a clip reaches its end (each lap of a looping one) and
/// <see cref="EventFired"/> at the clip's event times. A name the table lacks is logged once and plays as an empty
/// clip of <see cref="UnknownClipSeconds"/>, so whoever waits for its completion is not left waiting.
/// Timing rule: a clip set in frame N (or between frames N and N+1) is posed at its time 0 and has its events at 0
/// fired when set, and advances from the next frame; so a 1 s clip completes 60 frames later. A warm player
/// allocates nothing per frame.
/// </summary>
public sealed class ClipPlayer : Component
{
    public const float UnknownClipSeconds = 0.5f;
    public const int TrackCount = 4;
    public const int QueueCapacity = 8;

    private const float EndTolerance = 1e-4f;

    private struct Queued
    {
        public AnimationClip Clip;
        public string Name;
        public bool Loop;
        public float Delay;
    }

    private sealed class Track
    {
        public AnimationClip? Clip;
        public string? Name;
        public ClipBinding? Binding;
        public bool Loop;
        public float Time;
        public int Laps;
        public bool Ended;
        public int EnteredFrame = -1;
        public float Wait;
        public readonly List<Queued> Queue = new(QueueCapacity);
    }

    private readonly Track[] _tracks = new Track[TrackCount];
    private readonly Dictionary<AnimationClip, ClipBinding> _bindings = new();
    private readonly AnimationClip _unknown = new("", UnknownClipSeconds);
    private readonly Action<ClipEvent> _fire;
    private HashSet<string>? _reported;
    private int _firingTrack;

    public ClipPlayer()
    {
        for (var i = 0; i < _tracks.Length; i++) _tracks[i] = new Track();
        _fire = Fire;
    }

    public CharacterClipTable? Clips { get; set; }

    /// <summary>Multiplies the time every track advances by.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Raised with the track and the clip's name each time a clip reaches its end.</summary>
    public event Action<int, string>? Completed;

    /// <summary>Raised with the track and the event's name when a clip's time passes one of its events.</summary>
    public event Action<int, string>? EventFired;

    /// <summary>The name of the clip a track plays (as asked for, known or not); null for an empty track.</summary>
    public string? CurrentName(int track) => Valid(track) ? _tracks[track].Name : null;

    /// <summary>Seconds the track's clip has played.</summary>
    public float TrackTime(int track) => Valid(track) ? _tracks[track].Time : 0;

    /// <summary>Plays the named clip on a track now, dropping what it played and what was queued.</summary>
    public void SetAnimation(int track, string name, bool loop)
    {
        if (!Valid(track, name)) return;
        var t = _tracks[track];
        t.Queue.Clear();
        t.Wait = 0;
        Begin(track, t, Resolve(name), name, loop);
    }

    /// <summary>
    /// Queues the named clip on a track: it starts <paramref name="delay"/> seconds after the clip before it completes
    /// (after its current lap, for a looping one), or after the delay when the track is empty.
    /// </summary>
    public void AddAnimation(int track, string name, bool loop, float delay = 0)
    {
        if (!Valid(track, name)) return;
        var t = _tracks[track];
        var clip = Resolve(name);
        if (t.Queue.Count == 0 && (t.Clip == null || t.Ended))
        {
            if (delay <= 0)
            {
                Begin(track, t, clip, name, loop);
                return;
            }
            t.Clip = null;
            t.Wait = delay;
        }
        if (t.Queue.Count == QueueCapacity)
        {
            Report($"queue:{track}", $"{this}: track {track} queue is full; '{name}' dropped");
            return;
        }
        t.Queue.Add(new Queued { Clip = clip, Name = name, Loop = loop, Delay = MathF.Max(0, delay) });
    }

    /// <summary>Empties a track; what its clip moved goes back to rest.</summary>
    public void ClearTrack(int track)
    {
        if (!Valid(track)) return;
        var t = _tracks[track];
        t.Binding?.Reset();
        t.Binding = null;
        t.Clip = null;
        t.Name = null;
        t.Queue.Clear();
        t.Wait = 0;
    }

    protected internal override void LateUpdate() => Advance(Host.Time.DeltaTime);

    /// <summary>One step of every track: time, events, completion, the next queued clip, then the pose.</summary>
    public void Advance(float deltaTime)
    {
        var dt = deltaTime * TimeScale;
        var frame = Node.Host.Time.FrameCount;
        for (var i = 0; i < _tracks.Length; i++)
        {
            var t = _tracks[i];
            if (t.Clip == null)
            {
                if (t.Queue.Count == 0) continue;
                t.Wait -= dt;
                if (t.Wait <= EndTolerance) BeginQueued(i, t);
                continue;
            }
            if (t.EnteredFrame == frame) continue;
            if (t.Ended)
            {
                if (t.Queue.Count == 0) continue;
                t.Wait -= dt;
                if (t.Wait <= EndTolerance) BeginQueued(i, t);
                continue;
            }
            var from = t.Time;
            t.Time += dt;
            _firingTrack = i;
            t.Clip.FireEvents(from, t.Time, false, t.Loop, _fire);
            if (t.Clip == null || t.EnteredFrame == frame) continue;
            var length = t.Clip.Length;
            if (!t.Loop || length <= 0)
            {
                if (t.Time + EndTolerance >= length)
                {
                    // Frame steps that sum to just short of the end still end the clip: the events at its end fire with it.
                    if (t.Time < length)
                    {
                        t.Clip.FireEvents(t.Time, length, false, false, _fire);
                        if (t.Clip == null || t.EnteredFrame == frame) continue;
                    }
                    t.Time = MathF.Max(t.Time, length);
                    t.Ended = true;
                    t.Binding?.Sample(length, false);
                    Completed?.Invoke(i, t.Name!);
                    if (t.EnteredFrame == frame || t.Clip == null) continue;
                    if (t.Queue.Count > 0)
                    {
                        t.Wait = t.Queue[0].Delay;
                        if (t.Wait <= EndTolerance) BeginQueued(i, t);
                    }
                    continue;
                }
            }
            else
            {
                var laps = (int)MathF.Floor((t.Time + EndTolerance) / length);
                if (laps > t.Laps)
                {
                    t.Laps = laps;
                    Completed?.Invoke(i, t.Name!);
                    if (t.EnteredFrame == frame || t.Clip == null) continue;
                    if (t.Queue.Count > 0)
                    {
                        t.Ended = true;
                        t.Wait = t.Queue[0].Delay;
                        if (t.Wait <= EndTolerance) BeginQueued(i, t);
                        continue;
                    }
                }
            }
            t.Binding?.Sample(t.Time, t.Loop);
        }
    }

    private void BeginQueued(int index, Track t)
    {
        var next = t.Queue[0];
        t.Queue.RemoveAt(0);
        t.Wait = t.Queue.Count > 0 ? t.Queue[0].Delay : 0;
        Begin(index, t, next.Clip, next.Name, next.Loop);
    }

    private void Begin(int index, Track t, AnimationClip clip, string name, bool loop)
    {
        t.Binding?.Reset();
        t.Clip = clip;
        t.Name = name;
        t.Loop = loop;
        t.Time = 0;
        t.Laps = 0;
        t.Ended = false;
        t.EnteredFrame = Node.Host.Time.FrameCount;
        t.Binding = BindingOf(clip);
        t.Binding?.Sample(0, loop);
        _firingTrack = index;
        clip.FireEvents(0, 0, true, loop, _fire);
    }

    private ClipBinding? BindingOf(AnimationClip clip)
    {
        if (clip.Tracks.Count == 0) return null;
        if (!_bindings.TryGetValue(clip, out var binding)) _bindings[clip] = binding = clip.Bind(Node);
        return binding;
    }

    private AnimationClip Resolve(string name)
    {
        var clip = Clips?.Find(name);
        if (clip != null) return clip;
        Report(name, $"{this}: no clip '{name}'; it completes after {UnknownClipSeconds} s");
        return _unknown;
    }

    private void Fire(ClipEvent e) => EventFired?.Invoke(_firingTrack, e.Name);

    private bool Valid(int track) => track >= 0 && track < TrackCount;

    private bool Valid(int track, string name)
    {
        if (name == null || !Valid(track))
        {
            Report($"track:{track}", $"{this}: no track {track} (0 to {TrackCount - 1}) or no clip name");
            return false;
        }
        return true;
    }

    private void Report(string key, string message)
    {
        _reported ??= new HashSet<string>(StringComparer.Ordinal);
        if (_reported.Add(key)) Log.Warning(message);
    }
}
