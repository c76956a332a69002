namespace Ludo.Protocol.Events;

/// <summary>The reply of the Mountaineer and Wild River fetch: both events' records, under the user record's keys.</summary>
public sealed class UserMountaineerWildriverDto
{
    public UserMountaineerDto? UserMountaineerDto { get; set; }
    public UserWildRiverDto? UserWildRiverDto { get; set; }
}
