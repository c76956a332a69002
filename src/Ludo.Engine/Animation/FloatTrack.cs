/*
 * Moves one numeric property of a node by tween steps kept sorted by start time. Binding records
 * the node's position, scale, rotation and alpha as its rest values. Each sample evaluates the
 * steps at a clip time and applies the result to the rest value, not the current one, so repeated
 * samples do not accumulate. Bind before a clip has moved the node, or the moved pose is taken as
 * rest.
 */
using System.Numerics;
using Ludo.Engine.UI;

namespace Ludo.Engine.Animation;

/// <summary>A number property of a node (see <see cref="ClipProperty"/>) moved by a script of tween steps.</summary>
public sealed class FloatTrack : ClipTrack
{
    private TweenStep<float>[] _steps = [];

    public FloatTrack(string path, ClipProperty property) : base(path) => Property = property;

    public ClipProperty Property { get; }

    /// <summary>
    /// Takes the maximum because the order is by start: steps over 0 to 2 and 1 to 1.5 end at 2,
    /// not at the last step's 1.5.
    /// </summary>
    public override float End => _steps.Length == 0 ? 0 : _steps.Max(s => s.End);

    /// <summary>
    /// The sort is stable, so steps with equal starts keep the order they were added in.
    /// </summary>
    internal void Add(TweenStep<float> step) => _steps = _steps.Append(step).OrderBy(s => s.Start).ToArray();

    /// <summary>The track's value at a clip time.</summary>
    public float Evaluate(float time)
    {
        // With no steps the value is neutral, 1 where it multiplies and 0 where it adds, so the
        // property stays at rest.
        if (_steps.Length == 0) return Property is ClipProperty.Scale or ClipProperty.ScaleX or ClipProperty.ScaleY or ClipProperty.Alpha ? 1f : 0f;
        var s = _steps[TweenSteps.At(_steps, time)];
        return s.From + (s.To - s.From) * s.Progress(time);
    }

    protected override TrackBinding BindTo(Node node) => new Binding(this, node);

    private sealed class Binding : TrackBinding
    {
        private readonly FloatTrack _track;
        private readonly RectTransform _transform;
        private readonly Graphic? _graphic;
        private readonly Vector2 _restPosition;
        private readonly Vector3 _restScale;
        private readonly float _restRotation;
        private readonly float _restAlpha;

        public Binding(FloatTrack track, Node node)
        {
            _track = track;
            _transform = node.Transform;
            _graphic = node.GetComponent<Graphic>();
            _restPosition = _transform.AnchoredPosition;
            _restScale = _transform.LocalScale;
            _restRotation = _transform.Rotation;
            _restAlpha = _graphic?.Color.A ?? 1f;
            if (track.Property == ClipProperty.Alpha && _graphic == null) Log.Warning($"clip track: {node} has no graphic to fade");
        }

        public override void Sample(float time) => Apply(_track.Evaluate(time));

        public override void Reset()
        {
            var t = _transform;
            switch (_track.Property)
            {
                // Restores both axes, including one that another track moves.
                case ClipProperty.OffsetX or ClipProperty.OffsetY: t.AnchoredPosition = _restPosition; break;
                case ClipProperty.Scale or ClipProperty.ScaleX or ClipProperty.ScaleY: t.LocalScale = _restScale; break;
                case ClipProperty.Rotation: t.Rotation = _restRotation; break;
                case ClipProperty.Alpha when _graphic != null: _graphic.Color = _graphic.Color with { A = _restAlpha }; break;
            }
        }

        private void Apply(float v)
        {
            var t = _transform;
            switch (_track.Property)
            {
                case ClipProperty.OffsetX: t.AnchoredPosition = t.AnchoredPosition with { X = _restPosition.X + v }; break;
                case ClipProperty.OffsetY: t.AnchoredPosition = t.AnchoredPosition with { Y = _restPosition.Y + v }; break;
                // Overwrites X and Y together, so tracks do not combine: at rest scale 2, Scale
                // 1.5 followed by ScaleX 0.5 leaves X at 1, not 1.5.
                case ClipProperty.Scale: t.LocalScale = new Vector3(_restScale.X * v, _restScale.Y * v, _restScale.Z); break;
                case ClipProperty.ScaleX: t.LocalScale = t.LocalScale with { X = _restScale.X * v }; break;
                case ClipProperty.ScaleY: t.LocalScale = t.LocalScale with { Y = _restScale.Y * v }; break;
                case ClipProperty.Rotation: t.Rotation = _restRotation + v; break;
                case ClipProperty.Alpha when _graphic != null: _graphic.Color = _graphic.Color with { A = _restAlpha * v }; break;
            }
        }
    }
}
