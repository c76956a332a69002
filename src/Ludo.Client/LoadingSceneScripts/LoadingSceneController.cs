using System.Collections;
using System.Globalization;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.Api;
using Ludo.Client.General;
using Ludo.Client.MainMenu.Friends;
using Ludo.Client.Save;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.Content;
using Microsoft.AspNetCore.SignalR.Client;

namespace Ludo.Client.LoadingSceneScripts;

/// <summary>
/// Takes the app from launch to the game scene: logos, sign-in or registration, and one request after
/// another, each started from the previous answer. Any failure ends on the one failure screen, whose
/// retry starts again from the user request.
/// </summary>
public sealed class LoadingSceneController : Component
{
    public const int GameSceneIndex = 1;
    public const float LogoFadeSeconds = 2f;
    public const float AfterReferralPanelSeconds = 0.5f;

    /// <summary>The mailbox time when the server has none: 13 July 2024, no time zone.</summary>
    public static readonly DateTime DefaultLastMessageTime = new(2024, 7, 13, 0, 0, 0, DateTimeKind.Unspecified);

    public Action<bool, int, string>? checkUserHasAnyGameInProgressAction;

    public Node? quorvaneLogoObject;
    public Node? velloranLogoObject;
    public Image? quorvaneLogoImg;
    public Image? gameLogoImg;
    public Image? studioLogoImg;
    public QuorvaneLogoFlagDataScriptbleObject quorvaneLogoFlagData = QuorvaneLogoFlagDataScriptbleObject.Shared;
    public ReferralCodePanelManager? referralCodePanelManager;

    private static LoadingSceneScriptLinker Linker =>
        LoadingSceneScriptLinker.Instance ?? throw new InvalidOperationException("the loading scene has no locator");

    protected override void Start()
    {
        GC.Collect();
        ShowQuorvaneLogo();
    }

    /// <summary>The logos: faded in once per process; later loads of the scene go straight to the product logo.</summary>
    public void ShowQuorvaneLogo()
    {
        if (quorvaneLogoFlagData.flagForShowQuorvaneLogo)
        {
            quorvaneLogoObject?.SetActive(false);
            Analytics.AnalyticsManager.StartService();
            ShowVelloranLogo(InitGameDatas);
            return;
        }
        Node.FindWithTag(LocalNotifications.LocalNotification.LocalNotificationTag)?.GetComponent<LocalNotifications.LocalNotification>()?.SetLocalNotificationConfig();
        // The three fade together; the studio logo's end moves the chain on.
        if (quorvaneLogoImg != null) TweenHelper.DoFade(quorvaneLogoImg, 1f, LogoFadeSeconds);
        if (gameLogoImg != null) TweenHelper.DoFade(gameLogoImg, 1f, LogoFadeSeconds);
        if (studioLogoImg != null) TweenHelper.DoFade(studioLogoImg, 1f, LogoFadeSeconds).OnComplete(AfterLogos);
        else AfterLogos();
    }

    private void AfterLogos()
    {
        quorvaneLogoFlagData.flagForShowQuorvaneLogo = true;
        quorvaneLogoObject?.SetActive(false);
        Analytics.AnalyticsManager.StartService();
        ShowVelloranLogo(InitGameDatas);
    }

    public void ShowVelloranLogo(Action? action) => StartSteps(ShowVelloranLogoSteps(action));

    private IEnumerator ShowVelloranLogoSteps(Action? action)
    {
        yield return Wait.Seconds(0);
        velloranLogoObject?.SetActive(true);
        action?.Invoke();
    }

    /// <summary>The start of the data chain; also the retry button's and the 451 switch's way back in.</summary>
    public void InitGameDatas()
    {
        var linker = Linker;
        linker.loadingSceneUIManager?.SetPercentageReceivedDataTxt(5);
        checkUserHasAnyGameInProgressAction = CheckUserHasAnyGameInProgress;
        var saved = SaveRepository.LoadUserData();
        if (saved != null) linker.getApi!.GetUserData(saved, SetUser);
        else linker.postApi!.InsertNewUser(SetUser);
    }

    public void SetUser(bool isSuccess, int statusCode, string text)
    {
        Log.Info("Get User Data Status Code: " + statusCode);
        var linker = Linker;
        if (!isSuccess || statusCode != 200)
        {
            if (statusCode == 451 && linker.apiUrls is { Connect_to_server: true } urls)
            {
                // Blocked on the production address: everything from here on, the hub included, uses the test one.
                urls.UseTestUrl();
                InitGameDatas();
                return;
            }
            Fail("user request failed");
            return;
        }
        if (linker.gamesDataManager == null || !linker.gamesDataManager.SetUser(text))
        {
            Fail("user record unreadable");
            return;
        }
        linker.loadingSceneUIManager?.SetPercentageReceivedDataTxt(10);
        try
        {
            Analytics.PushTokenHandler.InitializePushMessaging(linker.apiUrls!);
        }
        catch (Exception e)
        {
            Log.Warning("push messaging did not start: " + e.Message);
        }
        linker.getApi!.GetAppVersionData(SetAppVersionData);
    }

