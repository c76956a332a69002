using System.Text.Json;
using Ludo.Client.LudoGameScripts.LudoMessage;
using Ludo.Protocol.Json;
using Ludo.Protocol.LudoMessage;

namespace Ludo.Client.Save;

/// <summary>The quick messages' entry: the recently sent messages of each category.</summary>
public static partial class SaveRepository
{
    public const string MessageHistoryKey = "messageHistory";

    /// <summary>Stores the recently sent messages of each category under the category's name ("Chat", "Sticker").</summary>
    public static void SaveHistoryMessages(Dictionary<LudoMessageCategoryType, List<RecentlyMessage>> messages)
    {
        ArgumentNullException.ThrowIfNull(messages);
        var byName = new Dictionary<string, List<RecentlyMessage>>(StringComparer.Ordinal);
        foreach (var (category, list) in messages)
            byName[category.ToString()] = list ?? [];
        WriteString(MessageHistoryKey, JsonSerializer.Serialize(byName, WireJson.Options));
    }

    /// <summary>Null when there is no history yet; a category the text lacks is left out, and unknown names are skipped.</summary>
    public static Dictionary<LudoMessageCategoryType, List<RecentlyMessage>>? LoadHistoryMessages()
    {
        var byName = ReadJson<Dictionary<string, List<RecentlyMessage?>?>>(MessageHistoryKey);
        if (byName == null)
            return null;
        var history = new Dictionary<LudoMessageCategoryType, List<RecentlyMessage>>();
        foreach (var category in Enum.GetValues<LudoMessageCategoryType>())
            if (byName.TryGetValue(category.ToString(), out var list))
                history[category] = list?.OfType<RecentlyMessage>().ToList() ?? [];
        return history;
    }
}
