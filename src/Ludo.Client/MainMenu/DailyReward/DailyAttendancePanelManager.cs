/*
 * Runs the attendance calendar from opening to closing. ShowDailyAttendancePanel draws the shared
 * player state and arms the button; Claim sends one request, Answered stores and draws the state
 * that comes back, and Present hands the reward to a presenter that calls CompleteClaim when done.
 * CompleteClaim then offers the next reward or starts the automatic close, which ends in
 * CancelBtn. A claim that fails or has nothing to send ends in FinishClaimSequence. isClaiming
 * spans the whole chain and lets one claim through at a time, and the "BeforeRequest" fields carry
 * what the reply needs to know about the old state.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Ludo.Client.Api;
using Ludo.Client.Audio;
using Ludo.Client.Customize;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu.RewardTooltip;
using Ludo.Client.MainMenu.ShowRewardPanel;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.Customize;
using Ludo.Protocol.DailyReward;
using Ludo.Protocol.Json;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.MainMenu.DailyReward;

/// <summary>
/// The daily attendance calendar: the row of days with their coins and gems, the milestone bar, and one Claim button.
/// Each tap claims one reward on the server (today's step, else the next milestone reached); the answer's state
/// replaces the player's and redraws the panel, and its reward goes to the reward presenters, which show and credit
/// it. When nothing is left the panel closes itself after <see cref="autoCloseDelay"/>.
/// </summary>
public sealed class DailyAttendancePanelManager : Component
{
    public const string ClaimErrorText = "خطا در دریافت جایزه!";
    public const string DayTitleFormat = "روز {0}";
    public const string BoxRewardName = "جایزه زیر";
    public const string BoxReadyText = " آماده دریافت است!";
    /// <summary>
    /// {0} takes the login days still missing and {1} the reward's name.
    /// </summary>
    public const string BoxRemainingFormat = "{0} روز دیگر به بازی سر بزنید تا {1} را دریافت کنید!";
    public const string DicePreviewTitle = "نمایش تاس";
    public const float PopUpSeconds = 0.4f;
    public const float ClaimButtonShowSeconds = 0.25f;

    public static readonly Vector2 DiceRewardSize = new(69, 69);
    public static readonly Vector2 DiceRewardPosition = new(-3, -6);
    public static readonly Vector2 DiceTooltipPosition = new(129, 268.923f);
    public static readonly Vector2 GiftBoxRewardSize = new(56, 56);
    public static readonly Vector2 GiftBoxRewardPosition = new(0, -3);
    public static readonly Vector2 ChestBoxRewardSize = new(60, 60);
    public static readonly Vector2 ChestBoxRewardPosition = new(0, -5);
    public static readonly Vector2 GiftBoxTooltipPosition = new(-54, 266.24f);
    public static readonly Vector2 ChestBoxTooltipPosition = new(50, 274);
    public static readonly BoxTooltipLayout GiftBoxTooltipLayout =
        new(new Vector2(169.81f, 279.19f), new Vector2(27.09f, -1), new Vector2(215.98f, 51.34f), new Vector2(-23, -0.3f), new Vector2(127.7f, 151.1f));
    public static readonly BoxTooltipLayout ChestBoxTooltipLayout =
        new(new Vector2(160.33f, 248.06f), new Vector2(23, -1), new Vector2(209.06f, 48.46f), new Vector2(-23, -0.3f), new Vector2(127.7f, 151.1f));

    // Editor-set.
    public Node? panelObject;
    public RectTransform? boardTransform;
    public List<DailyAttendanceDayItem> dayItems = new();
    public Image? barImg;
    public Sprite? giftBoxSprite;
    public GitBoxSpritesData? giftBoxSpritesData;
    public Sprite? chestBoxSprite;
    public RectTransform? milestoneLightTr;
    public List<DailyAttendanceMilestoneRewardItem> milestoneRewardItems = new();
    public Button? claimButton;
    public float claimButtonBounceScale = 1.03f;
    public float claimButtonBounceDuration = 0.45f;
    public float autoCloseDelay = 1.2f;
    public List<Sprite> coinRewardSprites = new();
    public List<Sprite> gemRewardSprites = new();

    // Wired services; the scene locators' when not set.
    public PostApi? postApi;
    public MainMenuUIManager? mainMenuUIManager;
    public ShowRewardManager? showRewardManager;
    public MainMenuSideButtonsManager? mainMenuSideButtonsManager;
    public CustomizeManager? customizeManager;

    // Run-time.
    private bool isClaiming;
    private Action? onCloseAction;
    /// <summary>
    /// The button's scale as laid out in the scene, taken in Awake before a tween touches it; each
    /// tween starts from it or ends at it.
    /// </summary>
    private Vector3 claimButtonInitialScale = Vector3.One;
    /// <summary>
    /// Tells Answered which kind of claim it is answering, since both requests share that callback.
    /// </summary>
    private bool currentClaimIsMilestone;
    /// <summary>
    /// The daily step that was current when the last daily claim was sent, 0 before the first.
    /// DrawDays needs it to mark that day as claimed when the server has not moved on to the next
    /// step.
    /// </summary>
    private int claimedDailyStepBeforeRequest;
    private int claimedMilestoneCountBeforeRequest;
    /// <summary>
    /// Not null while the automatic close is waiting, which also keeps a second one from starting.
    /// </summary>
    private StepSequence? autoCloseCoroutine;
    private Tween? _bounce;
    private Tween? _showButton;

    public bool IsOpen => panelObject?.ActiveSelf == true;
    public bool IsClaiming => isClaiming;
    public bool IsAutoClosing => autoCloseCoroutine != null;
    public bool IsClaimButtonBouncing => _bounce is { IsActive: true };

    /// <summary>Claims sent so far, milestone ones counted apart; for the log and tests.</summary>
    public int DailyClaimsSent { get; private set; }
    public int MilestoneClaimsSent { get; private set; }

    protected override void Awake()
    {
        if (claimButton != null) claimButtonInitialScale = claimButton.Transform.LocalScale;
    }

    /// <summary>Today's step can be claimed, or else the next milestone has been reached.</summary>
    public static bool HasAvailableReward(DailyAttendanceRewardStateDto? state) =>
        state != null && (state.IsDailyClaimAvailable || HasClaimableMilestone(state));

    /// <summary>The first milestone numbered one past those claimed is claimable once the login days reach it.</summary>
    public static bool HasClaimableMilestone(DailyAttendanceRewardStateDto? state)
    {
        // A finished track or a missing list offers nothing, whatever the counts say.
        if (state == null || state.IsMilestoneFinished || state.Milestones == null) return false;
        // StepIndex starts at 1, so with 1 milestone claimed the next is number 2; if that one
        // needs 7 days, it opens at 7 login days. A later milestone cannot be claimed ahead of it,
        // even if its days are reached.
        var next = state.Milestones.FirstOrDefault(m => m != null && m.StepIndex == state.ClaimedMilestoneCount + 1);
        return next != null && state.TotalLoginDays >= next.RequiredDays;
    }

    /// <summary>
    /// Read afresh at each use, so code running after Answered sees the new state.
    /// </summary>
    private static DailyAttendanceRewardStateDto? State => UserData.userData?.DailyAttendanceReward;

    // 1. Opening.

    public void ShowDailyAttendancePanel(Action? onClose)
    {
        var state = State;
        // With nothing to claim the panel stays shut and onClose runs at once, so a caller that
        // chains menu steps on it is not left waiting.
        if (state == null || !state.IsActive || !HasAvailableReward(state))
        {
            onClose?.Invoke();
            return;
        }
        onCloseAction = onClose;
        isClaiming = false;
        // An earlier claim may have left the button hidden, so it is shown again before being
        // armed.
        claimButton?.Node.SetActive(true);
        DrawDays(state);
        DrawMilestones(state);
        PrepareClaimButton();
        // The pop-up needs both the panel and its board, and is given CancelBtn so that its way
        // out is the normal close. With the board missing the panel is just switched on.
        if (panelObject != null && boardTransform != null)
            SetActive_DeactivePanel.PopUpActiveBoardPanel(panelObject, boardTransform, CancelBtn, PopUpSeconds, true, 1f);
        else
            panelObject?.SetActive(true);
        StartBounce();
    }

    private void PrepareClaimButton()
    {
        if (claimButton == null) return;
        // Listeners are cleared on each opening, or Claim would be attached once more every time.
        claimButton.OnClick.RemoveAllListeners();
        claimButton.OnClick.AddListener(Claim);
        claimButton.Interactable = true;
        claimButton.Enabled = true;
    }

    private void StartBounce()
    {
        if (claimButton == null) return;
        // Killing the old tweens and restoring the scale comes first, because a loop started in
        // mid-bounce would swing around the wrong size. With the defaults the button swells by 3
        // percent and returns, 0.45 seconds each way.
        StopButtonTweens();
        var t = claimButton.Transform;
        t.LocalScale = claimButtonInitialScale;
        _bounce = t.DoScale(claimButtonInitialScale * claimButtonBounceScale, claimButtonBounceDuration, Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo).SetLink(claimButton.Node);
    }

    private void StopButtonTweens()
    {
        // Both tweens drive the button's scale, so they are stopped together before other code
        // sets it.
        _bounce?.Kill();
        _bounce = null;
        _showButton?.Kill();
        _showButton = null;
    }

    // 2. Day cells.

    public void ResetDailyAttendanceItems()
    {
        foreach (var cell in dayItems)
        {
            // DrawDays hides cells without a step and slots without an amount, so each redraw has
            // to bring them all back before filling them.
            cell.Node.SetActive(true);
            if (cell.BackgroundImg != null)
            {
                cell.BackgroundImg.Sprite = cell.NotPassSprite;
                cell.BackgroundImg.Color = cell.NotPassBackgroundColor;
            }
            if (cell.DayTitle != null) cell.DayTitle.Color = cell.NotPassTextColor;
            if (cell.PassClick != null) cell.PassClick.Enabled = false;
            // Also stops the pulse; DrawDays lights the glow again just on the current cell.
            cell.SetCurrentGlow(false);
            foreach (var slot in cell.ItemsReward)
            {
                if (slot.RewardIcon != null)
                {
                    slot.RewardIcon.Node.SetActive(true);
                    slot.RewardIcon.Color = Color.White;
                }
                slot.RewardNumber?.Node.SetActive(true);
            }
        }
    }

    private void DrawDays(DailyAttendanceRewardStateDto state)
    {
        ResetDailyAttendanceItems();
        foreach (var cell in dayItems)
        {
            // Cells are matched by day number and not by their place in the list; a cell whose day
            // the server does not send is hidden.
            var step = state.DailySteps?.FirstOrDefault(s => s != null && s.Day == cell.DayNumber);
            if (step == null)
            {
                cell.Node.SetActive(false);
                continue;
            }
            if (cell.DayTitle != null) cell.DayTitle.Text = FaConvertor.faConvert(string.Format(CultureInfo.InvariantCulture, DayTitleFormat, step.Day));
            // Amounts fill the slots from the left, coins before gems, and the rest are hidden.
            // With 50 coins and no gems, slot 0 shows the coins; with no coins and 2 gems, slot 0
            // shows the gems.
            var slot = 0;
            var coin = step.Reward?.Coin ?? 0;
            var gem = step.Reward?.Gem ?? 0;
            if (coin > 0) FillSlot(cell, slot++, CoinSprite(coin), coin);
            if (gem > 0) FillSlot(cell, slot++, GemSprite(gem), gem);
            for (; slot < cell.ItemsReward.Count; slot++)
            {
                cell.ItemsReward[slot].RewardIcon?.Node.SetActive(false);
                cell.ItemsReward[slot].RewardNumber?.Node.SetActive(false);
            }

            // A day is claimed if it lies before the current step, or if it was just claimed here
            // and the server still names it as current. After claiming day 3, an answer with step
            // 4 marks it by the first test, and one that stays at 3 with no claim available marks
            // it by the second.
            var claimed = step.Day < state.CurrentDailyStep || (step.Day == claimedDailyStepBeforeRequest && !state.IsDailyClaimAvailable);
            var current = !claimed && step.Day == state.CurrentDailyStep && state.IsDailyClaimAvailable;
            if (cell.BackgroundImg != null)
            {
                // The current day shares the claimed sprite and title colour but keeps the
                // unclaimed background tint, so it stands out without looking done.
                cell.BackgroundImg.Sprite = claimed || current ? cell.PassSprite : cell.NotPassSprite;
                cell.BackgroundImg.Color = claimed ? cell.PassBackgroundColor : cell.NotPassBackgroundColor;
            }
            if (cell.DayTitle != null) cell.DayTitle.Color = claimed || current ? cell.PassTextColor : cell.NotPassTextColor;
            cell.SetCurrentGlow(current);
            foreach (var item in cell.ItemsReward)
                if (item.RewardIcon != null) item.RewardIcon.Color = claimed ? cell.PassBackgroundColor : Color.White;
            if (cell.PassClick != null) cell.PassClick.Enabled = claimed;
        }
    }

    private static void FillSlot(DailyAttendanceDayItem cell, int slot, Sprite? sprite, int amount)
    {
        // A cell with fewer slots than amounts leaves out the surplus instead of failing.
        if (slot >= cell.ItemsReward.Count) return;
        var item = cell.ItemsReward[slot];
        if (item.RewardIcon != null) item.RewardIcon.Sprite = sprite;
        if (item.RewardNumber != null) item.RewardNumber.Text = amount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Coins: entry 0 up to 40, 1 up to 60, 2 up to 100, 3 above; clamped to the list.</summary>
    public static int CoinSpriteIndex(int amount) => amount <= 40 ? 0 : amount <= 60 ? 1 : amount <= 100 ? 2 : 3;

    /// <summary>Gems: entry 0 for 1, entry 1 for 2, the last entry for any other amount.</summary>
    public static int GemSpriteIndex(int amount, int count) => amount == 1 ? 0 : amount == 2 ? 1 : count - 1;

    public Sprite? CoinSprite(int amount) => Pick(coinRewardSprites, CoinSpriteIndex(amount));

    public Sprite? GemSprite(int amount) => Pick(gemRewardSprites, GemSpriteIndex(amount, gemRewardSprites?.Count ?? 0));

    /// <summary>
    /// The clamp lets short lists work: 120 coins ask for entry 3, and a list of three sprites
    /// gives its entry 2. An empty or missing list gives null, and is tested first because the
    /// clamp has no valid range there.
    /// </summary>
    private static Sprite? Pick(List<Sprite>? sprites, int index) =>
        sprites is { Count: > 0 } ? sprites[Math.Clamp(index, 0, sprites.Count - 1)] : null;

    // 3. Milestones.

    public void ResetMilestoneRewardItems()
    {
        if (barImg != null) barImg.FillAmount = 0;
        // Takes away the old tooltips and stops running animations, so it has to come before the
        // items are filled.
        foreach (var item in milestoneRewardItems) item.ResetItem();
    }

    /// <summary>The milestones in claim order.</summary>
    public static List<DailyAttendanceMilestoneStep> Sorted(DailyAttendanceRewardStateDto state) =>
        (state.Milestones ?? []).Where(m => m != null).OrderBy(m => m.StepIndex).ToList();

    private void DrawMilestones(DailyAttendanceRewardStateDto state)
    {
        ResetMilestoneRewardItems();
        // Item i shows the milestone at place i in claim order, and the claimed test below
        // compares that place with the count: with 2 claimed, items 0 and 1 carry the mark.
        var sorted = Sorted(state);
        for (var i = 0; i < milestoneRewardItems.Count; i++)
        {
            var item = milestoneRewardItems[i];
            if (i >= sorted.Count)
            {
                item.Node.SetActive(false);
                continue;
            }
            var milestone = sorted[i];
            item.SetDayNumber(milestone.RequiredDays);
            item.SetClaimed(i < state.ClaimedMilestoneCount);
            var reward = milestone.Reward;
            // The last item's box tooltip uses the Right direction, the others Mid.
            var last = i == sorted.Count - 1;
            // A null reward or a kind not listed here matches no case, so the item keeps the blank
            // icon and the dead button it got from ResetItem.
            switch (reward?.Kind)
            {
                case DailyAttendanceRewardKind.GiftBox:
                    item.SetRewardIcon(giftBoxSprite, GiftBoxRewardSize, GiftBoxRewardPosition);
                    BoxTooltip(item, milestone, state, EventRewardType.GiftBox, last);
                    break;
                case DailyAttendanceRewardKind.ChestBox:
                    item.SetRewardIcon(chestBoxSprite, ChestBoxRewardSize, ChestBoxRewardPosition);
                    BoxTooltip(item, milestone, state, EventRewardType.ChestBox, last);
                    break;
                case DailyAttendanceRewardKind.Customize when reward is { CustomizeType: CustomizeType.DICE, CustomizeId: { } diceId }:
                    DiceTooltip(item, diceId);
                    // Sets size and place and keeps the image off until the dice picture arrives.
                    // The load may end after the item is gone, hence the test in the callback.
                    item.SetRewardIcon(null, DiceRewardSize, DiceRewardPosition);
                    AddressAbleLoadAsset.RemoteAssetWrapper.LoadCustomizeDiceSprite(sprite =>
                    {
                        if (!item.IsDestroyed) item.SetRewardIcon(sprite, DiceRewardSize, DiceRewardPosition);
                    }, diceId);
                    break;
            }
        }
        // Comes after the loop because the fill is measured from where the icons stand.
        if (barImg != null) barImg.FillAmount = BarFill(state);
        PlaceMilestoneLight(state);
    }

    /// <summary>What a box milestone's tooltip says: ready, or how many more login days it needs.</summary>
    public static string BoxDescription(int requiredDays, int totalLoginDays)
    {
        // With 7 days required and 5 logged in, 2 remain and the text counts them; at 7 of 7 or
        // beyond, the box is announced as ready.
        var remaining = requiredDays - totalLoginDays;
        return remaining <= 0
            ? BoxRewardName + BoxReadyText
            : string.Format(CultureInfo.InvariantCulture, BoxRemainingFormat, remaining, BoxRewardName);
    }

    private static void BoxTooltip(DailyAttendanceMilestoneRewardItem item, DailyAttendanceMilestoneStep milestone, DailyAttendanceRewardStateDto state,
        EventRewardType type, bool last)
    {
        // Without contents to list, or without a tooltip in the scene, no action is set and the
        // icon stays inert.
        if (milestone.Reward?.Box is not { Count: > 0 } box) return;
        if (GameSceneMainUIScriptLinker.Instance?.boxRewardTooltip is not { } tooltip) return;
        var gift = type == EventRewardType.GiftBox;
        // Worked out at drawing time, not at the tap, so the day count is as fresh as the last
        // redraw.
        var description = BoxDescription(milestone.RequiredDays, state.TotalLoginDays);
        var reward = new EventReward { RewardType = type, Box = box };
        item.SetTooltipAction(() => tooltip.ShowBoxTooltip(reward, gift ? GiftBoxTooltipPosition : ChestBoxTooltipPosition, true,
            last ? RewardTooltipManager.TooltipDircetion.Right : RewardTooltipManager.TooltipDircetion.Mid, true,
            FaConvertor.faConvert(description), gift ? GiftBoxTooltipLayout : ChestBoxTooltipLayout), bounceOnClick: false);
    }

    private void DiceTooltip(DailyAttendanceMilestoneRewardItem item, int diceId)
    {
        // Description and name are looked up now and captured; a dice missing from the data gets
        // an empty name.
        var description = CustomizeData.GetDailyAttendanceDiceRewardDescription(diceId);
        var name = CustomizeData.customizesDiceData?.FirstOrDefault(d => d != null && d.Id == diceId)?.Name ?? "";
        item.SetTooltipAction(() =>
        {
            var tooltips = GameSceneMainUIScriptLinker.Instance?.rewardTooltipManager;
            tooltips?.ShowDescriptionRewardTooltipInfo(FaConvertor.faConvert(description), DiceTooltipPosition, true,
                RewardTooltipManager.TooltipDircetion.Right, () =>
                {
                    // The calendar closes before the preview opens. That is a full close, so the
                    // stored close action runs as well.
                    CancelBtn();
                    Customize()?.ShowDiceRewardDescriptionPreview(diceId, description, name);
                }, DicePreviewTitle, true);
        }, bounceOnClick: true);
    }

    // 4. Bar fill.

    /// <summary>Where item i stands along the bar, 0 at its left edge and 1 at its right; (i + 1) / m without a bar or an item.</summary>
    public float BarPosition(int i, int m)
    {
        // The fallback spaces items evenly and ends at the right edge: of 4 items, item 1 stands
        // at 2 / 4 = 0.5.
        if (barImg == null || i < 0 || i >= milestoneRewardItems.Count) return (i + 1f) / m;
        var bar = barImg.Transform;
        var rect = bar.Rect;
        // A bar without width would mean a division by zero below.
        if (rect.Width <= 0) return (i + 1f) / m;
        var world = milestoneRewardItems[i].GetRewardIconWorldPosition();
        // The icon's place is turned into the bar's own coordinates, where rect.X is the left
        // edge. On a bar from -200 to 200, an icon at local x 0 gives (0 + 200) / 400 = 0.5.
        var local = bar.InverseTransformPoint(new Vector2(world.X, world.Y));
        return Math.Clamp((local.X - rect.X) / rect.Width, 0f, 1f);
    }

    public float BarFill(DailyAttendanceRewardStateDto state)
    {
        var sorted = Sorted(state);
        // Milestones beyond the wired items have no place on the bar and are left out.
        var m = Math.Min(sorted.Count, milestoneRewardItems.Count);
        var days = state.TotalLoginDays;
        // The scale begins at day 1, so the first login day leaves the bar empty.
        if (m == 0 || days <= 1) return 0;
        var k = -1;
        for (var i = 0; i < m; i++)
        {
            if (days <= sorted[i].RequiredDays)
            {
                k = i;
                break;
            }
        }
        // More days than the last shown milestone needs fill the bar to its end. Exactly that many
        // fill it just up to the milestone's icon.
        if (k < 0) return 1;
        // Fills in proportion between the two icons around the current day, with day 1 at the left
        // edge standing in before the first. For milestones at 4, 8 and 12 days placed at 1/3, 2/3
        // and 1, day 6 lies halfway from 4 to 8 and gives 0.5.
        float previousDays = k == 0 ? 1 : sorted[k - 1].RequiredDays;
        var previousPosition = k == 0 ? 0 : BarPosition(k - 1, m);
        var span = sorted[k].RequiredDays - previousDays;
        var t = span == 0 ? 0 : Math.Clamp((days - previousDays) / span, 0f, 1f);
        return previousPosition + (BarPosition(k, m) - previousPosition) * t;
    }

    // 10. Milestone light.

    /// <summary>The position in claim order of the milestone the light stands behind, or -1 when it is off.</summary>
    public int LitMilestone { get; private set; } = -1;

    private void PlaceMilestoneLight(DailyAttendanceRewardStateDto state)
    {
        // Applies the same test as HasClaimableMilestone but needs the place in claim order. It
        // does not look at the daily claim, so the light can be on while the next tap still claims
        // the day. LitMilestone is set even when no light is wired.
        LitMilestone = -1;
        if (!state.IsMilestoneFinished)
        {
            var sorted = Sorted(state);
            var at = sorted.FindIndex(m => m.StepIndex == state.ClaimedMilestoneCount + 1 && m.RequiredDays <= state.TotalLoginDays);
            if (at >= 0 && at < milestoneRewardItems.Count) LitMilestone = at;
        }
        if (milestoneLightTr == null) return;
        milestoneLightTr.Node.SetActive(LitMilestone >= 0);
        if (LitMilestone < 0) return;
        milestoneLightTr.Position = milestoneRewardItems[LitMilestone].GetRewardIconWorldPosition();
        // First among its siblings, so the light is drawn behind them.
        milestoneLightTr.Node.SiblingIndex = 0;
    }

    // 5. Claim.

    public void Claim()
    {
        // Ignores taps from the first one until its reward has been shown or the claim has failed.
        if (isClaiming) return;
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);
        isClaiming = true;
        if (claimButton != null)
        {
            claimButton.Interactable = false;
            StopButtonTweens();
            // The bounce may have been stopped at any size, so the normal scale is put back.
            claimButton.Transform.LocalScale = claimButtonInitialScale;
        }
        Ui()?.ShowOrHideLoadingPanel(true);
        var state = State;
        var api = postApi ?? GameSceneMainScriptLinker.Instance?.postApi;
        // The daily step goes before a milestone. When both are open, two taps are needed:
        // CompleteClaim brings the button back after the first, and the second reaches the branch
        // below.
        if (state != null && state.IsDailyClaimAvailable && api != null)
        {
            currentClaimIsMilestone = false;
            // Saved before sending, because Answered replaces the state it comes from.
            claimedDailyStepBeforeRequest = state.CurrentDailyStep;
            DailyClaimsSent++;
            api.ClaimDailyAttendanceReward(Answered);
        }
        else if (HasClaimableMilestone(state) && api != null)
        {
            currentClaimIsMilestone = true;
            // The null-forgiving mark holds because HasClaimableMilestone is false for a null
            // state.
            claimedMilestoneCountBeforeRequest = state!.ClaimedMilestoneCount;
            MilestoneClaimsSent++;
            api.ClaimDailyAttendanceMilestone(Answered);
        }
        else
        {
            if (api == null) Log.Warning("daily attendance: no REST client to claim with");
            FinishClaimSequence();
        }
    }

    // 6. Reply.

    private void Answered(bool success, int status, string text)
    {
        // The reply may find the panel destroyed, and then nothing may be touched.
        if (IsDestroyed) return;
        DailyAttendanceClaimResponse? answer = null;
        if (success && status == 200)
        {
            try
            {
                answer = WireJson.Deserialize<DailyAttendanceClaimResponse>(text);
            }
            catch (System.Text.Json.JsonException e)
            {
                Log.Warning($"daily attendance: the claim's answer is not readable: {e.Message}");
            }
        }
        // An answer counts when it carries a state. A failed transfer, another status, unreadable
        // text or a missing state leave the player's state as it was, show the error and give the
        // button back.
        if (answer?.State is not { } newState)
        {
            Log.Warning($"daily attendance: claim failed (transfer {(success ? "done" : "failed")}, status {status})");
            Ui()?.ShowNotificationText(FaConvertor.faConvert(ClaimErrorText));
            FinishClaimSequence();
            return;
        }
        if (claimButton != null)
        {
            StopButtonTweens();
            // Hidden while the reward is shown; CompleteClaim decides whether it returns.
            claimButton.Node.SetActive(false);
        }
        // Stored before the reward is presented, since CompleteClaim reads the shared state to see
        // whether more can be claimed.
        if (UserData.userData is { } user) user.DailyAttendanceReward = newState;
        DrawDays(newState);
        DrawMilestones(newState);
        var count = newState.ClaimedMilestoneCount;
        // Plays after DrawMilestones, whose reset would cancel it. The count must have grown: from
        // 2 to 3 claimed, the mark on item 2 pops. The upper bound covers milestones that have no
        // item.
        if (currentClaimIsMilestone && count > claimedMilestoneCountBeforeRequest && count > 0 && count <= milestoneRewardItems.Count)
            milestoneRewardItems[count - 1].PlayClaimedAnimation();
        Present(answer.Reward);
    }

    // 7. Presenting.

    /// <summary>The reward presenter the last claim went to: "panel", "chest", "gift", "dice" or "none".</summary>
    public string LastPresentation { get; private set; } = "none";

    private void Present(DailyAttendanceRewardDefinition? reward)
    {
        var rewards = showRewardManager ?? GameSceneMainUIScriptLinker.Instance?.showRewardManager;
        LastPresentation = "none";
        if (reward == null)
        {
            // No reward to show still has to end the claim, or isClaiming would stay set and the
            // button would not come back.
            CompleteClaim();
            return;
        }
        switch (reward.Kind)
        {
            case DailyAttendanceRewardKind.Currency when rewards != null:
                // The loading panel comes down before the reward goes up. CompleteClaim is handed
                // over as a callback, so the claim stays open until the presenter calls it.
                Ui()?.ShowOrHideLoadingPanel(false);
                LastPresentation = "panel";
                rewards.ShowRewardPanel(new ShowRewardDataModel(reward.Coin, reward.Gem, false, true, CompleteClaim, null, null));
                return;
            // The guard covers both box kinds. An empty box, or no presenter in the scene, falls
            // to the default case, which completes the claim without a show.
            case DailyAttendanceRewardKind.GiftBox or DailyAttendanceRewardKind.ChestBox when reward.Box is { Count: > 0 } box && rewards != null:
                // The amounts come from the first coin entry and the first gem entry of the box, 0
                // where there is none.
                var coin = box.FirstOrDefault(e => e is { RewardType: EventRewardType.Coin })?.Coin ?? 0;
                var gem = box.FirstOrDefault(e => e is { RewardType: EventRewardType.Gem })?.Gem ?? 0;
                var (discount, free) = BoxCoupons(box);
                Ui()?.ShowOrHideLoadingPanel(false);
                if (reward.Kind == DailyAttendanceRewardKind.GiftBox)
                {
                    LastPresentation = "gift";
                    // The gift presenter takes one coupon of each kind, the first found, while the
                    // chest below gets the whole lists, or null in place of an empty one.
                    var record = new ShowRewardDataModel(0, coin, gem, true, discount.FirstOrDefault(), free.FirstOrDefault(), CompleteClaim);
                    // The special box pictures are used as a set of three; with one missing, the
                    // record keeps its own.
                    if (giftBoxSpritesData is { giftBoxBodySprite: not null, giftBoxDoorSprite: not null, giftBoxShadow: not null } sprites)
                        record.GiftBoxSpritesOverride = sprites;
                    rewards.ShowGiftBoxRewardPanel(record);
                }
                else
                {
                    LastPresentation = "chest";
                    rewards.ShowDailyAttendanceBoxRewardPanel(new ShowRewardDataModel(reward.BoxIndex ?? 0, coin, gem,
                        discount.Count > 0 ? discount : null, free.Count > 0 ? free : null, CompleteClaim, false, true));
                }
                return;
            case DailyAttendanceRewardKind.Customize when reward is { CustomizeType: CustomizeType.DICE, CustomizeId: { } diceId }:
                LastPresentation = "dice";
                // The manager in the scene is preferred; without one, the static call gives the
                // dice to the user.
                var customize = Customize();
                if (customize != null) customize.AddDailyAttendanceDiceReward(diceId);
                else CustomizeManager.AddDiceToUser(diceId);
                // No presenter for a won cosmetic in this menu yet: the dice is granted and the calendar goes on.
                CompleteClaim();
                return;
            default:
                CompleteClaim();
                return;
        }
    }

    /// <summary>A box's coupons by kind, each looked up in the coupon catalogue; unknown and special-event ones are dropped.</summary>
    public static (List<UserCoupon> Discount, List<UserCoupon> FreeLeague) BoxCoupons(List<EventReward> box)
    {
        var discount = new List<UserCoupon>();
        var free = new List<UserCoupon>();
        foreach (var entry in box)
        {
            // Entries of other types, null entries and coupon entries without a coupon are passed
            // over.
            if (entry is not { RewardType: EventRewardType.Coupon, Coupon: { } coupon }) continue;
            var definition = CouponData.couponsData?.FirstOrDefault(c => c != null && c.Index == coupon.Index);
            if (definition?.CouponType == CouponType.Discount) discount.Add(coupon);
            else if (definition?.CouponType == CouponType.FreeLeagueEntry) free.Add(coupon);
        }
        return (discount, free);
    }

    // 8. Completing.

    private void CompleteClaim()
    {
        // Presenters call this later, when the panel may already be gone.
        if (IsDestroyed) return;
        isClaiming = false;
        Ui()?.ShowOrHideLoadingPanel(false);
        // State is the one Answered stored. If the day was claimed and a milestone is also
        // reached, the button returns for another tap; otherwise the panel closes by itself.
        if (HasAvailableReward(State))
        {
            ShowClaimButtonAnimated();
            return;
        }
        claimButton?.Node.SetActive(false);
        if (autoCloseCoroutine == null) autoCloseCoroutine = StartSteps(AutoClose());
    }

    private void ShowClaimButtonAnimated()
    {
        if (claimButton == null) return;
        // Stopped first so that an old tween cannot fight the growth from zero; the endless bounce
        // starts once the button has reached its normal size.
        StopButtonTweens();
        var node = claimButton.Node;
        node.SetActive(false);
        claimButton.Transform.LocalScale = Vector3.Zero;
        claimButton.Enabled = true;
        claimButton.Interactable = true;
        node.SetActive(true);
        _showButton = claimButton.Transform.DoScale(claimButtonInitialScale, ClaimButtonShowSeconds, Ease.OutBack).SetLink(node)
            .OnComplete(StartBounce);
    }

    private IEnumerator AutoClose()
    {
        if (autoCloseDelay > 0) yield return Wait.Seconds(autoCloseDelay);
        // Cleared before CancelBtn, which would otherwise try to stop the very sequence that is
        // calling it.
        autoCloseCoroutine = null;
        CancelBtn();
    }

    /// <summary>The claim is over without a reward shown (nothing to claim, or a failure): the button as the state allows.</summary>
    private void FinishClaimSequence()
    {
        isClaiming = false;
        Ui()?.ShowOrHideLoadingPanel(false);
        if (claimButton == null) return;
        // After a failure the reward is still open, so the button comes back for another try. With
        // nothing left it is hidden, and unlike CompleteClaim this path starts no automatic close.
        var available = HasAvailableReward(State);
        claimButton.Node.SetActive(available);
        claimButton.Enabled = available;
        claimButton.Interactable = true;
        if (available) StartBounce();
    }

    // 9. Closing.

    public void CancelBtn()
    {
        // A close by hand cancels the waiting automatic one, which would otherwise run the close a
        // second time.
        if (autoCloseCoroutine != null)
        {
            StopSteps(autoCloseCoroutine);
            autoCloseCoroutine = null;
        }
        StopButtonTweens();
        if (claimButton != null) claimButton.Transform.LocalScale = claimButtonInitialScale;
        // Read before the panel is switched off, because the back handler is unregistered just
        // when the panel was really open.
        var wasOpen = IsOpen;
        if (wasOpen) MobileBackExit.Instance?.Unregister(false);
        var action = onCloseAction;
        // Taken out of the field before it runs, so a second close does not repeat it, and an
        // action that opens the panel again can store a new one.
        onCloseAction = null;
        panelObject?.SetActive(false);
        (mainMenuSideButtonsManager ?? Node.FindObjectOfType<MainMenuSideButtonsManager>())?.RefreshDailyRewardIcons();
        // Runs last, when the panel is down and the side icons are refreshed, so whatever follows
        // starts from a closed calendar.
        action?.Invoke();
    }

    private MainMenuUIManager? Ui() => mainMenuUIManager is { IsDestroyed: false } ui ? ui : GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager;

    /// <summary>
    /// With no live wired manager, the scene is searched on each call; the result may be null.
    /// </summary>
    private CustomizeManager? Customize() => customizeManager is { IsDestroyed: false } c ? c : Node.FindObjectOfType<CustomizeManager>();
}
