/*
 * Runs one session of the free wheel, from opening through spin and server claim to the hand-over.
 * ShowSilverWheelPanel resets the state and fills the slots; SpinSilverWheel picks a slot, and
 * SpinWheel starts the claim and the turn together. The two meet in Finish, which waits on Claim,
 * the state that the server's answers change. An accepted claim goes through ShowResult to
 * HandOver, which closes the panel and opens the golden wheel or ends the step. Cancelling, a
 * missing catalogue and a failed claim end the step directly, so the start-of-menu chain can go
 * on.
 */
using System.Collections;
using System.Numerics;
using Ludo.Client.Analytics;
using Ludo.Client.Api;
using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu.ShowRewardPanel;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.DailyReward;
using Ludo.Protocol.Json;

namespace Ludo.Client.MainMenu.DailyReward;

/// <summary>
/// The free daily wheel. The server chose today's result; the wheel lands on a slot showing it, tells the server the
/// spin was used, and shows the result through the reward panel, which credits it. The result is credited only once
/// the server has accepted the claim: an answer still missing when the wheel stops keeps the veil up until it comes,
/// and when every send fails the cannot-reach-server panel shows, nothing is credited and the result stays offered.
/// </summary>
public sealed class FortuneWheelSpinnerSilverManager : Component
{
    public const string CloseTweenId = "CloseFortuneSpinSilver";
    public const float OpenLockSeconds = 0.4f;
    public const float SpinSeconds = 8f;
    /// <summary>
    /// Eight whole turns of 360 degrees. It has to stay a multiple of 360, or the wheel would rest
    /// beside the chosen slot.
    /// </summary>
    public const float FullTurns = 2880f;
    public const float LightStepSeconds = 0.2f;
    public const float LightBlinkSeconds = 0.5f;
    public const float LightHoldSeconds = 1f;
    public const float HandOverSeconds = 2f;
    /// <summary>
    /// Counts the retries after the first send, so one spin makes up to four sends.
    /// </summary>
    public const int MaxRetries = 3;
    public const string AnalyticsItemId = "Fortune Wheel Silver";

    /// <summary>Slot k shows catalogue entry <c>Rewards[SlotMap[k]]</c>.</summary>
    public static readonly int[] SlotMap = [6, 5, 7, 0, 9, 3, 1, 8, 4, 2];

    /// <summary>
    /// None until a spin, Pending from a send until its answer, then Accepted or Failed. A rejected
    /// answer with retries left goes straight back to Pending.
    /// </summary>
    public enum ClaimState { None, Pending, Accepted, Failed }

    // Editor-set.
    public Node? FortuneWheelSpinnerSilverPanel;
    public Node? lockForShowFortuneWheelObj;
    public List<Image> lightsOn = new();
    public List<WheelItem> wheelItems = new();
    public RectTransform? colorItemsCircle;
    public Button? spinBtn;
    public Node? cancelBtnObject;
    public Node? fortuneWheelParticle;
    /// <summary>
    /// Maps elapsed time to the share of the turn done, and has to give 1 at 1 to end on the slot.
    /// The default covers about 89 percent in the first 4 of the 8 seconds.
    /// </summary>
    public Func<float, float> wheelRotateCurve = DefaultCurve;

    /// <summary>Draws among the slots that show the result.</summary>
    public Random random = new();

    // Wired services; the scene locators' when not set.
    public DailyRewardManager? dailyRewardManager;
    public PostApi? postApi;
    public MainMenuUIManager? mainMenuUIManager;
    public ShowRewardManager? showRewardManager;
    public MainMenuSideButtonsManager? mainMenuSideButtonsManager;

    // Run-time.
    private int[] fillWheelItemsMapper = [];
    private StepSequence? lightAnimation;
    private bool flagForLightsOnAnimation;
    private bool isClaimSilverFortuneWheel;
    private int counterRetryForClaimFortuneWheel;
    private DailyRewardClaimDto? _accepted;
    private bool _answerReadable;

