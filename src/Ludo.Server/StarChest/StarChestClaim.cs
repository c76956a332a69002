using Ludo.Protocol.Events;

namespace Ludo.Server.StarChest;

/// <summary>The outcome of a chest or final claim: the record after it, or the refusal (which changed nothing).</summary>
public sealed record StarChestClaim(int Status, string? Refusal, UserStarChestDto? Record)
{
    public static StarChestClaim Refused(int status, string why) => new(status, why, null);
}
