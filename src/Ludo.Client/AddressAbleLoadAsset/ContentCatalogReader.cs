using System.Text.Json;
using Ludo.Protocol.Content;
using Ludo.Protocol.Json;

namespace Ludo.Client.AddressAbleLoadAsset;

/// <summary>Reads the content catalogue and refuses one the client could not use safely: a pack without a proper hash, size or name.</summary>
public static class ContentCatalogReader
{
    /// <summary>No pack of this game comes near it; a larger size is a broken catalogue, not a pack to fetch.</summary>
    public const long MaxPackBytes = 512L * 1024 * 1024;

    /// <exception cref="InvalidDataException">The text is not a usable catalogue; the message says why.</exception>
    public static ContentCatalogDto Parse(string json)
    {
        ContentCatalogDto? catalog;
        try
        {
            catalog = WireJson.Deserialize<ContentCatalogDto>(json);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("the content catalogue is not valid JSON: " + e.Message, e);
        }
        if (catalog?.Packs == null) throw new InvalidDataException("the content catalogue lists no packs");

        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var pack in catalog.Packs)
        {
            if (pack == null || string.IsNullOrWhiteSpace(pack.Name)) throw new InvalidDataException("a pack of the content catalogue has no name");
            if (!names.Add(pack.Name)) throw new InvalidDataException($"the content catalogue names the pack '{pack.Name}' twice");
            if (!ContentCache.IsValidHash(pack.Sha256)) throw new InvalidDataException($"pack '{pack.Name}' has no valid SHA-256");
            if (pack.Size is <= 0 or > MaxPackBytes) throw new InvalidDataException($"pack '{pack.Name}' has an impossible size {pack.Size}");
            if (string.IsNullOrWhiteSpace(pack.Location)) throw new InvalidDataException($"pack '{pack.Name}' has no location");
            pack.Labels ??= new();
            pack.Atlases ??= new();
            pack.Objects ??= new();
        }
        return catalog;
    }
}
