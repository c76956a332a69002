/*
 * Builds two separate node trees under one root and wires a presenter to each. Build makes the
 * guide board first and the overlay second, so the overlay is the later sibling and draws on top.
 * Both presenters are components of the root rather than of the screens they show, so switching a
 * screen off leaves its presenter on an active node. Each screen is hidden only after its parts
 * are wired. GuideBoard, InstructionArea and Hand depend only on their arguments and the shared
 * palette and factory helpers, so any parent node can be given one.
 */
using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Client.Tutorial.GuideCharacters;
using Ludo.Engine;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.Tutorial.LudoGameTutorial;

/// <summary>
/// Builds the tutorial's two presenters over the board: the guide board (a dimmed screen, the girl and the boy parked
/// off screen, the board that rises with its text, name plate and continue button) and the guide overlay (the dark
/// screen with its hole and ring, the hole's button with its hold, the pointing finger, the drag finger and the
/// instruction). Both start hidden.
/// </summary>
public static class TutorialGuideBuilder
{
    /// <summary>
    /// The name plate's height is derived from this: its centre sits at half the height, 170, which
    /// is the board's top edge.
    /// </summary>
    public static readonly Vector2 BoardSize = new(660, 340);
    public static readonly Vector2 CharacterSize = new(250, 315);
    /// <summary>
    /// Both characters start at this same height; only the sign of their X differs.
    /// </summary>
    public const float CharacterY = 40f;
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Color Skin = Color.FromHex("#FFD9B0");
    private static readonly Color SkinLine = Color.FromHex("#8A5A3A");
    private static readonly Color Ink = Color.FromHex("#232A52");

    /// <summary>
    /// Handles the caller needs for further wiring, such as the overlay's targets and the hold's
    /// message cell, which do not exist yet when the guide is built.
    /// </summary>
    public sealed class Parts
    {
        public required InfoPanelManager_Tutorial Board { get; init; }
        public required GuidInfo_Tutorial Overlay { get; init; }
        public required GuidInfoBtnHold Hold { get; init; }
    }

    /// <summary>
    /// The caller should have its other controls under the root already, because what is added here
    /// comes after them in sibling order and so covers them.
    /// </summary>
    public static Parts Build(Node root, TutorialSoundPlayer sounds, LudoMessageManager_Tutorial messages)
    {
        var board = Board(root, sounds, messages);
        var (overlay, hold) = Overlay(root);
        return new Parts { Board = board, Overlay = overlay, Hold = hold };
    }

    /// <summary>
    /// Hands the two characters, the board's parts, the message panel and the sounds to one
    /// manager. All positions come from the manager's own constants, so the starting layout agrees
    /// with the values it works from.
    /// </summary>
    private static InfoPanelManager_Tutorial Board(Node root, TutorialSoundPlayer sounds, LudoMessageManager_Tutorial messages)
    {
        var screen = Stretch("GuideBoard", root);
        // The dimmed screen takes the taps meant for the board behind it.
        screen.AddComponent(new Image { Color = UiPalette.Night.WithAlpha(0.6f) });
        var characters = Stretch("Characters", screen);
        // ParkX is in the manager's character units, so it is multiplied by CharacterUnit to get a
        // canvas position. The girl takes the negative side and the boy the positive one.
        var girl = GuideCharacterBuilder.Build<GirlSpinManager>(characters, CharacterSize, new Vector2(-InfoPanelManager_Tutorial.ParkX * InfoPanelManager_Tutorial.CharacterUnit, CharacterY));
        var boy = GuideCharacterBuilder.Build<BoySpinManager>(characters, CharacterSize, new Vector2(InfoPanelManager_Tutorial.ParkX * InfoPanelManager_Tutorial.CharacterUnit, CharacterY));

        // With a height of 340 and a lift of 10 the button's centre is at -170 + 10 = -160. Being
        // 66 tall, it hangs 23 below the board's lower edge.
        var parts = GuideBoard(screen, BoardSize, new Vector2(InfoPanelManager_Tutorial.BoardStart.X, InfoPanelManager_Tutorial.BoardStart.Y), 28,
            new Vector2(InfoPanelManager_Tutorial.GirlPlate.X, BoardSize.Y / 2), "Continue", new Vector2(210, 66), InfoPanelManager_Tutorial.ContinueLabel, 10);
        // The names are taken by position. Board and plate are both nodes, and text, name and
        // button label are all labels, so swapping two of a kind would still compile and wire the
        // wrong part.
        var (boardObj, text, plate, name, continueButton, continueLabel) = parts;

        var manager = root.AddComponent(new InfoPanelManager_Tutorial
        {
            InfoPanelObj = screen,
            boardObj = boardObj,
            infoTxt = text,
            countinueBtn = continueButton,
            countinueBtnTxt = continueLabel,
            characterNamePlaceTransform = plate.Transform,
            characterNameTxt = name,
            girlSpinManager = girl,
            girlCharacterTransform = girl.Node.Transform,
            boySpinManager = boy,
            boyCharacterTransform = boy.Node.Transform,
            ludoMessageManager_Tutorial = messages,
            sounds = sounds,
        });
        // Hidden last, once the manager holds all the parts; the manager itself stays active on
        // the root.
        screen.SetActive(false);
        return manager;
    }

