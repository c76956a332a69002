using System.Net;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Protocol.Board;
using Ludo.Protocol.Hub;
using Ludo.Protocol.Json;
using Ludo.Protocol.Match;
using Ludo.Server.Match;

namespace Ludo.Server.Tests.Matchmaking;

/// <summary>
/// A match made by matchmaking ends with "FinishGame" whose prizes come from the map catalogue, and the same result
/// is already in the player's stored account when the message arrives: what the user request answers afterwards is
/// what the menu shows once it has credited the message.
/// </summary>
public sealed class FinishGameRecordTests
{
    /// <summary>Short pauses: the whole match takes a few turns.</summary>
    internal static readonly MatchTiming Fast = new()
    {
        FirstTurnDelay = TimeSpan.FromMilliseconds(50),
        GroupFirstTurnDelay = TimeSpan.FromMilliseconds(50),
        RollTimeout = TimeSpan.FromMilliseconds(150),
        MoveTimeout = TimeSpan.FromMilliseconds(150),
        NoMoveDelay = TimeSpan.FromMilliseconds(10),
        StepTime = TimeSpan.FromMilliseconds(5),
        YardStepTime = TimeSpan.FromMilliseconds(5),
        AfterMoveDelay = TimeSpan.FromMilliseconds(10),
        AfterTimeoutDelay = TimeSpan.FromMilliseconds(10),
        AfterRefusedMoveDelay = TimeSpan.FromMilliseconds(10),
        BotRollDelayMin = TimeSpan.FromMilliseconds(1),
        BotRollDelayMax = TimeSpan.FromMilliseconds(2),
        BotMoveDelayMin = TimeSpan.FromMilliseconds(1),
        BotMoveDelayMax = TimeSpan.FromMilliseconds(2),
    };

    [Fact]
    public async Task A_won_league_match_credits_coins_cups_toward_the_next_map_and_a_level_up_as_the_message_says()
    {
        await using var bed = await MatchmakingBed.StartAsync(TimeSpan.FromMilliseconds(200));
        // Three pieces home and the fourth three cells short of the last free final cell; every value dealt is a 3,
        // so only that move exists and the bots never leave their yards.
        // The player acts on every turn itself, so its own time-outs are long: a loaded machine must not pass its turn.
        var playerPaced = Fast with { RollTimeout = ServerTestBed.HangGuard, MoveTimeout = ServerTestBed.HangGuard };
        bed.Matchmaker.SetupOverride = setup => setup with { Dice = new ScriptedDiceSource(3), Timing = playerPaced, StartPosition = NearlyHome(0) };
        var player = await bed.NewPlayerAsync(user =>
        {
            user.MapsIsLockData![1] = false;
            user.MapsStarCollected![2] = 100;
            user.Experience = new Ludo.Protocol.Maps.ExprienceDto(1, 90, 0, 0);
        });
        var before = await bed.StoredUserAsync(player.User);
        var map = bed.Catalogue.Maps.Single(m => m.Id == 1);
        var levelOne = bed.Catalogue.Expriences.Single(l => l.Level == 1);

        Assert.Equal(HttpStatusCode.OK, await bed.RequestNormalAsync(player.User, 1));
        var game = await player.WaitForAsync<SetGameIdDto>(ServerMessageNames.SetGameId);
        await player.WaitForMessageAsync(ServerMessageNames.StartOrCountinueGame);
        await player.SendAsync(ClientMessageNames.GetNumberOfDice, WireJson.Serialize(new GetNumberOfDiceDto(game.GameId, 0, 0)));
        var dice = await player.WaitForAsync<SetNumberOfDiceDto>(ServerMessageNames.SetNumberOfDice);
        var move = Assert.Single(bed.Director.FindByGame(game.GameId)!.LegalMoves());
        var record = WireJson.Serialize(new PiecesPlayerMovedInTurnDataModel(move.Piece, move.TargetCell, move.HitPiece, move.HitYardCell));
        await player.SendAsync(ClientMessageNames.PiecesThatMoveInTurn, WireJson.Serialize(new PiecesThatMoveInTurnDto(record, game.GameId, 0, 0)));
        var finish = await player.WaitForAsync<FinishGameDto>(ServerMessageNames.FinishGame);
        var after = await bed.StoredUserAsync(player.User);

        Assert.Equal((3, true), (dice.NumberOfDice, dice.CanMoveAnyPieceByThisDiceNumber));
        Assert.Equal(0, finish.WinnerPlayerTurn);
        var prize = finish.PlayerPrizes!;
        // The winner's prizes of map 1, and per piece brought home its extra cups and experience.
        Assert.Equal((1, map.CoinPrize, map.GemPrize, map.CupPrize + 4 * map.ExtraCellFillCup, map.XpPrize + 4 * map.ExtraCellFillXp, false),
            (prize.MapId, prize.Coin, prize.Gem, prize.Cup, prize.Xp, prize.IsPlayerKickOut));
        var fee = map.EntryFeeCoin;
        Assert.Equal(before.Coin - fee + prize.Coin + levelOne.LevelCoinFinishPrize, after.Coin);
        Assert.Equal(before.Gem + prize.Gem, prize.UserGem);
        Assert.Equal(prize.UserGem + levelOne.LevelGemFinishPrize, after.Gem);
        Assert.Equal(before.Cup + prize.Cup, after.Cup);
        // 90 of 100 plus the prize completes level 1; the rest stays in level 2.
        Assert.Equal((2, 90 + prize.Xp - levelOne.NumberOfXP), (after.Experience!.Level, after.Experience.NumberOfXP));
        // The cups go toward map 2, the one after the last open map, which they open.
        var map2 = bed.Catalogue.Maps.Single(m => m.Id == 2);
        Assert.True(100 + prize.Cup >= map2.RequiredCupForUnlockMap);
        Assert.Equal((map2.RequiredCupForUnlockMap, false), (after.MapsStarCollected![2], after.MapsIsLockData![2]));
        Assert.Equal((1, 0, 1), (after.NumberOfTotalWin, after.NumberOfTotalLose, after.NumberOfTotalGame));
        Assert.True(after.TutorialData!.IsUserFinishedFirstGame && after.TutorialData.IsLudoGameTutorialFinished && after.TutorialData.IsUserSeeStartMahalatGame);
    }

