/*
 * Runs the Raylib audio output inside the test process and checks that it behaves the same with
 * and without a sound card, apart from voice speakers, which need one. One test plays a clip built
 * in memory by Wav; the other streams raw samples to a speaker. No game loop runs here, so the
 * tests call Update themselves.
 */
using System.Buffers.Binary;
using Ludo.Engine;
using Ludo.Engine.Raylib;
using Ludo.EndToEnd.Tests.Support;

namespace Ludo.EndToEnd.Tests;

/// <summary>Raylib's audio output, through the sound card where there is one and silently where not: the game sees the same.</summary>
[Collection(InProcessRaylibCollection.Name)]
public sealed class AudioTests
{
    [Fact]
    public void A_clip_knows_its_length_plays_and_stops_with_or_without_a_sound_card()
    {
        var clock = new ManualClock();
        using var audio = new RaylibAudio(clock);
        var clip = audio.LoadWav("beep", Wav(seconds: 0.5f));

        var voice = audio.Play(clip, volume: 0.2f, loop: false);

        Assert.Equal(0.5f, clip.Length, 3);
        Assert.True(voice.IsPlaying, $"a fresh voice is not playing (sound card: {audio.IsAvailable})");
        voice.Stop();
        // The voice is read only after an Update, so the check covers the state once the output
        // has handled the stop.
        audio.Update();
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void A_voice_stream_takes_samples_mute_and_stop_with_a_sound_card_and_is_not_offered_without_one()
    {
        using var audio = new RaylibAudio(new ManualClock());
        var speaker = audio.OpenVoiceSpeaker(48000);
        // The speaker must be null exactly when there is no sound card; on such a machine the test
        // ends after this check.
        Assert.Equal(audio.IsAvailable, speaker != null);
        if (speaker == null) return;
        // 4800 samples at 48000 per second last 0.1 s and hold 44 whole cycles of 440 Hz, so
        // repeated chunks join without a jump.
        var tone = Enumerable.Range(0, 4800).Select(i => 0.1f * MathF.Sin(i * MathF.Tau * 440 / 48000)).ToArray();
        for (var i = 0; i < 20; i++)
        {
            speaker.Enqueue(tone, 1, 48000);
            audio.Update();
        }
        speaker.Muted = true;
        Assert.True(speaker.Muted);
        speaker.Stop();
        speaker.Dispose();
        audio.Update();
    }

    /// <summary>16-bit mono PCM, a quiet 440 Hz tone.</summary>
    private static byte[] Wav(float seconds)
    {
        const int rate = 22050;
        // For 0.5 s this gives 11025 frames of two bytes: 22050 bytes of data, 22094 with the
        // 44-byte header.
        var frames = (int)(rate * seconds);
        var wav = new byte[44 + frames * 2];
        "RIFF"u8.CopyTo(wav);
        // The RIFF size leaves out its own first eight bytes, hence 36 and not 44.
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(4), 36 + frames * 2);
        "WAVEfmt "u8.CopyTo(wav.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(24), rate);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(28), rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(34), 16);
        "data"u8.CopyTo(wav.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(40), frames * 2);
        for (var i = 0; i < frames; i++)
            BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(44 + i * 2), (short)(3000 * MathF.Sin(i * MathF.Tau * 440 / rate)));
        return wav;
    }
}
