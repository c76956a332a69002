namespace Ludo.Engine;

/// <summary>A loaded scene: its index, name and root nodes.</summary>
public sealed class Scene
{
    internal Scene(GameHost host, int buildIndex, string name)
    {
        Host = host;
        BuildIndex = buildIndex;
        Name = name;
    }

    public GameHost Host { get; }
    public int BuildIndex { get; }
    public string Name { get; }
    public bool IsLoaded { get; internal set; } = true;
    internal List<Node> RootsMutable { get; } = new();
    public IReadOnlyList<Node> Roots => RootsMutable;

    public override string ToString() => $"Scene {BuildIndex} '{Name}'";
}

/// <summary>Builds a scene's node tree in code and wires its references: the scene file of this engine.</summary>
public interface ISceneBuilder
{
    string Name { get; }
    void Build(Scene scene);
}