    [Fact]
    public async Task A_player_removed_for_idling_is_counted_as_losing_and_given_nothing()
    {
        await using var bed = await MatchmakingBed.StartAsync(TimeSpan.FromMilliseconds(200));
        bed.Matchmaker.SetupOverride = setup => setup with { Dice = new ScriptedDiceSource(1), Timing = Fast };
        var player = await bed.NewPlayerAsync();
        var before = await bed.StoredUserAsync(player.User);
        var fee = bed.Catalogue.Maps.Single(m => m.Id == 0).EntryFeeCoin;

        Assert.Equal(HttpStatusCode.OK, await bed.RequestNormalAsync(player.User, 0));
        var finish = await player.WaitForAsync<FinishGameDto>(ServerMessageNames.FinishGame);
        var after = await bed.StoredUserAsync(player.User);

        Assert.Equal(MatchSeat.StartHealth, player.Named(ServerMessageNames.FinishTimeOfTurn).Count);
        var prize = finish.PlayerPrizes!;
        Assert.True(prize.IsPlayerKickOut);
        Assert.Equal((0, 0, 0, 0), (prize.Coin, prize.Gem, prize.Cup, prize.Xp));
        Assert.Equal(after.Gem, prize.UserGem);
        Assert.Equal((before.Coin - fee, before.Cup, before.Experience!.NumberOfXP), (after.Coin, after.Cup, after.Experience!.NumberOfXP));
        Assert.Equal((0, 1, 1), (after.NumberOfTotalWin, after.NumberOfTotalLose, after.NumberOfTotalGame));
        Assert.False(after.TutorialData!.IsUserFinishedFirstGame);
    }

    /// <summary>The start position: every piece in its yard except the colour's, three of them on its deepest final cells and one three cells before the last free one.</summary>
    internal static int[] NearlyHome(int turn)
    {
        var geometry = BoardGeometry.Default;
        var cells = geometry.InitialPieceCells();
        var colour = geometry.Players[turn];
        var path = colour.DirCells;
        var finals = geometry.FinalCellsOf(turn, false).OrderBy(c => path.ToList().IndexOf(c)).ToArray();
        for (var k = 1; k < finals.Length; k++) cells[colour.Pieces[k]] = finals[k];
        cells[colour.Pieces[0]] = path[path.ToList().IndexOf(finals[0]) - 3];
        return cells;
    }
}
