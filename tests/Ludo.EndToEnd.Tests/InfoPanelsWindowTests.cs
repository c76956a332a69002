/*
 * Walks the hamburger's panels and then the gem popup in one long test, with a MenuRig stepping
 * the game and a RendererWindow drawing its draw list to PNG files. Each stage taps nodes found by
 * name, lets game time run, checks the panel's state and then checks a picture by colour share or
 * by difference from another picture. The stages share one rig, so each must close what it opened
 * before the next one taps the menu. The match board comes last because the main menu is switched
 * off for it.
 */
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.LudoGameScripts.UI;
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.Account;
using Ludo.Client.MainMenu.Hamburger;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tests.MainMenu.Frame;
using Ludo.Client.Tests.MainMenu.Widgets;
using Ludo.EndToEnd.Tests.Support;
using Ludo.Engine;
using Ludo.Engine.Platform;
using Ludo.Engine.Raylib;
using Ludo.Protocol.Board;
using Ludo.Protocol.Shop;
using Ludo.Protocol.User;
using static Ludo.EndToEnd.Tests.Support.PictureChecks;

namespace Ludo.EndToEnd.Tests;

/// <summary>
/// The information panels in a window, drawn with the game's own textures and fonts: from the hamburger the settings
/// with music switched off and on again, the support panel and the rules paged through all eight pages; then, on a
/// group-B match board with too few gems, the gem-pack popup in both its views. The pictures are kept in <see cref="ShotsFolder"/>.
/// </summary>
[Collection(InProcessRaylibCollection.Name)]
public sealed class InfoPanelsWindowTests
{
    /// <summary>
    /// A fixed folder in the system's temp path that the test does not delete, so a later run
    /// overwrites pictures of the same name.
    /// </summary>
    public static readonly string ShotsFolder = Path.Combine(Path.GetTempPath(), "ludo-e2e-info");

