using System.Collections;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu;
using Ludo.Engine;
using Ludo.Engine.Steps;

namespace Ludo.Client.Scenes.Showcase;

/// <summary>Fetches the content, then puts the carousel (loaded by path) into the battle panel, so its cards get the store's pictures.</summary>
public sealed class MapCarouselShowcasePanel : Component
{
    public Node? battlePanel;

    /// <summary>The carousel once built.</summary>
    public MapCarouselParts? Parts { get; private set; }

    protected override void Start() => StartSteps(Run());

    private IEnumerator Run()
    {
        var fromStore = false;
        yield return ShowcaseContent.Fetch("carousel showcase", "drawn pictures are shown", ok => fromStore = ok);
        if (battlePanel == null || MapsData.mapsData == null || UserData.userData == null) yield break;
        LoadAssetResourcesWrapper.LoadResource<MapCarouselPrefab>(MapCarouselBuilder.PanelPath,
            prefab => Parts = prefab?.Instantiate(battlePanel, loadArt: fromStore, centreY: -30));
        if (Parts == null) yield break;
        Parts.initMapsInformation.InitMapsObjectInMainScene(MapsData.mapsData, UserData.userData);
        // The player's own saved last map is left alone: the showcase moves to its sample map after the first position.
        yield return Wait.Frames(1);
        Parts.swipMapController.GoToMap(MapCarouselShowcaseBuilder.SampleLastMap, null);
    }
}
