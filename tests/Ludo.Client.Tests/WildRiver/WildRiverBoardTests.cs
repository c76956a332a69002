/*
 * Drives the river board panel through a headless rig, with no server, and checks what it shows.
 * Each test builds a run with the record helpers, opens the panel from its prefab and enters it
 * either from the menu or with a match result. Time then moves only when the rig steps, so the
 * tests read avatars, counters and platforms at chosen moments. The panel writes match results
 * into the shared static `UserData.userData`, so the class belongs to the user-data collection,
 * and a rig must exist before that record is read.
 */
using System.Numerics;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu;
using Ludo.Client.PersianText;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.TimedEvents;
using Ludo.Client.WildRiver;
using Ludo.Engine.Input;
using Ludo.Protocol.Events;
using static Ludo.Client.Tests.WildRiver.WildRiverRecords;

namespace Ludo.Client.Tests.WildRiver;

/// <summary>The river board headless: the field, the after-match falls decided by the match's pass, the counters, the sinking platform and the hand-over to the prize.</summary>
[Collection(UserDataCollection.Name)]
public sealed class WildRiverBoardTests
{
    /// <summary>
    /// Opponent indexes start at 1, so 999 matches nobody among 99. The listed order matters,
    /// because falling avatars take the water positions in that order. On a failed match the player
    /// comes ahead of the listed opponents, so `[5, 8]` gives three falls: player, 5, 8.
    /// </summary>
    public static TheoryData<bool, int[], int, int[], bool> Falls => new()
    {
        // passed, listed, opponents, the listed that fall (in order), the player falls
        { true, [3, 17, 40], 99, [3, 17, 40], false },
        // Two listed after a won match: only the two fall; the player jumps on.
        { true, [3, 17], 99, [3, 17], false },
        { false, [5, 8], 99, [5, 8], true },
        { false, [], 99, [], true },
        { false, [12], 99, [12], true },
        // An index no opponent has is skipped; a repeated one falls once.
        { true, [3, 999, 3], 99, [3], false },
        { true, [2], 5, [2], false },
    };

    [Theory]
    [MemberData(nameof(Falls))]
    public void After_a_match_exactly_the_listed_opponents_fall_into_the_water_and_the_player_only_when_the_match_ended_the_run(
        bool passed, int[] listed, int opponents, int[] falling, bool playerFalls)
    {
        // The run stands on platform 1 of 5, so a passed match leads to step 2 and a failed one
        // leaves the step at 1.
        using var rig = new EventSlotsRig(User(Run(1, opponents)));
        var panel = Open(rig);
        var board = panel.wildRiverMapBoardManager!;
        var done = 0;
        // Counts only real, distinct falls: `[3, 999, 3]` among 99 leaves 98, not 96.
        var alive = opponents - falling.Length;
        panel.SetPanelAfterFinishGame(new UserWildRiverFinishGameDto { CanPassStep = passed, RemovedBotsIndex = [.. listed], NewAliveBots = alive, NewStep = passed ? 2 : 1 }, () => done++);
        // The result is already in the user record before any frame is stepped, so the animation
        // is not what commits it.
        Assert.Equal((passed ? 2 : 1, alive), (UserData.userData!.UserWildRiverDto!.CurrentStep, UserData.userData.UserWildRiverDto.CurrentAliveBots));
        rig.Step(2);
        var me = board.myPlayerAvatar!;
        // `Single` also proves that each falling index belongs to exactly one avatar.
        var expected = (playerFalls ? new[] { me } : []).Concat(falling.Select(i => board.allBotAvatar.Single(b => b.botIndex == i))).ToList();
        Assert.Equal(expected, board.removedPlayersBotAvatar);
        // Only falls among the standing avatars shrink this list. With `[3, 17, 40]` out of 99,
        // nine stand and only 3 is one of them, leaving 8; with `[2]` out of 5, 4 remain.
        Assert.Equal(Math.Min(opponents, WildRiverMapBoardManager.VisibleBotCount) - falling.Count(i => i <= WildRiverMapBoardManager.VisibleBotCount), board.mainPlayersBotAvatar.Count);

        rig.Pump(() => !board.IsAnimating, "the transition");
        rig.StepSeconds(1.5);
        // Platform 1 is the one being left and platform 2 the destination. The fallen are measured
        // against the first, the survivors against the second.
        var c = board.GetPosData(1);
        var d = board.GetPosData(2);
        for (var i = 0; i < expected.Count; i++)
        {
            Assert.Equal(1, expected[i].Falls);
            var at = expected[i].Item.LocalPosition;
            // The n-th to fall ends on the n-th water position, so the order of
            // `removedPlayersBotAvatar` decides where each one lands.
            Assert.Equal(c.removedPlayerPosData[i], new Vector2(at.X, at.Y));
        }
        Assert.All(board.allBotAvatar.Except(expected), b => Assert.Equal(0, b.Falls));
        Assert.Equal(playerFalls ? 1 : 0, me.Falls);
        if (!playerFalls) Assert.Equal(d.myPlayerPosData, new Vector2(me.Item.LocalPosition.X, me.Item.LocalPosition.Y));
        // Survivors close ranks: position in the list, not bot index, picks the spot. This holds
        // after a failed match too, when the opponents move on to platform 2 without the player.
        Assert.All(board.mainPlayersBotAvatar.Select((b, i) => (b, i)),
            p => Assert.Equal(d.mainPlayersPosData[p.i], new Vector2(p.b.Item.LocalPosition.X, p.b.Item.LocalPosition.Y)));
        // The water-fall sound plays once on a board, with the first opponent's drop; the player's own fall is silent.
        Assert.Equal(falling.Length > 0 ? 1 : 0, board.WaterFallsPlayed);

        if (passed)
        {
            Assert.Equal("2 / 5", board.stepCounter.counetTxt!.Text);
            // The extra one is the player, who is not part of `CurrentAliveBots`; with 96
            // opponents left the counter is given 97.
            Assert.Equal(WildRiverMapBoardManager.Counter(alive + 1, 100), board.playerCounter.counetTxt!.Text);
            Assert.True(board.stepCounter.obj!.ActiveSelf && board.playerCounter.obj!.ActiveSelf);
        }
        else
        {
            Assert.False(board.stepCounter.obj!.ActiveSelf || board.playerCounter.obj!.ActiveSelf);
            Assert.Equal(FaConvertor.faConvert(WildRiverMapBoardManager.FailureText), board.description!.Text);
        }
        // The platform left behind sinks in two stages: it first reaches its destination height,
        // within a tolerance of 1, and only later is its object switched off. Both are read after
        // the avatars have finished, so shortening the waits can break these checks.
        var left = board.platformsItemDatas[1];
        Assert.Equal(1, left.Splashes);
        rig.StepSeconds(1.5);
        Assert.Equal(left.destinationPosY, left.platformTransform!.LocalPosition.Y, 1f);
        rig.StepSeconds(2);
        Assert.False(left.obj!.ActiveSelf);
        Assert.True(board.platformsItemDatas[2].obj!.ActiveSelf);
        // The continuation waits for the player to leave. The finished transition alone must not
        // run it; the Escape key closes the panel and runs it once.
        Assert.Equal(0, done);
        rig.Host.Host.Input.TapKey(KeyCode.Escape);
        rig.Step(2);
        Assert.Equal(1, done);
        Assert.True(panel.IsDestroyed);
    }

