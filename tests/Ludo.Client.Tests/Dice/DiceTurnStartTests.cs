/*
 * Checks which dice is on show when a turn starts and which pose it takes over from the one
 * before. Most tests let dice 0 land on a known value, switch to another turn id and compare the
 * rotations of the cube, the roller and the number holder. The pose depends on whether the skins
 * are legacy or numbered and on whether any dice has landed yet. The last tests cover empty seats,
 * invalid turn ids and creating the dice a second time.
 */
using System.Numerics;
using Ludo.Client.LudoGameScripts.Dice;

namespace Ludo.Client.Tests.Dice;

/// <summary>Creating the per-player dice and showing the dice of the player whose turn starts.</summary>
public sealed class DiceTurnStartTests
{
    /// <summary>
    /// Returns a rig whose dice 0 has finished a roll. The spin direction is fixed through the rig,
    /// so the landing pose is known, and seats listed in numberedSeats get the numbered skin.
    /// </summary>
    private static DiceRig LandedOn(int value, int direction, int[]? numberedSeats = null)
    {
        var rig = new DiceRig(localTurnId: 3, numberedSeats: numberedSeats, directions: direction);
        rig.Dice.StartShowDiceNumberCoroutine(value, true, false, false);
        rig.StepUntilLanded();
        return rig;
    }

