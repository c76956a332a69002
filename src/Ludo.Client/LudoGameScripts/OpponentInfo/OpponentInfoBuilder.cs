using Ludo.Engine;

namespace Ludo.Client.LudoGameScripts.OpponentInfo;

/// <summary>Puts the opponent pop-up's state on a match board; the pop-up's own panel is drawn by the voice and report feature.</summary>
public static class OpponentInfoBuilder
{
    public static OpponentInfoPanelManager Build(Node boardRoot)
    {
        ArgumentNullException.ThrowIfNull(boardRoot);
        return boardRoot.AddComponent<OpponentInfoPanelManager>();
    }
}
