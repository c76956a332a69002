using System.Collections;
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Customize;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.LeaderBoard;

namespace Ludo.Client.LeaderBoard;

/// <summary>
/// What the three boards share: the panel's rows, podium, message line, claim panel and scroll view, the row faces,
/// the avatars and the scroll to the player's own row. A list longer than the rows shows its first
/// <see cref="ShownRanks"/> and the player's own row in the last one, and draws on.
/// </summary>
public abstract class LeaderBoard : ILeaderBoard
{
    /// <summary>The rows for ranks 1 to 50; the last row of the pool is the player's own when ranked lower.</summary>
    public const int ShownRanks = 50;
    public const int OwnRowIndex = ShownRanks;
    public const string RequestFailedText = "خطا در درخواست، دوباره تلاش کنید!";

    protected LeaderBoard(LeaderBoardPanelManager panel)
    {
        Panel = panel ?? throw new ArgumentNullException(nameof(panel));
    }

    protected LeaderBoardPanelManager Panel { get; }

    public IReadOnlyList<LeaderBoardRowFace> LeaderBoardBackgroundSprites => Panel._leaderBoardItemsBackgroundSprites;
    public IReadOnlyList<LeaderBoardItem> LeaderBoardItems => Panel._leaderBoardItems;
    public LeaderboardMessageController? MessageController => Panel._messageController;
    public TopChartPanelUserManager? TopChartPanelUserManager => Panel._topChartPanelUserManager;
    public Node? LeaderBoardObject => Panel._leaderBoardObject;
    public Node? DotsObject => Panel._dotsObjectForTopUsers;
    public ScrollView? ScrollRect => Panel._scrollRect;
    public RectTransform? ViewPort => Panel._viewPort;
    public ClaimManager? ClaimManager => Panel._claimManager;
    public Action OnLoadAndSetComplete { get; init; } = static () => { };
    public CustomizeDB? CustomizeDB => GameSceneMainScriptLinker.Instance?.CustomizeDB;
    public Graphic? BorderImg => Panel.boarder;

    /// <summary>Whether this board is still the one the panel shows, or the panel shows none; an answer for a replaced board draws nothing.</summary>
    protected bool IsStillWanted => Panel.CurrentLeaderBoard == null || ReferenceEquals(Panel.CurrentLeaderBoard, this);

    /// <summary>The veil; each board fetches its own record.</summary>
    public virtual void FetchData(Action? leaderBoardTutorialAction) => Veil(true);

    public virtual void SetData(List<LeaderBoardUserDto> userDtos, int currentUserRank) =>
        throw new NotImplementedException("A board draws its own rows.");

    public virtual float CalculateScrollViewNormValue(int currentUserRank, int usersCount) =>
        NormValue(currentUserRank, usersCount, 0.5f, SpacerHeight() + 20);

    /// <summary>Every row hidden, the first three in the podium's colours and the rest plain.</summary>
    public virtual void Reset()
    {
        for (var i = 0; i < LeaderBoardItems.Count; i++)
        {
            LeaderBoardItems[i].Reset();
            SetFace(i, i switch
            {
                0 => LeaderBoardItemBackgroundType.FirstUser,
                1 => LeaderBoardItemBackgroundType.SecondUser,
                2 => LeaderBoardItemBackgroundType.ThirdUser,
                _ => LeaderBoardItemBackgroundType.DefaultUser,
            });
        }
    }

    public virtual void SetLeaderBoardItemsAvatarSprite(int[] avatarIds)
    {
        ArgumentNullException.ThrowIfNull(avatarIds);
        RemoteAssetWrapper.LoadCustomizeCircularAvatarSprites(sprites =>
        {
            if (IsStillWanted) OnLeaderBoardAvatarSpritesLoaded(sprites, avatarIds);
        }, avatarIds);
    }

    public void LoadLeaderBoardItemAvatarSprite(int avatarId, int leaderBoardItemIndex)
    {
        if (leaderBoardItemIndex < 0 || leaderBoardItemIndex >= LeaderBoardItems.Count) return;
        RemoteAssetWrapper.LoadCustomizeCircularAvatarSprite(sprite =>
        {
            if (IsStillWanted) LeaderBoardItems[leaderBoardItemIndex].SetAvatar(sprite, IsLookingLeft(avatarId));
        }, avatarId);
    }

