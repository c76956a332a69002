/*
 * Plays a match to its end between two registered users on an in-process server and checks that
 * the client's own crediting arrives at the same record as the server's. The client builds its
 * board when the hub announces the game, the opponent leaves, and the finish message opens the
 * results screen. Two OK clicks lead through the chest to the menu, where LudoGameToMainMenu hands
 * out the rewards. Only when that queue has run dry are the local user and the server's stored
 * user compared field by field.
 */
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.MainMenu;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.Hub;
using Ludo.Client.Tests.Match;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.Board;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Match;
using Ludo.Server.Accounts;
using Ludo.Server.Data;
using Ludo.Server.Match;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Client.Tests.Results;

/// <summary>A match that ends on the real local server, its results screen in a headless game, and the way back to the menu.</summary>
[Collection(UserDataCollection.Name)]
public sealed class ResultOverHubTests
{
    [Fact]
    public async Task After_a_won_match_the_menus_wallet_and_counters_equal_the_servers_record()
    {
        // The experience and map tables are static, so the previous ones are kept and put back in
        // the finally block, even when an assertion fails.
        var savedTable = ExpriencesData.expriencesData;
        var savedMaps = MapsData.mapsData;
        await using var bed = await HubTestBed.StartAsync();
        try
        {
            var services = bed.Server.Server.Services;
            var catalogue = services.GetRequiredService<ServerCatalogue>();
            // Client and server must reckon with the same tables, or level-ups and map unlocks
            // could differ although the crediting is right.
            ExpriencesData.expriencesData = catalogue.Expriences;
            MapsData.mapsData = catalogue.Maps;
            var me = await bed.RegisterAsync();
            var other = await bed.RegisterAsync();
            var coinsBefore = me.Coin;
            await using var client = bed.NewClient();
            await client.ConnectAsync(me);
            // The nodes below are created without naming a scene, so this client's host has to be
            // the current one first.
            client.Host.MakeCurrent();

            var root = new Node("GameCanvas");
            root.Transform.StretchToParent();
            root.AddComponent<Canvas>();
            var menu = new Node("MainMenu", root, active: false);
            var back = root.AddComponent(new LudoGameToMainMenu { mainMenuObj = menu });
            root.AddComponent<GameSceneMainScriptLinker>().LudoGameToMainMenu = back;
            SetPlayersDataInMatchMake? announced = null;
            LudoGameController? board = null;
            // Both handlers are attached before the match starts, so no announcement is missed.
            // The players' data is only stored here, because there is no board to receive it until
            // the game id arrives.
            client.Hub.OnSetPLayerDataInMatchMake += (_, players) => announced = players;
            client.Hub.OnSetGameId += (_, gameId) =>
            {
                board = LudoBoardBuilder.Build(root, client.Hub, BoardGeometry.Default);
                board.myGameId = gameId;
                foreach (var player in announced?.PlayersDataInMatchMake ?? []) board.InitialPlayerInformation(player);
            };
            client.Headless.Step();

            // Two seats stay empty, so a single departure is enough to end the match. The local
            // user has the first seat, which is why the winner is expected at turn 0.
            var match = services.GetRequiredService<MatchDirector>().StartMatch(new MatchSetup
            {
                GameType = 0,
                MapId = 1,
                Seats = [MatchSeatPlan.Player(me.UserId!), MatchSeatPlan.Player(other.UserId!), MatchSeatPlan.Empty, MatchSeatPlan.Empty],
                Timing = MatchBoardRig.Fast,
            });
            // The opponent may leave only after the board exists, since the finish message is
            // received through it.
            Assert.True(client.Pump(() => board != null));
            // The opponent walks out: the local player is the last one left and wins.
            match.Leave(other.UserId!);
            Assert.True(client.Pump(() => board!.FinishGameData != null));
            var screen = board!.Node.GetComponent<FinishGame>()!;
            Assert.Equal(0, board.FinishGameData!.WinnerPlayerTurn);
            Assert.True(board.FinishGameData.PlayerPrizes!.Coin > 0);

            Assert.True(client.Pump(() => screen._oK!.ActiveInHierarchy && screen._oK.Transform.LocalScale.X > 0.99f));
            Assert.True(screen.isPlayerWinner);
            // The first click opens the winner's chest; the pause lets the gifts come out before
            // the second click leaves for the menu.
            screen.OnOkClick();
            client.Headless.RunSeconds(1.5);
            screen.OnOkClick();
            Assert.True(client.Pump(() => board.IsDestroyed));
            Assert.True(menu.ActiveSelf);
            // Rewards are credited one step after another, so comparing earlier could catch a
            // half-updated record.
            Assert.True(client.Pump(() => !back.IsQueueRunning));

            var local = UserData.userData!;
            var server = services.GetRequiredService<UserStore>().Find(me.UserId!)!;
            Assert.Equal(server.Coin, local.Coin);
            Assert.Equal(server.Gem, local.Gem);
            Assert.Equal(server.Cup, local.Cup);
            Assert.Equal((server.NumberOfTotalWin, server.NumberOfTotalLose, server.NumberOfTotalGame),
                (local.NumberOfTotalWin, local.NumberOfTotalLose, local.NumberOfTotalGame));
            Assert.Equal((server.Experience!.Level, server.Experience.NumberOfXP), (local.Experience!.Level, local.Experience.NumberOfXP));
            Assert.Equal(server.MapsStarCollected, local.MapsStarCollected);
            Assert.Equal(server.MapsIsLockData, local.MapsIsLockData);
            // Equal records could also mean that neither side credited anything. This lower bound,
            // with the prize checked to be above zero, rules that out.
            Assert.True(local.Coin >= coinsBefore + board.FinishGameData.PlayerPrizes.Coin);
        }
        finally
        {
            ExpriencesData.expriencesData = savedTable;
            MapsData.mapsData = savedMaps;
        }
    }
}
