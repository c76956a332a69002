using Ludo.Engine;

namespace Ludo.Client.Audio;

/// <summary>Says once per sound id that a table cannot serve it, so a screen that asks every frame does not flood the log.</summary>
internal sealed class MissingSoundLog(string table)
{
    private readonly HashSet<Sfx.SfxType> _reported = new();

    public void Report(Sfx.SfxType type)
    {
        if (_reported.Add(type))
            Log.Warning($"sound: the {table} table has no clip for {type} ({(int)type}); nothing plays");
    }
}
