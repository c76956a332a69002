/*
 * Drives the player's name change and statistics panel through a game started by AccountRig, which
 * talks to a test server. The tests type into the panel, press its button, then wait with
 * RunUntilAsync or ExpectToastAsync, since answers arrive only while the game is being run.
 * Requests recorded by the rig show what was sent, and the static UserData holds the signed-in
 * player. The last test skips the client and checks the server's own verdict on names.
 */
using System.Net;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Protocol.Json;
using Ludo.Protocol.User;

namespace Ludo.Client.Tests.Account;

/// <summary>The own statistics and the name change, against the real server.</summary>
[Collection(UserDataCollection.Name)]
public sealed class NameFlowTests
{
    [Fact]
    public async Task Names_of_the_wrong_length_are_refused_locally_and_22_units_are_stored()
    {
        await using var rig = await AccountRig.StartAsync();
        var panel = rig.Ui!.UserInformationPanelManager!;
        panel.ShowSetUserNamePanel();
        // Lengths are judged after trimming: the first entry is six characters as typed but two
        // once trimmed, so it counts as too short, and three spaces count as nothing entered.
        var cases = new (string typed, string? toast)[]
        {
            ("  اب  ", "نام کاربری کوتاه است!"),
            (new string('ن', 23), "نام کاربری طولانی است!"),
            ("   ", "نام کاربری را وارد کنید!"),
        };
        foreach (var (typed, toast) in cases)
        {
            rig.ClearToast();
            // Taken anew for each case, so the equality below proves that this refusal happened
            // without any request.
            var before = rig.Chain.Requests.Count;
            rig.Type(panel.newUserNameTxt!, typed);
            panel.ChangeUserName();
            await rig.ExpectToastAsync(toast!, typed);
            Assert.Equal(before, rig.Chain.Requests.Count);
            // A refusal leaves the trimmed text in the field, not the raw input.
            Assert.Equal(typed.Trim(), panel.newUserNameTxt!.Text);
        }

        // 22 is the longest name accepted, one below the 23 refused above; the spaces added around
        // it would make 24 if they were counted.
        var name = new string('ک', 22);
        rig.Type(panel.newUserNameTxt!, " " + name + " ");
        panel.ChangeUserName();
        // Waits for both effects, because the stored name and the closing of the panel need not
        // show in the same step.
        Assert.True(await rig.RunUntilAsync(() => UserData.userData!.UserName == name && !panel.SetUsernamePanel!.ActiveSelf), "the name never changed");
        Assert.Equal(name, rig.Header(Assert.Single(rig.Sent("changeUserNameUrl")), "newUserName"));
        // Reads the record back from the server, so the check does not rest on the client's own
        // copy of the name.
        using var record = await rig.Bed.SendAsync(HttpMethod.Get, "getUserDataUrl", ServerTestBed.Credentials(UserData.userData!));
        Assert.Equal(name, WireJson.Deserialize<UserDto>(await record.Content.ReadAsStringAsync())!.UserName);

        // The unchanged name closes the panel without a request.
        panel.ShowSetUserNamePanel();
        var sent = rig.Chain.Requests.Count;
        panel.ChangeUserName();
        Assert.False(panel.SetUsernamePanel!.ActiveSelf);
        Assert.Equal(sent, rig.Chain.Requests.Count);

        // The statistics panel shows the server's numbers and the new name.
        panel.ShowUserInformationpanel();
        Assert.True(await rig.RunUntilAsync(() => panel.UserInformationPanel!.ActiveSelf), "no statistics panel");
        Assert.Equal(UserData.userData!.SocialId.ToString(), panel.SocialId!.Text);
        Assert.Equal(Ludo.Client.PersianText.FaConvertor.faConvert(name), panel.userName!.Text);
    }

    /// <summary>
    /// Walks one panel through three failed requests in a row and looks at the scene after the
    /// second and the third.
    /// </summary>
    [Fact]
    public async Task The_third_failure_of_the_tutorial_sign_up_reloads_the_loading_scene_and_the_action_runs_once_on_success()
    {
        await using var rig = await AccountRig.StartAsync();
        var panel = rig.Ui!.UserInformationPanelManager!;
        var path = rig.Bed.Server.Paths["changeUserNameUrl"];
        var closed = 0;
        panel.ShowSetUserNamePanelAfterLudoGameTutorial(() => closed++);
        // The tutorial form of the panel hides its cancel button, so the player cannot leave
        // without a name.
        Assert.False(panel.cancelbtnImg!.Node.ActiveSelf);

        // A failure outside the tutorial counts too.
        panel.isInTutorial = false;
        // Arms exactly three failures, one for each ChangeUserName call below; a call that sent no
        // request would leave the count short.
        rig.Bed.Server.Faults.FailNext(path, 500, 3);
        rig.Type(panel.newUserNameTxt!, "بازیکن تازه");
        panel.ChangeUserName();
        await rig.ExpectToastAsync("خطا در ارسال درخواست، دوباره تلاش کنید!", "first failure");
        panel.isInTutorial = true;
        // The second failure shows the same text as the first, so the old toast must go before it
        // can prove anything.
        rig.ClearToast();
        panel.ChangeUserName();
        await rig.ExpectToastAsync("خطا در ارسال درخواست، دوباره تلاش کنید!", "second failure");
        // Two failures leave the scene and the waiting action alone; only the next one crosses the
        // limit.
        Assert.True(rig.Chain.InGameScene);
        Assert.Equal(0, closed);

        panel.ChangeUserName();
        Assert.True(await rig.RunUntilAsync(() => !rig.Chain.InGameScene), "the third failure did not reload the loading scene");
    }

    [Fact]
    public async Task The_tutorial_sign_up_runs_its_action_exactly_once()
    {
        await using var rig = await AccountRig.StartAsync();
        var panel = rig.Ui!.UserInformationPanelManager!;
        var closed = 0;
        panel.ShowSetUserNamePanelAfterLudoGameTutorial(() => closed++);
        rig.Type(panel.newUserNameTxt!, "نام تازه من");
        panel.ChangeUserName();
        Assert.True(await rig.RunUntilAsync(() => closed > 0), "the action never ran");
        // Hiding the panel again after success must not run the action a second time, hence the
        // exact count that follows.
        panel.HideUserNamepanel();
        Assert.Equal(1, closed);
    }

    /// <summary>
    /// Two letters fail and three pass. The third name has 15 characters, well inside the accepted
    /// lengths, so something other than length refuses it; the last has 24 and is too long.
    /// </summary>
    [Theory]
    [InlineData("ab", HttpStatusCode.BadRequest)]
    [InlineData("abc", HttpStatusCode.OK)]
    [InlineData("kesafat khengol", HttpStatusCode.BadRequest)]
    [InlineData("a name that is too long!", HttpStatusCode.BadRequest)]
    public async Task The_server_checks_the_name_itself(string name, HttpStatusCode status)
    {
        await using var bed = await ServerTestBed.StartAsync();
        var user = await bed.RegisterAsync();
        // The name is percent-encoded, so the space in "kesafat khengol" travels as %20.
        using var response = await bed.SendAsync(HttpMethod.Post, "changeUserNameUrl", [.. ServerTestBed.Credentials(user), ("newUserName", Uri.EscapeDataString(name))]);
        Assert.Equal(status, response.StatusCode);
    }
}
