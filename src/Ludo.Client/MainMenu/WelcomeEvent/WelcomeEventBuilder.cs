/*
 * Wires the welcome event into the menu and describes its panel as a tree of nodes. Build runs
 * once the menu's parts exist: it registers the panel's path, places the loader and hands it to
 * the menu, the linker and the side button. BuildPanel runs later, when the loader instantiates
 * the registered prefab, and fills a WelcomeEventPanelManager with the nodes it will drive. The
 * guide's node names and the paths in Clips must agree, because the clips address the body parts
 * by name.
 */
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DorerUI;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tutorial;
using Ludo.Engine;
using Ludo.Engine.Animation;
using Ludo.Engine.Rendering;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.MainMenu.WelcomeEvent;

/// <summary>
/// Builds the welcome event: its loader over the menu (bound to the menu's welcome button and to the way back from a
/// match) and the welcome panel, registered by path and made on each opening, with the grandfather guide drawn from
/// shapes and played by the engine's clip player.
/// </summary>
public static class WelcomeEventBuilder
{
    public const string Title = "هدیه خوش آمدگویی";
    public const string FinalText = "جایزه دریافت شد!";
    public static readonly Vector2 BoardSize = new(660, 900);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// With this anchor the vertical offsets are counted from the parent's upper edge, so they are
    /// negative going down: -136 for the description, -560 for the road.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Color Skin = Color.FromHex("#FFD9B0");
    private static readonly Color SkinEdge = Color.FromHex("#C98B55");
    private static readonly Color Beard = Color.FromHex("#F4F4F8");
    private static readonly Color Coat = Color.FromHex("#7E57C2");
    private static readonly Color CoatEdge = Color.FromHex("#4A2C8A");

