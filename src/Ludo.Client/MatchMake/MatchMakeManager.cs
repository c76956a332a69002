using System.Collections;
using System.Globalization;
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.LudoGameScripts.UI;
using Ludo.Client.MainMenu;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Server;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.Board;
using Ludo.Protocol.Match;

namespace Ludo.Client.MatchMake;

/// <summary>
/// The matchmaking room: the local player's slot at once and the others searching, until the hub delivers the
/// matched players. Then the room creates the match board once, loads each player's cosmetics (each wait has a time
/// limit and falls back to the defaults), reveals the opponents one second apart, opens its doors, waits for the
/// start presentation and closes. Without players in time the client starts over from the loading scene.
/// </summary>
public sealed partial class MatchMakeManager : Component
{
    public const int SlotCount = 4;
    public const float TimeOutExtraSeconds = 10f;
    public const float RevealStepSeconds = 1f;
    public const float OpenDoorSfxDelaySeconds = 0.4f;
    public const float RoomCloseDelaySeconds = 1.3f;
    public const float NormalStartSeconds = 1.6f;
    public const float GroupStartSeconds = 8.2f;

    /// <summary>Of the team match's start: how long the two teams stay on show before the board is uncovered.</summary>
    public const float TeamShowSeconds = 5f;
    public const float ContentHideSeconds = 0.35f;
    public const float DoorSeconds = 0.6f;

    /// <summary>Longest wait for one player's cosmetics; the loader promises an answer sooner, this only guards against one that never comes.</summary>
    public const float CosmeticsTimeLimitSeconds = 12f;

    /// <summary>Longest wait for every seat's dice before the dice are switched on with whatever seats have one.</summary>
    public const float DiceTimeLimitSeconds = 5f;

    /// <summary>The matchmaking time when the general data has none.</summary>
    public const int DefaultMatchMakeTimeSeconds = 30;

    public const string YourTeamCaption = "تیم شما";
    public const string OpponentTeamCaption = "تیم حریف";
    public const string NoPlayersToast = "مشکل در برقراری ارتباط!";
    public const string SearchingTitle = "در حال یافتن حریف";
    public const string FoundTitle = "حریفان پیدا شدند!";

    public const string DuplicateBoardError =
        "Duplicate LudoGame instantiation blocked. Source={0}, IncomingGameId={1}, IncomingGameType={2}, ExistingGameId={3}, ExistingGameType={4}, ExistingInstanceId={5}";

    public Node? _matchMake;
    public Node? mainMenu;
    public RectTransform? _ludoBoardTransform;
    public Node? instantiatedLudoBoard;
    public int instantiatedLudoGameId = -1;
    public LudoGameController.GameType instantiatedLudoGameType;
    public MatchMakeItems?[] matchMakeItems = new MatchMakeItems?[SlotCount];
    public Node?[] matchMakeItemsObject = new Node?[SlotCount];
    public Sprite? brownBackgroundSprite;
    public Sprite? _defaultCircl;
    public Label? waitUnitilGameRebuildTxt;
    public Label? loadingTxt;
    public StepSequence? waitUntilSetPlayerDataSend;
    public RectTransform? swordTransform;
    public Image? swordImg;
    public Sprite? swordSprite;

    /// <summary>The room's title: searching, then found.</summary>
    public Label? titleText;
    public LudoGameController.GameType gameType;
    public int myPlayerItemIndex;

    /// <summary>One flag per map id: the map has board decorations. Empty: no map has.</summary>
    public bool[] mapHasElement = [];

    /// <summary>The two halves of the door that close over the searching room and open when every player is found.</summary>
    public RectTransform? topDoor;
    public RectTransform? bottomDoor;

    /// <summary>Everything of the room view but its doors: put away when the doors open, so the board shows.</summary>
    public Node? roomContent;

    /// <summary>
    /// Starts one player's cosmetic loads and reports each picture as it comes (avatar, frame, piece frame, emblem, in
    /// any order); the remote content by default. A load that never answers is covered by the room's time limit.
    /// </summary>
    public Action<PlayerDataInMatchMake, Action<CosmeticKind, Sprite?>> loadCosmetics = LoadFromRemoteContent;

    /// <summary>Where match boards are created; the room's own parent when not set.</summary>
    public Node? boardParent;
    public HubServer? hub;
    public BoardGeometry boardGeometry = BoardGeometry.Default;
    public Random random = new();

