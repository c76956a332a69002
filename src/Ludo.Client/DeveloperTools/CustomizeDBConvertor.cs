using System.Text.Json;
using System.Text.Json.Serialization;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Customize;
using Ludo.Engine;
using Ludo.Protocol.Json;

namespace Ludo.Client.DeveloperTools;

/// <summary>
/// The customise database dump: when it starts, the game's customise database is written as compact JSON to
/// "data.json" in the app's data folder, replacing an earlier dump; <see cref="ToCustomizeDB"/> reads such a text back.
/// </summary>
public sealed class CustomizeDBConvertor : Component
{
    public const string FileName = "data.json";

    public CustomizeDB? _customizeDB;

    /// <summary>The folder the dump goes to; the app's data folder unless set.</summary>
    public string? dataFolder;

    /// <summary>Where the last dump was written; null before one was.</summary>
    public string? DumpPath { get; private set; }

    private static readonly JsonSerializerOptions s_json = new(WireJson.Options)
    {
        IncludeFields = true,
        ReferenceHandler = ReferenceHandler.IgnoreCycles,
        WriteIndented = false,
    };

    protected override void Start()
    {
        var db = _customizeDB ?? CustomizeDB.Of(Host);
        var folder = dataFolder ?? DefaultDataFolder();
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, FileName);
            var temporary = path + ".tmp";
            File.WriteAllText(temporary, JsonSerializer.Serialize(db, s_json));
            File.Move(temporary, path, overwrite: true);
            DumpPath = path;
            Log.Info($"developer dump: the customise database is in {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"developer dump: the customise database could not be written to {folder}: {e.Message}");
        }
    }

    /// <summary>A new customise database from the JSON text, kept nowhere; null when the text is not one.</summary>
    public static CustomizeDB? ToCustomizeDB(string text)
    {
        try
        {
            return JsonSerializer.Deserialize<CustomizeDB>(text, s_json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>$XDG_DATA_HOME/ludo, or ~/.local/share/ludo when that is unset or relative; the local app data folder on Windows.</summary>
    public static string DefaultDataFolder()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), ContentCache.AppFolderName);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, ContentCache.AppFolderName);
    }
}
