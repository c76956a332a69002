namespace Ludo.EndToEnd.Tests.Support;

/// <summary>The tests that open the game's window, sharing one display.</summary>
[CollectionDefinition(Name)]
public sealed class DisplayCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "display";
}
