/*
 * Checks which base address content is downloaded from, and how catalogue locations are moved to
 * it. ChooseBase weighs the server in use against the address given by AddressableUrlSource,
 * NeedsRewrite tells whether the result differs from the default base, and LocationRule turns that
 * into a function over locations. The source and the test base are static, so they are put back
 * after each test.
 */
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Api;
using Ludo.Client.Tests.Api;
using Ludo.Engine;

namespace Ludo.Client.Tests.Content;

public sealed class RemoteContentAddressTests : IDisposable
{
    private const string Default = RemoteContentAddress.DefaultContentBase;

    private readonly HeadlessHost _host = new();
    private readonly ApiUrl _api = ApiUrl.LoadDefault();

    public RemoteContentAddressTests()
    {
        // The two servers differ in port alone, so the port in a result shows which of them was
        // chosen.
        _api.OverrideBaseUrls(new Uri("http://127.0.0.1:5180/"), new Uri("http://127.0.0.1:5190/"));
    }

    public void Dispose()
    {
        // Both members are static and would otherwise carry one test's address into the next.
        RemoteContentAddress.AddressableUrlSource = null;
        RemoteContentAddress.TestContentBase = Ludo.Protocol.Content.ContentNames.TestContentBase;
    }

    [Fact]
    public void Until_the_version_gate_feeds_it_the_content_comes_from_the_rest_server_in_use()
    {
        // The slash at the end of the configured address is gone, so a path starting with a slash
        // can be appended.
        Assert.Equal("http://127.0.0.1:5180", RemoteContentAddress.ChooseBase(_api));
        _api.UseTestUrl();
        Assert.Equal("http://127.0.0.1:5190", RemoteContentAddress.ChooseBase(_api));
    }

    /// <summary>
    /// An empty or null address falls back to the default. The upper-case row keeps its spelling
    /// yet needs no rewrite, because the comparison with the default ignores case.
    /// </summary>
    [Theory]
    [InlineData(Default, Default, false)]
    [InlineData(Default + "/", Default, false)]
    [InlineData("HTTPS://CONTENT.LUDO.INVALID", "HTTPS://CONTENT.LUDO.INVALID", false)]
    [InlineData("https://cdn.example.org/game/", "https://cdn.example.org/game", true)]
    [InlineData("", Default, false)]
    [InlineData(null, Default, false)]
    public void The_app_version_address_is_the_base_without_its_trailing_slash(string? addressable, string expected, bool rewrite)
    {
        RemoteContentAddress.AddressableUrlSource = () => addressable;

        var chosen = RemoteContentAddress.ChooseBase(_api);

        Assert.Equal(expected, chosen);
        Assert.Equal(rewrite, RemoteContentAddress.NeedsRewrite(chosen));
    }

    [Fact]
    public void The_test_server_in_use_takes_the_test_content_base()
    {
        // A usable address is supplied first, to show that the test server in use takes precedence
        // over it.
        RemoteContentAddress.AddressableUrlSource = () => "https://cdn.example.org";
        _api.UseTestUrl();

        Assert.Equal(RemoteContentAddress.TestContentBase, RemoteContentAddress.ChooseBase(_api));
    }

    [Theory]
    [InlineData("file:///etc")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://content.example.org")]
    [InlineData("content.example.org")]
    public void A_base_that_is_not_http_or_https_is_refused_and_the_default_used(string addressable)
    {
        RemoteContentAddress.AddressableUrlSource = () => addressable;
        using var log = new LogCapture(_host.Host);

        Assert.Equal(Default, RemoteContentAddress.ChooseBase(_api));
        // The refused address must appear in the log line, so a bad setting can be traced.
        Assert.Contains(log.Lines, l => l.Contains("refused") && l.Contains(addressable));
    }

    /// <summary>
    /// The default base at the front is replaced and the rest kept: /Android/packs/a.zip ends up
    /// under /game. The prefix matches whatever its case, and a location on another host passes
    /// through unchanged.
    /// </summary>
    [Theory]
    [InlineData(Default + "/Android/packs/a.zip", "https://cdn.example.org/game/Android/packs/a.zip")]
    [InlineData("HTTPS://Content.Ludo.Invalid/Android/packs/a.zip", "https://cdn.example.org/game/Android/packs/a.zip")]
    [InlineData("https://elsewhere.example.org/a.zip", "https://elsewhere.example.org/a.zip")]
    public void With_another_base_a_location_under_the_default_base_moves_under_it(string location, string resolved)
    {
        var rule = RemoteContentAddress.LocationRule("https://cdn.example.org/game", rewrite: true);
        Assert.Equal(resolved, rule(location));
    }

    [Fact]
    public void Without_rewriting_every_location_is_used_as_it_is()
    {
        var rule = RemoteContentAddress.LocationRule(Default, rewrite: false);
        Assert.Equal(Default + "/Android/packs/a.zip", rule(Default + "/Android/packs/a.zip"));
    }
}
