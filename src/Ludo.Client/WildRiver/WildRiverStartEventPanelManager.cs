/*
 * Resets the start panel to a hidden state, fills it from the held user record, then plays a timed
 * reveal. ShowStartEventPanel saves the avatars' scales, zeroes everything that will pop in,
 * requests the sprites and starts Reveal, which relies on those saved scales. Reveal runs as a
 * step sequence kept in a field, so that a new opening or the OK button can stop it. The static
 * helpers for popping, counting and sprite assignment are also used by the prize panel, so a
 * change to their timing or null handling shows there too.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.WildRiver;

/// <summary>
/// The panel of a run just joined: the prize, the field counting up to 100 players and the player's and some
/// opponents' avatars popping in; its OK opens the river board at platform 0.
/// </summary>
public sealed class WildRiverStartEventPanelManager : Component
{
    public const float PopSeconds = 0.4f;
    public const string CounterStart = "0 / 100";

    public Node? wildRiverStartEventPanelObj;
    public WildRiverMapBoardManager? wildRiverMapBoardManager;
    public RectTransform? titleTransform;
    public RectTransform? rewardBoxIconTransform;
    public RectTransform? playerCounterTransform;
    public RectTransform? playerAvatarsTransform;
    public RectTransform? okBtnTransform;
    public Button? okBtn;
    public Label? finalRewardTxt;
    public Label? playerCounterTxt;
    public ClaimBurst? playerCounterParticle;
    /// <summary>
    /// Slot 0 is the player; opponents fill the slots from 1 on.
    /// </summary>
    public List<WildRiverStartPanelBotItem> avatarsItem = [];

    /// <summary>
    /// Runs parallel to avatarsItem: entry i is the scale slot i grows back to.
    /// </summary>
    public readonly List<Vector3> avatarsScales = [];
    public StepSequence? sequence;

    public bool IsShown => wildRiverStartEventPanelObj is { ActiveSelf: true };

    /// <summary>True once the OK button has popped in.</summary>
    public bool IsRevealed { get; private set; }

    protected override void Awake() => okBtn?.OnClick.AddListener(CountinueBtn);

    public void ShowStartEventPanel()
    {
        IsRevealed = false;
        foreach (var t in new[] { titleTransform, rewardBoxIconTransform, playerCounterTransform, playerAvatarsTransform, okBtnTransform })
            if (t != null) t.LocalScale = Vector3.Zero;
        var record = UserData.userData?.UserWildRiverDto;
        if (finalRewardTxt != null) finalRewardTxt.Text = (record?.FinalReward ?? 0).ToString(CultureInfo.InvariantCulture);
        if (playerCounterTxt != null) playerCounterTxt.Text = CounterStart;
        avatarsScales.Clear();
        foreach (var item in avatarsItem)
        {
            // The scale must be read before the next line zeroes it, or Reveal would have no size
            // to restore.
            avatarsScales.Add(item.avatarTransform?.LocalScale ?? Vector3.One);
            if (item.avatarTransform != null) item.avatarTransform.LocalScale = Vector3.Zero;
        }
        if (avatarsItem.Count > 0) LoadUser(avatarsItem[0]);
        var bots = record?.Bots ?? [];
        // One slot is kept for the player: 5 slots and 99 bots give 4. With no slots this is -1,
        // which the check below turns away.
        var shown = Math.Min(avatarsItem.Count - 1, bots.Count);
        if (shown > 0)
        {
            var items = avatarsItem.Skip(1).Take(shown).ToList();
            RemoteAssetWrapper.LoadCustomizeCircularAvatarSprites(s => Assign(items, s, i => i.avatarImg), [.. bots.Take(shown).Select(b => b.AvatarIndex)]);
            RemoteAssetWrapper.LoadCustomizeFrameSprites(s => Assign(items, s, i => i.frameImg), [.. bots.Take(shown).Select(b => b.FrameIndex)]);
        }
        wildRiverStartEventPanelObj?.SetActive(true);
        // An earlier reveal still running would otherwise drive the same transforms alongside the
        // new one.
        StopSteps(sequence);
        sequence = StartSteps(Reveal());
    }

    internal static void Assign(List<WildRiverStartPanelBotItem> items, List<Ludo.Engine.Rendering.Sprite> sprites, Func<WildRiverStartPanelBotItem, Image?> image)
    {
        // Sprites pair with items by position, and the shorter list sets the limit. An image
        // destroyed before its sprite arrives is skipped.
        for (var i = 0; i < items.Count && i < sprites.Count; i++)
            if (image(items[i]) is { IsDestroyed: false } target) target.Sprite = sprites[i];
    }

    internal static void LoadUser(WildRiverStartPanelBotItem item)
    {
        if (UserData.userData is not { } user) return;
        RemoteAssetWrapper.LoadCustomizeCircularAvatarSprite(s => { if (item.avatarImg is { IsDestroyed: false } a) a.Sprite = s; }, user.UserAvatarId);
        RemoteAssetWrapper.LoadCustomizeFrameSprite(s => { if (item.frameImg is { IsDestroyed: false } f) f.Sprite = s; }, user.UserFrameId);
    }

    /// <summary>A pop: the scale tween to <paramref name="to"/> with the OutBack ease, with the pop sound as it starts.</summary>
    internal static Tween? Pop(RectTransform? t, float delay = 0, bool sound = true, float to = 1)
    {
        if (t == null) return null;
        var tween = TweenHelper.DoScale(t, new Vector3(to), PopSeconds, Ease.OutBack).SetDelay(delay).SetLink(t.Node);
        // Hooked to the tween's start so that a delayed pop sounds when it begins to grow, not
        // when it is queued.
        if (sound) tween.OnStart(() => AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.PopUp_LudoGame, false));
        return tween;
    }

    /// <summary>Counts <paramref name="label"/> from <paramref name="from"/> to <paramref name="to"/> in half a second, pulsing at each value, then the burst and the bonus sound.</summary>
    internal static IEnumerator CountUp(Label? label, int from, int to, Func<int, string> text, ClaimBurst? particle)
    {
        // Without a label the count ends at once, with no burst or sound.
        if (label == null) yield break;
        const float Seconds = 0.5f;
        var shown = from;
        label.Text = text(from);
        for (var s = 0f; s < Seconds; s += label.Host.Time.DeltaTime)
        {
            // Cubic ease-out, fast first and slow at the end: from 0 to 100, at 0.25 s the
            // fraction is 1 - 0.5³ = 0.875, and 87.5 rounds to 88.
            var value = from + (int)MathF.Round((to - from) * (1 - MathF.Pow(1 - Math.Clamp(s / Seconds, 0, 1), 3)));
            // Neighbouring frames can round to the same number; only a change rewrites the text
            // and pulses.
            if (value != shown)
            {
                shown = value;
                label.Text = text(value);
                TweenHelper.DoScale(label.Transform, new Vector3(1.1f), 0.1f).SetLoops(2, LoopType.Yoyo).SetLink(label.Node);
            }
            yield return null;
        }
        // The loop stops once the time is up, so the last frame drawn may fall short of the
        // target; this sets it exactly.
        label.Text = text(to);
        particle?.Play();
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.BonusSfx, false);
    }

    private IEnumerator Reveal()
    {
        Pop(titleTransform);
        Pop(rewardBoxIconTransform, 0.15f);
        Pop(playerCounterTransform, 0.3f);
        // Waits out the latest pop: 0.3 s delay plus 0.4 s of growth.
        yield return Wait.Seconds(0.3f + PopSeconds);
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.SoloChallengeClaimIcon, false);
        yield return CountUp(playerCounterTxt, 0, WildRiverMapBoardManager.ShownPlayerCount,
            v => WildRiverMapBoardManager.Counter(v, WildRiverMapBoardManager.ShownPlayerCount), playerCounterParticle);
        Pop(playerAvatarsTransform, sound: false);
        yield return Wait.Seconds(PopSeconds);
        for (var i = 0; i < avatarsItem.Count; i++)
        {
            // Skipping by index keeps avatarsScales and the stagger aligned with the slots.
            if (avatarsItem[i].avatarTransform is not { } avatar) continue;
            TweenHelper.DoScale(avatar, avatarsScales[i], 0.3f, Ease.OutBack).SetDelay(i * 0.08f).SetLink(avatar.Node)
                .OnStart(() => AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.PopUp_LudoGame, false));
        }
        // For 5 slots this waits 0.7 s; the last avatar starts at 0.32 s and ends at 0.62 s.
        yield return Wait.Seconds(avatarsItem.Count * 0.08f + 0.3f);
        Pop(okBtnTransform, 1f);
        yield return Wait.Seconds(1f + PopSeconds);
        IsRevealed = true;
        sequence = null;
    }

    /// <summary>OK: the panel goes and the board opens at platform 0.</summary>
    public void CountinueBtn()
    {
        // OK may come mid-reveal; stopping the steps keeps later pops and sounds from playing once
        // the panel is hidden.
        StopSteps(sequence);
        sequence = null;
        wildRiverStartEventPanelObj?.SetActive(false);
        wildRiverMapBoardManager?.ShowWildRiverMap(0);
    }
}
