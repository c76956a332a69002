using Ludo.Protocol.DailyQuest;

namespace Ludo.Client.DatasGetFromServer;

/// <summary>The daily-quest chest table, from the "DailyQuestChestsData" data set; nothing reads it.</summary>
public static class DailyQuestChestsData
{
    public static List<DailyQuestChestDto>? ChestsData;
}
