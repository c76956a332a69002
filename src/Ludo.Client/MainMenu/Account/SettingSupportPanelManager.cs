using System.Globalization;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.LoadingSceneScripts;
using Ludo.Client.SupportChat;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.Platform;
using Ludo.Engine.UI;
using Ludo.Protocol.User;

namespace Ludo.Client.MainMenu.Account;

/// <summary>
/// The support panel's three ways to support: the in-game chat, the game's channel page, and a mail to support that
/// already names the player (user id, store, user name and social id).
/// </summary>
public sealed class SettingSupportPanelManager : Component
{
    public Node? settingSupportPanelObj;
    public RectTransform? board;
    public const string MailSubject = "درخواست پشتیبانی بازی ولوران";
    public const string MailBodyFormat = "{0},\nStore: {1}\nUserName: {2}\nUserSocialId: {3}\n";
    public const string MailBodyTail = "----------------------------\nدرخواست خود را این زیر بنویسید:\n";

    public SupportChatManager? supportChatManager;

    public void ShowSettingSupportPanel()
    {
        if (settingSupportPanelObj == null || board == null) return;
        SetActive_DeactivePanel.PopUpActiveBoardPanel(settingSupportPanelObj, board, HideSettingSupportPanel);
    }

    /// <summary>Opens the chat; the support panel closes once the chat has opened or failed to.</summary>
    public void ChatBtn() => supportChatManager?.ShowSupportChatPanel(HideSettingSupportPanel);

    /// <summary>Opens the game's channel page on the Bale messenger.</summary>
    public void BaleBtn() => Host.Services.Get<LinkOpener>().OpenWeb(SupportLinks.Of(Host).BaleChannelUrl);

    /// <summary>Opens a mail to support with the subject and the player's identity filled in.</summary>
    public void EmailBtn()
    {
        var address = SupportLinks.Of(Host).SupportMailAddress;
        try
        {
            Host.Services.Get<LinkOpener>().OpenMail(address, MailSubject, MailBody(AppClientData.Of(Host).MyAppStore, UserData.userData));
        }
        catch (ArgumentException)
        {
            Log.Warning("support mail: the support address is not set or not an address");
        }
    }

    /// <summary>The mail's body: the player's identity, the store's member name and the line under which the player writes.</summary>
    public static string MailBody(AppClientData.StoreName store, UserDto? user) =>
        string.Format(CultureInfo.InvariantCulture, MailBodyFormat, user?.UserId, store.ToString(), user?.UserName,
            user?.SocialId.ToString(CultureInfo.InvariantCulture)) + MailBodyTail;

    public void HideSettingSupportPanel()
    {
        if (settingSupportPanelObj is not { ActiveSelf: true }) return;
        settingSupportPanelObj.SetActive(false);
        MobileBackExit.Instance?.Unregister(false);
    }
}
