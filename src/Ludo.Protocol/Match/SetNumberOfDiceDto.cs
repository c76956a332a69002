namespace Ludo.Protocol.Match;

/// <summary>The value dealt for the current roll, with the server's verdicts on moving and re-rolling.</summary>
public sealed class SetNumberOfDiceDto
{
    public SetNumberOfDiceDto(
        int numberOfDice,
        bool isReRollDice,
        int playerCurrentRerollDiceCost,
        int currentPlayerTurnId,
        bool canMoveAnyPieceByThisDiceNumber,
        bool canCurrentPlayerRerollDice)
    {
        NumberOfDice = numberOfDice;
        IsReRollDice = isReRollDice;
        PlayerCurrentRerollDiceCost = playerCurrentRerollDiceCost;
        CurrentPlayerTurnId = currentPlayerTurnId;
        CanMoveAnyPieceByThisDiceNumber = canMoveAnyPieceByThisDiceNumber;
        CanCurrentPlayerRerollDice = canCurrentPlayerRerollDice;
    }

    public int NumberOfDice { get; set; }

    /// <summary>True when the value answers a paid re-roll, so the roller's turn restarts with it.</summary>
    public bool IsReRollDice { get; set; }

    public int PlayerCurrentRerollDiceCost { get; set; }
    public int CurrentPlayerTurnId { get; set; }

    /// <summary>The turn timer restarts only when this is true.</summary>
    public bool CanMoveAnyPieceByThisDiceNumber { get; set; }

    public bool CanCurrentPlayerRerollDice { get; set; }
}
