/*
 * Loads a small scene with a start operation and a step manager, gives it a player, and checks
 * which tutorial the pair begins. The constructor runs before each case and lets the scene make
 * its own empty decision first. A test then replaces UserData.userData and calls
 * CheckOtherTutorial for a menu start or CheckAndShowTutorial for the order after a match. The
 * pick appears in EntriesCalled and the end reports in _reports. The player and the preference
 * store are static, so Dispose resets the client state after each case.
 */
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.Save;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.ScriptLinker;
using Ludo.Client.Tests.Server;
using Ludo.Client.Tutorial;
using Ludo.Engine;
using Ludo.Engine.Storage;
using Ludo.Protocol.Events;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.Tutorial;
using Ludo.Protocol.User;

namespace Ludo.Client.Tests.Tutorial;

/// <summary>Which one menu tutorial a menu start picks, from the player's level, flags, marks and events.</summary>
[Collection(UserDataCollection.Name)]
public sealed class MenuTutorialDecisionTests : IDisposable
{
    /// <summary>
    /// Holds this test's preference file, so marks saved by one case are not read by the next.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly HeadlessHost _headless = new();
    private readonly StartTutorialOperation _start;
    private readonly SceneTutorialManager _steps;
    /// <summary>
    /// The second argument of each finish event: false lets the chain move on, true asks for
    /// another decision.
    /// </summary>
    private readonly List<bool> _reports = new();

    public MenuTutorialDecisionTests()
    {
        StartTutorialOperation? start = null;
        SceneTutorialManager? steps = null;
        // Both locals stay null until the scene is built. The operation receives its step manager
        // before it is added, and the reference back is filled in afterwards because the operation
        // does not exist earlier.
        _headless.Host.Scenes.Register(0, new TestSceneBuilder("Decisions", scene =>
        {
            var root = new Node("Root", scene);
            steps = root.AddComponent<SceneTutorialManager>();
            start = root.AddComponent(new StartTutorialOperation { sceneTutorialManager = steps });
            steps.startTutorialOperation = start;
        }));
        _headless.Host.MakeCurrent();
        // The store has to be in place before the mark below is saved and before the scene makes
        // its decision.
        SaveRepository.Store = new PreferenceStore(Path.Combine(_folder.Path, PreferenceStore.FileName), Log.Warning);
        // The scene's own start finds nothing to do; each test then asks for a decision of its own.
        SaveRepository.SaveFinishedLudoGameTutorial();
        // Set before the scene loads, because the scene's start decides from this data. Level 12
        // with AllDone and no open event leaves nothing to pick.
        UserData.userData = Player(12, AllDone);
        _headless.Host.Scenes.LoadScene(0);
        _headless.Step();
        _start = start!;
        _steps = steps!;
        Assert.Equal(1, _start.Checks);
        Assert.Empty(_steps.EntriesCalled);
        // That start marked the group game as done here, from the flag; each test begins on a device without it.
        SaveRepository.Store.DeleteKey(SaveRepository.FinishedGroupGameTutorialKey);
        // Subscribed after the scene's own start, so the report of that start is not in the list.
        _start.OnFinishTutorialOperation += (_, more) => _reports.Add(more);
    }

    public void Dispose()
    {
        ClientState.ResetAll();
        _folder.Dispose();
    }

    /// <summary>A player past the welcome and the first league match, with every tutorial still to do beyond that.</summary>
    private static UserDto Player(int level, Action<TutorialModel>? tutorial = null, Action<UserDto>? user = null)
    {
        var flags = new TutorialModel { IsLudoGameTutorialFinished = true, IsWelcomEventTutorialFinished = true, IsUserSeeStartMahalatGame = true };
        // Runs after the defaults, so a row can also switch one off, as the new-player rows do
        // with the welcome and league flags.
        tutorial?.Invoke(flags);
        var u = new UserDto("u", "t", 1) { Experience = new ExprienceDto(level, 0, 0, 0), TutorialData = flags, UserWelcomeEventDto = new UserWelcomeEventDto() };
        user?.Invoke(u);
        return u;
    }

