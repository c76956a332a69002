/*
 * Makes the shared parts of the timed events' panels in code and registers panel factories under
 * resource paths, so a panel is built only when its path is loaded. A panel starts with Root,
 * which gives the backdrop and a hidden intro node; Intro then fills that node with the card and
 * returns the starter component wired to it. RiverScene comes after Intro, because it looks for
 * the art inside the card that Intro made. One event index, 0 to 3, picks the colour, title, text
 * and emblem, so the static arrays must keep the same order. The rest popup is built whole by
 * RestPanel and uses none of those steps.
 */
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Archery;
using Ludo.Client.DorerUI;
using Ludo.Client.General.TimerComponent;
using Ludo.Client.Mountaineer;
using Ludo.Client.ScriptLinker;
using Ludo.Client.StarChest;
using Ludo.Client.TimedEvents;
using Ludo.Client.WildRiver;
using Ludo.Engine;
using Ludo.Engine.Animation;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.MainMenu.EventSlots;

/// <summary>
/// The templates of the event panels (each its intro; Mountaineer's and Wild River's are built by their own folders) and of the rest popup, registered by path and made on first use.
/// </summary>
public static class EventPanelsBuilder
{
    public const string ContinueText = "ادامه";
    public const string OkText = "باشه";
    public const string InfoMark = "?";

    /// <summary>
    /// Shared by the event panels and the rest popup, so a change here dims both alike.
    /// </summary>
    public static readonly Color Backdrop = Color.FromHex("#05071A").WithAlpha(0.8f);

    /// <summary>The colours of the four events' art and cards: Archery, Star Chest, Mountaineer, Wild River.</summary>
    public static readonly Color[] EventColors = [Color.FromHex("#2F80ED"), Color.FromHex("#9B51E0"), Color.FromHex("#27AE60"), Color.FromHex("#00A8B5")];

    /// <summary>
    /// Indexed by the same event number as EventColors and IntroTexts; an event added or moved in
    /// one array must be added or moved in all three, or a card mixes two events.
    /// </summary>
    public static readonly string[] Titles = ["تیراندازی", "صندوق ستاره", "صخره نورد", "رودخانه وحشی"];

    /// <summary>
    /// In the order of Titles. The last text spells out five games in a row and 99 other players as
    /// fixed words, so it does not follow any change in the event's settings.
    /// </summary>
    public static readonly string[] IntroTexts =
    [
        "در هر بازی امتیاز تیر بگیر، پله‌های جایزه را باز کن و در جدول رویداد بالا برو!",
        "در بازی‌ها ستاره جمع کن، صندوق‌ها را یکی‌یکی باز کن و در جدول رویداد بالا برو!",
        "پشت سر هم بازی کن و از سکوها بالا برو تا قله را فتح کنی!",
        "۵ بازی پشت سر هم انجام بده و با ۹۹ بازیکن دیگه رقابت کن!",
    ];

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    /// <summary>
    /// Anchors are fractions of the parent with y growing upward: offsets from Top are negative to
    /// go down into the card, offsets from Bottom positive to go up.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>
    /// Must run before anything loads one of these paths. Only factories are stored here; the nodes
    /// are made when a prefab is built. The paths are the constants of the button classes, so both
    /// sides stay on the same key.
    /// </summary>
    public static void RegisterPanels()
    {
        ArcheryPanelBuilder.RegisterPanels();
        StarChestPanelBuilder.RegisterPanels();
        BuiltInResources.Register(MountaineerEventBtnManager.PanelPath, static () => new Prefab(MountaineerEventBtnManager.PanelPath, MountaineerPanelBuilder.Build));
        BuiltInResources.Register(WildRiverEventBtnManager.PanelPath, static () => new Prefab(WildRiverEventBtnManager.PanelPath, WildRiverPanelBuilder.Build));
        BuiltInResources.Register(RunEventButton.RestPanelResourcePath, static () => new Prefab(RunEventButton.RestPanelResourcePath, RestPanel));
    }

