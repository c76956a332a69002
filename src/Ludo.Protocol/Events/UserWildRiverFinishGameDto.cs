namespace Ludo.Protocol.Events;

/// <summary>The Wild River share of a finished or left match; handed to the menu untouched.</summary>
public sealed class UserWildRiverFinishGameDto
{
    public bool CanPassStep { get; set; }
    public List<int>? RemovedBotsIndex { get; set; }
    public int NewAliveBots { get; set; }
    public int NewStep { get; set; }
    public bool JustShowClaimReward { get; set; }
}
