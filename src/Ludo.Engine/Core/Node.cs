using System.Collections;
using Ludo.Engine.UI;

namespace Ludo.Engine;

/// <summary>
/// A scene object: name, tag, active flag, parent and children, a <see cref="RectTransform"/> and components.
/// A node with no parent is a root of the scene that was active when it was made.
/// A builder can declare a tree with a collection initializer: each <see cref="Node"/> in it becomes a child and
/// each <see cref="Component"/> is added, in the order written
/// (<c>new Node("Panel") { new Node("Title") { new Label() }, new Image() }</c>).
/// Enumerating a node gives its children; two nodes are equal only when they are the same node.
/// </summary>
public sealed class Node : IEnumerable<Node>, IEquatable<Node>
{
    public const string Untagged = "Untagged";

    private readonly List<Node> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    public Node(string name, Node? parent = null, bool active = true)
        : this(name, parent, parent?.Scene ?? GameHost.RequireCurrent().Scenes.SceneForNewRoots, active)
    {
    }

    public Node(string name, Scene scene, bool active = true)
        : this(name, null, scene, active)
    {
    }

    /// <summary>A root node of <paramref name="host"/>'s scene being built, or else its active scene.</summary>
    public Node(string name, GameHost host, bool active = true)
        : this(name, null, host.Scenes.SceneForNewRoots, active)
    {
    }

    private Node(string name, Node? parent, Scene scene, bool active)
    {
        Name = name;
        Host = scene.Host;
        Scene = scene;
        _activeSelf = active;
        Transform = new RectTransform(this);
        if (parent != null)
        {
            Parent = parent;
            parent._children.Add(this);
            ActiveInHierarchy = active && parent.ActiveInHierarchy;
        }
        else
        {
            scene.RootsMutable.Add(this);
            ActiveInHierarchy = active;
        }
    }

    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;
    public GameHost Host { get; }
    public Scene Scene { get; internal set; }
    public Node? Parent { get; private set; }
    public RectTransform Transform { get; }
    public IReadOnlyList<Node> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>Set by <see cref="Destroy(Node)"/>; the node goes away at the end of the frame.</summary>
    public bool IsDestroying { get; internal set; }
    public bool IsDestroyed { get; internal set; }

    public int ChildCount => _children.Count;
    public Node GetChild(int index) => _children[index];

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        _activeSelf = active;
        Host.Lifecycle.RefreshActive(this);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Puts <paramref name="child"/> under this node, last; what a collection initializer calls for a child.</summary>
    public void Add(Node child)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (child.Host != Host) throw new InvalidOperationException($"Node '{child.Name}' belongs to another host.");
        child.SetParent(this);
        child.SetAsLastSibling();
    }

    /// <summary>Adds <paramref name="component"/> to this node; what a collection initializer calls for a component.</summary>
    public void Add(Component component) => AddComponent(component);

    public IEnumerator<Node> GetEnumerator() => _children.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public bool Equals(Node? other) => ReferenceEquals(this, other);
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Node != null) throw new InvalidOperationException("The component already belongs to a node.");
        if (IsDestroyed) throw new InvalidOperationException($"Node '{Name}' is destroyed.");
        component.Node = this;
        _components.Add(component);
        Host.Lifecycle.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.Destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.Destroyed) into.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(list);
        foreach (var child in _children) child.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = this; n != null; n = n.Parent)
        {
            var c = n.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Finds a descendant by a slash-separated path of names, e.g. "Board/Title".</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            Node? next = null;
            foreach (var c in node._children)
                if (c.Name == part) { next = c; break; }
            if (next == null) return null;
            node = next;
        }
        return node;
    }

    public bool IsChildOf(Node ancestor)
    {
        for (var n = this; n != null; n = n.Parent)
            if (n == ancestor) return true;
        return false;
    }

    /// <summary>Moves the node under another parent (or to the scene's roots). World position is kept only when asked.</summary>
    public void SetParent(Node? parent, bool worldPositionStays = false)
    {
        if (parent == Parent) return;
        if (parent != null && parent.IsChildOf(this)) throw new InvalidOperationException("A node cannot be parented under its own child.");
        var world = Transform.Position;
        if (Parent != null) Parent._children.Remove(this);
        else Scene.RootsMutable.Remove(this);
        Parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            if (parent.Scene != Scene) MoveToScene(parent.Scene);
        }
        else
        {
            Scene.RootsMutable.Add(this);
        }
        if (worldPositionStays) Transform.Position = world;
        Host.Lifecycle.RefreshActive(this);
    }

    private void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (var c in _children) c.MoveToScene(scene);
    }

    internal void DetachForDestroy()
    {
        if (Parent != null) Parent._children.Remove(this);
        else Scene.RootsMutable.Remove(this);
    }

    internal void MoveRootToScene(Scene scene)
    {
        if (Parent != null) throw new InvalidOperationException("Only a root node can change scene.");
        Scene.RootsMutable.Remove(this);
        MoveToScene(scene);
        scene.RootsMutable.Add(this);
    }

    internal void RemoveComponentEntry(Component c) => _components.Remove(c);

    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            var list = Siblings;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;
    public void SetAsFirstSibling() => SiblingIndex = 0;

    private List<Node> Siblings => Parent?._children ?? Scene.RootsMutable;

    /// <summary>Destroys the node and its subtree at the end of the current frame.</summary>
    public static void Destroy(Node? node)
    {
        if (node == null || node.IsDestroying || node.IsDestroyed) return;
        node.IsDestroying = true;
        node.Host.Lifecycle.QueueDestroy(node);
    }

    /// <summary>Removes a single component at the end of the current frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component == null || component.Destroyed) return;
        component.Node.Host.Lifecycle.QueueDestroy(component);
    }

    /// <summary>Keeps a root node alive across scene loads (the hub, notifications).</summary>
    public static void DontDestroyOnLoad(Node node) =>
        node.Host.Scenes.MoveToPersistent(node);

    public static Node? FindWithTag(string tag) => GameHost.RequireCurrent().Scenes.FindWithTag(tag);
    public static List<Node> FindAllWithTag(string tag) => GameHost.RequireCurrent().Scenes.FindAllWithTag(tag);
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        GameHost.RequireCurrent().Scenes.FindObjectOfType<T>(includeInactive);

    public override string ToString() => $"Node '{Name}'";
}
