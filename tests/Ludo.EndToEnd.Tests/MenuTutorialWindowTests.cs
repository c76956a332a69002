using System.Text.RegularExpressions;
using Ludo.App;
using Ludo.EndToEnd.Tests.Support;
using Ludo.Server.Accounts;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.EndToEnd.Tests;

/// <summary>
/// A new player in the window, from the end of the tutorial match to the first league match: the girl presents the
/// welcome event, its panel opens in tutorial mode and is closed, the league-start board sends the guide panel to the
/// league map, its tap opens the start panel with the finger on the start button, and the start leads to the match.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed partial class MenuTutorialWindowTests
{
    private readonly VirtualDisplay _display;

    public MenuTutorialWindowTests(VirtualDisplay display) => _display = display;

    [GeneratedRegex(@"autoplay: menu tutorial (?<name>[\w-]+)")]
    private static partial Regex MenuMoment();

    [GeneratedRegex(@"menu tutorial: (?<entry>\w+)")]
    private static partial Regex Entry();

    [DisplayFact]
    public async Task A_new_player_goes_from_the_tutorial_match_through_the_welcome_board_and_the_fingers_to_the_first_league_match()
    {
        using var folder = new TempFolder("ludo-e2e-menu-tutorials");
        await using var server = await MainRoad.StartServer(folder, TimeSpan.FromSeconds(1), options: o => o with { NewAccountsPassTutorial = false });
        var shots = Path.Combine(folder.Path, "shots");
        // The content store makes its packs on the first ask; on a loaded machine that outlasts the app's wait for
        // the catalogue, so the test asks first, with all the time it needs.
        using (var http = new HttpClient { Timeout = TimeSpan.FromMinutes(5) })
            (await http.GetAsync(new Uri(server.BaseUrl, Ludo.Protocol.Content.ContentNames.CatalogPath))).EnsureSuccessStatusCode();
        var run = await MainRoad.Autoplay(_display, server, shots, "menu-tutorials", null, "--autoplay-until", "match");
        Assert.True(run.ExitCode == 0, run.ToString());

        // The menu tutorials in their order, after the tutorial match's name panel and before the league match.
        var log = run.StandardError;
        var moments = MenuMoment().Matches(log).Select(m => m.Groups["name"].Value).ToArray();
        Assert.True(TutorialDriver.MenuShots.SequenceEqual(moments), $"menu moments {string.Join(", ", moments)}\n{run}");
        var entries = Entry().Matches(log).Select(m => m.Groups["entry"].Value).ToArray();
        Assert.Equal(["ShowWelcomEvent_Mahalt_Tutorial_AfterFinishLudoGame", "ShowStartMahalatTutorial"], entries);
        var name = log.IndexOf("autoplay: tutorial name", StringComparison.Ordinal);
        var welcome = log.IndexOf("autoplay: menu tutorial welcome", StringComparison.Ordinal);
        var guide = log.IndexOf("autoplay: menu tutorial league-guide", StringComparison.Ordinal);
        var panel = log.IndexOf("autoplay: stage start-panel", StringComparison.Ordinal);
        var match = log.IndexOf("autoplay: stage match", StringComparison.Ordinal);
        Assert.True(name >= 0 && name < welcome && welcome < guide && guide < panel && panel < match, run.ToString());

        foreach (var moment in TutorialDriver.MenuShots)
        {
            var image = PngReader.Read(Path.Combine(shots, "menu-tutorial-" + moment + ".png"));
            Assert.True(image.ShareNear(255, 0, 200, 8) < 0.0001, $"{moment}: the picture shows the missing-texture colour");
        }

        // The server holds the welcome tutorial as saved and the first league match as seen.
        var id = Regex.Match(log, @"autoplay: back on the menu as (?<id>\S+),").Groups["id"].Value;
        var stored = server.Services.GetRequiredService<UserStore>().Find(id);
        Assert.True(stored != null, $"no record for '{id}'\n{run}");
        Assert.True(stored.TutorialData?.IsWelcomEventTutorialFinished == true, "the welcome tutorial was not saved on the server");
        Assert.True(stored.TutorialData?.IsUserSeeStartMahalatGame == true, "the first league match was not started");
    }
}
