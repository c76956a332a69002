/*
 * Supplies the dice catalogue's request, applier and status rule to the shared DataVersion run,
 * which calls them from LoadData and OnDataReceived.
 */
using Ludo.Protocol.Customize;
using Ludo.Protocol.DataVersion;

namespace Ludo.Client.LoadingSceneScripts.DataVersions;

/// <summary>The "CustomizeDice" data set: the dice catalogue; any status below 400 is accepted.</summary>
public sealed class CustomizeDiceDataVersion : DataVersion
{
    public const string DataSetName = DataSetNames.CustomizeDice;

    public CustomizeDiceDataVersion(string dataValue, int loadingScenePercentageStep, VersionDto? existingVersionData,
        VersionDto newVersionData, DynamicLoadingProgress dynamicLoadingProgress)
        : base(DataSetName, dataValue, loadingScenePercentageStep, existingVersionData, newVersionData, dynamicLoadingProgress)
    {
    }

    /// <summary>
    /// LoadData comes here when the saved version is missing or differs, or when the cached text
    /// failed to apply; the callback then finishes the job.
    /// </summary>
    public override void FetchUpdatedData() => Api.GetCustomizesDiceData(SetCustomizeDiceDataAction);

    public override bool LoadOnGameDataManager(string data) => DataManager.SetCustomizesData(data, CustomizeType.DICE);

    public void SetCustomizeDiceDataAction(bool isSuccess, int statusCode, string text) =>
        OnDataReceived(isSuccess, statusCode, text, requiresOk: false);
}
