/*
 * Checks the version gate, account bans and push tokens from two sides: in-process hooks and
 * services change or read the server's state, and HTTP requests show what a client gets. Store
 * addresses are tested on three ways in: server start, the Set hook and the command line, where
 * the refusal is a FormatException instead of an ArgumentException. The command-line test only
 * parses arguments; the others start a server of their own.
 */
using System.Net;
using System.Text;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Protocol.AppVersion;
using Ludo.Protocol.Json;
using Ludo.Protocol.User;
using Ludo.Server.AppVersion;
using Ludo.Server.Push;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Tests.Accounts;

/// <summary>The version gate's settings and hooks, account bans, and push-token registration.</summary>
public sealed class ShellEndpointsTests
{
    [Fact]
    public async Task The_gate_answers_its_settings_and_the_description_follows_maintenance_or_news()
    {
        await using var bed = await ServerTestBed.StartAsync();
        // Each call sends a new request, so a change made through the hook has to show without a
        // restart.
        async Task<AppVersionInfoModelDto> Read()
        {
            using var response = await bed.SendAsync(HttpMethod.Get, "getAppVersionData");
            Assert.Equal(HttpStatusCode.OK, response.StatusCode);
            return WireJson.Deserialize<AppVersionInfoModelDto>(await response.Content.ReadAsStringAsync())!;
        }
        // One address is https and the other plain http, and both are accepted.
        var urls = new Dictionary<string, string> { ["Bazzar"] = "https://b.example/app", ["PlayStore"] = "http://p.example/app" };
        // Maintenance and news are both on with different texts, so the single Description in the
        // answer shows which one wins.
        bed.Server.AppVersion.Set(new AppVersionSettings
        {
            CurrentAppVersion = 7, ForceUpdateVersion = 3, IsOnMaintenance = true, MaintenanceDescription = "m",
            IsMaintenanceNews = true, NewsDescription = "n", StoreUrls = urls,
        });
        var info = await Read();
        // Maintenance wins: the text is "m" although the news flag is still sent as true.
        Assert.Equal((7, 3, true, true, "m"), (info.CurrentAppVersion, info.ForceUpdateVersion, info.MaintenanceData!.IsOnMaintenance, info.MaintenanceData.IsMaintenanceNews, info.MaintenanceData.Description));
        Assert.Equal(urls, info.AppStoresUrl!.StoreUrlDic);
        // Only one flag changes in this copy, so the news text is still set and now becomes the
        // description.
        bed.Server.AppVersion.Set(bed.Server.AppVersion.Current with { IsOnMaintenance = false });
        Assert.Equal("n", (await Read()).MaintenanceData!.Description);
    }

    /// <summary>
    /// The first three rows pair an accepted key with a scheme other than http or https; the last
    /// has an https address under a key that is not accepted.
    /// </summary>
    [Theory]
    [InlineData("PlayStore", "javascript:alert(1)")]
    [InlineData("PlayStore", "file:///etc/passwd")]
    [InlineData("PlayStore", "market://details?id=x")]
    [InlineData("Steam", "https://s.example/")]
    public async Task Store_pages_of_another_scheme_or_key_are_refused_at_start_and_by_the_hook(string key, string url)
    {
        var settings = new AppVersionSettings { StoreUrls = new Dictionary<string, string> { [key] = url } };
        Assert.NotNull(settings.Problem());
        using var folder = new Ludo.Client.Tests.Server.TempFolder();
        // The start itself has to throw, so there is no server here to dispose.
        await Assert.ThrowsAsync<ArgumentException>(() => LudoServerApp.StartAsync(new ServerOptions { DataFolder = folder.Path, AppVersion = settings }));
        await using var bed = await ServerTestBed.StartAsync();
        Assert.Throws<ArgumentException>(() => bed.Server.AppVersion.Set(settings));
    }

