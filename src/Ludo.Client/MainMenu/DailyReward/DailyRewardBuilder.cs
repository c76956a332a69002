/*
 * Assembles the node trees of the attendance calendar and the silver wheel in code, and hands
 * their images, texts, buttons and transforms to the managers that run them. Build is the entry
 * point: it registers shared resources, lets Calendar and SilverWheel each create a panel with its
 * manager, then links both managers, the side buttons and the scene's UI linker to one another.
 * DayCell, MilestoneItem and WheelSlot create the repeated pieces and return them for the
 * managers' lists, where the order carries meaning. Reward amounts start as blank texts here; the
 * wheel's are filled when it opens.
 */
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu.ShowRewardPanel;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;
using static Ludo.Client.MainMenu.MainMenuBuilder;

namespace Ludo.Client.MainMenu.DailyReward;

/// <summary>
/// Builds the login rewards over the menu frame: the attendance calendar (seven day cards, the milestone bar, the
/// Claim button), the silver wheel (ten slots, the running lights, the pointer and the spin button) and their
/// manager; registers the calendar's glow and the chests' box panel; and gives the side buttons their entries.
/// </summary>
public static class DailyRewardBuilder
{
    public const string CalendarTitle = "جایزه ورود روزانه";
    public const string CalendarSubtitle = "هر روز سر بزنید و جایزه بگیرید!";
    public const string MilestoneTitle = "جایزه‌های ویژه";
    public const string ClaimText = "دریافت";
    public const string WheelTitle = "گردونه شانس";
    public const string SpinText = "بچرخان!";
    public const float AutoCloseDelay = 1.2f;
    /// <summary>
    /// Sixteen bulbs stand 22.5 degrees apart, since SilverWheel divides a full turn by this count.
    /// One lap of the running light takes 0.2 seconds per bulb, 3.2 seconds in all, and grows with
    /// the count.
    /// </summary>
    public const int LightCount = 16;
    /// <summary>
    /// The calendar layout is worked out for seven: four cards in the first row, two in the second
    /// and a double-width last one. With eight, day 7 would sit at x -156 and day 8 at -234, and
    /// the cards would overlap.
    /// </summary>
    public const int DayCount = 7;
    /// <summary>
    /// Must not exceed the number of entries in MilestonePlaces, which MilestoneItem indexes from
    /// 0; a fourth item would throw.
    /// </summary>
    public const int MilestoneItems = 3;
    /// <summary>
    /// Sets the disc's size (240 * 2 + 12 = 492) and how far out the slot items sit (240 * 0.66 =
    /// 158.4). The rim's 600 and the bulb ring's 268 are separate numbers, so a new radius needs
    /// those changed with it.
    /// </summary>
    public const float WheelRadius = 240f;

    /// <summary>Where the milestone items stand along the bar, left to right.</summary>
    public static readonly float[] MilestonePlaces = [0.2f, 0.5f, 0.8f];

    private static readonly Color DayText = Color.FromHex("#C9D1FF");
    private static readonly Color DayTextToday = Color.FromHex("#3A1C00");
    private static readonly Color Claimed = Color.FromHex("#8C95C8");

    /// <summary>
    /// The menu has to be built first, because its side-button manager and UI manager are wired
    /// into the new panels. Each call adds a fresh set of nodes to the canvas and replaces the
    /// references in the side buttons and the UI linker, so a second call on the same canvas would
    /// leave the first set behind.
    /// </summary>
    public static DailyRewardManager Build(GameSceneCanvas game, MainMenuParts menu)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(menu);
        RegisterResources();
        var canvas = game.Root;
        var textures = canvas.Host.Textures;
        var side = menu.mainMenuSideButtonsManager;

        var host = new Node("DailyReward", canvas);
        var manager = host.AddComponent<DailyRewardManager>();
        var calendar = Calendar(canvas, textures, menu);
        var wheel = SilverWheel(canvas, textures, menu);
        manager.dailyAttendancePanelManager = calendar;
        manager.fortuneWheelSpinnerSilverManager = wheel;
        manager.mainMenuSideButtonsManager = side;
        // The link runs both ways: the manager starts the wheel, and the wheel calls
        // DailyRewardOperationDone back on it when its step ends. Without this reference the wheel
        // falls back to the one in the UI linker, set further down.
        wheel.dailyRewardManager = manager;
        side.dailyRewardManager = manager;
        if (side.SilverFortuneBtnObj?.GetComponentInChildren<Button>(includeInactive: true) is { } silverButton)
        {
            // Clearing first leaves a single handler, so a press starts one opening; two handlers
            // would run two openings side by side.
            silverButton.OnClick.RemoveAllListeners();
            silverButton.OnClick.AddListener(manager.ShowSilverWheelFromSideButton);
        }

