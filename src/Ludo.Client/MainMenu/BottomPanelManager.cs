using Ludo.Engine;

namespace Ludo.Client.MainMenu;

/// <summary>The menu's bottom bar; for now it only remembers that the shop tab was asked for.</summary>
public sealed class BottomPanelManager : Component
{
    public bool IsShopTabSelected { get; private set; }

    /// <summary>Switches the bottom bar and the main panels to the shop tab.</summary>
    public void ShopBtn()
    {
        IsShopTabSelected = true;
        Log.Info("bottom bar: shop tab");
    }
}
