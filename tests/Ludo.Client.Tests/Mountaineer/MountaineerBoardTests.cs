/*
 * Drives the climbing board frame by frame in an EventSlotsRig, without a running server. A test
 * builds a climb record, opens the panel on it, and usually hands it a finished match's result
 * together with a continuation that counts its calls. It then steps or pumps frames until an
 * animation or mini-game is reached, and leaves by a button or the back key. The panel reads the
 * player's record from the static UserData, so the rig must exist before the panel or its static
 * helpers are used. A recurring rule is that the continuation waits until the player has left the
 * panel and then runs once.
 */
using System.Numerics;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu;
using Ludo.Client.Mountaineer;
using Ludo.Client.PersianText;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.TimedEvents;
using Ludo.Engine.Input;
using Ludo.Protocol.Events;
using Ludo.Protocol.User;
using static Ludo.Client.Tests.Mountaineer.MountaineerRecords;

namespace Ludo.Client.Tests.Mountaineer;

/// <summary>The climbing board headless: the stage and pending checkpoint, the strip, the climb, the fall and every way out.</summary>
[Collection(UserDataCollection.Name)]
public sealed class MountaineerBoardTests
{
    /// <summary>
    /// Wraps the climb in a minimal player record. The climb is the part the tests vary.
    /// </summary>
    private static EventSlotsRig Rig(UserMountaineerDto climb) => new(new UserDto("me", "t", 1) { UserMountaineerDto = climb });

    /// <summary>
    /// Checkpoints stand at 10, 25 and 40. Standing on one with its claim open makes it pending, as
    /// in 25 after 10, which gives stage 2 and reward 2; once 25 is also the last checkpoint, the
    /// stage is 3 and nothing is pending, shown as -1. The final row has a last step that is no
    /// checkpoint, and it falls back to stage 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, false, 1, -1)]
    [InlineData(10, 0, false, false, 1, 1)]
    [InlineData(10, 10, true, false, 2, -1)]
    [InlineData(14, 10, true, false, 2, -1)]
    [InlineData(25, 10, true, false, 2, 2)]
    [InlineData(25, 25, true, true, 3, -1)]
    [InlineData(40, 25, true, true, 3, 3)]
    [InlineData(7, 99, false, false, 1, -1)]
    public void The_stage_comes_from_the_last_checkpoint_passed_and_the_pending_reward_from_the_stand_and_the_claims(
        int current, int last, bool first, bool second, int stage, int pending)
    {
        // The two helpers take no arguments and look at the current player, so the rig has to be
        // created first even though it is not used again.
        using var rig = Rig(Climb(current, last, first, second));
        Assert.Equal((stage, pending), (MountaineerPanelManager.GetUserCheckpoint(), MountaineerPanelManager.GetPendingUnclaimedCheckpointNumber()));
    }

    /// <summary>
    /// The counter is relative to the stage: 14 - 10 = 4 steps done out of 25 - 10 = 15.
    /// </summary>
    [Fact]
    public void In_stage_two_at_stand_14_the_counter_reads_4_of_15_and_the_passed_stands_are_hidden()
    {
        using var rig = Rig(Climb(14, 10, first: true));
        var panel = Open(rig);
        panel.ShowMountaineerInProgressPanel();
        rig.Step(2);
        var board = panel.mountaineerMapBoardManager!;
        Assert.True(board.IsShown);
        Assert.Equal("4 / 15", board.mountaineerInfoUi.levelCounter!.Text);
        Assert.Equal(FaConvertor.faConvert("نیم قله دوم"), board.mountaineerInfoUi.stageCounter!.Text);
        Assert.Equal([true, false, false], board.mountaineerInfoUi.stageActiveImg.Select(i => i.Enabled));
        foreach (var stand in board.mountaineerStandsData)
        {
            // A stand counts as passed when it belongs to an earlier stage or lies below the
            // avatar in this one: 13 is hidden, 14 stays. The foot of a stage is exempt and
            // remains visible.
            var passed = !stand.isStartOfCheckpoint && (stand.CheckpointNumber < 2 || (stand.CheckpointNumber == 2 && stand.StepNumber < 14));
            Assert.True(stand.StandImage!.Enabled != passed, $"stand {stand.StepNumber} of stage {stand.CheckpointNumber}");
        }
        // GetStand needs step and stage together, because a step such as 10 exists twice, as the
        // top of stage 1 and as the foot of stage 2.
        Assert.Equal(MountaineerMapBoardManager.GetStandWorldPos(board.GetStand(14, 2)!), board.playerTransform!.LocalPosition);
        Assert.Equal(["800", "1600", "2400"], board.checkpointsRewardTxt.Select(t => t.Text));
    }

