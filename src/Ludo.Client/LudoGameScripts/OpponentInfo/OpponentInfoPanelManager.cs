using Ludo.Engine;

namespace Ludo.Client.LudoGameScripts.OpponentInfo;

/// <summary>
/// The opponent pop-up of a match board. It keeps, per turn id, what the local player muted of that player (read by
/// the message receiver and the voice controls) and whether that player was reported in this match. Everything
/// belongs to the board: a new match starts with nothing muted and nobody reported.
/// </summary>
public sealed class OpponentInfoPanelManager : Component
{
    public const int SeatCount = 4;

    /// <summary>The turn id the pop-up shows; the mute handlers act on it.</summary>
    public int currentPlayerTurn = -1;

    public bool[] isPlayerReportotherPlayer = new bool[SeatCount];
    public PlayerMuteLudoMessageData[] playersMuteLudoMessageData = NewMuteData();

    /// <summary>
    /// Mutes or unmutes a seat's voice (the voice controls' <c>MuteUnMuteAction</c>), which calls back
    /// <see cref="MutePlayerVoice_PlayersMuteLudoMessageData"/>; without it the flag is flipped here.
    /// </summary>
    public Action<int>? muteUnMuteVoice;

    /// <summary>Per turn id 0 to 3.</summary>
    public PlayerMuteLudoMessageData[] PlayersMuteLudoMessageData => playersMuteLudoMessageData;

    public bool[] IsPlayerReportotherPlayer => isPlayerReportotherPlayer;

    protected override void Awake()
    {
        playersMuteLudoMessageData = NewMuteData();
        isPlayerReportotherPlayer = new bool[SeatCount];
    }

    /// <summary>The mute record of a turn id, or null for a turn id outside 0 to 3.</summary>
    public PlayerMuteLudoMessageData? MuteDataOf(int turnId) =>
        turnId >= 0 && turnId < playersMuteLudoMessageData.Length ? playersMuteLudoMessageData[turnId] : null;

    /// <summary>The chat switch of the shown player.</summary>
    public void MuteLudoMessageChat()
    {
        if (MuteDataOf(currentPlayerTurn) is { } data) data.isChatMute = !data.isChatMute;
    }

    /// <summary>The sticker switch of the shown player.</summary>
    public void MuteLudoMessageSticker()
    {
        if (MuteDataOf(currentPlayerTurn) is { } data) data.isStickerMute = !data.isStickerMute;
    }

    /// <summary>The voice switch of the shown player.</summary>
    public void MutePlayerVoice()
    {
        if (MuteDataOf(currentPlayerTurn) == null) return;
        if (muteUnMuteVoice != null) muteUnMuteVoice(currentPlayerTurn);
        else MutePlayerVoice_PlayersMuteLudoMessageData(currentPlayerTurn);
    }

    /// <summary>Flips the voice flag of a seat; the voice controls call it back once they muted or unmuted it.</summary>
    public void MutePlayerVoice_PlayersMuteLudoMessageData(int playerTurnId)
    {
        if (MuteDataOf(playerTurnId) is { } data) data.isVoiceMute = !data.isVoiceMute;
    }

    private static PlayerMuteLudoMessageData[] NewMuteData()
    {
        var data = new PlayerMuteLudoMessageData[SeatCount];
        for (var i = 0; i < data.Length; i++) data[i] = new PlayerMuteLudoMessageData();
        return data;
    }
}