    /// <summary>
    /// Covers more than nine opponents, exactly nine, fewer and none. With 99, nine stand and 90
    /// are stacked; with 0, both lists are empty and the player stands alone.
    /// </summary>
    [Theory]
    [InlineData(99, 9, 90)]
    [InlineData(9, 9, 0)]
    [InlineData(4, 4, 0)]
    [InlineData(0, 0, 0)]
    public void The_first_nine_opponents_stand_on_their_spots_and_the_rest_are_stacked_on_the_last(int opponents, int visible, int stacked)
    {
        using var rig = new EventSlotsRig(User(Run(3, opponents)));
        var panel = Open(rig);
        panel.ShowWildRiverBoardMapPanel();
        rig.Step(2);
        var board = panel.wildRiverMapBoardManager!;
        Assert.True(board.IsShown);
        Assert.Equal((visible, stacked, opponents), (board.mainPlayersBotAvatar.Count, board.otherPlayersBotAvatar.Count, board.allBotAvatar.Count));
        var p = board.GetPosData(3);
        Assert.All(board.mainPlayersBotAvatar.Select((b, i) => (b, i)), e => Assert.Equal(p.mainPlayersPosData[e.i], new Vector2(e.b.Item.LocalPosition.X, e.b.Item.LocalPosition.Y)));
        // Stacked avatars share the coordinates of the last visible spot, so in the 99 case 91
        // avatars stand on one point.
        Assert.All(board.otherPlayersBotAvatar, b => Assert.Equal(p.mainPlayersPosData[^1], new Vector2(b.Item.LocalPosition.X, b.Item.LocalPosition.Y)));
        Assert.Equal(p.myPlayerPosData, new Vector2(board.myPlayerAvatar!.Item.LocalPosition.X, board.myPlayerAvatar.Item.LocalPosition.Y));
        // Every platform left behind has sunk: none before the field's shows.
        Assert.Equal([false, false, false, true, true, true], board.platformsItemDatas.Select(x => x.obj!.ActiveSelf));
        Assert.Equal(WildRiverMapBoardManager.Counter(opponents + 1, 100), board.playerCounter.counetTxt!.Text);
        Assert.Equal("3 / 5", board.stepCounter.counetTxt!.Text);
        Assert.Equal("1000", board.finalRewardTxt!.Text);
    }

