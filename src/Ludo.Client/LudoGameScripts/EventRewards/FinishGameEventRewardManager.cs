/*
 * Plays the event board at the end of a match. ShowEventReward reads the star and archery points,
 * resets the items and pops the board; ShowItems then pops every earned item with its number. If a
 * multiplier booster applied, Flourish follows for each item: it flies the label into the number,
 * and Land writes the full amount. Each stage starts from the completion of the tween before it,
 * or directly when the transform to animate is missing.
 */
using System.Collections;
using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu.ShowRewardPanel;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.Match;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.LudoGameScripts.EventRewards;

/// <summary>
/// The results screen's event board: the Star Chest stars and Archery points the match earned, and, when an event
/// multiplier booster applied, each number first without it and then the full amount after the 2X label flies in. It
/// only shows; the points are credited by the menu's return.
/// </summary>
public sealed class FinishGameEventRewardManager : Component
{
    /// <summary>
    /// For a boosted item the stages add up: board 0.4, item 0.3, wait 0.5, label pop 0.3 and
    /// flight 0.3, so the number changes about 1.8 s after the start.
    /// </summary>
    public const float BoardPopSeconds = 0.4f;
    public const float ItemPopSeconds = 0.3f;
    public const float FlourishWaitSeconds = 0.5f;
    public const float LabelPopSeconds = 0.3f;
    public const float LabelFlySeconds = 0.3f;
    public const float LabelRise = 50f;
    public const float SquashSeconds = 0.05f;
    public static readonly Vector3 LabelStart = new(60.3f, 14.7f, 0);
    public static readonly Color Plain = new(1, 1, 1, 1);
    public static readonly Color Boosted = new(0.41568628f, 1, 0, 1);

    public Sprite? winHeaderSprite;
    public Sprite? loseHeaderSprite;
    public Sprite? winBoardSprite;
    public Sprite? loseBoardSprite;
    public RectTransform? parentTransform;
    public Node? eventRewardObj;
    public Image? headerImg;
    public Image? boardImg;
    public Node? badgeObj;
    public List<FinishGameEventRewardItem> eventRewardItems = new();

    /// <summary>The number each item reads, for what a player sees.</summary>
    public string? ShownText(ClaimRewardType type) => eventRewardItems.FirstOrDefault(i => i.claimRewardType == type)?.rewardNumberTxt?.Text;

    /// <summary>
    /// Nothing in this class switches the board off again, so once shown this stays true until
    /// other code hides it.
    /// </summary>
    public bool IsShown => eventRewardObj?.ActiveSelf == true;

    /// <summary>Shows the board when the match earned event points; nothing without a message or without points.</summary>
    public void ShowEventReward(bool isWin, FinishGameDto? finishGameData)
    {
        if (finishGameData == null) return;
        var stars = finishGameData.UserStarChestFinishGameDto?.GameEarnedStarScore ?? 0;
        var archery = finishGameData.UserArcheryFinishGameDto?.GameEarnedArcheryScore ?? 0;
        // Missing event data counts as 0, and with neither score above 0 the method leaves before
        // touching the board.
        if (stars <= 0 && archery <= 0) return;
        // The first matching booster decides the factor for both rewards; null entries in the list
        // are skipped.
        var booster = finishGameData.AppliedFinishGameEventBoosters?.FirstOrDefault(b => b?.EventRewardType == EventRewardType.MultiplierEventBooster);
        // The amount sent is the boosted one: shown first without the booster's factor (at least 1), then whole.
        var factor = booster == null ? 1 : Math.Max(1, booster.Multiplier);

        if (headerImg != null) headerImg.Sprite = isWin ? winHeaderSprite : loseHeaderSprite;
        if (boardImg != null) boardImg.Sprite = isWin ? winBoardSprite : loseBoardSprite;
        // Items are hidden and scaled to zero first, so an item whose event earned nothing stays
        // hidden and the others can pop up from nothing.
        foreach (var item in eventRewardItems)
        {
            item.obj?.SetActive(false);
            item.multiplier2XTxtObj?.SetActive(false);
            if (item.ItemParentTransform != null) item.ItemParentTransform.LocalScale = Vector3.Zero;
            if (item.multiplier2XTxtObj != null) item.multiplier2XTxtObj.Transform.LocalScale = Vector3.Zero;
        }
        var rewards = new List<(ClaimRewardType Type, int Amount)>();
        if (stars > 0) rewards.Add((ClaimRewardType.Star, stars));
        if (archery > 0) rewards.Add((ClaimRewardType.Archery, archery));

        badgeObj?.SetActive(false);
        eventRewardObj?.SetActive(true);
        if (parentTransform == null)
        {
            ShowItems(rewards, booster != null, factor);
            return;
        }
        parentTransform.LocalScale = Vector3.Zero;
        // The items wait for the board's pop to complete, as they would otherwise be scaled along
        // with it.
        TweenHelper.DoScale(parentTransform, Vector3.One, BoardPopSeconds).SetEase(Ease.OutBack).OnComplete(() => ShowItems(rewards, booster != null, factor));
    }

