/*
 * Checks what the loading chain does between sign-in and the data requests when the server reports
 * a ban, maintenance, an update or news. Each row registers a user, sets the server's state,
 * launches a rig that starts signed in as that user, waits for the expected panel and taps its
 * buttons through the pointer. Whether the chain stopped, quit or went on is read from the request
 * list, the quit flag and the active scene. The last two tests call the ban text functions
 * directly with fixed times.
 */
using System.Numerics;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LoadingSceneScripts;
using Ludo.Client.Save;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Engine.Platform;
using Ludo.Engine.UI;
using Ludo.Protocol.User;
using Ludo.Server.AppVersion;

namespace Ludo.Client.Tests.LoadingScene;

/// <summary>The version gate against the real server, each state set by the server's own settings and ban hook.</summary>
[Collection(UserDataCollection.Name)]
public sealed class VersionGateTests
{
    private const string StoreUrl = "https://store.example/app/ludo";
    private const string News = "خبر تازه";

    /// <summary>
    /// Each value names one server state together with the taps that follow it; the same value
    /// selects the set-up in the first switch and the checks in the second.
    /// </summary>
    public enum Row { BannedWithFailingVersion, PermanentBan, FailedRequest, Maintenance, ForcedUpdate, OptionalUpdateCancel, NewsOkTwice }

