/*
 * Checks the welcome event panel, which counts completed matches up to three and then lets the
 * player claim a chest. The first tests open it on a headless menu through Rig and Open, with the
 * step set by hand, and check its markers, bar, timing and closing. The later ones use GiftsRig
 * with a real server: PlayMatch finishes a match, AwaitWelcome runs until the panel is up, and
 * FinishQueue clears the rewards that follow. There the client's user is compared with the stored
 * account, which shows when a claim is recorded and when the coins and gems reach the client's
 * wallet.
 */
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.ShowRewardPanel;
using Ludo.Client.MainMenu.WelcomeEvent;
using Ludo.Client.PersianText;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.MainMenu.Frame;
using Ludo.Client.Tests.Match;
using Ludo.Client.Tutorial;
using Ludo.Client.Tutorial.GuideCharacters;
using Ludo.Engine;
using Ludo.Engine.Input;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.Tutorial;
using Ludo.Server.Match;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Client.Tests.MainMenu.Gifts;

/// <summary>The welcome panel, alone on the headless menu and against the real server after real matches.</summary>
[Collection(UserDataCollection.Name)]
public sealed class WelcomeEventTests
{
    /// <summary>
    /// The panel's own tutorial is marked finished, and the chest holds 500 coins and 10 gems, the
    /// amounts the bubble shows in the tutorial test.
    /// </summary>
    private static MenuRig Rig(int steps, bool claimed = false)
    {
        var rig = new MenuRig(user =>
        {
            user.TutorialData = new TutorialModel { IsWelcomEventTutorialFinished = true };
            user.UserWelcomeEventDto = new UserWelcomeEventDto { NumberOfCompletedSteps = steps, CoinReward = 500, GemReward = 10, IsClaimed = claimed };
        });
        rig.Headless.Host.MakeCurrent();
        return rig;
    }

    /// <summary>
    /// Two frames are stepped before Opened is read, because the loader does not promise the panel
    /// within the call. With a claimed event Opened stays null, so that test uses the loader
    /// directly.
    /// </summary>
    private static WelcomeEventPanelManager Open(MenuRig rig, Action? done, bool tutorial = false)
    {
        var loader = Node.FindObjectOfType<LoadWelcomeEventPanel>()!;
        loader.InitWelcomeEventPanel(done, tutorial);
        rig.Headless.Step(2);
        return loader.Opened!;
    }

    /// <summary>
    /// Whether marker 0 and marker 1 are done, as a pair, so that one assertion covers both.
    /// </summary>
    private static (bool, bool) Markers(WelcomeEventPanelManager panel) => (panel.IsMarkerDone(0), panel.IsMarkerDone(1));

    /// <summary>
    /// After a match, the bar and the newest marker start from the previous step and move to the
    /// current one: step 2 goes from 0 to 0.5. Opened at other times, the panel starts at its end
    /// state. Steps outside the range are limited to 0 and 3, so 7 shows as 3 and -4 as 0.
    /// </summary>
    [Theory]
    // steps, after a match, shown step, markers at once, start fill, end fill, markers at the end, caption, cancel enabled
    [InlineData(0, true, 0, false, false, 0f, 0f, false, false, "باشه!", true)]
    [InlineData(1, true, 1, true, false, 0f, 0f, true, false, "باشه!", true)]
    [InlineData(2, true, 2, true, false, 0f, 0.5f, true, true, "باشه!", true)]
    [InlineData(3, true, 3, true, true, 0.5f, 1f, true, true, "دریافت جایزه", false)]
    [InlineData(2, false, 2, true, true, 0.5f, 0.5f, true, true, "باشه!", true)]
    [InlineData(3, false, 3, true, true, 1f, 1f, true, true, "دریافت جایزه", false)]
    [InlineData(7, false, 3, true, true, 1f, 1f, true, true, "دریافت جایزه", false)]
    [InlineData(-4, true, 0, false, false, 0f, 0f, false, false, "باشه!", true)]
    public void Markers_bar_text_and_buttons_follow_the_step(int steps, bool afterMatch, int shown, bool marker0, bool marker1, float startFill,
        float endFill, bool end0, bool end1, string caption, bool cancelEnabled)
    {
        using var rig = Rig(steps);
        // The completion callback is what tells the two kinds of opening apart: given after a
        // match, null otherwise.
        var panel = Open(rig, afterMatch ? () => { } : null);
        Assert.Equal(shown, panel.ShownStep);
        Assert.Equal((marker0, marker1), Markers(panel));
        // Open has already run two frames, so the bar may have moved a little. The upper margin is
        // therefore wider than the lower one.
        Assert.InRange(panel.counterBarImg!.FillAmount, startFill - 0.001f, startFill + 0.05f);
        Assert.Equal(FaConvertor.faConvert(WelcomeEventPanelManager.Texts[shown]), panel.descriptionTxt!.Text);
        Assert.Equal(FaConvertor.faConvert(caption), panel.confirmBtnTxt!.Text);
        Assert.Equal(cancelEnabled, panel.cancelbtn!.Interactable);
        // Longer than the 0.7 s fill, so the values checked next are the final ones.
        rig.Seconds(1.2);
        Assert.Equal(endFill, panel.counterBarImg.FillAmount, 3);
        Assert.Equal((end0, end1), Markers(panel));
        Assert.Equal(shown == 3, panel.lightParticleObject!.ActiveSelf);
    }

