using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Ludo.Server;

/// <summary>How one local server instance is started.</summary>
public sealed record ServerOptions
{
    /// <summary>TCP port on 127.0.0.1; 0 lets the system pick a free one (what tests and the embedded server use).</summary>
    public int Port { get; init; }

    /// <summary>Folder where the server keeps its accounts and other state between runs. Created on start.</summary>
    public string DataFolder { get; init; } = DefaultDataFolder();

    /// <summary>
    /// Folder where the painted art packs are kept between starts; null keeps them in the data folder. Several servers
    /// may share one (each start reads a whole kept set or paints its own), so runs with fresh data need not repaint.
    /// </summary>
    public string? ContentShelfFolder { get; init; }

    /// <summary>Lowest level written to the console. Warnings by default, so test and game output stay readable.</summary>
    public LogLevel MinimumLogLevel { get; init; } = LogLevel.Warning;

    /// <summary>
    /// When true, Ctrl+C and SIGTERM stop the server (the standalone process). Off by default, so a server
    /// hosted inside the game or a test run never takes over the host process's signals.
    /// </summary>
    public bool HandleConsoleSignals { get; init; }

    /// <summary>
    /// Maps the developer shortcuts (a direct start of a bot match) and the developer tools' endpoints; without it every
    /// such path answers 404. Off by default; the app's --bot-match and the standalone server's --developer turn it on.
    /// </summary>
    public bool DeveloperEndpoints { get; init; }

    /// <summary>
    /// The developer password of the customise-database upload and the editor's user fetch; null takes the setting
    /// "LudoDeveloper:Password" (such as the environment variable LudoDeveloper__Password). No built-in value: with
    /// neither set, no password is accepted.
    /// </summary>
    public string? DeveloperPassword { get; init; }

    /// <summary>
    /// How long matchmaking waits for other players before it fills the empty seats with bots. Null takes the
    /// deployment's "LudoData:MatchMakeTime" setting (whole seconds); tests set a short one. The general data the
    /// clients read announces it in whole seconds, rounded up.
    /// </summary>
    public TimeSpan? MatchMakeTime { get; init; }

    /// <summary>Seeds the dice and the bots of every match that matchmaking starts, so a run can be repeated; null for fresh random matches.</summary>
    public int? MatchSeed { get; init; }

    /// <summary>
    /// The dice values every match that matchmaking starts deals in turn, from the first again when they run out; null
    /// for the seeded or random dice. A developer's and a test's way to a match of a known course.
    /// </summary>
    public IReadOnlyList<int>? MatchDice { get; init; }

    /// <summary>When true the bots of matchmade matches roll and move with the shortest pauses the clients can show.</summary>
    public bool QuickBots { get; init; }

    /// <summary>The 2X vote of matchmade and friendly matches: its window and how the bots vote.</summary>
    public Match.TwoXRules TwoXVote { get; init; } = Match.TwoXRules.Default;

    /// <summary>
    /// When true, new accounts start with the tutorial match done and open on the menu: the way past the tutorial
    /// for test runs and for a developer who plays the menu. Off by default: a new player meets the tutorial first.
    /// </summary>
    public bool NewAccountsPassTutorial { get; init; }

    /// <summary>How many accounts one device id may create; a sign-up past it is refused with 429.</summary>
    public int MaxAccountsPerDevice { get; init; } = 20;

    /// <summary>Sign-ups a second one client address may make (twice that in a burst); 0 for no limit.</summary>
    public int SignUpsPerSecond { get; init; } = 20;

    /// <summary>Requests a second one client address may make to the other routes that need no token (twice that in a burst); 0 for no limit.</summary>
    public int AnonymousRequestsPerSecond { get; init; } = 500;

    /// <summary>How long a client may take to send a request's headers once it has begun them; the connection is closed after.</summary>
    public TimeSpan RequestHeadersTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>How long a connection may sit without a request, before its first one or between two; the connection is closed after.</summary>
    public TimeSpan IdleConnectionTimeout { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>What the version gate answers at start: build numbers, maintenance, news, store pages and the update reward.</summary>
    public AppVersion.AppVersionSettings AppVersion { get; init; } = new();

    /// <summary>Accounts banned at start, by social id: until a UTC moment, or for good when it is null.</summary>
    public IReadOnlyList<StartBan> Bans { get; init; } = [];

    /// <summary>The login calendar and the wheels: the day's offset from UTC, the clock's offset, the draws' seed, new accounts' group.</summary>
    public DailyRewards.DailyRewardSettings DailyRewards { get; init; } = new();

    /// <summary>The seeded players of the weekly and all-time boards.</summary>
    public LeaderBoards.LeaderBoardSettings LeaderBoards { get; init; } = new();

    /// <summary>What referral codes and invitations pay, and the stages of the invite bar.</summary>
    public Referral.ReferralSettings Referral { get; init; } = new();

    /// <summary>Test hook: adds services after the server's own, such as the test sender; null in every real run.</summary>
    public Action<IServiceCollection>? ConfigureServices { get; init; }

    /// <summary>Test hook: adds middleware at the very start of the pipeline, before authentication and the endpoints; null in every real run.</summary>
    public Action<IApplicationBuilder>? ConfigurePipeline { get; init; }

    /// <summary>$XDG_DATA_HOME/ludo-server, or ~/.local/share/ludo-server when that is unset; the local app data folder on Windows.</summary>
    public static string DefaultDataFolder()
    {
        const string folderName = "ludo-server";
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), folderName);

        // The XDG rules say a relative value is invalid and must be ignored.
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, folderName);

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", folderName);
    }
}

/// <summary>An account ban the server puts in place at start.</summary>
public sealed record StartBan(int SocialId, DateTime? EndUtc, string Reason);
