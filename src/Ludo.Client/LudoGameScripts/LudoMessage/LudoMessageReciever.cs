using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LudoGameScripts.OpponentInfo;
using Ludo.Client.Server;
using Ludo.Client.Tutorial;
using Ludo.Engine;
using Ludo.Protocol.LudoMessage;
using Ludo.Protocol.Match;

namespace Ludo.Client.LudoGameScripts.LudoMessage;

/// <summary>
/// Where every quick message of a match ends: the other players' over the hub and the player's own at the moment it
/// is sent. It drops a message of a kind the player muted from that sender, one from a seat outside the table or of
/// another match, and one whose pack or item the catalogue lacks; otherwise it shows the chat line or the sticker in the
/// bubble over the sender's corner.
/// </summary>
public sealed class LudoMessageReciever : Component
{
    public const int SeatCount = 4;

    public List<LudoMessageRecieveItem> playersReceiverMessage = new();
    public LudoGameController? ludoGameController;
    public OpponentInfoPanelManager? opponentInfoPanelManager;
    public HubServer? hub;

    // Per corner: the message a sticker load belongs to, so a load that arrives after a newer message is dropped.
    private readonly int[] _shown = new int[SeatCount];

    protected override void OnEnable()
    {
        if (hub != null) hub.OnOtherPlayerSendMessage += OnOtherPlayerSendMessage;
    }

    protected override void OnDisable()
    {
        if (hub != null) hub.OnOtherPlayerSendMessage -= OnOtherPlayerSendMessage;
    }

    private void OnOtherPlayerSendMessage(object? sender, LudoMessageTransformMessageDto message) => ShowReceivedMessage(message);

    public void ShowReceivedMessage(LudoMessageTransformMessageDto? message)
    {
        if (message == null) return;
        var turn = message.PlayerSenderTurnId;
        if (turn is < 0 or >= SeatCount || turn >= playersReceiverMessage.Count || playersReceiverMessage[turn] == null)
        {
            Log.Warning($"quick message from turn id {turn}: no such seat; dropped");
            return;
        }
        if (ludoGameController != null && message.GameId != ludoGameController.myGameId)
        {
            Log.Warning($"quick message of game {message.GameId} during game {ludoGameController.myGameId}; dropped");
            return;
        }
        var bubble = playersReceiverMessage[turn];
        var mute = opponentInfoPanelManager?.MuteDataOf(turn);
        var catalogue = LudoMessageData.LudoMessageCategories;
        switch (message.CategoryType)
        {
            case LudoMessageCategoryType.Sticker:
            {
                if (mute?.isStickerMute == true) return;
                if (!LudoMessageCatalogueLookup.HasItem(catalogue, LudoMessageCategoryType.Sticker, message.SubCategoryId, message.ItemId))
                {
                    Log.Warning($"quick message: no sticker {message.ItemId} in pack {message.SubCategoryId}; dropped");
                    return;
                }
                var shown = ++_shown[turn];
                RemoteAssetWrapper.LoadLudoMessageSticker(template =>
                {
                    if (bubble.IsDestroyed || shown != _shown[turn]) return;
                    var pack = LudoMessageCatalogueLookup.FindPack(LudoMessageData.LudoMessageCategories, LudoMessageCategoryType.Sticker, message.SubCategoryId);
                    bubble.SetDataStickerReceive(template, pack?.HasMaskInClient == true);
                    bubble.ShowMessage(LudoMessageCategoryType.Sticker, message.CallerPlayerTurnId);
                }, message.SubCategoryId, message.ItemId);
                return;
            }
            case LudoMessageCategoryType.Chat:
            {
                if (mute?.isChatMute == true) return;
                var text = LudoMessageCatalogueLookup.FindText(catalogue, LudoMessageCategoryType.Chat, message.SubCategoryId, message.ItemId);
                if (text == null)
                {
                    Log.Warning($"quick message: no chat line {message.ItemId} in pack {message.SubCategoryId}; dropped");
                    return;
                }
                ++_shown[turn];
                bubble.SetDataChatReceiveMessage(PersianText.FaConvertor.faConvert(text));
                bubble.ShowMessage(LudoMessageCategoryType.Chat, message.CallerPlayerTurnId);
                return;
            }
        }
    }

    /// <summary>An addressed message's sound plays on its sender's screen only, and always in the tutorial match.</summary>
    public bool PlaysAddressedSound(int cornerTurnId)
    {
        var tutorial = Host.Scenes.FindObjectOfType<GameTutorialState>();
        if (tutorial?.gameTutorialStateType == GameTutorialState.GameTutorialStateType.DuringLudoGameTutorial) return true;
        return ludoGameController != null && cornerTurnId == ludoGameController.myTurnID;
    }

    public static void PlayShowSound() => AudioManager.PlaySfx(Sfx.SfxUsage.LudoGame, Sfx.SfxType.ShowLudoMessage_LudoGame, false);
}
