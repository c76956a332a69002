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
/// so the file on disk is always either the old one or the new one, never half of each. The temporary file has
/// one fixed name per target (<see cref="TemporaryPathOf"/>), so a save cut short by a crash leaves at most that
/// one file, and the next store opened on the target removes it. A missing, corrupt or unreadable file loads as
/// empty and is replaced by the next save; reading never throws.</para>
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

    /// <param name="path">The file, such as <see cref="DefaultPath"/> of the app's folder name.</param>
    /// <param name="log">Where problems with the file are reported; standard error when null.</param>
    public PreferenceStore(string path, Action<string>? log = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        FilePath = Path.GetFullPath(path);
        TemporaryPath = TemporaryPathOf(FilePath);
        _log = log ?? Console.Error.WriteLine;
        RemoveStaleTemporaryFiles();
        Load();
    }

    public string FilePath { get; }

    /// <summary>Where a save writes before the rename: <see cref="TemporaryPathOf"/> the file.</summary>
    public string TemporaryPath { get; }

    /// <summary>The one temporary file of saves to <paramref name="path"/>: a hidden ".NAME.tmp" beside it.</summary>
    public static string TemporaryPathOf(string path) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path))!, $".{Path.GetFileName(path)}.tmp");

    /// <summary>True when memory holds changes that <see cref="Save"/> has not written yet.</summary>
    public bool HasUnsavedChanges
    {
        get { lock (_gate) return _dirty; }
    }

    /// <summary>
    /// $XDG_CONFIG_HOME/APP/preferences.json, or ~/.config/APP/preferences.json when that is unset or relative; the
    /// roaming application data folder on Windows. APP is <paramref name="appFolderName"/>, the app's own folder.
    /// </summary>
    public static string DefaultPath(string appFolderName)
    {
        ArgumentException.ThrowIfNullOrEmpty(appFolderName);
        if (appFolderName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || appFolderName is "." or "..")
            throw new ArgumentException("the app's folder name must be one plain folder name", nameof(appFolderName));
        string configHome;
        var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (OperatingSystem.IsWindows())
            configHome = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        else if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) // a relative value is invalid and ignored
            configHome = xdg;
        else
            configHome = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(configHome, appFolderName, FileName);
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

        // FileShare.None locks the temporary file (flock on Unix): a second process saving the same file at this
        // moment fails its save (logged, changes kept, tried again on its next save) instead of writing into ours.
        // OpenOrCreate, then truncate: the truncation must come after the lock is ours.
        var streamOptions = new FileStreamOptions
        {
            Mode = FileMode.OpenOrCreate,
            Access = FileAccess.Write,
            Share = FileShare.None,
        };
        if (!OperatingSystem.IsWindows())
            streamOptions.UnixCreateMode = PrivateFile; // private from its first byte

        var opened = false;
        var renamed = false;
        try
        {
            using (var stream = new FileStream(TemporaryPath, streamOptions))
            {
                opened = true;
                if (!OperatingSystem.IsWindows())
                    File.SetUnixFileMode(stream.SafeFileHandle, PrivateFile); // exactly 0600, whatever the umask took off
                stream.SetLength(0);
                stream.Write(content);
                stream.Flush(flushToDisk: true);
                // On Unix the rename happens while the lock is still held, so no other save can open this file
                // between the flush and the rename. Windows cannot rename a file that is open; it renames after closing.
                if (!OperatingSystem.IsWindows())
                {
                    File.Move(TemporaryPath, FilePath, overwrite: true);
                    renamed = true;
                }
            }
            if (!renamed)
                File.Move(TemporaryPath, FilePath, overwrite: true);
        }
        catch
        {
            // Only a file this save wrote into: when the open failed, the file is another save's.
            if (opened && !renamed)
                TryDelete(TemporaryPath);
            throw;
        }
    }

    /// <summary>
    /// Removes what interrupted saves left beside the file: the fixed temporary file, unless a save of another
    /// process holds it now, and the uniquely named ones (".NAME.32-hex-digits.tmp") earlier versions wrote.
    /// </summary>
    private void RemoveStaleTemporaryFiles()
    {
        if (OperatingSystem.IsWindows())
            TryDelete(TemporaryPath); // fails while a save of another process has it open
        else if (File.Exists(TemporaryPath))
        {
            try
            {
                // A save in progress holds the lock, and the open fails; otherwise the file is a crash's leftover,
                // removed while this lock keeps any save from starting to write into it.
                using var stale = new FileStream(TemporaryPath, FileMode.Open, FileAccess.Write, FileShare.None);
                File.Delete(TemporaryPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Held by a save of another process, or not ours to remove: it is never read either way.
            }
        }

        var folder = Path.GetDirectoryName(FilePath)!;
        var prefix = $".{Path.GetFileName(FilePath)}.";
        try
        {
            if (!Directory.Exists(folder))
                return;
            foreach (var leftover in Directory.EnumerateFiles(folder, prefix + "*.tmp"))
            {
                var middle = Path.GetFileName(leftover)[prefix.Length..^".tmp".Length];
                if (middle.Length == 32 && middle.All(char.IsAsciiHexDigitLower))
                    TryDelete(leftover);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed is reported by the load or the save, if it matters.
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
