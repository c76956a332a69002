using Ludo.Client.DorerUI;
using Ludo.Engine;
using Ludo.EndToEnd.Tests.Support;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Tutorial;
using Ludo.Protocol.User;
using Ludo.Server;
using Ludo.Server.Accounts;
using Microsoft.Extensions.DependencyInjection;
using static Ludo.EndToEnd.Tests.Support.PictureChecks;

namespace Ludo.EndToEnd.Tests;

/// <summary>
/// A won league match at level 6 in a real window against a real local server with scripted dice: after the rewards
/// the rate-us panel asks, the app's autoplay pictures it and answers "later", and the queue goes on to the menu.
/// </summary>
[Collection(MainRoadCollection.Name)]
public sealed class RateUsWindowTests
{
    private readonly VirtualDisplay _display;

    public RateUsWindowTests(VirtualDisplay display) => _display = display;

    [DisplayFact]
    public async Task A_won_match_at_level_6_asks_for_a_rating_and_the_menu_comes_back()
    {
        using var folder = new TempFolder("ludo-e2e-rateus");
        await using var server = await MainRoad.StartServer(folder, TimeSpan.FromSeconds(2), s => s.AddSingleton(new NewAccountSetup(AtLevel6)));
        var shots = Path.Combine(folder.Path, "stages");

        var run = await MainRoad.Autoplay(_display, server, shots, profile: "rate-us");

        Assert.True(run.ExitCode == 0, run.ToString());
        MainRoad.AssertStagesInOrder(run);
        Assert.Contains("autoplay: rate-us asked", run.StandardError, StringComparison.Ordinal);
        Assert.Contains("autoplay: rate-us answered later", run.StandardError, StringComparison.Ordinal);
        var path = Path.Combine(shots, Ludo.App.AutoPlayer.RateUsShot + ".png");
        Assert.True(File.Exists(path), $"no picture of the rate-us panel\n{run}");
        var picture = PngReader.Read(path);
        AssertRegionShare(picture, UiPalette.Card, 0.1, 0.9, 0.25, 0.75, 0.2, "the rate-us card");
        AssertShare(picture, Color.FromHex("#42A5F5"), 0.002, 1, "the boy's shirt");
        AssertShare(picture, Color.FromHex("#EC407A"), 0.002, 1, "the girl's shirt");
        var (userId, _, _) = MainRoad.BackOnMenu(run);
        Assert.Equal(6, server.Services.GetRequiredService<UserStore>().Find(userId)!.Experience!.Level);
        if (Environment.GetEnvironmentVariable("LUDO_E2E_SHOTS") is { Length: > 0 } keep) File.Copy(path, Path.Combine(keep, "rate-us.png"), overwrite: true);
    }

    /// <summary>Level 6 far from level 7, the tutorials done, so the first won match is a level-6 win.</summary>
    private static void AtLevel6(UserDto user)
    {
        user.Experience = new ExprienceDto(6, 0, 0, 0);
        user.TutorialData = Ludo.Server.Tutorial.NewAccountTutorial.Pass(new TutorialModel { IsUserFinishedFirstGame = true });
    }
}
