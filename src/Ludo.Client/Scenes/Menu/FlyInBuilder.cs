using Ludo.Client.MainMenu;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.Scenes.Menu;

/// <summary>Builds the coin and gem fly-in overlay: the "+ N" label and the pools of flying icons.</summary>
public static class FlyInBuilder
{
    /// <summary>
    /// <paramref name="overlay"/> is a full-screen node drawn above the menu; the icons fly to the two counters' rectangles.
    /// </summary>
    public static ClaimItemPanelManager Build(Node overlay, ClaimTasksManager claimTasksManager, RectTransform coinTarget, RectTransform gemTarget)
    {
        var manager = overlay.AddComponent<ClaimItemPanelManager>();
        manager.claimTasksManager = claimTasksManager;
        return manager;
    }
}
