using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Api;
using Ludo.Client.DorerUI;
using Ludo.Client.LudoGameScripts.UI;
using Ludo.Client.MainMenu;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using Ludo.Protocol.Friends;
using Ludo.Protocol.Json;

namespace Ludo.Client.LudoGameScripts.OpponentInfo;

/// <summary>
/// The opponent pop-up of a match board: avatar, frame, name and group badge of the player tapped, three switches
/// that mute that player's chat lines, stickers and voice for the local player, and the friend request, full
/// profile and report buttons. It keeps, per turn id, what the local player muted of that player (read by the
/// message receiver and the voice controls) and whether that player was reported in this match. Everything belongs
/// to the board: a new match starts with nothing muted, nobody reported and no profile fetched.
/// </summary>
public sealed class OpponentInfoPanelManager : Component
{
    public const int SeatCount = 4;
    public const float PopUpSeconds = 0.4f;
    public const float PopUpScale = 1.16f;
    public const string FailedText = "خطا در درخواست، دوباره تلاش کنید!";
    public const string FriendSentText = "درخواست دوستی شما با موفقیت ارسال شد.";
    public const string FriendAlreadyAskedText = "درخواست شما قبلا ارسال شده!";
    public const string FriendsFullText = "تعداد دوستان شما به حداکثر مقدار خود رسیده است!";
    public const string ProfilePanelPath = "ViewUserProfile/ViewUserProfilaPanel";

    /// <summary>The turn id the pop-up shows; the mute handlers act on it.</summary>
    public int currentPlayerTurn = -1;

    public bool[] isPlayerReportotherPlayer = new bool[SeatCount];
    public Node? opponentInfoPanel;
    public RectTransform? board;
    public Image? groupBadege;
    public RectTransform? avatarParentTransform;
    public Image? frameImage;
    public Image? backgroundImage;
    public Image? avatarImage;
    public RectTransform? avatarRectTransform;
    public Label? userNameTxt;
    public Switch? ludoMessageChatSwitch;
    public Switch? ludoMessageStickerSwitch;
    public Switch? voiceMuteSwich;
    public Button? violationBtn;
    public Sprite? violationBtnOnSprite;
    public Sprite? violationBtnOffSprite;
    public PlayerMuteLudoMessageData[] playersMuteLudoMessageData = NewMuteData();
    public ViolationReportPanelManager? violationReportPanelManager;
    public Button? AddFriendBtn;
    public Sprite? yellowButtonSprite;
    public Sprite? grayButtonSprite;
    public Button? playerInfoBtn;
    public Node? loadedCanvasParent;
    public Dictionary<int, ViewProfileDto> profilesData = new();

    /// <summary>
    /// Mutes or unmutes a seat's voice (the voice controls' <c>MuteUnMuteAction</c>), which calls back
    /// <see cref="MutePlayerVoice_PlayersMuteLudoMessageData"/>; without it the flag is flipped here.
    /// </summary>
    public Action<int>? muteUnMuteVoice;

    public LudoGameController? controller;
    public LudoGameUIManager? ludoGameUIManager;
    public PostApi? postApi;
    public Image? violationBtnImage;
    public Image? addFriendBtnImage;

    /// <summary>Fills the full profile panel once it is made: the panel's node, the profile, whether the avatar is mirrored.</summary>
    public Action<Node, ViewProfileDto, bool>? showProfilePanel;

    private readonly HashSet<int> _fetching = new();

    /// <summary>Per turn id 0 to 3.</summary>
    public PlayerMuteLudoMessageData[] PlayersMuteLudoMessageData => playersMuteLudoMessageData;

    public bool[] IsPlayerReportotherPlayer => isPlayerReportotherPlayer;
    public Image? GroupBadege => groupBadege;
    public bool IsOpen => opponentInfoPanel is { ActiveSelf: true };

    /// <summary>Profile requests sent in this match, for watching that each player is fetched once.</summary>
    public int ProfileRequests { get; private set; }

    protected override void Awake()
    {
        playersMuteLudoMessageData = NewMuteData();
        isPlayerReportotherPlayer = new bool[SeatCount];
    }

