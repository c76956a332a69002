/*
 * Exercises the booster keeper in a small scene on a headless host, with the user record published
 * through the static UserData. Each test puts boosters into the record, calls Open to build the
 * scene and start the timers, then moves the clock with At or adds a reward. It then checks the
 * record's list, the keeper's TimerEnds, keyed by reward type, and what the XP and map managers
 * show. Boosters set before Open get their timers from it, while later changes to the list reach
 * the keeper only through its own methods or a timer that fires. Dispose clears the static state,
 * and the shared collection keeps its test classes from running in parallel.
 */
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.General.TimerComponent;
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.Boosters;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.User;

namespace Ludo.Client.Tests.MainMenu.Boosters;

/// <summary>The booster keeper on a headless host whose UTC clock the test moves: extensions, end timers and the 2x look.</summary>
[Collection(UserDataCollection.Name)]
public sealed class BoosterManagerTests : IDisposable
{
    /// <summary>
    /// A fixed instant rather than the real time, so that expected ends can be compared exactly,
    /// with no tolerance.
    /// </summary>
    private static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
    private readonly HeadlessHost _host = new();
    private readonly UserDto _user;
    private DateTime _now = Start;
    private BoosterManager _boosters = null!;
    private XpManager _xp = null!;
    private MapSoloChallengeEventRewardManager _map = null!;
    private Node _twoX = null!;

    /// <summary>
    /// The record goes into the static UserData before a scene exists, because the managers are
    /// built without being handed a user. The booster list starts empty, not null, so a test may
    /// add to it directly.
    /// </summary>
    public BoosterManagerTests()
    {
        _user = new UserDto("u-1", "t-1", 1)
        {
            UserSoloChallenge = new UserSoloChallengeDto(false, true, 0, 0, default, TimeSpan.FromDays(1), Start, null, null, true),
            ActiverBoosters = [],
        };
        UserData.userData = _user;
    }

    public void Dispose() => ClientState.ResetAll();

    /// <summary>Builds the scene with the user's boosters as they stand; the keeper starts its timers on the first frame.</summary>
    private void Open()
    {
        _host.Host.Scenes.Register(0, new TestSceneBuilder("GameScene", scene =>
        {
            var root = new Node("Root", scene);
            _twoX = new Node("TwoX", root, active: false);
            var timerNode = new Node("XpTime", root, active: false);
            // The clocks given here and below are lambdas over the field, not copies of its value,
            // so one change of _now moves the label timer, both managers and the keeper together.
            var timer = timerNode.AddComponent(new DecreamentalTimer { _timer = timerNode.AddComponent(new Label()), Clock = () => _now });
            _xp = root.AddComponent(new XpManager { timer = timer, TwoXAnimationsObj = [_twoX], UtcNow = () => _now });
            _map = root.AddComponent(new MapSoloChallengeEventRewardManager { UtcNow = () => _now });
            _boosters = root.AddComponent(new BoosterManager { xpManager = _xp, mapSoloChallengeEventRewardManager = _map, UtcNow = () => _now });
        }));
        _host.Host.Scenes.LoadScene(0);
        _host.Step();
    }

    /// <summary>Moves the UTC clock and lets a frame run.</summary>
    private void At(TimeSpan sinceStart)
    {
        // The offset counts from Start, not from the last call: At of 10 minutes followed by At of
        // 40 leaves the clock at 12:40, not 12:50. The frame has to follow the change, since the
        // timers look at the clock while a frame runs.
        _now = Start + sinceStart;
        _host.Step();
    }

    /// <summary>
    /// The start lies an hour before Start, so the booster has already begun. A negative
    /// minutesLeft gives one that has already ended: -5 puts its end at 11:55.
    /// </summary>
    private static Booster Running(EventRewardType type, double minutesLeft, int? reRolls = null) =>
        new(type, Start.AddHours(-1), Start.AddMinutes(minutesLeft), reRolls, null);

    private static EventReward Reward(EventRewardType type, int? minutes, int? reRolls = null) =>
        new() { RewardType = type, DurationRewardTime = minutes, ExtraReRolls = reRolls };

