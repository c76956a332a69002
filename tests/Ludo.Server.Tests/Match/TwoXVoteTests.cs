/*
 * Drives the 2X vote through a real match on the manual clock: a test starts a match, runs it
 * until the window opens or opens one itself, then votes by calling the match directly. Results
 * are read in two places, the match's own state and the messages recorded for each user, so the
 * engine and the wire are held to the same answer. Vote arrays are in seat order throughout. The
 * recorder keeps messages as soon as they are sent, while the clients see them only when the rig
 * pumps.
 */
using Ludo.Protocol.Board;
using Ludo.Protocol.Hub;
using Ludo.Protocol.Json;
using Ludo.Protocol.Match;
using Ludo.Server.Match;

namespace Ludo.Server.Tests.Match;

/// <summary>The server's 2X vote: the window, the votes, the bots, the close and what the cut does to the board.</summary>
public sealed class TwoXVoteTests
{
    /// <summary>
    /// One-letter votes let an expected array be read seat by seat: [A, N, A, A] means that only
    /// seat 1 has not voted.
    /// </summary>
    private static readonly PlayerVoteState A = PlayerVoteState.Accept;
    private static readonly PlayerVoteState R = PlayerVoteState.Reject;
    private static readonly PlayerVoteState N = PlayerVoteState.Abstain;

    public enum Row
    {
        EveryPlayerAcceptsAndTheBotsFollow,
        OneRejectKeepsTheLongPaths,
        NobodyVotesClosesWithFourAbstentionsAtTheWindowsEnd,
        BotsThatRejectSinkTheVote,
        BotsThatStayOutDoNotBlockTheVote,
        AVoteAfterTheCloseIsRefused,
        ASeatVotesOnce,
        TheTurnIdIsOnlyChecked,
        AnAbstentionIsNoVote,
        AStrangerHasNoSeat,
        AnotherGameIsNotTheSendersMatch,
    }

    /// <summary>
    /// Built from the enum, so a new value is run at once; until it has a case in the switch, only
    /// the checks before and after the switch apply to it.
    /// </summary>
    public static TheoryData<Row> Rows => new(Enum.GetValues<Row>());

