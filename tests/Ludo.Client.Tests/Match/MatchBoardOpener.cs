using Ludo.Client.LudoGameScripts;
using Ludo.Client.Server;
using Ludo.Engine;
using Ludo.Protocol.Board;
using Ludo.Protocol.Match;

namespace Ludo.Client.Tests.Match;

/// <summary>
/// The board host of the headless match rigs, which have no menu and no matchmaking room: opens the match board when
/// the server starts a match for this player ("SetGameId"), with the players announced just before it, and closes it
/// again a moment after the match has ended.
/// </summary>
public sealed class MatchBoardOpener : Component
{
    /// <summary>Seconds the finished board stays up before it closes.</summary>
    public const float CloseDelaySeconds = 2.5f;

    public HubServer? hub;

    private SetPlayersDataInMatchMake? _announced;
    private bool _subscribed;

    /// <summary>The open board, or null.</summary>
    public LudoGameController? Board { get; private set; }

    protected override void Start()
    {
        hub ??= HubServer.Instance ?? Node.FindWithTag(HubServer.HubTag)?.GetComponent<HubServer>();
        if (hub == null || _subscribed) return;
        _subscribed = true;
        hub.OnSetPLayerDataInMatchMake += OnPlayers;
        hub.OnSetGameId += OnSetGameId;
    }

    protected override void OnDestroy()
    {
        if (hub == null || !_subscribed) return;
        _subscribed = false;
        hub.OnSetPLayerDataInMatchMake -= OnPlayers;
        hub.OnSetGameId -= OnSetGameId;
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
        Board = board;
        Log.Info($"match {gameId}: board opened");
    }

    private void OnFinished(LudoGameController board, FinishGameDto result) => StartSteps(CloseLater(board));

    private System.Collections.IEnumerator CloseLater(LudoGameController board)
    {
        yield return Ludo.Engine.Steps.Wait.Seconds(CloseDelaySeconds);
        if (board.IsDestroyed) yield break;
        Node.Destroy(board.Node);
        if (Board == board) Board = null;
        Log.Info($"match {board.myGameId}: board closed");
    }
}
