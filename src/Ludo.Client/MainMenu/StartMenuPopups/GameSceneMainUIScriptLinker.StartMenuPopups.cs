using Ludo.Client.MainMenu.StartMenuPopups;

namespace Ludo.Client.ScriptLinker;

/// <summary>The start-of-menu chain's entries: the chain itself, and the notices step that whichever feature shows notices wires.</summary>
public sealed partial class GameSceneMainUIScriptLinker
{
    public PanelManager? panelManager;

    /// <summary>The notices step; none yet, so the chain passes it at once.</summary>
    public IRewardAndInfoStep? rewardAndInfoStep;
}
