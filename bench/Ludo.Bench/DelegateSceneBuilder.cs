using Ludo.Engine;

namespace Ludo.Bench;

/// <summary>A scene builder made of a name and a build action, so a benchmark can load a scene it assembles itself.</summary>
public sealed class DelegateSceneBuilder(string name, Action<Scene> build) : ISceneBuilder
{
    public string Name { get; } = name;

    public void Build(Scene scene) => build(scene);
}
