using System.Runtime.CompilerServices;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu;

/// <summary>
/// A look laid over an image, such as the grey of a feature that is still locked; clearing it gives the image back
/// the colour it had before.
/// </summary>
public sealed class UiMaterial
{
    /// <summary>The grey, dimmed look of a button whose feature has not opened yet.</summary>
    public static readonly UiMaterial Locked = new("Locked", new Color(0.55f, 0.55f, 0.6f, 1f), desaturate: true);

    private static readonly ConditionalWeakTable<Image, Applied> s_applied = new();

    public UiMaterial(string name, Color tint, bool desaturate = false)
    {
        Name = name;
        Tint = tint;
        Desaturate = desaturate;
    }

    public string Name { get; }
    public Color Tint { get; }
    public bool Desaturate { get; }

    /// <summary>The material on the image, or null when it has none.</summary>
    public static UiMaterial? Of(Image image) => s_applied.TryGetValue(image, out var applied) ? applied.Material : null;

    /// <summary>Lays <paramref name="material"/> over the image; null clears it.</summary>
    public static void Apply(Image image, UiMaterial? material)
    {
        ArgumentNullException.ThrowIfNull(image);
        if (s_applied.TryGetValue(image, out var current))
        {
            image.Color = current.Original;
            s_applied.Remove(image);
        }
        if (material == null) return;
        var original = image.Color;
        var c = original;
        if (material.Desaturate)
        {
            var grey = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
            c = c with { R = grey, G = grey, B = grey };
        }
        image.Color = new Color(c.R * material.Tint.R, c.G * material.Tint.G, c.B * material.Tint.B, c.A * material.Tint.A);
        s_applied.AddOrUpdate(image, new Applied(material, original));
    }

    private sealed record Applied(UiMaterial Material, Color Original);
}
