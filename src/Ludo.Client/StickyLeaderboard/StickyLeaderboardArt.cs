using Ludo.Art.Pictures;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Engine.Rendering;
using Ludo.Protocol.Content;

namespace Ludo.Client.StickyLeaderboard;

/// <summary>The ranking rows' small pictures, drawn once per texture loader: the gem of the gem badge and the score's star.</summary>
public static class StickyLeaderboardArt
{
    public static Sprite Gem(ITextureLoader textures) => DrawnSprites.Get(textures, "StickyLeaderboard_Gem", () => IconArt.Draw(ContentIcon.Gem));

    public static Sprite Score(ITextureLoader textures) => DrawnSprites.Get(textures, "StickyLeaderboard_Score", () => IconArt.Draw(ContentIcon.Star));
}
