using Ludo.Engine;

namespace Ludo.Client.ScriptLinker;

/// <summary>
/// The game scene's panel managers, wired by the feature builders. Each feature declares its entries in a part of
/// this class in its own folder (<c>GameSceneMainUIScriptLinker.&lt;Feature&gt;.cs</c>).
/// </summary>
public sealed partial class GameSceneMainUIScriptLinker : Component
{
    public static GameSceneMainUIScriptLinker? Instance => SceneInstance<GameSceneMainUIScriptLinker>.Get();
}
