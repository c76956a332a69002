/*
 * Builds the main menu's map carousel out of nodes and components, without a scene asset. Build
 * makes a root band, a clipped scroll view and a content strip, then calls Card for each entry of
 * MapsData.mapsData, and Card fills the Map and MapInfo components that other code later writes
 * to. Most numbers start as placeholders, because Card copies only the name from the record and
 * Map.InitData brings in the rest. Pictures are asked for through callbacks that may come late or
 * not at all, so drawn shapes stand in for them. Build finishes with the unlock burst and the
 * arrows, which must follow the cards to lie over them, and offers the result to the nearest scene
 * locator.
 */
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.General.TimerComponent;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.Content;
using Ludo.Protocol.Maps;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.MainMenu;

/// <summary>
/// Builds the map carousel and its cards inside the battle panel, one card per map of the catalogue: a league card
/// with the map's picture, its name on a ribbon, the entry fee, the cup bar, the prize box or the unlock box, the
/// booster badges and a big play button; arrows on both sides; the unlock burst over the centre card.
/// </summary>
public static class MapCarouselBuilder
{
    /// <summary>
    /// Matches the centre card's face: 1040 high × 1.125 art scale × 0.65 centre scale is 760.5.
    /// Changing CardSize or ArtScale without this value makes the card taller or shorter than its
    /// band.
    /// </summary>
    public const float DefaultHeight = 760f;
    /// <summary>Distance between two card centres along the carousel, in canvas pixels.</summary>
    public const float CardSpacing = 430f;
    /// <summary>A card's own size; the carousel draws it at 0.65 in the centre and 0.4 at the sides.</summary>
    public static readonly Vector2 CardSize = new(640, 1040);
    /// <summary>The card's face is laid out at <see cref="CardSize"/> and drawn this much larger.</summary>
    public const float ArtScale = 1.125f;

    /// <summary>
    /// This and LockedPlayText take turns on the same label: the card's onLockLookChanged handler
    /// swaps them whenever the lock state is set.
    /// </summary>
    public const string PlayText = "بازی";
    public const string LockedPlayText = "قفل";
    public const string EntryFeeText = "ورودی";
    public const string CoinWord = "سکه";
    public const string CupWord = "جام";
    public const string XpWord = "تجربه";
    public const string PrizesTitle = "جوایز برنده";
    public const string LockInfoTitle = "این لیگ هنوز قفل است";
    public const string LockInfoText = "جام‌های لازم را از لیگ قبلی جمع کن";
    public const string UnlockedText = "لیگ جدید باز شد!";
    public const string OpenFromStartText = "لیگ آغازین، همیشه باز";

    /// <summary>
    /// Used both as anchor and as pivot, so a position is the distance from the parent's centre to
    /// the node's own centre.
    /// </summary>
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Color Ribbon = Color.FromHex("#FFB300");
    private static readonly Color RibbonDark = Color.FromHex("#C77800");
    private static readonly Color PlayGreen = Color.FromHex("#3DDC84");
    private static readonly Color PlayGreenDark = Color.FromHex("#1E9E57");
    private static readonly Color LockedGrey = Color.FromHex("#5C6390");
    private static readonly Color BarFill = Color.FromHex("#FFC93C");
    private static readonly Color Event2XColor = Color.FromHex("#8E5CFF");
    private static readonly Color RerollColor = Color.FromHex("#1FB5A8");
    private static readonly Color XpBlue = Color.FromHex("#4FC3F7");

    /// <summary>Where the carousel's template is registered in the built-in resources.</summary>
    public const string PanelPath = "MainMenu/MapCarousel";

    /// <summary>Registers the carousel's template by path, for a screen that builds one later; again is a no-op.</summary>
    public static void RegisterPanels() => BuiltInResources.Register(PanelPath, static () => new MapCarouselPrefab());

