using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu;

/// <summary>
/// The one place that changes the wallet, experience, per-map cups and game counters in the user record, then
/// counts the menu's labels up to the new values.
/// </summary>
public sealed class ClaimTasksManager : Component
{
    public Image? xpBarCounter;
    public Label? xpBarTxt;
    public Label? levelTxt;
    public Label? coinTxt;
    public Label? gemTxt;
    public Image[] mapsStarBar = [];
    public Label[] mapStarBarTxt = [];
    public LevelUpPanelManager? levelUpPanelManager;
}
