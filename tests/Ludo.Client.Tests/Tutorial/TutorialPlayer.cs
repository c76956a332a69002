using System.Numerics;
using Ludo.Client.Tutorial.LudoGameTutorial;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.LudoMessage;

namespace Ludo.Client.Tests.Tutorial;

/// <summary>
/// Plays the tutorial match as a player does, through the pointer only: it looks at what the screen offers (a board's
/// continue, an overlay's hole, a lesson panel's OK, the dice or the piece once they take taps) and taps it; the
/// private-message lesson is a hold on the highlighted message and a slide onto purple's badge. Meanwhile it writes
/// down what it sees happen: each dice value as the dice settles, with whose turn it is; each scripted piece's
/// moves, as cell indices of its own list; and each message bubble.
/// </summary>
public sealed class TutorialPlayer
{
    private readonly HeadlessHost _headless;
    private readonly LudoGameTutorialManager _manager;
    private bool _wasRolling;
    private readonly int[] _at = [LudoGameTutorialBuilder.BlueYardIndex, LudoGameTutorialBuilder.PurpleYardIndex];
    private Ludo.Protocol.Match.LudoMessageTransformMessageDto? _lastMessage;

    /// <param name="manager">The lesson's director, through whose references the player finds what is on screen.</param>
    public TutorialPlayer(HeadlessHost headless, LudoGameTutorialManager manager)
    {
        _headless = headless;
        _manager = manager;
    }

    private InfoPanelManager_Tutorial Board => _manager.infoPanelManager_Tutorial!;
    private GuidInfo_Tutorial Overlay => _manager.guidInfo_Tutorial!;
    private DiceManager_Tutorial Dice => _manager.diceManager_Tutorial!;
    private Piece_Tutorial BluePiece => _manager.playerUIElements_Tutorial!.GetPlayerPiece(LudoGameTutorialBuilder.BlueTurnId)!;
    private Piece_Tutorial PurplePiece => _manager.playerUIElements_Tutorial!.GetPlayerPiece(LudoGameTutorialBuilder.PurpleTurnId)!;
    private LudoMessageCallerPlayer_Tutorial Picker => _manager.ludoMessageCallerPlayer_Tutorial!;

    /// <summary>What was seen, in order: "B roll 4", "P move 0-1", "B msg chat 1/4 to -1", ...</summary>
    public List<string> Seen { get; } = new();

    /// <summary>Overlays tapped through, by number, in order.</summary>
    public List<int> Overlays { get; } = new();

    public int BoardContinues { get; private set; }

    /// <summary>Called on every frame the player waits through: lets a test take its own look.</summary>
    public Action? EachFrame { get; set; }

    /// <summary>Frames a player looks at what opened before tapping it: a tenth of a second.</summary>
    public const int LookFrames = 6;

    /// <summary>Frames on, tapping whatever the screen offers, until <paramref name="until"/> holds or <paramref name="maxSeconds"/> of game time pass.</summary>
    public bool PlayUntil(Func<bool> until, double maxSeconds = 900)
    {
        var frames = (int)(maxSeconds / HeadlessHost.FrameSeconds);
        Node? seen = null;
        var looked = 0;
        for (var i = 0; i < frames; i++)
        {
            if (until()) return true;
            var offered = Offered(out var act);
            looked = offered != null && ReferenceEquals(offered, seen) ? looked + 1 : 0;
            seen = offered;
            if (offered != null && looked >= LookFrames)
            {
                act!();
                seen = null;
                looked = 0;
            }
            else Frame();
        }
        return until();
    }

    private void Frame()
    {
        _headless.Step();
        Watch();
        EachFrame?.Invoke();
    }

