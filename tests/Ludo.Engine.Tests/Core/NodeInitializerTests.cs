/*
 * Checks that nested collection initializers build the node tree they depict, with components and
 * child nodes listed in the same braces. The first test assembles a panel, steps one frame and
 * reads back names, parents, components and active state. The second pins down that nodes are
 * equal only by reference and that a node cannot be added under one from another host.
 */
using Ludo.Engine.UI;

namespace Ludo.Engine.Tests.Core;

/// <summary>A builder declares its tree with collection initializers, and the tree is what it reads like.</summary>
public sealed class NodeInitializerTests
{
    [Fact]
    public void A_tree_written_as_initializers_has_the_children_and_components_in_the_order_written()
    {
        var h = new HeadlessHost();
        var existing = new Node("Existing");
        // Assigned in parentheses inside the initializer, because C# would read a bare assignment
        // there as setting a member of the node.
        Label title;
        var panel = new Node("Panel")
        {
            new Image(),
            new Node("Title") { (title = new Label()) },
            new Node("Buttons")
            {
                new Node("Ok") { new Button() },
                new Node("Cancel", active: false) { new Button() },
            },
            existing,
        };
        h.Step();

        Assert.Equal(["Title", "Buttons", "Existing"], panel.Select(n => n.Name));
        Assert.Equal(["Ok", "Cancel"], panel.Find("Buttons")!.Select(n => n.Name));
        Assert.NotNull(panel.GetComponent<Image>());
        Assert.Same(title, panel.Find("Title")!.GetComponent<Label>());
        Assert.Same(panel, existing.Parent);
        Assert.Equal([panel], h.Host.Scenes.ActiveScene.Roots);
        Assert.True(panel.Find("Buttons/Ok")!.ActiveInHierarchy);
        Assert.False(panel.Find("Buttons/Cancel")!.ActiveInHierarchy);
        // Two buttons exist, but the search leaves out the one under the inactive Cancel.
        Assert.Single(panel.GetComponentsInChildren<Button>());
    }

    [Fact]
    public void Nodes_compare_by_identity_even_though_they_enumerate_their_children()
    {
        var h = new HeadlessHost();
        var a = new Node("Same");
        var b = new Node("Same");
        // Both have the same name and no children, so comparing by either would call them equal.
        Assert.NotEqual(a, b);
        Assert.Equal(a, a);

        var other = new HeadlessHost();
        var foreign = new Node("Foreign");
        h.Host.MakeCurrent();
        Assert.Throws<InvalidOperationException>(() => a.Add(foreign));
    }
}
