/*
 * Drives single operations into each kind of ending and compares the one callback result with an
 * exact ApiResult. A test first arranges the fault on a fresh ApiTestBed, in the endpoint's
 * responder, the base address, the static user or the component's wiring, and then makes the call.
 * Where nothing may leave the client, the endpoint's request log is checked to be empty as well.
 */
using System.Net;
using System.Net.Sockets;
using Ludo.Client.Api;
using Ludo.Client.DatasGetFromServer;
using Ludo.Protocol.User;

namespace Ludo.Client.Tests.Api;

/// <summary>What the callback receives for each kind of outcome: an answer of any status, no answer, a time-out, a request that cannot go out.</summary>
[Collection(UserDataCollection.Name)]
public sealed class ApiStatusTests
{
    [Theory]
    [InlineData(200, "{\"Coin\":5}", true)]
    [InlineData(204, "", true)]
    [InlineData(404, "not here", false)]
    [InlineData(451, "", false)]
    [InlineData(500, "boom", false)]
    public async Task An_answer_brings_its_status_and_text_and_succeeds_only_below_400(int status, string body, bool success)
    {
        // The same reply is put to a GET and a POST, so both components are held to one rule. The
        // 451 row has an empty body, so failure cannot depend on there being a text.
        await using var bed = new ApiTestBed();
        bed.Endpoint.Responder = _ => Task.FromResult(new RecordingEndpoint.Reply(status, body));

        var get = await bed.CallAsync(cb => bed.Get.GetUserData(UserData.userData!, cb));
        var post = await bed.CallAsync(cb => bed.Post.InsertNewUser(cb));

        Assert.Equal(new ApiResult(success, status, body), get);
        Assert.Equal(new ApiResult(success, status, body), post);
    }

    [Fact]
    public async Task A_dead_port_gives_failure_with_status_0()
    {
        await using var bed = new ApiTestBed();
        // Port 0 lets the system pick a free port. Stopping the listener leaves nothing behind
        // that number, so the connection is refused; the port has to be read while the listener is
        // still running.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var deadPort = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        bed.ApiUrls.OverrideBaseUrl(new Uri($"http://127.0.0.1:{deadPort}"));

        var result = await bed.CallAsync(cb => bed.Post.InsertNewUser(cb));

        Assert.Equal(new ApiResult(false, 0, ""), result);
    }

    [Fact]
    public async Task A_three_second_operation_without_an_answer_fails_with_status_0()
    {
        await using var bed = new ApiTestBed();
        // The request is received but never answered, so only the operation's own three-second
        // limit can end the call, well inside the bed's fifteen-second guard.
        bed.Endpoint.Responder = _ => Task.FromResult(new RecordingEndpoint.Reply(200, Hang: true));

        var result = await bed.CallAsync(cb => bed.Post.SendFinishedLudoGameTutorial(cb));

        Assert.Equal(new ApiResult(false, 0, ""), result);
        // The request did go out, and the time-out did not cause a second one.
        Assert.Single(bed.Endpoint.Requests);
    }

    [Fact]
    public async Task A_server_value_that_a_header_cannot_carry_fails_without_a_request()
    {
        await using var bed = new ApiTestBed();
        // The token holds a line break, which would end the header line. GetFriendsData sends the
        // token as jwtToken, so the call fails before anything is written.
        UserData.userData = new UserDto(ApiTestBed.UserId, "token\r\nX-Injected: 1", 1);

        var result = await bed.CallAsync(cb => bed.Get.GetFriendsData(cb));

        Assert.Equal(new ApiResult(false, 0, ""), result);
        Assert.Empty(bed.Endpoint.Requests);
    }

    [Fact]
    public async Task Without_a_signed_in_user_an_operation_fails_without_a_request_and_CheckReferralCode_answers_500()
    {
        await using var bed = new ApiTestBed();
        // Must follow the bed's constructor, which signs a user in. Both operations need that
        // user's id and token for their headers.
        UserData.userData = null;

        var claim = await bed.CallAsync(cb => bed.Post.ClaimStarChest(cb));
        var referral = await bed.CallAsync(cb => bed.Post.CheckReferralCode(cb, "AB12"));

        Assert.Equal(new ApiResult(false, 0, ""), claim);
        Assert.Equal(new ApiResult(false, 500, ""), referral);
        Assert.Empty(bed.Endpoint.Requests);
    }

    [Fact]
    public async Task A_component_without_configuration_or_a_server_address_fails_without_a_request()
    {
        await using var bed = new ApiTestBed();
        // This component gets neither apiUrls nor a Transport from the bed, whereas bed.Post below
        // keeps its transport and loses only the server address.
        var unwired = bed.ApiNode.AddComponent<GetApi>();
        var noAddress = ApiUrl.LoadDefault();
        bed.Post.apiUrls = noAddress;

        var unwiredResult = await bed.CallAsync(cb => unwired.GetMapsData(cb));
        var noAddressResult = await bed.CallAsync(cb => bed.Post.InsertNewUser(cb));
        // CheckReferralCode reports 500 here too, where the other operations in this test report
        // 0.
        var referral = await bed.CallAsync(cb => bed.ApiNode.AddComponent<PostApi>().CheckReferralCode(cb, "AB12"));

        Assert.Equal(new ApiResult(false, 0, ""), unwiredResult);
        Assert.Equal(new ApiResult(false, 0, ""), noAddressResult);
        Assert.Equal(new ApiResult(false, 500, ""), referral);
        Assert.Empty(bed.Endpoint.Requests);
    }
}
