/*
 * Runs one opening of the welcome panel, from showing the progress to claiming the chest and
 * closing. ShowWelcomeEventPanel stores the caller's completion and SetUserWelcomeEventData draws
 * the state from the user's record: at once without a completion, animated with one. At three
 * steps the confirm button leads through ClaimRewardCoroutine, Claimed and ClaimReward to
 * AfterClaim; below that it just closes. IsClaiming and _closed guard these paths against a second
 * claim and a second close. An instance serves one opening, since closing destroys the panel.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Ludo.Client.Analytics;
using Ludo.Client.Api;
using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu.ShowRewardPanel;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tutorial;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.MainMenu.WelcomeEvent;

/// <summary>
/// The welcome panel: two step markers and a bar leading to the chest, the sentence for the step reached and, after
/// the third match, the claim. The claim goes to the server first; on its acceptance the chest is shown and credited
/// by the reward panel. The completion action runs exactly once, when the panel closes.
/// </summary>
public sealed class WelcomeEventPanelManager : Component
{
    public const int Steps = 3;
    public const string OkCaption = "باشه!";
    public const string ClaimCaption = "دریافت جایزه";
    public const string FailedText = "خطا در درخواست، دوباره تلاش کنید!";
    /// <summary>
    /// Tweens are stopped by these ids and not by reference, so a new opening can also end those an
    /// earlier panel left running.
    /// </summary>
    public const string FillTweenId = "FillBarAmount";
    public const string LightDownTweenId = "ScaleDownLightParticle";
    public const string PulseTweenId = "ScaleUpLightParticle";
    public const string ItemId = "WelcomeEvent";

    /// <summary>
    /// Indexed by the clamped step count, 0 to 3, so it must hold one sentence more than Steps.
    /// </summary>
    public static readonly string[] Texts =
    [
        "خوش اومدی به ولوران!\nکافیه سه دست اول رو کامل بازی کنی تا صندوق جایزه رو بگیری!",
        "یه بازی از سه تا بازی رو انجام دادی.\nبزن بریم بازی بعدی.",
        "فقط یه بازی دیگه مونده تا صندوق جایزه ویژه رو دریافت کنی.",
        "باریکلا، دیگه یه بازیکن حرفه ای شدی.",
    ];

    /// <summary>The chest's bubble.</summary>
    public sealed class Tooltip
    {
        public Node? obj;
        public RectTransform? transform;
        public Label? coinRewardTxt;
        public Label? gemRewardTxt;
    }

    public Node? welcomeEventPanelObj;
    public RectTransform? welcomeEventPanelTranform;
    public RectTransform? boardRectTransform;
    public Button? confirmBtn;
    public Label? confirmBtnTxt;
    public List<WelcomeEventStepItem> stepsItems = new();
    public Label? descriptionTxt;
    public Sprite? completedStepSprite;
    public Sprite? incompletedStepSprite;
    public Image? counterBarImg;
    public Node? lightParticleObject;
    public RectTransform? chestTranform;
    public Button? cancelbtn;
    public Label? finalTxt;
    public Material? grayMat;
    public Image[] deactivatableObjects = [];
    public Tooltip tooltip = new();
    public Label? tooltipCoinTxt;
    public Label? tooltipGemTxt;
    public GrandFatherSpinManager? grandFatherSpinManager;
    /// <summary>
    /// True until AfterClaim clears it; from then on a tap on the chest shows nothing.
    /// </summary>
    public bool canShowTooltip = true;
    /// <summary>
    /// When the user has a record this is that same object, not a copy, so a change here is seen by
    /// the loader too.
    /// </summary>
    public UserWelcomeEventDto? userWelcomeEventDto;
    public Action? onCompleteAction;
    public bool isTutorial;

    /// <summary>
    /// These four may be wired directly; where one is null or destroyed, the code takes the scene
    /// linker's instance instead.
    /// </summary>
    public PostApi? postApi;
    public ShowRewardManager? showRewardManager;
    public MainMenuUIManager? mainMenuUIManager;
    public MainMenuSideButtonsManager? mainMenuSideButtonsManager;

    /// <summary>The step count the panel shows: the record's, held to 0..3.</summary>
    public int ShownStep { get; private set; }

    /// <summary>Claims sent from this panel, the one sent at quit included.</summary>
    public int ClaimsSent { get; private set; }

    /// <summary>
    /// True from sending the claim until its answer. Meanwhile a second claim, closing the panel
    /// and the claim at quit are all refused.
    /// </summary>
    public bool IsClaiming { get; private set; }

    /// <summary>
    /// Set by the first close and not reset, which keeps the completion action from running twice.
    /// </summary>
    private bool _closed;

    /// <summary>
    /// Paired with OnDisable; without the removal the host would go on holding a closed panel and
    /// call it at quit.
    /// </summary>
    protected override void OnEnable() => Host.Quitting += ClaimAtQuit;

    protected override void OnDisable() => Host.Quitting -= ClaimAtQuit;

    /// <summary>
    /// Called by the loader right after instantiating. The completion must be stored before
    /// SetUserWelcomeEventData runs, because its presence decides between the still and the
    /// animated display.
    /// </summary>
    public void ShowWelcomeEventPanel(bool isTutorial, Action? onComplete)
    {
        this.isTutorial = isTutorial;
        onCompleteAction = onComplete;
        TweenHelper.Kill(FillTweenId);
        TweenHelper.Kill(LightDownTweenId);
        TweenHelper.Kill(PulseTweenId);
        if (counterBarImg != null) counterBarImg.FillAmount = 0;
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);
        Ui()?.ShowOrHideLoadingPanel(false);
        var panel = welcomeEventPanelObj ?? Node;
        if (boardRectTransform != null) SetActive_DeactivePanel.PopUpActiveBoardPanel(panel, boardRectTransform, HideWelcomeEventPanel, 0.4f, true, 1f);
        else
        {
            // Without a board there is no pop-up helper to hand the closing handler to, so the
            // panel is activated and registered for the back key here.
            panel.SetActive(true);
            MobileBackExit.Instance?.Register(HideWelcomeEventPanel);
        }
        cancelbtn?.OnClick.AddListener(HideWelcomeEventPanel);
        SetUserWelcomeEventData();
        if (isTutorial) StartSteps(TutorialBubble());
    }

    /// <summary>
    /// Shows the bubble from 0.5 s to 2.5 s after opening. If it was closed by hand earlier, the
    /// last call does nothing.
    /// </summary>
    private IEnumerator TutorialBubble()
    {
        yield return Wait.Seconds(0.5f);
        ShowChestReward();
        yield return Wait.Seconds(2f);
        CanceTooltip();
    }

    private void SetUserWelcomeEventData()
    {
        // With no user record a fresh one stands in, so the code below needs no null checks.
        userWelcomeEventDto = UserData.userData?.UserWelcomeEventDto ?? new UserWelcomeEventDto();
        var welcome = userWelcomeEventDto;
        // Holds any count to a valid index for Texts: 5 becomes 3 and -1 becomes 0.
        var s = Math.Clamp(welcome.NumberOfCompletedSteps, 0, Steps);
        ShownStep = s;
        // The button serves either closing or claiming, so the old handler is removed before one
        // of the two is added.
        confirmBtn?.OnClick.RemoveAllListeners();
        var claimable = s >= Steps && !welcome.IsClaimed;
        if (!claimable)
        {
            SetText(confirmBtnTxt, OkCaption);
            confirmBtn?.OnClick.AddListener(HideWelcomeEventPanel);
        }
        else
        {
            SetText(confirmBtnTxt, ClaimCaption);
            if (confirmBtn != null)
                TweenHelper.DoScale(confirmBtn.Transform, new Vector3(0.9f, 0.9f, 1), 0.3f).SetEase(Ease.InOutQuad)
                    .SetLoops(-1, LoopType.Yoyo).SetId(PulseTweenId).SetLink(confirmBtn.Node);
            confirmBtn?.OnClick.AddListener(ClaimRewardCoroutine);
            if (grandFatherSpinManager != null) StartSteps(grandFatherSpinManager.PlayWelcomEventFinishAnimation());
        }

        // A completion means the panel came up in a flow that waits for it, and the newest step is
        // then animated. With 2 steps and a completion, marker 0 is done at once and marker 1 only
        // when the bar arrives; without one both are done now.
        var withAction = onCompleteAction != null;
        if (s >= 1) MarkDone(0);
        if (s == 2 && !withAction) MarkDone(1);
        if (s >= 3) MarkDone(1);

        // The bar covers two stretches: step 1 ends at 0, the first marker, step 2 at 0.5 and step
        // 3 at 1, the chest. Only step 3 starts from 0.5, as the first half was earned before.
        var start = s == 3 ? 0.5f : 0f;
        var target = s == 3 ? 1f : s == 2 ? 0.5f : 0f;
        if (counterBarImg != null) counterBarImg.FillAmount = start;
        SetText(descriptionTxt, Texts[s]);

        if (!withAction)
        {
            if (counterBarImg != null) counterBarImg.FillAmount = target;
            if (s == 3)
            {
                // At the third step the close button is locked, which points the player to the
                // claim; AfterClaim unlocks it.
                if (cancelbtn != null) cancelbtn.Interactable = false;
                lightParticleObject?.SetActive(true);
            }
            return;
        }
        if (counterBarImg == null) return;
        switch (s)
        {
            case 3:
                if (cancelbtn != null) cancelbtn.Interactable = false;
                counterBarImg.FillAmount = 0.5f;
                // After a 0.3 s delay and 0.7 s of filling, the light and the sounds come one
                // second after opening, as the bar reaches the chest.
                TweenHelper.DoFillAmount(counterBarImg, 1f, 0.7f).SetDelay(0.3f).SetId(FillTweenId).OnComplete(() =>
                {
                    AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.StarChestNewState, false);
                    AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Applause, false);
                    lightParticleObject?.SetActive(true);
                });
                break;
            case 1:
            case 2:
                var marker = s - 1;
                // For step 1 the target is 0, so the bar does not move and only the completion
                // matters: the marker pops. For step 2 the bar runs to 0.5 and then marker 1 turns
                // done. The panel may be closed while this plays, hence the checks for a destroyed
                // image before each scaling.
                TweenHelper.DoFillAmount(counterBarImg, target, s == 1 ? 0.5f : 0.7f).SetId(FillTweenId).OnComplete(() =>
                {
                    MarkDone(marker);
                    AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.StarChestNewState, false);
                    if (marker < stepsItems.Count && stepsItems[marker].backgroundImage is { IsDestroyed: false } background)
                        TweenHelper.DoScale(background.Transform, new Vector3(1.4f, 1.4f, 1), 0.5f).OnComplete(() =>
                        {
                            if (!background.IsDestroyed) TweenHelper.DoScale(background.Transform, Vector3.One, 0.3f, Ease.OutBack);
                        });
                });
                break;
        }
    }

    /// <summary>Whether marker i shows as done.</summary>
    public bool IsMarkerDone(int i) =>
        i >= 0 && i < stepsItems.Count && stepsItems[i].number is { Enabled: false } && stepsItems[i].backgroundImage?.Sprite == completedStepSprite;

    /// <summary>
    /// Hides the number and swaps the picture, the two things IsMarkerDone tests. An index outside
    /// the list is ignored, and marking twice changes nothing.
    /// </summary>
    private void MarkDone(int i)
    {
        if (i < 0 || i >= stepsItems.Count) return;
        var item = stepsItems[i];
        if (item.number != null) item.number.Enabled = false;
        if (item.backgroundImage != null) item.backgroundImage.Sprite = completedStepSprite;
    }

    /// <summary>The chest's tap: its contents in a bubble, until the claim.</summary>
    public void ShowChestReward()
    {
        if (!canShowTooltip || tooltip.obj == null) return;
        // Registered on top of the panel's own handler, so the back key closes the bubble first.
        MobileBackExit.Instance?.Register(CanceTooltip);
        tooltip.obj.SetActive(true);
        var t = tooltip.transform ?? tooltip.obj.Transform;
        t.LocalScale = Vector3.Zero;
        var welcome = userWelcomeEventDto ?? UserData.userData?.UserWelcomeEventDto;
        // The amounts are plain digits and skip the Persian shaping.
        SetText(tooltipCoinTxt, (welcome?.CoinReward ?? 0).ToString(CultureInfo.InvariantCulture), shape: false);
        SetText(tooltipGemTxt, (welcome?.GemReward ?? 0).ToString(CultureInfo.InvariantCulture), shape: false);
        TweenHelper.DoScale(t, new Vector3(1, 1, 1), 0.3f, Ease.OutBack);
    }

    public void CanceTooltip()
    {
        // Unregister is not told whose handler to remove, so it may run only while the bubble is
        // open; otherwise the panel's own entry could go.
        if (tooltip.obj is not { ActiveSelf: true } bubble) return;
        bubble.SetActive(false);
        MobileBackExit.Instance?.Unregister(false);
    }

    /// <summary>Close, OK while not claimable, and the back key: the completion action runs once and the panel goes.</summary>
    public void HideWelcomeEventPanel()
    {
        // A claim in flight keeps the panel: its answer must reach the record, or the chest would be offered again.
        if (_closed || IsClaiming) return;
        // Set before the completion is invoked, so a close triggered from inside it returns at
        // once.
        _closed = true;
        var done = onCompleteAction;
        onCompleteAction = null;
        done?.Invoke();
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);
        // The bubble goes first, since its back key entry was registered after the panel's.
        CanceTooltip();
        MobileBackExit.Instance?.Unregister(false);
        var panel = welcomeEventPanelObj ?? Node;
        if (!panel.IsDestroyed) Node.Destroy(panel);
    }

    public void ClaimRewardCoroutine()
    {
        if (IsClaiming || _closed) return;
        var post = Post();
        if (post == null)
        {
            // With no server access the claim takes the path of a failed answer: the message is
            // shown, the panel closes and the completion runs.
            Claimed(false, 0, "");
            return;
        }
        // Must be set before sending. If the answer came within the call, setting it afterwards
        // would leave it true and the panel could not be closed.
        IsClaiming = true;
        ClaimsSent++;
        Ui()?.ShowOrHideLoadingPanel(true);
        post.ClaimWelcomeEventReward(Claimed);
    }

    private void Claimed(bool isSuccess, int statusCode, string text)
    {
        if (IsDestroyed) return;
        // Cleared before anything else, because HideWelcomeEventPanel below refuses to close while
        // it is true.
        IsClaiming = false;
        Ui()?.ShowOrHideLoadingPanel(false);
        // Both the success flag and status 200 are needed; any other answer closes the panel with
        // the failure message.
        if (isSuccess && statusCode == 200 && userWelcomeEventDto != null)
        {
            // This marks the user's shared record, so the loader turns down the next opening.
            userWelcomeEventDto.IsClaimed = true;
            ClaimReward();
            return;
        }
        Ui()?.ShowNotificationText(FaConvertor.faConvert(FailedText));
        HideWelcomeEventPanel();
    }

    /// <summary>After an accepted claim: the chest is shown and credited by the reward panel, then the panel turns to its claimed look.</summary>
    public void ClaimReward()
    {
        var welcome = userWelcomeEventDto ?? new UserWelcomeEventDto();
        // The pulse loops without end and has to be stopped by hand.
        TweenHelper.Kill(PulseTweenId);
        // The record carries AfterClaim, so the claimed look is left to the reward panel's
        // callback.
        var record = new ShowRewardDataModel(welcome.CoinReward, welcome.GemReward, AfterClaim);
        AnalyticsManager.SendResourceEvent(ResourceFlowType.Source, ResourceCurrency.Coin, welcome.CoinReward, ResourceItemType.WelcomeEvent, ItemId);
        AnalyticsManager.SendResourceEvent(ResourceFlowType.Source, ResourceCurrency.Gem, welcome.GemReward, ResourceItemType.WelcomeEvent, ItemId);
        var rewards = showRewardManager is { IsDestroyed: false } wired ? wired : GameSceneMainUIScriptLinker.Instance?.showRewardManager;
        if (rewards != null) rewards.ShowWelcomEventRewardPanel(record);
        else
        {
            // With no reward panel to do it, the reward is credited directly and AfterClaim is
            // called here.
            ShowRewardManager.CreditWithoutPanel(record);
            AfterClaim();
        }
        var side = mainMenuSideButtonsManager is { IsDestroyed: false } buttons ? buttons : GameSceneMainScriptLinker.Instance?.mainMenuSideButtonsManager;
        side?.HideWelcomeEventIcon();
    }

    /// <summary>
    /// Leaves the panel open in its claimed look: the confirm button is gone and the close button
    /// works again. It does nothing if the panel was destroyed while the reward was showing.
    /// </summary>
    private void AfterClaim()
    {
        if (IsDestroyed) return;
        if (cancelbtn != null) cancelbtn.Interactable = true;
        confirmBtn?.Node.SetActive(false);
        if (finalTxt != null) finalTxt.Enabled = true;
        foreach (var image in deactivatableObjects)
            if (image != null) image.Material = grayMat;
        lightParticleObject?.SetActive(false);
        canShowTooltip = false;
    }

    /// <summary>The app is closing with the chest claimable on screen: the claim goes out, and nothing waits for its answer.</summary>
    private void ClaimAtQuit()
    {
        var welcome = userWelcomeEventDto;
        // The same test as for the claim button, plus not closed and no claim under way, so a
        // claim already sent is not repeated.
        if (_closed || welcome == null || welcome.IsClaimed || Math.Clamp(welcome.NumberOfCompletedSteps, 0, Steps) < Steps || IsClaiming) return;
        var post = Post();
        if (post == null) return;
        ClaimsSent++;
        // The empty static handler keeps no reference to the panel; the answer is dropped and the
        // local record is not marked as claimed.
        post.ClaimWelcomeEventReward(static (_, _, _) => { });
    }

    /// <summary>
    /// A missing label is skipped. Sentences are passed through the Persian converter unless shape
    /// is false.
    /// </summary>
    private static void SetText(Label? label, string text, bool shape = true)
    {
        if (label != null) label.Text = shape ? FaConvertor.faConvert(text) : text;
    }

    private PostApi? Post() => postApi is { IsDestroyed: false } wired ? wired : GameSceneMainScriptLinker.Instance?.postApi;

    private MainMenuUIManager? Ui() =>
        mainMenuUIManager is { IsDestroyed: false } wired ? wired : GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager;
}
