/*
 * Supplies the leaderboard reward list to the loading scene's data cache, either from the server
 * through a callback or from a text handed to LoadOnGameDataManager.
 */
using Ludo.Protocol.DataVersion;

namespace Ludo.Client.LoadingSceneScripts.DataVersions;

/// <summary>The "LeaderBoardRewardData" data set: the leaderboard rank rewards; only status 200 is accepted.</summary>
public sealed class LeaderBoardRewardDataVersion : DataVersion
{
    /// <summary>
    /// Must stay a compile-time constant, because CreateDataVersion uses it as a case label in its
    /// switch.
    /// </summary>
    public const string DataSetName = DataSetNames.LeaderBoardRewardData;

    public LeaderBoardRewardDataVersion(string dataValue, int loadingScenePercentageStep, VersionDto? existingVersionData,
        VersionDto newVersionData, DynamicLoadingProgress dynamicLoadingProgress)
        : base(DataSetName, dataValue, loadingScenePercentageStep, existingVersionData, newVersionData, dynamicLoadingProgress)
    {
    }

    public override void FetchUpdatedData() => Api.GetLeaderBoardRewards(SetLeaderBoardRewardData);

    /// <summary>
    /// Replaces the whole reward list; empty text, "null" or malformed JSON gives false and leaves
    /// the previous list in place.
    /// </summary>
    public override bool LoadOnGameDataManager(string data) => DataManager.SetLeaderBoardRewardData(data);

    public void SetLeaderBoardRewardData(bool isSuccess, int statusCode, string text) =>
        OnDataReceived(isSuccess, statusCode, text, requiresOk: true);
}
