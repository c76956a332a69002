using System.Text.Json.Serialization;

namespace Ludo.Protocol.Events;

/// <summary>The Mountaineer share of a finished or left match; handed to the menu untouched.</summary>
public sealed class UserMountaineerFinishGameDto
{
    public bool CanPassStep { get; set; }
    public int NewStep { get; set; }

    [JsonInclude] public bool JustShowClaimRewardFirstCheckPoint;
    [JsonInclude] public bool JustShowClaimRewardSecondCheckPoint;
    [JsonInclude] public bool JustShowClaimRewardThirdCheckPoint;
}
