/*
 * Fills and pops up another player's profile, then handles the friend request and the closing. The
 * caller sets TargetPlayerUserId or TargetPlayerSocialId, and in a match the two match callbacks,
 * before ShowPlayerInfoPanel, which writes the labels, starts the picture loads and picks the menu
 * or match layout. AddFriend posts the request and FriendAnswer takes the reply, recording a sent
 * request in the static lists of SendFriendRequestData_ViewProfile so that a later panel for the
 * same player shows it. CancelBtn destroys the panel, so another showing needs a new instance.
 */
using System.Globalization;
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Audio;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu.Account;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using Ludo.Protocol.Friends;

namespace Ludo.Client.MainMenu.PlayerInfo;

/// <summary>Another player's profile, with an add-friend button in the menu; the panel destroys itself when closed.</summary>
public sealed class PlayerInfoPanelManager : Component
{
    public const string PanelPath = "ViewUserProfile/ViewUserProfilaPanel";
    public static readonly Vector2 MatchBoardSize = new(455.14f, 610.381f);
    public static readonly Vector2 MenuBoardSize = new(455.14f, 709.0941f);

    public Node? playerInfoPanel;
    public RectTransform? board;
    public Button? AddFriendBtn;

    /// <summary>The face of the add-friend button, which shows the friend state.</summary>
    public Image? addFriendButtonImage;
    public Sprite? notFriendButtonSprite;
    public Sprite? isFriendButtonSprite;
    public Color notFriendColor = Color.FromHex("#3DDC84");
    public Color isFriendColor = Color.FromHex("#6B7280");
    public RectTransform? playerInfoObj;
    public PlayerInfo playerInfo = new();
    public PlayerInfoPanelState playerInfoPanelState;
    /// <summary>
    /// An empty user id and a social id of -1 mean unset. Where both are set the user id wins, in
    /// the request as well as in the lists of sent requests.
    /// </summary>
    public string TargetPlayerUserId = "";
    public int TargetPlayerSocialId = -1;

    /// <summary>Shows the match's toast and veil in a match; the menu's otherwise. Set by the match's caller.</summary>
    public Action<string>? matchToast;
    public Action<bool>? matchVeil;

    public void ShowPlayerInfoPanel(ViewProfileDto profileData, PlayerInfoPanelState state, bool wantToFlipAvatar)
    {
        ArgumentNullException.ThrowIfNull(profileData);
        playerInfoPanelState = state;
        // The flip negates the present X scale, so it is relative: 1 becomes -1, and a second
        // flipped call on the same instance would turn it back to 1.
        if (wantToFlipAvatar && playerInfo.avatarImageTransform is { } avatar)
            avatar.LocalScale = new Vector3(-avatar.LocalScale.X, avatar.LocalScale.Y, 0);
        if (playerInfo.userNameTxt != null) playerInfo.userNameTxt.Text = FaConvertor.faConvert(profileData.UserName ?? "");
        // The pictures arrive through callbacks, so the text and layout below do not wait for
        // them.
        RemoteAssetWrapper.LoadCustomizeCircularAvatarSprite(sprite => { if (playerInfo.avatarImage != null) playerInfo.avatarImage.Sprite = sprite; }, profileData.AvatarId);
        RemoteAssetWrapper.LoadCustomizeFrameSprite(sprite => { if (playerInfo.frameImage != null) playerInfo.frameImage.Sprite = sprite; }, profileData.FrameId);
        AccountUi.WriteNumber(playerInfo.totalGameNumberTxt, profileData.TotalGameNumber);
        AccountUi.WriteNumber(playerInfo.winGameNumberTxt, profileData.WinGameNumber);
        AccountUi.WriteNumber(playerInfo.levelTxt, profileData.Level);
        AccountUi.WriteNumber(playerInfo.cupTxt, profileData.Cup);

        if (state == PlayerInfoPanelState.InLudoGame)
        {
            AddFriendBtn?.Node.SetActive(false);
            if (board != null) board.SizeDelta = MatchBoardSize;
            // The match board is about 98.7 units shorter than the menu one. Moving the block down
            // by 49, from -26 to -75, is about half of that, so it keeps its distance from the top
            // of a board that shrinks around its middle.
            if (playerInfoObj != null) playerInfoObj.LocalPosition = new Vector3(0, -75, 0);
        }
        else
        {
            // A request already sent in this run counts as friendship, even if the profile data
            // still says otherwise. The social id list is consulted only when there is no user id,
            // matching the way FriendAnswer records them.
            var friend = profileData.IsCurrentFriend
                || (TargetPlayerUserId != "" && SendFriendRequestData_ViewProfile.friendReqeustSuccesData_ByUserId.Contains(TargetPlayerUserId))
                || (TargetPlayerUserId == "" && TargetPlayerSocialId != -1 && SendFriendRequestData_ViewProfile.friendReqeustSuccesData_BySocialId.Contains(TargetPlayerSocialId));
            // This changes the caller's object, so whoever holds the same profile data sees the
            // merged state too.
            profileData.IsCurrentFriend = friend;
            SetFriendLook(friend);
            AddFriendBtn?.Node.SetActive(true);
            if (board != null) board.SizeDelta = MenuBoardSize;
            if (playerInfoObj != null) playerInfoObj.LocalPosition = new Vector3(0, -26, 0);
        }
        if (playerInfoPanel != null && board != null)
            SetActive_DeactivePanel.PopUpActiveBoardPanel(playerInfoPanel, board, CancelBtn, wantToUseSfx: false, scaleSize: 0.8f);
    }

