using System.Collections;
using System.Globalization;
using System.Numerics;
using Ludo.Client.Analytics;
using Ludo.Client.Api;
using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu.StartMenuPopups;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.Json;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.MainMenu.RewardAndInfo;

/// <summary>
/// The notices the server left for the player, one at a time from the end of the list: claiming or dismissing one is
/// told to the server, whose answer replaces the list and may pay a reward, which flies in (gems first); then the next
/// notice follows, until none is left or a request fails, and the start-of-menu chain is told this step is done. The
/// back key acts as the cancel button, so the chain never stalls under a notice.
/// </summary>
public sealed class RewardAndInfoPanelManager : Component, IRewardAndInfoStep
{
    public const string FailedText = "خطا در درخواست!";
    public const string ItemId = "RewardAndInfo";

    public Node? UserRewardAndInfoPanel;
    public RectTransform? boardTransform;
    public RewardAndInfoItem? rewardAndInfoItem;
    public PostApi? postApi;
    public MainMenuUIManager? mainMenuUIManager;
    public ClaimItemPanelManager? claimItemPanelManager;

    public event EventHandler? OnRewardAndInfoOperationComplete;

    /// <summary>The id of the notice on screen, or null.</summary>
    public int? ShownId { get; private set; }

    /// <summary>Requests sent so far; for the log and tests.</summary>
    public int RequestsSent { get; private set; }

    private bool _requestInFlight;

    /// <summary>The chain's step: the last notice pops up, or the step completes at once when there is none.</summary>
    public void InitRewardInfoPanel() => ShowAndInitPanel();

    private void ShowAndInitPanel()
    {
        var list = UserData.userData?.UserRewardAndInfo;
        var notice = list is { Count: > 0 } ? list[^1] : null;
        if (notice == null)
        {
            ShownId = null;
            if (list is { Count: > 0 }) list.RemoveAt(list.Count - 1);
            if (list is { Count: > 0 })
            {
                ShowAndInitPanel();
                return;
            }
            Complete();
            return;
        }
        var item = rewardAndInfoItem;
        var id = notice.Id;
        ShownId = id;
        if (item != null)
        {
            item.customizeObject?.SetActive(false);
            if (item.titleTxt != null) item.titleTxt.Text = FaConvertor.faConvert(notice.Title ?? "");
            if (item.descriptionTxt != null) item.descriptionTxt.Text = FaConvertor.faConvert(notice.Description ?? "");
            item.claimBtnObject?.SetActive(notice.IsClaimable);
            if (notice.IsClaimable && item.claimBtn != null)
            {
                if (item.claimBtnTxt != null) item.claimBtnTxt.Text = FaConvertor.faConvert(notice.ClaimTxt ?? "");
                item.claimBtn.OnClick.RemoveAllListeners();
                item.claimBtn.OnClick.AddListener(() => SendClaimRewardInfoRequest(id));
                AudioManager.AddSfxListenerToBtn(item.claimBtn, Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);
            }
            Amount(item.coinRewardObject, item.coinRewardTxt, notice.IsClaimable ? notice.Coin : 0);
            Amount(item.gemRewardObject, item.gemRewardTxt, notice.IsClaimable ? notice.Gem : 0);
            if (item.cancelBtn != null)
            {
                item.cancelBtn.OnClick.RemoveAllListeners();
                item.cancelBtn.OnClick.AddListener(() => SendClaimRewardInfoRequest(id));
                AudioManager.AddSfxListenerToBtn(item.cancelBtn, Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);
            }
        }
        var panel = UserRewardAndInfoPanel ?? Node;
        if (boardTransform != null)
            SetActive_DeactivePanel.PopUpActiveBoardPanel(panel, boardTransform, () => SendClaimRewardInfoRequest(id), 0.4f, true, 1f);
        else
        {
            panel.SetActive(true);
            MobileBackExit.Instance?.Register(() => SendClaimRewardInfoRequest(id));
        }
    }

