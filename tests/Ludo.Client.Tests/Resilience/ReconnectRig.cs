using System.Text.Json;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.Server;
using Ludo.Client.Tests.Hub;
using Ludo.Client.Tests.Match;
using Ludo.Server.Match;
using Ludo.Server.Testing;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Client.Tests.Resilience;

/// <summary>
/// The headless board on the real server, with what the reconnect tests watch: the server's board in each board-data
/// answer, the client's board right after it was applied, and the turn bar the timer part left.
/// </summary>
public sealed class ReconnectRig : IAsyncDisposable
{
    public const string Negotiate = "/ludoHub/negotiate";

    private ReconnectRig(MatchBoardRig rig)
    {
        Rig = rig;
        rig.Client.Hub.OnReconnectInGame_SetDataOfBoardGame += (_, e) =>
        {
            ServerCells = JsonSerializer.Deserialize<int[]>(e.indexOfCellsThatChanged!);
            Answers++;
        };
        rig.Client.Hub.OnSetTimerAfterReconnectAndPlayersHealthData += (_, e) =>
        {
            ServerTimer = e.timer;
        };
        rig.Client.Hub.OnReconnectToServer += (_, reconnecting) =>
        {
            if (reconnecting) HidesAtDrop = rig.Board?.rerollDiceManager?.Hides ?? 0;
        };
        rig.Client.Hub.OnStartOrCountinueGame += (_, _) => TurnStarts++;
    }

    public MatchBoardRig Rig { get; }
    public HubClient Client => Rig.Client;
    public LudoGameController Board => Rig.Board!;
    public HubMessageCuts Cuts => Rig.Bed.Server.Server.Services.GetRequiredService<HubMessageCuts>();
    public string UserId => Rig.User.UserId!;

    public int[]? ServerCells { get; private set; }
    public int[]? ClientCells { get; private set; }
    public int Answers { get; private set; }
    public int ServerTimer { get; private set; } = -1;
    public double BarShare { get; private set; } = -1;
    public int HidesAtDrop { get; private set; }
    public int TurnStarts { get; private set; }

    public static async Task<ReconnectRig> StartAsync() => new(await MatchBoardRig.StartAsync());

    public MatchEngine StartMatch(MatchTiming timing, params int[] dice) => Rig.StartBotMatch(timing, dice);

    /// <summary>Cuts the connection and waits, without stepping frames, until the hub is back, so the board's clocks stand still while it is away.</summary>
    public void CutAndWaitBack()
    {
        Assert.True(Rig.Bed.Sender.DropConnection(UserId));
        WaitBackWithoutFrames();
    }

    /// <summary>Waits for a cut made by the server to take the hub away and bring it back, without stepping frames.</summary>
    public void WaitBackWithoutFrames()
    {
        var deadline = DateTime.UtcNow + ServerAccounts.ServerTestBed.HangGuard;
        while (Client.Hub.State == HubConnectionState.Connected && DateTime.UtcNow < deadline) Thread.Sleep(1);
        while (Client.Hub.State != HubConnectionState.Connected && DateTime.UtcNow < deadline) Thread.Sleep(1);
        Assert.Equal(HubConnectionState.Connected, Client.Hub.State);
        while (Rig.Bed.Sender.ConnectionIdOf(UserId) != Client.Hub.hub!.ConnectionId && DateTime.UtcNow < deadline) Thread.Sleep(1);
    }

    /// <summary>
    /// Starts a match whose turns time out after <paramref name="turnSeconds"/>, waits for the local turn to start, and
    /// takes the player away (the server refuses the way back in) until <paramref name="until"/> holds, watching the
    /// match meanwhile with <paramref name="watch"/>; then lets the hub back and waits for it, without stepping frames.
    /// </summary>
    public MatchEngine AwayUntil(double turnSeconds, Func<MatchEngine, bool> until, Action<MatchEngine>? watch = null)
    {
        var faults = Rig.Bed.Server.Server.Faults;
        var match = StartMatch(MatchBoardRig.Fast with { RollTimeout = TimeSpan.FromSeconds(turnSeconds), MoveTimeout = TimeSpan.FromSeconds(turnSeconds) }, 1);
        Assert.True(Client.Pump(() => Rig.Board != null && Board.ReconnectManager.isStartGameCalledFromServer));
        faults.FailNext(Negotiate, 503, count: 1000);
        Assert.True(Rig.Bed.Sender.DropConnection(UserId));
        var deadline = DateTime.UtcNow + ServerAccounts.ServerTestBed.HangGuard;
        while (!until(match) && DateTime.UtcNow < deadline)
        {
            watch?.Invoke(match);
            Thread.Sleep(2);
        }
        Assert.True(until(match), "the match never got there while the player was away");
        faults.Clear();
        WaitBackWithoutFrames();
        return match;
    }

    /// <summary>
    /// Steps until the board data of the reconnect has been applied, and notes the board and the bar at the end of that
    /// frame (the router hears the data after this rig's handlers, which were attached before the board existed).
    /// </summary>
    public void PumpUntilApplied(int answersBefore)
    {
        Assert.True(Client.Pump(() => Answers > answersBefore && Board.LastReconnectScenario != null), "no board data was applied after the reconnect");
        ClientCells = Board.GamePieces.Select(p => p.cell!.index).ToArray();
        BarShare = BarShareOf(Board);
    }

    /// <summary>Plays on as a player would for that many turn starts; false when the match stalled.</summary>
    public bool PlayOn(int turnStarts)
    {
        var target = TurnStarts + turnStarts;
        return Client.Pump(() =>
        {
            MatchOverHubTests.PlayLocalTurn(Board);
            return TurnStarts >= target || Board.FinishGameData != null;
        }, TimeSpan.FromMinutes(2));
    }

    /// <summary>The current player's bar as a share of its full width.</summary>
    public static double BarShareOf(LudoGameController? board)
    {
        var timers = board?.timerManager;
        if (timers == null) return -1;
        var (bar, full) = board!.currentPlayerTurnIdThatPlayingGame switch
        {
            0 => (timers.BlueTimer, timers.BlueTimerSizeDelta.X),
            1 => (timers.GreenTimer, timers.GreenTimerSizeDelta.X),
            2 => (timers.PinkTimer, timers.PinkTimerSizeDelta.X),
            3 => (timers.RedTimer, timers.RedTimerSizeDelta.X),
            _ => (null, 0f),
        };
        return bar == null || full <= 0 ? -1 : bar.Width / full;
    }

    public async ValueTask DisposeAsync() => await Rig.DisposeAsync();
}
