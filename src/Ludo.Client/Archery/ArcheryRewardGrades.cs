using Ludo.Client.MainMenu.EventRewards;

namespace Ludo.Client.Archery;

/// <summary>
/// The experience-potion grade of a summed amount. The summary uses the event rewards' one table (low up to 5,
/// medium 6 to 10, high above), so a potion shows the same icon here as everywhere else.
/// </summary>
public static class ArcheryRewardGrades
{
    public const int XpPotionLowMost = 5;
    public const int XpPotionMediumMost = 10;

    public static GradeType XpPotion(int amount) =>
        amount <= XpPotionLowMost ? GradeType.Low : amount <= XpPotionMediumMost ? GradeType.Medium : GradeType.High;
}
