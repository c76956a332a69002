/*
 * Groups one look's index and sprites into a read-only value whose capitalised properties return
 * the positional ones unchanged; each sprite may be null, so readers must allow for a missing
 * picture.
 */
using Ludo.Engine.Rendering;

namespace Ludo.Client.MainMenu.ShowRewardPanel;

/// <summary>One chest's artwork, taken by its place in the presenter's list.</summary>
public readonly record struct ChestBoxSpritesData(int boxIndex, Sprite? chestBodySprite, Sprite? chestDoorCloseSprite, Sprite? chestDoorOpenSprite,
    Sprite? handle1_Sprite, Sprite? handle2_Sprite, Sprite? handle3_Sprite)
{
    public Sprite? ChestBodySprite => chestBodySprite;
    public Sprite? ChestDoorCloseSprite => chestDoorCloseSprite;
    public Sprite? ChestDoorOpenSprite => chestDoorOpenSprite;
    public Sprite? Handle1_Sprite => handle1_Sprite;
    public Sprite? Handle2_Sprite => handle2_Sprite;
    public Sprite? Handle3_Sprite => handle3_Sprite;
}
