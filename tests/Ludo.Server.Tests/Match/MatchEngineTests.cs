/*
 * Plays matches through the director on a MatchRig, whose scheduler supplies the time, so timeouts
 * can be measured exactly without waiting. Some tests let ClientSeat players and bots run to the
 * end and then look for disagreements, log lines, prizes and turn order. Others stop at a given
 * phase with RunUntil, send one message by hand and inspect the match and the messages recorded in
 * the rig's output. Seat 0 holds the player under test, so its turn id is 0 and its pieces are the
 * first four entries of PieceCells.
 */
using System.Text.Json;
using Ludo.Client.Tests.Rules;
using Ludo.Protocol.Board;
using Ludo.Protocol.Hub;
using Ludo.Protocol.Json;
using Ludo.Protocol.Match;
using Ludo.Server.Match;
using static Ludo.Client.Tests.Rules.BoardFixture;

namespace Ludo.Server.Tests.Match;

public sealed class MatchEngineTests
{
    private const string Watcher = "watcher";

    private static MatchSetup FourBots(int seed) => new()
    {
        Seed = seed,
        Spectators = [Watcher],
        Seats = [MatchSeatPlan.Bot, MatchSeatPlan.Bot, MatchSeatPlan.Bot, MatchSeatPlan.Bot],
    };

    /// <summary>
    /// Tests that need a certain first roll pass scripted dice; the others leave dice null and rely
    /// on the seed to make the run repeatable.
    /// </summary>
    private static MatchSetup PlayerAndBots(string userId, IDiceSource? dice = null, int seed = 1) => new()
    {
        Seed = seed,
        Dice = dice,
        Spectators = [Watcher],
        Seats = [MatchSeatPlan.Player(userId), MatchSeatPlan.Bot, MatchSeatPlan.Bot, MatchSeatPlan.Bot],
    };

    [Fact]
    public void Four_bots_play_a_whole_match_to_FinishGame()
    {
        var rig = new MatchRig();
        // With no turns to play, this client follows the match as a spectator, and its board
        // checks every replayed move against the client's rules.
        var watcher = rig.Client(Watcher, turnsToPlay: 0);
        var match = rig.Director.StartMatch(FourBots(seed: 7));

        Assert.True(rig.RunToEnd(match));

        var result = match.Result!;
        Assert.NotNull(watcher.Finish);
        Assert.Equal(result.WinnerTurnId, watcher.Finish!.WinnerPlayerTurn);
        // The winner is confirmed from the final piece cells, independently of what the result
        // claims.
        Assert.True(ServerBoard(match.PieceCells()).HasFinished(result.WinnerTurnId));
        Assert.InRange(watcher.TurnStarts, 80, 2000);
        Assert.Empty(watcher.Disagreements);
        Assert.Empty(rig.Logs.Errors);
        Assert.Empty(rig.Logs.Warnings);
        AssertTurnOrder(rig.Output.To(Watcher));
        Assert.Null(rig.Director.FindByGame(match.GameId));
        // A finished match must leave nothing scheduled, or a late timer could still act on it.
        Assert.Equal(0, rig.Scheduler.Pending);
    }

    [Fact]
    public void The_same_seed_plays_the_same_match()
    {
        static List<SentMessage> Play(int seed)
        {
            var rig = new MatchRig();
            var match = rig.Director.StartMatch(FourBots(seed));
            Assert.True(rig.RunToEnd(match));
            return rig.Output.All;
        }

        // Whole message lists are compared, so order and content both have to repeat. The second
        // assertion guards against a seed that has no effect, which would pass the first one.
        Assert.Equal(Play(21), Play(21));
        Assert.NotEqual(Play(21), Play(22));
    }

