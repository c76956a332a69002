namespace Ludo.Server.Hubs;

/// <summary>
/// Which hub connection's message the current call is handling, so that the warnings it draws, in the hub, the
/// director or a match, count against that connection. One per server; the hub enters it around each message.
/// </summary>
public sealed class HubSenderWarnings
{
    private readonly AsyncLocal<ConnectionWarnings?> _current = new();

    /// <summary>The tally of the connection whose message is being handled here, or null outside a hub message.</summary>
    public ConnectionWarnings? Current => _current.Value;

    /// <summary>Makes <paramref name="warnings"/> current until the returned scope is disposed.</summary>
    public Scope Enter(ConnectionWarnings warnings)
    {
        var previous = _current.Value;
        _current.Value = warnings;
        return new Scope(this, previous);
    }

    public readonly struct Scope : IDisposable
    {
        private readonly HubSenderWarnings _owner;
        private readonly ConnectionWarnings? _previous;

        internal Scope(HubSenderWarnings owner, ConnectionWarnings? previous)
        {
            _owner = owner;
            _previous = previous;
        }

        public void Dispose() => _owner._current.Value = _previous;
    }
}
