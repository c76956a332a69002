using Ludo.Engine.Rendering;

namespace Ludo.Client.AddressAbleLoadAsset;

/// <summary>A loaded sprite atlas: one texture and its sprites, in the atlas's own order and by name.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _byName;

    public SpriteAtlas(string name, Texture texture, IReadOnlyList<Sprite> sprites)
    {
        Name = name;
        Texture = texture;
        Sprites = sprites;
        _byName = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var sprite in sprites) _byName.TryAdd(sprite.Name, sprite);
    }

    public string Name { get; }
    public Texture Texture { get; }
    public IReadOnlyList<Sprite> Sprites { get; }

    /// <summary>The sprite of that name; null when the atlas has none.</summary>
    public Sprite? GetSprite(string name) => _byName.GetValueOrDefault(name);
}
