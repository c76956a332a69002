namespace Ludo.Protocol.Events;

/// <summary>One Star Chest chest: its index and the stars that complete it.</summary>
public sealed class StarChestSlot
{
    private int chestIndex;
    private int completeScoreNumber;

    public StarChestSlot(int chestIndex, int completeScoreNumber)
    {
        this.chestIndex = chestIndex;
        this.completeScoreNumber = completeScoreNumber;
    }

    public int ChestIndex
    {
        get => chestIndex;
        set => chestIndex = value;
    }

    public int CompleteScoreNumber
    {
        get => completeScoreNumber;
        set => completeScoreNumber = value;
    }
}
