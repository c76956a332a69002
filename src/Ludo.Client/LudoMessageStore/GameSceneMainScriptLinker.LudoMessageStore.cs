using Ludo.Client.LudoMessageStore;

namespace Ludo.Client.ScriptLinker;

/// <summary>The shop's message-pack store, which the shop screen's entries open.</summary>
public sealed partial class GameSceneMainScriptLinker
{
    public LudoMessageStoreShopManager? ludoMessageStoreShopManager;
}
