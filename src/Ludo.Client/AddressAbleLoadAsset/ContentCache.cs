using System.Security.Cryptography;
using Ludo.Engine;
using Ludo.Protocol.Content;

namespace Ludo.Client.AddressAbleLoadAsset;

/// <summary>
/// The folder where downloaded packs are kept between starts, each under its own SHA-256, so a pack is found
/// again only when the catalogue still names exactly those bytes. A file that does not match its hash is
/// deleted as soon as it is read; files are written whole and then renamed, so a crash leaves no half pack.
/// </summary>
public sealed class ContentCache
{
    public const string AppFolderName = "ludo";
    public const string ProfilesFolder = "profiles";
    private const string PackExtension = ".zip";

    private readonly Lock _gate = new();
    private readonly HashSet<string> _verified = new(StringComparer.Ordinal);

    public ContentCache(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = Path.GetFullPath(folder);
    }

    public string Folder { get; }

    /// <summary>$XDG_CACHE_HOME/ludo, or ~/.cache/ludo when that is unset or relative; a named profile gets profiles/NAME inside it.</summary>
    public static string DefaultFolder(string? profile = null)
    {
        string root;
        if (OperatingSystem.IsWindows())
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolderName, "cache");
        else
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
            var baseFolder = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
            root = Path.Combine(baseFolder, AppFolderName);
        }
        return profile == null ? root : Path.Combine(root, ProfilesFolder, profile);
    }

    public string PathOf(ContentPackDto pack) => Path.Combine(Folder, CheckedHash(pack) + PackExtension);

    /// <summary>True when the cache holds the pack's exact bytes (the check is done once per process and pack).</summary>
    public bool Has(ContentPackDto pack) => TryRead(pack, out _, keepBytes: false);

    /// <summary>The pack's bytes when the cache holds them; a cached file of the wrong size or hash is deleted.</summary>
    public bool TryRead(ContentPackDto pack, out byte[]? bytes, bool keepBytes = true)
    {
        bytes = null;
        var path = PathOf(pack);
        byte[] data;
        try
        {
            if (!File.Exists(path)) return false;
            lock (_gate)
            {
                if (!keepBytes && _verified.Contains(pack.Sha256)) return true;
            }
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"content cache: {path} cannot be read ({e.Message}); the pack will be fetched again");
            return false;
        }
        if (data.LongLength != pack.Size || !HashMatches(data, pack.Sha256))
        {
            Log.Warning($"content cache: {Path.GetFileName(path)} does not match its hash; deleted, the pack will be fetched again");
            Forget(pack.Sha256);
            TryDelete(path);
            return false;
        }
        lock (_gate) _verified.Add(pack.Sha256);
        if (keepBytes) bytes = data;
        return true;
    }

    /// <summary>Stores bytes already checked against <paramref name="pack"/>'s hash.</summary>
    public void Write(ContentPackDto pack, byte[] bytes)
    {
        var path = PathOf(pack);
        Directory.CreateDirectory(Folder);
        var temp = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, path, overwrite: true);
            lock (_gate) _verified.Add(pack.Sha256);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            // The pack is still used from memory this run; it is only fetched again next start.
            Log.Warning($"content cache: {path} cannot be written ({e.Message})");
        }
    }

    /// <summary>Deletes the cached packs the catalogue no longer names.</summary>
    public void Prune(IEnumerable<ContentPackDto> keep)
    {
        var wanted = keep.Select(p => p.Sha256 + PackExtension).ToHashSet(StringComparer.Ordinal);
        try
        {
            if (!Directory.Exists(Folder)) return;
            foreach (var file in Directory.EnumerateFiles(Folder, "*" + PackExtension))
            {
                var name = Path.GetFileName(file);
                if (IsPackFileName(name) && !wanted.Contains(name)) TryDelete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"content cache: {Folder} cannot be tidied ({e.Message})");
        }
    }

    public static bool HashMatches(ReadOnlySpan<byte> data, string sha256Hex) =>
        string.Equals(Convert.ToHexStringLower(SHA256.HashData(data)), sha256Hex, StringComparison.Ordinal);

    /// <summary>The catalogue's hash names the file, so it must be exactly 64 lower-case hexadecimal digits.</summary>
    public static bool IsValidHash(string? hash) => hash is { Length: 64 } && hash.All(char.IsAsciiHexDigitLower);

    private static string CheckedHash(ContentPackDto pack) =>
        IsValidHash(pack.Sha256) ? pack.Sha256 : throw new InvalidDataException($"pack '{pack.Name}' has no valid SHA-256");

    private static bool IsPackFileName(string name) =>
        name.Length == 64 + PackExtension.Length && IsValidHash(name[..64]);

    private void Forget(string hash)
    {
        lock (_gate) _verified.Remove(hash);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"content cache: {path} cannot be deleted ({e.Message})");
        }
    }
}
