using System.Numerics;

namespace Ludo.Engine.Input;

/// <summary>One press (<see cref="Down"/> true) or release of the pointer, where it happened, in canvas pixels.</summary>
public readonly record struct PointerEdge(bool Down, Vector2 Position);