    private static void Amount(Node? row, Label? text, int amount)
    {
        row?.SetActive(amount != 0);
        if (text != null) text.Text = "+" + amount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Behind both buttons (and the back key): one request at a time for the notice on screen.</summary>
    public void SendClaimRewardInfoRequest(int rewardInfo_id)
    {
        if (_requestInFlight) return;
        var post = postApi is { IsDestroyed: false } wired ? wired : GameSceneMainScriptLinker.Instance?.postApi;
        if (post == null)
        {
            ClaimRewardInfoResponse(false, 0, "");
            return;
        }
        _requestInFlight = true;
        RequestsSent++;
        Ui()?.ShowOrHideLoadingPanel(true);
        post.ClaimUserRewardInfoData(rewardInfo_id, ClaimRewardInfoResponse);
    }

    public void ClaimRewardInfoResponse(bool isSuccess, int statusCode, string responseData)
    {
        if (IsDestroyed) return;
        _requestInFlight = false;
        Ui()?.ShowOrHideLoadingPanel(false);
        UserRewardInfoResponse? answer = null;
        if (isSuccess && statusCode == 200)
        {
            try
            {
                answer = WireJson.Deserialize<UserRewardInfoResponse>(responseData);
            }
            catch (System.Text.Json.JsonException e)
            {
                Log.Warning($"notices: the answer is not readable ({e.Message})");
            }
        }
        if (answer == null || UserData.userData is not { } user)
        {
            HidePanel();
            Ui()?.ShowNotificationText(FaConvertor.faConvert(FailedText));
            Complete();
            return;
        }
        user.UserRewardAndInfo = answer.UserRewardInfoData?.Where(n => n != null).ToList() ?? new List<UserRewardAndInfo>();
        if (answer.IsClaimable)
        {
            StartSteps(ClaimRewards(Math.Max(0, answer.CoinReward), Math.Max(0, answer.GemReward)));
            return;
        }
        HidePanel();
        ShowAndInitPanel();
    }

    private IEnumerator ClaimRewards(int coins, int gems)
    {
        HidePanel();
        AnalyticsManager.SendCoinAndGemSource(ResourceItemType.SystemReward, ItemId, coins, gems);
        var flyIn = FlyIn();
        if (gems != 0)
        {
            if (flyIn != null) yield return flyIn.ClaimItems(gems, ClaimItemPanelManager.ClaimItemType.Gem, Vector2.Zero, false);
            else ClaimItemPanelManager.Credit(gems, ClaimItemPanelManager.ClaimItemType.Gem);
        }
        if (coins != 0)
        {
            if (flyIn != null) StartSteps(flyIn.ClaimItems(coins, ClaimItemPanelManager.ClaimItemType.Coin, Vector2.Zero, false));
            else ClaimItemPanelManager.Credit(coins, ClaimItemPanelManager.ClaimItemType.Coin);
        }
        ShowAndInitPanel();
    }

    /// <summary>Hides the pop-up and takes its close off the back-button stack.</summary>
    public void HidePanel()
    {
        var panel = UserRewardAndInfoPanel ?? Node;
        if (ShownId != null) MobileBackExit.Instance?.Unregister(false);
        ShownId = null;
        if (panel != Node) panel.SetActive(false);
    }

    private void Complete() => OnRewardAndInfoOperationComplete?.Invoke(this, EventArgs.Empty);

    private ClaimItemPanelManager? FlyIn()
    {
        var flyIn = claimItemPanelManager is { IsDestroyed: false } wired ? wired : GameSceneMainUIScriptLinker.Instance?.ClaimItemPanelManager;
        return flyIn is { IsActiveAndEnabled: true } ? flyIn : null;
    }

    private MainMenuUIManager? Ui() =>
        mainMenuUIManager is { IsDestroyed: false } wired ? wired : GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager;
}
