using Ludo.Client.Analytics;
using Ludo.Client.Intents;
using Ludo.Client.MainMenu.GameInformation;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Platform;

namespace Ludo.Client.MainMenu.Hamburger;

/// <summary>
/// The hamburger menu of the main screen and the handlers of its buttons. The panels it opens belong to their own
/// features, which set the matching hook from their builders (<see cref="initialSettingPanel"/>,
/// <see cref="initialMeesageBoxPanel"/>, <see cref="showSettingSupportPanel"/>); an entry whose panel has not landed
/// yet says so on the toast line.
/// </summary>
public sealed class HamburgerPanelManager : Component
{
    public const string SoonText = "این بخش به زودی باز می‌شود";
    public const string NoStoreText = "صفحه بازی در فروشگاه باز نشد";
    public const string DefaultMoreGamesUrl = "https://quorvane.example/games";

    public Node? hamburgerPanel;

    /// <summary>Opens the settings panel (<c>SettingPanelManager.InitialSettingPanel</c>).</summary>
    public Action? initialSettingPanel;

    /// <summary>Opens the mailbox (<c>MessageBoxPanelManager.InitialMeesageBoxPanel</c>).</summary>
    public Action? initialMeesageBoxPanel;

    /// <summary>Opens the support panel (<c>SettingSupportPanelManager.ShowSettingSupportPanel</c>).</summary>
    public Action? showSettingSupportPanel;

    public GameInformationManager? gameInformationManager;

    /// <summary>The app's package id, whose store page the rate button opens.</summary>
    public string packageName = AttributionInitializer.AndroidPackageName;

    /// <summary>The maker's web page, opened by the more-games button.</summary>
    public string moreGamesUrl = DefaultMoreGamesUrl;

    public bool IsShown => hamburgerPanel is { ActiveSelf: true };

    /// <summary>From the side bar: shows the list and pushes <see cref="CancelPanel"/> on the back-button stack.</summary>
    public void ShowHamburgerPanel()
    {
        if (IsShown) return;
        hamburgerPanel?.SetActive(true);
        MobileBackExit.Instance?.Register(CancelPanel);
    }

    /// <summary>Hides the list and pops the top of the back-button stack.</summary>
    public void CancelPanel()
    {
        if (!IsShown) return;
        hamburgerPanel?.SetActive(false);
        MobileBackExit.Instance?.Unregister(false);
    }

    public void ShowSettingPanel() => CloseAndOpen(initialSettingPanel);

    public void ShowBoxMessagePanel() => CloseAndOpen(initialMeesageBoxPanel);

    public void SupportBtn() => CloseAndOpen(showSettingSupportPanel);

    /// <summary>Opens the rules at their first page for the menu; the list stays open beneath.</summary>
    public void GameInformation()
    {
        var rules = gameInformationManager ?? GameSceneMainUIScriptLinker.Instance?.gameInformationManager;
        if (rules == null)
        {
            Soon();
            return;
        }
        rules.ShowGameInformationPanel(GameInformationManager.GameInformationType.FirstLudoGameRule, GameInformationManager.PanelUsage.MainMenu);
    }

    /// <summary>Opens this build's store page of the game; the list stays open.</summary>
    public void RateToApp()
    {
        if (!IntentManager.RateToApp(packageName)) Toast(NoStoreText);
    }

    /// <summary>Opens the maker's page in the browser; the list stays open.</summary>
    public void MoreGame() => Host.Services.Get<LinkOpener>().OpenWeb(moreGamesUrl);

    private void CloseAndOpen(Action? open)
    {
        CancelPanel();
        if (open == null)
        {
            Soon();
            return;
        }
        open();
    }

    private static void Soon() => Toast(SoonText);

    private static void Toast(string text) =>
        GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager?.ShowNotificationText(FaConvertor.faConvert(text));
}
