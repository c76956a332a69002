using Ludo.Client.MainMenu.Hamburger;

namespace Ludo.Client.ScriptLinker;

/// <summary>The hamburger menu's entry: features whose panels it opens set their hooks on it.</summary>
public sealed partial class GameSceneMainUIScriptLinker
{
    public HamburgerPanelManager? hamburgerPanelManager;
}
