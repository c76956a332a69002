/*
 * Builds the node trees of the menu tutorials in code and hands their parts to the components that
 * run them. Board and Fingers fill the fields of a manager the caller already has, while GuidPanel
 * creates its own component on the root and returns it. Those three build at once under the given
 * root, whereas the group game's help is only registered as a prefab with a build function. The
 * class keeps no record of what it has built, so a second call adds a second tree, and for Board
 * and Fingers it also points the manager at the new one.
 */
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.GameInformation;
using Ludo.Client.PersianText;
using Ludo.Client.Tutorial.GuideCharacters;
using Ludo.Client.Tutorial.LudoGameTutorial;
using Ludo.Engine;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.Tutorial;

/// <summary>
/// The node trees of the menu tutorials: the guides' screen (background, shadow, the three guides parked off screen,
/// the board with its text, name plate and OK), the guide panel (dark screen with its window, finger, text and
/// tappable area), the fingers' layer with its lock, and the group game's help panel made by path. All start hidden.
/// </summary>
public static class SceneTutorialPanelBuilder
{
    public static readonly Vector2 BoardSize = new(660, 300);
    public static readonly Vector2 CharacterSize = new(260, 330);
    /// <summary>
    /// Shared by the three guides, so their parked places differ only in x.
    /// </summary>
    public const float CharacterY = -150f;
    public const string OkLabel = "باشه";
    public const string GroupGameHelpTitle = "بازی تیمی";
    /// <summary>
    /// Kept as plain text; GroupGameHelp passes it through FaConvertor before it reaches the label.
    /// </summary>
    public const string GroupGameHelpText = "با یه هم تیمی کنار هم بازی کنید! هر کدومتون زودتر همه مهره هاش رو به خونه برسونه، تیمتون برنده میشه و جایزه رو با هم میبرید.";
    /// <summary>
    /// Used as the anchor in Place: half of the parent's width and height, so the offsets given
    /// with it count from the parent's centre.
    /// </summary>
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Color Ink = Color.FromHex("#232A52");

    /// <summary>
    /// Ties the panel's path to GroupGameHelp. It has to run before the path is first asked for,
    /// and the path must stay the constant that SceneTutorialGuidPanel declares.
    /// </summary>
    public static void RegisterPanels() =>
        BuiltInResources.Register(SceneTutorialGuidPanel.GroupGamePanelPath, static () => new Prefab(SceneTutorialGuidPanel.GroupGamePanelPath, GroupGameHelp));

