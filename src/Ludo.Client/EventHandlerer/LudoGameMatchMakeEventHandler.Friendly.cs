using Ludo.Client.Audio;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.MatchMake;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Protocol.Friends;
using Ludo.Protocol.Match;

namespace Ludo.Client.EventHandlerer;

/// <summary>The router's friendly side: opening the friendly room for its owner and for a friend who joins, and the room's hub answers.</summary>
public sealed partial class LudoGameMatchMakeEventHandler
{
    /// <summary>The owner's room, once the server created the friendly game for <paramref name="numberOfPlayers"/>.</summary>
    public void OwnerFriendlyMatchMakeConfirmHandler(int numberOfPlayers) =>
        OpenFriendlyRoom(numberOfPlayers, MatchMakeManager.OwnerFriendlyWait, null);

    /// <summary>An invited player's room, with the players already in it and the server's time left.</summary>
    public void AcceptedFriendlyMatchMakeConfirmHandler(PlayersDataInMatchMakeDto playersDataInMatchMakeDto)
    {
        ArgumentNullException.ThrowIfNull(playersDataInMatchMakeDto);
        OpenFriendlyRoom(playersDataInMatchMakeDto.numberOfPlayers, playersDataInMatchMakeDto.RemindMatchMakeTimer, playersDataInMatchMakeDto);
    }

    private void OpenFriendlyRoom(int numberOfPlayers, TimeSpan remaining, PlayersDataInMatchMakeDto? joined)
    {
        (mainMenuUIManager ?? GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager)?.ShowOrHideLoadingPanel(false);
        var room = Room;
        room?.Reset();
        RoomObject?.SetActive(true);
        room?.InitMatchMakeForFriendlyGame(numberOfPlayers, remaining);
        AudioManager.PauseMainMenuBackgroundMusic();
        StartSteps(DoorCloseSfxLater());
        room?.InitFirstFriendlyMatchMakeItem(numberOfPlayers);
        if (joined != null) room?.InitOtherFriendlyMatchMakeItems(joined);
        room?.StartCountingUntilFriendlyGamePlayersDataSend();
        StopSteps(_hideMenu);
        _hideMenu = StartSteps(HideMainMenuLater());
    }

    /// <summary>The players of a friendly match: the countdown and the time-out stop, then the board and the friendly reveal.</summary>
    public void HUB_OnSetPLayerDataInFriendlyMatchMake(object? sender, SetPlayersDataInMatchMake data)
    {
        if (data.PlayersDataInMatchMake != null)
            data.PlayersDataInMatchMake = data.PlayersDataInMatchMake.Where(p => p != null).ToArray();
        var room = Room;
        if (room == null)
        {
            Log.Error("matchmaking: friendly players arrived but there is no matchmaking room in the scene");
            return;
        }
        room.DeactiveTimer();
        room.StopCountingUntilFriendlyGamePlayersDataSend();
        if (!room.SetPlayersDataInFriendlyMatchMake_And_InstantiatLudoPrefab(data)) return;
        HideMenuIfLate();
        Analytics.AnalyticsManager.SendStartLudoGame(LudoGameController.GameType.FriendlyLudoGame, 0, 0);
        var board = room.Board;
        if (board == null) return;
        board.MyGameId = data.GameId;
        board.gameType = (LudoGameController.GameType)data.GameType;
        // The turn id comes with "SetPlayerTurnId"; the players' own entry gives it already, should that come later.
        if (LocalTurnId(data) is { } turn) board.MyTurnID = turn;
    }

    private void HUB_OnSetAcceptPlayerResponseInFriendlyMatchMake(object? sender, PlayerDataInMatchMake player)
    {
        if (RoomObject is not { ActiveSelf: true }) return;
        Room?.UpdateFriendlyAcceptedPlayerResponseInMatchMake(player);
    }

    private void HUB_OnSetRejectPlayerResponseInFriendlyMatchMake(object? sender, bool canFinishMatchMake)
    {
        if (RoomObject is not { ActiveSelf: true }) return;
        Room?.UpdateFriendlyRejectedPlayerResponseInMatchMake(canFinishMatchMake);
    }

    /// <summary>Nobody answered: the room's failure path runs whether the room is open or not.</summary>
    private void HUB_OnReceiveNoPlayerResponsedToFriendlyGameOwner(object? sender, EventArgs e) =>
        Room?.DeactiveMatchMakeWhenNoPlayersResponsedToFriendlyGame();
}
