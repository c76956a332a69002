/*
 * Keeps show and hide keys in time order; each binding replays them on its node, falling back to
 * the state it had when bound.
 */
namespace Ludo.Engine.Animation;

/// <summary>Shows or hides a node from given clip times on.</summary>
public sealed class ActiveTrack : ClipTrack
{
    private (float Time, bool Active)[] _keys = [];

    public ActiveTrack(string path) : base(path) { }

    public override float End => _keys.Length == 0 ? 0 : _keys[^1].Time;

    /// <summary>
    /// The sort is stable, so of two keys at one time the later added wins.
    /// </summary>
    internal void Add(float time, bool active) => _keys = _keys.Append((Time: time, Active: active)).OrderBy(k => k.Time).ToArray();

    protected override TrackBinding BindTo(Node node) => new Binding(this, node);

    private sealed class Binding(ActiveTrack track, Node node) : TrackBinding
    {
        private readonly bool _rest = node.ActiveSelf;

        public override void Sample(float time)
        {
            var active = _rest;
            // With hide at 1 and show at 2, time 0.5 gives the rest state and 1.5 hides.
            foreach (var (at, value) in track._keys)
                if (at <= time) active = value;
            node.SetActive(active);
        }

        public override void Reset() => node.SetActive(_rest);
    }
}
