/*
 * Assembles the match results screen as a tree of nodes and hands the parts that change later to a
 * FinishGame component on the board's root. Build runs the section builders in turn; each creates
 * its nodes under one hidden canvas and stores them in the FinishGame, which is their only shared
 * state. The order matters in two places: the reward row must exist before the event reward
 * builder receives its gift manager, and the controller is connected last. Chest, gift manager and
 * reward layouts are built from the same constants, so their timing and positions agree. The
 * internal helpers know nothing of FinishGame and return their parts instead.
 */
using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Engine;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.LudoGameScripts;

/// <summary>
/// Builds the results screen over a match board; it stays hidden until the match ends. From the top: the victory or
/// defeat banner with its four slots, the match duration, the places card, the winner's chest, the reward row and
/// the OK button, all over a dark veil that keeps taps off the board.
/// </summary>
public static class FinishGameBuilder
{
    public const string CanvasName = "FinishGameCanvas";

    /// <summary>The winner's first label on the OK button: the tap opens the chest.</summary>
    public const string OpenChestText = "باز کردن صندوق";

    /// <summary>
    /// An item is 130 wide and slots are 150 apart, centre to centre, so neighbours in a row keep a
    /// gap of 20. Raising the width above the spacing makes them overlap.
    /// </summary>
    public const float ItemWidth = 130f;
    public const float ItemHeight = 150f;
    public const float ItemSpacing = 150f;
    /// <summary>
    /// Heights of the row, chest and OK button are measured from the canvas's bottom edge to the
    /// centre of each part. The difference between ChestY and this value, 110, is also where the
    /// coin and gem items start inside the row.
    /// </summary>
    public const float RewardRowY = 300f;
    public const float ChestY = 410f;
    public const float OkY = 120f;
    /// <summary>
    /// Passed to the chest as its clip length. The screen does not use this constant directly but
    /// reads the length back from the chest's animator.
    /// </summary>
    public const float FallClipSeconds = 1f;
    /// <summary>
    /// Shared by the chest's opening clip and the gift manager's wait. The manager subtracts its
    /// lead of 1.2 seconds, so a winner's gifts start to come out 0.4 seconds into the opening.
    /// </summary>
    public const float OpenClipSeconds = 1.6f;

    /// <summary>
    /// Anchor points as fractions of the parent, with y growing upwards: (0.5, 1) is the middle of
    /// the top edge. Positions below Top are therefore negative and positions above Bottom
    /// positive.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    private static readonly Color Veil = UiPalette.Night.WithAlpha(0.94f);
    private static readonly Color DefeatBlue = Color.FromHex("#3B4580");
    private static readonly Color DefeatBlueDark = Color.FromHex("#262D5C");
    private static readonly Color WinnerRow = Color.FromHex("#4A3A16");
    private static readonly Color ChestWood = Color.FromHex("#9A5B2A");
    private static readonly Color ChestWoodDark = Color.FromHex("#6B3A17");

    /// <summary>
    /// Each call adds another FinishGame and another canvas, so a board should get one call. Both
    /// arguments are checked before anything is added, so a null leaves the board untouched.
    /// </summary>
    public static FinishGame Build(Node boardRoot, LudoGameController board)
    {
        ArgumentNullException.ThrowIfNull(boardRoot);
        ArgumentNullException.ThrowIfNull(board);
        // The component sits on the board's root and not on the canvas, so hiding the canvas does
        // not disable it.
        var finish = boardRoot.AddComponent<FinishGame>();

        var canvas = Stretch(CanvasName, boardRoot);
        // Hidden before anything is built inside, so no half-made section can appear. Parts
        // created active below, such as the reward row, stay unseen until the canvas is shown.
        canvas.SetActive(false);
        // Keeps taps off the board from the moment the screen opens, before the veil fades in.
        canvas.AddComponent(new Panel { Color = Color.Clear, RaycastTarget = true });
        finish.FinishGameCanvas = canvas;
        finish.FinishGameCanvasObject = canvas;

        finish._overLay = Overlay(canvas);

        BuildVictory(canvas, finish);
        BuildDefeat(canvas, finish);
        BuildDuration(canvas, finish);
        finish.finishGamePlaces = BuildPlaces(canvas);
        BuildChest(canvas, finish);
        BuildRewards(canvas, finish);
        BuildCupBadges(canvas, finish);
        // Must follow BuildRewards, which fills _finishGameGiftManager; earlier, the builder would
        // be handed an empty field.
        finish.finishGameEventRewardManager = EventRewards.FinishGameEventRewardBuilder.Build(canvas, finish._finishGameGiftManager);
        BuildOk(canvas, finish);

        // Comes last so that the screen meets the board's controller only when its fields have
        // been filled by the steps above.
        finish.ListenTo(board);
        return finish;
    }

