namespace Ludo.Client.AddressAbleLoadAsset;

/// <summary>A content request that cannot be met: the message says which asset and why, for the log.</summary>
public sealed class ContentException(string message) : Exception(message);
