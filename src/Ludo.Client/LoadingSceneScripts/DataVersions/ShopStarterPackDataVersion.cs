/*
 * Carries the starter pack into ShopData as one job of the data cache, which saves texts and
 * versions only after its queue has emptied.
 */
using Ludo.Protocol.DataVersion;

namespace Ludo.Client.LoadingSceneScripts.DataVersions;

/// <summary>The "ShopStarterPack" data set: the shop's starter pack; any status below 400 is accepted.</summary>
public sealed class ShopStarterPackDataVersion : DataVersion
{
    public const string DataSetName = DataSetNames.ShopStarterPack;

    /// <summary>
    /// existingVersionData is null when no usable text is cached, so a saved version number alone
    /// never stands for a missing pack.
    /// </summary>
    public ShopStarterPackDataVersion(string dataValue, int loadingScenePercentageStep, VersionDto? existingVersionData,
        VersionDto newVersionData, DynamicLoadingProgress dynamicLoadingProgress)
        : base(DataSetName, dataValue, loadingScenePercentageStep, existingVersionData, newVersionData, dynamicLoadingProgress)
    {
    }

    public override void FetchUpdatedData() => Api.GetShopStarterPackData(SetShopStarterPackData);

    public override bool LoadOnGameDataManager(string data) => DataManager.SetShopStarterPackData(data);

    public void SetShopStarterPackData(bool isSuccess, int statusCode, string text) =>
        OnDataReceived(isSuccess, statusCode, text, requiresOk: false);
}
