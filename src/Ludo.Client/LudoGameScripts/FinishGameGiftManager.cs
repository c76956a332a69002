using System.Collections;
using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Client.DorerUI;
using Ludo.Client.PersianText;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.Match;

namespace Ludo.Client.LudoGameScripts;

/// <summary>
/// The reward items of the results screen: the experience item in the first row, then the coin and gem items of the
/// gift row. It only shows the numbers of the finish message; the menu credits them after the screen.
/// </summary>
public sealed class FinishGameGiftManager : Component
{
    public enum RewardType
    {
        Gem = 0,
        Coin = 1,
        XP = 2,
    }

    /// <summary>One reward item of the row.</summary>
    public sealed class RewaradItem
    {
        public RewardType rewardType;
        public Node? obj;
        public RectTransform? transform;
        public Label? rewardNumber;
        public Vector2 destinationPos;
    }

    public const float XpPopSeconds = 0.8f;
    public const float XpSoundDelaySeconds = 0.5f;
    public const float WinnerRevealSeconds = 0.3f;
    public const float LoserRevealSeconds = 0.8f;
    public const float LoserAfterRevealSeconds = 0.3f;
    public const float AfterRevealMarginSeconds = 0.2f;

    /// <summary>How much of the opening clip has run when the gifts come out: the clip's length less this.</summary>
    public const float ChestRevealLeadSeconds = 1.2f;

    public RewaradItem[] rewaradItems = [];

    /// <summary>Seconds of the chest's opening clip; the winner's gifts wait for it.</summary>
    public float _openChestAnimationClip = 1.6f;

    /// <summary>The results screen whose row layouts the items take their slots from.</summary>
    public FinishGame? finishGame;

    private RewaradItem[] RewaradItems => rewaradItems;

    /// <summary>Raised when the gift row has been revealed, where the event-points board will follow.</summary>
    public event Action<bool, FinishGameDto>? GiftsRevealed;

    /// <summary>Shows the experience item in the first row, then runs <paramref name="callBackAction"/>; at once when there is no experience.</summary>
    public void ShowXpReward(int xpReward, Action? callBackAction, float tweenDelay)
    {
        var item = First(RewardType.XP);
        if (item?.rewardNumber != null) item.rewardNumber.Text = AmountText(xpReward);
        if (xpReward == 0 || item?.transform == null || item.obj == null)
        {
            callBackAction?.Invoke();
            return;
        }
        var layout = finishGame?.FirstShowRewardSelectedRewardsPosData;
        var slot = FreeSlot(layout);
        item.transform.LocalPosition = slot == null ? Vector3.Zero : new Vector3(slot.RewardPos, 0);
        if (slot != null) slot.IsRewardShow = true;
        finishGame?.FirstShowRewardsTransform.Add(item.transform);
        item.transform.LocalScale = Vector3.Zero;
        item.obj.SetActive(true);
        StartSteps(SoundLater(XpSoundDelaySeconds));
        TweenHelper.DoScale(item.transform, Vector3.One, XpPopSeconds)
            .SetEase(Ease.OutBack)
            .SetDelay(tweenDelay)
            .OnComplete(() => callBackAction?.Invoke());
    }

    /// <summary>Fills the coin and gem items from the message and reveals them; a winner's after the chest has opened.</summary>
    public void SetValue(FinishGameDto finishGameDto, bool isPlayerWinGame)
    {
        ArgumentNullException.ThrowIfNull(finishGameDto);
        var prizes = finishGameDto.PlayerPrizes;
        if (prizes == null) return;
        foreach (var item in RewaradItems)
        {
            if (item.rewardType == RewardType.XP) continue;
            var amount = item.rewardType == RewardType.Gem ? prizes.Gem : prizes.Coin;
            if (item.transform != null) item.transform.LocalScale = Vector3.Zero;
            item.obj?.SetActive(true);
            if (item.rewardNumber != null) item.rewardNumber.Text = AmountText(amount);
        }
        var delay = isPlayerWinGame ? WinnerRevealSeconds : LoserRevealSeconds;
        StartSteps(ShowRewards(finishGameDto, delay, isPlayerWinGame));
    }

