/*
 * Tests one animator parameter, named by string, against a threshold; Holds can take a plain
 * double because the Animator stores bools, triggers, ints and floats alike as doubles, while
 * Accepts tells which parameter types suit the mode.
 */
namespace Ridgeline.Engine.Animation;

/// <summary>One test on a parameter; a transition is taken when all of its conditions hold.</summary>
public readonly record struct AnimatorCondition(string parameter, AnimatorConditionMode mode, double threshold)
{
    public static AnimatorCondition True(string parameter) => new(parameter, AnimatorConditionMode.IsTrue, 0);

    public static AnimatorCondition False(string parameter) => new(parameter, AnimatorConditionMode.IsFalse, 0);

    public static AnimatorCondition Trigger(string parameter) => new(parameter, AnimatorConditionMode.TriggerSet, 0);

    public static AnimatorCondition Greater(string parameter, float threshold) => new(parameter, AnimatorConditionMode.Greater, threshold);

    public static AnimatorCondition Less(string parameter, float threshold) => new(parameter, AnimatorConditionMode.Less, threshold);

    public static AnimatorCondition Equal(string parameter, int value) => new(parameter, AnimatorConditionMode.Equal, value);

    /// <summary>
    /// Flags count as set when non-zero. Greater and Less are strict: with threshold 5, a value of
    /// 5 satisfies neither. The last arm serves Equal, where exact comparison works because a
    /// double holds every int without rounding.
    /// </summary>
    internal bool Holds(double value) => mode switch
    {
        AnimatorConditionMode.IsTrue or AnimatorConditionMode.TriggerSet => value != 0,
        AnimatorConditionMode.IsFalse => value == 0,
        AnimatorConditionMode.Greater => value > threshold,
        AnimatorConditionMode.Less => value < threshold,
        _ => value == threshold,
    };

    /// <summary>
    /// Equal takes Int only, which keeps floats out of exact comparison; the last arm serves
    /// Greater and Less.
    /// </summary>
    internal bool Accepts(AnimatorParameterType type) => mode switch
    {
        AnimatorConditionMode.IsTrue or AnimatorConditionMode.IsFalse => type == AnimatorParameterType.Bool,
        AnimatorConditionMode.TriggerSet => type == AnimatorParameterType.Trigger,
        AnimatorConditionMode.Equal => type == AnimatorParameterType.Int,
        _ => type is AnimatorParameterType.Float or AnimatorParameterType.Int,
    };
}
