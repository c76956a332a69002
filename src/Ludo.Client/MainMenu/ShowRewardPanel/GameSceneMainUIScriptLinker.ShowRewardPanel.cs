using Ludo.Client.MainMenu.ShowRewardPanel;

namespace Ludo.Client.ScriptLinker;

/// <summary>The reward presenter manager's entry.</summary>
public sealed partial class GameSceneMainUIScriptLinker
{
    public ShowRewardManager? showRewardManager;
}
