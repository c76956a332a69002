using Ludo.Client.MainMenu;
using Ludo.Client.ScriptLinker;

namespace Ludo.Client.Customize;

/// <summary>The menu services the cosmetics screens call, found through the game scene's locators (none where no host runs).</summary>
public static class CustomizeLinks
{
    public static MainMenuUIManager? Ui =>
        GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager ?? GameSceneMainScriptLinker.Instance?.MainMenuUIManager;

    public static ClaimTasksManager? Claims => GameSceneMainUIScriptLinker.Instance?.ClaimTasksManager;

    public static BottomPanelManager? Bottom =>
        GameSceneMainUIScriptLinker.Instance?.BottomPanelManager ?? GameSceneMainScriptLinker.Instance?.BottomPanelManager;

    public static TopPanelManager? Top => GameSceneMainUIScriptLinker.Instance?.TopPanelManager;

    public static MobileBackExit? Back => GameSceneMainUIScriptLinker.Instance?.mobileBackExit ?? MobileBackExit.Instance;
}
