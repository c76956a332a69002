/*
 * Builds the Star Chest panel's node tree in code and hands its parts to the components that run
 * it. RegisterPanels stores a factory under the button's PanelPath; when it runs, StarChestPanel
 * makes the reward panel, then the board, whose manager needs it, then the information page. Both
 * chest rows come from ChestRow, Chest and FlyOuts, so a change there shows in both. The board,
 * the reward panel, the information page and the tutorial start inactive, and the fields set here
 * are how the managers reach them. Node names matter, because the chest's animation clips address
 * nodes by name.
 */
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DorerUI;
using Ludo.Client.General.TimerComponent;
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.EventRewards;
using Ludo.Client.MainMenu.EventSlots;
using Ludo.Client.MainMenu.ShowRewardPanel;
using Ludo.Client.StickyLeaderboard;
using Ludo.Client.Tutorial.EventInnerTutorial;
using Ludo.Engine;
using Ludo.Engine.Animation;
using Ludo.Engine.Rendering;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.StarChest;

/// <summary>
/// The Star Chest panel's template, registered by path and made at each opening: the intro, the board (the chest row
/// with the light on the current chest, the ranking, the countdown, the final result and its claim), the end-of-event
/// chests, the information page and the first visit's tooltip layer.
/// </summary>
public static class StarChestPanelBuilder
{
    /// <summary>
    /// ChestNames and ChestLooks hold one entry for each of these chests; raising the count alone
    /// would repeat their last entries, since Chest clamps the index.
    /// </summary>
    public const int ChestCount = 5;
    /// <summary>
    /// Also the width of each chest's node, so neighbours touch without overlapping: five take 640
    /// of the row's 660 pixels.
    /// </summary>
    public const float ChestSpacing = 128;
    /// <summary>
    /// Each of the two chest rows builds its own pool of this size.
    /// </summary>
    public const int FlyOutPool = 4;
    /// <summary>
    /// Height of both lids above the picture's lower edge, before the chest's scale is applied. The
    /// open and closed lids share it, so swapping them does not make the lid jump.
    /// </summary>
    public const float LidBottom = 150;
    public const string FinalRankTitle = "رتبه تو";
    public const string ClaimText = "باز کن!";
    public const string NextText = "بعدی";
    public const string ContinueText = "ادامه";
    public const string LeftoverTitle = "صندوق‌های ستاره‌ات";
    public const string InfoTitle = "صندوق ستاره";
    public const string InfoMark = "?";
    public const string OkText = "باشه";

    /// <summary>
    /// Indexed by chest, in the order the row is filled.
    /// </summary>
    public static readonly string[] ChestNames = ["چوبی", "نقره‌ای", "طلایی", "الماس", "شاهانه"];

    /// <summary>
    /// Information gives each entry a 90-pixel-high line, 100 pixels below the last; a fifth would
    /// be placed at -520 in a card 640 high, close to the OK button.
    /// </summary>
    public static readonly string[] InfoLines =
    [
        "در بازی‌های لیگ، هر مهره‌ای که به خانه برسانی یک ستاره می‌دهد.",
        "در بازی سرعتی، هر مهره دو برابر ستاره می‌دهد.",
        "ستاره‌ها صندوق‌ها را یکی‌یکی پر می‌کنند؛ صندوق پر را باز کن!",
        "با ستاره‌هایت در جدول رویداد بالا برو و در پایان الماس ببر.",
    ];

    /// <summary>The chests' pictures by chest: the chest looks of the reward panels, richer down the row.</summary>
    private static readonly int[] ChestLooks = [0, 1, 1, 2, 3];

    /// <summary>
    /// Anchors and pivots are fractions of a node's size with y growing upwards, so offsets from
    /// Top are negative to go down and offsets from Bottom are positive to go up.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    /// <summary>
    /// Index 1 is this event's place in the shared event tables; the board's title and the intro
    /// use the same index, so the three must change together.
    /// </summary>
    private static readonly Color Accent = EventPanelsBuilder.EventColors[1];

    /// <summary>
    /// Only the factory is registered here; no node exists until the prefab is made. The path is
    /// the constant the button returns as its PanelResourcePath, so both sides stay in step.
    /// </summary>
    public static void RegisterPanels() =>
        BuiltInResources.Register(StarChestEventBtnManager.PanelPath, static () => new Prefab(StarChestEventBtnManager.PanelPath, StarChestPanel));

