using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.GameInformation;
using Ludo.Client.Save;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tests.MainMenu.Frame;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tutorial;
using Ludo.Engine;
using Ludo.Protocol.Events;
using Ludo.Protocol.Tutorial;

namespace Ludo.Client.Tests.Tutorial;

/// <summary>
/// The menu tutorials in the real game scene, tapped as a player would: the league start and its fingers up to the
/// first league match, a feature tutorial's one end report, and an event slot's introduction marking both events.
/// </summary>
[Collection(UserDataCollection.Name)]
public sealed class MenuSceneTutorialTests
{
    private static MenuRig Rig(int level, Action<TutorialModel> flags, Action<Ludo.Protocol.User.UserDto>? user = null) => new(u =>
    {
        SaveRepository.SaveLastMapPlayed(0);
        u.Experience = new Ludo.Protocol.Maps.ExprienceDto(level, 0, 0, 0);
        var tutorial = new TutorialModel { IsLudoGameTutorialFinished = true };
        flags(tutorial);
        u.TutorialData = tutorial;
        u.UserWelcomeEventDto = new Ludo.Protocol.Rewards.UserWelcomeEventDto();
        user?.Invoke(u);
    });

    private static SceneTutorialManager Steps => GameSceneMainScriptLinker.Instance!.sceneTutorialManager!;
    private static SceneFingerTutorialManager Fingers => GameSceneMainScriptLinker.Instance!.sceneFingerTutorialManager!;
    private static SceneTutorialGuidPanel Guide => Steps.sceneTutorialGuidPanel!;

    private static void Ok(MenuRig rig)
    {
        Assert.True(rig.Headless.RunUntil(() => Steps.IsBoardReady, 10), $"no board ready ({Steps.CurrentText})");
        rig.Tap(Steps.okBtn!.Node);
    }

    private static void TapGuide(MenuRig rig)
    {
        Assert.True(Guide.IsShown);
        rig.Tap(Guide.clickBtn!.Node);
    }

    [Fact]
    public void The_league_start_leads_a_new_player_by_fingers_to_the_first_league_match_and_never_again_after_it()
    {
        // The welcome was shown at the end of the tutorial match, so this menu start found nothing and the menu is free.
        using var rig = Rig(1, _ => { }, u => u.UserWelcomeEventDto!.IsClaimed = true);
        rig.Seconds(2);
        Assert.Empty(Steps.EntriesCalled);
        Steps.ShowStartMahalatTutorial();
        Assert.Equal(SceneTutorialManager.LeagueStartText, Steps.CurrentText);
        Ok(rig);

        // The guide panel's window is over the league map's card, and only its tap goes through.
        Assert.Equal(nameof(SceneTutorialGuidPanel.ShowGuidInfoForStartMahalatMap), Guide.CurrentStep);
        Assert.Same(MenuTutorialRules.LeagueMapCard(rig.Menu.carousel.swipMapController), Guide.Target);
        rig.Tap(rig.Menu.tabButtons[(int)MainPanel.Shop].Node);
        Assert.Equal(MainPanel.Battle, rig.Menu.bottomPanelManager.SelectedTab);
        TapGuide(rig);
        var panel = rig.MatchMake.confirmStartGamePanel;
        Assert.Equal(0, panel.currentMapId);
        Assert.True(Fingers.IsConfirmStartFingerShown);
        Assert.False(Fingers.IsMahalatFingerShown);

        // Closed before starting: the finger goes back to the map and holds the carousel; the card's tap opens it again.
        panel.HideConfirmPanelInformation();
        Assert.True(Fingers.IsMahalatFingerShown);
        Assert.False(Fingers.CanSwipeMapCarousel);
        rig.Seconds(0.5);
        rig.Tap(Fingers.mahalatCardTap!.Node);
        Assert.Equal(0, panel.currentMapId);
        panel.HideConfirmPanelInformation();
        rig.Seconds(0.5);

        // Another tab: the finger on the Battle tab and a lock that lets no other tab through.
        rig.Tap(rig.Menu.tabButtons[(int)MainPanel.Shop].Node);
        Assert.Equal(MainPanel.Shop, rig.Menu.bottomPanelManager.SelectedTab);
        Assert.True(Fingers.IsBattleTabFingerShown);
        Assert.True(Fingers.IsFingerLockPanelShown);
        rig.Seconds(0.5);
        rig.Tap(rig.Menu.tabButtons[(int)MainPanel.Social].Node);
        Assert.Equal(MainPanel.Shop, rig.Menu.bottomPanelManager.SelectedTab);
        rig.Tap(rig.Menu.tabButtons[(int)MainPanel.Battle].Node);
        Assert.Equal(MainPanel.Battle, rig.Menu.bottomPanelManager.SelectedTab);
        Assert.False(Fingers.IsBattleTabFingerShown || Fingers.IsFingerLockPanelShown);

        // The start tap puts every finger away; once the first league match has started they never show again.
        rig.Seconds(0.5);
        panel.ShowMapConfirmPanel(0);
        Assert.True(Fingers.IsConfirmStartFingerShown);
        panel.StartGameBtn();
        Assert.False(Fingers.IsConfirmStartFingerShown || Fingers.IsMahalatFingerShown);
        UserData.userData!.TutorialData!.IsUserSeeStartMahalatGame = true;
        Fingers.SetMahalatFingerObj();
        Assert.False(Fingers.IsMahalatFingerShown);
        Assert.True(Fingers.CanSwipeMapCarousel);
        panel.HideConfirmPanelInformation();
        rig.Seconds(0.5);
        rig.Tap(rig.Menu.tabButtons[(int)MainPanel.Shop].Node);
        Assert.Equal(MainPanel.Shop, rig.Menu.bottomPanelManager.SelectedTab);
        Assert.False(Fingers.IsBattleTabFingerShown || Fingers.IsFingerLockPanelShown || Fingers.IsMahalatFingerShown);
    }

