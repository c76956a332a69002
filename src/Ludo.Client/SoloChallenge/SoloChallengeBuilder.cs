/*
 * Assembles the solo challenge's node trees in code and hands their parts to the components that
 * run them. Build registers the road panel's template, fills the task and reward tables, then
 * makes the slot's three buttons and the claim overlay; the tables and operation come first
 * because the buttons take them, and the overlay last because it points at the running button's
 * icon. BuildPanel runs later, when the template is instantiated, and adds the road through
 * RoadPlace and the introduction through Intro. Texts and pictures that depend on the user's
 * record start empty, for the managers to fill.
 */
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DorerUI;
using Ludo.Client.General.TimerComponent;
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.EventSlots;
using Ludo.Client.ScriptLinker;
using Ludo.Client.MainMenu.EventRewards;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using Ludo.Protocol.Rewards;
using static Ludo.Client.DorerUI.UiFactory;
using static Ludo.Client.MainMenu.MainMenuBuilder;
using Picture = Ludo.Client.SoloChallenge.SoloChallengeArt.Picture;

namespace Ludo.Client.SoloChallenge;

/// <summary>
/// The solo challenge in the game scene: its two look tables and lookups, its slot on the battle panel (locked,
/// running and waiting buttons) under the left side buttons, the layer its road panel opens in, the after-match claim
/// overlay, and the road panel's template, built on first use.
/// </summary>
public static class SoloChallengeBuilder
{
    public const string SlotName = "SoloChallengeSlot";
    public const string SlotTitle = "چالش";
    public const string LockedCaption = "سطح 4";
    public const string NextCaption = "چالش بعدی";
    public const string ContinueText = "ادامه";
    public const string GrandPrizeTitle = "جایزه نهایی";
    /// <summary>
    /// This sets both the number of places built and the scrolled height: 90 + 10 * 150 = 1590
    /// units behind a viewport 680 tall.
    /// </summary>
    public const int RoadPlaces = 10;
    /// <summary>
    /// The places' positions and the length, centre and angle of the road pieces between them are
    /// all worked out from this, so the road stays joined when it changes.
    /// </summary>
    public const float RoadSpacing = 150f;
    public const float RoadTop = 90f;
    /// <summary>
    /// The draw order of the claim overlay's own canvas; the slot's canvas has a separate one,
    /// ClaimSoloChallenge.RestingSortingOrder.
    /// </summary>
    public const int ClaimSortingOrder = 16;

    /// <summary>
    /// The buttons stretch over the slot and so follow this size, but most of their inner parts
    /// have fixed sizes, up to 110 wide, and would stick out of a narrower slot.
    /// </summary>
    public static readonly Vector2 SlotSize = new(116, 262);
    /// <summary>Under the left column's four buttons (the hamburger's the last).</summary>
    public static readonly Vector2 SlotOffset = new(10, -494);
    /// <summary>
    /// Anchors are fractions of the parent with y growing upward, so 1 is the top edge: an offset
    /// from TopMiddle is negative to go down, and one from BottomMiddle positive to go up.
    /// </summary>
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 TopMiddle = new(0.5f, 1f);
    private static readonly Vector2 BottomMiddle = new(0.5f, 0f);

    /// <summary>
    /// SixesFace goes with the DiceSix task and PiecesFace with EnteredPiece, as the introduction's
    /// banners show; the running button and the panel's face are built with SixesFace whatever the
    /// task is.
    /// </summary>
    private static readonly Color SixesFace = Color.FromHex("#6C3FC5");
    private static readonly Color PiecesFace = Color.FromHex("#12887A");
    private static readonly Color BarTrack = Color.FromHex("#0D1026");

    /// <summary>
    /// Puts the template under the path the button manager loads by default. The check lets Build
    /// run again without a second registration, and leaves a template already held under that path
    /// in place. Only the delegate is stored here; no node is made until the prefab is
    /// instantiated.
    /// </summary>
    public static void RegisterPanels()
    {
        if (!BuiltInResources.Contains(SoloChallengeBtnManager.PanelPath))
            BuiltInResources.Register(SoloChallengeBtnManager.PanelPath, static () => new Prefab("SoloChallengePanel", BuildPanel));
    }

    /// <summary>
    /// The entry for the whole menu: the slot goes on the battle panel, or straight on the main
    /// menu when there is no battle panel.
    /// </summary>
    public static SoloChallengeParts Build(GameSceneCanvas game, MainMenuParts menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        // The index places the panels' layer right after the main menu, so it is drawn over it. It
        // counts among the main menu's siblings, and so fits only while the main menu is a direct
        // child of the canvas root.
        return Build(game, menu.mainPanelsManager.BattlePanel ?? menu.mainMenu, menu.ludoGameToMainMenu, menu.mainMenu.SiblingIndex + 1);
    }

    /// <summary>The slot on <paramref name="slotParent"/>, the panels' layer at <paramref name="layerIndex"/> among the canvas's children; a test builds them alone.</summary>
    public static SoloChallengeParts Build(GameSceneCanvas game, Node slotParent, LudoGameToMainMenu? back, int? layerIndex)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(slotParent);
        // Done before the manager is wired, so a tap on the slot finds the template at its path.
        RegisterPanels();
        var canvas = game.Root;
        var textures = canvas.Host.Textures;
        var linker = game.Linker;
        // Each table is made once per build and given to both the operation and the linker, so the
        // two look up the same rows.
        var tasks = TaskTable(textures);
        var rewards = RewardTable(textures);
        var operation = new Node("SoloChallengeOperation", canvas).AddComponent(new SoloChallengeOperation { taskData = tasks, rewardsData = rewards });
        linker.soloChallengeTaskData = tasks;
        linker.soloChallengeRewardsData = rewards;
        linker.soloChallengeOperation = operation;

