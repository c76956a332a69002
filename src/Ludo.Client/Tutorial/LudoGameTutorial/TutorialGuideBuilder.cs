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
    public static readonly Vector2 BoardSize = new(660, 340);
    public static readonly Vector2 CharacterSize = new(250, 315);
    public const float CharacterY = 40f;
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Color Skin = Color.FromHex("#FFD9B0");
    private static readonly Color SkinLine = Color.FromHex("#8A5A3A");
    private static readonly Color Ink = Color.FromHex("#232A52");

    public sealed class Parts
    {
        public required InfoPanelManager_Tutorial Board { get; init; }
        public required GuidInfo_Tutorial Overlay { get; init; }
        public required GuidInfoBtnHold Hold { get; init; }
    }

    public static Parts Build(Node root, TutorialSoundPlayer sounds, LudoMessageManager_Tutorial messages)
    {
        var board = Board(root, sounds, messages);
        var (overlay, hold) = Overlay(root);
        return new Parts { Board = board, Overlay = overlay, Hold = hold };
    }

    private static InfoPanelManager_Tutorial Board(Node root, TutorialSoundPlayer sounds, LudoMessageManager_Tutorial messages)
    {
        var screen = Stretch("GuideBoard", root);
        // The dimmed screen takes the taps meant for the board behind it.
        screen.AddComponent(new Image { Color = UiPalette.Night.WithAlpha(0.6f) });
        var characters = Stretch("Characters", screen);
        var girl = GuideCharacterBuilder.Build<GirlSpinManager>(characters, CharacterSize, new Vector2(-InfoPanelManager_Tutorial.ParkX * InfoPanelManager_Tutorial.CharacterUnit, CharacterY));
        var boy = GuideCharacterBuilder.Build<BoySpinManager>(characters, CharacterSize, new Vector2(InfoPanelManager_Tutorial.ParkX * InfoPanelManager_Tutorial.CharacterUnit, CharacterY));

        var boardObj = Place("Board", screen, Middle, BoardSize, new Vector2(InfoPanelManager_Tutorial.BoardStart.X, InfoPanelManager_Tutorial.BoardStart.Y));
        Panel(boardObj, UiPalette.Card, 34, 5, UiPalette.Gold);
        Panel(Place("Shine", boardObj, new Vector2(0.5f, 1f), new Vector2(BoardSize.X - 40, 10), new Vector2(0, -14)), Color.White.WithAlpha(0.08f), 5);

        var textNode = Place("Text", boardObj, Middle, new Vector2(BoardSize.X - 70, 200), new Vector2(0, 16));
        var text = Persian(textNode, "", 28, UiPalette.Text, bold: true);
        text.WordWrap = true;
        text.RightToLeft = true;
        text.AutoSize = true;
        text.MinFontSize = 16;

        var plate = Place("NamePlate", boardObj, Middle, new Vector2(190, 52), InfoPanelManager_Tutorial.GirlPlate + new Vector2(0, BoardSize.Y / 2 - InfoPanelManager_Tutorial.GirlPlate.Y));
        Panel(plate, UiPalette.Gold, 26, 3, UiPalette.GoldDark);
        var name = Persian(Stretch("Name", plate), "", 28, Ink, bold: true);

        var continueNode = Place("Continue", boardObj, Middle, new Vector2(210, 66), new Vector2(0, -BoardSize.Y / 2 + 10));
        var continueFace = continueNode.AddComponent(new Panel { Color = UiPalette.Gold, CornerRadius = 33, OutlineThickness = 4, OutlineColor = UiPalette.GoldDark, RaycastTarget = true });
        var continueLabel = Persian(Stretch("Label", continueNode), InfoPanelManager_Tutorial.ContinueLabel, 32, Ink, bold: true);
        var continueButton = continueNode.AddComponent(new Button { ScaleOnPress = 0.94f });
        continueButton.TargetGraphic = continueFace;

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
        screen.SetActive(false);
        return manager;
    }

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

        var holeNode = Place("Hole", overlayRoot, Middle, new Vector2(120, 120), Vector2.Zero);
        holeNode.AddComponent(new Image { Color = Color.Clear });
        var hold = holeNode.AddComponent<GuidInfoBtnHold>();
        var click = holeNode.AddComponent<Button>();

        var area = Place("TextArea", overlayRoot, Middle, new Vector2(600, 92), new Vector2(0, 200));
        var areaImage = area.AddComponent(new Image { Color = UiPalette.Card, CornerRadius = 30, RaycastTarget = false });
        Panel(Place("Outline", area, Middle, new Vector2(600, 92), Vector2.Zero), Color.Clear, 30, 4, UiPalette.Gold);
        var label = Persian(Stretch("Text", area), "", 34, UiPalette.Gold, bold: true);
        label.AutoSize = true;
        label.MinFontSize = 18;

        var finger = Hand(overlayRoot, "Finger");
        var animator = finger.AddComponent(new GuidFingerAnimator { hand = finger.Children[0].Transform });
        var drag = Hand(overlayRoot, "DragFinger");
        var dragAnimator = drag.AddComponent(new GuidFingerAnimator { hand = drag.Children[0].Transform });
        dragAnimator.SetBool(GuidInfo_Tutorial.HoldParameter, true);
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
        var node = Place(name, parent, Middle, Vector2.Zero, Vector2.Zero);
        var hand = Place("Hand", node, Middle, Vector2.Zero, Vector2.Zero);
        var shape = Place("Shape", hand, Middle, new Vector2(120, 120), new Vector2(38, -46));
        shape.Transform.LocalEulerAngles = new Vector3(0, 0, 28);
        Panel(Place("Finger", shape, Middle, new Vector2(30, 78), new Vector2(-16, 34)), Skin, 15, 4, SkinLine);
        Panel(Place("Palm", shape, Middle, new Vector2(74, 70), new Vector2(4, -22)), Skin, 26, 4, SkinLine);
        for (var i = 0; i < 3; i++)
            Panel(Place($"Knuckle{i}", shape, Middle, new Vector2(22, 34), new Vector2(10 + i * 16, 4)), Skin, 11, 3, SkinLine);
        Panel(Place("Nail", shape, Middle, new Vector2(16, 16), new Vector2(-16, 62)), Color.White.WithAlpha(0.8f), 7);
        Panel(Place("Cuff", shape, Middle, new Vector2(62, 22), new Vector2(6, -62)), UiPalette.Homes[0], 9, 3, Ink);
        return node;
    }
}
