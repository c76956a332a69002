/*
 * Fills and opens the solo challenge intro from the user data held in memory. ShowInfoStarter
 * picks a banner for the current task type, lets SetInfoStarter and SetGrandPrize write the
 * content, and only then opens the panel, wires the buttons and starts the countdown. Task looks
 * and the reward tooltip come from SoloChallengeOperation. Scene references are nullable, and the
 * content that depends on a missing one is skipped while the rest is still filled.
 */
using System.Globalization;
using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.General.TimerComponent;
using Ludo.Client.MainMenu;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.SoloChallenge;

/// <summary>The intro of the event: the task, the current step's reward and progress, the countdown and the grand prize.</summary>
public sealed class SoloChallengeInfoStarter : Component
{
    public const float PopUpSeconds = 0.4f;
    public const float PopUpScale = 0.94f;

    public SoloInfoBannerByType[] soloSpritesInfoByType = [];
    public Node? infoStarterPanelBackgroundObj;
    public Node? infoStarterPanelObj;
    public RectTransform? infoStarterBoard;
    public Label? infoStarterDescription;
    public Image? infoStarterBoardImg;
    public Image? infoStarterBannerImg;
    public Button? infoStarterCancelbtn;
    public Button? infoStarterContinuebtn;
    public DecreamentalTimer? decreamentalTimer;
    public Image? timerImg;
    public Image? taskImage;
    public RectTransform? taskImageTransform;
    public SoloChallengeRewardUi? currentRewardUi;
    public Button? currentRewardInfoBtn;
    public Label? starterScoreTxt;
    public Image? barCounterPlaceImg;
    public Image? barCounterImg;

    public SoloChallengeOperation? operation;

    /// <summary>
    /// The assigned field wins; otherwise the scene linker is asked on every read, so the result
    /// can still be null.
    /// </summary>
    public SoloChallengeOperation? SoloChallengeOperation => operation ?? GameSceneMainScriptLinker.Instance?.soloChallengeOperation;

    public bool IsShown => infoStarterPanelObj?.ActiveSelf == true;

    /// <summary>The grand prize's text as last written; for tests.</summary>
    public string? GrandPrizeText { get; private set; }

