namespace Ludo.Server.Match;

/// <summary>Deals the given values in order, starting again from the first when they run out.</summary>
public sealed class ScriptedDiceSource : IDiceSource
{
    private readonly int[] _values;
    private int _next;

    public ScriptedDiceSource(params int[] values)
    {
        if (values.Length == 0) throw new ArgumentException("at least one value is needed", nameof(values));
        foreach (var v in values)
            if (v is < 1 or > 6) throw new ArgumentOutOfRangeException(nameof(values), v, "dice values are 1 to 6");
        _values = values;
    }

    public int Next(int turnId) => _values[_next++ % _values.Length];

    /// <summary>The values it deals, in order.</summary>
    public IReadOnlyList<int> Values => _values;
}
