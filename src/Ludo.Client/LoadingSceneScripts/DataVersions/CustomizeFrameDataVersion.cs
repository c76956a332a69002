/*
 * Ties the frame catalogue to the shared DataVersion run, with its own request and applier around
 * the base's cache and progress handling.
 */
using Ludo.Protocol.Customize;
using Ludo.Protocol.DataVersion;

namespace Ludo.Client.LoadingSceneScripts.DataVersions;

/// <summary>The "CustomizeFrame" data set: the frame catalogue; any status below 400 is accepted.</summary>
public sealed class CustomizeFrameDataVersion : DataVersion
{
    public const string DataSetName = DataSetNames.CustomizeFrame;

    public CustomizeFrameDataVersion(string dataValue, int loadingScenePercentageStep, VersionDto? existingVersionData,
        VersionDto newVersionData, DynamicLoadingProgress dynamicLoadingProgress)
        : base(DataSetName, dataValue, loadingScenePercentageStep, existingVersionData, newVersionData, dynamicLoadingProgress)
    {
    }

    public override void FetchUpdatedData() => Api.GetCustomizesFrameData(SetCustomizeFrameDataAction);

    public override bool LoadOnGameDataManager(string data) => DataManager.SetCustomizesData(data, CustomizeType.FRAME);

    /// <summary>
    /// The status code is not tested here, so isSuccess alone decides whether the text is applied;
    /// a false flag stops the run.
    /// </summary>
    public void SetCustomizeFrameDataAction(bool isSuccess, int statusCode, string text) =>
        OnDataReceived(isSuccess, statusCode, text, requiresOk: false);
}