    [Fact]
    public void After_the_second_match_the_bar_fills_in_0_7_s_and_then_marker_2_pops_and_settles()
    {
        using var rig = Rig(2);
        var panel = Open(rig, () => { });
        var marker = panel.stepsItems[1].backgroundImage!.Transform;
        // Half of the 0.7 s has gone, so the bar must be on its way to 0.5 without having reached
        // it, and the marker has to wait.
        rig.Seconds(0.35);
        Assert.InRange(panel.counterBarImg!.FillAmount, 0.15f, 0.4f);
        Assert.False(panel.IsMarkerDone(1));
        // At 0.8 s the fill is over and the marker is caught in its pop, larger than normal; a
        // second later it must be back at scale 1.
        rig.Seconds(0.45);
        Assert.True(panel.IsMarkerDone(1));
        Assert.True(marker.LocalScale.X > 1.05f);
        rig.Seconds(1);
        Assert.Equal(1f, marker.LocalScale.X, 2);
    }

    [Fact]
    public void The_third_steps_claim_pulses_and_the_guide_plays_his_finish_after_0_7_s()
    {
        using var rig = Rig(3);
        var panel = Open(rig, () => { });
        var guide = panel.grandFatherSpinManager!.skeletonGraphic!;
        Assert.Equal(GrandFatherSpinManager.Idle, guide.CurrentName(0));
        // The guide is still idle at 0.6 s and has changed clip by 0.8 s, which places the switch
        // between the two. The claim button's scale is read in the first pause to catch it
        // pulsing.
        rig.Seconds(0.6);
        Assert.Equal(GrandFatherSpinManager.Idle, guide.CurrentName(0));
        Assert.NotEqual(1f, panel.confirmBtn!.Transform.LocalScale.X, 3);
        rig.Seconds(0.2);
        Assert.Equal(GrandFatherSpinManager.Finish, guide.CurrentName(0));
        // Then the rest of the celebration, each clip after the one before, and round again.
        var seen = new List<string>();
        // Collects the names of clips as they complete. The first ones must match the chain in
        // order, and a finish clip after them shows that the chain has started over.
        guide.Completed += (_, name) => seen.Add(name);
        rig.Seconds(12);
        Assert.Equal(GrandFatherSpinManager.CelebrationChain, seen.Take(GrandFatherSpinManager.CelebrationChain.Length));
        Assert.Contains(GrandFatherSpinManager.Finish, seen.Skip(GrandFatherSpinManager.CelebrationChain.Length));
    }

