using Ludo.Client.ScriptLinker;
using Ludo.Engine;

namespace Ludo.Client.Tutorial;

/// <summary>
/// The menu's guided tutorial steps. The steps themselves are not in this build: each entry says so in the log and
/// reports its end at once as a tutorial that showed nothing and changed no flag, so the start-of-menu chain moves on
/// (reporting "another one may follow" would choose the same tutorial again, for ever).
/// </summary>
public sealed class SceneTutorialManager : Component
{
    public StartTutorialOperation? startTutorialOperation;

    public bool IsGroupGameTutorialRunning { get; private set; }

    /// <summary>Checks made so far of whether a menu tutorial is due.</summary>
    public int Checks { get; private set; }

    /// <summary>The entries called so far, by name, oldest first.</summary>
    public List<string> EntriesCalled { get; } = new();

    /// <summary>Looks for a menu tutorial that is due now; the steps themselves are not in this build.</summary>
    public void CheckAndShowTutorial()
    {
        Checks++;
        Log.Info("menu tutorial: checked");
    }

    /// <summary>Starts the group-game step (the group button, the guide with its text and an OK button).</summary>
    public void GroupGameTutorial()
    {
        IsGroupGameTutorialRunning = true;
        NotBuilt(nameof(GroupGameTutorial));
    }

    /// <summary>The welcome-event tutorial after the tutorial match, when the name panel closes; the chain has already moved on.</summary>
    public void ShowWelcomEvent_Mahalt_Tutorial_AfterFinishLudoGame()
    {
        EntriesCalled.Add(nameof(ShowWelcomEvent_Mahalt_Tutorial_AfterFinishLudoGame));
        Log.Info($"menu tutorial: {nameof(ShowWelcomEvent_Mahalt_Tutorial_AfterFinishLudoGame)} is not in this build");
    }

    public void ShowWelcomEvent_Mahalt_Tutorial() => NotBuilt(nameof(ShowWelcomEvent_Mahalt_Tutorial));

    public void WelcomeEventTutorialForLegacyUser() => NotBuilt(nameof(WelcomeEventTutorialForLegacyUser));

    public void ShowStartMahalatTutorial() => NotBuilt(nameof(ShowStartMahalatTutorial));

    public void CouponTutorial() => NotBuilt(nameof(CouponTutorial));

    public void SoloChallengeTutorial() => NotBuilt(nameof(SoloChallengeTutorial));

    public void LeaderBoardTutorial() => NotBuilt(nameof(LeaderBoardTutorial));

    public void StarChestArcheryTutorial(string eventName) => NotBuilt($"{nameof(StarChestArcheryTutorial)}({eventName})");

    public void WildRiverMountaineerTutorial(string eventName) => NotBuilt($"{nameof(WildRiverMountaineerTutorial)}({eventName})");

    private void NotBuilt(string entry)
    {
        EntriesCalled.Add(entry);
        Log.Info($"menu tutorial: {entry} is not in this build");
        var start = startTutorialOperation ?? GameSceneMainScriptLinker.Instance?.startTutorialOperation;
        if (start == null) return;
        start.IsThereAnyTutorial = false;
        start.InvokeOnFinishTutorialOperation();
    }
}
