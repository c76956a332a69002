/*
 * Adds a match's Star Chest and Archery scores to the local user state and plays them as items
 * flying into the events icon. ClaimEventItems resets the items, credits the scores, collects the
 * positive ones through Show, pops them in side by side and sends them off one by one through Fly.
 * Crediting happens before the first wait, so it stands even if the animation is cut short. Runs
 * share the items and the Arrived count, so they must not overlap.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.StarChest;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu.ShowRewardPanel;

/// <summary>
/// The match's Star Chest and Archery points: credited to the user's event states, popped in over the menu and
/// flown into the events icon, and the pair's state asked for again so the buttons soon show the server's.
/// </summary>
public sealed class ClaimEventItemsManager : Component
{
    public const float Spacing = 120f;
    public const float PopSeconds = 0.4f;
    public const float NextItemAfter = 0.15f;
    public const float HoldSeconds = 1f;
    public const float LiftSeconds = 0.4f;
    public const float FlySeconds = 0.15f;
    public const float FadeSeconds = 0.7f;
    /// <summary>
    /// Longer than FadeSeconds, so the panel is switched off only after the backdrop has faded out.
    /// </summary>
    public const float HideAfterFade = 1.1f;
    public const float BetweenFlights = 0.2f;

    public Node? claimEventPanelObj;
    public RectTransform? eventIconTransform;
    public ClaimBurst? eventStarsBurst;
    public List<ClaimEventItem> claimEventItems = new();
    public Image? claimEventBackgroundImg;
    public EventIconManager? eventIconManager;
    public StarChestArcheryEventButtonManager? starChestArcheryEventButtonManager;
    public float itemsRadius = 100f;
    public float initialYPosition = -200f;

    /// <summary>Items that reached the icon in the last run.</summary>
    public int Arrived { get; private set; }

    /// <summary>
    /// As an iterator it does nothing until it is first advanced. Each run adds the scores again,
    /// so one match's data must be played only once.
    /// </summary>
    public IEnumerator ClaimEventItems(ClaimEventData data)
    {
        Arrived = 0;
        // Restores the dimming, because the previous run left the backdrop's alpha at 0.
        if (claimEventBackgroundImg != null) claimEventBackgroundImg.Color = new Color(0f, 0f, 0f, 200f / 255f);
        foreach (var item in claimEventItems)
        {
            if (item.ItemParentTransform is { } t)
            {
                t.LocalPosition = Vector3.Zero;
                t.LocalScale = Vector3.Zero;
            }
            item.obj?.SetActive(false);
            item.multiplier2XTxtObj?.SetActive(false);
            item.isMultiplierEventBooster = false;
        }

        var user = UserData.userData;
        var shown = new List<ClaimEventItem>();
        foreach (var item in claimEventItems)
        {
            if (item.claimRewardType == ClaimRewardType.Star && data.userStarChestFinishGameDto is { } star)
            {
                if (user?.UserStarChestDto is { } state)
                {
                    // The flags are replaced even when the score is zero, while the score is added
                    // only when positive.
                    state.HasAnyRewardForClaim = star.HasAnyRewardForClaim;
                    state.CanClaimTopPlayerReward = star.HasPlayerRewardForClaim;
                    if (star.GameEarnedStarScore > 0) state.CollectedStarScore += star.GameEarnedStarScore;
                }
                // Stands outside the state check, so the item is shown even when there is no user
                // state to credit.
                if (star.GameEarnedStarScore > 0) Show(item, star.GameEarnedStarScore, data.IsMultiplierEventBooster, shown);
            }
            else if (item.claimRewardType == ClaimRewardType.Archery && data.userArcheryFinishGameDto is { } archery)
            {
                if (user?.UserArcheryDto is { } state)
                {
                    state.HasAnyRewardForClaim = archery.HasAnyRewardForClaim;
                    state.CanClaimTopPlayerReward = archery.HasPlayerRewardForClaim;
                    if (archery.GameEarnedArcheryScore > 0) state.CollectedScore += archery.GameEarnedArcheryScore;
                }
                if (archery.GameEarnedArcheryScore > 0) Show(item, archery.GameEarnedArcheryScore, data.IsMultiplierEventBooster, shown);
            }
        }
        // Without a positive score the panel never opens, but the claim flags above have already
        // been updated.
        if (shown.Count == 0) yield break;

        claimEventPanelObj?.SetActive(true);
        for (var i = 0; i < shown.Count; i++)
        {
            // Centres the row on x = 0: two items stand at -60 and 60, three at -120, 0 and 120.
            var x = shown.Count == 1 ? 0f : (1 - shown.Count) * Spacing * 0.5f + i * Spacing;
            if (shown[i].ItemParentTransform is { } t) t.LocalPosition = new Vector3(x, initialYPosition, 0);
        }
        foreach (var item in shown)
        {
            item.obj?.SetActive(true);
            AudioManager.PlaySfx(Sfx.SfxUsage.LudoGame, Sfx.SfxType.PopUp_LudoGame, false);
            if (item.ItemParentTransform is { } t) TweenHelper.DoScale(t, Vector3.One, PopSeconds, Ease.OutBack);
            item.StarsBurst?.Play();
            // Shorter than the pop of 0.4 seconds, so neighbouring items overlap as they grow.
            yield return Wait.Seconds(NextItemAfter);
        }
        yield return Wait.Seconds(HoldSeconds);
        for (var i = 0; i < shown.Count; i++)
        {
            yield return Fly(shown[i]);
            // The backdrop stays until the last item has landed, then fades once for the whole
            // run.
            if (i == shown.Count - 1)
            {
                if (claimEventBackgroundImg != null) TweenHelper.DoFade(claimEventBackgroundImg, 0f, FadeSeconds);
                yield return Wait.Seconds(HideAfterFade);
                claimEventPanelObj?.SetActive(false);
            }
            yield return Wait.Seconds(BetweenFlights);
        }
    }

    /// <summary>
    /// Asks for the event state once per shown item, so a match that scored in both events asks
    /// twice.
    /// </summary>
    private void Show(ClaimEventItem item, int score, bool booster, List<ClaimEventItem> shown)
    {
        item.rewardNumber = score;
        if (item.rewardNumberTxt != null) item.rewardNumberTxt.Text = score.ToString(CultureInfo.InvariantCulture);
        item.isMultiplierEventBooster = booster;
        shown.Add(item);
        starChestArcheryEventButtonManager?.GetStarChest_ArcheryDuringGame();
    }

    private IEnumerator Fly(ClaimEventItem item)
    {
        if (item.ItemParentTransform is { } t)
        {
            TweenHelper.DoLocalMove(t, t.LocalPosition + new Vector3(15, 30, 0), LiftSeconds);
            yield return Wait.Seconds(LiftSeconds);
            // The lift moves in local space, but the target is the icon's Position, since the icon
            // and the item may have different parents.
            if (eventIconTransform != null) TweenHelper.DoMove(t, eventIconTransform.Position, FlySeconds);
            TweenHelper.DoScale(t, new Vector3(0.3f, 0.3f, 1f), 0.35f);
            yield return Wait.Seconds(FlySeconds);
        }
        // Runs even when the item has no transform: the flight is skipped, but the arrival still
        // counts and the icon still reacts.
        Arrived++;
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.SoloChallengeClaimIcon, false);
        item.obj?.SetActive(false);
        if (eventIconTransform is { } icon)
        {
            // The icon settles at 1.15, not at 1, after the bounce.
            TweenHelper.DoScale(icon, new Vector3(1.25f, 1.25f, 1f), 0.2f, Ease.OutElastic)
                .OnComplete(() => TweenHelper.DoScale(icon, new Vector3(1.15f, 1.15f, 1f), 0.2f));
        }
        // Stopping first lets the burst start afresh when the previous item's burst is still
        // playing.
        eventStarsBurst?.Stop();
        eventStarsBurst?.Play();
        eventIconManager?.RefreshIconsAfterItemReached();
    }
}