    /// <summary>
    /// The root stays the parent of every layer, and the panel manager on it receives the intro,
    /// the board and the information page. The reward panel reaches it only through the board's
    /// manager.
    /// </summary>
    private static Node StarChestPanel(Node parent)
    {
        var (root, intro) = EventPanelsBuilder.Root("StarChestPanel", parent);
        var textures = parent.Host.Textures;
        var panel = root.AddComponent<StarChestPanelManager>();
        panel.starChestObj = root;
        panel.infoStarter = EventPanelsBuilder.Intro<StarChestInfoStarter>(intro, 1, info: false);
        // One table is shared by the board and the end-of-event chests.
        var table = EventRewardsBuilder.Table(textures);
        var leftovers = RewardPanel(root, textures, table);
        panel.starChestBoardManager = Board(root, textures, table, leftovers, out var infoButton);
        panel.starChestInformationPanel = Information(root);
        // Connected here and not in Board, because the handler belongs to the panel manager, which
        // Board does not receive.
        infoButton.OnClick.AddListener(panel.ShowInfoPanel);
        return root;
    }

    /// <summary>
    /// Lays out the card from back to front and adds the board's manager last, once each part it
    /// refers to exists. The info button goes out to the caller, which owns its handler.
    /// </summary>
    private static StarChestBoardManager Board(Node root, ITextureLoader textures, EventRewardsItemsData table, StarChestRewardPanel leftovers, out Button infoButton)
    {
        var board = Stretch("Board", root);
        board.SetActive(false);
        var card = Centred("Card", board, new Vector2(690, 1230), Vector2.Zero);
        card.AddComponent(new Panel { Color = UiPalette.Card, CornerRadius = 46, OutlineThickness = 4, OutlineColor = Accent, RaycastTarget = true });
        var sky = Place("Sky", card, Top, new Vector2(670, 470), new Vector2(0, -10));
        sky.Transform.Pivot = new Vector2(0.5f, 1f);
        sky.AddComponent(new Image { Color = Accent.WithAlpha(0.3f), CornerRadius = 38, RaycastTarget = false });
        Glows(sky, 0.16f, (new Vector2(0.2f, 0.75f), 240, 1), (new Vector2(0.8f, 0.35f), 260, 2));
        Persian(Place("Title", card, Top, new Vector2(420, 64), new Vector2(0, -28)), EventPanelsBuilder.Titles[1], 46, UiPalette.Gold, bold: true);
        var close = CloseButton(card, new Vector2(1f, 1f), 70, new Vector2(-10, -10));
        infoButton = InfoButton(card);

        var pill = Place("Timer", card, Top, new Vector2(300, 52), new Vector2(0, -100));
        pill.AddComponent(new Image { Color = UiPalette.Track, CornerRadius = 26, RaycastTarget = false });
        var timerLabel = EventSlotsBuilder.TimerLabel(pill, new Vector2(280, 52), Vector2.Zero, 28);
        // The timer component writes to the same label that the manager also receives as timerTxt.
        var timer = pill.AddComponent(new DecreamentalTimer { _timer = timerLabel });

        var row = Place("Chests", card, Top, new Vector2(660, 300), new Vector2(0, -165));
        row.Transform.Pivot = new Vector2(0.5f, 1f);
        // Made before the chests so that it lies behind them. It starts at the row's centre, under
        // the third chest's column, and is passed to the manager as currentChestLight.
        var light = Centred("CurrentChestLight", row, new Vector2(190, 190), Vector2.Zero);
        light.AddComponent(new Image { Sprite = StarChestArt.Light(textures), RaycastTarget = false });
        light.AddComponent<SlowTurn>();
        var chests = ChestRow(row, textures, withButtons: true);
        // Made after the chests, so the rewards pass in front of them.
        var flyOuts = FlyOuts(row, textures);

        var list = StickyLeaderboardBuilder.Build<StarChestStickyLeaderboardItemCustomizer>(card, new Vector2(650, 640), new Vector2(0, -225), textures);
        var (claimArea, finish, claimButton, claimText) = ClaimArea(card, textures);
        // The claim area overlaps the lower part of the ranking and has to be drawn and hit before
        // it, so it is kept last in the card. The next line does the same for the result inside
        // the area.
        claimArea.SetAsLastSibling();
        finish.parentObj?.SetAsLastSibling();

        // A child of the board made after the card, so its veil covers the card and it disappears
        // with the board.
        var tutorial = TutorialLayer(board, textures, row, list.Node, card);
        // The initializer fills the fields before AddComponent receives the object, so the
        // component is never attached half filled.
        var manager = board.AddComponent(new StarChestBoardManager
        {
            timer = timer,
            timerTxt = timerLabel,
            boardObj = board,
            chestsStateItem = chests,
            currentChestLight = light,
            cancelBtn = close,
            stickyLeaderboard = list,
            finishedEventClaimPanelObj = claimArea,
            finishedEventClaimBtn = claimButton,
            finishedEventClaimBtnTxt = claimText,
            minimalClaimBoxRewardItems = flyOuts,
            eventRewardsItemsData = table,
            starChestFinishRewardItems = finish,
            starChestRewardPanel = leftovers,
            tutorialToolTipItems = tutorial.Items,
        });
        // The tutorial is an input of the manager, so its next button can only be connected after
        // the manager has been made.
        tutorial.Next.OnClick.AddListener(manager.NextStarChestTutorial);
        return manager;
    }

