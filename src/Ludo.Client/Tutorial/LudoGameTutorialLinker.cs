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
}
