using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu.MenuWidgets;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu.Friends;

/// <summary>One row of the friends panel: a friend, a friend request, a suggestion or a friendly-game invitation.</summary>
public sealed class FriendPanelItem : Component
{
    public string userId = "";
    public FriendsPanelManager? friendsPanelManager;
    public RectTransform? acceptBtnRect;
    public RectTransform? declineBtnRect;
    public Image? avatarImage;
    public Label? level;
    public Label? userName;
    public Graphic? acceptBtnImg;
    public Label? acceptBtnText;
    public Graphic? declineBtnImg;
    public Label? declineBtnText;
    public Node? acceptBtnObj;
    public Node? declineBtnObj;
    public Button? acceptBtn;
    public Button? declineBtn;
    public Node? friendItemObject;
    public Graphic? friendItemImg;
    public Label? friendRequestText;
    public Node? inviteFriendlyMatchText;
    public Node? cancelFriendlyMatchText;
    public Node? friendlyMatchToggle;
    public FriendlyMatchSwitch? friendlyMatchInviteSwitch;
    public Graphic? onlineStateImg;
    public bool isFriendlyMatchInviteOn;

    public string UserId { get => userId; set => userId = value; }
    public FriendsPanelManager? FriendsPanelManager { get => friendsPanelManager; set => friendsPanelManager = value; }
    public RectTransform? AcceptBtnRect => acceptBtnRect;
    public RectTransform? DeclineBtnRect => declineBtnRect;
    public Image? AvatarImage => avatarImage;
    public Label? Level => level;
    public Label? UserName => userName;
    public Label? AcceptBtnText => acceptBtnText;
    public Node? AcceptBtnObj => acceptBtnObj;
    public Node? DeclineBtnObj => declineBtnObj;
    public Button? AcceptBtn => acceptBtn;
    public Button? DeclineBtn => declineBtn;
    public Node? FriendItemObject => friendItemObject;
    public Label? FriendRequestText => friendRequestText;
    public Node? FriendlyMatchToggle => friendlyMatchToggle;
    public FriendlyMatchSwitch? FriendlyMatchInviteSwitch => friendlyMatchInviteSwitch;
    public Graphic? OnlineStateImg => onlineStateImg;
    public bool IsFriendlyMatchInviteOn { get => isFriendlyMatchInviteOn; set => isFriendlyMatchInviteOn = value; }

    /// <summary>The name as shown, unshaped.</summary>
    public string ShownName { get; set; } = "";

    /// <summary>The caption under the name as shown, unshaped; empty when hidden.</summary>
    public string ShownCaption { get; set; } = "";

    /// <summary>The accept button's text as shown, unshaped.</summary>
    public string ShownAcceptText { get; set; } = "";

    /// <summary>The row's look: the brown of a friend row, or the white of a friendly-game invitation.</summary>
    public Color TextColor { get; set; }

    /// <summary>Target of the row switch's click event; flips this row's invitation.</summary>
    public void FriendlyMatchInviteBtn(bool on)
    {
        friendsPanelManager?.ToggleInvitation(this);
    }

    /// <summary>Hides the row and clears what it showed.</summary>
    public void HideRow()
    {
        friendItemObject?.SetActive(false);
        if (onlineStateImg != null) onlineStateImg.Enabled = false;
    }

    public void SetAccept(bool shown, bool enabled)
    {
        acceptBtnObj?.SetActive(shown);
        if (acceptBtn != null) acceptBtn.Interactable = enabled;
    }

    /// <summary>Grays the row's accept face when it cannot be used.</summary>
    public void SetAcceptFace(Color face)
    {
        if (acceptBtnImg is Panel panel) panel.Color = face;
        else if (acceptBtnImg != null) acceptBtnImg.Color = face;
    }

    internal static Color Brown => FriendsPanelManager.RowTextBrown;

    internal static Color White => UiPalette.Text;
}
