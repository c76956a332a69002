using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Ludo.Protocol.Customize;
using Ludo.Protocol.DataVersion;
using Ludo.Protocol.Developer;
using Ludo.Protocol.Json;
using Ludo.Protocol.User;
using Ludo.Server.Accounts;
using Ludo.Server.Api;
using Ludo.Server.Authentication;
using Ludo.Server.Data;
using Ludo.Server.Events;
using Ludo.Server.Match;
using Ludo.Server.Matchmaking;
using Ludo.Server.SoloChallenge;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Ludo.Server.Developer;

/// <summary>
/// The developer tools' endpoints, mapped only when the server runs with <see cref="ServerOptions.DeveloperEndpoints"/>
/// (otherwise each path answers 404). Every route but two acts on the signed-in caller's own account: the headers
/// "userId" and "jwtToken" must be that account's, so no caller reaches another one. The customise-database upload
/// takes the caller's credentials or the developer password; the editor's user fetch takes the developer password
/// only and answers the record without its token. The password is a setting ("LudoDeveloper:Password", or
/// <see cref="ServerOptions.DeveloperPassword"/>) with no built-in value: unset, no password is accepted.
/// </summary>
public static class DeveloperRoutes
{
    public const string PasswordSetting = "LudoDeveloper:Password";

    /// <summary>The most a grant header may ask for at once.</summary>
    public const int MaxGrant = 1_000_000_000;

    /// <summary>The most first rolls the dice tool deals.</summary>
    public const int MaxDiceToolRolls = 64;

    /// <summary>The Solo Challenge units the test claim adds.</summary>
    public const int TestSoloUnits = 5;

    private const long MaxDiceToolBodyBytes = 1024;
    private const long MaxBagStateBodyBytes = 256;
    private const long MaxCustomizeDBBodyBytes = 512 * 1024;

    /// <summary>The level each passed menu tutorial wants (the menu offers it from that level on).</summary>
    public static int LevelOf(TutorialType type) => type switch
    {
        TutorialType.WelcomEventTutorial => 2,
        TutorialType.CouponTutorial => 3,
        TutorialType.SoloChallengeTutorial => SoloChallengeCatalogue.OpenLevel,
        TutorialType.GroupGameTutorial => 5,
        TutorialType.LeaderBoardTutorial => 6,
        TutorialType.StarChestTutorial => EventCatalogue.ArcheryStarChestLevel,
        _ => 1,
    };

    public static void MapDeveloperRoutes(this IEndpointRouteBuilder routes)
    {
        var options = routes.ServiceProvider.GetRequiredService<ServerOptions>();
        if (!options.DeveloperEndpoints) return;
        var paths = routes.ServiceProvider.GetRequiredService<ApiPaths>();
        var matchmaker = routes.ServiceProvider.GetRequiredService<Matchmaker>();
        var dice = routes.ServiceProvider.GetRequiredService<DeveloperDice>();
        // Matchmade matches deal each player's dice from that player's dice-bag state.
        var earlier = matchmaker.SetupOverride;
        matchmaker.SetupOverride = setup => WithDeveloperDice(earlier?.Invoke(setup) ?? setup, dice);

        var own = routes.MapGroup("").RequireAuthorization();
        own.MapPost(DeveloperApi.CoinPath, (HttpContext c, UserStore users) => Grant(c, users, DeveloperApi.CoinNumberHeader, (u, n) => u.Coin += n));
        own.MapPost(DeveloperApi.GemPath, (HttpContext c, UserStore users) => Grant(c, users, DeveloperApi.GemNumberHeader, (u, n) => u.Gem += n));
        own.MapPost(DeveloperApi.XpPath, GrantXp);
        own.MapPost(paths["insertUserUrl"] + DeveloperApi.ResetUserSuffix, ResetUser);
        own.MapPost(paths["matchMakeUrl"] + DeveloperApi.DiceToolMatchSuffix, StartDiceToolMatch).WithMetadata(new RequestBodyLimit(MaxDiceToolBodyBytes));
        own.MapGet(DeveloperApi.DiceBagStatePath, GetBagState);
        own.MapPost(DeveloperApi.DiceBagStatePath, SetBagState).WithMetadata(new RequestBodyLimit(MaxBagStateBodyBytes));
        own.MapPost(DeveloperApi.PassTutorialPath, PassTutorial);
        own.MapPost(DeveloperApi.MountaineerAfterFinishGamePath, MountaineerAfterFinishGame);
        own.MapPost(DeveloperApi.WildRiverAfterFinishGamePath, WildRiverAfterFinishGame);
        own.MapPost(DeveloperApi.TestSoloChallengePath, TestSoloChallenge);

        routes.MapPost(DeveloperApi.CustomizeDBSaverPath, SaveCustomizeDB).AllowAnonymous()
            .RequireRateLimiting(AnonymousRateLimits.ReadPolicy).WithMetadata(new RequestBodyLimit(MaxCustomizeDBBodyBytes));
        routes.MapGet(DeveloperApi.UserTestEditorDataPath, GetUserDataTestInEditor).AllowAnonymous()
            .RequireRateLimiting(AnonymousRateLimits.ReadPolicy);
    }

