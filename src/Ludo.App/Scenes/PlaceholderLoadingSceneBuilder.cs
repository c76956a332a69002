/*
 * Builds the splash as a tree of nodes under one canvas that fills its parent. Build places the
 * card in the middle, and BuildBoardMark and AddLabel fill it from the top down by fixed distances
 * from its upper edge; the server line hangs from the canvas itself, near the bottom. The only
 * moving part is RunningDots, which gets its panels here. No panel or label is a raycast target,
 * so the splash takes no taps.
 */
using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Client.PersianText;

namespace Ludo.App.Scenes;

/// <summary>
/// Scene 0 until the sign-in screens exist: a splash with the game's name, a four-colour board mark,
/// a "connecting" line with running dots, and the server the game talks to.
/// </summary>
public sealed class PlaceholderLoadingSceneBuilder : ISceneBuilder
{
    public const string SceneName = "LoadingScene";

    public static readonly Color BackgroundColor = Color.FromHex("#141833");
    public static readonly Color CardColor = Color.FromHex("#232A52");
    public static readonly Color CardOutlineColor = Color.FromHex("#3B4580");
    public static readonly Color TitleColor = Color.White;
    public static readonly Color SubtitleColor = Color.FromHex("#C9D1FF");
    public static readonly Color DetailColor = Color.FromHex("#8C95C8");

    /// <summary>The four home colours of the board: red, green, yellow, blue.</summary>
    public static readonly Color[] HomeColors =
    [
        Color.FromHex("#E53935"),
        Color.FromHex("#43A047"),
        Color.FromHex("#FDD835"),
        Color.FromHex("#1E88E5"),
    ];

    /// <summary>
    /// The rows inside are placed by hand for this height: the lowest, the dots, ends 610 + 18 =
    /// 628 below the top edge and leaves 72 free. A smaller card needs new row positions.
    /// </summary>
    public static readonly Vector2 CardSize = new(600, 700);

    private const float CardCornerRadius = 40;
    private const float MarkTile = 84;
    private const float MarkGap = 12;
    private const string PersianTitle = "لودو";

    private readonly string _serverText;

    /// <summary>
    /// Uri writes a bare host with a slash at its end; it is trimmed for display only.
    /// </summary>
    public PlaceholderLoadingSceneBuilder(Uri server) => _serverText = server.ToString().TrimEnd('/');

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var root = new Node("LoadingCanvas", scene);
        root.Transform.StretchToParent();
        root.AddComponent<Canvas>();
        root.AddComponent(new Panel { Color = BackgroundColor, RaycastTarget = false });

        var card = new Node("Card", root);
        card.Transform.Place(new Vector2(0.5f, 0.5f), CardSize, new Vector2(0, 20));
        card.AddComponent(new Panel
        {
            Color = CardColor,
            CornerRadius = CardCornerRadius,
            OutlineColor = CardOutlineColor,
            OutlineThickness = 3,
            RaycastTarget = false,
        });

        BuildBoardMark(card, top: 60);
        // Each label's top plus its height must stay within the next one's top: the title ends at
        // 300 + 130 = 430, where the Persian title begins, and that one ends at 510, before the
        // status at 530.
        AddLabel(card, "Title", "Ludo", 104, TitleColor, bold: true, top: 300, height: 130);
        AddLabel(card, "PersianTitle", FaConvertor.faConvert(PersianTitle), 52, SubtitleColor, bold: true, top: 430, height: 80);
        AddLabel(card, "Status", "Connecting…", 36, SubtitleColor, bold: false, top: 530, height: 56);

        var dots = new Node("Dots", card);
        // The width is four dots of 18 and three gaps of 14, 114 in all. It is written for four,
        // so another number of home colours would put the row off centre.
        dots.Transform.Place(new Vector2(0.5f, 1f), new Vector2(4 * 18 + 3 * 14, 18), new Vector2(0, -610), new Vector2(0.5f, 1f));
        var running = dots.AddComponent<RunningDots>();
        for (var i = 0; i < HomeColors.Length; i++)
        {
            var dot = new Node($"Dot{i}", dots);
            // The step of 32 is a dot and its gap: the fourth starts at 96 and ends at 114, the
            // row's right edge. A radius of 9, half the size, makes each panel a circle.
            dot.Transform.Place(new Vector2(0, 0.5f), new Vector2(18, 18), new Vector2(i * 32, 0), new Vector2(0, 0.5f));
            // The panels are added while the scene is built because RunningDots copies their
            // colours when it starts.
            running.Dots.Add(dot.AddComponent(new Panel { Color = HomeColors[i], CornerRadius = 9, RaycastTarget = false }));
        }

        var server = new Node("Server", root);
        server.Transform.Place(new Vector2(0.5f, 0f), new Vector2(680, 48), new Vector2(0, 90), new Vector2(0.5f, 0f));
        server.AddComponent(new Label { Text = _serverText, FontSize = 26, Color = DetailColor, RaycastTarget = false });
    }

    /// <summary>Four rounded tiles in the home colours, the way the board's corners sit.</summary>
    private static void BuildBoardMark(Node card, float top)
    {
        // Two tiles and the gap between them: 2 × 84 + 12 = 180.
        var size = 2 * MarkTile + MarkGap;
        var mark = new Node("BoardMark", card);
        mark.Transform.Place(new Vector2(0.5f, 1f), new Vector2(size, size), new Vector2(0, -top), new Vector2(0.5f, 1f));
        for (var i = 0; i < HomeColors.Length; i++)
        {
            var col = i % 2;
            var row = i / 2;
            var tile = new Node($"Home{i}", mark);
            // Offsets count from the lower left corner, so the row is turned round to put the
            // first colours on top. Tile 0 lands at (0, 96), tile 1 at (96, 96), tile 2 at (0, 0)
            // and tile 3 at (96, 0).
            tile.Transform.Place(Vector2.Zero, new Vector2(MarkTile, MarkTile),
                new Vector2(col * (MarkTile + MarkGap), (1 - row) * (MarkTile + MarkGap)), Vector2.Zero);
            tile.AddComponent(new Panel { Color = HomeColors[i], CornerRadius = 18, RaycastTarget = false });

            var seat = new Node("Seat", tile);
            seat.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(34, 34), Vector2.Zero);
            seat.AddComponent(new Panel { Color = Color.White.WithAlpha(0.85f), CornerRadius = 17, RaycastTarget = false });
        }
    }

    private static void AddLabel(Node card, string name, string text, float size, Color color, bool bold, float top, float height)
    {
        var node = new Node(name, card);
        // Hung from the middle of the card's top edge, hence the negative offset. The width leaves
        // 20 free on each side.
        node.Transform.Place(new Vector2(0.5f, 1f), new Vector2(CardSize.X - 40, height), new Vector2(0, -top), new Vector2(0.5f, 1f));
        node.AddComponent(new Label { Text = text, FontSize = size, Bold = bold, Color = color, RaycastTarget = false });
    }
}
