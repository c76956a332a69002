/*
 * Runs the developer endpoints against a real server over HTTP and checks both the reply and what
 * the server's own services hold afterwards. Most tests start a fresh bed, register a user, call a
 * route through Send, then read stores such as UserStore, DataSetStore or MatchDirector from the
 * server's service container. Two theories share the Routes table and the GoodHeaders array, so a
 * new route needs a row in the first and any header it reads in the second. The event replays use
 * MatchmakingBed instead and must move the server clock into a running season before a run can
 * start. The command line and dice weighting tests need no server at all.
 */
using System.Net;
using System.Text;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Protocol.DataVersion;
using Ludo.Protocol.Developer;
using Ludo.Protocol.Events;
using Ludo.Protocol.Json;
using Ludo.Protocol.Maps;
using Ludo.Protocol.User;
using Ludo.Server.Data;
using Ludo.Server.Developer;
using Ludo.Server.Events;
using Ludo.Server.Match;
using Ludo.Server.Tests.Matchmaking;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Tests.Developer;

/// <summary>The developer tools' endpoints: absent without the developer option, and with it each for the caller's own account.</summary>
public sealed class DeveloperRoutesTests
{
    /// <summary>
    /// The set password in the tests that configure one, and also part of GoodHeaders, so it counts
    /// as a wrong password on a server started without one.
    /// </summary>
    private const string Password = "dev-pass-7";

    /// <summary>Every developer route: method, path (a path field's value when it starts with no "/"), and a valid body.</summary>
    public static TheoryData<string, string, string> Routes => new()
    {
        { "POST", DeveloperApi.CoinPath, "" },
        { "POST", DeveloperApi.GemPath, "" },
        { "POST", DeveloperApi.XpPath, "" },
        { "POST", "insertUserUrl" + DeveloperApi.ResetUserSuffix, "" },
        { "POST", "matchMakeUrl" + DeveloperApi.DiceToolMatchSuffix, "{\"DiceSixNumber\":1,\"DiceFiveNumber\":0,\"DiceFourNumber\":0,\"DiceOneNumber\":0}" },
        { "GET", DeveloperApi.DiceBagStatePath, "" },
        { "POST", DeveloperApi.DiceBagStatePath, "{\"State\":\"B\"}" },
        { "POST", DeveloperApi.PassTutorialPath, "" },
        { "POST", DeveloperApi.MountaineerAfterFinishGamePath, "" },
        { "POST", DeveloperApi.WildRiverAfterFinishGamePath, "" },
        { "POST", DeveloperApi.TestSoloChallengePath, "" },
        { "POST", DeveloperApi.CustomizeDBSaverPath, "{}" },
        { "GET", DeveloperApi.UserTestEditorDataPath, "" },
    };

    /// <summary>
    /// One valid value for each header the routes may read, sent to all of them alike. A refusal in
    /// the shared theories then comes from the missing option or the wrong account, not from a
    /// missing header.
    /// </summary>
    private static readonly (string, string)[] GoodHeaders =
    [
        (DeveloperApi.CoinNumberHeader, "5"), (DeveloperApi.GemNumberHeader, "5"), (DeveloperApi.XpNumberHeader, "5"),
        (DeveloperApi.DeviceIdHeader, ServerTestBed.DeviceId), (DeveloperApi.MapIdHeader, "0"), (DeveloperApi.TutorialTypeHeader, "CouponTutorial"),
        (DeveloperApi.CanPassHeader, "True"), (DeveloperApi.PasswordHeader, Password),
    ];

    /// <summary>
    /// Only the parsed options are examined. The flag turns the endpoints on but leaves the
    /// password null, so the password has to be set separately.
    /// </summary>
    [Fact]
    public void The_standalone_server_serves_the_developer_routes_with_its_developer_flag_only()
    {
        Assert.False(ServerCommandLine.Parse([]).Options.DeveloperEndpoints);
        Assert.True(ServerCommandLine.Parse(["--developer"]).Options.DeveloperEndpoints);
        Assert.Null(ServerCommandLine.Parse(["--developer"]).Options.DeveloperPassword);
    }

