using Ludo.Engine.Rendering;
using Ludo.Engine.UI;

namespace Ludo.Engine.Animation;

/// <summary>Sprite swaps of a node's image: each key's sprite shows from its time on (frames of a flip-book, or single swaps).</summary>
public sealed class SpriteTrack : ClipTrack
{
    private (float Time, Sprite? Sprite)[] _keys = [];

    public SpriteTrack(string path) : base(path) { }

    public override float End => _keys.Length == 0 ? 0 : _keys[^1].Time;

    internal void Add(float time, Sprite? sprite) => _keys = _keys.Append((Time: time, Sprite: sprite)).OrderBy(k => k.Time).ToArray();

    /// <summary>The key showing at a clip time; -1 before the first.</summary>
    public int KeyAt(float time)
    {
        var found = -1;
        for (var i = 0; i < _keys.Length; i++)
            if (_keys[i].Time <= time) found = i;
        return found;
    }

    protected override TrackBinding? BindTo(Node node)
    {
        var image = node.GetComponent<Image>();
        if (image != null) return new Binding(this, image);
        Log.Warning($"clip track: {node} has no image for sprite swaps");
        return null;
    }

    private sealed class Binding(SpriteTrack track, Image image) : TrackBinding
    {
        private readonly Sprite? _rest = image.Sprite;

        public override void Sample(float time)
        {
            var k = track.KeyAt(time);
            image.Sprite = k < 0 ? _rest : track._keys[k].Sprite;
        }

        public override void Reset() => image.Sprite = _rest;
    }
}
