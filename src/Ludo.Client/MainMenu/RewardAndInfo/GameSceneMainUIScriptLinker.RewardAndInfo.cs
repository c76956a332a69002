using Ludo.Client.MainMenu.RewardAndInfo;

namespace Ludo.Client.ScriptLinker;

/// <summary>The notices' entry, wired by their builder.</summary>
public sealed partial class GameSceneMainUIScriptLinker
{
    public RewardAndInfoPanelManager? rewardAndInfoPanelManager;
}
