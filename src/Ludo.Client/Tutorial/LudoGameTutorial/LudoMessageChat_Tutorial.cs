/*
 * Fills the shared message cells with chat lines, each cell wired to send its own message. A
 * pack's lines and the recently sent ones are both reduced to a list of pack id, line index and
 * text, which Fill writes into the cells. A tap goes to the manager, which closes the panel and
 * passes the message to the receiver. LudoMessageManager_Tutorial creates this component and gives
 * it the manager, receiver and cells before any load.
 */
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LudoGameScripts.LudoMessage;
using Ludo.Protocol.LudoMessage;

namespace Ludo.Client.Tutorial.LudoGameTutorial;

/// <summary>The tutorial panel's chat list: a pack's lines, or the recent ones, each cell sending its own (pack id, line).</summary>
public sealed class LudoMessageChat_Tutorial : LudoMessageTutorial
{
    public LudoMessageManager_Tutorial? manager;
    public LudoMessageReciever_Tutorial? reciever;
    public int currentSubCategoryId;

    public override void LoadFromAddressable(int subCategoryId)
    {
        currentSubCategoryId = subCategoryId;
        var pack = LudoMessageCatalogueLookup.FindPack(LudoMessageData.LudoMessageCategories, LudoMessageCategoryType.Chat, subCategoryId);
        var items = pack?.LudoMessageItems ?? [];
        // The message id is the item's index in its pack, so a null item keeps its place with
        // empty text; dropping it would shift the ids after it. An unknown pack gives an empty
        // list, which just clears the cells.
        Fill(items.Select((item, i) => (subCategoryId, i, item?.Text ?? "")).ToList());
    }

    public override void LoadRecentlyUsedMessages()
    {
        var recent = manager?.history?.GetRecentSentMessages(LudoMessageCategoryType.Chat) ?? [];
        var lines = new List<(int Pack, int Message, string Text)>();
        foreach (var m in recent)
        {
            if (m == null) continue;
            var text = LudoMessageCatalogueLookup.FindText(LudoMessageData.LudoMessageCategories, LudoMessageCategoryType.Chat, m.subCategoryId, m.messageId);
            // A recent message whose text the catalogue lacks is skipped, and later lines move up
            // without a gap.
            if (text == null) continue;
            lines.Add((m.subCategoryId, m.messageId, text));
        }
        Fill(lines);
    }

    private void Fill(List<(int Pack, int Message, string Text)> lines)
    {
        // The cells also serve the sticker list and longer packs, so all are cleared first: after
        // 8 lines, a pack of 3 must not leave 5 old ones showing.
        foreach (var cell in LudoMessageItems) cell.Disable();
        if (lines.Count > LudoMessageItems.Count)
            manager?.ReportOnce("chat-cells", $"tutorial messages: {lines.Count} lines, {LudoMessageItems.Count} cells; the first {LudoMessageItems.Count} are shown");
        for (var i = 0; i < lines.Count && i < LudoMessageItems.Count; i++)
        {
            var (pack, message, text) = lines[i];
            var cell = LudoMessageItems[i];
            cell.ConfigItemAsChat();
            cell.ludoMessageItemChat?.SetData(PersianText.FaConvertor.faConvert(text));
            cell.SetCurrentMessageData(LudoMessageCategoryType.Chat, pack, message);
            // The ids are locals of this pass, so each click keeps its own pair. Sender 0 is the
            // user's seat; addressee -1 is the picker's None, meaning no single player.
            cell.SetClick(() => SendMessage_Tutorial(pack, message, 0, -1));
        }
    }

    /// <summary>
    /// Does nothing for this list; its cells send through SendMessage_Tutorial.
    /// </summary>
    public override void SendMessage(int subCategoryId, int messageId)
    {
    }

    public override void SendMessage_Tutorial(int subCategoryId, int messageId, int playerTurnId, int callerPlayerTurnId) =>
        manager?.SendMessage_Tutorial(reciever, LudoMessageCategoryType.Chat, subCategoryId, messageId, playerTurnId, callerPlayerTurnId);
}
