/*
 * Exercises the Archery board with hand-made records and no server. A test builds a record with
 * Record, wraps it in a user, opens an ArcheryPanelRig on it, hands the board its data and then
 * runs frames until the animation has settled. What is checked is the state shown: texts, fills,
 * positions, parents and won rewards. The multiplier slot last seen travels through
 * SaveRepository, so it must be stored before the board is shown.
 */
using Ludo.Client.Archery;
using Ludo.Client.PersianText;
using Ludo.Client.Save;
using Ludo.Client.Tests.Api;
using Ludo.Protocol.Events;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.Tutorial;
using Ludo.Protocol.User;

namespace Ludo.Client.Tests.Archery;

/// <summary>The Archery board on its own: the step bar's replay, the multiplier strip's marker and the first visit's tutorial.</summary>
[Collection(UserDataCollection.Name)]
public sealed class ArcheryBoardTests
{
    /// <summary>
    /// In the first row 30 + 250 = 280 points pay for step 0 (180 left) and step 1 (80 left), so
    /// the bar ends at 80 of 200, or 0.4. In the last row the score passes the final step's 200, so
    /// no next step is left to show.
    /// </summary>
    public static TheoryData<int[], int, int, int, int[], string, float> Replays => new()
    {
        // steps, before: step and score, points collected: step rewards won (by step), the bar's end text and fill
        { [100, 100, 200], 0, 30, 250, [0, 1], "80 / 200", 0.4f },
        { [100, 100, 200], 0, 0, 100, [0], "0 / 100", 0f },              // exactly a step: the next bar is empty
        { [100, 100, 200], 2, 150, 1000, [2], ArcheryStepReward.CompletedText, 1f },   // past the last step: done, surplus ignored
    };

    [Theory]
    [MemberData(nameof(Replays))]
    public void The_replay_runs_the_collected_points_over_the_ladder_and_lists_each_step_won(int[] needs, int step, int score, int points,
        int[] won, string endText, float endFill)
    {
        var before = Record(needs, step, score, 2);
        using var rig = new ArcheryPanelRig(User(before));
        // Equal to the record before on purpose of the check: the expected end can then come only
        // from the collected points, not from copying the new record.
        var after = Record(needs, step, score, 2);
        rig.Board.boardObj!.SetActive(true);
        rig.Step.SetStepsRewards(before, after, new ClaimStepRewardData { IsClaimedReward = true, ShowCollectedScoreInClient = points });
        Assert.True(rig.Step.IsReplaying);
        rig.Slots.Pump(() => !rig.Step.IsReplaying, "the replay's end");

        // Record pays i + 1 coins for step i, so the coins less one give back the step's index and
        // show the order of the wins.
        Assert.Equal(won, rig.Step.ClaimedRewards.Select(r => r.Coin!.Value - 1));
        var text = endText == ArcheryStepReward.CompletedText ? FaConvertor.faConvert(endText) : endText;
        Assert.Equal(text, rig.Step.ShownText);
        Assert.Equal(endFill, rig.Step.ShownFill, 3);
    }

    [Fact]
    public void No_points_collected_shows_the_new_record_without_a_replay()
    {
        var before = Record([100, 100, 200], 1, 40, 2);
        using var rig = new ArcheryPanelRig(User(before));
        // The claim flag is set, yet zero points leave nothing to replay, so the bar shows the
        // record's 40 of step 1's 100 at once.
        rig.Step.SetStepsRewards(before, Record([100, 100, 200], 1, 40, 2), new ClaimStepRewardData { IsClaimedReward = true, ShowCollectedScoreInClient = 0 });
        Assert.False(rig.Step.IsReplaying);
        Assert.Empty(rig.Step.ClaimedRewards);
        Assert.Equal("40 / 100", rig.Step.ShownText);
    }

    /// <summary>
    /// A requirement of zero counts as full whatever the score. A score of 1 in 1000 would fill
    /// 0.001 and is raised to 0.07, a score of zero stays empty, and 150 of 100 is capped at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1f)]
    [InlineData(5, 0, 1f)]
    [InlineData(1, 1000, 0.07f)]
    [InlineData(0, 100, 0f)]
    [InlineData(150, 100, 1f)]
    [InlineData(50, 100, 0.5f)]
    public void The_bar_fills_by_the_shown_score_with_a_least_visible_fill(int score, int requirement, float fill) =>
        Assert.Equal(fill, ArcheryStepFill.Fill(score, requirement), 3);

