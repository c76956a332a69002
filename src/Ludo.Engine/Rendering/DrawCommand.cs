using System.Numerics;

namespace Ludo.Engine.Rendering;

public enum DrawKind : byte
{
    Sprite,
    Rectangle,
    RoundedRectangle,
    Circle,
    Line,
    Text,
    PushClip,
    PopClip,

    /// <summary>A textured cube seen through the command's rectangle (<see cref="DrawCommand.Orientation"/>, <see cref="DrawCommand.Faces"/>).</summary>
    Cube,

    /// <summary>A whole texture mapped by <see cref="DrawCommand.Uv"/>, repeated or clamped past its edges (<see cref="DrawCommand.Wrap"/>).</summary>
    RawImage,

    /// <summary>
    /// A graphic's commands kept from an earlier frame (<see cref="DrawCommand.Cache"/>): the backend draws them into a
    /// picture of their own once per change and then only that picture, over <see cref="DrawCommand.Rect"/> in canvas space.
    /// </summary>
    Cached,

    /// <summary>All live particles of one emitter (<see cref="DrawCommand.Particles"/>), in the command's space.</summary>
    Particles,
}

public enum TextureWrap : byte
{
    /// <summary>Past its edges the texture repeats its edge pixels.</summary>
    Clamp,

    /// <summary>The texture tiles, so a UV rectangle that slides scrolls it.</summary>
    Repeat,
}

public enum FillMethod : byte
{
    None,
    Horizontal,
    Vertical,
    Radial360,
}

public enum TextAlign : byte
{
    Left,
    Center,
    Right,
}

/// <summary>
/// One thing to draw. Geometry is in the node's local space (<see cref="Rect"/>), placed on the canvas
/// by <see cref="World"/>. Canvas coordinates have y growing upwards; the backend flips them.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Matrix3x2 World;
    public Rect Rect;
    public Color Color;
    public Sprite? Sprite;

    /// <summary>Text of one already laid-out line, drawn from the top-left of <see cref="Rect"/>.</summary>
    public string? Text;
    public float FontSize;
    public bool Bold;

    /// <summary>Corner radius of a rounded rectangle, radius of a circle, edge length of a cube (local units).</summary>
    public float Radius;

    /// <summary>Outline or line thickness; 0 fills the shape.</summary>
    public float Thickness;

    /// <summary>End points of a line in local space.</summary>
    public Vector2 From;
    public Vector2 To;

    public FillMethod Fill;
    public float FillAmount;
    public bool FillClockwise;

    /// <summary>Where a horizontal fill starts: 0 left, 1 right; vertical: 0 bottom, 1 top; radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin;

    /// <summary>For <see cref="DrawKind.PushClip"/>: the clip rectangle in canvas space.</summary>
    public Rect Clip;

    /// <summary>For <see cref="DrawKind.Cube"/>: the cube's turn in cube space (x right, y up, z away from the viewer).</summary>
    public Quaternion Orientation;

    /// <summary>For <see cref="DrawKind.Cube"/>: its face pictures and body colour.</summary>
    public CubeFaces? Faces;

    /// <summary>For <see cref="DrawKind.Cube"/>: the faces are drawn flat, without the light's shading.</summary>
    public bool Unlit;

    /// <summary>How the pixels are coloured; null draws texture times colour.</summary>
    public Material? Material;

    /// <summary>For <see cref="DrawKind.RawImage"/>: the texture drawn.</summary>
    public Texture? Texture;

    /// <summary>For <see cref="DrawKind.RawImage"/>: the part of the texture across <see cref="Rect"/>, in texture widths and heights from its bottom-left.</summary>
    public Rect Uv;

    public TextureWrap Wrap;

    /// <summary>For <see cref="DrawKind.Cached"/>: the kept commands and their version.</summary>
    public DrawCache? Cache;

    /// <summary>For <see cref="DrawKind.Particles"/>: the particles to draw.</summary>
    public ParticleBatch? Particles;
}
