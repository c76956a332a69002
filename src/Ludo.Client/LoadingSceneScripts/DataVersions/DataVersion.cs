using Ludo.Client.Api;
using Ludo.Engine;
using Ludo.Protocol.DataVersion;

namespace Ludo.Client.LoadingSceneScripts.DataVersions;

/// <summary>
/// The shared run of one data-set job: apply the cached text when the saved version equals the server's,
/// otherwise (or when the cached text no longer applies) fetch the set, apply the answer, move the bar by the
/// job's step and keep the text. A failed or unreadable answer stops the whole run on the failure screen.
/// </summary>
public abstract class DataVersion : IDataVersionable
{
    protected readonly string dataName;
    protected string dataValue;
    protected readonly VersionDto? existingVersionData;
    protected readonly VersionDto newVersionData;
    protected readonly DynamicLoadingProgress DynamicLoadingProgress;
    protected readonly int loadingScenePercentageStep;

    /// <param name="existingVersionData">The saved version of the set; null when the set must be fetched.</param>
    protected DataVersion(string dataName, string dataValue, int loadingScenePercentageStep,
        VersionDto? existingVersionData, VersionDto newVersionData, DynamicLoadingProgress dynamicLoadingProgress)
    {
        ArgumentNullException.ThrowIfNull(dataName);
        ArgumentNullException.ThrowIfNull(newVersionData);
        ArgumentNullException.ThrowIfNull(dynamicLoadingProgress);
        this.dataName = dataName;
        this.dataValue = dataValue ?? "";
        this.loadingScenePercentageStep = loadingScenePercentageStep;
        this.existingVersionData = existingVersionData;
        this.newVersionData = newVersionData;
        DynamicLoadingProgress = dynamicLoadingProgress;
    }

    public string DataName => dataName;

    protected GetApi Api => DynamicLoadingProgress.Api;
    protected GameDatasManager DataManager => DynamicLoadingProgress.DataManager;

    public bool IsUptodate(VersionDto? existingDataVersion, VersionDto newDataVersion) =>
        existingDataVersion != null && existingDataVersion.Version == newDataVersion.Version;

    public abstract bool LoadOnGameDataManager(string data);

    public abstract void FetchUpdatedData();

    public string GetDataValue() => dataValue;

    public void LoadData()
    {
        if (IsUptodate(existingVersionData, newVersionData))
        {
            if (Apply(dataValue))
            {
                DynamicLoadingProgress.UpdatingDataProcess();
                return;
            }
            // Not an error: the text is dropped and the set fetched in this same run.
            Log.Warning($"data cache: the cached \"{dataName}\" no longer applies; fetching it again");
            dataValue = "";
            DynamicLoadingProgress.SetNewFetchedDataInPlayerPrefs(dataName, "");
        }
        FetchUpdatedData();
    }

    /// <summary>Raises the bar by this job's own step; the argument is not used.</summary>
    public void UpdateProgressValue(int loadingScenePercentage) =>
        DynamicLoadingProgress.Ui?.IncreasePercentageReceivedDataTxt(loadingScenePercentageStep);

    /// <summary>The end of every fetch. <paramref name="requiresOk"/>: the set accepts only status 200, not any status below 400.</summary>
    protected void OnDataReceived(bool isSuccess, int statusCode, string text, bool requiresOk)
    {
        if (!isSuccess || (requiresOk && statusCode != 200))
        {
            DynamicLoadingProgress.StopRun($"the data set \"{dataName}\" was not received (status {statusCode})");
            return;
        }
        if (!Apply(text))
        {
            DynamicLoadingProgress.StopRun($"the data set \"{dataName}\" is unreadable");
            return;
        }
        dataValue = text;
        UpdateProgressValue(loadingScenePercentageStep);
        DynamicLoadingProgress.SetNewFetchedDataInPlayerPrefs(dataName, text);
        DynamicLoadingProgress.UpdatingDataProcess();
    }

    /// <summary>An applier that throws counts as a text that does not apply, so the run ends on its failure screen instead of stalling.</summary>
    private bool Apply(string text)
    {
        try
        {
            return LoadOnGameDataManager(text);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"data cache: applying \"{dataName}\"");
            return false;
        }
    }
}
