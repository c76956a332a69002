/*
 * Steps a VoiceFanOutScene until each playback has played more than 48000 samples, then counts the
 * bytes this thread allocates over 200 further frames. The warm-up has to come first, or first-use
 * allocations would be counted.
 */
namespace Ludo.Client.Tests.Voice;

/// <summary>Once warm, a frame of voice with three opponents allocates nothing on the main thread.</summary>
public sealed class VoiceFanOutAllocationTests
{
    [Fact]
    public void A_warm_voice_frame_with_three_peers_allocates_nothing()
    {
        using var scene = new VoiceFanOutScene();
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (scene.Playbacks.Any(p => p.Speaker is not Ludo.Engine.Audio.RecordingVoiceSpeaker { SamplesPlayed: > 48000 }) && DateTime.UtcNow < deadline)
        {
            scene.Step();
            Thread.Sleep(2);
        }
        Assert.All(scene.Playbacks, p => Assert.True(p.Speaker is Ludo.Engine.Audio.RecordingVoiceSpeaker { SamplesPlayed: > 48000 }));

        var before = GC.GetAllocatedBytesForCurrentThread();
        var sent = scene.Track.FramesSent;
        for (var i = 0; i < 200; i++) scene.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 200 steps of 20 ms are 4 s, so about 200 sent frames prove that voice really flowed
        // while nothing was allocated.
        Assert.InRange(scene.Track.FramesSent - sent, 190, 210);
    }
}
