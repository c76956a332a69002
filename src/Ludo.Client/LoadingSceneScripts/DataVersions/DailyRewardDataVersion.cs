/*
 * Adapts the daily reward data to the shared DataVersion run, which tries the cached text first
 * when versions match and otherwise fetches.
 */
using Ludo.Protocol.DataVersion;

namespace Ludo.Client.LoadingSceneScripts.DataVersions;

/// <summary>The "DailyRewardData" data set: the daily reward (group A) or silver wheel (group B); only status 200 is accepted.</summary>
public sealed class DailyRewardDataVersion : DataVersion
{
    public const string DataSetName = DataSetNames.DailyRewardData;

    public DailyRewardDataVersion(string dataValue, int loadingScenePercentageStep, VersionDto? existingVersionData,
        VersionDto newVersionData, DynamicLoadingProgress dynamicLoadingProgress)
        : base(DataSetName, dataValue, loadingScenePercentageStep, existingVersionData, newVersionData, dynamicLoadingProgress)
    {
    }

    public override void FetchUpdatedData() => Api.GetDailyRwardData(SetDailyRewardData);

    /// <summary>
    /// An exception thrown while applying counts as false in the base, so a bad cached text is
    /// dropped and fetched again.
    /// </summary>
    public override bool LoadOnGameDataManager(string data) => DataManager.SetDailyRewardData(data);

    public void SetDailyRewardData(bool isSuccess, int statusCode, string text) =>
        OnDataReceived(isSuccess, statusCode, text, requiresOk: true);
}
