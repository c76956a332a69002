using Ludo.Engine;

namespace Ludo.Client.Tests.ScriptLinker;

/// <summary>A scene made by a test's own code, standing in for the loading scene or the game scene.</summary>
public sealed class TestSceneBuilder(string name, Action<Scene> build) : ISceneBuilder
{
    public string Name { get; } = name;

    public int Builds { get; private set; }

    public void Build(Scene scene)
    {
        Builds++;
        build(scene);
    }
}
