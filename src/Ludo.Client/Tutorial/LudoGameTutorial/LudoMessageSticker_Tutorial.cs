/*
 * Shows stickers in the tutorial panel's cells and passes a tapped one to the tutorial message
 * manager. Both load methods ask the content store for stickers and finish in a callback, where
 * Fill pairs each loaded sticker with its pack and message ids by position. A tap on a cell then
 * calls SendMessage_Tutorial, which adds the receiver and the sticker category.
 */
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LudoGameScripts.LudoMessage;
using Ludo.Protocol.LudoMessage;

namespace Ludo.Client.Tutorial.LudoGameTutorial;

/// <summary>The tutorial panel's sticker list: a pack's stickers, or the recent ones, loaded from the content store.</summary>
public sealed class LudoMessageSticker_Tutorial : LudoMessageTutorial
{
    public LudoMessageManager_Tutorial? manager;
    public LudoMessageReciever_Tutorial? reciever;
    public int currentSubCategoryId;
    public List<int> historySubCategoriesId = new();
    public List<int> historyMessageId = new();

    public override void LoadFromAddressable(int subCategoryId)
    {
        currentSubCategoryId = subCategoryId;
        var pack = LudoMessageCatalogueLookup.FindPack(LudoMessageData.LudoMessageCategories, LudoMessageCategoryType.Sticker, subCategoryId);
        var count = pack?.LudoMessageItems?.Count ?? 0;
        // Message ids here are positions in the pack, so a pack of 5 asks for 0 to 4. A missing
        // pack gives an empty array, and the load is still requested.
        var ids = Enumerable.Range(0, count).ToArray();
        RemoteAssetWrapper.LoadLudoMessageStickers(stickers =>
        {
            // The load may finish after the panel is destroyed, and then its cells must not be
            // touched.
            if (IsDestroyed) return;
            Fill(stickers, i => (subCategoryId, i));
        }, subCategoryId, ids);
    }

    public override void LoadRecentlyUsedMessages()
    {
        // Cells are disabled before the history is read, so an empty history does not leave the
        // last pack on show.
        foreach (var cell in LudoMessageItems) cell.Disable();
        historySubCategoriesId.Clear();
        historyMessageId.Clear();
        var recent = manager?.history?.GetRecentSentMessages(LudoMessageCategoryType.Sticker) ?? [];
        var seen = new HashSet<(int, int)>();
        foreach (var m in recent)
        {
            // HashSet.Add returns false for a pair already seen, so a repeated sticker keeps only
            // its first place. The two lists grow together: index i in both belongs to one
            // sticker.
            if (m == null || !seen.Add((m.subCategoryId, m.messageId))) continue;
            historySubCategoriesId.Add(m.subCategoryId);
            historyMessageId.Add(m.messageId);
        }
        if (historyMessageId.Count == 0) return;
        RemoteAssetWrapper.LoadLudoMessageStickerForLudoMessageRecently(stickers =>
        {
            if (IsDestroyed) return;
            Fill(stickers.Take(historyMessageId.Count).ToList(), i => (historySubCategoriesId[i], historyMessageId[i]));
        }, recent);
    }

    private void Fill(List<Ludo.Client.AddressAbleLoadAsset.ContentObject> stickers, Func<int, (int Pack, int Message)> address)
    {
        foreach (var cell in LudoMessageItems) cell.Disable();
        if (stickers.Count > LudoMessageItems.Count)
            manager?.ReportOnce("sticker-cells", $"tutorial messages: {stickers.Count} stickers, {LudoMessageItems.Count} cells; the first {LudoMessageItems.Count} are shown");
        for (var i = 0; i < stickers.Count && i < LudoMessageItems.Count; i++)
        {
            // Declared inside the loop, so each cell's click closure keeps its own pair.
            var (pack, message) = address(i);
            var cell = LudoMessageItems[i];
            cell.ConfigItemAsSticker();
            cell.ludoMessageItemSticker?.SetData(stickers[i], false);
            cell.SetCurrentMessageData(LudoMessageCategoryType.Sticker, pack, message);
            cell.SetClick(() => SendMessage_Tutorial(pack, message, 0, -1));
        }
    }

    public override void SendMessage(int subCategoryId, int messageId)
    {
    }

    public override void SendMessage_Tutorial(int subCategoryId, int messageId, int playerTurnId, int callerPlayerTurnId) =>
        manager?.SendMessage_Tutorial(reciever, LudoMessageCategoryType.Sticker, subCategoryId, messageId, playerTurnId, callerPlayerTurnId);
}