    /// <summary>
    /// Leaves the referral flag unset and marks no event introduction as seen, so an open event or
    /// the after-match order can still find something to show.
    /// </summary>
    private static void AllDone(TutorialModel t)
    {
        t.IsCouponTutorialFinished = true;
        t.IsSoloChallengeTutorialFinished = true;
        t.IsLeaderboardTutorialFinished = true;
        t.IsGroupGameTutorialFinished = true;
    }

    /// <summary>
    /// The solo tutorial needs this as well as the level: at level 4 a player with the challenge
    /// meets it, and one without it meets nothing.
    /// </summary>
    private static void StartedSolo(UserDto u) => u.UserSoloChallenge = new UserSoloChallengeDto(false, true, 0, 2, SoloTaskType.DiceSix, TimeSpan.FromHours(1), DateTime.UtcNow, [], [], true);

    private static void OpenArchery(UserDto u) => u.UserArcheryDto = new UserArcheryDto { IsArcheryEventActive = true };

    private static void OpenWildRiver(UserDto u) => u.UserWildRiverDto = new UserWildRiverDto { IsWildRiverEventActive = true };

    public enum Row
    {
        NewPlayerMeetsTheWelcome,
        LeagueVeteranMeetsTheLegacyWelcome,
        ClaimedWelcomeSkipsBothWelcomesAndTheLeagueStart,
        WelcomeDoneBeforeTheFirstLeagueMatchMeetsTheLeagueStart,
        LevelThreeMeetsTheCoupons,
        LevelThreeWithCouponsDoneStopsThere,
        LevelFourMeetsTheStartedSoloChallenge,
        LevelFourNeverReachesTheLeaderboardOrTheGroupGame,
        LevelFiveWithoutTheLeaderboardMeetsTheGroupGame,
        LevelSixMeetsTheLeaderboard,
        LevelEightMeetsTheArchery,
        LevelEightWithBothMenuEventsDoneMeetsTheGroupGame,
        LevelEightDoesNotReachTheWildRiver,
        LevelNineMeetsTheWildRiver,
        EverythingDoneReportsNothing,
    }

