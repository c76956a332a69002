using System.Numerics;
using Ludo.Engine.Rendering;

namespace Ludo.Engine.Tests.UI;

/// <summary>The headless metrics, counting how often text is measured.</summary>
internal sealed class CountingFontMetrics : IFontMetrics
{
    private readonly ApproximateFontMetrics _inner = new();

    public int Calls { get; set; }

    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold = false)
    {
        Calls++;
        return _inner.Measure(text, fontSize, bold);
    }
}
