/*
 * Assembles the reward overlays and timed-event services on the menu canvas and hands their
 * references to the objects that use them, above all menu.ludoGameToMainMenu. Build creates the
 * services first, because the refresh, the announcement and the event overlay take them, then the
 * overlays in stacking order, then the tap lock, the wiring and the unfinished-match dialog.
 * CupLayer, EventItems, LeaderboardCup and Potion each build a hidden overlay and return its
 * manager. The reward panel and coupon fly-in are only registered as prefab factories, to be built
 * when they are asked for by path. No reward is credited or played here.
 */
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Archery;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu.Coupons;
using Ludo.Client.MainMenu.GameInProgress;
using Ludo.Client.MainMenu.RateUs;
using Ludo.Client.MainMenu.ShowRewardPanel;
using Ludo.Client.Mountaineer;
using Ludo.Client.ScriptLinker;
using Ludo.Client.SoloChallenge;
using Ludo.Client.StarChest;
using Ludo.Client.Tutorial;
using Ludo.Client.WildRiver;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;
using static Ludo.Client.MainMenu.MainMenuBuilder;

namespace Ludo.Client.MainMenu;

/// <summary>
/// Builds what hands out a match's rewards on the way back to the menu, over the menu frame: the input blocker,
/// the reward panel and coupon fly-in resources, the leaderboard cup, map cup, event points and experience potion
/// overlays, the event refresh and announcement, the thin event services, and the check for an unfinished match;
/// and wires them into the way back from a match.
/// </summary>
public static class ClaimQueueBuilder
{
    public const string OkText = "دریافت";
    public const string InProgressTitle = "بازی نیمه‌تمام";
    public const string AcceptText = "تلاش دوباره";
    public const string CancelText = "انصراف";
    /// <summary>
    /// The most trophies that can be in one map cup flight; ClaimCupRewardPanelManager launches the
    /// smaller of this and the cups won, so a larger win shows no more icons.
    /// </summary>
    public const int CupPoolSize = 10;

    /// <summary>
    /// Needs a finished menu: it reads the carousel's maps, the side buttons, the top and bottom
    /// panels and the claim managers while it runs, and the transforms it copies are not looked up
    /// again later. Nodes are added to the canvas in the order they should stack, so moving a call
    /// also changes what covers what.
    /// </summary>
    public static void Build(GameSceneCanvas game, MainMenuParts menu)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(menu);
        var canvas = game.Root;
        var textures = canvas.Host.Textures;
        RegisterResources();
        var back = menu.ludoGameToMainMenu;
        var ui = game.UiLinker;

        // Timed events' services.
        var events = new Node("TimedEvents", canvas);
        // One instance of each event service is made here and shared by the refresh, the
        // announcement, the event overlay and the way back from a match. Creating a second one for
        // any of them would split the state they are meant to share.
        var solo = events.AddComponent<SoloChallengeBtnManager>();
        var starArchery = events.AddComponent<StarChestArcheryEventButtonManager>();
        var mountainRiver = events.AddComponent<MountaineerWildriverEventBtnManager>();
        var mountaineer = events.AddComponent<MountaineerEventBtnManager>();
        var river = events.AddComponent<WildRiverEventBtnManager>();
        var archery = events.AddComponent<ArcheryEventBtnManager>();
        var starChest = events.AddComponent<StarChestEventBtnManager>();
        var update = events.AddComponent(new UpdateGameEventAfterFinishLudoGameManager
        {
            soloChallengeBtnManager = solo,
            starChestArcheryEventButtonManager = starArchery,
            mountaineerWildriverEventBtnManager = mountainRiver,
            mainMenuUIManager = menu.mainMenuUIManager,
        });
        // Invisible but a raycast target, so while active it swallows taps on whatever lies
        // beneath it. It starts inactive; the announcement component holds the reference to switch
        // it.
        var announceLock = Stretch("RecentlyActivatedEventLock", canvas);
        announceLock.AddComponent(new Panel { Color = Color.Clear, RaycastTarget = true });
        announceLock.SetActive(false);
        events.AddComponent(new ShowRecentlyActivatedEvent
        {
            recentlyActivatedEventLock = announceLock,
            updateGameEventAfterFinishLudoGameManager = update,
            soloChallengeBtnManager = solo,
            mountaineerEventBtnManager = mountaineer,
            wildRiverEventBtnManager = river,
            archeryEventBtnManager = archery,
            starChestEventBtnManager = starChest,
        });

