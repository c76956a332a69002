using Ludo.Client.MainMenu.Mailbox;

namespace Ludo.Client.ScriptLinker;

/// <summary>The mailbox's list and message panels.</summary>
public sealed partial class GameSceneMainUIScriptLinker
{
    public MessageBoxPanelManager? MessageBoxPanelManager;
    public ShowMessagePanelManager? ShowMessagePanelManager;
}
