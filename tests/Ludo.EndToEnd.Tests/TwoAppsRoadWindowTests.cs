using Ludo.Server;
using Ludo.Server.Accounts;
using Ludo.EndToEnd.Tests.Support;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.EndToEnd.Tests;

/// <summary>Two game windows on the main road against one real local server; see <see cref="MainRoad"/>.</summary>
[Collection(TwoAppsRoadCollection.Name)]
public sealed class TwoAppsRoadWindowTests
{
    private readonly VirtualDisplay _display;

    public TwoAppsRoadWindowTests(VirtualDisplay display) => _display = display;

    [DisplayFact]
    public async Task Two_apps_against_one_server_are_matched_together_and_both_reach_the_same_results()
    {
        using var folder = new TempFolder("ludo-e2e-two");
        // Long enough for both windows to sign in and ask; the second to ask completes nothing: bots fill the rest.
        await using var server = await MainRoad.StartServer(folder, TimeSpan.FromSeconds(25));

        var runs = await Task.WhenAll(
            MainRoad.Autoplay(_display, server, Path.Combine(folder.Path, "a"), "first"),
            MainRoad.Autoplay(_display, server, Path.Combine(folder.Path, "b"), "second"));

        foreach (var run in runs)
        {
            Assert.True(run.ExitCode == 0, run.ToString());
            MainRoad.AssertStagesInOrder(run);
        }
        var results = runs.Select(r => MainRoad.Finished().Match(r.StandardError)).ToArray();
        Assert.All(results, r => Assert.True(r.Success, string.Join("\n", runs.Select(x => x.ToString()))));
        // One match: the same game id, winner and length on both screens.
        foreach (var part in new[] { "game", "winner", "turns" })
            Assert.Equal(results[0].Groups[part].Value, results[1].Groups[part].Value);

        var users = runs.Select(MainRoad.BackOnMenu).ToArray();
        Assert.NotEqual(users[0].UserId, users[1].UserId);
        var store = server.Services.GetRequiredService<UserStore>();
        foreach (var (userId, coins, gems) in users)
        {
            var stored = store.Find(userId)!;
            Assert.Equal(stored.Coin, coins);
            Assert.Equal(stored.Gem, gems);
        }
        // Both paid the fee; only the winner was paid the prize.
        Assert.Equal(new long[] { 950, 1100 }, users.Select(u => u.Coins).Order().ToArray());
    }
}
