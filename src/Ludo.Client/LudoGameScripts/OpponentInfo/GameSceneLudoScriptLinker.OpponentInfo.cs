using Ludo.Client.LudoGameScripts.OpponentInfo;

namespace Ludo.Client.ScriptLinker;

/// <summary>The opponent pop-up's entry: the per-seat mute flags live on it.</summary>
public sealed partial class GameSceneLudoScriptLinker
{
    public OpponentInfoPanelManager? opponentInfoPanelManager;
}
