using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Engine;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.DailyReward;

namespace Ludo.Client.MainMenu.DailyReward;

/// <summary>
/// What the silver and the golden wheel do alike: fill their slots from a catalogue through a slot map, turn to a
/// slot, and celebrate the slot they land on. Each wheel keeps its own lights, claim and result.
/// </summary>
public static class FortuneWheelSpin
{
    public const float SpinSeconds = 8f;
    public const float FullTurns = 2880f;

    /// <summary>Slow start, long glide, soft stop.</summary>
    public static float DefaultCurve(float t) => 1f - MathF.Pow(1f - Math.Clamp(t, 0f, 1f), 3.2f);

    /// <summary>The catalogue can fill a wheel with this slot map: an entry for every index the map names.</summary>
    public static bool HasCatalogue(List<DailyRewardClaimDto>? rewards, int[] slotMap) =>
        rewards is { } list && list.Count > slotMap.Max() && list.All(r => r != null);

    /// <summary>Slot k shows catalogue entry <c>rewards[mapping[k]]</c>.</summary>
    public static void FillSlots(List<WheelItem> wheelItems, int[] mapping, List<DailyRewardClaimDto> rewards)
    {
        var items = rewards.Select(r => new WheelItemData(r.CoinReward, r.GemReward)).ToList();
        for (var k = 0; k < wheelItems.Count && k < mapping.Length; k++)
        {
            var data = items[mapping[k]];
            wheelItems[k].Show(data.CoinReward, data.GemReward);
        }
    }

    /// <summary>Switches every light of a wheel on or off.</summary>
    public static void SwitchAll(List<Image> lights, bool on)
    {
        foreach (var light in lights) light.Enabled = on;
    }

    /// <summary>Slot 0 made to show <paramref name="result"/>, for a result no slot shows; its index (0 on an empty wheel).</summary>
    public static int ShowOnFirstSlot(List<WheelItem> wheelItems, DailyRewardClaimDto result, string wheel)
    {
        if (wheelItems.Count == 0) return 0;
        Log.Warning($"{wheel}: no slot shows {result.CoinReward} coins and {result.GemReward} gems; slot 0 shows them now");
        wheelItems[0].Show(result.CoinReward, result.GemReward);
        return wheelItems[0].index;
    }

    /// <summary>The slot with that index, or the first one.</summary>
    public static WheelItem? SlotOf(List<WheelItem> wheelItems, int index) =>
        wheelItems.FirstOrDefault(w => w.index == index) ?? wheelItems.FirstOrDefault();

    /// <summary>
    /// Turns <paramref name="circle"/> through eight full turns to the slot's angle in <see cref="SpinSeconds"/>, eased
    /// by <paramref name="curve"/>, and calls <paramref name="stopped"/> when it rests (at once without a circle).
    /// </summary>
    public static void Turn(RectTransform? circle, WheelItem? slot, Func<float, float> curve, Node link, Action stopped)
    {
        if (circle == null)
        {
            stopped();
            return;
        }
        var target = circle.LocalEulerAngles with { Z = (slot?.degree ?? 0) + FullTurns };
        circle.DoLocalRotate(target, SpinSeconds, RotateMode.FastBeyond360).SetEase(curve).SetLink(link).OnComplete(stopped);
    }

    /// <summary>The landing: the spin sound stops, the win sound plays, the win effect shows and the slot grows.</summary>
    public static void Land(WheelItem? slot, Node? winEffect)
    {
        AudioManager.StopSfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.FortuneWheel);
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.FortuneWheelComplete, false);
        winEffect?.SetActive(true);
        if (slot?.itemTransform is not { } grow) return;
        var sequence = Tween.Sequence();
        sequence.Append(grow.DoScale(new Vector3(2.2f, 2.2f, 0), 0.5f, Ease.OutElastic));
        sequence.AppendInterval(0.2f);
        sequence.Append(grow.DoScale(new Vector3(2.07f, 2.07f, 0), 0.2f));
        sequence.SetLink(grow.Node);
    }
}