    /// <summary>The mute record of a turn id, or null for a turn id outside 0 to 3.</summary>
    public PlayerMuteLudoMessageData? MuteDataOf(int turnId) =>
        turnId >= 0 && turnId < playersMuteLudoMessageData.Length ? playersMuteLudoMessageData[turnId] : null;

    /// <summary>Opens the pop-up about the player of <paramref name="playerturnID"/> with that corner's pictures; the local player's own corner opens nothing.</summary>
    public void ShowOpponentInfoPanel(int playerturnID, Sprite? avatarSprite, Sprite? frameSprite, Sprite? backgroundSprite, Sprite? groupBadge)
    {
        if (MuteDataOf(playerturnID) is not { } mute || playerturnID == controller?.myTurnID) return;
        currentPlayerTurn = playerturnID;
        if (avatarRectTransform != null)
        {
            var scale = avatarRectTransform.LocalScale;
            var x = playerturnID is 0 or 1 ? -MathF.Abs(scale.X) : MathF.Abs(scale.X);
            avatarRectTransform.LocalScale = new Vector3(x, scale.Y, scale.Z);
        }
        if (opponentInfoPanel != null && board != null)
            SetActive_DeactivePanel.PopUpActiveBoardPanel(opponentInfoPanel, board, CancelBtn, PopUpSeconds, true, PopUpScale);
        if (!profilesData.ContainsKey(playerturnID)) FetchProfile(playerturnID);
        if (avatarImage != null) avatarImage.Sprite = avatarSprite;
        if (frameImage != null) frameImage.Sprite = frameSprite;
        if (backgroundImage != null) backgroundImage.Sprite = backgroundSprite;
        if (userNameTxt != null) userNameTxt.Text = FaConvertor.faConvert(controller?.players[playerturnID].userName ?? "");
        ludoMessageChatSwitch?.SetSwichState(!mute.isChatMute);
        ludoMessageStickerSwitch?.SetSwichState(!mute.isStickerMute);
        voiceMuteSwich?.SetSwichState(!mute.isVoiceMute);
        var reported = isPlayerReportotherPlayer[playerturnID];
        if (violationBtn != null) violationBtn.Interactable = !reported;
        if (violationBtnImage != null) violationBtnImage.Sprite = reported ? violationBtnOffSprite : violationBtnOnSprite;
        if (groupBadege != null)
        {
            groupBadege.Sprite = groupBadge;
            // Only a two-against-two match has a badge to show.
            if (groupBadege.Node.ActiveSelf != (groupBadge != null)) groupBadege.Node.SetActive(groupBadge != null);
        }
        if (profilesData.TryGetValue(playerturnID, out var profile)) ShowFriendButton(profile);
    }

    private void FetchProfile(int turnId)
    {
        var api = postApi ?? GameSceneMainScriptLinker.Instance?.postApi;
        if (api == null || !_fetching.Add(turnId)) return;
        ProfileRequests++;
        api.ViewPlayerProfile((success, status, text) =>
        {
            _fetching.Remove(turnId);
            ViewProfileDto? profile = null;
            if (success && status == 200)
            {
                try { profile = WireJson.Deserialize<ViewProfileDto>(text); }
                catch (System.Text.Json.JsonException) { profile = null; }
            }
            if (profile == null)
            {
                Toast(FailedText);
                return;
            }
            // Kept under the player it was asked for: the pop-up may show another player by now.
            profilesData[turnId] = profile;
            if (turnId == currentPlayerTurn) ShowFriendButton(profile);
        }, turnId, controller?.myGameId ?? 0, (int)(controller?.gameType ?? 0));
    }

    private void ShowFriendButton(ViewProfileDto profile)
    {
        if (AddFriendBtn != null) AddFriendBtn.Interactable = !profile.IsCurrentFriend;
        if (addFriendBtnImage != null) addFriendBtnImage.Sprite = profile.IsCurrentFriend ? grayButtonSprite : yellowButtonSprite;
    }

