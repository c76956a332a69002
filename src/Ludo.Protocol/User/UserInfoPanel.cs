namespace Ludo.Protocol.User;

/// <summary>The player's own statistics, as the statistics panel shows them.</summary>
public sealed class UserInfoPanel
{
    public string? UserName { get; set; }
    public int NumberOfTotalGame { get; set; }
    public int NumberOfWinGame { get; set; }
    public int NumberOfLoseGame { get; set; }
    public int LevelNumber { get; set; }
    public int CupNumber { get; set; }
}
