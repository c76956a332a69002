/*
 * Extends the shared scene linker with nullable tutorial references, so readers going through its
 * Instance must handle null.
 */
using Ludo.Client.Tutorial;

namespace Ludo.Client.ScriptLinker;

/// <summary>The tutorial's entries.</summary>
public sealed partial class GameSceneMainScriptLinker
{
    public SceneTutorialManager? sceneTutorialManager;
    public SceneFingerTutorialManager? sceneFingerTutorialManager;
    public StartTutorialOperation? startTutorialOperation;
    /// <summary>
    /// A fresh one reports DuringLudoGameTutorial until its type is set to NoTutorial.
    /// </summary>
    public GameTutorialState? gameTutorialState;
}
