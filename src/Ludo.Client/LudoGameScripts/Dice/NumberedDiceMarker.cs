using System.Numerics;
using Ludo.Engine;

namespace Ludo.Client.LudoGameScripts.Dice;

/// <summary>
/// Marks a numbered dice skin, one that rests in a single fixed pose with only its face changing; its table names
/// the die's local rotation for each face.
/// </summary>
public sealed class NumberedDiceMarker : Component
{
    public const int FaceCount = 6;

    /// <summary>Entry k is the die's local Euler rotation that shows face k + 1; valid with at least six entries.</summary>
    public Vector3[] faceLocalEulerAngles = [];

    public bool TryGetFaceLocalEuler(int diceNumber, out Vector3 euler)
    {
        if (diceNumber is < 1 or > FaceCount || faceLocalEulerAngles == null || faceLocalEulerAngles.Length < FaceCount)
        {
            euler = Vector3.Zero;
            return false;
        }
        euler = faceLocalEulerAngles[diceNumber - 1];
        return true;
    }
}
