/*
 * Walks through a fixed list of menu tutorials, one entry per tap. ShowTutorial sends the entry at
 * currentIndex, and the rest happens in the callback: it updates the user's tutorial flag, plays
 * the entry through Play, then copies the returned level and XP to the user in memory and the top
 * panel. The index moves on as the callback's last step, so an unsuccessful answer leaves the same
 * entry for the next tap.
 */
using Ludo.Client.Api;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tutorial;
using Ludo.Engine;
using Ludo.Protocol.Developer;
using Ludo.Protocol.Json;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Tutorial;

namespace Ludo.Client.DeveloperTools;

/// <summary>
/// The tutorial replay control: each tap asks the server to pass the next menu tutorial of the list (raising the user
/// to its level), then plays that tutorial. The list starts again after its last entry; a failed request changes nothing.
/// </summary>
public sealed class ZembrinTutorial : Component
{
    public readonly List<TutorialType> tutorialTypeList =
    [
        TutorialType.WelcomEventTutorial,
        TutorialType.CouponTutorial,
        TutorialType.SoloChallengeTutorial,
        TutorialType.GroupGameTutorial,
        TutorialType.LeaderBoardTutorial,
        TutorialType.StarChestTutorial,
    ];

    /// <summary>
    /// Equals the list's length after the last entry has played: with six entries it rests at 6
    /// until the next tap sets it to 0.
    /// </summary>
    public int currentIndex;

    public PostApi? postApi;
    public MainMenuUIManager? mainMenuUIManager;
    public SceneTutorialManager? sceneTutorialManager;
    public SceneFingerTutorialManager? sceneFingerTutorialManager;
    public TopPanelManager? topPanelManager;

    /// <summary>The tutorials played, in order, for tests and the log.</summary>
    public List<TutorialType> Played { get; } = [];

    public void ShowTutorial()
    {
        if (currentIndex >= tutorialTypeList.Count) currentIndex = 0;
        // Held in a local, so the callback plays the entry that was requested even if currentIndex
        // has changed by then.
        var type = tutorialTypeList[currentIndex];
        var api = postApi ?? GameSceneMainScriptLinker.Instance?.postApi;
        if (api == null) return;
        var ui = mainMenuUIManager ?? GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager;
        ui?.ShowOrHideLoadingPanel(true);
        api.PassTutorialTestZembrin((int)type, (ok, status, text) =>
        {
            ui?.ShowOrHideLoadingPanel(false);
            // The loading panel is already hidden by now, so leaving here does not keep it on
            // screen.
            if (!ok || status != 200 || Read(text) is not { } reply) return;
            // May be null: the flag and experience updates are then skipped, but the tutorial and
            // the top panel still run.
            var user = UserData.userData;
            if (user != null)
            {
                (user.TutorialData ??= new TutorialModel()).IsUserSeeStartMahalatGame = true;
            }
            (sceneFingerTutorialManager ?? GameSceneMainScriptLinker.Instance?.sceneFingerTutorialManager)?.SetMahalatFingerObj();
            // Called before the new level and XP are stored, so the tutorial starts while the user
            // still has the earlier values.
            Play(type);
            if (user != null)
            {
                // Gives the next two assignments an object to write to; an existing record keeps
                // its other values.
                user.Experience ??= new ExprienceDto(1, 0, 0, 0);
                user.Experience.Level = reply.Level;
                user.Experience.NumberOfXP = reply.Xp;
            }
            (topPanelManager ?? GameSceneMainUIScriptLinker.Instance?.TopPanelManager)?.InitUserExperience(new ExprienceDto(reply.Level, reply.Xp, -1, -1));
            currentIndex++;
        });
    }

    /// <summary>The coupon tutorial at once, with no request.</summary>
    public void Testttt() => Tutorials?.CouponTutorial();

    private SceneTutorialManager? Tutorials => sceneTutorialManager ?? GameSceneMainScriptLinker.Instance?.sceneTutorialManager;

    private void Play(TutorialType type)
    {
        // Recorded before the switch, so an entry counts as played even when no tutorial manager
        // is found.
        Played.Add(type);
        var tutorials = Tutorials;
        switch (type)
        {
            case TutorialType.WelcomEventTutorial:
                tutorials?.WelcomeEventTutorialForLegacyUser();
                break;
            case TutorialType.SoloChallengeTutorial:
                tutorials?.SoloChallengeTutorial();
                break;
            case TutorialType.LeaderBoardTutorial:
                tutorials?.LeaderBoardTutorial();
                if (UserData.userData?.TutorialData is { } flags) flags.IsUserFirstWonAfterLevel3 = true;
                break;
            case TutorialType.CouponTutorial:
                tutorials?.CouponTutorial();
                break;
            case TutorialType.GroupGameTutorial:
                tutorials?.GroupGameTutorial();
                break;
            // Starts nothing on the menu, yet the server has passed it and the index still moves
            // on.
            case TutorialType.StarChestTutorial:
                break;
        }
    }

    /// <summary>
    /// Turns malformed JSON into null, which the caller treats like a refused request.
    /// </summary>
    private static LevelResponse? Read(string text)
    {
        try
        {
            return WireJson.Deserialize<LevelResponse>(text);
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }
}