    /// <summary>
    /// The pauses add up to readings at 0.4, 0.7, 2.3 and 2.7 s: hidden, shown, shown, hidden. That
    /// brackets both ends of the bubble's time on screen.
    /// </summary>
    [Fact]
    public void A_tutorial_showing_bubbles_the_chest_from_0_5_s_to_2_5_s_and_the_completion_runs_once_on_close()
    {
        using var rig = Rig(0);
        var runs = 0;
        var panel = Open(rig, () => runs++, tutorial: true);
        var bubble = panel.tooltip.obj!;
        rig.Seconds(0.4);
        Assert.False(bubble.ActiveSelf);
        rig.Seconds(0.3);
        Assert.True(bubble.ActiveSelf);
        Assert.Equal(("500", "10"), (panel.tooltipCoinTxt!.Text, panel.tooltipGemTxt!.Text));
        rig.Seconds(1.6);
        Assert.True(bubble.ActiveSelf);
        rig.Seconds(0.4);
        Assert.False(bubble.ActiveSelf);

        // The open panel has one back entry of its own at this point, so closing must leave the
        // stack one shorter.
        var depth = rig.Menu.mobileBackExit.Count;
        rig.Press(KeyCode.Escape);
        Assert.True(panel.IsDestroyed);
        Assert.Equal(1, runs);
        Assert.Equal(depth - 1, rig.Menu.mobileBackExit.Count);
    }

    [Fact]
    public void Closing_while_the_claim_is_out_waits_for_its_answer()
    {
        using var rig = Rig(3);
        var runs = 0;
        var panel = Open(rig, () => runs++);
        // Sends the claim without stepping a frame, so the hide request that follows is sure to
        // meet it unanswered.
        panel.ClaimRewardCoroutine();
        // The answer cannot have come yet: answers are handed to the frame loop at the start of a frame.
        panel.HideWelcomeEventPanel();
        // The hide request has not closed the panel: the claim is still out and the completion has
        // not run.
        Assert.True(panel.IsClaiming);
        Assert.Equal(0, runs);
        // No server here: the claim fails, which says so and closes the panel, its completion run once.
        for (var i = 0; i < 60 * 30 && !panel.IsDestroyed; i++) rig.Headless.Step();
        Assert.True(panel.IsDestroyed);
        Assert.Equal(1, runs);
        Assert.Equal(FaConvertor.faConvert(WelcomeEventPanelManager.FailedText), rig.Ui.NotificationText);
        Assert.False(rig.User.UserWelcomeEventDto!.IsClaimed);
    }

    /// <summary>
    /// A claimed event only shows a notice. The completion is not called, so a caller that waits
    /// for it has to check the claimed flag first.
    /// </summary>
    [Fact]
    public void A_claimed_event_opens_nothing_and_runs_no_completion()
    {
        using var rig = Rig(3, claimed: true);
        var runs = 0;
        var loader = Node.FindObjectOfType<LoadWelcomeEventPanel>()!;
        loader.InitWelcomeEventPanel(() => runs++, false);
        rig.Headless.Step(3);
        Assert.Null(loader.Opened);
        Assert.Equal(0, runs);
        Assert.Equal(FaConvertor.faConvert(LoadWelcomeEventPanel.ClaimedText), rig.Ui.NotificationText);
    }

    /// <summary>Plays one match to its end against a player who leaves, then takes the results screen's OK.</summary>
    private static void PlayMatch(GiftsRig rig)
    {
        // The second player is registered on the same server, because a match needs an opponent
        // the server knows.
        var services = rig.Bed.Server.Server.Services;
        var other = rig.Bed.RegisterAsync().GetAwaiter().GetResult();
        rig.Client.Host.MakeCurrent();
        // The client starts waiting for match data before the server starts the match, so it is
        // ready when that data arrives.
        rig.MatchMake.matchMakeManager.StartCountingUntilPlayersDataSend();
        // The match is started straight on the server's director with two players and two empty
        // seats, which leaves out the search for an opponent.
        var match = services.GetRequiredService<MatchDirector>().StartMatch(new MatchSetup
        {
            GameType = 0,
            MapId = 0,
            Seats = [MatchSeatPlan.Player(rig.UserId), MatchSeatPlan.Player(other.UserId!), MatchSeatPlan.Empty, MatchSeatPlan.Empty],
            Timing = MatchBoardRig.Fast,
        });
        // Filled in by the poll below, which ends as soon as the board is in the scene; the last
        // log lines are shown if it never comes.
        LudoGameController? board = null;
        Assert.True(rig.Until(() => (board = Node.FindObjectOfType<LudoGameController>()) != null), string.Join("\n", rig.Log.Lines.TakeLast(15)));
        // With two seats taken, the opponent leaving is enough to end the match, so no moves have
        // to be played.
        match.Leave(other.UserId!);
        Assert.True(rig.Until(() => board!.FinishGameData != null));
        var screen = board!.Node.GetComponent<FinishGame>()!;
        // The results screen may need more than one OK, so up to three are given. The loop ends
        // early once the board is destroyed.
        for (var taps = 0; taps < 3 && !board.IsDestroyed; taps++)
        {
            // Waits until the button is active and almost at full scale, or until the board is
            // gone. Without the second condition the wait would fail when the previous tap had
            // already closed the board.
            Assert.True(rig.Until(() => board.IsDestroyed || (screen._oK!.ActiveInHierarchy && screen._oK.Transform.LocalScale.X > 0.99f)));
            if (!board.IsDestroyed) screen.OnOkClick();
            rig.Step();
        }
        Assert.True(board.IsDestroyed);
    }

