using System.Numerics;
using Ludo.Engine.Rendering;

namespace Ludo.Engine.UI;

/// <summary>
/// A textured 3D cube shown inside the node's rectangle: the window backend renders it with its own
/// camera and draws the picture into the rectangle, with the node's transform and clip. Headless, the command
/// is only recorded. The rectangle is the whole picture, so leave room round the cube for its corners as it turns.
/// </summary>
public sealed class CubeGraphic : Graphic
{
    /// <summary>The edge's share of the rectangle's smaller side unless set otherwise.</summary>
    public const float DefaultEdgeShare = 0.6f;

    /// <summary>Drawn when no faces are set: a plain light cube, visibly not the real art.</summary>
    private static readonly CubeFaces s_blank = new([], null, new Color(0.85f, 0.85f, 0.9f));

    private Quaternion _orientation = Quaternion.Identity;
    private float _edgeShare = DefaultEdgeShare;

    public CubeFaces? Faces { get; set; }

    /// <summary>Whether the faces are shaded by the backend's fixed directional light; off, every face shows its own colours flat.</summary>
    public bool Lit { get; set; } = true;

    /// <summary>
    /// The cube's turn in cube space (x right, y up, z away from the viewer; identity shows <see cref="CubeFace.Front"/>).
    /// Kept normalised; a value that is not a rotation is refused with a warning.
    /// </summary>
    public Quaternion Orientation
    {
        get => _orientation;
        set
        {
            var length = value.Length();
            if (!float.IsFinite(length) || length < 1e-6f)
            {
                Log.Warning($"{this}: orientation {value} is not a rotation; kept {_orientation}");
                return;
            }
            _orientation = Quaternion.Normalize(value);
        }
    }

    /// <summary>The cube's edge as a share of the rectangle's smaller side, as seen at the cube's centre; 0.05 to 1.</summary>
    public float EdgeShare
    {
        get => _edgeShare;
        set => _edgeShare = float.IsFinite(value) ? Math.Clamp(value, 0.05f, 1f) : DefaultEdgeShare;
    }

    protected internal override void Populate(DrawList list, in Matrix3x2 world, float alpha)
    {
        var tint = DrawColor(Color, alpha);
        if (tint.A <= 0) return;
        var rect = Transform.Rect;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        list.Cube(world, rect, Faces ?? s_blank, _orientation, Edge(rect), tint, Lit);
    }

    /// <summary>
    /// Whether a ray from the cube's camera through the canvas point <paramref name="worldPoint"/> meets the cube's box
    /// as it is turned now: a point in a rectangle corner beside the cube misses, one on a corner that turned into it hits.
    /// </summary>
    public bool RayHits(Vector2 worldPoint) => HitTest(Transform.InverseTransformPoint(worldPoint));

    /// <summary>As a tap target too, the cube takes only the points over its box, not its whole rectangle.</summary>
    protected internal override bool HitTest(Vector2 localPoint)
    {
        var rect = Transform.Rect;
        return rect.Width > 0 && rect.Height > 0 && CubeCamera.Hits(rect, Edge(rect), _orientation, localPoint);
    }

    private float Edge(Rect rect) => MathF.Min(rect.Width, rect.Height) * _edgeShare;
}
