/*
 * Drives the chest row in two modes, season running and season over, from the record cached in
 * UserData. Both entry points run one shared setup that resets claim state and listeners; exit
 * handlers, chest drawing, the final claim and the tutorial come after it and rely on it. A chest
 * claim runs from tap to request to reply: a good reply replaces the cached record, then two
 * coroutines fly out the rewards and move on to the next chest using the new record. The final
 * claim has its own request and ends in the reward panels. One in-progress flag covers both kinds
 * of claim, so neither starts while the other is pending.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.General.TimerComponent;
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.EventRewards;
using Ludo.Client.MainMenu.RewardTooltip;
using Ludo.Client.MainMenu.ShowRewardPanel;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Client.StickyLeaderboard;
using Ludo.Client.Tutorial.EventInnerTutorial;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.Events;
using Ludo.Protocol.Json;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.Tutorial;

namespace Ludo.Client.StarChest;

/// <summary>
/// The Star Chest board: the row of chests with the light on the current one, its progress bar or claim button, the
/// ranking with the player's row pinned, the countdown and, after the season, the final rank with its gems and the
/// final claim. Each full chest is claimed with a request of its own; its contents are credited here and fly out.
/// </summary>
public sealed class StarChestBoardManager : Component
{
    public const float MinimumProgressFill = 0.15f;
    /// <summary>
    /// One id serves the bounce on whichever chest has it, so the loop can be stopped without
    /// knowing which button is bouncing.
    /// </summary>
    public const string ClaimButtonBounceId = "ClaimBtnStarChestBounce";
    /// <summary>
    /// Used twice: as the pause before the first reward and between rewards, and as a timing
    /// argument handed to each flying item.
    /// </summary>
    public const float FlyOutInterval = 0.7f;
    public const float FlyOutMoveDuration = 1.5f;
    public const float CompletedTintDelay = 0.8f;
    public const string FinishedText = "پایان یافته";
    public const string ClaimRewardText = "دریافت جایزه!";
    public const string ContinueText = "ادامه!";
    public const string RequestFailedText = "خطا در درخواست";
    public const string NoRankText = "# ---";
    public const string NoRewardText = "---";
    public const string ProgressFormat = "{0} / {1}";
    /// <summary>
    /// Stands in for the last chest's world position when its tooltip opens, and is passed on with
    /// the local flag set; the other chests use their world position.
    /// </summary>
    public static readonly Vector2 LastChestTooltipPosition = new(86.8f, 190.9f);
    public static readonly Vector2 NoRewardTextPosition = new(7.53f, -37);

    public float hideDuration = 0.25f;
    public float showDuration = 0.4f;
    public float transitionDelay = 0.15f;
    public float progressFillDuration = 0.45f;

    public DecreamentalTimer? timer;
    public Label? timerTxt;
    public Node? boardObj;
    /// <summary>
    /// The position in this list is the chest index: the record's Rewards, StarChestSlots and
    /// CurrentChestIndex are read with the same number, so the order must match theirs.
    /// </summary>
    public List<ChestStateItems> chestsStateItem = [];
    public Node? currentChestLight;
    public Button? cancelBtn;
    public StickyLeaderboardSelfRow? stickyLeaderboard;
    public Node? finishedEventClaimPanelObj;
    public Button? finishedEventClaimBtn;
    public Label? finishedEventClaimBtnTxt;
    /// <summary>
    /// A pool of flying items reused across claims; an item counts as free while its IsShowing is
    /// false.
    /// </summary>
    public List<MinimalClaimBoxRewardItem> minimalClaimBoxRewardItems = [];
    public EventRewardsItemsData? eventRewardsItemsData;
    public StarChestFinishRewardItems starChestFinishRewardItems = new();
    public StarChestRewardPanel? starChestRewardPanel;
    public EventInnerTutorialToolTipItems? tutorialToolTipItems;

    /// <summary>
    /// Shared lock for the chest claim and the final claim. It is set before a request goes out and
    /// cleared first thing in the final reply, just after the loading panel is hidden in the chest
    /// reply, and whenever the board is prepared.
    /// </summary>
    private bool isClaimRequestInProgress;
    /// <summary>
    /// The chest whose claim is pending, or -1 when there is none; a final claim leaves it at -1.
    /// </summary>
    private int claimingChestIndex = -1;
    /// <summary>
    /// What closing the board does. Set during preparation, where a null from the caller becomes
    /// "hide the board", and kept so that the tutorial's end, a failed final claim and a redraw can
    /// reuse it.
    /// </summary>
    private Action? cancelAction;
    /// <summary>
    /// The tutorial steps still to come, in order, with the finishing action last.
    /// </summary>
    private readonly Queue<Action> tutorialActions = new();
    /// <summary>
    /// The player's zero-based place in LeaderboardUsers, which also picks the prize in
    /// TopPlayersReward; -1 when the player is not listed. It is computed for the finished board.
    /// </summary>
    private int finalIndex = -1;
    private Vector2 defaultGemScorePosition;

    public bool IsClaimRequestInProgress => isClaimRequestInProgress;
    public int ClaimingChestIndex => claimingChestIndex;

    /// <summary>Fly-outs started since the board was prepared, for the player's eye and for tests.</summary>
    public int FlyOutsShown { get; private set; }

    /// <summary>Whether the finished board shows a gem reward for the player's rank.</summary>
    public bool HasFinalReward { get; private set; }

    /// <summary>
    /// Remembers where the gem label sits in the layout, because the no-reward state moves that
    /// label and a later reward state has to put it back.
    /// </summary>
    protected override void Awake()
    {
        if (starChestFinishRewardItems.GemScore is { } gems) defaultGemScorePosition = gems.Transform.AnchoredPosition;
    }

    /// <summary>The board while the season runs.</summary>
    public void ShowStarChestBoardPanel(Action? cancelBtnAction)
    {
        if (RecordOrClose(cancelBtnAction) is not { } record) return;
        // Preparation comes first: it stores cancelAction, which the next line reads, and resets
        // the chest views that the refresh then draws on.
        PrepareBoard(record, cancelBtnAction, claimMode: false);
        ConfigureExitAction(cancelAction);
        RefreshChestStates(record);
        timer?.StartTimer(record.EventRemainingTime, true);
        // Kept last because the tutorial disables the cancel button and removes the back handler;
        // running it before the lines above would let them open the exits again.
        CheckAndShowStarChestTutorial();
    }

    /// <summary>The board after the season: the chest row (a full chest may still be claimed), the final rank and the final claim.</summary>
    public void ShowStarChestBoardFinishedEventPanel(Action? cancelBtnAction)
    {
        if (RecordOrClose(cancelBtnAction) is not { } record) return;
        PrepareBoard(record, cancelBtnAction, claimMode: true);
        // Needs the preparation above to have run, since the button's text depends on
        // HasFinalReward, which is worked out there.
        ConfigureFinishedEventClaim();
        RefreshChestStates(record);
        if (timerTxt != null) timerTxt.Text = FaConvertor.faConvert(FinishedText);
    }

    /// <summary>The user's Star Chest record; without one the panel closes at once.</summary>
    private static UserStarChestDto? RecordOrClose(Action? cancel)
    {
        if (UserData.userData?.UserStarChestDto is { } record) return record;
        Log.Warning("StarChest board: no Star Chest record to show");
        cancel?.Invoke();
        return null;
    }

    /// <summary>
    /// Brings the board to a known state for either mode, so it can be opened again after a claim,
    /// a tutorial or the other mode without leftovers.
    /// </summary>
    private void PrepareBoard(UserStarChestDto record, Action? cancel, bool claimMode)
    {
        boardObj?.SetActive(true);
        cancelAction = cancel ?? (() => boardObj?.SetActive(false));
        isClaimRequestInProgress = false;
        claimingChestIndex = -1;
        FlyOutsShown = 0;
        stickyLeaderboard?.SetLeaderboardFromUserData(record.LeaderboardUsers, claimMode);
        foreach (var chest in chestsStateItem) chest.ResetView(buttonsOn: true);
        // The bounce loops without end, so one left from an earlier showing is stopped here; the
        // later refresh starts a new one if a chest can be claimed.
        Tween.Kill(ClaimButtonBounceId);
        BindButtons(record);
        // Called in both modes: outside claim mode it hides the final reward items and clears
        // HasFinalReward.
        ShowFinishedRewardState(record, claimMode);
        finishedEventClaimPanelObj?.SetActive(claimMode);
        // Either button may still be disabled from a final claim or a tutorial that was under way
        // at the last showing.
        foreach (var button in new[] { cancelBtn, finishedEventClaimBtn })
            if (button != null) button.Interactable = true;
    }

    /// <summary>
    /// Clears the old listeners before adding new ones. Without that, each reopening would stack
    /// another handler on the same button and one tap would run several. Chests without a matching
    /// reward entry end up with no listeners.
    /// </summary>
    private void BindButtons(UserStarChestDto record)
    {
        foreach (var chest in chestsStateItem)
        {
            chest.chestInfoBtn?.OnClick.RemoveAllListeners();
            chest.claimBtn?.OnClick.RemoveAllListeners();
        }
        var rewards = record.Rewards ?? [];
        if (rewards.Count != chestsStateItem.Count)
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "StarChest reward count ({0}) does not match UI chest count ({1}).", rewards.Count, chestsStateItem.Count));
        // Stops at the shorter list: with 4 rewards and 5 chests, the chests 0 to 3 are bound and
        // the mismatch is logged above.
        for (var i = 0; i < Math.Min(rewards.Count, chestsStateItem.Count); i++)
        {
            // The lambdas capture this copy; capturing the loop variable itself would make every
            // button use its value after the loop has ended.
            var index = i;
            var chest = chestsStateItem[i];
            var last = i == chestsStateItem.Count - 1;
            chest.chestInfoBtn?.OnClick.AddListener(() =>
            {
                // Looks the reward up at tap time instead of capturing it, because a claim reply
                // replaces the whole record while these listeners stay bound.
                if (UserData.userData?.UserStarChestDto?.Rewards is { } now && index < now.Count && now[index] is { } reward)
                    ShowBoxTooltip(index, reward, last ? LastChestTooltipPosition : chest.WorldPosition, last);
            });
            chest.claimBtn?.OnClick.AddListener(() => OnClaimButtonClicked(index));
        }
    }

    /// <summary>Opened chests grey with their tick, the current one lit with its bar or claim button, later ones with their name plate.</summary>
    public void RefreshChestStates(UserStarChestDto record)
    {
        ArgumentNullException.ThrowIfNull(record);
        // A finished player has no current chest, so the index is not consulted: the light goes
        // off and the whole row is shown as opened.
        if (record.IsUserFinishedEvent)
        {
            currentChestLight?.SetActive(false);
            foreach (var chest in chestsStateItem)
            {
                chest.SetCompletedLook();
                chest.OpenIdelChestAnimation();
            }
            return;
        }
        for (var i = 0; i < chestsStateItem.Count; i++)
        {
            var chest = chestsStateItem[i];
            // The current index splits the row. With CurrentChestIndex 2, chests 0 and 1 look
            // opened, chest 2 gets the light and the later ones show their names.
            if (i < record.CurrentChestIndex)
            {
                chest.SetCompletedLook();
                chest.OpenIdelChestAnimation();
                continue;
            }
            chest.CloseIdelChestAnimation();
            if (i > record.CurrentChestIndex)
            {
                chest.chestNameObj?.SetActive(true);
                continue;
            }
            chest.chestNameObj?.SetActive(false);
            chest.passStepImg?.Node.SetActive(false);
            PutLight(chest, 0);
            // The record has one claim flag and not one per chest; it is taken to mean the current
            // chest. Nothing is animated here because the board is being drawn from scratch.
            if (record.HasAnyRewardForClaim) ShowClaimButton(chest, animated: false);
            else ShowProgressBar(chest, record, animated: false);
        }
    }

    /// <summary>
    /// Moves the single light to a chest, at z 0. A duration of zero or less places it at once, as
    /// on a fresh draw; a positive one slides it there, as after a claim.
    /// </summary>
    private void PutLight(ChestStateItems chest, float duration)
    {
        if (currentChestLight == null) return;
        currentChestLight.SetActive(true);
        var at = chest.WorldPosition;
        var target = new Vector3(at.X, at.Y, 0);
        if (duration <= 0) currentChestLight.Transform.Position = target;
        else currentChestLight.Transform.DoMove(target, duration).SetLink(currentChestLight);
    }

    /// <summary>The bar's fill for <paramref name="current"/> of <paramref name="need"/> stars: empty at 0, else at least <see cref="MinimumProgressFill"/>, at most full.</summary>
    public static float Fill(int current, int need) => current <= 0 || need <= 0 ? 0f : Math.Clamp(current / (float)need, MinimumProgressFill, 1f);

    /// <summary>The bar's text: the stars (not capped at the need) over the need.</summary>
    public static string ProgressText(int current, int need) => string.Format(CultureInfo.InvariantCulture, ProgressFormat, current, need);

    /// <summary>
    /// Shows how far the current chest is filled, taking the need from the slot at
    /// CurrentChestIndex. A missing slot or a need of zero or less is logged and the chest falls
    /// back to its name plate, so no bar is drawn from bad numbers.
    /// </summary>
    public void ShowProgressBar(ChestStateItems chest, UserStarChestDto record, bool animated)
    {
        ArgumentNullException.ThrowIfNull(chest);
        ArgumentNullException.ThrowIfNull(record);
        var slots = record.StarChestSlots;
        var index = record.CurrentChestIndex;
        if (slots == null || index < 0 || index >= slots.Count)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Invalid StarChest slot index: {0}", index));
            chest.ShowOnlyNamePlate();
            return;
        }
        var need = slots[index]?.CompleteScoreNumber ?? 0;
        if (need <= 0)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "CompleteScoreNumber must be greater than zero. Chest index: {0}", index));
            chest.ShowOnlyNamePlate();
            return;
        }
        // For a need of 40: 3 stars give 0.075, raised to 0.15 so the bar stays visible; 20 give
        // 0.5; 50 give 1, while the text still reads "50 / 40".
        var fill = Fill(record.CollectedStarScore, need);
        chest.chestNameObj?.SetActive(false);
        chest.claimBtnObj?.SetActive(false);
        chest.passStepImg?.Node.SetActive(false);
        chest.barCounterObj?.SetActive(true);
        if (chest.barCounterTxt != null) chest.barCounterTxt.Text = ProgressText(record.CollectedStarScore, need);
        // Stops this chest's running tweens before scale and fill are set, otherwise an older
        // animation could overwrite the new values on its next update.
        chest.KillTweens();
        var bar = chest.barCounterObj;
        var image = chest.barCounterImg;
        if (!animated)
        {
            if (bar != null) bar.Transform.LocalScale = Vector3.One;
            if (image != null) image.FillAmount = fill;
            return;
        }
        if (bar != null)
        {
            bar.Transform.LocalScale = Vector3.Zero;
            bar.Transform.DoScale(Vector3.One, showDuration).SetEase(Ease.OutBack).SetId(chest.TweenId).SetLink(chest.Node);
        }
        if (image != null)
        {
            // The animated fill starts from the smallest visible amount and not from empty: for 20
            // of 40 stars it runs from 0.15 to 0.5 while the bar pops up.
            image.FillAmount = MinimumProgressFill;
            Tween.To(() => image.FillAmount, v => image.FillAmount = v, fill, progressFillDuration).SetEase(Ease.OutCubic).SetId(chest.TweenId).SetLink(chest.Node);
        }
    }

    /// <summary>
    /// Swaps the chest's name, bar and tick for its claim button. The button is made interactable
    /// again because a tap disables it until the reply arrives.
    /// </summary>
    public void ShowClaimButton(ChestStateItems chest, bool animated)
    {
        ArgumentNullException.ThrowIfNull(chest);
        chest.chestNameObj?.SetActive(false);
        chest.barCounterObj?.SetActive(false);
        chest.passStepImg?.Node.SetActive(false);
        if (chest.claimBtn != null) chest.claimBtn.Interactable = true;
        var node = chest.claimBtnObj;
        if (node == null) return;
        node.SetActive(true);
        chest.KillTweens();
        if (!animated)
        {
            node.Transform.LocalScale = Vector3.One;
            Bounce(node);
            return;
        }
        node.Transform.LocalScale = Vector3.Zero;
        // The bounce waits for the pop to complete, since both animate the scale of the same node
        // and would fight each other if they overlapped.
        node.Transform.DoScale(Vector3.One, showDuration).SetEase(Ease.OutBack).SetId(chest.TweenId).SetLink(node).OnComplete(() => Bounce(node));
    }

    /// <summary>
    /// Starts the endless attention loop: 0.7 s of rest, then 0.12, 0.1 and 0.16 s of movement,
    /// 1.08 s a round. Any earlier loop is killed first, so one button bounces at a time.
    /// </summary>
    private static void Bounce(Node button)
    {
        Tween.Kill(ClaimButtonBounceId);
        var t = button.Transform;
        // A loop killed in mid-swing leaves the node at some in-between scale, so the size is put
        // back before the new sequence is built.
        t.LocalScale = Vector3.One;
        Tween.Sequence()
            .AppendInterval(0.7f)
            .Append(t.DoScale(new Vector3(1.1f, 1.1f, 1), 0.12f).SetEase(Ease.OutQuad))
            .Append(t.DoScale(new Vector3(0.96f, 0.96f, 1), 0.1f).SetEase(Ease.InOutQuad))
            .Append(t.DoScale(Vector3.One, 0.16f).SetEase(Ease.OutBack))
            .SetLoops(-1).SetId(ClaimButtonBounceId).SetLink(button);
    }

    // ---- the chest claim ----

    public void OnClaimButtonClicked(int index)
    {
        // Ignores a tap while either kind of claim is pending, which keeps a double tap from
        // sending two requests, and an index outside the row.
        if (isClaimRequestInProgress || index < 0 || index >= chestsStateItem.Count) return;
        claimingChestIndex = index;
        // The lock is set before sending because the reply can come within the same call, as it
        // does when there is no post API; setting it afterwards would leave it stuck.
        isClaimRequestInProgress = true;
        if (chestsStateItem[index].claimBtn is { } button) button.Interactable = false;
        Tween.Kill(ClaimButtonBounceId);
        GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager?.ShowOrHideLoadingPanel(true);
        SendChestClaimRequest(index);
    }

    /// <summary>
    /// The index is not part of the request; it is carried along so the reply knows which chest to
    /// open or to enable again.
    /// </summary>
    private void SendChestClaimRequest(int index)
    {
        var post = GameSceneMainScriptLinker.Instance?.postApi;
        if (post == null)
        {
            // With no API to call, a failed reply with status 0 is fed into the normal handler, so
            // the loading panel, lock and button are released in one place.
            OnChestClaimResponse(index, false, 0, "");
            return;
        }
        post.ClaimStarChest((ok, status, text) =>
        {
            // The reply may arrive after the board has been destroyed, and nothing below may touch
            // its nodes then.
            if (IsDestroyed) return;
            OnChestClaimResponse(index, ok, status, text);
        });
    }

    /// <summary>
    /// Releases the loading panel and the lock whatever the outcome. Success takes three things:
    /// ok, status 200 and a body that parses to a record. A null result or a JsonException is
    /// logged and falls through to the failure lines at the end, which let the player try again.
    /// </summary>
    private void OnChestClaimResponse(int index, bool ok, int status, string text)
    {
        GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager?.ShowOrHideLoadingPanel(false);
        isClaimRequestInProgress = false;
        claimingChestIndex = -1;
        if (ok && status == 200)
        {
            try
            {
                if (WireJson.Deserialize<UserStarChestDto>(text) is { } record)
                {
                    ApplyClaimResponse(record, index);
                    return;
                }
                Log.Error("ClaimStarChest response could not be deserialized.");
            }
            catch (JsonException e)
            {
                Log.Error("ClaimStarChest response: " + e.Message);
            }
        }
        if (chestsStateItem[index].claimBtn is { } button) button.Interactable = true;
        GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager?.ShowNotificationText(FaConvertor.faConvert(RequestFailedText));
    }

    /// <summary>
    /// Stores the new record before any animation starts, because ShowNextChest later reads it from
    /// UserData to find the next chest.
    /// </summary>
    private void ApplyClaimResponse(UserStarChestDto record, int index)
    {
        if (UserData.userData is { } user) user.UserStarChestDto = record;
        stickyLeaderboard?.RefreshLeaderboardFromUserData(record.LeaderboardUsers);
        // Uses the index of the chest that was tapped, as the new record's CurrentChestIndex may
        // already point further on.
        var chest = record.Rewards is { } rewards && index < rewards.Count ? rewards[index] : null;
        var shown = StarChestBox.Displayable(chest);
        // Credits once, before the animation, and from the same list that flies out. The player's
        // totals therefore do not depend on the coroutine reaching its end or on a flying item
        // being free.
        StarChestBox.Credit(shown);
        StartSteps(ShowBoxReward(index, shown));
    }

    /// <summary>
    /// Flies the rewards out one by one while the row moves on beside it. With three entries the
    /// flights start 0.7, 1.4 and 2.1 s after the chest opens.
    /// </summary>
    private IEnumerator ShowBoxReward(int index, List<EventReward> entries)
    {
        var chest = chestsStateItem[index];
        chest.OpenChestAnimation();
        StartSteps(ShowNextChest(index));
        yield return Wait.Seconds(FlyOutInterval);
        for (var k = 0; k < entries.Count; k++)
        {
            // A flight is given 1.5 s of movement and a new one starts every 0.7 s, so several
            // overlap and each needs an item of its own. If none is free, the entry is not shown,
            // but the rhythm is kept.
            if (minimalClaimBoxRewardItems.FirstOrDefault(item => !item.IsShowing) is { } item)
            {
                item.Fly(entries[k], StarChestBox.Amount(entries[k]), StarChestBox.FlyOutStart(chest.WorldPosition, k, entries.Count), eventRewardsItemsData,
                    FlyOutMoveDuration, FlyOutInterval);
                FlyOutsShown++;
            }
            if (k < entries.Count - 1) yield return Wait.Seconds(FlyOutInterval);
        }
    }

    /// <summary>
    /// Closes the claimed chest and opens the next in strict order: button shrinks, tick pops,
    /// light moves, new button or bar appears. Each wait keeps two states from showing at once. An
    /// index outside the row has no chest to animate, so the whole board is redrawn.
    /// </summary>
    private IEnumerator ShowNextChest(int index)
    {
        if (index < 0 || index >= chestsStateItem.Count)
        {
            ShowStarChestBoardPanel(cancelAction);
            yield break;
        }
        var chest = chestsStateItem[index];
        if (chest.claimBtnObj is { ActiveSelf: true } button)
        {
            var shrink = button.Transform.DoScale(Vector3.Zero, hideDuration).SetEase(Ease.InBack).SetId(chest.TweenId).SetLink(chest.Node);
            // Also ends when the tween is no longer active, so one that is killed before
            // completing cannot leave the coroutine waiting forever.
            yield return Wait.Until(() => !shrink.IsActive || shrink.IsComplete);
        }
        chest.claimBtnObj?.SetActive(false);
        chest.barCounterObj?.SetActive(false);
        chest.chestNameObj?.SetActive(false);
        // With the default showDuration of 0.4 the tint takes 0.6 s, after a delay of 0.8 s; it is
        // not waited for and runs on beside the steps below.
        chest.TintToCompleted(1.5f * showDuration, CompletedTintDelay);
        if (chest.chestInfoBtn != null) chest.chestInfoBtn.Interactable = false;
        if (chest.PopTick(showDuration) is { } tick) yield return Wait.Until(() => !tick.IsActive || tick.IsComplete);

        // Read only now, after the animation, and from UserData, where the claim reply has put the
        // new record. The range check below protects the lookup of the next chest.
        var record = UserData.userData?.UserStarChestDto;
        if (record == null || record.CurrentChestIndex < 0 || record.CurrentChestIndex >= chestsStateItem.Count) yield break;
        if (transitionDelay > 0) yield return Wait.Seconds(transitionDelay);
        if (record.IsUserFinishedEvent)
        {
            currentChestLight?.SetActive(false);
            yield break;
        }
        var next = chestsStateItem[record.CurrentChestIndex];
        next.passStepImg?.Node.SetActive(false);
        next.chestNameObj?.SetActive(false);
        // The transition delay doubles as the light's travel time, so setting it to 0 drops the
        // pause above and makes the light jump.
        PutLight(next, transitionDelay);
        // The next chest can already be full from stars collected earlier; it then gets a claim
        // button straight away instead of a bar.
        if (record.HasAnyRewardForClaim) ShowClaimButton(next, animated: true);
        else ShowProgressBar(next, record, animated: true);
    }

    /// <summary>The chest's contents: its coins, gems, stars and coupons, pointing away from the row's ends.</summary>
    public void ShowBoxTooltip(int index, EventReward reward, Vector2 position, bool isLocal)
    {
        ArgumentNullException.ThrowIfNull(reward);
        // A reward without a box gives an empty tooltip with zero amounts.
        var box = reward.Box ?? [];
        // Coins and gems are taken from the first entry of their type, while star entries are
        // added up: two of 5 and 10 show as 15.
        var data = new NormalRewardTooltipDataModel(
            box.FirstOrDefault(e => e is { RewardType: EventRewardType.Coin })?.Coin ?? 0,
            box.FirstOrDefault(e => e is { RewardType: EventRewardType.Gem })?.Gem ?? 0, null, null)
        {
            StarRewardNumber = box.Where(e => e is { RewardType: EventRewardType.Star }).Sum(e => e.Star ?? 0),
        };
        foreach (var entry in box)
        {
            if (entry is not { RewardType: EventRewardType.Coupon, Coupon: { } coupon }) continue;
            // An entry carries just the coupon's index; its type comes from the shared coupon
            // definitions. A coupon with no definition, or of a type other than the two below, is
            // left out of the tooltip.
            var definition = CouponData.couponsData?.FirstOrDefault(c => c != null && c.Index == coupon.Index);
            if (definition?.CouponType == CouponType.Discount) data.DiscountCoupons.Add(coupon);
            else if (definition?.CouponType == CouponType.FreeLeagueEntry) data.FreeLeagueCoupons.Add(coupon);
        }
        // Indices 0 and 4 are the ends of a row of five, so a row of another length needs these
        // cases changed too. The offsets are multiples of StarChestBox.WorldUnit and shift the
        // bubble towards the middle of the row.
        var (direction, at) = index switch
        {
            0 => (RewardTooltipManager.TooltipDircetion.Left, position + new Vector2(0.5f * StarChestBox.WorldUnit, 0)),
            4 => (RewardTooltipManager.TooltipDircetion.Right, position + new Vector2(-0.6f * StarChestBox.WorldUnit, 0.15f * StarChestBox.WorldUnit)),
            _ => (RewardTooltipManager.TooltipDircetion.Mid, position),
        };
        GameSceneMainUIScriptLinker.Instance?.rewardTooltipManager?.ShowNormalRewardTooltipInfo(data, at, isLocal, direction, null, false);
    }

    // ---- after the season ----

    private void ShowFinishedRewardState(UserStarChestDto record, bool claimMode)
    {
        var items = starChestFinishRewardItems;
        items.ParentObj?.SetActive(claimMode);
        HasFinalReward = false;
        if (!claimMode) return;
        var id = UserData.userData?.UserId;
        // The order of the leaderboard list is the ranking: a player found at index 2 is shown as
        // "# 3". No list, or no row with the player's id, gives -1 and the dashes.
        finalIndex = record.LeaderboardUsers?.FindIndex(r => r != null && r.UserId == id) ?? -1;
        if (items.RankTxt is { } rank) rank.Text = finalIndex < 0 ? NoRankText : "# " + (finalIndex + 1).ToString(CultureInfo.InvariantCulture);
        var prizes = record.TopPlayersReward;
        // Prizes line up with ranks by index. With 3 prizes, index 2 still wins and index 3 does
        // not; a null prize counts as none.
        HasFinalReward = finalIndex >= 0 && prizes != null && finalIndex < prizes.Count && prizes[finalIndex] != null;
        if (items.GemScore is { } gems) gems.Node.SetActive(true);
        if (HasFinalReward)
        {
            items.RewardIcon?.Node.SetActive(true);
            if (items.GemScore is { } text)
            {
                // Undoes the shift that the no-reward branch below makes to the same label.
                text.Transform.AnchoredPosition = defaultGemScorePosition;
                text.Text = (prizes![finalIndex].Gem ?? 0).ToString(CultureInfo.InvariantCulture);
            }
            return;
        }
        items.RewardIcon?.Node.SetActive(false);
        if (items.GemScore is { } none)
        {
            none.Transform.AnchoredPosition = NoRewardTextPosition;
            none.Text = NoRewardText;
        }
    }

    /// <summary>
    /// After the season the cancel button and the back action do not simply close the board: they
    /// send the same final claim as the main button. They differ on failure, where these two close
    /// the board and the main button leaves it open for another try.
    /// </summary>
    private void ConfigureFinishedEventClaim()
    {
        if (finishedEventClaimBtnTxt != null) finishedEventClaimBtnTxt.Text = FaConvertor.faConvert(HasFinalReward ? ClaimRewardText : ContinueText);
        if (finishedEventClaimBtn != null)
        {
            finishedEventClaimBtn.OnClick.RemoveAllListeners();
            finishedEventClaimBtn.OnClick.AddListener(() => RequestFinalReward(closeOnFailure: false));
        }
        if (cancelBtn != null)
        {
            cancelBtn.OnClick.RemoveAllListeners();
            cancelBtn.OnClick.AddListener(() => RequestFinalReward(closeOnFailure: true));
        }
        MobileBackExit.Instance?.Register(() => RequestFinalReward(closeOnFailure: true));
    }

    /// <summary>
    /// Sends the final claim at most once at a time, under the same lock as the chest claims, with
    /// both buttons disabled until the reply.
    /// </summary>
    private void RequestFinalReward(bool closeOnFailure)
    {
        if (isClaimRequestInProgress) return;
        isClaimRequestInProgress = true;
        SetFinalButtons(false);
        GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager?.ShowOrHideLoadingPanel(true);
        var post = GameSceneMainScriptLinker.Instance?.postApi;
        if (post == null)
        {
            OnFinalRewardClaimResponse(false, 0, closeOnFailure);
            return;
        }
        // The reply's body is ignored; the prize shown afterwards comes from the record already in
        // UserData.
        post.ClaimStarChestFinalReward((ok, status, _) =>
        {
            if (IsDestroyed) return;
            OnFinalRewardClaimResponse(ok, status, closeOnFailure);
        });
    }

    private void OnFinalRewardClaimResponse(bool ok, int status, bool closeOnFailure)
    {
        isClaimRequestInProgress = false;
        GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager?.ShowOrHideLoadingPanel(false);
        // Enabled again before the result is looked at, so that after a failure the player can
        // retry on the board that stays open.
        SetFinalButtons(true);
        if (!ok || status != 200)
        {
            GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager?.ShowNotificationText(FaConvertor.faConvert(RequestFailedText));
            if (closeOnFailure) cancelAction?.Invoke();
            return;
        }
        // The board is about to be hidden, so its back handler goes first; otherwise a back press
        // on the reward panels could send the claim again.
        MobileBackExit.Instance?.Unregister(true);
        ShowFinalReward();
    }

    /// <summary>
    /// Builds the closing step first and then shows the panels. The chain is the Star Chest reward
    /// panel, then the gem reward if there is one, then the cancel action; a link that is missing
    /// is skipped.
    /// </summary>
    private void ShowFinalReward()
    {
        var cancel = cancelAction;
        Action completion = cancel ?? (() => { });
        var record = UserData.userData?.UserStarChestDto;
        if (HasFinalReward && record?.TopPlayersReward is { } prizes && finalIndex < prizes.Count)
        {
            var gems = prizes[finalIndex]?.Gem ?? 0;
            // Runs later, so it works on the gem amount and cancel action captured here. The gems
            // are added to the user in this method only when there is no reward manager; otherwise
            // the amount and the cancel action are handed to its panel.
            completion = () =>
            {
                var panels = GameSceneMainUIScriptLinker.Instance?.showRewardManager;
                if (panels == null)
                {
                    if (UserData.userData is { } user) user.Gem += gems;
                    cancel?.Invoke();
                    return;
                }
                panels.ShowRewardPanel(new ShowRewardDataModel(0, gems, false, false, cancel, null, null));
            };
        }
        boardObj?.SetActive(false);
        // The panel receives the closing step as a callback; without a panel or a record that step
        // runs at once, so the flow still reaches the cancel action.
        if (starChestRewardPanel != null && record != null) starChestRewardPanel.ShowPanel(record, completion);
        else completion();
    }

    private void SetFinalButtons(bool interactable)
    {
        if (finishedEventClaimBtn != null) finishedEventClaimBtn.Interactable = interactable;
        if (cancelBtn != null) cancelBtn.Interactable = interactable;
    }

    /// <summary>
    /// Gives the cancel button and the back action the same effect. It replaces the button's
    /// listeners, so it can be called again, as the tutorial does to restore the exits it took
    /// away.
    /// </summary>
    private void ConfigureExitAction(Action? exit)
    {
        if (cancelBtn != null)
        {
            cancelBtn.OnClick.RemoveAllListeners();
            cancelBtn.OnClick.AddListener(() => exit?.Invoke());
        }
        MobileBackExit.Instance?.Register(() => exit?.Invoke());
    }

    // ---- the first visit's tutorial ----

    /// <summary>The first visit's tooltip steps: text, bubble size and place, the hint lifted (none: -1) and whether the currency picture pops.</summary>
    public static readonly (string Text, Vector2 Size, Vector2 Position, int Hint, bool Currency)[] TutorialSteps =
    [
        ("مهره ها رو به خانه های پایانی برسون و ستاره دریافت کن!" + "\n" + "در بازی سرعتی، هر مهره ۲ برابر ستاره میده!", new(226.3f, 313), new(5, 59), -1, true),
        ("با ۵۰ بازیکن دیگه رقابت کن و با رسیدن به رتبههای برتر، جایزه بهتری بهدست بیار!", new(235.8f, 325.8f), new(5, 79), 1, false),
        ("هرچی ستاره بیشتری جمع کنی، علاوه بر رده بندی صندوق های جایزه بزرگتری رو بدست میاری!", new(226.3f, 313), new(9, 182), 0, false),
    ];

    public const float TutorialStartDelay = 0.5f;
    public const float TooltipPopDuration = 0.3f;

    public bool IsTutorialRunning { get; private set; }

    /// <summary>The step shown now (0 based), -1 when none.</summary>
    public int TutorialStep { get; private set; } = -1;

    /// <summary>
    /// A gap anywhere along this chain counts as completed, so a user without loaded tutorial data
    /// is not shown the tutorial.
    /// </summary>
    private static bool IsTutorialCompleted => UserData.userData?.TutorialData?.StarChestTutorial?.IsInnerTutorialCompleted ?? true;

    private void CheckAndShowStarChestTutorial()
    {
        if (tutorialToolTipItems == null || IsTutorialCompleted) return;
        // Both ways out are shut while the tutorial runs; FinishStarChestTutorial opens them
        // again, which is why it must stay the last action in the queue.
        if (cancelBtn != null) cancelBtn.Interactable = false;
        MobileBackExit.Instance?.Unregister(true);
        // Drops steps left over from an earlier showing, which would otherwise play before the new
        // ones.
        tutorialActions.Clear();
        for (var i = 0; i < TutorialSteps.Length; i++)
        {
            var step = i;
            tutorialActions.Enqueue(() => ExecuteStarChestTutorialStep(step));
        }
        // Three steps and this one make four actions: the first runs by itself after the delay,
        // and three presses of the next button do the rest.
        tutorialActions.Enqueue(FinishStarChestTutorial);
        IsTutorialRunning = true;
        StartSteps(StartTutorial());
    }

    /// <summary>
    /// The next button appears after the delay, just before the first step is shown, so it cannot
    /// be pressed ahead of it through this path.
    /// </summary>
    private IEnumerator StartTutorial()
    {
        yield return Wait.Seconds(TutorialStartDelay);
        tutorialToolTipItems?.nextTutorialBtnObj?.SetActive(true);
        NextStarChestTutorial();
    }

    /// <summary>The tooltip's next button: the next step, or the end.</summary>
    public void NextStarChestTutorial()
    {
        // A press after the queue has run empty does nothing.
        if (tutorialActions.Count > 0) tutorialActions.Dequeue()();
    }

    private void ExecuteStarChestTutorialStep(int index)
    {
        var items = tutorialToolTipItems!;
        var (text, size, position, hint, currency) = TutorialSteps[index];
        TutorialStep = index;
        // Comes before the label is set below, because it is handed the plain text and the
        // line-reversed version has to replace its result.
        EventInnerTutorialHints.ShowLayer(items, text);
        // The right-to-left label takes its first line from the end of the text, so shaped lines go last to first.
        if (items.descriptionTxt is { RightToLeft: true } label && text.Contains('\n'))
            label.Text = string.Join("\n", text.Split('\n').Reverse().Select(FaConvertor.faConvert));
        if (items.currencyImageObj is { } coin)
        {
            coin.SetActive(currency);
            if (currency)
            {
                coin.Transform.LocalScale = Vector3.Zero;
                coin.Transform.DoScale(Vector3.One, TooltipPopDuration).SetEase(Ease.OutBack).SetLink(coin);
            }
        }
        if (items.tooltipTransform is { } bubble)
        {
            bubble.SetSize(size);
            bubble.LocalPosition = new Vector3(position.X, position.Y, 0);
            // Size and place are set while the bubble is scaled to nothing, so each step pops up
            // in its new spot instead of visibly jumping there.
            bubble.LocalScale = Vector3.Zero;
            bubble.DoScale(Vector3.One, TooltipPopDuration).SetEase(Ease.OutBack).SetLink(bubble.Node);
        }
        EventInnerTutorialHints.Lift(items, hint);
    }

    /// <summary>
    /// Ends the tutorial and marks it as done in the cached user data, creating the missing objects
    /// on the way. IsTutorialCompleted reads that flag, so opening the board again does not start
    /// it over.
    /// </summary>
    private void FinishStarChestTutorial()
    {
        if (tutorialToolTipItems is { } items) EventInnerTutorialHints.Finish(items);
        TutorialStep = -1;
        IsTutorialRunning = false;
        if (UserData.userData is { } user)
        {
            var tutorial = user.TutorialData ??= new TutorialModel();
            (tutorial.StarChestTutorial ??= new StarChestTutorial(false, false)).IsInnerTutorialCompleted = true;
        }
        if (cancelBtn != null) cancelBtn.Interactable = true;
        // Puts back the back handler that was removed when the tutorial started, with the close
        // action stored at preparation.
        ConfigureExitAction(cancelAction);
    }
}
