/*
 * Places two bold labels side by side, the orange one to the right of the middle and the green one
 * to the left. Persian creates each label with white as its own colour, and the outlined look
 * comes from the TextPresets material assigned to what it returns.
 */
using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.Scenes.Showcase.Engine;

/// <summary>Numbers in the outlined text looks: orange and green, as the reward counters show them.</summary>
public sealed class OutlinedTextSection : EngineShowcaseSection
{
    public override string Title => "متن با حاشیه";

    public override void Build(Node content)
    {
        var orange = EngineShowcaseBuilder.Centred("Orange", content, new Vector2(150, 80), new Vector2(78, 10));
        Persian(orange, "۱۲۵۰", 56, Color.White, bold: true).Material = TextPresets.Orange;
        var green = EngineShowcaseBuilder.Centred("Green", content, new Vector2(150, 80), new Vector2(-78, 10));
        Persian(green, "+۳۰", 56, Color.White, bold: true).Material = TextPresets.Green;
    }
}