    /// <summary>The parts of a guide's board: the board, its right-to-left text, the name plate, and the button along its foot.</summary>
    public readonly record struct BoardParts(Node Board, Label Text, Node Plate, Label Name, Button Button, Label ButtonLabel);

    /// <summary>A guide's board: a gold-edged card with its shine, text, name plate at <paramref name="plateAt"/> and a button along its foot.</summary>
    public static BoardParts GuideBoard(Node parent, Vector2 size, Vector2 at, float textSize, Vector2 plateAt, string buttonName, Vector2 buttonSize,
        string buttonText, float buttonLift)
    {
        var board = Place("Board", parent, Middle, size, at);
        Panel(board, UiPalette.Card, 34, 5, UiPalette.Gold);
        Panel(Place("Shine", board, new Vector2(0.5f, 1f), new Vector2(size.X - 40, 10), new Vector2(0, -14)), Color.White.WithAlpha(0.08f), 5);
        // For the 660 by 340 board this gives a 590 by 200 text area from -84 to 116. That stays
        // clear of the plate, whose foot is at 144, and of the button, whose top is at -127.
        var textNode = Place("Text", board, Middle, new Vector2(size.X - 70, size.Y - 140), new Vector2(0, 16));
        var text = Persian(textNode, "", textSize, UiPalette.Text, bold: true);
        // Lesson lines differ in length, so the text wraps and may shrink, with 16 as the smallest
        // size.
        text.WordWrap = true;
        text.RightToLeft = true;
        text.AutoSize = true;
        text.MinFontSize = 16;
        var plate = Place("NamePlate", board, Middle, new Vector2(190, 52), plateAt);
        Panel(plate, UiPalette.Gold, 26, 3, UiPalette.GoldDark);
        var name = Persian(Stretch("Name", plate), "", 28, Ink, bold: true);
        var buttonNode = Place(buttonName, board, Middle, buttonSize, new Vector2(0, -size.Y / 2 + buttonLift));
        // A corner radius of half the height gives round ends, 33 for a button 66 tall. The face
        // must be a raycast target, since the label lies over it and the button needs a surface to
        // be tapped on.
        var face = buttonNode.AddComponent(new Panel { Color = UiPalette.Gold, CornerRadius = buttonSize.Y / 2, OutlineThickness = 4, OutlineColor = UiPalette.GoldDark, RaycastTarget = true });
        var label = Persian(Stretch("Label", buttonNode), buttonText, 32, Ink, bold: true);
        var button = buttonNode.AddComponent(new Button { ScaleOnPress = 0.94f });
        button.TargetGraphic = face;
        return new BoardParts(board, text, plate, name, button, label);
    }

    /// <summary>A guide overlay's instruction: a card with a gold outline and its gold text; the card takes no taps.</summary>
    public static (Node Area, Image Card, Label Text) InstructionArea(Node parent, Vector2 size)
    {
        // The gold line is a clear panel of the same size and radius laid over the card, so the
        // card stays a plain Image that a caller can recolour by itself. The text starts empty and
        // is filled in by the presenter.
        var area = Place("TextArea", parent, Middle, size, Vector2.Zero);
        var card = area.AddComponent(new Image { Color = UiPalette.Card, CornerRadius = size.Y / 3, RaycastTarget = false });
        Panel(Place("Outline", area, Middle, size, Vector2.Zero), Color.Clear, size.Y / 3, 4, UiPalette.Gold);
        var label = Persian(Stretch("Text", area), "", 34, UiPalette.Gold, bold: true);
        label.AutoSize = true;
        label.MinFontSize = 18;
        return (area, card, label);
    }