    /// <summary>
    /// Cards for the maps of <see cref="MapsData.mapsData"/> as they stand now. <paramref name="loadArt"/> asks the
    /// content store for the map pictures and icons (drawn shapes stand in until, or unless, they come);
    /// <paramref name="centreY"/> and <paramref name="height"/> place the carousel's band in the battle panel.
    /// </summary>
    public static MapCarouselParts Build(Node battlePanel, bool loadArt = true, float centreY = 0f, float height = DefaultHeight)
    {
        ArgumentNullException.ThrowIfNull(battlePanel);
        // The batch stays open until the method returns, so it spans both the creation of the
        // nodes and the wiring of their fields.
        using var batch = battlePanel.Host.Lifecycle.Batch();
        // A missing catalogue is treated as an empty one: the scroll view, arrows and controllers
        // are still built, and the returned parts hold no maps and empty arrays.
        var catalogue = MapsData.mapsData ?? new List<MapDto>();
        if (MapsData.mapsData == null) Log.Warning("map carousel: no map catalogue yet; the carousel is empty");

        var root = new Node("MapCarousel", battlePanel);
        // The anchors span the panel's full width, so the zero in SizeDelta means "as wide as the
        // panel"; vertically they meet in the middle, so height is an absolute size.
        root.Transform.AnchorMin = new Vector2(0, 0.5f);
        root.Transform.AnchorMax = new Vector2(1, 0.5f);
        root.Transform.Pivot = Middle;
        root.Transform.SizeDelta = new Vector2(0, height);
        root.Transform.AnchoredPosition = new Vector2(0, centreY);

        var viewport = Stretch("Viewport", root);
        // The panel is invisible but still a raycast target, so a drag that starts in the gap
        // between two cards has something to hit.
        viewport.AddComponent(new Panel { Color = Color.Clear, RaycastTarget = true });
        var scroll = viewport.AddComponent(new ScrollView
        {
            Horizontal = true,
            Vertical = false,
            Inertia = false,
            MovementType = ScrollMovementType.Elastic,
        });
        scroll.Viewport = viewport.Transform;

        var content = new Node("MapsPanel", viewport);
        var count = catalogue.Count;
        // The first and last cards centre in the viewport when the content is one viewport plus a gap per further card.
        var width = root.Transform.Rect.Width;
        // The rectangle can have no width yet at this point. A zero would put the first card's
        // centre on the left edge, since width sets both the strip's size and each card's
        // position, so the canvas width stands in.
        if (width <= 0) width = battlePanel.Host.CanvasSize.X;
        content.Transform.AnchorMin = new Vector2(0, 0);
        content.Transform.AnchorMax = new Vector2(0, 1);
        content.Transform.Pivot = new Vector2(0, 0.5f);
        // With a viewport of 1080 and three cards the strip is 1080 + 2 × 430 = 1940 wide. The
        // centres lie at 540, 970 and 1400, so the last is again 540 from the end. Math.Max keeps
        // an empty catalogue at one viewport instead of 430 less.
        content.Transform.SizeDelta = new Vector2(width + Math.Max(0, count - 1) * CardSpacing, 0);
        scroll.Content = content.Transform;

        var collider = Stretch("MapsBoxCollider", root).AddComponent<MapsBoxCollider>();

        // Created before the cards, because each card keeps this component as its boosterTimes and
        // reads the remaining minutes from it when a booster tooltip opens.
        var times = root.AddComponent<MapSoloChallengeEventRewardManager>();
        var swip = root.AddComponent<SwipMapController>();
        var init = root.AddComponent<Init_Maps_Information>();
        times.swipMapController = swip;
        swip.MapsPanel = content;
        swip.mScrollRect = scroll;
        swip.mapsScrollRect = scroll;
        swip.mapsBoxCollider = collider;
        swip.mapSoloChallengeEventRewardManager = times;

        var parts = new MapCarouselParts
        {
            swipMapController = swip,
            initMapsInformation = init,
            mapSoloChallengeEventRewardManager = times,
            root = root,
        };
        var bars = new List<Image>();
        var barTexts = new List<Label>();
        for (var i = 0; i < count; i++)
        {
            // The x is measured from the strip's left edge, which is why the content's pivot and
            // the card's anchor both have x 0.
            var map = Card(content, i, catalogue[i], width / 2 + i * CardSpacing, times, loadArt);
            parts.maps.Add(map);
            // The three collections are filled in step, so an index means the same map in maps,
            // mapsStarBar and mapStarBarTxt, and equals the map's place in the catalogue. Card
            // must therefore set both fields for every map, even one whose bar is hidden.
            bars.Add(map.mapInfo!.mapCupBarCounter!);
            barTexts.Add(map.mapInfo.cupBarTxt!);
        }
        // Both controllers are handed the same list as the returned parts, after it has been
        // filled.
        swip.maps = parts.maps;
        init.maps = parts.maps;
        parts.mapsStarBar = bars.ToArray();
        parts.mapStarBarTxt = barTexts.ToArray();

        // Made after the viewport, so the burst is a later child of the root than the cards and is
        // drawn over them.
        swip.unlockMapAnimationObj = UnlockBurst(root);
        Arrows(root, swip);
        Register(battlePanel, parts);
        return parts;
    }

