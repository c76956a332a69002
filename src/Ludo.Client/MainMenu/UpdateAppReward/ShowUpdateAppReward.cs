using System.Collections;
using Ludo.Client.Analytics;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Steps;

namespace Ludo.Client.MainMenu.UpdateAppReward;

/// <summary>
/// Pays the reward the server granted for an app update when the menu first starts after it: the gems fly in, then
/// the coins with a toast. The server granted it once, so it is paid once: the holder's flag is cleared as the payout
/// begins, and a later start of the game scene in the same run pays nothing. A player still in the tutorial match
/// waits for a later menu start.
/// </summary>
public sealed class ShowUpdateAppReward : Component
{
    public const string ToastText = "جایزه بابت آپدیت بازی!";
    public const string AnalyticsItemId = "AppUpdate";
    public const float StartDelay = 0.5f;
    public const float EndDelay = 1f;

    public ClaimItemPanelManager? claimItemPanelManager;

    /// <summary>Whether this component's sequence is running.</summary>
    public bool IsRunning => _steps is { IsRunning: true };

    private StepSequence? _steps;

    protected override void Awake() => ShowUpdateReward();

    public void ShowUpdateReward()
    {
        StopSteps(_steps);
        _steps = StartSteps(ShowReward());
    }

    private IEnumerator ShowReward()
    {
        var reward = UpdateAppRewardData.updateAppRewardData;
        if (reward is not { IsUpdated: true } || UserData.userData?.TutorialData is not { IsLudoGameTutorialFinished: true }) yield break;
        if (reward.CoinReward == 0 && reward.GemReward == 0) yield break;
        yield return Wait.Seconds(StartDelay);
        if (!reward.IsUpdated) yield break;
        reward.IsUpdated = false;
        AnalyticsManager.SendCoinAndGemSource(ResourceItemType.SystemReward, AnalyticsItemId, reward.CoinReward, reward.GemReward);
        var claim = claimItemPanelManager ?? GameSceneMainUIScriptLinker.Instance?.ClaimItemPanelManager;
        if (claim == null)
        {
            Log.Warning("update reward: no fly-in; the wallet is credited without it");
            if (UserData.userData is { } user)
            {
                user.Coin += reward.CoinReward;
                user.Gem += reward.GemReward;
            }
        }
        else
        {
            yield return claim.ClaimItems(reward.GemReward, ClaimItemPanelManager.ClaimItemType.Gem, System.Numerics.Vector2.Zero, false);
            claim.StartSteps(claim.ClaimItems(reward.CoinReward, ClaimItemPanelManager.ClaimItemType.Coin, System.Numerics.Vector2.Zero, false));
        }
        GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager?.ShowNotificationText(FaConvertor.faConvert(ToastText));
        yield return Wait.Seconds(EndDelay);
    }
}