    /// <summary>The guides' screen, wired into <paramref name="manager"/>.</summary>
    public static void Board(Node root, SceneTutorialManager manager)
    {
        var screen = Stretch("SceneTutorialPanel", root);
        // The background is a raycast target over the whole stretched screen, so it catches taps
        // that would otherwise reach the menu; the shadow below opts out.
        var background = screen.AddComponent(new Image { Color = Color.Black.WithAlpha(SceneTutorialManager.BackgroundAlpha), RaycastTarget = true });
        var shadow = Place("Shadow", screen, new Vector2(0.5f, 0f), new Vector2(720, 520), new Vector2(0, 260));
        shadow.AddComponent(new Image { Color = UiPalette.Night.WithAlpha(0.45f), CornerRadius = 60, RaycastTarget = false });

        var characters = Stretch("Characters", screen);
        // The girl parks at minus ParkX, on the left; the boy and the grandfather share one spot
        // at plus ParkX.
        var girl = GuideCharacterBuilder.Build<GirlSpinManager>(characters, CharacterSize, new Vector2(-SceneTutorialManager.ParkX, CharacterY));
        var boy = GuideCharacterBuilder.Build<BoySpinManager>(characters, CharacterSize, new Vector2(SceneTutorialManager.ParkX, CharacterY));
        var grandFather = GuideCharacterBuilder.Build<GrandFatherSpinManager>(characters, CharacterSize, new Vector2(SceneTutorialManager.ParkX, CharacterY));

        var (board, text, plate, name, ok, _) = TutorialGuideBuilder.GuideBoard(screen, BoardSize, new Vector2(SceneTutorialManager.BoardX, SceneTutorialManager.BoardStartY),
            SceneTutorialManager.TextSize, SceneTutorialManager.GirlPlate, "OkBtn", new Vector2(200, 66), OkLabel, 16);

        // The manager gets both the nodes and their transforms, so a part replaced here must be
        // replaced in each field that refers to it.
        manager.sceneTutorialPanel = screen;
        manager.tutorialBackgroundImg = background;
        manager.shadow = shadow;
        manager.boardObj = board;
        manager.boardText = text;
        manager.okBtn = ok;
        manager.characterNameBadgeTransform = plate.Transform;
        manager.characterNameTxt = name;
        manager.girlSpinManager = girl;
        manager.girlCharacterTransform = girl.Node.Transform;
        manager.girlCharacterObj = girl.Node;
        manager.boySpinManager = boy;
        manager.boyCharacterTransform = boy.Node.Transform;
        manager.boyCharacterObj = boy.Node;
        manager.grandFatherSpinManager = grandFather;
        manager.grandFatherCharacterTransform = grandFather.Node.Transform;
        manager.grandFatherCharacterObj = grandFather.Node;
        // The girl and the boy are switched off on their own nodes too, so turning the screen on
        // does not by itself bring them up.
        girl.Node.SetActive(false);
        boy.Node.SetActive(false);
        screen.SetActive(false);
    }

    /// <summary>The guide panel; the window's ring is gold, and only the tappable area over it takes taps.</summary>
    public static SceneTutorialGuidPanel GuidPanel(Node root)
    {
        var overlay = Stretch("SceneTutorialGuidPanel", root);
        var veil = Stretch("Veil", overlay).AddComponent(new HoleVeil
        {
            Color = UiPalette.Night.WithAlpha(0.8f),
            RingColor = UiPalette.Gold,
            RingThickness = 5,
            RingRadius = 22,
        });
        var click = Place("ClickBtn", overlay, Middle, new Vector2(120, 120), Vector2.Zero);
        // Fully transparent: the image gives the button an area to be hit without drawing over the
        // veil's window.
        click.AddComponent(new Image { Color = Color.Clear });
        // A press scale of 1 leaves the size unchanged, so the tappable area does not shrink under
        // the finger.
        var button = click.AddComponent(new Button { ScaleOnPress = 1f });

        var (area, _, label) = TutorialGuideBuilder.InstructionArea(overlay, new Vector2(620, 96));

        var finger = Finger(overlay, "Finger");
        // A sibling of the overlay, not its child, so panels placed here stay visible when the
        // overlay is hidden.
        var loaded = Stretch("LoadedPanels", root);
        // The component sits on the root because the overlay is switched off below; on the overlay
        // it would become inactive along with it.
        var panel = root.AddComponent(new SceneTutorialGuidPanel
        {
            guidPanel = overlay,
            guidInfoPanelImg = veil,
            finger = finger,
            fingerTransform = finger.Transform,
            clickBtn = button,
            clickBtnTransform = click.Transform,
            guidTxt = label,
            guidTxtTransform = area.Transform,
            loadedPanelCanvasTransform = loaded,
        });
        overlay.SetActive(false);
        return panel;
    }

