using Ludo.Client.Customize;

namespace Ludo.Client.ScriptLinker;

/// <summary>The cosmetics' entries, wired by the cosmetics' builder.</summary>
public sealed partial class GameSceneMainScriptLinker
{
    public CustomizeProfileHost? customizeProfileHost;
    public DicePreviewPanel? dicePreviewPanel;
    public LightManager? lightManager;
}