    /// <summary>
    /// Sits in the card's top left corner, opposite the close button. The pivot at the button's own
    /// top left corner makes the offset (10, -10) a 10-pixel margin inside the card.
    /// </summary>
    private static Button InfoButton(Node card)
    {
        var mark = Place("InfoBtn", card, new Vector2(0f, 1f), new Vector2(70, 70), new Vector2(10, -10));
        mark.Transform.Pivot = new Vector2(0f, 1f);
        mark.AddComponent(new Panel { Color = Accent, CornerRadius = 35, OutlineThickness = 3, OutlineColor = UiPalette.Text, RaycastTarget = true });
        Plain(Stretch("Mark", mark), InfoMark, 38, UiPalette.Text, bold: true);
        return mark.AddComponent(new Button { ScaleOnPress = 0.9f });
    }

    /// <summary>Five chests in a row over a road, the first on the right as the row reads.</summary>
    private static List<ChestStateItems> ChestRow(Node row, ITextureLoader textures, bool withButtons)
    {
        // Four spacings long, 512 pixels, so it runs from the first chest's centre to the last
        // one's. It is made first to lie behind the chests.
        var road = Centred("Road", row, new Vector2(ChestSpacing * (ChestCount - 1), 12), new Vector2(0, 20));
        road.AddComponent(new Image { Color = UiPalette.Track.WithAlpha(0.8f), CornerRadius = 6, RaycastTarget = false });
        var chests = new List<ChestStateItems>();
        for (var i = 0; i < ChestCount; i++)
        {
            // Index 0 gives 2 * 128 = 256, index 2 gives 0 and index 4 gives -256, so the row is
            // centred and runs from right to left.
            var x = ((ChestCount - 1) / 2f - i) * ChestSpacing;
            chests.Add(Chest(row, i, new Vector2(x, 20), textures, withButtons));
        }
        // List position equals chest index, whatever the position on screen; keep it so when
        // changing the layout.
        return chests;
    }

