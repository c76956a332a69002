namespace Ludo.Server.AppVersion;

/// <summary>
/// The version-gate settings the server answers with now: those of <see cref="ServerOptions.AppVersion"/> at start.
/// A server started with the test hooks lets a test replace them (<see cref="RunningServer.AppVersion"/>).
/// </summary>
public sealed class AppVersionState
{
    private AppVersionSettings _current;

    public AppVersionState(ServerOptions options) => _current = options.AppVersion;

    public AppVersionSettings Current => Volatile.Read(ref _current);

    /// <exception cref="ArgumentException">The settings cannot be served (<see cref="AppVersionSettings.Problem"/>).</exception>
    public void Set(AppVersionSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (settings.Problem() is { } problem) throw new ArgumentException(problem, nameof(settings));
        Volatile.Write(ref _current, settings);
    }
}
