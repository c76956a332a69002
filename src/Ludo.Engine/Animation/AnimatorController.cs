namespace Ludo.Engine.Animation;

/// <summary>
/// What an <see cref="Animator"/> plays: named parameters, states each playing a clip, and transitions between them.
/// A controller is plain data and may be shared by many animators; the first state added is where they start.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly List<(string Name, AnimatorParameterType Type, float Default)> _parameters = new();
    private readonly Dictionary<string, AnimatorState> _stateIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> _states = new();

    internal List<AnimatorTransition> AnyStateTransitions { get; } = new();

    public IReadOnlyList<AnimatorState> States => _states;
    public int ParameterCount => _parameters.Count;

    public AnimatorState? DefaultState => _states.Count == 0 ? null : _states[0];

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_parameterIndex.ContainsKey(name)) throw new ArgumentException($"Parameter '{name}' is already there.", nameof(name));
        _parameterIndex[name] = _parameters.Count;
        _parameters.Add((name, type, defaultValue));
        return this;
    }

    public AnimatorState AddState(string name, AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(clip);
        if (_stateIndex.ContainsKey(name)) throw new ArgumentException($"State '{name}' is already there.", nameof(name));
        var state = new AnimatorState(_states.Count, name, clip);
        _states.Add(state);
        _stateIndex[name] = state;
        return state;
    }

    /// <summary>A transition between two named states; <paramref name="from"/> null is from any state.</summary>
    public AnimatorTransition AddTransition(string? from, string to)
    {
        var target = State(to) ?? throw new ArgumentException($"No state '{to}'.", nameof(to));
        AnimatorState? source = null;
        if (from != null) source = State(from) ?? throw new ArgumentException($"No state '{from}'.", nameof(from));
        var transition = new AnimatorTransition(this, source, target);
        (source?.Transitions ?? AnyStateTransitions).Add(transition);
        return transition;
    }

    public AnimatorState? State(string name) => _stateIndex.GetValueOrDefault(name);

    /// <summary>The parameter's number; throws for a name the controller does not have, as it is a mistake in the controller's own making.</summary>
    internal int ParameterIndex(string name) =>
        _parameterIndex.TryGetValue(name, out var i) ? i : throw new ArgumentException($"No parameter '{name}'.", nameof(name));

    internal bool TryGetParameter(string name, out int index) => _parameterIndex.TryGetValue(name, out index);

    internal AnimatorParameterType ParameterType(int index) => _parameters[index].Type;

    internal float ParameterDefault(int index) => _parameters[index].Default;

    internal string ParameterName(int index) => _parameters[index].Name;

    /// <summary>The length of a clip played by one of the states, looked up by clip or state name; 0 (with a warning) when there is none.</summary>
    public float GetClipLength(string name)
    {
        foreach (var s in _states)
            if (s.Clip.Name == name) return s.Clip.Length;
        if (_stateIndex.TryGetValue(name, out var state)) return state.Clip.Length;
        Log.Warning($"animator controller: no clip '{name}'");
        return 0;
    }
}
