/*
 * Switches scenes in two stages: LoadScene only records a request and announces it, and
 * ProcessPending later destroys the old roots, runs the builder inside a lifecycle batch and
 * raises the completion events. Nodes in the persistent scene are untouched by this. The lookup
 * methods search the persistent roots first and then the active scene's, depth first, so a
 * persistent node wins when both scenes hold a match.
 */
namespace Ludo.Engine;

/// <summary>A scene load that completes at the start of the next frame.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(int index) => BuildIndex = index;
    public int BuildIndex { get; }
    public bool IsDone { get; internal set; }
    public float Progress => IsDone ? 1f : 0.9f;
    public event Action<SceneLoadOperation>? Completed;
    internal void Complete()
    {
        // Set before the event so that handlers already see IsDone as true and Progress as 1.
        IsDone = true;
        Completed?.Invoke(this);
    }
}

/// <summary>
/// The host's scenes: the registered builders by index, the active scene, and the persistent scene that
/// holds nodes kept across loads. Loading destroys the old scene's nodes and builds the new one.
/// </summary>
public sealed class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly GameHost _host;
    private readonly Dictionary<int, ISceneBuilder> _builders = new();
    /// <summary>
    /// A single slot: when several loads are requested before ProcessPending runs, the latest is
    /// the one carried out.
    /// </summary>
    private SceneLoadOperation? _pending;
    private Scene? _building;

    internal SceneManager(GameHost host)
    {
        _host = host;
        Persistent = new Scene(host, -1, PersistentSceneName);
        ActiveScene = new Scene(host, -2, "Empty");
    }

    public Scene ActiveScene { get; private set; }
    public Scene Persistent { get; }

    /// <summary>Raised after a scene has been built and activated.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised when a load is asked for, in the frame of the request; the old scene still draws this frame.</summary>
    public event Action<int>? LoadRequested;

    /// <summary>
    /// While a builder runs, parentless nodes must join the scene being built, because ActiveScene
    /// is still the old one.
    /// </summary>
    internal Scene SceneForNewRoots => _building ?? ActiveScene;

    public void Register(int buildIndex, ISceneBuilder builder) => _builders[buildIndex] = builder;

    public int IndexOf(string name)
    {
        foreach (var (index, builder) in _builders)
            if (builder.Name == name) return index;
        return -1;
    }

    public SceneLoadOperation LoadScene(int buildIndex)
    {
        // Checking here makes a bad index fail at the caller, and lets ProcessPending index the
        // builders directly.
        if (!_builders.ContainsKey(buildIndex))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene is registered at index {buildIndex}.");
        _pending = new SceneLoadOperation(buildIndex);
        LoadRequested?.Invoke(buildIndex);
        return _pending;
    }

    public SceneLoadOperation LoadScene(string name)
    {
        var index = IndexOf(name);
        if (index < 0) throw new ArgumentException($"No scene is named '{name}'.", nameof(name));
        return LoadScene(index);
    }

    public SceneLoadOperation LoadSceneAsync(int buildIndex) => LoadScene(buildIndex);
    public SceneLoadOperation LoadSceneAsync(string name) => LoadScene(name);

    internal void MoveToPersistent(Node node)
    {
        // A nested node cannot change scene alone, so its topmost ancestor moves and takes the
        // whole tree along.
        var root = node;
        while (root.Parent != null) root = root.Parent;
        if (root.Scene != Persistent) root.MoveRootToScene(Persistent);
    }

    /// <summary>Carries out a requested load: the old scene's nodes go, the builder makes the new ones.</summary>
    internal void ProcessPending()
    {
        var op = _pending;
        if (op == null) return;
        // Cleared before any callback runs, so a load requested by an OnDestroy, an Awake or a
        // completion handler is kept for the next call.
        _pending = null;
        var old = ActiveScene;
        // Copied because DestroyNow removes each root from the list being walked.
        foreach (var root in old.Roots.ToArray()) _host.Lifecycle.DestroyNow(root);
        old.IsLoaded = false;

        var builder = _builders[op.BuildIndex];
        var scene = new Scene(_host, op.BuildIndex, builder.Name);
        _building = scene;
        try
        {
            // Closing the batch wakes the new components while _building is still set, so roots
            // they make in Awake or OnEnable also land in the new scene.
            using (_host.Lifecycle.Batch())
            {
                // A builder that throws is logged, and the load goes on with whatever nodes it had
                // made.
                try { builder.Build(scene); }
                catch (Exception e) { Log.Exception(e, $"building scene '{builder.Name}'"); }
            }
        }
        finally
        {
            _building = null;
        }
        // Assigned before the events so handlers find the new scene active; the operation's own
        // Completed comes ahead of SceneLoaded.
        ActiveScene = scene;
        Log.Info($"scene {scene.BuildIndex} '{scene.Name}' loaded");
        op.Complete();
        SceneLoaded?.Invoke(scene);
    }

    /// <summary>
    /// Reads the root lists lazily, so a caller that adds, removes or moves roots should copy the
    /// result first.
    /// </summary>
    public IEnumerable<Node> AllRoots()
    {
        foreach (var n in Persistent.Roots) yield return n;
        foreach (var n in ActiveScene.Roots) yield return n;
    }

    public Node? FindWithTag(string tag)
    {
        foreach (var root in AllRoots())
        {
            var found = FindTag(root, tag);
            if (found != null) return found;
        }
        return null;
    }

    private static Node? FindTag(Node node, string tag)
    {
        // Returning here hides the whole subtree, so a tagged child of an inactive or destroying
        // node is not found.
        if (!node.ActiveInHierarchy || node.IsDestroying) return null;
        if (node.Tag == tag) return node;
        foreach (var c in node.Children)
        {
            var found = FindTag(c, tag);
            if (found != null) return found;
        }
        return null;
    }

    public List<Node> FindAllWithTag(string tag)
    {
        var list = new List<Node>();
        foreach (var root in AllRoots()) CollectTag(root, tag, list);
        return list;
    }

    private static void CollectTag(Node node, string tag, List<Node> list)
    {
        if (!node.ActiveInHierarchy || node.IsDestroying) return;
        if (node.Tag == tag) list.Add(node);
        foreach (var c in node.Children) CollectTag(c, tag, list);
    }

    /// <summary>
    /// Unless includeInactive is set, an inactive node is skipped together with everything below
    /// it.
    /// </summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in AllRoots())
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Returns a new list, empty when nothing matches, so the caller may change the scenes while
    /// walking it.
    /// </summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in AllRoots()) list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return list;
    }
}
