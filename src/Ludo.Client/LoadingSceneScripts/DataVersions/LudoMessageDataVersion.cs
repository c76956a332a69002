/*
 * Keeps the quick-message categories current as one job of the data cache, joining their GET
 * request to the data manager method that parses them.
 */
using Ludo.Protocol.DataVersion;

namespace Ludo.Client.LoadingSceneScripts.DataVersions;

/// <summary>The "LudoMessageData" data set: the quick-message catalogue; only status 200 is accepted.</summary>
public sealed class LudoMessageDataVersion : DataVersion
{
    public const string DataSetName = DataSetNames.LudoMessageData;

    /// <summary>
    /// The step is a whole-number share of 40: three changed sets give 40 / 3 = 13 each, and no
    /// changed set gives 0.
    /// </summary>
    public LudoMessageDataVersion(string dataValue, int loadingScenePercentageStep, VersionDto? existingVersionData,
        VersionDto newVersionData, DynamicLoadingProgress dynamicLoadingProgress)
        : base(DataSetName, dataValue, loadingScenePercentageStep, existingVersionData, newVersionData, dynamicLoadingProgress)
    {
    }

    public override void FetchUpdatedData() => Api.GetLudoMessages(SetLudoMessages);

    public override bool LoadOnGameDataManager(string data) => DataManager.SetLudoMessage(data);

    public void SetLudoMessages(bool isSuccess, int statusCode, string text) =>
        OnDataReceived(isSuccess, statusCode, text, requiresOk: true);
}