    [Fact]
    public void A_player_on_the_client_rules_plays_a_whole_match_against_three_bots_without_a_repair()
    {
        var rig = new MatchRig();
        var player = rig.Client("p0");
        // Picking the last movable piece gives the match a different course from the default
        // choice of the first one.
        player.Choose = pieces => pieces[^1];
        var watcher = rig.Client(Watcher, turnsToPlay: 0);
        var match = rig.Director.StartMatch(PlayerAndBots("p0", seed: 11));

        Assert.True(rig.RunToEnd(match));

        Assert.Empty(player.Disagreements);
        Assert.Empty(watcher.Disagreements);
        Assert.Equal(0, match.RefusedMoves);
        // Full health at the end shows that the player did not lose a life to a timeout on the
        // way.
        Assert.Equal(MatchSeat.StartHealth, match.Seats[0].Health);
        Assert.True(player.Effects.SentMoves.Count > 10);
        var prize = player.Finish!.PlayerPrizes!;
        var map = MatchRig.Catalogue.Maps.Single(m => m.Id == 0);
        var home = ServerBoard(match.PieceCells()).PiecesHome(0);
        // The seed decides who wins, so the expected prizes cover both outcomes. A loser with two
        // pieces home gets no coins, but 2 times the extra cup and the extra XP; a winner gets the
        // map's prizes with the extras on top.
        var won = player.Finish.WinnerPlayerTurn == 0;
        Assert.Equal(won ? map.CoinPrize : 0, prize.Coin);
        Assert.Equal((won ? map.CupPrize : 0) + home * map.ExtraCellFillCup, prize.Cup);
        Assert.Equal((won ? map.XpPrize : 0) + home * map.ExtraCellFillXp, prize.Xp);
        AssertTurnOrder(rig.Output.To(Watcher));
    }

    [Fact]
    public void The_winner_takes_the_prizes_of_the_map()
    {
        var rig = new MatchRig();
        var player = rig.Client("p0");
        // With the other three seats empty, the lone player is certain to win, so the prizes can
        // be checked without depending on the dice.
        var match = rig.Director.StartMatch(new MatchSetup
        {
            Seed = 3,
            MapId = 2,
            Seats = [MatchSeatPlan.Player("p0"), MatchSeatPlan.Empty, MatchSeatPlan.Empty, MatchSeatPlan.Empty],
        });

        Assert.True(rig.RunToEnd(match));

        var map = MatchRig.Catalogue.Maps.Single(m => m.Id == 2);
        Assert.Equal(0, player.Finish!.WinnerPlayerTurn);
        var prize = player.Finish.PlayerPrizes!;
        Assert.Equal((2, map.CoinPrize, map.GemPrize, false), (prize.MapId, prize.Coin, prize.Gem, prize.IsPlayerKickOut));
        // A winner has all four pieces home, hence 4 times the extra on top of the map's prize.
        Assert.Equal(map.XpPrize + 4 * map.ExtraCellFillXp, prize.Xp);
        Assert.Equal(map.CupPrize + 4 * map.ExtraCellFillCup, prize.Cup);
        // The finished pieces fill the last four cells of the path, from PathLength - 4 for k = 0
        // to PathLength - 1 for k = 3. Both sides are sorted because the pieces may arrive in any
        // order.
        Assert.Equal(Enumerable.Range(0, 4).Select(k => Path(0, PathLength(0) - 4 + k)).Order(),
            match.PieceCells().Take(4).Order());
    }

    /// <summary>
    /// The theory passes the names and the test looks up the record by name, which keeps the test
    /// list readable and allows null as a record.
    /// </summary>
    public static TheoryData<string> BadMoves => new(s_badMoves.Keys);

    /// <summary>
    /// Each entry is wrong for a roll of 6 on the opening board, where all pieces stand in their
    /// yards. The hit entry names a legal move to the start cell but claims a piece of seat 1 that
    /// is still in its own yard.
    /// </summary>
    private static readonly Dictionary<string, string?> s_badMoves = new()
    {
        ["a target the value does not reach"] = Record(P(0, 0), Path(0, 3)),
        ["another colour's piece"] = Record(P(1, 0), Start(1)),
        ["a hit on an empty cell"] = Record(P(0, 0), Start(0), P(1, 0), Yard(1, 0)),
        ["text that is no move record"] = "{not json",
        ["no move record at all"] = null,
    };

