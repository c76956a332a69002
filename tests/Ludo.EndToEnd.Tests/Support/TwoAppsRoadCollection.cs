namespace Ludo.EndToEnd.Tests.Support;

/// <summary>The two-app main-road test: a collection of its own, so that it runs beside the other window tests.</summary>
[CollectionDefinition(Name)]
public sealed class TwoAppsRoadCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "main road, two apps";
}