    /// <summary>Fills the scene locator's carousel entries that the frame has not wired itself.</summary>
    private static void Register(Node battlePanel, MapCarouselParts parts)
    {
        // Climbs from the battle panel through its ancestors and stops at the first linker found.
        // Entries that are already set are kept. Without any linker nothing is registered, and the
        // caller has only the returned parts to work with.
        for (var n = battlePanel; n != null; n = n.Parent)
        {
            if (n.GetComponent<GameSceneMainUIScriptLinker>() is not { } linker) continue;
            linker.swipMapController ??= parts.swipMapController;
            linker.initMapsInformation ??= parts.initMapsInformation;
            linker.mapSoloChallengeEventRewardManager ??= parts.mapSoloChallengeEventRewardManager;
            return;
        }
    }

    // ---- one card ----

    private static Map Card(Node content, int index, MapDto? record, float x, MapSoloChallengeEventRewardManager times, bool loadArt)
    {
        // A null record still gets a card: its position in the list replaces the id for the
        // picture and colours, and its name is left blank.
        var mapId = record?.Id ?? index;
        var cardNode = new Node($"Map{index}", content);
        cardNode.Transform.Place(new Vector2(0, 0.5f), CardSize * ArtScale, new Vector2(x, 0), Middle);
        // Every card starts at the side scale, the first included; enlarging the centre one is
        // left to the carousel's controller.
        cardNode.Transform.LocalScale = new Vector3(SwipMapController.OtherScale, SwipMapController.OtherScale, 1);
        var map = cardNode.AddComponent<Map>();
        map.mapObject = cardNode;
        map.boosterTimes = times;
        var info = cardNode.AddComponent<MapInfo>();
        map.mapInfo = info;

        var body = At(cardNode, "Body", CardSize.X, CardSize.Y, 0, 0);
        // The body keeps the 640 × 1040 layout and is scaled up to 720 × 1170, the size of the
        // card node itself. Offsets inside the body are therefore written in unscaled units.
        body.Transform.LocalScale = new Vector3(ArtScale, ArtScale, 1);
        var shadow = At(body, "Shadow", CardSize.X, CardSize.Y, 0, -14);
        Panel(shadow, Color.Black.WithAlpha(0.35f), 60);
        var face = At(body, "Face", CardSize.X, CardSize.Y, 0, 0);
        Panel(face, UiPalette.Card, 60, 6, Color.FromHex("#5865B8"));
        var gloss = At(body, "Gloss", CardSize.X - 24, CardSize.Y * 0.46f, 0, CardSize.Y * 0.26f);
        Panel(gloss, Color.White.WithAlpha(0.04f), 50);

        // The map's picture, with drawn scenery until the content store's picture arrives.
        var picture = At(body, "MapImage", 584, 357, 0, 226);
        map.mapImage = picture.AddComponent(new Image { Color = Theme(mapId), CornerRadius = 36, RaycastTarget = false });
        var scenery = Scenery(picture, mapId);
        if (loadArt)
            AddressAbleLoadAsset.RemoteAssetWrapper.LoadMapCardSprite(sprite =>
            {
                // The answer may come after the card is gone, or bring only the default sprite. In
                // both cases the drawn scenery is left as it is.
                if (map.IsDestroyed || AddressAbleLoadAsset.DefaultAssets.IsDefault(sprite)) return;
                // A lock material stays on the image and greys the picture as it did the stand-in colour.
                map.mapImage.Sprite = sprite;
                map.mapImage.Color = Color.White;
                scenery.SetActive(false);
            }, mapId);
        Panel(At(picture, "Rim", 584, 357, 0, 0), Color.Clear, 36, 4, Color.White.WithAlpha(0.22f));

        // Hidden at first, like the lock info box, so a new card looks unlocked, in line with
        // isLock being false. Map.SetLockLook does not touch this overlay; it is reached through
        // lockIconObject.
        var lockNode = At(picture, "Lock", 584, 357, 0, 0, active: false);
        Panel(lockNode, UiPalette.Night.WithAlpha(0.55f), 36);
        Icon(lockNode, ContentIcon.Lock, 150, 0, 0, loadArt);
        map.lockIconObject = lockNode;

        map.soloChallengeRewardItems = Boosters(picture);

        // The name ribbon over the top edge.
        var ribbon = At(body, "MapName", 470, 112, 0, CardSize.Y / 2 - 8);
        // The same shape set 8 lower in a darker colour shows as a rim beneath the ribbon; the
        // play button gets its depth in the same way.
        Panel(At(ribbon, "Edge", 470, 112, 0, -8), RibbonDark, 56);
        Panel(At(ribbon, "Body", 470, 112, 0, 0), Ribbon, 56, 4, Color.FromHex("#FFE082"));
        var nameLabel = Persian(At(ribbon, "Text", 430, 96, 0, 2), record?.Name ?? "", 58, Color.FromHex("#4A2A00"), bold: true);
        nameLabel.AutoSize = true;
        map.MapNameTransform = ribbon.Transform;

        // Entry fee: "ورودی" then the coins, read right to left.
        var fee = At(body, "EntryFee", 440, 86, 0, 0);
        Panel(fee, UiPalette.Track.WithAlpha(0.85f), 43, 3, UiPalette.CardOutline);
        info.entryFeeLbl = Persian(At(fee, "Label", 150, 70, 120, 0), EntryFeeText, 40, UiPalette.TextSoft, bold: true);
        Icon(fee, ContentIcon.Coin, 60, 20, 0, loadArt);
        info.entryFeeTxt = Plain(At(fee, "Amount", 170, 70, -100, 0), "0", 46, UiPalette.Gold, bold: true);

        // Cup bar towards unlocking the map.
        var bar = At(body, "CupBar", 480, 60, -4, -92);
        Panel(bar, UiPalette.Track, 30, 3, UiPalette.CardOutline);
        var fill = new Node("Fill", bar);
        // Anchored at the bar's right end to suit right-to-left reading. The 468 × 48 size is the
        // 480 × 60 bar less a margin of 6 on each side.
        fill.Transform.Place(new Vector2(1, 0.5f), new Vector2(468, 48), new Vector2(-6, 0));
        info.mapCupBarCounter = fill.AddComponent(new Image { Color = BarFill, CornerRadius = 24, RaycastTarget = false });
        Panel(At(fill, "Shine", 456, 14, 0, 10), Color.White.WithAlpha(0.25f), 7);
        // A dark pill under the count keeps it readable over both the filled and the empty part.
        Panel(At(bar, "CountBack", 190, 46, 0, 0), UiPalette.Night.WithAlpha(0.72f), 23);
        info.cupBarTxt = Plain(At(bar, "Count", 180, 50, 0, 0), "0/0", 36, UiPalette.Text, bold: true);
        info.cupBarTxt.AutoSize = true;
        var cupIcon = Icon(body, ContentIcon.Cup, 80, 262, -92, loadArt);
        // The bar is hidden rather than left out, because Build collects its fill and label for
        // every map. A null record does not match this pattern and keeps its bar.
        if (record is { RequiredCupForUnlockMap: 0 })
        {
            // A league open from the start has no cups to gather: a caption stands where its bar would be.
            bar.SetActive(false);
            cupIcon.SetActive(false);
            var open = At(body, "OpenFromStart", 480, 60, 0, -92);
            Panel(open, UiPalette.Track.WithAlpha(0.6f), 30);
            Persian(At(open, "Text", 440, 50, 0, 0), OpenFromStartText, 34, UiPalette.TextSoft, bold: true);
        }

        map.MapUnLockInfo = PrizeBox(body, info, loadArt);
        map.MapLockInfo = LockInfoBox(body, loadArt);

        // The play button.
        var play = At(body, "PlayButton", 470, 132, 0, -418);
        var playEdge = Panel(At(play, "Edge", 470, 132, 0, -10), PlayGreenDark, 66);
        var playBody = Panel(At(play, "Body", 470, 132, 0, 0), PlayGreen, 66, 4, Color.FromHex("#B9F6CA"));
        var playLabel = Persian(At(play, "Text", 400, 110, 0, 2), PlayText, 64, Color.White, bold: true);
        // Makes the whole button area take the tap, while the press is shown on playBody, the
        // button's target graphic.
        play.AddComponent(new Panel { Color = Color.Clear, RaycastTarget = true });
        var button = play.AddComponent(new Button { TargetGraphic = playBody, ScaleOnPress = 0.94f });
        // The lambda holds the map and reads its id at the moment of the tap. Card never sets
        // map.id; until Map.InitData has run it is still 0.
        button.OnClick.AddListener(() => OpenMap(map));
        map.mapBtn = button;
        // Map.SetLockLook calls this, and InitData does so with false. The colours for the
        // unlocked case must equal the ones used above, or a card would change its look on the
        // first call. The text is written straight to the label, so it has to go through faConvert
        // here. The button itself stays active when locked.
        map.onLockLookChanged = locked =>
        {
            playBody.Color = locked ? LockedGrey : PlayGreen;
            playBody.OutlineColor = locked ? UiPalette.CardOutline : Color.FromHex("#B9F6CA");
            playEdge.Color = locked ? UiPalette.Night : PlayGreenDark;
            playLabel.Text = PersianText.FaConvertor.faConvert(locked ? LockedPlayText : PlayText);
        };
        return map;
    }

