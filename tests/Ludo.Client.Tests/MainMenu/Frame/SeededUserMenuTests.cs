/*
 * Reads the main menu back through its components after the real game scene has opened on a seeded
 * user. Each test builds its own MenuRig, optionally with an edit of the user, and compares
 * labels, transforms or object references; disposing the rig ends the scene. UserData is static
 * state, so the class sits in a shared xUnit collection, whose classes run one after another.
 */
using Ludo.Client.MainMenu;
using Ludo.Client.Tests.Api;
using Ludo.Engine;
using Ludo.Protocol.Maps;

namespace Ludo.Client.Tests.MainMenu.Frame;

/// <summary>The real game scene opened on the seeded user: the top bar shows the user's record as it stands.</summary>
[Collection(UserDataCollection.Name)]
public sealed class SeededUserMenuTests
{
    [Fact]
    public void The_top_bar_shows_level_twelve_at_340_of_800_with_the_bar_at_0_425()
    {
        using var rig = new MenuRig();
        var top = rig.Menu.topPanelManager;

        Assert.Equal("12", top.levelText!.Text);
        Assert.Equal("340/800", top.xpText!.Text);
        // The bar fills by scaling X alone: 340 / 800 = 0.425, with Y left at 1 so the height
        // stays full.
        Assert.Equal(0.425f, top.xpBarCounter!.Transform.LocalScale.X, 4);
        Assert.Equal(1f, top.xpBarCounter.Transform.LocalScale.Y);
        // Drawn from the left end of its track over 42.5 % of it.
        var track = top.xpBarCounter.Node.Parent!.Transform.WorldBounds;
        // World bounds also catch a wrong pivot, which the scale alone would miss: a bar shrinking
        // towards its centre would have the right width but the wrong left edge.
        var bar = top.xpBarCounter.Transform.WorldBounds;
        Assert.Equal(track.X, bar.X, 1);
        Assert.Equal(track.Width * 0.425f, bar.Width, 1);
        Assert.Equal("1250", top.coinText!.Text);
        Assert.Equal("35", top.gemText!.Text);
        // The counters count on the very labels the top bar writes.
        var claims = rig.Menu.claimTasksManager;
        // Same instance, not equal text: a reward counting up on a different label would leave the
        // top bar unchanged.
        Assert.Same(top.xpText, claims.xpBarTxt);
        Assert.Same(top.xpBarCounter, claims.xpBarCounter);
        Assert.Same(top.coinText, claims.coinTxt);
        Assert.Same(top.gemText, claims.gemTxt);
        Assert.Same(top.levelText, claims.levelTxt);
        Assert.Equal(4, claims.mapsStarBar.Length);
    }

    [Fact]
    public void At_the_last_level_of_the_table_only_the_experience_is_shown()
    {
        // Level 30 with no experience limit: the label must drop the "/limit" part instead of
        // showing "340/0".
        using var rig = new MenuRig(u => u.Experience = new ExprienceDto(30, 340, 0, 0));

        Assert.Equal("340", rig.Menu.topPanelManager.xpText!.Text);
    }

    /// <summary>
    /// 9007199254740993 is 2^53 + 1 and 16777217 is 2^24 + 1, the first whole numbers a double and
    /// a float cannot hold, so a detour through either type would change the last digit. The long
    /// maximum rules out a 32-bit conversion, and -5 must keep its sign.
    /// </summary>
    [Theory]
    [InlineData(9_007_199_254_740_993L, "9007199254740993")]
    [InlineData(16_777_217L, "16777217")]
    [InlineData(long.MaxValue, "9223372036854775807")]
    [InlineData(-5L, "-5")]
    public void Wallet_amounts_are_shown_whole_beyond_single_precision_and_32_bits(long amount, string text)
    {
        using var rig = new MenuRig(u =>
        {
            u.Coin = amount;
            u.Gem = amount;
        });

        Assert.Equal(text, rig.Menu.topPanelManager.coinText!.Text);
        Assert.Equal(text, rig.Menu.topPanelManager.gemText!.Text);
    }

    [Fact]
    public void The_scene_locators_reach_every_menu_component()
    {
        using var rig = new MenuRig();
        // Both locators are static instances filled by the scene, so they are read only after the
        // rig has built it.
        var main = Ludo.Client.ScriptLinker.GameSceneMainScriptLinker.Instance!;
        var ui = Ludo.Client.ScriptLinker.GameSceneMainUIScriptLinker.Instance!;

        Assert.Same(rig.Ui, main.mainMenuUIManager);
        Assert.Same(rig.Ui, main.MainMenuUIManager);
        Assert.Same(rig.Ui, ui.MainMenuUIManager);
        Assert.Same(rig.Menu.bottomPanelManager, main.BottomPanelManager);
        Assert.Same(rig.Menu.carousel.swipMapController, main.swipMapController);
        Assert.Same(rig.Menu.carousel.initMapsInformation, main.init_Maps_Information);
        Assert.NotNull(main.init_UserInformation_UI);
        Assert.Same(rig.Menu.mainMenuSideButtonsManager, main.mainMenuSideButtonsManager);
        Assert.Same(rig.MatchMake.matchMakeManager, main._matchMake);
        Assert.Same(rig.Menu.topPanelManager, ui.TopPanelManager);
        Assert.Same(rig.Menu.claimTasksManager, ui.ClaimTasksManager);
        Assert.Same(rig.Menu.claimItemPanelManager, ui.ClaimItemPanelManager);
        Assert.NotNull(ui.LevelUpPanelManager);
        Assert.Same(rig.MatchMake.matchMakeObject, rig.Ui.matchMakeObject);
        Assert.Same(rig.MatchMake.matchMakeObject, rig.Menu.mobileBackExit.matchMakeObj);
        Assert.Same(rig.Menu.mainMenu, rig.Menu.mobileBackExit.mainMenuObj);
        // The static instance must be this scene's component, not one left by a rig of an earlier
        // test.
        Assert.Same(MobileBackExit.Instance, rig.Menu.mobileBackExit);
    }

    [Fact]
    public void The_coin_and_gem_counters_carry_the_tags_the_reward_panels_look_for()
    {
        using var rig = new MenuRig();

        // The tag sits on the label's parent, so a lookup by tag yields the whole counter and not
        // just its text.
        Assert.Same(rig.Menu.topPanelManager.coinText!.Node.Parent, Node.FindWithTag("CoinTopBar"));
        Assert.Same(rig.Menu.topPanelManager.gemText!.Node.Parent, Node.FindWithTag("GemTopBar"));
    }
}
