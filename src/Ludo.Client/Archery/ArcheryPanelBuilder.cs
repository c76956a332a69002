/*
 * Builds the Archery panel's node tree in code and wires its components together, with no layout
 * asset involved. RegisterPanels hands a factory to BuiltInResources, and when the prefab is made
 * ArcheryPanel runs top-down: the intro, the reward summary, the board with its ladder, then the
 * help pages. Each part's method creates its nodes, puts them in the fields of a manager or holder
 * object and returns what the next part needs, so the order of calls follows those references.
 * Nothing is kept between openings except constants and fixed anchors; the components made here
 * carry the state.
 */
using System.Globalization;
using System.Numerics;
using Ludo.Art.Pictures;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DorerUI;
using Ludo.Client.General.TimerComponent;
using Ludo.Client.MainMenu.EventRewards;
using Ludo.Client.MainMenu.EventSlots;
using Ludo.Client.MainMenu.GameInformation;
using Ludo.Client.StickyLeaderboard;
using Ludo.Client.Tutorial.EventInnerTutorial;
using Ludo.Engine;
using Ludo.Engine.Animation;
using Ludo.Engine.Particles;
using Ludo.Engine.Rendering;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.Content;
using Ludo.Protocol.Rewards;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.Archery;

/// <summary>
/// The Archery panel's template, registered by path and made at each opening: the intro, the board (the archer girl
/// by her target, the multiplier strip, the step bar, the ranking, the countdown, the final-result claim area), the
/// reward summary and the first visit's tooltip layer.
/// </summary>
public static class ArcheryPanelBuilder
{
    public const string DescriptionText = "پشت سر هم بازی کن تا ضریب امتیازت بالا بره!";
    public const string SummaryTitle = "جوایز تو";
    public const string OkText = "دریافت";
    public const string NextText = "بعدی";
    public const string FinalRankTitle = "رتبه تو در پایان رویداد";
    public const string LadderText = "نردبان جایزه";
    /// <summary>
    /// One number drives three things in LadderRow: the row's own size, its preferred height in the
    /// layout and the length of its road piece. They must stay equal, because the road of one row
    /// has to reach the marker of the next.
    /// </summary>
    public const float LadderRowHeight = 190;
    /// <summary>
    /// The strip's slots, road and marker start are computed from this count and SlotSpacing. Five
    /// slots at 118 span 4 × 118 = 472 between the outer centres, which fits the 640-wide strip; a
    /// sixth slot would make it 590, and the outer circles would stick out past the ends.
    /// </summary>
    public const int MultiplierSlots = 5;
    public const float RewardViewScale = 0.55f;
    public const float SlotSpacing = 118;

    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so Top has y = 1 and an offset that
    /// moves down from it is negative. Middle is used here only as a pivot, to make an offset name
    /// the centre of a node.
    /// </summary>
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    /// <summary>
    /// Index 0 is the Archery entry in the tables of EventPanelsBuilder; the same 0 picks the title
    /// and the intro, so the three must change together.
    /// </summary>
    private static readonly Color Accent = EventPanelsBuilder.EventColors[0];

    /// <summary>
    /// Registration builds no nodes. It stores a factory under PanelPath, and the tree is made only
    /// when the prefab is instantiated under a parent, so this has to run before the path is first
    /// asked for.
    /// </summary>
    public static void RegisterPanels() =>
        BuiltInResources.Register(ArcheryEventBtnManager.PanelPath, static () => new Prefab(ArcheryEventBtnManager.PanelPath, ArcheryPanel));

    /// <summary>
    /// The steps depend on each other: the panel component must exist before Board, because the
    /// info button is wired to it there, and Summary must come before Board, because the board
    /// manager keeps a reference to it.
    /// </summary>
    private static Node ArcheryPanel(Node parent)
    {
        var (root, intro) = EventPanelsBuilder.Root("ArcheryPanel", parent);
        var textures = parent.Host.Textures;
        var panel = root.AddComponent<ArcheryPanelManager>();
        panel.archeryObj = root;
        panel.infoStarter = EventPanelsBuilder.Intro<ArcheryInfoStarter>(intro, 0, info: false);
        var summary = Summary(root, textures);
        panel.archeryBoardManager = Board(root, textures, summary, panel);
        // The help pages are part of the panel and stand over the board.
        panel.archeryInformationPanel = Information(root, textures);
        return root;
    }

