/*
 * Plays the tutorial match in a client connected to the local test server and ends it through the
 * exit popup, the results screen or a direct exit call. Each test opens its own rig with the
 * tutorial done neither on the server nor on the device, and keeps the template node before ending
 * the match, because TutorialInstance is null afterwards. Three tests share AssertFinished for the
 * common end state, and the list of design events then tells a skipped match from a completed one.
 * The client state is static, so the tests rely on their collection to keep them from running side
 * by side.
 */
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.PersianText;
using Ludo.Client.Save;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tutorial;
using Ludo.Client.Tutorial.LudoGameTutorial;
using static Ludo.Client.Tutorial.GameTutorialState.GameTutorialStateType;

namespace Ludo.Client.Tests.Tutorial;

/// <summary>
/// The ways out of the tutorial match, for a fresh account of the real local server: the results screen's two OKs
/// and the confirmed exit end the same way (menu, name panel, device mark, server flag); a cancelled exit goes on.
/// </summary>
[Collection(UserDataCollection.Name)]
public sealed class TutorialFinishTests
{
    /// <summary>
    /// Compared as a whole line, so a changed wording in the client breaks these tests. Its
    /// presence shows that the menu chain went on, and its count shows that it did so once.
    /// </summary>
    private const string ChainMovedOn = "PanelManager -> OnFinishTutorialOperationComplete | IsThereAnyTutorial: False";

    /// <summary>
    /// Puts the path into the exception, so a renamed node is reported by name here and not as a
    /// null reference in a later step.
    /// </summary>
    private static Ludo.Engine.Node Find(Ludo.Engine.Node root, string path) => root.Find(path) ?? throw new InvalidOperationException(path + " is not there");

    /// <summary>What every finish leaves, whichever way it came.</summary>
    private static void AssertFinished(TutorialStartRig rig, Ludo.Engine.Node template)
    {
        // No frame is run from here down to the first Pump, so all these results have to be in
        // place when the finish returns to the test.
        Assert.True(template.IsDestroyed);
        Assert.Null(rig.Start.TutorialInstance);
        Assert.Equal(NoTutorial, rig.State);
        Assert.True(rig.Menu.mainMenu.ActiveSelf);
        Assert.False(rig.Menu.mainMenuController.lockForLoadLudoGameTutorial!.ActiveSelf);
        // The device mark is checked before this method waits for the server, so it must not
        // depend on the server's answer. The failing-save test relies on the same rule.
        Assert.Equal(SaveRepository.Finished, SaveRepository.LoadFinishedLudoGameTutorial());
        Assert.False(SaveRepository.GetShowFirstTimeSplashAnimation());
        var names = GameSceneMainUIScriptLinker.Instance!.UserInformationPanelManager!;
        Assert.True(names.SetUsernamePanel!.ActiveSelf);
        Assert.True(names.isInTutorial);
        // The label holds the converted text, so the expected string has to go through faConvert
        // as well.
        Assert.Equal(FaConvertor.faConvert("ثبت نام"), names.headerText!.Text);
        Assert.False(names.cancelbtnImg!.Node.ActiveSelf);
        // The start-of-menu chain moves on from the finish.
        Assert.True(rig.Pump(() => rig.Log.Lines.Contains(ChainMovedOn)));
        // The save reaches the server, though the template that asked for it is gone.
        Assert.True(rig.Pump(() => rig.Stored.TutorialData!.IsLudoGameTutorialFinished), "the server never heard the save");
        // The check above reads the account stored by the server, this one the client's own copy.
        // The client's copy may turn a little later, hence a second wait.
        Assert.True(rig.Pump(() => UserData.userData!.TutorialData!.IsLudoGameTutorialFinished));
    }

    [Fact]
    public async Task A_confirmed_exit_finishes_as_a_played_tutorial_and_says_it_was_skipped()
    {
        await using var rig = await TutorialStartRig.OpenAsync(serverDone: false, locallyDone: false);
        var linker = rig.Placed();
        var template = rig.Start.TutorialInstance!;
        var finish = linker.finishTutorialManager!;
        Assert.Equal(DuringLudoGameTutorial, rig.State);

        rig.Tap(Find(template, "ExitBtn"));
        rig.Seconds(0.5);
        Assert.True(finish.IsExitPopUpShown);
        rig.Tap(Find(template, "ExitConfirmPopUp/Board/ConfirmBtn"));

        AssertFinished(rig, template);
        // The whole list is compared in order, so an additional Completed event or a second
        // Skipped would fail here.
        Assert.Equal(["Tutorial:Started", "Tutorial:Skipped"], rig.DesignEvents());

        // The name panel's close leads on to the welcome event's tutorial.
        var names = GameSceneMainUIScriptLinker.Instance!.UserInformationPanelManager!;
        names.HideUserNamepanel();
        Assert.Contains(nameof(SceneTutorialManager.ShowWelcomEvent_Mahalt_Tutorial_AfterFinishLudoGame),
            GameSceneMainScriptLinker.Instance!.sceneTutorialManager!.EntriesCalled);
    }

