using Ludo.Engine;

namespace Ludo.Client.Tests.MainMenu.Widgets;

/// <summary>Finds a node by name anywhere below another, depth first.</summary>
public static class NodeSearch
{
    public static Node? FindDeep(this Node root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.Name == name) return child;
            if (child.FindDeep(name) is { } found) return found;
        }
        return null;
    }
}