    /// <summary>
    /// The version gate, in order: a banned account (before the request's own result) and maintenance stop with a
    /// panel that quits; a build below the forced version is held on the update panel; a build below the current one
    /// is offered the update (no news then); news is shown; otherwise the chain goes on.
    /// </summary>
    public void SetAppVersionData(bool isSuccess, int statusCode, string data)
    {
        var linker = Linker;
        if (UserData.userData?.UserBan is { IsBanned: true } ban)
        {
            Log.Info("user banned");
            InfoPanels.ShowAndInitInfoPanel_UserBan(ban, QuitApp);
            return;
        }
        if (!isSuccess || statusCode != 200)
        {
            Fail("app version request failed");
            return;
        }
        Log.Info("App Version: " + data);
        if (linker.gamesDataManager == null || !linker.gamesDataManager.SetAppVersionData(data))
        {
            Fail("app version record unreadable");
            return;
        }
        var record = AppVersionData.appVersionData!;
        var client = AppClientData.Of(Host);
        if (record.MaintenanceData is { IsOnMaintenance: true } maintenance)
        {
            InfoPanels.ShowAndInitInfoPanel_OnMaintenance(maintenance.Description, QuitApp);
            return;
        }
        if (client.ClientVersion < record.ForceUpdateVersion)
        {
            InfoPanels.ShowAndInitInfoPanel_ForceUpdate(record.AppStoresUrl, client.StoreKey);
            return;
        }
        if (client.ClientVersion < record.CurrentAppVersion)
        {
            InfoPanels.ShowAndInitInfoPanel_Update(CheckCanGetAppUpdateReward, record.AppStoresUrl, client.StoreKey);
            return;
        }
        if (record.MaintenanceData is { IsMaintenanceNews: true } news)
        {
            InfoPanels.ShowAndInitInfoPanel_MaintenanceNews(news.Description, CheckCanGetAppUpdateReward);
            return;
        }
        CheckCanGetAppUpdateReward();
    }

    private InfoPanelManager InfoPanels =>
        Linker.infoPanelManager ?? throw new InvalidOperationException("the loading scene has no info panel manager");

    /// <summary>The quitting panels' button: the app closes (exit code 0).</summary>
    public void QuitApp()
    {
        Log.Info("quitting from the version gate");
        Host.Quit();
    }

    /// <summary>
    /// The first start after an app update (the running version newer than the one saved by the last full start) drops
    /// the saved data versions, so every data set is fetched again, and asks for the update reward; otherwise the
    /// chain goes straight on. A version text that does not parse is not newer.
    /// </summary>
    public void CheckCanGetAppUpdateReward()
    {
        var running = ClientInfo.Of(Host).AppVersion;
        var last = SaveRepository.LoadLastUserAppVersion();
        if (CompareVersion.CompareVersions(running, last) <= 0)
        {
            DownloadRemoteAssets();
            return;
        }
        SaveRepository.DeleteDataVersion();
        Linker.postApi!.GetUpdateAppRewardData(SetAppUpdateReward);
    }

    /// <summary>Records the reward the server granted ("Coin" and "Gem" of a 200 answer); anything else is no reward. The chain goes on in every case.</summary>
    public void SetAppUpdateReward(bool isSuccess, int statusCode, string data)
    {
        Log.Info("RewardUpdate: " + data);
        var coin = 0;
        var gem = 0;
        var granted = isSuccess && statusCode == 200 && TryReadReward(data, out coin, out gem);
        // A retried chain asks again and the server answers a repeat with 0 and 0; what an earlier run of this
        // process was granted stays for the menu to show.
        if (UpdateAppRewardData.updateAppRewardData is { IsUpdated: true } earlier && (!granted || (coin == 0 && gem == 0)))
            Log.Info($"update reward already granted in this process: {earlier.CoinReward} coins, {earlier.GemReward} gems");
        else if (granted) Linker.gamesDataManager?.SetUpdateAppReward(true, coin, gem);
        else Linker.gamesDataManager?.SetUpdateAppReward(false, 0, 0);
        DownloadRemoteAssets();
    }

    private static bool TryReadReward(string data, out int coin, out int gem)
    {
        coin = gem = 0;
        try
        {
            using var document = System.Text.Json.JsonDocument.Parse(data);
            var root = document.RootElement;
            return root.ValueKind == System.Text.Json.JsonValueKind.Object
                && TryInt(root, "Coin", out coin) && TryInt(root, "Gem", out gem);
        }
        catch (System.Text.Json.JsonException)
        {
            return false;
        }
    }

