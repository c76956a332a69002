/*
 * Assembles a playable lesson from three builders and then makes the links that cross between
 * them. The board comes first because its root carries the rest, then the sky and the re-roll
 * button, and the guide last so that it covers them all. Once these exist, the overlay gets its
 * targets, the hold and the picker get their partners, and the manager receives everything. The
 * last link runs back from the picker to the manager, so it has to wait until the manager is made.
 */
using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.Board;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.Tutorial.LudoGameTutorial;

/// <summary>
/// Builds the whole tutorial match template "LudoGameTutorial": the board's working parts, the gem re-roll button,
/// the guide board and overlay over them, and the lesson's director wired to every one. The template the game
/// scene places over the menu builds its match with it.
/// </summary>
public static class TutorialMatchBuilder
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>
    /// The finished pieces by role, so a caller can reach them without searching the node tree.
    /// </summary>
    public sealed class Parts
    {
        public required LudoGameTutorialBuilder.Parts Board { get; init; }
        public required TutorialGuideBuilder.Parts Guide { get; init; }
        public required LudoGameTutorialManager Manager { get; init; }
        public required Button Reroll { get; init; }
    }

    /// <summary>
    /// A null parent throws before any node is made; a null geometry means the default board.
    /// </summary>
    public static Parts Build(Node parent, BoardGeometry? geometry = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var board = LudoGameTutorialBuilder.Build(parent, geometry ?? BoardGeometry.Default);
        var root = board.Root;

        // The match's night sky behind everything, taking the taps no control takes.
        var sky = Stretch("Background", root);
        sky.AddComponent(new Image { Color = UiPalette.Night });
        // The sky is added after the board's own nodes, so without this move it would cover them
        // and take their taps.
        sky.SetAsFirstSibling();
        Glows(sky, 0.12f, (new Vector2(0f, 0f), 620, 0), (new Vector2(1f, 1f), 620, 2));

        var reroll = Reroll(root);
        var messages = board.Messages;
        // Lessons open these themselves; until then they take no taps.
        if (messages.Panel.messageButton != null) messages.Panel.messageButton.Interactable = false;
        if (messages.Voice.VoiceBtnImage != null) messages.Voice.VoiceBtnImage.RaycastTarget = false;

        var guide = TutorialGuideBuilder.Build(root, board.Sounds, messages.Panel);
        var overlay = guide.Overlay;
        // The lesson points at the first blue piece only, and the same piece is left out of
        // otherPieces below.
        var bluePiece = board.BluePieces[0];
        // Targets are functions, so the node is looked up when the overlay asks for it. The slot
        // numbers are a contract with the lessons that use them, and slots 5 to 7 are not set
        // here.
        overlay.overlayTargets[0] = () => board.Dice.Node;
        overlay.overlayTargets[1] = () => bluePiece.Node;
        // The message button may be missing, in which case this target yields null.
        overlay.overlayTargets[2] = () => messages.Panel.messageButton?.Node;
        overlay.overlayTargets[3] = () => messages.Cells[4].Node;
        overlay.overlayTargets[4] = () => messages.Cells[2].Node;
        overlay.overlayTargets[8] = () => reroll.Node;
        guide.Hold.ludoMessageCallerPlayer_Tutorial = messages.Picker;
        // This must be the same cell that overlay slot 4 points at, or the finger would show one
        // message while the hold picks up another.
        guide.Hold.ludoMessageItem_Tutorial = () => messages.Cells[2];
        messages.Picker.guidInfo_Tutorial = overlay.guidPanelOnj;

        // The avatar's hint is optional, so the list may stay empty but never holds a null for it.
        var hints = new List<Node>();
        if (board.BlueAvatar.guidTxtObj != null) hints.Add(board.BlueAvatar.guidTxtObj);
        // Skip(1) on both colours leaves the first blue and first purple pieces out of
        // otherPieces, so the manager can treat the rest as a group apart from the two used in
        // play.
        var manager = root.AddComponent(new LudoGameTutorialManager
        {
            infoPanelManager_Tutorial = guide.Board,
            guidInfo_Tutorial = overlay,
            diceManager_Tutorial = board.Dice,
            playerUIElements_Tutorial = board.Players,
            movePieceTutorial = board.Moves,
            ludoMessageReciever_Tutorial = messages.Receiver,
            ludoMessageManager_Tutorial = messages.Panel,
            ludoMessageAnimationTutorial = messages.Hint,
            ludoMessageCallerPlayer_Tutorial = messages.Picker,
            voiceTutorialManager = messages.Voice,
            guidInfoBtnHold = guide.Hold,
            avatar_Tutorial = board.BlueAvatar,
            panelsWantDeactiveInHint = hints,
            otherPieces = [.. board.BluePieces.Skip(1).Concat(board.PurplePieces.Skip(1)).Select(p => p.Node)],
            rerollDiceObj = reroll.Node,
        });
        // The picker was built with the board, before there was a manager, so its callback can
        // only be set now.
        messages.Picker.onPrivateMessageSent = manager.Task68;
        return new Parts { Board = board, Guide = guide, Manager = manager, Reroll = reroll };
    }

    /// <summary>The gem re-roll button beside the player's corner, hidden until the re-roll lesson slides it out.</summary>
    private static Button Reroll(Node board)
    {
        // It starts at the manager's own hidden position, so the slide begins from the place the
        // manager expects.
        var node = Place("RerollDice", board, Middle, new Vector2(118, 64), new Vector2(LudoGameTutorialManager.RerollHidden.X, LudoGameTutorialManager.RerollHidden.Y));
        var face = node.AddComponent(new Panel { Color = Color.FromHex("#2EC4B6"), CornerRadius = 24, OutlineThickness = 4, OutlineColor = Color.FromHex("#147A72"), RaycastTarget = true });
        var gem = Place("Gem", node, new Vector2(0f, 0.5f), new Vector2(26, 26), new Vector2(26, 0));
        // With the pivot at its centre, the square turns in place by 45 degrees and looks like a
        // diamond.
        gem.Transform.Pivot = Middle;
        gem.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        Panel(gem, Color.FromHex("#7CF3FF"), 5, 3, Color.White);
        Persian(Place("Label", node, Middle, new Vector2(70, 50), new Vector2(14, 0)), "دوباره", 24, Color.White, bold: true);
        var button = node.AddComponent(new Button { ScaleOnPress = 0.93f });
        button.TargetGraphic = face;
        // Being off the board is not enough: the inactive node is neither drawn nor tapped until a
        // lesson turns it on.
        node.SetActive(false);
        return button;
    }
}
