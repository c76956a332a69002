namespace Ludo.Protocol.Content;

/// <summary>The content store's catalogue: every pack with its labels, size, hash and what it holds.</summary>
public sealed class ContentCatalogDto
{
    /// <summary>Changes whenever any pack changes.</summary>
    public string CatalogVersion { get; set; } = "";

    public List<ContentPackDto> Packs { get; set; } = new();
}