    /// <summary>One chest: its picture in parts under an animator, the tick, and below it the name plate, the bar and the claim button.</summary>
    public static ChestStateItems Chest(Node row, int index, Vector2 at, ITextureLoader textures, bool withButtons)
    {
        // The index is clamped, so one past the table takes the last look. Chests 1 and 2 share
        // look 1.
        var look = ChestLooks[Math.Min(index, ChestLooks.Length - 1)];
        // Chests grow down the row, from 0.3 for the first to 0.36 for the fifth. The picture then
        // goes from 99 to about 119 pixels, still inside the 128-pixel node.
        var scale = 0.3f + index * 0.015f;
        var node = Centred($"Chest{index}", row, new Vector2(ChestSpacing, 130), at);
        var picture = Centred("Picture", node, new Vector2(330, 330) * scale, Vector2.Zero);
        // An invisible image gives the button an area to be pressed on. In the row without buttons
        // it takes no raycasts, so the Button added below gets no taps through it.
        picture.AddComponent(new Image { Color = Color.Clear, RaycastTarget = withButtons });
        var info = picture.AddComponent(new Button { ScaleOnPress = 0.94f });
        var body = Place("Body", picture, Bottom, new Vector2(320, 200) * scale, new Vector2(0, 10 * scale));
        var bodyImg = body.AddComponent(new Image { Sprite = ChestArt.Body(look, textures), RaycastTarget = false });
        // The lid's lower edge sits a little into the body's top band.
        var lidOpen = Place("LidOpen", picture, Bottom, new Vector2(330, 170) * scale, new Vector2(0, LidBottom * scale), active: false);
        lidOpen.Transform.Pivot = new Vector2(0.5f, 0f);
        // Moves the open lid behind the body, so the body hides its lower edge. The closed lid is
        // made after the body and stays in front of it.
        lidOpen.SiblingIndex = 0;
        var lidOpenImg = lidOpen.AddComponent(new Image { Sprite = ChestArt.LidOpen(look, textures), RaycastTarget = false });
        var lid = Place("LidClosed", picture, Bottom, new Vector2(330, 170) * scale, new Vector2(0, LidBottom * scale));
        lid.Transform.Pivot = new Vector2(0.5f, 0f);
        var lidImg = lid.AddComponent(new Image { Sprite = ChestArt.LidClosed(look, textures), RaycastTarget = false });
        // Slots that are not filled stay null: all three for looks 0 and 1, and the third for the
        // higher looks. Users of ChestStateItems must accept null handles.
        var handles = new Image?[3];
        // By ChestLooks, only the fourth and fifth chests, with looks 2 and 3, get side handles.
        if (look >= 2)
        {
            (Vector2 Anchor, Vector2 Offset) [] places = [(new Vector2(0f, 0.5f), new Vector2(-4, -16)), (new Vector2(1f, 0.5f), new Vector2(4, -16))];
            for (var h = 0; h < places.Length; h++)
            {
                // Anchored at the middle of the picture's left or right edge, with the pivot moved
                // to the handle's centre so that it straddles that edge.
                var handle = Place($"Handle{h}", picture, places[h].Anchor, new Vector2(56, 56) * scale, places[h].Offset);
                handle.Transform.Pivot = Middle;
                handles[h] = handle.AddComponent(new Image { Sprite = ChestArt.Handle(look, 1, textures), RaycastTarget = false });
            }
        }
        // Sits on the picture because the clips find "Body", "LidClosed" and "LidOpen" as its
        // children and use an empty path for the picture itself; renaming those nodes would break
        // the clips. Each chest has its own controller.
        var animator = picture.AddComponent(new Animator { Controller = ChestController() });

        // Starts hidden, like the plate, the bar and the claim button below, so a fresh chest
        // shows only its picture until its state is applied.
        var tick = Centred("Tick", node, new Vector2(54, 54), new Vector2(24, -22), active: false);
        var tickImg = tick.AddComponent(new Image { Sprite = StarChestArt.Tick(textures), RaycastTarget = false });

        // The plate, the bar and the claim button take the same place under the chest (y -78, -78
        // and -80), so no two of them should be active at once.
        var plate = Centred("Name", node, new Vector2(118, 36), new Vector2(0, -78), active: false);
        plate.AddComponent(new Image { Color = UiPalette.NightLight, CornerRadius = 18, RaycastTarget = false });
        Persian(Stretch("Text", plate), ChestNames[Math.Min(index, ChestNames.Length - 1)], 22, UiPalette.TextSoft, bold: true);

        var bar = Centred("Bar", node, new Vector2(118, 34), new Vector2(0, -78), active: false);
        bar.AddComponent(new Image { Color = UiPalette.Track, CornerRadius = 17, RaycastTarget = false });
        var fill = Stretch("Fill", bar);
        // A filled image is cut by its fill amount and keeps its size, so progress is set on the
        // image and the node stays stretched over the bar.
        var fillImg = fill.AddComponent(new Image { Color = UiPalette.Gold, CornerRadius = 17, Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, RaycastTarget = false });
        // Centred 10 pixels outside the bar's right end, so it caps the bar and leaves the middle
        // free for the text.
        var star = Place("Star", bar, new Vector2(1f, 0.5f), new Vector2(36, 36), new Vector2(10, 0));
        star.Transform.Pivot = Middle;
        star.AddComponent(new Image { Sprite = StarChestArt.Star(textures), PreserveAspect = true, RaycastTarget = false });
        var barText = Plain(Stretch("Text", bar), "", 20, UiPalette.Text, bold: true);

        var claim = Centred("ClaimBtn", node, new Vector2(112, 46), new Vector2(0, -80), active: false);
        // Follows withButtons as the picture does: in the end-of-event row the claim button cannot
        // be pressed even if it is shown.
        claim.AddComponent(new Image { Color = Color.FromHex("#27AE60"), CornerRadius = 23, RaycastTarget = withButtons });
        Persian(Stretch("Text", claim), ClaimText, 24, UiPalette.Text, bold: true);
        var claimButton = claim.AddComponent(new Button { ScaleOnPress = 0.92f });

        return node.AddComponent(new ChestStateItems
        {
            chestInfoBtn = info,
            animator = animator,
            chestBodyImg = bodyImg,
            chestClosedoorImg = lidImg,
            chestOpendoorImg = lidOpenImg,
            chestHandle0Img = handles[0],
            chestHandle1Img = handles[1],
            chestHandle2Img = handles[2],
            passStepImg = tickImg,
            chestNameObj = plate,
            barCounterObj = bar,
            barCounterImg = fillImg,
            barCounterTxt = barText,
            claimBtnObj = claim,
            claimBtn = claimButton,
        });
    }

