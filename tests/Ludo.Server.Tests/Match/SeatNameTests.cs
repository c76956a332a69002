/*
 * Starts seeded matches straight from a MatchDirector and inspects the profiles of their seats,
 * without running the clock or playing a move. The seed is the only thing that changes between
 * matches of one table, so a failing match can be started again from its number. Both tests build
 * their own director on the rig's output, scheduler and logs, because the rig's director has no
 * player directory and names could not be looked up.
 */
using Ludo.Server.Match;

namespace Ludo.Server.Tests.Match;

/// <summary>The names and faces the server gives the seats of a match.</summary>
public sealed class SeatNameTests
{
    private const int Matches = 1000;

    /// <summary>
    /// Stands in for the player store: a user id missing from the dictionary gives null instead of
    /// a profile.
    /// </summary>
    private sealed class Directory(Dictionary<string, string> names) : IMatchPlayerDirectory
    {
        public MatchPlayerProfile? Find(string userId) => names.TryGetValue(userId, out var name) ? new MatchPlayerProfile(name, 5) : null;
    }

    public static TheoryData<string, MatchSeatPlan[]> Tables => new()
    {
        { "one player, three bots", [MatchSeatPlan.Player("p0"), MatchSeatPlan.Bot, MatchSeatPlan.Bot, MatchSeatPlan.Bot] },
        { "two players of one name, two bots", [MatchSeatPlan.Player("p0"), MatchSeatPlan.Player("p1"), MatchSeatPlan.Bot, MatchSeatPlan.Bot] },
        { "a player named as a bot, three bots", [MatchSeatPlan.Player("p2"), MatchSeatPlan.Bot, MatchSeatPlan.Bot, MatchSeatPlan.Bot] },
        { "four bots", [MatchSeatPlan.Bot, MatchSeatPlan.Bot, MatchSeatPlan.Bot, MatchSeatPlan.Bot] },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Over_a_thousand_seeded_matches_no_two_seats_of_one_match_share_a_name(string what, MatchSeatPlan[] seats)
    {
        // p0 and p1 share a name on purpose, so showing both unchanged would already repeat a name
        // within one match.
        var names = new Dictionary<string, string> { ["p0"] = "نیما", ["p1"] = "نیما", ["p2"] = "سارا" };
        var rig = new MatchRig();
        var director = new MatchDirector(rig.Output, rig.Scheduler, new Directory(names), MatchRig.Catalogue, rig.Logs);
        var shared = new List<string>();
        for (var seed = 0; seed < Matches; seed++)
        {
            var match = director.StartMatch(new MatchSetup { Seed = seed, Seats = seats, AnnouncePlayers = false });
            var shown = match.Seats.Select(s => s.Profile.UserName).ToList();
            // Four seats with one name repeated give 3 distinct names against 4. Clashes are
            // collected, not asserted here, so a failure lists every seed.
            if (shown.Distinct().Count() != shown.Count) shared.Add($"{what}, seed {seed}: {string.Join(", ", shown)}");
            // The next seed seats the same user ids, so the players leave first; the table of four
            // bots has nobody to remove.
            foreach (var seat in match.Seats.Where(s => s.IsPlayer)) director.LeaveMatch(seat.UserId);
        }
        Assert.Empty(shared);
    }

    [Fact]
    public void A_bot_wears_a_persons_face_that_fits_its_name_and_players_keep_their_own_names_when_free()
    {
        var rig = new MatchRig();
        var director = new MatchDirector(rig.Output, rig.Scheduler, new Directory(new() { ["p0"] = "کاربر" }), MatchRig.Catalogue, rig.Logs);
        var faces = new Dictionary<string, HashSet<int>>();
        for (var seed = 0; seed < 300; seed++)
        {
            var match = director.StartMatch(new MatchSetup
            {
                Seed = seed,
                AnnouncePlayers = false,
                Seats = [MatchSeatPlan.Player("p0"), MatchSeatPlan.Bot, MatchSeatPlan.Bot, MatchSeatPlan.Bot],
            });
            Assert.Equal("کاربر", match.Seats[0].Profile.UserName);
            foreach (var bot in match.Seats.Skip(1))
            {
                // InRange includes both ends, hence the minus one.
                Assert.InRange(bot.Profile.AvatarId, 0, MatchEngine.PeopleAvatars - 1);
                if (!faces.TryGetValue(bot.Profile.UserName, out var set)) faces[bot.Profile.UserName] = set = new HashSet<int>();
                set.Add(bot.Profile.AvatarId);
            }
            director.LeaveMatch("p0");
        }
        // Every name keeps to one kind of face (all men's ids even, all women's odd), and the pool is wide.
        Assert.All(faces, f => Assert.Single(f.Value.Select(id => id % 2).Distinct()));
        Assert.True(faces.Count >= 20, $"only {faces.Count} bot names were drawn");
        // Without this, a pool holding only even ids would also pass the check of one parity per
        // name.
        Assert.Equal(2, faces.Values.SelectMany(v => v).Select(id => id % 2).Distinct().Count());
    }
}