    /// <summary>
    /// Makes the board hidden and returns its manager. The manager is created last, since its
    /// initializer needs the strip, the claim area, the step bar, the ranking and the tutorial
    /// items that the helpers return.
    /// </summary>
    private static ArcheryBoardManager Board(Node root, ITextureLoader textures, ArcheryRewardPanelManager summary, ArcheryPanelManager panel)
    {
        var board = Stretch("Board", root);
        board.SetActive(false);
        var card = Centred("Card", board, new Vector2(690, 1230), Vector2.Zero);
        card.AddComponent(new Panel { Color = UiPalette.Card, CornerRadius = 46, OutlineThickness = 4, OutlineColor = Accent, RaycastTarget = true });
        var sky = Place("Sky", card, Top, new Vector2(670, 420), new Vector2(0, -10));
        // With the pivot on the top edge the sky hangs down from its offset: it covers 10 to 430
        // units below the card's top, and its 670 width leaves the same 10 units on each side of
        // the 690 card.
        sky.Transform.Pivot = new Vector2(0.5f, 1f);
        sky.AddComponent(new Image { Color = Accent.WithAlpha(0.28f), CornerRadius = 38, RaycastTarget = false });
        Glows(sky, 0.18f, (new Vector2(0.15f, 0.8f), 220, 1), (new Vector2(0.85f, 0.3f), 260, 2));

        var title = Place("Title", card, Top, new Vector2(420, 64), new Vector2(0, -28));
        Persian(title, EventPanelsBuilder.Titles[0], 46, UiPalette.Gold, bold: true);
        var close = CloseButton(card, new Vector2(1f, 1f), 70, new Vector2(-10, -10));
        InfoButton(card, panel);

        var pill = Place("Timer", card, Top, new Vector2(300, 52), new Vector2(0, -100));
        pill.AddComponent(new Image { Color = UiPalette.Track, CornerRadius = 26, RaycastTarget = false });
        // The countdown component and the board manager share this one label, so text set by
        // either shows in the same place.
        var timerLabel = EventSlotsBuilder.TimerLabel(pill, new Vector2(280, 52), Vector2.Zero, 28);
        var timer = pill.AddComponent(new DecreamentalTimer { _timer = timerLabel });

        Hero(card, textures);
        var (strip, slots, marker) = Strip(card);
        var description = Persian(Place("Description", card, Top, new Vector2(600, 40), new Vector2(0, -520)), DescriptionText, 24, UiPalette.TextSoft);
        var (claimArea, finish, claimButton, claimText) = ClaimArea(card, textures);
        var (stepNode, step) = StepBar(card, textures);
        // The ladder is attached to the root and not to the card, so it covers the whole panel and
        // hiding the board does not hide it. Being made after the board, it also comes later among
        // the root's children.
        var ladder = Ladder(root, textures);
        var ladderButton = Place("LadderBtn", stepNode, new Vector2(0f, 0.5f), new Vector2(150, 70), new Vector2(16, 0));
        ladderButton.Transform.Pivot = new Vector2(0f, 0.5f);
        ladderButton.AddComponent(new Image { Color = Accent, CornerRadius = 30, RaycastTarget = true });
        Persian(Stretch("Text", ladderButton), LadderText, 26, UiPalette.Text, bold: true);
        // The listener is a method of the ladder manager, which is why Ladder has to be built
        // before this button although its pop-up stays hidden until the click.
        ladderButton.AddComponent(new Button { ScaleOnPress = 0.92f }).OnClick.AddListener(ladder.ShowRewardLaderPanel);

        // The customizer callback gives the ranking rows the chest pictures 0, 1 and 2. The board
        // manager below receives the same three in the same order, so an index means the same
        // chest in both; change the two lists together.
        var list = StickyLeaderboardBuilder.Build<ArcheryStickyLeaderboardItemCustomizer>(card, new Vector2(650, 520), new Vector2(0, -335), textures,
            c => c.boxesReward = [.. Enumerable.Range(0, 3).Select(i => (Sprite?)ArcheryArt.Chest(i, textures))]);
        // The claim button stands in the ranking's tall bottom area of the finished board, over the list.
        claimArea.SetAsLastSibling();

        // Built after the strip, the step bar and the ranking because its hints hold references to
        // them. The layer is a child of the board, so it disappears when the board is hidden.
        var tutorial = TutorialLayer(board, textures, strip, stepNode, list.Node, card);
        // The initializer fills the fields before AddComponent receives the object, so the manager
        // never sits on the node with its references half set.
        var manager = board.AddComponent(new ArcheryBoardManager
        {
            timer = timer,
            timerTxt = timerLabel,
            boardObj = board,
            cancelBtn = close,
            archeryMultiplierItems = slots,
            archeryActiveMultiplierItem = marker,
            multipliersBackgroundObj = strip,
            descriptionTxt = description,
            stickyLeaderboard = list,
            finishedEventClaimPanelObj = claimArea,
            finishedEventClaimBtn = claimButton,
            finishedEventClaimBtnTxt = claimText,
            archeryStepReward = step,
            archeryRewardPanelManager = summary,
            archeryFinishRewardItems = finish,
            boxesRewardImg = [.. Enumerable.Range(0, 3).Select(i => (Sprite?)ArcheryArt.Chest(i, textures))],
            tutorialToolTipItems = tutorial.Items,
        });
        // The button was made inside TutorialLayer, before this manager existed; that is why the
        // layer returns it and the click is connected only here.
        tutorial.Next.OnClick.AddListener(manager.NextArcheryTutorial);
        return manager;
    }

    /// <summary>The round "?" in the card's top left corner, across from the close button: it opens the help pages.</summary>
    private static void InfoButton(Node card, ArcheryPanelManager panel)
    {
        var mark = Place("InfoBtn", card, TopLeft, new Vector2(70, 70), new Vector2(10, -10));
        mark.AddComponent(new Panel { Color = Accent, CornerRadius = 35, OutlineThickness = 3, OutlineColor = UiPalette.Text, RaycastTarget = true });
        Plain(Stretch("Mark", mark), EventPanelsBuilder.InfoMark, 38, UiPalette.Text, bold: true);
        panel.infoBtn = mark.AddComponent(new Button { ScaleOnPress = 0.9f });
        // The panel's help reference is still unset at this moment, as Information runs after
        // Board. That does no harm, because ShowInfoPanel is only bound here and runs on a click.
        panel.infoBtn.OnClick.AddListener(panel.ShowInfoPanel);
    }

    /// <summary>The event's three help pages, each with its picture: the target's points, the ranking's chest and the multiplier's bow.</summary>
    private static ArcheryInformationPanel Information(Node root, ITextureLoader textures)
    {
        // The array is read by page index while the page count comes from
        // ArcheryInformationPanel.Pages. Adding a page there without a picture here makes the
        // lookup throw an index error.
        Sprite?[] pictures = [ArcheryArt.Target(textures), ArcheryArt.Chest(0, textures), ArcheryArt.Bow(textures)];
        var help = FeatureInfoPanelBuilder.Build<ArcheryInformationPanel>(root, "ArcheryInformationPanel", EventPanelsBuilder.Titles[0],
            ArcheryInformationPanel.Pages.Count, i => pictures[i]);
        // The target, the chest and the bow have different proportions but share one picture box,
        // so the image keeps each sprite's own shape and does not stretch it.
        if (help.gameInformationItemImg is { } picture) picture.PreserveAspect = true;
        return help;
    }

