using Ludo.Engine;

namespace Ludo.Client.Scenes.Showcase.Engine;

/// <summary>One card of the engine showcase: a caption and one engine capability at work in the card's content area.</summary>
public abstract class EngineShowcaseSection
{
    /// <summary>The card's caption, in Persian as the screen reads.</summary>
    public abstract string Title { get; }

    /// <summary>Builds the capability into <paramref name="content"/>, a node of <see cref="EngineShowcaseBuilder.ContentSize"/>.</summary>
    public abstract void Build(Node content);
}
