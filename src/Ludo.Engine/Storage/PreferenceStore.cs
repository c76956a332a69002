using System.Text.Json;

namespace Ludo.Engine.Storage;

/// <summary>
/// Strings and integers kept under keys between runs, in one JSON file readable by the user only,
/// because it holds the access token.
/// </summary>
/// <remarks>
/// <para>Set and delete calls change memory only; <see cref="Save"/> writes the file. The game saves after the
/// changes that must survive (signing in, settings), so a crash loses at most what was not saved yet.</para>
/// <para>A save writes a temporary file beside the target, flushes it to disk and renames it over the target,
/// so the file on disk is always either the old one or the new one, never half of each. A missing, corrupt or
/// unreadable file loads as empty and is replaced by the next save; reading never throws.</para>
/// <para>Log lines name keys and files, never values.</para>
/// </remarks>
public sealed class PreferenceStore
{
    public const string FileName = "preferences.json";

    private const UnixFileMode PrivateFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode PrivateFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly Action<string> _log;
    private readonly Lock _gate = new();
    private bool _dirty;

    /// <param name="path">The file; <see cref="DefaultPath"/> when null.</param>
    /// <param name="log">Where problems with the file are reported; standard error when null.</param>
    public PreferenceStore(string? path = null, Action<string>? log = null)
    {
        FilePath = Path.GetFullPath(path ?? DefaultPath());
        _log = log ?? Console.Error.WriteLine;
        Load();
    }

    public string FilePath { get; }

    /// <summary>True when memory holds changes that <see cref="Save"/> has not written yet.</summary>
    public bool HasUnsavedChanges
    {
        get { lock (_gate) return _dirty; }
    }

    /// <summary>$XDG_CONFIG_HOME/ludo/preferences.json, or ~/.config/ludo/preferences.json when that is unset.</summary>
    public static string DefaultPath()
    {
        string configHome;
        var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (OperatingSystem.IsWindows())
            configHome = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        else if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) // a relative value is invalid and ignored
            configHome = xdg;
        else
            configHome = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(configHome, "ludo", FileName);
    }

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none or it holds an integer.</summary>
    public string GetString(string key, string defaultValue = "")
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        lock (_gate)
            return _values.TryGetValue(key, out var value) && value is string text ? text : defaultValue;
    }

    public void SetString(string key, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none or it holds a string.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        lock (_gate)
            return _values.TryGetValue(key, out var value) && value is int number ? number : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        Set(key, value);
    }

    public bool HasKey(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        lock (_gate)
            return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        lock (_gate)
            _dirty |= _values.Remove(key);
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _dirty |= _values.Count > 0;
            _values.Clear();
        }
    }

    /// <summary>
    /// Writes the unsaved changes, if any. Returns false, with one log line, when the file could not be
    /// written; the changes then stay in memory and a later save tries again.
    /// </summary>
    public bool Save()
    {
        lock (_gate)
        {
            if (!_dirty)
                return true;
            try
            {
                WriteAtomically(Serialize());
                _dirty = false;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log($"preferences: could not write {FilePath} ({e.GetType().Name}: {e.Message}); changes kept in memory");
                return false;
            }
        }
    }

    private void Set(string key, object value)
    {
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var old) && old.Equals(value))
                return;
            _values[key] = value;
            _dirty = true;
        }
    }

    private void Load()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath))
                return;
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"preferences: could not read {FilePath} ({e.GetType().Name}: {e.Message}); using defaults");
            return;
        }

        try
        {
            // Skip a byte order mark, as an editor may add one.
            var json = bytes.AsMemory();
            if (json.Span.StartsWith(Utf8Bom))
                json = json[Utf8Bom.Length..];

            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("the top level is not an object");

            var skipped = 0;
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (entry.Name.Length == 0)
                    skipped++;
                else if (entry.Value.ValueKind == JsonValueKind.String)
                    _values[entry.Name] = entry.Value.GetString()!;
                else if (entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out var number))
                    _values[entry.Name] = number;
                else
                    skipped++;
            }
            if (skipped > 0)
                _log($"preferences: ignored {skipped} entries of {FilePath} that are neither a string nor an integer");
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException) // the latter: a string that is not UTF-8
        {
            // The parser's message can quote the file's text, which may be a token: name the problem only.
            _values.Clear();
            _log($"preferences: {FilePath} is not a valid preferences file; using defaults");
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in _values.OrderBy(pair => pair.Key, StringComparer.Ordinal))
            {
                if (value is int number)
                    writer.WriteNumber(key, number);
                else
                    writer.WriteString(key, (string)value);
            }
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private void WriteAtomically(byte[] content)
    {
        var folder = Path.GetDirectoryName(FilePath)!;
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(folder);
        else
            Directory.CreateDirectory(folder, PrivateFolder);

        // A unique name, so two game processes saving at once never write into one temporary file.
        // One left behind by a crash is never read; the target still holds the last complete save.
        var temporary = Path.Combine(folder, $".{FileName}.{Guid.NewGuid():N}.tmp");
        var streamOptions = new FileStreamOptions
        {
            Mode = FileMode.CreateNew,
            Access = FileAccess.Write,
            Share = FileShare.None,
        };
        if (!OperatingSystem.IsWindows())
            streamOptions.UnixCreateMode = PrivateFile; // private from its first byte

        try
        {
            using (var stream = new FileStream(temporary, streamOptions))
            {
                if (!OperatingSystem.IsWindows())
                    File.SetUnixFileMode(stream.SafeFileHandle, PrivateFile); // exactly 0600, whatever the umask took off
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, FilePath, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: a leftover temporary file is never read.
        }
    }
}