    /// <summary>The menu's toast, used when the room gives up on a broken players message.</summary>
    public MainMenuUIManager? mainMenuUIManager;

    private readonly List<StepSequence> _loads = new();
    private StepSequence? _reveal;
    private bool _doorsOpen;

    /// <summary>The room animation's "FindAllPlayer": every player is in and the doors open.</summary>
    public bool FindAllPlayer => _doorsOpen;

    /// <summary>The board of the match this room started (or adopted), while it exists.</summary>
    public LudoGameController? Board => instantiatedLudoBoard is { IsDestroyed: false } node ? node.GetComponent<LudoGameController>() : null;

    /// <summary>True while the reveal of a match is running.</summary>
    public bool IsRevealing => _reveal is { IsRunning: true };

    /// <summary>Raised when the room has created a board, before the reveal starts.</summary>
    public event Action<LudoGameController>? BoardCreated;

    /// <summary>Raised when the reveal is over and the room has closed over the board.</summary>
    public event Action<LudoGameController>? RevealFinished;

    private Node Room => _matchMake ?? Node;

    private Node? MainMenuObject => mainMenu ?? GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager?.mainMenuObj;

    // ---- the searching room ----

    /// <summary>Back to the searching layout; slot user ids, the local slot index and the board are kept.</summary>
    public void Reset()
    {
        ResetFriendlyLayout();
        gameType = LudoGameController.GameType.NormalLudoGame;
        loadingTxt?.Node.SetActive(false);
        waitUnitilGameRebuildTxt?.Node.SetActive(false);
        if (swordImg != null && swordSprite != null) swordImg.Sprite = swordSprite;
        if (swordTransform != null)
        {
            swordTransform.AnchoredPosition = Vector2.Zero;
            swordTransform.SizeDelta = new Vector2(560.59f, 501.66f);
        }
        foreach (var slot in matchMakeItems)
        {
            slot?.ResetSlot(_defaultCircl, brownBackgroundSprite);
            slot?.ShowSeatColor(-1);
        }
        _doorsOpen = false;
        SetDoors(open: false, animate: false);
        if (roomContent != null)
        {
            roomContent.Transform.LocalScale = Vector3.One;
            roomContent.SetActive(true);
        }
        if (titleText != null) titleText.Text = FaConvertor.faConvert(SearchingTitle);
    }

    /// <summary>The local player's slot: a random one of the four, with the player's own avatar and name.</summary>
    public void InitFirstMatchMakeItem()
    {
        myPlayerItemIndex = random.Next(0, SlotCount);
        var user = UserData.userData;
        var slot = matchMakeItems[myPlayerItemIndex];
        if (slot == null) return;
        slot.UserId = user?.UserId ?? "";
        slot.SetPlayerData(CustomizeData.UserCurrentAvatarSprite, user?.UserName);
        if (user == null) return;
        // The menu may not have loaded the player's own pictures yet: the slot takes them when they come.
        if (CustomizeData.UserCurrentAvatarSprite == null)
            RemoteAssetWrapper.LoadCustomizeCircularAvatarSprite(s => { if (slot.IsInitialized && slot.UserId == user.UserId) slot.SetPlayerData(s, user.UserName); }, user.UserAvatarId);
        RemoteAssetWrapper.LoadCustomizeFrameSprite(s => { if (slot.IsInitialized && slot.UserId == user.UserId && slot.frameCircle != null) slot.frameCircle.Sprite = s; }, user.UserFrameId);
    }

    /// <summary>Gives up when no players arrive within the matchmaking time plus 10 s: back to the loading scene.</summary>
    public void StartCountingUntilPlayersDataSend()
    {
        StopCountingUntilPlayersDataSend();
        waitUntilSetPlayerDataSend = StartSteps(WaitForPlayers(MatchMakeTimeOutSeconds));
    }

    public void StopCountingUntilPlayersDataSend()
    {
        StopSteps(waitUntilSetPlayerDataSend);
        waitUntilSetPlayerDataSend = null;
    }

    public bool IsCountingUntilPlayersDataSend => waitUntilSetPlayerDataSend is { IsRunning: true };