        // The overlays, from the lowest.
        var cupLayer = CupLayer(canvas, menu, textures);
        // Takes the star chest and archery service built above, so the services have to come
        // before the overlays.
        var eventItems = EventItems(canvas, menu, textures, starArchery);
        var leaderboardCup = LeaderboardCup(canvas, menu, textures);
        var potion = Potion(canvas, menu, textures);

        var rewards = new Node("ShowRewardManager", canvas).AddComponent(new ShowRewardManager
        {
            topBarTranform = menu.topPanelManager.Transform,
            mainMenuUIManager = menu.mainMenuUIManager,
        });
        // This node is made with a plain constructor rather than Stretch, so it has to be sized to
        // the canvas separately.
        rewards.Node.Transform.StretchToParent();
        var coupons = Stretch("ClaimCouponManager", canvas).AddComponent<ClaimCouponManager>();
        // The tag marks the side bar's coupon icon under the name ClaimCoupon defines. A menu
        // without that icon simply leaves nothing tagged.
        if (menu.mainMenuSideButtonsManager.couponGameBtnImg is { } couponIcon) couponIcon.Node.Tag = ClaimCoupon.CouponInventoryTag;

        var lockPanel = Stretch("LockPanel", canvas);
        lockPanel.AddComponent(new Panel { Color = Color.Clear, RaycastTarget = true });
        lockPanel.SetActive(false);
        // The lock keeps taps off the menu while the rewards are handed out, but not off the panels that wait for a
        // tap (the level-up claim, the reward panel's OK): it sits just under the fly-in overlay that holds them.
        var overlay = menu.claimItemPanelManager?.Node;
        while (overlay?.Parent is { } up && up != canvas) overlay = up;
        // The loop above climbs from the claim manager's node to its ancestor directly under the
        // canvas, since sibling indices only compare within one parent. Taking that ancestor's
        // index slips the lock in beneath it: with the overlay at 5 and the lock at 20, the lock
        // becomes 5 and the overlay 6. If there is no claim manager, or it lies outside this
        // canvas, the lock stays where it was added, above the overlays built before it.
        if (overlay?.Parent == canvas) lockPanel.SiblingIndex = overlay.SiblingIndex;

        var services = new Node("ClaimQueueServices", canvas);
        back.claimItemPanelManager = menu.claimItemPanelManager;
        back.claimTasksManager = menu.claimTasksManager;
        // The same level-up panel is also given to the potion overlay, so both work on one panel.
        back.levelUpPanelManager = menu.claimTasksManager.levelUpPanelManager;
        back.swipMapController = menu.carousel.swipMapController;
        back.claimSoloChallenge = services.AddComponent<ClaimSoloChallenge>();
        back.claimEventItemsManager = eventItems;
        back.claimStarRewardPanelManager = cupLayer;
        back.claimLeaderboardCupManager = leaderboardCup;
        back.showRewardManager = rewards;
        back.updateGameEventAfterFinishLudoGameManager = update;
        back.soloChallengeBtnManager = solo;
        back.mountaineerWildriverEventBtnManager = mountainRiver;
        back.starChestArcheryEventButtonManager = starArchery;
        back.mountaineerEventBtnManager = mountaineer;
        back.wildRiverEventBtnManager = river;
        back.rateUsManager = RateUsBuilder.Build(services, canvas);
        // Looked up rather than built, so the tutorial manager must already exist when Build runs
        // for this reference to be filled.
        back.sceneTutorialManager = Node.FindObjectOfType<SceneTutorialManager>();
        back.topPanelManager = menu.topPanelManager;
        back.lockPanel = lockPanel;

        // The level-up panel is optional; when there is one, it gets the server access and menu
        // manager that it shares with the rest of the menu.
        if (menu.claimTasksManager.levelUpPanelManager is { } levelUp)
        {
            levelUp.getApi = game.Linker.getApi;
            levelUp.mainMenuUIManager = menu.mainMenuUIManager;
        }
        // Built after the lock has been placed, so the dialog's nodes come later under the canvas
        // than the lock and its buttons are not covered by it.
        InProgressPanel(canvas, menu, game.Linker);