    [Fact]
    public void A_passed_match_climbs_from_the_old_stand_and_a_checkpoint_stand_opens_its_mini_game_with_no_way_to_skip_it()
    {
        // Step 9 is one below the first checkpoint, so a single climb lands on it.
        using var rig = Rig(Climb(9));
        var panel = Open(rig);
        var done = 0;
        panel.SetPanelAfterFinishGame(new UserMountaineerFinishGameDto { CanPassStep = true, NewStep = 10 }, () => done++);
        // The record holds the new stand at once, while the avatar still stands on the old one.
        Assert.Equal(10, UserData.userData!.UserMountaineerDto!.CurrentStep);
        var board = panel.mountaineerMapBoardManager!;
        Assert.Equal(MountaineerMapBoardManager.GetStandWorldPos(board.GetStand(9, 1)!), board.playerTransform!.LocalPosition);
        // Both buttons must be off; if either stayed on, the negated condition would fail.
        Assert.False(board.cancelBtn!.Interactable || board.infoBtn!.Interactable);
        // With nothing registered for the back key, that way out is closed too, and the reward
        // cannot be skipped during the climb.
        Assert.Equal(0, MobileBackExit.Instance!.Count);

        // The platform is set only when the avatar has left it, hence a wait and not a direct
        // check.
        rig.Pump(() => board.destroyerPlatformItem != null, "the platform left behind to break");
        var smoke = board.destroyerPlatformItem!.platformTransform!.Node.GetComponent<MountaineerFailPlatform>()!;
        rig.Pump(() => smoke.SmokesPlayed == 1, "the smoke of the breaking platform");
        var mini = panel.mountaineerMiniGameManager!;
        rig.Pump(() => mini.IsShown, "the checkpoint's mini-game");
        Assert.Equal(1, mini.checkPointNumber);
        Assert.False(board.IsShown);
        // Reaching the mini-game does not end the visit, so the continuation must still be held
        // back until the mini-game is closed.
        Assert.Equal(0, done);
        mini.cancelBtn!.OnClick.Invoke();
        rig.Step(2);
        Assert.Equal(1, done);
        Assert.True(panel.IsDestroyed);
    }

    [Fact]
    public void A_climb_below_a_checkpoint_leaves_the_board_open_until_it_is_closed()
    {
        using var rig = Rig(Climb(3));
        var panel = Open(rig);
        var done = 0;
        panel.SetPanelAfterFinishGame(new UserMountaineerFinishGameDto { CanPassStep = true, NewStep = 4 }, () => done++);
        var board = panel.mountaineerMapBoardManager!;
        // No reward waits at step 4, so here the player may leave even while the avatar climbs.
        Assert.True(board.cancelBtn!.Interactable);
        // One frame is run first, so that the wait below cannot end on a climb that has not begun
        // yet.
        rig.Step();
        rig.Pump(() => !board.IsAnimating, "the climb");
        Assert.Equal(MountaineerMapBoardManager.GetStandWorldPos(board.GetStand(4, 1)!), board.playerTransform!.LocalPosition);
        Assert.Equal("4 / 10", board.mountaineerInfoUi.levelCounter!.Text);
        // The end of the climb does not close the board or run the continuation; the back key
        // further down does both.
        Assert.Equal(0, done);
        rig.Host.Host.Input.TapKey(KeyCode.Escape);
        rig.Step(2);
        Assert.Equal(1, done);
        Assert.True(panel.IsDestroyed);
    }

