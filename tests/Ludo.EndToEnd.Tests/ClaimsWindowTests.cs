using System.Text.RegularExpressions;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu;
using Ludo.Engine;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Tutorial;
using Ludo.Protocol.User;
using Ludo.Server;
using Ludo.Server.Accounts;
using Ludo.Server.Data;
using Ludo.EndToEnd.Tests.Support;
using Microsoft.Extensions.DependencyInjection;
using static Ludo.EndToEnd.Tests.Support.PictureChecks;

namespace Ludo.EndToEnd.Tests;

/// <summary>
/// The rewards after a won league match in a real window against a real local server: the player starts one win short
/// of the next level, of the second map's cups and of a discount coupon, and the app's autoplay plays the match and
/// taps through the rewards as they are handed out, the level-up panel's claim and the coupon panel's OK included.
/// </summary>
[Collection(MainRoadCollection.Name)]
public sealed partial class ClaimsWindowTests
{
    private const int StartLevel = 4;
    private const int WinsBefore = 2;

    private readonly VirtualDisplay _display;

    public ClaimsWindowTests(VirtualDisplay display) => _display = display;

    [DisplayFact]
    public async Task A_won_match_hands_out_cups_coins_a_level_the_next_map_and_coupons_and_the_menu_ends_equal_to_the_server()
    {
        using var folder = new TempFolder("ludo-e2e-claims");
        RunningServer? running = null;
        await using var server = await MainRoad.StartServer(folder, TimeSpan.FromSeconds(2),
            s => s.AddSingleton(new NewAccountSetup(user => OneWinShort(user, running!.Services.GetRequiredService<ServerCatalogue>()))));
        running = server;
        var shots = Path.Combine(folder.Path, "stages");

        var run = await MainRoad.Autoplay(_display, server, shots, profile: "claims");

        Assert.True(run.ExitCode == 0, run.ToString());
        MainRoad.AssertStagesInOrder(run);
        var claimed = Claim().Matches(run.StandardError).Select(m => m.Groups["name"].Value).ToArray();
        Assert.True(Ludo.App.AutoPlayer.ClaimStages.SequenceEqual(claimed), $"claims {string.Join(", ", claimed)}\n{run}");
        AssertClaimPictures(shots, run);

        // The menu afterwards is the server's record: the wallet, the level and the coupons.
        var (userId, coins, gems) = MainRoad.BackOnMenu(run);
        var stored = server.Services.GetRequiredService<UserStore>().Find(userId)!;
        Assert.Equal((stored.Coin, stored.Gem), (coins, gems));
        var record = Record().Match(run.StandardError);
        Assert.True(record.Success, run.ToString());
        Assert.Equal(StartLevel + 1, stored.Experience!.Level);
        Assert.Equal(stored.Experience.Level.ToString(), record.Groups["level"].Value);
        Assert.Equal(stored.Experience.Level.ToString(), record.Groups["shown"].Value);
        Assert.Equal(stored.Experience.NumberOfXP.ToString(), record.Groups["xp"].Value);
        var storedCoupons = stored.Coupons!.Where(c => c.Number > 0).OrderBy(c => c.Index).Select(c => $"{c.Index}x{c.Number}");
        Assert.Equal(string.Join(' ', storedCoupons), record.Groups["coupons"].Value);
        Assert.Equal(2, stored.Coupons!.Count(c => c.Number > 0));
        Assert.False(stored.MapsIsLockData![1]);
    }

    /// <summary>Level 4 one point short of 5, the second map's cups one win short, two wins so far, the tutorials done.</summary>
    private static void OneWinShort(UserDto user, ServerCatalogue catalogue)
    {
        var maps = catalogue.Maps;
        var need = maps.Single(m => m.Id == 1).RequiredCupForUnlockMap;
        var levelNeed = catalogue.Expriences.Single(l => l.Level == StartLevel).NumberOfXP;
        user.Experience = new ExprienceDto(StartLevel, levelNeed - 1, 0, 0);
        user.MapsStarCollected![1] = need - maps.Single(m => m.Id == 0).CupPrize;
        user.NumberOfTotalWin = WinsBefore;
        user.TutorialData = Ludo.Server.Tutorial.NewAccountTutorial.Pass(new TutorialModel { IsUserFinishedFirstGame = true });
    }

    private static readonly (string Stage, Color Color, double X0, double X1, double Y0, double Y1, double AtLeast, double AtMost, string What)[] ClaimColours =
    [
        ("level-up", FlyInBuilder.ClaimGreen, 0.3, 0.7, 0.67, 0.72, 0.5, 1, "the level-up panel's claim button"),
        ("menu-after", MainMenuBuilder.Bar, 0, 1, 0, 1, 0.08, 1, "the top and bottom bars"),
        ("menu-after", FlyInBuilder.ClaimGreen, 0.3, 0.7, 0.67, 0.72, 0, 0.05, "no level-up panel left"),
    ];

    private static void AssertClaimPictures(string shots, AppRun run)
    {
        var pictures = new Dictionary<string, PngImage>();
        foreach (var stage in Ludo.App.AutoPlayer.ClaimStages)
        {
            var path = Path.Combine(shots, Ludo.App.AutoPlayer.ShotName(stage) + ".png");
            Assert.True(File.Exists(path), $"no screenshot of the claim '{stage}'\n{run}");
            pictures[stage] = PngReader.Read(path);
        }
        foreach (var check in ClaimColours)
            AssertRegionShare(pictures[check.Stage], check.Color, check.X0, check.X1, check.Y0, check.Y1, check.AtLeast,
                $"{check.Stage}: {check.What}", check.AtMost);
        // Each reward changes the picture where it shows: the fly-ins over the map card, the opened map, the coupon panel.
        (string From, string To, double X0, double X1, double Y0, double Y1, string What)[] changes =
        [
            ("back-to-menu", "cups", 0.2, 0.8, 0.3, 0.8, "the cups over the map card"),
            ("cups", "coins", 0.2, 0.8, 0.2, 0.6, "the coins flying in"),
            ("coins", "map-unlock", 0.2, 0.8, 0.3, 0.55, "the next map scrolled into view"),
            ("map-unlock", "coupons", 0.1, 0.9, 0.3, 0.7, "the coupon panel"),
            ("map-unlock", "menu-after", 0.2, 0.8, 0.3, 0.55, "the opened map's picture"),
        ];
        var back = PngReader.Read(Path.Combine(shots, Ludo.App.AutoPlayer.ShotName("back-to-menu") + ".png"));
        pictures["back-to-menu"] = back;
        foreach (var (from, to, x0, x1, y0, y1, what) in changes)
            Assert.True(Difference(pictures[from], pictures[to], x0, x1, y0, y1) > 4, $"{to}: {what} does not show");
    }

    [GeneratedRegex(@"autoplay: claim (?<name>[a-z-]+)")]
    private static partial Regex Claim();

    [GeneratedRegex(@"autoplay: record level (?<level>\d+) \(shown (?<shown>[^)]*)\), (?<xp>\d+) xp, coupons \[(?<coupons>[^\]]*)\]")]
    private static partial Regex Record();
}
