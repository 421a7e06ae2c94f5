using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Scenes.Development;

/// <summary>
/// Keeps a character's animator in one state (its controller swapped for a showcase copy without
/// transitions): looping states run on, one-shot states (death, landing) play again after holding
/// their last pose for a moment.
/// </summary>
public sealed class GalleryPose : Behaviour
{
    const float Hold = 1.5f;

    public string state = "Idle";

    /// <summary>Set by the gallery's controls to pose every soldier alike; null plays <see cref="state"/>.</summary>
    public string? shared;

    Animator? animator;
    string playing = "";
    float since;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        if (animator?.runtimeAnimatorController is { } controller)
            animator.runtimeAnimatorController = GalleryShowcase.For(controller);
    }

    protected override void Update()
    {
        if (animator == null)
            return;
        var wanted = shared ?? state;
        since += Time.deltaTime;
        if (wanted != playing)
        {
            animator.Play(wanted, 0f);
            playing = wanted;
            since = 0f;
            return;
        }
        var current = animator.currentState;
        if (current != null && !current.loop && since > current.length + Hold)
        {
            animator.Play(wanted, 0f);
            since = 0f;
        }
    }
}
