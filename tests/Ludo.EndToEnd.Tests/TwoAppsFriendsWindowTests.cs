using System.Globalization;
using System.Text;
using Ludo.EndToEnd.Tests.Support;
using Ludo.Server;
using Ludo.Server.Accounts;
using Ludo.Server.Friends;
using Ludo.Server.Match;
using Ludo.Server.Matchmaking;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.EndToEnd.Tests;

/// <summary>
/// Two app windows on one standalone server, each driven only by its input script: the first adds the second by its
/// code, the second accepts in its requests tab, the first invites it, the second accepts from the pop-up, and both
/// play the same friendly match (turns left to time out, quickly) to its results. The scripts cannot see each other,
/// so the second one repeats its steps until they find something to act on.
/// </summary>
[Collection(TwoAppsRoadCollection.Name)]
public sealed class TwoAppsFriendsWindowTests
{
    // Canvas pixels (720 x 1280, y up).
    private const string SocialTab = "523,77";
    private const string FriendsButton = "360,461";
    private const string AddFriendButton = "190,96";
    private const string CodeField = "360,829";
    private const string SendButton = "470,612";
    private const string ClosePanel = "42,1162";
    // The requests tab at its lower right: clear of an invitation pop-up's decline button that may slide over it.
    private const string RequestsTab = "500,1018";
    private const string FirstRowAccept = "228,928";
    private const string ThirdRowSwitch = "221,692";
    private const string StartButton = "360,170";
    private const string PopUpAccept = "545,1087";

    private readonly VirtualDisplay _display;

    public TwoAppsFriendsWindowTests(VirtualDisplay display) => _display = display;

    [DisplayFact]
    public async Task One_adds_the_other_by_code_invites_it_and_both_play_the_same_friendly_match_to_its_results()
    {
        using var folder = new TempFolder("ludo-e2e-two-friends");
        await using var server = await LudoServerApp.StartAsync(new ServerOptions
        {
            NewAccountsPassTutorial = true,
            DataFolder = Path.Combine(folder.Path, "server"),
            DailyRewards = MainRoad.NoLoginRewards,
            ConfigureServices = s => s.AddSingleton(new FriendRules { FriendlyFormDelay = TimeSpan.FromSeconds(1) }),
        });
        var store = server.Services.GetRequiredService<FriendStore>();
        var users = server.Services.GetRequiredService<UserStore>();
        var rooms = server.Services.GetRequiredService<FriendlyRooms>();
        // Nobody taps the dice: each turn times out at once, until the first player's lives are gone.
        rooms.SetupOverride = s => s with { Timing = s.Timing with { RollTimeout = TimeSpan.FromSeconds(1.5), MoveTimeout = TimeSpan.FromSeconds(1.5) } };
        MatchEngine? match = null;
        rooms.MatchMade += m => match = m;

        // The second window first: its code is typed by the first.
        var second = Run(server, folder, "second", SecondScript());
        var secondId = await NewAccount(store, known: []);
        var code = users.Find(secondId)!.SocialId.ToString(CultureInfo.InvariantCulture);
        var first = Run(server, folder, "first", FirstScript(code));
        var firstId = await NewAccount(store, known: [secondId]);

        var runs = await Task.WhenAll(first, second);
        foreach (var run in runs) Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal(Ludo.Protocol.Friends.State.Accepted, store.RelationOf(firstId, secondId));
        Assert.NotNull(match);
        Assert.Equal([firstId, secondId], match!.Seats.Where(s => s.Kind == SeatKind.Player).Select(s => s.UserId));
        var results = runs.Select(r => MainRoad.Finished().Match(r.StandardError)).ToArray();
        Assert.All(results, r => Assert.True(r.Success, string.Join("\n", runs.Select(x => x.ToString()))));
        foreach (var part in new[] { "game", "winner", "turns" })
            Assert.Equal(results[0].Groups[part].Value, results[1].Groups[part].Value);
        Assert.Equal(match.GameId.ToString(CultureInfo.InvariantCulture), results[0].Groups["game"].Value);
    }

    /// <summary>Open the panel, add by code, then every few seconds reopen it and try to invite the third friend (the second player once it accepted).</summary>
    private static string FirstScript(string code)
    {
        var steps = new StringBuilder($"@120 tap {SocialTab}; @180 tap {FriendsButton}; @260 tap {AddFriendButton}; @320 tap {CodeField}; @340 type {code}; @380 tap {SendButton}; @440 tap {ClosePanel}");
        for (var c = 700; c < 700 + 13 * 300; c += 300)
            steps.Append($"; @{c} tap {FriendsButton}; @{c + 70} tap {ThirdRowSwitch}; @{c + 110} tap {StartButton}; @{c + 170} tap {ClosePanel}");
        return steps.Append("; @4500 end").ToString();
    }

    /// <summary>Every few seconds: open the panel, accept the first request, close it, and tap where an invitation's accept button stands.</summary>
    private static string SecondScript()
    {
        var steps = new StringBuilder($"@120 tap {SocialTab}");
        for (var c = 300; c < 300 + 8 * 300; c += 300)
            steps.Append($"; @{c} tap {FriendsButton}; @{c + 60} tap {RequestsTab}; @{c + 110} tap {FirstRowAccept}; @{c + 160} tap {ClosePanel}; @{c + 190} tap {PopUpAccept}; @{c + 230} tap {PopUpAccept}; @{c + 270} tap {PopUpAccept}");
        return steps.Append("; @4500 end").ToString();
    }

    private Task<AppRun> Run(RunningServer server, TempFolder folder, string name, string script)
    {
        var shot = Path.Combine(folder.Path, name + ".png");
        return Task.Run(async () =>
        {
            var run = await AppProcess.RunAsync(["--server", server.BaseUrl.ToString(), "--screenshot", shot, "--frames", "9000", "--input-script", script],
                new Dictionary<string, string?> { ["DISPLAY"] = _display.Name }, TimeSpan.FromMinutes(5));
            if (Environment.GetEnvironmentVariable("LUDO_E2E_SHOTS") is { Length: > 0 } keep)
            {
                Directory.CreateDirectory(keep);
                if (File.Exists(shot)) File.Copy(shot, Path.Combine(keep, "two-friends-" + name + ".png"), overwrite: true);
                File.WriteAllText(Path.Combine(keep, "two-friends-" + name + ".log"), run.StandardError);
            }
            return run;
        });
    }

    private static async Task<string> NewAccount(FriendStore store, IReadOnlyCollection<string> known)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (DateTime.UtcNow < deadline)
        {
            if (store.RecentAccounts("", 10).FirstOrDefault(a => !known.Contains(a)) is { } id) return id;
            await Task.Delay(20);
        }
        throw new TimeoutException("the app never signed up");
    }
}
