using Ridgeline.Engine.Animation;
using Ridgeline.Game.Templates.Models.Motion;

namespace Ridgeline.Game.Templates.Soldiers;

/// <summary>
/// The soldier's body as the NPC brain drives it: a state machine on the bools "Idle", "Walk",
/// "Run", "Attacking" and "Sit" (the brain sets one at a time; where two are set, attacking wins,
/// then sitting, running, walking), or legacy clips "idle", "walk", "run" and "shoot".
/// </summary>
public static class BrainAnimator
{
    public const float Fade = 0.2f;

    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Run = "Run";
    public const string Attacking = "Attacking";
    public const string Sit = "Sit";

    static readonly Lazy<AnimatorController> shared = new(() => Create("SoldierBrain"));

    /// <summary>The controller every brain-driven soldier shares.</summary>
    public static AnimatorController Controller => shared.Value;

    /// <summary>
    /// A fresh controller. The seated soldier's own (<paramref name="seated"/>) rests sitting: the
    /// brain poses him "Idle" between shots, and he stands only to fire until he rises for good
    /// and takes the shared one.
    /// </summary>
    public static AnimatorController Create(string name, bool seated = false)
    {
        var clips = SoldierClips.Armed;
        var c = new AnimatorController(name).AddBool(Idle, true).AddBool(Walk).AddBool(Run).AddBool(Attacking).AddBool(Sit);
        c.AddState(Idle, seated ? clips.Sit : clips.Idle);
        c.AddState(Walk, clips.Walk);
        c.AddState(Run, clips.Run);
        c.AddState(Attacking, clips.Shoot);
        c.AddState(Sit, clips.Sit);
        c.AddAnyStateTransition(Attacking, Fade).When(AnimatorCondition.True(Attacking));
        c.AddAnyStateTransition(Sit, Fade * 2f).When(AnimatorCondition.True(Sit), AnimatorCondition.False(Attacking));
        c.AddAnyStateTransition(Run, Fade).When(AnimatorCondition.True(Run), AnimatorCondition.False(Attacking), AnimatorCondition.False(Sit));
        c.AddAnyStateTransition(Walk, Fade).When(AnimatorCondition.True(Walk), AnimatorCondition.False(Run), AnimatorCondition.False(Attacking),
            AnimatorCondition.False(Sit));
        c.AddAnyStateTransition(Idle, Fade).When(AnimatorCondition.False(Walk), AnimatorCondition.False(Run), AnimatorCondition.False(Attacking),
            AnimatorCondition.False(Sit));
        return c;
    }

    /// <summary>Fills a legacy animation with the brain's four clips.</summary>
    public static void AddLegacyClips(Animation animation)
    {
        var clips = SoldierClips.Armed;
        animation.AddClip(clips.Idle, "idle");
        animation.AddClip(clips.Walk, "walk");
        animation.AddClip(clips.Run, "run");
        animation.AddClip(clips.Shoot, "shoot");
        animation.playAutomatically = false;
    }
}
