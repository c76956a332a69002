using Ludo.Client.ScriptLinker;
using Ludo.Client.Tutorial.LudoGameTutorial;
using Ludo.Engine;

namespace Ludo.Client.Tutorial;

/// <summary>The tutorial board's locator, found in the loaded scenes on first use.</summary>
public sealed class LudoGameTutorialLinker : Component
{
    public static LudoGameTutorialLinker? Instance => SceneInstance<LudoGameTutorialLinker>.Get();

    public MapElementsAnimationController_Tutorial? mapElementsAnimationController;
    public VoiceTutorialManager? voiceTutorialManager;

    /// <summary>The ways out of the tutorial match: the script's last step and the quick-game segment call into it.</summary>
    public FinishTutorialManager? finishTutorialManager;

    /// <summary>The tutorial match's results screen; its <see cref="FinishGame_Tutorial.FinishGameStart_Tutorial"/> ends the script.</summary>
    public FinishGame_Tutorial? finishGame_Tutorial;
}
