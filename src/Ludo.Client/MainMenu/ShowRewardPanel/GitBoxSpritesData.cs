using Ludo.Engine.Rendering;

namespace Ludo.Client.MainMenu.ShowRewardPanel;

/// <summary>The gift box's own artwork, used in place of the presenter's set chosen by box index.</summary>
public sealed record GitBoxSpritesData(int boxIndex, Sprite? giftBoxBodySprite, Sprite? giftBoxDoorSprite, Sprite? giftBoxShadow);
