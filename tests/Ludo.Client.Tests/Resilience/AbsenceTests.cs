using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.Match;
using Ludo.Server.Match;

namespace Ludo.Client.Tests.Resilience;

/// <summary>A player away from a running match keeps the seat as an idle one would: the turns run out, lives go, and no bot ever takes over.</summary>
[Collection(UserDataCollection.Name)]
public sealed class AbsenceTests
{
    [Fact]
    public async Task Away_through_three_lives_and_back_the_seat_is_kept_with_the_servers_lives_and_the_match_plays_on()
    {
        await using var rig = await ReconnectRig.StartAsync();
        var faults = rig.Rig.Bed.Server.Server.Faults;
        var match = rig.StartMatch(MatchBoardRig.Fast with { RollTimeout = TimeSpan.FromSeconds(0.4), MoveTimeout = TimeSpan.FromSeconds(0.4) }, 1);
        Assert.True(rig.Client.Pump(() => rig.Rig.Board != null && rig.Board.ReconnectManager.isStartGameCalledFromServer));
        var board = rig.Board;
        faults.FailNext(ReconnectRig.Negotiate, 503, count: 1000);
        Assert.True(rig.Rig.Bed.Sender.DropConnection(rig.UserId));
        var deadline = DateTime.UtcNow + ServerAccounts.ServerTestBed.HangGuard;
        var kinds = new HashSet<SeatKind>();
        // The match never waits for the absent player, and the seat stays theirs.
        while (match.Seats[0].Health > 1 && DateTime.UtcNow < deadline)
        {
            kinds.Add(match.Seats[0].Kind);
            Thread.Sleep(2);
        }
        Assert.Equal(1, match.Seats[0].Health);
        Assert.True(match.TurnsPlayed >= 8, $"only {match.TurnsPlayed} turns were played while the player was away");
        faults.Clear();
        rig.WaitBackWithoutFrames();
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