    /// <summary>The target on the left and the archer girl on the right, who loops her clips while shown.</summary>
    private static void Hero(Node card, ITextureLoader textures)
    {
        var target = Place("Target", card, new Vector2(0f, 1f), new Vector2(190, 190), new Vector2(60, -150));
        target.AddComponent(new Image { Sprite = ArcheryArt.Target(textures), RaycastTarget = false });
        var stand = Place("Stand", target, Bottom, new Vector2(20, 70), new Vector2(0, -50));
        stand.SiblingIndex = 0;
        stand.AddComponent(new Image { Color = Color.FromHex("#8E5B2E"), CornerRadius = 6, RaycastTarget = false });
        var stuck = Centred("StuckArrow", target, ArcheryArt.ArrowSize * 0.6f, new Vector2(30, 6));
        stuck.AddComponent(new Image { Sprite = ArcheryArt.Arrow(textures), RaycastTarget = false });

        // The clips in GirlClips find their parts by path from this node: "Arrow", "Bow" and
        // "Body/Head". The names and nesting below are therefore part of the animation; renaming a
        // node or moving Head out of Body leaves its tweens without a target.
        var girl = Place("Girl", card, new Vector2(1f, 1f), new Vector2(240, 300), new Vector2(-30, -128));
        girl.Transform.Pivot = new Vector2(1f, 1f);
        var shadow = Place("Shadow", girl, Bottom, new Vector2(150, 26), new Vector2(0, 4));
        shadow.AddComponent(new Image { Color = Color.Black.WithAlpha(0.3f), CornerRadius = 13, RaycastTarget = false });
        var body = Place("Body", girl, Bottom, ArcheryArt.GirlBodySize, new Vector2(20, 10));
        body.Transform.Pivot = new Vector2(0.5f, 0f);
        body.AddComponent(new Image { Sprite = ArcheryArt.GirlBody(textures), RaycastTarget = false });
        // The head is a child of the body, so the idle clip's breathing, a scale of the body from
        // 1 to 1.02 and back, carries the head with it.
        var head = Place("Head", body, Top, ArcheryArt.GirlHeadSize, new Vector2(-6, 90));
        head.Transform.Pivot = new Vector2(0.5f, 1f);
        head.AddComponent(new Image { Sprite = ArcheryArt.GirlHead(textures), RaycastTarget = false });
        var bow = Place("Bow", girl, new Vector2(0f, 0.5f), ArcheryArt.BowSize, new Vector2(20, 20));
        bow.Transform.Pivot = new Vector2(0.5f, 0.5f);
        bow.AddComponent(new Image { Sprite = ArcheryArt.Bow(textures), RaycastTarget = false });
        // A scale of -1 on x mirrors the bow so that it faces left, toward the target on the other
        // side of the card. The clips scale the bow on y only, so they leave the mirroring alone.
        bow.Transform.LocalScale = new Vector3(-1, 1, 1);
        var arrow = Place("Arrow", girl, new Vector2(0f, 0.5f), ArcheryArt.ArrowSize, new Vector2(80, 20));
        arrow.Transform.Pivot = new Vector2(0.5f, 0.5f);
        arrow.AddComponent(new Image { Sprite = ArcheryArt.Arrow(textures), RaycastTarget = false });
        // The arrow is mirrored like the bow, to point left. It matches the clips, where a
        // positive OffsetX (up to 26) draws it back to the right and -260 sends it off to the
        // left.
        arrow.Transform.LocalScale = new Vector3(-1, 1, 1);
        // The player goes on before the controller, which looks it up on this node in Awake and
        // does nothing without it. The clips also rely on the controller's order: the aim leaves
        // the arrow at offset 22 and the bow at -8 degrees, and the release starts from just those
        // values, so swapping or dropping one would make the pose jump.
        girl.AddComponent(new ClipPlayer { Clips = GirlClips() });
        girl.AddComponent<ArcheryGirlAnimationController>();
    }

    /// <summary>The archer's five clips: the opening shot, the idle breath, a look around, the aim and the release.</summary>
    public static CharacterClipTable GirlClips() => new CharacterClipTable()
        .Add(new AnimationClip(ArcheryGirlAnimationController.Animation5, 1.1f)
            .Tween("Arrow", ClipProperty.OffsetX, 0, 26, 0, 0.5f, Ease.OutCubic)
            .Tween("Bow", ClipProperty.ScaleY, 1, 0.9f, 0, 0.5f)
            .Tween("Arrow", ClipProperty.OffsetX, 26, -260, 0.6f, 0.25f, Ease.InCubic)
            .Tween("Arrow", ClipProperty.Alpha, 1, 0, 0.7f, 0.15f)
            .Tween("Bow", ClipProperty.ScaleY, 0.9f, 1, 0.6f, 0.15f, Ease.OutBack)
            .Tween("Arrow", ClipProperty.Alpha, 0, 1, 0.95f, 0.15f))
        .Add(new AnimationClip(ArcheryGirlAnimationController.IdleAnimation, 1.6f, loop: true)
            .Tween("Body", ClipProperty.ScaleY, 1, 1.02f, 0, 0.8f, Ease.InOutSine)
            .Tween("Body", ClipProperty.ScaleY, 1.02f, 1, 0.8f, 0.8f, Ease.InOutSine))
        .Add(new AnimationClip(ArcheryGirlAnimationController.Animation2, 1.2f, loop: true)
            .Tween("Body/Head", ClipProperty.Rotation, 0, 6, 0, 0.6f, Ease.InOutSine)
            .Tween("Body/Head", ClipProperty.Rotation, 6, 0, 0.6f, 0.6f, Ease.InOutSine))
        .Add(new AnimationClip(ArcheryGirlAnimationController.Animation3, 0.8f)
            .Tween("Bow", ClipProperty.Rotation, 0, -8, 0, 0.4f, Ease.OutCubic)
            .Tween("Arrow", ClipProperty.Rotation, 0, -8, 0, 0.4f, Ease.OutCubic)
            .Tween("Arrow", ClipProperty.OffsetX, 0, 22, 0.2f, 0.6f))
        .Add(new AnimationClip(ArcheryGirlAnimationController.Animation4, 0.7f)
            .Tween("Arrow", ClipProperty.OffsetX, 22, -260, 0, 0.25f, Ease.InCubic)
            .Tween("Arrow", ClipProperty.Alpha, 1, 0, 0.1f, 0.15f)
            .Tween("Bow", ClipProperty.Rotation, -8, 0, 0.2f, 0.3f, Ease.OutBack)
            .Tween("Arrow", ClipProperty.Alpha, 0, 1, 0.55f, 0.15f));

