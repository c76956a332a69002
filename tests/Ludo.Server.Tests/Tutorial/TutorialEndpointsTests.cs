/*
 * Covers the tutorial flags of an account over HTTP: the three calls that set one flag each, the
 * state a new account starts with, and the command-line switch behind that state. The tests
 * compare what a call answers with what a later fetch of the user record shows, so a flag that is
 * only echoed and not stored is caught. UserRecord does that fetch, and Flags reduces the model to
 * a tuple in the same order as the expected columns.
 */
using System.Net;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Protocol.Json;
using Ludo.Protocol.Tutorial;
using Ludo.Protocol.User;

namespace Ludo.Server.Tests.Tutorial;

/// <summary>The three tutorial saves, and how a new account's tutorial starts.</summary>
public sealed class TutorialEndpointsTests
{
    private static readonly (string, string)[] Device = [("deviceId", ServerTestBed.DeviceId), ("clientVersion", ServerTestBed.ClientVersion)];

    private static async Task<UserDto> UserRecord(ServerTestBed bed, UserDto user)
    {
        using var response = await bed.SendAsync(HttpMethod.Get, "getUserDataUrl", [.. ServerTestBed.Credentials(user), .. Device]);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return WireJson.Deserialize<UserDto>(await response.Content.ReadAsStringAsync())!;
    }

    /// <summary>
    /// The order match, group, welcome is shared with the InlineData columns; changing one without
    /// the other would compare the wrong flags.
    /// </summary>
    private static (bool Match, bool Group, bool Welcome) Flags(TutorialModel t) =>
        (t.IsLudoGameTutorialFinished, t.IsGroupGameTutorialFinished, t.IsWelcomEventTutorialFinished);

    [Theory]
    [InlineData("saveFinishedLudoGameTutorialUrl", true, false, false)]
    [InlineData("saveFinishedGroupGameTutorialUrl", false, true, false)]
    [InlineData("finishWelcomEventTutorial", false, false, true)]
    public async Task Each_save_sets_its_own_flag_for_good_and_the_next_user_record_carries_it(string pathField, bool match, bool group, bool welcome)
    {
        // The pass must be off here, since it sets the match and group flags from the start and
        // would hide what the saves do.
        await using var bed = await ServerTestBed.StartAsync(o => o with { NewAccountsPassTutorial = false });
        var user = await bed.RegisterAsync();
        var other = await bed.RegisterAsync();

        // The user id is real and only the token is wrong. The record read afterwards shows that
        // the refused call changed nothing.
        using (var refused = await bed.SendAsync(HttpMethod.Post, pathField, ("userId", user.UserId!), ("jwtToken", "not-the-token")))
            Assert.Equal(HttpStatusCode.Unauthorized, refused.StatusCode);
        Assert.Equal((false, false, false), Flags((await UserRecord(bed, user)).TutorialData!));

        // The save is sent twice to show that repeating it leaves the flag on and gives the same
        // answer.
        for (var i = 0; i < 2; i++)
        {
            using var saved = await bed.SendAsync(HttpMethod.Post, pathField, ServerTestBed.Credentials(user));
            Assert.Equal(HttpStatusCode.OK, saved.StatusCode);
            var answered = WireJson.Deserialize<TutorialModel>(await saved.Content.ReadAsStringAsync())!;
            Assert.Equal((match, group, welcome), Flags(answered));
        }
        Assert.Equal((match, group, welcome), Flags((await UserRecord(bed, user)).TutorialData!));
        // The second account was never saved for, so its flags show that a save touches only the
        // caller's record.
        Assert.Equal((false, false, false), Flags((await UserRecord(bed, other)).TutorialData!));

        // Kept across a restart of the server.
        await bed.RestartAsync();
        Assert.Equal((match, group, welcome), Flags((await UserRecord(bed, user)).TutorialData!));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public async Task A_new_account_meets_the_tutorial_unless_the_server_lets_it_pass(bool pass, bool done)
    {
        await using var bed = await ServerTestBed.StartAsync(o => o with { NewAccountsPassTutorial = pass });
        var user = await bed.RegisterAsync();
        Assert.Equal(done, user.TutorialData!.IsLudoGameTutorialFinished);
        // The registration answer and the stored record are checked separately, because the two
        // could differ.
        Assert.Equal(done, (await UserRecord(bed, user)).TutorialData!.IsLudoGameTutorialFinished);
        // Passing also passes the menu tutorials behind the match, but the welcome flag stays off (the welcome counts
        // as done through its claimed reward), so the welcome event does not start counting matches.
        Assert.Equal(done, user.TutorialData.IsGroupGameTutorialFinished);
        Assert.Equal(done, user.TutorialData.IsUserSeeStartMahalatGame);
        Assert.False(user.TutorialData.IsWelcomEventTutorialFinished);
    }

    [Fact]
    public void The_command_line_turns_the_pass_on()
    {
        // Without the switch the option is off, so new accounts meet the tutorial by default.
        Assert.False(ServerCommandLine.Parse([]).Options.NewAccountsPassTutorial);
        Assert.True(ServerCommandLine.Parse(["--pass-tutorial"]).Options.NewAccountsPassTutorial);
    }
}
