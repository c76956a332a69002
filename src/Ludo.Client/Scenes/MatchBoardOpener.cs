using Ludo.Client.LudoGameScripts;
using Ludo.Client.MatchMake;
using Ludo.Client.Server;
using Ludo.Engine;
using Ludo.Protocol.Board;
using Ludo.Protocol.Match;

namespace Ludo.Client.Scenes;

/// <summary>
/// The board host of a scene without a matchmaking room (the headless match rigs): opens the match board when the server
/// starts a match for this player ("SetGameId"), with the players announced just before it, and closes it again a moment
/// after the match has ended. In a scene with a <see cref="MatchMakeManager"/> the room opens the board from the players
/// message and the results screen closes it: this component then only reports the room's board.
/// </summary>
public sealed class MatchBoardOpener : Component
{
    /// <summary>Seconds the finished board stays up before it closes.</summary>
    public const float CloseDelaySeconds = 2.5f;

    public HubServer? hub;

    /// <summary>Shown while no board is open (the welcome card).</summary>
    public Node? idleContent;

    /// <summary>The matchmaking room of the scene; found when the component starts.</summary>
    public MatchMakeManager? room;

    private SetPlayersDataInMatchMake? _announced;
    private bool _subscribed;
    private LudoGameController? _board;

    /// <summary>The open board, or null.</summary>
    public LudoGameController? Board
    {
        get => room != null ? room.Board : _board;
        private set => _board = value;
    }

    /// <summary>Raised when a board has been built, before the messages after "SetGameId" reach it.</summary>
    public event Action<LudoGameController>? BoardOpened;

    protected override void Start()
    {
        room ??= Host.Scenes.FindObjectOfType<MatchMakeManager>(includeInactive: true);
        if (room != null)
        {
            room.BoardCreated += OnRoomBoard;
            return;
        }
        hub ??= HubServer.Instance ?? Node.FindWithTag(HubServer.HubTag)?.GetComponent<HubServer>();
        if (hub == null || _subscribed) return;
        _subscribed = true;
        hub.OnSetPLayerDataInMatchMake += OnPlayers;
        hub.OnSetGameId += OnSetGameId;
    }

    protected override void OnDestroy()
    {
        if (room != null) room.BoardCreated -= OnRoomBoard;
        if (hub == null || !_subscribed) return;
        _subscribed = false;
        hub.OnSetPLayerDataInMatchMake -= OnPlayers;
        hub.OnSetGameId -= OnSetGameId;
    }

    private void OnRoomBoard(LudoGameController board)
    {
        idleContent?.SetActive(false);
        BoardOpened?.Invoke(board);
    }

    private void OnPlayers(object? sender, SetPlayersDataInMatchMake players) => _announced = players;

    private void OnSetGameId(object? sender, int gameId)
    {
        if (Board != null && !Board.IsDestroyed)
        {
            if (Board.FinishGameData == null) return;
            Node.Destroy(Board.Node);
        }
        var board = LudoBoardBuilder.Build(Node, hub, BoardGeometry.Default);
        board.myGameId = gameId;
        if (_announced?.GameId == gameId)
        {
            board.gameType = (LudoGameController.GameType)_announced.GameType;
            foreach (var player in _announced.PlayersDataInMatchMake ?? []) board.InitialPlayerInformation(player);
        }
        board.GameFinished += OnFinished;
        idleContent?.SetActive(false);
        Board = board;
        Log.Info($"match {gameId}: board opened");
        BoardOpened?.Invoke(board);
    }

    private void OnFinished(LudoGameController board, FinishGameDto result) => StartSteps(CloseLater(board));

    private System.Collections.IEnumerator CloseLater(LudoGameController board)
    {
        yield return Ludo.Engine.Steps.Wait.Seconds(CloseDelaySeconds);
        if (board.IsDestroyed) yield break;
        Node.Destroy(board.Node);
        if (Board == board) Board = null;
        idleContent?.SetActive(true);
        Log.Info($"match {board.myGameId}: board closed");
    }
}
