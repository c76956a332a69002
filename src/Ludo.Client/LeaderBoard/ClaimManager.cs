using Ludo.Client.Audio;
using Ludo.Client.MainMenu;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.Json;
using Ludo.Protocol.LeaderBoard;

namespace Ludo.Client.LeaderBoard;

/// <summary>
/// The claim button of a finished week and its two claim requests. A claim counts only with a 200 answer that reads
/// as the prize; anything else leaves the claim panel up for another try and credits nothing. The chest panel that
/// the board opens afterwards credits the prize.
/// </summary>
public sealed class ClaimManager : Component
{
    public const string RequestFailedText = "خطا در درخواست، دوباره تلاش کنید!";

    public Button? _claimButton;
    public Node? _claimPanel;
    public Node? _emptyPanelForClaimInScrollView;
    public RectTransform? _claimButtonTransform;

    /// <summary>The REST client and the menu's veil and toast; taken from the scene's locators when not set.</summary>
    public Api.PostApi? postApi;
    public MainMenuUIManager? mainMenuUIManager;

    public RectTransform? EmptyPanelForClaimPosition => _emptyPanelForClaimInScrollView?.Transform;

    public bool IsClaimPanelShown => _claimPanel is { ActiveSelf: true };

    public void SetClaimPanelVisibility(bool visible)
    {
        _claimPanel?.SetActive(visible);
        _emptyPanelForClaimInScrollView?.SetActive(visible);
    }

    public void AddClaimButtonListener(Action onClaim)
    {
        ArgumentNullException.ThrowIfNull(onClaim);
        if (_claimButton == null) return;
        _claimButton.OnClick.RemoveAllListeners();
        _claimButton.OnClick.AddListener(() =>
        {
            AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);
            onClaim();
        });
    }

    public void ClaimLastWeekLeaderBoard(Action<LeaderBoardRewardDto> onClaimRequestSucceed) =>
        Claim(onClaimRequestSucceed, (api, answer) => api.ClaimLastWeekLeaderBoard(answer), "last week");

    public void ClaimCurrentWeekLeaderBoard(Action<LeaderBoardRewardDto> onClaimRequestSucceed) =>
        Claim(onClaimRequestSucceed, (api, answer) => api.ClaimCurrentWeekLeaderBoard(answer), "current week");

    private void Claim(Action<LeaderBoardRewardDto> onClaimRequestSucceed, Action<Api.PostApi, Action<bool, int, string>> send, string week)
    {
        ArgumentNullException.ThrowIfNull(onClaimRequestSucceed);
        var api = postApi ?? GameSceneMainScriptLinker.Instance?.postApi;
        var ui = Ui;
        if (api == null)
        {
            Log.Warning($"leaderboard: no REST client to claim the {week}");
            return;
        }
        ui?.ShowOrHideLoadingPanel(true);
        send(api, (isSuccess, status, text) =>
        {
            ui?.ShowOrHideLoadingPanel(false);
            LeaderBoardRewardDto? prize = null;
            if (isSuccess && status == 200)
            {
                try { prize = WireJson.Deserialize<LeaderBoardRewardDto>(text); }
                catch (System.Text.Json.JsonException e) { Log.Warning($"leaderboard: the {week}'s claim answer does not read: {e.Message}"); }
            }
            if (prize == null)
            {
                Log.Warning($"leaderboard: the {week}'s claim failed (status {status})");
                ui?.ShowNotificationText(FaConvertor.faConvert(RequestFailedText));
                return;
            }
            SetClaimPanelVisibility(false);
            onClaimRequestSucceed(prize);
        });
    }

    private MainMenuUIManager? Ui => mainMenuUIManager ?? GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager;
}
