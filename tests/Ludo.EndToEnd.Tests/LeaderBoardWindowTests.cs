using Ludo.Client.LeaderBoard;
using Ludo.Protocol.Tutorial;
using Ludo.Protocol.User;
using Ludo.Server.Accounts;
using Ludo.Server.LeaderBoards;
using Ludo.EndToEnd.Tests.Support;
using Microsoft.Extensions.DependencyInjection;
using static Ludo.EndToEnd.Tests.Support.PictureChecks;

namespace Ludo.EndToEnd.Tests;

/// <summary>
/// This week's board in a real window after a played match: the autoplay wins a league match, and a second start of
/// the same player taps the menu's leaderboard button. Three seeded players stand above the match's cups on the podium
/// and the player's own row, rank 4, is the first of the list.
/// </summary>
[Collection(MainRoadCollection.Name)]
public sealed class LeaderBoardWindowTests
{
    // Canvas pixels (720 x 1280, y up): the leaderboard button, the first of the menu's left side buttons.
    private const string OpenBoard = "@120 tap 63,1098; @480 end";

    private readonly VirtualDisplay _display;

    public LeaderBoardWindowTests(VirtualDisplay display) => _display = display;

    [DisplayFact]
    public async Task After_a_won_match_the_weekly_board_shows_the_podium_and_the_players_own_row_with_the_matchs_cups()
    {
        using var folder = new TempFolder("ludo-e2e-leaderboard");
        // The server's clock in the middle of a week, so the match's cups count whenever the test runs.
        var now = DateTimeOffset.UtcNow;
        var offset = WeekClock.At(now).Start + TimeSpan.FromDays(3.5) - now.UtcDateTime;
        await using var server = await MainRoad.StartServer(folder, TimeSpan.FromSeconds(2),
            s => s.AddSingleton(new NewAccountSetup(Unlocked)),
            o => o with
            {
                LeaderBoards = new LeaderBoardSettings { WeeklyBots = 3 },
                DailyRewards = MainRoad.NoLoginRewards with { ClockOffset = offset },
            });
        var config = Path.Combine(folder.Path, "config");
        var shots = Path.Combine(folder.Path, "stages");

        var match = await MainRoad.Autoplay(_display, server, shots, profile: null, configHome: config);
        Assert.True(match.ExitCode == 0, match.ToString());
        var (userId, _, _) = MainRoad.BackOnMenu(match);
        var user = server.Services.GetRequiredService<UserStore>().Find(userId)!;
        var week = server.Services.GetRequiredService<WeeklyCompetition>().CurrentWeek(user);
        Assert.Equal((true, 4), (week.HasUserLeaderboard, week.UserRank));
        Assert.True(week.Users![3].Score > 0);

        var path = Path.Combine(shots, "weekly-board.png");
        var run = await AppProcess.RunAsync(["--server", server.BaseUrl.ToString(), "--screenshot", path, "--frames", "5000", "--input-script", OpenBoard],
            new Dictionary<string, string?> { ["DISPLAY"] = _display.Name, ["XDG_CONFIG_HOME"] = config }, TimeSpan.FromSeconds(180));
        Keep(path);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("GET /api/LeaderBoard/GetCurrentWeekly 200", run.StandardError);
        var shot = PngReader.Read(path);

        // The podium's gold first place in the top half, the own row's green face below it, the board's card around.
        AssertRegionShare(shot, LeaderBoardBuilder.RowFaces[0].Fill, 0.3, 0.7, 0.25, 0.55, 0.03, "the first place on the podium");
        AssertRegionShare(shot, LeaderBoardBuilder.RowFaces[(int)LeaderBoardItemBackgroundType.CurrentUser].Fill, 0.1, 0.9, 0.4, 0.8, 0.02,
            "the player's own row");
        AssertRegionShare(shot, Ludo.Client.DorerUI.UiPalette.Card, 0, 1, 0, 1, 0.1, "the board's card");
    }

    /// <summary>The leaderboard opens for a player whose leaderboard tutorial is done.</summary>
    private static void Unlocked(UserDto user) =>
        user.TutorialData = Ludo.Server.Tutorial.NewAccountTutorial.Pass(new TutorialModel { IsUserFinishedFirstGame = true });

    private static void Keep(string path)
    {
        if (Environment.GetEnvironmentVariable("LUDO_E2E_SHOTS") is not { Length: > 0 } keep || !File.Exists(path)) return;
        Directory.CreateDirectory(keep);
        File.Copy(path, Path.Combine(keep, Path.GetFileName(path)), overwrite: true);
    }
}