    [Theory]
    [MemberData(nameof(BadMoves))]
    public void A_move_that_breaks_the_rules_is_refused_and_the_next_turn_start_carries_the_board(string name)
    {
        var rig = new MatchRig();
        rig.Client("p0", turnsToPlay: 0);
        // The leading 6 matters: it gives the player a possible move, so the match waits in
        // AwaitingMove, where a bad record can be judged.
        var match = rig.Director.StartMatch(PlayerAndBots("p0", new ScriptedDiceSource(6, 2, 3, 4)));
        Assert.True(rig.RunUntil(() => match.Phase == MatchPhase.AwaitingRoll));
        rig.Director.OnGetNumberOfDice("p0", new GetNumberOfDiceDto(match.GameId, 0, 0));
        Assert.Equal(MatchPhase.AwaitingMove, match.Phase);
        // Counted before the bad move so that the wait below ends at the turn start that follows
        // it, not at an earlier one.
        var startsBefore = rig.Output.To(Watcher, ServerMessageNames.StartOrCountinueGame).Count();

        rig.Director.OnPiecesThatMoveInTurn("p0", new PiecesThatMoveInTurnDto(s_badMoves[name], match.GameId, 0, 0));

        Assert.Equal(1, match.RefusedMoves);
        Assert.Equal(BoardGeometry.Default.InitialPieceCells(), match.PieceCells());
        // A refused move must not reach the other clients, whose boards would otherwise drift from
        // the server's.
        Assert.Empty(rig.Output.To(Watcher, ServerMessageNames.SetDataOfPiecesThatMovedInLastTurn));
        Assert.True(rig.RunUntil(() => rig.Output.To(Watcher, ServerMessageNames.StartOrCountinueGame).Count() > startsBefore));
        var next = WireJson.Deserialize<StartOrCountinueGameDto>(rig.Output.To(Watcher, ServerMessageNames.StartOrCountinueGame).Last().Payload!)!;
        // The turn passes to seat 1 although the roll was a 6, because a bonus turn needs a move
        // that was made.
        Assert.Equal(1, next.CurrentTurnId);
        Assert.Equal(BoardGeometry.Default.InitialPieceCells(), JsonSerializer.Deserialize<int[]>(next.BoardCells_AreNotEmpty_DataForCheck!));
        // A refused move costs the turn but no life, unlike a timeout.
        Assert.Equal(MatchSeat.StartHealth, match.Seats[0].Health);
    }

    [Fact]
    public void Messages_from_another_user_another_game_or_out_of_turn_change_nothing()
    {
        var rig = new MatchRig();
        rig.Client("p0", turnsToPlay: 0);
        var match = rig.Director.StartMatch(PlayerAndBots("p0", new ScriptedDiceSource(6, 2, 3, 4)));
        Assert.True(rig.RunUntil(() => match.Phase == MatchPhase.AwaitingRoll));

        // Three messages that must be ignored: a user without a seat, a wrong game id, and a move
        // sent before the roll. The last is legal apart from its timing and must not add to
        // RefusedMoves either.
        rig.Director.OnGetNumberOfDice("stranger", new GetNumberOfDiceDto(match.GameId, 0, 0));
        rig.Director.OnGetNumberOfDice("p0", new GetNumberOfDiceDto(match.GameId + 1, 0, 0));
        rig.Director.OnPiecesThatMoveInTurn("p0", new PiecesThatMoveInTurnDto(Record(P(0, 0), Start(0)), match.GameId, 0, 0));
        Assert.Equal(MatchPhase.AwaitingRoll, match.Phase);
        Assert.Empty(rig.Output.To("p0", ServerMessageNames.SetNumberOfDice));
        Assert.Equal(0, match.RefusedMoves);

        // The payload's turn id cannot make the sender someone else: the sender's own seat rolls.
        rig.Director.OnGetNumberOfDice("p0", new GetNumberOfDiceDto(match.GameId, 3, 0));
        var dice = WireJson.Deserialize<SetNumberOfDiceDto>(Assert.Single(rig.Output.To("p0", ServerMessageNames.SetNumberOfDice)).Payload!)!;
        Assert.Equal((6, 0, true), (dice.NumberOfDice, dice.CurrentPlayerTurnId, dice.CanMoveAnyPieceByThisDiceNumber));

        // The first move uses up the roll, so the second, sent at once for piece 3, finds no move
        // awaited and leaves that piece in its yard.
        rig.Director.OnPiecesThatMoveInTurn("p0", new PiecesThatMoveInTurnDto(Record(P(0, 2), Start(0)), match.GameId, 0, 0));
        rig.Director.OnPiecesThatMoveInTurn("p0", new PiecesThatMoveInTurnDto(Record(P(0, 3), Start(0)), match.GameId, 0, 0));
        Assert.Equal(Start(0), match.PieceCells()[P(0, 2)]);
        Assert.Equal(Yard(0, 3), match.PieceCells()[P(0, 3)]);
        // The watcher gets the record exactly as the player sent it, and just once, while the
        // mover gets no copy because its own board already shows the move.
        var relay = Assert.Single(rig.Output.To(Watcher, ServerMessageNames.SetDataOfPiecesThatMovedInLastTurn));
        Assert.Equal(Record(P(0, 2), Start(0)), relay.Payload);
        Assert.Empty(rig.Output.To("p0", ServerMessageNames.SetDataOfPiecesThatMovedInLastTurn));
    }