    private static bool TryInt(System.Text.Json.JsonElement root, string name, out int value)
    {
        value = 0;
        foreach (var property in root.EnumerateObject())
        {
            if (!property.Name.Equals(name, StringComparison.OrdinalIgnoreCase)) continue;
            return property.Value.ValueKind == System.Text.Json.JsonValueKind.Number && property.Value.TryGetInt32(out value);
        }
        return false;
    }

    /// <summary>
    /// The start-up content: the catalogue of this run's content base (pack locations rewritten to it), then
    /// everything labelled "preload" that the device does not hold yet, with the download line. Any failure,
    /// a pack that fails its hash included, ends on the failure screen; the retry starts again from the user.
    /// </summary>
    public void DownloadRemoteAssets()
    {
        var contentBase = RemoteContentAddress.ChooseBase(Linker.apiUrls!);
        var rewrite = RemoteContentAddress.NeedsRewrite(contentBase);
        var content = RemoteContent.Shared;
        content.InternalIdTransformFunc = RemoteContentAddress.LocationRule(contentBase, rewrite);
        content.LoadContentCatalogAsync(contentBase + ContentNames.CatalogPath).OnCompleted(this, OnCatalogLoaded);
    }

    public void OnCatalogLoaded(ContentOperation<ContentCatalogDto> handle)
    {
        if (handle.Status != ContentOperationStatus.Succeeded)
        {
            Log.Error("Failed to load catalog: " + handle.Error);
            Fail("content catalogue failed");
            return;
        }
        Log.Info("Catalog Loaded Successfully");
        CatalogUpdateComplete();
    }

    /// <summary>The catalogue is in place: how much of "preload" is missing from the device.</summary>
    public void CatalogUpdateComplete() =>
        RemoteContent.Shared.GetDownloadSizeAsync(ContentNames.PreloadLabel).OnCompleted(this, GetDownloadSizeComplete);

    public void GetDownloadSizeComplete(ContentOperation<long> handle)
    {
        if (handle.Status != ContentOperationStatus.Succeeded)
        {
            Log.Error("content download size failed: " + handle.Error);
            Fail("content download size failed");
            return;
        }
        var size = handle.Result;
        handle.Release();
        if (size <= 0)
        {
            Log.Info("Not Need");
            AfterRemoteAssets();
            return;
        }
        Log.Info("Need to Download: " + size.ToString(CultureInfo.InvariantCulture));
        Linker.loadingSceneUIManager?.SetPercentageReceivedDataTxtForGettingAssetData();
        var download = RemoteContent.Shared.DownloadDependenciesAsync(ContentNames.PreloadLabel);
        StartSteps(TrackDownloadProgress(download, size));
        download.OnCompleted(this, DownloadRemoteAssetsComplete);
    }

    /// <summary>Every frame while the download runs: the download line with the bytes done; no last update once it is done.</summary>
    public IEnumerator TrackDownloadProgress(ContentOperation<bool> downloadHandle, long totalSize)
    {
        while (!downloadHandle.IsDone)
        {
            Linker.loadingSceneUIManager?.UpdateDownloadProgress((long)(downloadHandle.PercentComplete * totalSize), totalSize);
            yield return null;
        }
    }

    public void DownloadRemoteAssetsComplete(ContentOperation<bool> handle)
    {
        if (handle.Status != ContentOperationStatus.Succeeded)
        {
            Log.Error("content download failed: " + handle.Error);
            Fail("content download failed");
            return;
        }
        handle.Release();
        Linker.loadingSceneUIManager?.ConpleteDownload();
        AfterRemoteAssets();
    }

    private void AfterRemoteAssets()
    {
        StartConnectToHub();
        Linker.getApi!.GetLastWeeklyLeaderBoardData(SetLastLeaderBoardData);
    }

    /// <summary>Starts the hub connection without waiting for it; only the last step looks at it.</summary>
    public void StartConnectToHub()
    {
        try
        {
            Linker.hub?.StartConnecting();
        }
        catch (Exception e)
        {
            Log.Exception(e, "hub start");
        }
    }

    public void SetLastLeaderBoardData(bool isSuccess, int statusCode, string text)
    {
        if (!isSuccess)
        {
            Fail("last week's leaderboard failed");
            return;
        }
        var linker = Linker;
        linker.loadingSceneUIManager?.SetPercentageReceivedDataTxt(20);
        if (!linker.gamesDataManager!.SetLastWeeklyLeaderboardData(text))
        {
            Fail("last week's leaderboard unreadable");
            return;
        }
        linker.getApi!.GetCurrentWeeklyLeaderBoardData(SetCurrentWeekLeaderBoardData, isStartGame: true);
    }

