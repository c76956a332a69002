using System.Numerics;
using Ludo.Client.WebRtc;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DorerUI;
using Ludo.Client.EventHandlerer;
using Ludo.Client.LudoGameScripts.Dice;
using Ludo.Client.LudoGameScripts.UI;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Server;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.Board;
using Ludo.Protocol.Match;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.LudoGameScripts;

/// <summary>
/// Builds a match board under a canvas: the board drawn from the board data in the middle of the portrait screen, the
/// sixteen pawns, the match HUD around it (the four player corners, the start presentation, the panels and notices),
/// the dice below the board, the results screen, and the board's managers and router wired to each other and to the hub.
/// </summary>
public static class LudoBoardBuilder
{
    /// <summary>The drawn board's side; the start zoom takes it to about the screen's width.</summary>
    public const float BoardSide = 650f;
    public const float PieceSize = 46f;
    public const float DiceSize = 96f;
    public const string BoardNodeName = "LudoBoard";

    /// <summary>Where the board's template is registered in the built-in resources.</summary>
    public const string PanelPath = "LudoGame/LudoBoard";

    /// <summary>The dice's middle above the screen's bottom edge: between the bottom corners and the board.</summary>
    public const float DiceY = 230f;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>Registers the board's template by path, for the matchmaking room to instantiate; again is a no-op.</summary>
    public static void RegisterPanels() => BuiltInResources.Register(PanelPath, static () => new LudoBoardPrefab());

    public static LudoGameController Build(Node parent, HubServer? hub, BoardGeometry geometry)
    {
        var root = Stretch(BoardNodeName, parent);
        // The hub finds the open board by this tag when its connection comes back, to ask for the board state.
        root.Tag = HubServer.LudoGameTag;
        var controller = root.AddComponent<LudoGameController>();
        controller.hub = hub;
        controller.InitBoardData(geometry);

        var linker = root.AddComponent<GameSceneLudoScriptLinker>();
        linker.hubserver = hub;

        var boardLayer = Stretch("BoardCanvas", root);
        var board = Place("Board", boardLayer, Middle, new Vector2(BoardSide, BoardSide), Vector2.Zero);
        board.Transform.Pivot = Middle;
        // Hundreds of cells, lines and stars that stay still: drawn once into a picture and reused.
        board.AddComponent(new LudoBoardGraphic { geometry = geometry, homeColors = UiPalette.Homes, RaycastTarget = false, CacheDrawing = true });

        var pieces = root.AddComponent(new PieceManager { boardSide = BoardSide, gridSize = geometry.GridSize });
        controller.PieceManager = pieces;

        var cells = Stretch("Cells", board);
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
                piece.pieceTransform = node.Transform;
                pieces.PlaceAtCell(piece);
            }
        }

        var diceLayer = Stretch("DiceCanvas", root);
        var timers = root.AddComponent(new TimerManager { controller = controller });
        var health = root.AddComponent<HealthManager>();
        var hud = MatchHudBuilder.Build(root, controller, geometry, boardLayer, board, diceLayer, health, timers);
        linker.ludoGameUIManager = hud.Ui;
        linker.ludoGameUserElementUiManage = hud.Elements;
        controller.ludoGameUserElementUiManage = hud.Elements;
        linker.boardShaker = hud.Shaker;
        linker.colorAnnouncerManager = hud.Announcer;
        WebRtcBuilder.Build(root, controller, hub, linker, hud);
        pieces.ludoGameNotifcationBarManager = hud.NotifBar;
        timers.BlueTimer = hud.TimerBars[0];
        timers.GreenTimer = hud.TimerBars[1];
        timers.PinkTimer = hud.TimerBars[2];
        timers.RedTimer = hud.TimerBars[3];
        timers.SaveDefaultTimersSizeDelta();
        controller.timerManager = timers;
        controller.healthManager = health;
        controller.loadingForRecieveDataManager = root.AddComponent(new LoadingForRecieveDataManager { ludoGameUIManager = linker.ludoGameUIManager });

        var dice = DiceBuilder.Build(diceLayer, DiceSize, out var models);
        dice.Node.Transform.Place(new Vector2(0.5f, 0f), new Vector2(DiceSize, DiceSize), new Vector2(0, DiceY), Middle);
        // The dice group rests where a roll lands from the start, so the first roll does not lift it off the corners.
        dice.diceManagerEnableLocalPosition = dice.diceManagerResultLocalPosition;
        dice.ludoGameController = controller;
        dice.turnFlow = controller;
        // Every seat starts on the classic die; each seat's dice then takes its player's skin once the match learns the dice id.
        var seats = new PlayerDataInMatchMake[BoardGeometry.PlayerCount];
        for (var turnId = 0; turnId < seats.Length; turnId++)
        {
            dice.DiceGameObjects[turnId] = DiceModelLoader.CreateClassicDiceModel(models, $"Classic Dice {turnId}");
            seats[turnId] = new PlayerDataInMatchMake(turnId, null, null, 0, 0, 0, 0, 0, 0, -1);
        }
        dice.EnableDiceObject(seats);
        controller.diceManager = dice;
        linker.diceManager = dice;
        Reroll.RerollBuilder.Build(root, dice.Node, controller, linker);
        TwoX.TwoXBuilder.Build(root, controller, hub, hud, linker, board, geometry);
        Setting.SettingBuilder.Build(root, controller, hud.Ui, linker);

        var router = root.AddComponent(new EventHandlererLudoGame { hub = hub, controller = controller });
        router.SubscribeEvent();
        controller.rebuildLudoGameManager = root.AddComponent(new RebuildLudoGameManager
        {
            router = router,
            canvasManager = hud.Canvases,
            playerColorAnnouncer = hud.Announcer,
            overlayStartGame = hud.Elements,
        });

        linker.opponentInfoPanelManager = OpponentInfo.OpponentInfoBuilder.Build(root);
        linker.ludoMessage = LudoMessage.LudoMessageBuilder.Build(root, controller, hud, hub, linker.opponentInfoPanelManager);
        OpponentInfo.OpponentInfoPopupBuilder.Build(root, controller, hud, linker.opponentInfoPanelManager, linker.ludoGameVoiceUIManager);
        MainMenu.GameInformation.GameInformationBuilder.BuildForMatch(root, linker);
        var finish = FinishGameBuilder.Build(root, controller);
        hud.Canvases._finishGame = root.Children.FirstOrDefault(n => n.Name == FinishGameBuilder.CanvasName) ?? (finish.Node == root ? null : finish.Node);
        BoardSkins.BoardSkinsBuilder.Build(root, controller, hud, linker, boardLayer, board, geometry);
        hud.Canvases.SetCanvasesOrder();
        return controller;
    }
}
