using System.Numerics;

namespace Ludo.Engine.Rendering;

/// <summary>
/// What a textured cube is drawn with: one picture per face (any may share an atlas), how far each picture is
/// turned on its face, and the body colour under the pictures, which shows through their transparent parts
/// and stands in for a missing picture.
/// </summary>
/// <remarks>
/// Unturned, a face's picture has its top towards <see cref="PictureUp"/>: +y on the four side faces, +z on
/// <see cref="CubeFace.Top"/> and -z on <see cref="CubeFace.Bottom"/>; seen from outside it is never mirrored.
/// Each quarter turn turns the picture a quarter anticlockwise, as seen from outside.
/// </remarks>
public sealed class CubeFaces
{
    public const int Count = 6;

    private readonly Sprite?[] _sprites = new Sprite?[Count];
    private readonly int[] _quarterTurns = new int[Count];

    /// <param name="sprites">Up to six pictures in <see cref="CubeFace"/> order; missing entries show the body colour.</param>
    /// <param name="quarterTurns">Quarter turns per face in the same order; missing entries are 0.</param>
    public CubeFaces(IReadOnlyList<Sprite?> sprites, IReadOnlyList<int>? quarterTurns, Color bodyColor)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        for (var i = 0; i < Count && i < sprites.Count; i++) _sprites[i] = sprites[i];
        if (quarterTurns != null)
            for (var i = 0; i < Count && i < quarterTurns.Count; i++) _quarterTurns[i] = ((quarterTurns[i] % 4) + 4) % 4;
        BodyColor = bodyColor;
    }

    public Color BodyColor { get; }

    public Sprite? SpriteOf(CubeFace face) => _sprites[(int)face];

    /// <summary>0 to 3.</summary>
    public int QuarterTurnsOf(CubeFace face) => _quarterTurns[(int)face];

    /// <summary>The face's outward normal in cube space.</summary>
    public static Vector3 Normal(CubeFace face) => face switch
    {
        CubeFace.Right => Vector3.UnitX,
        CubeFace.Left => -Vector3.UnitX,
        CubeFace.Top => Vector3.UnitY,
        CubeFace.Bottom => -Vector3.UnitY,
        CubeFace.Front => -Vector3.UnitZ,
        _ => Vector3.UnitZ,
    };

    /// <summary>Where the top of the face's picture points in cube space, after the given quarter turns.</summary>
    public static Vector3 PictureUp(CubeFace face, int quarterTurns)
    {
        var up = face switch
        {
            CubeFace.Top => Vector3.UnitZ,
            CubeFace.Bottom => -Vector3.UnitZ,
            _ => Vector3.UnitY,
        };
        var right = Vector3.Cross(Normal(face), up);
        // A quarter anticlockwise seen from outside takes the top to where the left was.
        return (((quarterTurns % 4) + 4) % 4) switch
        {
            0 => up,
            1 => -right,
            2 => -up,
            _ => right,
        };
    }

    /// <summary>Where the right side of the face's picture points in cube space, after the given quarter turns.</summary>
    public static Vector3 PictureRight(CubeFace face, int quarterTurns) => Vector3.Cross(Normal(face), PictureUp(face, quarterTurns));
}
