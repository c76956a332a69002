/*
 * Holds the update reward's payout component, null until UpdateAppRewardBuilder.Build assigns it.
 */
using Ludo.Client.MainMenu.UpdateAppReward;

namespace Ludo.Client.ScriptLinker;

/// <summary>The update reward's payout.</summary>
public sealed partial class GameSceneMainScriptLinker
{
    public ShowUpdateAppReward? showUpdateAppReward;
}
