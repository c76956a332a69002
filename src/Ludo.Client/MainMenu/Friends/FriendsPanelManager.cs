/*
 * Runs the friends panel from its first fetch until it is destroyed. InitialFriendsPanel wires the
 * tabs and asks for the friends record; GetUserFriendsResponse parses it through
 * TrySetFriendsData, draws the friends tab and opens the board. Button taps then send requests
 * whose replies replace the model and redraw a tab, and the handlers that redraw give up once
 * IsClosed is set, because a reply can outlive the panel. The friends, requests and suggestions
 * tabs reuse the same friend rows, so each fill must set whatever another tab may have changed. An
 * invitation is held as a flag on its row, an entry in an ordered id list and a count: the start
 * button's lock comes from the count, the request from the rows.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Api;
using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.General.TimerComponent;
using Ludo.Client.PersianText;
using Ludo.Client.Save;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.Steps;
using Ludo.Engine.UI;
using Ludo.Protocol.Friends;
using Ludo.Protocol.Json;

namespace Ludo.Client.MainMenu.Friends;

/// <summary>
/// The friends panel: friends with their online dots and invitation switches, friend requests and friendly-game
/// invitations, suggestions with their renewal countdown, and the invite tab. Every friend action is one request
/// whose reply is the whole friends record, which replaces the model and redraws the tab. Rows are made as the lists
/// need them, one list for friend rows and one for invitation rows, so no count of entries overlaps or runs out.
/// </summary>
public sealed class FriendsPanelManager : Component
{
    public const string PanelTag = "FriendPanel";
    public const string GenericErrorToast = "خطا در درخواست، دوباره تلاش کنید!";
    public const string RequestAcceptedToast = "درخواست دوستی پذیرفته شد.";
    public const string FriendLimitToast = "تعداد دوستان شما به حداکثر مقدار خود رسیده است!";
    public const string RequestWithdrawnToast = "درخواست دوستی حذف شده است!";
    public const string RequestSentToast = "درخواست دوستی شما با موفقیت ارسال شد.";
    public const string AlreadySentToast = "درخواست شما قبلا ارسال شده!";
    public const string WrongCodeToast = "کد وارد شده صحیح نمی باشد!";
    public const string NoFriendChosenToast = "برای شروع بازی دوستانه، باید حداقل یک دوست را انتخاب کنید!";
    public const string FriendCannotPlayToast = "امکان بازی با این کاربر وجود ندارد، لطفا کمی بعد تلاش کنید!";
    public const string FriendlyGameCaption = "بازی دوستانه";
    public const string FriendRequestCaption = "درخواست دوستی";
    public const string FriendlyGameRequestCaption = "درخواست بازی دوستانه";
    public const string AcceptRequestText = "قبول درخواست";
    public const string AwaitingText = "در انتظار تایید";
    public const string SendRequestText = "درخواست دوستی";

    /// <summary>
    /// These four strings are compared with the argument of SetHeadersSprites, kept in ShownTab,
    /// and, except for InviteHeader, used as keys of HeaderLayouts. A new list tab needs an entry
    /// there as well.
    /// </summary>
    public const string FriendsHeader = "friends";
    public const string RequestsHeader = "requests";
    public const string SuggestedHeader = "suggestedFriends";
    public const string InviteHeader = "InviteUser";

    /// <summary>
    /// Header sizes are design sizes; Style multiplies them by HeaderScale. The width 97.5 becomes
    /// 156, the selected height about 95.9 and the other height about 82.5.
    /// </summary>
    public const float HeaderWidth = 97.5f;
    public const float SelectedHeaderHeight = 59.9406f;
    public const float OtherHeaderHeight = 51.57f;
    /// <summary>
    /// The distance from the top of one shown row to the top of the next, used by LayoutRows for
    /// both the positions and the total height of the list.
    /// </summary>
    public const float RowHeight = 118f;

    /// <summary>At most this many friends are invited to one friendly match.</summary>
    public const int MaxInvitedFriends = 3;

    /// <summary>
    /// Status codes of the start reply, handled in StartNewFriendlyGameMatchMake: 413 switches the
    /// invitations off again, while 414 carries the id of a game, which is then accepted instead.
    /// </summary>
    public const int FriendlyGameStatusFriendUnavailable = 413;
    public const int FriendlyGameStatusAlreadyWaiting = 414;

    /// <summary>The brown of names and captions on friend rows.</summary>
    public static readonly Color RowTextBrown = new(0.54901963f, 0.25882354f, 0.12941177f, 1f);

    public static readonly Color YellowFace = UiPalette.Gold;
    public static readonly Color GrayFace = new(0.55f, 0.56f, 0.62f, 1f);
    public static readonly Color CurrentPageFace = UiPalette.Gold;
    public static readonly Color OtherPageFace = UiPalette.NightLight;

    public Node? friendsPanelParentObject;
    public FriendsDto? friendsData;
    public List<FriendDto> acceptedFriends = new();
    public List<FriendDto> pendingFriends = new();
    public List<FriendDto> suggestedFriends = new();
    public List<FriendlyGameDto> pendingFriendlyGames = new();
    public DateTime nextSuggestedFriendsGenerationTime;
    public ReferralFrienPanelDto? referralData;
    /// <summary>
    /// Kept beside the id list, not read from its length, because StartGameBtn empties the list
    /// while the rows stay switched on. The lock of the start button depends on this count.
    /// </summary>
    public int numberOfInvitedFriendsCount;
    /// <summary>
    /// Locked until InitFriendsItems or a toggled invitation recomputes it from the count.
    /// </summary>
    public bool friendlyGameBtnLock = true;
    public List<string> friendlyGameInvitedUserIds = new();

    public RectTransform? friendsBtnRect;
    public RectTransform? newFriendsBtnRect;
    public RectTransform? requestsBtnRect;
    public RectTransform? inviteUserBtnRect;
    /// <summary>
    /// Row adds to this list on demand, and entry i of the shown tab is drawn in row i. Rows left
    /// over from a longer tab stay hidden, not removed.
    /// </summary>
    public List<FriendPanelItem> friendPanelItems = new();

    /// <summary>The rows of friendly-game invitations, kept apart from the friend rows.</summary>
    public List<FriendPanelItem> friendlyGameItems = new();

    public Node? friendsPanelObject;
    public RectTransform? friendsBoard;
    public Node? startFriendlyMatchBtnObj;
    public Button? startFriendlyMatchBtn;
    public Panel? startFriendlyMatchBtnImg;
    public Panel? friendsBtnImg, requestsBtnImg, newFriendsBtnImg, inviteUserBtnImg;
    public Label? friendsBtnText, requestsBtnText, newFriendsBtnText;
    public Label? userSocialId;
    public Label? userInviteCode;
    public Node? timerObject;
    public Graphic? line;
    public RectTransform? scrollViewRect;
    public DecreamentalTimer? nextSuggestedFriendsGenerationTimer;
    public Node? friendlyMatchRequestsBadge;
    public ConfirmRemoveFriendPanelManager? confirmRemoveFriendPanelManager;
    public InviteFriendPanelManager? inviteFriendPanelManager;
    public InviteUserPanelManager? inviteUserPanelManager;
    public ScrollView? friendsScrollRect;
    public RectTransform? rowsContent;
    public Node? friendsBoxPanel;
    public Node? inviteUserBoxPanel;
    public HeaderBtns headerBtns = new();
    public Node? requestBtnNotif;
    /// <summary>
    /// Set when the panel opens and read when the first reply arrives: it updates the referral
    /// tutorial state and makes the panel end on the invite tab.
    /// </summary>
    public bool wantToShowRefferal;

    /// <summary>Makes one empty row under the list; set by the panel's builder.</summary>
    public Func<RectTransform, FriendPanelItem>? makeRow;

    public GetApi? getApi;
    public PostApi? postApi;
    public MainMenuUIManager? mainMenuUIManager;
    public FriendlyGameAnswers? friendlyGameAnswers;

    /// <summary>Raised with the number of players; kept for the screens that follow a friendly start.</summary>
    public event Action<int>? OnFriendlyMatchMakeConfirm;

    public List<FriendPanelItem> FriendPanelItems => friendPanelItems;
    public List<FriendPanelItem> FriendlyGameItems => friendlyGameItems;
    public Node? FriendsPanelObject => friendsPanelObject;
    public RectTransform? FriendsBoard => friendsBoard;
    public FriendsDto? FriendsData => friendsData;
    public RectTransform? FriendsBtnRect => friendsBtnRect;
    public RectTransform? RequestsBtnRect => requestsBtnRect;
    public RectTransform? NewFriendsBtnRect => newFriendsBtnRect;
    public Node? TimerObject => timerObject;
    public Graphic? Line => line;
    public RectTransform? ScrollViewRect => scrollViewRect;
    public int NumberOfInvitedFriendsCount { get => numberOfInvitedFriendsCount; set => numberOfInvitedFriendsCount = value; }
    public List<string> FriendlyGameInvitedUserIds => friendlyGameInvitedUserIds;
    public Node? FriendlyMatchRequestsBadge => friendlyMatchRequestsBadge;
    public ReferralFrienPanelDto? ReferralData => referralData;

    /// <summary>The tab now shown: the header whose listener is missing.</summary>
    public string ShownTab { get; private set; } = "";

    /// <summary>True once the panel has been closed.</summary>
    public bool IsClosed { get; private set; }

    /// <summary>
    /// Each of these four looks up its object at every use: a field set on this component wins,
    /// otherwise the scene's linker is asked. The result can be null, so callers use a null check
    /// or a conditional call.
    /// </summary>
    private GetApi? Get => getApi ?? GameSceneMainScriptLinker.Instance?.getApi;
    private PostApi? Post => postApi ?? GameSceneMainScriptLinker.Instance?.postApi;
    private MainMenuUIManager? Ui => mainMenuUIManager ?? GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager;
    private FriendlyGameAnswers? Answers => friendlyGameAnswers ?? GameSceneMainUIScriptLinker.Instance?.friendlyGameAnswers;

    // ---- opening ----

    public void InitialFriendsPanel(bool wantToShowRefferal)
    {
        this.wantToShowRefferal = wantToShowRefferal;
        SetHeaderBtns();
        var get = Get;
        if (get == null)
        {
            // Without an API object the normal failure path is reused, so the player gets the
            // toast and the panel closes through the same code as after a failed request.
            GetUserFriendsResponse(false, 0, "");
            return;
        }
        get.GetFriendsData(GetUserFriendsResponse);
        if (userSocialId != null) userSocialId.Text = (UserData.userData?.SocialId ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    public void GetUserFriendsResponse(bool success, int statusCode, string text)
    {
        // The player may close the panel while the request is under way; a late reply must not
        // touch destroyed nodes.
        if (IsClosed) return;
        Ui?.ShowOrHideLoadingPanel(false);
        // The order matters: the text is parsed only after a good status, and TrySetFriendsData
        // fills the lists that the drawing below reads. Without a record there is nothing to show,
        // so the panel closes.
        if (!success || statusCode != 200 || !TrySetFriendsData(text))
        {
            Toast(GenericErrorToast);
            DestroyFriendsPanel();
            return;
        }
        var user = UserData.userData;
        if (wantToShowRefferal && user != null)
        {
            user.TutorialData ??= new Ludo.Protocol.Tutorial.TutorialModel();
            // Tested before the flag is set below, so the opening that finishes the tutorial does
            // not count. At level 10 with the flag false, this opening only sets the flag; the
            // next referral opening at level 10 saves the mark.
            if (user.TutorialData.IsReferralTutorialFinished && user.Experience?.Level == 10 && !string.IsNullOrEmpty(user.UserId))
                SaveRepository.SaveReferralLevel10Shown(user.UserId);
            user.TutorialData.IsReferralTutorialFinished = true;
        }
        // Opening the panel stores the latest received times, for friend requests here and for
        // game requests below; a missing time leaves the saved value alone.
        if (user?.LastFriendRequestReceivedTime is { } friendTime) SaveRepository.SaveLastFriendRequestReceivedTime(friendTime);
        if (user?.LastFriendlyGameRequestReceivedTime is { } gameTime) SaveRepository.SaveLastFriendlyGameRequestReceivedTime(gameTime);
        InitFriendsItems(acceptedFriends);
        requestBtnNotif?.SetActive(FriendIconNotifManager.IsFriendRequestNotif_Active);
        // The animated opening needs both the panel object and the board. Without them the back
        // action is registered directly, so the back button can still close the panel.
        if (friendsPanelObject != null && friendsBoard != null)
            SetActive_DeactivePanel.PopUpActiveBoardPanel(friendsPanelObject, friendsBoard, DestroyFriendsPanel, 0.4f, true, 1f);
        else MobileBackExit.Instance?.Register(DestroyFriendsPanel);
        // Comes last because InitFriendsItems has just selected the friends tab; this call then
        // switches to the invite tab over it.
        if (wantToShowRefferal) InitInviteUserBoxPanelWrapper();
    }

    // ---- the model ----

    /// <summary>Replaces the model with the reply; false (model unchanged) when the text is no friends record.</summary>
    public bool TrySetFriendsData(string json)
    {
        FriendsDto? data;
        try
        {
            // Blank text counts as no record, and so does the JSON text null, which deserializes
            // to null and is turned away below. The fields are assigned only after both checks,
            // which keeps the old model whole on failure.
            data = string.IsNullOrWhiteSpace(json) ? null : WireJson.Deserialize<FriendsDto>(json);
        }
        catch (JsonException e)
        {
            Log.Warning($"friends: the friends record could not be read: {e.Message}");
            return false;
        }
        if (data == null) return false;
        friendsData = data;
        // Null lists and null entries are dropped here, so the drawing code can read each entry
        // without checking it.
        var all = (data.Friends ?? []).Where(f => f != null).ToList();
        acceptedFriends = all.Where(f => f.State == State.Accepted).ToList();
        // Pending entries are those whose numeric State is below 2. InitFriendsRequestsItems later
        // separates PendingReceived from the rest, which it treats as sent by this player.
        pendingFriends = all.Where(f => (int)f.State < 2).ToList();
        suggestedFriends = (data.SuggestedFriends ?? []).Where(f => f != null).ToList();
        nextSuggestedFriendsGenerationTime = data.NextSuggestedFriendsGenerationTime;
        pendingFriendlyGames = (data.FriendlyGameRequests ?? []).Where(g => g != null).ToList();
        referralData = data.ReferralFrienPanelDto;
        return true;
    }

    public void SetFriendsData(string json) => TrySetFriendsData(json);

    // ---- header ----

    public void SetHeaderBtns()
    {
        Wire(headerBtns.inviteFriendBtn, InitInviteUserBoxPanelWrapper);
        Wire(headerBtns.requestsBtn, InitFriendsRequestsItemsWrapper);
        Wire(headerBtns.friendsBtn, InitFriendsItemsWrapper);
        Wire(headerBtns.newFriendsBtn, InitNewFriendsItemsWrapper);
    }

    private static void Wire(Button? button, Action action)
    {
        if (button == null) return;
        // SetHeaderBtns runs on every tab change, so the old listeners must go first; otherwise
        // one tap would run the same tab method several times.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    public void InitFriendsItemsWrapper()
    {
        ShowFriendsBox();
        // Tab buttons rebuild their list from the stored record without a new request, so they
        // show what the last good reply held. With no record yet the list is empty.
        acceptedFriends = (friendsData?.Friends ?? []).Where(f => f is { State: State.Accepted }).ToList();
        InitFriendsItems(acceptedFriends);
    }

    public void InitFriendsRequestsItemsWrapper()
    {
        ShowFriendsBox();
        pendingFriends = (friendsData?.Friends ?? []).Where(f => f != null && (int)f.State < 2).ToList();
        pendingFriendlyGames = (friendsData?.FriendlyGameRequests ?? []).Where(g => g != null).ToList();
        InitFriendsRequestsItems(pendingFriends);
        // Seeing the tab clears the notification. The flag is static and so outlives this panel,
        // which is why the next opening reads it again to set the badge.
        FriendIconNotifManager.IsFriendRequestNotif_Active = false;
        requestBtnNotif?.SetActive(FriendIconNotifManager.IsFriendRequestNotif_Active);
    }

    public void InitNewFriendsItemsWrapper()
    {
        ShowFriendsBox();
        suggestedFriends = (friendsData?.SuggestedFriends ?? []).Where(f => f != null).ToList();
        InitSuggestFriendsItems(suggestedFriends);
    }

    public void InitInviteUserBoxPanelWrapper()
    {
        TapSound();
        SetHeaderBtns();
        // All headers are wired again just before, then the shown one loses its listener, so a tap
        // on the current tab does nothing. The other tab methods follow the same two steps in this
        // order.
        headerBtns.inviteFriendBtn?.OnClick.RemoveAllListeners();
        inviteUserBoxPanel?.SetActive(true);
        friendsBoxPanel?.SetActive(false);
        SetHeadersSprites(InviteHeader);
        inviteUserPanelManager?.InitialInviteUserPanel(referralData);
    }

    private void ShowFriendsBox()
    {
        friendsBoxPanel?.SetActive(true);
        inviteUserBoxPanel?.SetActive(false);
    }

    public void SetHeadersSprites(string header)
    {
        ShownTab = header;
        Style(friendsBtnRect, friendsBtnImg, header == FriendsHeader);
        Style(requestsBtnRect, requestsBtnImg, header == RequestsHeader);
        Style(newFriendsBtnRect, newFriendsBtnImg, header == SuggestedHeader);
        Style(inviteUserBtnRect, inviteUserBtnImg, header == InviteHeader);
        // The invite tab has no entry, so the start button, the timer, the line and the list keep
        // their last state; InitInviteUserBoxPanelWrapper hides the friends box itself.
        if (HeaderLayouts.TryGetValue(header, out var layout))
        {
            startFriendlyMatchBtnObj?.SetActive(layout.StartButton);
            timerObject?.SetActive(layout.Timer);
            if (line != null) line.Enabled = layout.Line;
            SetListBottom(layout.ListBottom);
        }
        // Each drawing of the suggestions tab starts the countdown again, so it follows the
        // renewal time of the latest record.
        if (header == SuggestedHeader) StartSuggestionTimer();
        if (header == InviteHeader && userInviteCode != null) userInviteCode.Text = referralData?.ReferralCode ?? "";
    }

    /// <summary>What each list tab shows besides its rows: the start button, the suggestions countdown, the separator, and how far down the list reaches.</summary>
    private static readonly IReadOnlyDictionary<string, (bool StartButton, bool Timer, bool Line, float ListBottom)> HeaderLayouts =
        new Dictionary<string, (bool, bool, bool, float)>
    {
        // The values are the start button, the timer, the line and the list's lower edge. Tabs
        // with something below the list use 170 to keep clear of it; the requests tab has neither
        // button nor timer and reaches down to 40.
        [FriendsHeader] = (true, false, true, ListBottomWithBar),
        [RequestsHeader] = (false, false, false, ListBottomFull),
        [SuggestedHeader] = (false, true, true, ListBottomWithBar),
    };

    private static void Style(RectTransform? rect, Panel? face, bool selected)
    {
        if (rect != null) rect.SizeDelta = new Vector2(HeaderWidth, selected ? SelectedHeaderHeight : OtherHeaderHeight) * HeaderScale;
        if (face != null) face.Color = selected ? CurrentPageFace : OtherPageFace;
    }

    /// <summary>The header buttons are drawn at this multiple of their design size on the 720-wide canvas.</summary>
    public const float HeaderScale = 1.6f;

    /// <summary>The list's lower edge above the board's: clear of the start button and the countdown, or down to the foot on the requests tab.</summary>
    public const float ListBottomWithBar = 170f;
    public const float ListBottomFull = 40f;
    public const float ListTop = 190f;
    public const float ListSide = 20f;

    private void SetListBottom(float bottom)
    {
        if (scrollViewRect == null) return;
        scrollViewRect.StretchToParent(ListSide, bottom, ListSide, ListTop);
    }

    private void StartSuggestionTimer()
    {
        var timer = nextSuggestedFriendsGenerationTimer;
        if (timer == null) return;
        // Both times must be in UTC before they are subtracted. ToUniversalTime leaves a UTC value
        // unchanged and reads a local or unspecified one as local time.
        var left = nextSuggestedFriendsGenerationTime.ToUniversalTime() - DateTime.UtcNow;
        // A renewal time already past gives a negative span, for example minus ten minutes; it
        // becomes zero so the timer never gets a negative duration.
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        timer.StartTimer(left, OnNextSuggestedFriendsGenerationTimerFinished, true);
    }

    /// <summary>
    /// Asks for the whole record again. Its reply redraws the suggestions tab, which starts the
    /// timer anew with the next renewal time.
    /// </summary>
    public void OnNextSuggestedFriendsGenerationTimerFinished() => Get?.GetFriendsData(GetUserFriendsResponseAfterTimerFinished);

    // ---- rows ----

    /// <summary>Hides every row and its online dot and the invitations badge; the list scrolls to its top a frame later.</summary>
    public void ResetFriendsPanelItems()
    {
        foreach (var row in friendPanelItems) row.HideRow();
        foreach (var row in friendlyGameItems) row.HideRow();
        friendlyMatchRequestsBadge?.SetActive(false);
        // The reset runs before the new rows are filled and LayoutRows sizes the list. Waiting one
        // frame lets the scroll position apply to the new content, not to the old height.
        StartSteps(ScrollToTopNextFrame());
    }

    private IEnumerator ScrollToTopNextFrame()
    {
        yield return Wait.Frames(1);
        if (friendsScrollRect != null) friendsScrollRect.VerticalNormalizedPosition = 1f;
    }

    private FriendPanelItem? FriendRow(int index) => Row(friendPanelItems, index);

    private FriendPanelItem? GameRow(int index) => Row(friendlyGameItems, index);

    private FriendPanelItem? Row(List<FriendPanelItem> rows, int index)
    {
        // Grows the list until the index exists: with three rows, asking for index 4 makes two
        // more. Without a row maker or a parent it returns null, and callers stop drawing at that
        // entry.
        while (rows.Count <= index)
        {
            if (makeRow == null || rowsContent == null) return null;
            var row = makeRow(rowsContent);
            row.friendsPanelManager = this;
            rows.Add(row);
        }
        return rows[index];
    }

    /// <summary>Stacks the shown rows from the top, friend rows first, and sizes the list to them.</summary>
    private void LayoutRows()
    {
        if (rowsContent == null) return;
        var y = 0f;
        foreach (var row in friendPanelItems.Concat(friendlyGameItems))
        {
            // Hidden rows take no space, so leftover rows of a longer tab make no gaps.
            if (row.friendItemObject is not { ActiveSelf: true } node) continue;
            // The offset is negative because rows go downward from the top. Three friend rows and
            // two game rows sit at 0, -118, -236, -354 and -472, and the content becomes 590 high.
            node.Transform.AnchoredPosition = new Vector2(0, -y);
            y += RowHeight;
        }
        rowsContent.SizeDelta = new Vector2(rowsContent.SizeDelta.X, y);
    }

    private void FillCommon(FriendPanelItem row, string? userId, string? name, int level, int avatarId, Color color)
    {
        // Set before the avatar is requested, because the callback below compares this id with the
        // one it was started for. Callers also read it back as a value that is not null.
        row.userId = userId ?? "";
        row.friendItemObject?.SetActive(true);
        row.TextColor = color;
        row.ShownName = name ?? "";
        if (row.userName != null)
        {
            row.userName.Text = FaConvertor.faConvert(row.ShownName);
            row.userName.Color = color;
        }
        if (row.level != null) row.level.Text = level.ToString(CultureInfo.InvariantCulture);
        var avatar = row.avatarImage;
        if (avatar != null)
        {
            // A reused row still holds the previous entry's picture, so the image stays off until
            // the right one has arrived.
            avatar.Enabled = false;
            var wanted = row.userId;
            RemoteAssetWrapper.LoadCustomizeCircularAvatarSprite(s =>
            {
                // Rows are reused while a picture loads. If the row has moved on to another user,
                // or the image is gone, the late picture is dropped so that it does not appear
                // beside the wrong name.
                if (avatar.IsDestroyed || row.userId != wanted) return;
                avatar.Sprite = s;
                avatar.Enabled = s != null;
            }, avatarId);
        }
    }

    private static void Caption(FriendPanelItem row, string? caption, Color color)
    {
        // Keeps the text as given, before faConvert changes it for display; AcceptText does the
        // same with ShownAcceptText.
        row.ShownCaption = caption ?? "";
        if (row.friendRequestText == null) return;
        // A null caption hides the label, as on suggestion rows, while an empty string would leave
        // it active but blank.
        row.friendRequestText.Node.SetActive(caption != null);
        row.friendRequestText.Text = FaConvertor.faConvert(caption ?? "");
        row.friendRequestText.Color = color;
    }

    private static void AcceptText(FriendPanelItem row, string text)
    {
        row.ShownAcceptText = text;
        if (row.acceptBtnText != null) row.acceptBtnText.Text = FaConvertor.faConvert(text);
    }

    /// <summary>A row with an accept button (yellow and usable, or gray and locked) and the remove button; no invitation switch.</summary>
    private static void ActionRow(FriendPanelItem row, Color face, string acceptText, bool acceptEnabled)
    {
        if (row.friendItemImg != null) row.friendItemImg.Color = face;
        AcceptText(row, acceptText);
        row.SetAccept(true, acceptEnabled);
        row.SetAcceptFace(acceptEnabled ? YellowFace : GrayFace);
        // The friends tab turns these parts on in the same rows, so they must be switched off here
        // or they would remain after a tab change.
        row.inviteFriendlyMatchText?.SetActive(false);
        row.cancelFriendlyMatchText?.SetActive(false);
        row.friendlyMatchToggle?.SetActive(false);
        row.declineBtnObj?.SetActive(true);
    }

    private static void Listen(Button? button, Action action)
    {
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
        // A row's button may have been disabled by an earlier tap, as the game invitation handlers
        // do, so wiring it for a new entry also makes it usable again.
        button.Interactable = true;
    }

    public void InitFriendsItems(List<FriendDto> friends)
    {
        TapSound();
        SetHeaderBtns();
        headerBtns.friendsBtn?.OnClick.RemoveAllListeners();
        SetHeadersSprites(FriendsHeader);
        ResetFriendsPanelItems();
        // The list and the count are emptied first, then filled again from the rows still switched
        // on in the loop below; otherwise friends no longer shown would stay counted.
        ResetInvitedFriends();
        for (var i = 0; i < friends.Count; i++)
        {
            var friend = friends[i];
            var row = FriendRow(i);
            if (row == null) break;
            // Must run before FillCommon overwrites the row's id. An invitation survives a redraw
            // only if the same friend is still in the same row; a row given to someone else starts
            // switched off.
            if (row.userId != (friend.UserId ?? "")) row.isFriendlyMatchInviteOn = false;
            FillCommon(row, friend.UserId, friend.UserName, friend.Level, friend.AvatarId, RowTextBrown);
            if (row.onlineStateImg != null)
            {
                row.onlineStateImg.Enabled = true;
                row.onlineStateImg.Color = friend.IsOnline ? OnlineColor : OfflineColor;
            }
            row.friendlyMatchInviteSwitch?.SetSwichState(row.isFriendlyMatchInviteOn);
            if (row.isFriendlyMatchInviteOn) SetFriendInvited(row.userId, true);
            Caption(row, FriendlyGameCaption, RowTextBrown);
            if (row.friendItemImg != null) row.friendItemImg.Color = FriendRowFace;
            // Hides the accept button that the requests or suggestions tab may have left on this
            // row.
            row.SetAccept(false, false);
            row.inviteFriendlyMatchText?.SetActive(true);
            row.cancelFriendlyMatchText?.SetActive(true);
            row.friendlyMatchToggle?.SetActive(true);
            row.declineBtnObj?.SetActive(true);
            // The handler captures the id of the entry being drawn, not the row's field, which
            // changes whenever the row is reused. The other row handlers capture their ids in the
            // same way.
            var id = row.userId;
            // Removing a friend goes through the confirmation panel first, unlike turning down a
            // request or a suggestion, which is sent at once.
            Listen(row.declineBtn, () => confirmRemoveFriendPanelManager?.InitConfirmRemoveFriendPanel(id));
        }
        LayoutRows();
        UpdateStartFriendlyMatchBtnState(friendlyGameInvitedUserIds);
    }

    public void InitFriendsRequestsItems(List<FriendDto> requests)
    {
        TapSound();
        SetHeaderBtns();
        headerBtns.requestsBtn?.OnClick.RemoveAllListeners();
        ResetFriendsPanelItems();
        SetHeadersSprites(RequestsHeader);
        for (var i = 0; i < requests.Count; i++)
        {
            var request = requests[i];
            var row = FriendRow(i);
            if (row == null) break;
            FillCommon(row, request.UserId, request.UserName, request.Level, request.AvatarId, RowTextBrown);
            Caption(row, FriendRequestCaption, RowTextBrown);
            var id = row.userId;
            // Only a received request can be accepted. For a sent one the button stays visible but
            // gray and locked with the awaiting text, and the remove button withdraws it.
            var received = request.State == State.PendingReceived;
            ActionRow(row, FriendRowFace, received ? AcceptRequestText : AwaitingText, acceptEnabled: received);
            if (received)
            {
                Listen(row.acceptBtn, () => FriendAction(p => p.acceptFriendData(acceptFriendResponse, id)));
                // Both kinds use the same removal request and differ only in the reply handler
                // they pass.
                Listen(row.declineBtn, () => FriendAction(p => p.removeFriendData(removeRequestForReceivedResponse, id)));
            }
            else
            {
                // Drops the accept action of whichever entry used this row before, so no old id
                // stays bound to the locked button.
                row.acceptBtn?.OnClick.RemoveAllListeners();
                Listen(row.declineBtn, () => FriendAction(p => p.removeFriendData(removeRequestForSentResponse, id)));
            }
        }
        // Has to follow ResetFriendsPanelItems, which hides this badge. The game rows are filled
        // next and LayoutRows comes last, so both groups are stacked together.
        friendlyMatchRequestsBadge?.SetActive(pendingFriendlyGames.Count > 0);
        InitFriendlyGameRequestItems();
        LayoutRows();
    }

    private void InitFriendlyGameRequestItems()
    {
        for (var k = 0; k < pendingFriendlyGames.Count; k++)
        {
            var game = pendingFriendlyGames[k];
            var row = GameRow(k);
            if (row == null) break;
            // An invitation may arrive without its friend record; the row then shows an empty
            // name, level 0 and avatar id 0, but can still be answered because the answer uses
            // gameId.
            var friend = game.friendDto;
            FillCommon(row, friend?.UserId, friend?.UserName, friend?.Level ?? 0, friend?.AvatarId ?? 0, FriendPanelItem.White);
            Caption(row, FriendlyGameRequestCaption, FriendPanelItem.White);
            ActionRow(row, FriendlyGameRowFace, AcceptRequestText, acceptEnabled: true);
            var gameId = game.gameId;
            Listen(row.acceptBtn, () =>
            {
                // Turns the button off at once so a second tap cannot answer the same invitation
                // twice.
                if (row.acceptBtn != null) row.acceptBtn.Interactable = false;
                Ui?.ShowOrHideLoadingPanel(true);
                // The panel closes before the answer is sent, so the reply has to be handled by
                // Answers and not by this object.
                DestroyFriendsPanel();
                Answers?.AcceptFriendlyGame(gameId);
            });
            Listen(row.declineBtn, () =>
            {
                if (row.declineBtn != null) row.declineBtn.Interactable = false;
                Ui?.ShowOrHideLoadingPanel(true);
                Post?.rejectFriendlyGameData(rejectFriendlyGameResponse, gameId);
            });
        }
    }

    public void InitSuggestFriendsItems(List<FriendDto> suggestions)
    {
        TapSound();
        SetHeaderBtns();
        headerBtns.newFriendsBtn?.OnClick.RemoveAllListeners();
        SetHeadersSprites(SuggestedHeader);
        ResetFriendsPanelItems();
        for (var i = 0; i < suggestions.Count; i++)
        {
            var suggestion = suggestions[i];
            var row = FriendRow(i);
            if (row == null) break;
            FillCommon(row, suggestion.UserId, suggestion.UserName, suggestion.Level, suggestion.AvatarId, RowTextBrown);
            Caption(row, null, RowTextBrown);
            // The remove-suggestion button is shown as well: a suggestion can be turned away.
            ActionRow(row, FriendRowFace, SendRequestText, acceptEnabled: true);
            var id = row.userId;
            Listen(row.acceptBtn, () => FriendAction(p => p.newFriendDataByUserId(NewSuggestedFriendResponse, id)));
            Listen(row.declineBtn, () => FriendAction(p => p.removeSuggestedFriendData(removeSuggestedFriendResponse, id)));
        }
        LayoutRows();
    }

    private void FriendAction(Action<PostApi> send)
    {
        // The loading panel stays up until the reply handler takes it down through Begin. With no
        // API object no reply will come, so it is taken down again here before the toast.
        Ui?.ShowOrHideLoadingPanel(true);
        var post = Post;
        if (post == null)
        {
            Ui?.ShowOrHideLoadingPanel(false);
            Toast(GenericErrorToast);
            return;
        }
        send(post);
    }

    // ---- reply handlers ----

    /// <summary>Replaces the model with a 200 reply and rebuilds one tab; a reply that is no record counts as a failure.</summary>
    private bool Refresh(string text, Action rebuild)
    {
        if (!TrySetFriendsData(text))
        {
            Toast(GenericErrorToast);
            return false;
        }
        // The callers' lambdas read list fields such as pendingFriends only when run here, after
        // the model was replaced, so they draw the new lists and not those from when the reply
        // came in.
        rebuild();
        return true;
    }

    /// <summary>A reply whose only success is the record: 200 redraws the tab, anything else shows the generic toast.</summary>
    private void OnRecord(bool success, int statusCode, string text, Action rebuild)
    {
        if (!Begin()) return;
        if (statusCode == 200 && success) Refresh(text, rebuild);
        else Toast(GenericErrorToast);
    }

    private bool Begin()
    {
        // After closing, the loading panel is left alone too: accepting a game invitation raises
        // it and closes this panel, and a late friend reply must not hide it while that goes on.
        if (IsClosed) return false;
        Ui?.ShowOrHideLoadingPanel(false);
        return true;
    }

    public void acceptFriendResponse(bool success, int statusCode, string text)
    {
        if (!Begin()) return;
        switch (statusCode)
        {
            case 200 when success:
                // The success toast appears only if the record could be read; otherwise Refresh
                // has already shown the generic one.
                if (Refresh(text, () => InitFriendsRequestsItems(pendingFriends))) Toast(RequestAcceptedToast);
                break;
            case 423: Toast(FriendLimitToast); break;
            case 409:
                Toast(RequestWithdrawnToast);
                // The request is gone, so the list on screen is out of date. If the body holds a
                // record the tab is redrawn from it; if not, the old rows stay and no second toast
                // appears.
                if (!TrySetFriendsData(text)) break;
                InitFriendsRequestsItems(pendingFriends);
                break;
            default: Toast(GenericErrorToast); break;
        }
    }

    public void removeRequestForReceivedResponse(bool success, int statusCode, string text) => OnRecord(success, statusCode, text, () => InitFriendsRequestsItems(pendingFriends));

    public void removeRequestForSentResponse(bool success, int statusCode, string text) => OnRecord(success, statusCode, text, () => InitFriendsRequestsItems(pendingFriends));

    public void removeFriendResponse(bool success, int statusCode, string text) => OnRecord(success, statusCode, text, () => InitFriendsItems(acceptedFriends));

    public void NewSuggestedFriendResponse(bool success, int statusCode, string text)
    {
        if (!Begin()) return;
        switch (statusCode)
        {
            case 200 when success:
                if (Refresh(text, () => InitSuggestFriendsItems(suggestedFriends))) Toast(RequestSentToast);
                break;
            // These refusals have their own texts and leave the rows and the model as they were;
            // 423 is the friend limit, as when accepting a request.
            case 450: Toast(AlreadySentToast); break;
            case 423: Toast(FriendLimitToast); break;
            default: Toast(GenericErrorToast); break;
        }
    }

    public void removeSuggestedFriendResponse(bool success, int statusCode, string text) => OnRecord(success, statusCode, text, () => InitSuggestFriendsItems(suggestedFriends));

    /// <summary>The refetch when the suggestions renew; no code was typed, so a refusal shows the generic toast.</summary>
    public void GetUserFriendsResponseAfterTimerFinished(bool success, int statusCode, string text) => OnRecord(success, statusCode, text, () => InitSuggestFriendsItems(suggestedFriends));

    // ---- friendly-match selection and start ----

    /// <summary>Flips one row's invitation and recomputes the start button.</summary>
    public void ToggleInvitation(FriendPanelItem row)
    {
        row.isFriendlyMatchInviteOn = !row.isFriendlyMatchInviteOn;
        SetFriendInvited(row.userId, row.isFriendlyMatchInviteOn);
        UpdateStartFriendlyMatchBtnState(friendlyGameInvitedUserIds);
    }

    /// <summary>Counts one friend's invitation in or out, keeping the ids in the order they were invited; a fourth is refused.</summary>
    public void SetFriendInvited(string userId, bool invited)
    {
        ArgumentNullException.ThrowIfNull(userId);
        if (invited)
        {
            // A friend already in the list is not counted twice, and at three the call returns
            // without any change or message.
            if (friendlyGameInvitedUserIds.Contains(userId) || numberOfInvitedFriendsCount >= MaxInvitedFriends) return;
            friendlyGameInvitedUserIds.Add(userId);
            numberOfInvitedFriendsCount++;
            return;
        }
        // The count drops only when the id was really in the list, so switching off an unknown id
        // cannot push it below zero.
        if (friendlyGameInvitedUserIds.Remove(userId)) numberOfInvitedFriendsCount--;
    }

    /// <summary>Forgets every invitation; the rows' switches are left as they are.</summary>
    public void ResetInvitedFriends()
    {
        friendlyGameInvitedUserIds.Clear();
        numberOfInvitedFriendsCount = 0;
    }

    public void UpdateStartFriendlyMatchBtnState(List<string> _)
    {
        // Only the count decides; the list passed in is ignored. With 0 the button is locked and
        // gray, with 1 to 3 it is open and yellow.
        friendlyGameBtnLock = numberOfInvitedFriendsCount is < 1 or > MaxInvitedFriends;
        if (startFriendlyMatchBtnImg != null) startFriendlyMatchBtnImg.Color = friendlyGameBtnLock ? GrayFace : YellowFace;
    }

    public void ResetInviteFriendSwitches()
    {
        ResetInvitedFriends();
        foreach (var row in friendPanelItems)
        {
            // Only visible rows have their switch and flag cleared here; a hidden row is checked
            // against its new user when InitFriendsItems next fills it.
            if (row.friendItemObject is not { ActiveSelf: true }) continue;
            row.friendlyMatchInviteSwitch?.SetSwichState(false);
            row.isFriendlyMatchInviteOn = false;
        }
        UpdateStartFriendlyMatchBtnState(friendlyGameInvitedUserIds);
    }

    /// <summary>
    /// The ids of the rows whose invitation is on, in the order they were switched on: the request is built from the
    /// rows, so a start after a failed one sends the friends still chosen.
    /// </summary>
    public List<string> InvitedFromRows()
    {
        // Hidden rows may still carry a flag from an earlier drawing, and a row without a user id
        // cannot be invited, so both are left out.
        var on = friendPanelItems.Where(r => r.isFriendlyMatchInviteOn && r.friendItemObject is { ActiveSelf: true } && r.userId.Length > 0)
            .Select(r => r.userId).ToList();
        // Ids in the ordered list come first, the remaining switched-on rows after them. With the
        // list c, a and rows a, b, c on, the result is c, a, b; with an empty list it is the row
        // order a, b, c.
        var ordered = friendlyGameInvitedUserIds.Where(on.Contains).Distinct().ToList();
        ordered.AddRange(on.Where(id => !ordered.Contains(id)));
        return ordered;
    }

    public void StartGameBtn()
    {
        if (friendlyGameBtnLock)
        {
            Toast(NoFriendChosenToast);
            return;
        }
        var user = UserData.userData;
        var post = Post;
        var invited = InvitedFromRows();
        if (user == null || post == null || invited.Count == 0)
        {
            // With nobody chosen the player is told to choose a friend, even if the user data or
            // the API object is missing as well.
            Toast(invited.Count == 0 ? NoFriendChosenToast : GenericErrorToast);
            return;
        }
        // Stays off until StartNewFriendlyGameMatchMake turns it on again, so one choice cannot
        // start two games.
        if (startFriendlyMatchBtn != null) startFriendlyMatchBtn.Interactable = false;
        Ui?.ShowOrHideLoadingPanel(true);
        post.Start_A_NewFriendlyGame(StartNewFriendlyGameMatchMake, new StartFriendlyGameDto
        {
            UserId = user.UserId,
            JwtToken = user.JwtToken,
            InvitedUserIds = invited,
        });
        // The request keeps its own list made by InvitedFromRows, so clearing this one does not
        // empty it. The count and the row flags stay, which leaves the button unlocked for another
        // try after a failure.
        friendlyGameInvitedUserIds.Clear();
    }

    public void StartNewFriendlyGameMatchMake(bool success, int statusCode, string text)
    {
        if (IsClosed) return;
        if (startFriendlyMatchBtn != null) startFriendlyMatchBtn.Interactable = true;
        // The body of a good reply is a bare number of players. If it cannot be read, the reply
        // falls through to the generic toast at the end.
        if (statusCode == 200 && success && TryReadInt(text, out var numberOfPlayers))
        {
            Ui?.ShowOrHideLoadingPanel(false);
            friendlyGameInvitedUserIds.Clear();
            // The panel is closed before the event and the owner's room, so whatever they open
            // does not appear beneath it.
            DestroyFriendsPanel();
            OnFriendlyMatchMakeConfirm?.Invoke(numberOfPlayers);
            Answers?.OpenOwnerRoom(numberOfPlayers);
            return;
        }
        // Here the number in the body is a game id, not a player count. The loading panel is not
        // hidden on this path, because accepting the game follows directly.
        if (statusCode == FriendlyGameStatusAlreadyWaiting && TryReadInt(text, out var gameId))
        {
            DestroyFriendsPanel();
            Answers?.AcceptFriendlyGame(gameId);
            return;
        }
        Ui?.ShowOrHideLoadingPanel(false);
        if (statusCode == FriendlyGameStatusFriendUnavailable)
        {
            // Every visible choice is switched off and the button locks again, so the player has
            // to choose anew before another start.
            ResetInviteFriendSwitches();
            Toast(FriendCannotPlayToast);
            return;
        }
        Toast(GenericErrorToast);
    }

    /// <summary>The accept answer goes to the long-lived handler, so it is never lost with this panel.</summary>
    public void acceptFriendlyGameResponse(bool success, int statusCode, string text) =>
        Answers?.acceptFriendlyGameResponse(success, statusCode, text);

    public void rejectFriendlyGameResponse(bool success, int statusCode, string text) => OnRecord(success, statusCode, text, () => InitFriendsRequestsItems(pendingFriends));

    /// <summary>
    /// Only takes down the loading panel; the start button's own reply goes to
    /// StartNewFriendlyGameMatchMake.
    /// </summary>
    public void startNewFriendlyGameResponse(bool success, int statusCode, string text) => Ui?.ShowOrHideLoadingPanel(false);

    private static bool TryReadInt(string text, out int value)
    {
        value = 0;
        try
        {
            // The whole body must be one JSON integer. " 4 " gives 4 after trimming, while an
            // empty body, 4.5 or a quoted "4" returns false with the value 0.
            value = JsonSerializer.Deserialize<int>(text.Trim());
            return true;
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            return false;
        }
    }

    // ---- closing ----

    public void DestroyFriendsPanel()
    {
        // Closing can be asked for by the back button, the cancel button, a failed load or a
        // started game, so a second call must do nothing. The flag is set before the cleanup, so
        // later replies see a closed panel.
        if (IsClosed) return;
        IsClosed = true;
        // Stopped so that a countdown ending after the close does not ask for the friends record
        // again.
        nextSuggestedFriendsGenerationTimer?.StopTimerCoroutine();
        MobileBackExit.Instance?.Unregister(false);
        // The panel may sit under a parent object made for it; that parent is destroyed when set,
        // otherwise this component's own node.
        var root = friendsPanelParentObject ?? Node;
        Node.Destroy(root);
    }

    public void FreindsPanelCancelBtn()
    {
        TapSound();
        DestroyFriendsPanel();
    }

    /// <summary>
    /// Every message of the panel passes through here and is converted for Persian display just
    /// before it is shown; without a menu UI it is dropped.
    /// </summary>
    internal void Toast(string text) => Ui?.ShowNotificationText(FaConvertor.faConvert(text));

    private static void TapSound() => AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);

    public static readonly Color OnlineColor = Color.FromHex("#3DDC84");
    public static readonly Color OfflineColor = Color.FromHex("#8A8FA8");
    public static readonly Color FriendRowFace = Color.FromHex("#FFF3DC");
    public static readonly Color FriendlyGameRowFace = Color.FromHex("#6E3FB8");
}
