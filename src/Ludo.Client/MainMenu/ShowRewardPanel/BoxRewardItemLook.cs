using System.Numerics;
using Ludo.Engine.Particles;

namespace Ludo.Client.MainMenu.ShowRewardPanel;

/// <summary>The sizes of a reward item on a box panel (icon, glow, amount badge and its text) and its landing sparkle.</summary>
public sealed record BoxRewardItemLook(
    float Size,
    float Glow,
    float GlowAlpha,
    Vector2 Badge,
    float BadgeY,
    Vector2 Text,
    float FontSize,
    bool PreserveAspect,
    int Sparks,
    FloatRange SparkLifetime,
    FloatRange SparkSpeed,
    FloatRange SparkSize);
