namespace Ludo.Client.Customize;

/// <summary>The state a cosmetics card was last given.</summary>
public enum CustomizeItemState
{
    Reset,
    Locked,
    Buyable,
    Selectable,
    Selected,
    RewardOnly,
}