    /// <summary>What the screen offers a tap on now, and how a player takes it; null when it offers nothing.</summary>
    private Node? Offered(out Action? act)
    {
        act = null;
        Node? target = null;
        if (Board.CanContinue)
        {
            target = Board.countinueBtn!.Node;
            act = () =>
            {
                BoardContinues++;
                Tap(target);
            };
        }
        else if (Overlay.IsBlocking && Overlay.clickBtn is { Node.ActiveInHierarchy: true } hole)
        {
            target = hole.Node;
            var number = Overlay.CurrentOverlay;
            act = () =>
            {
                Overlays.Add(number);
                if (number == 4) HoldAndSlideOntoPurple(target);
                else Tap(target);
            };
        }
        else if (_manager.ludoMessageAnimationTutorial is { ludoMessageAnimationTutorialPanel.ActiveInHierarchy: true } hint) target = hint.okBtn!.Node;
        else if (_manager.voiceTutorialManager is { voiceTutorialObj.ActiveInHierarchy: true } voice) target = voice.voiceTutorialOk_Btn!.Node;
        else if (Dice.diceBtn is { OnClick.ListenerCount: > 0 } dice) target = dice.Node;
        else if (BluePiece.pieceClick is { OnClick.ListenerCount: > 0 } piece) target = piece.Node;
        if (target != null) act ??= () => Tap(target);
        return target;
    }

    public static Vector2 Centre(Node node) => node.Transform.WorldBounds.Center;

    /// <summary>Pointer down on the node's middle for one frame, then up.</summary>
    public void Tap(Node node)
    {
        var at = Centre(node);
        var input = _headless.Host.Input;
        input.SetPointer(at, down: true);
        Frame();
        input.SetPointer(at, down: false);
        Frame();
    }

    /// <summary>Holds the message under the hole until the picker opens, slides onto purple's badge and lets go there.</summary>
    public void HoldAndSlideOntoPurple(Node hole)
    {
        var input = _headless.Host.Input;
        var picker = Picker;
        input.SetPointer(Centre(hole), down: true);
        for (var i = 0; i < 60 && !picker.IsOpen; i++) Frame();
        var purple = picker.callerPlayerItems.Single(b => b.TurnId == LudoGameTutorialBuilder.PurpleTurnId);
        // The badges pop up one after another; slide once they are there.
        for (var i = 0; i < 40; i++) Frame();
        var from = input.PointerPosition;
        var to = Centre(purple.Node);
        for (var i = 1; i <= 8; i++)
        {
            input.SetPointer(Vector2.Lerp(from, to, i / 8f), down: true);
            Frame();
        }
        input.SetPointer(to, down: false);
        Frame();
        Frame();
    }

    private void Watch()
    {
        var dice = Dice;
        if (_wasRolling && !dice.IsRolling)
            Seen.Add($"{(_manager.playerUIElements_Tutorial!.IsLit(PlayerUIElements_Tutorial.Purple) ? "P" : "B")} roll {dice.ValueShown}");
        _wasRolling = dice.IsRolling;

        for (var k = 0; k < 2; k++)
        {
            var turn = k == 0 ? LudoGameTutorialBuilder.BlueTurnId : LudoGameTutorialBuilder.PurpleTurnId;
            var piece = k == 0 ? BluePiece : PurplePiece;
            var cell = CellUnder(turn, piece);
            // A walk passes over cells on its way: a move counts where the piece comes to rest.
            if (cell < 0 || cell == _at[k] || _manager.movePieceTutorial!.IsWalking) continue;
            Seen.Add($"{(k == 0 ? "B" : "P")} move {_at[k]}-{cell}");
            _at[k] = cell;
        }

        var shown = _manager.ludoMessageReciever_Tutorial!.LastShown;
        if (shown != null && !ReferenceEquals(shown, _lastMessage))
        {
            _lastMessage = shown;
            var kind = shown.CategoryType == LudoMessageCategoryType.Sticker ? "sticker" : "chat";
            Seen.Add($"{(shown.PlayerSenderTurnId == 0 ? "B" : "P")} msg {kind} {shown.SubCategoryId}/{shown.ItemId} to {shown.CallerPlayerTurnId}");
        }
    }

    /// <summary>The index of the piece's own list whose cell the piece stands on; -1 between cells.</summary>
    private int CellUnder(int turn, Piece_Tutorial piece)
    {
        var cells = _manager.movePieceTutorial!.cells!.CellsOf(turn);
        var p = piece.PieceTransform.LocalPosition;
        for (var i = 0; i < cells.Count; i++)
            if (Vector3.DistanceSquared(cells[i], p) < 0.01f) return i;
        return -1;
    }
}
