namespace Ludo.Engine.Particles;

/// <summary>Where live particles are kept: moving with the emitter's node, or left where they were emitted on the canvas.</summary>
public enum SimulationSpace
{
    Local,
    World,
}