    /// <summary>
    /// The names serve both as controller states and as clip names, and the transitions refer to
    /// them, so use these constants and not literals.
    /// </summary>
    public const string ClosedIdleState = "ClosedIdle";
    public const string OpeningState = "Opening";
    public const string OpenIdleState = "OpenIdle";

    /// <summary>
    /// The chest's animator: a slow breath while closed; "OpenChest" squashes the body and throws the lid off, then it
    /// rests open; "ShowIdel" 1 (with "OpenChest" off) rests closed, 2 rests open.
    /// </summary>
    public static AnimatorController ChestController()
    {
        // The default values, "OpenChest" off and "ShowIdel" at ClosedIdle, make a new chest rest
        // closed until someone sets a parameter.
        var controller = new AnimatorController()
            .AddParameter(ChestStateItems.OpenChestParameter, AnimatorParameterType.Bool)
            .AddParameter(ChestStateItems.ShowIdelParameter, AnimatorParameterType.Int, ChestStateItems.ClosedIdle);
        // Two halves of 0.8 seconds fill the 1.6-second loop and end at the scale they began with,
        // so the repeat has no jump. The lids are set at time 0, so entering the state restores
        // the closed look.
        controller.AddState(ClosedIdleState, new AnimationClip(ClosedIdleState, 1.6f, loop: true)
            .Show("LidClosed", 0, true).Show("LidOpen", 0, false)
            .Tween("", ClipProperty.Scale, 1f, 1.04f, 0, 0.8f, Ease.InOutSine).Tween("", ClipProperty.Scale, 1.04f, 1f, 0.8f, 0.8f, Ease.InOutSine));
        // The last two numbers of a tween are start and duration. The body dips until 0.12 and
        // springs back by 0.37; the closed lid rises and tilts from 0.1 to 0.4 and fades out from
        // 0.25 to 0.45, while the open lid appears at 0.2, hidden by the overlap. The rest of the
        // 0.7 seconds holds the open pose.
        controller.AddState(OpeningState, new AnimationClip(OpeningState, 0.7f)
            .Tween("Body", ClipProperty.ScaleY, 1, 0.85f, 0, 0.12f, Ease.OutQuad).Tween("Body", ClipProperty.ScaleY, 0.85f, 1, 0.12f, 0.25f, Ease.OutBack)
            .Tween("LidClosed", ClipProperty.OffsetY, 0, 60, 0.1f, 0.3f, Ease.OutCubic)
            .Tween("LidClosed", ClipProperty.Rotation, 0, 22, 0.1f, 0.3f, Ease.OutQuad)
            .Tween("LidClosed", ClipProperty.Alpha, 1, 0, 0.25f, 0.2f)
            .Show("LidOpen", 0.2f, true));
        // Hides the closed lid outright, since Opening only fades it, and a chest that comes here
        // directly from another state has not had its lids swapped.
        controller.AddState(OpenIdleState, new AnimationClip(OpenIdleState, 1f, loop: true).Show("LidClosed", 0, false).Show("LidOpen", 0, true));
        // Only a closed chest opens, so the bool left on after an opening does not play it again.
        controller.AddTransition(ClosedIdleState, OpeningState).When(ChestStateItems.OpenChestParameter);
        // An exit time of 1 is the clip's full length, so the chest rests open only after the
        // whole 0.7 seconds.
        controller.AddTransition(OpeningState, OpenIdleState).AfterExitTime(1f);
        // A null source means any state. This way an already opened chest is shown open without
        // playing the opening.
        controller.AddTransition(null, OpenIdleState).When(ChestStateItems.ShowIdelParameter, AnimatorConditionMode.Equals, ChestStateItems.OpenIdle);
        // The second condition matters while a chest opens: "ShowIdel" may still be 1 then, and
        // without it this any-state transition would pull the chest back to closed.
        controller.AddTransition(null, ClosedIdleState).When(ChestStateItems.ShowIdelParameter, AnimatorConditionMode.Equals, ChestStateItems.ClosedIdle)
            .When(ChestStateItems.OpenChestParameter, AnimatorConditionMode.IfNot);
        return controller;
    }

