using Ludo.Client.ScriptLinker;

namespace Ludo.Client.MainMenu.UpdateAppReward;

/// <summary>Puts the update reward's payout on the game scene, beside the wallet's fly-in that credits it.</summary>
public static class UpdateAppRewardBuilder
{
    public static ShowUpdateAppReward Build(GameSceneCanvas game, MainMenuParts menu)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(menu);
        var reward = game.Root.AddComponent(new ShowUpdateAppReward { claimItemPanelManager = menu.claimItemPanelManager });
        game.Linker.showUpdateAppReward = reward;
        return reward;
    }
}
