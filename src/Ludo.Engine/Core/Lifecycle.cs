/*
 * Runs component callbacks in two ways. Structural changes (a component added or enabled, a node
 * switched on or off, a destruction) call Awake, OnEnable, OnDisable and OnDestroy at once,
 * through Activate, Deactivate and the destroy methods. RunStarts, RunUpdates and RunLateUpdates
 * instead walk a snapshot of the live list, and RunStarts must come first because the other two
 * skip components not yet started. Flags on each component record how far it has got, so repeated
 * calls are harmless. Queued destructions wait for FlushDestroyed.
 */
namespace Ludo.Engine;

/// <summary>
/// Keeps every live component of a host and calls its lifecycle methods in the documented order.
/// A failing callback is logged and skipped; it never stops the frame loop.
/// </summary>
public sealed class Lifecycle
{
    private readonly GameHost _host;
    /// <summary>
    /// Holds the enabled components of active nodes in the order they were enabled; InLiveList on
    /// the component mirrors membership, so passes need no search.
    /// </summary>
    private readonly List<Component> _live = new();
    private readonly List<Node> _destroyNodes = new();
    private readonly List<Component> _destroyComponents = new();
    /// <summary>
    /// May hold a component twice; the flags checked in Activate turn the second entry into a
    /// no-op.
    /// </summary>
    private readonly List<Component> _batched = new();
    private Component[] _buffer = new Component[64];
    private int _batchDepth;

    internal Lifecycle(GameHost host) => _host = host;

    public int LiveCount => _live.Count;

    /// <summary>
    /// While a batch is open, Awake and OnEnable of new or activated components wait until it closes,
    /// so a builder can create a tree and wire its references before any component wakes.
    /// </summary>
    public IDisposable Batch()
    {
        _batchDepth++;
        return new BatchScope(this);
    }

    private sealed class BatchScope(Lifecycle owner) : IDisposable
    {
        /// <summary>
        /// A second Dispose must not lower the depth again, or it would close an enclosing batch
        /// early.
        /// </summary>
        private bool _done;
        public void Dispose()
        {
            if (_done) return;
            _done = true;
            owner.EndBatch();
        }
    }

    private void EndBatch()
    {
        // The depth is lowered before the loop, so Activate now runs callbacks instead of queueing
        // again. With two nested batches the inner close leaves 1 and returns.
        if (--_batchDepth > 0) return;
        // Walked by index because a callback may open a batch of its own and change this list,
        // which would make a foreach throw.
        for (var i = 0; i < _batched.Count; i++)
            Activate(_batched[i]);
        _batched.Clear();
    }

    internal void ComponentAdded(Component c)
    {
        if (c.Node.ActiveInHierarchy) Activate(c);
    }

    internal void ComponentEnabledChanged(Component c)
    {
        // On an inactive node nothing runs now; Activate reads Enabled when the node becomes
        // active.
        if (!c.Node.ActiveInHierarchy || c.Destroyed) return;
        if (c.Enabled) Activate(c);
        else Deactivate(c);
    }

    /// <summary>Brings a component up to date with its node being active: Awake once, OnEnable if enabled.</summary>
    private void Activate(Component c)
    {
        // Batched entries need this check too: the component or its node may have been destroyed
        // or switched off since it was queued.
        if (c.Destroyed || !c.Node.ActiveInHierarchy) return;
        if (_batchDepth > 0)
        {
            _batched.Add(c);
            return;
        }
        if (!c.Awoken)
        {
            // Set before the call, so re-entry from inside Awake cannot run it twice and an Awake
            // that throws is not retried.
            c.Awoken = true;
            Invoke(c, static x => x.Awake(), "Awake");
            // Awake may have destroyed the component or switched its node off, and then OnEnable
            // must not follow.
            if (c.Destroyed || !c.Node.ActiveInHierarchy) return;
        }
        if (c.Enabled && !c.EnabledCalled)
        {
            // Set, and the live list joined, before the callback, so an OnEnable that disables its
            // own component is undone properly by Deactivate.
            c.EnabledCalled = true;
            if (!c.InLiveList)
            {
                c.InLiveList = true;
                _live.Add(c);
            }
            Invoke(c, static x => x.OnEnable(), "OnEnable");
        }
    }

    private void Deactivate(Component c)
    {
        // Keeps the pair balanced: without an earlier OnEnable there is no OnDisable.
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        if (c.InLiveList)
        {
            c.InLiveList = false;
            _live.Remove(c);
        }
        Invoke(c, static x => x.OnDisable(), "OnDisable");
    }

    internal void RefreshActive(Node node)
    {
        // A root counts as having an active parent, so only its own flag decides.
        var parentActive = node.Parent?.ActiveInHierarchy ?? true;
        SetHierarchyActive(node, parentActive && node.ActiveSelf);
    }

