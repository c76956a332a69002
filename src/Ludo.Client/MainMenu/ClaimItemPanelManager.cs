using System.Collections;
using System.Globalization;
using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu;

/// <summary>
/// Credits a coin or gem reward to the user record and flies its icons into the top bar's counter. It is the one
/// credit point for rewards paid as plain amounts: callers never credit the amount again.
/// </summary>
public sealed class ClaimItemPanelManager : Component
{
    public enum ClaimItemType { Coin = 0, Gem = 1 }

    public const string CoinNumberTweenId = "ClaimCoinItemAnimation";
    public const string GemNumberTweenId = "ClaimGemItemAnimation";
    public const float NumberRiseSeconds = 1f;
    public const float NumberRiseY = 70f;
    public const float NumberFadeDelay = 0.5f;
    public const float CoinNumberFadeSeconds = 0.5f;
    public const float GemNumberFadeSeconds = 0.7f;
    public const float NumberStartX = 35f;
    public const float BounceScale = 1.05f;
    public const float BounceSeconds = 0.02f;
    public const float CoinFlyScale = 1.3f;
    public const float GemFlyScale = 1.1f;
    public const float LandScale = 0.75f;
    public const float ShadowAlpha = 0.35f;

    public ClaimTasksManager? claimTasksManager;

    public RectTransform? coinClaimItemsParent;
    public RectTransform? gemClaimItemsParent;
    public ClaimItem[] coinItems = [];
    public ClaimItem[] gemItems = [];
    public Vector3 coinPreMoveOffset;
    public Vector3 gemPreMoveOffset;
    public List<ClaimBurst> coinBurtParticles = new();
    public List<ClaimBurst> gemBurtParticles = new();
    public RectTransform? coinTarget;
    public RectTransform? gemTarget;
    public RectTransform? coinBarPlaceTransform;
    public RectTransform? gemBarPlaceTransform;

    /// <summary>The counters stepped up as icons land; the wallet labels of <see cref="claimTasksManager"/> when not set.</summary>
    public Label? coinBarTxt;
    public Label? gemBarTxt;
    public Label? coinRewardNumberTxt;
    public Label? gemRewardNumberTxt;
    public Node? claimPanel;
    public Image? claimPanelBackgroundImg;

    public float fadeDuration;
    public float preMoveDuration;
    public float delayBeforeFly;
    public float flyDuration;
    public float spawnDelayMin;
    public float spawnDelayMax;
    public float minRadius;
    public float maxRadius;
    public Vector2 shadowStartOffset;

    /// <summary>The random source of the icons' start ring; tests give a seeded one.</summary>
    public Random random = new();

    private Queue<ClaimBurst> _bursts = new();

    /// <summary>
    /// Credits <paramref name="rewardNumber"/> at once, then shows the fly-in; the sequence ends when the last icon
    /// has landed and the overlay is hidden. <paramref name="claimPosFrom"/> is the canvas position the icons burst
    /// from; (0, 0), the corner where no reward is ever drawn, stands for the middle of the screen.
    /// <paramref name="wantToOffRaycast"/> true blocks taps behind the overlay while it runs.
    /// </summary>
    public IEnumerator ClaimItems(long rewardNumber, ClaimItemType itemType, Vector2 claimPosFrom, bool wantToOffRaycast)
    {
        if (rewardNumber == 0) yield break;
        claimPanel?.SetActive(true);
        SetRayCast(wantToOffRaycast);

        var coin = itemType == ClaimItemType.Coin;
        var parent = coin ? coinClaimItemsParent : gemClaimItemsParent;
        var items = (coin ? coinItems : gemItems) ?? [];
        var from = claimPosFrom == Vector2.Zero ? Host.CanvasSize / 2 : claimPosFrom;
        if (parent != null) parent.Position = new Vector3(from.X, from.Y, 0);
        var before = Credit(rewardNumber, itemType);

        parent?.Node.SetActive(true);
        SetNumberTxt(rewardNumber, itemType);
        ResetItems(items);
        GenerateRandomPositions(items);
        Play_ItemFirstMove_Sound();

        var n = (int)Math.Clamp(rewardNumber, 0, items.Length);
        yield return SpawnAnimation(items, n, rewardNumber, before, itemType);
        SetRayCast(false);
    }

