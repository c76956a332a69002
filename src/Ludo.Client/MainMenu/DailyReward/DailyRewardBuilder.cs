using Ludo.Client.ScriptLinker;

namespace Ludo.Client.MainMenu.DailyReward;

/// <summary>Builds the daily rewards' manager on the game scene's canvas and gives it to the side button that opens it.</summary>
public static class DailyRewardBuilder
{
    public static DailyRewardManager Build(GameSceneCanvas game, MainMenuParts menu)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(menu);
        var manager = game.Root.AddComponent<DailyRewardManager>();
        menu.mainMenuSideButtonsManager.dailyRewardManager = manager;
        game.UiLinker.DailyRewardManager = manager;
        return manager;
    }
}