    /// <summary>
    /// Returns the three things the board manager needs separately: the background node, the slots
    /// from left to right, and the marker that stands over the active one.
    /// </summary>
    private static (Node Strip, List<ArcheryMultiplierItem> Slots, ArcheryActiveMultiplierItem Marker) Strip(Node card)
    {
        var strip = Place("Multipliers", card, Top, new Vector2(640, 110), new Vector2(0, -400));
        strip.AddComponent(new Panel { Color = UiPalette.Track.WithAlpha(0.7f), CornerRadius = 34, OutlineThickness = 3, OutlineColor = Accent.WithAlpha(0.8f), RaycastTarget = false });
        // The road is as long as the distance between the first and last slot centres, 118 × 4 =
        // 472, so its ends stay hidden under the outer circles. It is made before the slots for
        // that reason.
        var road = Centred("Road", strip, new Vector2(SlotSpacing * (MultiplierSlots - 1), 10), Vector2.Zero);
        road.AddComponent(new Image { Color = UiPalette.CardOutline, CornerRadius = 5, RaycastTarget = false });
        var slots = new List<ArcheryMultiplierItem>();
        for (var i = 0; i < MultiplierSlots; i++)
        {
            // Left to right in list order; the strip reads the values from the record.
            var x = (i - (MultiplierSlots - 1) / 2f) * SlotSpacing;
            // Subtracting half of the last index centres the row: for i = 0 to 4, x is -236, -118,
            // 0, 118 and 236. Circles 78 wide at a spacing of 118 leave 40 units of road visible
            // between neighbours. The division is by 2f, so an even slot count would be centred
            // too.
            var slot = Centred($"Slot{i}", strip, new Vector2(78, 78), new Vector2(x, 0));
            slot.AddComponent(new Panel { Color = UiPalette.NightLight, CornerRadius = 39, OutlineThickness = 3, OutlineColor = UiPalette.CardOutline, RaycastTarget = false });
            // The labels start as x1 to x5 from the index, only so that the strip has content
            // before real values are set; code must not read a multiplier back from the position.
            var label = Plain(Stretch("Text", slot), "x" + (i + 1).ToString(CultureInfo.InvariantCulture), 30, UiPalette.TextSoft, bold: true);
            slots.Add(slot.AddComponent(new ArcheryMultiplierItem { multiplierTxt = label }));
        }
        // The marker starts exactly on the first slot, x = -236, and is added after the slots so
        // that it covers them. At 96 wide against 78 it reaches 9 units past the slot on each
        // side. It reads the slot's position, so the slots must already be placed.
        var marker = Centred("Marker", strip, new Vector2(96, 96), new Vector2(slots[0].Tr.AnchoredPosition.X, 0));
        marker.AddComponent(new Panel { Color = UiPalette.Gold, CornerRadius = 48, OutlineThickness = 5, OutlineColor = UiPalette.Text, RaycastTarget = false });
        var markerLabel = Plain(Stretch("Text", marker), "x1", 38, UiPalette.Night, bold: true);
        // As a child of the marker, the burst goes wherever the marker moves.
        var burst = Burst(marker, 26);
        return (strip, slots, marker.AddComponent(new ArcheryActiveMultiplierItem { multiplierTxt = markerLabel, starsBurstParticle = burst }));
    }

    /// <summary>
    /// Makes a one-shot burst of sparks at the parent's centre and returns the emitter; PlayOnAwake
    /// is off, so it stays quiet until its owner plays it. The marker, the step reward and each
    /// summary cell use it with different counts.
    /// </summary>
    private static ParticleEmitter Burst(Node parent, int sparks)
    {
        var node = Centred("StarsBurst", parent, Vector2.Zero, Vector2.Zero);
        // MaxParticles equals the burst's size, so the single burst at time 0 fits whole; raising
        // one without the other would cut sparks off. Each spark lives 0.7 seconds, a little
        // beyond the emitter's 0.6, and fades to transparent over that life.
        var emitter = node.AddComponent(new ParticleEmitter
        {
            PlayOnAwake = false,
            Looping = false,
            Duration = 0.6f,
            MaxParticles = sparks,
            Bursts = [new ParticleBurst(0, sparks)],
            StartLifetime = 0.7f,
            StartSpeed = 260,
            StartSize = 14,
            StartColor = UiPalette.Gold,
            Shape = EmitterShape.CircleEven,
            Drag = 2f,
            ColorOverLifetime = ParticleGradient.Between(Color.White, Color.White.WithAlpha(0f)),
        });
        node.AddComponent<ParticleRenderer>();
        return emitter;
    }

