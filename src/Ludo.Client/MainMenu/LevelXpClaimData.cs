namespace Ludo.Client.MainMenu;

/// <summary>The progress of one experience claim: set when the level-up event reports the bar step's end.</summary>
public sealed class LevelXpClaimData
{
    public bool IsIncreaseXpFinished { get; set; }
    public bool IsLevelUp { get; set; }
}
