using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Engine;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.Scenes.Showcase.Engine;

/// <summary>
/// The engine's widgets and effects, each at work on a card of its own (<see cref="EngineShowcaseSections"/>), two
/// cards a row, right to left as the screen reads.
/// </summary>
public sealed class EngineShowcaseBuilder : ISceneBuilder
{
    public const string ShowcaseName = "engine";
    public const string SceneName = "EngineShowcase";
    public const string Title = "ابزارهای موتور بازی";

    public const float CardWidth = 340;
    public const float CardHeight = 214;
    public const float Gap = 12;
    public const float CaptionHeight = 40;
    public const float FirstRowTop = -104;

    /// <summary>The size of every section's content area.</summary>
    public static readonly Vector2 ContentSize = new(CardWidth - 24, CardHeight - CaptionHeight - 14);

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var root = ShowcaseCanvas.Create(scene);
        Glows(root, 0.10f, (new Vector2(0f, 1f), 480f, 0), (new Vector2(1f, 0.45f), 420f, 2), (new Vector2(0.1f, 0f), 380f, 1));
        var title = Place("Title", root, Top, new Vector2(680, 64), new Vector2(0, -28));
        Persian(title, Title, 44, UiPalette.Text, bold: true);

        var sections = EngineShowcaseSections.All;
        for (var i = 0; i < sections.Count; i++)
        {
            var section = sections[i]();
            var column = i % 2;
            var row = i / 2;
            // The first card of a row is on the right.
            var x = column == 0 ? (CardWidth + Gap) / 2 : -(CardWidth + Gap) / 2;
            var y = FirstRowTop - row * (CardHeight + Gap);
            var content = Card(root, section, new Vector2(x, y));
            try { section.Build(content); }
            catch (Exception e) { Log.Exception(e, $"engine showcase: section '{section.Title}'"); }
        }
    }

    private static Node Card(Node root, EngineShowcaseSection section, Vector2 offset)
    {
        var card = Place(section.GetType().Name, root, Top, new Vector2(CardWidth, CardHeight), offset);
        Panel(Stretch("Face", card), UiPalette.Card, 26, 3, UiPalette.CardOutline);
        var caption = Place("Caption", card, new Vector2(1f, 1f), new Vector2(CardWidth - 36, CaptionHeight), new Vector2(-18, -4));
        Persian(caption, section.Title, 24, UiPalette.TextSoft, bold: true).Alignment = TextAnchor.MiddleRight;
        var content = Place("Content", card, Top, ContentSize, new Vector2(0, -CaptionHeight));
        content.Transform.Pivot = new Vector2(0.5f, 1f);
        return content;
    }

    /// <summary>A node of the given size centred at <paramref name="offset"/> from the middle of <paramref name="parent"/>.</summary>
    public static Node Centred(string name, Node parent, Vector2 size, Vector2 offset)
    {
        var node = Place(name, parent, Middle, size, offset);
        node.Transform.Pivot = Middle;
        return node;
    }
}
