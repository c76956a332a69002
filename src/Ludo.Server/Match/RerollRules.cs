namespace Ludo.Server.Match;

/// <summary>
/// The paid re-roll of the re-roll match kinds (2 and 3): after a value and before a move, the player on turn may throw
/// again within the cool-down, free re-rolls first, then for gems.
/// </summary>
public sealed record RerollRules
{
    /// <summary>Gems for each paid re-roll.</summary>
    public int GemCost { get; init; } = 10;

    /// <summary>Re-rolls a player may make in one turn.</summary>
    public int PerTurn { get; init; } = 1;

    /// <summary>Re-rolls a player may make in the whole match.</summary>
    public int PerMatch { get; init; } = 3;

    /// <summary>How long an offer stays open after a value; a turn with an offer waits it out.</summary>
    public TimeSpan CoolDown { get; init; } = TimeSpan.FromSeconds(5);

    public static RerollRules Default { get; } = new();

    /// <summary>Whether the kind of match (its wire integer) offers re-rolls.</summary>
    public static bool Offers(int gameType) => gameType is 2 or 3;
}