    /// <summary>
    /// Opens the popup twice: once to cancel it by its button, once to close it with Escape. The
    /// second opening also proves that a cancel leaves the exit button usable.
    /// </summary>
    [Fact]
    public async Task A_cancelled_exit_or_the_back_key_lets_the_tutorial_go_on()
    {
        await using var rig = await TutorialStartRig.OpenAsync(serverDone: false, locallyDone: false);
        var linker = rig.Placed();
        var template = rig.Start.TutorialInstance!;
        var finish = linker.finishTutorialManager!;

        rig.Tap(Find(template, "ExitBtn"));
        rig.Seconds(0.5);
        rig.Tap(Find(template, "ExitConfirmPopUp/Board/CancelBtn"));
        Assert.False(finish.IsExitPopUpShown);

        rig.Tap(Find(template, "ExitBtn"));
        rig.Seconds(0.5);
        Assert.True(finish.IsExitPopUpShown);
        rig.Client.Host.Input.TapKey(Ludo.Engine.Input.KeyCode.Escape);
        rig.Client.Headless.Step(2);
        Assert.False(finish.IsExitPopUpShown);

        // Three more seconds give a wrongly started, delayed finish time to show itself before the
        // state, the events and the number of saves are checked.
        rig.Seconds(3);
        Assert.False(template.IsDestroyed);
        Assert.False(finish.IsFinished);
        Assert.Equal(DuringLudoGameTutorial, rig.State);
        Assert.Equal("", SaveRepository.LoadFinishedLudoGameTutorial());
        Assert.Equal(0, rig.SavesSent);
        Assert.Equal(["Tutorial:Started"], rig.DesignEvents());
    }

    [Fact]
    public async Task The_results_show_the_start_prizes_without_crediting_them_and_the_second_ok_finishes()
    {
        await using var rig = await TutorialStartRig.OpenAsync(serverDone: false, locallyDone: false);
        var linker = rig.Placed();
        var template = rig.Start.TutorialInstance!;
        var results = linker.finishGame_Tutorial!;
        var user = UserData.userData!;
        // Taken before the results appear, so that the end of the test can compare both the
        // client's and the server's balance with it.
        long coin = user.Coin, gem = user.Gem;
        // With a zero prize the unchanged balance at the end would prove nothing, so the test
        // first makes sure that there is something to credit.
        Assert.True(user.InitialCoin > 0 && user.InitialGem > 0);

        results.FinishGameStart_Tutorial();
        Assert.False(Find(template, "ExitBtn").ActiveSelf);
        // The button becomes active before it has grown in. Waiting for almost full scale, with a
        // small margin for float rounding, makes sure that the first tap comes after the growth.
        Assert.True(rig.Pump(() => results._oK!.ActiveSelf && results._oK.Transform.LocalScale.X >= 0.999f), "the OK button never came");
        Assert.True(results._victory!.ActiveSelf && results._victoryChest!.ActiveSelf);
        // One button serves two steps and its text tells which: the first OK opens the chest, the
        // second ends the tutorial.
        Assert.Equal(FaConvertor.faConvert(FinishGameBuilder.OpenChestText), results._oKTxt!.Text);

        var ok = results._oK!;
        rig.Tap(ok);
        Assert.True(results._victoryChestAnimator!.IsOpen);
        Assert.True(results._gift!.ActiveSelf);
        // While it shrinks the button takes no tap.
        Assert.False(results._oKButton!.Interactable);
        // If this tap counted, it would be taken as the second OK and destroy the template, which
        // the next line rules out.
        rig.Tap(ok);
        Assert.False(template.IsDestroyed);

        Assert.True(rig.Pump(() => results._oKButton.Interactable && ok.Transform.LocalScale.X >= 0.999f));
        Assert.Equal(FaConvertor.faConvert(FinishGame.OkText), results._oKTxt.Text);
        var items = results._finishGameGiftManager!.rewaradItems;
        // Single throws unless exactly one item has the type, so these lines also check that coin,
        // gem and XP each have one entry.
        Assert.Equal(FinishGameGiftManager.AmountText(user.InitialCoin), items.Single(i => i.rewardType == FinishGameGiftManager.RewardType.Coin).rewardNumber!.Text);
        Assert.Equal(FinishGameGiftManager.AmountText(user.InitialGem), items.Single(i => i.rewardType == FinishGameGiftManager.RewardType.Gem).rewardNumber!.Text);
        Assert.False(items.Single(i => i.rewardType == FinishGameGiftManager.RewardType.XP).obj!.ActiveSelf);

        rig.Tap(ok);
        AssertFinished(rig, template);
        Assert.Equal(["Tutorial:Started", "Tutorial:Completed"], rig.DesignEvents());
        // The prizes are only shown by the tutorial, so the balance must equal the one noted at
        // the start, here and in the stored account below.
        Assert.Equal((coin, gem), (user.Coin, user.Gem));
        var stored = rig.Stored;
        Assert.Equal((coin, gem), ((long)stored.Coin, (long)stored.Gem));
    }

