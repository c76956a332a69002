using Ludo.Protocol.DataVersion;

namespace Ludo.Client.LoadingSceneScripts.DataVersions;

/// <summary>One data set's job in a run of the data cache: reuse the cached text when its version still holds, or fetch it.</summary>
public interface IDataVersionable
{
    bool IsUptodate(VersionDto? existingDataVersion, VersionDto newDataVersion);

    /// <summary>Applies a text to the set's holder; false when the text is not the set's record.</summary>
    bool LoadOnGameDataManager(string data);

    void FetchUpdatedData();
    string GetDataValue();
    void LoadData();
    void UpdateProgressValue(int loadingScenePercentage);
}