    /// <summary>The fingers' layer: the three fingers and the lock, whose window is over the tab pointed at.</summary>
    public static void Fingers(Node root, SceneFingerTutorialManager fingers)
    {
        // The layer itself stays active; its tap area, lock and three fingers each start inactive,
        // so each can be shown alone.
        var layer = Stretch("SceneTutorialFingers", root);
        // The fingers and the lock lie over every layer of the menu; the lock's window lets taps down to the tab.
        layer.AddComponent(new Canvas { OverrideSorting = true, SortingOrder = SceneFingerTutorialManager.FingersSortingOrder });
        var cardTap = Place("MahalatCardTap", layer, Middle, new Vector2(200, 200), Vector2.Zero, active: false);
        cardTap.AddComponent(new Image { Color = Color.Clear });
        var tap = cardTap.AddComponent(new Button { ScaleOnPress = 1f });
        // The tap goes straight to the manager's OpenLeagueMap, so the manager must exist before
        // this layer is built.
        tap.OnClick.AddListener(fingers.OpenLeagueMap);
        fingers.mahalatCardTap = tap;
        var lockNode = Stretch("FingureLockPanel", layer);
        var veil = lockNode.AddComponent(new HoleVeil
        {
            Color = UiPalette.Night.WithAlpha(0.55f),
            RingColor = UiPalette.Gold,
            RingThickness = 4,
            RingRadius = 26,
        });
        lockNode.SetActive(false);
        fingers.fingersLayer = layer;
        fingers.fingureLockPanel = veil;
        fingers.mahalatFingerObj = Finger(layer, "MahalatFinger", active: false);
        fingers.confirmStartLudoGameFingerObj = Finger(layer, "ConfirmStartLudoGameFinger", active: false);
        fingers.battlePanelBottomFingerObj = Finger(layer, "BattlePanelBottomFinger", active: false);
    }

    /// <summary>A tapping finger whose fingertip is the node's own place.</summary>
    private static Node Finger(Node parent, string name, bool active = true)
    {
        var finger = TutorialGuideBuilder.Hand(parent, name);
        // The animator is given the first child, not the finger node, so the node can be placed on
        // a target while the hand moves relative to it. Hand must therefore return a node with at
        // least one child.
        finger.AddComponent(new GuidFingerAnimator { hand = finger.Children[0].Transform });
        finger.SetActive(active);
        return finger;
    }

    /// <summary>The group game's help: one page with four sample players (avatar and frame) and its text.</summary>
    private static Node GroupGameHelp(Node parent)
    {
        var help = FeatureInfoPanelBuilder.Build<GroupGameTutorialInformationPanel>(parent, "GroupGameTutorialPanel", GroupGameHelpTitle, 1);
        if (help.description != null) help.description.Text = FaConvertor.faConvert(GroupGameHelpText);
        // Added even when there is no picture; in that case the loop is skipped and the avatar and
        // frame slots are left as they were.
        var init = help.Node.AddComponent<GroupGameTutorialInit>();
        if (help.gameInformationItemImg is { } picture)
        {
            picture.Color = UiPalette.Night.WithAlpha(0.35f);
            for (var i = 0; i < 4; i++)
            {
                // Players 0 and 1 form team 0, players 2 and 3 team 1.
                var team = i < 2 ? 0 : 1;
                // The x offsets come out as -160, -60, 60 and 160: teammates are 100 apart, the
                // two teams 120, and the row is centred on the picture. For i = 2, -150 + 200 + 20
                // - 10 = 60.
                var slot = Place($"Player{i}", picture.Node, Middle, new Vector2(96, 96), new Vector2(-150 + i * 100 + team * 20 - 10, 0));
                // Takes home colours 0 and 2, one for each team. The radius 52 is half of 104,
                // which makes the backing a circle; the avatar's 39 of 78 works the same way.
                Panel(Place("Team", slot, Middle, new Vector2(104, 104), Vector2.Zero), UiPalette.Homes[team * 2], 52);
                // Assigned by index, so both image collections must already have four slots when
                // the component is created.
                init.avatarsImage[i] = Place("Avatar", slot, Middle, new Vector2(78, 78), Vector2.Zero).AddComponent(new Image { Color = Color.White, CornerRadius = 39, RaycastTarget = false });
                init.framesImage[i] = Place("Frame", slot, Middle, new Vector2(100, 100), Vector2.Zero).AddComponent(new Image { Color = Color.White, RaycastTarget = false });
            }
        }
        return help.Node;
    }
}