    [Fact]
    public async Task A_ban_by_social_id_is_in_the_signed_in_record_until_lifted()
    {
        await using var bed = await ServerTestBed.StartAsync();
        var user = await bed.RegisterAsync();
        // Signs in again on each call, because the ban has to show in the record a client
        // receives, not just in the hook's return value.
        async Task<UserBanDto> Ban()
        {
            using var response = await bed.SendAsync(HttpMethod.Get, "getUserDataUrl", ServerTestBed.Credentials(user));
            return WireJson.Deserialize<UserDto>(await response.Content.ReadAsStringAsync())!.UserBan!;
        }
        var end = new DateTime(2030, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        Assert.True(bed.Server.Bans.Ban(user.SocialId, end, "cheating"));
        var ban = await Ban();
        Assert.True(ban.IsBanned);
        Assert.Equal(end, ban.BanEndTimeUtc);
        // DateTime equality compares ticks and ignores the kind, so the check above would also
        // pass for a local or unspecified time.
        Assert.Equal(DateTimeKind.Utc, ban.BanEndTimeUtc!.Value.Kind);
        Assert.Equal("cheating", ban.Message);
        Assert.True(bed.Server.Bans.Lift(user.SocialId));
        Assert.False((await Ban()).IsBanned);
        // The expression gives -5 unless the social id is -1; no player has that code, so Ban
        // answers false.
        Assert.False(bed.Server.Bans.Ban(user.SocialId + 1 == 0 ? 1 : -5, null, ""));
    }

    /// <summary>
    /// In the last row the doubled backslash leaves a JSON escape in the body, so the JSON is valid
    /// but the decoded token holds a control character.
    /// </summary>
    [Theory]
    [InlineData("{\"Token\":\"abc\"}", HttpStatusCode.OK)]
    [InlineData("{\"Token\":\"  \"}", HttpStatusCode.BadRequest)]
    [InlineData("{\"Token\":null}", HttpStatusCode.BadRequest)]
    [InlineData("{}", HttpStatusCode.BadRequest)]
    [InlineData("not json", HttpStatusCode.BadRequest)]
    [InlineData("{\"Token\":\"a\\u0001b\"}", HttpStatusCode.BadRequest)]
    public async Task Push_tokens_are_stored_per_user_and_a_blank_one_is_refused(string body, HttpStatusCode status)
    {
        await using var bed = await ServerTestBed.StartAsync();
        var user = await bed.RegisterAsync();
        // The second round repeats the first: a good token is accepted again yet stored once, and
        // a bad one is refused again.
        for (var i = 0; i < 2; i++)
        {
            // An HttpRequestMessage can be sent only once, so each round builds its own.
            using var request = new HttpRequestMessage(HttpMethod.Post, bed.Url("sendPushToken"))
            {
                Content = new StringContent(body, Encoding.UTF8, "application/json"),
            };
            foreach (var (name, value) in ServerTestBed.Credentials(user)) request.Headers.Add(name, value);
            using var response = await bed.Http.SendAsync(request);
            Assert.Equal(status, response.StatusCode);
            if (status != HttpStatusCode.OK) ProblemBody.Assert(await response.Content.ReadAsStringAsync(), 400);
        }
        // Read from the store itself, so a refused body is also shown to have left nothing behind.
        var stored = bed.Server.Services.GetRequiredService<PushTokenStore>().TokensOf(user.UserId!);
        Assert.Equal(status == HttpStatusCode.OK ? ["abc"] : [], stored);
    }

    [Fact]
    public void The_command_line_sets_the_gate_and_refuses_a_store_page_that_is_not_web()
    {
        var line = ServerCommandLine.Parse(["--current-version", "4", "--force-update-version", "2", "--maintenance", "closed", "--news", "hi",
            "--store-url", "Myket=https://m.example/app", "--ban", "12345678:90"]);
        var gate = line.Options.AppVersion;
        // The texts given to --maintenance and --news also switch on the matching flags.
        Assert.Equal((4, 2, true, "closed", true, "hi"), (gate.CurrentAppVersion, gate.ForceUpdateVersion, gate.IsOnMaintenance, gate.MaintenanceDescription, gate.IsMaintenanceNews, gate.NewsDescription));
        Assert.Equal("https://m.example/app", gate.StoreUrls["Myket"]);
        var ban = Assert.Single(line.Options.Bans);
        // The social id is the part of the --ban value before the colon.
        Assert.Equal(12345678, ban.SocialId);
        // Parsing already refuses the address, before any server is started with it.
        Assert.Throws<FormatException>(() => ServerCommandLine.Parse(["--store-url", "Myket=javascript:x"]));
        Assert.Throws<FormatException>(() => ServerCommandLine.Parse(["--ban", "x"]));
    }
}