    [Fact]
    public void Between_two_legacy_skins_the_next_dice_keeps_the_face_that_was_shown()
    {
        var rig = LandedOn(5, direction: 2);
        // Taken after landing and before the switch, because the roller is shared by the dice and
        // must not move between two legacy skins.
        var roller = rig.Dice.DiceRolerTransform.LocalRotation;

        rig.Dice.ActivePlayerDiceObject(1);
        rig.Host.Step();

        Assert.Equal(1, rig.Dice.GetActiveDiceTurnId());
        Assert.Equal(5, rig.ValueShown(1));
        DiceRig.AssertSameRotation(rig.Dice.DiceCubeTransformList[0]!.LocalRotation, rig.Dice.DiceCubeTransformList[1]!.LocalRotation);
        Assert.Equal(roller, rig.Dice.DiceRolerTransform.LocalRotation);
        Assert.Equal([false, true, false, false], rig.Dice.DiceCubeGameObjectList.Select(n => n!.ActiveSelf));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Switching_from_a_numbered_skin_to_a_legacy_one_restores_the_legacy_pose_of_the_direction(int direction)
    {
        // Seat 0 is numbered and seat 1 is legacy, so the pose left by the landing is not the one
        // the next dice needs.
        var rig = LandedOn(4, direction, numberedSeats: [0]);

        rig.Dice.ActivePlayerDiceObject(1);

        Assert.Equal(4, rig.ValueShown(1));
        DiceRig.AssertSameRotation(rig.FinalRollerRotation(direction), rig.Dice.DiceRolerTransform.LocalRotation);
        // Four directions share two holder poses: the lowest bit picks the entry, so 0 and 2 use
        // entry 0 while 1 and 3 use entry 1. The roller's pose is looked up by the full direction.
        DiceRig.AssertSameRotation(DiceTransform.FromEuler(rig.Dice.DiceNumberDiorections[direction & 1]), rig.Dice.DiceNumberTransform.LocalRotation);
        Assert.Equal(rig.Dice.diceDefaultLocalPosition, rig.Dice.DiceCubeTransformList[1]!.LocalPosition);
    }

    [Fact]
    public void A_numbered_skin_at_turn_start_takes_its_fixed_pose_with_the_last_value_upright()
    {
        var rig = LandedOn(3, direction: 0, numberedSeats: [2]);

        rig.Dice.ActivePlayerDiceObject(2);

        Assert.Equal(3, rig.ValueShown(2));
        DiceRig.AssertSameRotation(DiceTransform.FromEuler(rig.Dice.numberedDiceFixedResultRollerEuler), rig.Dice.DiceRolerTransform.LocalRotation);
        DiceRig.AssertSameRotation(DiceTransform.FromEuler(rig.Dice.numberedDiceFixedResultDiceNumberEuler), rig.Dice.DiceNumberTransform.LocalRotation);
        // Takes the direction in which the top of the 3's picture points on its face and turns it
        // by the dice's final rotation. A unit vector with Y above 0.95 is within about 18 degrees
        // of straight up, so a picture lying on its side would fail.
        var up = Vector3.Transform(Engine.Rendering.CubeFaces.PictureUp(DiceFaceLayout.FaceOf(3), DiceFaceLayout.QuarterTurnsOf(3)), rig.Dice.Rig.DiceRotation(2));
        Assert.True(up.Y > 0.95f, $"the 3 has its top towards {up}");
    }

    [Fact]
    public void Before_any_landing_a_turn_start_only_copies_the_rotation_of_the_dice_shown()
    {
        var rig = new DiceRig(localTurnId: 3);
        // Poses dice 0 without a roll, so there is a rotation to copy although no value counts as
        // displayed.
        rig.Dice.SetDiceFaceLocalRotation(6, 0);
        var roller = rig.Dice.DiceRolerTransform.LocalRotation;
        var holder = rig.Dice.DiceNumberTransform.LocalRotation;

        rig.Dice.ActivePlayerDiceObject(2);

        // -1 means that no dice has landed; the switch must not change that by taking the 6 as a
        // result.
        Assert.Equal(-1, rig.Dice.LastDisplayedDiceNumber);
        DiceRig.AssertSameRotation(rig.Dice.DiceCubeTransformList[0]!.LocalRotation, rig.Dice.DiceCubeTransformList[2]!.LocalRotation);
        Assert.Equal(roller, rig.Dice.DiceRolerTransform.LocalRotation);
        Assert.Equal(holder, rig.Dice.DiceNumberTransform.LocalRotation);
    }

    /// <summary>
    /// With seats 1 and 3 Blue has no dice, so nothing is shown and the active id is -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 2 }, 0)]
    [InlineData(new[] { 1, 3 }, -1)]
    [InlineData(new[] { 0, 1, 2, 3 }, 0)]
    public void Only_seated_players_get_a_dice_and_Blue_is_shown_after_creation(int[] seats, int shown)
    {
        var rig = new DiceRig(localTurnId: 3, seats: seats);

        for (var t = 0; t < 4; t++) Assert.Equal(seats.Contains(t), rig.Dice.DiceCubeGameObjectList[t] != null);
        Assert.Equal(shown, rig.Dice.GetActiveDiceTurnId());
        // The roller grows in over half a second.
        rig.Host.RunSeconds(0.5);
        Assert.Equal(Vector3.One, rig.Dice.DiceRolerTransform.LocalScale);
    }

    [Fact]
    public void A_turn_start_for_an_empty_seat_or_a_turn_id_outside_the_board_changes_nothing()
    {
        var rig = new DiceRig(localTurnId: 3, seats: [0, 1]);

        // Id 2 is a valid seat without a player, while 7 and -1 lie outside the four seats; all
        // three must leave dice 0 active.
        rig.Dice.ActivePlayerDiceObject(2);
        rig.Dice.ActivePlayerDiceObject(7);
        rig.Dice.ActivePlayerDiceObject(-1);

        Assert.Equal(0, rig.Dice.GetActiveDiceTurnId());
    }

    [Fact]
    public void Creating_the_dice_again_for_a_rebuilt_match_leaves_one_dice_on_the_board()
    {
        var rig = new DiceRig(localTurnId: 3);
        // Copied to an array so that the old nodes can still be checked after the list has been
        // filled again.
        var first = rig.Dice.DiceCubeGameObjectList.ToArray();

        rig.Dice.EnableDiceObject([DiceRig.Player(0), DiceRig.Player(1)]);
        // Destruction is checked after a frame, once the host has had the chance to carry it out.
        rig.Host.Step();

        Assert.All(first, n => Assert.True(n!.IsDestroyed));
        var objects = rig.Dice.diceObjectsParent!;
        // Counts active cubes under the parent, so a leftover from the first creation would show
        // up as a second one.
        Assert.Equal(1, objects.Children.Count(n => n.ActiveSelf && n.GetComponent<Engine.UI.CubeGraphic>() != null));
    }
}
