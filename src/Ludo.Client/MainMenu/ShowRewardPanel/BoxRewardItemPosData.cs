using System.Numerics;

namespace Ludo.Client.MainMenu.ShowRewardPanel;

/// <summary>A layout of the box panel's reward items: one local position per item, for one item count.</summary>
public sealed class BoxRewardItemPosData
{
    public Vector2[] Positions = [];
}
