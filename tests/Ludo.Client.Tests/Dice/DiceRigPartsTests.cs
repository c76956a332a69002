/*
 * Covers three small pieces, each without a whole board: the conversion between Euler angles and
 * rotations in DiceTransform, the face table of NumberedDiceMarker, and the shop preview's tumble.
 * Rotations are compared through DiceRig.AssertSameRotation, because different angles or an
 * opposite quaternion can mean the same turn.
 */
using System.Numerics;
using Ludo.Client.LudoGameScripts.Dice;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.Tests.Dice;

/// <summary>The small parts of the dice: Euler angles of the rig, the numbered marker's table and the shop preview.</summary>
public sealed class DiceRigPartsTests
{
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(-28, 0, 189)]
    [InlineData(0, 28, 171)]
    [InlineData(-90, 180, 90)]
    [InlineData(90, 90, 90)]
    [InlineData(35, -120, 300)]
    public void Euler_angles_read_back_from_a_rotation_give_the_same_rotation_and_a_pure_z_turn_reads_as_z(float x, float y, float z)
    {
        var rotation = DiceTransform.FromEuler(new Vector3(x, y, z));

        var read = DiceTransform.ToEuler(rotation);

        DiceRig.AssertSameRotation(rotation, DiceTransform.FromEuler(read), 1e-4f);
        Assert.All([read.X, read.Y, read.Z], a => Assert.InRange(a, 0f, 360f));
        // With x at 90 or -90 degrees, y and z turn about the same axis, so z alone can't be read
        // back. The cosine is then about 0 and the two such cases skip this check.
        if (MathF.Abs(MathF.Cos(x * MathF.PI / 180)) > 0.01f)
            Assert.Equal(DiceTransform.Wrap360(z), read.Z, 2);
    }

    [Fact]
    public void Turning_about_the_local_z_axis_adds_to_the_euler_z_and_keeps_x_and_y()
    {
        var t = new DiceTransform("Roller") { LocalEulerAngles = new Vector3(-28, 0, 0) };

        // 40 turns of 27 degrees make 1080, three full turns, so z is expected back at 0 while
        // small errors have had 40 steps to add up.
        for (var i = 0; i < 40; i++) t.RotateLocalZ(27);

        var e = t.LocalEulerAngles;
        Assert.Equal(DiceTransform.Wrap360(40 * 27), e.Z, 1);
        Assert.Equal(332f, e.X, 1);
        // The remainder lets a y read as 360 count as 0; x shows the same wrapping, with -28 read
        // as 332.
        Assert.Equal(0f, e.Y % 360f, 1);
    }

    [Theory]
    [InlineData(0, 6, false)]
    [InlineData(7, 6, false)]
    [InlineData(3, 5, false)]
    [InlineData(1, 6, true)]
    [InlineData(6, 6, true)]
    public void The_numbered_marker_gives_a_face_only_for_one_to_six_from_a_table_of_six(int face, int entries, bool found)
    {
        var marker = new NumberedDiceMarker
        {
            faceLocalEulerAngles = Enumerable.Range(1, entries).Select(i => new Vector3(i, 0, 0)).ToArray(),
        };

        Assert.Equal(found, marker.TryGetFaceLocalEuler(face, out var euler));
        Assert.Equal(found ? new Vector3(face, 0, 0) : Vector3.Zero, euler);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_preview_tumbles_the_shop_model_only_when_its_animator_has_the_preview_trigger(bool hasTrigger, bool tumbles)
    {
        var host = new HeadlessHost();
        host.Host.MakeCurrent();
        var node = new Node("Preview");
        var cube = node.AddComponent<CubeGraphic>();
        var animator = node.AddComponent(new DicePreviewAnimator { triggers = hasTrigger ? ["Preview"] : ["Idle"] });
        var preview = node.AddComponent(new DicePreviewController { animator = animator });
        var moved = false;

        preview.PlayPreview();
        for (var i = 0; i < 30; i++)
        {
            host.Step();
            // The dot product is the cosine of half the turn, so below 0.99 means the cube has
            // turned by more than about 16 degrees. Taking the absolute value makes q and -q count
            // alike.
            moved |= MathF.Abs(Quaternion.Dot(cube.Orientation, Quaternion.Identity)) < 0.99f;
        }
        // The rest of the preview runs out here, so the cube must be back in its starting pose at
        // the end.
        host.RunSeconds(DicePreviewAnimator.PreviewSeconds);

        // The hash is set whether or not the animator has the trigger; only the tumble depends on
        // that.
        Assert.Equal(DicePreviewAnimator.StringToHash("Preview"), preview.previewHash);
        Assert.Equal(tumbles, moved);
        DiceRig.AssertSameRotation(Quaternion.Identity, cube.Orientation);
    }
}
