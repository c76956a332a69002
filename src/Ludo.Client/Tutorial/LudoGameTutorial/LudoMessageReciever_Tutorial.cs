using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LudoGameScripts.LudoMessage;
using Ludo.Engine;
using Ludo.Protocol.LudoMessage;
using Ludo.Protocol.Match;

namespace Ludo.Client.Tutorial.LudoGameTutorial;

/// <summary>
/// Shows a tutorial message in the bubble over its sender's corner. Texts and packs are found by their ids in the
/// catalogue, never by list position; a message the catalogue lacks, or from a seat without a bubble, is logged and dropped.
/// </summary>
public sealed class LudoMessageReciever_Tutorial : Component
{
    public List<LudoMessageRecieveItem?> playersReceiverMessage = new();
    public TutorialSoundPlayer? sounds;

    /// <summary>The last message shown; what a check of a bubble's addressee reads.</summary>
    public LudoMessageTransformMessageDto? LastShown { get; private set; }

    public void ShowReceivedMessage(LudoMessageTransformMessageDto? message)
    {
        if (message == null) return;
        var turn = message.PlayerSenderTurnId;
        var bubble = turn >= 0 && turn < playersReceiverMessage.Count ? playersReceiverMessage[turn] : null;
        if (bubble == null)
        {
            Log.Warning($"tutorial message from turn id {turn}: no bubble there; dropped");
            return;
        }
        var catalogue = LudoMessageData.LudoMessageCategories;
        sounds?.PlayMatch(Sfx.SfxType.ShowLudoMessage_LudoGame);
        LastShown = message;
        if (message.CategoryType == LudoMessageCategoryType.Chat)
        {
            var text = LudoMessageCatalogueLookup.FindText(catalogue, LudoMessageCategoryType.Chat, message.SubCategoryId, message.ItemId);
            if (text == null)
            {
                Log.Warning($"tutorial message: no chat line {message.ItemId} in pack {message.SubCategoryId}; dropped");
                return;
            }
            bubble.SetDataChatReceiveMessage(PersianText.FaConvertor.faConvert(text));
            bubble.ShowMessage(LudoMessageCategoryType.Chat, message.CallerPlayerTurnId);
            return;
        }
        RemoteAssetWrapper.LoadLudoMessageSticker(sticker =>
        {
            if (bubble.IsDestroyed) return;
            var pack = LudoMessageCatalogueLookup.FindPack(LudoMessageData.LudoMessageCategories, LudoMessageCategoryType.Sticker, message.SubCategoryId);
            bubble.SetDataStickerReceive(sticker, pack?.HasMaskInClient == true);
            bubble.ShowMessage(LudoMessageCategoryType.Sticker, message.CallerPlayerTurnId);
        }, message.SubCategoryId, message.ItemId);
    }
}
