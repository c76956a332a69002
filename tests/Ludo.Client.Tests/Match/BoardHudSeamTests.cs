/*
 * Drives a board built without a hub and reads what it asked of the HUD from the recorder's Hud
 * list. The test framework makes a new instance for each test, so the constructor gives each one
 * its own host, board and empty recorder. Tests call the board directly where a server message
 * would normally do so, then compare the recorded entries as an ordered list.
 */
using Ludo.Client.LudoGameScripts;
using Ludo.Client.Scenes;
using Ludo.Client.Server;
using Ludo.Client.Tests.Rules;
using Ludo.Client.Tests.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.Board;
using Ludo.Protocol.Match;

namespace Ludo.Client.Tests.Match;

/// <summary>The board and its piece manager reach the HUD through the board effects alone, so another screen or a test can stand in for it.</summary>
public sealed class BoardHudSeamTests
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingBoardEffects _effects = new();
    private readonly LudoGameController _board;

    public BoardHudSeamTests()
    {
        // Filled in by the scene builder, which needs the scene to be loaded, so it is read only
        // after the load and a step.
        LudoGameController? board = null;
        _host.Host.Scenes.Register(0, new TestSceneBuilder("GameScene", scene =>
        {
            var root = new Node("GameCanvas", scene);
            root.Transform.StretchToParent();
            root.AddComponent<Canvas>();
            board = LudoBoardBuilder.Build(root, hub: null, BoardGeometry.Default);
        }));
        _host.Host.Scenes.LoadScene(0);
        _host.Step();
        _board = board!;
        // Swapped in after the build, so calls made during building are not in the recorded list.
        _board.BoardEffects = _effects;
    }

    [Fact]
    public void Seating_turns_values_and_removals_ask_the_effects_for_the_hud()
    {
        _board.InitialPlayerInformation(new PlayerDataInMatchMake(2, "user-2", "سارا", 5, 0, 0, 0, 1, 1, -1));
        // This player has no user id and goes through the longer overload; the list below expects
        // pictures for corner 1 and no voice entry.
        _board.InitialPlayerInformation(new PlayerDataInMatchMake(1, null, "ربات", 5, 0, 0, 0, 1, 1, -1), null, null, null, null);
        _board.StartTurn(new HubServer.StartOrCountinueGameEventArgs { currentPlayerTurnId = 2, NumberOfTurnIdThatPlayer = 1, ThisTurnDiceNumber = 3 });
        _board.DiceValueArrived(new SetNumberOfDiceDto(4, false, 0, 2, true, false));
        _board.KickOutPlayer(3);

        // The whole list is compared in order, so an extra, missing or reordered request fails.
        Assert.Equal(["voice 2 user-2", "corner 2", "corner 1 with pictures", "turn 2", "loading off", "removed 3"], _effects.Hud);
    }

    [Fact]
    public void A_move_that_fills_the_final_row_asks_the_effects_for_the_loading_panel_after_the_delay()
    {
        var blue = _board.Players[0];
        var cells = _board.GamePieces.Select(p => p.cell!.index).ToArray();
        // The last final cells hold blue's pieces; the row is cut to them, so the row is full.
        blue.finalCells = blue.finalCells[^blue.pieces.Length..];
        // The array is ordered like GamePieces, not by player, so each blue piece is looked up to
        // find its slot.
        for (var k = 0; k < blue.pieces.Length; k++) cells[_board.GamePieces.IndexOf(blue.pieces[k])] = blue.finalCells[k].index;
        _board.CheckCellsData(System.Text.Json.JsonSerializer.Serialize(cells));

        _board.PieceManager.ShowLoadingIfPlayerFinishedGame(blue.pieces[0]);
        var frames = 0;
        while (!_effects.Hud.Contains("loading on") && frames++ < 60 * 10) _host.Step();

        Assert.Equal(["loading on"], _effects.Hud);
        // At 60 frames a second the delay lasts delay × 60 frames; two frames of slack are
        // allowed. The loop above gives up after ten seconds, and then the list check fails first.
        Assert.True(frames >= PieceManager.FinishGameLoadingDelay * 60 - 2, $"the panel came after {frames} frames");
    }
}