    /// <summary>Adds the amount to the wallet in the user record, nothing shown; returns the total before it.</summary>
    public static long Credit(long amount, ClaimItemType itemType)
    {
        var user = UserData.userData;
        if (user == null)
        {
            Log.Warning($"fly-in: no user record; {amount} {itemType} not credited");
            return 0;
        }
        if (itemType == ClaimItemType.Coin)
        {
            user.Coin += amount;
            return user.Coin - amount;
        }
        user.Gem += amount;
        return user.Gem - amount;
    }

    public void IncreaseCoin(long increseNumber) => Credit(increseNumber, ClaimItemType.Coin);

    public void IncreaseGem(long increseNumber) => Credit(increseNumber, ClaimItemType.Gem);

    /// <summary>Starts the rising "+ N" label with the full reward.</summary>
    public void SetNumberTxt(long numberOfItem, ClaimItemType claimItem)
    {
        var coin = claimItem == ClaimItemType.Coin;
        var label = coin ? coinRewardNumberTxt : gemRewardNumberTxt;
        if (label == null) return;
        var id = coin ? CoinNumberTweenId : GemNumberTweenId;
        TweenHelper.Kill(id);
        label.Color = label.Color with { A = 1f };
        label.Node.SetActive(false);
        label.Transform.LocalPosition = new Vector3(coin ? NumberStartX : -NumberStartX, 0, 0);
        label.Text = "+ " + numberOfItem.ToString(CultureInfo.InvariantCulture);
        label.Node.SetActive(true);
        TweenHelper.DoLocalMoveY(label.Transform, NumberRiseY, NumberRiseSeconds).SetId(id);
        TweenHelper.DoFadeText(label, 0f, coin ? CoinNumberFadeSeconds : GemNumberFadeSeconds)
            .SetDelay(NumberFadeDelay).SetId(id)
            .OnComplete(() => label.Node.SetActive(false));
    }

    public void SetRayCast(bool wantToOffRaycast)
    {
        if (claimPanelBackgroundImg != null) claimPanelBackgroundImg.RaycastTarget = wantToOffRaycast;
    }

    /// <summary>Hides every icon of the pool at its parent's centre, unscaled and transparent, its shadow at its start offset.</summary>
    public void ResetItems(ClaimItem[] items)
    {
        foreach (var item in items)
        {
            if (item == null) continue;
            item.Node.SetActive(false);
            var t = item.itemTransform ?? item.Transform;
            t.LocalPosition = Vector3.Zero;
            t.LocalScale = Vector3.Zero;
            if (item.IconImage != null) item.IconImage.Color = item.iconColor with { A = 0f };
            if (item.ShadowImage != null)
            {
                item.ShadowImage.Color = item.ShadowImage.Color with { A = 0f };
                item.ShadowImage.Enabled = true;
            }
            if (item.ShadowTranform != null)
                item.ShadowTranform.LocalPosition = new Vector3(shadowStartOffset.X, shadowStartOffset.Y, 0);
        }
    }

    /// <summary>Places each icon on a ring round the start point: a random angle and a distance between the two radii.</summary>
    public void GenerateRandomPositions(ClaimItem[] items)
    {
        foreach (var item in items)
        {
            if (item == null) continue;
            var angle = random.NextSingle() * MathF.Tau;
            var distance = minRadius + (maxRadius - minRadius) * random.NextSingle();
            var t = item.itemTransform ?? item.Transform;
            t.LocalPosition = new Vector3(MathF.Cos(angle) * distance, MathF.Sin(angle) * distance, 0);
        }
    }

