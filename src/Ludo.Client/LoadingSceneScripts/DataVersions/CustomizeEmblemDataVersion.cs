/*
 * Connects the emblem catalogue to the shared DataVersion run, which applies the cached text or
 * requests a new one through the overrides here.
 */
using Ludo.Protocol.Customize;
using Ludo.Protocol.DataVersion;

namespace Ludo.Client.LoadingSceneScripts.DataVersions;

/// <summary>The "CustomizeEmblem" data set: the emblem catalogue; any status below 400 is accepted.</summary>
public sealed class CustomizeEmblemDataVersion : DataVersion
{
    public const string DataSetName = DataSetNames.CustomizeEmblem;

    public CustomizeEmblemDataVersion(string dataValue, int loadingScenePercentageStep, VersionDto? existingVersionData,
        VersionDto newVersionData, DynamicLoadingProgress dynamicLoadingProgress)
        : base(DataSetName, dataValue, loadingScenePercentageStep, existingVersionData, newVersionData, dynamicLoadingProgress)
    {
    }

    public override void FetchUpdatedData() => Api.GetCustomizesEmblemData(SetCustomizeEmblemDataAction);

    /// <summary>
    /// The type argument selects the emblem catalogue, as the same SetCustomizesData call serves
    /// other kinds; a false result means the text was not applied.
    /// </summary>
    public override bool LoadOnGameDataManager(string data) => DataManager.SetCustomizesData(data, CustomizeType.EMBLEM);

    public void SetCustomizeEmblemDataAction(bool isSuccess, int statusCode, string text) =>
        OnDataReceived(isSuccess, statusCode, text, requiresOk: false);
}