        var ui = game.UiLinker;
        ui.DailyRewardManager = manager;
        ui.dailyAttendancePanelManager = calendar;
        ui.fortuneWheelSpinnerSilverManager = wheel;
        return manager;
    }

    /// <summary>The glow's material and the chests' panel; registered once per process.</summary>
    public static void RegisterResources()
    {
        BuiltInResources.Register(DailyAttendanceDayItem.CurrentGlowShaderPath, static () => Material.GlowRing("DailyAttendanceCurrentGlow",
            Color.FromHex("#FFB000").WithAlpha(0.9f), Color.FromHex("#FFF4C2")));
        BoxRewardPanelBuilder.RegisterPanels();
    }

    // The attendance calendar.

    private static DailyAttendancePanelManager Calendar(Node canvas, ITextureLoader textures, MainMenuParts menu)
    {
        // The manager lives beside its panel, not on it, so its sequences run while the panel is closed.
        var host = Stretch("DailyAttendance", canvas);
        var dim = Dim("DailyAttendancePanel", host);
        var board = Place("Board", dim, Middle, new Vector2(680, 1040), new Vector2(0, -10));
        board.Transform.Pivot = new Vector2(0.5f, 0.5f);
        board.AddComponent(new Panel { Color = UiPalette.Card, CornerRadius = 44, OutlineThickness = 5, OutlineColor = UiPalette.CardOutline, RaycastTarget = true });
        Glows(board, 0.10f, (new Vector2(0.15f, 0.85f), 300, 0), (new Vector2(0.85f, 0.2f), 340, 2));
        var ribbon = Place("Ribbon", board, TopMiddle, new Vector2(540, 118), new Vector2(0, 48));
        ribbon.AddComponent(new Image { Sprite = DailyRewardArt.Get(DailyRewardPicture.Ribbon, textures), RaycastTarget = false });
        Fa(Place("Title", ribbon, Middle, new Vector2(440, 70), new Vector2(0, 10)), CalendarTitle, 38, UiPalette.Text, bold: true);
        Fa(Place("Subtitle", board, TopMiddle, new Vector2(600, 44), new Vector2(0, -86)), CalendarSubtitle, 24, UiPalette.TextSoft);
        var close = Place("CloseBtn", board, new Vector2(1, 1), new Vector2(76, 76), new Vector2(10, 14));
        close.AddComponent(new Image { Sprite = DailyRewardArt.Get(DailyRewardPicture.Close, textures), RaycastTarget = true });
        var closeButton = close.AddComponent(new Button { ScaleOnPress = 0.9f });

        var manager = host.AddComponent(new DailyAttendancePanelManager
        {
            panelObject = dim,
            boardTransform = board.Transform,
            autoCloseDelay = AutoCloseDelay,
            giftBoxSprite = MenuArt.Get(MenuIcon.Gift, textures),
            chestBoxSprite = ChestArt.Icon(textures),
            coinRewardSprites =
            [
                DailyRewardArt.Get(DailyRewardPicture.Coins1, textures), DailyRewardArt.Get(DailyRewardPicture.Coins2, textures),
                DailyRewardArt.Get(DailyRewardPicture.Coins3, textures), DailyRewardArt.Get(DailyRewardPicture.Coins4, textures),
            ],
            gemRewardSprites =
            [
                DailyRewardArt.Get(DailyRewardPicture.Gems1, textures), DailyRewardArt.Get(DailyRewardPicture.Gems2, textures),
                DailyRewardArt.Get(DailyRewardPicture.Gems3, textures),
            ],
            mainMenuUIManager = menu.mainMenuUIManager,
            mainMenuSideButtonsManager = menu.mainMenuSideButtonsManager,
        });
        closeButton.OnClick.AddListener(manager.CancelBtn);

        // Days read right to left: day 1 at the top right, day 7 wide at the bottom left.
        var grid = Place("Days", board, TopMiddle, new Vector2(640, 400), new Vector2(0, -140));
        for (var day = 1; day <= DayCount; day++)
        {
            var row = day <= 4 ? 0 : 1;
            var column = row == 0 ? day - 1 : day - 5;
            var wide = day == DayCount;
            // Columns step 156 to the left from 234: days 1 to 4 stand at 234, 78, -78 and -234,
            // days 5 and 6 at 234 and 78. Day 7 is centred at -156, midway between -78 and -234.
            var x = row == 0 ? 234 - column * 156 : column == 2 ? -156 : 234 - column * 156;
            // The wide card is two normal ones plus the gap between them: 146 * 2 + 10 = 302.
            // Around -156 it spans -307 to -5, the same outer edges as days 3 and 4 above it.
            var size = new Vector2(wide ? 302 : 146, 190);
            // Card centres lie 100 and 304 below the grid's top. With a height of 190 that leaves
            // 14 between the rows, and the lower row ends at 399 of the grid's 400.
            manager.dayItems.Add(DayCell(grid, textures, day, new Vector2(x, -100 - row * 204), size));
        }

        var milestones = Place("Milestones", board, Middle, new Vector2(620, 250), new Vector2(0, -255));
        Panel(milestones, UiPalette.Night.WithAlpha(0.55f), 30, 3, UiPalette.CardOutline);
        Fa(Place("Title", milestones, TopMiddle, new Vector2(560, 44), new Vector2(0, -10)), MilestoneTitle, 26, UiPalette.Gold, bold: true);
        var bar = Place("Bar", milestones, BottomMiddle, new Vector2(540, 26), new Vector2(0, 64));
        bar.AddComponent(new Image { Sprite = DailyRewardArt.Get(DailyRewardPicture.BarTrack, textures), RaycastTarget = false });
        var fill = Stretch("Fill", bar);
        var barImg = fill.AddComponent(new Image
        {
            Sprite = DailyRewardArt.Get(DailyRewardPicture.BarFill, textures),
            Type = ImageType.Filled,
            FillMethod = FillMethod.Horizontal,
            FillAmount = 0,
            RaycastTarget = false,
        });
        manager.barImg = barImg;
        var itemsLayer = Stretch("MilestoneItems", bar);
        // Starts inactive in the middle of the layer. It shares that parent with the milestone
        // items, so the manager can place it on one of them in the same coordinates.
        var light = Place("MilestoneLight", itemsLayer, Middle, new Vector2(180, 180), Vector2.Zero, active: false);
        light.Transform.Pivot = new Vector2(0.5f, 0.5f);
        light.AddComponent(new Image { Sprite = DailyRewardArt.Get(DailyRewardPicture.MilestoneLight, textures), RaycastTarget = false });
        light.AddComponent(new SlowTurn());
        manager.milestoneLightTr = light.Transform;
        for (var i = 0; i < MilestoneItems; i++) manager.milestoneRewardItems.Add(MilestoneItem(itemsLayer, textures, i));

        var claim = ActionButton(board, "ClaimBtn", ClaimText, Green, GreenDark, new Vector2(0, 40), new Vector2(330, 104));
        manager.claimButton = claim;
        return manager;
    }

    /// <summary>
    /// Returns a card whose title, amounts and reward icons are still empty; the
    /// DailyAttendanceDayItem on it holds the references needed to fill them. The position given is
    /// that of the card's centre, as the pivot is set to the middle.
    /// </summary>
    private static DailyAttendanceDayItem DayCell(Node grid, ITextureLoader textures, int day, Vector2 at, Vector2 size)
    {
        var node = Place($"Day{day}", grid, TopMiddle, size, at);
        node.Transform.Pivot = new Vector2(0.5f, 0.5f);
        var background = Stretch("Background", node);
        var image = background.AddComponent(new Image { Sprite = DailyRewardArt.Get(DailyRewardPicture.DayCard, textures), RaycastTarget = false });
        var titleNode = Place("Title", background, TopMiddle, new Vector2(size.X - 12, 40), new Vector2(0, -6));
        var title = Fa(titleNode, "", 24, DayText, bold: true);
        var coins = Place("CoinIcon", background, Middle, new Vector2(86, 86), new Vector2(day == DayCount ? -50 : 0, 4));
        coins.Transform.Pivot = new Vector2(0.5f, 0.5f);
        var coinIcon = coins.AddComponent(new Image { RaycastTarget = false, PreserveAspect = true });
        var coinNumber = Plain(Place("CoinNumber", background, BottomMiddle, new Vector2(110, 34), new Vector2(day == DayCount ? -50 : 0, 10)), "", 26, UiPalette.Text, bold: true);
        // Day 7 shows the gems as an 80 wide icon, 60 right of the centre, beside coins moved 50
        // to the left. The other days keep the coins centred and get a 46 wide gem icon at the
        // right edge, a little above the middle.
        var gems = Place("GemIcon", background, day == DayCount ? Middle : new Vector2(1, 0.5f), new Vector2(day == DayCount ? 80 : 46, day == DayCount ? 80 : 46),
            day == DayCount ? new Vector2(60, 4) : new Vector2(-26, 34));
        gems.Transform.Pivot = new Vector2(0.5f, 0.5f);
        var gemIcon = gems.AddComponent(new Image { RaycastTarget = false, PreserveAspect = true });
        var gemNumber = Plain(Place("GemNumber", gems, BottomMiddle, new Vector2(60, 26), new Vector2(0, day == DayCount ? -30 : -22)), "", day == DayCount ? 26 : 20, Color.FromHex("#7FE3FF"), bold: true);
        var check = Place("Check", node, new Vector2(1, 0), new Vector2(54, 54), new Vector2(6, -6));
        var checkImg = check.AddComponent(new Image { Sprite = DailyRewardArt.Get(DailyRewardPicture.DayCheck, textures), RaycastTarget = false });
        checkImg.Enabled = false;
        // Two looks are stored so the item can switch between them: the NotPass set is the plain
        // card with a white tint and pale text, the Pass set the DayCardToday sprite with the
        // Claimed tint and dark text. ItemsReward holds coins at 0 and gems at 1, and code that
        // fills it has to keep to that order.
        return node.AddComponent(new DailyAttendanceDayItem
        {
            DayNumber = day,
            BackgroundImg = image,
            DayTitle = title,
            ItemsReward =
            [
                new DailyAttendanceDayItemReward { RewardIcon = coinIcon, RewardNumber = coinNumber },
                new DailyAttendanceDayItemReward { RewardIcon = gemIcon, RewardNumber = gemNumber },
            ],
            PassClick = checkImg,
            NotPassSprite = DailyRewardArt.Get(DailyRewardPicture.DayCard, textures),
            PassSprite = DailyRewardArt.Get(DailyRewardPicture.DayCardToday, textures),
            PassBackgroundColor = Claimed,
            NotPassBackgroundColor = Color.White,
            PassTextColor = DayTextToday,
            NotPassTextColor = DayText,
            glowSprite = DailyRewardArt.Get(DailyRewardPicture.CurrentGlow, textures),
        });
    }

    /// <summary>
    /// Anchors the item at a fraction of the bar's width: on the 540 wide bar the places 0.2, 0.5
    /// and 0.8 fall at 108, 270 and 432 from its left end.
    /// </summary>
    private static DailyAttendanceMilestoneRewardItem MilestoneItem(Node layer, ITextureLoader textures, int i)
    {
        var node = Place($"Milestone{i}", layer, new Vector2(MilestonePlaces[i], 0.5f), new Vector2(96, 96), Vector2.Zero);
        node.Transform.Pivot = new Vector2(0.5f, 0.5f);
        var icons = Place("Icon", node, Middle, new Vector2(96, 96), new Vector2(0, 62));
        icons.Transform.Pivot = new Vector2(0.5f, 0.5f);
        icons.AddComponent(new Image { Sprite = DailyRewardArt.Get(DailyRewardPicture.MilestoneDisc, textures), RaycastTarget = false });
        var iconNode = Place("Reward", icons, Middle, new Vector2(60, 60), Vector2.Zero);
        iconNode.Transform.Pivot = new Vector2(0.5f, 0.5f);
        iconNode.Transform.LocalScale = Vector3.One;
        var icon = iconNode.AddComponent(new Image { RaycastTarget = false, PreserveAspect = true });
        icon.Enabled = false;
        var button = iconNode.AddComponent(new Button { Interactable = false, ScaleOnPress = 1f });
        var mark = Place("Claimed", icons, new Vector2(1, 0), new Vector2(44, 44), new Vector2(4, -4), active: false);
        mark.Transform.Pivot = new Vector2(0.5f, 0.5f);
        mark.AddComponent(new Image { Sprite = DailyRewardArt.Get(DailyRewardPicture.DayCheck, textures), RaycastTarget = false });
        var days = Place("Days", node, Middle, new Vector2(110, 34), new Vector2(0, -40));
        var label = Fa(days, "", 22, UiPalette.TextSoft, bold: true);
        return node.AddComponent(new DailyAttendanceMilestoneRewardItem
        {
            RewardIconTr = icons.Transform,
            RewardIconImg = icon,
            PassClickObj = mark,
            DayNumberObj = days,
            DayNumberTxt = label,
            tooltipBtn = button,
        });
    }

    // The silver wheel.

    private static FortuneWheelSpinnerSilverManager SilverWheel(Node canvas, ITextureLoader textures, MainMenuParts menu)
    {
        // The manager goes on this outer node rather than on the panel, because HandOver still has
        // work to do after it has switched the panel off.
        var host = Stretch("FortuneWheelSpinnerSilver", canvas);
        var dim = Dim("FortuneWheelSpinnerSilverPanel", host);
        Glows(dim, 0.12f, (new Vector2(0.5f, 0.55f), 760, 2));
        var ribbon = Place("Ribbon", dim, TopMiddle, new Vector2(560, 122), new Vector2(0, -120));
        ribbon.AddComponent(new Image { Sprite = DailyRewardArt.Get(DailyRewardPicture.Ribbon, textures), RaycastTarget = false });
        Fa(Place("Title", ribbon, Middle, new Vector2(460, 70), new Vector2(0, 10)), WheelTitle, 40, UiPalette.Text, bold: true);

        // Holds the disc, rim, bulbs, hub and pointer as siblings. Only the disc is handed over as
        // colorItemsCircle, so the rest stands still while it turns.
        var stage = Place("Stage", dim, Middle, new Vector2(600, 600), new Vector2(0, 40));
        stage.Transform.Pivot = new Vector2(0.5f, 0.5f);
        var disc = Place("Wheel", stage, Middle, new Vector2(WheelRadius * 2 + 12, WheelRadius * 2 + 12), Vector2.Zero);
        disc.Transform.Pivot = new Vector2(0.5f, 0.5f);
        disc.AddComponent(new Image { Sprite = DailyRewardArt.Get(DailyRewardPicture.Wheel, textures), RaycastTarget = false });
        var items = new List<WheelItem>();
        // One item per SlotMap entry. Ten entries at the 36 degrees used in WheelSlot close the
        // circle, so the map's length and that angle have to change together.
        for (var k = 0; k < FortuneWheelSpinnerSilverManager.SlotMap.Length; k++) items.Add(WheelSlot(disc, textures, k));
        var rim = Place("Rim", stage, Middle, new Vector2(600, 600), Vector2.Zero);
        rim.Transform.Pivot = new Vector2(0.5f, 0.5f);
        rim.AddComponent(new Image { Sprite = DailyRewardArt.Get(DailyRewardPicture.WheelRim, textures), RaycastTarget = false });
        var lights = new List<Image>();
        for (var i = 0; i < LightCount; i++)
        {
            var angle = i * MathF.Tau / LightCount;
            // Sine for x and cosine for y start the ring at the top and run it clockwise: bulb 0
            // is at (0, 268), bulb 4 at (268, 0) and bulb 8 at (0, -268).
            var at = new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * 268;
            var bulb = Place($"Bulb{i}", stage, Middle, new Vector2(40, 40), at);
            bulb.Transform.Pivot = new Vector2(0.5f, 0.5f);
            // The unlit bulb stays visible underneath; the light is the separate On image, which
            // the manager toggles. Those images go into the list in ring order, since the running
            // light steps through neighbouring indexes.
            bulb.AddComponent(new Image { Sprite = DailyRewardArt.Get(DailyRewardPicture.BulbOff, textures), RaycastTarget = false });
            var glow = Place("On", bulb, Middle, new Vector2(54, 54), Vector2.Zero);
            glow.Transform.Pivot = new Vector2(0.5f, 0.5f);
            var on = glow.AddComponent(new Image { Sprite = DailyRewardArt.Get(DailyRewardPicture.BulbOn, textures), RaycastTarget = false });
            on.Enabled = false;
            lights.Add(on);
        }
        var hub = Place("Hub", stage, Middle, new Vector2(130, 130), Vector2.Zero);
        hub.Transform.Pivot = new Vector2(0.5f, 0.5f);
        hub.AddComponent(new Image { Sprite = DailyRewardArt.Get(DailyRewardPicture.WheelHub, textures), RaycastTarget = false });
        var pointer = Place("Pointer", stage, TopMiddle, new Vector2(76, 102), new Vector2(0, 34));
        pointer.AddComponent(new Image { Sprite = DailyRewardArt.Get(DailyRewardPicture.WheelPointer, textures), RaycastTarget = false });

        var spin = ActionButton(dim, "SpinBtn", SpinText, Green, GreenDark, new Vector2(0, 150), new Vector2(340, 108));
        var cancel = Place("CancelBtn", dim, new Vector2(1, 1), new Vector2(84, 84), new Vector2(-40, -140));
        cancel.Transform.Pivot = new Vector2(0.5f, 0.5f);
        cancel.AddComponent(new Image { Sprite = DailyRewardArt.Get(DailyRewardPicture.Close, textures), RaycastTarget = true });
        var cancelButton = cancel.AddComponent(new Button { ScaleOnPress = 0.9f });

        var confetti = BoxRewardPanelBuilder.Confetti("WinParticle", dim, new Vector2(0, -60), 120);

        // Transparent, yet a raycast target, so it takes touches without being seen during the
        // short pause before the wheel opens. It sits on the canvas and not in the wheel panel,
        // because it is needed before that panel is switched on.
        var lockNode = Stretch("LockForShowFortuneWheel", canvas);
        lockNode.AddComponent(new Panel { Color = Color.Clear, RaycastTarget = true });
        lockNode.SetActive(false);

        var manager = host.AddComponent(new FortuneWheelSpinnerSilverManager
        {
            FortuneWheelSpinnerSilverPanel = dim,
            lockForShowFortuneWheelObj = lockNode,
            lightsOn = lights,
            wheelItems = items,
            colorItemsCircle = disc.Transform,
            spinBtn = spin,
            cancelBtnObject = cancel,
            fortuneWheelParticle = confetti,
            mainMenuUIManager = menu.mainMenuUIManager,
            mainMenuSideButtonsManager = menu.mainMenuSideButtonsManager,
        });
        // Both buttons can be wired only once the manager exists. Its two handlers check the open
        // and spinning state themselves, so a press at the wrong moment is ignored.
        spin.OnClick.AddListener(manager.SpinSilverWheel);
        cancelButton.OnClick.AddListener(manager.CancelBtn);
        return manager;
    }

    /// <summary>Slot k sits 36k degrees round the wheel; the wheel turned by (360 - 36k) brings it under the pointer.</summary>
    private static WheelItem WheelSlot(Node disc, ITextureLoader textures, int k)
    {
        var angle = k * 36f;
        // A zero-size arm at the disc's centre carries the rotation, and the item is pushed out
        // along it by 158.4. Turning the arm thus both places the item on the ring and tilts it to
        // face outward.
        var arm = Place($"Slot{k}", disc, Middle, Vector2.Zero, Vector2.Zero);
        arm.Transform.Pivot = new Vector2(0.5f, 0.5f);
        arm.Transform.Rotation = angle;
        var item = Place("Item", arm, Middle, new Vector2(70, 120), new Vector2(0, WheelRadius * 0.66f));
        item.Transform.Pivot = new Vector2(0.5f, 0.5f);
        var coin = Place("Coin", item, TopMiddle, new Vector2(44, 44), new Vector2(0, 4));
        var coinImg = coin.AddComponent(new Image { Sprite = MenuArt.Get(MenuIcon.Coin, textures), RaycastTarget = false });
        var coinText = Plain(Place("CoinText", item, Middle, new Vector2(90, 30), new Vector2(0, 8)), "", 24, UiPalette.Text, bold: true);
        var gem = Place("Gem", item, BottomMiddle, new Vector2(30, 30), new Vector2(-16, 4));
        var gemImg = gem.AddComponent(new Image { Sprite = MenuArt.Get(MenuIcon.Gem, textures), RaycastTarget = false });
        var gemText = Plain(Place("GemText", item, BottomMiddle, new Vector2(40, 28), new Vector2(18, 5)), "", 22, Color.FromHex("#7FE3FF"), bold: true);
        // SpinWheel finds a slot by its index and turns the disc to its degree plus whole turns.
        // The remainder makes slot 0's 360 a 0, so the rest angles run from 0 to 324: slot 1 gets
        // 324, slot 5 gets 180 and slot 9 gets 36.
        return new WheelItem
        {
            index = k,
            itemTransform = item.Transform,
            coinItemTxt = coinText,
            gemItemTxt = gemText,
            gemItemImg = gemImg,
            coinItemImg = coinImg,
            degree = (360f - angle) % 360f,
        };
    }
}