    private void SetHierarchyActive(Node node, bool active)
    {
        if (node.IsDestroyed) return;
        if (node.ActiveInHierarchy != active)
        {
            // Must change before the loops below, because Activate returns early while the node
            // still reads as inactive.
            node.ActiveInHierarchy = active;
            var comps = node.Components;
            if (active)
            {
                for (var i = 0; i < comps.Count; i++) Activate(comps[i]);
            }
            else
            {
                for (var i = 0; i < comps.Count; i++)
                {
                    // Stops the steps even of a disabled component, which Deactivate would skip.
                    _host.Steps.StopOwnedBy(comps[i]);
                    Deactivate(comps[i]);
                }
            }
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            SetHierarchyActive(children[i], active && children[i].ActiveSelf);
    }

    internal void QueueDestroy(Node node) => _destroyNodes.Add(node);
    internal void QueueDestroy(Component c)
    {
        c.Destroying = true;
        // Drops a repeated request; for nodes, the IsDestroying test in Node.Destroy does the
        // same.
        if (!_destroyComponents.Contains(c)) _destroyComponents.Add(c);
    }

    internal void RunStarts()
    {
        // Components enabled during a Start get theirs in this same pass.
        var progressed = true;
        // If A's Start enables B, the first round starts A, the second starts B, and the third
        // starts nothing and ends the loop.
        while (progressed)
        {
            progressed = false;
            var n = Snapshot();
            for (var i = 0; i < n; i++)
            {
                var c = _buffer[i];
                // An earlier Start in this round may have disabled the component; it stays
                // unstarted and gets its Start once it is live again.
                if (c.Started || !c.InLiveList) continue;
                c.Started = true;
                progressed = true;
                Invoke(c, static x => x.Start(), "Start");
            }
        }
    }

    internal void RunUpdates()
    {
        var n = Snapshot();
        for (var i = 0; i < n; i++)
        {
            var c = _buffer[i];
            if (!c.Started || !c.InLiveList) continue;
            try { c.Update(); }
            catch (Exception e) { Log.Exception(e, $"{c} Update"); }
        }
    }

    internal void RunLateUpdates()
    {
        var n = Snapshot();
        for (var i = 0; i < n; i++)
        {
            var c = _buffer[i];
            if (!c.Started || !c.InLiveList) continue;
            try { c.LateUpdate(); }
            catch (Exception e) { Log.Exception(e, $"{c} LateUpdate"); }
        }
        // Drops the references so the buffer does not keep destroyed components in memory between
        // frames.
        Array.Clear(_buffer, 0, n);
    }

    /// <summary>
    /// Copies the live list so callbacks can change it during a pass. The buffer is usually longer
    /// than the list, so callers must stop at the returned count. Growing at least doubles it: 65
    /// components in 64 slots give 128.
    /// </summary>
    private int Snapshot()
    {
        var n = _live.Count;
        if (_buffer.Length < n) _buffer = new Component[Math.Max(n, _buffer.Length * 2)];
        _live.CopyTo(_buffer);
        return n;
    }

    /// <summary>Carries out the destructions asked for during the frame.</summary>
    internal void FlushDestroyed()
    {
        // Repeats because OnDisable and OnDestroy may ask for more destructions; each list is
        // copied and emptied first, so those requests land in the next round.
        while (_destroyNodes.Count > 0 || _destroyComponents.Count > 0)
        {
            if (_destroyComponents.Count > 0)
            {
                var comps = _destroyComponents.ToArray();
                _destroyComponents.Clear();
                foreach (var c in comps) DestroyComponent(c);
            }
            if (_destroyNodes.Count > 0)
            {
                var nodes = _destroyNodes.ToArray();
                _destroyNodes.Clear();
                foreach (var node in nodes) DestroyNow(node);
            }
        }
    }

    /// <summary>Destroys a node and its subtree at once: OnDisable, then OnDestroy, children first.</summary>
    internal void DestroyNow(Node node)
    {
        // A node queued along with its ancestor may already have gone with that ancestor's
        // subtree.
        if (node.IsDestroyed) return;
        node.IsDestroying = true;
        // The whole subtree gets OnDisable here, parents first, before DestroyTree calls any
        // OnDestroy.
        SetHierarchyActive(node, false);
        DestroyTree(node);
        node.DetachForDestroy();
    }

    private void DestroyTree(Node node)
    {
        for (var i = node.Children.Count - 1; i >= 0; i--) DestroyTree(node.Children[i]);
        // Set before the callbacks: AddComponent now throws for this node, so an OnDestroy cannot
        // grow the list being enumerated.
        node.IsDestroyed = true;
        node.IsDestroying = true;
        foreach (var c in node.Components)
        {
            if (c.Destroyed) continue;
            c.Destroyed = true;
            _host.Steps.StopOwnedBy(c);
            if (c.Awoken) Invoke(c, static x => x.OnDestroy(), "OnDestroy");
        }
        _host.Tweens.KillLinkedTo(node);
    }

    private void DestroyComponent(Component c)
    {
        if (c.Destroyed) return;
        _host.Steps.StopOwnedBy(c);
        Deactivate(c);
        c.Destroyed = true;
        if (c.Awoken) Invoke(c, static x => x.OnDestroy(), "OnDestroy");
        // The node lives on, so the entry has to leave its list; DestroyTree leaves entries in
        // place because the node goes as a whole.
        c.Node.RemoveComponentEntry(c);
    }

    private static void Invoke(Component c, Action<Component> call, string what)
    {
        try { call(c); }
        catch (Exception e) { Log.Exception(e, $"{c} {what}"); }
    }
}