    /// <summary>The card's play button: the start-game panel for the map; it tells the player itself when the map is locked.</summary>
    private static void OpenMap(Map map)
    {
        var linker = GameSceneMainUIScriptLinker.Instance;
        // Either of the linker's two entries will do, the lower-case one first. A missing linker
        // ends in the same null as a missing panel, so the tap is then only logged.
        var panel = linker?.confirmStartGamePanel ?? linker?.ConfirmStartGamePanel;
        if (panel == null)
        {
            Log.Info($"map card {map.id}: no start-game panel in the scene yet");
            return;
        }
        panel.ShowMapConfirmPanel(map.id);
    }

    /// <summary>
    /// Builds the box and stores its amount labels in info, where the figures are written later;
    /// until then each shows "0".
    /// </summary>
    private static Node PrizeBox(Node card, MapInfo info, bool loadArt)
    {
        var box = At(card, "MapUnLockInfo", 560, 196, 0, -236);
        Panel(box, UiPalette.NightLight, 36, 3, UiPalette.CardOutline);
        Persian(At(box, "Title", 400, 44, 0, 68), PrizesTitle, 34, UiPalette.TextDim, bold: true);
        // Right to left: coins, cups, experience.
        info.coinPrizeTxt = Prize(box, 180, ContentIcon.Coin, UiPalette.Gold, loadArt, out var coinWord, CoinWord);
        // Only the coin caption is kept for later changes; the cup and experience captions are
        // discarded and stay as built.
        info.coinPrizeLbl = coinWord;
        info.cupPrizeTxt = Prize(box, 0, ContentIcon.Cup, UiPalette.Gold, loadArt, out _, CupWord);
        info.xpPrizeTxt = Prize(box, -180, null, XpBlue, loadArt, out _, XpWord);
        return box;
    }

