using System.Collections;
using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.MainMenu;
using Ludo.Client.PersianText;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.UI;
using Ludo.Protocol.Match;

namespace Ludo.Client.MatchMake;

/// <summary>
/// The rejoin room: the matchmaking room covers the screen with a waiting text while the board of a match in progress is
/// rebuilt, the players' looks load and the board's state is asked for; once the match router has applied that state the
/// doors open and the room closes.
/// </summary>
public sealed partial class MatchMakeManager
{
    /// <summary>The rebuilt board's scale.</summary>
    public const float RebuildBoardScale = 1.07f;

    /// <summary>The closing: the doors open 1 s after the state, the door sound 1 s later, the room goes 5 s after that.</summary>
    public const float RejoinDoorsSeconds = 1f;
    public const float RejoinDoorSoundSeconds = 1f;
    public const float RejoinHideSeconds = 5f;

    public const float DotSeconds = 1f;
    public const string Dots = "...";
    public const string RejoinWaitText = "در حال بازگشت به بازی";
    public const string RejoinFailedToast = "بازگشت به بازی ممکن نشد";

    /// <summary>The match being rebuilt.</summary>
    public RebuildGameInFirstOfGameForUserDto? rebuildGameData;

    /// <summary>The animated dots after the waiting text.</summary>
    public Label? dotsTxt;

    private StepSequence? _rejoinCheck;
    private StepSequence? _rejoinDots;
    private StepSequence? _rejoinClose;

    /// <summary>True from the opening of the rejoin room until it has closed.</summary>
    public bool IsRejoinRoomOpen { get; private set; }

    /// <summary>
    /// Opens the rejoin room and rebuilds the board of the match: the seats from the record, each player's looks, the
    /// re-roll objects for the kinds that have them; then the dice and the board-state request once the dice are in.
    /// False (the room closed again) when no board can be made.
    /// </summary>
    public bool ShowMatchMakePanelAndInitLudoPrefab_InRebuildGame(RebuildGameInFirstOfGameForUserDto data)
    {
        ArgumentNullException.ThrowIfNull(data);
        rebuildGameData = data;
        var kind = (LudoGameController.GameType)data.GameType;
        var menuShown = MainMenuObject?.ActiveSelf ?? false;
        waitUnitilGameRebuildTxt?.Node.SetActive(true);
        if (waitUnitilGameRebuildTxt != null) waitUnitilGameRebuildTxt.Text = FaConvertor.faConvert(RejoinWaitText);
        loadingTxt?.Node.SetActive(true);
        // Nobody is searched for: the waiting text says what happens.
        if (titleText != null) titleText.Text = "";
        foreach (var slot in matchMakeItemsObject) slot?.SetActive(false);
        if (roomContent != null) roomContent.SetActive(true);
        Room.SetActive(true);
        Room.SetAsLastSibling();
        IsRejoinRoomOpen = true;

        AudioManager.PauseMainMenuBackgroundMusic();
        AudioManager.PlaySfx(Sfx.SfxUsage.MatchMake, Sfx.SfxType.DoorClose_MatchMake, false);

        if (!TryInstantiateLudoBoard(data.GameId, kind, "ShowMatchMakePanelAndInitLudoPrefab_InRebuildGame", out var board))
        {
            CloseRejoinRoomWithoutBoard();
            return false;
        }
        // The menu stays behind the room for a moment; the rebuild hides it itself.
        if (menuShown) MainMenuObject?.SetActive(true);
        Room.SetAsLastSibling();
        var audio = FindAudio<LudoAudioManager>();
        audio?.ActiveLudoAudioObject();
        audio?.PlayBackgroundAudio();
        board!.Node.Transform.LocalScale = new Vector3(RebuildBoardScale);
        DressBoard(kind, data.MyMapId);

        board.InitialPlayersInformation_InRebuildGame(data.GameId, data.MyPlayerTurnId, kind, data.PlayersData ?? []);
        var players = (data.PlayersData ?? []).Where(p => p != null).Select(p => p!).ToArray();
        if (kind == LudoGameController.GameType.FriendlyLudoGame)
            board.SetAcceptedPlayersTurnIdForFriendlyGame(players);
        foreach (var player in players) LoadEachPlayerDataFromRemoteAssets(player, -1);
        if (kind is LudoGameController.GameType.LudoGemRerollGame or LudoGameController.GameType.LudoGemRerollGroupGame
            or LudoGameController.GameType.FriendlyLudoGame)
            board.rerollDiceManager?.ActivrRerollObjectInBoard();

        AudioManager.PauseMainMenuBackgroundMusic();
        StopSteps(_rejoinCheck);
        StopSteps(_rejoinDots);
        _rejoinCheck = StartSteps(CheckInstantiationComplete(data));
        _rejoinDots = StartSteps(DisplayLoadinTxt());
        return true;
    }