    public ClaimState Claim { get; private set; }
    public bool IsOpen => FortuneWheelSpinnerSilverPanel?.ActiveSelf == true;
    public bool IsSpinning { get; private set; }
    public int ClaimsSent { get; private set; }
    /// <summary>
    /// Set when the spin starts, not when the wheel stops; -1 before a spin or when there are no
    /// slots.
    /// </summary>
    public int LandedSlot { get; private set; } = -1;

    /// <summary>The slot map built at the last opening.</summary>
    public IReadOnlyList<int> Mapper => fillWheelItemsMapper;

    /// <summary>Slow start, long glide, soft stop.</summary>
    public static float DefaultCurve(float t) => 1f - MathF.Pow(1f - Math.Clamp(t, 0f, 1f), 3.2f);

    /// <summary>The silver catalogue can fill the wheel: at least one entry per slot source.</summary>
    public static bool HasCatalogue(SilverFortuneWheelDto_B? catalogue) =>
        catalogue?.Rewards is { } rewards && rewards.Count > SlotMap.Max() && rewards.All(r => r != null);

    // 4. Opening.

    public IEnumerator ShowSilverWheelPanel()
    {
        Side()?.HideSilverFortuneIcon();
        lockForShowFortuneWheelObj?.SetActive(true);
        yield return Wait.Seconds(OpenLockSeconds);
        lockForShowFortuneWheelObj?.SetActive(false);
        var catalogue = SilverFortuneWheelData.silverFortuneWheelData;
        // Checked after the pause, on the data as it is then. SlotMap's highest index is 9, so ten
        // entries are needed. The failing path still calls Done to end the step, and refreshes the
        // side icons because the silver one was hidden above.
        if (!HasCatalogue(catalogue) || UserData.userData?.UserDailyReward == null)
        {
            Log.Warning("silver wheel: no group-B catalogue or no daily-reward state; no wheel today");
            Side()?.RefreshDailyRewardIcons();
            Done();
            yield break;
        }
        TweenHelper.Kill(CloseTweenId);
        if (spinBtn != null)
        {
            spinBtn.Enabled = true;
            spinBtn.Interactable = true;
        }
        cancelBtnObject?.SetActive(true);
        if (cancelBtnObject != null) cancelBtnObject.Transform.LocalScale = Vector3.One;
        // State of the previous opening is cleared before the panel shows; a left-over retry
        // count, for one, would cut the new spin's retries.
        isClaimSilverFortuneWheel = false;
        counterRetryForClaimFortuneWheel = 0;
        Claim = ClaimState.None;
        _accepted = null;
        _answerReadable = false;
        LandedSlot = -1;
        fortuneWheelParticle?.SetActive(false);
        // Brings the last rest angle back below 360: 3204 becomes 324, and the added 360 makes -36
        // a 324 too. The turn goes to an absolute angle, so from 3204 a new target such as 2916
        // would turn the wheel backwards.
        if (colorItemsCircle != null)
            colorItemsCircle.LocalEulerAngles = colorItemsCircle.LocalEulerAngles with { Z = ((colorItemsCircle.LocalEulerAngles.Z % 360) + 360) % 360 };
        fillWheelItemsMapper = (int[])SlotMap.Clone();
        FillSlots(catalogue!);
        FortuneWheelSpinnerSilverPanel?.SetActive(true);
        RestartLights();
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.ShowFortuneWheel, false);
        MobileBackExit.Instance?.Register(CancelBtn);
    }

    /// <summary>
    /// Reads the map set just before the call: slot 0 shows entry 6, slot 3 shows entry 0. Slots
    /// must be filled before a spin, because ChooseSlot compares their amounts with the result.
    /// </summary>
    private void FillSlots(SilverFortuneWheelDto_B catalogue)
    {
        var items = catalogue.Rewards!.Select(r => new WheelItemData(r.CoinReward, r.GemReward)).ToList();
        for (var k = 0; k < wheelItems.Count && k < fillWheelItemsMapper.Length; k++)
        {
            var data = items[fillWheelItemsMapper[k]];
            wheelItems[k].Show(data.CoinReward, data.GemReward);
        }
    }

    // 5. Lights.

    private void RestartLights()
    {
        // Also ends steps left from an earlier opening, such as a waiting hand-over that would
        // close the reopened panel. The opening itself runs as a step of DailyRewardManager, so it
        // is not stopped here.
        StopAllSteps();
        lightAnimation = StartSteps(LightLoop());
    }

    private IEnumerator LightLoop()
    {
        while (true)
        {
            yield return LightPass(flagForLightsOnAnimation);
            flagForLightsOnAnimation = !flagForLightsOnAnimation;
        }
    }

    /// <summary>
    /// One lit bulb runs round the ring, then the whole ring blinks. With 16 bulbs that takes 16 *
    /// 0.2 + 0.5 + 0.5 + 1 = 5.2 seconds. With none, the later waits remain, so the endless
    /// LightLoop still pauses in each round.
    /// </summary>
    private IEnumerator LightPass(bool forward)
    {
        SetAllLights(false);
        var count = lightsOn.Count;
        var previous = -1;
        for (var step = 0; step < count; step++)
        {
            var i = forward ? step : count - 1 - step;
            lightsOn[i].Enabled = true;
            if (previous >= 0) lightsOn[previous].Enabled = false;
            previous = i;
            yield return Wait.Seconds(LightStepSeconds);
        }
        SetAllLights(true);
        yield return Wait.Seconds(LightBlinkSeconds);
        SetAllLights(false);
        yield return Wait.Seconds(LightBlinkSeconds);
        SetAllLights(true);
        yield return Wait.Seconds(LightHoldSeconds);
    }

    private void SetAllLights(bool on)
    {
        foreach (var light in lightsOn) light.Enabled = on;
    }

    // 6. Spin.

    public void SpinSilverWheel()
    {
        if (IsSpinning || !IsOpen) return;
        // Stays off after the wheel stops, when IsSpinning is false again but the panel is still
        // open for the hand-over; the next opening turns it on.
        if (spinBtn != null) spinBtn.Interactable = false;
        if (cancelBtnObject != null) SetActive_DeactivePanel.HideGameObject(cancelBtnObject);
        MobileBackExit.Instance?.Unregister(false);
        var result = UserData.userData?.FortuneWheelSilverData ?? new DailyRewardClaimDto();
        SpinWheel(ChooseSlot(result, random), result);
    }

    /// <summary>One of the slots showing the result, drawn evenly; without one, slot 0, which is then made to show it.</summary>
    public int ChooseSlot(DailyRewardClaimDto result, Random random)
    {
        // Both amounts must match. Several slots may show the same pair, and the draw among them
        // varies the landing without changing the reward.
        var matching = wheelItems.Where(w => w.coinReward == result.CoinReward && w.gemReward == result.GemReward).ToList();
        if (matching.Count > 0) return matching[random.Next(matching.Count)].index;
        if (wheelItems.Count == 0) return 0;
        Log.Warning($"silver wheel: no slot shows {result.CoinReward} coins and {result.GemReward} gems; slot 0 shows them now");
        wheelItems[0].Show(result.CoinReward, result.GemReward);
        return wheelItems[0].index;
    }

    public void SpinWheel(int wheelItemIndex, DailyRewardClaimDto dailyRewardClaimData)
    {
        ArgumentNullException.ThrowIfNull(dailyRewardClaimData);
        var slot = wheelItems.FirstOrDefault(w => w.index == wheelItemIndex) ?? wheelItems.FirstOrDefault();
        IsSpinning = true;
        LandedSlot = slot?.index ?? -1;
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.FortuneWheel, false);
        // Sent before the turn, so the server has the eight seconds of spinning to answer. If the
        // claim fails at once, the wheel still turns and Finish handles the failure.
        SendClaim();
        if (colorItemsCircle == null)
        {
            Stopped(slot);
            return;
        }
        // Slot 1 rests at 324, so its target is 324 + 2880 = 3204. Starting from below 360, the
        // wheel makes more than seven turns whatever the slot.
        var target = colorItemsCircle.LocalEulerAngles with { Z = (slot?.degree ?? 0) + FullTurns };
        colorItemsCircle.DoLocalRotate(target, SpinSeconds, RotateMode.FastBeyond360).SetEase(wheelRotateCurve).SetLink(Node)
            .OnComplete(() => Stopped(slot));
    }

    private void Stopped(WheelItem? slot)
    {
        IsSpinning = false;
        AudioManager.StopSfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.FortuneWheel);
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.FortuneWheelComplete, false);
        fortuneWheelParticle?.SetActive(true);
        if (slot?.itemTransform is { } grow)
        {
            var sequence = Tween.Sequence();
            sequence.Append(grow.DoScale(new Vector3(2.2f, 2.2f, 0), 0.5f, Ease.OutElastic));
            sequence.AppendInterval(0.2f);
            sequence.Append(grow.DoScale(new Vector3(2.07f, 2.07f, 0), 0.2f));
            sequence.SetLink(grow.Node);
        }
        StartSteps(Finish());
    }

    // 7. Claim and retries.

    private void SendClaim()
    {
        var api = postApi ?? GameSceneMainScriptLinker.Instance?.postApi;
        if (api == null)
        {
            Log.Warning("silver wheel: no REST client to claim with");
            ClaimFailed();
            return;
        }
        // Set before the call, because ClaimAnswered drops answers that arrive in another state,
        // even one delivered during the call itself.
        Claim = ClaimState.Pending;
        ClaimsSent++;
        api.SilverFortuneWheelClaim(ClaimAnswered);
    }

    private void ClaimAnswered(bool success, int status, string text)
    {
        if (IsDestroyed || Claim != ClaimState.Pending) return;
        if (success && status == 200)
        {
            try
            {
                _accepted = string.IsNullOrWhiteSpace(text) ? null : WireJson.Deserialize<DailyRewardClaimDto>(text);
                _answerReadable = _accepted != null;
            }
            catch (System.Text.Json.JsonException)
            {
                // An unreadable body does not undo the claim: status 200 has accepted it, and
                // Finish then uses the offered result.
                _answerReadable = false;
            }
            // Set after the answer fields, since Finish reads them once Claim has left Pending.
            Claim = ClaimState.Accepted;
            return;
        }
        Log.Warning($"silver wheel: claim not accepted (transfer {(success ? "done" : "failed")}, status {status}), try {counterRetryForClaimFortuneWheel + 1}");
        if (counterRetryForClaimFortuneWheel >= MaxRetries)
        {
            ClaimFailed();
            return;
        }
        counterRetryForClaimFortuneWheel++;
        Ui()?.ShowOrHideLoadingPanel(true);
        SendClaim();
    }

    private void ClaimFailed()
    {
        Claim = ClaimState.Failed;
        Ui()?.ShowOrHideLoadingPanel(false);
        Ui()?.ShowDisconnectToServerPanel();
    }

    // 8. Finish.

    private IEnumerator Finish()
    {
        if (Claim == ClaimState.Pending)
        {
            Ui()?.ShowOrHideLoadingPanel(true);
            yield return Wait.Until(() => Claim != ClaimState.Pending);
        }
        Ui()?.ShowOrHideLoadingPanel(false);
        if (Claim != ClaimState.Accepted)
        {
            // Nothing was credited on either side: the result stays, and so does its side icon.
            fortuneWheelParticle?.SetActive(false);
            FortuneWheelSpinnerSilverPanel?.SetActive(false);
            Side()?.ShowSilverFortuneIcon();
            ScheduleNotification();
            Done();
            yield break;
        }
        var user = UserData.userData;
        var offered = user?.FortuneWheelSilverData ?? new DailyRewardClaimDto();
        // What the server says it credited is what the wallet gets; an answer without a body means the offered result.
        var result = _answerReadable ? _accepted! : offered;
        ShowResult(result);
        // Zero amounts mark the result as used: DailyRewardManager offers the wheel only when
        // coins or gems are not 0. The result already passed on is a separate object, so it keeps
        // its amounts.
        if (user != null) user.FortuneWheelSilverData = new DailyRewardClaimDto();
        ScheduleNotification();
    }

    /// <summary>The result shown at the last spin, or null.</summary>
    public DailyRewardClaimDto? ShownResult { get; private set; }

    private void ShowResult(DailyRewardClaimDto result)
    {
        Side()?.HideSilverFortuneIcon();
        // Started before the zero check, so the wheel also closes when there is nothing to show.
        StartSteps(HandOver());
        if (result.CoinReward == 0 && result.GemReward == 0)
        {
            Log.Info("silver wheel: the server had already credited today's spin; nothing more to show");
            return;
        }
        ShownResult = result;
        var rewards = showRewardManager ?? GameSceneMainUIScriptLinker.Instance?.showRewardManager;
        var record = new ShowRewardDataModel(result.CoinReward, result.GemReward, false, true, static () => { }, null, null);
        if (rewards != null) rewards.ShowRewardPanel(record);
        else ShowRewardManager.CreditWithoutPanel(record);
        if (result.CoinReward > 0)
            AnalyticsManager.SendResourceEvent(ResourceFlowType.Source, ResourceCurrency.Coin, result.CoinReward, ResourceItemType.FortuneWheel, AnalyticsItemId);
        if (result.GemReward > 0)
            AnalyticsManager.SendResourceEvent(ResourceFlowType.Source, ResourceCurrency.Gem, result.GemReward, ResourceItemType.FortuneWheel, AnalyticsItemId);
    }

    private IEnumerator HandOver()
    {
        if (isClaimSilverFortuneWheel) yield break;
        yield return Wait.Seconds(HandOverSeconds);
        fortuneWheelParticle?.SetActive(false);
        isClaimSilverFortuneWheel = true;
        FortuneWheelSpinnerSilverPanel?.SetActive(false);
        lightAnimation?.Stop();
        // A linked golden wheel takes over from here and Done is not called; otherwise the step
        // ends now.
        if (GameSceneMainUIScriptLinker.Instance?.goldenWheel is { } golden) golden.ShowGoldenWheel();
        else Done();
    }

    // 9. Close without spinning.

    public void CancelBtn()
    {
        if (!IsOpen || IsSpinning) return;
        Side()?.ShowSilverFortuneIcon();
        FortuneWheelSpinnerSilverPanel?.SetActive(false);
        lightAnimation?.Stop();
        MobileBackExit.Instance?.Unregister(false);
        if (spinBtn != null) spinBtn.Interactable = false;
        // The offered result is left untouched, so the side button can open the wheel again, while
        // the menu chain goes on.
        Done();
        ScheduleNotification();
    }

    private void Done() => (dailyRewardManager ?? GameSceneMainUIScriptLinker.Instance?.DailyRewardManager)?.DailyRewardOperationDone();

    private static void ScheduleNotification() => GameSceneMainScriptLinker.Instance?.localNotification?.ScheduleFortuneWheelNotification();

    /// <summary>
    /// A destroyed component can still be a non-null reference, so the flag is tested too, and the
    /// scene is searched instead.
    /// </summary>
    private MainMenuSideButtonsManager? Side() =>
        mainMenuSideButtonsManager is { IsDestroyed: false } s ? s : Node.FindObjectOfType<MainMenuSideButtonsManager>();

    private MainMenuUIManager? Ui() => mainMenuUIManager is { IsDestroyed: false } ui ? ui : GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager;
}
