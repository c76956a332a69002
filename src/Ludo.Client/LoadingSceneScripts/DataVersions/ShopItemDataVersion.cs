/*
 * Refreshes the shop's item list as one job of the data cache, passing its own setter as the
 * callback of the GET request.
 */
using Ludo.Protocol.DataVersion;

namespace Ludo.Client.LoadingSceneScripts.DataVersions;

/// <summary>The "ShopItemData" data set: the shop's coin and gem packs; any status below 400 is accepted.</summary>
public sealed class ShopItemDataVersion : DataVersion
{
    public const string DataSetName = DataSetNames.ShopItemData;

    public ShopItemDataVersion(string dataValue, int loadingScenePercentageStep, VersionDto? existingVersionData,
        VersionDto newVersionData, DynamicLoadingProgress dynamicLoadingProgress)
        : base(DataSetName, dataValue, loadingScenePercentageStep, existingVersionData, newVersionData, dynamicLoadingProgress)
    {
    }

    public override void FetchUpdatedData() => Api.GetShopItemsData(SetShopItemsData);

    public override bool LoadOnGameDataManager(string data) => DataManager.SetShopItemsData(data);

    /// <summary>
    /// Status and content are judged separately: a 204 with no body meets the status rule, but
    /// SetShopItemsData refuses the empty text.
    /// </summary>
    public void SetShopItemsData(bool isSuccess, int statusCode, string text) =>
        OnDataReceived(isSuccess, statusCode, text, requiresOk: false);
}
