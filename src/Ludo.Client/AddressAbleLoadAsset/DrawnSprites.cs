using Ludo.Art;
using Ludo.Engine;
using Ludo.Engine.Rendering;

namespace Ludo.Client.AddressAbleLoadAsset;

/// <summary>
/// The pictures the client draws itself with the art kit (menu icons, hearts, the classic die, stand-ins), each
/// made once per texture loader. Names carry their drawer's prefix, so one cache serves them all.
/// </summary>
public static class DrawnSprites
{
    private static readonly SpriteCache<ITextureLoader, Sprite> s_sprites =
        new((textures, name, png) => new Sprite(name, textures.LoadPng(name, png)));

    public static Sprite Get(ITextureLoader textures, string name, Func<Raster> draw) => s_sprites.Get(textures, name, draw);

    public static Rgba ToRgba(this Color c) => new(c.R, c.G, c.B, c.A);

    public static Color ToColor(this Rgba c) => new(c.R, c.G, c.B, c.A);
}
