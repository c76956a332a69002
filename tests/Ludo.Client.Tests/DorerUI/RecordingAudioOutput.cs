using Ludo.Engine;
using Ludo.Engine.Audio;

namespace Ludo.Client.Tests.DorerUI;

/// <summary>A silent output that remembers the name of every clip it was asked to play.</summary>
public sealed class RecordingAudioOutput(IClock clock) : IAudioOutput
{
    private readonly SilentAudioOutput _silent = new(clock);
    private readonly List<string> _played = new();

    public IReadOnlyList<string> Played => _played;

    public bool IsAvailable => false;

    public AudioClip LoadWav(string name, ReadOnlySpan<byte> wav) => _silent.LoadWav(name, wav);

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        _played.Add(clip.Name);
        return _silent.Play(clip, volume, loop);
    }
}
