namespace Ludo.Protocol.Content;

/// <summary>The frame map beside an atlas picture: each sprite's rectangle, in the atlas's own order.</summary>
public sealed class SpriteAtlasDto
{
    public string Name { get; set; } = "";
    public int Width { get; set; }
    public int Height { get; set; }
    public List<SpriteFrameDto> Sprites { get; set; } = new();
}
