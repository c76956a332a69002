namespace Ludo.Server.Match;

public enum MatchPhase
{
    /// <summary>Players announced; the first turn has not started.</summary>
    Starting = 0,

    /// <summary>The current player may ask for the dice.</summary>
    AwaitingRoll = 1,

    /// <summary>The value is out and the current player has a legal move to send.</summary>
    AwaitingMove = 2,

    /// <summary>The turn is over (moved, no move, refused or timed out); the next starts shortly.</summary>
    BetweenTurns = 3,

    Finished = 4,
}
