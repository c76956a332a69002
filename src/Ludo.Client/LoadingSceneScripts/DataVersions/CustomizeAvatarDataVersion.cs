/*
 * Binds the shared DataVersion run to the avatar catalogue: the base decides between cached text
 * and a fetch, and this class supplies the request, the applier and the status rule.
 */
using Ludo.Protocol.Customize;
using Ludo.Protocol.DataVersion;

namespace Ludo.Client.LoadingSceneScripts.DataVersions;

/// <summary>The "CustomizeAvatar" data set: the avatar catalogue; any status below 400 is accepted.</summary>
public sealed class CustomizeAvatarDataVersion : DataVersion
{
    public const string DataSetName = DataSetNames.CustomizeAvatar;

    public CustomizeAvatarDataVersion(string dataValue, int loadingScenePercentageStep, VersionDto? existingVersionData,
        VersionDto newVersionData, DynamicLoadingProgress dynamicLoadingProgress)
        : base(DataSetName, dataValue, loadingScenePercentageStep, existingVersionData, newVersionData, dynamicLoadingProgress)
    {
    }

    public override void FetchUpdatedData() => Api.GetCustomizesAvatarData(SetCustomizeAvatarDataAction);

    /// <summary>
    /// Receives cached and fetched text alike; false leads to a fetch for the former and stops the
    /// run for the latter.
    /// </summary>
    public override bool LoadOnGameDataManager(string data) => DataManager.SetCustomizesData(data, CustomizeType.AVATAR);

    public void SetCustomizeAvatarDataAction(bool isSuccess, int statusCode, string text) =>
        OnDataReceived(isSuccess, statusCode, text, requiresOk: false);
}
