using Ludo.Engine;

namespace Ludo.Client.Tutorial;

/// <summary>The menu's guided tutorial steps; for now only the start of the group-game step, kept as state.</summary>
public sealed class SceneTutorialManager : Component
{
    public bool IsGroupGameTutorialRunning { get; private set; }

    /// <summary>Starts the group-game step (the group button, the guide with its text and an OK button).</summary>
    public void GroupGameTutorial()
    {
        IsGroupGameTutorialRunning = true;
        Log.Info("menu tutorial: group game step");
    }
}
