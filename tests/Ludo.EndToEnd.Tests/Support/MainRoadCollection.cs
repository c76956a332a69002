namespace Ludo.EndToEnd.Tests.Support;

/// <summary>The one-player main-road test: a collection of its own, so that it runs beside the other window tests.</summary>
[CollectionDefinition(Name)]
public sealed class MainRoadCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "main road, one player";
}