    /// <summary>Waits for every seat's dice (at most <see cref="DiceTimeLimitSeconds"/>), switches them on and asks for the board's state.</summary>
    public IEnumerator CheckInstantiationComplete(RebuildGameInFirstOfGameForUserDto data)
    {
        var board = Board;
        var dice = board?.diceManager;
        var players = (data.PlayersData ?? []).Where(p => p != null).Select(p => p!).ToArray();
        if (dice != null)
        {
            var deadline = Time.time + DiceTimeLimitSeconds;
            yield return Wait.Until(() => dice.IsDestroyed || dice.DiceGameObjects.Count(d => d != null) >= players.Length || Time.time >= deadline);
            if (dice.IsDestroyed) yield break;
            dice.EnableDiceObject(players);
        }
        if (board is not { IsDestroyed: false }) yield break;
        if (board.rebuildLudoGameManager != null) board.rebuildLudoGameManager.GetDataOfRebuldGameState();
        else Log.Warning("rebuild: the board cannot ask for its state");
    }

    /// <summary>The waiting dots: ".", "..", "..." and again, one change a second, until the room closes.</summary>
    public IEnumerator DisplayLoadinTxt()
    {
        if (dotsTxt != null) dotsTxt.Text = "";
        var shown = 0;
        while (true)
        {
            yield return Wait.Seconds(DotSeconds);
            if (shown == Dots.Length) shown = 0;
            shown++;
            if (dotsTxt != null) dotsTxt.Text = Dots[..shown];
        }
    }

    /// <summary>The match router applied the rebuilt board's state: the room opens its doors and closes.</summary>
    public void MatckMakeProccessAfretGettingDataInGameRebuild()
    {
        if (!IsRejoinRoomOpen) return;
        StopSteps(_rejoinClose);
        _rejoinClose = StartSteps(CloseRejoinRoom());
    }

    private IEnumerator CloseRejoinRoom()
    {
        AudioManager.PauseMainMenuBackgroundMusic();
        yield return Wait.Seconds(RejoinDoorsSeconds);
        _doorsOpen = true;
        SetDoors(open: true, animate: true);
        if (roomContent != null) roomContent.SetActive(false);
        Board?.rebuildLudoGameManager?.SetVisualElementInUi_InRebuildGame();
        yield return Wait.Seconds(RejoinDoorSoundSeconds);
        FindAudio<MatchMakeAudioManager>()?.PlaySfx(Sfx.SfxType.OpenDoor_MatchMake, null, false);
        yield return Wait.Seconds(RejoinHideSeconds);
        EndRejoin();
        Room.SetActive(false);
        Reset();
        MobileBackExit.Instance?.Reset();
    }

    /// <summary>The rejoin gave up (no board, or no state for it): the room closes and the player is told so in the menu.</summary>
    public void CloseRejoinRoomWithoutBoard()
    {
        if (!IsRejoinRoomOpen) return;
        StopSteps(_rejoinClose);
        EndRejoin();
        Room.SetActive(false);
        Reset();
        (mainMenuUIManager ?? ScriptLinker.GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager)?.ShowNotificationText(FaConvertor.faConvert(RejoinFailedToast));
    }

    private void EndRejoin()
    {
        StopSteps(_rejoinCheck);
        StopSteps(_rejoinDots);
        _rejoinCheck = _rejoinDots = null;
        IsRejoinRoomOpen = false;
        if (dotsTxt != null) dotsTxt.Text = "";
        foreach (var slot in matchMakeItemsObject) slot?.SetActive(true);
    }
}
