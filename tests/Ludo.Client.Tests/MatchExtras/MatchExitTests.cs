/*
 * Checks leaving a match from both sides. Exit runs a bot match on a real server but points the
 * settings panel's API at a recording endpoint, so the test decides the answer while the match
 * itself goes on. The other test seats two users and lets the second leave through the director,
 * then watches the first user's board. Both need the turn start handled before anything is
 * compared, because it brings the state they compare against.
 */
using Ludo.Client.Api;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.LudoGameScripts.Setting;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.Match;
using Ludo.Engine;
using Ludo.Protocol.Json;
using Ludo.Protocol.Match;
using Ludo.Server.Match;

namespace Ludo.Client.Tests.MatchExtras;

/// <summary>Leaving a match from the settings panel: the request, each kind of answer, and what the other players see.</summary>
[Collection(UserDataCollection.Name)]
public sealed class MatchExitTests
{
    public enum Row
    {
        AnAnswerBringsItsGems,
        AnEmpty200LeavesTheGems,
        A500KeepsThePlayerInTheMatch,
        ADeadServerKeepsThePlayerInTheMatch,
    }

    public static TheoryData<Row> Rows => new(Enum.GetValues<Row>());

    [Theory]
    [MemberData(nameof(Rows))]
    public async Task Exit(Row row)
    {
        await using var rig = await MatchBoardRig.StartAsync();
        rig.StartBotMatch(MatchBoardRig.Fast, 1, 2, 3);
        Assert.True(rig.Client.Pump(() => rig.Board != null));
        var board = rig.Board!;
        var settings = board.Node.GetComponent<GameSceneLudoScriptLinker>()!.settingManagerLudoGame!;
        var ui = board.Node.GetComponent<Ludo.Client.LudoGameScripts.UI.LudoGameUIManager>()!;
        // The turn starts bring the server's gem count; it stays what it is unless an exit answer says otherwise.
        Assert.True(rig.Client.Pump(() => board.ReconnectManager.isStartGameCalledFromServer));
        var gems = UserData.userData!.Gem;
        await using var endpoint = new RecordingEndpoint();
        // One reply per row: gems in the body, an empty success, a server error, and a request
        // that hangs without an answer.
        endpoint.Responder = _ => Task.FromResult(row switch
        {
            Row.AnAnswerBringsItsGems => new RecordingEndpoint.Reply(200, WireJson.Serialize(new ExitLudoGameDto(41, null, null))),
            Row.AnEmpty200LeavesTheGems => new RecordingEndpoint.Reply(200, ""),
            Row.A500KeepsThePlayerInTheMatch => new RecordingEndpoint.Reply(500, "oops"),
            _ => new RecordingEndpoint.Reply(0, "", Hang: true),
        });
        var urls = ApiUrl.LoadDefault();
        urls.OverrideBaseUrl(endpoint.BaseUrl);
        // Swapped in before the exit button is pressed, so that only the exit request goes to the
        // recorder.
        settings.postApi = new Node("Api").AddComponent(new PostApi { apiUrls = urls });
        using var log = new LogCapture(rig.Client.Host);

        settings.ExitGameBtn();
        Assert.True(ui.IsLoadingPanelShown);
        // The long limit is for the hanging row, where an answer is counted only after the client
        // has given up on the request.
        Assert.True(rig.Client.Pump(() => settings.ExitAnswers > 0, TimeSpan.FromMinutes(2)));

        var sent = Assert.Single(endpoint.Requests);
        // The request carries its data as JSON in a header named data, not in the body; the game
        // id must be the one the board was given.
        Assert.Equal(new Leave_A_LudoGameDto(board.myGameId, board.myTurnID, 0).GameId,
            WireJson.Deserialize<Leave_A_LudoGameDto>(sent.HeaderValue("data")!)!.GameId);
        // Both 200 answers end the match for the player, even the empty one; only the answer with
        // a body changes the gems, to 41.
        var left = row is Row.AnAnswerBringsItsGems or Row.AnEmpty200LeavesTheGems;
        Assert.Equal(left, board.IsDestroyed);
        Assert.Equal(row == Row.AnAnswerBringsItsGems ? 41 : gems, UserData.userData!.Gem);
        // The remaining checks are for the failed exits: the panel closes again and the failure is
        // logged.
        if (left) return;
        Assert.False(ui.IsLoadingPanelShown);
        Assert.Contains(log.Lines, l => l.Contains(SettingManagerLudoGame.ExitFailedLog, StringComparison.Ordinal));
    }

    [Fact]
    public async Task The_other_players_see_the_left_badge_and_the_seat_goes_home_and_the_match_goes_on()
    {
        await using var rig = await MatchBoardRig.StartAsync();
        var other = await rig.Bed.RegisterAsync();
        var start = Ludo.Protocol.Board.BoardGeometry.Default.InitialPieceCells();
        var green = Ludo.Protocol.Board.BoardGeometry.Default.Players[1];
        // One of green's pieces starts outside its yard, so that the seat going home can be seen
        // on the board.
        start[green.Pieces[0]] = green.StartCell;
        var match = rig.Director.StartMatch(new MatchSetup
        {
            Seats = [MatchSeatPlan.Player(rig.User.UserId!), MatchSeatPlan.Player(other.UserId!), MatchSeatPlan.Bot, MatchSeatPlan.Bot],
            Dice = new ScriptedDiceSource(1, 2, 3),
            Timing = MatchBoardRig.Fast,
            StartPosition = start,
        });
        Assert.True(rig.Client.Pump(() => rig.Board != null && rig.Board.ReconnectManager.isStartGameCalledFromServer));
        var board = rig.Board!;
        // Waits until the client shows that piece on its start cell; otherwise the later yard
        // check could pass without any move home.
        Assert.True(rig.Client.Pump(() => board.Players[1].pieces[0].cell?.type == Cell.CellType.START));
        rig.Director.LeaveMatch(other.UserId!);
        var corner = board.ludoGameUserElementUiManage!.playerElements[1].avatar!;
        Assert.True(rig.Client.Pump(() => corner.playerLeftGameBadge!.ActiveSelf));
        Assert.All(board.Players[1].pieces, p => Assert.Equal(Cell.CellType.OUT, p.cell!.type));
        var turns = match.TurnsPlayed;
        // At least three more turns must be played after the leave, so the match has gone on past
        // the empty seat.
        Assert.True(rig.Client.Pump(() => match.TurnsPlayed > turns + 2));
        // No finish data has arrived, so the local player was not told that the match is over.
        Assert.Null(board.FinishGameData);
    }
}
