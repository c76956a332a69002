using Ludo.Engine;

namespace Ludo.Client.LeaderBoard;

/// <summary>A row's background, drawn from shapes: its fill and its outline.</summary>
public sealed record LeaderBoardRowFace(Color Fill, Color Outline);