    /// <summary>
    /// Child order matters here: the veil comes first, then the hole's button, the instruction and
    /// the fingers, so the veil darkens the board without covering the guide's own parts.
    /// </summary>
    private static (GuidInfo_Tutorial Overlay, GuidInfoBtnHold Hold) Overlay(Node root)
    {
        var overlayRoot = Stretch("GuidInfo", root);
        var veil = Stretch("Veil", overlayRoot).AddComponent(new HoleVeil
        {
            Color = UiPalette.Night.WithAlpha(0.78f),
            RingColor = UiPalette.Gold,
            RingThickness = 5,
            RingRadius = 18,
        });

        // The size and place are only starting values; the presenter receives this transform and
        // can fit it to a lesson's target.
        var holeNode = Place("Hole", overlayRoot, Middle, new Vector2(120, 120), Vector2.Zero);
        // A fully clear image draws nothing but still gives the hole an area that can be tapped.
        holeNode.AddComponent(new Image { Color = Color.Clear });
        // The hold and the click share the hole's node, so both work on the same area.
        var hold = holeNode.AddComponent<GuidInfoBtnHold>();
        var click = holeNode.AddComponent<Button>();

        var (area, areaImage, label) = InstructionArea(overlayRoot, new Vector2(600, 92));
        area.Transform.LocalPosition = new Vector3(0, 200, 0);

        var finger = Hand(overlayRoot, "Finger");
        // Children[0] is the inner node that Hand creates first. The animator gets that one, so
        // its motion is relative and the outer node can stay on the target. Adding another child
        // ahead of it in Hand would animate the wrong node.
        var animator = finger.AddComponent(new GuidFingerAnimator { hand = finger.Children[0].Transform });
        var drag = Hand(overlayRoot, "DragFinger");
        var dragAnimator = drag.AddComponent(new GuidFingerAnimator { hand = drag.Children[0].Transform });
        dragAnimator.SetBool(GuidInfo_Tutorial.HoldParameter, true);
        // Hidden separately from the overlay, so showing the overlay brings up the pointing finger
        // alone.
        drag.SetActive(false);

        var overlay = root.AddComponent(new GuidInfo_Tutorial
        {
            guidPanelOnj = overlayRoot,
            guidPanelImage = veil,
            clickBtn = click,
            clickBtnTransform = holeNode.Transform,
            finger = finger,
            fingerAnimator = animator,
            fingerForLudoMessageTutorialObj = drag,
            guidTxt = label,
            guidTxtTransform = area.Transform,
            guidTxtAreaImg = areaImage,
            guidInfoBtnHold = hold,
        });
        overlayRoot.SetActive(false);
        return (overlay, hold);
    }

    /// <summary>A pointing hand whose fingertip is the node's own place; drawn pointing up and to the left.</summary>
    public static Node Hand(Node parent, string name)
    {
        // The outer node has no size and marks the pointed spot, the middle one is for animation,
        // and the shape carries the drawing.
        var node = Place(name, parent, Middle, Vector2.Zero, Vector2.Zero);
        var hand = Place("Hand", node, Middle, Vector2.Zero, Vector2.Zero);
        // This offset brings the fingertip to the origin after the 28 degree turn. The nail's
        // centre at (-16, 62) turns to about (-43, 47), and adding (38, -46) gives about (-5, 1).
        // Change the turn, the finger or the offset together, or the hand will point beside its
        // target.
        var shape = Place("Shape", hand, Middle, new Vector2(120, 120), new Vector2(38, -46));
        shape.Transform.LocalEulerAngles = new Vector3(0, 0, 28);
        Panel(Place("Finger", shape, Middle, new Vector2(30, 78), new Vector2(-16, 34)), Skin, 15, 4, SkinLine);
        Panel(Place("Palm", shape, Middle, new Vector2(74, 70), new Vector2(4, -22)), Skin, 26, 4, SkinLine);
        // The three knuckles stand at x 10, 26 and 42, to the right of the raised finger, and come
        // after the palm so they draw over it.
        for (var i = 0; i < 3; i++)
            Panel(Place($"Knuckle{i}", shape, Middle, new Vector2(22, 34), new Vector2(10 + i * 16, 4)), Skin, 11, 3, SkinLine);
        Panel(Place("Nail", shape, Middle, new Vector2(16, 16), new Vector2(-16, 62)), Color.White.WithAlpha(0.8f), 7);
        Panel(Place("Cuff", shape, Middle, new Vector2(62, 22), new Vector2(6, -62)), UiPalette.Homes[0], 9, 3, Ink);
        return node;
    }
}
