/*
 * Covers two rules that depend on the user record: when the double-experience badge shows, and
 * when the leaderboard button works. The constructor builds a small badge tree by hand under the
 * counters' node, with the badge and timer nodes inactive. The badge and its countdown both read
 * the test's own clock, so tests move time by setting one field and then running steps.
 */
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.General.TimerComponent;
using Ludo.Client.MainMenu;
using Ludo.Client.Tests.Api;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.Tutorial;
using Ludo.Protocol.User;

namespace Ludo.Client.Tests.MainMenu.Counters;

/// <summary>The 2x-experience badge and the side bar's leaderboard rule.</summary>
[Collection(UserDataCollection.Name)]
public sealed class XpBadgeAndSideBarTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
    private readonly CountersRig _rig = new();
    private readonly XpManager _badge;
    private readonly Node _twoX;
    /// <summary>
    /// Both clock delegates read this field on each call, so assigning it moves the badge and the
    /// timer together. It starts at the fixed Now for every test.
    /// </summary>
    private DateTime _now = Now;

    public XpBadgeAndSideBarTests()
    {
        var block = new Node("XpBlock", _rig.Counters.Node);
        _twoX = new Node("TwoX", block, active: false);
        var timerNode = new Node("Timer", block, active: false);
        var timer = timerNode.AddComponent<DecreamentalTimer>();
        timer._timer = timerNode.AddComponent(new Label());
        timer.Clock = () => _now;
        _badge = block.AddComponent<XpManager>();
        _badge.xpParentTransform = block.Transform;
        _badge.timer = timer;
        _badge.TwoXAnimationsObj = [_twoX];
        _badge.UtcNow = () => _now;
    }

    public void Dispose() => _rig.Dispose();

    private static UserSoloChallengeDto Solo(bool active) =>
        new(false, active, 0, 0, default, TimeSpan.FromHours(1), Now, null, null, true);

    /// <summary>
    /// The booster began an hour before Now and ends the given hours after it; a negative value
    /// makes one that has already run out.
    /// </summary>
    private static Booster Xp(double hoursLeft) => new(EventRewardType.XpBooster, Now.AddHours(-1), Now.AddHours(hoursLeft), null, null);

    /// <summary>
    /// Each of the last three rows breaks one condition: the challenge is not active, the booster
    /// is of another type, or it ended an hour ago.
    /// </summary>
    [Theory]
    [InlineData(true, true, 2.0, true)]
    [InlineData(false, true, 2.0, false)]
    [InlineData(true, false, 2.0, false)]
    [InlineData(true, true, -1.0, false)]
    public void The_badge_shows_only_while_the_solo_challenge_runs_with_a_live_experience_booster(bool soloActive, bool xpBooster, double hoursLeft, bool shown)
    {
        _rig.User.UserSoloChallenge = Solo(soloActive);
        // The other booster is live for two more hours, so only its type can keep the badge
        // hidden.
        _rig.User.ActiverBoosters = xpBooster
            ? [Xp(hoursLeft)]
            : [new Booster(EventRewardType.ExtraReRoll, Now, Now.AddHours(2), 1, null)];

        _badge.SetXpConfig(false);

        Assert.Equal(shown, _twoX.ActiveSelf);
        Assert.Equal(shown, _badge.timer!.Node.ActiveSelf);
        Assert.Equal(shown, _badge.IsTwoXShown);
    }

    [Fact]
    public void The_badge_counts_down_to_the_boosters_end_and_hides_itself_there()
    {
        _rig.User.UserSoloChallenge = Solo(true);
        // An expired booster comes first and one with 2/3600 of an hour, 2 seconds, comes second.
        // The end time checked below shows that the expired entry is passed over.
        _rig.User.ActiverBoosters = [Xp(-2), Xp(1.0 / 3600 * 2)];

        _badge.SetXpConfig(true);
        Assert.True(_twoX.ActiveSelf);
        Assert.Equal(Now.AddSeconds(2), _badge.timer!.EndTime);

        // Changing the clock alone does nothing until steps run, so the time is set one second
        // past the end and the rig then advances to let the timer notice.
        _now = Now.AddSeconds(3);
        _rig.RunSeconds(3);

        Assert.False(_twoX.ActiveSelf);
        Assert.False(_badge.IsTwoXShown);
    }

    /// <summary>
    /// A finished tutorial opens the leaderboard at any level, as the level 1 row shows. Otherwise
    /// both level 6 and the win are needed: level 6 without the win fails, and so does level 5 with
    /// it.
    /// </summary>
    [Theory]
    [InlineData(6, true, false, true)]
    [InlineData(6, false, false, false)]
    [InlineData(5, true, false, false)]
    [InlineData(1, false, true, true)]
    public void The_leaderboard_opens_from_level_six_after_a_win_past_level_three_or_once_its_tutorial_is_done(int level, bool wonAfter3, bool tutorialDone, bool open)
    {
        _rig.User.Experience = new ExprienceDto(level, 0, 0, 0);
        _rig.User.TutorialData = new TutorialModel { IsUserFirstWonAfterLevel3 = wonAfter3, IsLeaderboardTutorialFinished = tutorialDone };
        var bar = _rig.Counters.Node.AddComponent<QuestBarManager>();
        var opened = 0;
        // Stands in for opening the leaderboard and counts the calls, so a refused click is seen
        // as 0.
        bar.initialLeaderBoard = () => opened++;

        bar.LeaderBoardBtn();

        Assert.Equal(open ? 1 : 0, opened);
        Assert.Equal(open, QuestBarManager.IsLeaderboardOpen());
    }
}
