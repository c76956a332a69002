/*
 * Checks that the die shows the value it was dealt, from the rotation tables through to the
 * recorded draw command. DiceFaceLayout says which face of the cube carries a value and serves as
 * the reference for both tables, the legacy one and the numbered one. DiceRig runs real landings,
 * and the resulting rotations are applied to face normals to see where each face ends up. In these
 * coordinates the viewer lies towards negative Z.
 */
using System.Numerics;
using Ludo.Client.LudoGameScripts.Dice;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;

namespace Ludo.Client.Tests.Dice;

/// <summary>Which rotation shows which value: the face tables against the die's one layout, and every landing's last pose.</summary>
public sealed class DiceFaceTableTests
{
    /// <summary>
    /// Two kinds of dice, four directions and six values make 48 rows, so each landing is checked
    /// with each value.
    /// </summary>
    public static TheoryData<int, int, bool> EveryValueDirectionAndKind()
    {
        var data = new TheoryData<int, int, bool>();
        foreach (var numbered in new[] { false, true })
        for (var direction = 0; direction < 4; direction++)
        for (var value = 1; value <= 6; value++)
            data.Add(value, direction, numbered);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryValueDirectionAndKind))]
    public void A_landing_ends_with_the_dealt_value_facing_the_viewer_and_a_numbered_face_upright(int value, int direction, bool numbered)
    {
        // A numbered row gives seat 0 the numbered die; otherwise the classic one is used. The
        // direction fixes which landing is played, so a failing row can be repeated.
        var rig = new DiceRig(localTurnId: 1, numberedSeats: numbered ? [0] : null, directions: direction);

        rig.Dice.StartShowDiceNumberCoroutine(value, true, false, false);
        rig.StepUntilLanded();

        var rotation = rig.Dice.Rig.DiceRotation(0);
        Assert.Equal(value, DiceFaceLayout.ValueFacingViewer(rotation));
        // The viewer looks straight at the face, but for the resting view's slight tilt.
        var normal = Vector3.Transform(CubeFaces.Normal(DiceFaceLayout.FaceOf(value)), rotation);
        // For a unit normal this is the cosine of the angle to the viewer, so 0.93 allows a tilt
        // of about 21 degrees.
        Assert.True(-normal.Z > 0.93f, $"face {value} points {normal}, not at the viewer");
        if (numbered)
        {
            // A numbered picture can face the viewer and still be turned on its side, so the
            // direction of its top is checked too, to within about 18 degrees.
            var up = Vector3.Transform(CubeFaces.PictureUp(DiceFaceLayout.FaceOf(value), DiceFaceLayout.QuarterTurnsOf(value)), rotation);
            Assert.True(up.Y > 0.95f, $"the picture of {value} has its top towards {up}, not up");
        }
        else
        {
            // The classic die has no upright check; its roller must instead end exactly on the
            // final rotation for that direction.
            DiceRig.AssertSameRotation(rig.FinalRollerRotation(direction), rig.Dice.DiceRolerTransform.LocalRotation);
        }
        // What the window draws is that same pose.
        rig.Host.Step();
        // The step above passes the pose to the graphic, and comparing the two catches a drawn die
        // that differs from the computed one.
        DiceRig.AssertSameRotation(rotation, rig.Dice.Rig.CubeGraphics[0]!.Orientation);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_legacy_table_puts_each_value_at_the_number_holders_top_and_the_numbered_table_at_its_front(int value)
    {
        var valueNormal = CubeFaces.Normal(DiceFaceLayout.FaceOf(value));

        // The tables start at index 0 for value 1. The legacy rotation must turn the value's face
        // to positive Y, the numbered one to negative Z, so the two can't be exchanged.
        var legacy = DiceTransform.FromEuler(DiceManager.LegacyFaceLocalRotations[value - 1]);
        var numbered = DiceTransform.FromEuler(new DiceManager().numberedDiceLocalRotations[value - 1]);

        Assert.True(Vector3.Distance(Vector3.UnitY, Vector3.Transform(valueNormal, legacy)) < 1e-4f, $"legacy {value}");
        Assert.True(Vector3.Distance(-Vector3.UnitZ, Vector3.Transform(valueNormal, numbered)) < 1e-4f, $"numbered {value}");
        // Opposite faces add up to seven.
        Assert.Equal(-valueNormal, CubeFaces.Normal(DiceFaceLayout.FaceOf(7 - value)));
    }

    [Fact]
    public void Only_the_shown_dice_is_recorded_as_a_cube_in_its_rectangle_with_its_faces()
    {
        var rig = new DiceRig(localTurnId: 1, directions: 2);
        // The playing turn is set before its die is activated, so that both name the same player.
        rig.Match.currentPlayerTurnIdThatPlayingGame = 2;
        rig.Dice.ActivePlayerDiceObject(2);
        rig.Dice.StartShowDiceNumberCoroutine(5, true, false, false);
        rig.StepUntilLanded();
        // Commands are recorded as a frame is drawn, so one more step is needed after the landing.
        rig.Host.Step();

        var cubes = rig.Host.Host.DrawList.Commands.ToArray().Where(c => c.Kind == DrawKind.Cube).ToList();

        // Exactly one cube may be recorded, which shows that the other players' dice are not
        // drawn.
        var cube = Assert.Single(cubes);
        // The die of turn id 2 is at index 2 here, while the local player's, turn id 1, is at
        // index 0 in the landing test; don't take the index to be the turn id less one.
        var graphic = rig.Dice.Rig.CubeGraphics[2]!;
        Assert.Same(graphic.Faces, cube.Faces);
        Assert.Equal(5, DiceFaceLayout.ValueFacingViewer(cube.Orientation));
        // The radius follows from a 200-unit rectangle and the default edge share, so changing
        // either changes this figure.
        Assert.Equal(200 * CubeGraphic.DefaultEdgeShare, cube.Radius, 3);
        Assert.Equal(graphic.Transform.Rect, cube.Rect);
        // Every face carries the classic picture of its value.
        for (var v = 1; v <= 6; v++)
            Assert.Equal(DiceDefaultArt.ClassicFacePrefix + v, cube.Faces!.SpriteOf(DiceFaceLayout.FaceOf(v))!.Name);
    }
}
