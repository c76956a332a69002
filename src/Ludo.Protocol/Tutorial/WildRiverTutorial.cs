/*
 * Pairs one tutorial's completion flags; the constructor takes inner before outer, the reverse of
 * StarChestTutorial, and swapped bools still compile.
 */
namespace Ludo.Protocol.Tutorial;

public sealed class WildRiverTutorial
{
    public WildRiverTutorial(bool isInnerTutorialCompleted, bool isOuterTutorialCompleted)
    {
        IsInnerTutorialCompleted = isInnerTutorialCompleted;
        IsOuterTutorialCompleted = isOuterTutorialCompleted;
    }

    public bool IsInnerTutorialCompleted { get; set; }
    public bool IsOuterTutorialCompleted { get; set; }
}
