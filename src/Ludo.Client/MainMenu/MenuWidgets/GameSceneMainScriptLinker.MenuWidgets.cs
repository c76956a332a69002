/*
 * Gives the scene's linker its light manager entry, null until MenuWidgetsBuilder.Build sets it.
 */
using Ludo.Client.MainMenu.MenuWidgets;

namespace Ludo.Client.ScriptLinker;

/// <summary>The menu widgets' entries.</summary>
public sealed partial class GameSceneMainScriptLinker
{
    public LightManager? LightManager;
}
