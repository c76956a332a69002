using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.EventSlots;
using Ludo.EndToEnd.Tests.Support;
using Ludo.Protocol.Maps;
using Ludo.Server;
using Ludo.Server.Accounts;
using Ludo.Server.Events;
using Ludo.Server.Testing;
using Microsoft.Extensions.DependencyInjection;
using static Ludo.EndToEnd.Tests.Support.PictureChecks;

namespace Ludo.EndToEnd.Tests;

/// <summary>
/// The Event tab's slots in a window against a real local server whose clock is moved to a moment when Archery and
/// Wild River run without their twins: a level-9 player opens the tab, taps each slot, closes the Archery intro, starts a Wild River run and,
/// after the server has put them to rest, sees the rest countdown. One screenshot per step, each run signing in as the
/// same player.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class EventSlotsWindowTests
{
    // Canvas pixels (720 x 1280, y up).
    private const string EventTab = "223,77";
    private static readonly int PanelTop = 1280 - (int)(MainMenuBuilder.TopBarHeight - 6);
    private static readonly string TopSlot = $"360,{PanelTop - 130 - (int)EventSlotsBuilder.SlotSize.Y / 2}";
    private static readonly string BottomSlot = $"360,{PanelTop - 490 - (int)EventSlotsBuilder.SlotSize.Y / 2}";
    private const string IntroClose = "619,1009";
    private const string IntroContinue = "360,356";

    private readonly VirtualDisplay _display;

    public EventSlotsWindowTests(VirtualDisplay display) => _display = display;

    private async Task<PngImage> Shot(TempFolder folder, RunningServer server, string name, string script)
    {
        var path = Path.Combine(folder.Path, name + ".png");
        var run = await AppProcess.RunAsync(["--server", server.BaseUrl.ToString(), "--screenshot", path, "--frames", "6000", "--input-script", script],
            new Dictionary<string, string?> { ["DISPLAY"] = _display.Name, ["XDG_CONFIG_HOME"] = Path.Combine(folder.Path, "config") }, TimeSpan.FromSeconds(180));
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("input script: ", run.StandardError);
        Assert.DoesNotContain("panel could not be loaded", run.StandardError);
        if (Environment.GetEnvironmentVariable("LUDO_E2E_SHOTS") is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(Path.Combine(keep, "events"));
            File.Copy(path, Path.Combine(keep, "events", name + ".png"), overwrite: true);
        }
        return PngReader.Read(path);
    }

    /// <summary>The first whole hour from <paramref name="from"/> on when Archery and Wild River run, with hours left, and their twins do not.</summary>
    private static DateTimeOffset ArcheryAndWildRiverAlone(DateTime from)
    {
        bool Runs(EventKind kind, DateTime at) => EventSeasons.At(kind, at).IsRunning(at) && EventSeasons.At(kind, at).EndUtc - at > TimeSpan.FromHours(2);
        for (var at = from.Date.AddHours(from.Hour + 1); at < from.AddDays(60); at = at.AddHours(1))
        {
            if (Runs(EventKind.Archery, at) && Runs(EventKind.WildRiver, at)
                && !EventSeasons.At(EventKind.StarChest, at).IsRunning(at) && !EventSeasons.At(EventKind.Mountaineer, at).IsRunning(at))
                return new DateTimeOffset(at);
        }
        throw new InvalidOperationException("the seasons never put Archery and Wild River alone");
    }

    [DisplayFact]
    public async Task A_level_nine_player_opens_both_slots_starts_a_wild_river_run_and_then_sees_the_rest_countdown()
    {
        using var folder = new TempFolder("ludo-e2e-events");
        EventService? events = null;
        var accounts = new List<string>();
        await using var server = await LudoServerApp.StartAsync(new ServerOptions
        {
            NewAccountsPassTutorial = true,
            DataFolder = Path.Combine(folder.Path, "server"),
            DailyRewards = MainRoad.NoLoginRewards,
            // The player is at level 9 from the start, with the records of that level in the sign-up reply.
            ConfigureServices = s => s.AddSingleton(new NewAccountSetup(u =>
            {
                u.Experience = new ExprienceDto(9, 0, 0, 0);
                // No notices over the menu being pictured.
                u.UserRewardAndInfo = [];
                events?.Fill(u, events.NowUtc);
                // The Archery season counts as seen, so the menu start does not announce it over the tab being pictured.
                if (u.UserArcheryDto != null) u.UserArcheryDto.IsDisplayedInClient = true;
                lock (accounts) accounts.Add(u.UserId!);
            })),
        }.WithTestHooks());
        events = server.Events.Events;
        server.Clock.AdvanceTo(ArcheryAndWildRiverAlone(events.NowUtc));

        var tab = await Shot(folder, server, "1-event-tab", $"@120 tap {EventTab}; @220 end");
        AssertShare(tab, EventPanelsBuilder.EventColors[0], 0.02, 1.0, "the Archery button");
        AssertShare(tab, EventPanelsBuilder.EventColors[3], 0.02, 1.0, "the Wild River button");
        // The later sign-ins read the season as seen too.
        await server.Events.ChangeAsync(Assert.Single(accounts), EventKind.Archery,
            (s, _) => (s.Archery ??= new Ludo.Protocol.Events.UserArcheryDto()).IsDisplayedInClient = true);

        var archery = await Shot(folder, server, "2-archery-intro", $"@120 tap {EventTab}; @180 tap {TopSlot}; @320 end");
        AssertShare(archery, UiPalette.Gold, 0.01, 1.0, "the intro's continue button and title");

        var river = await Shot(folder, server, "3-wild-river-intro",
            $"@120 tap {EventTab}; @180 tap {TopSlot}; @300 tap {IntroClose}; @360 tap {BottomSlot}; @500 end");
        AssertShare(river, EventPanelsBuilder.EventColors[3], 0.005, 1.0, "the Wild River intro");

        // The start panel counts the field to 100 and pops the rivals in before its OK button comes.
        var started = await Shot(folder, server, "4-run-started",
            $"@120 tap {EventTab}; @180 tap {BottomSlot}; @320 tap {IntroContinue}; @760 end");
        Assert.Single(accounts);
        var me = accounts[0];
        var run = (await events.MountaineerWildRiverAsync(new Ludo.Protocol.User.UserDto(me, null, 0) { Experience = new ExprienceDto(9, 0, 0, 0) }, false)).UserWildRiverDto!;
        Assert.True(run.IsUserWildRiverActived, "the run was not started on the server");
        Assert.Equal(99, run.Bots!.Count);
        AssertShare(started, UiPalette.Gold, 0.005, 1.0, "the start panel's OK button");

        // The run is lost: a rest of 90 s.
        await server.Events.ChangeAsync(me, EventKind.WildRiver, (s, _) =>
        {
            s.WildRiver!.IsUserWildRiverActived = false;
            s.RestEndsUtc = events.NowUtc.AddSeconds(90);
        });
        var rest = await Shot(folder, server, "5-rest", $"@120 tap {EventTab}; @180 tap {BottomSlot}; @320 end");
        AssertShare(rest, UiPalette.Danger, 0.003, 1.0, "the rest popup and the rest countdown");
    }
}
