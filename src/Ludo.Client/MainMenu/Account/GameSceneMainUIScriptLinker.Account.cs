using Ludo.Client.MainMenu.Account;

namespace Ludo.Client.ScriptLinker;

/// <summary>The account panels: settings, registration, recovery and the support entry.</summary>
public sealed partial class GameSceneMainUIScriptLinker
{
    public SettingPanelManager? SettingPanelManager;
    public EmailRegistrationPanelManager? EmailRegistrationPanelManager;
    public RecoveryDataPanelManager? RecoveryDataPanelManager;
    public SettingSupportPanelManager? SettingSupportPanelManager;
}
