namespace Ludo.Protocol.Events;

/// <summary>The reply of the Archery and Star Chest fetch: both events' records, under the user record's keys.</summary>
public sealed class UserArcheryStarChestDto
{
    public UserArcheryDto? UserArcheryDto { get; set; }
    public UserStarChestDto? UserStarChestDto { get; set; }
}