    /// <summary>Runs the way back to the menu until the welcome panel has popped up, taking the rewards shown before it.</summary>
    private static WelcomeEventPanelManager AwaitWelcome(GiftsRig rig)
    {
        var levelUp = rig.Menu.claimTasksManager.levelUpPanelManager!;
        WelcomeEventPanelManager? panel = null;
        Assert.True(rig.Until(() =>
        {
            // A level-up may stand in front of the welcome panel, so its prize is claimed within
            // the poll. The scale check holds the claim back until the button has finished
            // growing.
            if (levelUp.levelUp?.levelUpPanel?.ActiveSelf == true && levelUp.levelUp.claimBtn!.Transform.LocalScale.X > 0.99f) levelUp.CalimLevelUpPrize();
            if (Node.FindObjectOfType<ShowRewardPanelManager>() is { IsWaitingForOk: true, okBtn: { } ok }) ok.OnClick.Invoke();
            // Looked up again on each poll, and accepted only when its board is almost at full
            // scale, so callers get a panel that has finished opening.
            panel = Node.FindObjectOfType<WelcomeEventPanelManager>();
            return panel is { boardRectTransform.LocalScale.X: > 0.99f };
        }));
        return panel!;
    }

    /// <summary>Takes the rewards the way back still hands out after the welcome panel, until it is over.</summary>
    private static void FinishQueue(GiftsRig rig) => Assert.True(rig.Until(() =>
    {
        // Confirms each reward panel that waits for OK; left open, it would keep the queue running
        // until the poll gives up.
        if (Node.FindObjectOfType<ShowRewardPanelManager>() is { IsWaitingForOk: true, okBtn: { } ok }) ok.OnClick.Invoke();
        return !rig.Menu.ludoGameToMainMenu.IsQueueRunning;
    }));