    /// <summary>A stretched root over a dark backdrop that takes the taps, and the intro's own node (hidden until shown).</summary>
    internal static (Node Root, Node Intro) Root(string name, Node parent)
    {
        var root = Stretch(name, parent);
        root.AddComponent(new Image { Color = Backdrop, RaycastTarget = true });
        var intro = Stretch("InfoStarter", root);
        // Only the intro starts hidden; the root stays active, unlike the rest popup, whose root
        // hides itself.
        intro.SetActive(false);
        return (root, intro);
    }

    /// <summary>
    /// Builds the card inside the given intro node and returns its starter, not yet shown or given
    /// a time. The index must be 0 to 3, as it is used on the arrays unchecked. Ask for the info
    /// button only with 2 or 3, the two events that have an information page here.
    /// </summary>
    internal static T Intro<T>(Node intro, int which, bool info) where T : EventInfoStarter, new()
    {
        // RiverScene later finds the art by the name "Art" under this card, so that child's name
        // is part of the contract between the two methods.
        var card = Centred("Board", intro, new Vector2(600, 780), new Vector2(0, 20));
        card.AddComponent(new Panel { Color = UiPalette.Card, CornerRadius = 46, OutlineThickness = 4, OutlineColor = EventColors[which], RaycastTarget = true });
        var art = Place("Art", card, Top, new Vector2(520, 300), new Vector2(0, -30));
        // With the pivot on the top edge, a taller picture grows down toward the title and not up
        // over the card's border.
        art.Transform.Pivot = new Vector2(0.5f, 1f);
        art.AddComponent(new Image { Color = EventColors[which].WithAlpha(0.35f), CornerRadius = 34, RaycastTarget = false });
        EventSlotsBuilder.Emblem(art, which, 170);
        var title = Place("Title", card, Top, new Vector2(520, 70), new Vector2(0, -350));
        Persian(title, Titles[which], 46, UiPalette.Gold, bold: true);
        var text = Place("Text", card, Top, new Vector2(500, 120), new Vector2(0, -425));
        var label = Persian(text, IntroTexts[which], 26, UiPalette.TextSoft);
        // The intro sentences are too long for one line of this width. The timer pill is placed at
        // a fixed offset below, so a longer text does not push it down.
        label.WordWrap = true;
        label.RightToLeft = true;

        var pill = Place("Timer", card, Top, new Vector2(300, 56), new Vector2(0, -560));
        pill.AddComponent(new Image { Color = UiPalette.Track, CornerRadius = 28, RaycastTarget = false });
        var timerLabel = EventSlotsBuilder.TimerLabel(pill, new Vector2(280, 56), Vector2.Zero, 28);
        // The timer is only given its label here; the starter receives the timer below and no
        // duration is set in this method.
        var timer = pill.AddComponent(new DecreamentalTimer { _timer = timerLabel });

        var close = CloseButton(card, new Vector2(1f, 1f), 70, new Vector2(-6, -6));
        var go = Place("ContinueBtn", card, Bottom, new Vector2(320, 92), new Vector2(0, 40));
        go.AddComponent(new Image { Color = UiPalette.Gold, CornerRadius = 44, RaycastTarget = true });
        Persian(Stretch("Text", go), ContinueText, 36, UiPalette.Night, bold: true);
        var goButton = go.AddComponent(new Button { ScaleOnPress = 0.94f });

        // The fields are set in the initializer, so they are already in place when the component
        // is attached. The hidden node and the card are passed separately: one is the whole intro,
        // the other just the board.
        var starter = intro.AddComponent(new T
        {
            cancelBtn = close,
            continueBtn = goButton,
            infoStarterPanelObj = intro,
            boardTransform = card.Transform,
            timer = timer,
        });
        if (info)
        {
            var mark = Place("InfoBtn", card, new Vector2(0f, 1f), new Vector2(70, 70), new Vector2(6, -6));
            mark.AddComponent(new Panel { Color = EventColors[which], CornerRadius = 35, OutlineThickness = 3, OutlineColor = UiPalette.Text, RaycastTarget = true });
            Plain(Stretch("Mark", mark), InfoMark, 38, UiPalette.Text, bold: true);
            // The page is chosen once, while building: 2 opens Mountaineer's, any other index Wild
            // River's.
            mark.AddComponent(new Button { ScaleOnPress = 0.9f }).OnClick.AddListener(which == 2 ? ShowMountaineerInformation : ShowWildRiverInformation);
        }
        return starter;
    }