        // The timed events' node is shared with the other event slots: it is reused when it is
        // there already and made under the same name when it is not, so the order in which the
        // slots are built does not matter here.
        var events = canvas.Find(EventSlotsBuilder.TimedEventsNodeName) ?? new Node(EventSlotsBuilder.TimedEventsNodeName, canvas);
        // An existing manager is taken over rather than joined by a second one, which would send
        // its own requests and redraw on its own.
        var manager = events.GetComponent<SoloChallengeBtnManager>() ?? events.AddComponent<SoloChallengeBtnManager>();
        var layer = Stretch("SoloChallengeLayer", canvas);
        // Without an index the layer stays where it was added among the canvas's children.
        if (layerIndex is { } index) layer.SiblingIndex = index;
        manager.soloChallengeCanvas = layer;
        // The search includes inactive nodes, since the XP display may be hidden while the scene
        // is built. The manager copes with none being found: it then skips the XP refresh after a
        // fetch.
        manager.xpManager = canvas.GetComponentInChildren<XpManager>(includeInactive: true);

        // The anchor and, on the next line, the pivot are both the top left corner, so SlotOffset
        // runs from the parent's corner to the slot's own: 10 to the right and 494 down.
        var slot = Place(SlotName, slotParent, new Vector2(0, 1), SlotSize, SlotOffset);
        slot.Transform.Pivot = new Vector2(0, 1);
        // A canvas of its own lets the slot's draw order be set apart from the rest of the menu;
        // it is handed to the claim component further down for that.
        var slotCanvas = slot.AddComponent(new Canvas { SortingOrder = ClaimSoloChallenge.RestingSortingOrder });
        // The three buttons fill the same slot one over another and are all built hidden. The
        // manager's SetSoloChallengeBtn shows one at most, and none while the user has no solo
        // challenge record.
        var locked = LockedButton(slot, textures, manager);
        manager.soloChallengeLuckBtnBeforeTutorialObj = locked;
        var active = ActiveButton(slot, textures, manager, operation);
        manager.soloChallengeActiveBtnManager = active;
        var waiting = WaitingButton(slot, textures, manager);
        manager.soloChallengeDeactiveBtnManager = waiting;

        // One claim component must serve both the return from a match and the slot, so it is
        // looked for before it is made: first the one the return already holds, then one on the
        // events node, and only then a new one.
        var claim = back?.claimSoloChallenge ?? events.GetComponent<ClaimSoloChallenge>() ?? events.AddComponent<ClaimSoloChallenge>();
        if (back != null)
        {
            back.claimSoloChallenge = claim;
            // A manager that is already set on the return is kept; only an empty field is filled.
            back.soloChallengeBtnManager ??= manager;
        }
        // Needs the running button and the slot's canvas, so it can only come after both are made.
        ClaimOverlay(canvas, textures, claim, active, slotCanvas, operation);
        manager.claimSoloChallenge = claim;

