namespace Ludo.EndToEnd.Tests.Support;

/// <summary>Tests that call Raylib inside the test process; Raylib's state is global, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessRaylibCollection
{
    public const string Name = "raylib in the test process";
}
