/*
 * Assembles the reward overlay in a fixed order: the level-up view first, so that it lies beneath,
 * then the claim panel with its icon pools and bursts, and last the links between the two
 * managers. Every drawn icon is noted in one list as it is made, and LoadIcons goes through that
 * list to swap the shapes for real sprites. The nodes start hidden apart from the level-up root,
 * and the animation itself is run by the managers that receive these references.
 */
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DorerUI;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.Content;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.MainMenu;

/// <summary>
/// Builds the coin and gem fly-in overlay (the "+ N" labels, the pools of flying icons, the landing bursts) and
/// the level-up panel beneath it, and wires the level-up panel into the counters when they have none.
/// </summary>
public static class FlyInBuilder
{
    /// <summary>
    /// The pool is built once at this size, and nothing here adds to it later.
    /// </summary>
    public const int CoinPoolSize = 10;
    public const int GemPoolSize = 10;
    public const int BurstsPerType = 3;
    public const int SparksPerBurst = 8;
    public const float IconSize = 58f;

    public static readonly Color GemColor = UiPalette.Homes[0];
    /// <summary>
    /// The lighter blue is for the gem number and sparks; the drawn gem itself uses GemColor.
    /// </summary>
    public static readonly Color GemLight = Color.FromHex("#8FD3FF");
    public static readonly Color ClaimGreen = UiPalette.Homes[1];

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// <paramref name="overlay"/> is a full-screen node drawn above the menu; the icons fly to the two counters'
    /// rectangles, which bounce as they land. With <paramref name="loadIcons"/> the drawn coin and gem shapes are
    /// replaced by the content store's icons once they have loaded.
    /// </summary>
    public static ClaimItemPanelManager Build(Node overlay, ClaimTasksManager claimTasksManager, RectTransform coinTarget, RectTransform gemTarget,
        bool loadIcons = true)
    {
        // Collects each icon image with its kind. The item is null for the two prize icons of the
        // level-up board, which belong to no flying item.
        var icons = new List<(Image Image, ContentIcon Icon, ClaimItem? Item)>();

        // The counters may already carry the menu's level-up manager; its view is built here either way.
        var levelUpPanelManager = BuildLevelUp(overlay, icons, claimTasksManager.levelUpPanelManager);

        var manager = overlay.AddComponent<ClaimItemPanelManager>();
        manager.claimTasksManager = claimTasksManager;
        manager.coinTarget = coinTarget;
        manager.gemTarget = gemTarget;
        // The counter's rectangle serves twice, as the target of the flight and as the bar's
        // place, so both fields must be changed together.
        manager.coinBarPlaceTransform = coinTarget;
        manager.gemBarPlaceTransform = gemTarget;
        manager.fadeDuration = 0.12f;
        manager.preMoveDuration = 0.35f;
        manager.delayBeforeFly = 0.16f;
        manager.flyDuration = 0.55f;
        // The lower bounds have to stay below the upper ones, here for the spawn delay and further
        // down for the radius.
        manager.spawnDelayMax = 0.09f;
        manager.spawnDelayMin = 0.035f;
        manager.minRadius = 50f;
        manager.maxRadius = 150f;
        manager.shadowStartOffset = new Vector2(7, -10);
        manager.coinPreMoveOffset = new Vector3(0, 34, 0);
        manager.gemPreMoveOffset = new Vector3(0, 34, 0);

        var panel = Stretch("ClaimPanel", overlay);
        // The pools and bursts are children of this panel, so none of them shows until it is
        // active, whatever their own state.
        panel.SetActive(false);
        manager.claimPanel = panel;
        // Clear and closed to raycasts, so the full-screen background does not block taps on the
        // menu below.
        manager.claimPanelBackgroundImg = panel.AddComponent(new Image { Color = Color.Clear, RaycastTarget = false });

        (manager.coinClaimItemsParent, manager.coinItems, manager.coinRewardNumberTxt) =
            BuildPool(panel, "Coin", CoinPoolSize, ContentIcon.Coin, UiPalette.Gold, icons);
        (manager.gemClaimItemsParent, manager.gemItems, manager.gemRewardNumberTxt) =
            BuildPool(panel, "Gem", GemPoolSize, ContentIcon.Gem, GemLight, icons);
        // Built after the pools, so the sparks draw over the icons.
        manager.coinBurtParticles = BuildBursts(panel, "Coin", UiPalette.Gold, coinTarget);
        manager.gemBurtParticles = BuildBursts(panel, "Gem", GemLight, gemTarget);

        // The two managers need each other, so the link can only be closed once both exist. The
        // assignment below changes nothing when the counters' own manager was reused.
        levelUpPanelManager.claimItemPanelManager = manager;
        claimTasksManager.levelUpPanelManager = levelUpPanelManager;

        // This has to come after the pools and the level-up board, because only icons already in
        // the list are replaced.
        if (loadIcons) LoadIcons(icons);
        return manager;
    }