    /// <summary>
    /// Both arguments are required and a null one throws before anything is created. The same
    /// loader instance goes to the way back from a match, to the linker and to the menu button, so
    /// these entrances share its state.
    /// </summary>
    public static LoadWelcomeEventPanel Build(GameSceneCanvas game, MainMenuParts menu)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(menu);
        RegisterPanels();
        var host = Stretch("WelcomeEvent", game.Root);
        // The host node covers the game's root and doubles as the parent under which the loader
        // instantiates the panel.
        var loader = host.AddComponent(new LoadWelcomeEventPanel { loadedPanelCanvasTransform = host.Transform, mainMenuUIManager = menu.mainMenuUIManager });
        menu.ludoGameToMainMenu.loadWelcomeEventPanel = loader;
        game.UiLinker.loadWelcomeEventManager = loader;
        if (menu.mainMenuSideButtonsManager.welcomEventBtnObj?.GetComponentInChildren<Button>(includeInactive: true) is { } button)
        {
            // The button's earlier handlers are dropped first, so a tap opens this loader's panel
            // and nothing else. If the side menu has no such button, only this binding is skipped;
            // the other entrances still work.
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(loader.InitWelcomeEventPanel);
        }
        return loader;
    }

    /// <summary>
    /// Only the recipe is stored here. BuildPanel runs at instantiation, so each opening gets new
    /// nodes and a new manager whose closed flag starts out false.
    /// </summary>
    public static void RegisterPanels() =>
        BuiltInResources.Register(LoadWelcomeEventPanel.PanelPath, static () => new Prefab("WelcomeEventPanelParent", BuildPanel));

    /// <summary>
    /// Everything the manager needs must be set before this returns, because the loader calls
    /// ShowWelcomeEventPanel straight after instantiating.
    /// </summary>
    private static Node BuildPanel(Node parent)
    {
        var textures = parent.Host.Textures;
        var root = Stretch("WelcomeEventPanelParent", parent);
        // The dark backdrop is a raycast target, so taps beside the board land on it and not on
        // the menu underneath.
        root.AddComponent(new Panel { Color = new Color(0.03f, 0.04f, 0.1f, 0.75f), RaycastTarget = true });
        var board = Centred("Board", root, BoardSize, Vector2.Zero);
        var boardFace = board.AddComponent(new Image { Color = UiPalette.Card, CornerRadius = 44, RaycastTarget = true });
        board.AddComponent(new Panel { Color = Color.Clear, CornerRadius = 44, OutlineThickness = 5, OutlineColor = UiPalette.Gold.WithAlpha(0.9f), RaycastTarget = false });

        var band = Place("TitleBand", board, Top, new Vector2(BoardSize.X - 60, 90), new Vector2(0, -22));
        Panel(band, UiPalette.Homes[1], 30, 3, UiPalette.Gold);
        Persian(Stretch("Title", band), Title, 40, UiPalette.Text, bold: true);

        var guide = GrandFather(board, new Vector2(-200, -290));
        var textNode = Place("Description", board, Top, new Vector2(380, 220), new Vector2(100, -136));
        var description = Persian(textNode, "", 28, UiPalette.Text, bold: true);
        description.WordWrap = true;
        description.RightToLeft = true;

        // The road to the chest, read right to left: marker 1, marker 2, then the chest.
        var road = Place("Road", board, Top, new Vector2(440, 28), new Vector2(50, -560));
        // Centring the pivot makes -560 the height of the bar's middle line, on which the markers
        // are then centred.
        road.Transform.Pivot = Centre;
        var track = road.AddComponent(new Image { Color = UiPalette.Track, CornerRadius = 14, RaycastTarget = false });
        var fillNode = Stretch("Fill", road);
        // The bar starts empty and fills from the right end, in step with the markers' order; the
        // manager sets or tweens FillAmount.
        var fill = fillNode.AddComponent(new Image
        {
            Color = UiPalette.Gold, CornerRadius = 14, Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, FillOrigin = 1, FillAmount = 0,
            RaycastTarget = false,
        });
        var done = WelcomeEventArt.Marker(true, textures);
        var notDone = WelcomeEventArt.Marker(false, textures);
        var manager = root.AddComponent(new WelcomeEventPanelManager
        {
            welcomeEventPanelObj = root,
            welcomeEventPanelTranform = board.Transform,
            boardRectTransform = board.Transform,
            descriptionTxt = description,
            completedStepSprite = done,
            incompletedStepSprite = notDone,
            counterBarImg = fill,
            grandFatherSpinManager = guide,
            grayMat = UiMaterial.Locked,
        });
        // Collects the images that turn grey after the claim. The gold fill is left out and keeps
        // its colour.
        var grey = new List<Image> { track };
        for (var i = 0; i < 2; i++)
        {
            // The road is 440 wide, so marker 0 lands at x 220, its right end, and marker 1 at 0,
            // its middle. A fill of 0.5 therefore ends exactly at the second marker.
            var marker = Centred($"Step{i}", road, new Vector2(86, 86), new Vector2(220 - i * 220, 0));
            var background = marker.AddComponent(new Image { Sprite = notDone, RaycastTarget = false });
            var number = Plain(Stretch("Number", marker), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 40, UiPalette.Text, bold: true);
            // The list order is the step order: the manager marks index 0 for the first match and
            // index 1 for the second. The third step has no marker, since the chest at x -250
            // stands for it.
            manager.stepsItems.Add(marker.AddComponent(new WelcomeEventStepItem { stepObj = marker, backgroundImage = background, number = number }));
            grey.Add(background);
        }

        var chestHolder = Centred("Chest", road, new Vector2(190, 162), new Vector2(-250, 30));
        // The light starts inactive; the manager switches it on when the third step is shown and
        // off again after the claim.
        var light = Centred("Light", chestHolder, new Vector2(280, 280), Vector2.Zero, active: false);
        Panel(light, UiPalette.Gold.WithAlpha(0.28f), 140);
        var lightInner = Centred("Inner", light, new Vector2(200, 200), Vector2.Zero);
        Panel(lightInner, UiPalette.Gold.WithAlpha(0.3f), 100);
        light.AddComponent(new Spinner());
        var chestImage = chestHolder.AddComponent(new Image { Sprite = WelcomeEventArt.Chest(textures), PreserveAspect = true, RaycastTarget = true });
        grey.Add(chestImage);
        chestHolder.AddComponent(new Button { ScaleOnPress = 0.94f }).OnClick.AddListener(manager.ShowChestReward);
        manager.lightParticleObject = light;
        manager.chestTranform = chestHolder.Transform;

        var bubble = Centred("Tooltip", chestHolder, new Vector2(230, 86), new Vector2(0, 134), active: false);
        bubble.AddComponent(new Panel { Color = Color.FromHex("#FFF8E6"), CornerRadius = 24, OutlineThickness = 3, OutlineColor = Color.FromHex("#C98B2B"), RaycastTarget = false });
        // Builds one amount of the bubble, the icon to the right of its number. For coins x is 52,
        // so the icon sits at 86 and the number at 34; for gems x is -58, giving -24 and -76. The
        // label stays empty until ShowChestReward writes the reward into it.
        Label Amount(MenuIcon icon, float x)
        {
            var iconNode = Place(icon + "Icon", bubble, Centre, new Vector2(44, 44), new Vector2(x + 34, 0));
            iconNode.Transform.Pivot = Centre;
            iconNode.AddComponent(new Image { Sprite = MenuArt.Get(icon, textures), PreserveAspect = true, RaycastTarget = false });
            var number = Place(icon + "Amount", bubble, Centre, new Vector2(70, 44), new Vector2(x - 18, 0));
            number.Transform.Pivot = Centre;
            return Plain(number, "", 28, Color.FromHex("#5A3A12"), bold: true);
        }
        manager.tooltipCoinTxt = Amount(MenuIcon.Coin, 52);
        manager.tooltipGemTxt = Amount(MenuIcon.Gem, -58);
        manager.tooltip = new WelcomeEventPanelManager.Tooltip { obj = bubble, transform = bubble.Transform };

        var final = Place("FinalText", board, Top, new Vector2(560, 60), new Vector2(0, -720));
        manager.finalTxt = Persian(final, FinalText, 34, MainMenuBuilder.Green, bold: true);
        // Only the label component is turned off, its node stays active; AfterClaim turns it on by
        // setting Enabled again.
        manager.finalTxt.Enabled = false;
        var confirm = MainMenuBuilder.ActionButton(board, "ConfirmBtn", WelcomeEventPanelManager.OkCaption, MainMenuBuilder.Green, MainMenuBuilder.GreenDark,
            new Vector2(0, 40), new Vector2(320, 96));
        // The claim button pulses by scaling, and a centred pivot makes it grow about its middle.
        // The new position allows for the pivot: 40 plus half the height of 96 is 88, so the lower
        // edge stays 40 from the anchor.
        confirm.Transform.Pivot = Centre;
        confirm.Transform.AnchoredPosition = new Vector2(0, 88);
        manager.confirmBtn = confirm;
        manager.confirmBtnTxt = confirm.Node.GetComponentInChildren<Label>();

        // No handler is attached here; ShowWelcomeEventPanel adds the closing one.
        manager.cancelbtn = CloseButton(board, new Vector2(0f, 1f), 76, new Vector2(-14, 14));
        grey.Add(boardFace);
        // The array is a copy of the list, so an image to be greyed must be added above this line.
        manager.deactivatableObjects = grey.ToArray();
        return root;
    }

    /// <summary>The grandfather guide from shapes: a coat, a head with a white beard and a hat, arms that wave.</summary>
    private static GrandFatherSpinManager GrandFather(Node board, Vector2 offset)
    {
        var figure = Place("GrandFather", board, Top, new Vector2(180, 230), offset);
        figure.Transform.Pivot = Centre;
        var body = Place("Body", figure, new Vector2(0.5f, 0f), new Vector2(120, 120), new Vector2(0, 10));
        // The pivot at the feet makes the breathing clip's ScaleY stretch the body upwards while
        // its base stays put.
        body.Transform.Pivot = new Vector2(0.5f, 0f);
        Panel(body, Coat, 46, 4, CoatEdge);
        var belt = Centred("Belt", body, new Vector2(120, 14), new Vector2(0, -10));
        Panel(belt, UiPalette.Gold, 4);
        // The body is 120 wide, so 62 to either side hangs the arms at its edges. They are
        // children of the body and move with its hop.
        foreach (var (name, x) in new[] { ("ArmLeft", -62f), ("ArmRight", 62f) })
        {
            var arm = Place(name, body, Centre, new Vector2(26, 78), new Vector2(x, 14));
            // A pivot near the upper end acts as the shoulder: the cheer's turn of 150 degrees
            // swings the hand up instead of spinning the arm about its middle.
            arm.Transform.Pivot = new Vector2(0.5f, 0.9f);
            Panel(arm, Coat, 13, 3, CoatEdge);
            var hand = Place("Hand", arm, new Vector2(0.5f, 0f), new Vector2(26, 26), new Vector2(0, -8));
            Panel(hand, Skin, 13, 2, SkinEdge);
        }
        var head = Place("Head", body, Top, new Vector2(96, 96), new Vector2(0, 74));
        head.Transform.Pivot = Centre;
        Panel(head, Skin, 48, 4, SkinEdge);
        var beard = Place("Beard", head, new Vector2(0.5f, 0f), new Vector2(92, 58), new Vector2(0, -22));
        beard.Transform.Pivot = new Vector2(0.5f, 0f);
        Panel(beard, Beard, 29, 3, Color.FromHex("#C9CCD8"));
        foreach (var x in new[] { -18f, 18f })
        {
            var eye = Place(x < 0 ? "EyeLeft" : "EyeRight", head, Centre, new Vector2(12, 14), new Vector2(x, 14));
            eye.Transform.Pivot = Centre;
            Panel(eye, UiPalette.Night, 6);
        }
        var hat = Place("Hat", head, Top, new Vector2(108, 40), new Vector2(0, 12));
        hat.Transform.Pivot = Centre;
        Panel(hat, Color.FromHex("#E0452B"), 16, 3, Color.FromHex("#9E2A18"));
        // The player sits on the figure, so clip paths such as Body/Head start below this node;
        // renaming or moving a part means changing Clips too. In the cheer the arms rise by 0.25
        // s, stay up until 0.7 s and are down at 1.0 s, so the clip ends in the pose it began with
        // and can repeat without a jump.
        var player = figure.AddComponent(new ClipPlayer { Clips = Clips() });
        return figure.AddComponent(new GrandFatherSpinManager { player = player });
    }

    /// <summary>The guide's idle breathing and his cheer: arms up, a hop and a nod, again and again.</summary>
    public static CharacterClipTable Clips() => new CharacterClipTable()
        .Add(new AnimationClip(GrandFatherSpinManager.Idle, 1.6f)
            .Tween("Body", ClipProperty.ScaleY, 1, 1.04f, 0, 0.8f, Ease.InOutSine).Tween("Body", ClipProperty.ScaleY, 1.04f, 1, 0.8f, 0.8f, Ease.InOutSine)
            .Tween("Body/Head", ClipProperty.Rotation, 0, 4, 0, 0.8f, Ease.InOutSine).Tween("Body/Head", ClipProperty.Rotation, 4, 0, 0.8f, 0.8f, Ease.InOutSine))
        .Add(new AnimationClip(GrandFatherSpinManager.Finish, 1.0f)
            .Tween("Body/ArmLeft", ClipProperty.Rotation, 0, -150, 0, 0.25f, Ease.OutBack).Tween("Body/ArmLeft", ClipProperty.Rotation, -150, 0, 0.7f, 0.3f)
            .Tween("Body/ArmRight", ClipProperty.Rotation, 0, 150, 0, 0.25f, Ease.OutBack).Tween("Body/ArmRight", ClipProperty.Rotation, 150, 0, 0.7f, 0.3f)
            .Tween("Body", ClipProperty.OffsetY, 0, 26, 0.1f, 0.25f, Ease.OutQuad).Tween("Body", ClipProperty.OffsetY, 26, 0, 0.35f, 0.25f, Ease.InQuad)
            .Tween("Body/Head", ClipProperty.Rotation, 0, -10, 0.2f, 0.2f).Tween("Body/Head", ClipProperty.Rotation, -10, 0, 0.4f, 0.3f));

    /// <summary>Turns the chest's light slowly while it is on.</summary>
    private sealed class Spinner : Component
    {
        /// <summary>
        /// At 40 degrees a second a full turn takes 9 seconds, whatever the frame rate; the
        /// remainder keeps the angle below 360.
        /// </summary>
        protected override void Update() => Transform.Rotation = (Transform.Rotation + 40f * Time.deltaTime) % 360f;
    }
}