    public static float MatchMakeTimeOutSeconds =>
        (GeneralData.generalData?.MatchMakeTime is > 0 and var t ? t : DefaultMatchMakeTimeSeconds) + TimeOutExtraSeconds;

    private IEnumerator WaitForPlayers(float seconds)
    {
        yield return Wait.Seconds(seconds);
        waitUntilSetPlayerDataSend = null;
        Log.Warning($"matchmaking: no players within {seconds} s; starting over from the loading scene");
        MainMenuObject?.SetActive(true);
        Room.SetActive(false);
        Host.Scenes.LoadSceneAsync(0);
    }

    /// <summary>The match's exit action: hides the room.</summary>
    public void DactiveMatchMakePanel() => Room.SetActive(false);

    // ---- the players and the board ----

    /// <summary>
    /// The matched players of a league or team match: creates the board and starts the reveal. False when the message
    /// carries no players (the room then closes and the player is told) or the match already has its board.
    /// </summary>
    public bool SetPlayersDataInMatchMake_And_InstantiatLudoPrefab(SetPlayersDataInMatchMake? data)
    {
        if (data?.PlayersDataInMatchMake is not { Length: > 0 })
        {
            GiveUpOnEmptyPlayers(data);
            return false;
        }
        if (!TryInstantiateLudoBoard(data.GameId, (LudoGameController.GameType)data.GameType, "SetPlayersDataInMatchMake_And_InstantiatLudoPrefab", out var board))
            return false;
        FindAudio<LudoAudioManager>()?.ActiveLudoAudioObject();
        _ludoBoardTransform = board!.Transform;
        SetPlayersDataAndInitialMapElements(data);
        return true;
    }