    public virtual void OnLeaderBoardAvatarSpritesLoaded(IReadOnlyList<Sprite?> avatars, int[] avatarIds)
    {
        ArgumentNullException.ThrowIfNull(avatars);
        ArgumentNullException.ThrowIfNull(avatarIds);
        if (avatars.Count != avatarIds.Length)
        {
            Log.Error("Avatar sprites and Ids number mismatch");
            return;
        }
        for (var i = 0; i < Math.Min(avatars.Count, LeaderBoardItems.Count); i++)
            LeaderBoardItems[i].SetAvatar(avatars[i], IsLookingLeft(avatarIds[i]));
    }

    public virtual void SetViewportPos(float viewPortY)
    {
        if (ViewPort != null) ViewPort.LocalPosition = new Vector3(0, viewPortY, 0);
    }

    /// <summary>The list box and its viewport get their vertical place and height; widths and x stay.</summary>
    public void SetScrollAreaLayout(float boxPanelY, float boxPanelHeight, float viewportY, float viewportHeight)
    {
        if (ScrollRect?.Node.Parent?.Transform is { } box)
        {
            box.AnchoredPosition = new Vector2(box.AnchoredPosition.X, boxPanelY);
            box.SizeDelta = new Vector2(box.SizeDelta.X, boxPanelHeight);
        }
        if (ViewPort != null)
        {
            ViewPort.AnchoredPosition = new Vector2(ViewPort.AnchoredPosition.X, viewportY);
            ViewPort.SizeDelta = new Vector2(ViewPort.SizeDelta.X, viewportHeight);
        }
    }

    public void SetWeeklyTopChartSpacerHeight(float height)
    {
        if (TopChartPanelUserManager?.EmptyPanelForWeeklyTopChartRectTransform is { } spacer)
            spacer.SizeDelta = new Vector2(spacer.SizeDelta.X, height);
    }

    /// <summary>Shows the panel and brings the player's row into view: slowly after a second when animated, else on the next frame.</summary>
    public void ScrollToCurrentUser(int currentUserRank, int usersCount, bool animate)
    {
        LeaderBoardObject?.SetActive(true);
        var rank = Math.Max(currentUserRank - 1, 0);
        Panel.StartSteps(Scroll(rank, usersCount, animate));
    }

    /// <summary>Hands the panel's drawn board over to this one, resetting the one drawn before.</summary>
    protected void TakeOverPastBoard()
    {
        if (Panel.PastLeaderBoard is { } past && !ReferenceEquals(past, this)) past.Reset();
        Panel.PastLeaderBoard = this;
    }

    /// <summary>
    /// How many rows a list fills: all of it when it fits the pool; else the first <see cref="ShownRanks"/>, and the
    /// player's own entry in the last row when the player ranks lower. Too long a list is logged, not drawn past.
    /// </summary>
    protected int RowsFor(List<LeaderBoardUserDto> users)
    {
        if (users.Count <= LeaderBoardItems.Count) return users.Count;
        Log.Warning($"leaderboard: {users.Count} players for {LeaderBoardItems.Count} rows; showing the first {ShownRanks} and the player's own");
        return Math.Min(ShownRanks, LeaderBoardItems.Count);
    }

    /// <summary>The player's own entry in the last row, for a list too long for the pool with the player beyond the shown ranks.</summary>
    protected bool FillOwnRowOfLongList(List<LeaderBoardUserDto> users, int rank, int[] avatarIds)
    {
        if (users.Count <= LeaderBoardItems.Count || rank <= ShownRanks || rank > users.Count || OwnRowIndex >= LeaderBoardItems.Count) return false;
        var own = users[rank - 1];
        LeaderBoardItems[OwnRowIndex].SetValues(own.UserId, own.UserName, rank, own.Level, own.Score, 0);
        SetFace(OwnRowIndex, LeaderBoardItemBackgroundType.CurrentUser);
        DotsObject?.SetActive(true);
        if (OwnRowIndex < avatarIds.Length) avatarIds[OwnRowIndex] = own.AvatarId;
        return true;
    }