    /// <summary>
    /// Neighbouring rows show where a limit lies. A started solo challenge is ignored at level 3
    /// and picked at 4; the wild river is ignored at 8 and picked at 9. At level 5 the unfinished
    /// leaderboard is passed over for the group game, while at 6 it comes first although the group
    /// game is also unfinished.
    /// </summary>
    [Theory]
    [InlineData(Row.NewPlayerMeetsTheWelcome, "ShowWelcomEvent_Mahalt_Tutorial")]
    [InlineData(Row.LeagueVeteranMeetsTheLegacyWelcome, "WelcomeEventTutorialForLegacyUser")]
    [InlineData(Row.ClaimedWelcomeSkipsBothWelcomesAndTheLeagueStart, null)]
    [InlineData(Row.WelcomeDoneBeforeTheFirstLeagueMatchMeetsTheLeagueStart, "ShowStartMahalatTutorial")]
    [InlineData(Row.LevelThreeMeetsTheCoupons, "CouponTutorial")]
    [InlineData(Row.LevelThreeWithCouponsDoneStopsThere, null)]
    [InlineData(Row.LevelFourMeetsTheStartedSoloChallenge, "SoloChallengeTutorial")]
    [InlineData(Row.LevelFourNeverReachesTheLeaderboardOrTheGroupGame, null)]
    [InlineData(Row.LevelFiveWithoutTheLeaderboardMeetsTheGroupGame, "GroupGameTutorial")]
    [InlineData(Row.LevelSixMeetsTheLeaderboard, "LeaderBoardTutorial")]
    [InlineData(Row.LevelEightMeetsTheArchery, "StarChestArcheryTutorial(تیرانداز ماهر)")]
    [InlineData(Row.LevelEightWithBothMenuEventsDoneMeetsTheGroupGame, "GroupGameTutorial")]
    [InlineData(Row.LevelEightDoesNotReachTheWildRiver, null)]
    [InlineData(Row.LevelNineMeetsTheWildRiver, "WildRiverMountaineerTutorial(رودخانه وحشی)")]
    [InlineData(Row.EverythingDoneReportsNothing, null)]
    public void One_menu_start_picks_at_most_one_tutorial(Row row, string? picked)
    {
        // Flags a row leaves out keep Player's defaults. A claimed welcome outweighs the unset
        // welcome and league flags, so that row expects nothing although both flags are still
        // false.
        UserData.userData = row switch
        {
            Row.NewPlayerMeetsTheWelcome => Player(1, t => { t.IsWelcomEventTutorialFinished = false; t.IsUserSeeStartMahalatGame = false; }),
            Row.LeagueVeteranMeetsTheLegacyWelcome => Player(2, t => t.IsWelcomEventTutorialFinished = false),
            Row.ClaimedWelcomeSkipsBothWelcomesAndTheLeagueStart => Player(1, t => { t.IsWelcomEventTutorialFinished = false; t.IsUserSeeStartMahalatGame = false; },
                u => u.UserWelcomeEventDto!.IsClaimed = true),
            Row.WelcomeDoneBeforeTheFirstLeagueMatchMeetsTheLeagueStart => Player(1, t => t.IsUserSeeStartMahalatGame = false),
            Row.LevelThreeMeetsTheCoupons => Player(3),
            Row.LevelThreeWithCouponsDoneStopsThere => Player(3, t => t.IsCouponTutorialFinished = true, StartedSolo),
            Row.LevelFourMeetsTheStartedSoloChallenge => Player(4, t => t.IsCouponTutorialFinished = true, StartedSolo),
            Row.LevelFourNeverReachesTheLeaderboardOrTheGroupGame => Player(4, t => t.IsCouponTutorialFinished = true),
            Row.LevelFiveWithoutTheLeaderboardMeetsTheGroupGame => Player(5, t => { t.IsCouponTutorialFinished = true; t.IsSoloChallengeTutorialFinished = true; }),
            Row.LevelSixMeetsTheLeaderboard => Player(6, t => { t.IsCouponTutorialFinished = true; t.IsSoloChallengeTutorialFinished = true; }),
            Row.LevelEightMeetsTheArchery => Player(8, AllDone, OpenArchery),
            Row.LevelEightWithBothMenuEventsDoneMeetsTheGroupGame => Player(8, t =>
            {
                // AllDone sets the group-game flag, so it has to run before the flag is cleared.
                // Both open events are held back: archery by its tutorial record, the wild river
                // by level 8.
                AllDone(t);
                t.IsGroupGameTutorialFinished = false;
                t.ArcheryTutorial = new ArcheryTutorial(true, false);
                t.StarChestTutorial = new StarChestTutorial(true, false);
            }, u =>
            {
                OpenArchery(u);
                OpenWildRiver(u);
            }),
            Row.LevelEightDoesNotReachTheWildRiver => Player(8, AllDone, OpenWildRiver),
            Row.LevelNineMeetsTheWildRiver => Player(9, AllDone, OpenWildRiver),
            _ => Player(12, AllDone),
        };

        _start.CheckOtherTutorial();

        Assert.Equal(picked == null ? [] : [picked], _steps.EntriesCalled);
        // No tutorial: the chain is told at once to move on. A tutorial reports its own end later; the feature
        // tutorials ask for another decision then, the events' introductions do not.
        var isEvent = picked != null && picked.Contains('(');
        Assert.Equal(picked == null ? [false] : [], _reports);
        // A bracket in the name marks an event introduction, so CouponTutorial expects true here,
        // while the archery entry and an empty pick expect false.
        Assert.Equal(picked != null && !isEvent, _start.IsThereAnyTutorial);
    }