    private IEnumerable<Booster> OfType(EventRewardType type) => _user.ActiverBoosters!.Where(b => b.RewardType == type);

    /// <summary>
    /// The added minutes count from the old end: 10 left plus 30 gives 12:40. The record must keep
    /// one booster and the keeper one timer, both with that end.
    /// </summary>
    [Fact]
    public void Thirty_minutes_added_to_ten_left_end_at_forty_under_one_timer_and_the_2x_look_goes_with_it()
    {
        _user.ActiverBoosters = [Running(EventRewardType.XpBooster, 10)];
        Open();
        Assert.True(_twoX.ActiveSelf);

        Assert.True(_boosters.AddBoosterForUser(Reward(EventRewardType.XpBooster, 30)));

        var booster = Assert.Single(_user.ActiverBoosters!);
        Assert.Equal(Start.AddMinutes(40), booster.EndTime);
        Assert.Equal(Start.AddMinutes(40), Assert.Single(_boosters.TimerEnds).Value);

        // One second past the old end of 12:10: a timer left over from before the extension would
        // remove the booster here.
        At(TimeSpan.FromMinutes(10) + TimeSpan.FromSeconds(1));
        Assert.Single(_user.ActiverBoosters!);
        At(TimeSpan.FromMinutes(40) - TimeSpan.FromSeconds(1));
        Assert.Single(_user.ActiverBoosters!);
        Assert.True(_twoX.ActiveSelf);

        // The end itself counts as ended: the booster was still held at 39:59 and is gone at
        // exactly 40:00, together with its timer and the 2x look.
        At(TimeSpan.FromMinutes(40));
        Assert.Empty(_user.ActiverBoosters!);
        Assert.Empty(_boosters.TimerEnds);
        Assert.False(_twoX.ActiveSelf);
        Assert.False(_xp.IsTwoXShown);
    }

    /// <summary>
    /// Timers are held per type, not per booster, so ends of 50 and 10 minutes give one timer at
    /// 50. The map manager's remaining time follows the later end as well.
    /// </summary>
    [Fact]
    public void Two_boosters_of_one_type_from_the_server_are_removed_only_at_the_later_end()
    {
        _user.ActiverBoosters = [Running(EventRewardType.MultiplierEventBooster, 50), Running(EventRewardType.MultiplierEventBooster, 10)];
        Open();
        Assert.Equal(Start.AddMinutes(50), Assert.Single(_boosters.TimerEnds).Value);
        Assert.Equal(TimeSpan.FromMinutes(50), _map.Event2XRemainingTime);

        // The shorter booster ended ten minutes ago but stays in the list, because removal waits
        // for the type's single timer.
        At(TimeSpan.FromMinutes(20));
        Assert.Equal(2, OfType(EventRewardType.MultiplierEventBooster).Count());

        // A fresh record from the server restarts the timers: still one, at the later end.
        _boosters.SetBooatersEndTimer();
        Assert.Equal(Start.AddMinutes(50), Assert.Single(_boosters.TimerEnds).Value);

        At(TimeSpan.FromMinutes(50));
        Assert.Empty(_user.ActiverBoosters!);
    }

    /// <summary>
    /// A timer that fires must look at the record again instead of trusting the end it was started
    /// with. Here it was set for 10 minutes, but the record now holds a booster ending at 60, so
    /// the booster stays and the timer is set anew for 60.
    /// </summary>
    [Fact]
    public void A_record_replaced_without_a_restart_keeps_its_running_booster_at_the_old_timers_end()
    {
        _user.ActiverBoosters = [Running(EventRewardType.ExtraReRoll, 10, reRolls: 1)];
        Open();
        // The list is swapped without calling SetBooatersEndTimer, so the keeper still runs the
        // timer for the old end.
        _user.ActiverBoosters = [Running(EventRewardType.ExtraReRoll, 60, reRolls: 2)];

        At(TimeSpan.FromMinutes(10));

        Assert.Equal(2, Assert.Single(_user.ActiverBoosters).ExtraReRolls);
        Assert.Equal(Start.AddMinutes(60), Assert.Single(_boosters.TimerEnds).Value);
        At(TimeSpan.FromMinutes(60));
        Assert.Empty(_user.ActiverBoosters);
    }

