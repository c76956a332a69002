using System.Collections;
using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu.DailyReward;
using Ludo.Client.MainMenu.ShowRewardPanel;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.DailyReward;

namespace Ludo.Client.MainMenu.GoldenWheel;

/// <summary>
/// The golden wheel, the second wheel of the login rewards. The server chose the golden result and granted it with the
/// silver one; the wheel lands on the first slot showing it and shows it on the reward panel, which credits the
/// player's record. Every way out of the open wheel ends the login-reward step exactly once, and once its result is
/// shown the golden result is cleared, so the wheel is not offered again in the run.
/// </summary>
public sealed class FortuneWheelSpinnerGoldenManager : Component, IGoldenWheel
{
    public const string CloseTweenId = "CloseFortuneSpinGolden";
    public const float SpinSeconds = 8f;
    public const float FullTurns = 2880f;
    public const float ResultSeconds = 2f;
    public const float LightSeconds = 1f;

    /// <summary>Slot k shows catalogue entry <c>Rewards[SlotMap[k]]</c>.</summary>
    public static readonly int[] SlotMap = [0, 5, 7, 6, 9, 1, 4, 8, 3, 2];

    public Node? panel;
    public RectTransform? panelTransform;
    public List<Image> lightImages = new();
    public List<WheelItem> wheelItems = new();
    public RectTransform? colorItemsCircle;
    public Button? spinButton;
    public Node? cancelButtonObject;
    public Node? fortuneWheelParticle;
    public Func<float, float> wheelRotateCurve = DefaultCurve;

    public ShowRewardManager? showRewardManager;
    public MainMenuSideButtonsManager? mainMenuSideButtonsManager;

    /// <summary>Ends the login-reward step; the daily reward manager's when wired by the scene.</summary>
    public Action? dailyRewardOperationDone;

    private readonly int[] wheelItemMapping = (int[])SlotMap.Clone();
    /// <summary>The lights: the opening flashes, then the alternating loop.</summary>
    private StepSequence? _opening;
    private bool flagForLightsOnAnimation;
    private bool _stepOpen;

    public bool IsOpen => panel?.ActiveSelf == true;
    public bool IsSpinning { get; private set; }
    public int LandedSlot { get; private set; } = -1;

    /// <summary>How many times this wheel ended the login-reward step.</summary>
    public int StepsEnded { get; private set; }

    /// <summary>Slow start, long glide, soft stop.</summary>
    public static float DefaultCurve(float t) => 1f - MathF.Pow(1f - Math.Clamp(t, 0f, 1f), 3.2f);

    /// <summary>The group-B catalogue can fill the ten slots.</summary>
    public static bool HasCatalogue(GoldenFortuneWheelDto_B? catalogue) =>
        catalogue?.Rewards is { } rewards && rewards.Count > SlotMap.Max() && rewards.All(r => r != null);

