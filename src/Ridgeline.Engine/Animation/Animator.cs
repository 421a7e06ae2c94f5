using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Animation;

/// <summary>
/// Runs a state machine (<see cref="runtimeAnimatorController"/>) on its object: each Update it
/// advances the playing states by scaled game time, takes at most one transition whose conditions
/// hold, and writes the blended pose of the current state and, during a cross-fade, the next one.
/// Properties its clips animate that no playing state drives go back to their rest values (as
/// they were when first bound): a state machine owns what it animates.
/// Disabled, it holds its pose; parameters can still be set.
/// </summary>
public sealed class Animator : Behaviour
{
    AnimatorController? controller;
    double[] values = [];
    int current = -1;
    int next = -1;
    float currentTime;
    float nextTime;
    float fadeElapsed;
    float fadeDuration;
    PoseMixer? mixer;
    ClipBinding?[] stateBindings = [];

    /// <summary>
    /// The state machine. Giving a new one (a soldier sitting down, say) starts it in its default
    /// state with its parameters at their defaults.
    /// </summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => controller;
        set
        {
            if (value == controller)
                return;
            value?.MarkInUse();
            controller = value;
            stateBindings = [];
            next = -1;
            current = value?.defaultState!.Index ?? -1;
            currentTime = 0f;
            values = new double[value?.parameters.Count ?? 0];
            for (int i = 0; i < values.Length; i++)
                values[i] = value!.parameters[i].defaultValue;
        }
    }

    public AnimatorState? currentState => current >= 0 ? controller!.states[current] : null;

    public string currentStateName => currentState?.name ?? "";

    /// <summary>The state being faded to, or null.</summary>
    public AnimatorState? nextState => next >= 0 ? controller!.states[next] : null;

    public bool IsInTransition => next >= 0;

    /// <summary>How far the cross-fade has gone: the next state's blend weight (the current one has the rest).</summary>
    public float transitionProgress => next >= 0 ? Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f) : 0f;

    /// <summary>Time in the current state over its length; goes past 1 as a state loops or holds its end.</summary>
    public float normalizedTime => current >= 0 ? Normalized(controller!.states[current], currentTime) : 0f;

    /// <summary>The blend weight the state has now: 1 when it plays alone, shared during a cross-fade, else 0.</summary>
    public float GetWeight(string stateName)
    {
        int index = controller?.StateIndex(stateName) ?? -1;
        if (index < 0)
            return 0f;
        float progress = transitionProgress;
        return (index == current ? 1f - progress : 0f) + (index == next ? progress : 0f);
    }

    /// <summary>Jumps to the state at once, from its start, dropping any cross-fade. The state already playing alone goes on undisturbed.</summary>
    public void Play(string stateName)
    {
        int index = FindState(stateName);
        if (index >= 0 && (index != current || next >= 0))
            Jump(index, 0f);
    }

    /// <summary>Jumps to the state at that point of it (0 = its start), even if it is playing already: another shot of the same clip.</summary>
    public void Play(string stateName, float normalizedTime)
    {
        int index = FindState(stateName);
        if (index >= 0)
            Jump(index, normalizedTime * controller!.states[index].length);
    }

    public void SetBool(string parameter, bool value) => Set(parameter, AnimatorParameterType.Bool, value ? 1 : 0);

    /// <summary>Also reads whether a trigger is still set.</summary>
    public bool GetBool(string parameter) =>
        Get(parameter, AnimatorParameterType.Bool, AnimatorParameterType.Trigger) != 0;

    public void SetFloat(string parameter, float value) => Set(parameter, AnimatorParameterType.Float, value);

    public float GetFloat(string parameter) => (float)Get(parameter, AnimatorParameterType.Float, AnimatorParameterType.Float);

    public void SetInteger(string parameter, int value) => Set(parameter, AnimatorParameterType.Int, value);

    public int GetInteger(string parameter) => (int)Get(parameter, AnimatorParameterType.Int, AnimatorParameterType.Int);

    /// <summary>Sets the trigger until a transition that tests it is taken.</summary>
    public void SetTrigger(string parameter) => Set(parameter, AnimatorParameterType.Trigger, 1);

    public void ResetTrigger(string parameter) => Set(parameter, AnimatorParameterType.Trigger, 0);

    protected internal override void Update()
    {
        if (controller == null)
            return;
        Bind();
        float dt = Time.deltaTime;
        var state = controller.states[current];
        float before = Normalized(state, currentTime);
        currentTime += dt * state.speed;
        if (next >= 0)
        {
            nextTime += dt * controller.states[next].speed;
            fadeElapsed += dt;
            if (fadeElapsed >= fadeDuration - 1e-5f)
            {
                current = next;
                currentTime = nextTime;
                next = -1;
            }
            else
            {
                TryAnyStateTransition();
            }
        }
        else if (!TryAnyStateTransition())
        {
            TryTransition(state, before, Normalized(state, currentTime));
        }
        Pose();
    }

    internal override void OnCloned()
    {
        base.OnCloned();
        // The copy animates its own bones.
        mixer = null;
        stateBindings = [];
    }

    bool TryAnyStateTransition()
    {
        var transitions = controller!.anyStateTransitions;
        for (int i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            int target = transition.destination.Index;
            if (target == current || target == next || !transition.ConditionsHold(values))
                continue;
            transition.ConsumeTriggers(values);
            Begin(transition);
            return true;
        }
        return false;
    }

    void TryTransition(AnimatorState state, float before, float now)
    {
        var transitions = state.transitions;
        for (int i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            if (!transition.ConditionsHold(values) || !transition.ExitTimeReached(before, now, state.loop))
                continue;
            transition.ConsumeTriggers(values);
            Begin(transition);
            return;
        }
    }

    void Jump(int index, float time)
    {
        current = index;
        currentTime = time;
        next = -1;
    }

    void Begin(AnimatorTransition transition)
    {
        // Interrupting a cross-fade: carry on from whichever state shows more.
        if (next >= 0 && transitionProgress >= 0.5f)
        {
            current = next;
            currentTime = nextTime;
        }
        int target = transition.destination.Index;
        if (transition.fade <= 0f)
        {
            Jump(target, 0f);
            return;
        }
        next = target;
        nextTime = 0f;
        fadeElapsed = 0f;
        fadeDuration = transition.fade;
    }

    void Bind()
    {
        if (stateBindings.Length == controller!.states.Count)
            return;
        mixer ??= new PoseMixer(transform, Log, $"Animator on \"{name}\"");
        stateBindings = new ClipBinding?[controller.states.Count];
        for (int i = 0; i < stateBindings.Length; i++)
        {
            var clip = controller.states[i].clip;
            stateBindings[i] = clip != null ? mixer.Bind(clip) : null;
        }
    }

    void Pose()
    {
        var m = mixer!;
        m.Begin();
        float progress = transitionProgress;
        Sample(current, currentTime, 1f - progress);
        if (next >= 0)
            Sample(next, nextTime, progress);
        m.Apply(fromRest: true);
    }

    void Sample(int stateIndex, float time, float weight)
    {
        var state = controller!.states[stateIndex];
        stateBindings[stateIndex]?.Accumulate(mixer!, state.clip!.SampleTime(time, state.loop), weight);
    }

    static float Normalized(AnimatorState state, float time) => state.length > 0f ? time / state.length : 1f;

    int FindState(string stateName)
    {
        if (controller == null)
        {
            Log.Warning($"Animator on \"{name}\" has no controller to play \"{stateName}\" with");
            return -1;
        }
        int index = controller.StateIndex(stateName);
        if (index < 0)
            Log.Warning($"Animator on \"{name}\": the controller \"{controller.name}\" has no state \"{stateName}\"");
        return index;
    }

    int FindParameter(string parameter, AnimatorParameterType type, AnimatorParameterType alsoAccepted)
    {
        if (controller == null)
        {
            Log.Warning($"Animator on \"{name}\" has no controller with a parameter \"{parameter}\"");
            return -1;
        }
        int index = controller.ParameterIndex(parameter);
        if (index < 0)
        {
            Log.Warning($"Animator on \"{name}\": the controller \"{controller.name}\" has no parameter \"{parameter}\"");
            return -1;
        }
        var actual = controller.parameters[index].type;
        if (actual != type && actual != alsoAccepted)
        {
            Log.Warning($"Animator on \"{name}\": the parameter \"{parameter}\" is a {actual}, not a {type}");
            return -1;
        }
        return index;
    }

    void Set(string parameter, AnimatorParameterType type, double value)
    {
        int index = FindParameter(parameter, type, type);
        if (index >= 0)
            values[index] = value;
    }

    double Get(string parameter, AnimatorParameterType type, AnimatorParameterType alsoAccepted)
    {
        int index = FindParameter(parameter, type, alsoAccepted);
        return index >= 0 ? values[index] : 0;
    }
}
