/*
 * Plugs the customisation database into the shared DataVersion run, giving it the request to send,
 * the method that applies the text and the stricter status check.
 */
using Ludo.Protocol.DataVersion;

namespace Ludo.Client.LoadingSceneScripts.DataVersions;

/// <summary>The "CustomizeDB" data set: the customisation database; only status 200 is accepted.</summary>
public sealed class CustomizeDBDataVersion : DataVersion
{
    public const string DataSetName = DataSetNames.CustomizeDB;

    public CustomizeDBDataVersion(string dataValue, int loadingScenePercentageStep, VersionDto? existingVersionData,
        VersionDto newVersionData, DynamicLoadingProgress dynamicLoadingProgress)
        : base(DataSetName, dataValue, loadingScenePercentageStep, existingVersionData, newVersionData, dynamicLoadingProgress)
    {
    }

    public override void FetchUpdatedData() => Api.GetCustomizeDBData(SetCustomizeDbData);

    public override bool LoadOnGameDataManager(string data) => DataManager.SetCustomizeDBData(data);

    /// <summary>
    /// With requiresOk true, an answer flagged as successful but carrying status 204 still stops
    /// the run before its text is applied.
    /// </summary>
    public void SetCustomizeDbData(bool isSuccess, int statusCode, string text) =>
        OnDataReceived(isSuccess, statusCode, text, requiresOk: true);
}