    /// <summary>
    /// The finished board's two parts: the final result where the strip was (a title, the rank and the reward) and the
    /// claim button in the ranking's tall bottom area.
    /// </summary>
    private static (Node Area, ArcheryFinishRewardItems Items, Button Claim, Label ClaimText) ClaimArea(Node card, ITextureLoader textures)
    {
        // This box takes the strip's place (offset -395 against -400, and 20 units taller), so the
        // two must not be shown together. It starts hidden, and its node travels as parentObj of
        // the returned items, apart from the claim area.
        var box = Place("FinalResult", card, Top, new Vector2(640, 130), new Vector2(0, -395), active: false);
        box.AddComponent(new Panel { Color = UiPalette.Track.WithAlpha(0.7f), CornerRadius = 34, OutlineThickness = 3, OutlineColor = UiPalette.Gold, RaycastTarget = false });
        // The title is pinned to the right edge and the result to the left, each 24 units in. With
        // widths of 280 and 300 that uses 628 of the box's 640, so widening either by more than 12
        // makes them overlap.
        var title = Place("Title", box, new Vector2(1f, 0.5f), new Vector2(280, 90), new Vector2(-24, 0));
        title.Transform.Pivot = new Vector2(1f, 0.5f);
        var titleText = Persian(title, FinalRankTitle, 30, UiPalette.Gold, bold: true);
        titleText.Alignment = TextAnchor.MiddleRight;
        var result = Place("Result", box, new Vector2(0f, 0.5f), new Vector2(300, 90), new Vector2(24, 0));
        result.Transform.Pivot = new Vector2(0f, 0.5f);
        result.AddComponent(new Image { Color = UiPalette.NightLight, CornerRadius = 26, RaycastTarget = false });
        // The three parts are placed by their centres from the top left corner of the 300 by 90
        // plate, where y = -45 is mid-height. The rank covers x from 0 to 90, the icon 122 to 178
        // and the gem amount 180 to 280, so a wider icon would run into the amount.
        var rank = Place("Rank", result, TopLeft, new Vector2(90, 60), new Vector2(45, -45));
        rank.Transform.Pivot = Middle;
        var rankText = Plain(rank, "", 32, UiPalette.Gold, bold: true);
        var icon = Place("RewardIcon", result, TopLeft, new Vector2(56, 56), new Vector2(150, -45));
        icon.Transform.Pivot = Middle;
        // The gem is only the starting sprite, as the board can replace it with the final reward's
        // picture. Unlike its neighbours the icon accepts clicks, since the same node carries the
        // button.
        var iconImage = icon.AddComponent(new Image { Sprite = StickyLeaderboardArt.Gem(textures), PreserveAspect = true, RaycastTarget = true });
        var iconButton = icon.AddComponent(new Button { ScaleOnPress = 0.92f });
        var gems = Place("GemScore", result, TopLeft, new Vector2(100, 50), new Vector2(230, -45));
        gems.Transform.Pivot = Middle;
        var gemText = Plain(gems, "", 32, UiPalette.Text, bold: true);

        // Anchored to the card's bottom and hidden at first. It is separate from the result box,
        // so showing the finished board means switching on both nodes.
        var area = Place("FinishedEventClaim", card, Bottom, new Vector2(640, 110), new Vector2(0, 34), active: false);
        var claim = Centred("ClaimBtn", area, new Vector2(320, 92), Vector2.Zero);
        claim.AddComponent(new Image { Color = UiPalette.Gold, CornerRadius = 44, RaycastTarget = true });
        var claimText = Persian(Stretch("Text", claim), ArcheryBoardManager.ClaimRewardText, 34, UiPalette.Night, bold: true);
        var claimButton = claim.AddComponent(new Button { ScaleOnPress = 0.94f });
        var items = new ArcheryFinishRewardItems { parentObj = box, rankTxt = rankText, rewardIcon = iconImage, rewardIconBtn = iconButton, gemScore = gemText };
        return (area, items, claimButton, claimText);
    }

    /// <summary>The step bar: the current step's reward on the right, the bar with its "score / requirement", and the tick of a finished ladder.</summary>
    private static (Node Node, ArcheryStepReward Step) StepBar(Node card, ITextureLoader textures)
    {
        // Returns the node as well as the component, because Board hangs the ladder button on its
        // left side and the tutorial lifts the whole bar.
        var node = Place("StepReward", card, Top, new Vector2(640, 110), new Vector2(0, -560));
        node.AddComponent(new Panel { Color = UiPalette.NightLight, CornerRadius = 30, RaycastTarget = false });
        var rewardParent = Place("Reward", node, new Vector2(1f, 0.5f), new Vector2(84, 84), new Vector2(-70, 0));
        rewardParent.Transform.Pivot = Middle;
        var rewardCircle = Stretch("Back", rewardParent);
        rewardCircle.AddComponent(new Image { Color = Accent, CornerRadius = 42, RaycastTarget = false });
        var view = EventRewardsBuilder.RewardView(rewardParent, "RewardView", Vector2.Zero, RewardViewScale);

        // The pivot on the right edge keeps that edge 128 units in, just clear of the reward
        // circle, which ends at 112; a change of width moves only the left edge. The ladder button
        // takes the first 166 units from the left, so the bar has room for a width of 640 - 128 -
        // 166 = 346.
        var track = Place("Bar", node, new Vector2(1f, 0.5f), new Vector2(ArcheryStepReward.CompleteBarWidth, 44), new Vector2(-128, 0));
        track.Transform.Pivot = new Vector2(1f, 0.5f);
        track.AddComponent(new Image { Color = UiPalette.Track, CornerRadius = 22, RaycastTarget = false });
        var fill = Stretch("Fill", track);
        // Progress is shown by FillAmount, from 0 to 1, and not by resizing the node, so the fill
        // keeps the track's shape. It starts empty.
        var fillImage = fill.AddComponent(new Image { Color = Color.FromHex("#27AE60"), CornerRadius = 22, Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, FillAmount = 0, RaycastTarget = false });
        var text = Plain(Stretch("Text", track), "", 26, UiPalette.Text, bold: true);
        // The tick shares the reward's centre but is a child of the bar, not of the reward, so it
        // can stay visible when the reward node is switched off.
        var tick = Place("Tick", node, new Vector2(1f, 0.5f), new Vector2(70, 70), new Vector2(-70, 0), active: false);
        tick.Transform.Pivot = Middle;
        var tickImage = tick.AddComponent(new Image { Color = Color.FromHex("#27AE60"), CornerRadius = 35, RaycastTarget = false });
        Plain(Stretch("Mark", tick), "✓", 44, UiPalette.Text, bold: true);
        // This burst does hang on the reward node, so it can show only while that node is active.
        var burst = Burst(rewardParent, 18);
        var step = node.AddComponent(new ArcheryStepReward
        {
            barCounterTransform = track.Transform,
            barCounterImg = fillImage,
            barScoreTxt = text,
            eventRewardUi = view,
            rewardParentObj = rewardParent,
            starBurstParticle = burst,
            completeTickImg = tickImage,
        });
        return (node, step);
    }

