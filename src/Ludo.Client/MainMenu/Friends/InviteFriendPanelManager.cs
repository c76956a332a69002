/*
 * Runs the pop-up that asks another player to be a friend by typed code. Opening it clears the
 * input, shows the player's own code and binds the send button; sending checks the code locally,
 * raises the loading panel and posts it with NewFriendResponse as the callback. That callback
 * turns the status code into a toast and, on success, hands the returned data to the friends
 * panel, closes the pop-up and has the request list rebuilt.
 */
using System.Globalization;
using Ludo.Client.Api;
using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu.Friends;

/// <summary>The pop-up that sends a friend request to the player whose code is typed.</summary>
public sealed class InviteFriendPanelManager : Component
{
    public const string NoCodeToast = "کد اختصاصی کاربر مورد نظر را وارد نکرده اید!";
    public const string OtherErrorToast = "خطا در درخواست لطفا دوباره تلاش کنید!";

    public FriendsPanelManager? friendsPanelManager;
    public Node? InviteFriendPanel;
    public RectTransform? InviteFriendBoardTransform;
    public Node? newFriendBtnObj;
    public Button? newFriendBtn;
    public InputField? socialIdText;
    public Label? userSocialId;

    public bool IsShown => InviteFriendPanel?.ActiveSelf ?? false;

    public void ShowInviteFriendPanel()
    {
        if (socialIdText != null) socialIdText.Text = "";
        if (InviteFriendPanel != null && InviteFriendBoardTransform != null)
            SetActive_DeactivePanel.PopUpActiveBoardPanel(InviteFriendPanel, InviteFriendBoardTransform, InviteFriendCancelBtn, 0.4f, true, 1f);
        if (userSocialId != null) userSocialId.Text = (UserData.userData?.SocialId ?? 0).ToString(CultureInfo.InvariantCulture);
        if (newFriendBtn != null)
        {
            // This method runs on each opening, so old listeners go first; without that, a second
            // opening would make one tap send two requests.
            newFriendBtn.OnClick.RemoveAllListeners();
            newFriendBtn.OnClick.AddListener(SendRequest);
        }
    }

    /// <summary>
    /// The send button. The typed code is compared with the player's own after its digits are made ASCII, so the own
    /// code typed in Persian digits is refused as well.
    /// </summary>
    public void SendRequest()
    {
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);
        var panel = friendsPanelManager;
        var typed = socialIdText?.Text ?? "";
        var code = HeaderInput.NormalizeDigits(typed).Trim();
        if (code.Length == 0)
        {
            panel?.Toast(NoCodeToast);
            return;
        }
        var own = UserData.userData?.SocialId;
        // With own code 1234, a typed "01234" also parses to 1234 and is refused.
        // NumberStyles.None rejects signs and inner spaces; text that does not parse, or overflows
        // int, skips this check and is left to the server.
        if (own != null && int.TryParse(code, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number == own)
        {
            panel?.Toast(FriendsPanelManager.WrongCodeToast);
            return;
        }
        var post = panel?.postApi ?? GameSceneMainScriptLinker.Instance?.postApi;
        Ui?.ShowOrHideLoadingPanel(true);
        if (post == null)
        {
            // Without an API object the reply is produced here: status 0 matches no case below, so
            // an open panel hides the loading panel and shows the general error.
            NewFriendResponse(false, 0, "");
            return;
        }
        post.newFriendDataBySocialId(NewFriendResponse, code);
    }

    public void NewFriendResponse(bool success, int statusCode, string text)
    {
        var panel = friendsPanelManager;
        if (panel == null || panel.IsClosed) return;
        Ui?.ShowOrHideLoadingPanel(false);
        switch (statusCode)
        {
            // A 200 with success false falls to the default error. If the body cannot be read as
            // friends data, the pop-up stays open with the typed code still in it.
            case 200 when success:
                if (!panel.TrySetFriendsData(text))
                {
                    panel.Toast(OtherErrorToast);
                    return;
                }
                panel.Toast(FriendsPanelManager.RequestSentToast);
                InviteFriendCancelBtn();
                panel.InitFriendsRequestsItemsWrapper();
                break;
            case 404 or 452: panel.Toast(FriendsPanelManager.WrongCodeToast); break;
            case 422: panel.Toast(NoCodeToast); break;
            case 423: panel.Toast(FriendsPanelManager.FriendLimitToast); break;
            case 450 or 451: panel.Toast(FriendsPanelManager.AlreadySentToast); break;
            default: panel.Toast(OtherErrorToast); break;
        }
    }

    /// <summary>The pop-up's share button: the same invitation as the invite tab's, with the code of the friends record.</summary>
    public void InviteUserBtn()
    {
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);
        InviteUserPanelManager.Share(Host, friendsPanelManager?.referralData?.ReferralCode ?? "");
    }

    public void InviteFriendCancelBtn()
    {
        // The guard makes a repeated close do nothing, so Unregister runs once per opening and not
        // for a pop-up that is already hidden.
        if (!IsShown) return;
        InviteFriendPanel?.SetActive(false);
        MobileBackExit.Instance?.Unregister(false);
    }

    private MainMenuUIManager? Ui => friendsPanelManager?.mainMenuUIManager ?? GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager;
}