    [Fact]
    public void The_group_game_tutorial_reports_its_end_once_and_the_start_chain_takes_its_next_decision()
    {
        using var rig = Rig(5, t =>
        {
            t.IsWelcomEventTutorialFinished = true;
            t.IsUserSeeStartMahalatGame = true;
            t.IsCouponTutorialFinished = true;
            t.IsSoloChallengeTutorialFinished = true;
        });
        var start = GameSceneMainScriptLinker.Instance!.startTutorialOperation!;
        var reports = new List<bool>();
        start.OnFinishTutorialOperation += (_, more) => reports.Add(more);
        var checks = start.Checks;
        rig.Seconds(0.5);
        Assert.Equal([nameof(SceneTutorialManager.GroupGameTutorial)], Steps.EntriesCalled);
        Ok(rig);
        Assert.Equal(SceneTutorialManager.GroupGameSecondText, Steps.CurrentText);
        Ok(rig);
        Assert.True(UserData.userData!.TutorialData!.IsGroupGameTutorialFinished);
        Assert.Equal(SaveRepository.Finished, SaveRepository.LoadFinishedGroupGameTutorial());
        Assert.Equal(nameof(SceneTutorialGuidPanel.ShowGuidInfoForGroupGameTask), Guide.CurrentStep);
        TapGuide(rig);

        var help = rig.Headless.RunUntil(() => Node.FindObjectOfType<GroupGameTutorialInformationPanel>() is { InformationPanelObj.ActiveInHierarchy: true }, 10);
        Assert.True(help, "the group game's help did not open");
        Assert.Empty(reports);
        var panel = Node.FindObjectOfType<GroupGameTutorialInformationPanel>()!;
        panel.CancelBtn();
        rig.Seconds(0.5);

        // One report asking for another decision; that decision finds nothing more and moves the chain on (its
        // report arrives inside the first one, so it is seen first).
        Assert.Equal([false, true], reports);
        Assert.Equal(checks + 1, start.Checks);
        Assert.Equal(Ludo.Client.MatchMake.ConfirmStartGamePanel.GroupGameMapId, rig.MatchMake.confirmStartGamePanel.currentMapId);
        panel.CancelBtn();
        rig.Seconds(0.5);
        Assert.Equal([false, true], reports);
    }

    [Fact]
    public void An_event_slot_introduction_marks_both_events_of_the_pair_and_hands_its_end_to_the_slot()
    {
        using var rig = Rig(8, t =>
        {
            t.IsWelcomEventTutorialFinished = true;
            t.IsUserSeeStartMahalatGame = true;
            t.IsCouponTutorialFinished = true;
            t.IsSoloChallengeTutorialFinished = true;
            t.IsLeaderboardTutorialFinished = true;
            t.IsGroupGameTutorialFinished = true;
            t.IsReferralTutorialFinished = true;
        }, u =>
        {
            u.UserArcheryDto = new UserArcheryDto { IsArcheryEventActive = true };
            u.UserStarChestDto = new UserStarChestDto { IsStarChestEventActive = true };
        });
        var start = GameSceneMainScriptLinker.Instance!.startTutorialOperation!;
        var reports = new List<bool>();
        start.OnFinishTutorialOperation += (_, more) => reports.Add(more);
        rig.Seconds(0.5);
        Assert.Equal(["StarChestArcheryTutorial(" + MenuTutorialRules.ArcheryEventName + ")"], Steps.EntriesCalled);
        Ok(rig);

        // The finger waits on the Event tab; the tab's tap brings the second board.
        Assert.True(Fingers.IsEventTabFingerShown);
        rig.Tap(rig.Menu.tabButtons[(int)MainPanel.Event].Node);
        Assert.False(Fingers.IsEventTabFingerShown);
        Ok(rig);
        var flags = UserData.userData!.TutorialData!;
        Assert.True(flags.ArcheryTutorial!.IsOuterTutorialCompleted && flags.StarChestTutorial!.IsOuterTutorialCompleted);
        Assert.True(UserData.userData.UserArcheryDto!.IsDisplayedInClient && UserData.userData.UserStarChestDto!.IsDisplayedInClient);
        Assert.Equal(nameof(SceneTutorialGuidPanel.ShowGuidInfoForEventBanner), Guide.CurrentStep);
        Assert.Same(MenuEventPair.ArcheryStarChest.Banner(), Guide.Target);
        Assert.Empty(reports);
        TapGuide(rig);
        // No server here: the slot's fetch fails, and the slot runs the report at once; it moves the chain on.
        Assert.True(rig.Headless.RunUntil(() => reports.Count > 0, 10));
        rig.Seconds(1);
        Assert.Equal([false], reports);

        // The other event of the pair has its introduction marked too: a new decision picks none.
        Steps.EntriesCalled.Clear();
        Steps.CheckAndShowTutorial();
        Assert.Empty(Steps.EntriesCalled);
    }
}