    /// <summary>The reward ladder pop-up: a scrolling column of steps joined by a road, with the light behind the current step.</summary>
    private static ArcheryRewardLaderManager Ladder(Node root, ITextureLoader textures)
    {
        // The pop-up starts hidden. Its full-size backdrop takes clicks, so the board underneath
        // cannot be pressed while the ladder is open.
        var layer = Stretch("RewardLader", root);
        layer.AddComponent(new Image { Color = EventPanelsBuilder.Backdrop, RaycastTarget = true });
        layer.SetActive(false);
        var card = Centred("Card", layer, new Vector2(600, 980), Vector2.Zero);
        card.AddComponent(new Panel { Color = UiPalette.Card, CornerRadius = 46, OutlineThickness = 4, OutlineColor = Accent, RaycastTarget = true });
        Persian(Place("Title", card, Top, new Vector2(480, 70), new Vector2(0, -26)), LadderText, 42, UiPalette.Gold, bold: true);
        var close = CloseButton(card, new Vector2(1f, 1f), 66, new Vector2(-10, -10));
        // The viewport is as wide as a row, 560, and covers 110 to 960 of the card's 980 units,
        // which leaves the title above it and a margin of 20 below. The mask cuts off rows that
        // scroll outside it.
        var viewport = Place("Viewport", card, Top, new Vector2(560, 850), new Vector2(0, -110));
        viewport.Transform.Pivot = new Vector2(0.5f, 1f);
        viewport.AddComponent(new Panel { Color = UiPalette.Track.WithAlpha(0.5f), CornerRadius = 30, RaycastTarget = true });
        viewport.AddComponent<Mask>();
        // The content is stretched across the viewport's top edge with its pivot there, so it
        // grows downward as rows are added. The fitter takes the height from the layout: ten rows
        // give 10 × 190 plus 20 + 20 of padding, 1940, against a viewport of 850. No spacing is
        // set, since a gap would break the road between rows.
        var content = new Node("Content", viewport);
        content.Transform.AnchorMin = new Vector2(0, 1);
        content.Transform.AnchorMax = new Vector2(1, 1);
        content.Transform.Pivot = new Vector2(0.5f, 1f);
        content.Transform.SizeDelta = Vector2.Zero;
        content.AddComponent(new VerticalLayoutGroup { ChildControlWidth = true, ChildForceExpandWidth = true, Padding = new RectOffset(0, 0, 20, 20), ChildAlignment = TextAnchor.UpperCenter });
        content.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        var scroll = viewport.AddComponent(new ScrollView
        {
            Horizontal = false, Vertical = true, MovementType = ScrollMovementType.Clamped, Viewport = viewport.Transform, Content = content.Transform,
        });
        // The light lives inside the scrolled content so that it moves with the rows, and it
        // ignores the layout so that it is not stacked as a row of its own. It is added before the
        // rows exist, which puts it behind them.
        var light = Centred("Light", content, new Vector2(150, 150), Vector2.Zero);
        light.AddComponent(new LayoutElement { IgnoreLayout = true });
        light.AddComponent(new Image { Color = UiPalette.Gold.WithAlpha(0.35f), CornerRadius = 75, RaycastTarget = false });
        // These four sprites are fetched once and captured by the row template, so every row made
        // from it shares them.
        var passed = ArcheryArt.Marker(true, textures);
        var marker = ArcheryArt.Marker(false, textures);
        var tick = ArcheryArt.Tick(textures);
        var locked = ArcheryArt.Lock(textures);
        var manager = layer.AddComponent(new ArcheryRewardLaderManager
        {
            panelObj = layer,
            borad = card.Transform,
            itemsParent = content.Transform,
            rowTemplate = new Prefab("LadderRow", p => LadderRow(p, passed, marker, tick, locked)),
            lightParticle = light,
            scrollRect = scroll,
        });
        close.OnClick.AddListener(manager.CancelBtn);
        return manager;
    }

