using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.EventSlots;
using Ludo.EndToEnd.Tests.Support;
using Ludo.Protocol.Events;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Tutorial;
using Ludo.Server;
using Ludo.Server.Accounts;
using Ludo.Server.Events;
using Ludo.Server.Testing;
using Microsoft.Extensions.DependencyInjection;
using static Ludo.EndToEnd.Tests.Support.PictureChecks;

namespace Ludo.EndToEnd.Tests;

/// <summary>
/// The Star Chest board in a window against a real local server whose clock runs Star Chest without Archery: a
/// level-9 player with a full first chest opens the board, claims the chest (the server credits it), and after the
/// season claims the final reward, whose leftover stars open two more chests. One screenshot per step, each run
/// signing in as the same player.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class StarChestWindowTests
{
    // Canvas pixels (720 x 1280, y up).
    private const string EventTab = "223,77";
    private static readonly int PanelTop = 1280 - (int)(MainMenuBuilder.TopBarHeight - 6);
    private static readonly string TopSlot = $"360,{PanelTop - 130 - (int)EventSlotsBuilder.SlotSize.Y / 2}";
    // The first chest's claim button (the row's right end) and the finished board's claim button.
    private const string FirstChestClaim = "616,880";
    private const string FinalClaim = "200,114";

    private readonly VirtualDisplay _display;

    public StarChestWindowTests(VirtualDisplay display) => _display = display;

    private async Task<PngImage> Shot(TempFolder folder, RunningServer server, string name, string script)
    {
        var path = Path.Combine(folder.Path, name + ".png");
        var run = await AppProcess.RunAsync(["--server", server.BaseUrl.ToString(), "--screenshot", path, "--frames", "6000", "--input-script", script],
            new Dictionary<string, string?> { ["DISPLAY"] = _display.Name, ["XDG_CONFIG_HOME"] = Path.Combine(folder.Path, "config") }, TimeSpan.FromSeconds(120));
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("input script: ", run.StandardError);
        Assert.DoesNotContain("panel could not be loaded", run.StandardError);
        if (Environment.GetEnvironmentVariable("LUDO_E2E_SHOTS") is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(Path.Combine(keep, "starchest"));
            File.Copy(path, Path.Combine(keep, "starchest", name + ".png"), overwrite: true);
        }
        return PngReader.Read(path);
    }

    /// <summary>The first whole hour from <paramref name="from"/> on when Star Chest runs, with hours left, and Archery does not.</summary>
    private static DateTimeOffset StarChestAlone(DateTime from)
    {
        for (var at = from.Date.AddHours(from.Hour + 1); at < from.AddDays(60); at = at.AddHours(1))
        {
            var season = EventSeasons.At(EventKind.StarChest, at);
            if (season.IsRunning(at) && season.EndUtc - at > TimeSpan.FromHours(2) && !EventSeasons.At(EventKind.Archery, at).IsRunning(at))
                return new DateTimeOffset(at);
        }
        throw new InvalidOperationException("the seasons never put Star Chest alone");
    }

    [DisplayFact]
    public async Task A_player_claims_a_full_chest_on_the_board_and_after_the_season_the_final_claim_opens_the_leftover_chests()
    {
        using var folder = new TempFolder("ludo-e2e-starchest");
        EventService? events = null;
        var accounts = new List<string>();
        await using var server = await LudoServerApp.StartAsync(new ServerOptions
        {
            NewAccountsPassTutorial = true,
            DataFolder = Path.Combine(folder.Path, "server"),
            DailyRewards = MainRoad.NoLoginRewards,
            ConfigureServices = s => s.AddSingleton(new NewAccountSetup(u =>
            {
                u.Experience = new ExprienceDto(9, 0, 0, 0);
                u.UserRewardAndInfo = [];
                (u.TutorialData ??= new TutorialModel()).StarChestTutorial = new StarChestTutorial(true, true);
                events?.Fill(u, events.NowUtc);
                lock (accounts) accounts.Add(u.UserId!);
            })),
        }.WithTestHooks());
        events = server.Events.Events;
        server.Clock.AdvanceTo(StarChestAlone(events.NowUtc));

        // Sign up once, then fill the first chest (20 stars) with 25.
        await Shot(folder, server, "0-menu", "@90 end");
        var me = Assert.Single(accounts);
        await server.Events.ChangeAsync(me, EventKind.StarChest, (s, _) =>
        {
            s.StarChest = new UserStarChestDto { IsUserStarChestEventActive = true, CollectedStarScore = 25 };
            s.StarScore = 25;
            s.RankName = "بازیکن";
        });
        var coins = server.Services.GetRequiredService<UserStore>().Find(me)!.Coin;

        var board = await Shot(folder, server, "1-board", $"@120 tap {EventTab}; @180 tap {TopSlot}; @360 end");
        AssertShare(board, UiPalette.Card, 0.05, 1.0, "the Star Chest board's card");
        AssertShare(board, Ludo.Engine.Color.FromHex("#27AE60"), 0.001, 1.0, "the full chest's claim button");

        var claimed = await Shot(folder, server, "2-chest-claimed",
            $"@120 tap {EventTab}; @180 tap {TopSlot}; @330 tap {FirstChestClaim}; @420 end");
        Assert.Equal(coins + 200, server.Services.GetRequiredService<UserStore>().Find(me)!.Coin);
        AssertShare(claimed, UiPalette.Card, 0.05, 1.0, "the board after the claim");

        // After the season: 250 stars over two chests of 100.
        await server.Events.ChangeAsync(me, EventKind.StarChest, (s, _) =>
        {
            s.StarChest!.CurrentChestIndex = 1;
            s.StarChest.CollectedStarScore = 250;
            s.StarChest.HasAnyRewardForClaim = true;
            s.StarChest.StarChestSlots = [new StarChestSlot(0, 20), new StarChestSlot(1, 100), new StarChestSlot(2, 100), new StarChestSlot(3, 500), new StarChestSlot(4, 500)];
        });
        server.Clock.AdvanceTo(EventSeasons.At(EventKind.StarChest, events.NowUtc).EndUtc.AddMinutes(1));
        // The first menus of the new day announce what has just begun, one event a start (each popup is seen once):
        // the Solo Challenge's new season, then the Archery season that follows Star Chest's.
        await Shot(folder, server, "3-menu-after-the-season", "@240 end");
        await Shot(folder, server, "3b-menu-archery-announced", "@240 end");
        var leftovers = await Shot(folder, server, "4-end-of-event-chests",
            $"@120 tap {EventTab}; @180 tap {TopSlot}; @330 tap {FinalClaim}; @480 end");
        AssertShare(leftovers, UiPalette.Gold, 0.002, 1.0, "the end-of-event chests' card");
        var record = events.StarChestSeasons.Record(me, 9, events.NowUtc);
        Assert.Equal((3, true), (record.CurrentChestIndex, record.IsUserClaimedTopReward));
    }
}
