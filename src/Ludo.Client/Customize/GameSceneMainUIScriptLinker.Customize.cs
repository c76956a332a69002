using Ludo.Client.Customize;

namespace Ludo.Client.ScriptLinker;

/// <summary>The customisation screen's menu entries, wired by the cosmetics' builder.</summary>
public sealed partial class GameSceneMainUIScriptLinker
{
    public CustomizeManager? CustomizeManager;
    public ClaimCustomizerManager? claimCustomizerManager;
}
