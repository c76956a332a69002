namespace Ludo.Client.MainMenu.EventRewards;

/// <summary>The size of a gem or experience-potion amount, which picks the icon of its reward.</summary>
public enum GradeType
{
    Low = 0,
    Medium = 1,
    High = 2,
}
