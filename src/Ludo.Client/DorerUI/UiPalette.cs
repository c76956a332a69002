using Ludo.Engine;

namespace Ludo.Client.DorerUI;

/// <summary>The game's colours, shared by every screen so they read as one product.</summary>
public static class UiPalette
{
    public static readonly Color Night = Color.FromHex("#141833");
    public static readonly Color NightLight = Color.FromHex("#1C2247");
    public static readonly Color Card = Color.FromHex("#232A52");
    public static readonly Color CardOutline = Color.FromHex("#3B4580");
    public static readonly Color Text = Color.White;
    public static readonly Color TextSoft = Color.FromHex("#C9D1FF");
    public static readonly Color TextDim = Color.FromHex("#8C95C8");
    public static readonly Color Gold = Color.FromHex("#FFC93C");
    public static readonly Color GoldDark = Color.FromHex("#E09A12");
    public static readonly Color Danger = Color.FromHex("#FF6B6B");
    public static readonly Color Track = Color.FromHex("#0D1026");

    /// <summary>The four home colours in turn-id order: blue, green, pink, red.</summary>
    public static readonly Color[] Homes =
    [
        Color.FromHex("#1E88E5"),
        Color.FromHex("#43A047"),
        Color.FromHex("#EC407A"),
        Color.FromHex("#E53935"),
    ];
}
