using Ludo.Client.MainMenu.GoldenWheel;

namespace Ludo.Client.ScriptLinker;

/// <summary>The golden wheel's entry, wired by its builder.</summary>
public sealed partial class GameSceneMainUIScriptLinker
{
    public FortuneWheelSpinnerGoldenManager? fortuneWheelSpinnerGoldenManager;
}