    public static void Play_ItemFirstMove_Sound() =>
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Decrease_IncreaseCoin, false);

    /// <summary>
    /// Starts the icons' flights one after another with shrinking gaps, then, as each lands in order, steps the
    /// counter (the last landing writes the exact total) and bounces its icon.
    /// </summary>
    public IEnumerator SpawnAnimation(ClaimItem[] items, int n, long rewardNumber, long walletBefore, ClaimItemType itemType)
    {
        var coin = itemType == ClaimItemType.Coin;
        var label = coin ? coinBarTxt ?? claimTasksManager?.coinTxt : gemBarTxt ?? claimTasksManager?.gemTxt;
        var place = coin ? coinBarPlaceTransform : gemBarPlaceTransform;
        _bursts = new Queue<ClaimBurst>((coin ? coinBurtParticles : gemBurtParticles).Where(b => b != null));

        var current = ClaimTasksManager.ParseDisplayed(label, walletBefore);
        var target = current + rewardNumber;
        if (n <= 0)
        {
            ClaimTasksManager.WriteNumber(label, target);
            claimPanel?.SetActive(false);
            yield break;
        }
        var step = n < rewardNumber ? rewardNumber / n : 1;

        var landed = new bool[n];
        for (var i = 0; i < n; i++)
        {
            var index = i;
            StartSteps(AnimateItem(items[i], itemType, () => landed[index] = true));
            var gap = n >= 2 ? spawnDelayMax + (spawnDelayMin - spawnDelayMax) * Math.Clamp(i / (float)(n - 1), 0f, 1f) : 0f;
            if (gap > 0) yield return Wait.Seconds(gap);
        }

        for (var i = 0; i < n; i++)
        {
            var index = i;
            if (!landed[index]) yield return Wait.Until(() => landed[index]);
            current = i == n - 1 ? target : current + Math.Min(target - current, step);
            ClaimTasksManager.WriteNumber(label, current);
            BounceAndCountBarPlace(place);
        }
        claimPanel?.SetActive(false);
    }

    /// <summary>The flight of one icon: appear, a short move, a pause, the flight to the counter, a burst where it lands.</summary>
    public IEnumerator AnimateItem(ClaimItem? item, ClaimItemType itemType, Action onFinished)
    {
        if (item == null)
        {
            onFinished();
            yield break;
        }
        var coin = itemType == ClaimItemType.Coin;
        var t = item.itemTransform ?? item.Transform;
        item.Node.SetActive(true);
        if (item.IconImage != null) TweenHelper.DoFade(item.IconImage, 1f, fadeDuration);
        if (item.ShadowImage != null) TweenHelper.DoFade(item.ShadowImage, ShadowAlpha, fadeDuration);
        var size = coin ? CoinFlyScale : GemFlyScale;
        TweenHelper.DoScale(t, new Vector3(size, size, 1f), fadeDuration);
        yield return Wait.Seconds(fadeDuration);

        TweenHelper.DoLocalMove(t, t.LocalPosition + (coin ? coinPreMoveOffset : gemPreMoveOffset), preMoveDuration);
        yield return Wait.Seconds(delayBeforeFly);

        // The flight replaces the short move if that is still going: both move the icon's position.
        var target = coin ? coinTarget : gemTarget;
        var end = target != null && !target.Node.IsDestroyed ? target.Position with { Z = 0 } : t.Position;
        var landed = false;
        TweenHelper.DoMove(t, end, flyDuration).OnComplete(() => landed = true).OnKill(() => landed = true);
        if (item.ShadowTranform != null) TweenHelper.DoLocalMove(item.ShadowTranform, Vector3.Zero, flyDuration * 0.5f);
        TweenHelper.DoScale(t, new Vector3(LandScale, LandScale, 1f), flyDuration * 0.5f).SetDelay(flyDuration * 0.5f);
        yield return Wait.Until(() => landed);

        item.Node.SetActive(false);
        PlayBurstParticles();
        onFinished();
    }

    /// <summary>Bounces the counter's icon as an icon lands and plays the landing sound.</summary>
    public static void BounceAndCountBarPlace(RectTransform? place)
    {
        if (place != null && !place.Node.IsDestroyed)
        {
            TweenHelper.DoScale(place, new Vector3(BounceScale, BounceScale, 1f), BounceSeconds, Ease.OutBack)
                .OnComplete(() => TweenHelper.DoScale(place, Vector3.One, BounceSeconds, Ease.InBack));
        }
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.ClaimGemCoinHitClaim, false);
    }

    /// <summary>Plays the next burst of the claim's queue and puts it back at the end.</summary>
    public void PlayBurstParticles()
    {
        if (_bursts.Count == 0) return;
        var burst = _bursts.Dequeue();
        if (burst.IsDestroyed) return;
        burst.Stop();
        burst.Play();
        _bursts.Enqueue(burst);
    }
}
