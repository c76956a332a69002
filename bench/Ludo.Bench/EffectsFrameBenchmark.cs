using BenchmarkDotNet.Attributes;
using Ludo.Engine;
using Ludo.Engine.Tests.Particles;

namespace Ludo.Bench;

/// <summary>One headless frame of the effects screen: 300 live particles, 20 animators and 5 clip players, drawing included.</summary>
[MemoryDiagnoser]
public class EffectsFrameBenchmark
{
    private HeadlessHost _host = null!;
    private EffectsScene.Built _scene = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _scene = EffectsScene.Build();
        // Warm the pools, bindings and batches before measuring.
        for (var i = 0; i < 180; i++) OneFrame();
    }

    [Benchmark]
    public void OneFrame()
    {
        EffectsScene.Toggle(_scene, ++_frame);
        _host.Step();
    }
}
