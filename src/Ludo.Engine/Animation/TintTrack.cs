/*
 * Multiplies the colour a graphic had at binding by a tint read from tween steps. Binding captures
 * that colour once, Sample asks Evaluate for the tint at a clip time, and Reset writes the
 * captured colour back.
 */
using Ludo.Engine.UI;

namespace Ludo.Engine.Animation;

/// <summary>A tint that multiplies the colour a node's graphic had when bound, moved by a script of tween steps.</summary>
public sealed class TintTrack : ClipTrack
{
    private TweenStep<Color>[] _steps = [];

    public TintTrack(string path) : base(path) { }

    /// <summary>
    /// Takes the maximum because steps may overlap: steps spanning 0 to 5 and 1 to 2 end at 5.
    /// </summary>
    public override float End => _steps.Length == 0 ? 0 : _steps.Max(s => s.End);

    /// <summary>
    /// Sorted by start because TweenSteps.At picks the last index already begun.
    /// </summary>
    internal void Add(TweenStep<Color> step) => _steps = _steps.Append(step).OrderBy(s => s.Start).ToArray();

    public Color Evaluate(float time)
    {
        if (_steps.Length == 0) return Color.White;
        var s = _steps[TweenSteps.At(_steps, time)];
        return Color.Lerp(s.From, s.To, s.Progress(time));
    }

    protected override TrackBinding? BindTo(Node node)
    {
        var graphic = node.GetComponent<Graphic>();
        if (graphic != null) return new Binding(this, graphic);
        Log.Warning($"clip track: {node} has no graphic to tint");
        return null;
    }

    private sealed class Binding(TintTrack track, Graphic graphic) : TrackBinding
    {
        private readonly Color _rest = graphic.Color;

        public override void Sample(float time) => graphic.Color = _rest * track.Evaluate(time);

        public override void Reset() => graphic.Color = _rest;
    }
}
