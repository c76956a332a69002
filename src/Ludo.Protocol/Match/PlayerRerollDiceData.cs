namespace Ludo.Protocol.Match;

/// <summary>One player's paid re-roll counters and price, as the server counts them.</summary>
public sealed class PlayerRerollDiceData
{
    public PlayerRerollDiceData(
        int rerollGemCost,
        int diceRerollAttemptCount,
        int rerollThisTurnRemainder,
        int totalRerollReminder,
        int freeRerollNumber)
    {
        RerollGemCost = rerollGemCost;
        DiceRerollAttemptCount = diceRerollAttemptCount;
        RerollThisTurnRemainder = rerollThisTurnRemainder;
        TotalRerollReminder = totalRerollReminder;
        FreeRerollNumber = freeRerollNumber;
    }

    /// <summary>Gems for the next paid re-roll; each dice answer replaces it with its current cost.</summary>
    public int RerollGemCost { get; set; }

    public int DiceRerollAttemptCount { get; set; }
    public int RerollThisTurnRemainder { get; set; }
    public int TotalRerollReminder { get; set; }

    /// <summary>Free re-rolls owned; they are spent before gems.</summary>
    public int FreeRerollNumber { get; set; }
}
