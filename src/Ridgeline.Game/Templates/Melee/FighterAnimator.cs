using Ridgeline.Engine.Animation;
using Ridgeline.Game.Templates.Models.Motion;
using Ridgeline.Game.Templates.Models.Poses;

namespace Ridgeline.Game.Templates.Melee;

/// <summary>
/// The melee fighters' state machines, driven by triggers alone, as the test buttons fire them.
/// Every move is a state named after its trigger, reached from any state; "Idle" (the default)
/// answers its own trigger the same way. "Run" and "Walk" loop until another trigger; the other
/// moves play once and go back to Idle, but "Die" holds its last pose. A trigger for the state
/// already playing starts it again, so no trigger is left waiting to fire later; one set while
/// its state is fading in or out waits for the fade to end.
/// </summary>
public static class FighterAnimator
{
    public const float Fade = 0.15f;

    public const string Idle = "Idle";
    public const string Run = "Run";
    public const string Walk = "Walk";
    public const string Attack0 = "Attack0";
    public const string Attack1 = "Attack1";
    public const string Attack2 = "Attack2";
    public const string Threaten = "Threaten";
    public const string GetDamage = "GetDamage";
    public const string GetDamage1 = "GetDamage1";
    public const string LookInStomach = "LookInStomach";
    public const string Die = "Die";

    public static AnimatorController Create(string name, PoseClip idle, params (string move, PoseClip clip)[] moves)
    {
        var c = new AnimatorController(name).AddTrigger(Idle);
        foreach (var (move, _) in moves)
            c.AddTrigger(move);
        c.AddState(Idle, RigClips.From(idle, loop: true));
        foreach (var (move, clip) in moves)
            c.AddState(move, RigClips.From(clip, loop: Loops(move)));

        c.AddAnyStateTransition(Idle, Fade * 1.5f).When(AnimatorCondition.Trigger(Idle));
        c.AddTransition(Idle, Idle, Fade).When(AnimatorCondition.Trigger(Idle));
        foreach (var (move, _) in moves)
        {
            c.AddAnyStateTransition(move, Fade).When(AnimatorCondition.Trigger(move));
            c.AddTransition(move, move, Fade).When(AnimatorCondition.Trigger(move));
            if (!Loops(move) && move != Die)
                c.AddTransition(move, Idle, Fade * 1.5f).AtExitTime(1f);
        }
        return c;
    }

    static bool Loops(string move) => move is Run or Walk;
}
