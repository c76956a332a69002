using Ludo.Client.SupportChat;

namespace Ludo.Client.ScriptLinker;

/// <summary>The support chat's homeserver client.</summary>
public sealed partial class GameSceneMainScriptLinker
{
    public SupportApiController? supportApiController;
}
