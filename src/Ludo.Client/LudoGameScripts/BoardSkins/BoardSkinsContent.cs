/*
 * Makes the skin records that ThemeRoomAssetManager applies to a board, drawing their pictures
 * through BoardSkinsArt. Register ties a factory to each resource path; the template it creates
 * holds a function that calls MapSkin or GroupSkin once a texture loader is supplied. Both start
 * with Corners and add the yard picture, then fill in what their kind of match uses. Positions and
 * colours come from the default board geometry, so that the pictures line up with the yards of
 * that board.
 */
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DorerUI;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Protocol.Board;

namespace Ludo.Client.LudoGameScripts.BoardSkins;

/// <summary>
/// The skin records built into the app: maps 1 to 3 each dress the board in their own theme (map 0 keeps the built-in
/// look, maps without decorations borrow the highest decorated map's), and the team board has its own.
/// </summary>
public static class BoardSkinsContent
{
    /// <summary>
    /// Register lists the map ids one by one, so another skinned map needs its own factory and
    /// registration there as well as a wider range here.
    /// </summary>
    public const int FirstSkinnedMap = 1;
    public const int LastSkinnedMap = 3;
    /// <summary>
    /// A corner picture covers 6 of 15 parts of the board's side, leaving a band of 3 parts between
    /// two neighbouring corners.
    /// </summary>
    public const float CornerSide = LudoBoardBuilder.BoardSide * 6 / 15f;

    /// <summary>
    /// Kept in fields so that repeated calls to Register pass the same delegates. No picture is
    /// drawn until the inner function runs with a loader.
    /// </summary>
    private static readonly Func<object> s_map1 = static () => new LudoMapAssetsDataTemplate(t => MapSkin(1, t));
    private static readonly Func<object> s_map2 = static () => new LudoMapAssetsDataTemplate(t => MapSkin(2, t));
    private static readonly Func<object> s_map3 = static () => new LudoMapAssetsDataTemplate(t => MapSkin(3, t));
    private static readonly Func<object> s_group = static () => new LudoMapAssetsDataTemplate(GroupSkin);

    /// <summary>
    /// The paths come from the same wrapper that MatchBoardLook and the theme load through, which
    /// keeps registering and loading in step.
    /// </summary>
    public static void Register()
    {
        BuiltInResources.Register(LoadAssetResourcesWrapper.MapAssetsDataPathOf(1), s_map1);
        BuiltInResources.Register(LoadAssetResourcesWrapper.MapAssetsDataPathOf(2), s_map2);
        BuiltInResources.Register(LoadAssetResourcesWrapper.MapAssetsDataPathOf(3), s_map3);
        BuiltInResources.Register(LoadAssetResourcesWrapper.GroupGameAssetsDataPath, s_group);
    }

    /// <summary>The turn id whose yard lies in a corner of the standard board (left or right, top or bottom).</summary>
    public static int TurnAt(bool left, bool top)
    {
        // Averages the coordinates of each player's yard cells and compares them with the grid's
        // middle; y grows downwards, so a small y means top.
        var geometry = BoardGeometry.Default;
        foreach (var player in geometry.Players)
        {
            var cx = player.OutCells.Average(i => geometry.Cells[i].X);
            var cy = player.OutCells.Average(i => geometry.Cells[i].Y);
            // The comparison with the middle is evaluated before the equality with the flag. On a
            // grid of 15 the middle is 7.5, so a yard averaging (3, 12) matches left: true, top:
            // false.
            if (cx < geometry.GridSize / 2f == left && cy < geometry.GridSize / 2f == top) return player.TurnId;
        }
        // Reached only if no yard lies in that corner; seat 0 then lends its colour.
        return 0;
    }

