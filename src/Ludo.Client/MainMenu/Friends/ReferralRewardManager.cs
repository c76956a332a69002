using System.Collections;
using System.Globalization;
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Analytics;
using Ludo.Client.Api;
using Ludo.Client.Audio;
using Ludo.Client.Customize;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu.RewardAndInfo;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.Steps;
using Ludo.Engine.UI;
using Ludo.Protocol.Customize;
using Ludo.Protocol.Friends;
using Ludo.Protocol.Json;
using Ludo.Protocol.User;

namespace Ludo.Client.MainMenu.Friends;

/// <summary>
/// The referral rewards of the start-of-menu chain, one at a time in the shared reward pop-up. Either button, and the
/// back key, claims the reward on screen; a paid reward flies in (gems, then coins, then its cosmetic, which is owned
/// at once whatever its kind) while the next one opens a second later; a failed claim ends the step and leaves the
/// rest for the next menu start. The chain hears <see cref="OnReferralRewardOperationComplete"/> once nothing is left.
/// </summary>
public sealed class ReferralRewardManager : Component
{
    public const string TitleText = "جایزه دعوت";
    public const string DescriptionPrefix = "جایزه بابت دعوت بازیکن ";
    public const string ClaimText = "دریافت جایزه";
    public const string FailedText = "خطا در درخواست!";
    public const string ItemId = "Referral";
    public const float NextRewardSeconds = 1f;
    public const float PopUpSeconds = 0.4f;

    /// <summary>The size of the cosmetic's picture in its claim animation.</summary>
    public static readonly Vector2 DiceRewardClaimSize = new(120, 120);

    public event EventHandler? OnReferralRewardOperationComplete;

    public Node? UserRewardAndInfoPanel;
    public RectTransform? boardTransform;
    public RewardAndInfoItem? rewardAndInfoItem;
    public PostApi? postApi;
    public MainMenuUIManager? mainMenuUIManager;
    public ClaimItemPanelManager? claimItemPanelManager;

    /// <summary>The reward on screen, or null.</summary>
    public ReferralRewardDto? referralReward;

    /// <summary>How many times the chain (or a claim's continuation) asked for the next reward.</summary>
    public int Operations { get; private set; }

    /// <summary>Claims sent so far; for the log and tests.</summary>
    public int RequestsSent { get; private set; }

    private bool _requestInFlight;
    private Action? _backAction;

    /// <summary>The chain's step and each claim's continuation: the first waiting reward pops up, or the step is over.</summary>
    public void SetAndShowRefferalReward(List<ReferralRewardDto>? referralRewards)
    {
        Operations++;
        var next = referralRewards?.FirstOrDefault(r => r != null);
        if (next == null)
        {
            Complete();
            return;
        }
        ShowAndInitPanel(next);
    }

    public void ShowAndInitPanel(ReferralRewardDto reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        FindPopUp();
        referralReward = reward;
        InitTitle(TitleText);
        InitDescription(DescriptionPrefix + (reward.InvitedPlayerUserName ?? ""));
        InitClaimBtn(true, ClaimText, reward.ReferralIndex);
        InitCoinReward(reward.CoinReward + reward.BoxCoinReward);
        InitGemReward(reward.BoxGemReward);
        InitCustomizeReward(reward.CustomizeReward);
        AddListenerToCancelBtn(reward.ReferralIndex);
        var index = reward.ReferralIndex;
        // The back key does what the cancel button does: it claims, so the chain never waits under a hidden pop-up.
        _backAction = () => SendReqForClaimReferralReward(index);
        var panel = UserRewardAndInfoPanel;
        if (panel != null && boardTransform != null)
            SetActive_DeactivePanel.PopUpActiveBoardPanel(panel, boardTransform, _backAction, PopUpSeconds, true, 1f);
        else
        {
            panel?.SetActive(true);
            MobileBackExit.Instance?.Register(_backAction);
        }
    }

    public void InitTitle(string title)
    {
        if (rewardAndInfoItem?.titleTxt is { } label) label.Text = FaConvertor.faConvert(title);
    }

    public void InitDescription(string description)
    {
        if (rewardAndInfoItem?.descriptionTxt is { } label) label.Text = FaConvertor.faConvert(description);
    }

