using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Client.MatchMake;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.MainMenu.Friends;

/// <summary>
/// The friends feature in the game scene: the friends card with its badge on the Social tab, the layer the friends
/// panel and the invitation pop-ups open in (over the menu, under the matchmaking room and the toast), the badge and
/// hub notifier with the layer its invitation pop-ups slide in on, and the long-lived handler of friendly-game answers wired to the matchmaking router.
/// </summary>
public static class FriendsBuilder
{
    public const string CardTitle = "دوستان";
    public const string CardText = "دوستانت را اضافه کن و با آن ها بازی دوستانه کن";
    public const string OpenText = "دوستان من";

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);

    public static void Build(GameSceneCanvas game, MainMenuParts menu, MatchMakeParts? matchMake)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(menu);
        FriendsPanelBuilder.RegisterPanels();
        var canvas = game.Root;

        var layer = Stretch("FriendsLayer", canvas);
        // Just above the menu: under the matchmaking room, the toast and the veil built before and after.
        layer.SiblingIndex = menu.mainMenu.SiblingIndex + 1;

        // The invitations slide in over every menu panel built so far (the matchmaking room among them).
        var notifications = Stretch("FriendNotificationsLayer", canvas);

        var answers = canvas.AddComponent(new FriendlyGameAnswers
        {
            mainMenuUIManager = menu.mainMenuUIManager,
            ludoGameMatchMakeEventHandler = matchMake?.ludoGameMatchMakeEventHandler,
        });

        FriendsCard(menu.mainPanelsManager.SocialPanel, out var openButton);
        var badge = Badge(menu.tabButtons.Length > (int)MainPanel.Social ? menu.tabButtons[(int)MainPanel.Social].Node : null);
        var notifier = new Node("FriendIconNotifManager", canvas).AddComponent(new FriendIconNotifManager
        {
            notifBtnObj = badge,
            loadedCanvasParent = notifications,
            menuRoot = menu.mainMenu,
        });
        var loader = canvas.AddComponent(new LoadFriendsPanel
        {
            loadedCanvasParent = layer,
            friendIconNotifManager = notifier,
            mainMenuUIManager = menu.mainMenuUIManager,
        });
        openButton?.OnClick.AddListener(loader.InitFriendPanel);

        game.UiLinker.loadFriendsPanel = loader;
        game.UiLinker.friendIconNotifManager = notifier;
        game.UiLinker.friendlyGameAnswers = answers;
    }

    /// <summary>The badge on the Social tab, where the friends button is: seen from every tab of the menu.</summary>
    private static Node? Badge(Node? socialTab)
    {
        if (socialTab == null) return null;
        var badge = Place("FriendsNotifBadge", socialTab, new Vector2(1f, 1f), new Vector2(30, 30), new Vector2(-8, -8), active: false);
        badge.Transform.Pivot = Middle;
        Panel(badge, Color.FromHex("#FF5A5F"), 15, 3, UiPalette.Text);
        Plain(Stretch("Mark", badge), "!", 20, UiPalette.Text, bold: true);
        return badge;
    }

    /// <summary>The Social tab's friends card in place of its coming-soon card.</summary>
    private static void FriendsCard(Node? social, out Button? openButton)
    {
        openButton = null;
        if (social == null) return;
        social.Find("ComingSoon")?.SetActive(false);
        var card = Place("FriendsCard", social, Middle, new Vector2(580, 560), new Vector2(0, 10));
        card.Transform.Pivot = Middle;
        Panel(card, UiPalette.NightLight, 48, 4, UiPalette.Gold.WithAlpha(0.7f));
        Glows(card, 0.12f, (new Vector2(0.2f, 0.8f), 300, 1), (new Vector2(0.85f, 0.3f), 260, 3));

        // Two player discs with a heart between: friends.
        for (var i = 0; i < 2; i++)
        {
            var disc = Place($"Friend{i}", card, Top, new Vector2(150, 150), new Vector2(i == 0 ? -80 : 80, -40));
            disc.Transform.Pivot = new Vector2(0.5f, 1f);
            Panel(disc, UiPalette.Homes[i == 0 ? 0 : 2], 75, 6, UiPalette.Gold);
            var head = Place("Head", disc, Middle, new Vector2(52, 52), new Vector2(0, 24));
            head.Transform.Pivot = Middle;
            Panel(head, UiPalette.Text.WithAlpha(0.9f), 26);
            var body = Place("Body", disc, Middle, new Vector2(88, 44), new Vector2(0, -34));
            body.Transform.Pivot = Middle;
            Panel(body, UiPalette.Text.WithAlpha(0.9f), 22);
        }
        var heart = Place("Heart", card, Top, new Vector2(70, 70), new Vector2(0, -150));
        heart.Transform.Pivot = Middle;
        Panel(heart, Color.FromHex("#FF5A5F"), 35, 4, UiPalette.Text);
        Plain(Stretch("Plus", heart), "+", 44, UiPalette.Text, bold: true);

        var title = Place("Title", card, Top, new Vector2(500, 70), new Vector2(0, -236));
        Persian(title, CardTitle, 48, UiPalette.Gold, bold: true);
        var text = Place("Text", card, Top, new Vector2(480, 90), new Vector2(0, -310));
        var label = Persian(text, CardText, 28, UiPalette.TextSoft);
        label.WordWrap = true;
        label.RightToLeft = true;

        var button = Place("FriendsBtn", card, new Vector2(0.5f, 0f), new Vector2(340, 96), new Vector2(0, 40));
        Panel(button, UiPalette.GoldDark, 44);
        var face = Place("Face", button, Top, new Vector2(340, 88), Vector2.Zero);
        Panel(face, UiPalette.Gold, 42, 3, UiPalette.Text.WithAlpha(0.6f));
        Persian(Stretch("Text", face), OpenText, 36, UiPalette.Night, bold: true);
        button.AddComponent(new Panel { Color = Color.Clear, RaycastTarget = true });
        openButton = button.AddComponent(new Button { ScaleOnPress = 0.94f });
        button.AddComponent(new BouncOnClick { button = openButton, objTransform = button.Transform });
    }
}