    /// <summary>
    /// Multiplier m stands in slot m - 1. Stored slot 0 with x4 therefore runs from slot 0 to 3,
    /// and stored slot 3 with x2 runs back to 1. Slot 9 lies outside 0 to 4, so the run starts at 0
    /// and goes up to 2.
    /// </summary>
    public static TheoryData<int, int, int, bool> Strips => new()
    {
        // stored slot, current multiplier (of 1..5): start slot, burst
        { 0, 4, 0, true },    // up: moves right with a burst
        { 3, 2, 3, false },   // down: moves left without one
        { 9, 3, 0, true },    // a stored slot out of range starts at slot 0
        { 2, 3, 2, false },   // unchanged: no move
    };

    [Theory]
    [MemberData(nameof(Strips))]
    public void The_marker_moves_on_from_the_slot_last_seen_and_bursts_only_going_up(int stored, int multiplier, int start, bool burst)
    {
        var record = Record([100], 0, 0, multiplier);
        using var rig = new ArcheryPanelRig(User(record));
        SaveRepository.SaveLastArcheryMultiplierIndex(stored);
        var marker = rig.Board.archeryActiveMultiplierItem!;
        var slots = rig.Board.archeryMultiplierItems;

        rig.Board.ShowArcheryBoardPanel(record, record, new ClaimStepRewardData(), null);
        // Read before any frame runs, so the marker must still stand on its start slot and carry
        // that slot's label.
        Assert.Equal((start, multiplier - 1), (rig.Board.StartMultiplierIndex, rig.Board.CurrentMultiplierIndex));
        Assert.Equal(slots[start].Tr.Position.X, marker.Tr.Position.X, 1);
        Assert.Equal(start == multiplier - 1 ? $"x{multiplier}" : $"x{start + 1}", marker.MultiplierTxt!.Text);

        var burstSeen = false;
        // Two seconds at 60 frames a second. The burst is sampled after each frame because it may
        // have ended before the last one.
        for (var frame = 0; frame < 120; frame++)
        {
            rig.Seconds(1.0 / 60);
            burstSeen |= marker.StarsBurstParticle!.IsRunning;
        }
        Assert.Equal(slots[multiplier - 1].Tr.Position.X, marker.Tr.Position.X, 1);
        Assert.Equal($"x{multiplier}", marker.MultiplierTxt.Text);
        Assert.Equal(burst && start != multiplier - 1, burstSeen);
        // The board has stored the slot it moved to, which becomes the start of the next visit.
        Assert.Equal(multiplier - 1, SaveRepository.GetLastArcheryMultiplierIndex());
    }

