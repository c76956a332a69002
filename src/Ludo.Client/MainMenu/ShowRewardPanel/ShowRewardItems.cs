/*
 * Holds the widget references that ShowRewardPanelManager fills, scales and hides; it has no
 * behaviour of its own.
 */
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu.ShowRewardPanel;

/// <summary>The plain reward panel's widgets: the block of reward rows, one item per reward kind, and the OK button.</summary>
public sealed class ShowRewardItems : Component
{
    /// <summary>
    /// Prepare finds an item by this type rather than by its place in the list.
    /// </summary>
    public enum RewardItemType { Coin = 0, Gem = 1, DiscountCoupon = 2, FreeLeagueCoupon = 3 }

    /// <summary>One reward item's widgets.</summary>
    public readonly record struct RewardItem(Node? RewardIconObj, Image? RewardIconImg, RewardItemType RewardItemType,
        RectTransform? RewardIconTransform, Label? RewardNumberTxt);

    public RectTransform? rewardsTransform;
    /// <summary>
    /// Prepare uses the first two entries as rows; with an empty list an item keeps its present
    /// parent.
    /// </summary>
    public List<RectTransform> rewardParent = new();
    public List<RewardItem> rewardItems = new();
    public RectTransform? okBtnTransform;
    /// <summary>
    /// Switched on when the record asks for the effect, and off again when an in-panel claim
    /// begins.
    /// </summary>
    public Node? particleEffects;

    public RectTransform? RewardsTransform { get => rewardsTransform; set => rewardsTransform = value; }
    public List<RectTransform> RewardParent { get => rewardParent; set => rewardParent = value; }
    public List<RewardItem> RewardItems { get => rewardItems; set => rewardItems = value; }
    public RectTransform? OkBtnTransform { get => okBtnTransform; set => okBtnTransform = value; }
    public Node? ParticleEffects { get => particleEffects; set => particleEffects = value; }
}