    /// <summary>
    /// Step 4 to 5 reaches `TotalStep`, so the transition ends at the prize instead of waiting for
    /// the player to leave.
    /// </summary>
    [Fact]
    public void The_last_passed_step_locks_the_way_out_and_hands_over_to_the_prize_panel_which_runs_the_continuation()
    {
        using var rig = new EventSlotsRig(User(Run(4, 20)));
        var panel = Open(rig);
        var board = panel.wildRiverMapBoardManager!;
        var done = 0;
        // The helper leaves the winners empty, so the 18 survivors are set here, before the result
        // arrives, to agree with `NewAliveBots`.
        UserData.userData!.UserWildRiverDto!.WinnerBots = Bots(18);
        panel.SetPanelAfterFinishGame(new UserWildRiverFinishGameDto { CanPassStep = true, RemovedBotsIndex = [1, 2], NewAliveBots = 18, NewStep = 5 }, () => done++);
        // Checked before any frame is stepped: the buttons and the back key must be dead from the
        // start of the transition, or the player could leave before the prize panel opens.
        Assert.False(board.cancelBtn!.Interactable || board.infoBtn!.Interactable);
        Assert.Equal(0, MobileBackExit.Instance!.Count);
        var win = panel.wildRiverWinEventPanelManager!;
        rig.Pump(() => win.IsShown, "the prize panel");
        Assert.Equal(1, board.WinHandOvers);
        Assert.False(board.myPlayerAvatar!.Node.ActiveSelf);
        // The board must let go of the continuation at the hand-over; otherwise both panels could
        // run it.
        Assert.Null(board.afterFinishGameAction);
        rig.Pump(() => win.IsRevealed, "the prize panel's reveal");
        // The prize is split among the 18 opponents and the player: 1000 / 19 is 52.6, rounded up
        // to 53.
        Assert.Equal(WildRiverWinEventPanelManager.Share(1000, 18).ToString(System.Globalization.CultureInfo.InvariantCulture), win.userRewardTxt!.Text);
        Assert.Equal(0, done);
    }

    /// <summary>
    /// The stored step already equals `TotalStep`, so opening the board hands over within the same
    /// call, with no frame stepped.
    /// </summary>
    [Fact]
    public void Opened_from_the_menu_with_the_run_won_the_avatars_hide_and_the_prize_panel_opens_at_once()
    {
        using var rig = new EventSlotsRig(User(Run(5, 30)));
        var panel = Open(rig);
        panel.ShowWildRiverBoardMapPanel();
        var board = panel.wildRiverMapBoardManager!;
        Assert.Equal(1, board.WinHandOvers);
        Assert.True(panel.wildRiverWinEventPanelManager!.IsShown);
        Assert.All(board.allBotAvatar, b => Assert.False(b.Node.ActiveSelf));
    }

    [Fact]
    public void A_match_after_the_run_was_won_opens_the_prize_panel_without_a_transition()
    {
        using var rig = new EventSlotsRig(User(Run(5, 30)));
        var panel = Open(rig);
        // `JustShowClaimReward` takes the path that skips the board. The continuation is null
        // here, which this path has to accept.
        panel.SetPanelAfterFinishGame(new UserWildRiverFinishGameDto { CanPassStep = true, JustShowClaimReward = true, NewStep = 5, NewAliveBots = 30, RemovedBotsIndex = [] }, null);
        Assert.True(UserData.userData!.UserWildRiverDto!.IsUserFinishedEvent);
        Assert.True(panel.wildRiverWinEventPanelManager!.IsShown);
        Assert.False(panel.wildRiverMapBoardManager!.IsShown);
    }

    /// <summary>
    /// Sampling starts after two steps, and the difference over one second must equal `speed` to
    /// two decimals. That comparison needs a second in which the offset does not wrap; the later 30
    /// seconds are there to make it wrap and show that X stays between 0 and 1.
    /// </summary>
    [Fact]
    public void The_water_slides_its_uv_rectangle_every_frame_and_stays_within_one_tile()
    {
        using var rig = new EventSlotsRig(User(Run(0, 10)));
        var panel = Open(rig);
        panel.ShowWildRiverBoardMapPanel();
        var wave = panel.wildRiverMapBoardManager!.WildRiverMapBoardObj!.GetComponentInChildren<WaterWave>()!;
        rig.Step(2);
        var before = wave.img!.UvRect;
        rig.StepSeconds(1);
        var after = wave.img.UvRect;
        Assert.Equal(wave.speed.X, after.X - before.X, 2);
        Assert.Equal(wave.speed.Y, after.Y - before.Y, 2);
        Assert.Equal((wave.tiles.X, wave.tiles.Y), (after.Width, after.Height));
        rig.StepSeconds(30);
        Assert.InRange(wave.img.UvRect.X, 0f, 1f);
    }
}