    [Fact]
    public async Task The_quick_game_banner_finishes_the_tutorial_four_seconds_after_it_has_grown_in_and_only_once()
    {
        await using var rig = await TutorialStartRig.OpenAsync(serverDone: false, locallyDone: false);
        var linker = rig.Placed();
        var template = rig.Start.TutorialInstance!;
        var finish = linker.finishTutorialManager!;

        finish.ShowFinishTutorial();
        rig.Client.Headless.Step();
        Assert.True(finish.finishTutorialPanel!.ActiveSelf);
        // Stops a tenth of a second before the banner's end, so the template must still exist and
        // the exit below comes first.
        rig.Seconds(FinishTutorialManager.BannerGrowSeconds + FinishTutorialManager.BannerHoldSeconds - 0.1);
        Assert.False(template.IsDestroyed);
        // An exit confirmed meanwhile finishes at once; the banner's own end then finds nothing left to do.
        finish.ExitLudoGameTutorial();
        // Only 0.1 of this second is needed to pass the banner's own end. A second finish would
        // then show up as one more event or log line.
        rig.Seconds(1);
        AssertFinished(rig, template);
        Assert.Equal(["Tutorial:Started", "Tutorial:Skipped"], rig.DesignEvents());
        // AssertFinished is content with one or more such lines; Single also rejects a repeat.
        Assert.Single(rig.Log.Lines, l => l == ChainMovedOn);
    }

    [Fact]
    public async Task A_failing_save_is_tried_three_times_two_seconds_apart_and_sent_again_at_the_next_start()
    {
        await using var rig = await TutorialStartRig.OpenAsync(serverDone: false, locallyDone: false);
        var linker = rig.Placed();
        // The faults are used up in order: attempts 1 and 2 get status 500 and attempt 3 gets 401.
        // The next save after them goes through.
        rig.Faults.FailNext(TutorialStartRig.SavePath, 500, count: 2);
        rig.Faults.FailNext(TutorialStartRig.SavePath, 401);

        linker.finishTutorialManager!.ExitLudoGameTutorial();
        for (var attempt = 1; attempt <= 3; attempt++)
        {
            var line = $"Failed To Save FinishTutorial On Server (Attempt {attempt}/3)";
            Assert.True(rig.Settle(() => rig.Log.Lines.Contains(line)), line + " never came");
            // Checked before time moves on, so a retry that did not wait would already make the
            // count too high.
            Assert.Equal(attempt, rig.SavesSent);
            rig.Seconds(TutorialServerSave.RetrySeconds);
        }
        Assert.Contains(TutorialServerSave.GaveUpMessage, rig.Log.Lines);
        // Longer than two retry gaps, so a fourth attempt would be seen in the times below.
        rig.Seconds(5);
        var times = rig.SaveTimes.ToArray();
        Assert.Equal(3, times.Length);
        // Pairs each time with the next, so three times give two gaps. The upper limit leaves a
        // little room for the length of a frame.
        Assert.All(times.Zip(times.Skip(1)), p => Assert.InRange(p.Second - p.First, 1.99, 2.03));
        Assert.Equal(3, rig.Log.Lines.Count(l => l.StartsWith("Failed To Save FinishTutorial On Server", StringComparison.Ordinal)));
        // The save has failed for good: client and server still say unfinished while the device
        // says finished. The next start has to resolve this difference.
        Assert.False(UserData.userData!.TutorialData!.IsLudoGameTutorialFinished);
        Assert.False(rig.Stored.TutorialData!.IsLudoGameTutorialFinished);
        Assert.Equal(SaveRepository.Finished, SaveRepository.LoadFinishedLudoGameTutorial());

        // The next start: marked on the device, not on the server, so no tutorial and the save again.
        rig.Client.Host.MakeCurrent();
        rig.Client.Host.Scenes.LoadScene(1);
        rig.Client.Headless.Step(2);
        Assert.True(rig.Pump(() => rig.Stored.TutorialData!.IsLudoGameTutorialFinished), "the next start never sent the save");
        // Three failed saves and the one from this start make four, so the new start sends the
        // save just once.
        Assert.Equal(4, rig.SavesSent);
        Assert.Equal(NoTutorial, rig.State);
        Assert.Null(GameSceneMainScriptLinker.Instance!.startTutorialOperation!.TutorialInstance);
    }
}
