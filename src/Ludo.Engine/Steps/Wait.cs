namespace Ludo.Engine.Steps;

/// <summary>Something a step sequence can yield to pause until it is satisfied.</summary>
public abstract class WaitInstruction
{
    /// <summary>Called once when the sequence yields this instruction.</summary>
    internal virtual void Begin(TimeState time) { }

    /// <summary>True while the sequence must stay paused.</summary>
    internal abstract bool KeepWaiting(TimeState time);

    internal virtual bool AtEndOfFrame => false;
}

/// <summary>The waits of step sequences: <c>yield return Wait.Seconds(1.5f)</c>.</summary>
public static class Wait
{
    /// <summary>Resumes on the first frame whose scaled game time has moved on by at least the given seconds.</summary>
    public static WaitInstruction Seconds(float seconds) => new WaitSeconds(seconds, scaled: true);

    /// <summary>As <see cref="Seconds"/>, in real (unscaled) time.</summary>
    public static WaitInstruction RealSeconds(float seconds) => new WaitSeconds(seconds, scaled: false);

    /// <summary>Resumes after the given number of frames.</summary>
    public static WaitInstruction Frames(int frames) => new WaitFrames(frames);

    public static WaitInstruction Until(Func<bool> condition) => new WaitUntil(condition, expect: true);
    public static WaitInstruction While(Func<bool> condition) => new WaitUntil(condition, expect: false);

    /// <summary>Resumes at the end of the current frame, after drawing.</summary>
    public static WaitInstruction EndOfFrame() => WaitEndOfFrame.Instance;

    private sealed class WaitSeconds(float seconds, bool scaled) : WaitInstruction
    {
        // Frame times are sums of float deltas; a hair of slack keeps 1.5 s from slipping a frame.
        private const double Slack = 1e-5;
        private double _end;

        internal override void Begin(TimeState time) =>
            _end = Now(time) + seconds;

        internal override bool KeepWaiting(TimeState time) => Now(time) + Slack < _end;

        private double Now(TimeState time) => scaled ? time.TimeSinceStart : time.UnscaledTimeSinceStart;
    }

    private sealed class WaitFrames(int frames) : WaitInstruction
    {
        private int _target;
        internal override void Begin(TimeState time) => _target = time.FrameCount + Math.Max(1, frames);
        internal override bool KeepWaiting(TimeState time) => time.FrameCount < _target;
    }

    private sealed class WaitUntil(Func<bool> condition, bool expect) : WaitInstruction
    {
        internal override bool KeepWaiting(TimeState time) => condition() != expect;
    }

    private sealed class WaitEndOfFrame : WaitInstruction
    {
        public static readonly WaitEndOfFrame Instance = new();
        internal override bool KeepWaiting(TimeState time) => false;
        internal override bool AtEndOfFrame => true;
    }
}