    /// <summary>
    /// Makes one kind's hidden icons and its number label under a common parent, and returns them
    /// for the manager's fields. Parent, icons and label are each inactive on their own, so each
    /// has to be switched on to be seen.
    /// </summary>
    private static (RectTransform Parent, ClaimItem[] Items, Label Number) BuildPool(Node panel, string name, int size, ContentIcon icon,
        Color numberColor, List<(Image, ContentIcon, ClaimItem?)> icons)
    {
        var parent = Place($"{name}ClaimItems", panel, Centre, Vector2.Zero, Vector2.Zero, active: false);
        var items = new ClaimItem[size];
        for (var i = 0; i < size; i++)
        {
            var node = Place($"{name}Item {i}", parent, Centre, new Vector2(IconSize, IconSize), Vector2.Zero, active: false);
            var item = node.AddComponent<ClaimItem>();
            item.itemTransform = node.Transform;

            // The shadow is added before the icon so that it lies behind it. Its alpha of 0 keeps
            // it unseen until it is faded in.
            var shadow = Place("Shadow", node, Centre, new Vector2(IconSize * 0.9f, IconSize * 0.9f), Vector2.Zero);
            item.ShadowTranform = shadow.Transform;
            item.ShadowImage = shadow.AddComponent(new Image { Color = Color.Black.WithAlpha(0f), CornerRadius = IconSize, RaycastTarget = false });

            var face = Place("Icon", node, Centre, new Vector2(IconSize, IconSize), Vector2.Zero);
            item.IconTransform = face.Transform;
            item.IconImage = DrawnIcon(face, icon);
            // Remembers the icon's resting colour next to the image; LoadIcons has to change both
            // when the sprite arrives.
            item.iconColor = item.IconImage.Color;
            items[i] = item;
            icons.Add((item.IconImage, icon, item));
        }

        var numberNode = Place($"{name}RewardNumber", parent, Centre, new Vector2(320, 70), Vector2.Zero, active: false);
        var number = Plain(numberNode, "", 46, numberColor, bold: true);
        return (parent.Transform, items, number);
    }

    /// <summary>
    /// The bursts have no size or useful position of their own; each is given the counter's
    /// rectangle to follow, so the sparks appear where the icons land.
    /// </summary>
    private static List<ClaimBurst> BuildBursts(Node panel, string name, Color color, RectTransform follow)
    {
        var bursts = new List<ClaimBurst>();
        for (var b = 0; b < BurstsPerType; b++)
        {
            var node = Place($"{name}Burst {b}", panel, Vector2.Zero, Vector2.Zero, Vector2.Zero, active: false);
            var burst = node.AddComponent<ClaimBurst>();
            burst.follow = follow;
            burst.color = color;
            burst.sparkCount = SparksPerBurst;
            bursts.Add(burst);
        }
        return bursts;
    }

    /// <summary>
    /// Builds the level-up board and hands it to a manager, either the one passed in or a new one.
    /// The root with the view component stays active and only the panel inside it is hidden.
    /// </summary>
    private static LevelUpPanelManager BuildLevelUp(Node overlay, List<(Image, ContentIcon, ClaimItem?)> icons, LevelUpPanelManager? existing)
    {
        var root = Stretch("LevelUp", overlay);
        var view = root.AddComponent<LevelUp>();

        var panel = Stretch("LevelUpPanel", root);
        panel.SetActive(false);
        view.levelUpPanel = panel;
        panel.AddComponent(new Image { Color = Color.Black.WithAlpha(0.62f) });

        var board = Place("Board", panel, Centre, new Vector2(580, 700), new Vector2(0, 10));
        view.board = board.Transform;
        Panel(board, UiPalette.Card, 44, 4, UiPalette.CardOutline);
        var ribbon = Place("Ribbon", board, new Vector2(0.5f, 1f), new Vector2(520, 96), new Vector2(0, -4));
        Panel(ribbon, UiPalette.NightLight, 34);

        var title = Place("Title", ribbon, Centre, new Vector2(500, 80), Vector2.Zero);
        view.LevelUpTitle = Persian(title, "تبریک! سطح جدید", 44, UiPalette.Gold, bold: true);

        var badge = Place("LevelBadge", board, new Vector2(0.5f, 1f), new Vector2(200, 200), new Vector2(0, -128));
        // Hung from its top edge, the badge reaches from 128 to 328 below the board's top. Its
        // radius of 100 is half its side, and the face of 172 leaves a rim of 14 all round.
        badge.Transform.Pivot = new Vector2(0.5f, 1f);
        Panel(badge, UiPalette.GoldDark, 100);
        var badgeFace = Place("Face", badge, Centre, new Vector2(172, 172), Vector2.Zero);
        Panel(badgeFace, UiPalette.Gold, 86, 5, Color.White.WithAlpha(0.5f));
        var level = Place("Level", badgeFace, Centre, new Vector2(172, 120), new Vector2(0, 4));
        view.levelTxt = Plain(level, "", 88, UiPalette.Night, bold: true);

        var prizesCaption = Place("PrizesCaption", board, Centre, new Vector2(400, 44), new Vector2(0, -42));
        Persian(prizesCaption, "جایزه سطح", 30, UiPalette.TextSoft);
        var prizes = Place("Prizes", board, Centre, new Vector2(520, 110), new Vector2(0, -118));
        Panel(prizes, UiPalette.Track.WithAlpha(0.6f), 30);
        (view.coinIcon, view.coinPrizeTxt) = Prize(prizes, "Coin", ContentIcon.Coin, icons);
        (view.gemIcon, view.gemPrizeTxt) = Prize(prizes, "Gem", ContentIcon.Gem, icons);

        var claim = Place("Claim", board, new Vector2(0.5f, 0f), new Vector2(320, 100), new Vector2(0, 40));
        var face = claim.AddComponent(new Image { Color = ClaimGreen, CornerRadius = 32 });
        var button = claim.AddComponent<Button>();
        button.TargetGraphic = face;
        button.ScaleOnPress = 0.94f;
        var caption = Stretch("Caption", claim);
        Persian(caption, "دریافت جایزه", 40, Color.White, bold: true);
        view.claimBtn = button;

        // The pattern fails for null and for a destroyed manager alike, and then a new one is
        // added to the root. A living one is kept and pointed at this new view.
        var manager = existing is { IsDestroyed: false } ? existing : root.AddComponent<LevelUpPanelManager>();
        manager.levelUp = view;
        button.OnClick.AddListener(manager.CalimLevelUpPrize);
        // Called last, when the manager already has its view and the view's fields are filled.
        manager.ResetScales();
        return manager;
    }

