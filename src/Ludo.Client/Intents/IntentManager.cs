using System.Globalization;
using Ludo.Client.LoadingSceneScripts;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Platform;

namespace Ludo.Client.Intents;

/// <summary>
/// Hands work to the desktop in place of other phone apps: a share or a text message goes to the clipboard and says so
/// on the toast line; store and web pages open in the browser (http and https only); mail opens a mailto: link with
/// its fields encoded. No phone app is installed here, so the app checks answer false.
/// </summary>
public static class IntentManager
{
    public const string CopiedToast = "متن کپی شد؛ آن را هر جا می‌خواهید بچسبانید";
    public const string TelegramPackageName = "org.telegram.messenger";
    public const string SupportMailAddress = "support@quorvane.example";

    public static string GetSocialComName(SocialNetworkType socialnetwork) => socialnetwork switch
    {
        SocialNetworkType.Telegram => TelegramPackageName,
        SocialNetworkType.Instagram => "com.instagram.android",
        SocialNetworkType.Bazaar => "com.farsitel.bazaar",
        SocialNetworkType.GooglePlay => "com.android.vending",
        _ => "",
    };

    /// <summary>The message, plus a line break and the url when there is one.</summary>
    public static string Body(string? message, string? url) =>
        string.IsNullOrEmpty(url) ? message ?? "" : (message ?? "") + "\n" + url;

    /// <summary>Copies the message (and url) to the clipboard and says so on the toast line; a failure is only logged.</summary>
    public static void ShareText(string? message, string? url)
    {
        try
        {
            CopyAndSay(Body(message, url));
        }
        catch (Exception e)
        {
            Log.Error("Share failed: " + e.Message);
        }
    }

    public static void ShareText(string? message, SocialNetworkType socialNetwork, string? url) => ShareText(message, url);

    public static void Sms(string? message, string? url) => ShareText(message, url);

    public static void Email(string? subject, string? message, string? url) =>
        Links().OpenMail(SupportMailAddress, subject, Body(message, url));

    /// <summary>Opens the game's page in this build's store; a Bazaar build without the Bazaar app opens nothing and answers false.</summary>
    public static bool RateToApp(string packageName)
    {
        var host = GameHost.RequireCurrent();
        switch (AppClientData.Of(host).MyAppStore)
        {
            case AppClientData.StoreName.Bazaar:
                if (!GetAppExist(SocialNetworkType.Bazaar)) return false;
                return Links().OpenWeb(BazaarPage(packageName));
            case AppClientData.StoreName.Myket:
                return Links().OpenWeb("https://myket.ir/app/" + Uri.EscapeDataString(packageName));
            case AppClientData.StoreName.PlayStore:
                ShowGoogleGamePage(packageName);
                return true;
            default:
                return Links().OpenWeb("https://apps.apple.com/app/id" + Uri.EscapeDataString(packageName));
        }
    }

    public static void ShowGoogleGamePage(string packageName) =>
        Links().OpenWeb("https://play.google.com/store/apps/details?id=" + Uri.EscapeDataString(packageName));

    public static void DisplayGamePage(string packageName, bool isCafeBazaar)
    {
        if (!isCafeBazaar) ShowGoogleGamePage(packageName);
        else Links().OpenWeb(BazaarPage(packageName));
    }

    private static string BazaarPage(string packageName) =>
        string.Format(CultureInfo.InvariantCulture, "https://cafebazaar.ir/app/{0}?l=fa", Uri.EscapeDataString(packageName));

    public static bool FireInstagramPage(string pageName) => GetAppExist(SocialNetworkType.Instagram);

    public static bool FireTelegramPage(string channelName, bool isAllApp) => GetAppExist(SocialNetworkType.Telegram);

    public static bool GetAppExist(SocialNetworkType socialNetwork) => CheckPackageAppIsPresent(GetSocialComName(socialNetwork));

    /// <summary>No phone app is installed on a desktop.</summary>
    public static bool CheckPackageAppIsPresent(string package) => false;

    private static LinkOpener Links() => GameHost.RequireCurrent().Services.Get<LinkOpener>();

    private static void CopyAndSay(string text)
    {
        var host = GameHost.RequireCurrent();
        host.Input.Clipboard.SetText(text);
        var toast = FaConvertor.faConvert(CopiedToast);
        var match = GameSceneLudoScriptLinker.Instance?.Node.GetComponentInChildren<LudoGameScripts.UI.LudoGameUIManager>(true);
        if (match != null && match.Node.ActiveInHierarchy) match.ShowNotificationText(toast);
        else GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager?.ShowNotificationText(toast);
    }
}
