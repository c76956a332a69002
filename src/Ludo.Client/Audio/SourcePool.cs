using Ludo.Engine.Audio;

namespace Ludo.Client.Audio;

/// <summary>The pool rules the three sound players share.</summary>
internal static class SourcePool
{
    /// <summary>
    /// The first source that is not sounding, with its loop switched off; when all are busy, the last one (the
    /// caller stops and reuses it). Null only for an empty pool.
    /// </summary>
    public static AudioSource? Ready(AudioSource[] pool)
    {
        if (pool.Length == 0) return null;
        foreach (var source in pool)
        {
            if (source == null || IsSounding(source)) continue;
            source.Loop = false;
            return source;
        }
        return pool[^1];
    }

    /// <summary>The first source that is sounding the clip, including one held paused by the sound switch.</summary>
    public static AudioSource? FindPlaying(AudioSource[] pool, AudioClip? clip)
    {
        if (clip == null) return null;
        foreach (var source in pool)
            if (source != null && source.Clip == clip && IsSounding(source)) return source;
        return null;
    }

    /// <summary>Playing, or paused by the sound switch and so due to resume.</summary>
    public static bool IsSounding(AudioSource source) =>
        source.IsPlaying || AudioManager.Instance?.IsHeldBySwitch(source) == true;

    /// <summary>
    /// Starts the source's clip unless the source's object is hidden or gone: a hidden source plays nothing,
    /// and would otherwise never be stopped, since hiding is what stops it.
    /// </summary>
    public static bool Play(AudioSource source)
    {
        if (!source.IsActiveAndEnabled) return false;
        source.Play();
        return true;
    }
}
