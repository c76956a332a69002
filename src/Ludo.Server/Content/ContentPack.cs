namespace Ludo.Server.Content;

/// <summary>One built pack: the zip file as served, its hash, and what it holds.</summary>
public sealed record ContentPack(
    string Name,
    IReadOnlyList<string> Labels,
    string FileName,
    byte[] Bytes,
    string Sha256,
    IReadOnlyList<string> Atlases,
    IReadOnlyList<string> Objects);