    /// <summary>The fly-out pool: its layer's origin stands above the row's chests, so the rewards rise out of the lids and over the row.</summary>
    private static List<MinimalClaimBoxRewardItem> FlyOuts(Node row, ITextureLoader textures)
    {
        // A node without size serves only as an origin: the items start at its centre and are
        // spread from there, so moving the layer moves all the fly-outs.
        var layer = Centred("FlyOuts", row, Vector2.Zero, new Vector2(0, 140));
        var items = new List<MinimalClaimBoxRewardItem>();
        for (var i = 0; i < FlyOutPool; i++)
        {
            var node = Centred($"FlyOut{i}", layer, new Vector2(90, 60), Vector2.Zero, active: false);
            var icon = Place("Icon", node, new Vector2(0.5f, 1f), new Vector2(44, 44), Vector2.Zero);
            // The star picture and the empty amount are only starting values; rewardIcon and
            // rewardNumber let the user of the pool set both for each reward.
            var iconImg = icon.AddComponent(new Image { Sprite = StarChestArt.Star(textures), PreserveAspect = true, RaycastTarget = false });
            var amount = Place("Amount", node, Bottom, new Vector2(90, 26), new Vector2(0, -8));
            var label = Plain(amount, "", 22, UiPalette.Text, bold: true);
            items.Add(node.AddComponent(new MinimalClaimBoxRewardItem { claimRewardObj = node, claimRewardTransform = node.Transform, rewardIcon = iconImg, rewardNumber = label }));
        }
        return items;
    }

    /// <summary>The finished board's rank and gems, and its claim button, in the ranking's tall bottom area.</summary>
    private static (Node Area, StarChestFinishRewardItems Items, Button Claim, Label ClaimText) ClaimArea(Node card, ITextureLoader textures)
    {
        // The area and the result inside it are inactive separately, so showing the result takes
        // both, while the claim button appears with the area alone.
        var area = Place("FinishedEventClaim", card, Bottom, new Vector2(640, 110), new Vector2(0, 34), active: false);
        // With 10-pixel margins, the 290-pixel result on the right and the 300-pixel button on the
        // left leave a 30-pixel gap in the 640-pixel area.
        var result = Place("FinalResult", area, new Vector2(1f, 0.5f), new Vector2(290, 92), new Vector2(-10, 0), active: false);
        result.Transform.Pivot = new Vector2(1f, 0.5f);
        result.AddComponent(new Panel { Color = UiPalette.NightLight, CornerRadius = 30, OutlineThickness = 3, OutlineColor = UiPalette.Gold, RaycastTarget = false });
        var title = Place("Title", result, new Vector2(1f, 0.5f), new Vector2(100, 60), new Vector2(-12, 16));
        title.Transform.Pivot = new Vector2(1f, 0.5f);
        Persian(title, FinalRankTitle, 22, UiPalette.TextSoft, bold: true).Alignment = TextAnchor.MiddleRight;
        var rank = Place("Rank", result, new Vector2(1f, 0.5f), new Vector2(100, 44), new Vector2(-12, -18));
        rank.Transform.Pivot = new Vector2(1f, 0.5f);
        var rankText = Plain(rank, "", 30, UiPalette.Gold, bold: true);
        rankText.Alignment = TextAnchor.MiddleRight;
        var reward = Centred("Reward", result, new Vector2(150, 70), new Vector2(-50, 0));
        // With centred pivots the icon covers 8 to 60 and the number 60 to 150 of the 150-pixel
        // reward node, so they meet without overlapping.
        var icon = Place("RewardIcon", reward, new Vector2(0f, 0.5f), new Vector2(52, 52), new Vector2(34, 0));
        icon.Transform.Pivot = Middle;
        var iconImage = icon.AddComponent(new Image { Sprite = StarChestArt.Gem(textures), PreserveAspect = true, RaycastTarget = false });
        var gems = Place("GemScore", reward, new Vector2(0f, 0.5f), new Vector2(90, 50), new Vector2(105, 0));
        gems.Transform.Pivot = Middle;
        var gemText = Plain(gems, "", 32, UiPalette.Text, bold: true);

        var claim = Place("ClaimBtn", area, new Vector2(0f, 0.5f), new Vector2(300, 92), new Vector2(10, 0));
        claim.Transform.Pivot = new Vector2(0f, 0.5f);
        claim.AddComponent(new Image { Color = UiPalette.Gold, CornerRadius = 44, RaycastTarget = true });
        var claimText = Persian(Stretch("Text", claim), StarChestBoardManager.ClaimRewardText, 34, UiPalette.Night, bold: true);
        var claimButton = claim.AddComponent(new Button { ScaleOnPress = 0.94f });
        var items = new StarChestFinishRewardItems { parentObj = result, rankTxt = rankText, rewardIcon = iconImage, gemScore = gemText };
        // Returned as a tuple because the board's manager takes the area, the result, the button
        // and its label as separate fields.
        return (area, items, claimButton, claimText);
    }

