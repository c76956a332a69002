namespace Ludo.Protocol.Content;

/// <summary>One sprite of an atlas, in picture pixels from the top-left corner.</summary>
public sealed class SpriteFrameDto
{
    public string Name { get; set; } = "";
    public int X { get; set; }
    public int Y { get; set; }
    public int Width { get; set; }
    public int Height { get; set; }
}