        // The UI linker receives these three so that code holding only the linker can reach the
        // same instances that were built here.
        ui.showRewardManager = rewards;
        ui.claimCouponManager = coupons;
        ui.claimXpPotion = potion;
    }

    /// <summary>The reward panel and the coupon fly-in, built on first use; registered once per process.</summary>
    public static void RegisterResources()
    {
        // The registry outlives a single menu, so a second Build finds the path taken and skips
        // it. The factories are static and capture nothing, which keeps an old canvas or its
        // textures from being held by the registration.
        if (!BuiltInResources.Contains(ShowRewardManager.RewardPanelPath))
            BuiltInResources.Register(ShowRewardManager.RewardPanelPath, static () => new Prefab("RewardPanel", BuildRewardPanel));
        if (!BuiltInResources.Contains(ClaimCouponManager.ClaimCouponPath))
            BuiltInResources.Register(ClaimCouponManager.ClaimCouponPath, static () => new Prefab("ClaimCoupon", BuildCouponFlyIn));
    }

    /// <summary>
    /// Runs when the prefab is instantiated, possibly under another canvas than the one that
    /// registered it, so the textures come from the parent's host. It fills in the presenter and
    /// the item list by hand; a new child that either must drive has to be assigned here too.
    /// </summary>
    private static Node BuildRewardPanel(Node parent)
    {
        var textures = parent.Host.Textures;
        var root = Stretch("RewardPanel", parent);
        // The dark backdrop is also a raycast target, so taps beside the board do not reach the
        // menu behind it.
        var backdrop = root.AddComponent(new Image { Color = Color.Black.WithAlpha(0.7f), RaycastTarget = true });
        var presenter = root.AddComponent<ShowRewardPanelManager>();
        var board = Place("Board", root, Middle, new Vector2(600, 560), Vector2.Zero);
        Panel(board, UiPalette.Card, 40, 4, UiPalette.CardOutline);
        presenter.ShowRewardPanelObj = root;
        presenter.ShowRewardPanelTransform = board.Transform;
        presenter.ShowRewardPanelImg = backdrop;
        var items = root.AddComponent<ShowRewardItems>();
        presenter.showRewardItems = items;
        var block = Place("Rewards", board, Middle, new Vector2(560, 240), new Vector2(0, -43));
        items.rewardsTransform = block.Transform;
        for (var r = 0; r < 2; r++)
        {
            // Rows are 110 high and centred 60 above and below the block's middle, which leaves a
            // gap of 10 between them and 5 at the block's top and bottom. Four 110-wide rewards
            // with three gaps of 40 fill the 560 width exactly (440 + 120), so a fifth would
            // overflow.
            var row = Place($"Row{r}", block, Middle, new Vector2(560, 110), new Vector2(0, r == 0 ? 60 : -60));
            // The rewards a row holds stand side by side in its middle, however many there are.
            row.AddComponent(new HorizontalLayoutGroup { Spacing = 40, ChildAlignment = TextAnchor.MiddleCenter });
            items.rewardParent.Add(row.Transform);
        }
        // A zero-size holder at the board's centre, so the X values of the kinds count from there.
        // They are 120 apart for 110-wide icons, and all of the nodes start inactive.
        var stock = Place("Stock", board, Middle, Vector2.Zero, Vector2.Zero);
        (ShowRewardItems.RewardItemType Type, MenuIcon Icon, float X)[] kinds =
        [
            (ShowRewardItems.RewardItemType.Coin, MenuIcon.Coin, -180),
            (ShowRewardItems.RewardItemType.Gem, MenuIcon.Gem, -60),
            (ShowRewardItems.RewardItemType.FreeLeagueCoupon, MenuIcon.Coupon, 60),
            (ShowRewardItems.RewardItemType.DiscountCoupon, MenuIcon.Coupon, 180),
        ];
        foreach (var (type, icon, x) in kinds)
        {
            var node = Place(type.ToString(), stock, Middle, new Vector2(110, 110), new Vector2(x, 60), active: false);
            // Both coupon kinds use the same picture, so the green tint is what tells a free
            // league coupon from a discount one.
            var image = node.AddComponent(new Image
            {
                Sprite = MenuArt.Get(icon, textures),
                Color = type == ShowRewardItems.RewardItemType.FreeLeagueCoupon ? MainMenuBuilder.Green : Color.White,
                RaycastTarget = false,
            });
            var amount = Place("Amount", node, BottomMiddle, new Vector2(120, 40), new Vector2(0, -36));
            var label = Plain(amount, "", 30, UiPalette.Text, bold: true);
            // Ties the node, its picture, type and amount label together. There is one entry per
            // type in the table above, so a new reward type needs a row there before this panel
            // has an icon for it.
            items.rewardItems.Add(new ShowRewardItems.RewardItem(node, image, type, node.Transform, label));
        }
        var ok = ActionButton(board, "OkBtn", OkText, Green, GreenDark, new Vector2(0, 36), new Vector2(260, 86));
        // Starts at zero scale, so the button cannot be seen until the scale is raised through
        // okBtnTransform.
        ok.Transform.LocalScale = Vector3.Zero;
        items.okBtnTransform = ok.Transform;
        presenter.okBtn = ok;
        return root;
    }

    /// <summary>
    /// Prepares both pools in full, MaxPerKind items for each kind, and leaves them hidden. Kind 0
    /// fills freeLeagueItems and kind 1 fills discountItems, so the choice of name, ticket and list
    /// must keep agreeing on that number.
    /// </summary>
    private static Node BuildCouponFlyIn(Node parent)
    {
        var textures = parent.Host.Textures;
        var root = Stretch("ClaimCoupon", parent);
        var claim = root.AddComponent<ClaimCoupon>();
        claim.claimCouponObj = root;
        for (var kind = 0; kind < 2; kind++)
        for (var i = 0; i < ClaimCoupon.MaxPerKind; i++)
        {
            var node = Place($"{(kind == 0 ? "Free" : "Discount")}{i}", root, Middle, new Vector2(100, 100), Vector2.Zero, active: false);
            var item = node.AddComponent<ClaimCouponItem>();
            item.ItemObj = node;
            item.ItemTransform = node.Transform;
            // The coupon's own picture from the content store takes the place of its kind's drawn ticket when it arrives.
            var ticket = kind == 0 ? Ludo.Art.Pictures.CouponArt.Kind.FreeEntry : Ludo.Art.Pictures.CouponArt.Kind.Discount;
            // The aspect is kept because a picture that later replaces the ticket may not be
            // square like this 100 by 100 node.
            item.CouponImg = node.AddComponent(new Image { Sprite = Coupons.CouponsArt.Ticket(ticket, textures), PreserveAspect = true, RaycastTarget = false });
            var amount = Place("Amount", node, BottomMiddle, new Vector2(100, 36), new Vector2(0, -30));
            item.RewardNumberTxt = Plain(amount, "", 26, UiPalette.Text, bold: true);
            (kind == 0 ? claim.freeLeagueItems : claim.discountItems).Add(item);
        }
        return root;
    }

    /// <summary>
    /// The manager sits on the host while only the child layer is switched on and off, so hiding
    /// the cups never deactivates the node that runs the claim.
    /// </summary>
    private static ClaimCupRewardPanelManager CupLayer(Node canvas, MainMenuParts menu, ITextureLoader textures)
    {
        var host = Stretch("ClaimCupReward", canvas);
        var layer = Stretch("ClaimCupRewardPanel", host);
        var manager = host.AddComponent<ClaimCupRewardPanelManager>();
        manager.claimCupRewardPanel = layer;
        var maps = menu.carousel.maps;
        // Both arrays come from the same list, so one index means one map in each. The manager
        // looks them up by map id, which means the carousel's order has to match the ids.
        manager.mapsTransform = maps.Select(m => (RectTransform?)m.Transform).ToArray();
        // A map without lock info falls back to its own transform, so cups still have somewhere to
        // fly.
        manager.mapsUnlockPanelTransform = maps.Select(m => (RectTransform?)(m.MapLockInfo?.Transform ?? m.Transform)).ToArray();
        for (var i = 0; i < CupPoolSize; i++)
        {
            var cup = Place($"Cup{i}", layer, Middle, new Vector2(56, 56), Vector2.Zero, active: false);
            cup.AddComponent(new Image { Sprite = MenuArt.Get(MenuIcon.Trophy, textures), RaycastTarget = false });
            manager.cupItems.Add(cup.Transform);
        }
        layer.SetActive(false);
        return manager;
    }

    /// <summary>
    /// Builds one item for stars and one for archery. ClaimEventItemsManager gets them as a list in
    /// which claimRewardType tells them apart, so that field must be set for any type added to the
    /// loop.
    /// </summary>
    private static ClaimEventItemsManager EventItems(Node canvas, MainMenuParts menu, ITextureLoader textures, StarChestArcheryEventButtonManager pair)
    {
        var host = Stretch("ClaimEventItems", canvas);
        var panel = Stretch("ClaimEventPanel", host);
        var manager = host.AddComponent<ClaimEventItemsManager>();
        manager.claimEventPanelObj = panel;
        manager.claimEventBackgroundImg = panel.AddComponent(new Image { Color = Color.Black.WithAlpha(0.78f), RaycastTarget = true });
        manager.eventIconManager = menu.bottomPanelManager.eventIconManager;
        // Null when the bottom panel has no event icon manager, so the flight target is optional.
        manager.eventIconTransform = menu.bottomPanelManager.eventIconManager?.Transform;
        manager.starChestArcheryEventButtonManager = pair;
        foreach (var type in new[] { ClaimRewardType.Star, ClaimRewardType.Archery })
        {
            var holder = Place(type + "Item", panel, Middle, new Vector2(110, 110), Vector2.Zero);
            var item = holder.AddComponent<ClaimEventItem>();
            item.claimRewardType = type;
            item.obj = holder;
            item.ItemParentTransform = holder.Transform;
            holder.AddComponent(new Image { Sprite = MenuArt.Get(type == ClaimRewardType.Star ? MenuIcon.Star : MenuIcon.Event, textures), RaycastTarget = false });
            var amount = Place("Amount", holder, BottomMiddle, new Vector2(110, 36), new Vector2(0, -30));
            item.rewardNumberTxt = Plain(amount, "", 28, UiPalette.Text, bold: true);
            // Each item is hidden by itself as well as through the panel, so activating the panel
            // alone brings up the backdrop without either icon.
            holder.SetActive(false);
            manager.claimEventItems.Add(item);
        }
        panel.SetActive(false);
        return manager;
    }

    private static ClaimLeaderboardCupManager LeaderboardCup(Node canvas, MainMenuParts menu, ITextureLoader textures)
    {
        var host = Stretch("ClaimLeaderboardCup", canvas);
        var overlay = Stretch("ClaimRewardObj", host);
        var manager = host.AddComponent<ClaimLeaderboardCupManager>();
        manager.claimRewardObj = overlay;
        var cupRoot = Stretch("LeaderboardCup", overlay);
        manager.leaderboardCupObj = cupRoot;
        // The offset (0, -142) is the one ClaimLeaderboardCupManager.ResetState puts back before
        // each run; change both, or the first layout and the replayed one will differ. Light, icon
        // and number are children of this group, so scaling and moving it carries them all.
        var group = Place("CupParent", cupRoot, Middle, new Vector2(180, 180), new Vector2(0, -142));
        manager.cupParentObj = group;
        manager.cupParentTransform = group.Transform;
        // Added before the icon so that the glow lies behind the cup.
        var light = Place("Light", group, Middle, new Vector2(220, 220), Vector2.Zero);
        Panel(light, UiPalette.Gold.WithAlpha(0.25f), 110);
        manager.lightObj = light;
        var icon = Place("CupIcon", group, Middle, new Vector2(150, 150), Vector2.Zero);
        icon.AddComponent(new Image { Sprite = MenuArt.Get(MenuIcon.Trophy, textures), RaycastTarget = false });
        manager.cupIconObj = icon;
        var number = Place("Number", group, BottomMiddle, new Vector2(160, 50), new Vector2(0, -40));
        manager.rewardNumberTxt = Plain(number, "", 40, UiPalette.Gold, bold: true);
        // If the side bar has no leaderboard image this stays null, and AnimateCupMovement then
        // skips the flight and counts the cup as arrived at once.
        manager.leaderboardBtnIconTransform = menu.mainMenuSideButtonsManager.leaderboardBtnImg?.Transform;
        overlay.SetActive(false);
        return manager;
    }

    private static ClaimXpPotion Potion(Node canvas, MainMenuParts menu, ITextureLoader textures)
    {
        // The backdrop is a separate canvas child made before the host, so it lies under the
        // potion and can be switched independently of it. It starts fully transparent and takes no
        // raycasts, so activating it neither darkens the screen nor blocks taps until its image is
        // changed.
        var back = Stretch("ClaimXpPotionBack", canvas);
        var backImage = back.AddComponent(new Image { Color = Color.Black.WithAlpha(0f), RaycastTarget = false });
        back.SetActive(false);
        var host = Stretch("ClaimXpPotion", canvas);
        var overlay = Stretch("ClaimXpPotionObj", host);
        var potion = host.AddComponent<ClaimXpPotion>();
        var group = Place("Potion", overlay, Middle, new Vector2(140, 140), Vector2.Zero);
        group.AddComponent(new Image { Sprite = MenuArt.Get(MenuIcon.Star, textures), RaycastTarget = false });
        var number = Place("Number", group, BottomMiddle, new Vector2(140, 44), new Vector2(0, -34));
        potion.rewardNumberTxt = Plain(number, "", 34, UiPalette.Text, bold: true);
        potion.objTransform = group.Transform;
        potion.claimXpPotionBackObj = back;
        potion.claimXpPotionBackImage = backImage;
        potion.claimXpPotionObj = overlay;
        // Null when the top panel has no experience counter, so the potion's target may be
        // missing.
        potion.xpBarTransform = menu.topPanelManager.xpBarCounter?.Transform;
        potion.claimTasksManager = menu.claimTasksManager;
        potion.levelUpPanelManager = menu.claimTasksManager.levelUpPanelManager;
        overlay.SetActive(false);
        return potion;
    }

    private static void InProgressPanel(Node canvas, MainMenuParts menu, GameSceneMainScriptLinker linker)
    {
        // The managers live on this node and not on the dimmed panel, so hiding the panel leaves
        // them active.
        var host = new Node("UserHasGameInProgress", canvas);
        var dim = Dim("UserHasGameInProgressPanel", canvas);
        var board = Board(dim, "Board", new Vector2(600, 420));
        var title = Place("Title", board, TopMiddle, new Vector2(520, 70), new Vector2(0, -20));
        var header = Fa(title, InProgressTitle, 34, UiPalette.Text, bold: true);
        var text = Place("Text", board, Middle, new Vector2(520, 110), new Vector2(0, 20));
        // Starts empty and wraps within its 520 width, because the message is only filled in
        // through descriptionTxt.
        var description = Fa(text, "", 26, UiPalette.TextSoft);
        description.WordWrap = true;
        // The buttons are 230 wide and centred 130 to either side, accept on the right and cancel
        // on the left, which leaves 30 between them.
        var accept = ActionButton(board, "AcceptBtn", AcceptText, Green, GreenDark, new Vector2(130, 40), new Vector2(230, 86));
        var reject = ActionButton(board, "RejectBtn", CancelText, MainMenuBuilder.Red, MainMenuBuilder.RedDark, new Vector2(-130, 40), new Vector2(230, 86));
        // The initializer runs before the outer AddComponent, so RebuildGameInProgressManager
        // joins the host ahead of the panel manager that refers to it. The chained assignment
        // gives the linker and the panel manager the same instance.
        host.AddComponent(new UserHasGameInProgressPanelManager
        {
            userHasGameInProgressPanel = dim,
            headerTitleTxt = header,
            descriptionTxt = description,
            acceptBtn = accept,
            rejectBtn = reject,
            getApi = linker.getApi,
            mainMenuUIManager = menu.mainMenuUIManager,
            rebuildGameInProgressManager = linker.RebuildGameInProgressManager = host.AddComponent<RebuildGameInProgressManager>(),
        });
    }
}
