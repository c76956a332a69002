using Ludo.Protocol.Events;
using Ludo.Protocol.Rewards;

namespace Ludo.Server.Archery;

/// <summary>The outcome of a final-reward claim: the credited reward (none for a rank without one) and the record after it, or the refusal.</summary>
public sealed record ArcheryFinalClaim(int Status, string? Refusal, EventReward? Reward, UserArcheryDto? Record)
{
    public static ArcheryFinalClaim Refused(int status, string why) => new(status, why, null, null);
}
