namespace Ludo.Protocol.Tutorial;

public sealed class StarChestTutorial
{
    /// <summary>Takes the outer flag first, unlike the JSON order of the two flags.</summary>
    public StarChestTutorial(bool isOuterTutorialCompleted, bool isInnerTutorialCompleted)
    {
        IsOuterTutorialCompleted = isOuterTutorialCompleted;
        IsInnerTutorialCompleted = isInnerTutorialCompleted;
    }

    public bool IsInnerTutorialCompleted { get; set; }
    public bool IsOuterTutorialCompleted { get; set; }
}
