using Ludo.Client.MainMenu.EventSlots;
using Ludo.Client.Mountaineer;
using Ludo.Client.StarChest;

namespace Ludo.Client.ScriptLinker;

/// <summary>The Event tab's two slot coordinators, and the information pages of the events they open.</summary>
public sealed partial class GameSceneMainUIScriptLinker
{
    public StarChestArcheryEventButtonManager? starChestArcheryEventButtonManager;
    public MountaineerWildriverEventBtnManager? mountaineerWildriverEventBtnManager;

    /// <summary>The Mountaineer and Wild River information pages; null until the game information panels are in the scene.</summary>
    public IEventInformationPages? eventInformationPages;
}
