using System.Globalization;
using Ludo.Client.Api;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Client.SoloChallenge;
using Ludo.Engine;

namespace Ludo.Client.DeveloperTools;

/// <summary>
/// The Solo Challenge test claim: while the challenge is active, the server adds test units to the user's progress and
/// the claim after a match plays with them, in its multiplied form. Nothing is sent while the challenge is not active.
/// </summary>
public sealed class SoloChallengeTestClaim : Component
{
    public const string FailedText = "خطا در درخواست، دوباره تلاش کنید!";

    public PostApi? postApi;
    public MainMenuUIManager? mainMenuUIManager;
    public ClaimSoloChallenge? claimSoloChallenge;

    /// <summary>The units of the last test claim played; null before one.</summary>
    public int? LastUnits { get; private set; }

    public void IncreaseSoloTest()
    {
        if (UserData.userData?.UserSoloChallenge is not { IsSoloChallengeActive: true }) return;
        var api = postApi ?? GameSceneMainScriptLinker.Instance?.postApi;
        if (api == null) return;
        var ui = mainMenuUIManager ?? GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager;
        ui?.ShowOrHideLoadingPanel(true);
        api.IncreaseSoloTest((ok, status, text) =>
        {
            ui?.ShowOrHideLoadingPanel(false);
            if (!ok || status != 200 || !int.TryParse(text.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var units))
            {
                ui?.ShowNotificationText(FaConvertor.faConvert(FailedText));
                return;
            }
            LastUnits = units;
            var claim = claimSoloChallenge ?? GameSceneMainUIScriptLinker.Instance?.claimSoloChallenge;
            if (claim != null) claim.StartSteps(claim.StartClaimSoloChallenge(units, true));
        });
    }
}
