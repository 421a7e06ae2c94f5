using Ridgeline.Engine.Animation;
using Ridgeline.Game.Templates.Models.Poses;

namespace Ridgeline.Game.Templates.Models.Motion;

/// <summary>
/// The bare-handed fighters' state machine (the brute), for the NPC brain to drive.
/// <para>States: "Idle" (the default), "Walk", "Run", "Threaten" (looping), "Attack0" (a hook),
/// "Attack1" (an overhead smash), "Attack2" (a kick), "GetDamage0" (hit from the front),
/// "GetDamage1" (hit from the side), "LookInStomach", "Die".</para>
/// <para>Parameters: bools "Walk", "Run", "Threaten"; triggers "Attack0", "Attack1", "Attack2",
/// "GetDamage0", "GetDamage1", "LookInStomach", "Die".</para>
/// <para>Idle, Walk, Run and Threaten follow their bools (Run before Walk before Threaten) and
/// take any of the attack, damage and stomach triggers into that state, which plays once and
/// ends in Idle; a damage trigger also breaks off an attack. "Die" goes to Die from every state,
/// which never leaves. Changes cross-fade over <see cref="Fade"/> seconds.</para>
/// </summary>
public static class MeleeAnimator
{
    public const float Fade = 0.2f;

    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Run = "Run";
    public const string Threaten = "Threaten";
    public const string Attack0 = "Attack0";
    public const string Attack1 = "Attack1";
    public const string Attack2 = "Attack2";
    public const string GetDamage0 = "GetDamage0";
    public const string GetDamage1 = "GetDamage1";
    public const string LookInStomach = "LookInStomach";
    public const string Die = "Die";

    static readonly Lazy<AnimatorController> shared = new(Create);

    public static readonly string[] States = [Idle, Walk, Run, Threaten, Attack0, Attack1, Attack2, GetDamage0, GetDamage1, LookInStomach, Die];

    /// <summary>The controller every brute shares.</summary>
    public static AnimatorController Shared => shared.Value;

    public static AnimatorController Create()
    {
        string[] loops = [Idle, Walk, Run, Threaten];
        string[] attacks = [Attack0, Attack1, Attack2];
        string[] damages = [GetDamage0, GetDamage1];
        var c = new AnimatorController("Melee").AddBool(Walk).AddBool(Run).AddBool(Threaten);
        foreach (var trigger in attacks.Concat(damages).Append(LookInStomach).Append(Die))
            c.AddTrigger(trigger);
        var clips = new Dictionary<string, PoseClip>
        {
            [Idle] = MeleePoses.Idle,
            [Walk] = MeleePoses.Walk,
            [Run] = MeleePoses.Run,
            [Threaten] = MeleePoses.Threaten,
            [Attack0] = MeleePoses.Attack0,
            [Attack1] = MeleePoses.Attack1,
            [Attack2] = MeleePoses.Attack2,
            [GetDamage0] = MeleePoses.GetDamage0,
            [GetDamage1] = MeleePoses.GetDamage1,
            [LookInStomach] = MeleePoses.LookInStomach,
            [Die] = MeleePoses.Die,
        };
        foreach (var state in States)
            c.AddState(state, RigClips.From(clips[state], loop: loops.Contains(state)));

        foreach (var from in loops)
        {
            foreach (var once in attacks.Concat(damages).Append(LookInStomach))
                c.AddTransition(from, once, Fade * 0.5f).When(AnimatorCondition.Trigger(once));
            if (from != Run)
                c.AddTransition(from, Run, Fade).When(AnimatorCondition.True(Run));
            if (from != Walk)
                c.AddTransition(from, Walk, Fade).When(AnimatorCondition.False(Run), AnimatorCondition.True(Walk));
            if (from != Threaten)
                c.AddTransition(from, Threaten, Fade).When(AnimatorCondition.False(Run), AnimatorCondition.False(Walk), AnimatorCondition.True(Threaten));
            if (from != Idle)
                c.AddTransition(from, Idle, Fade).When(AnimatorCondition.False(Run), AnimatorCondition.False(Walk), AnimatorCondition.False(Threaten));
        }
        foreach (var attack in attacks)
        {
            foreach (var damage in damages)
                c.AddTransition(attack, damage, Fade * 0.5f).When(AnimatorCondition.Trigger(damage));
        }
        foreach (var once in attacks.Concat(damages).Append(LookInStomach))
            c.AddTransition(once, Idle, Fade).AtExitTime(1f);
        c.AddAnyStateTransition(Die, Fade).When(AnimatorCondition.Trigger(Die));
        return c;
    }
}