    /// <summary>
    /// The duplicate guard: a board of the same match refuses a second one. A board left over from an earlier match
    /// (another game id, or one whose match has finished) is destroyed first, so the new match is never left waiting.
    /// </summary>
    public bool TryInstantiateLudoBoard(int gameId, LudoGameController.GameType incomingGameType, string source, out LudoGameController? board)
    {
        board = null;
        if (instantiatedLudoBoard is not { IsDestroyed: false })
        {
            instantiatedLudoBoard = null;
            var found = Host.Scenes.FindObjectOfType<GameSceneLudoScriptLinker>(includeInactive: true);
            if (found != null && !found.Node.IsDestroyed)
            {
                instantiatedLudoBoard = found.Node;
                if (found.Node.GetComponent<LudoGameController>() is { } adopted)
                {
                    instantiatedLudoGameId = adopted.MyGameId;
                    instantiatedLudoGameType = adopted.gameType;
                }
            }
        }
        if (instantiatedLudoBoard != null)
        {
            var existing = instantiatedLudoBoard.GetComponent<LudoGameController>();
            var stale = existing == null || existing.FinishGameData != null || instantiatedLudoGameId != gameId;
            if (!stale)
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, DuplicateBoardError, source, gameId, incomingGameType,
                    instantiatedLudoGameId, instantiatedLudoGameType, instantiatedLudoBoard.GetHashCode()));
                return false;
            }
            Log.Warning($"matchmaking: the board of match {instantiatedLudoGameId} was still there when match {gameId} started; it is removed");
            Node.Destroy(instantiatedLudoBoard);
            instantiatedLudoBoard = null;
        }

        var parent = boardParent ?? Room.Parent ?? Room;
        LudoGameController? opened = null;
        LoadAssetResourcesWrapper.LoadResource<LudoBoardPrefab>(LudoBoardBuilder.PanelPath,
            prefab => opened = prefab?.Instantiate(parent, hub ?? HubServer.Instance, boardGeometry), () => { });
        if (opened == null)
        {
            Log.Error($"match {gameId}: no board could be made ({source}); the match is not opened");
            return false;
        }
        board = opened;
        board.Node.Tag = HubServer.LudoGameTag;
        board.MyGameId = gameId;
        board.gameType = incomingGameType;
        instantiatedLudoBoard = board.Node;
        instantiatedLudoGameId = gameId;
        instantiatedLudoGameType = incomingGameType;
        // The room stays drawn over the board until its reveal is over.
        if (Room.Parent == board.Node.Parent) Room.SetAsLastSibling();
        // The match takes the screen; the way back from it (or out of the room) shows the menu again.
        MainMenuObject?.SetActive(false);
        Log.Info($"match {gameId}: board opened ({source})");
        BoardCreated?.Invoke(board);
        return true;
    }

    public void SetPlayersDataAndInitialMapElements(SetPlayersDataInMatchMake data)
    {
        DressBoard(data);
        StopSteps(_reveal);
        _reveal = StartSteps(ShowPlayersDataInMatchMake(data));
    }

    /// <summary>The board's skin and decorations: the team ones, or those of the local player's map (or its substitute).</summary>
    public void DressBoard(SetPlayersDataInMatchMake data)
    {
        var players = data.PlayersDataInMatchMake ?? [];
        var me = players.FirstOrDefault(p => p != null && p.UserId == UserData.userData?.UserId) ?? players.FirstOrDefault(p => p != null);
        DressBoard((LudoGameController.GameType)data.GameType, me?.UserMapId ?? 0);
    }

    public void DressBoard(LudoGameController.GameType kind, int myMapId)
    {
        if (Board is { } board) LudoGameScripts.BoardSkins.MatchBoardLook.Apply(board, kind, GetMapIdForLoadAssetData(myMapId));
    }

    /// <summary>Whether the map has board decorations; a map id outside the table has none.</summary>
    public bool CheckMapHasElements(int mapId) => mapId >= 0 && mapId < mapHasElement.Length && mapHasElement[mapId];

    /// <summary>The map whose decorations and skin the board borrows: the map itself when decorated, else the highest decorated one, else the map itself.</summary>
    public int GetMapIdForLoadAssetData(int myMapId)
    {
        if (CheckMapHasElements(myMapId)) return myMapId;
        for (var id = mapHasElement.Length - 1; id >= 0; id--)
            if (mapHasElement[id]) return id;
        return myMapId;
    }

    /// <summary>The team caption of a seat in a two-against-two match: seats of the local player's parity are "your team".</summary>
    public static string TeamCaption(int myTurnId, int turnId) => (myTurnId & 1) == (turnId & 1) ? YourTeamCaption : OpponentTeamCaption;

    /// <summary>The reveal: the opponents one second apart into the free slots, the doors, the start presentation, then the room closes.</summary>
    public IEnumerator ShowPlayersDataInMatchMake(SetPlayersDataInMatchMake data)
    {
        var players = data.PlayersDataInMatchMake ?? [];
        var localId = UserData.userData?.UserId;
        var me = players.FirstOrDefault(p => p != null && p.UserId == localId);
        var board = Board;
        var group = data.GameType is (int)LudoGameController.GameType.LudoGroupGame or (int)LudoGameController.GameType.LudoGemRerollGroupGame;
        var myTurn = me?.TurnID ?? board?.MyTurnID ?? 0;
        DiceEnabled = false;
        var others = new Queue<PlayerDataInMatchMake>(players.Where(p => p != null && p.UserId != localId));
        if (me != null)
        {
            LoadEachPlayerDataFromRemoteAssets(me);
            if (group) matchMakeItems[myPlayerItemIndex]?.ShowTeamCaption(TeamCaption(myTurn, me.TurnID));
        }

        for (var slot = 0; slot < SlotCount; slot++)
        {
            if (slot == myPlayerItemIndex) continue;
            if (others.Count == 0) break;
            var player = others.Dequeue();
            LoadEachPlayerDataFromRemoteAssets(player, slot);
            if (group) matchMakeItems[slot]?.ShowTeamCaption(TeamCaption(myTurn, player.TurnID));
            // The last player is in the room: it no longer searches.
            if (others.Count == 0 && titleText != null) titleText.Text = FaConvertor.faConvert(FoundTitle);
            yield return Wait.Seconds(RevealStepSeconds);
        }
        if (titleText != null) titleText.Text = FaConvertor.faConvert(FoundTitle);
        yield return Wait.Seconds(RevealStepSeconds);
        yield return OpenDoorsAndStart(data, board);
    }

    /// <summary>The end of every reveal: the doors open, the start presentation plays, and the room closes over the board.</summary>
    private IEnumerator OpenDoorsAndStart(SetPlayersDataInMatchMake data, LudoGameController? board)
    {
        _doorsOpen = true;
        SetDoors(open: true, animate: true);
        PlayOpenDoorSfx();
        yield return ShowLudoStartElements(data);

        FindAudio<LudoAudioManager>()?.PlaySfx(Sfx.SfxType.StartGameAnimation1_LudoGame, null, 1f);
        yield return Wait.Seconds(RoomCloseDelaySeconds);
        Room.SetActive(false);
        Reset();
        MobileBackExit.Instance?.Reset();
        _reveal = null;
        if (board is { IsDestroyed: false }) RevealFinished?.Invoke(board);
    }

    /// <summary>One player's cosmetics: avatar, frame, piece frame and emblem, each waited for at most <see cref="CosmeticsTimeLimitSeconds"/>.</summary>
    public void LoadEachPlayerDataFromRemoteAssets(PlayerDataInMatchMake player, int playerIndexInMatchMakeItems = -1)
    {
        var slot = playerIndexInMatchMakeItems >= 0 ? playerIndexInMatchMakeItems : myPlayerItemIndex;
        if (slot >= 0 && slot < matchMakeItems.Length) matchMakeItems[slot]?.ShowSeatColor(player.TurnID);
        _loads.Add(StartSteps(LoadPlayer(player, playerIndexInMatchMakeItems)));
    }

    private IEnumerator LoadPlayer(PlayerDataInMatchMake player, int slotIndex)
    {
        Sprite? avatar = null, frame = null, pieceFrame = null, emblem = null;
        var answered = new HashSet<CosmeticKind>();
        loadCosmetics(player, (kind, sprite) =>
        {
            if (!answered.Add(kind)) return;
            switch (kind)
            {
                case CosmeticKind.Avatar: avatar = sprite; break;
                case CosmeticKind.Frame: frame = sprite; break;
                case CosmeticKind.PieceFrame: pieceFrame = sprite; break;
                case CosmeticKind.Emblem: emblem = sprite; break;
            }
        });
        var deadline = Time.time + CosmeticsTimeLimitSeconds;
        yield return Wait.Until(() => answered.Count >= CosmeticKinds || Time.time >= deadline);
        if (answered.Count < CosmeticKinds)
            Log.Warning($"matchmaking: the cosmetics of turn {player.TurnID} did not all arrive in {CosmeticsTimeLimitSeconds} s; the defaults stand in");

        if (slotIndex >= 0 && slotIndex < SlotCount && matchMakeItems[slotIndex] is { } slot)
        {
            slot.UserId = player.UserId ?? "";
            slot.SetPlayerData(avatar, player.UserName, frame);
        }
        var board = Board;
        if (board != null)
        {
            board.InitialPlayerInformation(player, avatar, frame, pieceFrame, emblem);
            PlayerLooksArrived?.Invoke(board, player, avatar, frame, pieceFrame, emblem);
        }
    }

    private const int CosmeticKinds = 4;

    private static void LoadFromRemoteContent(PlayerDataInMatchMake player, Action<CosmeticKind, Sprite?> arrived)
    {
        RemoteAssetWrapper.LoadCustomizeFrameSprite(s => arrived(CosmeticKind.Frame, s), player.UserFramId);
        RemoteAssetWrapper.LoadCustomizePieceFrameSprite(s => arrived(CosmeticKind.PieceFrame, s), player.UserFramId);
        RemoteAssetWrapper.LoadCustomizeCircularAvatarSprite(s => arrived(CosmeticKind.Avatar, s), player.UserAvatarId);
        RemoteAssetWrapper.LoadCustomizeEmblemSprite(s => arrived(CosmeticKind.Emblem, s), player.UserEmblemId);
    }

    /// <summary>Raised when one player's cosmetics are in (or their wait ran out): board, player, avatar, frame, piece frame, emblem.</summary>
    public event Action<LudoGameController, PlayerDataInMatchMake, Sprite?, Sprite?, Sprite?, Sprite?>? PlayerLooksArrived;

    /// <summary>
    /// The start presentation on the board, by match kind: a team match first keeps both teams on show; then the room
    /// uncovers the board and the local player's corner flies in. Then the dice, once every seat has one (or the wait ran out).
    /// </summary>
    public IEnumerator ShowLudoStartElements(SetPlayersDataInMatchMake data)
    {
        var group = data.GameType is (int)LudoGameController.GameType.LudoGroupGame or (int)LudoGameController.GameType.LudoGemRerollGroupGame;
        var board = Board;
        var corners = board?.GetComponent<LudoGameUserElementUiManage>();
        if (group)
        {
            var linker = board?.GetComponent<GameSceneLudoScriptLinker>();
            linker?.colorAnnouncerManager?.DeactiveColorAnnouncer();
            if (linker?.groupGameTeamInfoManager is { } teams && corners != null)
            {
                teams.SetGroupGameTeamInfo(LudoGameScripts.BoardSkins.GroupGameTeamInfoManager.FromCorners(corners));
                teams.ShowGroupGameTeamInfo(null);
            }
            yield return Wait.Seconds(TeamShowSeconds);
        }
        else if (data.GameType == (int)LudoGameController.GameType.FriendlyLudoGame)
            corners?.DeactiveRejectedPlayersElementsForFriendlyGame();
        UncoverBoard();
        corners?.PlayStartGameAvatarAnimation(data, _ludoBoardTransform, null);
        yield return Wait.Seconds(group ? GroupStartSeconds - TeamShowSeconds : NormalStartSeconds);

        var players = data.PlayersDataInMatchMake ?? [];
        var dice = Board?.diceManager;
        if (dice == null) yield break;
        var deadline = Time.time + DiceTimeLimitSeconds;
        yield return Wait.Until(() => dice.IsDestroyed || dice.DiceGameObjects.Count(d => d != null) >= players.Length || Time.time >= deadline);
        if (dice.IsDestroyed) yield break;
        if (dice.DiceGameObjects.Count(d => d != null) < players.Length)
            Log.Warning($"matchmaking: not every seat had its dice after {DiceTimeLimitSeconds} s; the seats without one keep the classic die");
        dice.EnableDiceObject(players.Where(p => p != null).ToArray());
        DiceEnabled = true;
    }

    /// <summary>True once the reveal has switched the match's dice on.</summary>
    public bool DiceEnabled { get; private set; }

    /// <summary>The room's slots and title shrink away, so the board shows through the open doors.</summary>
    private void UncoverBoard()
    {
        if (roomContent is not { ActiveSelf: true } content) return;
        TweenHelper.DoScale(content.Transform, new Vector3(0f, 0f, 1f), ContentHideSeconds)
            .SetEase(Ease.InBack)
            .OnComplete(() => content.SetActive(false));
    }

    public void PlayOpenDoorSfx() => StartSteps(OpenDoorSfxLater());

    private IEnumerator OpenDoorSfxLater()
    {
        yield return Wait.Seconds(OpenDoorSfxDelaySeconds);
        FindAudio<MatchMakeAudioManager>()?.PlaySfx(Sfx.SfxType.OpenDoor_MatchMake, null, false);
    }

    /// <summary>
    /// A players message without players would leave the room searching until the time-out: the room closes at once,
    /// the menu comes back and the player is told. A message of that kind during a running match is only logged.
    /// </summary>
    private void GiveUpOnEmptyPlayers(SetPlayersDataInMatchMake? data)
    {
        Log.Warning($"matchmaking: a players message without players (game {data?.GameId.ToString(CultureInfo.InvariantCulture) ?? "none"})");
        if (Board is { FinishGameData: null } && !Room.ActiveSelf) return;
        StopCountingUntilPlayersDataSend();
        FindAudio<MatchMakeAudioManager>()?.StopRadarAudio();
        Room.SetActive(false);
        Reset();
        MainMenuObject?.SetActive(true);
        var ui = mainMenuUIManager ?? GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager;
        ui?.ShowNotificationText(FaConvertor.faConvert(NoPlayersToast));
    }

    private void SetDoors(bool open, bool animate)
    {
        MoveDoor(topDoor, open ? 1f : 0f, animate);
        MoveDoor(bottomDoor, open ? -1f : 0f, animate);
    }

    private static void MoveDoor(RectTransform? door, float direction, bool animate)
    {
        if (door == null) return;
        var target = new Vector2(door.AnchoredPosition.X, direction * door.SizeDelta.Y);
        if (!animate)
        {
            door.AnchoredPosition = target;
            return;
        }
        TweenHelper.DoAnchorMoveY(door, target.Y, DoorSeconds).SetEase(Ease.InOutQuad);
    }

    private T? FindAudio<T>() where T : class => Host.Scenes.FindObjectOfType<T>(includeInactive: true);
}
