using Ludo.Client.LudoGameScripts;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu;
using Ludo.Engine;
using Ludo.Server;
using Ludo.Server.Accounts;
using Ludo.EndToEnd.Tests.Support;
using Microsoft.Extensions.DependencyInjection;
using static Ludo.EndToEnd.Tests.Support.PictureChecks;

namespace Ludo.EndToEnd.Tests;

/// <summary>
/// The whole main road in a real window against a real local server over loopback: the menu, the start-game panel,
/// the matchmaking room, a whole league match, the results and the menu again, played by the app's autoplay (which
/// only taps where a player would); see <see cref="MainRoad"/>.
/// </summary>
[Collection(MainRoadCollection.Name)]
public sealed class MainRoadWindowTests
{
    private readonly VirtualDisplay _display;

    public MainRoadWindowTests(VirtualDisplay display) => _display = display;

    [DisplayFact]
    public async Task A_player_goes_from_the_menu_through_a_whole_match_against_three_bots_to_the_results_and_back()
    {
        using var folder = new TempFolder("ludo-e2e-road");
        await using var server = await MainRoad.StartServer(folder, TimeSpan.FromSeconds(2));
        var shots = Path.Combine(folder.Path, "stages");

        var run = await MainRoad.Autoplay(_display, server, shots, profile: null);

        Assert.True(run.ExitCode == 0, run.ToString());
        MainRoad.AssertStagesInOrder(run);
        AssertStagePictures(shots, run);

        // Seat 0 is the first (here the only) player matchmaking seated: the winner, paid the first map's prize.
        var finished = MainRoad.Finished().Match(run.StandardError);
        Assert.True(finished.Success, run.ToString());
        Assert.Equal("0", finished.Groups["winner"].Value);
        Assert.Contains("back from a match on map 0: 150 coins", run.StandardError);

        // The menu's wallet afterwards is the server's: 1000 to start, 50 entry fee, 150 prize.
        var (userId, coins, gems) = MainRoad.BackOnMenu(run);
        var stored = server.Services.GetRequiredService<UserStore>().Find(userId)!;
        Assert.Equal(stored.Coin, coins);
        Assert.Equal(stored.Gem, gems);
        Assert.Equal(1100, stored.Coin);
    }

    private static readonly Color Bar = MainMenuBuilder.Bar;

    /// <summary>
    /// What each stage's picture shows, by colour shares in regions (fractions of the picture, top down). The room is
    /// pictured as it opens, searching; the match's hold on its first frame as on a settled one.
    /// </summary>
    private static readonly (string Stage, Color Color, double X0, double X1, double Y0, double Y1, double AtLeast, double AtMost, string What)[] StageColours =
    [
        ("menu", Bar, 0, 1, 0, 1, 0.08, 1, "the top and bottom bars"),
        ("menu", UiPalette.Gold, 0, 1, 0, 1, 0.002, 1, "the gold of the coin and the level"),
        ("menu", MainMenuBuilder.TabGlowFace, 0.38, 0.62, 0.88, 1, 0.05, 1, "the battle tab's highlight"),
        ("start-panel", Bar, 0, 1, 0, 1, 0, 0.01, "the menu's bars, dimmed behind the panel"),
        ("start-panel", UiPalette.Card, 0.1, 0.9, 0.15, 0.85, 0.15, 1, "the panel's card"),
        ("start-panel", UiPalette.Homes[0], 0.1, 0.9, 0.12, 0.2, 0.4, 1, "the map's title bar"),
        ("start-panel", UiPalette.Gold, 0.25, 0.75, 0.76, 0.84, 0.4, 1, "the start button"),
        ("room", UiPalette.GoldDark, 0.42, 0.58, 0.47, 0.55, 0.4, 1, "the VS disc in the middle"),
        ("room", UiPalette.Gold, 0.05, 0.95, 0.10, 0.12, 0.3, 1, "the gold line above the slots"),
        ("room", UiPalette.Gold, 0.05, 0.95, 0.875, 0.895, 0.3, 1, "the gold line below the slots"),
        // Where the menu's bars would be, under the room's doors: the radar discs in the middle pass through the
        // bars' colour as they fade, so the whole picture is no place to look for them.
        ("room", Bar, 0, 1, 0, 0.10, 0, 0.01, "no menu top bar"),
        ("room", Bar, 0, 1, 0.90, 1, 0, 0.01, "no menu bottom bar"),
        ("match", LudoBoardGraphic.Cream, 0.04, 0.96, 0.22, 0.78, 0.08, 1, "the board's cells"),
        ("match", UiPalette.Homes[0], 0.04, 0.35, 0.24, 0.42, 0.2, 1, "the blue yard, top left"),
        ("match", UiPalette.Homes[1], 0.65, 0.96, 0.24, 0.42, 0.2, 1, "the green yard, top right"),
        ("match", UiPalette.Homes[3], 0.04, 0.35, 0.58, 0.76, 0.2, 1, "the red yard, bottom left"),
        ("match", UiPalette.Homes[2], 0.65, 0.96, 0.58, 0.76, 0.2, 1, "the pink yard, bottom right"),
        ("match", UiPalette.GoldDark, 0.42, 0.58, 0.47, 0.55, 0, 0.05, "no room's VS disc over the board"),
        ("mid-match", LudoBoardGraphic.Cream, 0.04, 0.96, 0.22, 0.78, 0.08, 1, "the board's cells"),
        ("mid-match", UiPalette.Homes[0], 0.04, 0.35, 0.24, 0.42, 0.2, 1, "the blue yard, top left"),
        ("mid-match", UiPalette.Homes[2], 0.65, 0.96, 0.58, 0.76, 0.2, 1, "the pink yard, bottom right"),
        ("results", UiPalette.Gold, 0.2, 0.8, 0.05, 0.15, 0.1, 1, "the winner's banner"),
        ("results", LudoBoardGraphic.Cream, 0, 1, 0, 1, 0, 0.02, "no board showing through the results"),
        ("back-to-menu", Bar, 0, 1, 0, 1, 0.08, 1, "the top and bottom bars"),
        ("back-to-menu", MainMenuBuilder.TabGlowFace, 0.38, 0.62, 0.88, 1, 0.05, 1, "the battle tab's highlight"),
    ];

    /// <summary>Every stage has its picture under its own number, and each shows that stage.</summary>
    private static void AssertStagePictures(string shots, AppRun run)
    {
        var pictures = new Dictionary<string, PngImage>();
        foreach (var (stage, i) in MainRoad.Stages.Select((s, i) => (s, i)))
        {
            var path = Path.Combine(shots, $"{i + 1:00}-{stage}.png");
            Assert.True(File.Exists(path), $"no screenshot of the stage '{stage}'\n{run}");
            pictures[stage] = PngReader.Read(path);
        }
        foreach (var check in StageColours)
            AssertRegionShare(pictures[check.Stage], check.Color, check.X0, check.X1, check.Y0, check.Y1, check.AtLeast,
                $"{check.Stage}: {check.What}", check.AtMost);
        // Six own turns on, seat 0's pieces are out on the board.
        Assert.True(Difference(pictures["match"], pictures["mid-match"], 0.04, 0.96, 0.22, 0.78) > 1,
            "the board of the mid-match picture is the board of the match's start");
    }
}
