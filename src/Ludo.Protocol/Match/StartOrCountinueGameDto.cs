namespace Ludo.Protocol.Match;

/// <summary>A turn begins: whose it is, the value prepared for it and where every piece should stand.</summary>
public sealed class StartOrCountinueGameDto
{
    public StartOrCountinueGameDto(
        int currentTurnId,
        int numberOfTurnThatPlayed,
        int thisTurnDiceNumber,
        string? boardCells_AreNotEmpty_DataForCheck,
        PlayerRerollDiceData? playerRerollDiceData,
        long currentPlayerGem)
    {
        CurrentTurnId = currentTurnId;
        NumberOfTurnThatPlayed = numberOfTurnThatPlayed;
        ThisTurnDiceNumber = thisTurnDiceNumber;
        BoardCells_AreNotEmpty_DataForCheck = boardCells_AreNotEmpty_DataForCheck;
        PlayerRerollDiceData = playerRerollDiceData;
        CurrentPlayerGem = currentPlayerGem;
    }

    public int CurrentTurnId { get; set; }

    /// <summary>Turns played so far; kept to be compared after a reconnect.</summary>
    public int NumberOfTurnThatPlayed { get; set; }

    public int ThisTurnDiceNumber { get; set; }

    /// <summary>A JSON array text of integers: the cell index of every piece, in piece order.</summary>
    public string? BoardCells_AreNotEmpty_DataForCheck { get; set; }

    public PlayerRerollDiceData? PlayerRerollDiceData { get; set; }

    /// <summary>The gem balance the client adopts as the local user's.</summary>
    public long CurrentPlayerGem { get; set; }
}
