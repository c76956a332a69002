namespace Ludo.Client.Tests.Api;

/// <summary>
/// Tests that set the process-wide user holder, the client info or the log handler run in this collection,
/// one at a time and never beside another collection.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class UserDataCollection
{
    public const string Name = "User holder";
}