    /// <summary>
    /// The setup with each player's dice-bag weighting over the dice it already had. Scripted dice (the server's
    /// --match-dice, or a test's) are a fixed course and stay as they are.
    /// </summary>
    public static MatchSetup WithDeveloperDice(MatchSetup setup, DeveloperDice dice, int firstRollsTurn = -1, IEnumerable<int>? firstRolls = null)
    {
        if (setup.Dice is ScriptedDiceSource) return setup;
        var userIds = setup.Seats.Select(s => s.Kind == SeatKind.Player ? s.UserId ?? "" : "").ToList();
        var inner = setup.Dice ?? new RandomDiceSource(setup.Seed);
        return setup with { Dice = new DeveloperDiceSource(inner, dice, userIds, firstRollsTurn, firstRolls, setup.Seed) };
    }

    private static async Task<IResult> Grant(HttpContext context, UserStore users, string header, Action<UserDto, int> credit)
    {
        if (ReadCount(context, header) is not { } amount)
            return WireResults.Problem(StatusCodes.Status400BadRequest, $"The \"{header}\" header must be a whole number from 0 to {MaxGrant}.");
        var user = AuthenticatedUser.From(context);
        var saved = await users.UpdateAsync(user.UserId, u => credit(u, amount));
        return saved == null ? TypedResults.NotFound() : TypedResults.Ok();
    }

    /// <summary>Adds XP with the level-ups it completes and their prizes, the overflow kept; more than this level's and the next one's XP, less one, is refused.</summary>
    private static async Task<IResult> GrantXp(HttpContext context, UserStore users, ServerCatalogue catalogue)
    {
        if (ReadCount(context, DeveloperApi.XpNumberHeader) is not { } amount)
            return WireResults.Problem(StatusCodes.Status400BadRequest, $"The \"xpNumber\" header must be a whole number from 0 to {MaxGrant}.");
        var levels = catalogue.Expriences;
        var level = AuthenticatedUser.From(context).User.Experience?.Level ?? 1;
        if (amount > XpToFill(levels, level + 1) + XpToFill(levels, level) - 1)
            return WireResults.Problem(StatusCodes.Status400BadRequest, "Too much XP at once: at most the XP of this level and the next, less one.");
        var saved = await users.UpdateAsync(AuthenticatedUser.From(context).UserId, u =>
        {
            u.Experience ??= new Ludo.Protocol.Maps.ExprienceDto(1, 0, 0, 0);
            long total = (long)u.Experience.NumberOfXP + amount;
            while (XpToFill(levels, u.Experience.Level) is > 0 and var need && total >= need && u.Experience.Level < levels.Count)
            {
                // A completed level pays its prizes, as after a match.
                var completed = levels.FirstOrDefault(l => l.Level == u.Experience.Level);
                u.Coin += completed?.LevelCoinFinishPrize ?? 0;
                u.Gem += completed?.LevelGemFinishPrize ?? 0;
                total -= need;
                u.Experience.Level++;
            }
            u.Experience.NumberOfXP = (int)Math.Min(int.MaxValue, total);
        });
        return saved == null ? TypedResults.NotFound() : TypedResults.Ok();
    }

    /// <summary>The XP that fills a level: its row of the level table, or the last row beyond it.</summary>
    public static int XpToFill(IReadOnlyList<Ludo.Protocol.Maps.ExprienceDto> levels, int level) =>
        (levels.FirstOrDefault(l => l.Level == level) ?? (levels.Count > 0 ? levels[^1] : null))?.NumberOfXP ?? 0;

    /// <summary>A fresh account for the device in place of the caller's, whose token stops working; answers the new record with its credentials.</summary>
    private static async Task<IResult> ResetUser(HttpContext context, UserStore users, ServerOptions options, ILoggerFactory loggers)
    {
        var deviceId = context.Request.Headers[DeveloperApi.DeviceIdHeader].ToString();
        if (deviceId.Length is 0 or > UserStore.MaxIdLength)
            return WireResults.Problem(StatusCodes.Status400BadRequest, "The \"deviceId\" header must be given.");
        var fresh = await users.RegisterAsync(deviceId, options.MaxAccountsPerDevice);
        if (fresh == null) return WireResults.Problem(StatusCodes.Status429TooManyRequests, "This device has made as many accounts as it may.");
        var old = AuthenticatedUser.From(context).UserId;
        await users.ReplaceTokenAsync(old);
        loggers.CreateLogger(typeof(DeveloperRoutes)).LogInformation("developer reset: user {Old} started over as {New}", old, fresh.UserId);
        return WireResults.Ok(fresh);
    }

