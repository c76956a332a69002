using System.Collections;
using System.Globalization;
using Ludo.Client.LudoGameScripts;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.Steps;

namespace Ludo.Client.AddressAbleLoadAsset;

/// <summary>
/// Loads what is built into the app (<see cref="BuiltInResources"/>) by path: a map's decorations and board skin,
/// and the panels that are made only when first needed. Components open panels this way, never through a builder.
/// Each operation is a step sequence for the caller to run on one of its components, so a load ends with that
/// component; it calls back once, on a later frame, whether the resource was found or not.
/// </summary>
public static class LoadAssetResourcesWrapper
{
    public const string MapElementsPath = "MapsData/MapElementsPrefabs/MapElements{0}";
    public const string GroupGameMapElementsPath = "MapsData/MapElementsPrefabs/MapElementsGroupGame";
    public const string MapAssetsDataPath = "MapsData/MapsAssetData/Map{0}AssetsData";
    public const string GroupGameAssetsDataPath = "MapsData/MapsAssetData/GroupGameAssetData";

    public static string MapElementsPathOf(int mapId) => string.Format(CultureInfo.InvariantCulture, MapElementsPath, mapId);

    public static string MapAssetsDataPathOf(int mapId) => string.Format(CultureInfo.InvariantCulture, MapAssetsDataPath, mapId);

    /// <summary>The map's decorations; an empty template when the map has none, so the board is simply bare.</summary>
    public static IEnumerator LoadMapElement(Action<Prefab> afterLoadAction, int mapId)
    {
        ArgumentNullException.ThrowIfNull(afterLoadAction);
        var path = MapElementsPathOf(mapId);
        return Load<Prefab>(path, p => afterLoadAction(p ?? Prefab.Empty(path)), null, logMissing: false);
    }

    public static IEnumerator LoadGroupGameMapElement(Action<Prefab> afterLoadAction)
    {
        ArgumentNullException.ThrowIfNull(afterLoadAction);
        return Load<Prefab>(GroupGameMapElementsPath, p => afterLoadAction(p ?? Prefab.Empty(GroupGameMapElementsPath)), null, logMissing: false);
    }

    /// <summary>
    /// The map's board skin; null when the map has none, and the board keeps its built-in look. A skin whose pictures
    /// are drawn (<see cref="LudoMapAssetsDataTemplate"/>) is made for <paramref name="textures"/>, and is null without them.
    /// </summary>
    public static IEnumerator LoadLudoMapAssetsData(Action<LudoMapAssetsData?>? onGetLudoMapAssetData, int mapId, ITextureLoader? textures = null) =>
        Load<object>(MapAssetsDataPathOf(mapId), o => onGetLudoMapAssetData?.Invoke(SkinOf(o, textures)), null, logMissing: false);

    public static IEnumerator LoadGroupGameAssetsData(Action<LudoMapAssetsData?>? onGetGroupGameAssetData, ITextureLoader? textures = null) =>
        Load<object>(GroupGameAssetsDataPath, o => onGetGroupGameAssetData?.Invoke(SkinOf(o, textures)), null, logMissing: false);

    private static LudoMapAssetsData? SkinOf(object? resource, ITextureLoader? textures) => resource switch
    {
        LudoMapAssetsData data => data,
        LudoMapAssetsDataTemplate template when textures != null => template.For(textures),
        _ => null,
    };

    /// <summary>
    /// Any resource of kind <typeparamref name="T"/>; one of another kind is handed over as null. A missing one is
    /// logged and reported to <paramref name="onFailed"/>, or, when there is none, to <paramref name="onLoaded"/> as null.
    /// </summary>
    public static IEnumerator LoadResourceAsync<T>(string path, Action<T?>? onLoaded, Action? onFailed = null) where T : class =>
        Load(path, onLoaded, onFailed, logMissing: true);

    /// <summary>
    /// The same as <see cref="LoadResourceAsync{T}"/>, answered at once: for a caller that must have the resource in
    /// the same frame, such as the matchmaking room opening the board the moment the match starts.
    /// </summary>
    public static void LoadResource<T>(string path, Action<T?>? onLoaded, Action? onFailed = null) where T : class =>
        Answer(path, onLoaded, onFailed, logMissing: true);

    private static IEnumerator Load<T>(string path, Action<T?>? onLoaded, Action? onFailed, bool logMissing) where T : class
    {
        // Asynchronous as the platform's resource store is: the answer comes on a later frame.
        yield return Wait.Frames(1);
        Answer(path, onLoaded, onFailed, logMissing);
    }

    private static void Answer<T>(string path, Action<T?>? onLoaded, Action? onFailed, bool logMissing) where T : class
    {
        object? resource;
        try
        {
            resource = BuiltInResources.Load(path);
        }
        catch (Exception e)
        {
            Log.Exception(e, "built-in resource " + path);
            resource = null;
        }
        if (resource == null)
        {
            if (logMissing) Log.Error("Failed to load resource at path: " + path);
            if (onFailed != null) onFailed();
            else onLoaded?.Invoke(null);
            return;
        }
        onLoaded?.Invoke(resource as T);
    }
}