    private static void ShowMountaineerInformation() => Information()?.ShowMountaineerInformation();

    private static void ShowWildRiverInformation() => Information()?.ShowWildRiverInformation();

    /// <summary>
    /// Looked up at each tap and not kept, so the pages may be linked after the card is built.
    /// Without a linker or pages the tap only leaves a log line.
    /// </summary>
    private static IEventInformationPages? Information()
    {
        var pages = GameSceneMainUIScriptLinker.Instance?.eventInformationPages;
        if (pages == null) Log.Info("event information pages: none in this scene");
        return pages;
    }

    /// <summary>The Wild River intro's endless scene in the card's art: two strip lists, six platforms and the hopping character.</summary>
    internal static void RiverScene(WildRiverInfoStarter starter)
    {
        // Needs a starter that came from Intro; without its board or the art node the scene is
        // skipped silently.
        if (starter.boardTransform?.Node.Find("Art") is not { } art) return;
        // The strips run side by side far past the picture, so the mask cuts them at its edge
        // while its own tint stays visible.
        art.AddComponent<Mask>().ShowMaskGraphic = true;
        var scene = Stretch("RiverScene", art);
        for (var i = 0; i < 3; i++)
        {
            // Three strips lie end to end, at 0, 1 and 2 widths, with the trees on the same steps;
            // index i in both lists means the same stretch of land.
            var strip = Place($"Background{i}", scene, new Vector2(0f, 1f), new Vector2(starter.itemBackgroundWidth, 120), new Vector2(i * starter.itemBackgroundWidth, 0));
            strip.AddComponent(new Image { Color = Color.FromHex(i % 2 == 0 ? "#1B4F72" : "#21618C"), RaycastTarget = false });
            starter.backgroundsImg.Add(strip.Transform);
            var trees = Place($"Trees{i}", scene, new Vector2(0f, 1f), new Vector2(starter.itemBackgroundWidth, 60), new Vector2(i * starter.itemBackgroundWidth, -110));
            trees.AddComponent(new Image { Color = Color.FromHex(i % 2 == 0 ? "#1E8449" : "#239B56"), CornerRadius = 30, RaycastTarget = false });
            starter.treesImg.Add(trees.Transform);
        }
        var water = Place("Water", scene, new Vector2(0.5f, 0f), new Vector2(520, 90), Vector2.Zero);
        water.AddComponent(new Image { Color = Color.FromHex("#3498DB"), RaycastTarget = false });
        // Made after the strips but moved to the first place among its siblings, so strips, trees
        // and platforms are drawn over it.
        water.SiblingIndex = 0;
        // Slots 0 to 5 are read by number below, so the count must be at least six.
        var platforms = new RectTransform[WildRiverInfoStarter.PlatformCount];
        // Four steps make one place width, so p4 stands a full width from p0 and p5 one step
        // beyond. With a width of 480 the step is 120: platforms at 40, 160, 280, 400, 520 and
        // 640, and the character at 720.
        var step = starter.itemPlaceWidth / 4;
        for (var i = 0; i < platforms.Length; i++)
        {
            var place = Place($"p{i}", scene, new Vector2(0f, 0f), new Vector2(90, 40), new Vector2(40 + i * step, 60));
            var shadow = Place("Shadow", place, new Vector2(0.5f, 0f), new Vector2(96, 18), new Vector2(0, -14));
            var shade = shadow.AddComponent(new Image { Color = Color.Black.WithAlpha(0.35f), CornerRadius = 9, RaycastTarget = false });
            // The name must stay "Body": the platform clips find the part they squash by it,
            // leaving the shadow unscaled.
            var body = Stretch("Body", place);
            body.AddComponent(new Image { Color = Color.FromHex("#A04000"), CornerRadius = 14, RaycastTarget = false });
            var player = place.AddComponent(new ClipPlayer { Clips = PlatformClips() });
            platforms[i] = place.Transform;
            starter.placesSkeleton.Add(player);
            starter.placesShadow.Add(shade);
        }
        (starter.p0, starter.p1, starter.p2, starter.p3, starter.p4, starter.p5) = (platforms[0], platforms[1], platforms[2], platforms[3], platforms[4], platforms[5]);
        var character = Place("Character", scene, new Vector2(0f, 0f), new Vector2(56, 70), new Vector2(40 + 5 * step + 80, 100));
        character.AddComponent(new Panel { Color = UiPalette.Gold, CornerRadius = 26, OutlineThickness = 3, OutlineColor = UiPalette.Night, RaycastTarget = false });
        var hop = character.AddComponent(new ClipPlayer { Clips = CharacterClips() });
        // Loops from the moment the scene is built, before the starter is handed the player.
        hop.SetAnimation(0, "Hop", true);
        starter.characterTransform = character.Transform;
        starter.characterSkeletonGraphic = hop;
    }

