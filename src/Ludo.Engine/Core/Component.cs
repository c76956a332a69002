using Ludo.Engine.Steps;
using Ludo.Engine.UI;

namespace Ludo.Engine;

/// <summary>
/// Behaviour attached to a <see cref="Node"/>. The frame loop calls, in this order:
/// Awake (once, when the node is first active), OnEnable (each time it becomes enabled and active),
/// Start (once, before its first Update), Update and LateUpdate (every frame while enabled and active),
/// OnDisable, and OnDestroy (once, at the end of the frame it was destroyed in).
/// A component added while another one's Start runs gets its own Start in that same frame.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool EnabledCalled;
    internal bool Started;
    internal bool Destroyed;
    internal bool Destroying;
    internal bool InLiveList;

    public Node Node { get; internal set; } = null!;
    public RectTransform Transform => Node.Transform;
    public string Tag => Node.Tag;
    /// <summary>The host this component runs in; the instance form of the static facades (<see cref="Time"/>, <see cref="Tweening.Tween"/>, ...).</summary>
    public GameHost Host => Node.Host;

    /// <summary>The component's own switch; it runs only while this and its node's hierarchy are on.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Node.Host.Lifecycle.ComponentEnabledChanged(this);
        }
    }

    /// <summary>True while the component is enabled and its node is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !Destroyed && Node.ActiveInHierarchy;

    public bool IsDestroyed => Destroyed;

    /// <summary>
    /// True while work for this component still makes sense: neither it nor its node (or an ancestor) is destroyed
    /// or going at the end of this frame, and its scene is loaded.
    /// </summary>
    public bool IsAlive
    {
        get
        {
            if (Destroyed || Destroying || Node == null || Node.IsDestroyed || !Node.Scene.IsLoaded) return false;
            for (var n = Node; n != null; n = n.Parent)
                if (n.IsDestroying) return false;
            return true;
        }
    }

    /// <summary>
    /// Runs <paramref name="work"/> on the main thread at the start of the next frame; callable from any thread
    /// (HTTP answers, hub messages). The work is dropped when, by then, the component is no longer
    /// <see cref="IsAlive"/>; <paramref name="dropped"/>, when given, runs on the main thread in its place, so the
    /// caller can say what was lost. A failing work item is logged and the frame goes on.
    /// </summary>
    public void Schedule(Action work, Action? dropped = null)
    {
        ArgumentNullException.ThrowIfNull(work);
        var node = Node ?? throw new InvalidOperationException($"{GetType().Name} is not on a node yet; nothing can be scheduled for it.");
        node.Host.MainThread.Post(() =>
        {
            if (IsAlive) work();
            else dropped?.Invoke();
        });
    }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => Node.AddComponent<T>();

    /// <summary>Starts a step sequence owned by this component; it ends when the node is destroyed or deactivated.</summary>
    public StepSequence StartSteps(System.Collections.IEnumerator routine) =>
        Node.Host.Steps.Start(routine, this);

    public void StopSteps(StepSequence? sequence) => sequence?.Stop();

    public void StopAllSteps() => Node.Host.Steps.StopOwnedBy(this);

    public override string ToString() => $"{GetType().Name} on {Node?.Name}";
}
