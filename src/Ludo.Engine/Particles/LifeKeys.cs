namespace Ludo.Engine.Particles;

/// <summary>Finding where a life fraction falls among keys sorted by time, shared by the life curves and gradients.</summary>
internal static class LifeKeys
{
    /// <summary>Sorts the keys by time; a curve needs at least one.</summary>
    public static (float Time, T Value)[] Sorted<T>((float Time, T Value)[] keys, string name)
    {
        if (keys.Length == 0) throw new ArgumentException("At least one key is needed.", name);
        return keys.OrderBy(k => k.Time).ToArray();
    }

    /// <summary>The keys either side of <paramref name="t"/> and how far it is from the first to the second (0 to 1).</summary>
    public static void Between<T>((float Time, T Value)[] keys, float t, out int from, out int to, out float share)
    {
        if (t <= keys[0].Time)
        {
            from = to = 0;
            share = 0;
            return;
        }
        for (var i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].Time) continue;
            from = i - 1;
            to = i;
            var span = keys[i].Time - keys[i - 1].Time;
            share = span <= 0 ? 1f : (t - keys[i - 1].Time) / span;
            return;
        }
        from = to = keys.Length - 1;
        share = 0;
    }
}
