using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu;
using Ludo.Client.SoloChallenge;
using Ludo.EndToEnd.Tests.Support;
using Ludo.Protocol.Maps;
using Ludo.Server.Accounts;
using Ludo.Server.Events;
using Ludo.Server.SoloChallenge;
using Ludo.Server.Testing;
using Microsoft.Extensions.DependencyInjection;
using static Ludo.EndToEnd.Tests.Support.PictureChecks;

namespace Ludo.EndToEnd.Tests;

/// <summary>
/// The solo challenge in a window: a level-5 player two sixes into the first step plays a league match whose dice give
/// them sixes; back on the menu the claim's overlay shows the units, the slot's bar fills and pays the steps, and the
/// server's record says the same; a later start taps the slot and the road panel opens at the current step.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class SoloChallengeWindowTests
{
    private static readonly int PanelTop = 1280 - (int)(MainMenuBuilder.TopBarHeight - 6);
    // The slot's task icon, above its reward (which opens the reward's tooltip instead).
    private static readonly string Slot =
        $"{(int)(SoloChallengeBuilder.SlotOffset.X + SoloChallengeBuilder.SlotSize.X / 2)},{PanelTop + (int)SoloChallengeBuilder.SlotOffset.Y - 50}";

    private readonly VirtualDisplay _display;

    public SoloChallengeWindowTests(VirtualDisplay display) => _display = display;

    /// <summary>An hour into the next season of sixes after <paramref name="now"/>.</summary>
    private static DateTimeOffset IntoASeasonOfSixes(DateTime now)
    {
        var start = EventSeasons.At(EventKind.SoloChallenge, now).NextStartUtc;
        if (SoloChallengeCatalogue.TaskOf(EventSeasons.At(EventKind.SoloChallenge, start).Number) != Ludo.Protocol.Rewards.SoloTaskType.DiceSix)
            start = EventSeasons.At(EventKind.SoloChallenge, start).NextStartUtc;
        return new DateTimeOffset(start.AddHours(1));
    }

    [DisplayFact]
    public async Task A_match_with_sixes_plays_the_claim_over_the_menu_and_the_slot_then_opens_the_road()
    {
        using var folder = new TempFolder("ludo-e2e-solo");
        await using var server = await MainRoad.StartServer(folder, TimeSpan.FromSeconds(2), options: o => o.WithTestHooks());
        server.Clock.AdvanceTo(IntoASeasonOfSixes(server.Services.GetRequiredService<SoloChallengeService>().NowUtc));
        var config = Path.Combine(folder.Path, "config");
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = _display.Name, ["XDG_CONFIG_HOME"] = config };

        // The first start signs up and stops on the menu; the player is then put at level 5, two sixes into the road.
        var signUp = await AppProcess.RunAsync(["--server", server.BaseUrl.ToString(), "--autoplay", "--autoplay-until", "menu"], environment, TimeSpan.FromMinutes(3));
        Assert.True(signUp.ExitCode == 0, signUp.ToString());
        var (userId, _, _) = MainRoad.BackOnMenu(signUp);
        var users = server.Services.GetRequiredService<UserStore>();
        var solo = server.Services.GetRequiredService<SoloChallengeService>();
        users.Update(userId, u => u.Experience = new ExprienceDto(5, 0, 0, 0));
        await solo.SetProgressAsync(userId, 0, 2);

        var shots = Path.Combine(folder.Path, "stages");
        var run = await MainRoad.Autoplay(_display, server, shots, profile: null, configHome: config);
        Assert.True(run.ExitCode == 0, run.ToString());
        MainRoad.AssertStagesInOrder(run);
        Assert.Contains("autoplay: solo solo-claim", run.StandardError);
        Assert.Contains("autoplay: solo solo-bar", run.StandardError);
        var after = users.Find(userId)!;
        var record = solo.Record(after, solo.NowUtc);
        Assert.True(record.CurrentTaskStepIndex >= 1, $"the server's record is at step {record.CurrentTaskStepIndex}\n{run}");
        var (_, coins, gems) = MainRoad.BackOnMenu(run);
        Assert.Equal((after.Coin, after.Gem), (coins, gems));

        var back = PngReader.Read(Path.Combine(shots, Ludo.App.AutoPlayer.ShotName("back-to-menu") + ".png"));
        var overlay = PngReader.Read(Path.Combine(shots, "solo-claim.png"));
        var bar = PngReader.Read(Path.Combine(shots, "solo-bar.png"));
        // The overlay darkens the menu around the flying task icon; the bar's picture is the menu again with the slot lit.
        Assert.True(Difference(back, overlay, 0.2, 0.8, 0.3, 0.8) > 0.02, "the claim overlay does not show over the menu");
        AssertRegionShare(bar, UiPalette.Gold, 0, 0.2, 0.3, 0.6, 0.002, "the slot's bar and reward", 1);

        var road = Path.Combine(folder.Path, "road.png");
        var open = await AppProcess.RunAsync(["--server", server.BaseUrl.ToString(), "--screenshot", road, "--frames", "6000", "--input-script", $"@150 tap {Slot}; @330 end"],
            environment, TimeSpan.FromSeconds(180));
        Assert.True(open.ExitCode == 0, open.ToString());
        if (Environment.GetEnvironmentVariable("LUDO_E2E_SHOTS") is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(Path.Combine(keep, "solo"));
            foreach (var file in Directory.GetFiles(shots, "*.png")) File.Copy(file, Path.Combine(keep, "solo", Path.GetFileName(file)), overwrite: true);
            File.Copy(road, Path.Combine(keep, "solo", "road.png"), overwrite: true);
        }
        var panel = PngReader.Read(road);
        AssertRegionShare(panel, UiPalette.Gold, 0.2, 0.8, 0.04, 0.16, 0.05, "the road panel's header", 1);
        AssertRegionShare(panel, UiPalette.Card, 0.1, 0.9, 0.1, 0.9, 0.05, "the road panel's board", 1);
    }
}
