using Ludo.Client.DorerUI;
using Ludo.EndToEnd.Tests.Support;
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
/// A climb over several matches in the window: a level-9 player on a running Mountaineer climbs one stand after a
/// won match, then reaches the first checkpoint, uncovers the mini-game's slots, takes the win panel and meets the
/// second stage's start panel. Every match starts with the player's pieces nearly home under dice that deal threes,
/// so one move wins it.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class MountaineerWindowTests
{
    private readonly VirtualDisplay _display;

    public MountaineerWindowTests(VirtualDisplay display) => _display = display;

    /// <summary>Midday of the first day on which Mountaineer runs and Wild River does not.</summary>
    private static DateTimeOffset MountaineerAlone(DateTime from)
    {
        for (var at = EventSeasons.Origin.AddHours(12); ; at = at.AddDays(1))
            if (at > from.AddHours(1) && EventSeasons.At(EventKind.Mountaineer, at).IsRunning(at) && !EventSeasons.At(EventKind.WildRiver, at).IsRunning(at))
                return new DateTimeOffset(at);
    }

    private Task<AppRun> Play(RunningServer server, string shots, string config, params string[] more) =>
        EventRunWindow.Play(_display, "mountaineer", server, shots, config, more);

    [DisplayFact]
    public async Task Matches_climb_the_mountain_to_the_first_checkpoint_whose_mini_game_pays_and_opens_the_second_stage()
    {
        using var folder = new TempFolder("ludo-e2e-mountaineer");
        var accounts = new List<string>();
        EventService? events = null;
        await using var server = await MainRoad.StartServer(folder, TimeSpan.FromSeconds(1),
            services: s => s.AddSingleton(new NewAccountSetup(u =>
            {
                u.Experience = new ExprienceDto(9, 0, 0, 0);
                u.UserRewardAndInfo = [];
                events?.Fill(u, events.NowUtc);
                lock (accounts) accounts.Add(u.UserId!);
            })),
            options: o => o.WithTestHooks());
        events = server.Events.Events;
        server.Clock.AdvanceTo(MountaineerAlone(events.NowUtc.AddHours(1)));
        var matchmaker = server.Services.GetRequiredService<Matchmaker>();
        matchmaker.SetupOverride = setup => setup with { Dice = new ScriptedDiceSource(3), StartPosition = EventRunWindow.NearlyHome() };
        var config = Path.Combine(folder.Path, "config");

        var signUp = await Play(server, Path.Combine(folder.Path, "shots-0"), config, "--autoplay-until", "menu");
        Assert.True(signUp.ExitCode == 0, signUp.ToString());
        var me = Assert.Single(accounts);
        Assert.NotNull((await events.StartMountaineerAsync(server.Services.GetRequiredService<UserStore>().Find(me)!)).Record);
        await server.Events.ChangeAsync(me, EventKind.Mountaineer, (s, _) => s.Mountaineer!.CurrentStep = 8);

        // The first match: one stand up, the platform left behind breaks, and the board waits to be closed.
        var firstShots = Path.Combine(folder.Path, "shots-1");
        var first = await Play(server, firstShots, config);
        Assert.True(first.ExitCode == 0, first.ToString());
        Assert.Contains("autoplay: mountaineer mountaineer-climb", first.StandardError);
        Assert.Contains("autoplay: mountaineer mountaineer-board", first.StandardError);
        AssertShare(EventRunWindow.Picture(firstShots, "mountaineer-board"), UiPalette.Gold, 0.002, 0.5, "the stage name, the chests and the rewards");
        var climbed = events.MountaineerOf(server.Services.GetRequiredService<UserStore>().Find(me)!, events.NowUtc);
        Assert.Equal(9, climbed.CurrentStep);

        // The second match reaches checkpoint 1: the mini-game, the win panel, then the second stage's start panel.
        var coins = server.Services.GetRequiredService<UserStore>().Find(me)!.Coin;
        var secondShots = Path.Combine(folder.Path, "shots-2");
        var second = await Play(server, secondShots, config);
        Assert.True(second.ExitCode == 0, second.ToString());
        foreach (var screen in new[] { "mountaineer-climb", "mountaineer-minigame", "mountaineer-minigame-decided", "mountaineer-win", "mountaineer-start-2", "mountaineer-board" })
            Assert.Contains("autoplay: mountaineer " + screen, second.StandardError);
        AssertShare(EventRunWindow.Picture(secondShots, "mountaineer-minigame-decided"), UiPalette.Gold, 0.003, 0.6, "the mini-game's frame and rewards");
        AssertShare(EventRunWindow.Picture(secondShots, "mountaineer-win"), UiPalette.Gold, 0.01, 0.6, "the win panel's chest, coins and claim button");
        AssertShare(EventRunWindow.Picture(secondShots, "mountaineer-start-2"), UiPalette.Gold, 0.01, 0.6, "the start panel's OK button and chest");
        var after = server.Services.GetRequiredService<UserStore>().Find(me)!;
        var climb = events.MountaineerOf(after, events.NowUtc);
        Assert.True(climb.FirstCheckpointClaimed);
        Assert.Equal((10, 10), (climb.CurrentStep, climb.LastCheckpointStep));
        Assert.True(after.Coin > coins + 200, $"coins {coins} then {after.Coin}");
    }
}