    /// <summary>The end-of-event chests: the same row over a dark veil, its own fly-outs and the continue button.</summary>
    private static StarChestRewardPanel RewardPanel(Node root, ITextureLoader textures, EventRewardsItemsData table)
    {
        var layer = Stretch("StarChestRewardPanel", root);
        // The veil takes raycasts, so taps beside the card do not reach what lies beneath it.
        layer.AddComponent(new Image { Color = EventPanelsBuilder.Backdrop, RaycastTarget = true });
        layer.SetActive(false);
        var card = Centred("Card", layer, new Vector2(680, 560), new Vector2(0, 60));
        card.AddComponent(new Panel { Color = UiPalette.Card, CornerRadius = 46, OutlineThickness = 4, OutlineColor = UiPalette.Gold, RaycastTarget = true });
        Glows(card, 0.14f, (new Vector2(0.5f, 0.55f), 320, 1));
        Persian(Place("Title", card, Top, new Vector2(560, 70), new Vector2(0, -28)), LeftoverTitle, 42, UiPalette.Gold, bold: true);
        var row = Place("Chests", card, Top, new Vector2(660, 300), new Vector2(0, -130));
        row.Transform.Pivot = new Vector2(0.5f, 1f);
        // Without buttons the chests here are only shown; the continue button is the one control
        // of this panel that takes taps.
        var chests = ChestRow(row, textures, withButtons: false);
        var flyOuts = FlyOuts(row, textures);
        // Starts hidden and is handed over as continueBtn, so it has to be activated before the
        // player can leave with it.
        var go = Place("ContinueBtn", card, Bottom, new Vector2(300, 90), new Vector2(0, 36), active: false);
        go.AddComponent(new Image { Color = UiPalette.Gold, CornerRadius = 44, RaycastTarget = true });
        Persian(Stretch("Text", go), ContinueText, 36, UiPalette.Night, bold: true);
        var goButton = go.AddComponent(new Button { ScaleOnPress = 0.94f });
        return layer.AddComponent(new StarChestRewardPanel
        {
            panelObj = layer,
            continueBtn = goButton,
            chestsStateItems = chests,
            minimalClaimBoxRewardItems = flyOuts,
            eventRewardsItemsData = table,
        });
    }

