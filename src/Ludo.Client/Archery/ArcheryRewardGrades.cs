using Ludo.Client.MainMenu.EventRewards;

namespace Ludo.Client.Archery;

/// <summary>
/// The experience-potion grade of a summed amount, by the event rewards' one table, so a potion shows the same icon
/// in the summary as everywhere else.
/// </summary>
public static class ArcheryRewardGrades
{
    public static GradeType XpPotion(int amount) =>
        amount <= EventRewardManager.XpPotionLowMost ? GradeType.Low : amount <= EventRewardManager.XpPotionMediumMost ? GradeType.Medium : GradeType.High;
}
