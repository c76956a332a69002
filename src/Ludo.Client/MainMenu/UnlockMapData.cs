namespace Ludo.Client.MainMenu;

/// <summary>The next map of one return from a match: whether the won cups open it, which it is, and whether its cup step is done.</summary>
public sealed class UnlockMapData
{
    public bool CanGoToNextMap { get; set; }
    public int NextMapIdForIncreaseReward { get; set; }
    public bool IsCupClaimed { get; set; }
}
