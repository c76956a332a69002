/*
 * Runs the general data through the shared DataVersion steps, supplying the request, the applier
 * and the demand for status 200.
 */
using Ludo.Protocol.DataVersion;

namespace Ludo.Client.LoadingSceneScripts.DataVersions;

/// <summary>The "GeneralData" data set: the server-wide general data; only status 200 is accepted.</summary>
public sealed class GeneralDataDtaVersion : DataVersion
{
    public const string DataSetName = DataSetNames.GeneralData;

    public GeneralDataDtaVersion(string dataValue, int loadingScenePercentageStep, VersionDto? existingVersionData,
        VersionDto newVersionData, DynamicLoadingProgress dynamicLoadingProgress)
        : base(DataSetName, dataValue, loadingScenePercentageStep, existingVersionData, newVersionData, dynamicLoadingProgress)
    {
    }

    public override void FetchUpdatedData() => Api.GetGeneralData(SetGeneral);

    public override bool LoadOnGameDataManager(string data) => DataManager.SetGeneralData(data);

    /// <summary>
    /// A refused status or unreadable text stops the whole run, and the text is saved only after it
    /// has been applied.
    /// </summary>
    public void SetGeneral(bool isSuccess, int statusCode, string text) =>
        OnDataReceived(isSuccess, statusCode, text, requiresOk: true);
}
