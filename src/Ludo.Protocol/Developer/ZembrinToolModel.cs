namespace Ludo.Protocol.Developer;

/// <summary>The dice a developer match deals its player first: so many sixes, fives, fours and ones.</summary>
public sealed class ZembrinToolModel
{
    public ZembrinToolModel(int diceSixNumber, int diceFiveNumber, int diceFourNumber, int diceOneNumber)
    {
        DiceSixNumber = diceSixNumber;
        DiceFiveNumber = diceFiveNumber;
        DiceFourNumber = diceFourNumber;
        DiceOneNumber = diceOneNumber;
    }

    public int DiceSixNumber { get; set; }
    public int DiceFiveNumber { get; set; }
    public int DiceFourNumber { get; set; }
    public int DiceOneNumber { get; set; }
}
