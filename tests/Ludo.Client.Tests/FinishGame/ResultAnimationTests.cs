/*
 * Drives the animated parts of the results screen frame by frame and checks the numbers they show
 * on the way, not just at the end. The count-up is tested alone, by stepping its enumerator with a
 * fixed frame time. The other tests build a FinishGameRig, arrange the board with PutHome where
 * pieces matter, and then either finish the match or call the event board directly. Label texts
 * pass through Unshape where they have to be compared as numbers. The map table and the user
 * record are static, so the class joins the user data collection, whose tests do not run in
 * parallel with one another.
 */
using System.Collections;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.MainMenu.ShowRewardPanel;
using Ludo.Client.PersianText;
using Ludo.Client.Tests.Api;
using Ludo.Engine.UI;
using Ludo.Protocol.Events;
using Ludo.Protocol.Match;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.Tests.Results;

/// <summary>The results screen's animations on the manual clock: the pieces' flight, the cup badges and tally, and the event board.</summary>
[Collection(UserDataCollection.Name)]
public sealed class ResultAnimationTests
{
    /// <summary>
    /// These two figures are written into the map table before the match ends, so the expected
    /// tallies can be derived from them instead of from real map data.
    /// </summary>
    private const int CupPrize = 10;
    private const int PerPiece = 3;

    [Theory]
    // start, target, duration, frame time -> the labels read frame by frame
    [InlineData(5, 10, 0.2f, 0.1f, new[] { 5L, 8L, 10L })]
    [InlineData(0, 3, 0.25f, 0.1f, new[] { 0L, 1L, 2L, 3L })]
    [InlineData(3, 6, 0.2f, 0.1f, new[] { 3L, 4L, 6L })]
    [InlineData(7, 7, 0.3f, 0.1f, new[] { 7L, 7L, 7L, 7L })]
    [InlineData(2, 9, 0.05f, 0.1f, new[] { 2L, 9L })]
    public void The_count_up_reads_the_rounded_share_each_frame_and_ends_on_its_target(long start, long target, float duration, float frame, long[] expected)
    {
        var label = new Label();
        var completed = 0;
        var reads = new List<long>();
        // The share is rounded to the nearest whole number, with halves going to the even one:
        // halfway from 5 to 10 is 7.5 and reads 8, halfway from 3 to 6 is 4.5 and reads 4. A frame
        // longer than the duration, as in 2 to 9 over 0.05 s, goes straight to the target.
        var steps = FinishGame.CountToValue(label, start, target, duration, () => completed++, () => frame);
        while (true)
        {
            var more = steps.MoveNext();
            // The label is read before the loop may end, because the call that returns false is
            // the one that writes the target.
            reads.Add(long.Parse(Unshape(label.Text)));
            if (!more) break;
        }
        Assert.Equal(expected, reads);
        Assert.Equal(1, completed);
    }

    /// <summary>
    /// A winner's tally starts at the map's cup prize and a loser's at 0. The 2X flag doubles the
    /// share per piece but not the prize: 10, then 10 + 6 = 16, then 22. In the last row the pieces
    /// add up to 6 while the server says 7, so one more reading corrects the tally.
    /// </summary>
    public static TheoryData<bool, bool, int, int, long[], long> Tallies => new()
    {
        // winner, 2X, pieces home, the server's cups -> the tally's readings, and the cups it ends on
        { false, false, 2, 2 * PerPiece, [0, PerPiece, 2 * PerPiece], 2 * PerPiece },
        { true, true, 2, CupPrize + 4 * PerPiece, [CupPrize, CupPrize + 2 * PerPiece, CupPrize + 4 * PerPiece], CupPrize + 4 * PerPiece },
        // The server's figure stands when it differs from the map table.
        { false, false, 2, 2 * PerPiece + 1, [0, PerPiece, 2 * PerPiece, 2 * PerPiece + 1], 2 * PerPiece + 1 },
    };