    public void ShowGoldenWheel()
    {
        Side()?.HideGoldenWheelIcon();
        var catalogue = GoldenFortuneWheelData.goldenFortuneWheelData_B;
        _stepOpen = true;
        if (!HasCatalogue(catalogue) || UserData.userData?.FortuneWheelGoldenData == null)
        {
            Log.Warning("golden wheel: no group-B catalogue or no golden result; no wheel");
            EndStep();
            return;
        }
        TweenHelper.Kill(CloseTweenId);
        if (spinButton != null) spinButton.Interactable = true;
        cancelButtonObject?.SetActive(true);
        if (panelTransform != null) panelTransform.LocalPosition = Vector3.Zero;
        LandedSlot = -1;
        fortuneWheelParticle?.SetActive(false);
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.ShowFortuneWheel, false);
        panel?.SetActive(true);
        MobileBackExit.Instance?.Register(Cancel);
        StopSteps(_opening);
        _opening = StartSteps(Lights(opening: true));
        FillSlots(catalogue!);
    }

    private void FillSlots(GoldenFortuneWheelDto_B catalogue)
    {
        var items = catalogue.Rewards!.Select(r => new WheelItemData(r.CoinReward, r.GemReward)).ToList();
        for (var k = 0; k < wheelItems.Count && k < wheelItemMapping.Length; k++)
            wheelItems[k].Show(items[wheelItemMapping[k]].CoinReward, items[wheelItemMapping[k]].GemReward);
    }

    private IEnumerator Lights(bool opening)
    {
        if (opening)
        {
            SetAll(true);
            yield return Wait.Seconds(1f);
            SetAll(false);
            yield return Wait.Seconds(0.2f);
            SetAll(true);
            yield return Wait.Seconds(2f);
            SetAll(false);
            yield return Wait.Seconds(0.2f);
            SetAll(true);
            yield return Wait.Seconds(2f);
        }
        while (true)
        {
            SetAll(false);
            for (var i = 0; i < lightImages.Count; i++)
                lightImages[i].Enabled = flagForLightsOnAnimation ? i % 2 == 0 : i % 2 == 1;
            flagForLightsOnAnimation = !flagForLightsOnAnimation;
            yield return Wait.Seconds(LightSeconds);
        }
    }

    /// <summary>Whether light i is on now.</summary>
    public bool IsLightOn(int i) => i >= 0 && i < lightImages.Count && lightImages[i].Enabled;

    private void SetAll(bool on)
    {
        foreach (var light in lightImages) light.Enabled = on;
    }

    /// <summary>The spin button: the wheel turns to the first slot showing the golden result. Back no longer reaches the wheel.</summary>
    public void StartGoldenSpin()
    {
        if (IsSpinning || !IsOpen) return;
        if (spinButton != null) spinButton.Interactable = false;
        cancelButtonObject?.SetActive(false);
        // Only the wheel's own close leaves the stack; what was under it stays.
        MobileBackExit.Instance?.Unregister(false);
        var result = UserData.userData?.FortuneWheelGoldenData ?? new DailyRewardClaimDto();
        SpinWheel(TargetSlot(result), result);
    }

    /// <summary>The first slot, in slot order, showing the result; without one, slot 0, which is made to show it.</summary>
    public int TargetSlot(DailyRewardClaimDto result)
    {
        var slot = wheelItems.FirstOrDefault(w => w.coinReward == result.CoinReward && w.gemReward == result.GemReward);
        if (slot != null) return slot.index;
        if (wheelItems.Count == 0) return 0;
        Log.Warning($"golden wheel: no slot shows {result.CoinReward} coins and {result.GemReward} gems; slot 0 shows them now");
        wheelItems[0].Show(result.CoinReward, result.GemReward);
        return wheelItems[0].index;
    }

    public void SpinWheel(int wheelItemIndex, DailyRewardClaimDto rewardData)
    {
        ArgumentNullException.ThrowIfNull(rewardData);
        var slot = wheelItems.FirstOrDefault(w => w.index == wheelItemIndex) ?? wheelItems.FirstOrDefault();
        IsSpinning = true;
        LandedSlot = slot?.index ?? -1;
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.FortuneWheel, false);
        if (colorItemsCircle == null)
        {
            Stopped(slot, rewardData);
            return;
        }
        var target = colorItemsCircle.LocalEulerAngles with { Z = (slot?.degree ?? 0) + FullTurns };
        colorItemsCircle.DoLocalRotate(target, SpinSeconds, RotateMode.FastBeyond360).SetEase(wheelRotateCurve).SetLink(Node)
            .OnComplete(() => Stopped(slot, rewardData));
    }

    private void Stopped(WheelItem? slot, DailyRewardClaimDto result)
    {
        IsSpinning = false;
        AudioManager.StopSfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.FortuneWheel);
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.FortuneWheelComplete, false);
        if (slot?.itemTransform is { } grow)
        {
            var sequence = Tween.Sequence();
            sequence.Append(grow.DoScale(new Vector3(2.2f, 2.2f, 0), 0.5f, Ease.OutElastic));
            sequence.AppendInterval(0.2f);
            sequence.Append(grow.DoScale(new Vector3(2.07f, 2.07f, 0), 0.2f));
            sequence.SetLink(grow.Node);
        }
        fortuneWheelParticle?.SetActive(true);
        StartSteps(ShowResult(result));
        Side()?.HideGoldenWheelIcon();
    }

    private IEnumerator ShowResult(DailyRewardClaimDto result)
    {
        yield return Wait.Seconds(ResultSeconds);
        StopSteps(_opening);
        panel?.SetActive(false);
        // Shown once: the result is cleared, so neither the icon nor a later opening offers it again.
        if (UserData.userData is { } user) user.FortuneWheelGoldenData = null;
        var record = new ShowRewardDataModel(result.CoinReward, result.GemReward, false, false, EndStep, null, null);
        var rewards = showRewardManager is { IsDestroyed: false } wired ? wired : GameSceneMainUIScriptLinker.Instance?.showRewardManager;
        if (rewards != null) rewards.ShowRewardPanel(record);
        else
        {
            ShowRewardManager.CreditWithoutPanel(record);
            EndStep();
        }
    }

    /// <summary>The cancel button and the back key: the wheel closes, its icon may come back, and the step ends.</summary>
    public void Cancel()
    {
        if (!IsOpen || IsSpinning) return;
        StopSteps(_opening);
        panel?.SetActive(false);
        if (spinButton != null) spinButton.Interactable = false;
        Side()?.ShowGoldenWheelIcon();
        EndStep();
        MobileBackExit.Instance?.Unregister(false);
    }

    private void EndStep()
    {
        if (!_stepOpen) return;
        _stepOpen = false;
        StepsEnded++;
        var done = dailyRewardOperationDone;
        done?.Invoke();
    }

    private MainMenuSideButtonsManager? Side() =>
        mainMenuSideButtonsManager is { IsDestroyed: false } wired ? wired : GameSceneMainScriptLinker.Instance?.mainMenuSideButtonsManager;
}