    /// <summary>
    /// At 14 the avatar stands above the foot of its stage and the platform breaks under it. At 10,
    /// the foot of stage 2, no platform breaks and the avatar goes sideways before it drops.
    /// </summary>
    [Theory]
    [InlineData(14, 10, false)]
    [InlineData(10, 10, true)]
    public void A_lost_match_breaks_the_stand_under_the_avatar_or_from_a_stage_foot_sends_it_off_the_side(int current, int last, bool foot)
    {
        using var rig = Rig(Climb(current, last, first: last == 10));
        var panel = Open(rig);
        var done = 0;
        panel.SetPanelAfterFinishGame(new UserMountaineerFinishGameDto { CanPassStep = false, NewStep = last }, () => done++);
        // Unlike a win, a loss leaves the client's record alone: in the first row it stays at 14
        // although the result says 10.
        Assert.Equal(current, UserData.userData!.UserMountaineerDto!.CurrentStep);
        var board = panel.mountaineerMapBoardManager!;
        Assert.Equal(!foot, board.destroyerPlatformItem != null);
        var start = board.playerTransform!.LocalPosition;
        var furthest = start;
        rig.Step();
        // Stepped by hand instead of pumped, because the furthest point reached during the fall is
        // wanted and the position at the end need not show it.
        while (board.IsAnimating)
        {
            rig.Step();
            var at = board.playerTransform.LocalPosition;
            // X is kept by its distance from the start, so a move to either side would be noticed,
            // while Y keeps the lowest value seen.
            if (MathF.Abs(at.X - start.X) > MathF.Abs(furthest.X - start.X)) furthest = furthest with { X = at.X };
            if (at.Y < furthest.Y) furthest = furthest with { Y = at.Y };
        }
        // The difference is signed, so the foot case must go 170 units towards positive X; the
        // last argument allows a deviation of 1 unit.
        Assert.Equal(foot ? 170f : 0f, furthest.X - start.X, 1f);
        Assert.True(furthest.Y < start.Y - 900, "the avatar drops out of sight");
        Assert.Equal(current, UserData.userData.UserMountaineerDto.CurrentStep);
        Assert.Equal(0, done);
        board.cancelBtn!.OnClick.Invoke();
        Assert.Equal(1, done);
    }

    [Fact]
    public void With_several_checkpoint_flags_the_lowest_checkpoints_mini_game_opens_without_a_climb()
    {
        // The first checkpoint is unclaimed here too, yet the result flags only the second and
        // third, so the choice has to come from the flags: the lower of them, 2, opens.
        using var rig = Rig(Climb(25, 10, first: false));
        var panel = Open(rig);
        panel.SetPanelAfterFinishGame(new UserMountaineerFinishGameDto
        {
            NewStep = 25,
            JustShowClaimRewardSecondCheckPoint = true,
            JustShowClaimRewardThirdCheckPoint = true,
        }, null);
        rig.Step(2);
        Assert.True(panel.mountaineerMiniGameManager!.IsShown);
        Assert.Equal(2, panel.mountaineerMiniGameManager.checkPointNumber);
        Assert.False(panel.mountaineerMapBoardManager!.IsShown);
    }

