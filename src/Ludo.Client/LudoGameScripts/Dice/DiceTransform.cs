using System.Numerics;

namespace Ludo.Client.LudoGameScripts.Dice;

/// <summary>
/// A 3D placement of the dice rig (the dice group, the roller, the number holder, each die): position, rotation
/// and scale relative to a parent. Space and Euler angles follow the cube's: x right, y up, z away from the
/// viewer; Euler angles in degrees turn about z first, then x, then y, so a rotation "about the local z axis"
/// adds to the Euler z. Board drawing stays flat; only the die's picture uses these.
/// </summary>
public sealed class DiceTransform
{
    private Quaternion _localRotation = Quaternion.Identity;

    public DiceTransform(string name, DiceTransform? parent = null)
    {
        Name = name;
        Parent = parent;
    }

    public string Name { get; }
    public DiceTransform? Parent { get; set; }
    public Vector3 LocalPosition { get; set; }
    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Kept normalised, so long spins made of many small turns do not drift.</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set => _localRotation = Quaternion.Normalize(value);
    }

    /// <summary>In degrees, each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => ToEuler(_localRotation);
        set => _localRotation = FromEuler(value);
    }

    /// <summary>The rotation in the rig's root space: the parents' rotations, then this one.</summary>
    public Quaternion Rotation => Parent == null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);

    /// <summary>The scale in the rig's root space, axis by axis.</summary>
    public Vector3 LossyScale => Parent == null ? LocalScale : Parent.LossyScale * LocalScale;

    /// <summary>Turns about this transform's own z axis by the given degrees.</summary>
    public void RotateLocalZ(float degrees) => LocalRotation = _localRotation * AboutZ(degrees);

    public static Quaternion FromEuler(Vector3 degrees)
    {
        const float toRadians = MathF.PI / 180f;
        // Yaw about y, pitch about x, roll about z, applied roll first: the order of the Euler angles above.
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * toRadians, degrees.X * toRadians, degrees.Z * toRadians);
    }

    /// <summary>The Euler angles of a rotation (z, then x, then y), each in [0, 360); at a gimbal lock z is 0.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float x = q.X, y = q.Y, z = q.Z, w = q.W;
        // Entries of the rotation matrix R = Ry * Rx * Rz acting on column vectors.
        var m12 = 2 * (y * z - x * w);
        var m10 = 2 * (x * y + z * w);
        var m11 = 1 - 2 * (x * x + z * z);
        var m02 = 2 * (x * z + y * w);
        var m22 = 1 - 2 * (x * x + y * y);
        var m20 = 2 * (x * z - y * w);
        var m00 = 1 - 2 * (y * y + z * z);
        var sinX = Math.Clamp(-m12, -1f, 1f);
        float ex, ey, ez;
        ex = MathF.Asin(sinX);
        if (MathF.Abs(sinX) < 0.99999f)
        {
            ey = MathF.Atan2(m02, m22);
            ez = MathF.Atan2(m10, m11);
        }
        else
        {
            ey = MathF.Atan2(-m20, m00);
            ez = 0;
        }
        const float toDegrees = 180f / MathF.PI;
        return new Vector3(Wrap360(ex * toDegrees), Wrap360(ey * toDegrees), Wrap360(ez * toDegrees));
    }

    public static Quaternion AboutZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

    /// <summary>An angle brought into [0, 360).</summary>
    public static float Wrap360(float degrees)
    {
        var d = degrees % 360f;
        if (d < 0) d += 360f;
        return d >= 360f ? 0f : d;
    }

    public override string ToString() => $"DiceTransform '{Name}'";
}
