/*
 * Assembles the node tree of a ranking list in code and hands its parts to a
 * StickyLeaderboardSelfRow. Build makes the viewport and content, then the pinned row's holder,
 * then the customizer with its styles, and adds the self row last because it takes references to
 * all of them. Rows are not made here: the self row receives a Prefab whose factory calls Row with
 * the width and the two pictures captured from Build. Row lays out one entry with fixed offsets
 * and fills in the StickyLeaderboardItem fields that the customizer later writes through.
 */
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DorerUI;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.StickyLeaderboard;

/// <summary>
/// Builds an event ranking list: the scroll view with its masked viewport and row column, the bottom place of the
/// pinned copy, the row template and the row styles, with <see cref="StickyLeaderboardSelfRow"/> over them.
/// </summary>
public static class StickyLeaderboardBuilder
{
    public const float RowHeight = 84;
    public const float RowSpacing = 8;
    public const float StickyAreaHeight = 100;

    /// <summary>
    /// These style objects are shared by reference between the lists built here, so changing a
    /// field on one would restyle every list that uses it; assign a different style in setUp
    /// instead.
    /// </summary>
    public static readonly StickyLeaderboardItemStyle FirstRank = Style(Color.FromHex("#FFD54F"), Color.FromHex("#5A3B00"));
    public static readonly StickyLeaderboardItemStyle SecondRank = Style(Color.FromHex("#CFD8DC"), Color.FromHex("#263238"));
    public static readonly StickyLeaderboardItemStyle ThirdRank = Style(Color.FromHex("#E0A070"), Color.FromHex("#3E2110"));
    public static readonly StickyLeaderboardItemStyle NormalRank = Style(Color.FromHex("#2E3668"), UiPalette.Text);
    public static readonly StickyLeaderboardItemStyle CurrentUser = Style(Color.FromHex("#27AE60"), UiPalette.Text);

    /// <summary>
    /// The list, <paramref name="size"/> large at <paramref name="offset"/> from its parent's centre, filled by
    /// <paramref name="customizer"/> (a component added here to the list's node).
    /// </summary>
    public static StickyLeaderboardSelfRow Build<TCustomizer>(Node parent, Vector2 size, Vector2 offset, ITextureLoader textures,
        Action<TCustomizer>? setUp = null) where TCustomizer : StickyLeaderboardItemCustomizer, new()
    {
        var root = Centred("StickyLeaderboard", parent, size, offset);
        root.AddComponent(new Panel { Color = UiPalette.Track.WithAlpha(0.55f), CornerRadius = 26, RaycastTarget = false });

        var viewport = Stretch("Viewport", root);
        // Clear but still a raycast target, so the gaps between rows can take pointer input for
        // scrolling too.
        viewport.AddComponent(new Panel { Color = Color.Clear, RaycastTarget = true });
        viewport.AddComponent<Mask>();
        var content = new Node("Content", viewport);
        // Anchored across the top edge with its pivot at the top, the column keeps its first row
        // in place and grows downward as rows are added.
        content.Transform.AnchorMin = new Vector2(0, 1);
        content.Transform.AnchorMax = new Vector2(1, 1);
        content.Transform.Pivot = new Vector2(0.5f, 1f);
        content.Transform.SizeDelta = Vector2.Zero;
        content.AddComponent(new VerticalLayoutGroup
        {
            Spacing = RowSpacing, ChildControlWidth = true, ChildForceExpandWidth = true, Padding = new RectOffset(10, 10, 8, 8),
            ChildAlignment = TextAnchor.UpperCenter,
        });
        // Sets the column's height from its rows and spacing, which gives the scroll view its
        // scrolling range.
        content.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        var scroll = root.AddComponent(new ScrollView
        {
            Horizontal = false, Vertical = true, MovementType = ScrollMovementType.Clamped, Viewport = viewport.Transform, Content = content.Transform,
        });

        // A child of the root and not of the viewport, so the mask does not clip the pinned copy
        // and scrolling does not move it. Its width, size.X - 20, equals the column's width after
        // the 10 units of padding on each side, so the pinned copy lines up with the rows.
        var sticky = Place("StickyItemParent", root, new Vector2(0.5f, 0f), new Vector2(size.X - 20, StickyAreaHeight), new Vector2(0, 4));
        sticky.Transform.Pivot = new Vector2(0.5f, 0f);

        var customizer = root.AddComponent(new TCustomizer
        {
            firstRankStyle = FirstRank, secondRankStyle = SecondRank, thirdRankStyle = ThirdRank, normalRankStyle = NormalRank, currentUserStyle = CurrentUser,
        });
        // Runs after the default styles are set, so the caller can replace them, and before the
        // self row that uses the customizer is added.
        setUp?.Invoke(customizer);
        var gem = StickyLeaderboardArt.Gem(textures);
        var star = StickyLeaderboardArt.Score(textures);
        return root.AddComponent(new StickyLeaderboardSelfRow
        {
            scrollRect = scroll,
            viewport = viewport.Transform,
            stickyItemParent = sticky.Transform,
            itemCustomizer = customizer,
            rowTemplate = new Prefab("StickyLeaderboardItem", p => Row(p, size.X - 20, gem, star)),
        });
    }

