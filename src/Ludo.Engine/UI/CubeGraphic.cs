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
        list.Cube(world, rect, Faces ?? s_blank, _orientation, MathF.Min(rect.Width, rect.Height) * _edgeShare, tint);
    }
}
