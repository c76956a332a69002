/*
 * Holds the started step sequences and resumes those whose wait is over. Start runs a sequence at
 * once and keeps it if it is still waiting; each Tick then asks Ready before calling Advance.
 * Stopping only marks a sequence, and the next Tick drops it from the list.
 */
using System.Collections;

namespace Ludo.Engine.Steps;

/// <summary>Advances the host's step sequences once per frame, after Update, and again at the end of the frame.</summary>
public sealed class StepRunner
{
    private readonly GameHost _host;
    private readonly List<StepSequence> _running = new();
    private StepSequence[] _buffer = new StepSequence[32];

    internal StepRunner(GameHost host) => _host = host;

    public int Count => _running.Count;

    /// <summary>Starts a sequence; it runs at once up to its first yield.</summary>
    public StepSequence Start(IEnumerator routine, Component? owner = null)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var seq = new StepSequence(routine, owner);
        // A disabled owner on an active node may still start; an inactive node gets back a
        // sequence already stopped.
        if (owner != null && !owner.IsActiveAndEnabled && !owner.Node.ActiveInHierarchy)
        {
            Log.Warning($"step sequence not started: {owner.Node.Name} is inactive");
            seq.Stop();
            return seq;
        }
        if (seq.Advance(_host.Time)) _running.Add(seq);
        return seq;
    }

    internal void StopOwnedBy(Component owner)
    {
        for (var i = 0; i < _running.Count; i++)
            if (_running[i].Owner == owner) _running[i].Stop();
    }

    internal void Tick(bool endOfFrame)
    {
        var n = _running.Count;
        if (n == 0) return;
        if (_buffer.Length < n) _buffer = new StepSequence[Math.Max(n, _buffer.Length * 2)];
        // Advance runs code that may call Start and grow the list, so the loop walks a copy;
        // sequences added meanwhile wait for the next Tick.
        _running.CopyTo(_buffer);
        var time = _host.Time;
        for (var i = 0; i < n; i++)
        {
            var seq = _buffer[i];
            if (seq.IsRunning && seq.Ready(time, endOfFrame)) seq.Advance(time);
        }
        Array.Clear(_buffer, 0, n);
        _running.RemoveAll(static s => !s.IsRunning);
    }
}
