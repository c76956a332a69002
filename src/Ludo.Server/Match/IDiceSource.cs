namespace Ludo.Server.Match;

/// <summary>Where a match's dice values come from; seeded or scripted so that tests fix them.</summary>
public interface IDiceSource
{
    /// <summary>The next value for the player of <paramref name="turnId"/>, 1 to 6.</summary>
    int Next(int turnId);
}
