/*
 * Assembles a match board in code and returns its controller, ready to receive events. Build first
 * gives the controller its board data, then makes nodes for the cells and pawns that the
 * controller holds, and after that adds timers, lives, dice and the event router. Corner is called
 * once per player and hands its results back through the shared bars array and the HealthManager.
 * The order matters: later steps read what earlier ones filled in, and the router subscribes last.
 * Turn ids index the colours, bars, dice and seats alike.
 */
using System.Numerics;
using Ludo.Client.EventHandlerer;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.LudoGameScripts.Dice;
using Ludo.Client.LudoGameScripts.UI;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Server;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.Board;
using Ludo.Protocol.Match;
using static Ludo.Client.Scenes.UiFactory;

namespace Ludo.Client.Scenes;

/// <summary>
/// Builds a match board under a canvas: the board drawn from the board data in the middle of the portrait screen, the
/// sixteen pawns, the four player corners (name, lives, turn-timer bar) above and below it, the dice below, and the
/// board's managers and router wired to each other and to the hub.
/// </summary>
public static class LudoBoardBuilder
{
    /// <summary>
    /// Sizes both the drawn board and the PieceManager's coordinates; the two must agree, or pawns
    /// would stand beside their squares.
    /// </summary>
    public const float BoardSide = 700f;
    public const float PieceSize = 48f;
    public const float DiceSize = 100f;
    public const string BoardNodeName = "LudoBoard";

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static LudoGameController Build(Node parent, HubServer? hub, BoardGeometry geometry)
    {
        var root = Stretch(BoardNodeName, parent);
        var controller = root.AddComponent<LudoGameController>();
        controller.hub = hub;
        // Must come before the loops below, which read the controller's GameCells and Players.
        controller.InitBoardData(geometry);

        var linker = root.AddComponent<GameSceneLudoScriptLinker>();
        linker.hubserver = hub;
        linker.ludoGameUIManager = root.AddComponent<LudoGameUIManager>();
        linker.ludoGameUserElementUiManage = root.AddComponent<LudoGameUserElementUiManage>();

        var board = Place("Board", root, Middle, new Vector2(BoardSide, BoardSide), Vector2.Zero);
        board.Transform.Pivot = Middle;
        board.AddComponent(new LudoBoardGraphic { geometry = geometry, homeColors = UiPalette.Homes, RaycastTarget = false });

        var pieces = root.AddComponent(new PieceManager { boardSide = BoardSide, gridSize = geometry.GridSize });
        controller.PieceManager = pieces;

        var cells = Stretch("Cells", board);
        // The controller's own cell objects become the components, so game logic and scene share
        // one instance. The node gives the cell a position; its 1 by 1 size draws nothing.
        foreach (var cell in controller.GameCells)
        {
            var node = Place($"Cell{cell.index}", cells, Middle, new Vector2(1, 1), Vector2.Zero);
            node.Transform.LocalPosition = pieces.PositionOf(cell);
            node.AddComponent(cell);
        }
        foreach (var player in controller.Players)
        {
            var layer = Stretch($"Pieces{player.turnID}", board);
            foreach (var piece in player.pieces)
            {
                var node = Place($"Piece{piece.index}", layer, Middle, new Vector2(PieceSize, PieceSize), Vector2.Zero);
                node.Transform.Pivot = Middle;
                node.AddComponent(new PieceGraphic { piece = piece, Color = UiPalette.Homes[player.turnID] });
                node.AddComponent(piece);
                // Set before PlaceAtCell, so the piece already has its transform when it is put on
                // its starting cell.
                piece.pieceTransform = node.Transform;
                pieces.PlaceAtCell(piece);
            }
        }

        var timers = root.AddComponent(new TimerManager { controller = controller });
        var health = root.AddComponent<HealthManager>();
        // Filled by Corner at each player's TurnId, then dealt out by colour: 0 blue, 1 green, 2
        // pink, 3 red. Corner's switch for the life icons uses the same order.
        var bars = new RectTransform[BoardGeometry.PlayerCount];
        foreach (var player in geometry.Players) Corner(root, geometry, player, health, bars);
        timers.BlueTimer = bars[0];
        timers.GreenTimer = bars[1];
        timers.PinkTimer = bars[2];
        timers.RedTimer = bars[3];
        // Runs once all four bars are assigned and still have their full built size of 200 by 12.
        timers.SaveDefaultTimersSizeDelta();
        controller.timerManager = timers;
        controller.healthManager = health;
        controller.loadingForRecieveDataManager = root.AddComponent(new LoadingForRecieveDataManager { ludoGameUIManager = linker.ludoGameUIManager });

        var dice = DiceBuilder.Build(root, DiceSize, out var models);
        // Anchored to the bottom centre of the screen, with the die's middle 226 units above the
        // edge.
        dice.Node.Transform.Place(new Vector2(0.5f, 0f), new Vector2(DiceSize, DiceSize), new Vector2(0, 226), Middle);
        dice.ludoGameController = controller;
        dice.turnFlow = controller;
        // Every seat rolls the classic die: the players' own dice skins are not loaded on the board.
        var seats = new PlayerDataInMatchMake[BoardGeometry.PlayerCount];
        for (var turnId = 0; turnId < seats.Length; turnId++)
        {
            dice.DiceGameObjects[turnId] = DiceModelLoader.CreateClassicDiceModel(models, $"Classic Dice {turnId}");
            seats[turnId] = new PlayerDataInMatchMake(turnId, null, null, 0, 0, 0, 0, 0, 0, -1);
        }
        // Comes after the loop because every seat needs its die model in DiceGameObjects and its
        // entry in seats first.
        dice.EnableDiceObject(seats);
        controller.diceManager = dice;
        linker.diceManager = dice;

        var router = root.AddComponent(new EventHandlererLudoGame { hub = hub, controller = controller });
        // Subscribing last means that an event finds the controller with its pieces, timers, lives
        // and dice in place.
        router.SubscribeEvent();
        return controller;
    }

