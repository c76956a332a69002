using System.Net;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LeaderBoard;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tests.MainMenu.DailyReward;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Protocol.Json;
using Ludo.Protocol.LeaderBoard;
using Ludo.Protocol.User;
using Ludo.Server.Data;
using Ludo.Server.LeaderBoards;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Client.Tests.LeaderBoard;

/// <summary>
/// A real local server on a clock the test moves, with the seeded players a test asks for, and the game scene opened
/// on one of its accounts after the loading scene's two weekly fetches, so the menu's chain sees what a start would.
/// </summary>
public sealed class LeaderBoardRig : IAsyncDisposable
{
    /// <summary>Tuesday noon: the week that began on Saturday runs until Friday 22:00 UTC.</summary>
    public static readonly DateTimeOffset Running = DailyRewardBed.Noon;

    /// <summary>Friday 23:00 of the same week: the week has ended and the next starts in an hour.</summary>
    public static readonly DateTimeOffset InTheBreak = new(2026, 3, 13, 23, 0, 0, TimeSpan.Zero);

    private LeaderBoardRig(DailyRewardBed bed) => Bed = bed;

    public DailyRewardBed Bed { get; }
    public DailyMenuRig? Menu { get; private set; }
    public WeeklyCompetition Competition => Bed.Server.Services.GetRequiredService<WeeklyCompetition>();
    /// <summary>The menu's board; reading it makes the menu's host current for the caller (an await does not carry it back).</summary>
    public LeaderBoardPanelManager Board
    {
        get
        {
            Menu!.Headless.Host.MakeCurrent();
            return GameSceneMainUIScriptLinker.Instance!.LeaderBoardPanelManager!;
        }
    }

    public static async Task<LeaderBoardRig> StartAsync(int weeklyBots = 0, int allTimeBots = 150, DateTimeOffset? at = null) =>
        new(await DailyRewardBed.StartAsync(at ?? Running, ServerTestBed.NoLoginRewards,
            o => o with { LeaderBoards = new LeaderBoardSettings { WeeklyBots = weeklyBots, AllTimeBots = allTimeBots } }));

    /// <summary>A new account with <paramref name="cups"/> won this week (none: not taking part).</summary>
    public async Task<UserDto> PlayerAsync(int cups = 0)
    {
        var user = await Bed.RegisterAsync();
        Competition.AddCups(user.UserId!, cups);
        return user;
    }

    /// <summary>Fills the start-up holders as the loading scene does, then opens the menu on <paramref name="user"/>.</summary>
    public async Task<DailyMenuRig> OpenMenuAsync(UserDto user)
    {
        var signedIn = await Bed.SignInAsync(user);
        signedIn.JwtToken = user.JwtToken;
        var (lastStatus, last) = await Bed.SendAsync(HttpMethod.Get, "_lastWeeklyLeaderBoard", user);
        var (currentStatus, current) = await Bed.SendAsync(HttpMethod.Get, "_currentWeeklyLeaderBoard", user);
        Assert.Equal((HttpStatusCode.OK, HttpStatusCode.OK), (lastStatus, currentStatus));
        Menu = new DailyMenuRig(signedIn, Bed.Server.BaseUrl, afterBuild: _ =>
        {
            LastWeeklyLeaderBoardData.lastWeeklyLeaderBoard = WireJson.Deserialize<LastWeeklyLeaderBoardDto>(last);
            CurrentWeeklyLeaderBoardData.CurrentWeeklyLeaderBoard = WireJson.Deserialize<CurrentWeeklyLeaderBoardDto>(current);
            LeaderBoardRewardData.LeaderBoardReward = Bed.Server.Services.GetRequiredService<ServerCatalogue>().LeaderBoardRewards;
        });
        return Menu;
    }

    /// <summary>The rows on screen, top down, as (rank, name) texts.</summary>
    public IReadOnlyList<LeaderBoardItem> ShownRows() => Board._leaderBoardItems.Where(r => r.Node.ActiveSelf).ToList();

    public bool Until(Func<bool> condition) => Menu!.RunUntil(condition);

    public async ValueTask DisposeAsync()
    {
        Menu?.Dispose();
        await Bed.DisposeAsync();
    }
}
