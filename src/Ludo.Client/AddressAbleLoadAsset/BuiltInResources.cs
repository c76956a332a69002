namespace Ludo.Client.AddressAbleLoadAsset;

/// <summary>
/// The resources built into the app, by path (relative, without extension): panels and decoration templates as
/// <see cref="Prefab"/>s or a feature's own template type, data records as themselves. Each feature's builder
/// registers what it owns; a resource is made by its factory the first time it is loaded and the same object is
/// handed out after that, so a panel nobody opens costs nothing and one opened often is made once.
/// </summary>
/// <remarks>
/// A builder runs every time its scene loads, so registering a path again with the same factory changes nothing;
/// a different factory on a registered path is two features claiming one path, and throws. Factories must not
/// capture a scene or a host: the object they make is shared by every scene that loads the path.
/// </remarks>
public static class BuiltInResources
{
    private static readonly Lock s_gate = new();
    private static readonly Dictionary<string, Entry> s_entries = new(StringComparer.Ordinal);

    private sealed class Entry(Func<object> factory)
    {
        public Func<object> Factory { get; } = factory;
        public object? Built;
    }

    /// <exception cref="InvalidOperationException">Another factory is registered at <paramref name="path"/>.</exception>
    public static void Register(string path, Func<object> factory)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(factory);
        lock (s_gate)
        {
            if (s_entries.TryGetValue(path, out var existing))
            {
                if (existing.Factory.Equals(factory)) return;
                throw new InvalidOperationException($"built-in resource '{path}' is already registered");
            }
            s_entries.Add(path, new Entry(factory));
        }
    }

    /// <summary>Removes a registration and what it built; true when there was one.</summary>
    public static bool Unregister(string path)
    {
        lock (s_gate) return s_entries.Remove(path);
    }

    public static bool Contains(string path)
    {
        lock (s_gate) return s_entries.ContainsKey(path);
    }

    /// <summary>
    /// The resource at <paramref name="path"/>, made on the first load and the same object after; null when nothing
    /// is registered there. A factory that throws leaves nothing behind (the next load tries again) and the
    /// exception goes to the caller.
    /// </summary>
    public static object? Load(string path)
    {
        Entry? entry;
        lock (s_gate)
        {
            if (!s_entries.TryGetValue(path, out entry)) return null;
            if (entry.Built != null) return entry.Built;
        }
        // Made outside the lock: a factory may itself load or register other paths.
        var built = entry.Factory() ?? throw new InvalidOperationException($"built-in resource '{path}' was made as null");
        lock (s_gate)
        {
            // Kept only while the registration that made it stands; a first one made meanwhile wins.
            if (s_entries.TryGetValue(path, out var current) && ReferenceEquals(current, entry))
                return entry.Built ??= built;
        }
        return built;
    }
}