    private void ShowItems(List<(ClaimRewardType Type, int Amount)> rewards, bool boosted, int factor)
    {
        if (boosted) badgeObj?.SetActive(true);
        foreach (var (type, amount) in rewards)
        {
            // An unknown type is logged and passed over, so the remaining rewards still show. The
            // loop does not wait between items, so two rewards pop together.
            var item = eventRewardItems.FirstOrDefault(i => i.claimRewardType == type);
            if (item == null)
            {
                Log.Error($"FinishGameEventRewardItem not found for reward type: {type}");
                continue;
            }
            if (item.rewardNumberTxt != null)
            {
                item.rewardNumberTxt.Color = Plain;
                // Integer division: 20 with factor 2 reads "x 10" and later "x 20", while 15 reads
                // "x 7" and later "x 15".
                item.rewardNumberTxt.Text = "x " + (boosted ? amount / factor : amount);
            }
            item.obj?.SetActive(true);
            if (item.ItemParentTransform == null)
            {
                if (boosted) StartSteps(Flourish(item, amount));
                continue;
            }
            TweenHelper.DoScale(item.ItemParentTransform, Vector3.One, ItemPopSeconds).SetEase(Ease.OutBack)
                .OnComplete(() => { if (boosted) StartSteps(Flourish(item, amount)); });
        }
    }

    /// <summary>The 2X label pops up, flies into the number, and the number turns green with the full amount.</summary>
    private IEnumerator Flourish(FinishGameEventRewardItem item, int amount)
    {
        var label = item.multiplier2XTxtObj;
        if (label != null)
        {
            // Placed and shrunk while still inactive, so the label does not flash at full size
            // when it is switched on after the wait.
            label.Transform.LocalPosition = LabelStart;
            label.Transform.LocalScale = Vector3.Zero;
        }
        yield return Wait.Seconds(FlourishWaitSeconds);
        // With no label to fly or no number to fly to, the item goes straight to its final state.
        if (label == null || item.rewardNumberTxt == null)
        {
            Land(item, amount);
            yield break;
        }
        label.SetActive(true);
        var done = false;
        TweenHelper.DoScale(label.Transform, Vector3.One, LabelPopSeconds).SetEase(Ease.OutBack).OnComplete(() =>
        {
            var from = label.Transform.LocalPosition;
            var to = item.rewardNumberTxt.Transform.LocalPosition;
            // The path bends through the midpoint raised by LabelRise: from (60.3, 14.7) to a
            // number at (0, 0) it passes (30.15, 57.35).
            var middle = (from + to) / 2 + new Vector3(0, LabelRise, 0);
            TweenHelper.DOLocalPath(label.Transform, [from, middle, to], LabelFlySeconds, PathType.CatmullRom).OnComplete(() => done = true);
        });
        // The flight's completion sets done, which holds the full amount back until the label has
        // reached the number.
        yield return Wait.Until(() => done);
        Land(item, amount);
    }

    /// <summary>
    /// Final state of a boosted item, reached with or without the flight, so each reference is
    /// checked again. The item is squashed to 1.1 by 0.9 and returns to full scale in 0.1 s
    /// altogether.
    /// </summary>
    private static void Land(FinishGameEventRewardItem item, int amount)
    {
        if (item.ItemParentTransform is { } parent)
            TweenHelper.DoScale(parent, new Vector3(1.1f, 0.9f, 1), SquashSeconds).OnComplete(() => TweenHelper.DoScale(parent, Vector3.One, SquashSeconds));
        if (item.rewardNumberTxt != null)
        {
            item.rewardNumberTxt.Color = Boosted;
            item.rewardNumberTxt.Text = "x " + amount;
        }
        item.multiplier2XTxtObj?.SetActive(false);
        if (item.multiplierStarBurst != null)
        {
            // Switching off before on gives a burst that is already active a fresh activation; it
            // is left on afterwards.
            item.multiplierStarBurst.SetActive(false);
            item.multiplierStarBurst.SetActive(true);
        }
    }
}
