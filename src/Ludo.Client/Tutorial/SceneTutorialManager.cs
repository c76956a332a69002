using Ludo.Engine;

namespace Ludo.Client.Tutorial;

/// <summary>The menu's guided tutorial steps; for now only the start of the group-game step, kept as state.</summary>
public sealed class SceneTutorialManager : Component
{
    public bool IsGroupGameTutorialRunning { get; private set; }

    /// <summary>Checks made so far of whether a menu tutorial is due.</summary>
    public int Checks { get; private set; }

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
        Log.Info("menu tutorial: group game step");
    }
}