    /// <summary>One row, right to left: rank, avatar, name; then the score and, at the left end, the rank's reward badge.</summary>
    public static Node Row(Node parent, float width, Sprite gem, Sprite star)
    {
        // Pieces on the right are measured from the right edge and pieces on the left from the
        // left edge, so the name takes up the change when the width varies.
        var node = new Node("LeaderboardItem", parent);
        node.Transform.SetSize(new Vector2(width, RowHeight));
        node.AddComponent(new LayoutElement { PreferredHeight = RowHeight });
        var background = node.AddComponent(new Image { Color = NormalRank.backgroundColor, CornerRadius = 22, RaycastTarget = true });
        // Covers the whole row and becomes its view-profile button; most of the decoration on top
        // has RaycastTarget off so that it does not take the tap.
        var profile = node.AddComponent(new Button { ScaleOnPress = 0.98f });

        var rankBadge = Place("Rank", node, new Vector2(1f, 0.5f), new Vector2(58, 58), new Vector2(-14, 0));
        rankBadge.Transform.Pivot = new Vector2(1f, 0.5f);
        rankBadge.AddComponent(new Image { Color = UiPalette.Night.WithAlpha(0.35f), CornerRadius = 29, RaycastTarget = false });
        var rank = Plain(Stretch("Text", rankBadge), "", 30, UiPalette.Text, bold: true);

        // The 66 unit disc behind the 60 unit picture leaves a ring 3 units wide. Each corner
        // radius is half its size, which makes both round.
        var avatarRing = Place("Avatar", node, new Vector2(1f, 0.5f), new Vector2(66, 66), new Vector2(-82, 0));
        avatarRing.Transform.Pivot = new Vector2(1f, 0.5f);
        avatarRing.AddComponent(new Image { Color = UiPalette.Text, CornerRadius = 33, RaycastTarget = false });
        var avatar = Centred("Picture", avatarRing, new Vector2(60, 60), Vector2.Zero)
            .AddComponent(new Image { Color = Color.White, CornerRadius = 30, RaycastTarget = false });

        // The 390 is what the other pieces take: 160 on the right for rank and avatar, 228 on the
        // left for badge and score (108 + 120), and a gap of 2. At width 600 the name is 210 wide
        // and starts 230 from the left. Change it together with those offsets.
        var nameNode = Place("Name", node, new Vector2(1f, 0.5f), new Vector2(width - 390, 50), new Vector2(-160, 0));
        nameNode.Transform.Pivot = new Vector2(1f, 0.5f);
        var name = Persian(nameNode, "", 28, UiPalette.Text, bold: true);
        name.Alignment = TextAnchor.MiddleRight;
        // A long name is cut off at its box instead of running into the score.
        name.Overflow = TextOverflow.Truncate;

        var scoreNode = Place("Score", node, new Vector2(0f, 0.5f), new Vector2(120, 60), new Vector2(108, 0));
        scoreNode.Transform.Pivot = new Vector2(0f, 0.5f);
        var scoreIcon = Place("Icon", scoreNode, new Vector2(1f, 0.5f), new Vector2(34, 34), Vector2.Zero);
        scoreIcon.Transform.Pivot = new Vector2(1f, 0.5f);
        var scoreImg = scoreIcon.AddComponent(new Image { Sprite = star, Color = Color.White, RaycastTarget = false });
        var scoreTextNode = Place("Value", scoreNode, new Vector2(0f, 0.5f), new Vector2(84, 44), Vector2.Zero);
        scoreTextNode.Transform.Pivot = new Vector2(0f, 0.5f);
        var score = Plain(scoreTextNode, "", 28, UiPalette.Text, bold: true);
        score.Alignment = TextAnchor.MiddleRight;

        var badge = Place("Reward", node, new Vector2(0f, 0.5f), new Vector2(86, 70), new Vector2(12, 0));
        badge.Transform.Pivot = new Vector2(0f, 0.5f);
        // Chest and gems share the same centre and both start hidden; a customizer switches on the
        // one that fits the rank.
        var chestNode = Centred("Chest", badge, new Vector2(70, 62), Vector2.Zero, active: false);
        // Unlike the other pictures this one is a raycast target, so a tap on the chest reaches
        // its own button.
        var chest = chestNode.AddComponent(new Image { Color = Color.White, RaycastTarget = true, PreserveAspect = true });
        var chestButton = chestNode.AddComponent(new Button { ScaleOnPress = 0.9f });
        var gems = Centred("Gems", badge, new Vector2(86, 44), Vector2.Zero, active: false);
        gems.AddComponent(new Image { Color = UiPalette.Night.WithAlpha(0.4f), CornerRadius = 22, RaycastTarget = false });
        var gemIcon = Place("Icon", gems, new Vector2(0f, 0.5f), new Vector2(34, 34), new Vector2(4, 0));
        gemIcon.Transform.Pivot = new Vector2(0f, 0.5f);
        var gemImg = gemIcon.AddComponent(new Image { Sprite = gem, Color = Color.White, RaycastTarget = false });
        var gemTextNode = Place("Value", gems, new Vector2(1f, 0.5f), new Vector2(46, 40), new Vector2(-4, 0));
        gemTextNode.Transform.Pivot = new Vector2(1f, 0.5f);
        var gemText = Plain(gemTextNode, "", 24, UiPalette.Text, bold: true);

        // scoreTitleTxt is not set, as these rows have no score title, so SetScoreTitleColor does
        // nothing on them.
        node.AddComponent(new StickyLeaderboardItem
        {
            obj = node, tr = node.Transform, vireProfileBtn = profile, backgroundImg = background, rankTxt = rank, userName = name,
            avatarImg = avatar, scoreImg = scoreImg, scoreTxt = score, boxRewardImg = chest, boxRewardBtn = chestButton,
            gemRewardObj = gems, gemRewardImg = gemImg, gemRewardScoreTxt = gemText,
        });
        return node;
    }

    /// <summary>
    /// One text colour serves rank, name, score and title. No backgroundSprite is given, so
    /// applying the style leaves the row a plain coloured shape.
    /// </summary>
    private static StickyLeaderboardItemStyle Style(Color background, Color text) => new()
    {
        backgroundColor = background, rankTextColor = text, userNameColor = text, scoreTextColor = text, scoreTitleColor = text,
        scoreImageColor = Color.White,
    };
}