    /// <summary>
    /// Builds one column of the prize box: icon, amount, caption. A null icon selects the drawn XP
    /// badge. Columns are 170 wide and 180 apart, which leaves 10 between them and keeps the
    /// outermost edge at 265, inside the box's half width of 280.
    /// </summary>
    private static Label Prize(Node box, float x, ContentIcon? icon, Color color, bool loadArt, out Label word, string caption)
    {
        var cell = At(box, "Prize", 170, 140, x, -20);
        if (icon is { } i) Icon(cell, i, 58, 0, 34, loadArt);
        else XpBadge(cell, 58, 0, 34);
        var amount = Plain(At(cell, "Amount", 170, 46, 0, -14), "0", 40, color, bold: true);
        amount.AutoSize = true;
        word = Persian(At(cell, "Word", 170, 34, 0, -50), caption, 28, UiPalette.TextSoft);
        return amount;
    }

    private static Node LockInfoBox(Node card, bool loadArt)
    {
        // Has the same size and place as the prize box, so only one of the two should be active at
        // a time; this one starts hidden.
        var box = At(card, "MapLockInfo", 560, 196, 0, -236, active: false);
        Panel(box, UiPalette.NightLight, 36, 3, UiPalette.Gold.WithAlpha(0.6f));
        Icon(box, ContentIcon.Lock, 76, 214, 0, loadArt);
        var title = Persian(At(box, "Title", 400, 54, -40, 34), LockInfoTitle, 38, UiPalette.Gold, bold: true);
        title.Alignment = TextAnchor.MiddleRight;
        var text = Persian(At(box, "Text", 400, 80, -40, -34), LockInfoText, 30, UiPalette.TextSoft);
        text.Alignment = TextAnchor.MiddleRight;
        text.AutoSize = true;
        return box;
    }