    public void SetCurrentWeekLeaderBoardData(bool isSuccess, int statusCode, string text)
    {
        if (!isSuccess)
        {
            Fail("current week's leaderboard failed");
            return;
        }
        var linker = Linker;
        linker.loadingSceneUIManager?.SetPercentageReceivedDataTxt(25);
        if (!linker.gamesDataManager!.SetCurrentWeekLeaderBoardData(text))
        {
            Fail("current week's leaderboard unreadable");
            return;
        }
        linker.getApi!.GetLastGameMessageInsertTime(SetLastMessageTimeData);
    }

    public void SetLastMessageTimeData(bool isSuccess, int statusCode, string text)
    {
        if (!isSuccess)
        {
            Fail("last message time failed");
            return;
        }
        var linker = Linker;
        var time = DefaultLastMessageTime;
        if (statusCode == 200)
        {
            linker.loadingSceneUIManager?.SetPercentageReceivedDataTxt(40);
            if (!TryParseMessageTime(text, out time))
            {
                Fail("last message time unreadable");
                return;
            }
        }
        linker.gamesDataManager!.SetLastMessageTime(time);
        linker.getApi!.GetDataVersion(linker.dynamicLoadingProgress!.TrackDataVersionChanges);
    }

    /// <summary>The answer is an ISO 8601 time in JSON quotes; its zone decides the kind (Z: UTC, offset: local, none: unspecified).</summary>
    public static bool TryParseMessageTime(string text, out DateTime time) =>
        DateTime.TryParse(text.Replace("\"", ""), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out time);

    /// <summary>Sent by the data cache once every data set is in place.</summary>
    public void SendCheckUserHasAnyGameInProgress()
    {
        var action = checkUserHasAnyGameInProgressAction ?? CheckUserHasAnyGameInProgress;
        Linker.getApi!.GetCheckUserHasAnyGameInProgressData(action);
    }

    public void CheckUserHasAnyGameInProgress(bool isSuccess, int statusCode, string text)
    {
        if (!isSuccess)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Can Not Get UserHasAnyGam Data {0}", statusCode));
            Fail("game-in-progress check failed");
            return;
        }
        var linker = Linker;
        linker.loadingSceneUIManager?.SetPercentageReceivedDataTxt(95);
        if (!linker.gamesDataManager!.SetUserHasGameInProgressData(text))
        {
            Fail("game-in-progress answer unreadable");
            return;
        }
        SaveRepository.SaveLastUserAppVersion();
        var user = UserData.userData;
        if (user?.TutorialData?.IsLudoGameTutorialFinished == true || user?.IsInvitedUser == true)
        {
            LoadSceneAfterGettingData();
            return;
        }
        if (referralCodePanelManager == null)
        {
            AfterReferralPanelAction();
            return;
        }
        referralCodePanelManager.ShowReferralCodePanel(AfterReferralPanelAction);
    }

    public void AfterReferralPanelAction() => StartSteps(AfterReferralPanelSteps());

    private IEnumerator AfterReferralPanelSteps()
    {
        yield return Wait.Seconds(AfterReferralPanelSeconds);
        LoadSceneAfterGettingData();
    }

    /// <summary>
    /// The last step: looks at the hub at once and after each further second, seven looks in all (0 to 6 s);
    /// the first look that finds it connected fills the bar and opens the game scene, and seven looks without
    /// a connection end on the failure screen.
    /// </summary>
    public void LoadSceneAfterGettingData() => StartSteps(WaitForHubThenLoad());

    public const int HubLooks = 7;
    public const float HubLookIntervalSeconds = 1f;

    private IEnumerator WaitForHubThenLoad()
    {
        for (var look = 0; look < HubLooks; look++)
        {
            if (look > 0) yield return Wait.Seconds(HubLookIntervalSeconds);
            if (Linker.hub?.State != HubConnectionState.Connected) continue;
            Linker.loadingSceneUIManager?.SetPercentageReceivedDataTxt(100);
            yield return LoadGameScene();
            yield break;
        }
        Log.Error("Can Not Connect To Hub");
        Fail("hub not connected");
    }

    /// <summary>The scene loads once the bar has visibly reached its end (its fill takes half a second).</summary>
    private IEnumerator LoadGameScene()
    {
        yield return Wait.Until(() => Tween.CountRunning(LoadingSceneUIManager.SliderTweenId) == 0);
        Host.Scenes.LoadSceneAsync(GameSceneIndex);
    }

    /// <summary>Stores the running version; the chain stores it itself once the in-progress check is through.</summary>
    public void SaveAppVersionInPlayerPrefs() => SaveRepository.SaveLastUserAppVersion();

    private static void Fail(string why)
    {
        Log.Warning("loading chain stopped: " + why);
        Linker.loadingSceneUIManager?.ShowFailToGetDataFromServer();
    }
}