    public enum AfterMatch
    {
        LevelThreeMeetsTheCoupons,
        LevelFourMeetsTheStartedSoloChallenge,
        LevelFiveMeetsTheGroupGameBeforeTheReferral,
        LevelFiveWithTheGroupGameDoneMeetsTheReferral,
        LevelSixWithTheReferralDoneMeetsTheLeaderboard,
        LevelSevenWithAllDoneMeetsNothing,
        LevelEightMeetsTheStarChest,
        LevelNineMeetsTheMountaineer,
        LevelTenWithTheReferralDoneMeetsTheReferralOnce,
        LevelTenAfterTheReferralWasShownToThisUser,
        LevelTenWhenAnotherUserWasShownTheReferral,
        ANewPlayerMeetsNoWelcomeAfterAMatch,
    }

    /// <summary>
    /// At level 5 the referral follows the group game, and at 6 the leaderboard is found once the
    /// referral is done. Open archery is ignored at level 7, while an open star chest is picked at
    /// 8. Level 10 offers the referral again although its flag is set, unless it is marked as shown
    /// to this user.
    /// </summary>
    [Theory]
    [InlineData(AfterMatch.LevelThreeMeetsTheCoupons, "CouponTutorial")]
    [InlineData(AfterMatch.LevelFourMeetsTheStartedSoloChallenge, "SoloChallengeTutorial")]
    [InlineData(AfterMatch.LevelFiveMeetsTheGroupGameBeforeTheReferral, "GroupGameTutorial")]
    [InlineData(AfterMatch.LevelFiveWithTheGroupGameDoneMeetsTheReferral, SceneTutorialManager.ReferralEntry)]
    [InlineData(AfterMatch.LevelSixWithTheReferralDoneMeetsTheLeaderboard, "LeaderBoardTutorial")]
    [InlineData(AfterMatch.LevelSevenWithAllDoneMeetsNothing, null)]
    [InlineData(AfterMatch.LevelEightMeetsTheStarChest, "StarChestArcheryTutorial(آسمان پر ستاره)")]
    [InlineData(AfterMatch.LevelNineMeetsTheMountaineer, "WildRiverMountaineerTutorial(صخره نورد)")]
    [InlineData(AfterMatch.LevelTenWithTheReferralDoneMeetsTheReferralOnce, SceneTutorialManager.ReferralEntry)]
    [InlineData(AfterMatch.LevelTenAfterTheReferralWasShownToThisUser, null)]
    [InlineData(AfterMatch.LevelTenWhenAnotherUserWasShownTheReferral, SceneTutorialManager.ReferralEntry)]
    [InlineData(AfterMatch.ANewPlayerMeetsNoWelcomeAfterAMatch, null)]
    public void After_a_match_at_most_one_tutorial_starts_in_the_after_match_order(AfterMatch row, string? picked)
    {
        // AllDone leaves the referral open, so this closes it for rows that must look past it.
        void Referral(TutorialModel t)
        {
            AllDone(t);
            t.IsReferralTutorialFinished = true;
        }
        // The three level 10 rows build the same player and differ in the mark saved below. The
        // last arm is a new player with both early tutorials open, who would meet the welcome on a
        // menu start.
        UserData.userData = row switch
        {
            AfterMatch.LevelThreeMeetsTheCoupons => Player(3, t => t.IsReferralTutorialFinished = true, StartedSolo),
            AfterMatch.LevelFourMeetsTheStartedSoloChallenge => Player(4, t => t.IsCouponTutorialFinished = true, StartedSolo),
            AfterMatch.LevelFiveMeetsTheGroupGameBeforeTheReferral => Player(5, t => { t.IsCouponTutorialFinished = true; t.IsSoloChallengeTutorialFinished = true; }),
            AfterMatch.LevelFiveWithTheGroupGameDoneMeetsTheReferral => Player(5, t => { AllDone(t); t.IsLeaderboardTutorialFinished = false; }),
            AfterMatch.LevelSixWithTheReferralDoneMeetsTheLeaderboard => Player(6, t => { Referral(t); t.IsLeaderboardTutorialFinished = false; }),
            AfterMatch.LevelSevenWithAllDoneMeetsNothing => Player(7, Referral, OpenArchery),
            AfterMatch.LevelEightMeetsTheStarChest => Player(8, Referral, u => u.UserStarChestDto = new UserStarChestDto { IsStarChestEventActive = true }),
            AfterMatch.LevelNineMeetsTheMountaineer => Player(9, Referral, u => u.UserMountaineerDto = new UserMountaineerDto { IsMountaineerEventActive = true }),
            AfterMatch.LevelTenWithTheReferralDoneMeetsTheReferralOnce => Player(10, Referral),
            AfterMatch.LevelTenAfterTheReferralWasShownToThisUser => Player(10, Referral),
            AfterMatch.LevelTenWhenAnotherUserWasShownTheReferral => Player(10, Referral),
            _ => Player(1, t => { t.IsWelcomEventTutorialFinished = false; t.IsUserSeeStartMahalatGame = false; }),
        };
        // The mark is saved with a user id, so it blocks the referral for that user but not for
        // another player on the same device.
        if (row == AfterMatch.LevelTenAfterTheReferralWasShownToThisUser) SaveRepository.SaveReferralLevel10Shown(UserData.userData.UserId!);
        if (row == AfterMatch.LevelTenWhenAnotherUserWasShownTheReferral) SaveRepository.SaveReferralLevel10Shown("someone-else");

        _steps.CheckAndShowTutorial();

        Assert.Equal(picked == null ? [] : [picked], _steps.EntriesCalled);
        // After a match nothing chains: no report yet, and none asks for another decision.
        Assert.Empty(_reports);
        // The flag stays false even for the coupon entry, which sets it on a menu start.
        Assert.False(_start.IsThereAnyTutorial);
    }

