using Ludo.Engine;
using Ludo.Engine.Rendering;

namespace Ludo.Client.StickyLeaderboard;

/// <summary>How one kind of ranking row looks: its text colours, the score icon's tint and its background.</summary>
public sealed record StickyLeaderboardItemStyle
{
    public Color rankTextColor { get; init; } = Color.White;
    public Color userNameColor { get; init; } = Color.White;
    public Color scoreTextColor { get; init; } = Color.White;
    public Color scoreImageColor { get; init; } = Color.White;
    public Color scoreTitleColor { get; init; } = Color.White;

    /// <summary>The background's picture; none draws the background from its colour alone.</summary>
    public Sprite? backgroundSprite { get; init; }

    /// <summary>The background's fill, which the shape-drawn rows use in place of a picture.</summary>
    public Color backgroundColor { get; init; } = Color.White;
}