    /// <summary>
    /// Builds one row for the template that the ladder manager instantiates under the content. It
    /// comes out in a neutral look, with the plain marker and a hidden mark; the state component
    /// receives the alternative sprites to switch to.
    /// </summary>
    private static Node LadderRow(Node parent, Sprite passed, Sprite marker, Sprite tick, Sprite locked)
    {
        var row = new Node("LadderRow", parent);
        row.Transform.SetSize(new Vector2(560, LadderRowHeight));
        row.AddComponent(new LayoutElement { PreferredHeight = LadderRowHeight });
        // The road's centre lies half a row below the row's own centre, at -95, and it is 190
        // long, so it runs from this row's marker to the centre of the row beneath. It is made
        // before the marker so that the marker covers its end.
        var road = Place("Road", row, new Vector2(1f, 0.5f), new Vector2(16, LadderRowHeight), new Vector2(-110, -LadderRowHeight / 2));
        road.Transform.Pivot = new Vector2(0.5f, 0.5f);
        var roadImage = road.AddComponent(new Image { Color = UiPalette.CardOutline, CornerRadius = 8, RaycastTarget = false });
        var dot = Place("Marker", row, new Vector2(1f, 0.5f), new Vector2(96, 96), new Vector2(-110, 0));
        dot.Transform.Pivot = new Vector2(0.5f, 0.5f);
        var dotImage = dot.AddComponent(new Image { Sprite = marker, RaycastTarget = false });
        var number = Plain(Stretch("Number", dot), "", 36, UiPalette.Text, bold: true);
        // The plate is moved 60 units to the left to make room for the marker column at the right.
        // Its 140 height in a 190 row leaves 50 units between the plates of neighbouring rows.
        var plate = Centred("Plate", row, new Vector2(EventRewardsBuilder.CellSize.X, 140), new Vector2(-60, 0));
        plate.AddComponent(new Image { Color = UiPalette.NightLight, CornerRadius = 30, RaycastTarget = false });
        var rewardParent = Centred("Reward", plate, EventRewardsBuilder.CellSize, Vector2.Zero);
        var view = EventRewardsBuilder.RewardView(rewardParent, "RewardView", Vector2.Zero, 0.8f);
        // The tick of a passed step and the lock of a later one stand on the reward's plate, which outlives the hidden reward.
        var mark = Centred("Tick", plate, ArcheryRewardLaderStateItems.TickSize, Vector2.Zero, active: false);
        var markImage = mark.AddComponent(new Image { Sprite = tick, PreserveAspect = true, RaycastTarget = false });
        // The button is looked up on the reward view's own node, so the info field stays null if
        // that view has none. The row's node is returned because a prefab factory has to give back
        // its root.
        return row.AddComponent(new ArcheryRewardLaderStateItems
        {
            obj = row, roadBarImg = roadImage, stepNumber = number, tickImg = markImage, rewardParent = rewardParent, eventRewardUi = view,
            showRewardInfoBtn = view.Node.GetComponent<Button>(), passTaskImg = dotImage, passTaskSprite = passed, tickSprite = tick, lockSprite = locked,
        }).Node;
    }

    /// <summary>
    /// Creates the cells once, hidden, and gives the manager the list; the summary shows the ones
    /// that match the rewards instead of making nodes at that time.
    /// </summary>
    private static ArcheryRewardPanelManager Summary(Node root, ITextureLoader textures)
    {
        var layer = Stretch("RewardPanel", root);
        layer.AddComponent(new Image { Color = EventPanelsBuilder.Backdrop, RaycastTarget = true });
        layer.SetActive(false);
        var card = Centred("Card", layer, new Vector2(640, 860), Vector2.Zero);
        card.AddComponent(new Panel { Color = UiPalette.Card, CornerRadius = 46, OutlineThickness = 4, OutlineColor = UiPalette.Gold, RaycastTarget = true });
        Persian(Place("Title", card, Top, new Vector2(500, 70), new Vector2(0, -30)), SummaryTitle, 44, UiPalette.Gold, bold: true);
        var gridNode = Place("Grid", card, Top, new Vector2(600, 620), new Vector2(0, -120));
        gridNode.Transform.Pivot = new Vector2(0.5f, 1f);
        // Four columns of 130 with three gaps of 12 need 556 units, which fits the 600-wide node;
        // a fifth column would need 698. CenterLastRow keeps an incomplete last row in the middle.
        var grid = gridNode.AddComponent(new GridLayoutGroup
        {
            CellSize = new Vector2(130, 150), Spacing = new Vector2(12, 14), Constraint = GridConstraint.FixedColumnCount, ConstraintCount = 4,
            ChildAlignment = TextAnchor.UpperCenter, CenterLastRow = true,
        });
        var cells = new List<ArcheryRewardPanelItem>();
        // The current count is passed as the index before the new cell is added, so names run on
        // across the groups: Cell0_Coin, then coupons at 5 to 7, solo challenge currencies at 8
        // and 9, and potions at 10 to 12. Types that have no task or grade simply carry the
        // defaults.
        void Cell(EventRewardType type, SoloTaskType task = SoloTaskType.DiceSix, GradeType grade = GradeType.Low) =>
            cells.Add(SummaryCell(gridNode, type, task, grade, cells.Count, textures));
        foreach (var type in new[] { EventRewardType.Coin, EventRewardType.Gem, EventRewardType.XpBooster, EventRewardType.ExtraReRoll, EventRewardType.MultiplierEventBooster })
            Cell(type);
        // Three cells with the same type, task and grade, so up to three separate coupons have a
        // cell each. Code that searches by type alone meets the first of them every time unless it
        // skips the ones in use.
        for (var i = 0; i < 3; i++) Cell(EventRewardType.Coupon);
        Cell(EventRewardType.SoloChallengeCurrencyReward, SoloTaskType.DiceSix);
        Cell(EventRewardType.SoloChallengeCurrencyReward, SoloTaskType.EnteredPiece);
        foreach (var grade in new[] { GradeType.Low, GradeType.Medium, GradeType.High }) Cell(EventRewardType.XPPotion, grade: grade);

        var ok = Place("OkBtn", card, Bottom, new Vector2(280, 92), new Vector2(0, 40));
        ok.AddComponent(new Image { Color = UiPalette.Gold, CornerRadius = 44, RaycastTarget = true });
        Persian(Stretch("Text", ok), OkText, 36, UiPalette.Night, bold: true);
        var okButton = ok.AddComponent(new Button { ScaleOnPress = 0.94f });
        // The credit runs on the panel's root, which stays on while the summary hides.
        var claim = root.AddComponent(new ArcheryClaimRewards { archeryRewardPanelObj = layer });
        var manager = layer.AddComponent(new ArcheryRewardPanelManager
        {
            rewardPanelObj = layer,
            okBtnTranform = ok.Transform,
            archeryRewardItems = cells,
            centeredLastRowGridLayoutGroup = grid,
            archeryClaimRewards = claim,
        });
        // The click goes to the manager and not straight to the claim component, so the manager
        // must be built before this line.
        okButton.OnClick.AddListener(manager.OnOkBtn);
        return manager;
    }

