/*
 * Runs one iterator, and any it yields, on a stack whose top is the one being stepped. Advance
 * steps until something must be waited for and records it in Waiting; Ready tests that record and
 * must be true before Advance is called again.
 */
using System.Collections;

namespace Ludo.Engine.Steps;

/// <summary>
/// A running step sequence: an iterator that yields waits. Yield null for the next frame, a
/// <see cref="WaitInstruction"/>, another iterator (run to its end first) or another sequence (waited for).
/// </summary>
public sealed class StepSequence
{
    private readonly Stack<IEnumerator> _stack = new();

    internal StepSequence(IEnumerator routine, Component? owner)
    {
        _stack.Push(routine);
        Owner = owner;
    }

    public Component? Owner { get; }
    public bool IsRunning { get; private set; } = true;

    internal object? Waiting;
    internal int ResumeNotBeforeFrame;

    public void Stop() => IsRunning = false;

    /// <summary>Runs the iterator until its next yield. Returns false once finished.</summary>
    internal bool Advance(TimeState time)
    {
        while (IsRunning)
        {
            if (_stack.Count == 0)
            {
                IsRunning = false;
                break;
            }
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // A throw ends the whole sequence, outer iterators included, and does not reach
                // the caller.
                Log.Exception(e, $"step sequence of {Owner?.ToString() ?? "the host"}");
                IsRunning = false;
                break;
            }
            if (!moved)
            {
                _stack.Pop();
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                // The nested iterator starts within this call, and when it ends its parent
                // continues without losing a frame.
                _stack.Push(nested);
                continue;
            }
            Waiting = yielded;
            // Yielding null in frame 10 gives 11, so a Tick later in frame 10 does not resume it.
            ResumeNotBeforeFrame = time.FrameCount + 1;
            if (yielded is WaitInstruction wait) wait.Begin(time);
            return true;
        }
        return false;
    }

    internal bool Ready(TimeState time, bool endOfFrame)
    {
        switch (Waiting)
        {
            // Must precede the general wait case, which refuses the end-of-frame Tick.
            case WaitInstruction w when w.AtEndOfFrame:
                return endOfFrame;
            case WaitInstruction w:
                return !endOfFrame && time.FrameCount >= ResumeNotBeforeFrame && !w.KeepWaiting(time);
            case StepSequence other:
                // With no frame check, this can resume in the same Tick that finished the other
                // sequence, if that one was advanced first.
                return !endOfFrame && !other.IsRunning;
            default:
                return !endOfFrame && time.FrameCount >= ResumeNotBeforeFrame;
        }
    }
}
