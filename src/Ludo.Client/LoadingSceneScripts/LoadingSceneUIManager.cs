using System.Globalization;
using Ludo.Client.DorerUI;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.LoadingSceneScripts;

/// <summary>
/// What the player sees of the loading chain: the bar with its percent text, the download line, and the
/// one failure screen whose retry button starts the chain again from the user request.
/// </summary>
public sealed class LoadingSceneUIManager : Component
{
    public const string SliderTweenId = "LoadingSceneSlider";
    public const string FailToConnectText = "اینترنت خود را بررسی کنید و VPN را خاموش کنید";
    public const string WaitingForAssetsText = "درحال دریافت اطلاعات لطفا صبور باشید ...";
    public const float SliderTweenSeconds = 0.5f;
    public const float LightSweepEndX = 96.5f;
    public const float LightSweepSeconds = 1.5f;

    private const long BytesPerMebibyte = 1048576;

    public Label? percentageReceivedDataTxt;
    public Label? showDownloadSizeAndFailToConnect;
    public Button? sendRequestAgainBtn;
    public int currentLoadingScenePercentage;
    public Image? _sliderBackgroundImage;
    public Image? _sliderImage;
    public Image? loadingSlideLightImage;
    public RectTransform? loadingSlideLight;

    public Image? splashScreen;
    public Node? boy_girlAnimationObj;
    public Node? grandPa_catAnimationObj;
    public QuorvaneLogoFlagDataScriptbleObject quorvaneLogoFlagData = QuorvaneLogoFlagDataScriptbleObject.Shared;

    /// <summary>Raised with each percent the bar is sent to, so the chain's progress can be followed from outside.</summary>
    public event Action<int>? PercentageShown;

    protected override void Awake()
    {
        if (loadingSlideLight != null)
            TweenHelper.DoLocalMoveX(loadingSlideLight, LightSweepEndX, LightSweepSeconds).SetLoops(-1, LoopType.Restart);
        sendRequestAgainBtn?.OnClick.AddListener(TryAgainGetGameDataBtn);
        SetCharactersSplashAnimation();
    }

    /// <summary>
    /// The girl and the boy until the tutorial is done; after it, a pair drawn once per process at random (the same pair
    /// at every later load of the scene). Exactly one pair shows.
    /// </summary>
    public void SetCharactersSplashAnimation()
    {
        if (Ludo.Client.Save.SaveRepository.GetShowFirstTimeSplashAnimation())
            quorvaneLogoFlagData.loadedSplashScreenType = splashScreenType.GirlBoy;
        else if (quorvaneLogoFlagData.loadedSplashScreenType == splashScreenType.None)
            quorvaneLogoFlagData.loadedSplashScreenType = Random.Shared.Next(1, 3) == 2 ? splashScreenType.GirlBoy : splashScreenType.GrandPa;
        var girlBoy = quorvaneLogoFlagData.loadedSplashScreenType == splashScreenType.GirlBoy;
        boy_girlAnimationObj?.SetActive(girlBoy);
        grandPa_catAnimationObj?.SetActive(!girlBoy);
    }

    public void SetPercentageReceivedDataTxt(int percentage)
    {
        currentLoadingScenePercentage = percentage;
        ShowPercentage();
    }

    public void IncreasePercentageReceivedDataTxt(int percentage)
    {
        currentLoadingScenePercentage += percentage;
        ShowPercentage();
    }

    private void ShowPercentage()
    {
        PercentageShown?.Invoke(currentLoadingScenePercentage);
        if (percentageReceivedDataTxt != null)
            percentageReceivedDataTxt.Text = "% " + currentLoadingScenePercentage.ToString(CultureInfo.InvariantCulture);
        // A new fill tween takes over from one still running.
        if (_sliderImage != null)
            TweenHelper.DoFillAmount(_sliderImage, currentLoadingScenePercentage / 100f, SliderTweenSeconds).SetId(SliderTweenId);
    }

    public void SetPercentageReceivedDataTxtForGettingAssetData()
    {
        if (percentageReceivedDataTxt != null) percentageReceivedDataTxt.Text = FaConvertor.faConvert(WaitingForAssetsText);
    }

    /// <summary>The download line: whole mebibytes done and in all, and the share done cut to a whole percent.</summary>
    public void UpdateDownloadProgress(long downloadedBytes, long totalBytes)
    {
        if (showDownloadSizeAndFailToConnect == null) return;
        showDownloadSizeAndFailToConnect.Node.SetActive(true);
        showDownloadSizeAndFailToConnect.Text = DownloadLine(downloadedBytes, totalBytes);
    }

    public static string DownloadLine(long downloadedBytes, long totalBytes)
    {
        var percent = totalBytes > 0 ? (int)((float)downloadedBytes / totalBytes * 100f) : 0;
        return string.Format(CultureInfo.InvariantCulture, "{0} MB / {1} MB (%{2})",
            downloadedBytes / BytesPerMebibyte, totalBytes / BytesPerMebibyte, percent);
    }

    public void ConpleteDownload() => showDownloadSizeAndFailToConnect?.Node.SetActive(false);

    public void ShowFailToConnectTxt()
    {
        if (showDownloadSizeAndFailToConnect == null) return;
        showDownloadSizeAndFailToConnect.Node.SetActive(true);
        showDownloadSizeAndFailToConnect.Text = FaConvertor.faConvert(FailToConnectText);
    }

    public void ShowFailToGetDataFromServer()
    {
        ShowFailToConnectTxt();
        percentageReceivedDataTxt?.Node.SetActive(false);
        SetBarShown(false);
        sendRequestAgainBtn?.Node.SetActive(true);
    }

    /// <summary>The retry: the bar comes back empty and the chain starts again at the user request.</summary>
    public void TryAgainGetGameDataBtn()
    {
        percentageReceivedDataTxt?.Node.SetActive(true);
        SetBarShown(true);
        sendRequestAgainBtn?.Node.SetActive(false);
        TweenHelper.Kill(SliderTweenId);
        if (_sliderImage != null) _sliderImage.FillAmount = 0;
        currentLoadingScenePercentage = 0;
        if (percentageReceivedDataTxt != null) percentageReceivedDataTxt.Text = "% 0";
        showDownloadSizeAndFailToConnect?.Node.SetActive(false);
        var controller = LoadingSceneScriptLinker.Instance?.loadingSceneController;
        if (controller == null)
        {
            Log.Error("retry: the loading scene has no controller");
            return;
        }
        controller.InitGameDatas();
    }

    private void SetBarShown(bool shown)
    {
        _sliderBackgroundImage?.Node.SetActive(shown);
        _sliderImage?.Node.SetActive(shown);
        loadingSlideLightImage?.Node.SetActive(shown);
    }
}
