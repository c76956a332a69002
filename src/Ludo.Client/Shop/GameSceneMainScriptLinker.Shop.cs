/*
 * Adds the shop entry to the linker; it starts null and ShopBuilder.Build sets it.
 */
using Ludo.Client.Shop;

namespace Ludo.Client.ScriptLinker;

/// <summary>The shop's entry.</summary>
public sealed partial class GameSceneMainScriptLinker
{
    public ShopManager? ShopManager;
}
