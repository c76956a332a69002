namespace Ludo.Client.MainMenu.ShowRewardPanel;

/// <summary>The event items of the results screen are keyed by this.</summary>
public enum ClaimRewardType
{
    Star = 0,
    Archery = 1,
}