    /// <summary>
    /// A mark on the device counts as done while the player's flag is still false. Without the
    /// marks this level 5 player would have a welcome and the group game open; instead nothing is
    /// picked and both saves are sent.
    /// </summary>
    [Fact]
    public void The_marks_of_this_device_send_the_welcome_and_group_saves_again_and_stand_for_the_flags()
    {
        SaveRepository.SaveFinishedWelcomeEventTutorial();
        SaveRepository.SaveFinishedGroupGameTutorial();
        UserData.userData = Player(5, t =>
        {
            t.IsWelcomEventTutorialFinished = false;
            t.IsCouponTutorialFinished = true;
            t.IsSoloChallengeTutorialFinished = true;
        });

        _start.CheckOtherTutorial();

        // No scene REST client here: each save fails at once and is retried.
        Assert.Equal(1, _start.WelcomeEventSave.Sent);
        Assert.Equal(1, _start.GroupGameSave.Sent);
        Assert.Empty(_steps.EntriesCalled);
        Assert.Equal([false], _reports);
        // Ten seconds cover two retries of each save, which with the first attempt make the three
        // sends expected below.
        _headless.RunSeconds(10);
        Assert.Equal(3, _start.WelcomeEventSave.Sent);
        Assert.Equal(3, _start.GroupGameSave.Sent);
    }

    /// <summary>
    /// This is the opposite direction: the flag is already set, so the decision records it locally
    /// and sends nothing. The leaderboard is unfinished too, but level 5 is below its limit, so no
    /// tutorial starts.
    /// </summary>
    [Fact]
    public void A_group_flag_from_the_server_writes_the_mark_of_this_device()
    {
        UserData.userData = Player(5, t =>
        {
            AllDone(t);
            t.IsLeaderboardTutorialFinished = false;
        });
        _start.CheckOtherTutorial();
        // The constructor deleted this mark after the scene's start, so finding it here shows that
        // the call above wrote it.
        Assert.Equal(SaveRepository.Finished, SaveRepository.LoadFinishedGroupGameTutorial());
        Assert.Equal(0, _start.GroupGameSave.Sent);
        Assert.Empty(_steps.EntriesCalled);
    }
}
