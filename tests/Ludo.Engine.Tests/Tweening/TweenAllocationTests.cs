/*
 * Holds the tween manager's frame step to zero heap allocations once it is warm. Fifty nodes get a
 * mix of moves, scales, punches, paths and looping sequences; after a few warm-up frames, 600 more
 * and three kills run between two readings of the thread's allocation counter. What runs between
 * the readings must not allocate in the test itself either.
 */
using System.Numerics;
using System.Reflection;
using Ludo.Engine.Tweening;

namespace Ludo.Engine.Tests.Tweening;

public class TweenAllocationTests
{
    /// <summary>The manager's frame step alone, so allocations elsewhere in the frame do not count here.</summary>
    private static Action<float, float> StepOf(TweenManager manager) =>
        typeof(TweenManager).GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic)!
            .CreateDelegate<Action<float, float>>(manager);

    [Fact]
    public void Stepping_killing_and_completing_tweens_allocates_nothing_once_warm()
    {
        var host = new HeadlessHost();
        var nodes = new Node[50];
        for (var i = 0; i < nodes.Length; i++)
        {
            nodes[i] = new Node("n" + i);
            var t = nodes[i].Transform;
            // Tweens of 100 seconds outlast the 10 measured ones, while the short sequences turn
            // round many times within them.
            switch (i % 5)
            {
                case 0: t.DoMove(new Vector3(i, i, 0), 100f).SetLoops(-1, LoopType.Yoyo); break;
                case 1: t.DoScale(Vector3.One * 2, 100f).SetEase(Ease.OutBack).OnUpdate(static () => { }); break;
                case 2: t.DoPunchScale(Vector3.One, 100f); break;
                case 3: t.DoLocalPath([new Vector3(1, 2, 0), new Vector3(3, 4, 0)], 100f, PathType.CatmullRom).SetId("path"); break;
                default:
                    Tween.Sequence().Append(t.DoUIWidth(300, 0.2f)).AppendCallback(static () => { }).Join(t.DoRotate(new Vector3(0, 0, 90), 0.2f))
                        .SetLoops(-1, LoopType.Yoyo).SetId(i);
                    break;
            }
        }
        var step = StepOf(host.Host.Tweens);
        // One-time costs, such as starting the tweens and the delegate's first call, are paid
        // before the counter is read.
        host.Step(5);
        step(1 / 60f, 1 / 60f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++) step(1 / 60f, 1 / 60f);
        Tween.Kill("path");
        Tween.Kill(4, complete: true);
        Tween.Kill(9);
        step(1 / 60f, 1 / 60f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Fifty nodes give fifty counted entries, a sequence counting as one without its children.
        // Killing "path" removes 10, and ids 4 and 9 one sequence each: 50 - 10 - 2 = 38.
        Assert.Equal(38, host.Host.Tweens.Count);
    }
}
