/*
 * Queues failures on the running server's Faults hook and checks which requests they hit and how
 * the count runs down. One test goes through the real client on ClientOnServer, so the injected
 * status is seen as the client reports it; the other sends plain requests through the test bed.
 * Faults are keyed by path, looked up in the server's own path table, and each test starts its own
 * server.
 */
using System.Net;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Protocol.Json;
using Ludo.Protocol.User;

namespace Ludo.Server.Tests.Accounts;

/// <summary>The in-process hook that makes the next answers of one path fail, for the client's failure-path tests.</summary>
[Collection(UserDataCollection.Name)]
public sealed class FaultInjectionTests
{
    [Fact]
    public async Task The_next_answers_of_a_path_take_the_injected_status_then_it_is_served_again()
    {
        await using var bed = await ServerTestBed.StartAsync();
        using var client = new ClientOnServer(bed);
        var registered = await bed.RegisterAsync();
        var saved = new UserDto(registered.UserId, registered.JwtToken, registered.SocialId);
        var path = bed.Server.Paths["getUserDataUrl"];

        // The first two calls use up the count of 2, so the third reaches the real handler and
        // Pending ends at 0.
        bed.Server.Faults.FailNext(path, 451, count: 2);
        var first = await client.CallAsync(cb => client.Get.GetUserData(saved, cb));
        var second = await client.CallAsync(cb => client.Get.GetUserData(saved, cb));
        var third = await client.CallAsync(cb => client.Get.GetUserData(saved, cb));

        Assert.Equal(new ApiResult(false, 451, ""), first);
        Assert.Equal(new ApiResult(false, 451, ""), second);
        Assert.Equal(200, third.Status);
        Assert.Equal(registered.UserId, WireJson.Deserialize<UserDto>(third.Body)!.UserId);
        Assert.Equal(0, bed.Server.Faults.Pending(path));
    }

    [Fact]
    public async Task A_fault_on_one_path_leaves_every_other_path_alone_and_can_be_cleared()
    {
        await using var bed = await ServerTestBed.StartAsync();
        var insertPath = bed.Server.Paths["insertUserUrl"];

        // Three failures are queued but one request is made, so some are still waiting when Clear
        // runs, and the final zero shows the clearing.
        bed.Server.Faults.FailNext(bed.Server.Paths["getAppVersionData"], 500, count: 3);
        using var version = await bed.SendAsync(HttpMethod.Get, "getAppVersionData");
        var user = await bed.RegisterAsync();
        // No request to this path follows, so only Clear can bring its count to 0.
        bed.Server.Faults.FailNext(insertPath, 503);
        bed.Server.Faults.Clear();
        using var dataVersion = await bed.SendAsync(HttpMethod.Get, "dataVersion");

        Assert.Equal(HttpStatusCode.InternalServerError, version.StatusCode);
        Assert.NotNull(user.UserId);
        Assert.Equal(HttpStatusCode.OK, dataVersion.StatusCode);
        Assert.Equal(0, bed.Server.Faults.Pending(insertPath));
        Assert.Equal(0, bed.Server.Faults.Pending(bed.Server.Paths["getAppVersionData"]));
    }
}
