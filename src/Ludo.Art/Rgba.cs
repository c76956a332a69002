/*
 * Holds a colour as an immutable value and converts it to and from hex text; Lighter and Darker
 * blend through Lerp and keep the alpha.
 */
using System.Globalization;

namespace Ludo.Art;

/// <summary>A colour with straight (not premultiplied) float channels from 0 to 1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba White = new(1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    /// <summary>"#RRGGBB" or "#RRGGBBAA".</summary>
    public static Rgba Hex(string hex)
    {
        // Parsing comes before the length check, so non-hex text fails in uint.Parse. "#FF8000"
        // gives 0xFF8000, hence R = 1, G = 128 / 255 and B = 0, with alpha 1 by default.
        var s = hex.TrimStart('#');
        var v = uint.Parse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return s.Length switch
        {
            6 => new Rgba(((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f),
            8 => new Rgba((v >> 24) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f),
            _ => throw new FormatException($"Not a colour: '{hex}'"),
        };
    }

    public Rgba WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// The factor is not clamped: a t outside 0 to 1 goes beyond the two colours.
    /// </summary>
    public static Rgba Lerp(Rgba a, Rgba b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>Towards white by <paramref name="amount"/> (0 to 1).</summary>
    public Rgba Lighter(float amount) => Lerp(this, White.WithAlpha(A), amount);

    /// <summary>Towards black by <paramref name="amount"/> (0 to 1).</summary>
    public Rgba Darker(float amount) => Lerp(this, Black.WithAlpha(A), amount);

    /// <summary>
    /// Alpha is dropped, so reading the text back through Hex gives an opaque colour.
    /// </summary>
    public string ToHex() =>
        string.Create(CultureInfo.InvariantCulture, $"#{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}");

    private static int ToByte(float f) => (int)Math.Clamp(MathF.Round(f * 255f), 0, 255);
}