    [Theory]
    [InlineData("cancel")]
    [InlineData("back key")]
    [InlineData("failed claim")]
    public void The_after_match_continuation_runs_once_on_every_way_out_of_the_mini_game(string how)
    {
        // The record already stands on the checkpoint, so the mini-game opens without a climb in
        // front of it.
        using var rig = Rig(Climb(10));
        var panel = Open(rig);
        var done = 0;
        panel.SetPanelAfterFinishGame(new UserMountaineerFinishGameDto { NewStep = 10, JustShowClaimRewardFirstCheckPoint = true }, () => done++);
        rig.Step(30);
        var mini = panel.mountaineerMiniGameManager!;
        switch (how)
        {
            case "cancel":
                mini.cancelBtn!.OnClick.Invoke();
                // Pressing cancel again on the closing mini-game must not run the continuation a
                // second time.
                mini.cancelBtn.OnClick.Invoke();
                break;
            case "back key":
                rig.Host.Host.Input.TapKey(KeyCode.Escape);
                // Two frames let the first key press take effect, so that the second one meets a
                // panel already on its way out.
                rig.Step(2);
                rig.Host.Host.Input.TapKey(KeyCode.Escape);
                break;
            default:
                // Nothing listens at the rig's server address: the fetch of the dealt order fails (the game deals its
                // own layout), and so does the claim.
                rig.Pump(() => !mini.IsFetchingOrder, "the layout");
                Assert.Null(mini.ServerOrder);
                // Slots are opened in list order until three equal symbols decide the game, which
                // sends the claim; the remaining slots stay covered.
                foreach (var slot in mini.slotItems)
                {
                    if (mini.IsDecided) break;
                    slot.button!.OnClick.Invoke();
                }
                rig.Pump(() => done > 0, "the failed claim's way out");
                Assert.Equal(FaConvertor.faConvert("خطا در درخواست"), rig.Ui.NotificationText);
                // A claim that failed must not delete the saved layout, because the reward is
                // still owed to the player.
                Assert.NotNull(Ludo.Client.Save.SaveRepository.GetMountaineerMiniGame());
                break;
        }
        // Extra frames would bring out a late second run of the continuation before the count is
        // checked.
        rig.Step(5);
        Assert.Equal(1, done);
        Assert.True(panel.IsDestroyed);
    }

    [Fact]
    public void The_first_look_runs_from_the_top_of_the_mountain_to_its_foot_and_then_lets_the_player_scroll()
    {
        using var rig = Rig(Climb(0));
        // The board's own tutorial, which follows the first look and lifts the starting stand, is seen already.
        UserData.userData!.TutorialData = new Ludo.Protocol.Tutorial.TutorialModel { MountaineerTutorial = new Ludo.Protocol.Tutorial.MountaineerTutorial(true, true, true) };
        var panel = Open(rig);
        var board = panel.mountaineerMapBoardManager!;
        board.ShowMapBoardForFirstTime();
        rig.Step(2);
        // The normalized position is 1 at the top of the mountain and 0 at its foot, compared to
        // two decimals.
        Assert.Equal(1f, board.scrollRect!.VerticalNormalizedPosition, 2);
        // While the camera runs, the viewport takes no pointer input, so a drag cannot disturb it;
        // the flag must come back on afterwards.
        Assert.False(board.viewPortImg!.RaycastTarget);
        rig.Pump(() => !board.IsAnimating, "the first look");
        Assert.Equal(0f, board.scrollRect.VerticalNormalizedPosition, 2);
        Assert.True(board.viewPortImg.RaycastTarget);
        Assert.Equal(new Vector3(0, 0, 0) + MountaineerMapBoardManager.GetStandWorldPos(board.GetStand(0, 1)!), board.playerTransform!.LocalPosition);
    }

    /// <summary>
    /// Each row adds up to the 12 slots: 4 + 5 + 3, 5 + 4 + 3, 6 + 3 + 3. Leaves grow and moons
    /// shrink with the checkpoint, while the suns stay at three.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 5, 3)]
    [InlineData(2, 5, 4, 3)]
    [InlineData(3, 6, 3, 3)]
    public void Against_a_server_that_deals_no_order_the_game_deals_the_checkpoints_symbols_itself(int checkpoint, int leaves, int moons, int suns)
    {
        // Checkpoint numbers start at 1 and the array of their steps at 0.
        using var rig = Rig(Climb(MountaineerRecords.Checkpoints[checkpoint - 1]));
        var panel = Open(rig);
        panel.ShowCheckpointMiniGame(checkpoint, null, false);
        var mini = panel.mountaineerMiniGameManager!;
        rig.Pump(() => !mini.IsFetchingOrder, "the layout");
        Assert.Null(mini.ServerOrder);
        var types = mini.slotItems.Select(s => s.slotType).ToList();
        // The counts are compared and not the places, since the order of a self-dealt layout is
        // not fixed.
        Assert.Equal((leaves, moons, suns), (types.Count(t => t == SlotType.LEAF), types.Count(t => t == SlotType.MOON), types.Count(t => t == SlotType.SUN)));
        Assert.All(mini.slotItems, s => Assert.False(s.IsUncovered));
    }
}