    /// <summary>The dark veil behind the results, with soft glows in the home colours; hidden until the screen shows it.</summary>
    internal static Node Overlay(Node canvas)
    {
        var veil = Stretch("OverLay", canvas);
        veil.SetActive(false);
        Panel(veil, Veil);
        Glows(veil, 0.12f, (new Vector2(0.5f, 0.86f), 620, 0), (new Vector2(0f, 0.35f), 420, 1), (new Vector2(1f, 0.2f), 460, 2));
        return veil;
    }

    private static void BuildVictory(Node canvas, FinishGame finish)
    {
        var banner = VictoryBanner(canvas, out var badge);
        // The out value is the small 2X caption at the banner's corner, and that is what
        // victoryLockIcon holds. The padlock over the slots travels separately, as TwoXLock in the
        // returned set.
        finish.victoryPiecePlaceInFinishGameBanner = Slots(banner, UiPalette.GoldDark, out var twoX);
        finish.victoryLockIcon = twoX;
        finish._victory = banner;
        finish._victoryBadge = badge;
    }

    /// <summary>The winner's banner with its crown badge above, both hidden until the screen shows them.</summary>
    internal static Node VictoryBanner(Node canvas, out Node badge)
    {
        var banner = Place("Victory", canvas, Top, new Vector2(660, 230), new Vector2(0, -90), active: false);
        // The pivot moves to the centre so that scaling works about the middle, and the position
        // is then given anew for that pivot. With a height of 230 and its centre 205 below the top
        // edge, the banner covers 90 to 320.
        banner.Transform.Pivot = new Vector2(0.5f, 0.5f);
        banner.Transform.AnchoredPosition = new Vector2(0, -205);
        Panel(banner, UiPalette.Gold, 40, 6, UiPalette.GoldDark);
        var shine = Place("Shine", banner, Top, new Vector2(620, 70), new Vector2(0, -12));
        Panel(shine, Color.White.WithAlpha(0.22f), 30);
        var title = Place("Title", banner, Top, new Vector2(620, 96), new Vector2(0, -16));
        Persian(title, "برنده شدی!", 72, UiPalette.Night, bold: true);

        // The badge is a child of the canvas and not of the banner, so showing the banner does not
        // show it. Its centre at 78 and height of 120 make it reach down to 138, overlapping the
        // banner's top by 48.
        badge = Place("VictoryBadge", canvas, Top, new Vector2(150, 120), new Vector2(0, -36), active: false);
        badge.Transform.Pivot = new Vector2(0.5f, 0.5f);
        badge.Transform.AnchoredPosition = new Vector2(0, -78);
        badge.AddComponent(new FinishGameIcon { kind = FinishGameIcon.Kind.Crown, RaycastTarget = false });
        return banner;
    }

