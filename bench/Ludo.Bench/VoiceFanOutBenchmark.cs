using BenchmarkDotNet.Attributes;
using Ludo.Client.Tests.Voice;

namespace Ludo.Bench;

/// <summary>One 20 ms frame of match voice: the microphone fanned out to three real loopback peers, and three playbacks polled.</summary>
[MemoryDiagnoser]
public class VoiceFanOutBenchmark
{
    private VoiceFanOutScene _scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new VoiceFanOutScene();
        for (var i = 0; i < 200; i++) _scene.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    [Benchmark]
    public void OneVoiceFrame() => _scene.Step();
}
