namespace Ridgeline.Engine.Animation;

/// <summary>
/// A state machine asset shared by every animator that uses it: parameters, states, transitions
/// from a state or from any state, and a default state (the first one added unless set). Define
/// parameters and states before the transitions that use them; the controller is fixed once an
/// animator uses it.
/// </summary>
public sealed class AnimatorController(string name = "Controller")
{
    readonly List<AnimatorParameter> parameterList = new();
    readonly List<AnimatorState> stateList = new();
    readonly List<AnimatorTransition> anyStateList = new();
    readonly Dictionary<string, int> parameterIndex = new();
    readonly Dictionary<string, int> stateIndex = new();
    AnimatorState? defaultStateValue;
    bool inUse;

    public string name { get; } = name;

    public IReadOnlyList<AnimatorParameter> parameters => parameterList;

    public IReadOnlyList<AnimatorState> states => stateList;

    /// <summary>
    /// Checked before the current state's own transitions, also during a cross-fade; never taken into
    /// a state already playing. Their exit times are not used.
    /// </summary>
    public IReadOnlyList<AnimatorTransition> anyStateTransitions => anyStateList;

    public AnimatorState? defaultState => defaultStateValue;

    public AnimatorController AddBool(string parameter, bool defaultValue = false) =>
        AddParameter(parameter, AnimatorParameterType.Bool, defaultValue ? 1 : 0);

    public AnimatorController AddTrigger(string parameter) => AddParameter(parameter, AnimatorParameterType.Trigger, 0);

    public AnimatorController AddFloat(string parameter, float defaultValue = 0f) =>
        AddParameter(parameter, AnimatorParameterType.Float, defaultValue);

    public AnimatorController AddInt(string parameter, int defaultValue = 0) =>
        AddParameter(parameter, AnimatorParameterType.Int, defaultValue);

    /// <summary>Adds a state; it loops if <paramref name="loop"/> says so, else if its clip's wrap mode is <see cref="WrapMode.Loop"/>.</summary>
    public AnimatorState AddState(string stateName, AnimationClip? clip, float speed = 1f, bool? loop = null)
    {
        EnsureEditable();
        if (stateIndex.ContainsKey(stateName))
            throw new ArgumentException($"The controller \"{name}\" already has a state \"{stateName}\"");
        var state = new AnimatorState(stateName, clip, speed, loop ?? clip?.wrapMode == WrapMode.Loop, stateList.Count);
        stateIndex.Add(stateName, stateList.Count);
        stateList.Add(state);
        defaultStateValue ??= state;
        return state;
    }

    public AnimatorController SetDefaultState(string stateName)
    {
        EnsureEditable();
        defaultStateValue = State(stateName);
        return this;
    }

    public AnimatorTransition AddTransition(string from, string to, float fade)
    {
        EnsureEditable();
        var transition = new AnimatorTransition(this, State(to), CheckFade(fade));
        State(from).TransitionList.Add(transition);
        return transition;
    }

    public AnimatorTransition AddAnyStateTransition(string to, float fade)
    {
        EnsureEditable();
        var transition = new AnimatorTransition(this, State(to), CheckFade(fade));
        anyStateList.Add(transition);
        return transition;
    }

    /// <summary>The index of the parameter with that name, or -1.</summary>
    internal int ParameterIndex(string parameter) => parameterIndex.TryGetValue(parameter, out int index) ? index : -1;

    /// <summary>The index of the state with that name, or -1.</summary>
    internal int StateIndex(string stateName) => stateIndex.TryGetValue(stateName, out int index) ? index : -1;

    internal void MarkInUse()
    {
        if (defaultStateValue == null)
            throw new InvalidOperationException($"The controller \"{name}\" has no states");
        inUse = true;
    }

    internal void EnsureEditable()
    {
        if (inUse)
            throw new InvalidOperationException($"The controller \"{name}\" is in use by an animator; build controllers before handing them out");
    }

    AnimatorController AddParameter(string parameter, AnimatorParameterType type, double defaultValue)
    {
        EnsureEditable();
        if (parameterIndex.ContainsKey(parameter))
            throw new ArgumentException($"The controller \"{name}\" already has a parameter \"{parameter}\"");
        parameterIndex.Add(parameter, parameterList.Count);
        parameterList.Add(new AnimatorParameter(parameter, type, defaultValue));
        return this;
    }

    AnimatorState State(string stateName) => StateIndex(stateName) is int index and >= 0
        ? stateList[index]
        : throw new ArgumentException($"The controller \"{name}\" has no state \"{stateName}\"");

    static float CheckFade(float fade) => fade >= 0f && float.IsFinite(fade)
        ? fade
        : throw new ArgumentOutOfRangeException(nameof(fade), "A fade time must be finite and not negative");
}