    private static void BuildDefeat(Node canvas, FinishGame finish)
    {
        var banner = Place("Defeat", canvas, Top, new Vector2(660, 260), Vector2.Zero, active: false);
        banner.Transform.Pivot = new Vector2(0.5f, 0.5f);
        // Centre 200 below the top and height 260 put the banner between 70 and 330, which ends
        // above the duration pill at 343.
        banner.Transform.AnchoredPosition = new Vector2(0, -200);
        Panel(banner, DefeatBlue, 40, 6, DefeatBlueDark);
        var title = Place("Title", banner, Top, new Vector2(620, 90), new Vector2(0, -14));
        Persian(title, "باختی!", 64, UiPalette.Text, bold: true);
        var announcer = Place("Announcer", banner, Top, new Vector2(620, 52), new Vector2(0, -104));
        // Starts blank, to be filled through the field. Text too long for the 620 by 52 box may
        // shrink from size 34 down to 20.
        finish.defeatAnnouncerWinnerPlayerTxt = Persian(announcer, "", 34, UiPalette.Gold, bold: true);
        finish.defeatAnnouncerWinnerPlayerTxt.RightToLeft = true;
        finish.defeatAnnouncerWinnerPlayerTxt.AutoSize = true;
        finish.defeatAnnouncerWinnerPlayerTxt.MinFontSize = 20;
        finish.defeatPiecePlaceInFinishGameBanner = Slots(banner, DefeatBlueDark, out var twoX);
        finish.defeatLockIcon = twoX;
        finish._defeat = banner;
    }

    /// <summary>The banner's four slots along its foot, the first on the right, with the lock that covers the last two in a 2X match.</summary>
    private static FinishGame.PiecePlaceInFinishGameBanner Slots(Node banner, Color socket, out Node twoXCaption)
    {
        var row = Place("Slots", banner, Bottom, new Vector2(400, 80), new Vector2(0, 16));
        Panel(row, socket.WithAlpha(0.55f), 40);
        var symbols = new Node[4];
        for (var i = 0; i < symbols.Length; i++)
        {
            // Centres run 135, 45, -45, -135 for i from 0 to 3, which is what puts Symbol1 on the
            // right. With 66 wide slots the outer edges lie at 168 either side, inside the row's
            // half width of 200.
            var slot = Place($"Symbol{i + 1}", row, Middle, new Vector2(66, 66), new Vector2(135 - i * 90, 0));
            slot.Transform.Pivot = Middle;
            slot.AddComponent(new FinishGameIcon { kind = FinishGameIcon.Kind.Slot, RaycastTarget = false });
            symbols[i] = slot;
        }
        // The x of -90 is midway between the third slot at -45 and the fourth at -135. It has to
        // move along if the slot step of 90 changes.
        var lockNode = Place("TwoXLock", row, Middle, new Vector2(70, 70), new Vector2(-90, 0), active: false);
        lockNode.Transform.Pivot = Middle;
        lockNode.AddComponent(new FinishGameIcon { kind = FinishGameIcon.Kind.Lock, RaycastTarget = false });

        twoXCaption = Place("TwoX", banner, new Vector2(0f, 1f), new Vector2(90, 50), new Vector2(18, -18), active: false);
        Panel(twoXCaption, UiPalette.Danger, 25, 3, Color.White);
        Plain(Stretch("Caption", twoXCaption), "2X", 30, Color.White, bold: true);
        return new FinishGame.PiecePlaceInFinishGameBanner
        {
            Symbol1 = symbols[0],
            Symbol2 = symbols[1],
            Symbol3 = symbols[2],
            Symbol4 = symbols[3],
            TwoXLock = lockNode,
        };
    }

    private static void BuildDuration(Node canvas, FinishGame finish)
    {
        var pill = Place("GameTimeDuration", canvas, Top, new Vector2(230, 58), Vector2.Zero, active: false);
        pill.Transform.Pivot = Middle;
        // Centre 372 and height 58 cover 343 to 401, below the foot of either banner (320 for
        // victory, 330 for defeat), so one position serves both outcomes.
        pill.Transform.AnchoredPosition = new Vector2(0, -372);
        Panel(pill, UiPalette.Card, 29, 3, UiPalette.CardOutline);
        // Clock and text fill the pill exactly: 8 of margin and 170 of text from the left, then 40
        // of clock and 12 of margin make 230. Widening one means narrowing the other.
        var clock = Place("Clock", pill, new Vector2(1f, 0.5f), new Vector2(40, 40), new Vector2(-12, 0));
        clock.AddComponent(new FinishGameIcon { kind = FinishGameIcon.Kind.Clock, RaycastTarget = false });
        var text = Place("Time", pill, new Vector2(0f, 0.5f), new Vector2(170, 50), new Vector2(8, 0));
        var label = Persian(text, "", 30, UiPalette.TextSoft, bold: true);
        finish.gameTimeDuration = new FinishGame.GameTimeDuration
        {
            gameTimeDurationObj = pill,
            gameTimeDurationTransform = pill.Transform,
            timeTxt = label,
        };
    }

