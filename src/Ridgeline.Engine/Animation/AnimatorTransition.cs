namespace Ridgeline.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to <see cref="destination"/>: taken when all its
/// conditions hold and, if it has one, once the source state reached its exit time; the two
/// states then cross-fade over <see cref="fade"/> seconds.
/// </summary>
public sealed class AnimatorTransition
{
    readonly AnimatorController controller;
    AnimatorCondition[] conditionList = [];
    int[] parameterIndices = [];

    internal AnimatorTransition(AnimatorController controller, AnimatorState destination, float fade)
    {
        this.controller = controller;
        this.destination = destination;
        this.fade = fade;
    }

    public AnimatorState destination { get; }

    public float fade { get; }

    public IReadOnlyList<AnimatorCondition> conditions => conditionList;

    public bool hasExitTime { get; private set; }

    /// <summary>Normalized time of the source state (1 = its end). In a looping state below 1 it comes round every cycle.</summary>
    public float exitTime { get; private set; }

    /// <summary>Adds conditions; each must name a parameter of the controller of a fitting type.</summary>
    public AnimatorTransition When(params AnimatorCondition[] added)
    {
        controller.EnsureEditable();
        var indices = new int[added.Length];
        for (int i = 0; i < added.Length; i++)
        {
            var condition = added[i];
            int index = controller.ParameterIndex(condition.parameter);
            if (index < 0)
                throw new ArgumentException($"The controller \"{controller.name}\" has no parameter \"{condition.parameter}\"");
            var type = controller.parameters[index].type;
            if (!condition.Accepts(type))
                throw new ArgumentException($"A {condition.mode} condition cannot test the {type} parameter \"{condition.parameter}\"");
            indices[i] = index;
        }
        conditionList = [.. conditionList, .. added];
        parameterIndices = [.. parameterIndices, .. indices];
        return this;
    }

    public AnimatorTransition AtExitTime(float normalizedTime)
    {
        controller.EnsureEditable();
        if (!(normalizedTime >= 0f))
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), "An exit time cannot be negative");
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }

    internal bool ConditionsHold(double[] values)
    {
        for (int i = 0; i < conditionList.Length; i++)
        {
            if (!conditionList[i].Holds(values[parameterIndices[i]]))
                return false;
        }
        return true;
    }

    /// <summary>Taking the transition uses up the triggers it tested.</summary>
    internal void ConsumeTriggers(double[] values)
    {
        for (int i = 0; i < conditionList.Length; i++)
        {
            if (conditionList[i].mode == AnimatorConditionMode.TriggerSet)
                values[parameterIndices[i]] = 0;
        }
    }

    /// <summary>Whether the source went past the exit time this frame (from <paramref name="before"/> to <paramref name="now"/>, normalized) or sits in its window.</summary>
    internal bool ExitTimeReached(float before, float now, bool loop)
    {
        if (!hasExitTime)
            return true;
        if (!loop || exitTime >= 1f)
            return now >= exitTime;
        return now - MathF.Floor(now) >= exitTime || MathF.Floor(now - exitTime) > MathF.Floor(before - exitTime);
    }
}