    /// <summary>The row of a rank: its own row within the shown ranks, the last row beyond them, none below 1.</summary>
    protected int RowOfRank(int rank) => rank < 1 ? -1 : rank <= ShownRanks ? rank - 1 : OwnRowIndex;

    protected void SetFace(int row, LeaderBoardItemBackgroundType type)
    {
        if (row < 0 || row >= LeaderBoardItems.Count) return;
        var faces = LeaderBoardBackgroundSprites;
        LeaderBoardItems[row].SetLeaderBoardItemBackground((int)type < faces.Count ? faces[(int)type] : null);
    }

    protected float SpacerHeight() => TopChartPanelUserManager?.EmptyPanelForWeeklyTopChartRectTransform?.SizeDelta.Y ?? 0;

    /// <summary>The scroll formula: row r's place within the list's height, corrected by the podium spacer as r moves down.</summary>
    protected float NormValue(int r, int n, float spread, float spacer)
    {
        if (r < 0 || n < 1 || r >= LeaderBoardItems.Count || n - 1 >= LeaderBoardItems.Count) return 0;
        var last = LeaderBoardItems[n - 1].Position.LocalPosition.Y;
        if (last == 0) return 1;
        var value = 1 - (LeaderBoardItems[r].Position.LocalPosition.Y / last + ((float)r / (n * -spread) + 1) * spacer / last);
        return float.IsFinite(value) ? Math.Clamp(value, 0, 1) : 0;
    }

    /// <summary>
    /// One fetch behind the veil: a 200 answer that reads as <typeparamref name="T"/> is drawn unless another board took
    /// this one's place meanwhile; anything else shows the toast and runs <paramref name="onFailure"/>.
    /// </summary>
    protected void Fetch<T>(string what, Action<Api.GetApi, Action<bool, int, string>> send, Action<T> draw, Action? onFailure = null) where T : class
    {
        Veil(true);
        var api = GetApi;
        if (api == null)
        {
            Veil(false);
            Log.Warning($"leaderboard: no REST client to fetch {what}");
            return;
        }
        send(api, (isSuccess, status, text) =>
        {
            Veil(false);
            T? record = null;
            if (isSuccess && status == 200)
            {
                try { record = Ludo.Protocol.Json.WireJson.Deserialize<T>(text); }
                catch (System.Text.Json.JsonException e) { Log.Warning($"leaderboard: {what} does not read: {e.Message}"); }
            }
            if (record == null)
            {
                Log.Warning($"leaderboard: {what} could not be fetched (status {status})");
                Toast(RequestFailedText);
                onFailure?.Invoke();
                return;
            }
            if (IsStillWanted) draw(record);
        });
    }

    protected void Veil(bool show) => Ui?.ShowOrHideLoadingPanel(show);

    protected void Toast(string text) => Ui?.ShowNotificationText(Ludo.Client.PersianText.FaConvertor.faConvert(text));

    protected static MainMenuUIManager? Ui => GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager;

    protected Api.GetApi? GetApi => Panel.getApi ?? GameSceneMainScriptLinker.Instance?.getApi;

    /// <summary>Runs <paramref name="action"/> once the panel root is on screen.</summary>
    protected void AfterPanelShows(Action action) => Panel.StartSteps(WhenShown(action));

    private IEnumerator WhenShown(Action action)
    {
        yield return Wait.Until(() => LeaderBoardObject == null || LeaderBoardObject.ActiveInHierarchy);
        action();
    }

    private IEnumerator Scroll(int rank, int usersCount, bool animate)
    {
        if (ScrollRect is not { } scroll) yield break;
        if (animate)
        {
            yield return Wait.Seconds(1f);
            TweenHelper.DOVerticalNormalizedPos(scroll, CalculateScrollViewNormValue(rank, usersCount), 1f).SetLink(scroll.Node);
        }
        else
        {
            yield return Wait.Frames(1);
            scroll.VerticalNormalizedPosition = CalculateScrollViewNormValue(rank, usersCount);
        }
    }

    private bool IsLookingLeft(int avatarId)
    {
        var avatars = CustomizeDB?.Avatars;
        return avatars != null && avatarId >= 0 && avatarId < avatars.Count && avatars[avatarId].IsLookingLeft;
    }
}