    /// <summary>
    /// Makes one hidden cell. Its type, task and grade are the key by which a reward is matched to
    /// it, while the icon's sprite and the amount are left for the manager to fill in.
    /// </summary>
    private static ArcheryRewardPanelItem SummaryCell(Node grid, EventRewardType type, SoloTaskType task, GradeType grade, int index, ITextureLoader textures)
    {
        var node = new Node($"Cell{index}_{type}", grid, active: false);
        node.Transform.SetSize(new Vector2(130, 150));
        // The visuals sit on a child, and that child is what the item gets as rewardTransform. The
        // grid positions the outer node, so scaling or moving the body does not fight the layout.
        var body = Stretch("Reward", node);
        body.AddComponent(new Panel { Color = UiPalette.NightLight, CornerRadius = 24, OutlineThickness = 3, OutlineColor = UiPalette.CardOutline, RaycastTarget = false });
        var icon = Centred("Icon", body, new Vector2(78, 78), new Vector2(0, 16));
        var image = icon.AddComponent(new Image { PreserveAspect = true, RaycastTarget = false });
        var amount = Place("Amount", body, Bottom, new Vector2(120, 36), new Vector2(0, 10));
        var label = Plain(amount, "", 26, UiPalette.Text, bold: true);
        var burst = Burst(body, 14);
        _ = textures;
        return node.AddComponent(new ArcheryRewardPanelItem
        {
            obj = node, rewardTransform = body.Transform, iconImg = image, rewardType = type, burstParticle = burst, rewardNumberTxt = label,
            soloTaskType = task, gradeType = grade,
        });
    }

    /// <summary>
    /// Pairs the tutorial's data with its next button, because the button's listener needs the
    /// board manager, which is made later from those same items.
    /// </summary>
    private readonly record struct Tutorial(EventInnerTutorialToolTipItems Items, Button Next);

    /// <summary>The first visit's layer: a dark veil over the board, the bubble with its text, the coin picture and the next button; the hints lift the ladder bar, the strip and the ranking.</summary>
    private static Tutorial TutorialLayer(Node board, ITextureLoader textures, Node strip, Node step, Node list, Node card)
    {
        var layer = Stretch("InnerTutorial", board);
        layer.SetActive(false);
        // The canvas has its own sorting order, so the layer is drawn by StepSortingOrder and not
        // by its place among the board's children.
        var canvas = layer.AddComponent(new Canvas { OverrideSorting = true, SortingOrder = EventInnerTutorialToolTipItems.StepSortingOrder });
        // The veil also accepts clicks, so the board below does not react while the layer is
        // shown.
        layer.AddComponent(new Image { Color = Color.Black.WithAlpha(0.72f), RaycastTarget = true });
        var bubble = Centred("Tooltip", layer, new Vector2(260, 320), Vector2.Zero);
        bubble.Transform.Pivot = Middle;
        bubble.AddComponent(new Panel { Color = UiPalette.Text, CornerRadius = 30, OutlineThickness = 4, OutlineColor = Accent, RaycastTarget = false });
        var textNode = Place("Text", bubble, Top, new Vector2(230, 200), new Vector2(0, -20));
        textNode.Transform.Pivot = new Vector2(0.5f, 1f);
        var text = Persian(textNode, "", 24, UiPalette.Night, bold: true);
        text.WordWrap = true;
        text.RightToLeft = true;
        // The picture is centred 40 units above the bubble's top edge; being 70 tall, it floats
        // from 5 to 75 units above it and leaves the text area free.
        var coin = Place("Currency", bubble, Top, new Vector2(70, 70), new Vector2(0, 40));
        coin.Transform.Pivot = Middle;
        coin.AddComponent(new Image { Sprite = DrawnSprites.Get(textures, "Archery_Star", () => IconArt.Draw(ContentIcon.Star)), RaycastTarget = false });
        // Hidden at first and given to the items as nextTutorialBtnObj, so a step can decide
        // whether to offer it.
        var next = Place("NextBtn", bubble, Bottom, new Vector2(170, 66), new Vector2(0, 18), active: false);
        next.AddComponent(new Image { Color = UiPalette.Gold, CornerRadius = 32, RaycastTarget = true });
        Persian(Stretch("Text", next), NextText, 30, UiPalette.Night, bold: true);
        var nextButton = next.AddComponent(new Button { ScaleOnPress = 0.92f });
        // Each hint stores the element together with the card as its parent, so an element lifted
        // out for the hint can be put back where it was built. If the strip or the step bar is
        // ever built under another node, this parent has to change with it.
        EventInnerTutorialHintObject Hint(Node element) => new() { objParents = [new EventInnerObjParent { obj = element.Transform, parent = card.Transform }] };
        // The hints run in array order: step bar, multiplier strip, ranking. Reordering the array
        // changes which element goes with which tutorial step.
        var items = new EventInnerTutorialToolTipItems
        {
            obj = layer,
            canvas = canvas,
            tooltipTransform = bubble.Transform,
            descriptionTxt = text,
            tutorialHintObjects = [Hint(step), Hint(strip), Hint(list)],
            nextTutorialBtnObj = next,
            currencyImageObj = coin,
        };
        return new Tutorial(items, nextButton);
    }
}