    /// <summary>The chat switch of the shown player.</summary>
    public void MuteLudoMessageChat()
    {
        if (MuteDataOf(currentPlayerTurn) is { } data) data.isChatMute = !data.isChatMute;
    }

    /// <summary>The sticker switch of the shown player.</summary>
    public void MuteLudoMessageSticker()
    {
        if (MuteDataOf(currentPlayerTurn) is { } data) data.isStickerMute = !data.isStickerMute;
    }

    /// <summary>The voice switch of the shown player.</summary>
    public void MutePlayerVoice()
    {
        if (MuteDataOf(currentPlayerTurn) == null) return;
        if (muteUnMuteVoice != null) muteUnMuteVoice(currentPlayerTurn);
        else MutePlayerVoice_PlayersMuteLudoMessageData(currentPlayerTurn);
    }

    /// <summary>Flips the voice flag of a seat; the voice controls call it back once they muted or unmuted it.</summary>
    public void MutePlayerVoice_PlayersMuteLudoMessageData(int playerTurnId)
    {
        if (MuteDataOf(playerTurnId) is { } data) data.isVoiceMute = !data.isVoiceMute;
    }

    public void AddFriend()
    {
        var api = postApi ?? GameSceneMainScriptLinker.Instance?.postApi;
        if (api == null || MuteDataOf(currentPlayerTurn) == null) return;
        var ui = Ui;
        ui?.ShowLoadingPanel(true);
        var turnId = currentPlayerTurn;
        api.AddNewFriendInGame((success, status, _) =>
        {
            ui?.ShowLoadingPanel(false);
            switch (status)
            {
                case 200 when success:
                    Toast(FriendSentText);
                    if (profilesData.TryGetValue(turnId, out var profile)) profile.IsCurrentFriend = true;
                    else profilesData[turnId] = profile = new ViewProfileDto { IsCurrentFriend = true };
                    if (turnId == currentPlayerTurn) ShowFriendButton(profile);
                    break;
                case 450:
                    Toast(FriendAlreadyAskedText);
                    break;
                case 423:
                    Toast(FriendsFullText);
                    break;
                default:
                    Toast(FailedText);
                    break;
            }
        }, turnId, controller?.myGameId ?? 0, (int)(controller?.gameType ?? 0));
    }

    /// <summary>Opens the full profile of the shown player; before its profile has come there is nothing to show, and the fetch is asked again.</summary>
    public void PlayerInfo()
    {
        if (!profilesData.TryGetValue(currentPlayerTurn, out var profile))
        {
            FetchProfile(currentPlayerTurn);
            return;
        }
        var mirror = currentPlayerTurn is 0 or 1;
        var parent = loadedCanvasParent ?? Node;
        StartSteps(LoadAssetResourcesWrapper.LoadResourceAsync<Prefab>(ProfilePanelPath, prefab =>
        {
            if (prefab == null) return;
            var panel = prefab.Instantiate(parent);
            panel.Transform.LocalPosition = Vector3.Zero;
            showProfilePanel?.Invoke(panel, profile, mirror);
        }));
    }

    public void SendViolationReport()
    {
        var turnId = currentPlayerTurn;
        CancelBtn();
        violationReportPanelManager?.ShowViolationPanel(turnId);
    }

    /// <summary>Called by the report panel once the server took a report.</summary>
    public void MarkReported(int turnId)
    {
        if (turnId >= 0 && turnId < isPlayerReportotherPlayer.Length) isPlayerReportotherPlayer[turnId] = true;
    }

    public void CancelBtn()
    {
        opponentInfoPanel?.SetActive(false);
        MobileBackExit.Instance?.Unregister(false);
    }

    private LudoGameUIManager? Ui => ludoGameUIManager ?? GameSceneLudoScriptLinker.Instance?.ludoGameUIManager;

    private void Toast(string text) => Ui?.ShowNotificationText(FaConvertor.faConvert(text));

    private static PlayerMuteLudoMessageData[] NewMuteData()
    {
        var data = new PlayerMuteLudoMessageData[SeatCount];
        for (var i = 0; i < data.Length; i++) data[i] = new PlayerMuteLudoMessageData();
        return data;
    }
}
