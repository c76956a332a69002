using Ludo.Protocol.Customize;

namespace Ludo.Server.Data;

/// <summary>The "CustomizeDB" set: the cosmetics layout the client writes over its own, with one frame entry per frame id and one avatar entry per avatar id.</summary>
public static class CustomizeDBBuilder
{
    private const int VerySmall = 0;
    private const int Small = 1;
    private const int Medium = 2;
    private const int Large = 3;

    /// <summary>The size class of frames 0 to 7: plainer frames are thin, the dearer ones wider.</summary>
    private static readonly int[] s_frameSizes = [VerySmall, Small, Small, Medium, Medium, Medium, Large, Large];

    public static CustomizeDBDto Build() => new()
    {
        ContentDefaultPosition = new Vector2Dto(100f, 150f),
        ContentDefaultSize = new Vector2Dto(101.35f, 157.07f),
        ContentDefaultPositionInPopup = new Vector2Dto(-3.6f, -10f),
        ContentDefaultSizeInPopup = new Vector2Dto(95.81f, 95.81f),
        Frames = Enumerable.Range(0, CustomizeCatalogueBuilder.FrameCount)
            .Select(id => new FrameStructureDto(s_frameSizes[id % s_frameSizes.Length]))
            .ToList(),
        Avatars = Enumerable.Range(0, CustomizeCatalogueBuilder.AvatarCount).Select(Avatar).ToList(),
        DiceCustomizeDB = new DiceCustomizeDBDto
        {
            SpriteSizeInCustomizeItem = new Vector2Dto(110f, 110f),
            SpriteSizeInCustomizePreview = new Vector2Dto(200f, 200f),
            SpritePositionInCustomizePreview = new Vector2Dto(0f, 20f),
        },
        EmblemCustomizeDB = new EmblemCustomizeDBDto
        {
            SpriteSizeInCustomizeItem = new Vector2Dto(96f, 96f),
            SpriteSizeInCustomizePreview = new Vector2Dto(72f, 72f),
            SpritePositionInCustomizePreview = new Vector2Dto(58f, -58f),
            SpritePositionInCustomizePopup = new Vector2Dto(0f, 0f),
            SpriteSizeInCustomizePopup = new Vector2Dto(120f, 120f),
            SpriteColorInCustomizeItem = new Color32Dto(255, 255, 255, 255),
            SpriteColorInCustomizeItem_Lock = new Color32Dto(110, 110, 120, 255),
        },
    };

    /// <summary>The generated portraits are centred; every other one faces left, so leaderboard rows mirror it.</summary>
    private static AvatarStructureDto Avatar(int id) => new()
    {
        IsLookingLeft = id % 2 == 1,
        CutomizeItemsPosition = new Vector2Dto(0f, 4f),
        CutomizeItemsSize = new Vector2Dto(150f, 150f),
        CutomizePreviewPosition = new Vector2Dto(0f, 10f),
        CutomizePreviewSize = new Vector2Dto(220f, 220f),
        CutomizeMatchMakePosition = new Vector2Dto(0f, 0f),
    };
}
