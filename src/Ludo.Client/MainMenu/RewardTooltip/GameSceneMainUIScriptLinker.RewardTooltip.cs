/*
 * Lets menu code reach the reward tooltip manager through the shared linker.
 */
using Ludo.Client.MainMenu.RewardTooltip;

namespace Ludo.Client.ScriptLinker;

/// <summary>The reward tooltip's entry.</summary>
public sealed partial class GameSceneMainUIScriptLinker
{
    public RewardTooltipManager? rewardTooltipManager;
}
