namespace Ludo.Client.Scenes.Showcase.Engine;

/// <summary>The engine showcase's cards, in the order the screen shows them (right to left, then down): one line per section.</summary>
public static class EngineShowcaseSections
{
    public static IReadOnlyList<Func<EngineShowcaseSection>> All { get; } =
    [
        static () => new GreySpriteSection(),
        static () => new TintedSpriteSection(),
        static () => new ScrollingTextureSection(),
        static () => new OutlinedTextSection(),
        static () => new TextFieldSection(),
        static () => new SnappingListSection(),
        static () => new ParticlesSection(),
        static () => new ChestAnimatorSection(),
        static () => new CharacterClipSection(),
    ];
}
