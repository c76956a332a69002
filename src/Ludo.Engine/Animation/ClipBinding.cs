namespace Ludo.Engine.Animation;

/// <summary>A clip tied to one node tree: samples its pose at a time, or puts the rest pose back.</summary>
public sealed class ClipBinding
{
    private readonly TrackBinding[] _tracks;

    internal ClipBinding(AnimationClip clip, TrackBinding[] tracks)
    {
        Clip = clip;
        _tracks = tracks;
    }

    public AnimationClip Clip { get; }

    /// <summary>Poses the nodes at a clip time; a looping clip wraps, one that does not holds its last pose.</summary>
    public void Sample(float time) => Sample(time, Clip.Loop);

    /// <summary>Poses the nodes at a time of a play that loops or not, whatever the clip says.</summary>
    public void Sample(float time, bool loop)
    {
        var length = Clip.Length;
        var t = loop && length > 0 ? time % length : MathF.Min(time, length);
        for (var i = 0; i < _tracks.Length; i++) _tracks[i].Sample(t);
    }

    public void Reset()
    {
        for (var i = 0; i < _tracks.Length; i++) _tracks[i].Reset();
    }
}
