/*
 * Gives the shared DataVersion run what it needs for the daily-quest chests: a request, an applier
 * and a callback that insists on status 200.
 */
using Ludo.Protocol.DataVersion;

namespace Ludo.Client.LoadingSceneScripts.DataVersions;

/// <summary>The "DailyQuestChestsData" data set: the daily-quest chests; only status 200 is accepted.</summary>
public sealed class DailyQuestChestsDataVersion : DataVersion
{
    public const string DataSetName = DataSetNames.DailyQuestChestsData;

    /// <summary>
    /// A null existingVersionData forces a fetch; the base constructor throws if newVersionData or
    /// dynamicLoadingProgress is null.
    /// </summary>
    public DailyQuestChestsDataVersion(string dataValue, int loadingScenePercentageStep, VersionDto? existingVersionData,
        VersionDto newVersionData, DynamicLoadingProgress dynamicLoadingProgress)
        : base(DataSetName, dataValue, loadingScenePercentageStep, existingVersionData, newVersionData, dynamicLoadingProgress)
    {
    }

    public override void FetchUpdatedData() => Api.GetDailyQuestChestsData(SetDailyQuestChestsData);

    public override bool LoadOnGameDataManager(string data) => DataManager.SetDailyQuestChestsData(data);

    public void SetDailyQuestChestsData(bool isSuccess, int statusCode, string text) =>
        OnDataReceived(isSuccess, statusCode, text, requiresOk: true);
}
