/*
 * Fetches or reloads the golden wheel table as one queued job of DynamicLoadingProgress, which
 * creates it by name and runs it through LoadData.
 */
using Ludo.Protocol.DataVersion;

namespace Ludo.Client.LoadingSceneScripts.DataVersions;

/// <summary>The "GoldenFortuneWheelData" data set: the golden wheel of the player's A/B group; only status 200 is accepted.</summary>
public sealed class GoldenFortuneWheelDataVersion : DataVersion
{
    public const string DataSetName = DataSetNames.GoldenFortuneWheelData;

    /// <summary>
    /// existingVersionData arrives null when the cached text was fetched for another A/B group,
    /// even if the server's version number is unchanged.
    /// </summary>
    public GoldenFortuneWheelDataVersion(string dataValue, int loadingScenePercentageStep, VersionDto? existingVersionData,
        VersionDto newVersionData, DynamicLoadingProgress dynamicLoadingProgress)
        : base(DataSetName, dataValue, loadingScenePercentageStep, existingVersionData, newVersionData, dynamicLoadingProgress)
    {
    }

    public override void FetchUpdatedData() => Api.GetGoldenFortuneWheelData(SetGoldenFortuneWheelData);

    /// <summary>
    /// The player's group picks the record type and holder; with neither group A nor B, nothing is
    /// stored and the answer is still true.
    /// </summary>
    public override bool LoadOnGameDataManager(string data) => DataManager.SetGoldenFortuneWheelData(data);

    public void SetGoldenFortuneWheelData(bool isSuccess, int statusCode, string text) =>
        OnDataReceived(isSuccess, statusCode, text, requiresOk: true);
}
