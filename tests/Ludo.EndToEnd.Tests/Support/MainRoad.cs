using System.Text.RegularExpressions;
using Ludo.Server;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.EndToEnd.Tests.Support;

/// <summary>
/// The app's autoplay against a real local server over loopback, and what its log says. The server deals a fixed dice
/// script under which the first seat races home alone, so a match takes minutes rather than a quarter of an hour, and
/// its bots pause as briefly as they can.
/// </summary>
public static partial class MainRoad
{
    // Seat 0 rolls 6, 6, 5 (two bonus turns, then its move of five), the others 1, 2 and 2: only seat 0 leaves its yard.
    private static readonly int[] RaceDice = [6, 6, 5, 1, 2, 2];
    private static readonly TimeSpan MatchLimit = TimeSpan.FromMinutes(12);

    /// <summary>
    /// The road is the match: its accounts are in group A with the calendar off, so no login reward comes before the
    /// first tap on play (the login rewards' own window test runs them).
    /// </summary>
    /// <param name="options">Changes the options, such as the leaderboards' seeded players or the clock's offset.</param>
    public static async Task<RunningServer> StartServer(TempFolder folder, TimeSpan matchMakeTime,
        Action<IServiceCollection>? services = null, Func<ServerOptions, ServerOptions>? options = null,
        Ludo.Server.Match.TwoXRules? twoX = null)
    {
        var settings = new ServerOptions
        {
            ConfigureServices = services,
            DataFolder = Path.Combine(folder.Path, "server"),
            MatchMakeTime = matchMakeTime,
            MatchDice = RaceDice,
            QuickBots = true,
            DailyRewards = NoLoginRewards,
            NewAccountsPassTutorial = true,
            TwoXVote = twoX ?? Ludo.Server.Match.TwoXRules.Default,
        };
        return await LudoServerApp.StartAsync(options == null ? settings : options(settings));
    }

    /// <summary>Fresh accounts open on the bare menu, with no login reward over it.</summary>
    public static readonly Ludo.Server.DailyRewards.DailyRewardSettings NoLoginRewards = Ludo.Client.Tests.ServerAccounts.ServerTestBed.NoLoginRewards;

    /// <summary>A server whose fresh accounts open on the bare menu, for the tests of the menu itself.</summary>
    public static Task<RunningServer> StartMenuServer(TempFolder folder) =>
        LudoServerApp.StartAsync(new ServerOptions { DataFolder = Path.Combine(folder.Path, "server"), DailyRewards = NoLoginRewards, NewAccountsPassTutorial = true });

    /// <summary>With LUDO_E2E_SHOTS=DIR set, the stage screenshots are copied there to be looked at after the run.</summary>
    private static void KeepShots(string shots, string name)
    {
        if (Environment.GetEnvironmentVariable("LUDO_E2E_SHOTS") is not { Length: > 0 } keep || !Directory.Exists(shots)) return;
        var target = Path.Combine(keep, name);
        Directory.CreateDirectory(target);
        foreach (var file in Directory.GetFiles(shots, "*.png")) File.Copy(file, Path.Combine(target, Path.GetFileName(file)), overwrite: true);
    }

    /// <param name="configHome">Where the app keeps its sign-in and settings, so that a later run signs in again; a fresh folder when null.</param>
    public static async Task<AppRun> Autoplay(VirtualDisplay display, RunningServer server, string shots, string? profile, string? configHome = null,
        params string[] more)
    {
        var args = new List<string> { "--server", server.BaseUrl.ToString(), "--autoplay", "--stage-shots", shots };
        if (profile != null) args.AddRange(["--profile", profile]);
        args.AddRange(more);
        try
        {
            var environment = new Dictionary<string, string?> { ["DISPLAY"] = display.Name };
            if (configHome != null) environment["XDG_CONFIG_HOME"] = configHome;
            return await AppProcess.RunAsync(args, environment, MatchLimit);
        }
        finally
        {
            KeepShots(shots, profile ?? "one-player");
        }
    }

    public static string[] Stages => Ludo.App.AutoPlayer.Stages;

    public static void AssertStagesInOrder(AppRun run)
    {
        var seen = Stage().Matches(run.StandardError).Select(m => m.Groups["name"].Value).ToArray();
        Assert.True(Stages.SequenceEqual(seen), $"stages {string.Join(", ", seen)}\n{run}");
    }

    public static (string UserId, long Coins, long Gems) BackOnMenu(AppRun run)
    {
        var back = Back().Match(run.StandardError);
        Assert.True(back.Success, run.ToString());
        return (back.Groups["user"].Value, long.Parse(back.Groups["coins"].Value), long.Parse(back.Groups["gems"].Value));
    }

    [GeneratedRegex(@"autoplay: stage (?<name>[a-z-]+)")]
    private static partial Regex Stage();

    [GeneratedRegex(@"match (?<game>\d+) finished: winner turn (?<winner>\d)(?: \(you\))?, (?<turns>\d+) turns played")]
    public static partial Regex Finished();

    [GeneratedRegex(@"autoplay: back on the menu as (?<user>\S+), showing (?<coins>\d+) coins and (?<gems>\d+) gems")]
    private static partial Regex Back();
}
