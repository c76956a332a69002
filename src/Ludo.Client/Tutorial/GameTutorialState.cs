using Ludo.Engine;

namespace Ludo.Client.Tutorial;

/// <summary>Tells the game scene whether the scripted tutorial match is running.</summary>
public sealed class GameTutorialState : Component
{
    public enum GameTutorialStateType
    {
        DuringLudoGameTutorial = 0,
        NoTutorial = 1,
    }

    /// <summary>Starts as the tutorial match, until the tutorial's start-up check has read the flags and finds it done.</summary>
    public GameTutorialStateType gameTutorialStateType = GameTutorialStateType.DuringLudoGameTutorial;
}