    /// <summary>Shows the intro; <paramref name="cancelInfoStarterBtnAction"/> is its close (the intro's own close when not given).</summary>
    public void ShowInfoStarter(Action? cancelInfoStarterBtnAction)
    {
        // Without a challenge state it returns before touching anything, so the panel stays as it
        // was.
        var state = UserData.userData?.UserSoloChallenge;
        if (state == null) return;
        // A task type without its own entry borrows the first one in the array, so order matters
        // there. An empty array gives null, which leaves the board and banner objects unchanged.
        var banner = soloSpritesInfoByType.FirstOrDefault(b => b.soloTaskType == state.CurrentTaskType) ?? soloSpritesInfoByType.FirstOrDefault();
        // The pop-up and both buttons share this one delegate. A given action replaces
        // CancelInfoStarterBtn entirely, so hiding the panel is then up to the caller.
        var cancel = cancelInfoStarterBtnAction ?? CancelInfoStarterBtn;
        SetInfoStarter(state, banner);
        infoStarterPanelBackgroundObj?.SetActive(true);
        // The pop-up needs both panel and board; with no board the panel is simply switched on.
        if (infoStarterPanelObj != null && infoStarterBoard != null)
            SetActive_DeactivePanel.PopUpActiveBoardPanel(infoStarterPanelObj, infoStarterBoard, cancel, PopUpSeconds, true, PopUpScale);
        else infoStarterPanelObj?.SetActive(true);
        if (infoStarterCancelbtn != null)
        {
            // The same button is wired on each showing, so old listeners must go first or one tap
            // would run several closes.
            infoStarterCancelbtn.OnClick.RemoveAllListeners();
            infoStarterCancelbtn.OnClick.AddListener(cancel);
        }
        if (infoStarterContinuebtn != null)
        {
            infoStarterContinuebtn.OnClick.RemoveAllListeners();
            infoStarterContinuebtn.OnClick.AddListener(() =>
            {
                AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);
                cancel();
            });
        }
        // SetInfoStarter asks for the same row, so a task type without one logs its warning twice
        // per showing.
        var row = SoloChallengeOperation?.TaskRow(state.CurrentTaskType);
        if (timerImg != null && row?.timerSprite != null) timerImg.Sprite = row.timerSprite;
        decreamentalTimer?.StartTimer(state.SoloChallengeRemainingTime, true);
    }

    private void SetInfoStarter(UserSoloChallengeDto state, SoloInfoBannerByType? banner)
    {
        if (banner != null)
        {
            if (infoStarterBoardImg != null && banner.boardSprite != null) infoStarterBoardImg.Sprite = banner.boardSprite;
            // Switching the others off removes a banner left from an earlier task type.
            foreach (var other in soloSpritesInfoByType) other.bannerObj?.SetActive(other == banner);
        }
        var step = SoloChallengeTexts.Current(state);
        // A null task line keeps the description already on the label.
        if (SoloChallengeTexts.TaskLine(state.CurrentTaskType, step.Requirement) is { } line && infoStarterDescription != null)
            infoStarterDescription.Text = FaConvertor.faConvert(line + "\n" + SoloChallengeTexts.IntroSecondLine);
        if (step.Reward is { } reward) currentRewardUi?.SetRewardUiInBtn(reward);
        if (currentRewardInfoBtn != null)
        {
            currentRewardInfoBtn.OnClick.RemoveAllListeners();
            currentRewardInfoBtn.OnClick.AddListener(() =>
            {
                // The position is read at the tap, not when wiring, so the tooltip follows the
                // button's current place. X also decides the bubble's side in Direction.
                var at = currentRewardUi?.rewardImgTransform?.Position ?? Vector3.Zero;
                SoloChallengeOperation?.ShowSoloChallengeRewardInfo(state.CurrentTaskStepIndex, at.X + 0.05f, at.Y);
            });
        }
        var row = SoloChallengeOperation?.TaskRow(state.CurrentTaskType);
        if (row != null)
        {
            if (taskImage != null) taskImage.Sprite = row.icon;
            if (taskImageTransform != null) taskImageTransform.SizeDelta = row.iconSize;
            if (barCounterPlaceImg != null && row.barSprite != null) barCounterPlaceImg.Sprite = row.barSprite;
        }
        // Text and bar take the same two numbers, so they must be changed together.
        if (starterScoreTxt != null) starterScoreTxt.Text = SoloChallengeActiveBtnManager.Score(step.Filled, step.Requirement);
        if (barCounterImg != null) barCounterImg.FillAmount = SoloChallengeActiveBtnManager.Fill(step.Filled, step.Requirement);
        SetGrandPrize(state, banner);
    }

    /// <summary>The last step's coins on the banner; a last reward without coins leaves the text as it was.</summary>
    private void SetGrandPrize(UserSoloChallengeDto state, SoloInfoBannerByType? banner)
    {
        // With three rewards, [^1] is index 2. A null list, an empty one or a null last reward
        // also stops here.
        if (state.SoloRewards is not { Count: > 0 } rewards || rewards[^1]?.Coin is not { } coins) return;
        // Stored before the label is looked for, so it is set even when the banner has none.
        GrandPrizeText = coins.ToString(CultureInfo.InvariantCulture);
        if (banner?.grandRewardCoinTxt is { } text) text.Text = GrandPrizeText;
    }

    /// <summary>The intro's own close: off the back-key stack and hidden.</summary>
    public void CancelInfoStarterBtn()
    {
        MobileBackExit.Instance?.Unregister(false);
        infoStarterPanelBackgroundObj?.SetActive(false);
        infoStarterPanelObj?.SetActive(false);
    }
}