    /// <summary>
    /// The server has a password but not the option, and the caller's credentials and headers are
    /// good. The 404 therefore shows that a password alone does not open the routes.
    /// </summary>
    [Theory]
    [MemberData(nameof(Routes))]
    public async Task A_server_without_the_developer_option_answers_404_on_every_developer_route(string method, string path, string body)
    {
        await using var bed = await ServerTestBed.StartAsync(o => o with { DeveloperPassword = Password });
        var user = await bed.RegisterAsync();

        using var answer = await Send(bed, method, path, body, [.. ServerTestBed.Credentials(user), .. GoodHeaders]);

        Assert.Equal(HttpStatusCode.NotFound, answer.StatusCode);
        // GoodHeaders asks for 5 coins, so a coin grant that slipped through would show as a
        // difference from the registered balance.
        Assert.Equal(user.Coin, bed.Server.Services.GetRequiredService<Ludo.Server.Accounts.UserStore>().Find(user.UserId!)!.Coin);
    }

    /// <summary>
    /// Each row is run with two registered accounts, and the untouched one is checked in the three
    /// places a route could leave a mark: the user record, the running matches and the dice bags.
    /// </summary>
    [Theory]
    [MemberData(nameof(Routes))]
    public async Task With_the_option_a_route_asked_for_another_account_is_refused_and_changes_nothing(string method, string path, string body)
    {
        await using var bed = await ServerTestBed.StartAsync(o => o with { DeveloperEndpoints = true });
        var me = await bed.RegisterAsync();
        var other = await bed.RegisterAsync();
        var users = bed.Server.Services.GetRequiredService<Ludo.Server.Accounts.UserStore>();
        // Kept as text, so a later change to the stored record cannot change the snapshot too, and
        // the whole record is compared instead of chosen fields.
        var before = WireJson.Serialize(users.Find(other.UserId!));

        // My token with the other account's id; the password routes get a wrong password (none is set on this server).
        using var answer = await Send(bed, method, path, body, [("userId", other.UserId!), ("jwtToken", me.JwtToken!), .. GoodHeaders]);

        Assert.Equal(HttpStatusCode.Unauthorized, answer.StatusCode);
        Assert.Equal(before, WireJson.Serialize(users.Find(other.UserId!)));
        Assert.Null(bed.Server.Services.GetRequiredService<MatchDirector>().FindByUser(other.UserId!));
        // A is the state of a user for whom nothing was set. The dice bag row posts B, so a leaked
        // write would be seen here.
        Assert.Equal(BagState.A, bed.Server.Services.GetRequiredService<DeveloperDice>().BagOf(other.UserId!));
    }

    [Fact]
    public async Task Grants_credit_the_stored_wallet_and_an_xp_grant_stops_at_the_next_two_levels_less_one()
    {
        await using var bed = await ServerTestBed.StartAsync(o => o with { DeveloperEndpoints = true });
        var user = await bed.RegisterAsync();
        var users = bed.Server.Services.GetRequiredService<Ludo.Server.Accounts.UserStore>();
        // Starts from level 3 with no XP collected, which the bound below relies on.
        await users.UpdateAsync(user.UserId!, u => u.Experience = new ExprienceDto(3, 0, 0, 0));
        var levels = bed.Server.Services.GetRequiredService<ServerCatalogue>().Expriences;
        // The largest grant accepted from an empty level 3: it fills level 3 and leaves level 4
        // one XP short. If the two levels took 10 and 20 XP, the bound would be 29, with 10
        // completing level 3 and 19 left on level 4.
        var bound = DeveloperRoutes.XpToFill(levels, 4) + DeveloperRoutes.XpToFill(levels, 3) - 1;

        Assert.Equal(HttpStatusCode.OK, (await Send(bed, "POST", DeveloperApi.CoinPath, "", [.. ServerTestBed.Credentials(user), ("coinNumber", "250")])).StatusCode);
        // Zero is a valid grant and is accepted, while the negative one below is refused.
        Assert.Equal(HttpStatusCode.OK, (await Send(bed, "POST", DeveloperApi.GemPath, "", [.. ServerTestBed.Credentials(user), ("gemNumber", "0")])).StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, (await Send(bed, "POST", DeveloperApi.CoinPath, "", [.. ServerTestBed.Credentials(user), ("coinNumber", "-3")])).StatusCode);
        // One above the bound is tried before the bound itself, because an accepted grant raises
        // the level and so moves the limit.
        Assert.Equal(HttpStatusCode.BadRequest, (await Send(bed, "POST", DeveloperApi.XpPath, "", [.. ServerTestBed.Credentials(user), ("xpNumber", (bound + 1).ToString())])).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await Send(bed, "POST", DeveloperApi.XpPath, "", [.. ServerTestBed.Credentials(user), ("xpNumber", bound.ToString())])).StatusCode);

