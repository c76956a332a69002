using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.Match;
using Ludo.Server.Match;

namespace Ludo.Client.Tests.Resilience;

/// <summary>A player away from a running match (through two lives and more) keeps the seat as an idle one would: the turns run out, lives go, and no bot ever takes over.</summary>
[Collection(UserDataCollection.Name)]
public sealed class AbsenceTests
{
    [Fact]
    public async Task Away_through_lives_and_back_the_seat_is_kept_with_the_servers_lives_and_the_match_plays_on()
    {
        await using var rig = await ReconnectRig.StartAsync();
        var kinds = new HashSet<SeatKind>();
        // Turns long enough that the hub's next retry comes before the last life goes. The match never waits for the
        // absent player, and the seat stays theirs.
        var match = rig.AwayUntil(2, m => m.Seats[0].Health <= 2, m => kinds.Add(m.Seats[0].Kind));
        var board = rig.Board;
        // The hub comes back at its next retry, perhaps one more time-out later: never through the last life.
        Assert.InRange(match.Seats[0].Health, 1, 2);
        Assert.True(match.TurnsPlayed >= 4, $"only {match.TurnsPlayed} turns were played while the player was away");
        rig.PumpUntilApplied(0);

        Assert.Equal([SeatKind.Player], kinds);
        Assert.True(match.Seats[0].IsActive);
        Assert.Equal(match.Seats[0].Health, board.Players[0].health);
        Assert.Equal(rig.ServerCells, rig.ClientCells);
        Assert.Equal(rig.Rig.User.UserName, board.Players[0].userName);
        // Ended here, so its result is written before the server stops.
        rig.Rig.Director.LeaveMatch(rig.UserId);
        Assert.Equal(MatchPhase.Finished, match.Phase);
    }
}
