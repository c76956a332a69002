namespace Ludo.EndToEnd.Tests.Support;

/// <summary>The login rewards' window test: a collection of its own, so that it runs beside the other window tests.</summary>
[CollectionDefinition(Name)]
public sealed class DailyRewardsCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "login rewards";
}
