using Ludo.Engine;

namespace Ludo.Client.MainMenu.Coupons;

/// <summary>The league coupon list of the start-game panel. For now it keeps whether it is open and for which map.</summary>
public sealed class LeagueCouponsPanelManager : Component
{
    /// <summary>The map id of the group game.</summary>
    public const int GroupGameMapId = -1;

    public bool IsShown { get; private set; }
    public int MapId { get; private set; }
    public bool IsCouponTutorial { get; private set; }

    public void ShowLeagueCouponsPanel(int mapId, bool isCouponTutorial)
    {
        MapId = mapId;
        IsCouponTutorial = isCouponTutorial;
        IsShown = true;
    }

    public void DeactiveLeagueCouponsPanel() => IsShown = false;
}
