using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;

namespace Ludo.Client.MainMenu.Friends;

/// <summary>The friendly-match invitation switch of a friend row: it refuses to switch a fourth friend on.</summary>
public sealed class FriendlyMatchSwitch : Switch
{
    public const int MaxInvitedFriends = 3;
    public const string TooManyToast = "حداکثر سه نفر رو میتونی به بازی دوستانه دعوت کنی!";

    public FriendPanelItem? friendPanelItem;
    public MainMenuUIManager? mainMenuUIManager;

    public override void OnSwitch(bool on)
    {
        var panel = friendPanelItem?.FriendsPanelManager;
        if (on && friendPanelItem is { IsFriendlyMatchInviteOn: false } && panel != null && panel.NumberOfInvitedFriendsCount >= MaxInvitedFriends)
        {
            OnSwitchWithoutAnimation(false);
            (mainMenuUIManager ?? GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager)?.ShowNotificationText(FaConvertor.faConvert(TooManyToast));
            return;
        }
        base.OnSwitch(on);
    }

    /// <summary>Sets the switch from code, without its change event.</summary>
    public void SetSwichState(bool on) => OnSwitchWithoutAnimation(on);
}
