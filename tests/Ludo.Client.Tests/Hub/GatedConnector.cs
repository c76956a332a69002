using Ludo.Client.Server;
using Microsoft.AspNetCore.SignalR.Client;

namespace Ludo.Client.Tests.Hub;

/// <summary>Holds each connect until the test opens the gate, so a test decides at which game time the hub comes up.</summary>
public sealed class GatedConnector : IHubConnector
{
    private readonly TaskCompletionSource _gate = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int _waiting;

    /// <summary>True once a connect attempt has reached the gate.</summary>
    public bool Waiting => Volatile.Read(ref _waiting) > 0;

    public void Open() => _gate.TrySetResult();

    public async Task StartAsync(HubConnection connection, CancellationToken cancellationToken)
    {
        Interlocked.Increment(ref _waiting);
        await _gate.Task.WaitAsync(cancellationToken);
        await connection.StartAsync(cancellationToken);
    }
}
