using Ludo.Client.DorerUI;
using Ludo.EndToEnd.Tests.Support;
using Ludo.Engine;
using Ludo.Server;
using Ludo.Server.Accounts;
using Ludo.Server.Referral;
using Microsoft.Extensions.DependencyInjection;
using static Ludo.EndToEnd.Tests.Support.PictureChecks;

namespace Ludo.EndToEnd.Tests;

/// <summary>
/// Referral codes in real windows against a real local server: a second profile types the first one's code into the
/// loading scene's pop-up and plays its first match; the first profile's next start claims the reward that invitation
/// earned. The app's autoplay only types the code and taps where a player would.
/// </summary>
[Collection(ReferralCollection.Name)]
public sealed class ReferralWindowTests
{
    private static readonly Color Green = Color.FromHex("#3DDC84");
    private readonly VirtualDisplay _display;

    public ReferralWindowTests(VirtualDisplay display) => _display = display;

    [DisplayFact]
    public async Task A_second_profile_enters_the_first_ones_code_and_the_first_claims_its_reward_at_the_next_start()
    {
        using var folder = new TempFolder("ludo-e2e-referral");
        // New players, as the code pop-up is for those who have not played the tutorial match: each plays it first.
        await using var server = await MainRoad.StartServer(folder, TimeSpan.FromSeconds(2), options: o => o with { NewAccountsPassTutorial = false });
        var users = server.Services.GetRequiredService<UserStore>();
        var inviterConfig = Path.Combine(folder.Path, "inviter-config");

        // The inviter is led on from the tutorial match to a first league match, played to its end, so that its next
        // start has no tutorial left to wait for and goes on to the referral reward.
        var first = await Run(folder, server, "inviter", inviterConfig);
        var (inviterId, _, _) = MainRoad.BackOnMenu(first);
        var code = ReferralCode.Of(users.Find(inviterId)!.SocialId);
        var before = users.Find(inviterId)!.Coin;

        var guestShots = Path.Combine(folder.Path, "guest");
        var guest = await MainRoad.Autoplay(_display, server, guestShots, "guest", Path.Combine(folder.Path, "guest-config"), "--autoplay-referral", code);
        Assert.True(guest.ExitCode == 0, guest.ToString());
        Assert.Contains("autoplay: daily referral-code", guest.StandardError);
        var (guestId, _, _) = MainRoad.BackOnMenu(guest);
        var invited = users.Find(guestId)!;
        Assert.True(invited.IsInvitedUser, guest.ToString());
        Assert.True(invited.NumberOfTotalGame >= 1, guest.ToString());
        var popUp = PngReader.Read(Path.Combine(guestShots, "referral-code.png"));
        AssertRegionShare(popUp, UiPalette.Card, 0.1, 0.9, 0.3, 0.45, 0.15, "the code pop-up's board");
        AssertRegionShare(popUp, Green, 0.52, 0.82, 0.65, 0.7, 0.3, "the send button");

        var again = await Run(folder, server, "inviter", inviterConfig, "--autoplay-until", "menu");
        Assert.Contains("autoplay: daily referral-reward-1", again.StandardError);
        var (sameId, coins, _) = MainRoad.BackOnMenu(again);
        Assert.Equal(inviterId, sameId);
        var stored = users.Find(inviterId)!;
        Assert.Empty(stored.ReferralRewards!);
        Assert.Equal(before + new ReferralSettings().InviteCoinReward, stored.Coin);
        Assert.Equal(stored.Coin, coins);
        var reward = PngReader.Read(Path.Combine(folder.Path, "inviter-2", "referral-reward-1.png"));
        AssertRegionShare(reward, UiPalette.Card, 0.15, 0.85, 0.35, 0.6, 0.15, "the reward pop-up's board");
    }

    [DisplayFact]
    public async Task The_invite_tab_shows_its_bar_past_the_first_stage_its_code_card_and_its_share_row()
    {
        using var folder = new TempFolder("ludo-e2e-referral-tab");
        var path = Path.Combine(folder.Path, "referral-invite.png");
        var run = await AppProcess.RunAsync(["--showcase", "referral-invite", "--screenshot", path, "--frames", "120"],
            new Dictionary<string, string?> { ["DISPLAY"] = _display.Name });
        Assert.True(run.ExitCode == 0, run.ToString());
        if (Environment.GetEnvironmentVariable("LUDO_E2E_SHOTS") is { Length: > 0 } keep) File.Copy(path, Path.Combine(keep, "referral-invite.png"), overwrite: true);
        var image = PngReader.Read(path);
        AssertRegionShare(image, UiPalette.Gold, 0.2, 0.5, 0.55, 0.6, 0.05, "the bar's fill up to past the first stage");
        AssertRegionShare(image, Green, 0.45, 0.95, 0.85, 0.95, 0.2, "the share button");
    }

    private async Task<AppRun> Run(TempFolder folder, RunningServer server, string profile, string config, params string[] more)
    {
        var name = Directory.Exists(Path.Combine(folder.Path, profile)) ? profile + "-2" : profile;
        var run = await MainRoad.Autoplay(_display, server, Path.Combine(folder.Path, name), profile, config, more);
        Assert.True(run.ExitCode == 0, run.ToString());
        return run;
    }
}
