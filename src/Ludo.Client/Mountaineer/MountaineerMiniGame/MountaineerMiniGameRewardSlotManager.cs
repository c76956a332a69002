/*
 * Shows the three coin amounts and tracks which marks of the reward row are lit. ResetSlots has to
 * run before a game's symbols are reported, because ShowRewardSlot picks marks by the isFounded
 * flags it clears. Each reported symbol then takes one mark, either at once for a replayed slot or
 * with tweens and sounds for a tapped one.
 */
using System.Globalization;
using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Client.DorerUI;
using Ludo.Engine;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.Mountaineer.MountaineerMiniGame;

/// <summary>The reward row: the three coin amounts and, per symbol, three marks lit as that symbol is found.</summary>
public sealed class MountaineerMiniGameRewardSlotManager : Component
{
    public Label? maxRewardTxt;
    public Label? midRewardTxt;
    public Label? minRewardTxt;
    public RectTransform? maxRewardTransform;
    public RectTransform? midRewardTransform;
    public RectTransform? minRewardTransform;
    public List<MountaineerMiniGameRewardSlotItem> rewardSlotsItem = [];

    /// <summary>The dim look of a mark not found yet.</summary>
    public static readonly Color Unfound = Color.White.WithAlpha(0.25f);

    private static readonly Color32 White32 = new(255, 255, 255, 255);

    public void SetRewards(int max, int mid, int min)
    {
        // The invariant culture keeps the digits the same on every device: 1500 shows as "1500",
        // without separators.
        if (maxRewardTxt != null) maxRewardTxt.Text = max.ToString(CultureInfo.InvariantCulture);
        if (midRewardTxt != null) midRewardTxt.Text = mid.ToString(CultureInfo.InvariantCulture);
        if (minRewardTxt != null) minRewardTxt.Text = min.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Every mark back to not found.</summary>
    public void ResetSlots()
    {
        foreach (var item in rewardSlotsItem)
        {
            item.isFounded = false;
            if (item.slotImg != null)
            {
                item.slotImg.Color = Unfound;
                item.slotImg.Transform.LocalScale = Vector3.One;
            }
            if (item.highLightFoundedImg != null) item.highLightFoundedImg.Color = Color.White.WithAlpha(0);
        }
    }

    /// <summary>Lights the first unlit mark of <paramref name="slotType"/>; none left does nothing.</summary>
    public void ShowRewardSlot(SlotType slotType, bool wantUseAnimation)
    {
        // Marks fill in list order: with three sun marks, three suns light them one after another,
        // and a fourth finds none.
        var item = rewardSlotsItem.FirstOrDefault(i => i.slotType == slotType && !i.isFounded);
        if (item == null) return;
        // Set before any tween starts, so a second symbol of the same kind arriving during the 0.8
        // s animation takes the next mark instead of this one.
        item.isFounded = true;
        if (!wantUseAnimation)
        {
            if (item.slotImg != null)
            {
                item.slotImg.Color = Color.White;
                item.slotImg.Transform.LocalScale = Vector3.One;
            }
            if (item.highLightFoundedImg != null) item.highLightFoundedImg.Color = Color.White;
            return;
        }
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);
        if (item.slotImg is { } slot)
        {
            TweenHelper.DoColor(slot, White32, 0.8f).SetLink(slot.Node);
            var grow = TweenHelper.DoScale(slot.Transform, new Vector3(1.2f), 0.8f, Ease.OutExpo).SetLink(slot.Node);
            // The shrink is started from the end of the growth so that the two scale tweens do not
            // overlap. The mark reaches 1.2 at 0.8 s, the glow plays, and it is back to normal
            // size at 1.1 s.
            grow.OnComplete(() =>
            {
                TweenHelper.DoScale(slot.Transform, Vector3.One, 0.3f, Ease.OutBack).SetLink(slot.Node);
                item.glowParticle?.Play();
            });
        }
        if (item.highLightFoundedImg is { } light) TweenHelper.DoColor(light, White32, 0.8f).SetLink(light.Node);
        // The second sound follows the tap sound by 0.4 s, halfway through the growth.
        StartSteps(After(0.4f, () => AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.StarChestNewState, false)));
    }

    private static System.Collections.IEnumerator After(float seconds, Action then)
    {
        yield return Ludo.Engine.Steps.Wait.Seconds(seconds);
        then();
    }
}
