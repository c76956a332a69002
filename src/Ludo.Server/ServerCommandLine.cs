/*
 * Turns the server's argument list into a ServerOptions and a flag that asks for the help text.
 * Parse walks the list from left to right; the value readers share its index and move it past what
 * they consume, so they must be called once per option and in that order. Options are immutable,
 * so each case replaces them with a changed copy: a repeated option overrides its earlier value,
 * while store pages and bans build up. Number formats are read with the invariant culture, which
 * keeps a command line valid on a machine with any regional settings.
 */
using System.Globalization;
using Microsoft.Extensions.Logging;

namespace Ludo.Server;

/// <summary>
/// The standalone server's command line: <c>--port N</c>, <c>--data DIR</c>, <c>--log-level LEVEL</c>,
/// <c>--matchmake-time SECONDS</c>, <c>--match-seed N</c>, <c>--match-dice LIST</c>, <c>--quick-bots</c>, <c>--pass-tutorial</c>, <c>--developer</c>,
/// <c>--sign-ups-per-second N</c>, the daily rewards' <c>--clock-offset SPAN</c>, <c>--daily-seed N</c>, <c>--ab-group GROUP</c>, the version gate's <c>--current-version N</c>, <c>--force-update-version N</c>,
/// <c>--maintenance TEXT</c>, <c>--news TEXT</c>, <c>--store-url KEY=URL</c>, <c>--ban SOCIALID[:MINUTES]</c>, and <c>--help</c>.
/// </summary>
public sealed record ServerCommandLine(ServerOptions Options, bool ShowHelp)
{
    /// <summary>Fixed when run alone, so several game windows can be pointed at one address.</summary>
    public const int DefaultPort = 5180;

    /// <summary>
    /// Plain text, not built from the constants: the 5180 and the 64 written here have to be edited
    /// together with DefaultPort and MaxMatchDice, and a new case in Parse needs its own entry
    /// here.
    /// </summary>
    public const string Usage =
        """
        Usage: Ludo.Server [--port N] [--data DIR] [--log-level LEVEL] [--matchmake-time SECONDS] [--match-seed N]
                           [--match-dice LIST] [--quick-bots] [--pass-tutorial] [--developer] [--two-x-window SECONDS] [--two-x-bots VOTE]
                           [--sign-ups-per-second N]
                           [--current-version N] [--force-update-version N] [--maintenance TEXT] [--news TEXT]
                           [--store-url KEY=URL] [--ban SOCIALID[:MINUTES]]
                           [--clock-offset SPAN] [--daily-seed N] [--ab-group A|B|split]

          --port N                  port on 127.0.0.1 (default 5180; 0 picks a free one)
          --data DIR                folder for the server's state (default: the user's data folder, ludo-server)
          --log-level LEVEL         Trace, Debug, Information, Warning (default), Error, Critical or None
          --matchmake-time SECONDS  how long matchmaking waits for players before bots fill the seats (default 15)
          --match-seed N            fixes the dice and the bots of every match, so a run can be repeated
          --match-dice LIST         every match deals these values in turn, e.g. 4,4,6,6,5,3 (1 to 6, at most 64)
          --quick-bots              bots roll and move with the shortest pauses
          --pass-tutorial           new accounts start with the tutorial match done and open on the menu
          --developer               serves the developer tools' endpoints (each for the signed-in account only);
                                    their password is the setting LudoDeveloper__Password, unset by default
          --two-x-window SECONDS    how long the 2X vote stays open from a match's first turn (default 60)
          --two-x-bots VOTE         how bots vote once a player has: accept (default), reject or none
          --sign-ups-per-second N   sign-ups one address may make a second (default 20; 0 for no limit)
          --current-version N       the newest build number; older builds are offered an update (default 1)
          --force-update-version N  the oldest build number allowed to play (default 0)
          --maintenance TEXT        closes the game for maintenance, with this text on the players' panel
          --news TEXT               shows this news text at start
          --store-url KEY=URL       a store page (KEY Bazzar, Myket or PlayStore; an http or https URL)
          --ban SOCIALID[:MINUTES]  bans an existing account, for MINUTES or for good
          --clock-offset SPAN       moves the server's clock, such as 1d, -12h or 90m: tomorrow's login rewards now
          --daily-seed N            fixes the fortune wheels' daily draws, so a run can be repeated
          --ab-group A|B|split      the A/B group of new accounts (default B; only group B has the wheels)
          --help                    show this text
        """;

