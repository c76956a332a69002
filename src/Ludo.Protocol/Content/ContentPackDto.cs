namespace Ludo.Protocol.Content;

/// <summary>One pack of the catalogue: a zip of sprite atlases and objects, fetched whole and checked by its hash.</summary>
public sealed class ContentPackDto
{
    public string Name { get; set; } = "";

    /// <summary>Absolute address of the pack; it begins with <see cref="ContentNames.DefaultContentBase"/>.</summary>
    public string Location { get; set; } = "";

    /// <summary>Bytes of the pack file.</summary>
    public long Size { get; set; }

    /// <summary>SHA-256 of the pack file, 64 lower-case hexadecimal digits.</summary>
    public string Sha256 { get; set; } = "";

    public List<string> Labels { get; set; } = new();

    /// <summary>Keys of the sprite atlases inside.</summary>
    public List<string> Atlases { get; set; } = new();

    /// <summary>Keys of the objects inside.</summary>
    public List<string> Objects { get; set; } = new();
}
