/*
 * A content operation starts at None and moves once, to Succeeded or Failed.
 */
namespace Ludo.Client.AddressAbleLoadAsset;

public enum ContentOperationStatus
{
    None = 0,
    Succeeded = 1,
    Failed = 2,
}
