namespace Ludo.Server.Match;

/// <summary>
/// The server's pace of a match. The turn time is the 15 seconds the clients count down, with a little slack for the
/// network; the waits after a move leave the clients time to show it before the next turn starts.
/// </summary>
public sealed record MatchTiming
{
    /// <summary>From the announcement of the players to the first turn: the matchmaking room's reveal and start presentation.</summary>
    public TimeSpan FirstTurnDelay { get; init; } = TimeSpan.FromSeconds(8);

    /// <summary>The same for a two-against-two match, whose team presentation is longer.</summary>
    public TimeSpan GroupFirstTurnDelay { get; init; } = TimeSpan.FromSeconds(14);

    /// <summary>How long a player has to ask for the dice once the turn starts.</summary>
    public TimeSpan RollTimeout { get; init; } = TimeSpan.FromSeconds(15.5);

    /// <summary>How long a player has to send a move once the dice value is out; the client's 15 seconds restart after the dice lands.</summary>
    public TimeSpan MoveTimeout { get; init; } = TimeSpan.FromSeconds(17);

    /// <summary>After a value with no legal move: the dice's landing, before the next turn.</summary>
    public TimeSpan NoMoveDelay { get; init; } = TimeSpan.FromSeconds(1.6);

    /// <summary>One path cell of a move's animation on the clients.</summary>
    public TimeSpan StepTime { get; init; } = TimeSpan.FromSeconds(0.1615);

    /// <summary>A move into or out of the yard on the clients.</summary>
    public TimeSpan YardStepTime { get; init; } = TimeSpan.FromSeconds(0.0769);

    /// <summary>Added after every move's animation.</summary>
    public TimeSpan AfterMoveDelay { get; init; } = TimeSpan.FromSeconds(0.4);

    /// <summary>After a time-out (and a removal), before the next turn.</summary>
    public TimeSpan AfterTimeoutDelay { get; init; } = TimeSpan.FromSeconds(1);

    /// <summary>After a refused move, before the next turn.</summary>
    public TimeSpan AfterRefusedMoveDelay { get; init; } = TimeSpan.FromSeconds(1);

    /// <summary>The range of a bot's pause before it rolls.</summary>
    public TimeSpan BotRollDelayMin { get; init; } = TimeSpan.FromSeconds(0.7);
    public TimeSpan BotRollDelayMax { get; init; } = TimeSpan.FromSeconds(1.6);

    /// <summary>The range of a bot's pause between its value and its move (the dice lands first).</summary>
    public TimeSpan BotMoveDelayMin { get; init; } = TimeSpan.FromSeconds(1.1);
    public TimeSpan BotMoveDelayMax { get; init; } = TimeSpan.FromSeconds(2.0);

    public static MatchTiming Default { get; } = new();

    /// <summary>Bots that roll at once and move as soon as the clients' dice has landed: for developers' and tests' matches.</summary>
    public static MatchTiming QuickBots { get; } = new()
    {
        BotRollDelayMin = TimeSpan.FromSeconds(0.2),
        BotRollDelayMax = TimeSpan.FromSeconds(0.3),
        BotMoveDelayMin = TimeSpan.FromSeconds(1.0),
        BotMoveDelayMax = TimeSpan.FromSeconds(1.1),
    };
}
