using Ludo.Engine;

namespace Ludo.Client.Tutorial;

/// <summary>
/// The menu's tutorial check at scene start, which opens the start-of-menu chain. No menu tutorial is due in this
/// build, so each check reports at once that none was shown.
/// </summary>
public sealed class StartTutorialOperation : Component
{
    /// <summary>Raised when a check has ended: true when a tutorial was shown, false when none was due.</summary>
    public event EventHandler<bool>? OnFinishTutorialOperation;

    public int Checks { get; private set; }

    protected override void Start() => CheckOtherTutorial();

    /// <summary>Shows the next menu tutorial that is due, or reports that none is.</summary>
    public void CheckOtherTutorial()
    {
        Checks++;
        OnFinishTutorialOperation?.Invoke(this, false);
    }
}