    [Theory]
    [InlineData(Row.BannedWithFailingVersion)]
    [InlineData(Row.PermanentBan)]
    [InlineData(Row.FailedRequest)]
    [InlineData(Row.Maintenance)]
    [InlineData(Row.ForcedUpdate)]
    [InlineData(Row.OptionalUpdateCancel)]
    [InlineData(Row.NewsOkTwice)]
    public async Task The_gate(Row row)
    {
        await using var bed = await ServerTestBed.StartAsync();
        var paths = bed.Server.Paths;
        var user = await bed.RegisterAsync();
        using var rig = new ChainRig(bed.Server.BaseUrl);
        var opened = new List<string>();
        // Launch calls this after the new preference store is in place and before the loading
        // scene is loaded, so the chain finds the saved user. The launcher is replaced to collect
        // store links instead of opening them, and it returns true to report success.
        rig.OnLaunch = host =>
        {
            SaveRepository.SaveUserData(user);
            host.Services.Get<LinkOpener>().Launcher = url => { opened.Add(url); return true; };
        };
        var settings = new AppVersionSettings { StoreUrls = new Dictionary<string, string> { ["PlayStore"] = StoreUrl } };
        switch (row)
        {
            case Row.BannedWithFailingVersion:
                // The spare 30 seconds make the text stable: 1 day, 2 hours and 4 minutes plus a
                // started minute reads as 5 minutes, as long as the panel opens within those 30
                // seconds.
                bed.Server.Bans.Ban(user.SocialId, DateTime.UtcNow + new TimeSpan(1, 2, 4, 30), "تقلب");
                // The version request is set to fail as well, so this row also proves that the ban
                // panel wins over the failure screen.
                bed.Server.Faults.FailNext(paths["getAppVersionData"], 500);
                break;
            case Row.PermanentBan:
                // A null end makes the ban permanent, and the panel must then show the fixed text
                // without a duration or a reason.
                bed.Server.Bans.Ban(user.SocialId, null, "");
                break;
            case Row.FailedRequest:
                bed.Server.Faults.FailNext(paths["getAppVersionData"], 503);
                break;
            case Row.Maintenance:
                // News is switched on too, so the row shows that maintenance takes precedence over
                // it.
                settings = settings with { IsOnMaintenance = true, MaintenanceDescription = "سرور در حال تعمیر است", IsMaintenanceNews = true, NewsDescription = News };
                break;
            case Row.ForcedUpdate:
                settings = settings with { ForceUpdateVersion = 2, CurrentAppVersion = 2 };
                break;
            case Row.OptionalUpdateCancel:
                // Only the current version is raised, not the forced one, which is what gives the
                // panel a cancel button that leads on. News is also on, but nothing is tapped
                // after the cancel, so a news panel waiting for a tap would stall the run.
                settings = settings with { CurrentAppVersion = 2, IsMaintenanceNews = true, NewsDescription = News };
                break;
            case Row.NewsOkTwice:
                settings = settings with { IsMaintenanceNews = true, NewsDescription = News };
                // The first run fails after the gate, so its retry walks the gate again.
                bed.Server.Faults.FailNext(paths["_lastWeeklyLeaderBoard"], 500);
                break;
        }
        // The state must be in place before the launch, because the gate asks for it during the
        // chain.
        bed.Server.AppVersion.Set(settings);

        rig.Launch();
        switch (row)
        {
            case Row.BannedWithFailingVersion:
            {
                var item = await PanelShown(rig, InfoPanelManager.BanTitle);
                Assert.Contains("۱ روز و ۲ ساعت و ۵ دقیقه", Manager.ShownDescription);
                Assert.EndsWith("\nبه دلیل تقلب", Manager.ShownDescription);
                // The manager keeps the plain description and the label holds the shaped one, so
                // the wording is checked on the former and the display on the latter.
                Assert.Equal(InfoPanelManager.ShapeLines(Manager.ShownDescription!), item.Description!.Text);
                Assert.False(item.CancelBtn!.Node.ActiveSelf);
                Assert.False(rig.FailureShown);
                Tap(rig, item.OkBtn!);
                Assert.True(rig.Headless!.Host.QuitRequested);
                break;
            }
            case Row.PermanentBan:
            {
                var item = await PanelShown(rig, InfoPanelManager.BanTitle);
                Assert.Equal(InfoPanelManager.PermanentBanText, Manager.ShownDescription);
                Assert.Equal(InfoPanelManager.ShapeLines(InfoPanelManager.PermanentBanText), item.Description!.Text);
                break;
            }
            case Row.FailedRequest:
                Assert.True(await rig.RunUntilAsync(() => rig.FailureShown), "no failure screen");
                // A null title means that no panel was opened: a failed version request without a
                // ban ends on the ordinary failure screen.
                Assert.Null(Manager.ShownTitle);
                break;
            case Row.Maintenance:
            {
                var item = await PanelShown(rig, InfoPanelManager.MaintenanceTitle);
                Assert.Equal(Shaped("سرور در حال تعمیر است"), item.Description!.Text);
                Assert.False(rig.Headless!.Host.QuitRequested);
                Tap(rig, item.OkBtn!);
                Assert.True(rig.Headless.Host.QuitRequested);
                break;
            }
            case Row.ForcedUpdate:
            {
                var item = await PanelShown(rig, InfoPanelManager.UpdateTitle);
                Assert.False(item.CancelBtn!.Node.ActiveSelf);
                var sent = rig.Requests.Count;
                // Two taps must open the store twice, which shows that the button stays live and
                // the panel open after the first.
                Tap(rig, item.OkBtn!);
                Tap(rig, item.OkBtn!);
                Assert.Equal([StoreUrl, StoreUrl], opened);
                // Two seconds leave time for a closing animation or a further request to show up;
                // the gate must neither let the player pass nor quit the app.
                rig.Headless!.RunSeconds(2);
                Assert.True(item.InfoPanel!.ActiveSelf, "the forced-update panel closed");
                Assert.Equal(sent, rig.Requests.Count);
                Assert.False(rig.Headless.Host.QuitRequested);
                break;
            }
            case Row.OptionalUpdateCancel:
            {
                var item = await PanelShown(rig, InfoPanelManager.UpdateTitle);
                Tap(rig, item.CancelBtn!);
                Assert.True(await rig.RunUntilAsync(() => rig.InGameScene), "cancel did not go on");
                Assert.Empty(opened);
                break;
            }
            case Row.NewsOkTwice:
            {
                var item = await PanelShown(rig, InfoPanelManager.NewsTitle);
                Assert.Equal(Shaped(News), item.Description!.Text);
                // The second tap falls on a panel that is already answered. A single leaderboard
                // request below shows that the chain went on once and not twice.
                Tap(rig, item.OkBtn!);
                Tap(rig, item.OkBtn!);
                Assert.True(await rig.RunUntilAsync(() => rig.FailureShown), "the planted failure never came");
                Assert.Equal(1, rig.PathsSent().Count(p => p == paths["_lastWeeklyLeaderBoard"]));
                rig.TapRetry();
                item = await PanelShown(rig, InfoPanelManager.NewsTitle);
                Tap(rig, item.CancelBtn!);
                Tap(rig, item.CancelBtn!);
                Assert.True(await rig.RunUntilAsync(() => rig.InGameScene), "the news did not go on after the retry");
                // One request from the failed run and one from the retry; the double tap on cancel
                // must not add a third.
                Assert.Equal(2, rig.PathsSent().Count(p => p == paths["_lastWeeklyLeaderBoard"]));
                break;
            }
        }
    }