        var stored = users.Find(user.UserId!)!;
        // The completed level 3 pays its prizes, as after a match.
        var completed = levels.Single(l => l.Level == 3);
        // The gem grant was 0, so gems rise by the level prize alone. Coins rise by 250 and the
        // prize, which also shows that the refused -3 took nothing.
        Assert.Equal((user.Coin + 250 + completed.LevelCoinFinishPrize, user.Gem + completed.LevelGemFinishPrize), (stored.Coin, stored.Gem));
        // One XP short of completing level 4, which is where the largest grant must end.
        Assert.Equal((4, DeveloperRoutes.XpToFill(levels, 4) - 1), (stored.Experience!.Level, stored.Experience.NumberOfXP));
    }

    /// <summary>
    /// Four refused uploads come first and two accepted ones last, so version and content can be
    /// checked as unchanged in between. The two ways in, password and credentials, are each tried
    /// with a bad body and a good one.
    /// </summary>
    [Fact]
    public async Task The_customise_database_upload_takes_credentials_or_the_set_password_and_only_a_customise_database()
    {
        await using var bed = await ServerTestBed.StartAsync(o => o with { DeveloperEndpoints = true, DeveloperPassword = Password });
        var user = await bed.RegisterAsync();
        var sets = bed.Server.Services.GetRequiredService<DataSetStore>();
        var version = sets.VersionOf(DataSetNames.CustomizeDB);
        // The set as the server now answers it doubles as a valid upload body, so the test needs
        // no sample of its own.
        var db = sets.AnswerAt("getCustomizeDBUrl");

        Assert.Equal(HttpStatusCode.Unauthorized, (await Send(bed, "POST", DeveloperApi.CustomizeDBSaverPath, db, [])).StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, (await Send(bed, "POST", DeveloperApi.CustomizeDBSaverPath, db, [("password", Password + "x")])).StatusCode);
        // The password is right and the body is valid JSON, but an array is no customise database,
        // so the answer is 400 and not 401.
        Assert.Equal(HttpStatusCode.BadRequest, (await Send(bed, "POST", DeveloperApi.CustomizeDBSaverPath, "[1,2]", [("password", Password)])).StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, (await Send(bed, "POST", DeveloperApi.CustomizeDBSaverPath, "not json", ServerTestBed.Credentials(user))).StatusCode);
        Assert.Equal(version, sets.VersionOf(DataSetNames.CustomizeDB));
        Assert.Equal(db, sets.AnswerAt("getCustomizeDBUrl"));

        Assert.Equal(HttpStatusCode.OK, (await Send(bed, "POST", DeveloperApi.CustomizeDBSaverPath, db, [("password", Password)])).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await Send(bed, "POST", DeveloperApi.CustomizeDBSaverPath, db, ServerTestBed.Credentials(user))).StatusCode);
        // Each accepted upload raises the version by one, even though the content is the same as
        // before.
        Assert.Equal(version + 2, sets.VersionOf(DataSetNames.CustomizeDB));
    }

    /// <summary>
    /// The first row gives a password to a server that has none set: without a set password no
    /// given one matches. The empty and the wrong password are refused as well, and only the exact
    /// one is let in.
    /// </summary>
    [Theory]
    [InlineData(null, Password, HttpStatusCode.Unauthorized)]
    [InlineData(Password, "", HttpStatusCode.Unauthorized)]
    [InlineData(Password, "wrong", HttpStatusCode.Unauthorized)]
    [InlineData(Password, Password, HttpStatusCode.OK)]
    public async Task The_editor_fetch_wants_the_set_password_and_answers_no_token(string? setPassword, string given, HttpStatusCode status)
    {
        await using var bed = await ServerTestBed.StartAsync(o => o with { DeveloperEndpoints = true, DeveloperPassword = setPassword });
        var user = await bed.RegisterAsync();

        // No jwtToken is sent, so the password alone has to carry the request and userId only
        // names the account to fetch.
        using var answer = await Send(bed, "GET", DeveloperApi.UserTestEditorDataPath, "", [("userId", user.UserId!), ("password", given)]);

        Assert.Equal(status, answer.StatusCode);
        var text = await answer.Content.ReadAsStringAsync();
        // Checked for the refusals as well as the success, on the raw text, so the token would be
        // found under any field name.
        Assert.DoesNotContain(user.JwtToken!, text);
        if (status == HttpStatusCode.OK) Assert.Equal(user.SocialId, WireJson.Deserialize<UserDto>(text)!.SocialId);
    }

    /// <summary>
    /// Names match without regard to case, so superGOLDEN is stored as SuperGolden. The numeric
    /// text 4 is refused, though a plain enum parse would take it, and so is a name with a space.
    /// After a refusal the user still reads back as A.
    /// </summary>
    [Theory]
    [InlineData("{\"State\":\"Golden_1\"}", HttpStatusCode.OK, BagState.Golden_1)]
    [InlineData("{\"State\":\"superGOLDEN\"}", HttpStatusCode.OK, BagState.SuperGolden)]
    [InlineData("{\"State\":\"4\"}", HttpStatusCode.BadRequest, BagState.A)]
    [InlineData("{\"State\":\"Golden 1\"}", HttpStatusCode.BadRequest, BagState.A)]
    [InlineData("nope", HttpStatusCode.BadRequest, BagState.A)]
    public async Task The_dice_bag_state_is_set_by_name_and_read_back(string body, HttpStatusCode status, BagState after)
    {
        await using var bed = await ServerTestBed.StartAsync(o => o with { DeveloperEndpoints = true });
        var user = await bed.RegisterAsync();

        Assert.Equal(status, (await Send(bed, "POST", DeveloperApi.DiceBagStatePath, body, ServerTestBed.Credentials(user))).StatusCode);

        using var read = await Send(bed, "GET", DeveloperApi.DiceBagStatePath, "", ServerTestBed.Credentials(user));
        // The reply carries the enum member's own spelling and not the text that was posted.
        Assert.Equal(after.ToString(), WireJson.Deserialize<BagStateDto>(await read.Content.ReadAsStringAsync())!.State);
    }

    [Fact]
    public async Task The_dice_tool_takes_counts_with_a_zero_and_deals_them_first_to_the_caller()
    {
        await using var bed = await ServerTestBed.StartAsync(o => o with { DeveloperEndpoints = true });
        var user = await bed.RegisterAsync();
        // Three sixes, two fives, no four and a single one. The zero matters: it must count as a
        // valid number and not as a missing field.
        var counts = WireJson.Serialize(new ZembrinToolModel(3, 2, 0, 1));

        using var answer = await Send(bed, "POST", "matchMakeUrl" + DeveloperApi.DiceToolMatchSuffix, counts, [.. ServerTestBed.Credentials(user), ("mapId", "0")]);
        // Sent after the good request, so the 400 must come from the -1 and not be hidden by the
        // match the caller already has.
        using var negative = await Send(bed, "POST", "matchMakeUrl" + DeveloperApi.DiceToolMatchSuffix,
            WireJson.Serialize(new ZembrinToolModel(3, -1, 0, 1)), [.. ServerTestBed.Credentials(user), ("mapId", "0")]);

        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, negative.StatusCode);
        var match = bed.Server.Services.GetRequiredService<MatchDirector>().FindByUser(user.UserId!);
        Assert.NotNull(match);
        var source = Assert.IsType<DeveloperDiceSource>(match.Setup.Dice);
        // The counts are dealt from the highest face down: 3, 2, 0 and 1 give 6, 6, 6, 5, 5, 1.
        // Next uses up a dealt die on each call, so nothing may draw from this source before the
        // check.
        Assert.Equal([6, 6, 6, 5, 5, 1], Enumerable.Range(0, 6).Select(_ => source.Next(0)));
    }

    /// <summary>
    /// A fair die shows a six in about 0.167 of its rolls, or some 667 of 4000, so the band for A
    /// runs from 400 to 960. Golden_1 has to land between 1200 and 1840 and SuperGolden between
    /// 1800 and 2600. The bands are wide to leave room for chance.
    /// </summary>
    [Theory]
    [InlineData(BagState.A, 0.10, 0.24)]
    [InlineData(BagState.Golden_1, 0.30, 0.46)]
    [InlineData(BagState.SuperGolden, 0.45, 0.65)]
    public void A_dice_bag_state_weights_only_its_users_rolls_toward_six(BagState state, double low, double high)
    {
        var dice = new DeveloperDice();
        dice.SetBag("u1", state);
        // The number given to Next is an index into this array, so 0 rolls for u1, whose bag is
        // set, and 2 rolls for u2, whose bag is not.
        var source = new DeveloperDiceSource(new RandomDiceSource(3), dice, ["u1", "", "u2", ""], seed: 5);
        // ToList fixes the rolls. Without it, the range check and the count would each run the
        // query again and see different dice. The 4000 must stay equal to the divisor used below.
        var mine = Enumerable.Range(0, 4000).Select(_ => source.Next(0)).ToList();
        var theirs = Enumerable.Range(0, 4000).Select(_ => source.Next(2)).ToList();

        Assert.All(mine.Concat(theirs), v => Assert.InRange(v, 1, 6));
        Assert.InRange(mine.Count(v => v == 6) / 4000.0, low, high);
        // u2 stays in the fair band in all three cases, even while u1 rolls from a weighted bag.
        Assert.InRange(theirs.Count(v => v == 6) / 4000.0, 0.10, 0.24);
    }

    /// <summary>
    /// Each row pairs a tutorial name with the level its pass leads to. The request with the number
    /// 3 as type is refused, and as it comes second, the final level check also shows that it
    /// changed nothing.
    /// </summary>
    [Theory]
    [InlineData("CouponTutorial", 3)]
    [InlineData("SoloChallengeTutorial", 4)]
    [InlineData("StarChestTutorial", 8)]
    public async Task A_tutorial_pass_raises_the_caller_to_its_level_and_answers_the_level(string type, int level)
    {
        await using var bed = await ServerTestBed.StartAsync(o => o with { DeveloperEndpoints = true });
        var user = await bed.RegisterAsync();

        using var answer = await Send(bed, "POST", DeveloperApi.PassTutorialPath, "", [.. ServerTestBed.Credentials(user), ("tutorialType", type)]);
        using var unknown = await Send(bed, "POST", DeveloperApi.PassTutorialPath, "", [.. ServerTestBed.Credentials(user), ("tutorialType", "3")]);

        Assert.Equal(HttpStatusCode.BadRequest, unknown.StatusCode);
        var reply = WireJson.Deserialize<LevelResponse>(await answer.Content.ReadAsStringAsync())!;
        Assert.Equal((level, 0), (reply.Level, reply.Xp));
        Assert.Equal(level, bed.Server.Services.GetRequiredService<Ludo.Server.Accounts.UserStore>().Find(user.UserId!)!.Experience!.Level);
    }

    /// <summary>
    /// The replay is tried before and after a run is started: 409 without a run, then one step
    /// forward. The reply and the stored run are compared, since a client would trust the first and
    /// the next match the second.
    /// </summary>
    [Fact]
    public async Task The_mountaineer_replay_moves_the_run_on_as_a_won_match_would()
    {
        await using var bed = await MatchmakingBed.StartAsync(TimeSpan.FromSeconds(5), options: o => o with { DeveloperEndpoints = true });
        // Has to come before the start request, which is refused while no season runs.
        bed.Server.Clock.AdvanceTo(RunningSeasonDay());
        // Level 9 is high enough to unlock the event. A lower one could have the start refused for
        // the lock.
        var user = await bed.NewUserAsync(u => u.Experience = new ExprienceDto(9, 0, 0, 0));
        using (var noRun = await Send(bed.Http, bed.Server, "POST", DeveloperApi.MountaineerAfterFinishGamePath, "", [.. ServerTestBed.Credentials(user), ("canPass", "True")]))
            Assert.Equal(HttpStatusCode.Conflict, noRun.StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await Send(bed.Http, bed.Server, "POST", "startMountaineerUrl", "", ServerTestBed.Credentials(user))).StatusCode);

        using var won = await Send(bed.Http, bed.Server, "POST", DeveloperApi.MountaineerAfterFinishGamePath, "", [.. ServerTestBed.Credentials(user), ("canPass", "True")]);

        var share = WireJson.Deserialize<UserMountaineerFinishGameDto>(await won.Content.ReadAsStringAsync())!;
        // Read from the stored user at the server's time, not the machine's, because the clock was
        // moved above.
        var climb = bed.Server.Events.Events.MountaineerOf(await bed.StoredUserAsync(user), bed.Server.Events.Events.NowUtc);
        Assert.Equal((true, climb.CurrentStep), (share.CanPassStep, share.NewStep));
        Assert.Equal(1, climb.CurrentStep);
    }

    /// <summary>
    /// Same course as the Mountaineer replay, with a second replay on the run that the win has
    /// moved to step 1.
    /// </summary>
    [Fact]
    public async Task The_wild_river_replay_moves_the_run_on_as_a_won_match_would_and_a_lost_one_ends_it()
    {
        await using var bed = await MatchmakingBed.StartAsync(TimeSpan.FromSeconds(5), options: o => o with { DeveloperEndpoints = true });
        bed.Server.Clock.AdvanceTo(RunningSeasonDay());
        var user = await bed.NewUserAsync(u => u.Experience = new ExprienceDto(9, 0, 0, 0));
        using (var noRun = await Send(bed.Http, bed.Server, "POST", DeveloperApi.WildRiverAfterFinishGamePath, "", [.. ServerTestBed.Credentials(user), ("canPass", "True")]))
            Assert.Equal(HttpStatusCode.Conflict, noRun.StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await Send(bed.Http, bed.Server, "POST", "startWildRiverUrl", "", ServerTestBed.Credentials(user))).StatusCode);

        using var won = await Send(bed.Http, bed.Server, "POST", DeveloperApi.WildRiverAfterFinishGamePath, "", [.. ServerTestBed.Credentials(user), ("canPass", "True")]);
        var share = WireJson.Deserialize<UserWildRiverFinishGameDto>(await won.Content.ReadAsStringAsync())!;
        var run = bed.Server.Events.Events.WildRiverOf(await bed.StoredUserAsync(user), bed.Server.Events.Events.NowUtc);
        Assert.True(share.CanPassStep);
        Assert.Equal(1, run.CurrentStep);

        // canPass False stands for a lost match, and the reply must then report the step as not
        // passed.
        using var lost = await Send(bed.Http, bed.Server, "POST", DeveloperApi.WildRiverAfterFinishGamePath, "", [.. ServerTestBed.Credentials(user), ("canPass", "False")]);
        Assert.False(WireJson.Deserialize<UserWildRiverFinishGameDto>(await lost.Content.ReadAsStringAsync())!.CanPassStep);
    }

    /// <summary>Midday of a day both the Mountaineer and the Wild River seasons run, after the machine's own clock.</summary>
    private static DateTimeOffset RunningSeasonDay()
    {
        // Day 1.5 after the origin lies where both seasons overlap. The pattern repeats after four
        // days, so adding 4 keeps that place: 1.5, 5.5, 9.5 and so on, until the moment is at
        // least a day past the machine's time. Another step size would drift out of the overlap.
        var moment = EventSeasons.Origin.AddDays(1).AddHours(12);
        while (moment < DateTime.UtcNow.AddDays(1)) moment = moment.AddDays(4);
        return new DateTimeOffset(moment);
    }

    /// <summary>
    /// Shortcut for the plain bed. Tests on a MatchmakingBed pass its client and server to the
    /// longer overload.
    /// </summary>
    private static Task<HttpResponseMessage> Send(ServerTestBed bed, string method, string path, string body, (string Name, string Value)[] headers) =>
        Send(bed.Http, bed.Server, method, path, body, headers);

    /// <summary>
    /// Builds and sends one request with exactly the given headers and returns the response
    /// whatever its status, leaving the check and the disposal to the caller.
    /// </summary>
    private static async Task<HttpResponseMessage> Send(HttpClient http, RunningServer server, string method, string path, string body, (string Name, string Value)[] headers)
    {
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        // A path starting with a slash is used as it is. Otherwise the text before the first
        // slash, or all of it if there is none, is a key into the server's path table:
        // insertUserUrl/x becomes the path stored for insertUserUrl followed by /x. An unknown key
        // fails here, before anything is sent.
        var full = slash == 0 ? path : server.Paths[slash < 0 ? path : path[..slash]] + (slash < 0 ? "" : path[slash..]);
        using var request = new HttpRequestMessage(new HttpMethod(method), new Uri(server.BaseUrl, full));
        foreach (var (name, value) in headers) request.Headers.TryAddWithoutValidation(name, value);
        // A POST with an empty text still carries a JSON content type, while a GET is sent without
        // content.
        if (method != "GET") request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        // Awaited here and not returned as a task, because the using above would otherwise dispose
        // the request while it is still being sent.
        return await http.SendAsync(request);
    }
}