    /// <summary>The character's rhythm: a jump starts early in each beat and ends half a second later.</summary>
    public static CharacterClipTable CharacterClips() => new CharacterClipTable()
        .Add(new AnimationClip("Hop", 1.2f, loop: true).Event(0.2f, "Jump").Event(0.7f, "Stop"));

    /// <summary>
    /// Stop squashes the body to 0.8 and Jump stretches it to 1.15, each taking 0.15 s out and 0.15
    /// s back. Both end at scale 1, so any clip can follow another without a visible snap. The
    /// names match the events in the character's hop. Each call makes a new table, so no two
    /// platforms share one.
    /// </summary>
    public static CharacterClipTable PlatformClips() => new CharacterClipTable()
        .Add(new AnimationClip("Stop", 0.3f).Tween("Body", ClipProperty.ScaleY, 1f, 0.8f, 0f, 0.15f).Tween("Body", ClipProperty.ScaleY, 0.8f, 1f, 0.15f, 0.15f))
        .Add(new AnimationClip("Jump", 0.3f).Tween("Body", ClipProperty.ScaleY, 1f, 1.15f, 0f, 0.15f).Tween("Body", ClipProperty.ScaleY, 1.15f, 1f, 0.15f, 0.15f))
        .Add(new AnimationClip("Idle", 0.5f));

    private static Node RestPanel(Node parent)
    {
        var root = Stretch("WildRiverMountaineerRestPanel", parent);
        root.AddComponent(new Image { Color = Backdrop, RaycastTarget = true });
        // Hidden as soon as it is made, so building the prefab does not flash an empty popup;
        // header and description have no text yet.
        root.SetActive(false);
        var card = Centred("Board", root, new Vector2(560, 520), Vector2.Zero);
        card.AddComponent(new Panel { Color = UiPalette.Card, CornerRadius = 44, OutlineThickness = 4, OutlineColor = UiPalette.Danger, RaycastTarget = true });
        card.AddComponent<WildRiverRestPanelManager>();
        var header = Persian(Place("Header", card, Top, new Vector2(500, 64), new Vector2(0, -36)), "", 38, UiPalette.Gold, bold: true);
        var description = Persian(Place("Description", card, Top, new Vector2(480, 150), new Vector2(0, -120)), "", 28, UiPalette.TextSoft);
        // Its two lines are shaped one by one and come in order; each fits the card.
        var pill = Place("Timer", card, Bottom, new Vector2(300, 70), new Vector2(0, 60));
        pill.AddComponent(new Image { Color = UiPalette.Track, CornerRadius = 35, RaycastTarget = false });
        var label = EventSlotsBuilder.TimerLabel(pill, new Vector2(280, 70), Vector2.Zero, 34);
        var timer = pill.AddComponent(new DecreamentalTimer { _timer = label });
        var close = CloseButton(card, new Vector2(1f, 1f), 70, new Vector2(-6, -6));
        var manager = root.AddComponent(new WildRiverMountaineerRestPanelManager
        {
            restPanelObj = root,
            wildRiverRestPanelTransform = card.Transform,
            descriptionTxt = description,
            headerTxt = header,
            decreamentalTimer = timer,
        });
        // Wired last because the handler belongs to the manager, which itself needs the card,
        // texts and timer built first.
        close.OnClick.AddListener(manager.CancelBtn);
        return root;
    }
}
