/*
 * Brings the team-match settings into LudoGroupGameData as one job of the data cache, which runs
 * its queued jobs one at a time.
 */
using Ludo.Protocol.DataVersion;

namespace Ludo.Client.LoadingSceneScripts.DataVersions;

/// <summary>The "LudoGroupData" data set: the two-against-two match settings; any status below 400 is accepted.</summary>
public sealed class LudoGroupInfoDataVersion : DataVersion
{
    /// <summary>
    /// Also the key of the saved text, so a changed value makes InitializeGameDataDictionary drop
    /// the text cached under the old one and start with "".
    /// </summary>
    public const string DataSetName = DataSetNames.LudoGroupData;

    public LudoGroupInfoDataVersion(string dataValue, int loadingScenePercentageStep, VersionDto? existingVersionData,
        VersionDto newVersionData, DynamicLoadingProgress dynamicLoadingProgress)
        : base(DataSetName, dataValue, loadingScenePercentageStep, existingVersionData, newVersionData, dynamicLoadingProgress)
    {
    }

    public override void FetchUpdatedData() => Api.GetLudoGroupData(SetLudoGroupData);

    public override bool LoadOnGameDataManager(string data) => DataManager.SetLudoGroupGameData(data);

    public void SetLudoGroupData(bool isSuccess, int statusCode, string text) =>
        OnDataReceived(isSuccess, statusCode, text, requiresOk: false);
}
