namespace Ludo.Server.Match;

/// <summary>Fair dice; the same seed deals the same values in the same order.</summary>
public sealed class RandomDiceSource : IDiceSource
{
    private readonly Random _random;

    public RandomDiceSource(int? seed = null) => _random = seed is { } s ? new Random(s) : new Random();

    public int Next(int turnId) => _random.Next(1, 7);
}
