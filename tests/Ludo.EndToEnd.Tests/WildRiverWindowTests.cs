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
/// A Wild River run over matches in the window, up to the prize: a level-9 player two steps short of the end passes
/// one match (the field jumps downstream, opponents fall, the board waits to be closed), then the last one, whose
/// prize panel shows the equal share and whose claim flies the coins into the wallet. Every match starts with the
/// player's pieces nearly home under dice that deal threes, so one move wins it.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class WildRiverWindowTests
{
    private readonly VirtualDisplay _display;

    public WildRiverWindowTests(VirtualDisplay display) => _display = display;

    /// <summary>Midday of the first day on which Wild River runs and Mountaineer does not.</summary>
    private static DateTimeOffset WildRiverAlone(DateTime from)
    {
        for (var at = EventSeasons.Origin.AddHours(12); ; at = at.AddDays(1))
            if (at > from.AddHours(1) && EventSeasons.At(EventKind.WildRiver, at).IsRunning(at) && !EventSeasons.At(EventKind.Mountaineer, at).IsRunning(at))
                return new DateTimeOffset(at);
    }

    private Task<AppRun> Play(RunningServer server, string shots, string config, params string[] more) =>
        EventRunWindow.Play(_display, "wildriver", server, shots, config, more);

    [DisplayFact]
    public async Task Won_matches_carry_the_player_downstream_to_the_prize_whose_claim_pays_the_equal_share_once()
    {
        using var folder = new TempFolder("ludo-e2e-wildriver");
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
        server.Clock.AdvanceTo(WildRiverAlone(events.NowUtc.AddHours(1)));
        var matchmaker = server.Services.GetRequiredService<Matchmaker>();
        matchmaker.SetupOverride = setup => setup with { Dice = new ScriptedDiceSource(3), StartPosition = EventRunWindow.NearlyHome() };
        var config = Path.Combine(folder.Path, "config");
        var users = server.Services.GetRequiredService<UserStore>();

        var signUp = await Play(server, Path.Combine(folder.Path, "shots-0"), config, "--autoplay-until", "menu");
        Assert.True(signUp.ExitCode == 0, signUp.ToString());
        var me = Assert.Single(accounts);
        Assert.NotNull((await events.StartWildRiverAsync(users.Find(me)!)).Record);
        await server.Events.ChangeAsync(me, EventKind.WildRiver, (s, _) => s.WildRiver!.CurrentStep = 3);

        // The fourth step: the field jumps downstream and the board waits to be closed.
        var firstShots = Path.Combine(folder.Path, "shots-1");
        var first = await Play(server, firstShots, config);
        Assert.True(first.ExitCode == 0, first.ToString());
        Assert.Contains("autoplay: wild river wildriver-transition", first.StandardError);
        Assert.Contains("autoplay: wild river wildriver-board", first.StandardError);
        AssertShare(EventRunWindow.Picture(firstShots, "wildriver-board"), UiPalette.Gold, 0.002, 0.5, "the title, the prize and its chest");
        Assert.Equal(4, events.WildRiverOf(users.Find(me)!, events.NowUtc).CurrentStep);

        // The last step: the prize panel, whose claim pays the share of every winner.
        var coins = users.Find(me)!.Coin;
        var secondShots = Path.Combine(folder.Path, "shots-2");
        var second = await Play(server, secondShots, config);
        Assert.True(second.ExitCode == 0, second.ToString());
        Assert.Contains("autoplay: wild river wildriver-prize", second.StandardError);
        AssertShare(EventRunWindow.Picture(secondShots, "wildriver-prize"), UiPalette.Gold, 0.01, 0.6, "the prize panel's chest, share and claim button");
        var after = users.Find(me)!;
        var run = events.WildRiverOf(after, events.NowUtc);
        Assert.True(run.IsUserFinishedEvent && !run.IsUserWildRiverActived);
        var share = WildRiverRules.Share(EventCatalogue.WildRiverFinalReward, run.CurrentAliveBots);
        Assert.True(after.Coin >= coins + share, $"coins {coins} then {after.Coin}, share {share}");
        Assert.Equal(409, (await server.Events.Runs.ClaimAsync(after)).Status);
    }
}
