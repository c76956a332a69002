using System.Collections;
using System.Globalization;
using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MatchMake;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.LudoGameScripts.UI;

/// <summary>
/// The entry-fee panel at a match start: it slides in, the menu's coin counter takes the fee off, the coin total
/// counts down and the panel slides out again. Friendly matches and free matches show nothing and take nothing.
/// </summary>
public sealed class DecreaseCoinInStartLudoGameManager : Component
{
    public const float HiddenY = 1000f;
    public const float ShownY = 75f;
    public const float SlideInDelaySeconds = 2f;
    public const float SlideSeconds = 1f;
    public const float CountSeconds = 0.5f;
    public const float FeeLabelY = 119f;
    public const float StaySeconds = 1.5f;
    public const string Sentence = " سکه از شما برای ورود کسر شد";

    public Node? decreaseCoinPanelObj;
    public RectTransform? decreaseCoinPanelTransform;
    public Label? decreaseCoinTxt;
    public Label? coinNumberTxt;
    public Label? descreption;
    public int decreaseCoinNumber;

    /// <summary>The match whose kind decides whether a fee is shown.</summary>
    public LudoGameController? ludoGameController;

    /// <summary>The start-game panel whose fee this match costs; the menu's when not set.</summary>
    public ConfirmStartGamePanel? confirmStartGamePanel;

    /// <summary>Takes the fee off the menu's coin counter; the menu's counter manager when not set.</summary>
    public Action<int>? decreaseMenuCoin;

    private StepSequence? _steps;
    private System.Numerics.Vector3? _feeLabelHome;

    /// <summary>Raised when the menu's coin counter has been asked to take the fee off.</summary>
    public event Action<int>? FeeTaken;

    /// <summary>The board's panel, for components that were not handed one.</summary>
    public static DecreaseCoinInStartLudoGameManager? Find() =>
        GameSceneLudoScriptLinker.Instance?.Node.GetComponentInChildren<DecreaseCoinInStartLudoGameManager>(true);

    private ConfirmStartGamePanel? StartGamePanel =>
        confirmStartGamePanel ?? GameSceneMainUIScriptLinker.Instance?.confirmStartGamePanel;

    public void StartShowDecreaseCoin()
    {
        decreaseCoinNumber = StartGamePanel?.FinalEntryFeeCoin ?? 0;
        if (ludoGameController?.gameType == LudoGameController.GameType.FriendlyLudoGame) return;
        var fee = decreaseCoinNumber;
        if (coinNumberTxt != null) coinNumberTxt.Text = (UserData.userData?.Coin ?? 0).ToString(CultureInfo.InvariantCulture);
        if (decreaseCoinTxt != null) decreaseCoinTxt.Text = "-" + fee.ToString(CultureInfo.InvariantCulture);
        if (descreption != null) descreption.Text = FaConvertor.faConvert(fee.ToString(CultureInfo.InvariantCulture) + Sentence);
        if (decreaseCoinPanelTransform != null) decreaseCoinPanelTransform.LocalPosition = new Vector3(0, HiddenY, 0);
        if (fee <= 0) return;
        _feeLabelHome ??= decreaseCoinTxt?.Transform.LocalPosition;
        if (decreaseCoinTxt != null && _feeLabelHome is { } home) decreaseCoinTxt.Transform.LocalPosition = home;
        if (descreption != null) descreption.Color = descreption.Color.WithAlpha(0f);
        decreaseCoinPanelObj?.SetActive(true);
        StopSteps(_steps);
        _steps = StartSteps(ShowFee(fee));
    }

    /// <summary>The label shows start + (target - start) * progress each frame, rounded half to even, and exactly target at the end.</summary>
    public static IEnumerator CountToValue(Label label, long start, long target, float duration, Func<float> deltaTime)
    {
        var elapsed = 0f;
        while (true)
        {
            var k = duration <= 0 ? 1f : Math.Clamp(elapsed / duration, 0f, 1f);
            var value = k >= 1f ? target : (long)Math.Round(start + (target - start) * (double)k, MidpointRounding.ToEven);
            label.Text = value.ToString(CultureInfo.InvariantCulture);
            if (k >= 1f) yield break;
            yield return null;
            elapsed += deltaTime();
        }
    }

    private IEnumerator ShowFee(int fee)
    {
        yield return Wait.Seconds(SlideInDelaySeconds);
        if (decreaseCoinPanelTransform != null)
        {
            var arrived = false;
            decreaseCoinPanelTransform.DoLocalMoveY(ShownY, SlideSeconds).SetEase(Ease.OutQuart).SetLink(Node).OnComplete(() => arrived = true);
            yield return Wait.Until(() => arrived);
        }
        (decreaseMenuCoin ?? TakeOffMenuCoins)(fee);
        FeeTaken?.Invoke(fee);

        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Decrease_IncreaseCoin, true);
        if (coinNumberTxt != null)
        {
            long.TryParse(coinNumberTxt.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown);
            yield return CountToValue(coinNumberTxt, shown, shown - fee, CountSeconds, () => Host.Time.DeltaTime);
        }
        AudioManager.StopSfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Decrease_IncreaseCoin);

        var faded = false;
        if (decreaseCoinTxt != null) decreaseCoinTxt.Transform.DoLocalMoveY(FeeLabelY, 1f).SetLink(Node);
        if (descreption != null) descreption.DoColorTxt(Color.White, 1f).SetLink(Node).OnComplete(() => faded = true);
        else faded = true;
        yield return Wait.Until(() => faded);
        yield return Wait.Seconds(StaySeconds);
        if (decreaseCoinPanelTransform != null)
        {
            var gone = false;
            decreaseCoinPanelTransform.DoLocalMoveY(HiddenY, SlideSeconds).SetLink(Node).OnComplete(() => gone = true);
            yield return Wait.Until(() => gone);
        }
        decreaseCoinPanelObj?.SetActive(false);
    }

    private static void TakeOffMenuCoins(int fee)
    {
        // The menu's counter is the one place that changes the wallet; without a menu the stored coins are left alone.
        var counters = GameSceneMainUIScriptLinker.Instance?.ClaimTasksManager;
        if (counters == null) return;
        counters.MatchMakeDecreaseCoin(fee);
    }
}
