/*
 * Feeds the level table through the shared DataVersion run by naming its request, its applier and
 * its looser status rule.
 */
using Ludo.Protocol.DataVersion;

namespace Ludo.Client.LoadingSceneScripts.DataVersions;

/// <summary>The "Exprience" data set: the level table; any status below 400 is accepted.</summary>
public sealed class ExprienceDataVersion : DataVersion
{
    public const string DataSetName = DataSetNames.Exprience;

    public ExprienceDataVersion(string dataValue, int loadingScenePercentageStep, VersionDto? existingVersionData,
        VersionDto newVersionData, DynamicLoadingProgress dynamicLoadingProgress)
        : base(DataSetName, dataValue, loadingScenePercentageStep, existingVersionData, newVersionData, dynamicLoadingProgress)
    {
    }

    public override void FetchUpdatedData() => Api.GetGameExprienceData(SetExpriencesData);

    public override bool LoadOnGameDataManager(string data) => DataManager.SetExpriences(data);

    /// <summary>
    /// Once the text applies, the base keeps it, raises the progress bar by this job's step and
    /// moves the run on.
    /// </summary>
    public void SetExpriencesData(bool isSuccess, int statusCode, string text) =>
        OnDataReceived(isSuccess, statusCode, text, requiresOk: false);
}
