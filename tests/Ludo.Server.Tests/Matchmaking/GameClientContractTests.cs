using Ludo.Client.Api;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.Hub;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Engine;
using Ludo.Protocol.Match;
using Ludo.Protocol.Rewards;
using Ludo.Server.Hubs;
using Ludo.Server.Testing;
using Ludo.Server.Tests.Accounts;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Tests.Matchmaking;

/// <summary>
/// The game's own REST and hub components against the server: the start-game panel's request with a coupon is
/// answered 200, and the hub client reads the matched players, the game id and the turn id the server sends.
/// </summary>
[Collection(UserDataCollection.Name)]
public sealed class GameClientContractTests
{
    [Fact]
    public async Task The_games_match_request_and_hub_client_read_what_matchmaking_sends()
    {
        try
        {
            await PlayAsync();
        }
        finally
        {
            UserData.userData = null;
        }
    }

    private static async Task PlayAsync()
    {
        await using var bed = await MatchmakingBed.StartAsync(TimeSpan.FromMilliseconds(300));
        var user = await bed.NewUserAsync(u => u.Coupons = [new UserCoupon(2, 1)]);
        await using var client = new HubClient(bed.Server.BaseUrl, bed.Server.Services.GetRequiredService<TestHubSender>(), HubClient.GameSceneName);
        await client.ConnectAsync(user);
        SetPlayersDataInMatchMake? players = null;
        int? turnId = null, gameId = null;
        client.Hub.OnSetPLayerDataInMatchMake += (_, data) => players = data;
        client.Hub.OnSetTurnId += (_, id) => turnId = id;
        client.Hub.OnSetGameId += (_, id) => gameId = id;
        client.Host.MakeCurrent();
        var post = new Node("Api").AddComponent(new PostApi { apiUrls = client.ApiUrls });
        ClientInfo.AppVersion = ServerTestBed.ClientVersion;
        client.Headless.Step();
        (bool Success, int Status)? answer = null;

        post.Start_A_NewNormalGame((success, status, _) => answer = (success, status), 0, new UserCoupon(2, 1));

        Assert.True(client.Pump(() => answer != null && players != null && turnId != null && gameId != null));
        Assert.Equal((true, 200), answer!.Value);
        Assert.Equal(gameId, players!.GameId);
        Assert.Equal(turnId, players.PlayersDataInMatchMake!.Single(p => p.UserId == user.UserId).TurnID);
        Assert.Equal(4, players.PlayersDataInMatchMake!.Length);
        var fee = bed.Catalogue.Maps.Single(m => m.Id == 0).EntryFeeCoin;
        // The fee less a quarter, cut toward zero (50 less 25 % is 37.5, charged as 37).
        Assert.Equal(1000 - (int)(fee - fee * 0.25), (await bed.StoredUserAsync(user)).Coin);
    }
}
