using System.Numerics;
using Ludo.Engine.Rendering;

namespace Ludo.Client.LudoGameScripts;

/// <summary>Where a map's board puts the re-roll counter's background and its two badges.</summary>
public sealed class RerollCounterInfoData
{
    public Sprite? rerollBackgroundSprtie;
    public Vector2 rerollBackgroundPos;
    public Vector2 rerollBackgroundSizeDelta;
    public Vector2 firstBadgePos;
    public Vector2 firstBadgeSizeDelta;
    public Vector2 secondBadgePos;
    public Vector2 secondBadgeSizeDelta;
}