        game.UiLinker.soloChallengeBtnManager = manager;
        game.UiLinker.claimSoloChallenge = claim;
        return new SoloChallengeParts(manager, locked, active, waiting, claim, operation, layer);
    }

    // ---- tables ----

    private static SoloChallengeTaskData TaskTable(ITextureLoader textures)
    {
        // The icon sizes match the nodes they are shown in: 74 for the running button's task icon
        // and 190 for the large one in the claim overlay.
        var table = new SoloChallengeTaskData();
        // A new task type needs more than a row here: TaskIcon, the panel's soloSpritesByType and
        // the introduction's banners each list the types for themselves.
        foreach (var type in new[] { SoloTaskType.DiceSix, SoloTaskType.EnteredPiece })
            table.soloChallengeTaskItemsData.Add(new SoloChallengeTaskItemData
            {
                icon = EventRewardArt.Get(TaskIcon(type), textures),
                soloTaskType = type,
                iconSize = new Vector2(74, 74),
                iconSizeForClaim = new Vector2(190, 190),
                taskDesciption = SoloChallengeNameData.GetSoloChallengeName(type),
            });
        return table;
    }

    /// <summary>
    /// Every type other than EnteredPiece gets the dice picture, so a type added without a case
    /// here shows the dice and raises no error.
    /// </summary>
    private static EventRewardArt.Icon TaskIcon(SoloTaskType type) => type == SoloTaskType.EnteredPiece ? EventRewardArt.Icon.EnteredPiece : EventRewardArt.Icon.DiceSix;

    private static SoloChallengeRewardsData RewardTable(ITextureLoader textures)
    {
        // Several rows share a reward type and are told apart by a further field: gems by
        // GradeType, boxes by BoxIndex and coupons by DiscountCouponReward.
        var table = new SoloChallengeRewardsData();
        var rows = table.SoloChallengeRewardsItemsData;
        // Holds the layout common to all rewards; the callers add the telling field using a with
        // expression. The default size of 66 and the ribbon's size and place repeat what RewardUi
        // builds, so the two should be changed together. The ribbon is wanted for coins, gems and
        // the boosters, and not for coupons, boxes, stars, potions or the challenge currency.
        EventRewardsItems Row(Sprite icon, EventRewardType type, bool ribbon, float size = 66) => new()
        {
            Icon = icon,
            RewardType = type,
            WantRibbon = ribbon,
            RewardSizeDelta = new Vector2(size, size),
            Reward_In_BtnLocalPos = new Vector2(0, 6),
            Reward_In_PanelLocalPos = new Vector2(0, 8),
            RibbonSizeDelta = new Vector2(92, 30),
            RibbonLocalPos = new Vector2(0, -30),
            RewardParentScale_Panel = 1.15f,
        };
        rows.Add(Row(EventRewardArt.Get(EventRewardArt.Icon.Coins, textures), EventRewardType.Coin, true));
        // The three gem grades grow with their worth: 66, 72 and 78 units.
        rows.Add(Row(EventRewardArt.Get(EventRewardArt.Icon.GemLow, textures), EventRewardType.Gem, true) with { GradeType = GradeType.Low });
        rows.Add(Row(EventRewardArt.Get(EventRewardArt.Icon.GemMedium, textures), EventRewardType.Gem, true, 72) with { GradeType = GradeType.Medium });
        rows.Add(Row(EventRewardArt.Get(EventRewardArt.Icon.GemHigh, textures), EventRewardType.Gem, true, 78) with { GradeType = GradeType.High });
        rows.Add(Row(EventRewardArt.Get(EventRewardArt.Icon.XpBooster, textures), EventRewardType.XpBooster, true));
        rows.Add(Row(EventRewardArt.Get(EventRewardArt.Icon.ExtraReRoll, textures), EventRewardType.ExtraReRoll, true));
        rows.Add(Row(EventRewardArt.Get(EventRewardArt.Icon.Multiplier, textures), EventRewardType.MultiplierEventBooster, true));
        // Both coupon rows have the same type. This one is marked as a discount; the next, with
        // the free-league picture, leaves the mark unset.
        rows.Add(Row(MenuArt.Get(MenuIcon.Coupon, textures), EventRewardType.Coupon, false, 74) with { DiscountCouponReward = true });
        rows.Add(Row(SoloChallengeArt.Get(Picture.FreeCoupon, textures), EventRewardType.Coupon, false, 74));
        // The loop index picks the picture and is stored as BoxIndex, which keeps the two in step.
        // Gifts are counted by ChestLooks as well, so each look gives one gift row and one chest
        // row.
        for (var box = 0; box < EventRewardArt.ChestLooks; box++)
        {
            rows.Add(Row(EventRewardArt.Gift(box, textures), EventRewardType.GiftBox, false, 76) with { BoxIndex = box });
            rows.Add(Row(EventRewardArt.Chest(box, textures), EventRewardType.ChestBox, false, 84) with { BoxIndex = box });
        }
        rows.Add(Row(EventRewardArt.Get(EventRewardArt.Icon.Star, textures), EventRewardType.Star, false));
        rows.Add(Row(EventRewardArt.Get(EventRewardArt.Icon.PotionMedium, textures), EventRewardType.XPPotion, false));
        rows.Add(Row(SoloChallengeArt.Get(Picture.Flag, textures), EventRewardType.SoloChallengeCurrencyReward, false));
        return table;
    }

    // ---- the slot ----

    private static Node Card(Node slot, string name, Color face)
    {
        // The common ground of the three buttons. It fills the slot, and its panel takes the taps
        // for the Button that each caller adds to the same node.
        var card = Stretch(name, slot);
        card.AddComponent(new Panel { Color = face, CornerRadius = 26, OutlineThickness = 4, OutlineColor = UiPalette.Text.WithAlpha(0.55f), RaycastTarget = true });
        // The shine is 14 narrower than the slot, 102 of 116 units, which leaves an even margin at
        // the sides.
        var shine = Place("Shine", card, TopMiddle, new Vector2(SlotSize.X - 14, 70), new Vector2(0, -6));
        Panel(shine, Color.White.WithAlpha(0.12f), 20);
        return card;
    }

    /// <summary>
    /// Returns a bare node, unlike the other two builders: the locked look has nothing to fill from
    /// the record, so the manager only switches it on and off.
    /// </summary>
    private static Node LockedButton(Node slot, ITextureLoader textures, SoloChallengeBtnManager manager)
    {
        var card = Card(slot, "LockBtn", Color.FromHex("#3A4270"));
        Persian(Place("Title", card, TopMiddle, new Vector2(110, 40), new Vector2(0, -10)), SlotTitle, 26, UiPalette.TextSoft, bold: true);
        Centred("Lock", card, new Vector2(70, 70), new Vector2(0, 10)).AddComponent(new Image { Sprite = SoloChallengeArt.Get(Picture.Lock, textures), RaycastTarget = false });
        var pill = Place("Level", card, BottomMiddle, new Vector2(96, 40), new Vector2(0, 14));
        Panel(pill, UiPalette.Track.WithAlpha(0.85f), 20);
        Persian(Stretch("Text", pill), LockedCaption, 22, UiPalette.Gold, bold: true);
        card.AddComponent(new Button { ScaleOnPress = 0.95f }).OnClick.AddListener(manager.OnSoloChallengeLockBtnClick);
        card.SetActive(false);
        return card;
    }

    /// <summary>
    /// Returns the component that fills the card from the record. The nodes made here are its
    /// fields, so each one left out would be a null in it.
    /// </summary>
    private static SoloChallengeActiveBtnManager ActiveButton(Node slot, ITextureLoader textures, SoloChallengeBtnManager manager, SoloChallengeOperation operation)
    {
        var card = Card(slot, "ActiveBtn", SixesFace);
        // Clear and closed to taps, so it adds nothing to the card's look as built; the component
        // holds it as its background picture.
        var background = card.AddComponent(new Image { Color = Color.Clear, RaycastTarget = false });
        card.AddComponent(new Button { ScaleOnPress = 0.95f }).OnClick.AddListener(manager.OnSoloChallengeActiveBtnClick);
        // Added before the inner parts, because the reward's button below needs it for its
        // listener and the fields are filled as the nodes are made.
        var active = card.AddComponent(new SoloChallengeActiveBtnManager { obj = card, soloChallengeBtnImg = background, soloChallengeBtnManager = manager, operation = operation });

        var halo = Place("IconHalo", card, TopMiddle, new Vector2(86, 86), new Vector2(0, -8));
        Panel(halo, Color.White.WithAlpha(0.16f), 43);
        var icon = Centred("TaskIcon", halo, new Vector2(74, 74), Vector2.Zero);
        active.taskImage = icon.AddComponent(new Image { RaycastTarget = false, PreserveAspect = true });
        active.taskImageTransform = icon.Transform;

        var reward = Place("Reward", card, Middle, new Vector2(96, 84), new Vector2(0, -6));
        // The reward's picture and ribbon do not take taps, so this clear image does, over the
        // whole 96 by 84 area. It lies above the card, so a tap here asks for the reward's details
        // and not for the road panel.
        reward.AddComponent(new Image { Color = Color.Clear, RaycastTarget = true });
        reward.AddComponent(new Button { ScaleOnPress = 0.92f }).OnClick.AddListener(active.ShowRewardInfo);
        active.rewardParentTransform = reward.Transform;
        active.currentRewardUi = RewardUi(reward, textures, operation, 22);

        var bar = Place("Bar", card, BottomMiddle, new Vector2(104, 30), new Vector2(0, 54));
        active.barPlaceImg = bar.AddComponent(new Image { Color = BarTrack, CornerRadius = 15, RaycastTarget = false });
        var fill = Stretch("Fill", bar);
        // On a stretched node the size is relative to the parent: the 104 by 30 bar gets a fill of
        // 98 by 24, a 3 unit margin all round. The fill's corner radius is smaller by the same 3,
        // 12 against 15, so the curves run parallel.
        fill.Transform.SizeDelta = new Vector2(-6, -6);
        // The filled type shows progress by drawing part of the image from one side, so the node's
        // size stays fixed and the rounded margin is kept.
        active.barCounter = fill.AddComponent(new Image { Color = UiPalette.Gold, CornerRadius = 12, Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, RaycastTarget = false });
        active.scoreTxt = Plain(Stretch("Score", bar), "", 20, UiPalette.Text, bold: true);

        var pill = Place("Timer", card, BottomMiddle, new Vector2(108, 36), new Vector2(0, 12));
        active.timerImg = pill.AddComponent(new Image { Color = EventSlotsBuilder.TimerColor, CornerRadius = 18, RaycastTarget = false });
        var label = EventSlotsBuilder.TimerLabel(pill, new Vector2(106, 32), Vector2.Zero, 16);
        // The timer sits on the pill and writes into the label inside it; the manager passes
        // RefreshAfterTimer along with the record, to ask for a new record at the countdown's end.
        active.timer = pill.AddComponent(new DecreamentalTimer { _timer = label });

        // The rising reward's place is given from a point to the reward's left, so it rises over the reward itself.
        var risingHolder = Centred("ClaimRewardHolder", card, Vector2.Zero, new Vector2(-SoloChallengeActiveBtnManager.ClaimRewardStart.X, -6));
        // The node, its transform, icon and amount go together into one ClaimRewardItem; it is
        // hidden until a claim shows it.
        var rising = Place("ClaimReward", risingHolder, Middle, new Vector2(60, 60), Vector2.Zero, active: false);
        var risingIcon = Stretch("Icon", rising).AddComponent(new Image { RaycastTarget = false, PreserveAspect = true });
        var risingText = Plain(Place("Amount", rising, BottomMiddle, new Vector2(120, 30), new Vector2(0, -22)), "", 24, UiPalette.Gold, bold: true);
        active.claimRewardItem = new ClaimRewardItem(rising, rising.Transform, risingIcon, risingText);
        active.rewardItemBurstParticle = Centred("RewardBurst", card, new Vector2(10, 10), Vector2.Zero)
            .AddComponent(new ClaimBurst { color = UiPalette.Gold, follow = reward.Transform, radius = 56, sparkCount = 10 });
        // Hidden only after all parts are wired; from here on the manager decides whether the card
        // is seen.
        card.SetActive(false);
        return active;
    }

    /// <summary>
    /// The card for the time between two events. Its title and picture are fixed here, so the
    /// component needs only the card and the timer.
    /// </summary>
    private static SoloChallengeDeactiveBtnManager WaitingButton(Node slot, ITextureLoader textures, SoloChallengeBtnManager manager)
    {
        var card = Card(slot, "DeactiveBtn", Color.FromHex("#2E3563"));
        Persian(Place("Title", card, TopMiddle, new Vector2(110, 40), new Vector2(0, -10)), NextCaption, 22, UiPalette.TextSoft, bold: true);
        Centred("Hourglass", card, new Vector2(76, 76), new Vector2(0, 14)).AddComponent(new Image { Sprite = SoloChallengeArt.Get(Picture.Hourglass, textures), RaycastTarget = false });
        var pill = Place("Timer", card, BottomMiddle, new Vector2(108, 36), new Vector2(0, 14));
        pill.AddComponent(new Image { Color = EventSlotsBuilder.TimerColor, CornerRadius = 18, RaycastTarget = false });
        var label = EventSlotsBuilder.TimerLabel(pill, new Vector2(106, 32), Vector2.Zero, 16);
        var timer = pill.AddComponent(new DecreamentalTimer { _timer = label });
        card.AddComponent(new Button { ScaleOnPress = 0.95f }).OnClick.AddListener(manager.OnSoloChallengeDeactiveBtnClick);
        card.SetActive(false);
        return card.AddComponent(new SoloChallengeDeactiveBtnManager { obj = card, timer = timer });
    }

    /// <summary>A reward's picture with its ribbon and amount, inside <paramref name="holder"/>.</summary>
    private static SoloChallengeRewardUi RewardUi(Node holder, ITextureLoader textures, SoloChallengeOperation? operation, float fontSize)
    {
        // Used by the slot, the panel's main reward, each road place and the introduction, which
        // differ in font size and in whether they have an operation to give. The picture has no
        // sprite yet; the component receives both images with their transforms, so that a table
        // row can set look, size and place.
        var picture = Centred("RewardImg", holder, new Vector2(66, 66), Vector2.Zero);
        var image = picture.AddComponent(new Image { RaycastTarget = false, PreserveAspect = true });
        var ribbon = Centred("Ribbon", holder, new Vector2(92, 30), new Vector2(0, -30));
        var ribbonImage = ribbon.AddComponent(new Image { Sprite = EventRewardArt.Ribbon(textures), RaycastTarget = false });
        // The amount is a child of the ribbon, so it moves with the ribbon and disappears when the
        // ribbon's node is hidden.
        var number = Plain(Stretch("Amount", ribbon), "", fontSize, UiPalette.Text, bold: true);
        return holder.AddComponent(new SoloChallengeRewardUi
        {
            rewardImg = image,
            rewardImgTransform = picture.Transform,
            ribbonImg = ribbonImage,
            ribbonImgTransform = ribbon.Transform,
            rewardNumberTxt = number,
            operation = operation,
        });
    }

    // ---- the claim overlay ----

    private static void ClaimOverlay(Node canvas, ITextureLoader textures, ClaimSoloChallenge claim, SoloChallengeActiveBtnManager active, Canvas slotCanvas,
        SoloChallengeOperation operation)
    {
        // The host stays active and carries the overlay's own canvas, while the darkening back and
        // the flying reward under it are switched separately. The back is added first, so it is
        // drawn behind the reward.
        var host = Stretch("ClaimSoloChallengeLayer", canvas);
        host.AddComponent(new Canvas { SortingOrder = ClaimSortingOrder });
        var back = Stretch("ClaimSoloChallengeBack", host);
        // The back only darkens: taps are held off the menu by the claim queue's own blocker, and reach the box panels a step may open.
        var backImage = back.AddComponent(new Image { Color = Color.Black.WithAlpha(0f), RaycastTarget = false });
        back.SetActive(false);
        var overlay = Stretch("ClaimSoloChallengeObj", host);
        // The amount and the 2x tag are children of the flying icon, so moving or scaling this one
        // node carries all three.
        var flying = Centred("TaskReward", overlay, new Vector2(190, 190), new Vector2(0, 80));
        var icon = flying.AddComponent(new Image { RaycastTarget = false, PreserveAspect = true });
        var number = Plain(Centred("Number", flying, new Vector2(200, 70), new Vector2(0, -120)), "", 64, UiPalette.Text, bold: true);
        // Hidden at the start and placed at the claim's own TwoXStart, so the tag's first position
        // is defined in one place.
        var twoX = Centred("Multiplier2X", flying, new Vector2(96, 56), ClaimSoloChallenge.TwoXStart, active: false);
        twoX.AddComponent(new Panel { Color = UiPalette.Danger, CornerRadius = 28, OutlineThickness = 3, OutlineColor = UiPalette.Text, RaycastTarget = false });
        Plain(Stretch("Text", twoX), "2x", 34, UiPalette.Text, bold: true);
        overlay.SetActive(false);

        claim.taskImg = icon;
        claim.taskRewardObjTransform = flying.Transform;
        claim.taskClaimNumberTxt = number;
        claim.claimSoloChallengeBackObj = back;
        claim.claimSoloChallengeBackImage = backImage;
        claim.claimSoloChallengeObj = overlay;
        // Placed at (0, 80), the same point at which the flying icon is built, so this burst
        // surrounds the icon before it moves.
        claim.claimParticle = Centred("ClaimParticle", overlay, new Vector2(10, 10), new Vector2(0, 80))
            .AddComponent(new ClaimBurst { color = UiPalette.Gold, radius = 150, sparkCount = 14, sparkSize = 22 });
        // A child of the host and not of the overlay, so it can be seen when the overlay is
        // already hidden. It follows the running button's task icon, which is also the icon the
        // claim receives as its target.
        claim.burstSoloBtnIconParticle = Centred("ButtonBurst", host, new Vector2(10, 10), Vector2.Zero)
            .AddComponent(new ClaimBurst { color = UiPalette.Gold, follow = active.taskImageTransform });
        claim.multiplier2XStarBurst = Centred("TwoXBurst", overlay, new Vector2(10, 10), Vector2.Zero)
            .AddComponent(new ClaimBurst { color = Color.FromHex("#3DDC84"), follow = number.Transform, radius = 70 });
        claim.activeBtnTaskIconTransform = active.taskImageTransform;
        claim.soloChallengeActiveBtnManager = active;
        claim.soloChannegeBtnCanvas = slotCanvas;
        // A quadratic ease-out: fast at first and slowing toward the end. At t = 0 it gives 0, at
        // 0.5 it gives 1 - 0.5 * 0.5 = 0.75, and at 1 exactly 1, so the move ends on its target.
        claim.claimMoveAnimationEase = t => 1 - (1 - t) * (1 - t);
        claim.operation = operation;
    }

    // ---- the road panel ----

    private static Node BuildPanel(Node parent)
    {
        // Each instantiation of the template runs this again and gets a fresh tree. The button
        // manager finds the panel by searching the returned tree for a SoloChallengePanelManager,
        // so that component must be in it; without it the opening counts as failed.
        var textures = parent.Host.Textures;
        var root = Stretch("SoloChallengePanel", parent);
        var manager = root.AddComponent<SoloChallengePanelManager>();
        manager.soloChallengePanelObj = root;
        var dim = Stretch("Dim", root);
        // Covers the whole layer and takes taps, so the menu beneath cannot be pressed while the
        // panel is open.
        dim.AddComponent(new Panel { Color = new Color(0.03f, 0.04f, 0.1f, 0.78f), RaycastTarget = true });

        var board = Centred("Board", root, new Vector2(640, 1040), new Vector2(0, -10));
        board.AddComponent(new Panel { Color = UiPalette.Card, CornerRadius = 44, OutlineThickness = 5, OutlineColor = UiPalette.CardOutline, RaycastTarget = true });
        manager.board = board;
        var face = Stretch("Face", board);
        face.Transform.SizeDelta = new Vector2(-16, -16);
        manager.boardImg = face.AddComponent(new Image { Color = SixesFace.WithAlpha(0.35f), CornerRadius = 38, RaycastTarget = false });
        manager.soloSpritesByType = [new SoloSpriteByType(SoloTaskType.DiceSix, null), new SoloSpriteByType(SoloTaskType.EnteredPiece, null)];

        // The positive offset lifts the header band over the board's upper edge.
        var band = Place("Header", board, TopMiddle, new Vector2(520, 84), new Vector2(0, 30));
        band.AddComponent(new Panel { Color = UiPalette.Gold, CornerRadius = 42, OutlineThickness = 4, OutlineColor = UiPalette.GoldDark, RaycastTarget = false });
        var title = Persian(Stretch("Title", band), "", 40, UiPalette.Night, bold: true);
        var close = CloseButton(board, new Vector2(1, 1), 70, new Vector2(-20, -20));
        close.OnClick.AddListener(manager.CancelBtn);
        manager.cancelBtn = close;
        var info = Place("InfoBtn", board, new Vector2(0, 1), new Vector2(70, 70), new Vector2(20, -20));
        info.AddComponent(new Panel { Color = Color.FromHex("#3E8EDE"), CornerRadius = 35, OutlineThickness = 4, OutlineColor = UiPalette.Text, RaycastTarget = true });
        Plain(Stretch("Q", info), "?", 40, UiPalette.Text, bold: true);
        // Only the close button gets its listener in this method; the info button is just handed
        // to the manager.
        manager.infoBtn = info.AddComponent(new Button { ScaleOnPress = 0.9f });

        // The current step: task, description, countdown, bar and reward.
        var top = Place("Current", board, TopMiddle, new Vector2(580, 250), new Vector2(0, -80));
        top.AddComponent(new Panel { Color = UiPalette.NightLight.WithAlpha(0.9f), CornerRadius = 30, RaycastTarget = false });
        // The step is laid out from right to left for Persian: the task icon in the right corner,
        // the description to its left and aligned right, and the countdown at the left edge.
        var taskHalo = Place("TaskHalo", top, new Vector2(1, 1), new Vector2(110, 110), new Vector2(-20, -16));
        Panel(taskHalo, Color.White.WithAlpha(0.12f), 55);
        var task = Centred("Task", taskHalo, new Vector2(92, 92), Vector2.Zero);
        manager.taskImg = task.AddComponent(new Image { RaycastTarget = false, PreserveAspect = true });
        manager.taskImgTransform = task.Transform;
        var description = Fa(Place("Description", top, new Vector2(1, 1), new Vector2(420, 80), new Vector2(-140, -30)), "", 28, UiPalette.Text, bold: true);
        // Task descriptions vary in length, so the text may break into lines inside its 420 by 80
        // box.
        description.WordWrap = true;
        description.Alignment = TextAnchor.MiddleRight;
        manager.taskDescriptionTxt = description;
        var timerPill = Place("Timer", top, new Vector2(0, 1), new Vector2(200, 46), new Vector2(20, -108));
        timerPill.AddComponent(new Image { Color = EventSlotsBuilder.TimerColor, CornerRadius = 23, RaycastTarget = false });
        manager.timer = timerPill.AddComponent(new DecreamentalTimer { _timer = EventSlotsBuilder.TimerLabel(timerPill, new Vector2(190, 40), Vector2.Zero, 24) });
        var bar = Place("Bar", top, BottomMiddle, new Vector2(400, 44), new Vector2(-60, 26));
        bar.AddComponent(new Image { Color = BarTrack, CornerRadius = 22, RaycastTarget = false });
        var fill = Stretch("Fill", bar);
        fill.Transform.SizeDelta = new Vector2(-8, -8);
        manager.barCounter = fill.AddComponent(new Image { Color = UiPalette.Gold, CornerRadius = 18, Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, RaycastTarget = false });
        manager.scoreTxt = Plain(Stretch("Score", bar), "", 28, UiPalette.Text, bold: true);
        var main = Place("MainReward", top, new Vector2(1, 0), new Vector2(110, 110), new Vector2(-80, 14));
        Panel(main, UiPalette.Gold.WithAlpha(0.18f), 55);
        // The template's builder receives nothing but a parent node, so there is no operation at
        // hand: the reward parts in the panel are built with null, where the slot's gets the real
        // one.
        manager.mainReward = RewardUi(main, textures, null, 24);

        // The road.
        var viewport = Place("Viewport", board, BottomMiddle, new Vector2(600, 680), new Vector2(0, 20));
        // With the pivot on the bottom edge, the offset of 20 is the gap between the board's
        // bottom and the viewport's.
        viewport.Transform.Pivot = new Vector2(0.5f, 0f);
        manager.scrollImg = viewport.AddComponent(new Image { Color = Color.FromHex("#10143A").WithAlpha(0.85f), CornerRadius = 30, RaycastTarget = true });
        // The mask clips the road to the viewport's rounded image. That image also takes taps, so
        // a drag that starts between two places still reaches the scroll view.
        viewport.AddComponent<Mask>();
        var scroll = viewport.AddComponent(new ScrollView { Horizontal = false, Vertical = true, MovementType = ScrollMovementType.Clamped, Viewport = viewport.Transform });
        manager.scrollRect = scroll;
        var content = new Node("Content", viewport);
        // Both anchors lie on the viewport's top edge and span its width, and the pivot is at the
        // top as well: the content hangs from the top and the first step is what shows before any
        // scrolling.
        content.Transform.AnchorMin = new Vector2(0, 1);
        content.Transform.AnchorMax = new Vector2(1, 1);
        content.Transform.Pivot = new Vector2(0.5f, 1f);
        // The width of 0 means as wide as the viewport. The height is 90 + 10 * 150 = 1590, which
        // leaves 1590 - 680 = 910 units to scroll.
        content.Transform.SizeDelta = new Vector2(0, RoadTop + RoadPlaces * RoadSpacing);
        scroll.Content = content.Transform;
        manager.content = content.Transform;
        // Added before the places, so it shines from behind them; it is hidden until the manager
        // needs it.
        var glow = new Node("Glow", content);
        glow.Transform.SizeDelta = new Vector2(150, 150);
        Panel(glow, UiPalette.Gold.WithAlpha(0.3f), 75);
        glow.SetActive(false);
        manager.lightParticleObj = glow;
        // The order counts twice: the list index is the step's place on the road, and each later
        // place is drawn over the earlier ones, so its disc covers the end of the road piece that
        // leads to it.
        for (var i = 0; i < RoadPlaces; i++) manager.soloChallengeStates.Add(RoadPlace(content, i, textures));

        manager.headersTxt = [title];
        // Built last, so the introduction lies over the board and its close button.
        manager.soloChallengeInfoStarter = Intro(root, textures);
        return root;
    }

    /// <summary>
    /// Makes the road zigzag: places 0, 2, 4 lie 80 right of the middle and places 1, 3, 5 lie 80
    /// left. It takes any index that is not negative, which matters because the last place asks for
    /// the one after it.
    /// </summary>
    private static float RoadX(int i) => i % 2 == 0 ? 80f : -80f;

    private static SoloChallengeStateItems RoadPlace(Node content, int i, ITextureLoader textures)
    {
        // The 60 is half of the place's height. The offsets run from -90 + 60 = -30 for the first
        // place to -180 for the second and -1380 for the tenth.
        var place = Place($"Step{i + 1}", content, TopMiddle, new Vector2(120, 120), new Vector2(RoadX(i), -(RoadTop + i * RoadSpacing) + 60));
        var items = place.AddComponent<SoloChallengeStateItems>();
        items.obj = place;
        // The road piece to the next place, drawn behind the disc.
        var dx = RoadX(i + 1) - RoadX(i);
        // The piece is as long as the straight line between two neighbouring centres: dx is 160 to
        // either side and the drop 150, so the length is the root of 25600 + 22500, about 219. It
        // is centred halfway along that line.
        var road = Centred("Road", place, new Vector2(MathF.Sqrt(dx * dx + RoadSpacing * RoadSpacing), 26), new Vector2(dx / 2, -RoadSpacing / 2));
        // The angle in degrees, negative because the road goes down: about -137 from a right place
        // to a left one and -43 from a left place to a right one.
        road.Transform.Rotation = MathF.Atan2(-RoadSpacing, dx) * 180f / MathF.PI;
        road.AddComponent(new Image { Color = Color.FromHex("#3B4580"), CornerRadius = 13, RaycastTarget = false });
        items.roadBarImg = road;
        var disc = Centred("Disc", place, new Vector2(112, 112), Vector2.Zero);
        // A place starts with the locked look. The three disc pictures are handed over with it, so
        // a change of state swaps a sprite and builds nothing.
        items.passTaskImg = disc.AddComponent(new Image { Sprite = SoloChallengeArt.Get(Picture.StepLocked, textures), RaycastTarget = false });
        items.stepSprite = SoloChallengeArt.Get(Picture.StepCurrent, textures);
        items.lockedStepSprite = SoloChallengeArt.Get(Picture.StepLocked, textures);
        items.passTaskSprite = SoloChallengeArt.Get(Picture.StepPassed, textures);
        items.stepNumber = Plain(Centred("Number", disc, new Vector2(100, 60), new Vector2(0, 2)), "", 44, UiPalette.Text, bold: true);
        // Starts without a sprite; the tick and lock pictures are given to the component next to
        // it. Size and position come from the component's own constants, so both sides agree on
        // the resting state.
        var tick = Centred("Tick", place, SoloChallengeStateItems.TickSize, SoloChallengeStateItems.TickPos);
        items.tickImg = tick.AddComponent(new Image { RaycastTarget = false });
        items.tickSprite = SoloChallengeArt.Get(Picture.Tick, textures);
        items.lockSprite = SoloChallengeArt.Get(Picture.Lock, textures);
        // The reward stands on the side facing the middle: at an even place x is 80 - 150 = -70 in
        // the content, at an odd one -80 + 150 = 70, well within the 600 wide viewport.
        var reward = Centred("Reward", place, new Vector2(110, 100), new Vector2(i % 2 == 0 ? -150 : 150, 0));
        reward.AddComponent(new Panel { Color = UiPalette.NightLight, CornerRadius = 26, OutlineThickness = 3, OutlineColor = UiPalette.CardOutline, RaycastTarget = true });
        items.rewardParent = reward;
        items.soloChallengeRewardUi = RewardUi(reward, textures, null, 22);
        // The button shares the node with the panel that takes taps, since the pictures inside the
        // reward do not.
        items.showRewardInfoBtn = reward.AddComponent(new Button { ScaleOnPress = 0.92f });
        return items;
    }

    private static SoloChallengeInfoStarter Intro(Node root, ITextureLoader textures)
    {
        // The background is a sibling of the popup and not its parent, so the two can be shown and
        // hidden or animated apart. It is made first so that it is drawn behind.
        var background = Stretch("IntroBackground", root);
        background.AddComponent(new Panel { Color = new Color(0.03f, 0.04f, 0.1f, 0.6f), RaycastTarget = true });
        background.SetActive(false);
        var popup = Stretch("Intro", root);
        var board = Centred("IntroBoard", popup, new Vector2(620, 860), Vector2.Zero);
        board.AddComponent(new Panel { Color = UiPalette.Card, CornerRadius = 44, OutlineThickness = 5, OutlineColor = UiPalette.CardOutline, RaycastTarget = true });
        var face = Stretch("Face", board);
        face.Transform.SizeDelta = new Vector2(-16, -16);
        var boardImg = face.AddComponent(new Image { Color = PiecesFace.WithAlpha(0.3f), CornerRadius = 38, RaycastTarget = false });
        // The component lives on the popup, a node that is inactive until shown, and gets its
        // remaining fields as the parts below are made.
        var intro = popup.AddComponent(new SoloChallengeInfoStarter
        {
            infoStarterPanelBackgroundObj = background,
            infoStarterPanelObj = popup,
            infoStarterBoard = board.Transform,
            infoStarterBoardImg = boardImg,
        });

        var banners = new List<SoloInfoBannerByType>();
        // One banner for each task type, all in the same spot and all hidden, so only the one that
        // fits the task should be switched on. Name, icon and heading are fixed here; the coin
        // amount depends on the event, so its empty label goes along in the banner's entry.
        foreach (var type in new[] { SoloTaskType.DiceSix, SoloTaskType.EnteredPiece })
        {
            var banner = Place($"Banner{type}", board, TopMiddle, new Vector2(560, 250), new Vector2(0, -30));
            banner.AddComponent(new Panel { Color = type == SoloTaskType.DiceSix ? SixesFace : PiecesFace, CornerRadius = 34, OutlineThickness = 4, OutlineColor = UiPalette.Gold, RaycastTarget = false });
            Persian(Place("Name", banner, TopMiddle, new Vector2(520, 60), new Vector2(0, -14)), SoloChallengeNameData.GetSoloChallengeName(type), 40, UiPalette.Text, bold: true);
            Centred("Icon", banner, new Vector2(120, 120), new Vector2(160, -30)).AddComponent(new Image { Sprite = EventRewardArt.Get(TaskIcon(type), textures), RaycastTarget = false });
            Persian(Place("Grand", banner, new Vector2(0.35f, 0.5f), new Vector2(260, 40), new Vector2(0, 0)), GrandPrizeTitle, 28, UiPalette.Gold, bold: true);
            var coin = Centred("Coin", banner, new Vector2(64, 64), new Vector2(-170, -66));
            coin.AddComponent(new Image { Sprite = MenuArt.Get(MenuIcon.Coin, textures), RaycastTarget = false });
            var amount = Plain(Centred("GrandCoins", banner, new Vector2(170, 60), new Vector2(-60, -66)), "", 46, UiPalette.Gold, bold: true);
            banner.SetActive(false);
            banners.Add(new SoloInfoBannerByType(type, null, banner, amount));
        }
        intro.soloSpritesInfoByType = [.. banners];
        var description = Fa(Place("Description", board, TopMiddle, new Vector2(560, 130), new Vector2(0, -290)), "", 28, UiPalette.Text, bold: true);
        // The description has a box 560 wide and 130 high, so longer texts need to wrap.
        description.WordWrap = true;
        intro.infoStarterDescription = description;

        // A sample of the current step, again from right to left: the task at x 210, the countdown
        // and bar around 10, and the reward at -200.
        var row = Place("Step", board, TopMiddle, new Vector2(560, 200), new Vector2(0, -430));
        row.AddComponent(new Panel { Color = UiPalette.NightLight, CornerRadius = 30, RaycastTarget = false });
        var task = Centred("Task", row, new Vector2(90, 90), new Vector2(210, 30));
        intro.taskImage = task.AddComponent(new Image { RaycastTarget = false, PreserveAspect = true });
        intro.taskImageTransform = task.Transform;
        var reward = Centred("Reward", row, new Vector2(110, 110), new Vector2(-200, 24));
        Panel(reward, UiPalette.Gold.WithAlpha(0.18f), 55);
        // A clear image gives the button a tap area of the full 110 by 110, whatever picture the
        // reward shows.
        reward.AddComponent(new Image { Color = Color.Clear, RaycastTarget = true });
        intro.currentRewardInfoBtn = reward.AddComponent(new Button { ScaleOnPress = 0.92f });
        intro.currentRewardUi = RewardUi(reward, textures, null, 24);
        var bar = Centred("Bar", row, new Vector2(300, 40), new Vector2(10, -50));
        intro.barCounterPlaceImg = bar.AddComponent(new Image { Color = BarTrack, CornerRadius = 20, RaycastTarget = false });
        var fill = Stretch("Fill", bar);
        // The same inset as in the panel: the 300 by 40 bar holds a fill of 292 by 32, with a
        // radius of 16 inside the track's 20.
        fill.Transform.SizeDelta = new Vector2(-8, -8);
        intro.barCounterImg = fill.AddComponent(new Image { Color = UiPalette.Gold, CornerRadius = 16, Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, RaycastTarget = false });
        intro.starterScoreTxt = Plain(Stretch("Score", bar), "", 26, UiPalette.Text, bold: true);
        var timerPill = Centred("Timer", row, new Vector2(210, 46), new Vector2(10, 34));
        intro.timerImg = timerPill.AddComponent(new Image { Color = EventSlotsBuilder.TimerColor, CornerRadius = 23, RaycastTarget = false });
        intro.decreamentalTimer = timerPill.AddComponent(new DecreamentalTimer { _timer = EventSlotsBuilder.TimerLabel(timerPill, new Vector2(200, 40), Vector2.Zero, 24) });

        // Both buttons are handed to the component without a listener; what they do is decided
        // there.
        intro.infoStarterContinuebtn = ActionButton(board, "ContinueBtn", ContinueText, Green, GreenDark, new Vector2(0, 40), new Vector2(300, 96));
        intro.infoStarterCancelbtn = CloseButton(board, new Vector2(1, 1), 70, new Vector2(-16, -16));
        // Hidden once all is wired, like the background above, so a newly opened panel shows the
        // road until the introduction is asked for.
        popup.SetActive(false);
        return intro;
    }
}