    private static FinishGamePlaces BuildPlaces(Node canvas)
    {
        const float rowHeight = 60, rowStep = 66;
        // Four steps of 66 plus 24 give a height of 288.
        var card = Place("Places", canvas, Top, new Vector2(620, 4 * rowStep + 24), new Vector2(0, -414), active: false);
        Panel(card, UiPalette.Card.WithAlpha(0.92f), 30, 3, UiPalette.CardOutline);
        var places = card.AddComponent(new FinishGamePlaces
        {
            card = card,
            homeColors = UiPalette.Homes,
            rowColor = UiPalette.NightLight,
            winnerRowColor = WinnerRow,
        });
        var rows = new FinishGamePlaces.PlaceRow[4];
        for (var i = 0; i < rows.Length; i++)
        {
            var node = Place($"Row{i}", card, Top, new Vector2(596, rowHeight), Vector2.Zero, active: false);
            node.Transform.Pivot = Middle;
            // Row centres lie at -42, -108, -174 and -240 from the card's top. Rows are 60 high on
            // a step of 66, leaving 6 between them; the last ends at 270, 18 above the card's
            // foot.
            node.Transform.AnchoredPosition = new Vector2(0, -12 - rowHeight / 2 - i * rowStep);
            // The outline has a gold colour but width 0, so it does not show until it is given a
            // width through the row's back field.
            var back = Panel(node, UiPalette.NightLight, 22, 0, UiPalette.Gold);

            var place = Place("Place", node, new Vector2(1f, 0.5f), new Vector2(96, 50), new Vector2(-12, 0));
            // The gold tag, dark text and bold name are fixed to row 0 here, so rows stand for
            // places and not for seats: the first place belongs in index 0.
            Panel(place, i == 0 ? UiPalette.Gold : UiPalette.CardOutline, 25);
            var placeText = Persian(place, "", 28, i == 0 ? UiPalette.Night : UiPalette.Text, bold: true);

            var ring = Place("Avatar", node, new Vector2(1f, 0.5f), new Vector2(54, 54), new Vector2(-124, 0));
            // A radius of 27 on a 54 square makes a circle. The colour taken by row index is only
            // a start, as the ring and the home colours are both handed to FinishGamePlaces; Homes
            // needs at least four entries.
            var ringPanel = Panel(ring, UiPalette.Homes[i], 27, 3, Color.White);
            var picture = Stretch("Picture", ring);
            // An inset of 4 leaves 46 of the ring's 54, and the radius of 23 keeps the picture
            // round with a coloured rim around it.
            picture.Transform.StretchToParent(4, 4, 4, 4);
            var image = picture.AddComponent(new Image { CornerRadius = 23, RaycastTarget = false });
            // Disabled while there is no picture, so the empty image does not paint over the ring.
            image.Enabled = false;
            var frame = Stretch("Frame", ring);
            // Negative insets push the frame 8 beyond the ring on each side, making it 70 across.
            frame.Transform.StretchToParent(-8, -8, -8, -8);
            var frameImage = frame.AddComponent(new Image { RaycastTarget = false, PreserveAspect = true });
            frameImage.Enabled = false;

            // Measured from the right edge, the tag takes 12 to 108, the avatar 124 to 178 and the
            // name 192 to 522. The crown, set from the left, begins at 524 of the row's 596, so
            // the name has only 2 to spare.
            var name = Place("Name", node, new Vector2(1f, 0.5f), new Vector2(330, 54), new Vector2(-192, 0));
            var nameText = Persian(name, "", 32, UiPalette.Text, bold: i == 0);
            nameText.Alignment = TextAnchor.MiddleRight;
            nameText.RightToLeft = true;
            nameText.AutoSize = true;
            nameText.MinFontSize = 18;

            var crown = Place("Crown", node, new Vector2(0f, 0.5f), new Vector2(56, 46), new Vector2(16, 2), active: false);
            crown.AddComponent(new FinishGameIcon { kind = FinishGameIcon.Kind.Crown, RaycastTarget = false });

            rows[i] = new FinishGamePlaces.PlaceRow
            {
                obj = node,
                placeTxt = placeText,
                nameTxt = nameText,
                colorRing = ringPanel,
                avatarImage = image,
                frameImage = frameImage,
                crown = crown,
                back = back,
            };
        }
        places.rows = rows;
        return places;
    }

