using Ludo.Engine;

namespace Ludo.Client.MatchMake;

/// <summary>The start-game panel: a map's entry fee, prizes and coupon, and the button that asks the server for a match.</summary>
public sealed class ConfirmStartGamePanel : Component
{
    /// <summary>The entry fee in coins for the match being started, coupon applied.</summary>
    public static int FinalEntryFeeCoin;

    /// <summary>Opens the panel for a map.</summary>
    public void ShowMapConfirmPanel(int mapId) => Log.Info($"start-game panel asked for map {mapId}");
}
