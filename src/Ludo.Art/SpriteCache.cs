using System.Runtime.CompilerServices;

namespace Ludo.Art;

/// <summary>
/// Pictures drawn once per owner (a texture loader, say): the first ask draws the picture, writes it as a PNG and
/// hands it to <c>load</c>; later asks for the same name get the same sprite. An owner that is gone takes its
/// sprites with it.
/// </summary>
/// <param name="load">Turns a picture's PNG bytes into the owner's sprite of that name.</param>
public sealed class SpriteCache<TOwner, TSprite>(Func<TOwner, string, byte[], TSprite> load)
    where TOwner : class
    where TSprite : class
{
    private readonly ConditionalWeakTable<TOwner, Dictionary<string, TSprite>> _made = new();

    public TSprite Get(TOwner owner, string name, Func<Raster> draw)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var sprites = _made.GetOrCreateValue(owner);
        lock (sprites)
        {
            if (sprites.TryGetValue(name, out var sprite)) return sprite;
            sprite = load(owner, name, draw().ToPng());
            sprites[name] = sprite;
            return sprite;
        }
    }
}