    private static void BuildChest(Node canvas, FinishGame finish)
    {
        finish._victoryChestAnimator = Chest(canvas, out var chest);
        finish._victoryChest = chest;
        // Reading the length makes the chest build its animator now, if it has not already, and
        // the clips take their lengths at that moment. Changing fallClipLength or openClipLength
        // afterwards has no effect on them.
        finish._fallAnimationClip = finish._victoryChestAnimator.FallClipLength;
    }

    /// <summary>The winner's chest with its lid, bands and glow, hidden, and the animator that drops and opens it.</summary>
    internal static FinishGameChest Chest(Node canvas, out Node chest)
    {
        chest = Place("VictoryChest", canvas, Bottom, new Vector2(210, 170), Vector2.Zero, active: false);
        chest.Transform.Pivot = Middle;
        chest.Transform.AnchoredPosition = new Vector2(0, ChestY);

        // Created before the body and lid because it belongs behind them. It starts inactive, and
        // the opening clip switches it on and grows it from scale 0; the inner disc is its child
        // and grows with it.
        var glow = Place("Glow", chest, Middle, new Vector2(236, 236), new Vector2(0, 14), active: false);
        glow.Transform.Pivot = Middle;
        Panel(glow, UiPalette.Gold.WithAlpha(0.3f), 118);
        var inner = Place("Inner", glow, Middle, new Vector2(150, 150), Vector2.Zero);
        inner.Transform.Pivot = Middle;
        Panel(inner, Color.FromHex("#FFE07A").WithAlpha(0.45f), 75);

        var body = Place("Body", chest, Bottom, new Vector2(200, 116), new Vector2(0, 0));
        // The pivot at the foot keeps the chest standing while the opening clip squashes the body:
        // at a vertical scale of 0.88 the top sinks from 116 to about 102 and the base stays put.
        body.Transform.Pivot = new Vector2(0.5f, 0f);
        Panel(body, ChestWood, 18, 5, ChestWoodDark);
        // The bands and clasp are children of the body, so they take part in its squash without
        // clips of their own.
        foreach (var x in new[] { -62f, 62f })
        {
            var band = Place("Band", body, Middle, new Vector2(22, 116), new Vector2(x, 0));
            band.Transform.Pivot = Middle;
            Panel(band, UiPalette.Gold, 4, 2, UiPalette.GoldDark);
        }
        var clasp = Place("Clasp", body, Top, new Vector2(40, 46), new Vector2(0, -4));
        Panel(clasp, UiPalette.Gold, 8, 3, UiPalette.GoldDark);

        // A child of the chest and not of the body, so the lid lifts and turns on its own while
        // the body squashes. Centred at 140 with a height of 64 it starts at 108, covering the top
        // 8 of the body.
        var lid = Place("Lid", chest, Bottom, new Vector2(214, 64), new Vector2(0, 108));
        lid.Transform.Pivot = Middle;
        lid.Transform.AnchoredPosition = new Vector2(0, 140);
        Panel(lid, Color.FromHex("#B36B32"), 26, 5, ChestWoodDark);
        var lidBand = Place("LidBand", lid, Middle, new Vector2(214, 16), Vector2.Zero);
        lidBand.Transform.Pivot = Middle;
        Panel(lidBand, UiPalette.Gold, 4, 2, UiPalette.GoldDark);

        // The parts and lengths are set in the initializer because the animator's controller is
        // built once, on first use, from these values. Body, lid and glow must be below this node:
        // the clips address them by path, and a part outside is left out of the opening with a
        // warning.
        return chest.AddComponent(new FinishGameChest
        {
            body = body.Transform,
            lid = lid.Transform,
            glow = glow,
            fallClipLength = FallClipSeconds,
            openClipLength = OpenClipSeconds,
        });
    }

