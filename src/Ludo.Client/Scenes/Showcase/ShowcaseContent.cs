/*
 * Loads the content catalogue and then the preload packs, as steps that a showcase waits on. A
 * missing server address or a failed catalogue ends the steps early. On each of these ways out,
 * and at the normal end, fromStore is called once, so the caller can choose its fallback.
 */
using System.Collections;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Protocol.Content;

namespace Ludo.Client.Scenes.Showcase;

/// <summary>The content fetch the showcases share: the catalogue, then the "preload" packs, as start-up does.</summary>
public static class ShowcaseContent
{
    /// <summary>Steps of the fetch; <paramref name="fromStore"/> hears whether the packs came from the content store.</summary>
    public static IEnumerator Fetch(string showcase, string fallback, Action<bool> fromStore)
    {
        var content = RemoteContent.Shared;
        var apiUrls = RemoteContentAddress.AppApiUrls;
        if (apiUrls == null)
        {
            Log.Warning($"{showcase}: the app gave no server; {fallback}");
            fromStore(false);
            yield break;
        }
        var contentBase = RemoteContentAddress.ChooseBase(apiUrls);
        // Set before any load, because the pack download below is given only a label and no
        // address.
        content.InternalIdTransformFunc = RemoteContentAddress.LocationRule(contentBase, RemoteContentAddress.NeedsRewrite(contentBase));
        var catalog = content.LoadContentCatalogAsync(contentBase + ContentNames.CatalogPath);
        yield return Wait.Until(() => catalog.IsDone);
        if (catalog.Status != ContentOperationStatus.Succeeded)
        {
            Log.Warning($"{showcase}: {catalog.Error}");
            fromStore(false);
            yield break;
        }
        var download = content.DownloadDependenciesAsync(ContentNames.PreloadLabel);
        yield return Wait.Until(() => download.IsDone);
        // No early exit is needed here: the last line reports the failure as false.
        if (download.Status != ContentOperationStatus.Succeeded) Log.Warning($"{showcase}: {download.Error}");
        fromStore(download.Status == ContentOperationStatus.Succeeded);
    }
}
