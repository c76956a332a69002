/*
 * Animates trophy icons from one map's card to another map's unlock panel as a step sequence that
 * the caller runs. ClaimCupItems first passes three exits, for no cups, no map to unlock and
 * missing objects, which all finish through End. Otherwise it launches pooled cups one by one, and
 * each flies and shrinks on its own tweens while the sequence waits out a fixed time before hiding
 * the panel. The callback is wrapped by Once, so no path can run it twice.
 */
using System.Collections;
using System.Numerics;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu;

/// <summary>
/// The won cups leaving the played map's card and curving one after another into the next map's unlock panel. It
/// only animates; <c>afterClaimStarItems</c> runs exactly once: with the first launch, after 1 s when nothing flies
/// but cups were won for a map, and at once otherwise (also when the pool or the card is missing).
/// </summary>
public sealed class ClaimCupRewardPanelManager : Component
{
    public const string TweenId = "ClaimStarRewardTween";
    public const float LaunchGap = 0.03f;
    public const float FlightSeconds = 1.1f;
    /// <summary>
    /// Together with ShrinkSeconds this adds up to FlightSeconds (0.9 + 0.2 = 1.1), so a cup
    /// reaches zero size just as it arrives; change the three together.
    /// </summary>
    public const float ShrinkDelay = 0.9f;
    public const float ShrinkSeconds = 0.2f;
    public const float NoFlightWait = 1f;
    /// <summary>
    /// Counted from the last launch, so it must stay longer than FlightSeconds or the panel would
    /// vanish with cups still in the air.
    /// </summary>
    public const float HideAfterLast = 3f;

    public Node? claimCupRewardPanel;
    /// <summary>
    /// Indexed by map id, as is mapsTransform; an id outside the array counts as a missing object.
    /// </summary>
    public RectTransform?[] mapsUnlockPanelTransform = [];
    public RectTransform?[] mapsTransform = [];
    public List<RectTransform> cupItems = new();

    /// <summary>Cups launched in the last run.</summary>
    public int Launched { get; private set; }

    public IEnumerator ClaimCupItems(int starReward, int currentMapId, int nextMapId, bool canGoToNextMapAndUnlockIt, Action? afterClaimStarItems)
    {
        var after = Once(afterClaimStarItems);
        Launched = 0;
        claimCupRewardPanel?.SetActive(true);
        // Flights of an earlier run use the same pooled cups, so they are stopped before the cups
        // are moved again.
        TweenHelper.Kill(TweenId);
        var card = currentMapId >= 0 && currentMapId < mapsTransform.Length ? mapsTransform[currentMapId] : null;
        if (currentMapId == -1 || starReward == 0)
        {
            End(after);
            yield break;
        }
        // With no map data the count is 0, so any nextMapId from 0 up takes the waiting exit.
        var mapCount = MapsData.mapsData?.Count ?? 0;
        if (nextMapId >= mapCount || !canGoToNextMapAndUnlockIt)
        {
            yield return Wait.Seconds(NoFlightWait);
            End(after);
            yield break;
        }
        var panel = nextMapId >= 0 && nextMapId < mapsUnlockPanelTransform.Length ? mapsUnlockPanelTransform[nextMapId] : null;
        var pool = cupItems.Where(c => c != null && !c.Node.IsDestroyed).ToList();
        if (card == null || panel == null || pool.Count == 0)
        {
            Log.Warning($"cup claim: no card, unlock panel or cup pool for map {currentMapId} to {nextMapId}; nothing flies");
            End(after);
            yield break;
        }
        var start = card.Position with { Z = 0 };
        var end = panel.Position + new Vector3(0, -0.3f, 0) with { Z = 0 };
        // The bend takes two thirds of the summed X but half of the summed Y: from (300, 400) to
        // (600, 800) it lies at (600, 600), not at the straight midpoint (450, 600).
        var middle = new Vector3((start.X + end.X) * 2f / 3f, (start.Y + end.Y) / 2f, 0);
        foreach (var cup in pool) cup.Position = start;
        // The pool caps what is shown: 25 cups won with 10 in the pool launch 10.
        var flying = Math.Min(starReward, pool.Count);
        for (var i = 0; i < flying; i++)
        {
            var cup = pool[i];
            // The previous flight shrank this cup to zero, so it needs its full size back before
            // it is shown.
            cup.LocalScale = Vector3.One;
            cup.Node.SetActive(true);
            if (i == 0) after();
            Launched++;
            cup.DoPath([middle, end], FlightSeconds, PathType.CatmullRom).SetId(TweenId).OnComplete(() => cup.Node.SetActive(false));
            TweenHelper.DoScale(cup, Vector3.Zero, ShrinkSeconds).SetDelay(ShrinkDelay).SetId(TweenId);
            if (i < flying - 1) yield return Wait.Seconds(LaunchGap);
        }
        yield return Wait.Seconds(HideAfterLast);
        claimCupRewardPanel?.SetActive(false);
    }

    private void End(Action after)
    {
        after();
        claimCupRewardPanel?.SetActive(false);
    }

    private static Action Once(Action? action)
    {
        var done = false;
        return () =>
        {
            // The flag is set before the call, so the action stays spent even if it throws or
            // calls back in here.
            if (done) return;
            done = true;
            action?.Invoke();
        };
    }
}