    [Fact]
    public void An_idle_turn_ends_with_FinishTimeOfTurn_and_costs_a_life()
    {
        var rig = new MatchRig();
        rig.Client("p0", turnsToPlay: 0);
        var match = rig.Director.StartMatch(PlayerAndBots("p0"));
        Assert.True(rig.RunUntil(() => match.Phase == MatchPhase.AwaitingRoll));
        // RunUntil has just stopped at the phase change, so this is the moment the roll timeout
        // starts counting.
        var turnStarted = rig.Scheduler.Now;
        var sentBefore = rig.Output.To("p0").Count();

        Assert.True(rig.RunUntil(() => match.Seats[0].Health < MatchSeat.StartHealth));

        Assert.Equal(MatchTiming.Default.RollTimeout, rig.Scheduler.Now - turnStarted);
        var after = rig.Output.To("p0").Skip(sentBefore).ToList();
        // The skipped count leaves what was sent after the turn began. Comparing the whole list
        // checks the order, the end of the turn before the lost life, and that nothing else was
        // sent in between.
        Assert.Equal([ServerMessageNames.FinishTimeOfTurn, ServerMessageNames.DecreaseHealthOfPlayer], after.Select(m => m.Name));
        Assert.Null(after[0].Payload);
        Assert.Equal(0, WireJson.Deserialize<DecreaseHealthOfPlayerDto>(after[1].Payload!)!.PlayerTurnId);
        Assert.Equal(3, match.Seats[0].Health);
        Assert.True(rig.RunUntil(() => match.CurrentTurnId == 1));
    }

    [Fact]
    public void A_player_who_rolls_and_then_waits_times_out_too()
    {
        var rig = new MatchRig();
        rig.Client("p0", turnsToPlay: 0);
        var match = rig.Director.StartMatch(PlayerAndBots("p0", new ScriptedDiceSource(6, 1, 1, 1)));
        Assert.True(rig.RunUntil(() => match.Phase == MatchPhase.AwaitingRoll));
        rig.Director.OnGetNumberOfDice("p0", new GetNumberOfDiceDto(match.GameId, 0, 0));
        // The move timeout runs from the roll and not from the start of the turn, so the clock is
        // read after rolling.
        var rolled = rig.Scheduler.Now;

        Assert.True(rig.RunUntil(() => rig.Output.To("p0", ServerMessageNames.FinishTimeOfTurn).Any()));

        Assert.Equal(MatchTiming.Default.MoveTimeout, rig.Scheduler.Now - rolled);
        Assert.Equal(3, match.Seats[0].Health);
    }

