/*
 * Tests the director's own work: starting matches, finding them by user or game, and passing hub
 * messages on to them. The first test takes the director from a running server's services, while
 * the others use a MatchRig, whose RunUntil drives the match to the phase a test needs.
 */
using Ludo.Client.Tests.Server;
using Ludo.Protocol.Hub;
using Ludo.Protocol.Json;
using Ludo.Protocol.Match;
using Ludo.Server;
using Ludo.Server.Match;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Tests.Match;

public sealed class MatchDirectorTests
{
    [Fact]
    public async Task The_running_server_starts_a_match_against_bots_directly()
    {
        using var data = new TempFolder();
        await using var server = await LudoServerApp.StartAsync(new ServerOptions { Port = 0, DataFolder = data.Path });
        var director = server.Services.GetRequiredService<MatchDirector>();

        var match = director.StartBotMatch("someone", gameType: 0, seed: 5);

        Assert.Same(match, director.FindByUser("someone"));
        Assert.Equal([SeatKind.Player, SeatKind.Bot, SeatKind.Bot, SeatKind.Bot], match.Seats.Select(s => s.Kind));
        Assert.Equal("someone", match.Seats[0].UserId);
        Assert.Equal(MatchPhase.BetweenTurns, match.Phase);
        director.LeaveMatch("someone");
        Assert.Null(director.FindByUser("someone"));
    }

    [Fact]
    public void Hub_messages_are_routed_by_name_and_a_text_that_does_not_parse_is_dropped()
    {
        var rig = new MatchRig();
        // The first scripted value is 6, which lets piece 0 leave the yard for its start cell in
        // the move below.
        var match = rig.Director.StartMatch(new MatchSetup
        {
            Dice = new ScriptedDiceSource(6, 1, 1, 1),
            Seats = [MatchSeatPlan.Player("p0"), MatchSeatPlan.Bot, MatchSeatPlan.Bot, MatchSeatPlan.Bot],
        });
        Assert.True(rig.RunUntil(() => match.Phase == MatchPhase.AwaitingRoll));

        // The result tells whether the name is known, not whether the message worked: an unknown
        // name gives false, while a known name with a broken body gives true, a warning in the log
        // and an unchanged phase.
        Assert.False(rig.Director.Dispatch("p0", "VoiceOffer", "{}"));
        Assert.True(rig.Director.Dispatch("p0", ClientMessageNames.GetNumberOfDice, "{broken"));
        Assert.Equal(MatchPhase.AwaitingRoll, match.Phase);
        Assert.Contains(rig.Logs.Warnings, w => w.Contains("GetNumberOfDice"));

        Assert.True(rig.Director.Dispatch("p0", ClientMessageNames.GetNumberOfDice,
            WireJson.Serialize(new GetNumberOfDiceDto(match.GameId, 0, 0))));
        Assert.Equal(MatchPhase.AwaitingMove, match.Phase);
        // The two -1 values say that the move hits no piece.
        var move = WireJson.Serialize(new PiecesPlayerMovedInTurnDataModel(0, Ludo.Client.Tests.Rules.BoardFixture.Start(0), -1, -1));
        Assert.True(rig.Director.Dispatch("p0", ClientMessageNames.PiecesThatMoveInTurn,
            WireJson.Serialize(new PiecesThatMoveInTurnDto(move, match.GameId, 0, 0))));
        Assert.Equal(Ludo.Client.Tests.Rules.BoardFixture.Start(0), match.PieceCells()[0]);
    }

    [Fact]
    public void A_player_starting_a_new_match_leaves_the_old_one()
    {
        var rig = new MatchRig();
        var first = rig.Director.StartBotMatch("p0", 0, seed: 1);
        // Starting again without leaving first is the point: the director has to vacate the old
        // seat itself, so that FindByUser leads to one match.
        var second = rig.Director.StartBotMatch("p0", 2, seed: 2);

        Assert.True(first.Seats[0].HasLeft);
        Assert.Same(second, rig.Director.FindByUser("p0"));
        // The first match, left by its only player, is over.
        Assert.NotNull(first.Result);
        Assert.Null(rig.Director.FindByGame(first.GameId));
    }
}
