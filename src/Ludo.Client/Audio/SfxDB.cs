namespace Ludo.Client.Audio;

/// <summary>A sound table: rows of (usage, id, clip). A table may hold several rows of one id; the match and room players pick among them at random.</summary>
public sealed class SfxDB
{
    public List<Sfx> sfxAudios = new();
}
