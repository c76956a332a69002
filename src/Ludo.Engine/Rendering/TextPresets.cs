namespace Ludo.Engine.Rendering;

/// <summary>Outlined text looks shared by every screen: light letters on a coloured rim.</summary>
public static class TextPresets
{
    public const float OutlineWidth = 0.08f;

    public static readonly Material Orange = Material.OutlinedText("Text Orange Outline", new Color(0.93f, 0.45f, 0.08f), OutlineWidth);
    public static readonly Material Green = Material.OutlinedText("Text Green Outline", new Color(0.12f, 0.6f, 0.25f), OutlineWidth);
    public static readonly Material Dark = Material.OutlinedText("Text Dark Outline", new Color(0.08f, 0.08f, 0.16f), OutlineWidth);
}
