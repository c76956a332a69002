namespace Ludo.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its node: keeps the named parameters, follows the transitions whose
/// conditions hold, poses the nodes below from the current state's clip and raises the clip's events on the frames
/// its time passes them. It runs in LateUpdate, so parameters set during a frame's updates take effect in that frame.
/// Timing rule: a state entered in frame N is posed at its time 0 in frame N (its events at 0 fire then) and
/// advances from frame N+1. A warm animator allocates nothing per frame.
/// </summary>
public sealed class Animator : Component
{
    private AnimatorController? _controller;
    private float[] _values = [];
    private ClipBinding?[] _bindings = [];
    private bool _bound;
    private AnimatorState? _state;
    private float _time;
    private int _enteredFrame = -1;
    private HashSet<string>? _reported;
    private readonly Action<ClipEvent> _fire;

    public Animator() => _fire = Fire;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            ResetPose();
            _controller = value;
            _state = null;
            _bound = false;
            _values = new float[value?.ParameterCount ?? 0];
            for (var i = 0; i < _values.Length; i++) _values[i] = value!.ParameterDefault(i);
            _bindings = new ClipBinding?[value?.States.Count ?? 0];
        }
    }

    /// <summary>Multiplies the time every state advances by.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Raised with the event's name when the current clip's time passes it.</summary>
    public event Action<string>? EventFired;

    /// <summary>Raised with the state's name whenever a state is entered.</summary>
    public event Action<string>? StateEntered;

    public AnimatorState? CurrentState => _state;
    public string? CurrentStateName => _state?.Name;

    /// <summary>Seconds the current state has played.</summary>
    public float StateTime => _time;

    /// <summary>Share of the current clip played; 1 is its end, and it goes on growing for a clip that has ended.</summary>
    public float NormalizedTime => _state == null ? 0 : _state.Clip.Length <= 0 ? 1f : _time / _state.Clip.Length;

    public bool IsInState(string name) => _state != null && _state.Name == name;

    /// <summary>The length of a clip of the controller, by clip or state name; what a screen waits on.</summary>
    public float GetClipLength(string name) => _controller?.GetClipLength(name) ?? 0;

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1 : 0);
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);
    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1);
    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0);

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0;
    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);
    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    /// <summary>Enters a state now, whatever the transitions say.</summary>
    public void Play(string state)
    {
        var target = _controller?.State(state);
        if (target == null)
        {
            Report($"state:{state}", $"{this}: no state '{state}'");
            return;
        }
        Enter(target);
    }

    protected internal override void Start()
    {
        if (_state == null && _controller?.DefaultState is { } first) Enter(first);
    }

    protected internal override void LateUpdate() => Advance(Host.Time.DeltaTime);

    /// <summary>One step of the animator: time, events, at most one transition, then the pose.</summary>
    public void Advance(float deltaTime)
    {
        if (_controller == null) return;
        if (_state == null)
        {
            if (_controller.DefaultState is not { } first) return;
            Enter(first);
        }
        var state = _state!;
        if (_enteredFrame != Host.Time.FrameCount)
        {
            var from = _time;
            _time += deltaTime * Speed * state.Speed;
            state.Clip.FireEvents(from, _time, false, _fire);
            if (!ReferenceEquals(state, _state)) return;
        }
        var next = FindTransition(state);
        if (next != null)
        {
            Consume(next);
            Enter(next.To);
            return;
        }
        _bindings[state.Index]?.Sample(_time);
    }

    private AnimatorTransition? FindTransition(AnimatorState state)
    {
        var any = _controller!.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (ReferenceEquals(t.To, state) && !t.CanTransitionToSelf) continue;
            if (Ready(t)) return t;
        }
        var own = state.Transitions;
        for (var i = 0; i < own.Count; i++)
            if (Ready(own[i])) return own[i];
        return null;
    }

    private bool Ready(AnimatorTransition t)
    {
        if (t.ExitTime is { } exit && NormalizedTime < exit) return false;
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
            if (!conditions[i].Holds(_values[conditions[i].Parameter])) return false;
        return true;
    }

    private void Consume(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var p = conditions[i].Parameter;
            if (_controller!.ParameterType(p) == AnimatorParameterType.Trigger) _values[p] = 0;
        }
    }

    private void Enter(AnimatorState state)
    {
        EnsureBound();
        if (_state != null) _bindings[_state.Index]?.Reset();
        _state = state;
        _time = 0;
        _enteredFrame = Node.Host.Time.FrameCount;
        _bindings[state.Index]?.Sample(0);
        StateEntered?.Invoke(state.Name);
        state.Clip.FireEvents(0, 0, true, _fire);
    }

    /// <summary>Binds every state's clip at once, before any has moved a node, so each remembers the true rest pose.</summary>
    private void EnsureBound()
    {
        if (_bound || _controller == null) return;
        _bound = true;
        var states = _controller.States;
        for (var i = 0; i < states.Count; i++) _bindings[i] = states[i].Clip.Bind(Node);
    }

    private void ResetPose()
    {
        if (_state != null && _bindings.Length > _state.Index) _bindings[_state.Index]?.Reset();
    }

    private void Fire(ClipEvent e) => EventFired?.Invoke(e.Name);

    private void Set(string name, AnimatorParameterType type, float value)
    {
        if (Lookup(name, type) is var i and >= 0) _values[i] = value;
    }

    private float Get(string name, AnimatorParameterType type) => Lookup(name, type) is var i and >= 0 ? _values[i] : 0;

    private int Lookup(string name, AnimatorParameterType type)
    {
        if (_controller == null || !_controller.TryGetParameter(name, out var i))
        {
            Report(name, $"{this}: no parameter '{name}'");
            return -1;
        }
        var actual = _controller.ParameterType(i);
        if (actual != type && !(actual == AnimatorParameterType.Trigger && type == AnimatorParameterType.Bool))
            Report(name, $"{this}: parameter '{name}' is a {actual}, used as a {type}");
        return i;
    }

    /// <summary>Logs a mistake once per animator and name, so a wrong name in a per-frame call does not flood the log.</summary>
    private void Report(string key, string message)
    {
        _reported ??= new HashSet<string>(StringComparer.Ordinal);
        if (_reported.Add(key)) Log.Warning(message);
    }
}