    /// <summary>
    /// Lays out one prize with the icon on the right and the amount on the left. In a group 230
    /// wide the icon starts at 152 and the text ends at 134, and right alignment keeps the number
    /// next to the icon.
    /// </summary>
    private static (RectTransform Group, Label Text) Prize(Node row, string name, ContentIcon icon, List<(Image, ContentIcon, ClaimItem?)> icons)
    {
        var group = Place($"{name}Prize", row, Centre, new Vector2(230, 90), Vector2.Zero);
        var iconNode = Place("Icon", group, new Vector2(1f, 0.5f), new Vector2(64, 64), new Vector2(-14, 0));
        iconNode.Transform.Pivot = new Vector2(1f, 0.5f);
        var image = DrawnIcon(iconNode, icon);
        icons.Add((image, icon, null));
        var textNode = Place("Amount", group, new Vector2(0f, 0.5f), new Vector2(134, 80), Vector2.Zero);
        textNode.Transform.Pivot = new Vector2(0f, 0.5f);
        var text = Plain(textNode, "", 46, Color.White, bold: true);
        text.Alignment = TextAnchor.MiddleRight;
        return (group.Transform, text);
    }

    /// <summary>A coin (gold disc) or gem (blue diamond) drawn from shapes until the content store's icon arrives.</summary>
    private static Image DrawnIcon(Node node, ContentIcon icon)
    {
        if (icon == ContentIcon.Gem)
        {
            node.Transform.Rotation = 45f;
            // A square turned by 45 degrees is as wide as its diagonal, so it is scaled down: 58
            // becomes about 82, and 0.78 of that is about 64, close to the coin's width.
            node.Transform.LocalScale = new Vector3(0.78f, 0.78f, 1f);
            return node.AddComponent(new Image { Color = GemColor, CornerRadius = 10, RaycastTarget = false });
        }
        // The radius is far larger than half of any side used here, to give a disc at both icon
        // sizes.
        return node.AddComponent(new Image { Color = UiPalette.Gold, CornerRadius = 999, RaycastTarget = false });
    }

    /// <summary>
    /// Replaces the drawn shapes when the atlas arrives. Everything happens in the callback, so
    /// Build does not wait for it and the shapes are usable meanwhile.
    /// </summary>
    private static void LoadIcons(List<(Image Image, ContentIcon Icon, ClaimItem? Item)> icons)
    {
        RemoteAssetWrapper.LoadSpriteAtlas(ContentNames.IconAtlas, sprites =>
        {
            foreach (var (image, icon, item) in icons)
            {
                var sprite = sprites.FirstOrDefault(s => s.Name == ContentNames.IconName(icon));
                // An icon missing from the atlas keeps its drawn shape, and an image destroyed
                // before the callback is left alone.
                if (sprite == null || image.IsDestroyed) continue;
                image.Sprite = sprite;
                image.PreserveAspect = true;
                image.CornerRadius = 0;
                // White shows the sprite in its own colours, while the current alpha is kept so
                // that an icon caught halfway through a fade, say at 0.4, does not jump to full
                // opacity.
                image.Color = Color.White with { A = image.Color.A };
                // Undoes the turn and scale that made the gem's diamond, which would otherwise
                // tilt and shrink the sprite; for a coin nothing changes.
                image.Transform.Rotation = 0f;
                image.Transform.LocalScale = Vector3.One;
                // Without this the item would still hold the gold or blue of the drawn shape and
                // could tint the sprite with it.
                if (item != null) item.iconColor = Color.White;
            }
        });
    }
}
