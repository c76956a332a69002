using System.Text.Json;
using Ludo.Client.Mountaineer;
using Ludo.Protocol.Json;

namespace Ludo.Client.Save;

/// <summary>The Mountaineer mini-game's entry: the layout of a game in progress.</summary>
public static partial class SaveRepository
{
    public const string MountaineerMiniGameKey = "MountaineerMinGame";

    public static void SaveMountaineerMiniGame(SaveMiniGameProgressModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        WriteString(MountaineerMiniGameKey, JsonSerializer.Serialize(model, WireJson.Options));
    }

    /// <summary>The saved layout, or null when there is none (or it cannot be read).</summary>
    public static SaveMiniGameProgressModel? GetMountaineerMiniGame() => ReadJson<SaveMiniGameProgressModel>(MountaineerMiniGameKey);

    public static void ClearMountaineerMiniGame() => Delete(MountaineerMiniGameKey);
}