    [Fact]
    public async Task Three_real_matches_fill_the_panel_step_by_step_and_the_claim_credits_once_the_wallet_the_server_keeps()
    {
        await using var rig = await GiftsRig.StartAsync(user =>
        {
            // The tutorials are marked finished and the event unclaimed, so the three matches lead
            // to the panel with no tutorial in between.
            user.TutorialData = new TutorialModel { IsWelcomEventTutorialFinished = true, IsLudoGameTutorialFinished = true, IsUserFinishedFirstGame = true };
            user.UserWelcomeEventDto!.IsClaimed = false;
        });
        rig.Client.Host.MakeCurrent();
        // Matches 1 and 2 close the panel with its OK button and go on; match 3 falls through to
        // the claim.
        for (var match = 1; match <= 3; match++)
        {
            PlayMatch(rig);
            var panel = AwaitWelcome(rig);
            Assert.Equal(match, panel.ShownStep);
            // The client's count must agree with the stored one, and both with the number of
            // matches played.
            Assert.Equal(rig.Stored.UserWelcomeEventDto!.NumberOfCompletedSteps, rig.User.UserWelcomeEventDto!.NumberOfCompletedSteps);
            Assert.Equal(match, rig.Stored.UserWelcomeEventDto.NumberOfCompletedSteps);
            rig.Seconds(1.2);
            // The first marker is done from match 1 on, the second from match 2. The bar stands at
            // 0, 0.5 and 1 after the three matches.
            Assert.Equal((true, match >= 2), Markers(panel));
            Assert.Equal(match == 3 ? 1f : match == 2 ? 0.5f : 0f, panel.counterBarImg!.FillAmount, 3);
            if (match < 3)
            {
                Assert.Equal(FaConvertor.faConvert(WelcomeEventPanelManager.OkCaption), panel.confirmBtnTxt!.Text);
                panel.confirmBtn!.OnClick.Invoke();
                rig.Step();
                Assert.True(panel.IsDestroyed);
                FinishQueue(rig);
                continue;
            }

            Assert.False(panel.cancelbtn!.Interactable);
            // Rewards from the match may still be flying into the wallet. The starting amounts are
            // read only after the claim panel has gone and three more seconds have passed, or the
            // later sums would be off.
            Assert.True(rig.Until(() => rig.Menu.claimItemPanelManager!.claimPanel is not { ActiveSelf: true }));
            rig.Seconds(3);
            long coins = rig.User.Coin, gems = rig.User.Gem;
            Assert.Equal((rig.Stored.Coin, rig.Stored.Gem), (coins, gems));
            // Pressed twice in one frame; the second press must not send another claim.
            panel.confirmBtn!.OnClick.Invoke();
            panel.confirmBtn.OnClick.Invoke();
            Assert.Equal(1, panel.ClaimsSent);
            // The welcome chest opens by itself: no tap until its rewards are out and it waits for the claim.
            ShowRewardWelcomEventChestPanelManager? chest = null;
            Assert.True(rig.Until(() => (chest = Node.FindObjectOfType<ShowRewardWelcomEventChestPanelManager>()) is { IsWaitingForClaim: true }));
            Assert.NotNull(chest!.OpenSoundsAt);
            Assert.Equal(["Coin", "Gem"], chest.RevealOrder.Select(r => r.Item.Node.Name));
            // The server has already recorded the claim and added the 500 coins, while the
            // client's wallet still shows the old amounts. It catches up only after the chest's
            // claim is tapped.
            Assert.True(rig.User.UserWelcomeEventDto.IsClaimed);
            Assert.True(rig.Stored.UserWelcomeEventDto!.IsClaimed);
            Assert.Equal(coins + 500, rig.Stored.Coin);
            Assert.Equal((coins, gems), (rig.User.Coin, rig.User.Gem));
            chest.ClaimTapped();
            // Once the chest has closed, the panel changes to its finished state: it can be
            // cancelled again, and the claim button gives way to the final text.
            Assert.True(rig.Until(() => chest.IsDestroyed && panel.cancelbtn.Interactable));
            Assert.False(panel.confirmBtn.Node.ActiveSelf);
            Assert.True(panel.finalTxt!.Enabled);
            Assert.False(panel.lightParticleObject!.ActiveSelf);
            // Asking for the chest's contents after the claim must leave the bubble hidden.
            panel.ShowChestReward();
            Assert.False(panel.tooltip.obj!.ActiveSelf);
            rig.Seconds(3);
            // The wallet rises by exactly 500 coins and 10 gems, and then agrees with the stored
            // account.
            Assert.Equal((coins + 500, gems + 10), (rig.User.Coin, rig.User.Gem));
            Assert.Equal((rig.Stored.Coin, rig.Stored.Gem), (rig.User.Coin, rig.User.Gem));
            Assert.False(rig.Menu.mainMenuSideButtonsManager.welcomEventBtnObj!.ActiveSelf);
            panel.cancelbtn.OnClick.Invoke();
            FinishQueue(rig);
        }
    }