    /// <summary>The tutorial's own results screen: both items side by side once the chest has opened, no experience, no event board.</summary>
    public void SetValueForTutorial(FinishGameDto finishGameDto, bool isPlayerWinGame)
    {
        ArgumentNullException.ThrowIfNull(finishGameDto);
        var prizes = finishGameDto.PlayerPrizes;
        if (prizes == null) return;
        foreach (var item in RewaradItems)
        {
            if (item.rewardType == RewardType.XP)
            {
                item.obj?.SetActive(false);
                continue;
            }
            item.obj?.SetActive(true);
            if (item.rewardNumber != null) item.rewardNumber.Text = AmountText(item.rewardType == RewardType.Gem ? prizes.Gem : prizes.Coin);
        }
        StartSteps(TutorialReveal());
    }

    /// <summary>The label of an item: "x " and the amount.</summary>
    public static string AmountText(long amount) => FaConvertor.faConvert("x " + amount);

    protected override void OnDisable()
    {
        foreach (var item in RewaradItems) item.obj?.SetActive(false);
    }

    private IEnumerator ShowRewards(FinishGameDto finishGameDto, float delay, bool isPlayerWinGame)
    {
        var prizes = finishGameDto.PlayerPrizes!;
        var layout = finishGame?.FinalRewardsPosData;
        if (isPlayerWinGame)
        {
            yield return Wait.Seconds(MathF.Max(0f, _openChestAnimationClip - ChestRevealLeadSeconds));
            if (prizes.Coin != 0) Reveal(First(RewardType.Coin), layout, delay, markTaken: true);
            if (prizes.Gem != 0) Reveal(First(RewardType.Gem), layout, delay, markTaken: true);
            yield return Wait.Seconds(delay + AfterRevealMarginSeconds);
        }
        else
        {
            // A loser's row shows one of the two, the coins first.
            if (prizes.Coin != 0) Place(First(RewardType.Coin), layout, delay);
            else if (prizes.Gem != 0) Place(First(RewardType.Gem), layout, delay);
            yield return Wait.Seconds(LoserAfterRevealSeconds);
        }
        GiftsRevealed?.Invoke(isPlayerWinGame, finishGameDto);
    }

    private static void Reveal(RewaradItem? item, FinishGame.RewardsPosData? layout, float delay, bool markTaken)
    {
        if (item?.transform == null) return;
        var slot = FreeSlot(layout);
        if (slot != null)
        {
            TweenHelper.DoLocalMove(item.transform, new Vector3(slot.RewardPos, 0), delay);
            if (markTaken) slot.IsRewardShow = true;
        }
        TweenHelper.DoScale(item.transform, Vector3.One, delay);
    }

    private static void Place(RewaradItem? item, FinishGame.RewardsPosData? layout, float delay)
    {
        if (item?.transform == null) return;
        var slot = FreeSlot(layout);
        if (slot != null) item.transform.LocalPosition = new Vector3(slot.RewardPos, 0);
        TweenHelper.DoScale(item.transform, Vector3.One, delay).SetEase(Ease.OutBack);
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Item_PopUp, false);
    }

    private IEnumerator TutorialReveal()
    {
        yield return Wait.Seconds(MathF.Max(0f, _openChestAnimationClip - ChestRevealLeadSeconds));
        foreach (var item in RewaradItems)
        {
            if (item.transform == null || item.rewardType == RewardType.XP) continue;
            var target = item.rewardType == RewardType.Coin ? new Vector3(-142.3f, 27.67f, 0) : new Vector3(77.4f, 27.67f, 0);
            TweenHelper.DoScale(item.transform, Vector3.One, WinnerRevealSeconds);
            TweenHelper.DoLocalMove(item.transform, target, WinnerRevealSeconds);
        }
    }

    private static IEnumerator SoundLater(float seconds)
    {
        yield return Wait.Seconds(seconds);
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Item_PopUp, false);
    }

    private RewaradItem? First(RewardType type) => RewaradItems.FirstOrDefault(i => i.rewardType == type);

    private static FinishGame.RewardItemPosData? FreeSlot(FinishGame.RewardsPosData? layout) =>
        layout?.RewardItemsPosData.FirstOrDefault(s => !s.IsRewardShow);
}
