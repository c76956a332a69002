/*
 * Turns won rewards into credits through a step sequence that can span many frames.
 * ClaimAllArcheryRewards hides the reward panel, has BuildAllRewards flatten the step and final
 * rewards into one list, and starts ShowClaimRewards on it. That routine first totals or groups
 * the list by kind, then pays one kind at a time, pausing at its yields. The caller's callback
 * runs as the last step.
 */
using System.Collections;
using System.Numerics;
using Ludo.Client.Analytics;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.UI;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.Archery;

/// <summary>
/// Credits the Archery rewards on the device, one kind after another with each kind's own claim: coins, gems,
/// boosters, coupons, solo-challenge units, experience potions. The server recorded them already; a silent refetch
/// brings its view back.
/// </summary>
public sealed class ArcheryClaimRewards : Component
{
    /// <summary>
    /// Seconds to hold the sequence for each coupon kind shown.
    /// </summary>
    public const float CouponWait = 1.2f;
    public const string AnalyticsId = "ArcheryReward";

    public Node? archeryRewardPanelObj;
    public Image? archeryPanelImg;

    /// <summary>
    /// Kept so that IsClaiming can report the run and a later claim can stop it.
    /// </summary>
    private StepSequence? sequence;

    /// <summary>The credit is running.</summary>
    public bool IsClaiming => sequence is { IsRunning: true };

    public void ClaimAllArcheryRewards(List<EventReward>? claimedRewards, EventReward? finishReward, Action? callBackAction)
    {
        // Nothing here waits for this request; the credit works only from the rewards passed in.
        GameSceneMainUIScriptLinker.Instance?.starChestArcheryEventButtonManager?.GetStarChest_ArcheryDuringGame();
        archeryRewardPanelObj?.SetActive(false);
        var all = BuildAllRewards(claimedRewards, finishReward);
        // Stopping the earlier run first keeps two credits from interleaving.
        sequence?.Stop();
        sequence = StartSteps(ShowClaimRewards(all, callBackAction));
    }

    /// <summary>The step rewards, then the final reward: a chest gives its contents, anything else itself.</summary>
    public static List<EventReward> BuildAllRewards(List<EventReward>? claimedRewards, EventReward? finishReward)
    {
        // Copies into a new list, so the caller's stays unchanged. A null list counts as empty and
        // null entries are dropped, which lets the credit loop read RewardType unchecked.
        var all = new List<EventReward>(claimedRewards?.Where(r => r != null) ?? []);
        if (finishReward == null) return all;
        // The chest itself is not added: two step rewards and a chest of three give five entries.
        if (finishReward.RewardType == EventRewardType.ChestBox) all.AddRange(finishReward.Box?.Where(r => r != null) ?? []);
        else all.Add(finishReward);
        return all;
    }

    private IEnumerator ShowClaimRewards(List<EventReward> rewards, Action? callBackAction)
    {
        long coins = 0, gems = 0;
        var solo = 0;
        var xp = 0;
        var boosters = new List<EventReward>();
        var discount = new List<UserCoupon>();
        var freeLeague = new List<UserCoupon>();
        // Read once before the loop, so all solo rewards are counted under the same task.
        var task = UserData.userData?.UserSoloChallenge?.CurrentTaskType;
        foreach (var reward in rewards)
        {
            switch (reward.RewardType)
            {
                // A missing amount counts as zero.
                case EventRewardType.Coin: coins += reward.Coin ?? 0; break;
                case EventRewardType.Gem: gems += reward.Gem ?? 0; break;
                case EventRewardType.XpBooster or EventRewardType.ExtraReRoll or EventRewardType.MultiplierEventBooster: boosters.Add(reward); break;
                case EventRewardType.Coupon when reward.Coupon is { } coupon:
                    var type = CouponData.GetCouponType(coupon);
                    if (type == CouponType.FreeLeagueEntry) freeLeague.Add(coupon);
                    else if (type == CouponType.Discount) discount.Add(coupon);
                    break;
                case EventRewardType.SoloChallengeCurrencyReward:
                    // A solo reward holds one amount per task and only the current task's counts:
                    // with DiceSix active, amounts of 5 and 2 add 5.
                    solo += task switch
                    {
                        SoloTaskType.DiceSix => reward.SoloChallengeReward?.DiceSixReward ?? 0,
                        SoloTaskType.EnteredPiece => reward.SoloChallengeReward?.EnteredPieceReward ?? 0,
                        _ => 0,
                    };
                    break;
                case EventRewardType.XPPotion: xp += reward.XpPotion ?? 0; break;
            }
        }
        var ui = GameSceneMainUIScriptLinker.Instance;
        var items = ui?.ClaimItemPanelManager;
        if (coins > 0)
        {
            // With the panel present the sequence waits for its claim step; without it the total
            // goes straight onto the held user data.
            if (items != null) yield return items.ClaimItems(coins, ClaimItemPanelManager.ClaimItemType.Coin, Vector2.Zero, true);
            else if (UserData.userData is { } user) user.Coin += coins;
        }
        if (gems > 0)
        {
            if (items != null) yield return items.ClaimItems(gems, ClaimItemPanelManager.ClaimItemType.Gem, Vector2.Zero, true);
            else if (UserData.userData is { } user) user.Gem += gems;
        }
        // The totals are long but are reported as int, so 3,000,000,000 coins are sent as
        // 2,147,483,647; the credited amount is not capped.
        AnalyticsManager.SendCoinAndGemSource(ResourceItemType.Archery, AnalyticsId, (int)Math.Min(coins, int.MaxValue), (int)Math.Min(gems, int.MaxValue));
        var boosterManager = GameSceneMainScriptLinker.Instance?.boosterManager;
        foreach (var booster in boosters)
        {
            if (boosterManager != null) boosterManager.AddBoosterForUser(booster);
            else Log.Warning(Node.Name + ": a booster was won but the scene keeps no boosters.");
        }
        if (discount.Count > 0 || freeLeague.Count > 0)
        {
            // An empty group is passed as null. The waits add up: one kind holds the sequence 1.2
            // seconds, both kinds 2.4.
            ui?.claimCouponManager?.ShowClaimCoupon(discount.Count > 0 ? discount : null, freeLeague.Count > 0 ? freeLeague : null);
            if (discount.Count > 0) yield return Wait.Seconds(CouponWait);
            if (freeLeague.Count > 0) yield return Wait.Seconds(CouponWait);
        }
        // If the claim component is missing or destroyed, this step is skipped and the sequence
        // moves on.
        if (solo > 0 && GameSceneMainScriptLinker.Instance?.LudoGameToMainMenu?.claimSoloChallenge is { IsDestroyed: false } claimSolo)
            yield return claimSolo.StartClaimSoloChallenge(solo, false);
        if (xp > 0 && ui?.claimXpPotion is { IsDestroyed: false } potion)
            yield return potion.StartClaimXpPotion(xp, archeryPanelImg != null ? [archeryPanelImg] : null);
        // Reached even when the reward list is empty, because each payout above is conditional.
        callBackAction?.Invoke();
    }
}
