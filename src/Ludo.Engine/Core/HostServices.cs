using System.Collections.Concurrent;

namespace Ludo.Engine;

/// <summary>
/// Objects that the layers above the engine keep once per game rather than once per process (the client's
/// identity, its content system, its preference store), one of each type. They live and die with their host, so
/// two games in one process (parallel tests) never see each other's. Safe to use from any thread.
/// </summary>
public sealed class HostServices
{
    private readonly ConcurrentDictionary<Type, object> _items = new();

    /// <summary>The host's <typeparamref name="T"/>, made with its parameterless constructor on first use.</summary>
    public T Get<T>() where T : class, new() => (T)_items.GetOrAdd(typeof(T), static _ => new T());

    /// <summary>The host's <typeparamref name="T"/>, made by <paramref name="make"/> on first use (it may run twice in a race; one result is kept).</summary>
    public T GetOrAdd<T>(Func<T> make) where T : class
    {
        ArgumentNullException.ThrowIfNull(make);
        if (_items.TryGetValue(typeof(T), out var found)) return (T)found;
        return (T)_items.GetOrAdd(typeof(T), static (_, m) => m(), make);
    }

    /// <summary>Puts <paramref name="value"/> in place of the host's <typeparamref name="T"/>.</summary>
    public void Set<T>(T value) where T : class
    {
        ArgumentNullException.ThrowIfNull(value);
        _items[typeof(T)] = value;
    }

    public bool TryGet<T>(out T? value) where T : class
    {
        var found = _items.TryGetValue(typeof(T), out var item);
        value = found ? (T)item! : null;
        return found;
    }
}
