using System.Text.Json;
using Ludo.Engine;
using Ludo.Engine.Storage;
using Ludo.Protocol.Json;

namespace Ludo.Client.Save;

/// <summary>
/// Owns every key the client keeps on the device, with its value form and its default; nothing else writes the
/// store except the account recovery and the developer tools. This part holds the store and the ways to read and
/// write it; each feature's keys and accessors are a part of this class in that feature's folder
/// (<c>SaveRepository.&lt;Feature&gt;.cs</c>). Every save writes the file at once (the store is
/// small and saves are rare), so nothing waits for a pause or a quit; <see cref="Flush"/> serves those moments anyway.
/// </summary>
/// <remarks>
/// The file is readable by the user only (mode 0600): it is where the access token and the cached general data
/// live. An entry that cannot be read counts as absent, with one log line that names the key, never the value.
/// Main thread only.
/// </remarks>
public static partial class SaveRepository
{
    private const int Yes = 1;

    /// <summary>The current game's store: the default file unless another store is set (the app sets the profile's, tests give each game its own file).</summary>
    public static PreferenceStore Store
    {
        get => StoreOf(GameHost.RequireCurrent());
        set => GameHost.RequireCurrent().Services.Set(value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>The store of <paramref name="host"/>'s game, the default file on first use.</summary>
    public static PreferenceStore StoreOf(GameHost host) =>
        host.Services.GetOrAdd(static () => new PreferenceStore(PreferenceStore.DefaultPath(AddressAbleLoadAsset.ContentCache.AppFolderName), Log.Warning));

    /// <summary>Writes anything not written yet; for the pause and quit hooks. False when the file could not be written (logged).</summary>
    public static bool Flush() => Store.Save();

    // Entries under keys the caller builds.

    /// <summary>A text entry under a key the caller builds, such as <see cref="RateUsLevelKeyFormat"/> with a level.</summary>
    public static void SaveStringData(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        WriteString(key, value);
    }

    public static string GetStringData(string key) => Store.GetString(key);

    // Store access.

    private static void WriteString(string key, string value)
    {
        Store.SetString(key, value);
        Store.Save();
    }

    private static void WriteInt(string key, int value)
    {
        Store.SetInt(key, value);
        Store.Save();
    }

    private static void Delete(string key)
    {
        Store.DeleteKey(key);
        Store.Save();
    }

    /// <summary>The entry read as JSON of <typeparamref name="T"/>; null when absent, empty, or not of that shape (logged by key).</summary>
    private static T? ReadJson<T>(string key, Func<T, bool>? wellFormed = null) where T : class
    {
        var text = Store.GetString(key);
        if (text.Length == 0)
            return null;
        T? value;
        try
        {
            value = JsonSerializer.Deserialize<T>(text, WireJson.Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            value = null;
        }
        if (value != null && (wellFormed == null || wellFormed(value)))
            return value;
        LogUnreadable(key);
        return null;
    }

    private static void LogUnreadable(string key) =>
        Log.Warning($"preferences: the entry \"{key}\" cannot be read; it counts as absent");
}