    /// <summary>
    /// The first half goes through the panel with a forced failure. The second half calls the API
    /// directly, because the failed claim has closed the panel.
    /// </summary>
    [Fact]
    public async Task A_refused_claim_toasts_and_closes_leaving_the_chest_claimable_and_a_repeat_of_an_accepted_claim_pays_nothing()
    {
        await using var rig = await GiftsRig.StartAsync(user =>
        {
            user.TutorialData = new TutorialModel { IsWelcomEventTutorialFinished = true };
            user.UserWelcomeEventDto!.NumberOfCompletedSteps = 3;
            user.UserWelcomeEventDto.IsClaimed = false;
        });
        rig.Client.Host.MakeCurrent();
        var loader = Node.FindObjectOfType<LoadWelcomeEventPanel>()!;
        var runs = 0;
        loader.InitWelcomeEventPanel(() => runs++, false);
        Assert.True(rig.Until(() => loader.Opened != null));
        var panel = loader.Opened!;
        // Arms one failure for the claim's path only, so the later claims in this test reach the
        // server normally.
        rig.Faults.FailNext(rig.Bed.Server.Server.Paths["claimWelcomeEventRewardUrl"], 500);
        // Read from the server's record, not the client's, because the question is whether the
        // server paid anything.
        long coins = rig.Stored.Coin;
        panel.ClaimRewardCoroutine();
        Assert.True(rig.Until(() => panel.IsDestroyed));
        Assert.Equal(FaConvertor.faConvert(WelcomeEventPanelManager.FailedText), rig.Toast);
        Assert.Equal(1, runs);
        Assert.False(rig.User.UserWelcomeEventDto!.IsClaimed);
        Assert.False(rig.Stored.UserWelcomeEventDto!.IsClaimed);
        Assert.Equal(coins, rig.Stored.Coin);

        // Accepted once; the same claim again answers 200 and pays nothing.
        int? first = null, second = null;
        rig.Client.Host.MakeCurrent();
        var post = rig.Menu.mainMenu.Host.Scenes.FindObjectsOfType<Ludo.Client.Api.PostApi>(true).First();
        post.ClaimWelcomeEventReward((_, status, _) => first = status);
        Assert.True(rig.Until(() => first != null));
        // Sent only after the first answer has come, so this is a true repeat and not two claims
        // racing each other.
        post.ClaimWelcomeEventReward((_, status, _) => second = status);
        Assert.True(rig.Until(() => second != null));
        Assert.Equal((200, 200), (first, second));
        // Two accepted answers, but the stored coins have gone up by one reward only.
        Assert.Equal(coins + rig.Stored.UserWelcomeEventDto!.CoinReward, rig.Stored.Coin);
    }

    [Fact]
    public async Task Quitting_with_the_claimable_panel_open_sends_one_claim_and_the_next_start_shows_it_claimed()
    {
        await using var rig = await GiftsRig.StartAsync(user =>
        {
            user.TutorialData = new TutorialModel { IsWelcomEventTutorialFinished = true };
            user.UserWelcomeEventDto!.NumberOfCompletedSteps = 3;
            user.UserWelcomeEventDto.IsClaimed = false;
        });
        rig.Client.Host.MakeCurrent();
        // The panel is opened through its menu button, as a player would do it, so no completion
        // callback is set by the test.
        rig.Menu.mainMenuSideButtonsManager.welcomEventBtnObj!.GetComponentInChildren<Ludo.Engine.UI.Button>()!.OnClick.Invoke();
        var loader = Node.FindObjectOfType<LoadWelcomeEventPanel>()!;
        Assert.True(rig.Until(() => loader.Opened != null));
        var panel = loader.Opened!;
        long coins = rig.Stored.Coin;

        // Quitting is raised twice to show that the open panel sends its claim just once.
        rig.Client.Host.RaiseQuitting();
        rig.Client.Host.RaiseQuitting();
        Assert.Equal(1, panel.ClaimsSent);
        // The request is still under way after the quit, so the stored record is polled until the
        // claim shows.
        Assert.True(rig.Until(() => rig.Stored.UserWelcomeEventDto!.IsClaimed));
        // The closing app's own record is not changed by it.
        Assert.False(rig.User.UserWelcomeEventDto!.IsClaimed);
        Assert.Equal(coins + rig.Stored.UserWelcomeEventDto!.CoinReward, rig.Stored.Coin);

        // The next start reads the record back: the event is claimed, its button is gone and it opens nothing.
        var next = rig.Stored;
        // Puts the stored record in the place of the client's user, which stands for a fresh start
        // without building a second client.
        UserData.userData = next;
        Assert.True(next.UserWelcomeEventDto!.IsClaimed);
        // Called without arguments. The claimed notice appears with no frame stepped in between,
        // so the check happens within the call.
        loader.InitWelcomeEventPanel();
        Assert.Equal(FaConvertor.faConvert(LoadWelcomeEventPanel.ClaimedText), rig.Toast);
    }
}
