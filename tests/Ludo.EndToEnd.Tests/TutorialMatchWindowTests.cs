using System.Text.RegularExpressions;
using Ludo.App;
using Ludo.EndToEnd.Tests.Support;
using Ludo.Server.Accounts;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.EndToEnd.Tests;

/// <summary>
/// A fresh profile's first start in the window: the tutorial match opens over the menu and the autoplay plays it by
/// taps, through the guide boards, the overlays, the captures, the private message, the voice hint and the gem
/// re-roll, to the results with the open chest, the name panel and the menu; the server then holds the tutorial as done.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed partial class TutorialMatchWindowTests
{
    private readonly VirtualDisplay _display;

    public TutorialMatchWindowTests(VirtualDisplay display) => _display = display;

    [GeneratedRegex(@"autoplay: back on the menu as (?<id>\S+),")]
    private static partial Regex BackOnMenu();

    [DisplayFact]
    public async Task A_new_player_plays_the_tutorial_by_taps_to_the_name_panel_and_the_menu()
    {
        using var folder = new TempFolder("ludo-e2e-tutorial-match");
        await using var server = await MainRoad.StartServer(folder, TimeSpan.FromSeconds(1), options: o => o with { NewAccountsPassTutorial = false });
        var shots = Path.Combine(folder.Path, "shots");
        var run = await MainRoad.Autoplay(_display, server, shots, "tutorial-match", null, "--autoplay-until", "menu");
        Assert.True(run.ExitCode == 0, run.ToString());

        // Every moment pictured, in the lesson's order, then the menu.
        var said = Regex.Matches(run.StandardError, @"autoplay: tutorial (?<name>\w+)").Select(m => m.Groups["name"].Value).ToArray();
        Assert.Equal(TutorialDriver.Shots, said);
        var menuAt = run.StandardError.IndexOf("autoplay: stage menu", StringComparison.Ordinal);
        Assert.True(menuAt > run.StandardError.IndexOf("autoplay: tutorial name", StringComparison.Ordinal), "the menu did not follow the name panel");
        Assert.Contains("tutorial: Task98", run.StandardError);
        Assert.DoesNotContain("error: tutorial", run.StandardError);

        foreach (var moment in TutorialDriver.Shots)
        {
            var image = PngReader.Read(Path.Combine(shots, "tutorial-" + moment + ".png"));
            Assert.True(image.ShareNear(255, 0, 200, 8) < 0.0001, $"{moment}: the picture shows the missing-texture colour");
        }

        var id = BackOnMenu().Match(run.StandardError).Groups["id"].Value;
        var stored = server.Services.GetRequiredService<UserStore>().Find(id);
        Assert.True(stored?.TutorialData?.IsLudoGameTutorialFinished == true, $"the server does not hold the tutorial as done for '{id}'");
    }
}
