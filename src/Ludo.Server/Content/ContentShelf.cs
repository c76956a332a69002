using System.Security.Cryptography;
using System.Text.Json;
using Microsoft.Extensions.Logging;

namespace Ludo.Server.Content;

/// <summary>
/// The painted content packs kept in the server's data folder, one folder per <see cref="ContentPlan.Key"/>, so a
/// start with the same art and catalogues reads them instead of painting them again. A folder is written
/// whole under a temporary name and then renamed, so a reader sees all of it or none; every pack is checked
/// against its hash when read, and anything unreadable is painted again.
/// </summary>
public sealed class ContentShelf(string folder, ILogger logger)
{
    /// <summary>The shelf's folder inside the server's data folder.</summary>
    public const string FolderName = "content-packs";

    private const string ManifestName = "packs.json";
    private const string PartialSuffix = ".partial";

    /// <summary>A partial folder older than this was left by a start that died; younger ones may still be written.</summary>
    private static readonly TimeSpan PartialLifetime = TimeSpan.FromHours(1);

    public string Folder { get; } = folder;

    public string FolderOf(string key) => Path.Combine(Folder, key);

    /// <summary>The packs kept under <paramref name="key"/>; null when there are none or they are not whole.</summary>
    public IReadOnlyList<ContentPack>? TryLoad(string key)
    {
        var dir = FolderOf(key);
        var manifestPath = Path.Combine(dir, ManifestName);
        if (!File.Exists(manifestPath)) return null;
        try
        {
            var manifest = JsonSerializer.Deserialize<Manifest>(File.ReadAllBytes(manifestPath));
            if (manifest is not { Packs.Count: > 0 } || manifest.Key != key)
                return Unusable(dir, "its list names other packs");
            var packs = new List<ContentPack>(manifest.Packs.Count);
            foreach (var entry in manifest.Packs)
            {
                if (entry is not { Name: not null, Labels: not null, FileName: not null, Sha256: not null, Atlases: not null, Objects: not null })
                    return Unusable(dir, "its list leaves out what a pack holds");
                if (!IsPlainFileName(entry.FileName)) return Unusable(dir, $"'{entry.FileName}' is not a pack file name");
                var path = Path.Combine(dir, entry.FileName);
                if (!File.Exists(path)) return Unusable(dir, $"{entry.FileName} is missing");
                var bytes = File.ReadAllBytes(path);
                if (!string.Equals(Convert.ToHexStringLower(SHA256.HashData(bytes)), entry.Sha256, StringComparison.Ordinal))
                    return Unusable(dir, $"{entry.FileName} does not match its hash");
                packs.Add(new ContentPack(entry.Name, entry.Labels, entry.FileName, bytes, entry.Sha256, entry.Atlases, entry.Objects));
            }
            return packs;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            return Unusable(dir, e.Message);
        }
    }

    /// <summary>
    /// Keeps <paramref name="packs"/> under <paramref name="key"/> and removes what earlier builds kept. False, with
    /// a warning, when the folder cannot be written; the packs are then painted again at the next start.
    /// </summary>
    public bool Store(string key, IReadOnlyList<ContentPack> packs)
    {
        var partial = Path.Combine(Folder, $"{key}.{Guid.NewGuid():N}{PartialSuffix}");
        try
        {
            Directory.CreateDirectory(partial);
            foreach (var pack in packs)
            {
                if (!IsPlainFileName(pack.FileName)) throw new IOException($"'{pack.FileName}' is not a pack file name");
                File.WriteAllBytes(Path.Combine(partial, pack.FileName), pack.Bytes);
            }
            var manifest = new Manifest(key, packs.Select(p => new Entry(p.Name, p.Labels, p.FileName, p.Sha256, p.Atlases, p.Objects)).ToList());
            File.WriteAllBytes(Path.Combine(partial, ManifestName), JsonSerializer.SerializeToUtf8Bytes(manifest));

            var final = FolderOf(key);
            // What stands there was found unusable (or another server of this folder has just kept the same packs).
            if (Directory.Exists(final)) Directory.Delete(final, recursive: true);
            Directory.Move(partial, final);
            RemoveOthers(key);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            logger.LogWarning("content packs could not be kept in {Folder}: {Reason}; the next start paints them again", Folder, e.Message);
            TryDelete(partial);
            return false;
        }
    }

    private void RemoveOthers(string key)
    {
        foreach (var dir in Directory.EnumerateDirectories(Folder))
        {
            var name = Path.GetFileName(dir);
            if (name == key) continue;
            if (name.EndsWith(PartialSuffix, StringComparison.Ordinal) && DateTime.UtcNow - Directory.GetLastWriteTimeUtc(dir) < PartialLifetime)
                continue;
            TryDelete(dir);
        }
    }

    private IReadOnlyList<ContentPack>? Unusable(string dir, string reason)
    {
        logger.LogWarning("content packs in {Folder} are not usable ({Reason}): painting them again", dir, reason);
        return null;
    }

    private static bool IsPlainFileName(string name) =>
        name.Length > 0 && name == Path.GetFileName(name) && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && name is not ("." or "..");

    private static void TryDelete(string dir)
    {
        try
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next start to remove.
        }
    }

    private sealed record Manifest(string Key, List<Entry> Packs);

    private sealed record Entry(
        string Name,
        IReadOnlyList<string> Labels,
        string FileName,
        string Sha256,
        IReadOnlyList<string> Atlases,
        IReadOnlyList<string> Objects);
}
