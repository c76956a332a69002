/*
 * Loads maps and coupons together as one job of the data cache, since a single server text carries
 * both.
 */
using Ludo.Protocol.DataVersion;

namespace Ludo.Client.LoadingSceneScripts.DataVersions;

/// <summary>The "Maps" data set: the maps and coupons; any status below 400 is accepted.</summary>
public sealed class MapDataVersion : DataVersion
{
    public const string DataSetName = DataSetNames.Maps;

    public MapDataVersion(string dataValue, int loadingScenePercentageStep, VersionDto? existingVersionData,
        VersionDto newVersionData, DynamicLoadingProgress dynamicLoadingProgress)
        : base(DataSetName, dataValue, loadingScenePercentageStep, existingVersionData, newVersionData, dynamicLoadingProgress)
    {
    }

    public override void FetchUpdatedData() => Api.GetMapsData(SetMapsData);

    /// <summary>
    /// One parse fills three holders: the map data, the coupon data and the coupon limit. A text
    /// that fails to parse changes none of them.
    /// </summary>
    public override bool LoadOnGameDataManager(string data) => DataManager.SetMapsAndCouponData(data);

    public void SetMapsData(bool isSuccess, int statusCode, string text) =>
        OnDataReceived(isSuccess, statusCode, text, requiresOk: false);
}