    /// <summary>The cup badge of each banner slot, with its 2X label; placed over the slots when the pieces fly.</summary>
    private static void BuildCupBadges(Node canvas, FinishGame finish)
    {
        // The array's length comes from FinishGame and decides how many badges are made; its
        // entries are replaced here.
        for (var i = 0; i < finish.completeCellCupRewards.Length; i++)
        {
            var badge = Place($"CupBadge{i}", canvas, Middle, new Vector2(70, 70), Vector2.Zero, active: false);
            badge.Transform.Pivot = Middle;
            badge.AddComponent(new FinishGameIcon { kind = FinishGameIcon.Kind.Cup, RaycastTarget = false });
            var number = Place("Number", badge, new Vector2(0.5f, 0f), new Vector2(90, 34), new Vector2(0, -26));
            var label = Plain(number, "", 26, UiPalette.Text, bold: true);
            // The 2X label hangs from the canvas beside its badge and not inside it, so it must be
            // shown and moved separately, through its own object and transform.
            var twoX = Place($"TwoXBadge{i}", canvas, Middle, new Vector2(56, 32), Vector2.Zero, active: false);
            twoX.Transform.Pivot = Middle;
            Panel(twoX, UiPalette.Danger, 16, 2, Color.White);
            Plain(Stretch("Caption", twoX), "2X", 22, Color.White, bold: true);
            finish.completeCellCupRewards[i] = new FinishGame.CompleteCellCupReward
            {
                obj = badge,
                transform = badge.Transform,
                reawardNumber = label,
                twoXBadgeObj = twoX,
                twoXBadgeTansform = twoX.Transform,
            };
        }
    }

    private static void BuildRewards(Node canvas, FinishGame finish)
    {
        // The row itself is active, and its items are hidden one by one, so an item can appear
        // without the others.
        var row = Place("RewardRow", canvas, Bottom, new Vector2(680, ItemHeight + 10), Vector2.Zero);
        row.Transform.Pivot = Middle;
        row.Transform.AnchoredPosition = new Vector2(0, RewardRowY);

        // The layout for a given number of items ends up at index count - 1 of rewardsPosListData.
        // Each layout gets its own slot objects, since a slot's IsRewardShow mark must not carry
        // over to another layout.
        for (var count = 1; count <= 4; count++)
        {
            var layout = new FinishGame.RewardsPosData();
            // Centres the slots around 0, the first on the right: two items give 75 and -75, three
            // give 150, 0 and -150. Dividing by 2f matters, as whole-number division would turn
            // the 1 / 2 of two items into 0 and shift the pair. The gift manager takes the first
            // slot not yet marked, so list order is also filling order.
            for (var i = 0; i < count; i++)
                layout.RewardItemsPosData.Add(new FinishGame.RewardItemPosData { RewardPos = new Vector2((count - 1) / 2f * ItemSpacing - i * ItemSpacing, 0) });
            finish.rewardsPosListData.Add(layout);
        }

        var cup = Item(row, "CupReward", FinishGameIcon.Kind.Cup, UiPalette.Gold, out var cupLabel);
        // The cup item goes to the screen itself, while the gift manager receives experience, coin
        // and gem.
        finish.cupReward = new FinishGame.CupReward { obj = cup, transform = cup.Transform, reawardCounter = cupLabel };
        var xp = Item(row, "XpReward", FinishGameIcon.Kind.Xp, FinishGameIcon.XpColor, out var xpLabel);

        var gift = Stretch("Gift", row);
        // Holds coin and gem back as a pair: the gift manager activates the items themselves, but
        // they stay unseen until this parent is active too. Stretched over the row, it shares the
        // row's centre, so slot positions mean the same inside it.
        gift.SetActive(false);
        finish._gift = gift;
        // The gifts come out of the chest, so they start where it stands.
        var fromChest = new Vector3(0, ChestY - RewardRowY, 0);
        var coin = Item(gift, "CoinReward", FinishGameIcon.Kind.Coin, UiPalette.Gold, out var coinLabel);
        // This starts the coin 110 above the row's centre, at the chest's centre. A winner's item
        // glides from here to its slot; a loser's is put on its slot directly.
        coin.Transform.LocalPosition = fromChest;
        var gem = Item(gift, "GemReward", FinishGameIcon.Kind.Gem, FinishGameIcon.GemColor, out var gemLabel);
        gem.Transform.LocalPosition = fromChest;

        var gifts = row.AddComponent(new FinishGameGiftManager { finishGame = finish, _openChestAnimationClip = OpenClipSeconds });
        // One entry for each type, because the manager looks an item up by taking the first that
        // matches its type.
        gifts.rewaradItems =
        [
            new FinishGameGiftManager.RewaradItem { rewardType = FinishGameGiftManager.RewardType.XP, obj = xp, transform = xp.Transform, rewardNumber = xpLabel },
            new FinishGameGiftManager.RewaradItem { rewardType = FinishGameGiftManager.RewardType.Coin, obj = coin, transform = coin.Transform, rewardNumber = coinLabel },
            new FinishGameGiftManager.RewaradItem { rewardType = FinishGameGiftManager.RewardType.Gem, obj = gem, transform = gem.Transform, rewardNumber = gemLabel },
        ];
        finish._finishGameGiftManager = gifts;
    }

