/*
 * Tests how built-in resources are found by path and handed to callbacks. Factories are registered
 * with BuiltInResources, and LoadAssetResourcesWrapper then answers either at once or through step
 * sequences that run on a component, for which the tests must step the headless host. The registry
 * is static and outlives a test, so Register notes each path and Dispose takes it out again.
 * Counters and captured log lines show how often a factory ran and which callback was called.
 */
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.MainMenu;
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

    /// <summary>
    /// Has no behaviour of its own; it only gives the step sequences a component to run on.
    /// </summary>
    private sealed class Probe : Component;

    private sealed class Panel(string name)
    {
        public string Name { get; } = name;
    }

    /// <summary>
    /// The path is noted only after the registry has accepted it, so Dispose does not remove a
    /// registration that this test failed to make.
    /// </summary>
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
        Register("Tests/ProbePanel", () => new Panel("reward"));

        LudoMapAssetsData? got = null;
        var calls = 0;
        // Starts as a real panel, so that null at the end proves the callback ran and brought
        // null.
        Panel? wrongKind = new("untouched");
        _owner.StartSteps(LoadAssetResourcesWrapper.LoadLudoMapAssetsData(d => { got = d; calls++; }, 7));
        // Asks for a Panel on the path whose factory makes map data, which is the mismatch of
        // kinds under test.
        _owner.StartSteps(LoadAssetResourcesWrapper.LoadResourceAsync<Panel>(LoadAssetResourcesWrapper.MapAssetsDataPathOf(7), p => wrongKind = p));
        // Starting the steps must not answer yet; the callbacks come only once the host is
        // stepped.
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

        // With a failure action given, a missing resource goes to that action alone and the loaded
        // callback is not called.
        _owner.StartSteps(LoadAssetResourcesWrapper.LoadResourceAsync<Panel>("Missing/NoSuchPanel", _ => loaded++, () => failed++));
        _headless.Step(5);

        Assert.Equal(1, failed);
        Assert.Equal(0, loaded);
        Assert.Contains("Failed to load resource at path: Missing/NoSuchPanel", log.Lines);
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
        // No failure action is given here, so the missing panel is reported to the loaded callback
        // as null.
        _owner.StartSteps(LoadAssetResourcesWrapper.LoadResourceAsync<Panel>("RateUs/RateUsPanel", p => panel = p));
        _headless.Step(3);

        Assert.NotNull(decoration);
        // Making a node from the template shows that a caller can use it without a check for null
        // and simply gets no children.
        var node = decoration!.Instantiate(_owner.Node);
        Assert.Empty(node.Children);
        Assert.Equal(1, skinCalls);
        Assert.Null(skin);
        Assert.Null(panel);
    }

    [Fact]
    public void A_load_ends_with_its_component_s_node_and_never_calls_back()
    {
        Register("Probe/PanelClosedBeforeItsAnswer", () => new Panel("friends"));
        Panel? got = null;

        _owner.StartSteps(LoadAssetResourcesWrapper.LoadResourceAsync<Panel>("Probe/PanelClosedBeforeItsAnswer", p => got = p));
        // The resource is registered and would be found, so the missing answer can only come from
        // the node being switched off before the first step.
        _owner.Node.SetActive(false);
        _headless.Step(5);

        Assert.Null(got);
    }

    /// <summary>
    /// Three loads of a registered path build the panel once and answer three times; two loads of
    /// an unknown path build nothing and fail twice.
    /// </summary>
    public static TheoryData<string, bool, int, int, int, int> PanelLoads => new()
    {
        // case, registered, loads, times built, loaded answers, failed answers
        { "registered, loaded once", true, 1, 1, 1, 0 },
        { "registered, loaded three times", true, 3, 1, 3, 0 },
        { "unknown, loaded once", false, 1, 0, 0, 1 },
        { "unknown, loaded twice", false, 2, 0, 0, 2 },
    };

    [Theory]
    [MemberData(nameof(PanelLoads))]
    public void A_panel_path_is_built_on_first_use_and_each_load_answers_once(string name, bool registered, int loads, int builds, int loaded, int failed)
    {
        using var log = new LogCapture();
        var path = "Panels/" + name;
        var built = 0;
        // The factory counts its own runs, so a second build would show in the count and in the
        // panel's name.
        if (registered) Register(path, () => new Panel("panel " + ++built));
        var answers = new List<Panel?>();
        var failures = 0;

        // All the loads are started before the host steps, so even loads under way together must
        // share one build.
        for (var i = 0; i < loads; i++)
            _owner.StartSteps(LoadAssetResourcesWrapper.LoadResourceAsync<Panel>(path, answers.Add, () => failures++));
        _headless.Step(3);

        Assert.Equal(builds, built);
        Assert.Equal(loaded, answers.Count);
        Assert.Equal(failed, failures);
        // For the unknown paths the list is empty, so the check passes without reading answers[0].
        Assert.All(answers, p => Assert.Same(answers[0], p));
        Assert.Equal(failed, log.Lines.Count(l => l.Contains("Failed to load resource at path: " + path)));
    }

    [Fact]
    public void A_load_answered_at_once_reuses_what_an_earlier_load_built()
    {
        var built = 0;
        Register("Panels/Now", () => new Panel("now " + ++built));
        Panel? first = null, second = null;
        var failures = 0;

        // The host is not stepped in this test: LoadResource calls back before it returns.
        LoadAssetResourcesWrapper.LoadResource<Panel>("Panels/Now", p => first = p, () => failures++);
        LoadAssetResourcesWrapper.LoadResource<Panel>("Panels/Now", p => second = p, () => failures++);
        // Adding 10 sets a wrong call apart: the total is 1 only if the failure action alone ran.
        LoadAssetResourcesWrapper.LoadResource<Panel>("Panels/Missing", _ => failures += 10, () => failures++);

        Assert.Equal(1, built);
        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal(1, failures);
    }

    [Fact]
    public void A_builder_registering_its_path_again_changes_nothing_but_another_factory_on_it_throws()
    {
        // Delegates made from the same static method compare equal, so passing Make twice counts
        // as the same factory, while the lambda below is a different one.
        static object Make() => new Panel("same");
        Register("Panels/Twice", Make);
        BuiltInResources.Register("Panels/Twice", Make);
        var first = BuiltInResources.Load("Panels/Twice");

        Assert.Throws<InvalidOperationException>(() => BuiltInResources.Register("Panels/Twice", () => new Panel("other")));
        // The refused registration must leave the object that was already built in place.
        Assert.Same(first, BuiltInResources.Load("Panels/Twice"));
    }

    [Fact]
    public void A_factory_that_fails_is_reported_as_a_failed_load_and_tried_again_next_time()
    {
        using var log = new LogCapture();
        var attempts = 0;
        // Throws on the first run and builds on the second, so two attempts and one failure show
        // that a failed build is not remembered.
        Register("Panels/Flaky", () => ++attempts == 1 ? throw new InvalidOperationException("not yet") : new Panel("flaky"));
        var failures = 0;
        Panel? got = null;

        LoadAssetResourcesWrapper.LoadResource<Panel>("Panels/Flaky", p => got = p, () => failures++);
        LoadAssetResourcesWrapper.LoadResource<Panel>("Panels/Flaky", p => got = p, () => failures++);

        Assert.Equal(1, failures);
        Assert.NotNull(got);
        Assert.Equal(2, attempts);
    }

    [Fact]
    public void The_matchmaking_room_and_the_carousel_screen_find_their_templates_by_path()
    {
        LudoBoardBuilder.RegisterPanels();
        MapCarouselBuilder.RegisterPanels();

        Assert.IsType<LudoBoardPrefab>(BuiltInResources.Load(LudoBoardBuilder.PanelPath));
        Assert.IsType<MapCarouselPrefab>(BuiltInResources.Load(MapCarouselBuilder.PanelPath));
        // Loading a path again gives the same template object, not a new one.
        Assert.Same(BuiltInResources.Load(LudoBoardBuilder.PanelPath), BuiltInResources.Load(LudoBoardBuilder.PanelPath));
    }
}
