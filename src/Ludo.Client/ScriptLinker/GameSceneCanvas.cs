using Ludo.Engine;

namespace Ludo.Client.ScriptLinker;

/// <summary>The game scene's full-screen canvas and its two locators, which every feature builder of the scene fills.</summary>
public sealed record GameSceneCanvas(Node Root, GameSceneMainScriptLinker Linker, GameSceneMainUIScriptLinker UiLinker);