    /// <summary>
    /// Fills every field that SetLudoMapAsset reads. The flower pictures are added for the flower
    /// map alone, the only one for which they are applied.
    /// </summary>
    public static LudoMapAssetsData MapSkin(int mapId, ITextureLoader textures)
    {
        var theme = BoardSkinsArt.ThemeOf(mapId);
        var data = Corners(new LudoMapAssetsData(), theme, textures);
        data.outCellsPlaceSprite = BoardSkinsArt.Yards(textures, theme, YardCentres(), LudoBoardBuilder.BoardSide);
        data.outCellsPlacePos = Vector2.Zero;
        // The picture was drawn for a square of BoardSide, so it is shown at that size; another
        // size would shift the yards off their cells.
        data.outCellsPlaceSize = new Vector2(LudoBoardBuilder.BoardSide, LudoBoardBuilder.BoardSide);
        data.healthPlaceColor = C32(theme.Accent.WithAlpha(0.35f));
        data.rerollCounterInfoData = new RerollCounterInfoData
        {
            rerollBackgroundSprtie = BoardSkinsArt.RerollBackground(textures, theme),
            rerollBackgroundPos = Vector2.Zero,
            rerollBackgroundSizeDelta = new Vector2(76, 76),
            firstBadgePos = new Vector2(0, -34),
            firstBadgeSizeDelta = new Vector2(50, 24),
            secondBadgePos = new Vector2(0, -34),
            secondBadgeSizeDelta = new Vector2(50, 24),
        };
        if (mapId == ThemeRoomAssetManager.FlowerMapId)
        {
            data.jangaliGameFlowerUp = BoardSkinsArt.Flower(textures, up: true);
            data.jangaliGameFlowerDown = BoardSkinsArt.Flower(textures, up: false);
        }
        return data;
    }

    /// <summary>
    /// Sets no life tint and no re-roll layout, because SetGroupGameMapAsset applies neither.
    /// </summary>
    public static LudoMapAssetsData GroupSkin(ITextureLoader textures)
    {
        var theme = BoardSkinsArt.GroupTheme;
        var data = Corners(new LudoMapAssetsData(), theme, textures);
        data.settingBtn = BoardSkinsArt.GroupButton(textures, "Setting");
        data.messageBtn = BoardSkinsArt.GroupButton(textures, "Message");
        data.micBtn = BoardSkinsArt.GroupButton(textures, "Mic");
        data.exitBtn = BoardSkinsArt.GroupButton(textures, "Exit");
        data.team1_Badge = BoardSkinsArt.TeamBadge(textures, 1);
        data.team2_Badge = BoardSkinsArt.TeamBadge(textures, 2);
        data.outCellsPlaceSprite = BoardSkinsArt.Yards(textures, theme, YardCentres(), LudoBoardBuilder.BoardSide);
        data.outCellsPlacePos = Vector2.Zero;
        data.outCellsPlaceSize = new Vector2(LudoBoardBuilder.BoardSide, LudoBoardBuilder.BoardSide);
        return data;
    }

    /// <summary>
    /// Takes each corner's colour from the player whose yard lies there, so the colours follow the
    /// geometry and not a fixed order. Returns the record it was given.
    /// </summary>
    private static LudoMapAssetsData Corners(LudoMapAssetsData data, BoardSkinsArt.Theme theme, ITextureLoader textures)
    {
        data.boardTopLeft = BoardSkinsArt.Corner(textures, theme, "TopLeft", UiPalette.Homes[TurnAt(left: true, top: true)]);
        data.boardTopRight = BoardSkinsArt.Corner(textures, theme, "TopRight", UiPalette.Homes[TurnAt(left: false, top: true)]);
        data.boardBottomLeft = BoardSkinsArt.Corner(textures, theme, "BottomLeft", UiPalette.Homes[TurnAt(left: true, top: false)]);
        data.boardBottomRight = BoardSkinsArt.Corner(textures, theme, "BottomRight", UiPalette.Homes[TurnAt(left: false, top: false)]);
        return data;
    }

    /// <summary>Each yard's middle in the pixels of a board-sized picture (y down).</summary>
    private static List<Vector2> YardCentres()
    {
        var geometry = BoardGeometry.Default;
        // Pixels per grid cell. On a grid of 15, a yard averaging 3 across has its centre at 3/15
        // of the picture's width.
        var unit = LudoBoardBuilder.BoardSide / geometry.GridSize;
        return geometry.Players.Select(p => new Vector2(
            p.OutCells.Average(i => geometry.Cells[i].X) * unit,
            p.OutCells.Average(i => geometry.Cells[i].Y) * unit)).ToList();
    }

    /// <summary>
    /// Turns channels from 0 to 1 into bytes; the cast does not clamp, so they must be in that
    /// range. An alpha of 0.35 gives 89.25 and is stored as 89.
    /// </summary>
    private static Color32 C32(Ludo.Art.Rgba c) =>
        new((byte)Math.Round(c.R * 255), (byte)Math.Round(c.G * 255), (byte)Math.Round(c.B * 255), (byte)Math.Round(c.A * 255));
}
