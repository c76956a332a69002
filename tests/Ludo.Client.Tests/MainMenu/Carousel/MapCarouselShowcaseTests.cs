/*
 * Loads the carousel showcase scene into a headless host and reads the built cards back from the
 * panel on its only root node. The statics for maps and user are null on entry, so whatever the
 * cards show comes from the showcase's own sample data. Saves go to a preference file in a
 * temporary folder, which lets the test check the stored last map after the scene has run.
 */
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.Save;
using Ludo.Client.Scenes.Showcase;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.Server;
using Ludo.Engine;
using Ludo.Engine.Storage;

namespace Ludo.Client.Tests.MainMenu.Carousel;

/// <summary>The carousel showcase opened headless with no server: drawn pictures, the sample player's leagues.</summary>
[Collection(UserDataCollection.Name)]
public sealed class MapCarouselShowcaseTests : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>
    /// xUnit makes a new instance for each test, so this clears static data that an earlier test in
    /// the process may have filled.
    /// </summary>
    public MapCarouselShowcaseTests()
    {
        MapsData.mapsData = null;
        UserData.userData = null;
    }

    public void Dispose()
    {
        MapsData.mapsData = null;
        UserData.userData = null;
        _folder.Dispose();
    }

    [Fact]
    public void The_showcase_opens_on_its_sample_league_without_touching_the_saved_last_map()
    {
        var host = new HeadlessHost();
        // Must be set before the scene loads: the final check reads the last map from this store,
        // and 0 there means the sample index did not replace it.
        SaveRepository.Store = new PreferenceStore(Path.Combine(_folder.Path, PreferenceStore.FileName));
        host.Host.Scenes.Register(0, ShowcaseScenes.Find(MapCarouselShowcaseBuilder.ShowcaseName)!);
        host.Host.Scenes.LoadScene(0);
        host.RunSeconds(1.5);

        var panel = host.Host.Scenes.ActiveScene.Roots.Single().GetComponent<MapCarouselShowcasePanel>()!;
        var parts = panel.Parts!;
        Assert.Equal(6, parts.maps.Count);
        Assert.Equal(MapCarouselShowcaseBuilder.SampleLastMap, parts.swipMapController.currenIndex);
        Assert.Equal(0.65f, CarouselRig.Scale(parts.maps[MapCarouselShowcaseBuilder.SampleLastMap]), 3);
        Assert.True(parts.maps[3].lockIconObject!.ActiveSelf);
        Assert.Equal("183/300", parts.maps[3].mapInfo!.cupBarTxt!.Text);
        Assert.True(parts.maps[1].soloChallengeRewardItems.soloRewardObj!.ActiveSelf);
        Assert.Equal(0, SaveRepository.GetLastMapPlayed());
    }
}
