namespace Ludo.Art;

/// <summary>
/// The colours of the generated art: the game's own interface palette (night blues, gold, the four home colours)
/// with the few extra hues the pictures need, so that every atlas reads as part of one product.
/// </summary>
public static class ArtPalette
{
    public static readonly Rgba Night = Rgba.Hex("#141833");
    public static readonly Rgba NightLight = Rgba.Hex("#1C2247");
    public static readonly Rgba Card = Rgba.Hex("#232A52");
    public static readonly Rgba CardOutline = Rgba.Hex("#3B4580");
    public static readonly Rgba TextSoft = Rgba.Hex("#C9D1FF");
    public static readonly Rgba Gold = Rgba.Hex("#FFC93C");
    public static readonly Rgba GoldDark = Rgba.Hex("#E09A12");
    public static readonly Rgba Danger = Rgba.Hex("#FF6B6B");
    public static readonly Rgba Blue = Rgba.Hex("#1E88E5");
    public static readonly Rgba Green = Rgba.Hex("#43A047");
    public static readonly Rgba Pink = Rgba.Hex("#EC407A");
    public static readonly Rgba Red = Rgba.Hex("#E53935");
    public static readonly Rgba Purple = Rgba.Hex("#7E57C2");
    public static readonly Rgba Teal = Rgba.Hex("#26A69A");
    public static readonly Rgba Cyan = Rgba.Hex("#4DD0E1");
    public static readonly Rgba Orange = Rgba.Hex("#FB8C00");
    public static readonly Rgba Silver = Rgba.Hex("#CFD8DC");
    public static readonly Rgba Ink = Rgba.Hex("#2B2B3A");
    public static readonly Rgba Blush = Rgba.Hex("#FF8A80");

    /// <summary>The soft shadow under every raised shape.</summary>
    public static readonly Rgba Shadow = Rgba.Hex("#0A0C1E").WithAlpha(0.45f);

    /// <summary>Hues in a fixed order; an item takes the one at its id, so neighbours differ.</summary>
    public static readonly Rgba[] Themes = [Blue, Green, Pink, Red, Purple, Teal, Gold, CardOutline, Orange, Cyan];

    public static readonly Rgba[] SkinTones =
    [
        Rgba.Hex("#F6D2B8"), Rgba.Hex("#E8B48F"), Rgba.Hex("#C98E64"), Rgba.Hex("#9C6644"),
    ];

    public static readonly Rgba[] HairColors =
    [
        Rgba.Hex("#2E2230"), Rgba.Hex("#5D3A1A"), Rgba.Hex("#8D5524"), Rgba.Hex("#1B1B24"), Rgba.Hex("#B0653A"),
    ];

    public static Rgba Theme(int id) => Themes[((id % Themes.Length) + Themes.Length) % Themes.Length];
}
