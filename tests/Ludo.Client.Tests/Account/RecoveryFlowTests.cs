/*
 * Recovers an account by e-mail or phone from a second profile and checks what the restart leaves
 * behind. The address is first tied to its owner directly over HTTP, then the recovery panel is
 * driven in two steps: send the address, then type the code read from the outbox. One input field
 * serves both steps, and isOtpStep tells which is active. Success replaces the static UserData and
 * the saved sign-in, while a refusal must leave both the step and the current player as they were.
 */
using System.Net;
using System.Text.Json;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu.Account;
using Ludo.Client.Save;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.ServerAccounts;

namespace Ludo.Client.Tests.Account;

/// <summary>Account recovery across two profiles of one machine, against the real server.</summary>
[Collection(UserDataCollection.Name)]
public sealed class RecoveryFlowTests
{
    [Fact]
    public async Task A_second_profile_recovers_the_first_account_and_restarts_signed_in_as_it()
    {
        await using var rig = await AccountRig.StartAsync();
        var first = UserData.userData!;
        // Kept apart because recovery issues a new token, and the end of the test needs the old
        // one.
        var firstToken = first.JwtToken!;
        await RegistrationFlowTests.RegisterOnServerAsync(rig, first, true, "owner@mail.test");
        // The registration went straight to the server, so the client's copy must be set by hand
        // for the own-address check to have something to compare.
        UserData.userData!.Email = "owner@mail.test";

        // The first profile cannot recover its own account.
        var own = rig.Ui!.RecoveryDataPanelManager!;
        own.ShowDataRecoveryPanel();
        // Differs from the registered address only in case, so the comparison has to ignore case.
        rig.Type(own.emailInputField!, "OWNER@mail.test");
        var before = rig.Chain.Requests.Count;
        own.SendRecoveryEmailBtn();
        await rig.ExpectToastAsync("این ایمیل متعلق به حساب فعلی شماست!", "own e-mail");
        Assert.Equal(before, rig.Chain.Requests.Count);
        own.CancelBtn();

        using var second = rig.SecondProfile();
        rig.Use(second);
        await rig.LaunchAsync();
        // Confirms that the second profile began with an account of its own; otherwise the
        // recovery below would prove nothing.
        Assert.NotEqual(first.UserId, UserData.userData!.UserId);
        // Puts a time in the second profile's store, so that its removal by the recovery can be
        // seen at the end.
        SaveRepository.SaveLastMessageTimeThatUserSeeMessageBox(DateTime.UtcNow);

        var panel = rig.Ui!.RecoveryDataPanelManager!;
        panel.ShowDataRecoveryPanel();
        rig.Type(panel.emailInputField!, "  Owner@Mail.TEST ");
        panel.SendRecoveryEmailBtn();
        // Waiting for requestInProgress to clear as well matters, since the code is typed and sent
        // right after this.
        Assert.True(await rig.RunUntilAsync(() => panel.isOtpStep && !panel.requestInProgress), "no code step");
        Assert.Equal("owner@mail.test", rig.Header(Assert.Single(rig.Sent("recoveryEmailUrl")), "recoveryIdentifier"));

        // Doubles as an index: with n sign-ins so far, entry n is the first one made by the
        // restart.
        var signInsBefore = rig.Sent("getUserDataUrl").Count;
        rig.Type(panel.emailInputField!, rig.LastCode("owner@mail.test"));
        panel.VerificationEmailBtn();

        // A sign-in request alone is not enough; the menu must be back and the user must be the
        // first one. The null checks cover the time when the scene is being rebuilt.
        Assert.True(await rig.RunUntilAsync(() => rig.Sent("getUserDataUrl").Count > signInsBefore && rig.Chain.InGameScene
            && GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager != null && UserData.userData?.UserId == first.UserId),
            "the restart never signed in as the recovered account");
        var signIn = rig.Sent("getUserDataUrl")[signInsBefore];
        Assert.Equal(first.UserId, signIn.Headers.Single(h => h.HeaderName == "userId").HeaderValue);
        using (var saved = JsonDocument.Parse(SaveRepository.Store.GetString(SaveRepository.UserDataKey)))
        {
            // Fixes both the set and the order of the saved properties, so adding a field to the
            // saved sign-in breaks this test.
            Assert.Equal(["UserId", "JwtToken", "SocialId"], saved.RootElement.EnumerateObject().Select(p => p.Name));
            Assert.Equal(first.UserId, saved.RootElement.GetProperty("UserId").GetString());
            Assert.NotEqual(firstToken, saved.RootElement.GetProperty("JwtToken").GetString());
        }
        Assert.Equal("", SaveRepository.Store.GetString(SaveRepository.LastMessageTimeKey));
        Assert.Null(SaveRepository.LoadLastMessageTimeThatUserSeeMessageBox());

        // Recovery revokes the earlier token, so the first profile's saved sign-in gets a 401 from
        // now on.
        using var old = await rig.Bed.SendAsync(HttpMethod.Get, "getUserDataUrl", ("userId", first.UserId!), ("jwtToken", firstToken));
        Assert.Equal(HttpStatusCode.Unauthorized, old.StatusCode);
    }

    [Fact]
    public async Task A_wrong_code_and_an_unknown_address_keep_the_step_and_restart_nothing()
    {
        await using var rig = await AccountRig.StartAsync();
        var owner = await rig.Bed.RegisterAsync();
        // The false selects the phone route, so this owner can be recovered only by number.
        await RegistrationFlowTests.RegisterOnServerAsync(rig, owner, false, "09125550000");
        var me = UserData.userData!.UserId;
        var panel = rig.Ui!.RecoveryDataPanelManager!;

        panel.ShowDataRecoveryPanel();
        rig.Type(panel.emailInputField!, "nobody@mail.test");
        panel.SendRecoveryEmailBtn();
        await rig.ExpectToastAsync("حسابی با این ایمیل یا شماره تماس پیدا نشد!", "unknown address");
        Assert.False(panel.isOtpStep);

        rig.ClearToast();
        rig.Type(panel.emailInputField!, "+989125550000");
        panel.SendRecoveryEmailBtn();
        Assert.True(await rig.RunUntilAsync(() => panel.isOtpStep && !panel.requestInProgress), "no code step");
        // The +98 form is rewritten to the local one, +989125550000 to 09125550000. Last picks the
        // newest request, whatever the unknown address sent earlier.
        Assert.Equal("09125550000", rig.Header(rig.Sent("recoveryEmailUrl").Last(), "recoveryIdentifier"));
        var code = rig.LastCode("09125550000");
        // Picks a code sure to be wrong: 000000, unless that happens to be the real one, in which
        // case 111111.
        rig.Type(panel.emailInputField!, code == "000000" ? "111111" : "000000");
        panel.VerificationEmailBtn();
        await rig.ExpectToastAsync("کد بازیابی اشتباه است!", "wrong code");
        Assert.True(panel.isOtpStep);
        // The same user in the same scene shows that the wrong code neither switched accounts nor
        // started a reload.
        Assert.Equal(me, UserData.userData!.UserId);
        Assert.True(rig.Chain.InGameScene);
    }
}