    [Fact]
    public void The_first_visit_runs_four_tooltip_steps_with_the_close_off_and_the_step_replay_held_to_the_end()
    {
        var before = Record([100, 100, 200], 0, 30, 1);
        var user = User(before);
        // The second flag is false here, while User sets it to true so that the other tests get no
        // tutorial.
        user.TutorialData = new TutorialModel { ArcheryTutorial = new ArcheryTutorial(true, false) };
        using var rig = new ArcheryPanelRig(user);
        var board = rig.Board;
        var closes = 0;
        // 30 + 150 = 180 points win step 0 and leave 80 of 100 on step 1. Until the tutorial ends
        // the bar must stay at 30 / 100.
        board.ShowArcheryBoardPanel(before, Record([100, 100, 200], 1, 30, 1), new ClaimStepRewardData { IsClaimedReward = true, ShowCollectedScoreInClient = 150 },
            () => closes++);
        rig.Seconds(1.2);
        var items = board.tutorialToolTipItems!;
        var lifted = new List<int>();
        for (var step = 0; step < ArcheryBoardManager.TutorialSteps.Length; step++)
        {
            Assert.Equal(step, board.TutorialStep);
            Assert.False(board.cancelBtn!.Interactable);
            Assert.Equal("30 / 100", rig.Step.ShownText);
            Assert.Empty(rig.Step.ClaimedRewards);
            // A hint group counts as lifted when its objects all hang under the tooltip's own
            // object. FindIndex gives -1 when no group is lifted, as in the first step.
            lifted.Add(items.tutorialHintObjects.FindIndex(h => h.objParents.All(p => p.obj!.Node.Parent == items.obj)));
            // The back key does nothing while the tutorial runs.
            rig.Slots.Host.Host.Input.TapKey(Ludo.Engine.Input.KeyCode.Escape);
            rig.Seconds(0.1);
            Assert.Equal(0, closes);
            board.NextArcheryTutorial();
            rig.Seconds(0.4);
        }
        Assert.Equal([-1, 1, 2, 0], lifted);
        Assert.False(board.IsTutorialRunning);
        Assert.True(user.TutorialData.ArcheryTutorial!.IsInnerTutorialCompleted);
        Assert.True(board.cancelBtn!.Interactable);
        // Lifting changes parents, so at the end each object must be back under the parent
        // recorded for it.
        Assert.All(items.tutorialHintObjects.SelectMany(h => h.objParents), p => Assert.Equal(p.parent!.Node, p.obj!.Node.Parent));
        // Not replaying is also true before the held replay starts, so the wait asks for the won
        // reward as well.
        rig.Slots.Pump(() => !rig.Step.IsReplaying && rig.Step.ClaimedRewards.Count == 1, "the held replay");
        Assert.Equal("80 / 100", rig.Step.ShownText);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(5, true)]
    public void The_ladder_ticks_passed_steps_lights_the_current_one_and_locks_the_rest(int step, bool finished)
    {
        var record = Record([100, 150, 250, 400, 600], step, 10, 1);
        record.IsUserFinishedEvent = finished;
        using var rig = new ArcheryPanelRig(User(record));
        var ladder = rig.Panel.Node.GetComponentsInChildren<ArcheryRewardLaderManager>(includeInactive: true).Single();

        ladder.ShowRewardLaderPanel();
        rig.Seconds(0.5);
        // Step 2 unfinished gives two claimed rows, the current one and two locked ones. A
        // finished event claims all five, and step 5 lies past the last index, so there is no row
        // to light or scroll to (-1).
        var expected = Enumerable.Range(0, 5).Select(i => finished || i < step ? ArcheryLadderRowState.Claimed
            : i == step ? ArcheryLadderRowState.Current : ArcheryLadderRowState.Locked);
        Assert.Equal(expected, ladder.Rows.Select(r => r.State));
        Assert.Equal(!finished, ladder.lightParticle!.ActiveSelf);
        Assert.Equal(finished ? -1 : step, ladder.ScrolledTo);
        Assert.False(ladder.Rows[^1].roadBarImg!.Node.ActiveSelf);

        ladder.CancelBtn();
        Assert.False(ladder.panelObj!.ActiveSelf);
    }

    /// <summary>
    /// The id "me" matches the leaderboard entry that Record makes, and the tutorial is marked as
    /// done.
    /// </summary>
    private static UserDto User(UserArcheryDto record) => new("me", "token", 1)
    {
        UserArcheryDto = record,
        TutorialData = new TutorialModel { ArcheryTutorial = new ArcheryTutorial(true, true) },
    };

    /// <summary>A ladder of <paramref name="needs"/> whose step i pays i + 1 coins, standing at a step and score, with the multiplier's list 1..5.</summary>
    private static UserArcheryDto Record(int[] needs, int step, int score, int multiplier) => new()
    {
        IsArcheryEventActive = true,
        IsUserArcheryActived = true,
        MultipliersData = [1, 2, 3, 4, 5],
        CurrentScoreMultiplier = multiplier,
        CurrentStepIndex = step,
        CurrentScore = score,
        StepsData = [.. needs.Select((n, i) => new ArcheryRewardStepDto(new EventReward { RewardType = EventRewardType.Coin, Coin = i + 1 }, n))],
        LeaderboardUsers = [new UserArcheryStarChestLeadeboradDto { UserId = "me", Score = 10 }],
        TopPlayersReward = [],
        EventRemainingTime = TimeSpan.FromHours(5),
    };
}
