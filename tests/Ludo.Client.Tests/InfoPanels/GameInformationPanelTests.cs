/*
 * Exercises the rules panel on a live menu scene and on a match board, through the same calls and
 * taps a player triggers. A test asks a GameInformationManager for a page; the panel loads over
 * several frames, so the host is stepped until Panel is set before anything on it is read. The
 * menu and the board each have their own manager and their own loading veil, while the lights are
 * shared and counted by user. Static state such as CheckLoadingPanelState and
 * GameSceneMainScriptLinker.Instance sits behind these checks, so the class joins the user-data
 * collection, whose test classes xUnit does not run in parallel with each other.
 */
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.GameInformation;
using Ludo.Client.MainMenu.MenuWidgets;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.MainMenu.Frame;
using Ludo.Client.Tests.MainMenu.Widgets;
using Ludo.Engine;
using Ludo.Protocol.Board;
using static Ludo.Client.MainMenu.GameInformation.GameInformationManager;

namespace Ludo.Client.Tests.InfoPanels;

/// <summary>The rules panel on the real menu and on a match board: its pages, its veils, its place and the lights it borrows.</summary>
[Collection(UserDataCollection.Name)]
public sealed class GameInformationPanelTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so each case gets its own rig and
    /// Dispose tears it down afterwards.
    /// </summary>
    private readonly MenuRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Searches the scene at each read instead of caching, and serves the menu's manager; the
    /// match's manager is reached through GameSceneLudoScriptLinker on the board.
    /// </summary>
    private GameInformationManager MenuRules => _rig.Menu.mainMenuUIManager.Node.Host.Scenes.FindObjectOfType<GameSceneMainUIScriptLinker>()!.gameInformationManager!;

    private LightManager Lights => GameSceneMainScriptLinker.Instance!.LightManager!;

    /// <summary>
    /// Single throws when the name is missing or carried by two lights, so a renamed light fails
    /// here and not in a later assertion.
    /// </summary>
    private Node AreaLight => Lights.ludoGameLightsObjects.Single(l => l!.Name == LightManager.LudoGameAreaLightName)!;

    /// <summary>
    /// Requests a page and steps the host until the panel exists, then runs another half second so
    /// the opening has settled before positions, texts or taps are used. Tests that must see the
    /// state between request and load call ShowGameInformationPanel directly instead.
    /// </summary>
    private GameInformationPanel Open(GameInformationManager rules, GameInformationType type, PanelUsage usage)
    {
        rules.ShowGameInformationPanel(type, usage);
        Assert.True(_rig.Headless.RunUntil(() => rules.Panel != null), "the rules panel never opened");
        _rig.Seconds(0.5);
        return rules.Panel!;
    }

    /// <summary>
    /// Builds a match board under the main scene's node with no hub, so no server connection is
    /// involved. The two steps give its components their first frames before a test asks for the
    /// linker.
    /// </summary>
    private Node Board()
    {
        var board = LudoBoardBuilder.Build(GameSceneMainScriptLinker.Instance!.Node, hub: null, BoardGeometry.Default);
        _rig.Headless.Step(2);
        return board.Node;
    }

    /// <summary>Each page as a player reads it: its title, its text as typed without the zero-width non-joiners, how many of those it holds, its size.</summary>
    public static TheoryData<GameInformationType, string, string, int, float> Pages => new()
    {
        { GameInformationType.FirstLudoGameRule, "قواعد اولیه بازی",
            "تو بازی پاویکس با ۳ نفر آنلاین دیگه رقابت میکنی، هر بازیکن ۴ مهره داره که ابتدای بازی رنگ و جایگاهش مشخص میشه.\nبا تاس ۶، میتونی یه مهره وارد بازی کنی، هر بار که 6 بیاری، میتونی دوباره تاس بریزی", 4, 18.19f },
        { GameInformationType.SecondLudoGameRule, "زمان بازی و جان ها",
            "شما و حریفهاتون، نوبتی تاس میریزید و مهرههاتون رو تو مسیر بازی حرکت میدید.\nهر نوبت زمان محدودی داره، اگه قبل از تموم شدن زمان حرکت نکنی، یه \"جان\" از دست میدی،\nبا تموم شدن همه جانهات، از بازی حذف میشی.", 7, 18f },
        { GameInformationType.ThirdLudoGameRule, "هدف و نحوه پیروزی",
            "هدف بازی اینه که همه مهره هات رو به خانه های آخر برسونی تا برنده بازی بشی.", 0, 21.6f },
        { GameInformationType.FourthLudoGameRule, "مهرهها رو بزن!",
            "میتونید مهرههای حریف رو بزنید، اما نه وقتی داخل خونهی همرنگ یا امن خودشون هستن.", 4, 22.1f },
        { GameInformationType.GroupGameRule, "بازی تیمی",
            "در بازی تیمی، بازیکن ها در قالب تیم های دو نفره با نشان و پرچم های متفاوت، در مقابل یکدیگر قرار میگیرند.", 1, 21.6f },
        { GameInformationType.LudoMessageRule, "پیام عمومی و اختصاصی",
            "با زدن دکمهی چت میتونی برای حریفا پیام بفرستی.اگه دکمه رو نگه داری، میتونی جداگانه برای هر کدومشون پیام اختصاصی بفرستی.", 3, 20f },
        { GameInformationType.TwoXRule, "بازی سریع",
            "تو بازی میتونی درخواست بدی، بازی از حالت معمول به حالت سرعتی تغییر کنه.\nاگه بیشتر بازیکنها موافقت کنن، بازی سریعتر میشه.تو این حالت، به جای ۴ مهره، فقط باید ۲ تا از مهرههات رو به خونهی آخر برسونی.", 6, 19.1f },
        { GameInformationType.VoiceInfo, "پیام صوتی",
            "با نگه داشتن دکمهی گفتگوی صوتی، میتونی با حریفات بهصورت صوتی صحبت کنی.", 3, 20.4f },
    };

    /// <summary>
    /// Runs once per row of Pages, checking the page data first and then what the panel renders
    /// from it. The rows are typed without zero-width non-joiners because these are invisible in
    /// source; their number is a separate column, so losing one still fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pages))]
    public void Each_page_shows_its_title_text_and_size_with_only_its_own_picture_and_indicator(GameInformationType type, string title, string typed, int nonJoiners,
        float fontSize)
    {
        var panel = Open(MenuRules, type, PanelUsage.MainMenu);
        var page = GameInformationPages.Of(type);

        // Folds two checks into one: if the titles agree, the description is compared with the
        // typed text; if not, the actual value becomes "the title differs: ..." and the failure
        // message shows the wrong title.
        Assert.Equal(typed, page.Title.Replace("\u200C", "", StringComparison.Ordinal) == title.Replace("\u200C", "", StringComparison.Ordinal)
            ? page.Description.Replace("\u200C", "", StringComparison.Ordinal) : "the title differs: " + page.Title);
        // Title and description are counted together, so FourthLudoGameRule's 4 is the sum over
        // both.
        Assert.Equal(nonJoiners, page.Title.Count(c => c == '\u200C') + page.Description.Count(c => c == '\u200C'));
        Assert.Equal(FaConvertor.faConvert(page.Title), panel.infoTitleTxt!.Text);
        // The label holds shaped text with its paragraphs in reverse: a description "a\nb" is
        // stored as converted b, newline, converted a. The next assertion undoes the reversal to
        // prove that order independently of Shape.
        Assert.Equal(InfoPager.Shape(page.Description), panel.description!.Text);
        // A right-to-left label reads its string's last paragraph first.
        Assert.Equal(page.Description.Split('\n').Select(FaConvertor.faConvert), panel.description.Text.Split('\n').Reverse());
        // The table gives sizes before scaling, so a row's 18.19 is multiplied by the panel's
        // fontScale; three decimals absorb float rounding.
        Assert.Equal(fontSize * panel.fontScale, panel.description.FontSize, 3);
        // The enum's numeric value doubles as the index into both the pictures and the indicators,
        // so reordering the enum without reordering those lists breaks the panel.
        var index = (int)type;
        Assert.Equal(index, panel.currentItemIndex);
        // Collects the indexes of the active pictures; equality with a one-element list proves
        // both that the page's own picture is on and that the others are off.
        Assert.Equal([index], panel.gameInformationItems.Select((p, i) => (p, i)).Where(x => x.p.obj!.ActiveSelf).Select(x => x.i));
        Assert.Equal([index], panel.selectedInfoPanelItems.Select((p, i) => (p, i)).Where(x => x.p.TikObj!.ActiveSelf).Select(x => x.i));
    }

    /// <summary>
    /// Starts on the last page so that one tap wraps forward and the next wraps back, then closes
    /// with the back key.
    /// </summary>
    [Fact]
    public void Next_on_the_last_page_gives_the_first_and_previous_on_the_first_gives_the_last_and_close_leaves_nothing()
    {
        var panel = Open(MenuRules, GameInformationType.VoiceInfo, PanelUsage.MainMenu);
        // An open panel holds one entry in the back-key stack; the zero checked after closing
        // shows that the entry does not outlive the panel.
        Assert.Equal(1, _rig.Menu.mobileBackExit.Count);

        _rig.Tap(panel.nextInfoPageBtnTransfrom!.Node);
        Assert.Equal(GameInformationType.FirstLudoGameRule, panel.ShownPage!.Type);
        _rig.Tap(panel.previousInfoPageBtnTransfrom!.Node);
        Assert.Equal(GameInformationType.VoiceInfo, panel.ShownPage!.Type);
        // There are eight pages, so eight taps make a full circle: the first wraps to
        // FirstLudoGameRule and the eighth lands on VoiceInfo again.
        for (var i = 0; i < 8; i++) _rig.Tap(panel.nextInfoPageBtnTransfrom.Node);
        Assert.Equal(GameInformationType.VoiceInfo, panel.ShownPage!.Type);

        _rig.Press();
        Assert.True(panel.IsDestroyed);
        Assert.Equal(0, _rig.Menu.mobileBackExit.Count);
        Assert.False(AreaLight.ActiveSelf);
    }

    /// <summary>
    /// Follows the button's scale through time: below 0.9 after 0.1 s, tapped again at 0.15 s while
    /// the pulse is still running, and back at 1 in the end.
    /// </summary>
    [Fact]
    public void The_page_buttons_pulse_and_a_second_tap_restarts_the_pulse()
    {
        var panel = Open(MenuRules, GameInformationType.FirstLudoGameRule, PanelUsage.MainMenu);
        var next = panel.nextInfoPageBtnTransfrom!;
        panel.NextInfoPage();
        _rig.Seconds(0.1);
        Assert.True(next.LocalScale.X < 0.9f, "the button did not shrink");
        _rig.Seconds(0.05);
        panel.NextInfoPage();
        // Read without stepping a frame, so the scale must be reset by the call itself. Without
        // that reset a second pulse would start from the shrunken size and the button could end up
        // smaller than 1.
        Assert.Equal(1f, next.LocalScale.X);
        _rig.Seconds(0.5);
        Assert.Equal(1f, next.LocalScale.X, 3);
    }

    /// <summary>
    /// Skips the Open helper because the veil's state has to be read right after the request,
    /// before any frame has run.
    /// </summary>
    [Fact]
    public void In_the_menu_it_opens_under_the_menu_veil_at_the_canvas_plane()
    {
        MenuRules.ShowGameInformationPanel(GameInformationType.GroupGameRule, PanelUsage.MainMenu);
        Assert.Equal(CheckLoadingPanelState.STATE.StartRequest, CheckLoadingPanelState._state);
        Assert.True(_rig.Headless.RunUntil(() => MenuRules.Panel != null));
        // The hide request is already made when the panel appears, but the veil takes time to go,
        // hence the extra second before checking that it is no longer shown.
        Assert.Equal(CheckLoadingPanelState.STATE.HideLoading, CheckLoadingPanelState._state);
        _rig.Seconds(1);
        Assert.False(_rig.Ui.IsLoadingPanelShown);
        Assert.Equal(0f, MenuRules.Panel!.Node.Transform.LocalPosition.Z);
        Assert.Equal(GameInformationType.GroupGameRule, MenuRules.Panel.ShownPage!.Type);
    }

    /// <summary>
    /// The match has its own veil on ludoGameUIManager. The request must raise that one and leave
    /// the menu's down, and the panel must sit at LudoGamePanelZ, not at the menu's 0.
    /// </summary>
    [Fact]
    public void In_the_match_it_opens_under_the_match_veil_in_front_of_the_board()
    {
        var board = Board();
        var linker = board.GetComponent<GameSceneLudoScriptLinker>()!;
        var rules = linker.gameInformationManager!;
        var veil = linker.ludoGameUIManager!;

        rules.ShowGameInformationPanel(GameInformationType.TwoXRule, PanelUsage.LudoGame);
        Assert.True(veil.IsLoadingPanelShown);
        Assert.False(_rig.Ui.IsLoadingPanelShown);
        Assert.True(_rig.Headless.RunUntil(() => rules.Panel != null));
        Assert.False(veil.IsLoadingPanelShown);
        Assert.Equal(GameInformationManager.LudoGamePanelZ, rules.Panel!.Node.Transform.LocalPosition.Z);
        // Being a descendant of the board ties the panel's lifetime to the match and not to the
        // menu.
        Assert.True(rules.Panel.Node.IsChildOf(board));
    }

    /// <summary>
    /// The lights are lent to open panels and counted. Closing the first of two must leave the area
    /// light on for the second; the last close brings the count to 0 and switches it off.
    /// </summary>
    [Fact]
    public void Two_panels_opened_and_closed_restore_the_lights_only_at_the_second_close()
    {
        var first = Open(MenuRules, GameInformationType.FirstLudoGameRule, PanelUsage.MainMenu);
        var second = Open(MenuRules, GameInformationType.SecondLudoGameRule, PanelUsage.MainMenu);
        Assert.True(AreaLight.ActiveSelf);
        Assert.Equal(LightManager.GameInformationAreaLightLocalPosition, AreaLight.Transform.LocalPosition);
        Assert.True(first.Node.GetComponentInChildren<GameInformationBoardLight>(includeInactive: true)!.IsLit);

        first.CancelBtn();
        // Closing takes effect over the following frames, so the lights are read after two steps.
        _rig.Headless.Step(2);
        Assert.True(AreaLight.ActiveSelf);

        second.CancelBtn();
        _rig.Headless.Step(2);
        Assert.False(AreaLight.ActiveSelf);
        Assert.Equal(0, Lights.gameInformationLightingUsers);
    }

    /// <summary>
    /// Points panelPath at a resource that does not exist, so the load fails after the veil is
    /// already up. The veil must still come down, or the player would be stuck behind it; both
    /// managers are tried because each drives a different veil.
    /// </summary>
    [Fact]
    public void A_rules_panel_that_fails_to_load_takes_its_veil_down_in_the_menu_and_in_the_match()
    {
        MenuRules.panelPath = "GameInfoPanels/Missing";
        MenuRules.ShowGameInformationPanel(GameInformationType.FirstLudoGameRule, PanelUsage.MainMenu);
        Assert.Equal(CheckLoadingPanelState.STATE.StartRequest, CheckLoadingPanelState._state);
        _rig.Seconds(1);
        Assert.Equal(CheckLoadingPanelState.STATE.HideLoading, CheckLoadingPanelState._state);
        Assert.False(_rig.Ui.IsLoadingPanelShown);

        var linker = Board().GetComponent<GameSceneLudoScriptLinker>()!;
        linker.gameInformationManager!.panelPath = "GameInfoPanels/Missing";
        linker.gameInformationManager.ShowGameInformationPanel(GameInformationType.TwoXRule, PanelUsage.LudoGame);
        Assert.True(linker.ludoGameUIManager!.IsLoadingPanelShown);
        _rig.Seconds(1);
        Assert.False(linker.ludoGameUIManager.IsLoadingPanelShown);
        // A failed load must not leave a lighting user behind, or later closes could never bring
        // the count to 0.
        Assert.Equal(0, Lights.gameInformationLightingUsers);
    }

    /// <summary>
    /// Raises the button's click event directly, without opening the start-game panel first. The
    /// resulting panel belongs to the menu's manager and lies at Z 0, so the cards use the menu
    /// placement.
    /// </summary>
    [Theory]
    [InlineData("NormalGameInfo", GameInformationType.FirstLudoGameRule)]
    [InlineData("GroupGameInfo", GameInformationType.GroupGameRule)]
    public void Each_start_game_card_info_button_opens_its_rules_page(string card, GameInformationType page)
    {
        var root = _rig.MatchMake.confirmStartGamePanel.GameMapsPrizesInformationPanel!;
        var button = root.FindDeep(card)!.FindDeep("GameInformationBtn")!.GetComponent<Ludo.Engine.UI.Button>()!;
        button.OnClick.Invoke();
        Assert.True(_rig.Headless.RunUntil(() => MenuRules.Panel != null));
        Assert.Equal(page, MenuRules.Panel!.ShownPage!.Type);
        Assert.Equal(0f, MenuRules.Panel.Node.Transform.LocalPosition.Z);
    }

    /// <summary>
    /// Goes through real taps: the first opens the hamburger list, the second hits the entry inside
    /// it, so the entry must be reachable on screen.
    /// </summary>
    [Fact]
    public void The_hamburger_entry_opens_the_first_page_over_the_list()
    {
        _rig.Tap(_rig.Menu.mainMenu.FindDeep("HamburgerBtn")!.FindDeep("Disc")!);
        _rig.Tap(_rig.Menu.mainMenu.Host.Scenes.FindObjectOfType<Ludo.Client.MainMenu.Hamburger.HamburgerPanelManager>()!.hamburgerPanel!.FindDeep("GameInformationBtn")!);
        Assert.True(_rig.Headless.RunUntil(() => MenuRules.Panel != null));
        Assert.Equal(GameInformationType.FirstLudoGameRule, MenuRules.Panel!.ShownPage!.Type);
    }
}
