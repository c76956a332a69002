using Ludo.Client.MainMenu.Friends;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;

namespace Ludo.Client.MainMenu.MenuWidgets;

/// <summary>
/// The invite switch of a friend row. Its "invited" look is the base switch's off side. A tap when three friends are
/// already invited and this one is not says so on the toast line and changes nothing; otherwise the friend is invited
/// or dropped and <see cref="Switch._onClick"/> is raised with the state before the tap, for the panel to count.
/// </summary>
public sealed class FriendlyMatchSwitch : Switch
{
    public const string TooManyInvitesText = "حداکثر سه نفر رو میتونی به بازی دوستانه دعوت کنی!";

    public bool isSelected;
    public FriendsPanelManager? friendsPanelManager;

    public override void OnSwitch(bool on)
    {
        if (!isSelected && friendsPanelManager is { numberOfInvitedFriendsCount: >= FriendsPanelManager.MaxInvitedFriends })
        {
            GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager?.ShowNotificationText(FaConvertor.faConvert(TooManyInvitesText));
            // The toggle flipped on the tap; put it back so the next tap reads the same state.
            SetToggleSilently(isSelected);
            return;
        }
        var wasSelected = isSelected;
        isSelected = !wasSelected;
        base.OnSwitch(wasSelected);
    }

    /// <summary><paramref name="on"/> (invited) shows the off side; the toggle takes the value silently.</summary>
    public override void SetSwichState(bool on)
    {
        Place(!on);
        ShowLook(!on);
        SetToggleSilently(on);
        isSelected = on;
    }
}
