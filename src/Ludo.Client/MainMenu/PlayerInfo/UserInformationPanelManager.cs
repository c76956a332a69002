/*
 * Runs two dialogs: the statistics panel, which opens only after its data has arrived and parsed,
 * and the name form, opened as a rename or as sign-up after the tutorial match. The form's two
 * Show methods set isInTutorial and tutorialAction, which hiding the form and a failed answer read
 * later. ChangeUserName checks the text, keeps it in newUserName and posts it;
 * ChangeUserNameAnswer then stores that name. Both requests raise the veil first, and their answer
 * methods lower it, so a missing service is passed on as a failed answer to keep the two in step.
 */
using System.Globalization;
using System.Text.Json;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu.Account;
using Ludo.Client.PersianText;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.UI;
using Ludo.Protocol.Json;
using Ludo.Protocol.User;

namespace Ludo.Client.MainMenu.PlayerInfo;

/// <summary>
/// The player's own statistics panel and the name panel, which is also the sign-up step after the tutorial match.
/// A name is 3 to 22 UTF-16 units after trimming and holds no listed word.
/// </summary>
public sealed class UserInformationPanelManager : Component
{
    public const int MinNameLength = 3;
    public const int MaxNameLength = 22;
    public const int TutorialFailuresBeforeReload = 3;
    public const string NameFailedText = "خطا در ارسال درخواست، دوباره تلاش کنید!";

    public Node? UserInformationPanel;
    public Node? SetUsernamePanel;
    public RectTransform? UserInformationTransform;
    public RectTransform? SetUsernameBoardTransform;
    public Image? avatarImage;
    public RectTransform? avatarTransform;
    public Label? headerText;
    public Label? userName;
    public Label? SocialId;
    public Label? TotalMatch;
    public Label? Totalwin;
    public Label? TotalLose;
    public Label? Level;
    public Label? Cup;
    public InputField? newUserNameTxt;
    public Graphic? cancelbtnImg;
    public bool isInTutorial;
    public int failedRequestInTutorialCounter;
    public Action? tutorialAction;
    public Action<bool, int, string>? changeUserNameResponse;
    public string newUserName = "";

    public void ShowUserInformationpanel()
    {
        AccountUi.Veil(true);
        // Without the service the answer method is called directly with status 0, which lowers the
        // veil and shows the general error.
        if (AccountUi.Get is not { } get)
        {
            StatisticsAnswer(false, 0, "");
            return;
        }
        get.GetUserInfoPanelData(StatisticsAnswer);
    }

    public void HideUserInformationpanel()
    {
        UserInformationPanel?.SetActive(false);
        MobileBackExit.Instance?.Unregister(false);
    }

    public void ShowSetUserNamePanel()
    {
        AccountUi.Write(headerText, "تغییر نام");
        isInTutorial = false;
        if (cancelbtnImg != null) cancelbtnImg.Node.SetActive(true);
        if (SetUsernamePanel != null && SetUsernameBoardTransform != null)
            SetActive_DeactivePanel.PopUpActiveBoardPanel(SetUsernamePanel, SetUsernameBoardTransform, HideUserNamepanel);
        if (newUserNameTxt != null) newUserNameTxt.Text = UserData.userData?.UserName ?? "";
        // Drops an action left by a sign-up opening, so that closing a plain rename does not run
        // it.
        tutorialAction = null;
    }

    /// <summary>
    /// Opens the form with its close button hidden and no close action. It is then left through
    /// ChangeUserName, by an accepted name or by keeping the current one, and the action, which may
    /// be null, runs as the form hides.
    /// </summary>
    public void ShowSetUserNamePanelAfterLudoGameTutorial(Action? action)
    {
        AccountUi.Write(headerText, "ثبت نام");
        isInTutorial = true;
        if (cancelbtnImg != null) cancelbtnImg.Node.SetActive(false);
        if (SetUsernamePanel != null && SetUsernameBoardTransform != null)
            SetActive_DeactivePanel.PopUpActiveBoardPanel(SetUsernamePanel, SetUsernameBoardTransform, null);
        if (newUserNameTxt != null) newUserNameTxt.Text = UserData.userData?.UserName ?? "";
        tutorialAction = action;
    }

    public void HideUserNamepanel()
    {
        SetUsernamePanel?.SetActive(false);
        // The action is copied and the field cleared before the call, so it runs once even if it
        // hides this form again, and an action it sets by reopening the form is not wiped.
        var action = tutorialAction;
        tutorialAction = null;
        action?.Invoke();
        if (MobileBackExit.Instance is { Count: > 0 } back) back.Unregister(false);
    }

