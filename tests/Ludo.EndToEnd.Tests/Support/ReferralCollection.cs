namespace Ludo.EndToEnd.Tests.Support;

/// <summary>The referral window test: a collection of its own, so that it runs beside the other window tests.</summary>
[CollectionDefinition(Name)]
public sealed class ReferralCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "referral";
}