    /// <summary>
    /// An extension merges both values into the one booster: 3 and 2 re-rolls give 5, and 10 and 20
    /// minutes give 30. The map manager must show the new end without a clock move or another
    /// frame.
    /// </summary>
    [Fact]
    public void Re_rolls_add_up_and_the_map_cards_count_down_the_extended_end()
    {
        _user.ActiverBoosters = [Running(EventRewardType.ExtraReRoll, 10, reRolls: 3)];
        Open();

        _boosters.AddBoosterForUser(Reward(EventRewardType.ExtraReRoll, 20, reRolls: 2));

        var booster = Assert.Single(_user.ActiverBoosters!);
        Assert.Equal(5, booster.ExtraReRolls);
        Assert.Equal(TimeSpan.FromMinutes(30), _map.RerollRemainingTime);
    }

    /// <summary>
    /// Opening already drops what has ended, with no timer needed. Removal goes by end time and not
    /// by type alone, so of the two re-roll boosters only the one at -1 minute goes, and the ended
    /// XP booster never switches the 2x look on.
    /// </summary>
    [Fact]
    public void A_booster_that_has_ended_goes_at_once_and_a_running_one_of_its_type_stays()
    {
        _user.ActiverBoosters =
        [
            Running(EventRewardType.XpBooster, -5),
            Running(EventRewardType.ExtraReRoll, -1, reRolls: 2),
            Running(EventRewardType.ExtraReRoll, 15, reRolls: 1),
        ];
        Open();

        var left = Assert.Single(_user.ActiverBoosters!);
        Assert.Equal(Start.AddMinutes(15), left.EndTime);
        Assert.False(_twoX.ActiveSelf);
        Assert.Equal([EventRewardType.ExtraReRoll], _boosters.TimerEnds.Keys);
    }

    /// <summary>
    /// The new end is the later of the held end and now, plus the added minutes: a booster with 10
    /// left gives 10 + 30 = 40, while one that ended 20 minutes ago counts from now and gives 30,
    /// not 10.
    /// </summary>
    [Theory]
    // minutes left on the held booster (none: no booster of the type), minutes added, expected end in minutes from now
    [InlineData(null, 30, 30)]
    [InlineData(10.0, 30, 40)]
    [InlineData(-20.0, 30, 30)]
    public void An_extension_counts_from_the_end_or_from_now_whichever_is_later(double? minutesLeft, int added, int endsAfter)
    {
        Open();
        // Held after the timers started, as an unrestarted record may hold it.
        if (minutesLeft is { } left) _user.ActiverBoosters!.Add(Running(EventRewardType.MultiplierEventBooster, left));

        _boosters.AddBoosterForUser(Reward(EventRewardType.MultiplierEventBooster, added));

        // A single entry also in the ended case: the old booster must not remain beside the
        // extended one.
        var booster = Assert.Single(_user.ActiverBoosters!);
        Assert.Equal(Start.AddMinutes(endsAfter), booster.EndTime);
        Assert.Equal(Start.AddMinutes(endsAfter), Assert.Single(_boosters.TimerEnds).Value);
        Assert.Equal(TimeSpan.FromMinutes(endsAfter), _map.Event2XRemainingTime);
    }

    /// <summary>
    /// A refusal is reported by the false result and leaves no trace: neither a list entry nor a
    /// timer. The coin row has valid minutes, so it is refused for its type alone; the XP rows are
    /// refused for null and zero minutes.
    /// </summary>
    [Theory]
    [InlineData(EventRewardType.Coin, 30)]
    [InlineData(EventRewardType.XpBooster, null)]
    [InlineData(EventRewardType.XpBooster, 0)]
    public void A_reward_that_is_no_booster_or_has_no_minutes_changes_nothing(EventRewardType type, int? minutes)
    {
        Open();

        Assert.False(_boosters.AddBoosterForUser(Reward(type, minutes)));

        Assert.Empty(_user.ActiverBoosters!);
        Assert.Empty(_boosters.TimerEnds);
    }
}
