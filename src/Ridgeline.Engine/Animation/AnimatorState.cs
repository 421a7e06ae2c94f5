namespace Ridgeline.Engine.Animation;

/// <summary>A state of a state machine: the clip it plays (none for an empty state), how fast, whether it loops, and its way out.</summary>
public sealed class AnimatorState
{
    readonly List<AnimatorTransition> transitionList = new();

    internal AnimatorState(string name, AnimationClip? clip, float speed, bool loop, int index)
    {
        this.name = name;
        this.clip = clip;
        this.speed = speed;
        this.loop = loop;
        Index = index;
    }

    public string name { get; }

    public AnimationClip? clip { get; }

    public float speed { get; }

    /// <summary>A looping state starts its clip over; any other holds the last pose (its normalized time goes on past 1).</summary>
    public bool loop { get; }

    public float length => clip?.length ?? 0f;

    /// <summary>Checked in order; the first whose conditions hold is taken.</summary>
    public IReadOnlyList<AnimatorTransition> transitions => transitionList;

    internal int Index { get; }

    internal List<AnimatorTransition> TransitionList => transitionList;
}
