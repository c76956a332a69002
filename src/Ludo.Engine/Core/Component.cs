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
    internal bool InLiveList;

    public Node Node { get; internal set; } = null!;
    public RectTransform Transform => Node.Transform;
    public string Tag => Node.Tag;
    protected GameHost Host => Node.Host;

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
