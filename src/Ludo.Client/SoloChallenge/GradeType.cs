namespace Ludo.Client.SoloChallenge;

/// <summary>Which gem picture a gem reward takes, by its amount.</summary>
public enum GradeType
{
    Low = 0,
    Medium = 1,
    High = 2,
}