    public void InitClaimBtn(bool isClaimable, string claimTxt, int referralIndex)
    {
        var item = rewardAndInfoItem;
        if (item == null) return;
        item.claimBtnObject?.SetActive(isClaimable);
        if (item.claimBtnTxt != null) item.claimBtnTxt.Text = FaConvertor.faConvert(claimTxt);
        if (item.claimBtn == null) return;
        item.claimBtn.OnClick.RemoveAllListeners();
        item.claimBtn.OnClick.AddListener(() => SendReqForClaimReferralReward(referralIndex));
        AudioManager.AddSfxListenerToBtn(item.claimBtn, Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);
    }

    public void InitCoinReward(int amount) => Amount(rewardAndInfoItem?.coinRewardObject, rewardAndInfoItem?.coinRewardTxt, amount);

    public void InitGemReward(int amount) => Amount(rewardAndInfoItem?.gemRewardObject, rewardAndInfoItem?.gemRewardTxt, amount);

    private static void Amount(Node? row, Label? text, int amount)
    {
        row?.SetActive(amount != 0);
        if (text != null && amount != 0) text.Text = "+" + amount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the cosmetic's picture, of any kind; a kind this build does not know is logged and not shown.</summary>
    public void InitCustomizeReward(ReferralCutomizeRewardData? customize)
    {
        var item = rewardAndInfoItem;
        var holder = item?.customizeObject;
        if (customize == null)
        {
            holder?.SetActive(false);
            return;
        }
        if (!Enum.IsDefined(customize.CustomizeType))
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Unsupported referral customize reward: {0}", customize.CustomizeType));
            holder?.SetActive(false);
            return;
        }
        holder?.SetActive(true);
        var image = item?.customizeImage;
        if (image == null) return;
        image.Sprite = null;
        var shown = referralReward;
        LoadSprite(customize.CustomizeType, customize.CustomizeIndex, sprite =>
        {
            // A late picture of a reward no longer on screen is dropped.
            if (image.IsDestroyed || !ReferenceEquals(referralReward, shown)) return;
            image.Sprite = sprite;
        });
    }

    private static void LoadSprite(CustomizeType kind, int id, Action<Sprite> done)
    {
        switch (kind)
        {
            case CustomizeType.DICE: RemoteAssetWrapper.LoadCustomizeDiceSprite(done, id); break;
            case CustomizeType.FRAME: RemoteAssetWrapper.LoadCustomizeFrameSprite(done, id); break;
            case CustomizeType.EMBLEM: RemoteAssetWrapper.LoadCustomizeEmblemSprite(done, id); break;
            default: RemoteAssetWrapper.LoadCustomizeCircularAvatarSprite(done, id); break;
        }
    }

    public void AddListenerToCancelBtn(int referralIndex)
    {
        var cancel = rewardAndInfoItem?.cancelBtn;
        if (cancel == null) return;
        cancel.OnClick.RemoveAllListeners();
        cancel.OnClick.AddListener(() => SendReqForClaimReferralReward(referralIndex));
        AudioManager.AddSfxListenerToBtn(cancel, Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);
    }

    /// <summary>Behind both buttons and the back key: one request at a time.</summary>
    public void SendReqForClaimReferralReward(int referralIndex)
    {
        if (_requestInFlight) return;
        _requestInFlight = true;
        RequestsSent++;
        Ui()?.ShowOrHideLoadingPanel(true);
        var post = postApi is { IsDestroyed: false } wired ? wired : GameSceneMainScriptLinker.Instance?.postApi;
        if (post == null) ClaimReferralRewardRespone(false, 0, "");
        else post.ClaimReferralReward(ClaimReferralRewardRespone, referralIndex);
    }

    public void ClaimReferralRewardRespone(bool isSuccess, int statusCode, string text)
    {
        if (IsDestroyed) return;
        _requestInFlight = false;
        Ui()?.ShowOrHideLoadingPanel(false);
        CancelBtn();
        ReferralRewardDto? paid = null;
        if (isSuccess && statusCode == 200)
        {
            try
            {
                paid = WireJson.Deserialize<ReferralRewardDto>(text);
            }
            catch (System.Text.Json.JsonException e)
            {
                Log.Warning($"referral reward: the answer is not readable ({e.Message})");
            }
        }
        if (paid == null)
        {
            Ui()?.ShowNotificationText(FaConvertor.faConvert(FailedText));
            Complete();
            return;
        }
        var user = UserData.userData;
        user?.ReferralRewards?.RemoveAll(r => r == null || r.ReferralIndex == paid.ReferralIndex);
        StartSteps(ClaimSequence(paid));
        StartSteps(NextRewardLater());
    }

