using Ludo.Client.Save;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tutorial;
using static Ludo.Client.Tutorial.GameTutorialState.GameTutorialStateType;

namespace Ludo.Client.Tests.Tutorial;

/// <summary>
/// Whether the tutorial match opens at a game-scene start, from this device's mark and the account's record, against
/// the real local server; and what a start does when the match cannot be loaded.
/// </summary>
[Collection(UserDataCollection.Name)]
public sealed class TutorialStartDecisionTests
{
    private const string ChainMovedOn = "PanelManager -> OnFinishTutorialOperationComplete | IsThereAnyTutorial: False";
    private const string WelcomeChosen = "menu tutorial: ShowWelcomEvent_Mahalt_Tutorial";

    [Theory]
    // Device mark, server flag: the match runs | the state | splash marked | the save is sent again | the menu decision runs.
    [InlineData(false, false, true, DuringLudoGameTutorial, false, false)]
    [InlineData(false, true, false, NoTutorial, true, false)]
    [InlineData(true, false, false, NoTutorial, true, true)]
    [InlineData(true, true, false, NoTutorial, true, false)]
    public async Task The_device_mark_and_the_server_flag_decide(bool locallyDone, bool serverDone, bool runs,
        GameTutorialState.GameTutorialStateType state, bool splashMarked, bool saveSent)
    {
        await using var rig = await TutorialStartRig.OpenAsync(serverDone, locallyDone);

        if (runs)
        {
            Assert.True(rig.Pump(() => rig.Start.TutorialInstance != null), "the tutorial match was never placed");
            Assert.False(rig.Menu.mainMenu.ActiveSelf);
            Assert.True(rig.Menu.mainMenuController.lockForLoadLudoGameTutorial!.ActiveSelf);
            Assert.Equal(["Tutorial:Started"], rig.DesignEvents());
        }
        else
        {
            // An account past the tutorials (the server's flag came with them) leaves the chain nothing to wait
            // for; a new account meets the welcome first.
            var next = serverDone ? ChainMovedOn : WelcomeChosen;
            Assert.True(rig.Pump(() => rig.Log.Lines.Contains(next)), $"the menu's decision never led to '{next}'");
            Assert.Null(rig.Start.TutorialInstance);
            Assert.True(rig.Menu.mainMenu.ActiveSelf);
            Assert.False(rig.Menu.mainMenuController.lockForLoadLudoGameTutorial!.ActiveSelf);
            Assert.Equal(SaveRepository.Finished, SaveRepository.LoadFinishedLudoGameTutorial());
        }
        Assert.Equal(state, rig.State);
        Assert.Equal(runs ? 0 : 1, rig.Start.Checks);
        Assert.Equal(splashMarked, !SaveRepository.GetShowFirstTimeSplashAnimation());

        if (saveSent)
        {
            Assert.True(rig.Settle(() => Ludo.Client.DatasGetFromServer.UserData.userData!.TutorialData!.IsLudoGameTutorialFinished), "the save was never answered");
            Assert.True(rig.Stored.TutorialData!.IsLudoGameTutorialFinished);
            rig.Seconds(5);
            Assert.Equal(1, rig.SavesSent);
        }
        else
        {
            rig.Seconds(5);
            Assert.Equal(0, rig.SavesSent);
            Assert.Equal(serverDone, rig.Stored.TutorialData!.IsLudoGameTutorialFinished);
        }
        Assert.DoesNotContain(rig.Log.Lines, l => l.StartsWith("Failed", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_match_that_cannot_be_loaded_hides_the_lock_and_lets_the_menu_decide()
    {
        await using var rig = await TutorialStartRig.OpenAsync(serverDone: false, locallyDone: false,
            beforeStart: start => start.templatePath = "LudoGameTutorialThatIsNotThere");

        // The carousel moves again once the lock is gone, and the new player's menu decision picks the welcome.
        Assert.True(rig.Pump(() => rig.Log.Lines.Contains(StartTutorialOperation.TemplateMissingMessage)), "the missing match was never noticed");
        Assert.True(rig.Menu.carousel.swipMapController.mapsBoxCollider!.Enabled);
        Assert.True(rig.Pump(() => rig.Log.Lines.Contains(WelcomeChosen)), "the menu's decision never ran");
        Assert.Null(rig.Start.TutorialInstance);
        Assert.Equal(NoTutorial, rig.State);
        Assert.False(rig.Menu.mainMenuController.lockForLoadLudoGameTutorial!.ActiveSelf);
        Assert.True(rig.Menu.mainMenu.ActiveSelf);
        Assert.Equal(1, rig.Start.Checks);
        Assert.Single(rig.Log.Lines, l => l == StartTutorialOperation.TemplateMissingMessage);
        // Not played: the next start offers it again.
        Assert.Equal("", SaveRepository.LoadFinishedLudoGameTutorial());
        Assert.Empty(rig.DesignEvents());
    }
}
