using Ludo.Client.LudoGameScripts.Setting;

namespace Ludo.Client.ScriptLinker;

/// <summary>The match settings' entries, and the seam through which the match opens the rules panel.</summary>
public sealed partial class GameSceneLudoScriptLinker
{
    public SettingManagerLudoGame? settingManagerLudoGame;

    /// <summary>Set by the rules panel's feature; null until then, and the rules buttons only log.</summary>
    public IGameInformationPanel? gameInformationPanel;
}
