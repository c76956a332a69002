using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ludo.Engine;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Bench;

/// <summary>One headless frame of a menu-sized UI tree: 500 nodes, 50 tweens running for ever.</summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    public const int NodeCount = 500;
    public const int TweenCount = 50;

    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var nodes = UiTree.Build(NodeCount);
        for (var i = 0; i < TweenCount; i++)
        {
            var t = nodes[i * (NodeCount / TweenCount)].Transform;
            if (i % 2 == 0)
                t.DoScale(new Vector3(1.2f, 1.2f, 1), 0.8f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo);
            else
                t.DoAnchorMove(new Vector2(40, -40), 1.3f).SetLoops(-1, LoopType.Restart);
        }
        // Warm every cache (text layout, buffers, tween start values) before measuring.
        _host.Step(120);
    }

    [Benchmark]
    public void OneFrame() => _host.Step();
}
