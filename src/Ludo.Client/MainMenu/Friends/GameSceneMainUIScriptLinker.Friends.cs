/*
 * Adds four nullable references to friends components to the scene's shared linker, so readers
 * must handle an unset one.
 */
using Ludo.Client.MainMenu.Friends;

namespace Ludo.Client.ScriptLinker;

/// <summary>The friends' entries.</summary>
public sealed partial class GameSceneMainUIScriptLinker
{
    public ReferralCodePanelManager? referralCodePanelManager;
    public LoadFriendsPanel? loadFriendsPanel;
    public FriendIconNotifManager? friendIconNotifManager;
    public FriendlyGameAnswers? friendlyGameAnswers;
}