    [Theory]
    [MemberData(nameof(Rows))]
    public void Vote(Row row)
    {
        var rig = new MatchRig();
        rig.Client("p0");
        rig.Client("p1");
        // Bots accept unless the row is about them, so in the other rows the players' votes decide
        // the outcome.
        var twoX = TwoXRules.Default with
        {
            BotVote = row switch { Row.BotsThatRejectSinkTheVote => R, Row.BotsThatStayOutDoNotBlockTheVote => N, _ => A },
        };
        var match = rig.Director.StartMatch(new MatchSetup
        {
            Seed = 5,
            Seats = [MatchSeatPlan.Player("p0"), MatchSeatPlan.Player("p1"), MatchSeatPlan.Bot, MatchSeatPlan.Bot],
            TwoX = twoX,
        });
        // Stops at the first action that leaves the window open, so the votes below are cast with
        // the clock still inside it.
        Assert.True(rig.RunUntil(() => match.VoteStatus == TwoXVoteStatus.Open));
        // Each player hears the window's seconds when it opens.
        foreach (var user in new[] { "p0", "p1" })
            Assert.Equal(60f, WireJson.Deserialize<TwoXFinishEndTimeDto>(rig.Output.To(user, ServerMessageNames.SetTwoXEndTime).Single().Payload!)!.EndTimeFloat);
        // Votes as the user's own seat unless told otherwise: turn 0 for p0 and 1 for anyone else.
        // A row that needs a wrong turn or game passes it explicitly.
        TwoXVoteAnswer Cast(string user, PlayerVoteState vote, int? turn = null, int? game = null) =>
            match.OnTwoXVote(user, new TwoXLudoGameDto(game ?? match.GameId, 0, turn ?? (user == "p0" ? 0 : 1), vote));

        switch (row)
        {
            case Row.EveryPlayerAcceptsAndTheBotsFollow:
                Assert.Equal(TwoXVoteAnswer.Recorded, Cast("p0", A));
                // The bots' votes arrive together with the first player's: p1 is told of seats 0,
                // 2 and 3 while its own is still N, which keeps the vote open.
                Assert.Equal([A, N, A, A], LastVote(rig, "p1").PlayersVoteState);
                Assert.False(LastVote(rig, "p1").IsFinishVote);
                Assert.Equal(TwoXVoteAnswer.Recorded, Cast("p1", A));
                AssertClosed(rig, [A, A, A, A], twoX: true);
                Assert.True(match.IsTwoX);
                Assert.Equal(TwoXVoteStatus.Closed, match.Snapshot().TwoXStatus);
                Assert.Equal([A, A, A, A], match.Snapshot().TwoXVotes);
                break;
            case Row.OneRejectKeepsTheLongPaths:
                Cast("p0", A);
                // The expected votes keep the three accepts beside the one reject, so a single R
                // is enough to refuse 2X.
                Assert.Equal(TwoXVoteAnswer.Recorded, Cast("p1", R));
                AssertClosed(rig, [A, R, A, A], twoX: false);
                Assert.False(match.IsTwoX);
                break;
            case Row.NobodyVotesClosesWithFourAbstentionsAtTheWindowsEnd:
                // No vote is cast, so only the clock can close the window. The bots stay at N
                // although they are set to accept, because they follow a player's vote and here
                // there is none.
                Assert.True(rig.RunUntil(() => match.VoteStatus == TwoXVoteStatus.Closed));
                AssertClosed(rig, [N, N, N, N], twoX: false);
                // The close is the single vote message of this row, as nothing was recorded before
                // it.
                Assert.Single(rig.Output.To("p0", ServerMessageNames.TwoXVote));
                break;
            case Row.BotsThatRejectSinkTheVote:
                Cast("p0", A);
                Cast("p1", A);
                AssertClosed(rig, [A, A, R, R], twoX: false);
                break;
            case Row.BotsThatStayOutDoNotBlockTheVote:
                Cast("p0", A);
                Cast("p1", A);
                // An abstaining bot differs from a rejecting one: [A, A, N, N] gives 2X, [A, A, R,
                // R] does not.
                AssertClosed(rig, [A, A, N, N], twoX: true);
                break;
            case Row.AVoteAfterTheCloseIsRefused:
                Cast("p0", A);
                Cast("p1", R);
                // p1 has voted already, yet the answer is NoVoteOpen and not AlreadyVoted: its
                // reject was the last vote awaited and closed the window.
                Assert.Equal(TwoXVoteAnswer.NoVoteOpen, Cast("p1", A));
                break;
            case Row.ASeatVotesOnce:
                Cast("p0", A);
                Assert.Equal(TwoXVoteAnswer.AlreadyVoted, Cast("p0", R));
                // The first vote stands; the refused R leaves no trace.
                Assert.Equal([A, N, A, A], match.Votes());
                break;
            case Row.TheTurnIdIsOnlyChecked:
                // p0 sits at turn 0 and claims turn 1. The vote is dropped, neither moved to seat
                // 1 nor counted for seat 0, and the bots do not follow it.
                Assert.Equal(TwoXVoteAnswer.BadVote, Cast("p0", A, turn: 1));
                Assert.Equal([N, N, N, N], match.Votes());
                break;
            case Row.AnAbstentionIsNoVote:
                Assert.Equal(TwoXVoteAnswer.BadVote, Cast("p0", N));
                break;
            case Row.AStrangerHasNoSeat:
                // Turn 2 is an existing seat, so the refusal comes from the user id and not from
                // the turn.
                Assert.Equal(TwoXVoteAnswer.NotInMatch, Cast("someone", A, turn: 2));
                break;
            case Row.AnotherGameIsNotTheSendersMatch:
                Assert.Equal(TwoXVoteAnswer.NotInMatch, Cast("p0", A, game: match.GameId + 1));
                break;
        }
        // Whatever the vote did, the match plays on to an end under the same rules on both sides.
        Assert.True(rig.RunToEnd(match));
        // Each client notes where its view departs from the server's; an empty list after a full
        // match shows that the vote left both on the same board.
        Assert.All(rig.Clients.Values, c => Assert.Empty(c.Disagreements));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_team_match_offers_no_vote(int gameType)
    {
        var rig = new MatchRig();
        var match = rig.Director.StartMatch(new MatchSetup
        {
            GameType = gameType,
            Seed = 2,
            Seats = [MatchSeatPlan.Player("p0"), MatchSeatPlan.Bot, MatchSeatPlan.Bot, MatchSeatPlan.Bot],
        });
        // Asks for the window outright, so the test covers the explicit call as well as an opening
        // by the match itself during the turns that follow.
        match.OpenTwoXVote(TimeSpan.FromSeconds(10));
        Assert.True(rig.RunUntil(() => match.TurnsPlayed > 2));
        Assert.Equal(TwoXVoteStatus.NotOpened, match.VoteStatus);
        Assert.Equal(TwoXVoteAnswer.NoVoteOpen, match.OnTwoXVote("p0", new TwoXLudoGameDto(match.GameId, gameType, 0, A)));
        Assert.Empty(rig.Output.To("p0", ServerMessageNames.SetTwoXEndTime));
    }

    /// <summary>
    /// Start positions for blue, whose final cells are shortened when 2X is accepted: finals[0] and
    /// finals[1] stay in use, while a piece on finals[3] has to step back.
    /// </summary>
    public enum CutRow
    {
        TwoPiecesOnTheKeptCellsFinishAtOnce,
        APieceOnACutCellStepsBackAndFinishes,
        OnePieceHomeStepsBackAndPlaysOn,
    }

    [Theory]
    [InlineData(CutRow.TwoPiecesOnTheKeptCellsFinishAtOnce)]
    [InlineData(CutRow.APieceOnACutCellStepsBackAndFinishes)]
    [InlineData(CutRow.OnePieceHomeStepsBackAndPlaysOn)]
    public void The_cut_at_the_close(CutRow row)
    {
        var geometry = BoardGeometry.Default;
        var blue = geometry.Players[0];
        var start = geometry.InitialPieceCells();
        var finals = blue.FinalCells;
        switch (row)
        {
            // Both pieces already stand where the shortened path ends, so the cut moves neither
            // and still completes the player.
            case CutRow.TwoPiecesOnTheKeptCellsFinishAtOnce:
                (start[blue.Pieces[0]], start[blue.Pieces[1]]) = (finals[0], finals[1]);
                break;
            // finals[0] is taken, so the piece on finals[3] is expected on finals[1], which
            // completes the pair.
            case CutRow.APieceOnACutCellStepsBackAndFinishes:
                (start[blue.Pieces[0]], start[blue.Pieces[1]]) = (finals[0], finals[3]);
                break;
            // One piece goes from finals[3] to finals[1] while the other keeps its initial cell,
            // so the match must go on.
            default:
                start[blue.Pieces[0]] = finals[3];
                break;
        }
        var rig = new MatchRig();
        // The player does not move, so the pieces stand where the row put them until the vote.
        var p0 = rig.Client("p0", turnsToPlay: 0);
        // The automatic window is switched off, so the one opened below is the only one and the
        // Single() on its message holds.
        var match = rig.Director.StartMatch(new MatchSetup
        {
            Seed = 9,
            Seats = [MatchSeatPlan.Player("p0"), MatchSeatPlan.Bot, MatchSeatPlan.Bot, MatchSeatPlan.Bot],
            StartPosition = start,
            TwoX = TwoXRules.Default with { OpensAtFirstTurn = false },
        });
        Assert.True(rig.RunUntil(() => match.TurnsPlayed >= 1));
        // The test hook: a window of its own length.
        match.OpenTwoXVote(TimeSpan.FromSeconds(30));
        Assert.Equal(30f, WireJson.Deserialize<TwoXFinishEndTimeDto>(rig.Output.To("p0", ServerMessageNames.SetTwoXEndTime).Single().Payload!)!.EndTimeFloat);
        var before = match.TurnsPlayed;
        // p0 is the only player, so this one vote settles the matter; the asserts that follow need
        // no further step of the clock.
        Assert.Equal(TwoXVoteAnswer.Recorded, match.OnTwoXVote("p0", new TwoXLudoGameDto(match.GameId, 0, 0, A)));

        Assert.True(match.IsTwoX);
        var cells = match.PieceCells();
        if (row == CutRow.OnePieceHomeStepsBackAndPlaysOn)
        {
            Assert.Equal(finals[1], cells[blue.Pieces[0]]);
            Assert.Null(match.Result);
            return;
        }
        // The player is done there and then, with no move after the cut.
        Assert.NotNull(match.Result);
        Assert.Equal(0, match.Result!.WinnerTurnId);
        Assert.True(match.Result.IsTwoX);
        Assert.Equal(before, match.TurnsPlayed);
        // Either piece may hold either cell, so the actual cells are sorted before the comparison;
        // the expected pair is written in ascending order.
        Assert.Equal(new[] { finals[0], finals[1] }, new[] { cells[blue.Pieces[0]], cells[blue.Pieces[1]] }.Order());
        // The result was sent during the vote call, after the last pump, so p0.Finish is filled
        // only once the messages are handed over.
        rig.Pump();
        var map = MatchRig.Catalogue.Maps.Single(m => m.Id == 0);
        // The extra-cell cups count four times on top of the map's prize: a prize of 10 with 3 per
        // cell would give 10 + 2 * 3 * 2 = 22.
        Assert.Equal(map.CupPrize + 2 * map.ExtraCellFillCup * 2, p0.Finish!.PlayerPrizes!.Cup);
        // The close went out before the result.
        var names = rig.Output.To("p0").Select(m => m.Name).ToList();
        // Compares the last vote message with the first result. A result that was never sent gives
        // -1 and fails.
        Assert.True(names.LastIndexOf(ServerMessageNames.TwoXVote) < names.IndexOf(ServerMessageNames.FinishGame));
    }

    [Fact]
    public void A_stored_open_window_runs_out_its_time_after_a_restart_and_tells_a_returning_player()
    {
        var rig = new MatchRig();
        var match = rig.Director.StartMatch(new MatchSetup
        {
            Seed = 4,
            Seats = [MatchSeatPlan.Player("p0"), MatchSeatPlan.Player("p1"), MatchSeatPlan.Bot, MatchSeatPlan.Bot],
            TwoX = TwoXRules.Default with { OpensAtFirstTurn = false },
        });
        Assert.True(rig.RunUntil(() => match.TurnsPlayed >= 1));
        match.OpenTwoXVote(TimeSpan.FromSeconds(40));
        match.OnTwoXVote("p0", new TwoXLudoGameDto(match.GameId, 0, 0, R));
        // Uses 10 of the 40 seconds, so the reconnect data must report 30. The window is still
        // open because p1 has not voted.
        rig.Scheduler.Advance(TimeSpan.FromSeconds(10));

        match.OnGetDataOfBoardGameForUpdateAfterReconnected("p1", new GetDataOfBoardGameForUpdateAfterReconnectedDto(1, match.GameId, 0));
        var board = WireJson.Deserialize<SetDataOfBoardGameForUpdateAfterReconnectedDto>(
            rig.Output.To("p1", ServerMessageNames.SetDataOfBoardGameForUpdateAfterReconnected).Last().Payload!)!;
        Assert.Equal(30f, board.TwoXDataInReconnect!.EndTime, 0.01f);
        Assert.Equal([R, N, A, A], board.TwoXDataInReconnect.PlayersVoteState);
        Assert.False(board.TwoXDataInReconnect.IsFinishVote);

        // The new clock starts 5 seconds after the old one stopped, which leaves 25 of the window.
        // Advancing 26 closes it only if the time spent down counts; a window given its 30 seconds
        // afresh would still be open.
        var scheduler = new ManualMatchScheduler(rig.Scheduler.Now + TimeSpan.FromSeconds(5));
        // A separate recorder, so the close read below can only come from the restored match.
        var output = new RecordingMatchOutput();
        var restored = Ludo.Server.Match.MatchEngine.Restore(match.Snapshot(), output, scheduler, new MatchPrizeRules(MatchRig.Catalogue), rig.Logs.CreateLogger("t"),
            null, null, null);
        // Called after Restore and before the clock moves, so that the restored window can run out
        // on the new scheduler.
        restored.Resume();
        Assert.Equal(TwoXVoteStatus.Open, restored.VoteStatus);
        scheduler.Advance(TimeSpan.FromSeconds(26));
        Assert.Equal(TwoXVoteStatus.Closed, restored.VoteStatus);
        var close = WireJson.Deserialize<TwoXLudoGameClientDto>(output.To("p0", ServerMessageNames.TwoXVote).Last().Payload!)!;
        Assert.True(close.IsFinishVote);
        // p0's reject from before the snapshot still stands beside p1's missing vote, so the board
        // stays long.
        Assert.False(close.IsGameTwoX);
    }

    /// <summary>
    /// Reads the newest recorded vote message, pumped or not, and throws if the user has had none.
    /// </summary>
    private static TwoXLudoGameClientDto LastVote(MatchRig rig, string user) =>
        WireJson.Deserialize<TwoXLudoGameClientDto>(rig.Output.To(user, ServerMessageNames.TwoXVote).Last().Payload!)!;

    /// <summary>
    /// Checks the close as each player received it, so a message that reached only one of them
    /// fails; votes are in seat order.
    /// </summary>
    private static void AssertClosed(MatchRig rig, PlayerVoteState[] votes, bool twoX)
    {
        foreach (var user in new[] { "p0", "p1" })
        {
            var last = LastVote(rig, user);
            Assert.True(last.IsFinishVote);
            Assert.Equal(twoX, last.IsGameTwoX);
            Assert.Equal(votes, last.PlayersVoteState);
        }
    }
}
