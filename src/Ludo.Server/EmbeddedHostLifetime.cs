using Microsoft.Extensions.Hosting;

namespace Ludo.Server;

/// <summary>
/// Host lifetime that listens to no console signals, so a server inside the game process or a test run
/// leaves Ctrl+C to its host. The server is stopped by disposing its <see cref="RunningServer"/>.
/// </summary>
internal sealed class EmbeddedHostLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