    [InProcessWindowFact]
    public void Settings_support_rules_and_the_gem_popup_in_a_window()
    {
        Directory.CreateDirectory(ShotsFolder);
        using var window = new RendererWindow("info panels test");
        using var textures = new RaylibTextures();
        // The first callback sets up the user with zero gems in group B, which the popup stage at
        // the end relies on. The second hands the host the window's fonts and the same textures,
        // so the host and the renderer work from the same assets.
        using var rig = new MenuRig(u =>
        {
            u.Gem = 0;
            u.UserABTest = new UserABTest(UserABTest.ABTestState.B);
        }, clock => new GameHostOptions { Clock = clock, Fonts = window.Fonts, Textures = textures });
        // Any link opened through LinkOpener reaches this stub, which reports success and launches
        // nothing.
        rig.Headless.Host.Services.Get<LinkOpener>().Launcher = _ => true;
        // Advances the game three frames in all, then draws and reads back the file. The capture
        // has to be requested before the second Render, since it applies to the next frame drawn.
        PngImage Shot(string name)
        {
            rig.Headless.Step(2);
            // A first pass makes the pictures that are drawn once and reused (the small board), as the app's earlier frames would have.
            window.Renderer.Render(rig.Headless.Host.DrawList);
            rig.Headless.Step();
            var path = Path.Combine(ShotsFolder, name + ".png");
            window.Renderer.CaptureNextFrame(path);
            window.Renderer.Render(rig.Headless.Host.DrawList);
            Assert.True(window.Renderer.LastScreenshotSaved, name);
            return PngReader.Read(path);
        }
        var hamburger = rig.Headless.Host.Scenes.FindObjectOfType<HamburgerPanelManager>(includeInactive: true)!;
        // Needs the menu uncovered, because it taps the hamburger button where it stands. The
        // second after the entry's tap gives the panel time to open before callers look at it.
        void FromHamburger(string entry)
        {
            rig.Tap(rig.Menu.mainMenu.FindDeep("HamburgerBtn")!.FindDeep("Disc")!);
            Assert.True(hamburger.IsShown);
            rig.Tap(hamburger.hamburgerPanel!.FindDeep(entry)!);
            rig.Seconds(1);
        }

        // The settings, music switched off and on again.
        FromHamburger("SettingBtn");
        var settings = rig.Ui.Node.Host.Scenes.FindObjectOfType<SettingPanelManager>(includeInactive: true)!;
        Assert.True(settings.settingPanel!.ActiveSelf);
        var musicSwitch = settings.settingPanel.FindDeep("MusicBtn")!.FindDeep("Switch")!;
        rig.Tap(musicSwitch);
        rig.Seconds(0.5);
        Assert.True(Ludo.Client.Audio.AudioManager.isBackgroundMusicMute);
        var musicOff = Shot("01-settings-music-off");
        rig.Tap(musicSwitch);
        rig.Seconds(0.5);
        Assert.False(Ludo.Client.Audio.AudioManager.isBackgroundMusicMute);
        var musicOn = Shot("02-settings-music-on");
        AssertShare(musicOn, UiPalette.Card, 0.1, 1.0, "the settings card");
        // The region is given in fractions of the picture, here the middle 80% across and 30% to
        // 70% down, so changes elsewhere do not count.
        Assert.True(Difference(musicOff, musicOn, 0.1, 0.9, 0.3, 0.7) > 0.5, "the music switch looks the same off and on");
        // Closes the settings, as the next line confirms, and leaves the menu free for the next
        // hamburger tap.
        rig.Press();
        Assert.False(settings.settingPanel.ActiveSelf);

        // The support panel.
        FromHamburger("SupportBtn");
        var support = rig.Ui.Node.Host.Scenes.FindObjectOfType<SettingSupportPanelManager>(includeInactive: true)!;
        Assert.True(support.settingSupportPanelObj!.ActiveSelf);
        var supportShot = Shot("03-support");
        AssertShare(supportShot, AccountWidgets.Blue, 0.01, 1.0, "the channel button");
        rig.Press();

        // The rules from the hamburger, paged through all eight pages and back to the first.
        rig.Tap(rig.Menu.mainMenu.FindDeep("HamburgerBtn")!.FindDeep("Disc")!);
        rig.Tap(hamburger.hamburgerPanel!.FindDeep("GameInformationBtn")!);
        var rules = GameSceneMainUIScriptLinker.Instance!.gameInformationManager!;
        // Panel is null until the rules have opened, so the test waits for it instead of counting
        // on a fixed delay as FromHamburger does.
        Assert.True(rig.Headless.RunUntil(() => rules.Panel != null), "the rules never opened");
        rig.Seconds(1);
        var panel = rules.Panel!;
        PngImage? previous = null;
        // The index is checked before each tap, so the pass for page 7 ends with an eighth tap
        // that must wrap to 0, as asserted after the loop. Page 0 has no predecessor, which leaves
        // seven comparisons.
        for (var page = 0; page < 8; page++)
        {
            Assert.Equal(page, panel.currentItemIndex);
            var shot = Shot($"04-rules-page-{page}");
            AssertShare(shot, UiPalette.Card, 0.1, 1.0, $"the rules card on page {page}");
            if (previous != null) Assert.True(Difference(previous, shot, 0.1, 0.9, 0.25, 0.75) > 0.5, $"page {page} looks like the one before");
            previous = shot;
            rig.Tap(panel.nextInfoPageBtnTransfrom!.Node);
            rig.Seconds(0.3);
        }
        Assert.Equal(0, panel.currentItemIndex);
        rig.Press();
        Assert.True(panel.IsDestroyed);
        rig.Press();

        // A group-B match board with no gems: the counter shows and the popup opens in both views.
        ShopData.ShopItemsData = Ludo.Server.Data.ShopCatalogueBuilder.BuildItems();
        // Built without a hub, so no server connection drives this match.
        // GameSceneLudoScriptLinker.Instance is read only after this call.
        var board = LudoBoardBuilder.Build(GameSceneMainScriptLinker.Instance!.Node, hub: null, BoardGeometry.Default);
        rig.Menu.mainMenu.SetActive(false);
        var gems = GameSceneLudoScriptLinker.Instance!.gemPanelLudoGameManager!;
        gems.IniGemNumber();
        Assert.True(gems.gemCounterObj!.ActiveSelf);
        // Confirms that the catalogue holds a discounted gem pack, 10000 reduced to 7499, before
        // the popup is opened.
        Assert.Contains(ShopData.ShopItemsData, i => i is { ShopItemType: ShopItemType.Gem, Price: 10000, PriceOnDiscount: 7499 });
        gems.ShowGemShopPanel();
        // An active more button serves as the sign that the view has settled, both here and after
        // the tap on it.
        Assert.True(rig.Headless.RunUntil(() => gems.moreObj!.ActiveSelf), "the first view never settled");
        var first = Shot("05-gem-popup-first-view");
        AssertShare(first, GemPanelBuilder.GemColour, 0.005, 1.0, "the gem packs");
        rig.Tap(gems.moreObj!);
        // The message is built before the assertion runs, so Hit is called even when the tap
        // worked and must cope with a point that hits nothing.
        Assert.False(gems.isShowFirstItems, "the tap missed the more button: " + Hit(rig, gems.moreObj!));
        Assert.True(rig.Headless.RunUntil(() => gems.moreObj!.ActiveSelf), "the full view never settled");
        var all = Shot("06-gem-popup-all");
        // Compares the gem colour's share of the two whole pictures, so it needs no pack
        // positions, only that more packs put more of that colour on screen.
        Assert.True(RegionShare(all, GemPanelBuilder.GemColour, 0, 1, 0, 1) > RegionShare(first, GemPanelBuilder.GemColour, 0, 1, 0, 1),
            "the full view shows no more packs than the first");
        _ = board;
    }

    /// <summary>
    /// Raycasts at the centre of the node's rectangle and walks from the topmost hit up through its
    /// parents, putting each name in front. A hit on C inside B inside A reads "A/B/C/", and no hit
    /// leaves the path empty.
    /// </summary>
    private static string Hit(MenuRig rig, Node node)
    {
        var at = node.Transform.TransformPoint(node.Transform.Rect.Center);
        var hit = rig.Headless.Host.Drawer.RaycastTop(at)?.Node;
        var path = "";
        for (var n = hit; n != null; n = n.Parent) path = n.Name + "/" + path;
        return $"{at} hits {path}";
    }
}
