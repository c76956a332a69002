namespace Ludo.Engine.Tests.Tweening;

/// <summary>Tests that swap the process-wide log handler run alone, so no other test's lines interleave.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogCollection
{
    public const string Name = "Tweening log";
}
