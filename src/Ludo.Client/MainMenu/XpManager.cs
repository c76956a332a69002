using System.Numerics;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.General.TimerComponent;
using Ludo.Engine;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.MainMenu;

/// <summary>The 2x-experience badge on the experience bar, with its countdown, while an experience booster runs.</summary>
public sealed class XpManager : Component
{
    public const float PulseSeconds = 0.2f;
    public const float RestScale = 0.95f;

    /// <summary>The block that holds the experience bar; it pulses when a booster arrives.</summary>
    public RectTransform? xpParentTransform;
    public DecreamentalTimer? timer;

    /// <summary>The objects that make up the 2x badge and its animation.</summary>
    public List<Node> TwoXAnimationsObj = new();
    public Image? xpCounterImg;

    /// <summary>Where the current UTC time is read; the system clock when not set.</summary>
    public Func<DateTime>? UtcNow { get; set; }

    public bool IsTwoXShown { get; private set; }

    protected override void Start() => SetXpConfig(false);

    /// <summary>Shows the 2x badge and its countdown while the solo challenge runs with an experience booster, else hides it.</summary>
    public void SetXpConfig(bool wantAnimation)
    {
        var user = UserData.userData;
        var now = UtcNow?.Invoke() ?? DateTime.UtcNow;
        // An expired booster still listed ahead of a running one does not hide the running one's badge.
        var booster = user?.UserSoloChallenge is { IsSoloChallengeActive: true }
            ? user.ActiverBoosters?.FirstOrDefault(b => b != null && b.RewardType == EventRewardType.XpBooster && b.IsRunning(now))
            : null;
        if (booster == null)
        {
            SetXpNormalConfig();
            return;
        }
        SetXp2XConfig(wantAnimation, booster.EndTime.ToUniversalTime() - now);
    }

    public void SetXpNormalConfig()
    {
        IsTwoXShown = false;
        timer?.SetTimerVisibility(false);
        foreach (var obj in TwoXAnimationsObj)
            obj?.SetActive(false);
    }

    public void SetXp2XConfig(bool wantAnimation) => SetXpConfig(wantAnimation);

    private void SetXp2XConfig(bool wantAnimation, TimeSpan remaining)
    {
        IsTwoXShown = true;
        foreach (var obj in TwoXAnimationsObj)
            obj?.SetActive(true);
        if (timer != null)
        {
            timer.SetTimerVisibility(true);
            timer.StartTimer(remaining, SetXpNormalConfig, true);
        }
        if (wantAnimation && xpParentTransform != null)
        {
            var block = xpParentTransform;
            TweenHelper.DoScale(block, Vector3.One, PulseSeconds, Ease.OutBack)
                .OnComplete(() => TweenHelper.DoScale(block, new Vector3(RestScale, RestScale, 1f), PulseSeconds));
        }
    }
}
