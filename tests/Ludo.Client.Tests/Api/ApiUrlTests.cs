/*
 * Checks how ApiUrl loads, parses and redirects the REST configuration. Most tests work on a
 * freshly loaded object alone; the switch test runs two recording endpoints and shows that
 * components sharing one ApiUrl follow it together.
 */
using Ludo.Client.Api;

namespace Ludo.Client.Tests.Api;

/// <summary>The REST configuration file, the base-address override and the switch to the test server.</summary>
[Collection(UserDataCollection.Name)]
public sealed class ApiUrlTests
{
    [Fact]
    public void The_shipped_file_holds_no_server_address_and_a_path_for_every_field()
    {
        var config = ApiUrl.LoadDefault();

        Assert.True(config.Connect_to_server);
        Assert.Equal("", config.serverUrl);
        Assert.Equal("", config.testUrl);
        // Adding or removing a path field means changing this count, and a new field also needs an
        // entry in the golden table.
        Assert.Equal(83, config.PathFields().Count);
        Assert.All(config.PathFields(), p => Assert.StartsWith("/", p.Value));
    }

    [Fact]
    public void The_override_sets_both_addresses_without_a_trailing_slash()
    {
        var config = ApiUrl.LoadDefault();

        config.OverrideBaseUrl(new Uri("http://127.0.0.1:5123/"));

        Assert.Equal("http://127.0.0.1:5123", config.serverUrl);
        Assert.Equal("http://127.0.0.1:5123", config.testUrl);
        Assert.Equal("http://127.0.0.1:5123/api/Push/SendPushToken", config.SendPushTokenUrl);
        // A scheme such as ftp is refused with an exception.
        Assert.Throws<ArgumentException>(() => config.OverrideBaseUrl(new Uri("ftp://host/")));
    }

    [Fact]
    public async Task After_the_switch_every_component_sends_to_the_test_server()
    {
        await using var bed = new ApiTestBed();
        await using var test = new RecordingEndpoint();
        bed.ApiUrls.OverrideBaseUrls(bed.Endpoint.BaseUrl, test.BaseUrl);
        // A second component on a node of its own, given the same ApiUrl object. It is never told
        // about the switch, so it can learn of it only through that object.
        var gameSceneApi = new Ludo.Engine.Node("Game scene API").AddComponent<GetApi>();
        gameSceneApi.apiUrls = bed.ApiUrls;

        await bed.CallAsync(cb => bed.Get.GetUserData(Ludo.Client.DatasGetFromServer.UserData.userData!, cb));
        bed.ApiUrls.UseTestUrl();
        await bed.CallAsync(cb => bed.Get.GetUserData(Ludo.Client.DatasGetFromServer.UserData.userData!, cb));
        await bed.CallAsync(cb => gameSceneApi.GetFriendsData(cb));

        Assert.Equal(test.BaseUrl.ToString().TrimEnd('/'), bed.ApiUrls.MainUrl);
        // Only the call made before UseTestUrl reached the first endpoint; the two later ones
        // appear at the test endpoint in calling order.
        Assert.Single(bed.Endpoint.Requests);
        Assert.Equal(["/api/User/GetUserData", "/api/Friends/GetFriends"], test.Requests.Select(r => r.Path));
    }

    [Theory]
    [InlineData("\"getUserDataUrll\": \"/x\"", "getUserDataUrll")]
    [InlineData("\"getUserDataUrl\": \"api/User\"", "getUserDataUrl must begin with")]
    [InlineData("\"getUserDataUrl\": \"\"", "getUserDataUrl is missing")]
    [InlineData("\"serverUrl\": \"http://host/\"", "serverUrl must be empty or an absolute")]
    public void A_bad_file_is_refused_with_a_message_that_names_the_fault(string entry, string message)
    {
        var shipped = File.ReadAllText(ApiUrl.DefaultPath);
        // Keeps the surrounding quotes, so "getUserDataUrl" cannot match a longer key that starts
        // the same way.
        var key = entry.Split(':')[0];
        // Drops the shipped line for that key, so the bad entry replaces it instead of duplicating
        // it. The misspelt getUserDataUrll matches no line and is simply added.
        var lines = shipped.Split('\n').Where(l => !l.TrimStart().StartsWith(key)).ToList();
        lines.Insert(1, "  " + entry + ",");

        var e = Assert.Throws<InvalidDataException>(() => ApiUrl.Parse(string.Join('\n', lines)));

        Assert.Contains(message, e.Message);
    }
}
