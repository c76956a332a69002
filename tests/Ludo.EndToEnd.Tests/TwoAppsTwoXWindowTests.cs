using System.Text.RegularExpressions;
using Ludo.EndToEnd.Tests.Support;
using Ludo.Server.Accounts;
using Ludo.Protocol.Match;
using Ludo.Server.Match;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.EndToEnd.Tests;

/// <summary>
/// The 2X vote across two game windows against one real local server: one opens it from the HUD, the other accepts from
/// its vote panel, the bots accept with them, and the match plays on to its end as a 2X match.
/// </summary>
[Collection(TwoAppsRoadCollection.Name)]
public sealed partial class TwoAppsTwoXWindowTests
{
    private readonly VirtualDisplay _display;

    public TwoAppsTwoXWindowTests(VirtualDisplay display) => _display = display;

    [DisplayFact]
    public async Task One_app_opens_the_vote_the_other_accepts_and_both_results_are_two_x_as_the_server_paid()
    {
        using var folder = new TempFolder("ludo-e2e-two-x");
        // The window stays open far longer than the match takes: the vote closes because everybody voted, never on the clock.
        await using var server = await MainRoad.StartServer(folder, TimeSpan.FromSeconds(25),
            twoX: new TwoXRules { Window = TimeSpan.FromMinutes(30), BotVote = PlayerVoteState.Accept });
        var shots = new[] { Path.Combine(folder.Path, "a"), Path.Combine(folder.Path, "b") };

        var runs = await Task.WhenAll(
            MainRoad.Autoplay(_display, server, shots[0], "first", null, "--autoplay-twox", "open"),
            MainRoad.Autoplay(_display, server, shots[1], "second", null, "--autoplay-twox", "accept"));
        var all = string.Join("\n", runs.Select(r => r.ToString()));

        foreach (var run in runs) Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(runs[0].StandardError.Contains("autoplay: 2X vote opened"), all);
        Assert.Contains("autoplay: 2X vote panel", runs[1].StandardError);
        Assert.Contains("autoplay: 2X vote accepted", runs[1].StandardError);

        var finished = runs.Select(r => MainRoad.Finished().Match(r.StandardError)).ToArray();
        Assert.All(finished, f => Assert.True(f.Success, all));
        Assert.Equal(finished[0].Groups["game"].Value, finished[1].Groups["game"].Value);

        var store = server.Services.GetRequiredService<UserStore>();
        for (var i = 0; i < runs.Length; i++)
        {
            // The board went 2X with the cut final cells locked, in both windows.
            var board = Board().Match(runs[i].StandardError);
            Assert.True(board.Success, runs[i].ToString());
            Assert.True(int.Parse(board.Groups["locks"].Value) > 0, runs[i].ToString());
            Assert.True(File.Exists(Path.Combine(shots[i], "twox-board.png")), runs[i].ToString());

            // The results say 2X, and their cups are the cups the server paid the account.
            var results = Results().Match(runs[i].StandardError);
            Assert.True(results.Success, runs[i].ToString());
            Assert.Equal("2X", results.Groups["kind"].Value);
            var (userId, _, _) = MainRoad.BackOnMenu(runs[i]);
            Assert.Equal(store.Find(userId)!.Cup, int.Parse(results.Groups["cups"].Value));
        }
        // The winner's screen shows the 2X badge on each piece it brought home.
        var winner = runs.Select(r => Results().Match(r.StandardError)).Max(r => int.Parse(r.Groups["badges"].Value));
        Assert.True(winner > 0, all);
        Assert.True(File.Exists(Path.Combine(shots[1], "twox-vote.png")), runs[1].ToString());
    }

    [GeneratedRegex(@"autoplay: 2X board with (?<locks>\d+) locks")]
    private static partial Regex Board();

    [GeneratedRegex(@"autoplay: results (?<kind>2X|plain), (?<badges>\d+) 2X badges, (?<cups>\d+) cups")]
    private static partial Regex Results();
}
