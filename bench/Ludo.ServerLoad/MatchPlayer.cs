using System.Diagnostics;
using Ludo.Protocol.Hub;
using Ludo.Protocol.Json;
using Ludo.Protocol.Match;
using Ludo.Protocol.User;
using Ludo.Server;
using Ludo.Server.Hubs;
using Ludo.Server.Match;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.ServerLoad;

/// <summary>Where a player's timings go; swapped between the measured windows, null while nothing is measured.</summary>
public sealed class MatchWindow
{
    public Latencies Board { get; } = new();
    public Latencies Rolls { get; } = new();
    public int LostBoardAnswers;

    /// <summary>Board requests sent in this window and not yet answered or given up; each counts in the window it was sent in.</summary>
    public int InFlight;

    /// <summary>Waits until every board request sent in this window has its answer or was given up.</summary>
    public async Task DrainAsync()
    {
        while (Volatile.Read(ref InFlight) > 0) await Task.Delay(20);
    }
}

/// <summary>
/// A signed-in player connected to the hub as the game connects, seated in a match against three quick bots and starting
/// a new one whenever it ends. It plays its own turns (asks for the dice, then sends a legal move) and, every
/// <see cref="ProbeInterval"/>, asks for the board as a returning client does. Two round trips are timed: request of the
/// board to its answer, and dice request to the dice value.
/// </summary>
public sealed class MatchPlayer : IAsyncDisposable
{
    public static readonly TimeSpan ProbeInterval = TimeSpan.FromMilliseconds(250);
    private static readonly TimeSpan AnswerGuard = TimeSpan.FromSeconds(10);

    private readonly RunningServer _server;
    private readonly MatchDirector _director;
    private readonly UserDto _user;
    private readonly HubConnection _connection;
    private readonly Func<MatchWindow?> _window;
    private TaskCompletionSource? _boardAnswer;
    private long _rollStart;
    private MatchWindow? _rollWindow;
    private int _gameId;
    private int _turnId = -1;

    private MatchPlayer(RunningServer server, UserDto user, string deviceId, Func<MatchWindow?> window)
    {
        _server = server;
        _director = server.Services.GetRequiredService<MatchDirector>();
        _user = user;
        _window = window;
        var address = $"{server.HubUrl}?userIdData={Uri.EscapeDataString(user.UserId!)}&deviceIdData={Uri.EscapeDataString(deviceId)}";
        _connection = new HubConnectionBuilder()
            .WithUrl(address, options => options.AccessTokenProvider = () => Task.FromResult<string?>(user.JwtToken))
            .Build();
        // Handlers never wait on the connection: the client runs them one at a time on its receive loop.
        _connection.On<string?>(ServerMessageNames.SetGameId, json => _gameId = WireJson.Deserialize<SetGameIdDto>(json!)!.GameId);
        _connection.On<string?>(ServerMessageNames.SetPlayerTurnId, json => _turnId = WireJson.Deserialize<SetIdOfPlayerInGameDto>(json!)!.TurnId);
        _connection.On<string?>(ServerMessageNames.StartOrCountinueGame, OnTurnStart);
        _connection.On<string?>(ServerMessageNames.SetNumberOfDice, OnDice);
        _connection.On<string?>(ServerMessageNames.SetDataOfBoardGameForUpdateAfterReconnected, _ => _boardAnswer?.TrySetResult());
        _connection.On<string?>(ServerMessageNames.FinishGameInReconnect, _ => _boardAnswer?.TrySetResult());
        _connection.On<string?>(ServerMessageNames.FinishGame, _ => Task.Run(StartMatch));
    }

    /// <summary>Connects and waits until the server has made this the user's connection, so that no match message misses it.</summary>
    public static async Task<MatchPlayer> ConnectAsync(RunningServer server, UserDto user, string deviceId, Func<MatchWindow?> window, Latencies connects)
    {
        var player = new MatchPlayer(server, user, deviceId, window);
        var start = Stopwatch.GetTimestamp();
        await player._connection.StartAsync();
        var connections = server.Services.GetRequiredService<HubUserConnections>();
        var deadline = DateTime.UtcNow + AnswerGuard;
        while (connections.ConnectionIdOf(user.UserId!) != player._connection.ConnectionId && DateTime.UtcNow < deadline)
            await Task.Delay(2);
        connects.Add(start);
        return player;
    }

    public void StartMatch()
    {
        _director.StartMatch(new MatchSetup
        {
            Seats = [MatchSeatPlan.Player(_user.UserId!), MatchSeatPlan.Bot, MatchSeatPlan.Bot, MatchSeatPlan.Bot],
            Timing = MatchTiming.QuickBots with { FirstTurnDelay = TimeSpan.FromSeconds(1) },
        });
    }

    /// <summary>Asks for the board every <see cref="ProbeInterval"/> until <paramref name="stop"/>, timing each answer.</summary>
    public async Task ProbeAsync(CancellationToken stop)
    {
        await Task.Delay(Random.Shared.Next((int)ProbeInterval.TotalMilliseconds), CancellationToken.None);
        while (!stop.IsCancellationRequested)
        {
            var window = _window();
            var answer = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            _boardAnswer = answer;
            if (window != null) Interlocked.Increment(ref window.InFlight);
            var start = Stopwatch.GetTimestamp();
            try
            {
                await _connection.SendAsync(ClientMessageNames.GetDataOfBoardGameForUpdateAfterReconnected,
                    WireJson.Serialize(new GetDataOfBoardGameForUpdateAfterReconnectedDto(_turnId, _gameId, 0)), CancellationToken.None);
                await answer.Task.WaitAsync(AnswerGuard, CancellationToken.None);
                window?.Board.Add(start);
            }
            catch (Exception e) when (e is TimeoutException or InvalidOperationException or IOException)
            {
                if (window != null) Interlocked.Increment(ref window.LostBoardAnswers);
            }
            finally
            {
                if (window != null) Interlocked.Decrement(ref window.InFlight);
            }
            try
            {
                await Task.Delay(ProbeInterval, stop);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }

    private void OnTurnStart(string? json)
    {
        var start = WireJson.Deserialize<StartOrCountinueGameDto>(json!)!;
        if (start.CurrentTurnId != _turnId) return;
        _rollWindow = _window();
        _rollStart = Stopwatch.GetTimestamp();
        _ = _connection.SendAsync(ClientMessageNames.GetNumberOfDice, WireJson.Serialize(new GetNumberOfDiceDto(_gameId, _turnId, 0)));
    }

    private void OnDice(string? json)
    {
        var dice = WireJson.Deserialize<SetNumberOfDiceDto>(json!)!;
        if (dice.CurrentPlayerTurnId != _turnId || _rollStart == 0) return;
        _rollWindow?.Rolls.Add(_rollStart);
        _rollStart = 0;
        if (!dice.CanMoveAnyPieceByThisDiceNumber) return;
        // The harness shares the server's process: it takes the first legal move from the match instead of a board model.
        if (_director.FindByGame(_gameId)?.LegalMoves() is not [var move, ..]) return;
        var record = WireJson.Serialize(new PiecesPlayerMovedInTurnDataModel(move.Piece, move.TargetCell, move.HitPiece, move.HitYardCell));
        _ = _connection.SendAsync(ClientMessageNames.PiecesThatMoveInTurn, WireJson.Serialize(new PiecesThatMoveInTurnDto(record, _gameId, _turnId, 0)));
    }

    public async ValueTask DisposeAsync() => await _connection.DisposeAsync();
}