    public void AddFriend()
    {
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);
        var post = AccountUi.Post;
        if (post == null) return;
        // The veil stays up until FriendAnswer lowers it. With neither id set no request goes out
        // and no answer will come, so the last branch lowers it here.
        Veil(true);
        if (TargetPlayerUserId != "") post.newFriendDataByUserId(FriendAnswer, TargetPlayerUserId);
        else if (TargetPlayerSocialId != -1) post.newFriendDataBySocialId(FriendAnswer, TargetPlayerSocialId.ToString(CultureInfo.InvariantCulture));
        else Veil(false);
    }

    public void CancelBtn()
    {
        playerInfoPanel?.SetActive(false);
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);
        MobileBackExit.Instance?.Unregister(false);
        // Falls back to the manager's own node when no panel was assigned.
        Node.Destroy(playerInfoPanel ?? Node);
    }

    private void FriendAnswer(bool success, int status, string text)
    {
        Veil(false);
        // Status 450 means the request had been sent before, so it ends in the same state as a
        // fresh success whatever the success flag says. Any other status leaves the button as it
        // was, so the player can try again.
        if ((success && status == 200) || status == 450)
        {
            Toast(status == 450 ? "درخواست شما قبلا ارسال شده!" : "درخواست دوستی شما با موفقیت ارسال شد");
            SetFriendLook(true);
            if (TargetPlayerUserId != "") SendFriendRequestData_ViewProfile.friendReqeustSuccesData_ByUserId.Add(TargetPlayerUserId);
            else if (TargetPlayerSocialId != -1) SendFriendRequestData_ViewProfile.friendReqeustSuccesData_BySocialId.Add(TargetPlayerSocialId);
            return;
        }
        Toast(status == 423 ? "تعداد دوستان شما به حداکثر مقدار خود رسیده است!" : AccountUi.GenericError);
    }

    private void SetFriendLook(bool friend)
    {
        if (AddFriendBtn == null) return;
        AddFriendBtn.Interactable = !friend;
        if (addFriendButtonImage is { } image)
        {
            var sprite = friend ? isFriendButtonSprite : notFriendButtonSprite;
            // A missing sprite falls back to tinting, so the state stays visible without artwork.
            if (sprite != null) image.Sprite = sprite;
            else image.Color = friend ? isFriendColor : notFriendColor;
        }
    }

    private void Toast(string text)
    {
        // The match callback receives text already passed through faConvert; AccountUi.Toast is
        // given the plain text.
        if (playerInfoPanelState == PlayerInfoPanelState.InLudoGame && matchToast != null) matchToast(FaConvertor.faConvert(text));
        else AccountUi.Toast(text);
    }

    private void Veil(bool show)
    {
        if (playerInfoPanelState == PlayerInfoPanelState.InLudoGame && matchVeil != null) matchVeil(show);
        else AccountUi.Veil(show);
    }
}