    /// <summary>A league match against three bots that deals the caller the chosen first rolls; answers the game id.</summary>
    private static async Task<IResult> StartDiceToolMatch(HttpContext context, MatchDirector matches, Matchmaker matchmaker, ServerCatalogue catalogue, DeveloperDice dice)
    {
        if (!int.TryParse(context.Request.Headers[DeveloperApi.MapIdHeader].ToString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var mapId))
            return WireResults.Problem(StatusCodes.Status400BadRequest, "The \"mapId\" header must be a whole number.");
        if (catalogue.Maps.All(m => m.Id != mapId)) return WireResults.Problem(StatusCodes.Status404NotFound, "No map has this id.");
        var counts = await ReadBody<ZembrinToolModel>(context);
        if (counts == null || counts.DiceSixNumber < 0 || counts.DiceFiveNumber < 0 || counts.DiceFourNumber < 0 || counts.DiceOneNumber < 0
            || (long)counts.DiceSixNumber + counts.DiceFiveNumber + counts.DiceFourNumber + counts.DiceOneNumber > MaxDiceToolRolls)
            return WireResults.Problem(StatusCodes.Status400BadRequest, $"The body must be the dice counts, each 0 or more and at most {MaxDiceToolRolls} in all.");
        var userId = AuthenticatedUser.From(context).UserId;
        matchmaker.Cancel(userId);
        var setup = new MatchSetup
        {
            GameType = 0,
            MapId = mapId,
            Seats = [MatchSeatPlan.Player(userId), MatchSeatPlan.Bot, MatchSeatPlan.Bot, MatchSeatPlan.Bot],
        };
        var match = matches.StartMatch(WithDeveloperDice(setup, dice, firstRollsTurn: 0, DeveloperDice.FirstRolls(counts)));
        return TypedResults.Text(match.GameId.ToString(CultureInfo.InvariantCulture));
    }

    private static IResult GetBagState(HttpContext context, DeveloperDice dice) =>
        WireResults.Ok(new BagStateDto { State = dice.BagOf(AuthenticatedUser.From(context).UserId).ToString() });

    private static async Task<IResult> SetBagState(HttpContext context, DeveloperDice dice)
    {
        var asked = await ReadBody<BagStateDto>(context);
        if (asked?.State is not { Length: > 0 } name || !Enum.TryParse<BagState>(name, ignoreCase: true, out var state) || !Enum.IsDefined(state)
            || int.TryParse(name, out _))
            return WireResults.Problem(StatusCodes.Status400BadRequest, "The body must name a dice-bag state, such as {\"State\":\"Golden_1\"}.");
        var userId = AuthenticatedUser.From(context).UserId;
        dice.SetBag(userId, state);
        return WireResults.Ok(new BagStateDto { State = dice.BagOf(userId).ToString() });
    }

    /// <summary>Raises the caller to the level the tutorial wants (a higher level is kept) and answers the level and XP.</summary>
    private static async Task<IResult> PassTutorial(HttpContext context, UserStore users)
    {
        var name = context.Request.Headers[DeveloperApi.TutorialTypeHeader].ToString();
        if (!Enum.TryParse<TutorialType>(name, ignoreCase: false, out var type) || !Enum.IsDefined(type) || int.TryParse(name, out _))
            return WireResults.Problem(StatusCodes.Status400BadRequest, "The \"tutorialType\" header must name a menu tutorial.");
        var wanted = LevelOf(type);
        var saved = await users.UpdateAsync(AuthenticatedUser.From(context).UserId, u =>
        {
            u.Experience ??= new Ludo.Protocol.Maps.ExprienceDto(1, 0, 0, 0);
            if (u.Experience.Level >= wanted) return;
            u.Experience.Level = wanted;
            u.Experience.NumberOfXP = 0;
        });
        if (saved?.Experience == null) return TypedResults.NotFound();
        return WireResults.Ok(new LevelResponse { Level = saved.Experience.Level, Xp = saved.Experience.NumberOfXP });
    }