    /// <summary>Why a trimmed name cannot be sent, as the toast says it; null when it can.</summary>
    public static string? NameProblem(string name)
    {
        // The first failed check decides the message. Length 0 is tested before the minimum, or an
        // empty name would be reported as too short. Lengths 3 and 22 pass, 2 and 23 do not, and
        // the word check sees only names of allowed length.
        if (name.Length > MaxNameLength) return "نام کاربری طولانی است!";
        if (name.Length == 0) return "نام کاربری را وارد کنید!";
        if (name.Length < MinNameLength) return "نام کاربری کوتاه است!";
        if (BadWords.ChackIsBadWord(name)) return "مجاز به استفاده از این کلمه نیستید!";
        return null;
    }

    public void ChangeUserName()
    {
        var text = (newUserNameTxt?.Text ?? "").Trim();
        // The trimmed text goes back into the field, so the player sees exactly what is checked. A
        // field of spaces becomes empty and gets the message asking for a name.
        if (newUserNameTxt != null) newUserNameTxt.Text = text;
        if (NameProblem(text) is { } problem)
        {
            AccountUi.Toast(problem);
            return;
        }
        // An unchanged name needs no request. Hiding the form still runs a pending tutorial
        // action, so keeping the current name completes the sign-up step.
        if (text == UserData.userData?.UserName)
        {
            HideUserNamepanel();
            return;
        }
        AccountUi.Veil(true);
        // Stored before posting because the answer takes the accepted name from this field, not
        // from the reply text.
        newUserName = text;
        changeUserNameResponse = ChangeUserNameAnswer;
        if (AccountUi.Post is { } post) post.ChangeUserName(changeUserNameResponse, newUserName);
        else ChangeUserNameAnswer(false, 0, "");
    }

    private void ChangeUserNameAnswer(bool success, int status, string text)
    {
        AccountUi.Veil(false);
        if (status == 200)
        {
            if (UserData.userData != null) UserData.userData.UserName = newUserName;
            if (userName != null) userName.Text = FaConvertor.faConvert(newUserName);
            if (newUserNameTxt != null) newUserNameTxt.Text = "";
            HideUserNamepanel();
            return;
        }
        // On failure the form stays open with its text, ready for another try.
        AccountUi.Toast(NameFailedText);
        failedRequestInTutorialCounter++;
        // Scene 0 is loaded when the count lands on exactly 3 while the form is in its sign-up
        // mode; in a plain rename the player only sees the toast.
        if (failedRequestInTutorialCounter == TutorialFailuresBeforeReload && isInTutorial) Host.Scenes.LoadSceneAsync(0);
    }

    private void StatisticsAnswer(bool success, int status, string text)
    {
        AccountUi.Veil(false);
        // A failed request and an unreadable reply both become null here, so either one shows the
        // error and leaves the panel closed.
        var info = success && status == 200 ? Parse(text) : null;
        if (info == null)
        {
            AccountUi.Toast(AccountUi.GenericError);
            return;
        }
        if (UserInformationPanel != null && UserInformationTransform != null)
            SetActive_DeactivePanel.PopUpActiveBoardPanel(UserInformationPanel, UserInformationTransform, HideUserInformationpanel);
        AccountUi.Write(userName, info.UserName ?? "");
        // The social id comes from the local user data, not from the reply, and shows 0 when there
        // is no user.
        AccountUi.WriteNumber(SocialId, UserData.userData?.SocialId ?? 0);
        AccountUi.WriteNumber(TotalMatch, info.NumberOfTotalGame);
        AccountUi.WriteNumber(Totalwin, info.NumberOfWinGame);
        AccountUi.WriteNumber(TotalLose, info.NumberOfLoseGame);
        AccountUi.WriteNumber(Level, info.LevelNumber);
        AccountUi.WriteNumber(Cup, info.CupNumber);
        // This is the picture SetMyUserCustomizeSprites stored; until it has reported, the image
        // keeps the sprite it had.
        if (avatarImage != null && CustomizeData.UserCurrentAvatarSprite != null) avatarImage.Sprite = CustomizeData.UserCurrentAvatarSprite;
    }

    private static UserInfoPanel? Parse(string text)
    {
        try
        {
            return WireJson.Deserialize<UserInfoPanel>(text);
        }
        catch (JsonException)
        {
            // Only malformed JSON is turned into null; other exceptions pass through to the
            // caller.
            return null;
        }
    }
}
