/*
 * Checks that the loading panel appears only when a dice request has gone unanswered for the set
 * time, and that it closes when the value comes. The test sends the game id, the seat and the turn
 * start, clicks the dice, and holds back the answer. Reaching the server takes real time, while
 * the watchdog is measured in frames of the headless client, so the two waits are kept apart.
 */
using Ludo.Client.LudoGameScripts;
using Ludo.Client.LudoGameScripts.UI;
using Ludo.Client.Tests.Api;
using Ludo.Protocol.Hub;
using Ludo.Protocol.Json;
using Ludo.Protocol.Match;
using Ludo.Server.Hubs;

namespace Ludo.Client.Tests.Match;

/// <summary>The answer watchdog, with the hub's test sender playing a server that is slow to deal the dice.</summary>
[Collection(UserDataCollection.Name)]
public sealed class TurnWatchdogTests
{
    [Fact]
    public async Task A_dice_request_without_answer_shows_the_loading_panel_after_5_seconds_until_the_value_arrives()
    {
        await using var rig = await MatchBoardRig.StartAsync();
        var sender = rig.Bed.Sender;
        var user = rig.User.UserId!;
        await sender.SendAsync(user, "SetGameId", WireJson.Serialize(new SetGameIdDto(77)));
        await sender.SendAsync(user, "SetPlayerTurnId", WireJson.Serialize(new SetIdOfPlayerInGameDto(0)));
        Assert.True(rig.Client.Pump(() => rig.Board?.myGameId == 77 && rig.Board.myTurnID == 0));
        var board = rig.Board!;
        var cells = System.Text.Json.JsonSerializer.Serialize(board.GamePieces.Select(p => p.cell!.index));
        await sender.SendAsync(user, "StartOrCountinueGame",
            WireJson.Serialize(new StartOrCountinueGameDto(0, 0, 4, cells, new PlayerRerollDiceData(0, 0, 0, 0, 0), 0)));
        // The dice may be clicked only after the turn start has been handled, since that gives
        // seat 0 the turn.
        Assert.True(rig.Client.Pump(() => board.ReconnectManager.isStartGameCalledFromServer));
        var ui = board.GetComponent<LudoGameUIManager>()!;

        board.diceManager!.DiceClicked();
        // Waited for without stepping frames, so the client's clock stays at the moment of the request.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (!rig.Bed.Received.Messages.Any(m => m.Name == ClientMessageNames.GetNumberOfDice) && DateTime.UtcNow < deadline) await Task.Delay(2);
        // The loop also ends at its deadline, so this tells a request that arrived from one that
        // never did.
        Assert.Contains(rig.Bed.Received.Messages, m => m.Name == ClientMessageNames.GetNumberOfDice);
        // Stops 0.1 seconds short of the limit, then runs 0.2 more, so the panel is checked 0.1
        // seconds before and after it.
        rig.Client.Headless.RunSeconds(LoadingForRecieveDataManager.LateAnswerSeconds - 0.1);
        Assert.False(ui.IsLoadingPanelShown);
        rig.Client.Headless.RunSeconds(0.2);
        Assert.True(ui.IsLoadingPanelShown);

        await sender.SendAsync(user, "SetNumberOfDice", WireJson.Serialize(new SetNumberOfDiceDto(4, false, 0, 0, true, false)));
        Assert.True(rig.Client.Pump(() => board.LogicManager.isDiceDataRecieveInCurrentTurn));
        Assert.False(ui.IsLoadingPanelShown);
    }
}
