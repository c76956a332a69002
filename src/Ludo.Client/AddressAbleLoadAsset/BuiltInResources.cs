namespace Ludo.Client.AddressAbleLoadAsset;

/// <summary>
/// The resources built into the app, by path (relative, without extension): panels and decoration templates as
/// <see cref="Prefab"/>s, data records as themselves. Each is made by its factory when it is loaded, so a panel
/// nobody opens costs nothing. Features register what they build; a path can be registered once.
/// </summary>
public static class BuiltInResources
{
    private static readonly Lock s_gate = new();
    private static readonly Dictionary<string, Func<object>> s_factories = new(StringComparer.Ordinal);

    public static void Register(string path, Func<object> factory)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(factory);
        lock (s_gate)
        {
            if (!s_factories.TryAdd(path, factory)) throw new InvalidOperationException($"built-in resource '{path}' is already registered");
        }
    }

    /// <summary>Removes a registration; true when there was one.</summary>
    public static bool Unregister(string path)
    {
        lock (s_gate) return s_factories.Remove(path);
    }

    public static bool Contains(string path)
    {
        lock (s_gate) return s_factories.ContainsKey(path);
    }

    /// <summary>A new instance of the resource at <paramref name="path"/>; null when nothing is registered there.</summary>
    public static object? Load(string path)
    {
        Func<object>? factory;
        lock (s_gate) s_factories.TryGetValue(path, out factory);
        return factory?.Invoke();
    }
}
