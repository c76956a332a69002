/*
 * Checks developer requests by their answer, by what left the client and by the server's own
 * state. Two tests call the linker's API objects directly, with a callback that stores the answer
 * in a nullable local on which the pump then waits. The third taps a control and expects that
 * nothing is sent.
 */
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DeveloperTools;
using Ludo.Client.Tests.Api;
using Ludo.Protocol.DataVersion;
using Ludo.Protocol.Developer;
using Ludo.Protocol.Json;
using Ludo.Protocol.User;
using Ludo.Server.Data;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Client.Tests.DeveloperTools;

/// <summary>The developer requests that no panel button sends: the customise database upload, the editor's user fetch, the Solo test claim.</summary>
[Collection(UserDataCollection.Name)]
public sealed class DeveloperRequestsTests
{
    [Fact]
    public async Task The_customise_database_upload_goes_with_the_signed_in_headers_and_bumps_the_version()
    {
        await using var run = await DeveloperPanelRun.StartAsync();
        var rig = run.Rig;
        var sets = run.Bed.Server.Services.GetRequiredService<DataSetStore>();
        // The version is read before the upload, so the check is on a rise of exactly one.
        var version = sets.VersionOf(DataSetNames.CustomizeDB);
        (bool Ok, int Status)? answer = null;

        // The body is the server's own answer for getCustomizeDBUrl, so the content is acceptable
        // and the version must rise although nothing new is uploaded.
        rig.Game.Linker.postApi!.SaveCustomizeDBData((ok, status, _) => answer = (ok, status), sets.AnswerAt("getCustomizeDBUrl"));
        rig.Pump(() => answer != null, "the upload's answer");

        Assert.Equal((true, 200), answer);
        Assert.Equal(version + 1, sets.VersionOf(DataSetNames.CustomizeDB));
        // The list is locked while it is read because requests can be recorded from another
        // thread. Assert.Single also makes sure that the headers checked belong to the upload.
        lock (rig.Sent)
        {
            var sent = Assert.Single(rig.Sent);
            // Names and order must match exactly, so an additional header would fail this too.
            Assert.Equal(["userId", "jwtToken"], sent.Headers.Select(h => h.HeaderName));
        }
    }

    [Fact]
    public async Task The_editor_fetch_without_the_servers_password_is_refused()
    {
        await using var run = await DeveloperPanelRun.StartAsync();
        var rig = run.Rig;
        (int Status, string Text)? answer = null;

        // The user id is real and only the password is wrong, so the refusal can't come from an
        // unknown user.
        rig.Game.Linker.getApi!.GetUserDataTestInEditor(run.User.UserId!, "guess", (_, status, text) => answer = (status, text));
        rig.Pump(() => answer != null, "the fetch's answer");

        Assert.Equal(401, answer!.Value.Status);
        // The refusal's body must not carry the user's token either; the status alone wouldn't
        // show that.
        Assert.DoesNotContain(run.User.JwtToken!, answer.Value.Text);
    }

    [Fact]
    public async Task The_solo_test_claim_sends_nothing_while_the_challenge_is_not_active()
    {
        await using var run = await DeveloperPanelRun.StartAsync();
        var rig = run.Rig;
        // With no challenge on the client's user, the claim must stop before it reaches the
        // network.
        UserData.userData!.UserSoloChallenge = null;

        rig.Tap("SoloTest");
        // Ten steps leave time for a mistaken request to be recorded.
        rig.Step(10);

        Assert.Equal(0, rig.SentTo(DeveloperApi.TestSoloChallengePath));
        Assert.Null(rig.Parts.Solo.LastUnits);
    }
}
