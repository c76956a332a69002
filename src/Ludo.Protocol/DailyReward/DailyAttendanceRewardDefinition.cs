/*
 * Describes a reward of several possible kinds in one flat shape, with Kind telling them apart.
 * The box and cosmetic members are nullable, and nothing here enforces that the members filled in
 * match Kind.
 */
using Ludo.Protocol.Customize;
using Ludo.Protocol.Rewards;

namespace Ludo.Protocol.DailyReward;

/// <summary>The reward of one attendance step or milestone.</summary>
public sealed class DailyAttendanceRewardDefinition
{
    public DailyAttendanceRewardKind Kind { get; set; }
    public int Coin { get; set; }
    public int Gem { get; set; }
    public List<EventReward>? Box { get; set; }
    public int? BoxIndex { get; set; }
    public int? CustomizeId { get; set; }
    public CustomizeType? CustomizeType { get; set; }
}
