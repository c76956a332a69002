using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Ludo.Client.MainMenu.EventRewards;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.StarChest;

/// <summary>One reward flying up out of an opened chest: its icon and amount rise, fade and free the item for the next one.</summary>
public sealed class MinimalClaimBoxRewardItem : Component
{
    public const float RiseTo = 85.4f;
    public const float FadeDuration = 0.7f;
    public static readonly Vector3 StartScale = new(1.4f, 1.4f, 1f);

    public Node? claimRewardObj;
    public RectTransform? claimRewardTransform;
    public Image? rewardIcon;
    public Label? rewardNumber;

    /// <summary>Taken by a fly-out that has not ended.</summary>
    public bool IsShowing { get; set; }

    public string TweenId => "StarChestFlyOut_" + RuntimeHelpers.GetHashCode(this).ToString(CultureInfo.InvariantCulture);

    /// <summary>Flies <paramref name="entry"/>'s amount from <paramref name="start"/> (world units) up to its rest height in <paramref name="moveDuration"/>.</summary>
    public void Fly(EventReward entry, int amount, Vector2 start, EventRewardsItemsData? table, float moveDuration, float fadeDelay)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var t = claimRewardTransform ?? Node.Transform;
        IsShowing = true;
        Tween.Kill(TweenId);
        t.LocalScale = StartScale;
        t.Position = new Vector3(start.X, start.Y, 0);
        if (rewardIcon != null)
        {
            rewardIcon.Color = rewardIcon.Color with { A = 1f };
            // Without the scene's reward drawing (a panel shown alone) the item keeps the icon its builder gave it.
            GameSceneMainScriptLinker.Instance?.eventRewardManager?.SetRewardIcon(rewardIcon, entry, table, -1);
        }
        if (rewardNumber != null)
        {
            rewardNumber.Text = amount.ToString(CultureInfo.InvariantCulture);
            rewardNumber.Color = (rewardIcon?.Color ?? rewardNumber.Color) with { A = 1f };
        }
        (claimRewardObj ?? Node).SetActive(true);
        t.DoLocalMoveY(RiseTo, moveDuration).SetId(TweenId).SetLink(Node).OnComplete(Free);
        rewardIcon?.DoFade(0f, FadeDuration).SetDelay(fadeDelay).SetId(TweenId).SetLink(Node);
        rewardNumber?.DoFadeText(0f, FadeDuration).SetDelay(fadeDelay).SetId(TweenId).SetLink(Node);
    }

    /// <summary>Hidden and free, icon and number opaque again, tweens killed.</summary>
    public void ResetItem()
    {
        Tween.Kill(TweenId);
        Free();
        if (rewardIcon != null) rewardIcon.Color = rewardIcon.Color with { A = 1f };
        if (rewardNumber != null) rewardNumber.Color = rewardNumber.Color with { A = 1f };
    }

    private void Free()
    {
        (claimRewardObj ?? Node).SetActive(false);
        IsShowing = false;
    }
}
