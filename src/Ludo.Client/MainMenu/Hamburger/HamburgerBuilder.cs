/*
 * Builds the menu button, the hidden list and its rows, and ties them to one
 * HamburgerPanelManager. The button opens the list through the manager, and each row calls the
 * manager's method for its entry. Rows are driven by position: Entries, EntryColours and the
 * switch in Entry must keep the same order and be changed together. Build reads the linker's
 * gameInformationManager once, so that should be registered beforehand.
 */
using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu.MenuWidgets;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.MainMenu.Hamburger;

/// <summary>
/// Builds the hamburger button at the foot of the battle panel's left column and the list it opens: settings,
/// mailbox, support, rules, rate and more games, over a catcher that closes it on a tap outside.
/// </summary>
public static class HamburgerBuilder
{
    public const float RowHeight = 84f;
    public const float ListWidth = 360f;

    /// <summary>
    /// The position of an entry decides its place in the list, its colour and its action; the name
    /// only labels the row's node.
    /// </summary>
    public static readonly (string Name, string Text, HamburgerArt.Icon Icon)[] Entries =
    [
        ("SettingBtn", "تنظیمات", HamburgerArt.Icon.Settings),
        ("MessageBoxBtn", "صندوق پیام", HamburgerArt.Icon.Mailbox),
        ("SupportBtn", "پشتیبانی", HamburgerArt.Icon.Support),
        ("GameInformationBtn", "راهنمای بازی", HamburgerArt.Icon.Rules),
        ("RateBtn", "امتیاز به بازی", HamburgerArt.Icon.Rate),
        ("MoreGameBtn", "بازی‌های دیگر", HamburgerArt.Icon.MoreGames),
    ];

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Color Veil = UiPalette.Night.WithAlpha(0.55f);
    /// <summary>
    /// Badge colours by entry index. An entry beyond the last colour would throw when its row is
    /// built, so each new entry needs one here.
    /// </summary>
    private static readonly Color[] EntryColours =
    [
        Color.FromHex("#5C6BC0"), Color.FromHex("#26A69A"), Color.FromHex("#42A5F5"),
        Color.FromHex("#AB47BC"), Color.FromHex("#FFB300"), Color.FromHex("#EF5350"),
    ];

    public static HamburgerPanelManager Build(GameSceneCanvas game, MainMenuParts menu)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(menu);
        var textures = game.Root.Host.Textures;
        // The manager lives on the root rather than on the panel, so hiding the list does not take
        // the manager with it.
        var manager = game.Root.AddComponent<HamburgerPanelManager>();
        game.UiLinker.hamburgerPanelManager = manager;

        // The button: a fourth row under the left side buttons of the battle panel.
        var column = menu.mainPanelsManager.BattlePanel?.Children.FirstOrDefault(n => n.Name == "LeftSideButtons");
        // Without the left column only the button is left out; the list is still built and the
        // manager can still open it.
        if (column != null)
        {
            // Rows are 118 units apart, so the fourth starts 354 below the column's top; at 112
            // high, the button leaves a gap of 6 in that pitch.
            var node = Place("HamburgerBtn", column, new Vector2(0.5f, 1f), new Vector2(100, 112), new Vector2(0, -3 * 118));
            var disc = Place("Disc", node, new Vector2(0.5f, 1f), new Vector2(84, 84), Vector2.Zero);
            disc.AddComponent(new Panel { Color = UiPalette.Gold, CornerRadius = 42, OutlineThickness = 3, OutlineColor = Color.FromHex("#D98A0B"), RaycastTarget = true });
            // The disc alone reacts to presses; its icon lets them through to it.
            disc.AddComponent(new Button { ScaleOnPress = 0.92f }).OnClick.AddListener(manager.ShowHamburgerPanel);
            var icon = Place("Icon", disc, Middle, new Vector2(50, 50), Vector2.Zero);
            icon.AddComponent(new Image { Sprite = MenuArt.Get(MenuIcon.Menu, textures), Color = UiPalette.Night, RaycastTarget = false });
            var caption = Place("Caption", node, new Vector2(0.5f, 0f), new Vector2(110, 28), new Vector2(0, -2));
            MainMenuBuilder.Fa(caption, "منو", 17, UiPalette.TextSoft, bold: true);
        }

