namespace Ludo.Protocol.LudoMessage;

/// <summary>One phrase or sticker of a pack; a sticker's picture comes from its pack's sticker atlas.</summary>
public sealed class LudoMessageItemDto
{
    public LudoMessageItemDto(int id, string? text)
    {
        Id = id;
        Text = text;
    }

    /// <summary>The item's id within its pack.</summary>
    public int Id { get; set; }

    public string? Text { get; set; }
}
