namespace Ludo.Protocol.Content;

/// <summary>
/// A dice skin as the object "Dice Prefab {id}" carries it: the colours the die's body is drawn with and the
/// six face textures (in <see cref="FaceAtlas"/>, face 1 first), from which the board draws the rolling die.
/// </summary>
public sealed class DiceDescriptorDto
{
    public int Id { get; set; }
    public string Name { get; set; } = "";

    /// <summary>Colours as "#RRGGBB".</summary>
    public string FaceColor { get; set; } = "#FFFFFF";
    public string EdgeColor { get; set; } = "#C9D1FF";
    public string PipColor { get; set; } = "#141833";

    public string FaceAtlas { get; set; } = ContentNames.DiceFaceAtlas;

    /// <summary>Six sprite names, face 1 to face 6.</summary>
    public List<string> FaceTextures { get; set; } = new();

    /// <summary>The flat picture of the customisation screen, in <see cref="ContentNames.DiceAtlas"/>.</summary>
    public string PreviewSprite { get; set; } = "";
}
