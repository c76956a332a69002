namespace Ludo.Server.Tests.Hardening;

/// <summary>
/// The hardening tests, which load the machine on purpose (a garbage flood, a child server killed in a loop, servers
/// logging at Trace, dozens of server starts), run alone, after the others, so that the match tests with short turn
/// times never share the processors with them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HeavyLoadCollection
{
    public const string Name = "Heavy load";
}
