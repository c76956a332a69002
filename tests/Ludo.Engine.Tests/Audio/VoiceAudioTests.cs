/*
 * Checks the audio helpers without sound hardware: a microphone that produces a tone, a resampler,
 * a speaker that records what it is given, and the measures of pitch and level. Time comes from a
 * ManualClock, so samples become ready only when a test advances it. In the tone test data runs
 * from microphone through resampler into a list, which AudioMeasure then judges.
 */
using Ludo.Engine.Audio;

namespace Ludo.Engine.Tests.Audio;

/// <summary>The capture and playback stand-ins and the measures that tell what a listener hears.</summary>
public class VoiceAudioTests
{
    /// <summary>A tone resampled block by block keeps its pitch and level; the resampler adds no seams between blocks.</summary>
    [Theory]
    [InlineData(32000, 48000, 440f, 0.5f, 960)]
    [InlineData(32000, 48000, 1000f, 0.25f, 333)]
    [InlineData(48000, 48000, 700f, 0.8f, 960)]
    [InlineData(48000, 16000, 300f, 0.5f, 480)]
    [InlineData(44100, 48000, 2000f, 0.1f, 1024)]
    public void A_resampled_tone_keeps_its_pitch_and_level(int from, int to, float frequency, float amplitude, int block)
    {
        var clock = new ManualClock();
        var mic = new ToneMicrophone(clock, from, frequency, amplitude);
        mic.Start();
        clock.Advance(2);
        var resampler = new LinearResampler(from, to);
        var input = new float[block];
        var output = new float[resampler.MaxOutput(block)];
        var heard = new List<float>();
        // TryRead hands out whole blocks only, so the loop ends with less than one block left
        // unread.
        while (mic.TryRead(input))
        {
            var n = resampler.Process(input, output);
            // The output buffer is used again for the next block, so its filled part is copied
            // out.
            heard.AddRange(output.AsSpan(0, n).ToArray());
        }

        var samples = heard.ToArray();
        // The lower bound allows for the unread rest: 960 samples at 32000 become 1440 at 48000,
        // so at least 94558 of 96000 must arrive.
        Assert.InRange(samples.Length, to * 2 - block * to / from - 2, to * 2 + 2);
        Assert.InRange(AudioMeasure.ToneFrequency(samples, to), frequency * 0.995f, frequency * 1.005f);
        // The mean absolute value of a sine is 2/pi of its peak.
        Assert.InRange(AudioMeasure.MeanAbsolute(samples), amplitude * 2 / MathF.PI * 0.97f, amplitude * 2 / MathF.PI * 1.03f);
        Assert.InRange(AudioMeasure.Rms(samples), amplitude / MathF.Sqrt(2) * 0.97f, amplitude / MathF.Sqrt(2) * 1.03f);
    }

    [Fact]
    public void A_tone_source_is_ready_only_as_time_passes_and_not_before_it_starts()
    {
        var clock = new ManualClock();
        var mic = new ToneMicrophone(clock, 32000, 440, 0.5f);
        var frame = new float[960];
        Assert.False(mic.TryRead(frame));
        mic.Start();
        Assert.False(mic.TryRead(frame));
        // A frame of 960 samples at 32000 a second takes 30 ms. 29 ms give 928 samples, too few;
        // 31 ms give 992, which is one frame with 32 left over.
        clock.Advance(0.029);
        Assert.False(mic.TryRead(frame));
        clock.Advance(0.002);
        Assert.True(mic.TryRead(frame));
        Assert.False(mic.TryRead(frame));
        clock.Advance(0.3);
        var frames = 0;
        while (mic.TryRead(frame)) frames++;
        // 0.3 s adds 9600 samples to the 32 left over: ten frames, and again 32 remain.
        Assert.Equal(10, frames);
        mic.Stop();
        clock.Advance(1);
        Assert.False(mic.TryRead(frame));
    }

    [Fact]
    public void The_recording_speaker_keeps_what_it_played_as_mono_and_silence_while_muted()
    {
        var speaker = new RecordingVoiceSpeaker(capacity: 8);
        speaker.Enqueue([0.2f, 0.4f, -0.2f, -0.4f], 2, 48000);
        speaker.Muted = true;
        speaker.Enqueue([0.5f, 0.5f], 1, 48000);
        speaker.Muted = false;
        speaker.Enqueue([0.1f], 1, 48000);

        // Each stereo pair is averaged, so 0.2 and 0.4 give 0.3. The muted samples are kept as two
        // zeros, which holds their place in time, and asking for 10 returns just the 5 there are.
        Assert.Equal([0.3f, -0.3f, 0f, 0f, 0.1f], speaker.Last(10), new ToleranceComparer());
        Assert.Equal(5, speaker.SamplesPlayed);
        speaker.Enqueue(new float[20], 1, 48000);
        Assert.Equal(8, speaker.Last(100).Length);
    }

    [Fact]
    public void Resampling_a_warm_stream_allocates_nothing()
    {
        var resampler = new LinearResampler(32000, 48000);
        var input = new float[960];
        var output = new float[resampler.MaxOutput(960)];
        // The first calls run before the count starts, so one-time costs are left out. The counter
        // covers this thread alone, so tests on other threads do not disturb it.
        for (var i = 0; i < 10; i++) resampler.Process(input, output);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++) resampler.Process(input, output);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class ToleranceComparer : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-5f;
        /// <summary>
        /// Values within the tolerance count as equal and so need equal hash codes; a constant
        /// gives that.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
