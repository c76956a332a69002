/*
 * Keeps three completion flags for one tutorial. The constructor takes three bools in the order
 * inner, mini-game, outer, so swapped arguments still compile and set the wrong flags.
 */
namespace Ludo.Protocol.Tutorial;

public sealed class MountaineerTutorial
{
    public MountaineerTutorial(bool isInnerTutorialCompleted, bool isMiniGameTutorialCompleted, bool isOuterTutorialCompleted)
    {
        IsInnerTutorialCompleted = isInnerTutorialCompleted;
        IsMiniGameTutorialCompleted = isMiniGameTutorialCompleted;
        IsOuterTutorialCompleted = isOuterTutorialCompleted;
    }

    public bool IsInnerTutorialCompleted { get; set; }
    public bool IsMiniGameTutorialCompleted { get; set; }
    public bool IsOuterTutorialCompleted { get; set; }
}