        // The list, over a catcher that closes it when the player taps beside it.
        var panel = Stretch("HamburgerPanel", game.Root);
        panel.AddComponent(new Panel { Color = Veil, RaycastTarget = true });
        panel.AddComponent<ClickOutOfPanel>();
        // Six rows of 84 plus 40 for the padding make 544. The height follows the number of
        // entries, but nothing here limits it to the screen.
        var height = Entries.Length * RowHeight + 40;
        var list = Place("List", panel, TopLeft, new Vector2(ListWidth, height), new Vector2(118, -MainMenuBuilder.TopBarHeight - 20));
        list.AddComponent(new Panel { Color = UiPalette.Card, CornerRadius = 34, OutlineThickness = 4, OutlineColor = UiPalette.CardOutline, RaycastTarget = true });
        // Presses on the card itself stay on the card, so the catcher behind it does not close the list.
        list.AddComponent(new Button { PressedColor = Color.White });
        for (var i = 0; i < Entries.Length; i++)
            Entry(list, i, textures, manager);
        // Hidden only once complete, so the menu starts with the list closed.
        panel.SetActive(false);
        manager.hamburgerPanel = panel;
        // The reference is copied now; one registered on the linker later would not reach the
        // manager through this line.
        manager.gameInformationManager = game.UiLinker.gameInformationManager;
        return manager;
    }

    private static void Entry(Node list, int index, Ludo.Engine.Rendering.ITextureLoader textures, HamburgerPanelManager manager)
    {
        var (name, text, icon) = Entries[index];
        // Each row is 10 shorter than its pitch, which forms the gap to the next. Index 2 starts
        // at 20 + 2 * 84 = 188 below the card's top and is 74 high.
        var row = Place(name, list, new Vector2(0.5f, 1f), new Vector2(ListWidth - 32, RowHeight - 10), new Vector2(0, -20 - index * RowHeight));
        row.AddComponent(new Panel { Color = UiPalette.NightLight, CornerRadius = 24, RaycastTarget = true });
        var button = row.AddComponent(new Button { ScaleOnPress = 0.96f });
        // Chosen by index, not by name, so moving an entry without moving its arm would give the
        // row another entry's action. Any index past 4 opens more games.
        button.OnClick.AddListener(index switch
        {
            0 => manager.ShowSettingPanel,
            1 => manager.ShowBoxMessagePanel,
            2 => manager.SupportBtn,
            3 => manager.GameInformation,
            4 => manager.RateToApp,
            _ => manager.MoreGame,
        });
        // Right to left: the icon on the right, the label before it.
        var badge = Place("IconBack", row, new Vector2(1f, 0.5f), new Vector2(58, 58), new Vector2(-10, 0));
        // A corner radius of half the 58-unit side makes the badge round.
        Panel(badge, EntryColours[index], 29);
        var image = Place("Icon", badge, Middle, new Vector2(38, 38), Vector2.Zero);
        image.AddComponent(new Image { Sprite = HamburgerArt.Get(icon, textures), RaycastTarget = false });
        // The badge takes up 10 + 58 = 68 units from the right edge, so an offset of 82 leaves 14
        // between it and the label. The label's 220 units then end 26 short of the left edge of
        // the 328-unit row.
        var label = Place("Label", row, new Vector2(1f, 0.5f), new Vector2(ListWidth - 140, 56), new Vector2(-82, 0));
        var l = MainMenuBuilder.Fa(label, text, 28, UiPalette.Text, bold: true);
        l.Alignment = TextAnchor.MiddleRight;
    }
}
