using Ludo.Engine;

namespace Ludo.Client.AddressAbleLoadAsset;

/// <summary>A built-in object template: a named recipe that builds its node tree under a parent each time it is instantiated.</summary>
public sealed class Prefab
{
    private readonly Func<Node, Node> _build;

    public Prefab(string name, Func<Node, Node> build)
    {
        Name = name;
        _build = build;
    }

    /// <summary>Builds nothing but an empty node: the stand-in for a template that cannot be found.</summary>
    public static Prefab Empty(string name) => new(name, parent => new Node(name, parent));

    public string Name { get; }

    public Node Instantiate(Node parent) => _build(parent);

    public override string ToString() => $"Prefab '{Name}'";
}