    /// <summary>
    /// The idle player takes two turns, then lets the clock run out on four. Its health goes from 4
    /// to 0, and the other player sees four decreases and one removal.
    /// </summary>
    [Fact]
    public void After_the_last_life_the_player_is_removed_its_pieces_go_home_and_its_seat_is_skipped()
    {
        var rig = new MatchRig();
        var idle = rig.Client("p0", turnsToPlay: 2);
        var other = rig.Client("p1");
        var match = rig.Director.StartMatch(new MatchSetup
        {
            Dice = new ScriptedDiceSource(6, 3, 2, 5, 4, 1, 6, 2, 3, 6, 5, 4, 1, 2),
            Seed = 5,
            Seats = [MatchSeatPlan.Player("p0"), MatchSeatPlan.Player("p1"), MatchSeatPlan.Bot, MatchSeatPlan.Bot],
        });

        Assert.True(rig.RunUntil(() => match.Seats[0].Health == 1));
        // At the last life at least one piece must be out of the yard; without that, the later
        // check that all pieces are in the yard would pass even if removal moved nothing.
        Assert.Contains(match.PieceCells().Take(4), cell => BoardGeometry.Default.Cells[cell].Type != BoardCellType.Out);
        var kickedAtTurn = -1;
        Assert.True(rig.RunUntil(() => match.Seats[0].IsKickedOut));
        kickedAtTurn = match.TurnsPlayed;

        Assert.Equal(0, match.Seats[0].Health);
        Assert.All(match.PieceCells().Take(4), cell => Assert.Equal(BoardCellType.Out, BoardGeometry.Default.Cells[cell].Type));
        Assert.Equal(0, WireJson.Deserialize<KickOutPlayerDto>(Assert.Single(rig.Output.To("p1", ServerMessageNames.KickOutPlayer)).Payload!)!.PlayerTurnId);
        Assert.Equal(4, rig.Output.To("p1", ServerMessageNames.DecreaseHealthOfPlayer).Count());

        Assert.True(rig.RunToEnd(match));
        // Turn starts are filtered by number, since seat 0 rightly had turns before it was
        // removed.
        Assert.DoesNotContain(rig.Output.To("p1", ServerMessageNames.StartOrCountinueGame)
            .Select(m => WireJson.Deserialize<StartOrCountinueGameDto>(m.Payload!)!)
            .Where(s => s.NumberOfTurnThatPlayed > kickedAtTurn), s => s.CurrentTurnId == 0);
        // The other player's board carried out the removal by itself, so an empty list also shows
        // that both sides put the pieces into the same yard cells.
        Assert.Empty(other.Disagreements);
        Assert.True(idle.Finish!.PlayerPrizes!.IsPlayerKickOut);
        Assert.Equal(0, idle.Finish.PlayerPrizes.Coin);
        Assert.False(other.Finish!.PlayerPrizes!.IsPlayerKickOut);
    }

    [Fact]
    public void When_the_only_player_is_removed_the_match_ends()
    {
        var rig = new MatchRig();
        var idle = rig.Client("p0", turnsToPlay: 0);
        var match = rig.Director.StartMatch(PlayerAndBots("p0"));

        // The match has to stop once no player is left, even though three bots could play on. The
        // winner must then be a seat other than the removed one.
        Assert.True(rig.RunToEnd(match));

        Assert.True(match.Seats[0].IsKickedOut);
        Assert.True(idle.Finish!.PlayerPrizes!.IsPlayerKickOut);
        Assert.NotEqual(0, idle.Finish.WinnerPlayerTurn);
        Assert.Equal(0, rig.Scheduler.Pending);
    }