    private IEnumerator NextRewardLater()
    {
        yield return Wait.Seconds(NextRewardSeconds);
        SetAndShowRefferalReward(UserData.userData?.ReferralRewards);
    }

    private IEnumerator ClaimSequence(ReferralRewardDto reward)
    {
        var coins = Math.Max(0, reward.CoinReward) + Math.Max(0, reward.BoxCoinReward);
        var gems = Math.Max(0, reward.BoxGemReward);
        AnalyticsManager.SendCoinAndGemSource(ResourceItemType.SystemReward, ItemId, coins, gems);
        var flyIn = FlyIn();
        if (flyIn != null) yield return flyIn.ClaimItems(gems, ClaimItemPanelManager.ClaimItemType.Gem, Vector2.Zero, false);
        else if (gems != 0) ClaimItemPanelManager.Credit(gems, ClaimItemPanelManager.ClaimItemType.Gem);
        if (flyIn != null) yield return flyIn.ClaimItems(coins, ClaimItemPanelManager.ClaimItemType.Coin, Vector2.Zero, false);
        else if (coins != 0) ClaimItemPanelManager.Credit(coins, ClaimItemPanelManager.ClaimItemType.Coin);
        if (reward.CustomizeReward is not { } cosmetic || !Enum.IsDefined(cosmetic.CustomizeType)) yield break;
        GrantCosmetic(cosmetic.CustomizeType, cosmetic.CustomizeIndex);
        var claims = GameSceneMainUIScriptLinker.Instance?.claimCustomizerManager;
        if (claims is { IsDestroyed: false })
            yield return claims.ClaimCustomize(cosmetic.CustomizeType, cosmetic.CustomizeIndex, DiceRewardClaimSize, Vector3.Zero, false, null);
    }

    /// <summary>The cosmetic is the player's at once, on the customisation screen when it is built, else in the record.</summary>
    private static void GrantCosmetic(CustomizeType kind, int id)
    {
        var customize = GameSceneMainUIScriptLinker.Instance?.CustomizeManager;
        if (customize is { IsDestroyed: false })
        {
            customize.ShopRewardAddCustomize(kind, id);
            return;
        }
        if (UserData.userData is { } user && !UserCustomizeLook.Owns(user, kind, id))
            UserCustomizeLook.OwnedOf(user, kind).Add(new UserCustomizeDto(id, kind));
    }

    /// <summary>Hides the pop-up and takes its back action off the stack.</summary>
    public void CancelBtn()
    {
        if (_backAction != null) MobileBackExit.Instance?.Unregister(_backAction);
        _backAction = null;
        referralReward = null;
        UserRewardAndInfoPanel?.SetActive(false);
    }

    /// <summary>The shared reward pop-up, taken from the notices' manager when the builder did not wire it.</summary>
    private void FindPopUp()
    {
        if (UserRewardAndInfoPanel is { IsDestroyed: false } && rewardAndInfoItem != null) return;
        var shared = GameSceneMainUIScriptLinker.Instance?.rewardAndInfoPanelManager;
        if (shared == null) return;
        UserRewardAndInfoPanel = shared.UserRewardAndInfoPanel;
        boardTransform = shared.boardTransform;
        rewardAndInfoItem = shared.rewardAndInfoItem;
    }

    private void Complete() => OnReferralRewardOperationComplete?.Invoke(this, EventArgs.Empty);

    private ClaimItemPanelManager? FlyIn()
    {
        var flyIn = claimItemPanelManager is { IsDestroyed: false } wired ? wired : GameSceneMainUIScriptLinker.Instance?.ClaimItemPanelManager;
        return flyIn is { IsActiveAndEnabled: true } ? flyIn : null;
    }

    private MainMenuUIManager? Ui() =>
        mainMenuUIManager is { IsDestroyed: false } wired ? wired : GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager;
}