    /// <summary>The booster box over the foot of the picture: the 2X event badge at the left, the re-roll badge beside it.</summary>
    private static Map.SoloChallengeRewardItems Boosters(Node picture)
    {
        var items = new Map.SoloChallengeRewardItems();
        // The box starts inactive and its badges start at zero scale, so showing a booster takes
        // both activating the box and scaling up its badge.
        var box = At(picture, "SoloReward", 560, 92, 0, -120, active: false);
        items.soloRewardObj = box;
        var shadow = At(box, "Shadow", 560, 92, 0, 0);
        Panel(shadow, Color.Clear);
        items.shadow = shadow;

        (items.event2XTransform, items.event2XTime, items.event2XTootipBtn) = Badge(box, "Event2X", -146, Event2XColor, "2X");
        (items.rerollTransform, items.rerollTime, items.rerollTootipBtn) = Badge(box, "Reroll", 120, RerollColor, null);
        return items;
    }

    /// <summary>
    /// Builds one booster marker and returns what Map needs to drive it. A null mark draws a die in
    /// place of text. Placed at -146 and 120, the two 250-wide badges cover -271 to -21 and -5 to
    /// 245, so they do not overlap and stay within the 560-wide box.
    /// </summary>
    private static (RectTransform, DecreamentalTimer, Button) Badge(Node box, string name, float x, Color color, string? mark)
    {
        var badge = At(box, name, 250, 84, x, 0);
        badge.Transform.LocalScale = new Vector3(0, 0, 1);
        Panel(At(badge, "Shadow", 250, 84, 0, -6), Color.Black.WithAlpha(0.35f), 42);
        var body = Panel(At(badge, "Body", 250, 84, 0, 0), color, 42, 3, Color.White.WithAlpha(0.5f));
        var disc = At(badge, "Mark", 72, 72, -82, 0);
        Panel(disc, Color.White, 36);
        if (mark != null) Plain(At(disc, "Text", 72, 72, 0, 0), mark, 34, color, bold: true);
        else DiceGlyph(disc, color);
        var timerLabel = Plain(At(badge, "Time", 160, 64, 36, 0), "", 32, Color.White, bold: true);
        timerLabel.AutoSize = true;
        // The timer sits on the label's own node and is given that label to write to; the label is
        // blank until then.
        var timer = timerLabel.Node.AddComponent(new DecreamentalTimer { _timer = timerLabel });
        badge.AddComponent(new Panel { Color = Color.Clear, RaycastTarget = true });
        // No listener is added here: Map.InitData attaches the tooltip handlers, clearing earlier
        // ones first so that repeated calls do not stack them.
        var button = badge.AddComponent(new Button { TargetGraphic = body, ScaleOnPress = 0.95f });
        return (badge.Transform, timer, button);
    }

    /// <summary>
    /// The pips are children of the die, so they tilt with its 12 degrees. They run diagonally from
    /// upper left to lower right.
    /// </summary>
    private static void DiceGlyph(Node disc, Color color)
    {
        var die = At(disc, "Die", 46, 46, 0, 0);
        die.Transform.Rotation = 12;
        Panel(die, color, 10);
        foreach (var (px, py) in new[] { (-12f, 12f), (0f, 0f), (12f, -12f) })
            Panel(At(die, "Pip", 10, 10, px, py), Color.White, 5);
    }

    // ---- shared pieces ----

