namespace Ludo.Client.LudoGameScripts.OpponentInfo;

/// <summary>What the local player has muted of one seat in this match: its chat lines, its stickers, its voice.</summary>
public sealed class PlayerMuteLudoMessageData
{
    public bool isChatMute;
    public bool isStickerMute;
    public bool isVoiceMute;
}
