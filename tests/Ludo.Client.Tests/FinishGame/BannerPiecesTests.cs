using Ludo.Client.LudoGameScripts;
using Ludo.Client.Tests.Api;
using GameType = Ludo.Client.LudoGameScripts.LudoGameController.GameType;

namespace Ludo.Client.Tests.Results;

/// <summary>Which of the local player's pieces take the banner's slots, in what order, and the 2X banner's lock.</summary>
[Collection(UserDataCollection.Name)]
public sealed class BannerPiecesTests
{
    public static TheoryData<string, GameType, bool, int, bool, int[]> Cases => new()
    {
        // A normal winner shows all four pieces, last first.
        { "winner", GameType.NormalLudoGame, false, 0, false, [3, 2, 1, 0] },
        // A loser shows the pieces that made it home, the deepest first.
        { "loser with two home", GameType.NormalLudoGame, false, 2, true, [1, 0] },
        { "loser with none home", GameType.NormalLudoGame, false, 1, false, [] },
        // A 2X winner with one piece home: that piece, then the first other piece.
        { "2X winner with one home", GameType.NormalLudoGame, true, 0, false, [2, 0] },
        { "2X winner with two home", GameType.NormalLudoGame, true, 0, true, [1, 0] },
        // In a team match the home pieces show, win or lose.
        { "team winner", GameType.LudoGroupGame, false, 0, true, [1, 0] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_pieces_that_fly_into_the_banner(string player, GameType gameType, bool twoX, int winner, bool twoHome, int[] expected)
    {
        using var rig = new FinishGameRig(gameType);
        var me = rig.Board.players[0];
        if (twoX) rig.Board.SetGameTwoX();
        // Piece 2 (or pieces 0 and 1) of the local player in the final cells, in cell order.
        var cells = rig.Board.GamePieces.Select(p => p.cell!.index).ToArray();
        var home = twoHome ? new[] { me.pieces[0], me.pieces[1] } : winner == 0 || twoX ? [me.pieces[2]] : [];
        for (var i = 0; i < home.Length; i++) cells[rig.Board.GamePieces.IndexOf(home[i])] = me.finalCells[i].index;
        Assert.NotNull(rig.Board.SnapBoard(cells));

        rig.Finish(FinishGameRig.Message(winner));
        Assert.Equal(expected.Select(i => me.pieces[i]), rig.Screen.finalPieces);
        rig.RunUntilOk();
        var banner = rig.Screen.isPlayerWinner ? rig.Screen.victoryPiecePlaceInFinishGameBanner : rig.Screen.defeatPiecePlaceInFinishGameBanner;
        var lit = banner.Symbols.Count(s => s!.GetComponent<FinishGameIcon>()!.filled);
        Assert.True(expected.Length == lit, player);
        Assert.Equal(twoX, banner.TwoXLock!.ActiveSelf);
        Assert.Equal(!twoX, banner.Symbol3!.ActiveSelf);
        Assert.Equal(!twoX, banner.Symbol4!.ActiveSelf);
    }
}