    [Theory]
    [MemberData(nameof(Tallies))]
    public void The_badges_of_the_pieces_home_fly_into_the_cup_tally_which_ends_on_the_servers_cups(bool winner, bool twoX, int home, int cups, long[] readings, long ends)
    {
        using var rig = new FinishGameRig();
        // Map 1 is the map this rig's match is played on, and its figures have to be in place
        // before Finish starts the animations.
        var map = MapsData.mapsData![1];
        map.CupPrize = CupPrize;
        map.ExtraCellFillCup = PerPiece;
        rig.Board.isGame2X = twoX;
        PutHome(rig.Board, home);
        var seen = new List<long>();
        var maxBadge = 0L;
        rig.Finish(FinishGameRig.Message(winner: winner ? 0 : 1, cup: cups));
        var screen = rig.Screen;
        // The wait condition doubles as a probe while the host runs: it notes the tally when it
        // changes, which gives the sequence of readings without repeats, and keeps the highest
        // number seen on a visible badge.
        Assert.True(rig.Host.RunUntil(() =>
        {
            if (screen.cupReward.obj!.ActiveSelf && (seen.Count == 0 || seen[^1] != screen.ShownCupTally)) seen.Add(screen.ShownCupTally);
            foreach (var badge in screen.completeCellCupRewards)
                if (badge.obj!.ActiveSelf && long.TryParse(Unshape(badge.reawardNumber!.Text), out var v)) maxBadge = Math.Max(maxBadge, v);
            return rig.Ok.ActiveInHierarchy;
        }, maxSeconds: 20));

        Assert.Equal(home, screen.LandedPieces);
        Assert.Equal(readings, seen);
        Assert.Equal(ends, screen.ShownCupTally);
        // The badge must show the doubled share, 6 instead of 3, in a 2X match; a right total
        // alone would not prove that.
        Assert.Equal(twoX ? 2 * PerPiece : PerPiece, maxBadge);
        Assert.All(screen.completeCellCupRewards, b => Assert.False(b.obj!.ActiveSelf));
    }

    [Fact]
    public void Two_pieces_fly_into_the_first_two_slots()
    {
        using var rig = new FinishGameRig();
        PutHome(rig.Board, 2);
        // The local player loses here, so the defeat banner's slots are the ones to be filled.
        rig.Finish(FinishGameRig.Message(winner: 1, cup: 0));
        Assert.True(rig.Host.RunUntil(() => rig.Screen.LandedPieces == 2, maxSeconds: 10));
        var slots = rig.Screen.defeatPiecePlaceInFinishGameBanner.Symbols.Select(s => s!.GetComponent<FinishGameIcon>()!.filled).ToArray();
        Assert.Equal([true, true, false, false], slots);
        // The flying pieces must be switched off after landing, or they would lie over the filled
        // slots.
        Assert.All(rig.Screen.finalPieces, p => Assert.False(p.Node.ActiveSelf));
    }

    [Fact]
    public void No_cups_in_a_normal_match_counts_nothing_and_the_experience_follows_at_once()
    {
        using var rig = new FinishGameRig();
        PutHome(rig.Board, 1);
        rig.Finish(FinishGameRig.Message(winner: 1, cup: 0, xp: 30));
        Assert.True(rig.Host.RunUntil(() => rig.Ok.ActiveInHierarchy, maxSeconds: 15));
        Assert.False(rig.Screen.cupReward.obj!.ActiveSelf);
        Assert.Equal(0, rig.Screen.ShownCupTally);
    }

