using System.Runtime.CompilerServices;
using Ludo.Client.Audio.Synth;
using Ludo.Engine;
using Ludo.Engine.Audio;

namespace Ludo.Client.Audio;

/// <summary>
/// The synthesized sounds loaded into one host's audio output, each once: a game scene built again (after a
/// return to the loading scene) takes the same clips instead of loading the sounds into the backend anew.
/// </summary>
public sealed class SoundLibrary
{
    private static readonly ConditionalWeakTable<GameHost, SoundLibrary> s_libraries = new();

    private readonly IAudioOutput _output;
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);

    private SoundLibrary(IAudioOutput output) => _output = output;

    public static SoundLibrary For(GameHost host) => s_libraries.GetValue(host, static h => new SoundLibrary(h.Audio));

    /// <summary>The clip of the named sound; null, with one log line, when there is no such sound or the output refuses it.</summary>
    public AudioClip? Clip(string sound)
    {
        if (_clips.TryGetValue(sound, out var known)) return known;
        AudioClip? clip = null;
        try
        {
            clip = _output.LoadWav(sound, SoundBank.Wav(sound));
        }
        catch (Exception e) when (e is KeyNotFoundException or FormatException or InvalidOperationException)
        {
            Log.Warning($"sound: '{sound}' could not be made or loaded ({e.Message}); it stays silent");
        }
        _clips[sound] = clip;
        return clip;
    }
}
