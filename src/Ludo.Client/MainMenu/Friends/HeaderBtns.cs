using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu.Friends;

/// <summary>The four header buttons of the friends panel.</summary>
public sealed class HeaderBtns
{
    public Button? inviteFriendBtn;
    public Button? requestsBtn;
    public Button? friendsBtn;
    public Button? newFriendsBtn;
}
