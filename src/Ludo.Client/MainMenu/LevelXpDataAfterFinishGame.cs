namespace Ludo.Client.MainMenu;

/// <summary>The experience step of one return from a match: set when the level-up event reports the step's end.</summary>
public sealed class LevelXpDataAfterFinishGame
{
    public bool IsIncreaseXpFinished { get; set; }
    public bool IsLevelUp { get; set; }
}
