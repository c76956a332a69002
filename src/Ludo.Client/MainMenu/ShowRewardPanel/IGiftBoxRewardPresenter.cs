namespace Ludo.Client.MainMenu.ShowRewardPanel;

/// <summary>
/// Marks the presenter of a gift box on the panel registered at <see cref="ShowRewardManager.GiftBoxPanelPath"/>.
/// While no panel is registered there, <see cref="ShowRewardManager.ShowGiftBoxRewardPanel"/> shows a gift box on the
/// plain reward panel (its coins, gems and coupons), which credits the same.
/// </summary>
public interface IGiftBoxRewardPresenter
{
}
