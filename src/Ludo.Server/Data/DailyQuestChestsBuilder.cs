using Ludo.Protocol.DailyQuest;

namespace Ludo.Server.Data;

/// <summary>The "DailyQuestChestsData" set: four chests that open at rising daily-quest scores.</summary>
public static class DailyQuestChestsBuilder
{
    public static List<DailyQuestChestDto> Build() =>
    [
        new(0, 20, 100, 0),
        new(1, 50, 250, 1),
        new(2, 90, 500, 3),
        new(3, 140, 1000, 5),
    ];
}
