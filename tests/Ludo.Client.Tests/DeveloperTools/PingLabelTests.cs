/*
 * Checks that the ping label exists only when an address is configured, and that it shows either a
 * measured time or the failure text. The second test runs two panels in turn on one server, user
 * and data folder, with only the address changed.
 */
using Ludo.Client.DeveloperTools;
using Ludo.Client.PersianText;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.Server;

namespace Ludo.Client.Tests.DeveloperTools;

/// <summary>The ping label: none without an address; with one, the time of each fetch, or the failure text, once a second.</summary>
[Collection(UserDataCollection.Name)]
public sealed class PingLabelTests
{
    [Fact]
    public async Task Without_an_address_there_is_no_ping_label_and_nothing_polls()
    {
        await using var run = await DeveloperPanelRun.StartAsync();
        var (bed, user, rig) = (run.Bed, run.User, run.Rig);
        // Three seconds cover several polls at one a second, so a hidden poller would have sent
        // something.
        rig.StepSeconds(3);

        Assert.Null(rig.Parts.Ping);
        Assert.Empty(rig.Sent);
    }

    [Fact]
    public async Task A_reachable_address_shows_milliseconds_and_an_unreachable_one_the_failure_text_retried_each_second()
    {
        // The server is started apart from the panel, because two panels with different addresses
        // use it one after the other.
        await using var bed = await DeveloperPanelRig.ServerAsync();
        var user = await bed.RegisterAsync();
        using var folder = new TempFolder();
        using (var rig = DeveloperPanelRig.Start(bed, user, folder.Path, new Uri(bed.Server.BaseUrl, "/health").AbsoluteUri))
        {
            var ping = rig.Parts.Ping!;
            // The length check is needed because All is true for an empty string, so a label not
            // yet filled would pass as a number.
            rig.Pump(() => ping.text!.Text.All(char.IsAsciiDigit) && ping.text.Text.Length > 0, "a measured ping");
        }
        // The test relies on nothing listening at this local port, so that the connection fails.
        using (var rig = DeveloperPanelRig.Start(bed, user, folder.Path, "http://127.0.0.1:9/"))
        {
            var ping = rig.Parts.Ping!;
            // A second attempt shows that a failure doesn't stop the polling.
            rig.Pump(() => ping.Attempts >= 2, "a second attempt");
            Assert.Equal(FaConvertor.faConvert(GetPing.NoInternetText), ping.text!.Text);
        }
    }
}
