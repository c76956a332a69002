using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.Tests.Api;
using Ludo.Engine;

namespace Ludo.Client.Tests.Content;

/// <summary>The built-in resources by path, loaded as step sequences of the caller's component.</summary>
[Collection(UserDataCollection.Name)]
public sealed class LoadAssetResourcesWrapperTests : IDisposable
{
    private readonly List<string> _registered = new();
    private readonly HeadlessHost _headless = new();
    private readonly Component _owner;

    public LoadAssetResourcesWrapperTests()
    {
        var scene = _headless.Host.Scenes.ActiveScene;
        _owner = new Node("Owner", scene).AddComponent<Probe>();
    }

    private sealed class Probe : Component;

    private sealed class Panel(string name)
    {
        public string Name { get; } = name;
    }

    private void Register(string path, Func<object> factory)
    {
        BuiltInResources.Register(path, factory);
        _registered.Add(path);
    }

    public void Dispose()
    {
        foreach (var path in _registered) BuiltInResources.Unregister(path);
    }

    [Fact]
    public void A_map_id_names_its_decoration_and_board_skin_paths_in_decimal()
    {
        Assert.Equal("MapsData/MapElementsPrefabs/MapElements7", LoadAssetResourcesWrapper.MapElementsPathOf(7));
        Assert.Equal("MapsData/MapsAssetData/Map7AssetsData", LoadAssetResourcesWrapper.MapAssetsDataPathOf(7));
    }

    [Fact]
    public void A_found_resource_comes_on_a_later_frame_and_one_of_another_kind_comes_as_null()
    {
        var skin = new LudoMapAssetsData { healthPlaceColor = new Color32(10, 20, 30) };
        Register(LoadAssetResourcesWrapper.MapAssetsDataPathOf(7), () => skin);
        Register("RewardPanel/RewardPanel", () => new Panel("reward"));

        LudoMapAssetsData? got = null;
        var calls = 0;
        Panel? wrongKind = new("untouched");
        _owner.StartSteps(LoadAssetResourcesWrapper.LoadLudoMapAssetsData(d => { got = d; calls++; }, 7));
        _owner.StartSteps(LoadAssetResourcesWrapper.LoadResourceAsync<Panel>(LoadAssetResourcesWrapper.MapAssetsDataPathOf(7), p => wrongKind = p));
        Assert.Equal(0, calls);
        _headless.Step(3);

        Assert.Same(skin, got);
        Assert.Equal(1, calls);
        Assert.Null(wrongKind);
    }

    [Fact]
    public void A_missing_panel_is_logged_with_its_path_and_reported_once_to_the_failure_action()
    {
        using var log = new LogCapture();
        var failed = 0;
        var loaded = 0;

        _owner.StartSteps(LoadAssetResourcesWrapper.LoadResourceAsync<Panel>("Archery/ArcheryPanel", _ => loaded++, () => failed++));
        _headless.Step(5);

        Assert.Equal(1, failed);
        Assert.Equal(0, loaded);
        Assert.Contains("Failed to load resource at path: Archery/ArcheryPanel", log.Lines);
    }

    [Fact]
    public void A_missing_resource_still_calls_back_the_decoration_with_an_empty_template_and_the_skin_with_null()
    {
        Prefab? decoration = null;
        var skinCalls = 0;
        LudoMapAssetsData? skin = new();
        Panel? panel = new("untouched");

        _owner.StartSteps(LoadAssetResourcesWrapper.LoadMapElement(p => decoration = p, 4));
        _owner.StartSteps(LoadAssetResourcesWrapper.LoadGroupGameAssetsData(d => { skin = d; skinCalls++; }));
        _owner.StartSteps(LoadAssetResourcesWrapper.LoadResourceAsync<Panel>("RateUs/RateUsPanel", p => panel = p));
        _headless.Step(3);

        Assert.NotNull(decoration);
        var node = decoration!.Instantiate(_owner.Node);
        Assert.Empty(node.Children);
        Assert.Equal(1, skinCalls);
        Assert.Null(skin);
        Assert.Null(panel);
    }

    [Fact]
    public void A_load_ends_with_its_component_s_node_and_never_calls_back()
    {
        Register("FriendPanel/FriendPanelParent", () => new Panel("friends"));
        Panel? got = null;

        _owner.StartSteps(LoadAssetResourcesWrapper.LoadResourceAsync<Panel>("FriendPanel/FriendPanelParent", p => got = p));
        _owner.Node.SetActive(false);
        _headless.Step(5);

        Assert.Null(got);
    }
}
