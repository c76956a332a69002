namespace Ludo.Engine.Animation;

/// <summary>A named moment of a clip, <see cref="Time"/> seconds from its start.</summary>
public readonly record struct ClipEvent(float Time, string Name);
