namespace Ludo.Client.MainMenu.EventRewards;

/// <summary>The table of reward icons and layouts every event draws its rewards with; the first matching row wins.</summary>
public sealed class EventRewardsItemsData
{
    public List<EventRewardsItems> EventRewardsItems { get; set; } = new();
}
