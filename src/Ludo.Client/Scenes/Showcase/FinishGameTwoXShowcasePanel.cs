/*
 * Sets up a finished 2X match on the board and then plays its ending without a server. Start needs
 * both board and screen; it switches the board to 2X, supplies a map table if none is loaded and
 * moves two local pieces home before Play starts. Play sends the finish message, waits until the
 * results button is active and presses it.
 */
using System.Collections;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LudoGameScripts;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Protocol.Events;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Match;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.Scenes.Showcase;

/// <summary>Plays the end of a 2X match: two pieces home, the finish message with cups, stars and archery points under a 2X booster, and the chest.</summary>
public sealed class FinishGameTwoXShowcasePanel : Component
{
    /// <summary>
    /// Used in both the sample map and the finish message, so that the total shown agrees with the
    /// map.
    /// </summary>
    public const int CupPrize = 10;
    public const int CupsPerPiece = 3;

    public LudoGameController? board;
    public FinishGame? screen;

    protected override void Start()
    {
        if (board == null || screen == null) return;
        for (var i = 0; i < FinishGameShowcasePanel.SampleNames.Length; i++) board.players[i].userName = FinishGameShowcasePanel.SampleNames[i];
        board.myTurnID = 0;
        board.myGameId = 1;
        board.SetGameTwoX();
        // The showcase has no server: its map table is its own.
        MapsData.mapsData ??= [new MapDto { Id = 0 }, new MapDto { Id = 1, CupPrize = CupPrize, ExtraCellFillCup = CupsPerPiece }];
        var cells = board.GamePieces.Select(p => p.cell!.index).ToArray();
        var me = board.players[0];
        // The array is indexed by piece.index: i = 0 takes the last final cell, i = 1 the one
        // before it, and the length test keeps ^(i + 1) in range.
        for (var i = 0; i < 2 && i < me.finalCells.Length; i++) cells[me.pieces[i].index] = me.finalCells[^(i + 1)].index;
        board.SnapBoard(cells);
        foreach (var piece in me.pieces) board.PieceManager.PlaceAtCell(piece);
        StartSteps(Play(board, screen));
    }

    private static IEnumerator Play(LudoGameController match, FinishGame results)
    {
        yield return Wait.Seconds(FinishGameShowcasePanel.FinishAfterSeconds);
        // The cups come to 10 + 2 * 2 * 3 = 22: two pieces home at 3 each, doubled, on top of the
        // undoubled prize.
        var prizes = new FinishGamePrizeDto(1, 600, 3, 35, CupPrize + 2 * 2 * CupsPerPiece, false, 53, []);
        var boosters = new List<AppliedFinishGameEventBoosters> { new() { EventRewardType = EventRewardType.MultiplierEventBooster, Multiplier = 2 } };
        match.FinishGame(new FinishGameDto(0, prizes, 12, null, 0, boosters, null, null, null,
            new UserStarChestFinishGameDto { GameEarnedStarScore = 10 }, new UserArcheryFinishGameDto { GameEarnedArcheryScore = 6 }));
        yield return Wait.Until(() => results._oK?.ActiveInHierarchy == true);
        yield return Wait.Seconds(FinishGameShowcasePanel.OpenChestAfterSeconds);
        results.OnOkClick();
    }
}
