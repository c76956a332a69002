using Ludo.Engine;

namespace Ludo.Client.MainMenu;

/// <summary>The level-up panel; raises <see cref="OnCompleteLevelUp"/> once per experience-bar step.</summary>
public sealed class LevelUpPanelManager : Component
{
    public event Action<bool>? OnCompleteLevelUp;

    internal void RaiseCompleteLevelUp(bool levelCompleted) => OnCompleteLevelUp?.Invoke(levelCompleted);
}