    /// <summary>Reads the arguments; a wrong one throws <see cref="FormatException"/> with a message for the user.</summary>
    public static ServerCommandLine Parse(IReadOnlyList<string> args)
    {
        // Only these two settings differ from a bare ServerOptions; whatever no argument mentions
        // keeps the default declared there.
        var options = new ServerOptions { Port = DefaultPort, HandleConsoleSignals = true };
        var showHelp = false;

        // The index is also moved inside the body. For "--port 0 --quick-bots", ValueOf moves i
        // from 0 to 1, and the loop's own step then lands on 2, the next option.
        for (var i = 0; i < args.Count; i++)
        {
            // Options match exactly and by case. Locals declared in one case are in scope for the
            // whole switch, which is why each case uses names of its own.
            switch (args[i])
            {
                case "--port":
                    var port = ValueOf(args, ref i);
                    // NumberStyles.None takes digits alone, so a sign or a space already fails to
                    // parse and only the upper bound needs a test. 0 passes.
                    if (!int.TryParse(port, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number > 65535)
                        throw new FormatException($"--port wants a number from 0 to 65535, not '{port}'.");
                    options = options with { Port = number };
                    break;
                case "--data":
                    options = options with { DataFolder = ValueOf(args, ref i) };
                    break;
                case "--log-level":
                    var level = ValueOf(args, ref i);
                    // Compares names instead of using Enum.TryParse, which would also take a
                    // number such as "3". The cast to a nullable matters: without it
                    // FirstOrDefault would answer Trace, the zero value, for an unknown name, and
                    // the throw could not be reached.
                    var parsed = Enum.GetValues<LogLevel>()
                        .Select(l => (LogLevel?)l)
                        .FirstOrDefault(l => l.ToString()!.Equals(level, StringComparison.OrdinalIgnoreCase))
                        ?? throw new FormatException($"--log-level does not know '{level}'.");
                    options = options with { MinimumLogLevel = parsed };
                    break;
                case "--matchmake-time":
                    var wait = ValueOf(args, ref i);
                    // The lower bound is written as a negation so that NaN is refused too, since
                    // every ordered comparison with NaN is false. Fractions are allowed: "0.5"
                    // waits half a second.
                    if (!double.TryParse(wait, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds)
                        || !(seconds > 0) || seconds > 3600)
                        throw new FormatException($"--matchmake-time wants a number of seconds above 0 and at most 3600, not '{wait}'.");
                    options = options with { MatchMakeTime = TimeSpan.FromSeconds(seconds) };
                    break;
                case "--match-seed":
                    var seed = ValueOf(args, ref i);
                    // A leading minus is accepted, so the whole int range can serve as a seed;
                    // anything outside it fails to parse.
                    if (!int.TryParse(seed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seedValue))
                        throw new FormatException($"--match-seed wants a whole number, not '{seed}'.");
                    options = options with { MatchSeed = seedValue };
                    break;
                case "--match-dice":
                    options = options with { MatchDice = ParseDice(ValueOf(args, ref i)) };
                    break;
                case "--current-version":
                    // The inner copy changes one field of AppVersion and keeps the rest, so the
                    // version, maintenance, news and store options combine in any order.
                    options = options with { AppVersion = options.AppVersion with { CurrentAppVersion = BuildNumber(args, ref i) } };
                    break;
                case "--force-update-version":
                    options = options with { AppVersion = options.AppVersion with { ForceUpdateVersion = BuildNumber(args, ref i) } };
                    break;
                case "--maintenance":
                    // The switch and its text are set together, and ValueOf refuses an empty
                    // argument, so this option cannot close the game without a text.
                    options = options with { AppVersion = options.AppVersion with { IsOnMaintenance = true, MaintenanceDescription = ValueOf(args, ref i) } };
                    break;
                case "--news":
                    options = options with { AppVersion = options.AppVersion with { IsMaintenanceNews = true, NewsDescription = ValueOf(args, ref i) } };
                    break;
                case "--store-url":
                    var entry = ValueOf(args, ref i);
                    // Splits at the first equals sign, so the URL may contain more of them:
                    // "Myket=a=b" gives the key "Myket" and the value "a=b". The test below covers
                    // both a missing sign (-1) and an empty key (0).
                    var equals = entry.IndexOf('=');
                    if (equals <= 0) throw new FormatException($"--store-url wants KEY=URL, not '{entry}'.");
                    // Works on a copy, which leaves the dictionary held by the earlier options
                    // untouched and carries over its entries. The indexer replaces a key that is
                    // already there instead of throwing.
                    var urls = new Dictionary<string, string>(options.AppVersion.StoreUrls) { [entry[..equals]] = entry[(equals + 1)..] };
                    options = options with { AppVersion = options.AppVersion with { StoreUrls = urls } };
                    // Asked only once the new entry is in place, because the check belongs to
                    // AppVersion and not to the text typed. A null answer means there is no
                    // complaint.
                    if (options.AppVersion.Problem() is { } storeProblem) throw new FormatException("--store-url: " + storeProblem + ".");
                    break;
                case "--ban":
                    // Appends to the list, so the option can be given once for each account.
                    options = options with { Bans = [.. options.Bans, ParseBan(ValueOf(args, ref i))] };
                    break;
                case "--two-x-window":
                    var window = ValueOf(args, ref i);
                    if (!int.TryParse(window, NumberStyles.None, CultureInfo.InvariantCulture, out var windowSeconds) || windowSeconds is < 1 or > 3600)
                        throw new FormatException($"--two-x-window wants seconds from 1 to 3600, not '{window}'.");
                    options = options with { TwoXVote = options.TwoXVote with { Window = TimeSpan.FromSeconds(windowSeconds) } };
                    break;
                case "--two-x-bots":
                    // The value is caught as "other" for the message because ValueOf has already
                    // moved on; a second call would read the next argument.
                    var botVote = ValueOf(args, ref i) switch
                    {
                        "accept" => Ludo.Protocol.Match.PlayerVoteState.Accept,
                        "reject" => Ludo.Protocol.Match.PlayerVoteState.Reject,
                        "none" => Ludo.Protocol.Match.PlayerVoteState.Abstain,
                        var other => throw new FormatException($"--two-x-bots wants accept, reject or none, not '{other}'."),
                    };
                    options = options with { TwoXVote = options.TwoXVote with { BotVote = botVote } };
                    break;
                case "--quick-bots":
                    options = options with { QuickBots = true };
                    break;
                case "--pass-tutorial":
                    options = options with { NewAccountsPassTutorial = true };
                    break;
                case "--developer":
                    options = options with { DeveloperEndpoints = true };
                    break;
                case "--sign-ups-per-second":
                    var rate = ValueOf(args, ref i);
                    if (!int.TryParse(rate, NumberStyles.None, CultureInfo.InvariantCulture, out var perSecond) || perSecond > 100_000)
                        throw new FormatException($"--sign-ups-per-second wants a number from 0 to 100000, not '{rate}'.");
                    options = options with { SignUpsPerSecond = perSecond };
                    break;
                case "--clock-offset":
                    options = options with { DailyRewards = options.DailyRewards with { ClockOffset = ParseSpan(ValueOf(args, ref i)) } };
                    break;
                case "--daily-seed":
                    var dailySeed = ValueOf(args, ref i);
                    if (!int.TryParse(dailySeed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var dailySeedValue))
                        throw new FormatException($"--daily-seed wants a whole number, not '{dailySeed}'.");
                    options = options with { DailyRewards = options.DailyRewards with { Seed = dailySeedValue } };
                    break;
                case "--ab-group":
                    var group = ValueOf(args, ref i);
                    // Enum.TryParse also accepts digits and would return a value that no member
                    // has; IsDefined refuses those.
                    if (!Enum.TryParse<DailyRewards.NewAccountGroup>(group, ignoreCase: true, out var groupValue) || !Enum.IsDefined(groupValue))
                        throw new FormatException($"--ab-group wants A, B or split, not '{group}'.");
                    options = options with { DailyRewards = options.DailyRewards with { NewAccountGroup = groupValue } };
                    break;
                // Parsing goes on after this, so a wrong argument later in the line still throws
                // instead of showing the help.
                case "--help" or "-h":
                    showHelp = true;
                    break;
                default:
                    // Stray values end here as well: in "--port 1 2" the "2" is read as an option.
                    // So does the joined form "--port=1".
                    throw new FormatException($"Unknown option '{args[i]}'.");
            }
        }

        return new ServerCommandLine(options, showHelp);
    }

    public const int MaxMatchDice = 64;

    /// <summary>
    /// Split keeps empty pieces and the digits-only style refuses spaces, so "4,,6", "4,6," and "4,
    /// 6" all throw.
    /// </summary>
    private static int[] ParseDice(string text)
    {
        var parts = text.Split(',');
        var values = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out values[i]) || values[i] is < 1 or > 6)
                throw new FormatException($"--match-dice wants values from 1 to 6 separated by commas, not '{text}'.");
        }
        // Counted after the values are read, so a list that is both too long and holds a wrong
        // value reports the wrong value.
        if (values.Length > MaxMatchDice)
            throw new FormatException($"--match-dice takes at most {MaxMatchDice} values.");
        return values;
    }

    /// <summary>A signed whole number of days (d), hours (h) or minutes (m), within a year.</summary>
    public static TimeSpan ParseSpan(string text)
    {
        // Needs at least one character before the unit; shorter text, the empty one included, gets
        // a blank that fails the next test before anything is sliced.
        var unit = text.Length > 1 ? char.ToLowerInvariant(text[^1]) : ' ';
        // The three limits are the same length, 366 days, in each unit: "8784h" passes and "367d"
        // does not. For "-12h" the unit is h and the amount -12, which gives a span of minus
        // twelve hours.
        if (unit is not ('d' or 'h' or 'm')
            || !int.TryParse(text[..^1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var amount)
            || Math.Abs(amount) > unit switch { 'd' => 366, 'h' => 366 * 24, _ => 366 * 24 * 60 })
            throw new FormatException($"--clock-offset wants a whole number with d, h or m (such as 1d, -12h, 90m), not '{text}'.");
        return unit switch { 'd' => TimeSpan.FromDays(amount), 'h' => TimeSpan.FromHours(amount), _ => TimeSpan.FromMinutes(amount) };
    }

    /// <summary>
    /// Returns the argument after the option at i and leaves i on it. The value may begin with a
    /// dash, as "-12h" and negative seeds do. The check comes before the step so that the message
    /// names the option.
    /// </summary>
    private static string ValueOf(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].Length == 0)
            throw new FormatException($"{args[i]} needs a value.");
        return args[++i];
    }

    /// <summary>
    /// Shared by both version options; the name is taken first because ValueOf moves i off it.
    /// </summary>
    private static int BuildNumber(IReadOnlyList<string> args, ref int i)
    {
        var name = args[i];
        var text = ValueOf(args, ref i);
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
            throw new FormatException($"{name} wants a build number (a whole number of at least 0), not '{text}'.");
        return number;
    }

    /// <summary>
    /// "12" bans account 12 with no end, and "12:30" bans it until thirty minutes after parsing. A
    /// second colon is refused.
    /// </summary>
    private static StartBan ParseBan(string text)
    {
        var parts = text.Split(':');
        if (parts.Length > 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var socialId))
            throw new FormatException($"--ban wants SOCIALID or SOCIALID:MINUTES, not '{text}'.");
        if (parts.Length == 1) return new StartBan(socialId, null, "");
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var minutes) || minutes < 1)
            throw new FormatException($"--ban wants a whole number of minutes of at least 1, not '{parts[1]}'.");
        // The end is a fixed UTC moment, not a duration. Even the largest int of minutes, a little
        // over 4,000 years, stays within DateTime's range.
        return new StartBan(socialId, DateTime.UtcNow.AddMinutes(minutes), "");
    }
}