    /// <summary>The event's rules on one page over the board.</summary>
    private static Node Information(Node root)
    {
        // Opened through the panel manager's ShowInfoPanel, but closed by its own OK button, whose
        // listener captures the layer; no manager is needed for closing.
        var layer = Stretch("StarChestInformationPanel", root);
        layer.AddComponent(new Image { Color = EventPanelsBuilder.Backdrop, RaycastTarget = true });
        layer.SetActive(false);
        var card = Centred("Card", layer, new Vector2(600, 640), Vector2.Zero);
        card.AddComponent(new Panel { Color = UiPalette.Card, CornerRadius = 44, OutlineThickness = 4, OutlineColor = Accent, RaycastTarget = true });
        Persian(Place("Title", card, Top, new Vector2(500, 70), new Vector2(0, -28)), InfoTitle, 42, UiPalette.Gold, bold: true);
        for (var i = 0; i < InfoLines.Length; i++)
        {
            // Lines start at -120, -220, -320 and -420. Wrapping and right-to-left order are set
            // on the label because the rules are Persian sentences longer than one row.
            var line = Persian(Place($"Line{i}", card, Top, new Vector2(520, 90), new Vector2(0, -120 - i * 100)), InfoLines[i], 26, UiPalette.TextSoft);
            line.WordWrap = true;
            line.RightToLeft = true;
        }
        var ok = Place("OkBtn", card, Bottom, new Vector2(240, 80), new Vector2(0, 30));
        ok.AddComponent(new Image { Color = UiPalette.Gold, CornerRadius = 40, RaycastTarget = true });
        Persian(Stretch("Text", ok), OkText, 32, UiPalette.Night, bold: true);
        ok.AddComponent(new Button { ScaleOnPress = 0.94f }).OnClick.AddListener(() => layer.SetActive(false));
        return layer;
    }

    /// <summary>
    /// Carries the Button beside the items, which hold only the button's node, because Board needs
    /// the component to add its listener.
    /// </summary>
    private readonly record struct Tutorial(EventInnerTutorialToolTipItems Items, Button Next);

    /// <summary>The first visit's layer: a dark veil, the bubble with its text, the star picture and the next button; the hints lift the chest row and the ranking.</summary>
    private static Tutorial TutorialLayer(Node board, ITextureLoader textures, Node row, Node list, Node card)
    {
        var layer = Stretch("InnerTutorial", board);
        layer.SetActive(false);
        // The override gives the layer its own sorting order, so it draws by StepSortingOrder and
        // not by its place in the tree. The hinted elements are lifted relative to that order, so
        // take the value from the shared constant.
        var canvas = layer.AddComponent(new Canvas { OverrideSorting = true, SortingOrder = EventInnerTutorialToolTipItems.StepSortingOrder });
        layer.AddComponent(new Image { Color = Color.Black.WithAlpha(0.72f), RaycastTarget = true });
        var bubble = Centred("Tooltip", layer, new Vector2(240, 320), Vector2.Zero);
        // The bubble takes no raycasts; a tap on it falls to the veil, which blocks the board
        // below.
        bubble.AddComponent(new Panel { Color = UiPalette.Text, CornerRadius = 30, OutlineThickness = 4, OutlineColor = Accent, RaycastTarget = false });
        var textNode = Place("Text", bubble, Top, new Vector2(210, 200), new Vector2(0, -24));
        textNode.Transform.Pivot = new Vector2(0.5f, 1f);
        var text = Persian(textNode, "", 22, UiPalette.Night, bold: true);
        text.WordWrap = true;
        text.RightToLeft = true;
        // Its centre is 40 pixels above the bubble's top edge and its half height is 35, so it
        // floats 5 pixels clear of the bubble and never covers the text.
        var star = Place("Currency", bubble, Top, new Vector2(70, 70), new Vector2(0, 40));
        star.Transform.Pivot = Middle;
        star.AddComponent(new Image { Sprite = StarChestArt.Star(textures), RaycastTarget = false });
        // Hidden at first; the items carry its node as nextTutorialBtnObj so that it can be shown
        // when a step allows going on.
        var next = Place("NextBtn", bubble, Bottom, new Vector2(160, 64), new Vector2(0, 18), active: false);
        next.AddComponent(new Image { Color = UiPalette.Gold, CornerRadius = 32, RaycastTarget = true });
        Persian(Stretch("Text", next), NextText, 30, UiPalette.Night, bold: true);
        var nextButton = next.AddComponent(new Button { ScaleOnPress = 0.92f });
        // Pairs an element with the card as its parent. The chest row and the ranking are both
        // built under the card, so a hint for an element elsewhere would need another parent here.
        EventInnerTutorialHintObject Hint(Node element) => new() { objParents = [new EventInnerObjParent { obj = element.Transform, parent = card.Transform }] };
        var items = new EventInnerTutorialToolTipItems
        {
            obj = layer,
            canvas = canvas,
            tooltipTransform = bubble.Transform,
            descriptionTxt = text,
            tutorialHintObjects = [Hint(row), Hint(list)],
            nextTutorialBtnObj = next,
            currencyImageObj = star,
        };
        return new Tutorial(items, nextButton);
    }
}
