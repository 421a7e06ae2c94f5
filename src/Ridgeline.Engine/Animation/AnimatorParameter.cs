namespace Ridgeline.Engine.Animation;

/// <summary>A named input of a state machine, with the value an animator starts with (bools and triggers: 0 or 1).</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, double defaultValue)
    {
        this.name = name;
        this.type = type;
        this.defaultValue = defaultValue;
    }

    public string name { get; }

    public AnimatorParameterType type { get; }

    public double defaultValue { get; }
}