    /// <summary>Moves the caller's climb on as a won ("canPass" True) or lost match would; answers the match's Mountaineer part.</summary>
    private static IResult MountaineerAfterFinishGame(HttpContext context, MountaineerClimbs climbs) =>
        AfterFinishGame(context, (user, home) => climbs.AfterMatch(user, home, quick: false), "climb");

    /// <summary>Moves the caller's river run on as a won ("canPass" True) or lost match would; answers the match's Wild River part.</summary>
    private static IResult WildRiverAfterFinishGame(HttpContext context, WildRiverRuns runs) =>
        AfterFinishGame(context, (user, home) => runs.AfterMatch(user, home, quick: false), "river run");

    /// <summary>A won replay brings home the pieces a normal match needs to pass; a lost one brings none.</summary>
    private static IResult AfterFinishGame<T>(HttpContext context, Func<string, int, T?> afterMatch, string run) where T : class
    {
        if (!bool.TryParse(context.Request.Headers[DeveloperApi.CanPassHeader].ToString(), out var canPass))
            return WireResults.Problem(StatusCodes.Status400BadRequest, "The \"canPass\" header must be True or False.");
        var share = afterMatch(AuthenticatedUser.From(context).UserId, canPass ? MountaineerRules.PiecesToPass(quick: false) : 0);
        return share == null
            ? WireResults.Problem(StatusCodes.Status409Conflict, $"The player has no running {run} for a match to move on.")
            : WireResults.Ok(share);
    }

    /// <summary>Adds the test units to the caller's Solo Challenge as a match would; answers the units counted.</summary>
    private static IResult TestSoloChallenge(HttpContext context, SoloChallengeService solo)
    {
        var credit = solo.CreditMatch(AuthenticatedUser.From(context).UserId, TestSoloUnits, TestSoloUnits);
        return credit == null ? TypedResults.NotFound() : TypedResults.Text(credit.Units.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Replaces the customise database every client loads, and raises its version so the clients fetch it again. The
    /// caller signs in or gives the developer password; the text must read as a customise database.
    /// </summary>
    private static async Task<IResult> SaveCustomizeDB(HttpContext context, UserStore users, DataSetStore sets, ServerOptions options, IConfiguration configuration)
    {
        var headers = context.Request.Headers;
        var signedIn = users.Authenticate(headers["userId"].ToString(), headers["jwtToken"].ToString()) != null;
        if (!signedIn && !PasswordMatches(headers[DeveloperApi.PasswordHeader].ToString(), options, configuration))
            return TypedResults.Unauthorized();
        var db = await ReadBody<CustomizeDBDto>(context);
        if (db == null) return WireResults.Problem(StatusCodes.Status400BadRequest, "The body is not a customise database.");
        var version = sets.Bump(DataSetNames.CustomizeDB, WireJson.Serialize(db), null);
        return TypedResults.Text(version.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Any user's record for the developer password, without its access token.</summary>
    private static IResult GetUserDataTestInEditor(HttpContext context, UserStore users, ServerOptions options, IConfiguration configuration)
    {
        if (!PasswordMatches(context.Request.Headers[DeveloperApi.PasswordHeader].ToString(), options, configuration))
            return TypedResults.Unauthorized();
        var userId = context.Request.Headers["userId"].ToString();
        if (userId.Length is 0 or > UserStore.MaxIdLength) return TypedResults.NotFound();
        var user = users.Find(userId);
        if (user == null) return TypedResults.NotFound();
        user.JwtToken = null;
        return WireResults.Ok(user);
    }

    /// <summary>True for the configured password only; with none configured, nothing matches. Compared in fixed time.</summary>
    public static bool PasswordMatches(string given, ServerOptions options, IConfiguration configuration)
    {
        var expected = options.DeveloperPassword ?? configuration[PasswordSetting];
        if (string.IsNullOrEmpty(expected) || string.IsNullOrEmpty(given)) return false;
        return CryptographicOperations.FixedTimeEquals(SHA256.HashData(Encoding.UTF8.GetBytes(given)), SHA256.HashData(Encoding.UTF8.GetBytes(expected)));
    }

    /// <summary>A header given once as a whole number from 0 to <see cref="MaxGrant"/>; null otherwise.</summary>
    private static int? ReadCount(HttpContext context, string header)
    {
        var values = context.Request.Headers[header];
        return values.Count == 1 && int.TryParse(values[0], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n <= MaxGrant ? n : null;
    }

    private static async Task<T?> ReadBody<T>(HttpContext context) where T : class
    {
        try
        {
            using var reader = new StreamReader(context.Request.Body, Encoding.UTF8);
            var text = await reader.ReadToEndAsync(context.RequestAborted);
            return text.Length == 0 ? null : WireJson.Deserialize<T>(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
