/*
 * Checks that an exception in user code called by a tween is logged and costs only the tween or
 * sequence it came from. Each test opens a LogCapture first, then builds a host, makes tweens and
 * reads both the tween state and the captured lines. The last test covers calls that are refused
 * with a warning instead of throwing.
 */
using Ludo.Engine.Tweening;

namespace Ludo.Engine.Tests.Tweening;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which keeps their captured
/// lines from mixing.
/// </summary>
[Collection(LogCollection.Name)]
public class TweenErrorTests
{
    [Fact]
    public void A_throwing_on_complete_is_logged_and_the_next_frame_runs()
    {
        using var log = new LogCapture();
        var host = new HeadlessHost();
        float a = 0, b = 0;
        var killed = false;
        var failing = Tween.To(() => a, v => a = v, 1f, 0.5f).SetId("boom")
            .OnComplete(() => throw new InvalidOperationException("on complete failed"))
            .OnKill(() => killed = true);
        var other = Tween.To(() => b, v => b = v, 1f, 1f).SetEase(Ease.Linear);

        // The failing tween lands on frame 30. Its end value is written before OnComplete throws,
        // and OnKill still runs after the exception. The log line carries the id, so a failure can
        // be traced to its tween.
        host.Step(30);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("boom") && l.Message.Contains("on complete failed"));
        Assert.False(failing.IsActive);
        Assert.True(killed);
        Assert.Equal(1f, a);

        // The other tween needs all 60 frames, so its completion shows that the exception did not
        // stop the frame loop.
        host.Step(30);
        Assert.Equal(1f, b);
        Assert.True(other.IsComplete);
    }

    [Fact]
    public void A_throwing_setter_kills_only_its_tween()
    {
        using var log = new LogCapture();
        var host = new HeadlessHost();
        var calls = 0;
        var good = 0f;
        // The counter goes up before the throw, so the failing call is included. Ten frames run
        // but the count stays at 3, which shows that the setter is not called again.
        var bad = Tween.To(() => 0f, v => { if (++calls == 3) throw new ArgumentException("setter failed"); }, 1f, 1f);
        var fine = Tween.To(() => good, v => good = v, 1f, 1f);

        host.Step(10);
        Assert.False(bad.IsActive);
        Assert.Equal(3, calls);
        Assert.True(fine.IsPlaying);
        Assert.Contains(log.Lines, l => l.Message.Contains("setter failed"));
    }

    [Fact]
    public void A_throwing_callback_inside_a_sequence_kills_the_sequence()
    {
        using var log = new LogCapture();
        var host = new HeadlessHost();
        var after = false;
        // The interval ends after 6 of the 10 frames. Both callbacks sit at the same moment, yet
        // the second must not run once the first has thrown.
        var seq = Tween.Sequence()
            .AppendInterval(0.1f)
            .AppendCallback(() => throw new InvalidOperationException("callback failed"))
            .AppendCallback(() => after = true)
            .SetId("seq");

        host.Step(10);
        Assert.False(seq.IsActive);
        Assert.False(after);
        Assert.Contains(log.Lines, l => l.Message.Contains("seq") && l.Message.Contains("callback failed"));
    }

    [Fact]
    public void Complete_called_directly_survives_a_throwing_on_complete()
    {
        using var log = new LogCapture();
        var host = new HeadlessHost();
        var value = 0f;
        var tween = Tween.To(() => value, v => value = v, 5f, 1f).OnComplete(() => throw new Exception("late failure"));

        // No frame is being stepped here, so the exception would reach this caller if Complete did
        // not catch it.
        tween.Complete();
        Assert.Equal(5f, value);
        Assert.False(tween.IsActive);
        Assert.Contains(log.Lines, l => l.Message.Contains("late failure"));
    }

    [Fact]
    public void Controlling_a_child_of_a_sequence_is_refused_with_a_warning()
    {
        using var log = new LogCapture();
        var host = new HeadlessHost();
        var value = 0f;
        var child = Tween.To(() => value, v => value = v, 5f, 1f);
        Tween.Sequence().Append(child);

        // Once appended, the child is driven by its sequence. These calls leave it as it was:
        // still active, value untouched, no delay and a single loop.
        child.Complete();
        child.SetDelay(3f).SetLoops(4);
        Assert.True(child.IsActive);
        Assert.Equal(0f, value);
        Assert.Equal(0f, child.Delay);
        Assert.Equal(1, child.Loops);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("sequence"));
    }
}
