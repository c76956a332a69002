/*
 * Carries the special offers from the server or the cached text into ShopData as one job of the
 * loading scene's data cache.
 */
using Ludo.Protocol.DataVersion;

namespace Ludo.Client.LoadingSceneScripts.DataVersions;

/// <summary>The "ShopSpecialOffers" data set: the shop's special offers; any status below 400 is accepted.</summary>
public sealed class ShopSpecialOffersDataVersion : DataVersion
{
    public const string DataSetName = DataSetNames.ShopSpecialOffers;

    public ShopSpecialOffersDataVersion(string dataValue, int loadingScenePercentageStep, VersionDto? existingVersionData,
        VersionDto newVersionData, DynamicLoadingProgress dynamicLoadingProgress)
        : base(DataSetName, dataValue, loadingScenePercentageStep, existingVersionData, newVersionData, dynamicLoadingProgress)
    {
    }

    public override void FetchUpdatedData() => Api.GetShopSpecialOffersData(SetShopSpecialOffersData);

    /// <summary>
    /// The text must be a JSON list. "[]" is accepted and replaces the stored offers with an empty
    /// list, whereas "null" is refused and keeps them.
    /// </summary>
    public override bool LoadOnGameDataManager(string data) => DataManager.SetShopSpecialOffersData(data);

    public void SetShopSpecialOffersData(bool isSuccess, int statusCode, string text) =>
        OnDataReceived(isSuccess, statusCode, text, requiresOk: false);
}