    /// <summary>
    /// The first reading is the whole score divided by the multiplier with the fraction dropped: 10
    /// / 2 gives 5, 7 / 2 gives 3 and 9 / 3 gives 3. The last reading is the score as sent, so the
    /// booster is already contained in it. With no points of either kind the board stays away, even
    /// with a booster.
    /// </summary>
    public static TheoryData<int, int, int?, string?, string?, string?> Boards => new()
    {
        // stars, archery, booster multiplier -> star first, star at the end, archery at the end
        { 7, 0, null, "x 7", "x 7", null },
        { 10, 0, 2, "x 5", "x 10", null },
        { 7, 0, 2, "x 3", "x 7", null },
        { 9, 4, 3, "x 3", "x 9", "x 4" },
        { 0, 0, 2, null, null, null },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void The_event_board_shows_the_points_without_the_booster_first_then_whole(int stars, int archery, int? multiplier, string? first, string? last, string? archeryLast)
    {
        using var rig = new FinishGameRig();
        var board = rig.Screen.finishGameEventRewardManager!;
        // The board lives on the results screen, which is up when the gifts have come out.
        rig.Screen.FinishGameCanvasObject!.SetActive(true);
        var boosters = multiplier is { } m ? new List<AppliedFinishGameEventBoosters> { new() { EventRewardType = EventRewardType.MultiplierEventBooster, Multiplier = m } } : null;
        var message = new FinishGameDto(0, FinishGameRig.Message(0).PlayerPrizes, 5, null, 0, boosters, null, null, null,
            stars > 0 ? new UserStarChestFinishGameDto { GameEarnedStarScore = stars } : null,
            archery > 0 ? new UserArcheryFinishGameDto { GameEarnedArcheryScore = archery } : null);
        board.ShowEventReward(true, message);
        if (first == null)
        {
            // Two seconds are allowed to pass so that a board opening late would be caught as
            // well.
            rig.Host.RunSeconds(2);
            Assert.False(board.IsShown);
            return;
        }
        // Stops between the item's pop and the booster's flourish, the one stretch in which the
        // unboosted number can be read.
        rig.Host.RunSeconds(FinishGameEventRewardManagerTimes.BeforeFlourish);
        Assert.Equal(first, board.ShownText(ClaimRewardType.Star));
        rig.Host.RunSeconds(2);
        Assert.Equal(last, board.ShownText(ClaimRewardType.Star));
        var star = board.eventRewardItems.First(i => i.claimRewardType == ClaimRewardType.Star);
        // The colour must change together with the number, so a boosted score is told apart from a
        // plain one.
        Assert.Equal(multiplier == null ? LudoGameScripts.EventRewards.FinishGameEventRewardManager.Plain : LudoGameScripts.EventRewards.FinishGameEventRewardManager.Boosted,
            star.rewardNumberTxt!.Color);
        var archeryItem = board.eventRewardItems.First(i => i.claimRewardType == ClaimRewardType.Archery);
        Assert.Equal(archeryLast != null, archeryItem.obj!.ActiveSelf);
        if (archeryLast != null) Assert.Equal(archeryLast, board.ShownText(ClaimRewardType.Archery));
        Assert.Equal(multiplier != null, board.badgeObj!.ActiveSelf);
    }

    private static class FinishGameEventRewardManagerTimes
    {
        /// <summary>The board's pop and the item's, before the 2X label starts.</summary>
        public const double BeforeFlourish = LudoGameScripts.EventRewards.FinishGameEventRewardManager.BoardPopSeconds
            + LudoGameScripts.EventRewards.FinishGameEventRewardManager.ItemPopSeconds + 0.1;
    }

    /// <summary>The first <paramref name="count"/> pieces of the local player stand in the home row, the others in the yard.</summary>
    private static void PutHome(LudoGameController board, int count)
    {
        // Starts from the cells as they are, so pieces not sent home keep their places. The home
        // row is filled from its far end: piece 0 takes the last final cell, piece 1 the one
        // before it, so no two share a cell.
        var cells = board.GamePieces.Select(p => p.cell!.index).ToArray();
        var me = board.Players[0];
        for (var i = 0; i < count; i++) cells[me.pieces[i].index] = me.finalCells[^(i + 1)].index;
        Assert.NotNull(board.SnapBoard(cells));
    }

    private static string Unshape(string text)
    {
        // Turns Persian (U+06F0 to U+06F9) and Arabic-Indic (U+0660 to U+0669) digits into ASCII
        // and drops other characters, so "x ۷" becomes "7". A text without digits gives "0", which
        // keeps long.Parse from throwing on an empty label.
        var digits = new string(text.Select(c => c is >= '\u06F0' and <= '\u06F9' ? (char)('0' + (c - '\u06F0')) : c is >= '\u0660' and <= '\u0669' ? (char)('0' + (c - '\u0660')) : c)
            .Where(char.IsAsciiDigit).ToArray());
        return digits.Length == 0 ? "0" : digits;
    }
}
