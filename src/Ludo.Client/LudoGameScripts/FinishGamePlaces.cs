using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DorerUI;
using Ludo.Client.LudoGameScripts.UI;
using Ludo.Client.PersianText;
using Ludo.Engine;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.LudoGameScripts;

/// <summary>
/// The places card of the results screen: the winner first (and in a team match the partner beside them), then the
/// others by how far their pieces got, removed players last; each row with the player's avatar in their colour and name.
/// </summary>
public sealed class FinishGamePlaces : Component
{
    /// <summary>One row of the card.</summary>
    public sealed class PlaceRow
    {
        public Node? obj;
        public Label? placeTxt;
        public Label? nameTxt;
        public Panel? colorRing;
        public Image? avatarImage;
        public Image? frameImage;
        public Node? crown;
        public Panel? back;
    }

    public const float RowPopSeconds = 0.35f;
    public const float RowStaggerSeconds = 0.12f;

    /// <summary>Names for a seat whose player sent none, by turn id.</summary>
    public static readonly string[] SeatNames = ["آبی", "سبز", "بنفش", "قرمز"];

    public static readonly string[] PlaceNames = ["اول", "دوم", "سوم", "چهارم"];

    public Node? card;
    public PlaceRow[] rows = [];
    public Color[] homeColors = [];
    public Color rowColor;
    public Color winnerRowColor;

    /// <summary>The seats in the order shown, after <see cref="Show"/>.</summary>
    public IReadOnlyList<int> Order { get; private set; } = [];

    /// <summary>The turn ids in place order: the seats that play this match, the winner (and a team winner's partner) first.</summary>
    public static List<int> PlaceOrder(LudoGameController board, int winnerTurnId)
    {
        ArgumentNullException.ThrowIfNull(board);
        var seats = Enumerable.Range(0, LudoGameController.PlayerCount).ToList();
        if (board.gameType == LudoGameController.GameType.FriendlyLudoGame && board.friendlyGameAcceptedPlayersTurnId.Count > 0)
            seats = seats.Where(board.friendlyGameAcceptedPlayersTurnId.Contains).ToList();
        var team = board.gameType is LudoGameController.GameType.LudoGroupGame or LudoGameController.GameType.LudoGemRerollGroupGame;
        var partner = !IsSeat(winnerTurnId) ? -1
            : winnerTurnId == board.myTurnID ? board.myTeammateTurnID
            : winnerTurnId == board.myTeammateTurnID ? board.myTurnID
            : -1;
        return seats
            .OrderByDescending(t => t == winnerTurnId)
            .ThenByDescending(t => team && t == partner)
            .ThenByDescending(t => board.players[t].health > 0)
            .ThenByDescending(t => Progress(board.players[t]))
            .ThenBy(t => t)
            .ToList();
    }

    /// <summary>
    /// Fills the rows and pops them in one after the other; rows beyond the seats that play stay hidden. The avatars
    /// and frames are the ones the board's corners show, when they have them.
    /// </summary>
    public void Show(LudoGameController board, int winnerTurnId, LudoGameUserElementUiManage? corners = null)
    {
        ArgumentNullException.ThrowIfNull(board);
        var order = PlaceOrder(board, winnerTurnId);
        Order = order;
        if (card != null) card.SetActive(true);
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            if (row.obj == null) continue;
            if (i >= order.Count)
            {
                row.obj.SetActive(false);
                continue;
            }
            var turnId = order[i];
            var player = board.players[turnId];
            var won = turnId == winnerTurnId;
            if (row.placeTxt != null) row.placeTxt.Text = FaConvertor.faConvert(PlaceNames[i]);
            if (row.nameTxt != null) row.nameTxt.Text = FaConvertor.faConvert(DisplayName(player));
            if (row.colorRing != null && turnId < homeColors.Length) row.colorRing.Color = homeColors[turnId];
            if (row.back != null)
            {
                row.back.Color = won ? winnerRowColor : rowColor;
                row.back.OutlineThickness = turnId == board.myTurnID ? 4 : 0;
            }
            row.crown?.SetActive(won);
            ShowLooks(row, player, corners);
            row.obj.Transform.LocalScale = Vector3.Zero;
            row.obj.SetActive(true);
            TweenHelper.DoScale(row.obj.Transform, Vector3.One, RowPopSeconds).SetEase(Ease.OutBack).SetDelay(RowStaggerSeconds * i);
        }
    }

    /// <summary>The seat's player name, or its colour when the server sent none.</summary>
    public static string DisplayName(Player player) =>
        string.IsNullOrWhiteSpace(player.userName) ? SeatNames[Math.Clamp(player.turnID, 0, SeatNames.Length - 1)] : player.userName!;

    private static void ShowLooks(PlaceRow row, Player player, LudoGameUserElementUiManage? corners)
    {
        var corner = corners != null && player.turnID >= 0 && player.turnID < corners.playerElements.Length
            ? corners.playerElements[player.turnID].avatar
            : null;
        Show(row.frameImage, corner?.frame?.Sprite);
        var image = row.avatarImage;
        if (image == null) return;
        if (Show(image, corner?.avatarImage?.Sprite)) return;
        var avatarId = player.userAvatarId;
        if (avatarId <= 0) return;
        RemoteAssetWrapper.LoadCustomizeCircularAvatarSprite(sprite =>
        {
            // The stand-in picture would hide the player's colour; the plain disc says more.
            if (image.IsDestroyed || DefaultAssets.IsDefault(sprite)) return;
            image.Sprite = sprite;
            image.Enabled = true;
        }, avatarId);
    }

    /// <summary>Shows a real picture on the image; a missing or stand-in picture leaves it off.</summary>
    private static bool Show(Image? image, Ludo.Engine.Rendering.Sprite? sprite)
    {
        if (image == null) return false;
        var real = sprite != null && !DefaultAssets.IsDefault(sprite);
        if (real) image.Sprite = sprite;
        image.Enabled = real;
        return real;
    }

    private static int Progress(Player player) => player.pieces.Sum(p => player.PathPositionOf(p.cell) + 1);

    private static bool IsSeat(int turnId) => turnId is >= 0 and < LudoGameController.PlayerCount;
}
