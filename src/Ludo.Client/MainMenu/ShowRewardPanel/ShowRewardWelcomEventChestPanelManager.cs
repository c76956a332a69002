/*
 * Runs the welcome event chest, which opens on a timer instead of a click. InitOpenButton disarms
 * the open button and starts AutoOpen, which calls OnOpenChestClicked after AutoOpenDelay and
 * plays the opening sounds OpenSoundDelay later. ClaimReward then takes one of two routes,
 * depending on whether the reward is claimed inside this panel or after the panel has moved away.
 */
using System.Collections;
using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Client.PersianText;
using Ludo.Engine.Steps;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.MainMenu.ShowRewardPanel;

/// <summary>The welcome event's chest: it keeps the panel's own artwork and opens by itself shortly after it lands; coins and gems only.</summary>
public sealed class ShowRewardWelcomEventChestPanelManager : ShowRewardChestPanelManagerBase
{
    public const float AutoOpenDelay = 0.35f;
    public const float OpenSoundDelay = 0.3f;
    public const float OpeningDelay = 0.82f;
    public const int Opening = 2;

    protected override int ChestCoins => showRewardData?.WelcomEventDataShowRewardpanel?.CoinRewardNumber ?? 0;
    protected override int ChestGems => showRewardData?.WelcomEventDataShowRewardpanel?.GemRewardNumber ?? 0;
    protected override List<UserCoupon>? ChestDiscounts => null;
    protected override List<UserCoupon>? ChestFreeLeagues => null;
    protected override float RevealDelaySeconds => OpeningDelay;
    protected override float SmokeDelaySeconds => OpeningDelay;

    /// <summary>When the opening's sounds played, in seconds of game time, or null before.</summary>
    public double? OpenSoundsAt { get; private set; }

    protected override void ApplyChestSprites() => AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.DropChest, false);

    protected override void InitOpenButton()
    {
        // Scale zero and no listeners leave the button unseen and without a click action, so the
        // chest's opening comes from AutoOpen.
        if (okBtn != null)
        {
            okBtn.Transform.LocalPosition = new Vector3(okBtnPos.X, okBtnPos.Y, 0);
            okBtn.Transform.LocalScale = Vector3.Zero;
            okBtn.OnClick.RemoveAllListeners();
        }
        if (okBtnTxt != null) okBtnTxt.Text = FaConvertor.faConvert(OpenText);
        StartSteps(AutoOpen());
    }

    private IEnumerator AutoOpen()
    {
        // The chest opens at 0.35 s and the sounds follow at 0.35 + 0.3 = 0.65 s, counted from
        // InitOpenButton.
        yield return Wait.Seconds(AutoOpenDelay);
        OnOpenChestClicked();
        yield return Wait.Seconds(OpenSoundDelay);
        OpenSoundsAt = Host.Time.TimeSinceStart;
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.OpenChest, false);
    }

    protected override void OnOpenChestClicked()
    {
        SetUpClaimActionList();
        Open(Opening);
    }

    public override IEnumerator ClaimReward(Action? callBackAction)
    {
        int coins = ChestCoins, gems = ChestGems;
        // Claiming in place keeps the panel up: the reward items are reset and the particles
        // turned off before the claims run, and the callback goes to ReInitTopBar instead of
        // Finish.
        if (showRewardData?.WantToClaimInRewardPanel == true)
        {
            ResetRewardItems();
            SetCoinAndGemBarObject(coins, gems);
            showRewardItems?.particleEffects?.SetActive(false);
            yield return ClaimIfAny(coins, ClaimItemPanelManager.ClaimItemType.Coin, Vector2.Zero);
            yield return ClaimIfAny(gems, ClaimItemPanelManager.ClaimItemType.Gem, Vector2.Zero);
            yield return ReInitTopBar(callBackAction);
            yield break;
        }
        HideByMovePanel();
        yield return ClaimIfAny(coins, ClaimItemPanelManager.ClaimItemType.Coin, Vector2.Zero);
        yield return ClaimIfAny(gems, ClaimItemPanelManager.ClaimItemType.Gem, Vector2.Zero);
        Finish(callBackAction);
    }
}