    /// <summary>The corner card of one player, at the screen corner nearest its yard: name, four life dots and the timer bar.</summary>
    private static void Corner(Node root, BoardGeometry geometry, BoardPlayerData player, HealthManager health, RectTransform[] bars)
    {
        // The yard's average position picks the corner. On a grid of 15 the limit is 7.5, so an
        // average X of 2.5 goes left and 11.5 right. Board Y grows downward while screen anchors
        // grow upward, so a small Y gives anchor 1. OutCells must not be empty, since Average
        // throws on an empty sequence.
        var yard = player.OutCells.Select(i => geometry.Cells[i]).ToList();
        var left = yard.Average(c => c.X) < geometry.GridSize / 2f;
        var top = yard.Average(c => c.Y) < geometry.GridSize / 2f;
        var anchor = new Vector2(left ? 0f : 1f, top ? 1f : 0f);
        var color = UiPalette.Homes[player.TurnId];

        var card = Place($"Corner{player.TurnId}", root, anchor, new Vector2(330, 120), new Vector2(left ? 20 : -20, top ? -40 : 40));
        // Pivot and anchor are the same corner, so the signed offsets push the card inward by 20
        // across and 40 up or down.
        card.Transform.Pivot = anchor;
        Panel(card, UiPalette.Card, 22, 4, color);
        var avatar = Place("Avatar", card, new Vector2(left ? 0f : 1f, 0.5f), new Vector2(84, 84), new Vector2(left ? 18 : -18, 0));
        avatar.Transform.Pivot = new Vector2(left ? 0f : 1f, 0.5f);
        Panel(avatar, color, 42, 4, UiPalette.Gold);

        var name = Place("Name", card, new Vector2(0.5f, 1f), new Vector2(200, 40), new Vector2(left ? 50 : -50, -14));
        name.Transform.Pivot = new Vector2(0.5f, 1f);
        Plain(name, player.Colour, 28, UiPalette.Text, bold: true);

        var icons = new Node[Player.StartHealth];
        for (var i = 0; i < icons.Length; i++)
        {
            // Subtracting 1.5 centres a row of four dots, 34 apart, on the shifted middle. On a
            // left card they stand at -1, 33, 67 and 101; on a right card at -101, -67, -33 and 1.
            var x = (left ? 50 : -50) + (i - 1.5f) * 34f;
            var icon = Place($"Life{i}", card, new Vector2(0.5f, 0.5f), new Vector2(24, 24), new Vector2(x, -4));
            icon.Transform.Pivot = Middle;
            Panel(icon, UiPalette.Danger, 12, 2, Color.White);
            icons[i] = icon;
        }
        // Built inactive and handed to the HealthManager under the player's turn id.
        var effect = Place("LifeLost", card, new Vector2(0.5f, 0.5f), new Vector2(40, 40), Vector2.Zero, active: false);
        effect.Transform.Pivot = Middle;
        Panel(effect, UiPalette.Gold.WithAlpha(0.7f), 20);
        health.DecreaseHealthParticle[player.TurnId] = effect;
        switch (player.TurnId)
        {
            case 0: health.BlueHealth = icons; break;
            case 1: health.GreenHealth = icons; break;
            case 2: health.PinkHealth = icons; break;
            default: health.RedHealth = icons; break;
        }

        var track = Place("TimerTrack", card, new Vector2(0.5f, 0f), new Vector2(200, 12), new Vector2(left ? 50 : -50, 16));
        track.Transform.Pivot = new Vector2(0.5f, 0f);
        Panel(track, UiPalette.Track, 6);
        var bar = Place("Timer", track, new Vector2(0f, 0.5f), new Vector2(200, 12), Vector2.Zero);
        // With the pivot on the left edge, a change of width moves only the bar's right end, on
        // left and right cards alike.
        bar.Transform.Pivot = new Vector2(0f, 0.5f);
        Panel(bar, color, 6);
        bars[player.TurnId] = bar.Transform;
    }
}