    [Fact]
    public void A_player_coming_back_gets_the_whole_state_of_the_match()
    {
        var rig = new MatchRig();
        rig.Client("p0");
        var match = rig.Director.StartMatch(PlayerAndBots("p0", seed: 4));
        // Thirty turns take the pieces well away from the opening position, so a reply that
        // carried the starting board would be caught.
        Assert.True(rig.RunUntil(() => match.TurnsPlayed >= 30 && match.Phase == MatchPhase.AwaitingRoll));

        rig.Director.OnGetDataOfBoardGameForUpdateAfterReconnected("p0", new GetDataOfBoardGameForUpdateAfterReconnectedDto(0, match.GameId, 0));

        var state = WireJson.Deserialize<SetDataOfBoardGameForUpdateAfterReconnectedDto>(
            rig.Output.To("p0", ServerMessageNames.SetDataOfBoardGameForUpdateAfterReconnected).Single().Payload!)!;
        // The reply is compared with the match itself at the same moment; no time passes between
        // the request and these checks, so the values cannot have moved on.
        Assert.Equal(match.PieceCells(), JsonSerializer.Deserialize<int[]>(state.Cells_That_TheyAreNot_Emtpy_Index!));
        Assert.Equal((match.CurrentTurnId, match.TurnsPlayed, match.ThisTurnDice), (state.CurrentTurnId, state.NumberOfTurnThatPlayed, state.CurrentNumberOfDice));
        Assert.Equal(match.Seats.Select(s => s.Health), JsonSerializer.Deserialize<int[]>(state.PlayersHealthData!));
        Assert.Equal([0, 1, 2, 3], state.PlayerReconnectData!.Select(p => p.PlayerTurnID));
        Assert.InRange(state.TimeOfCurrentTurn, 1, 15);
    }

    /// <summary>
    /// Leaving out the last two arguments gives -1 for both, which stands for a move without a hit.
    /// </summary>
    private static string Record(int piece, int cell, int hit = -1, int hitYard = -1) =>
        WireJson.Serialize(new PiecesPlayerMovedInTurnDataModel(piece, cell, hit, hitYard));

    /// <summary>Turns pass in turn-id order, skipping removed seats; a move made with a 6 gives the same player another turn, at most twice in a row.</summary>
    private static void AssertTurnOrder(IEnumerable<SentMessage> messages)
    {
        // State carried between messages: the seat of the last turn, the last roll, the bonus
        // turns in a row and the next expected turn number. A last of -1 means no turn has
        // started, so the first one is accepted for any seat.
        int last = -1, dice = 0, bonus = 0, starts = 0;
        var moved = false;
        var removed = new HashSet<int>();
        foreach (var message in messages)
        {
            switch (message.Name)
            {
                case ServerMessageNames.StartOrCountinueGame:
                    var start = WireJson.Deserialize<StartOrCountinueGameDto>(message.Payload!)!;
                    // Turn numbers must run 0, 1, 2 without a gap, which also shows that no turn
                    // start is missing from the messages.
                    Assert.Equal(starts++, start.NumberOfTurnThatPlayed);
                    if (last >= 0)
                    {
                        // All four conditions are needed: a roll of 6 that led to no move earns
                        // nothing, and neither does a seat removed since its turn began.
                        var again = moved && dice == 6 && bonus < Ludo.Server.Match.MatchEngine.MaxBonusTurns && !removed.Contains(last);
                        // The search goes round the table from the next seat. With last = 3 and
                        // seat 0 removed, i = 1 gives 0, which is skipped, and i = 2 gives 1. The
                        // range ends at 4 so that a sole remaining seat can follow itself.
                        var expected = again ? last : Enumerable.Range(1, 4).Select(i => (last + i) % 4).First(t => !removed.Contains(t));
                        Assert.Equal(expected, start.CurrentTurnId);
                        bonus = again ? bonus + 1 : 0;
                    }
                    last = start.CurrentTurnId;
                    // Cleared at each turn start, so a move from an earlier turn cannot earn a
                    // bonus. The dice value may stay, as it is read together with this flag.
                    moved = false;
                    break;
                case ServerMessageNames.SetNumberOfDice:
                    dice = WireJson.Deserialize<SetNumberOfDiceDto>(message.Payload!)!.NumberOfDice;
                    break;
                case ServerMessageNames.SetDataOfPiecesThatMovedInLastTurn:
                    moved = true;
                    break;
                case ServerMessageNames.KickOutPlayer:
                    removed.Add(WireJson.Deserialize<KickOutPlayerDto>(message.Payload!)!.PlayerTurnId);
                    break;
            }
        }
        // Without this, an empty message list would pass, since the loop would have checked
        // nothing.
        Assert.True(starts > 0);
    }
}
