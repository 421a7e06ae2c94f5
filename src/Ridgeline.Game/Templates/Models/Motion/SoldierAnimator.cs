using Ridgeline.Engine.Animation;

namespace Ridgeline.Game.Templates.Models.Motion;

/// <summary>
/// The soldiers' state machine, for the NPC brain to drive (the civilians use the same one with empty-handed clips).
/// <para>States: "Idle" (the default), "Walk", "Run", "Shoot" (weapon at the shoulder, firing),
/// "Sit" (on the ground), "StandUp", "IdleCheer", "Landing" (after a jump or a drop), "Death".</para>
/// <para>Parameters: bools "Walk", "Run", "Shoot", "Sit", "Cheer"; triggers "Land" and "Die".</para>
/// <para>"Land" from Idle, Walk, Run, Shoot or IdleCheer plays Landing before anything else, and
/// Landing ends in Idle. Idle goes to Shoot, Run, Walk, Sit or IdleCheer (checked in that order)
/// while that bool is set; Walk and Run go to Shoot while it is set, to each other as Run changes, and back to
/// Idle when neither bool is; Shoot goes back to Run, Walk or Idle when it clears. Clearing Sit
/// plays StandUp, which ends in Idle; clearing Cheer ends IdleCheer. "Die" goes to Death from
/// every state and Death never leaves. Changes cross-fade over <see cref="Fade"/> seconds (sitting
/// down over twice that, landing over half).</para>
/// </summary>
public static class SoldierAnimator
{
    public const float Fade = 0.2f;

    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Run = "Run";
    public const string Shoot = "Shoot";
    public const string Sit = "Sit";
    public const string StandUp = "StandUp";
    public const string IdleCheer = "IdleCheer";
    public const string Landing = "Landing";
    public const string Death = "Death";

    /// <summary>Bool: cheering while set.</summary>
    public const string Cheer = "Cheer";

    /// <summary>Trigger: landed from a jump.</summary>
    public const string Land = "Land";

    /// <summary>Trigger: killed.</summary>
    public const string Die = "Die";

    static readonly Lazy<AnimatorController> armed = new(() => Create(SoldierClips.Armed, "Soldier"));
    static readonly Lazy<AnimatorController> unarmed = new(() => Create(SoldierClips.Unarmed, "Civilian"));

    public static readonly string[] States = [Idle, Walk, Run, Shoot, Sit, StandUp, IdleCheer, Landing, Death];

    /// <summary>The controller for armed bodies, shared by every soldier.</summary>
    public static AnimatorController Armed => armed.Value;

    /// <summary>The controller for empty-handed bodies, shared.</summary>
    public static AnimatorController Unarmed => unarmed.Value;

    /// <summary>A new controller over <paramref name="clips"/>.</summary>
    public static AnimatorController Create(SoldierClips clips, string name)
    {
        var c = new AnimatorController(name)
            .AddBool(Walk).AddBool(Run).AddBool(Shoot).AddBool(Sit).AddBool(Cheer)
            .AddTrigger(Land).AddTrigger(Die);
        c.AddState(Idle, clips.Idle);
        c.AddState(Walk, clips.Walk);
        c.AddState(Run, clips.Run);
        c.AddState(Shoot, clips.Shoot);
        c.AddState(Sit, clips.Sit);
        c.AddState(StandUp, clips.StandUp);
        c.AddState(IdleCheer, clips.Cheer);
        c.AddState(Landing, clips.Landing);
        c.AddState(Death, clips.Death);

        foreach (var from in new[] { Idle, Walk, Run, Shoot, IdleCheer })
            c.AddTransition(from, Landing, Fade * 0.5f).When(AnimatorCondition.Trigger(Land));
        c.AddTransition(Idle, Shoot, Fade).When(AnimatorCondition.True(Shoot));
        c.AddTransition(Idle, Run, Fade).When(AnimatorCondition.True(Run));
        c.AddTransition(Idle, Walk, Fade).When(AnimatorCondition.True(Walk));
        c.AddTransition(Idle, Sit, Fade * 2f).When(AnimatorCondition.True(Sit));
        c.AddTransition(Idle, IdleCheer, Fade).When(AnimatorCondition.True(Cheer));

        foreach (var moving in new[] { Walk, Run })
            c.AddTransition(moving, Shoot, Fade).When(AnimatorCondition.True(Shoot));
        c.AddTransition(Walk, Run, Fade).When(AnimatorCondition.True(Run));
        c.AddTransition(Walk, Idle, Fade).When(AnimatorCondition.False(Walk));
        c.AddTransition(Run, Walk, Fade).When(AnimatorCondition.False(Run), AnimatorCondition.True(Walk));
        c.AddTransition(Run, Idle, Fade).When(AnimatorCondition.False(Run), AnimatorCondition.False(Walk));

        c.AddTransition(Shoot, Run, Fade).When(AnimatorCondition.False(Shoot), AnimatorCondition.True(Run));
        c.AddTransition(Shoot, Walk, Fade).When(AnimatorCondition.False(Shoot), AnimatorCondition.True(Walk));
        c.AddTransition(Shoot, Idle, Fade).When(AnimatorCondition.False(Shoot));

        c.AddTransition(Sit, StandUp, Fade).When(AnimatorCondition.False(Sit));
        c.AddTransition(StandUp, Idle, Fade).AtExitTime(1f);
        c.AddTransition(IdleCheer, Idle, Fade).When(AnimatorCondition.False(Cheer));

        c.AddTransition(Landing, Idle, Fade).AtExitTime(1f);

        c.AddAnyStateTransition(Death, Fade).When(AnimatorCondition.Trigger(Die));
        return c;
    }
}
