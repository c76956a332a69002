using Ludo.Client.DorerUI;
using Ludo.Client.Tests.Match;
using Ludo.EndToEnd.Tests.Support;
using Ludo.Protocol.Events;
using Ludo.Protocol.Maps;
using Ludo.Server;
using Ludo.Server.Accounts;
using Ludo.Server.Events;
using Ludo.Server.Match;
using Ludo.Server.Matchmaking;
using Ludo.Server.Testing;
using Microsoft.Extensions.DependencyInjection;
using static Ludo.EndToEnd.Tests.Support.PictureChecks;

namespace Ludo.EndToEnd.Tests;

/// <summary>
/// The Archery event in the window: a level-8 player 10 points short of the ladder's first step wins a match with
/// one move (the pieces start nearly home under dice that deal threes), then opens the board from the Event tab: its
/// four tooltips, the step bar replaying the match's 20 points over the step, the ladder, the ranking with the
/// player's own row pinned, and on the way out the summary of the step won. Past the season's end, at rank 2, the
/// finished board's claim opens the chest and credits it.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class ArcheryWindowTests
{
    private readonly VirtualDisplay _display;

    public ArcheryWindowTests(VirtualDisplay display) => _display = display;

    /// <summary>45 hours into the first Archery season after <paramref name="from"/>: Star Chest has not begun, and the seeded players are part way.</summary>
    private static DateTimeOffset SeasonMiddle(DateTime from) => new(EventSeasons.At(EventKind.Archery, from).NextStartUtc.AddHours(45));

    private async Task<AppRun> Play(RunningServer server, string shots, string config, params string[] more)
    {
        Directory.CreateDirectory(shots);
        var log = shots + ".log";
        try
        {
            return await AppProcess.RunAsync(["--server", server.BaseUrl.ToString(), "--autoplay", "--stage-shots", shots, .. more],
                new Dictionary<string, string?> { ["DISPLAY"] = _display.Name, ["XDG_CONFIG_HOME"] = config }, TimeSpan.FromMinutes(6),
                line => File.AppendAllText(log, line + "\n"));
        }
        finally
        {
            if (Environment.GetEnvironmentVariable("LUDO_E2E_SHOTS") is { Length: > 0 } keep)
            {
                var target = Path.Combine(keep, "archery", Path.GetFileName(shots));
                Directory.CreateDirectory(target);
                foreach (var file in Directory.GetFiles(shots, "*.png")) File.Copy(file, Path.Combine(target, Path.GetFileName(file)), overwrite: true);
                if (File.Exists(log)) File.Copy(log, target + ".log", overwrite: true);
            }
        }
    }

    private static PngImage Picture(string shots, string name)
    {
        var path = Path.Combine(shots, name + ".png");
        Assert.True(File.Exists(path), "no picture " + name);
        return PngReader.Read(path);
    }

    [DisplayFact]
    public async Task A_won_match_replays_its_points_over_a_step_on_the_board_and_the_finished_board_pays_rank_2_its_chest()
    {
        using var folder = new TempFolder("ludo-e2e-archery");
        var accounts = new List<string>();
        EventService? events = null;
        await using var server = await MainRoad.StartServer(folder, TimeSpan.FromSeconds(1),
            services: s => s.AddSingleton(new NewAccountSetup(u =>
            {
                u.Experience = new ExprienceDto(EventCatalogue.ArcheryStarChestLevel, 0, 0, 0);
                u.UserRewardAndInfo = [];
                events?.Fill(u, events.NowUtc);
                lock (accounts) accounts.Add(u.UserId!);
            })),
            options: o => o.WithTestHooks());
        events = server.Events.Events;
        // The content packs are painted before the first start: on a loaded machine that takes longer than the loading scene waits.
        await server.Services.GetRequiredService<Ludo.Server.Content.ContentStore>().PacksAsync();
        server.Clock.AdvanceTo(SeasonMiddle(events.NowUtc));
        server.Services.GetRequiredService<Matchmaker>().SetupOverride = setup => setup with { Dice = new ScriptedDiceSource(3), StartPosition = StartPositions.NearlyHome() };
        var users = server.Services.GetRequiredService<UserStore>();
        var config = Path.Combine(folder.Path, "config");

        var signUp = await Play(server, Path.Combine(folder.Path, "shots-0"), config, "--autoplay-until", "menu");
        Assert.True(signUp.ExitCode == 0, signUp.ToString());
        var me = Assert.Single(accounts);
        // The player took part earlier in the season: 90 of the first step's 100.
        await server.Events.ChangeAsync(me, EventKind.Archery, (s, _) =>
        {
            var record = s.Archery ??= new UserArcheryDto();
            (record.IsUserArcheryActived, record.TotalScore, record.CurrentScore, record.CurrentStepIndex) = (true, 90, 90, 0);
            s.RankName = "کماندار";
        });

        // The match, its claims, then the board: the tooltips, the replay over the first step, the ladder, the summary.
        var coins = users.Find(me)!.Coin;
        var runShots = Path.Combine(folder.Path, "shots-1");
        var run = await Play(server, runShots, config, "--autoplay-archery");
        Assert.True(run.ExitCode == 0, run.ToString());
        foreach (var screen in new[] { "archery-tutorial-0", "archery-tutorial-3", "archery-replay", "archery-board", "archery-ladder", "archery-summary", "archery-after" })
            Assert.Contains("autoplay: archery " + screen, run.StandardError);
        Assert.Contains("autoplay: archery running board, rank 11, pinned True, multiplier x2, bar 10 / 150", run.StandardError);
        AssertShare(Picture(runShots, "archery-board"), UiPalette.Gold, 0.004, 0.6, "the marker, the title and the pinned row");
        AssertShare(Picture(runShots, "archery-summary"), UiPalette.Gold, 0.004, 0.6, "the summary's frame and OK button");
        var record = events.ArcherySeasons.Record(me, EventCatalogue.ArcheryStarChestLevel, events.NowUtc);
        Assert.Equal((110, 1, 10), (record.TotalScore, record.CurrentStepIndex, record.CurrentScore));
        var paid = users.Find(me)!.Coin;
        Assert.True(paid >= coins + 200, $"coins {coins} then {paid}");
        Assert.Contains($"autoplay: archery closed, wallet {paid} coins", run.StandardError);

        // Past the season's end, second in the ranking: the finished board, its claim and the chest.
        await server.Events.ChangeAsync(me, EventKind.Archery, (s, _) => s.Archery!.TotalScore = 2200);
        server.Clock.AdvanceTo(new DateTimeOffset(EventSeasons.At(EventKind.Archery, events.NowUtc).EndUtc.AddMinutes(5)));
        var finishedShots = Path.Combine(folder.Path, "shots-2");
        var finished = await Play(server, finishedShots, config, "--autoplay-until", "menu", "--autoplay-archery");
        Assert.True(finished.ExitCode == 0, finished.ToString());
        foreach (var screen in new[] { "archery-finished", "archery-chest", "archery-after" })
            Assert.Contains("autoplay: archery " + screen, finished.StandardError);
        Assert.Contains("final # 2", finished.StandardError);
        AssertShare(Picture(finishedShots, "archery-finished"), UiPalette.Gold, 0.004, 0.6, "the claim button and the rank");
        var after = users.Find(me)!;
        var claimed = events.ArcherySeasons.Record(me, EventCatalogue.ArcheryStarChestLevel, events.NowUtc);
        Assert.True(claimed.IsUserClaimedTopReward, "the final reward was not claimed");
        Assert.True(after.Coin >= paid + 2000, $"coins {paid} then {after.Coin}");
        Assert.Contains($"autoplay: archery closed, wallet {after.Coin} coins", finished.StandardError);
    }
}
