using System.Diagnostics.CodeAnalysis;
using Ludo.Engine;

namespace Ludo.Client.ScriptLinker;

/// <summary>
/// The cached live component of one type, found in the loaded scenes on first use. A cached component that has
/// been destroyed (its scene unloaded), or that belongs to another host, is replaced by a fresh search, so a
/// reloaded scene's new component takes over on the next access without registering itself. The cache is kept
/// on the current host, so games side by side keep their own.
/// </summary>
internal static class SceneInstance<T> where T : Component
{
    private sealed class Slot
    {
        public T? Cached;
    }

    private static Slot? CurrentSlot => GameHost.Current?.Services.Get<Slot>();

    /// <summary>
    /// The live component, or null when none is loaded or when no host runs on this thread (a plain unit test, or code
    /// reached after its scene has gone), so no caller has to check for a host first. Main thread only.
    /// </summary>
    public static T? Get()
    {
        var slot = CurrentSlot;
        if (slot == null) return null;
        var cached = slot.Cached;
        if (IsLive(cached))
            return cached;
        cached = Node.FindObjectOfType<T>();
        slot.Cached = cached;
        return cached;
    }

    /// <summary>Makes <paramref name="component"/> the cached one.</summary>
    public static void Set(T? component)
    {
        var slot = component != null ? component.Node.Host.Services.Get<Slot>() : CurrentSlot;
        if (slot != null) slot.Cached = component;
    }

    /// <summary>The cached component when it is still live, without searching.</summary>
    public static T? Peek()
    {
        var cached = CurrentSlot?.Cached;
        return IsLive(cached) ? cached : null;
    }

    public static bool IsLive([NotNullWhen(true)] T? component) =>
        component != null && !component.IsDestroyed && component.Node.Host == GameHost.Current;
}
