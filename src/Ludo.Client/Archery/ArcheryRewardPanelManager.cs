/*
 * Sums the won rewards by kind into prepared cells, pops those cells in one after another, and
 * passes the untouched reward list on to be claimed. ShowArcheryRewardPanel stores the rewards and
 * the callback, then either skips the summary when no step reward was won or runs FillCells and
 * ShowRewards. A cell's IsInit flag links the two: filling sets it, and showing takes the flagged
 * cells. OnOkBtn leads to Claim, and isClaimStarted keeps a second tap from claiming again.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu.EventRewards;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.Archery;

/// <summary>
/// The summary of everything won on the Archery board, grouped by kind, popping in cell by cell; its OK hands the
/// rewards to <see cref="ArcheryClaimRewards"/>, which credits them in order and then closes the panel.
/// </summary>
public sealed class ArcheryRewardPanelManager : Component
{
    public const string MinutesSuffix = "دقیقه";
    public static readonly Vector2 FewKindsSpacing = new(20.5f, 47);

    public Node? rewardPanelObj;
    public RectTransform? okBtnTranform;
    /// <summary>
    /// Order matters: lookups take the first matching cell, and the pop-in follows this list.
    /// </summary>
    public List<ArcheryRewardPanelItem> archeryRewardItems = [];
    public GridLayoutGroup? centeredLastRowGridLayoutGroup;
    public ArcheryClaimRewards? archeryClaimRewards;

    private Action? callBackAction;
    private EventReward? finishReward;
    private List<EventReward> claimedRewards = [];
    private bool isClaimStarted;
    private Vector2 defaultSpacing;
    private int defaultConstraintCount;
    private StepSequence? sounds;

    /// <summary>
    /// The identity hash gives this instance its own tween id, so a kill is not aimed at another
    /// panel's sequence.
    /// </summary>
    public string RewardSequenceId => "ArcheryRewardPanel_" + RuntimeHelpers.GetHashCode(this).ToString(CultureInfo.InvariantCulture);

    /// <summary>The credit has started; later OK taps do nothing.</summary>
    public bool IsClaimStarted => isClaimStarted;

    /// <summary>The cells shown now, in grid order.</summary>
    public IEnumerable<ArcheryRewardPanelItem> ShownItems => archeryRewardItems.Where(i => i.IsInit);

    /// <summary>
    /// Keeps the grid's authored spacing and column count before ConfigureRewardsLayout overwrites
    /// them; later showings start from these values.
    /// </summary>
    protected override void Awake()
    {
        if (centeredLastRowGridLayoutGroup == null) return;
        defaultSpacing = centeredLastRowGridLayoutGroup.Spacing;
        defaultConstraintCount = centeredLastRowGridLayoutGroup.ConstraintCount;
    }

    /// <summary>
    /// Null for claimed counts as empty. With no step rewards the panel stays hidden: a finish
    /// reward is claimed at once, and with neither the callback runs directly. The finish reward
    /// gets no cell here; it only travels on to the claim.
    /// </summary>
    public void ShowArcheryRewardPanel(List<EventReward>? claimed, EventReward? finish, Action? callBack)
    {
        claimedRewards = claimed ?? [];
        finishReward = finish;
        callBackAction = callBack;
        // Reset for each showing, or OK would stay dead after the first claim.
        isClaimStarted = false;
        Tween.Kill(RewardSequenceId);
        rewardPanelObj?.SetActive(false);
        if (claimedRewards.Count == 0)
        {
            if (finishReward != null)
            {
                isClaimStarted = true;
                Claim();
            }
            else callBackAction?.Invoke();
            return;
        }
        GameSceneMainUIScriptLinker.Instance?.BottomPanelManager?.BattleBtn();
        // The flags must be cleared before FillCells, since a stale one would show an old cell
        // again and make a coupon cell look taken.
        foreach (var item in archeryRewardItems)
        {
            item.IsInit = false;
            item.RewardTransform.LocalScale = Vector3.Zero;
            item.Obj.SetActive(false);
        }
        FillCells();
        ShowRewards();
    }

    public void OnOkBtn()
    {
        if (isClaimStarted) return;
        isClaimStarted = true;
        Tween.Kill(RewardSequenceId);
        Claim();
    }

    /// <summary>
    /// Without a claim component nothing is credited here, but the callback still runs so the
    /// caller can go on.
    /// </summary>
    private void Claim()
    {
        if (archeryClaimRewards != null) archeryClaimRewards.ClaimAllArcheryRewards(claimedRewards, finishReward, callBackAction);
        else
        {
            Log.Warning(Node.Name + ": no claim sequence; the rewards are left to the next refresh.");
            callBackAction?.Invoke();
        }
    }

    /// <summary>
    /// Chooses cells for display only. A reward that finds no cell is left out of the summary yet
    /// stays in claimedRewards, so Claim still passes it on. If none finds a cell, the panel opens
    /// with just its OK button.
    /// </summary>
    private void FillCells()
    {
        var byType = claimedRewards.Where(r => r != null).GroupBy(r => r.RewardType).ToDictionary(g => g.Key, g => g.ToList());
        Sum(byType, EventRewardType.Coin, r => r.Coin, "");
        Sum(byType, EventRewardType.Gem, r => r.Gem, "");
        foreach (var kind in new[] { EventRewardType.XpBooster, EventRewardType.ExtraReRoll, EventRewardType.MultiplierEventBooster })
            Sum(byType, kind, r => r.DurationRewardTime, MinutesSuffix);
        if (byType.TryGetValue(EventRewardType.Coupon, out var coupons))
        {
            // Coupons are not summed: each takes the next free coupon cell and shows its own
            // number. With two coupon cells and three eligible coupons, the third is not shown. A
            // coupon with no known definition, or of another type, is skipped.
            foreach (var reward in coupons)
            {
                if (reward.Coupon is not { } coupon) continue;
                var definition = CouponData.couponsData?.FirstOrDefault(c => c != null && c.Index == coupon.Index);
                if (definition?.CouponType is not (CouponType.Discount or CouponType.FreeLeagueEntry)) continue;
                var cell = archeryRewardItems.FirstOrDefault(i => i.RewardType == EventRewardType.Coupon && !i.IsInit);
                if (cell == null) continue;
                Fill(cell, reward, coupon.Number.ToString(CultureInfo.InvariantCulture));
            }
        }
        // Solo rewards show only while the user's current task is one of these two, and only that
        // task's amounts are added. The cell must be made for the same task.
        if (byType.TryGetValue(EventRewardType.SoloChallengeCurrencyReward, out var solo)
            && UserData.userData?.UserSoloChallenge?.CurrentTaskType is { } task and (SoloTaskType.DiceSix or SoloTaskType.EnteredPiece))
        {
            var total = solo.Sum(r => task == SoloTaskType.DiceSix ? r.SoloChallengeReward?.DiceSixReward ?? 0 : r.SoloChallengeReward?.EnteredPieceReward ?? 0);
            var cell = archeryRewardItems.FirstOrDefault(i => i.RewardType == EventRewardType.SoloChallengeCurrencyReward && i.SoloTaskType == task);
            if (cell != null) Fill(cell, solo[0], total.ToString(CultureInfo.InvariantCulture));
        }
        if (byType.TryGetValue(EventRewardType.XPPotion, out var potions))
        {
            var total = potions.Sum(r => r.XpPotion ?? 0);
            // The grade comes from the total, not from single potions, so several low ones can
            // together land in the medium or high cell. A total exactly at XpPotionLowMost is
            // still low.
            var grade = ArcheryRewardGrades.XpPotion(total);
            var cell = archeryRewardItems.FirstOrDefault(i => i.RewardType == EventRewardType.XPPotion && i.GradeType == grade);
            if (cell != null) Fill(cell, new EventReward { RewardType = EventRewardType.XPPotion, XpPotion = total }, total.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// Adds up one kind into its first cell, with a missing amount counting as 0: coins of 100,
    /// null and 50 show 150. A kind that was not won leaves its cell unflagged and hidden.
    /// </summary>
    private void Sum(Dictionary<EventRewardType, List<EventReward>> byType, EventRewardType kind, Func<EventReward, int?> amount, string suffix)
    {
        if (!byType.TryGetValue(kind, out var rewards)) return;
        var cell = archeryRewardItems.FirstOrDefault(i => i.RewardType == kind);
        if (cell == null)
        {
            Log.Warning($"{Node.Name}: the summary has no cell for {kind}.");
            return;
        }
        var total = rewards.Sum(r => amount(r) ?? 0);
        Fill(cell, Summed(rewards[0], total), string.Format(CultureInfo.InvariantCulture, "{0}{1}", total, suffix));
    }

    /// <summary>
    /// Setting IsInit is what puts the cell into ShownItems. The number is written even when no
    /// reward manager is there to draw the icon.
    /// </summary>
    private void Fill(ArcheryRewardPanelItem cell, EventReward reward, string text)
    {
        cell.IsInit = true;
        if (cell.RewardNumberTxt != null) cell.RewardNumberTxt.Text = Ludo.Client.PersianText.FaConvertor.faConvert(text);
        var drawing = GameSceneMainScriptLinker.Instance?.eventRewardManager;
        drawing?.SetRewardIcon(cell.IconImg, reward, drawing.eventRewardsItemsData, -1);
    }

    /// <summary>A reward of the kind of <paramref name="first"/> carrying the summed amount, so the icon's grade is the sum's.</summary>
    private static EventReward Summed(EventReward first, int total) => first.RewardType switch
    {
        EventRewardType.Coin => new EventReward { RewardType = EventRewardType.Coin, Coin = total },
        EventRewardType.Gem => new EventReward { RewardType = EventRewardType.Gem, Gem = total },
        _ => new EventReward { RewardType = first.RewardType, DurationRewardTime = total },
    };

    private void ShowRewards()
    {
        Tween.Kill(RewardSequenceId);
        rewardPanelObj?.SetActive(true);
        if (okBtnTranform != null) okBtnTranform.LocalScale = Vector3.Zero;
        var shown = ShownItems.ToList();
        ConfigureRewardsLayout(shown.Count);
        // Nine or more cells pop to 0.8 of full size; up to eight reach full size.
        var scale = shown.Count < 9 ? 1f : 0.8f;
        var sequence = Tween.Sequence().SetId(RewardSequenceId).SetLink(rewardPanelObj ?? Node);
        foreach (var cell in shown)
        {
            cell.Obj.SetActive(true);
            cell.RewardTransform.LocalScale = Vector3.Zero;
            var burst = cell.BurstParticle;
            // Appended steps run in turn, 0.1 s of growth plus a 0.03 s gap per cell. Four cells
            // take 0.52 s, and OK then grows for 0.5 s, so it is full size at about 1.02 s.
            sequence.Append(TweenHelper.DoScale(cell.RewardTransform, new Vector3(scale, scale, 1), 0.1f).OnComplete(() => burst?.Play()));
            sequence.AppendInterval(0.03f);
        }
        if (okBtnTranform != null) sequence.Append(TweenHelper.DoScale(okBtnTranform, Vector3.One, 0.5f));
        sounds?.Stop();
        sounds = StartSteps(PopSounds(shown.Count));
    }

    /// <summary>Few kinds show in a narrower grid: one column for one kind, two for two or three.</summary>
    private void ConfigureRewardsLayout(int count)
    {
        var grid = centeredLastRowGridLayoutGroup;
        if (grid == null) return;
        // Defaults come back first, because an earlier showing with fewer kinds may have narrowed
        // the grid.
        grid.Spacing = defaultSpacing;
        grid.ConstraintCount = defaultConstraintCount;
        // Above eight cells the defaults stand. Four to eight change only the spacing: five cells
        // use FewKindsSpacing with the default column count.
        if (count > 8) return;
        grid.Spacing = FewKindsSpacing;
        if (count <= 3) grid.ConstraintCount = count < 2 ? 1 : 2;
    }

    /// <summary>The grid's column count and spacing as they stand.</summary>
    public (int Columns, Vector2 Spacing) GridLayout => centeredLastRowGridLayoutGroup is { } g ? (g.ConstraintCount, g.Spacing) : (0, Vector2.Zero);

    /// <summary>
    /// Plays one pop per cell on its own clock, apart from the tween: the first at about 0.25 s,
    /// then one every 0.1 s, so three cells sound at 0.25, 0.35 and 0.45 s.
    /// </summary>
    private static IEnumerator PopSounds(int count)
    {
        yield return Wait.Seconds(0.15f);
        for (var i = 0; i < count; i++)
        {
            yield return Wait.Seconds(0.1f);
            AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Item_PopUp, false);
        }
    }
}