    private static Node UnlockBurst(Node root)
    {
        var burst = At(root, "UnlockMapAnimation", 560, 560, 0, 60, active: false);
        for (var i = 0; i < 6; i++)
        {
            // Each ray is a bar through the burst's centre and so shows at both ends: six bars at
            // 0 to 150 degrees give twelve evenly spaced spokes.
            var ray = At(burst, $"Ray{i}", 60, 620, 0, 0);
            ray.Transform.Rotation = i * 30;
            Panel(ray, UiPalette.Gold.WithAlpha(0.18f), 30);
        }
        Panel(At(burst, "Glow", 420, 420, 0, 0), UiPalette.Gold.WithAlpha(0.22f), 210);
        var banner = At(burst, "Banner", 520, 96, 0, -200);
        Panel(banner, Ribbon, 48, 4, Color.FromHex("#FFE082"));
        Persian(At(banner, "Text", 480, 80, 0, 0), UnlockedText, 44, Color.FromHex("#4A2A00"), bold: true);
        return burst;
    }

    private static void Arrows(Node root, SwipMapController swip)
    {
        var hint = root.AddComponent(new Arrow { moveDistance = 10, moveDuration = 0.9f });
        var right = ArrowButton(root, "RightArrow", 1, swip.RightArrow);
        var left = ArrowButton(root, "LeftArrow", -1, swip.LeftArrow);
        // Child 0 is the arrow's Face, which ArrowButton must therefore create first. Giving the
        // hint the face instead of the slot keeps the tap area still while the drawing moves.
        hint.rightArrow = right.GetChild(0).Transform;
        hint.leftArrow = left.GetChild(0).Transform;
        swip.rightArrowButton = right;
        swip.leftArrowButton = left;
        // The collider covers the whole root, the arrows included, so both are listed as
        // exceptions to keep them tappable.
        swip.mapsBoxCollider?.passThrough.AddRange([right, left]);
    }

    /// <summary>A round arrow button at one side of the carousel; <paramref name="side"/> 1 is the right.</summary>
    private static Node ArrowButton(Node root, string name, int side, Action onClick)
    {
        var slot = new Node(name, root);
        // Side 1 anchors to the right edge with x -58, and side -1 to the left edge with x 58.
        // Being 96 wide, the slot ends 10 inside the edge either way.
        slot.Transform.Place(new Vector2(side > 0 ? 1 : 0, 0.5f), new Vector2(96, 96), new Vector2(-side * 58, 40), Middle);
        var face = At(slot, "Face", 84, 84, 0, 0);
        Panel(At(face, "Shadow", 84, 84, 0, -5), Color.Black.WithAlpha(0.35f), 42);
        var body = Panel(At(face, "Body", 84, 84, 0, 0), UiPalette.Gold, 42, 3, Color.FromHex("#FFE082"));
        // A chevron of two rounded strokes pointing to the side.
        var upper = At(face, "Upper", 34, 10, 0, 9);
        // For the right arrow the upper stroke falls towards the right and the lower one rises to
        // meet it, forming the tip; the left arrow mirrors both angles.
        upper.Transform.Rotation = side > 0 ? -45 : 45;
        Panel(upper, Color.FromHex("#4A2A00"), 5);
        var lower = At(face, "Lower", 34, 10, 0, -9);
        lower.Transform.Rotation = side > 0 ? 45 : -45;
        Panel(lower, Color.FromHex("#4A2A00"), 5);
        slot.AddComponent(new Panel { Color = Color.Clear, RaycastTarget = true });
        var button = slot.AddComponent(new Button { TargetGraphic = body, ScaleOnPress = 0.9f });
        button.OnClick.AddListener(onClick);
        return slot;
    }