    /// <summary>
    /// Looked up anew on each use, because every launch loads a new loading scene with its own
    /// linker.
    /// </summary>
    private static InfoPanelManager Manager => LoadingSceneScriptLinker.Instance!.infoPanelManager!;

    private static string Shaped(string text) => Ludo.Client.PersianText.FaConvertor.faConvert(text);

    /// <summary>
    /// Waits for the panel with the given title and returns its item once it can be tapped. The
    /// title is compared twice: the plain one kept by the manager, then the shaped one on the
    /// label. Waiting for full scale matters because a tap aims at the centre of the button's
    /// bounds, which move while the board is still growing.
    /// </summary>
    private static async Task<InfoPanelItem> PanelShown(ChainRig rig, string title)
    {
        Assert.True(await rig.RunUntilAsync(() => LoadingSceneScriptLinker.Instance?.infoPanelManager?.ShownTitle == title), $"the panel \"{title}\" never showed");
        var item = Manager.infoPanelItem!;
        // Until its board has popped to full size.
        Assert.True(rig.Headless!.RunUntil(() => item.BoardTransform!.LocalScale == Vector3.One, 2));
        Assert.Equal(Shaped(title), item.Title!.Text);
        return item;
    }

    private static void Tap(ChainRig rig, Button button) => rig.Tap(button);

    /// <summary>
    /// A started minute counts as a whole one, so 61 seconds read as 2 minutes. Parts that are zero
    /// are left out: 24 hours give only a day, and 12 days and 1 minute skip the hours. A length
    /// already past, here minus 30 minutes, still reads as 1 minute.
    /// </summary>
    public static TheoryData<TimeSpan, string> Durations => new()
    {
        { new TimeSpan(1, 2, 5, 0), "۱ روز و ۲ ساعت و ۵ دقیقه" },
        { TimeSpan.FromHours(24), "۱ روز" },
        { TimeSpan.FromMinutes(-30), "۱ دقیقه" },
        { TimeSpan.FromSeconds(61), "۲ دقیقه" },
        { TimeSpan.FromMinutes(60), "۱ ساعت" },
        { new TimeSpan(12, 0, 1, 0), "۱۲ روز و ۱ دقیقه" },
    };

    [Theory]
    [MemberData(nameof(Durations))]
    public void Ban_lengths_read_in_Persian_words(TimeSpan length, string text) =>
        Assert.Equal(text, InfoPanelManager.ConvertDurationToPersianText(length));

    [Fact]
    public void A_ban_end_without_a_zone_counts_as_utc_and_a_missing_end_is_permanent()
    {
        var now = new DateTime(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc);
        // The end has no zone and lies 24 hours after now, so it reads as exactly one day only
        // when taken as UTC; taken as local time the result would shift with the machine's zone.
        // The message is a single space, which counts as no reason and brings in the default one.
        var zoneless = new UserBanDto { IsBanned = true, BanEndTimeUtc = new DateTime(2026, 3, 2, 10, 0, 0, DateTimeKind.Unspecified), Message = " " };
        Assert.Equal("شما به مدت ۱ روز اجازه دسترسی به بازی را ندارید.\nبه دلیل " + InfoPanelManager.DefaultBanReason,
            InfoPanelManager.CreateUserBanDescription(zoneless, now));
        Assert.Equal(InfoPanelManager.PermanentBanText, InfoPanelManager.CreateUserBanDescription(new UserBanDto { IsBanned = true }, now));
        // U+200C is the zero-width non-joiner of Persian spelling. It cannot be seen in the
        // source, so this check catches an edit that drops it from the text.
        Assert.Contains('\u200C', InfoPanelManager.PermanentBanText);
    }
}
