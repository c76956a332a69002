/*
 * Assembles the pop-up's node tree in code and wires it to the manager component that runs it. The
 * manager is created first because the card takes its starting position from it and the buttons
 * call its methods. The label, card and answer buttons are then stored in its fields, which it
 * uses to fill in the name, slide the card and disable the buttons. The card is left at its
 * starting position; the manager's show method moves it.
 */
using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.MainMenu.Friends;

/// <summary>The invitation pop-up's tree: a card hung from the top edge, off screen until it slides in, with the inviter's name and three buttons.</summary>
public static class PopUpNotificationBuilder
{
    public const string InvitesYouText = "شما را به بازی دوستانه دعوت کرده است";
    public const string AcceptText = "قبول";
    public const string DeclineText = "رد";

    private static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>The card's face: the purple of friendly games.</summary>
    public static readonly Color CardFace = FriendsPanelManager.FriendlyGameRowFace;

    public static PopUpNotificationManager Build(Node parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = Stretch("FriendlyMatchMakeNotif", parent);
        // The root is also the object the manager hides and destroys, so the whole tree goes with
        // it.
        var popUp = root.AddComponent(new PopUpNotificationManager { popUObj = root });
        var card = Place("NotifPanel", root, Top, new Vector2(660, 220), popUp.firstPosition);
        // With a centred pivot, the manager's positions refer to the card's middle. At the default
        // start of 496, the 220-high card has its lower edge 386 above the top edge; at -140 its
        // upper edge sits 30 below it.
        card.Transform.Pivot = new Vector2(0.5f, 0.5f);
        card.AddComponent(new Panel { Color = CardFace, CornerRadius = 40, OutlineThickness = 5, OutlineColor = UiPalette.Gold, RaycastTarget = true });
        Glows(card, 0.14f, (new Vector2(0.15f, 0.8f), 220, 1), (new Vector2(0.9f, 0.2f), 200, 0));
        popUp.notifPanel = card.Transform;

        var dice = Place("Dice", card, new Vector2(1f, 0.5f), new Vector2(110, 110), new Vector2(-24, 18));
        dice.Transform.Pivot = new Vector2(1f, 0.5f);
        Panel(dice, UiPalette.Text, 26, 4, UiPalette.GoldDark);
        // Three pips run along one diagonal, from upper left to lower right.
        foreach (var (x, y) in new[] { (-28f, 28f), (0f, 0f), (28f, -28f) })
        {
            var pip = Place("Pip", dice, new Vector2(0.5f, 0.5f), new Vector2(20, 20), new Vector2(x, y));
            pip.Transform.Pivot = new Vector2(0.5f, 0.5f);
            Panel(pip, UiPalette.Homes[3], 10);
        }

        var name = Place("UserName", card, new Vector2(1f, 1f), new Vector2(430, 56), new Vector2(-150, -22));
        // Starts empty; the manager writes the inviter's name when it shows the invitation.
        popUp.userName = Persian(name, "", 36, UiPalette.Gold, bold: true);
        popUp.userName.Alignment = TextAnchor.MiddleRight;
        var line = Place("Text", card, new Vector2(1f, 1f), new Vector2(470, 44), new Vector2(-150, -78));
        var text = Persian(line, InvitesYouText, 26, UiPalette.Text);
        text.Alignment = TextAnchor.MiddleRight;
        text.RightToLeft = true;

        // Both buttons are 170 wide and placed by their right edge, so accept spans -230 to -60
        // and decline -420 to -250, which leaves a gap of 20.
        popUp.acceptBtn = Action(card, AcceptText, Color.FromHex("#3DDC84"), Color.FromHex("#1E9E57"), new Vector2(-60, 22), popUp.AcceptBtn);
        popUp.declineBtn = Action(card, DeclineText, Color.FromHex("#FF5A5F"), Color.FromHex("#C62E3A"), new Vector2(-250, 22), popUp.DeclineBtn);

        var close = Place("CloseBtn", card, new Vector2(0f, 1f), new Vector2(58, 58), new Vector2(16, -14));
        close.AddComponent(new Panel { Color = UiPalette.Night.WithAlpha(0.6f), CornerRadius = 29, OutlineThickness = 3, OutlineColor = UiPalette.Text, RaycastTarget = true });
        Plain(Stretch("X", close), "X", 28, UiPalette.Text, bold: true);
        // Closing only slides the card away; unlike decline, it posts no rejection.
        close.AddComponent(new Button { ScaleOnPress = 0.9f }).OnClick.AddListener(popUp.CancelBtn);
        return popUp;
    }

    private static Button Action(Node card, string text, Color face, Color edge, Vector2 offset, Action onClick)
    {
        var node = Place(text, card, new Vector2(1f, 0f), new Vector2(170, 70), offset);
        node.Transform.Pivot = new Vector2(1f, 0f);
        node.AddComponent(new Panel { Color = edge, CornerRadius = 32, RaycastTarget = true });
        // The face is 64 high on a 70-high button, so 6 units of the edge colour stay uncovered.
        var top = Place("Face", node, Top, new Vector2(170, 64), Vector2.Zero);
        Panel(top, face, 30);
        Persian(Stretch("Label", top), text, 30, UiPalette.Text, bold: true);
        var button = node.AddComponent(new Button { ScaleOnPress = 0.92f });
        button.OnClick.AddListener(onClick);
        return button;
    }
}
