using Ludo.Client.MainMenu.DailyReward;

namespace Ludo.Client.ScriptLinker;

/// <summary>The daily rewards' entry, wired by their builder.</summary>
public sealed partial class GameSceneMainUIScriptLinker
{
    public DailyRewardManager? DailyRewardManager;
}
