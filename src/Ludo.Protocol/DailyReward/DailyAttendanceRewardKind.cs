/*
 * Tells apart the kinds of attendance reward; being first, Currency is what an unset Kind holds.
 */
namespace Ludo.Protocol.DailyReward;

public enum DailyAttendanceRewardKind
{
    Currency = 0,
    GiftBox = 1,
    ChestBox = 2,
    Customize = 3,
}
