using Ludo.Engine.Audio;

namespace Ludo.Client.Audio;

/// <summary>One row of a sound table: which player it is meant for, which sound id it answers, and its clip. Lookups match <see cref="sfxType"/> only.</summary>
public sealed partial class Sfx
{
    public Sfx() { }

    public Sfx(SfxUsage audioUsage, SfxType sfxType, AudioClip? audioClip)
    {
        this.audioUsage = audioUsage;
        this.sfxType = sfxType;
        this.audioClip = audioClip;
    }

    public SfxUsage audioUsage;
    public SfxType sfxType;
    public AudioClip? audioClip;
}
