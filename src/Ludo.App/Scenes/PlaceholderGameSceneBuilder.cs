using Ludo.Engine;

namespace Ludo.App.Scenes;

/// <summary>Scene 1 until the board lands: registered so that loads by name work, and empty.</summary>
public sealed class PlaceholderGameSceneBuilder : ISceneBuilder
{
    public const string SceneName = "GameScene";

    public string Name => SceneName;

    public void Build(Scene scene)
    {
    }
}
