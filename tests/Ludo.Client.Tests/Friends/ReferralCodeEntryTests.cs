/*
 * Drives the loading scene's referral code step through a ChainRig against a real ServerTestBed,
 * from launch to the game scene. Both tests wait for the pop-up to reach full size and then tap
 * its buttons. What went out is read from the rig's request list, filtered to the
 * checkReferralCode path, and the outcome is read from the static UserData and, once a code is
 * accepted, from the server's UserStore. Because that client state is static, the class belongs to
 * the UserDataCollection.
 */
using System.Net;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu.Friends;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.LoadingScene;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Protocol.Friends;
using Ludo.Protocol.Json;
using Ludo.Server.Accounts;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Client.Tests.Friends;

/// <summary>The loading scene's referral code pop-up for a fresh account, against the real server.</summary>
[Collection(UserDataCollection.Name)]
public sealed class ReferralCodeEntryTests
{
    // The pop-up is for a player who has not played the tutorial match yet, so these accounts start without it.
    [Fact]
    public async Task An_empty_code_sends_nothing_a_wrong_one_is_told_and_the_inviters_code_pays_150_coins_and_the_chain_goes_on()
    {
        // Login rewards are off so that the 150 coins checked at the end can only come from the
        // referral code.
        await using var bed = await ServerTestBed.StartAsync(o => o with { DailyRewards = ServerTestBed.NoLoginRewards, NewAccountsPassTutorial = false });
        var inviter = await bed.RegisterAsync();
        using var friends = await bed.SendAsync(HttpMethod.Get, "getFriendsData", ServerTestBed.Credentials(inviter));
        var code = WireJson.Deserialize<FriendsDto>(await friends.Content.ReadAsStringAsync())!.ReferralFrienPanelDto!.ReferralCode!;
        using var chain = new ChainRig(bed.Server.BaseUrl) { OfferReferralCode = true };

        chain.Launch();
        ReferralCodePanelManager? panel = null;
        // The condition also stores the panel for the steps below, and it waits for the board to
        // reach scale 1, not just for the panel to be shown.
        Assert.True(await chain.RunUntilAsync(() => (panel = Panel()) is { IsShown: true } p && p.boradTransform!.LocalScale.X >= 1f), "the pop-up never opened");
        Assert.False(chain.InGameScene);
        // The count taken here is the baseline: skipping that many leaves just the requests the
        // empty code's tap would have added.
        var sent = Sent(chain, bed);

        chain.Tap(panel!.sendBtn!);
        Assert.Equal(ReferralCodePanelManager.EmptyCodeToast, panel.LastToast);
        Assert.Empty(Sent(chain, bed).Skip(sent.Count));

        panel.referralCodeInput!.Text = "V000000";
        chain.Tap(panel.sendBtn!);
        Assert.True(await chain.RunUntilAsync(() => panel.LastToast == ReferralCodePanelManager.WrongCodeToast));
        Assert.True(panel.IsShown);
        // Read after the refused code, so the later difference covers the accepted code alone.
        var before = UserData.userData!.Coin;
        Assert.False(UserData.userData.IsInvitedUser);

        panel.referralCodeInput.Text = code;
        // A second tap before the answer sends nothing more.
        panel.SendReferralCode();
        panel.SendReferralCode();
        Assert.True(await chain.RunUntilAsync(() => chain.InGameScene), "the loading chain did not go on");
        Assert.Equal(ReferralCodePanelManager.AcceptedToast, panel.LastToast);
        // Two requests in the whole run: the wrong code and the accepted one. The empty code and
        // the repeated send added none.
        Assert.Equal(2, Sent(chain, bed).Count);
        // The code travels percent-encoded in a header, so it is unescaped before the comparison.
        Assert.Equal(code, Uri.UnescapeDataString(Sent(chain, bed)[^1].Headers.Single(h => h.HeaderName == "referralCode").HeaderValue));
        var me = UserData.userData!;
        Assert.Equal(before + 150, me.Coin);
        Assert.True(me.IsInvitedUser);
        // The server's own record is compared too, so a credit made only on the client would fail
        // here.
        var stored = bed.Server.Services.GetRequiredService<UserStore>().Find(me.UserId!)!;
        Assert.Equal(stored.Coin, me.Coin);
        Assert.True(stored.IsInvitedUser);
    }

    [Fact]
    public async Task The_skip_goes_on_without_a_request_and_the_rigs_of_other_screens_never_see_the_pop_up()
    {
        await using var bed = await ServerTestBed.StartAsync(o => o with { DailyRewards = ServerTestBed.NoLoginRewards, NewAccountsPassTutorial = false });
        // The block disposes the first rig before the second launches, since both are reached
        // through the same static script linker.
        using (var offered = new ChainRig(bed.Server.BaseUrl) { OfferReferralCode = true })
        {
            offered.Launch();
            ReferralCodePanelManager? panel = null;
            Assert.True(await offered.RunUntilAsync(() => (panel = Panel()) is { IsShown: true } p && p.boradTransform!.LocalScale.X >= 1f));
            offered.Tap(panel!.skipBtn!);
            Assert.True(await offered.RunUntilAsync(() => offered.InGameScene));
            Assert.Empty(Sent(offered, bed));
            Assert.False(UserData.userData!.IsInvitedUser);
        }

        using var plain = new ChainRig(bed.Server.BaseUrl);
        plain.Launch();
        Assert.Null(LoadingSceneScriptLinker.Instance!.loadingSceneController!.referralCodePanelManager);
        Assert.True(await plain.RunUntilAsync(() => plain.InGameScene));
    }

    /// <summary>
    /// Gives null while any link of the chain is still missing, so it can be polled from the first
    /// frame.
    /// </summary>
    private static ReferralCodePanelManager? Panel() => LoadingSceneScriptLinker.Instance?.loadingSceneController?.referralCodePanelManager;

    /// <summary>
    /// Compares the path alone, without host or query, and returns a new list each time, so an
    /// earlier result does not grow.
    /// </summary>
    private static List<Ludo.Client.Api.ApiRequest> Sent(ChainRig chain, ServerTestBed bed) =>
        chain.Requests.Where(r => new Uri(r.Url).AbsolutePath == bed.Server.Paths["checkReferralCode"]).ToList();
}
