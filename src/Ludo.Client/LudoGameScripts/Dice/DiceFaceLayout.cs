using System.Numerics;
using Ludo.Engine.Rendering;

namespace Ludo.Client.LudoGameScripts.Dice;

/// <summary>
/// Where each value sits on the die, the one mesh every skin shares: 1 on the right (+x), 2 on the top (+y),
/// 3 at the front (-z), 4 at the back, 5 at the bottom, 6 on the left, so opposite faces add up to 7. The face
/// tables of <see cref="DiceManager"/> are written for this layout: a legacy face rotation brings the value to the
/// number holder's +y, a numbered one to its -z. The quarter turns stand each value's picture upright when a
/// numbered die rests in its fixed pose.
/// </summary>
public static class DiceFaceLayout
{
    private static readonly CubeFace[] s_faces = [CubeFace.Right, CubeFace.Top, CubeFace.Front, CubeFace.Back, CubeFace.Bottom, CubeFace.Left];
    private static readonly int[] s_quarterTurns = [0, 3, 0, 1, 1, 0];

    /// <summary>The face that carries a value 1 to 6.</summary>
    public static CubeFace FaceOf(int value)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 6);
        return s_faces[value - 1];
    }

    /// <summary>How far the picture of a value 1 to 6 is turned on its face.</summary>
    public static int QuarterTurnsOf(int value)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 6);
        return s_quarterTurns[value - 1];
    }

    /// <summary>The value on a face.</summary>
    public static int ValueOf(CubeFace face) => Array.IndexOf(s_faces, face) + 1;

    /// <summary>
    /// The cube's faces for six value pictures (value 1 first), laid out and turned as above; a missing picture
    /// leaves its face in the body colour.
    /// </summary>
    public static CubeFaces Faces(IReadOnlyList<Sprite?> valuePictures, Engine.Color bodyColor)
    {
        var sprites = new Sprite?[CubeFaces.Count];
        var turns = new int[CubeFaces.Count];
        for (var value = 1; value <= 6; value++)
        {
            var face = (int)FaceOf(value);
            sprites[face] = value <= valuePictures.Count ? valuePictures[value - 1] : null;
            turns[face] = s_quarterTurns[value - 1];
        }
        return new CubeFaces(sprites, turns, bodyColor);
    }

    /// <summary>The value the viewer sees most of for a die turned by <paramref name="orientation"/> (cube space).</summary>
    public static int ValueFacingViewer(Quaternion orientation)
    {
        var best = CubeFace.Front;
        var bestTowards = float.NegativeInfinity;
        for (var f = 0; f < CubeFaces.Count; f++)
        {
            var face = (CubeFace)f;
            // The viewer looks along +z: a face turns towards it as its normal points along -z.
            var towards = -Vector3.Transform(CubeFaces.Normal(face), orientation).Z;
            if (towards <= bestTowards) continue;
            bestTowards = towards;
            best = face;
        }
        return ValueOf(best);
    }
}