    /// <summary>One reward tile: the icon over "x N", hidden and at scale 0 until the screen reveals it.</summary>
    internal static Node Item(Node parent, string name, FinishGameIcon.Kind kind, Color accent, out Label amount)
    {
        var item = Place(name, parent, Middle, new Vector2(ItemWidth, ItemHeight), Vector2.Zero, active: false);
        item.Transform.Pivot = Middle;
        // Scale 0 lets an item be activated without being seen; the reveal then grows it to 1.
        // Activating it alone shows nothing.
        item.Transform.LocalScale = Vector3.Zero;
        Panel(item, UiPalette.Card, 26, 4, accent);
        var icon = Place("Icon", item, Top, new Vector2(84, 84), new Vector2(0, -12));
        icon.AddComponent(new FinishGameIcon { kind = kind, RaycastTarget = false });
        var label = Place("Amount", item, Bottom, new Vector2(ItemWidth - 10, 46), new Vector2(0, 8));
        amount = Plain(label, "", 34, UiPalette.Text, bold: true);
        // Large amounts shrink from size 34 to no less than 18 to fit the 120 wide box.
        amount.AutoSize = true;
        amount.MinFontSize = 18;
        return item;
    }

    private static void BuildOk(Node canvas, FinishGame finish)
    {
        // The button starts with the chest text whatever the outcome; the caption is kept in
        // _oKTxt so that the screen can change it.
        finish._oK = OkButton(canvas, OpenChestText, finish.OnOkClick, out var button, out var caption);
        finish._oKTxt = caption;
        finish._oKButton = button;
    }

    /// <summary>The results screen's OK button at the bottom, hidden until the screen shows it.</summary>
    internal static Node OkButton(Node canvas, string text, Action onClick, out Button button, out Label caption)
    {
        var ok = Place("OK", canvas, Bottom, new Vector2(330, 100), Vector2.Zero, active: false);
        ok.Transform.Pivot = Middle;
        ok.Transform.AnchoredPosition = new Vector2(0, OkY);
        var face = ok.AddComponent(new Image { Color = Color.FromHex("#43A047"), CornerRadius = 34 });
        var shade = Place("Shade", ok, Bottom, new Vector2(330, 14), Vector2.Zero);
        Panel(shade, Color.Black.WithAlpha(0.18f), 7);
        button = ok.AddComponent<Button>();
        // The face is the button's target graphic, while ScaleOnPress of 0.94 gives the press
        // feedback; with the centre pivot set above, the button shrinks towards its middle.
        button.TargetGraphic = face;
        button.ScaleOnPress = 0.94f;
        button.OnClick.AddListener(onClick);
        caption = Persian(Stretch("Caption", ok), text, 40, UiPalette.Text, bold: true);
        return ok;
    }
}