    /// <summary>An icon of the content store, with a drawn one standing in until, or unless, the picture arrives.</summary>
    private static Node Icon(Node parent, ContentIcon icon, float size, float x, float y, bool loadArt)
    {
        var slot = At(parent, $"Icon{icon}", size, size, x, y);
        // All drawn shapes hang under this one child, so a single SetActive hides them once the
        // real picture is there.
        var drawn = Stretch("Drawn", slot);
        switch (icon)
        {
            case ContentIcon.Coin:
                Panel(drawn, UiPalette.GoldDark, size / 2);
                Panel(At(drawn, "Face", size * 0.8f, size * 0.8f, 0, 0), UiPalette.Gold, size * 0.4f);
                Panel(At(drawn, "Mark", size * 0.16f, size * 0.44f, 0, 0), UiPalette.GoldDark, size * 0.08f);
                break;
            case ContentIcon.Cup:
                Panel(At(drawn, "Bowl", size * 0.7f, size * 0.5f, 0, size * 0.16f), UiPalette.Gold, size * 0.2f);
                Panel(At(drawn, "Stem", size * 0.14f, size * 0.3f, 0, -size * 0.18f), UiPalette.GoldDark);
                Panel(At(drawn, "Base", size * 0.5f, size * 0.14f, 0, -size * 0.38f), UiPalette.GoldDark, size * 0.05f);
                break;
            case ContentIcon.Lock:
                // A clear fill with a thick outline leaves only a ring, whose lower part is
                // covered by the lock's body drawn next.
                Panel(At(drawn, "Shackle", size * 0.5f, size * 0.56f, 0, size * 0.16f), Color.Clear, size * 0.25f, size * 0.1f, UiPalette.TextSoft);
                Panel(At(drawn, "Body", size * 0.72f, size * 0.5f, 0, -size * 0.18f), UiPalette.Gold, size * 0.1f);
                Panel(At(drawn, "Hole", size * 0.12f, size * 0.2f, 0, -size * 0.18f), UiPalette.GoldDark, size * 0.06f);
                break;
            default:
                Panel(drawn, UiPalette.Gold, size / 2);
                break;
        }
        // Starts clear because an image without a sprite would otherwise cover the drawn icon with
        // a plain rectangle.
        var picture = slot.AddComponent(new Image { Color = Color.Clear, PreserveAspect = true, RaycastTarget = false });
        if (!loadArt) return slot;
        AddressAbleLoadAsset.RemoteAssetWrapper.LoadIconSprite(sprite =>
        {
            // Same guard as for the map picture: a destroyed icon or a default sprite leaves the
            // drawn shapes in place.
            if (picture.IsDestroyed || AddressAbleLoadAsset.DefaultAssets.IsDefault(sprite)) return;
            picture.Sprite = sprite;
            picture.Color = Color.White;
            drawn.SetActive(false);
        }, icon);
        return slot;
    }

    private static void XpBadge(Node parent, float size, float x, float y)
    {
        var badge = At(parent, "Xp", size, size, x, y);
        Panel(badge, XpBlue, size / 2, 3, Color.White.WithAlpha(0.7f));
        Plain(At(badge, "Text", size, size, 0, 0), "XP", size * 0.42f, UiPalette.Night, bold: true);
    }

    /// <summary>A picture's stand-in: a sun and three hills in the map's colours.</summary>
    private static Node Scenery(Node picture, int mapId)
    {
        var scenery = Stretch("Scenery", picture);
        var sky = Theme(mapId);
        Panel(At(scenery, "Sun", 90, 90, 170, 90), Color.FromHex("#FFE082").WithAlpha(0.9f), 45);
        // The hills and the ground are the sky colour darkened by 0.25, 0.4 and 0.55, so nearer
        // layers look darker and follow the map's theme.
        Panel(At(scenery, "FarHill", 700, 260, -150, -150), Mix(sky, Color.Black, 0.25f), 130);
        Panel(At(scenery, "NearHill", 640, 220, 200, -190), Mix(sky, Color.Black, 0.4f), 110);
        Panel(At(scenery, "Ground", 584, 70, 0, -144), Mix(sky, Color.Black, 0.55f), 34);
        return scenery;
    }

    private static Color Theme(int mapId)
    {
        var themes = new[] { "#FF9E6B", "#66C98A", "#B07CFF", "#6FB6F2", "#3CC6D1", "#3B4A8C" };
        // The remainder is taken twice because C# gives a negative one for negative ids: -1
        // becomes -1 + 6 = 5, the last colour, and 7 gives 1. Ids six apart share a colour.
        return Color.FromHex(themes[((mapId % themes.Length) + themes.Length) % themes.Length]);
    }

    /// <summary>
    /// Blends each channel linearly from a at t 0 to b at t 1; with black and 0.25 a channel keeps
    /// three quarters of its value. The result is opaque whatever the inputs' alpha, and t is not
    /// clamped.
    /// </summary>
    private static Color Mix(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, 1f);

    /// <summary>
    /// The builder's basic placement: a w × h node whose centre lies x to the right of and y above
    /// the parent's centre. Pass active false for parts that must start hidden.
    /// </summary>
    private static Node At(Node parent, string name, float w, float h, float x, float y, bool active = true)
    {
        var node = Place(name, parent, Middle, new Vector2(w, h), new Vector2(x, y), active);
        node.Transform.Pivot = Middle;
        return node;
    }
}
