using Ridgeline.Engine.Animation;
using Ridgeline.Game.Templates.Models.Motion;

namespace Ridgeline.Game.Templates.Actors;

/// <summary>
/// The scripted shooters' state machines, from the soldiers' armed clips.
/// <see cref="Waypoint"/>: bools "walk", "chase", "shoot" and trigger "dead" over states "Idle"
/// (the default), "Walk", "Chase" (running), "Shoot" and "Death"; a set "shoot" wins over
/// "chase", "chase" over "walk", none set is "Idle", and "dead" goes to "Death" for good.
/// <see cref="Stationary"/>: states "Idle" (the default), "Shoot" and "Death" with no
/// transitions, as that shooter plays them directly.
/// </summary>
public static class ShooterAnimator
{
    public const float Fade = 0.2f;

    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Chase = "Chase";
    public const string Shoot = "Shoot";
    public const string Death = "Death";

    public const string WalkBool = "walk";
    public const string ChaseBool = "chase";
    public const string ShootBool = "shoot";
    public const string DeadTrigger = "dead";

    static readonly Lazy<AnimatorController> waypoint = new(CreateWaypoint);
    static readonly Lazy<AnimatorController> stationary = new(CreateStationary);

    public static AnimatorController Waypoint => waypoint.Value;

    public static AnimatorController Stationary => stationary.Value;

    static AnimatorController CreateWaypoint()
    {
        var clips = SoldierClips.Armed;
        var c = new AnimatorController("WaypointShooter").AddBool(WalkBool).AddBool(ChaseBool).AddBool(ShootBool).AddTrigger(DeadTrigger);
        c.AddState(Idle, clips.Idle);
        c.AddState(Walk, clips.Walk);
        c.AddState(Chase, clips.Run);
        c.AddState(Shoot, clips.Shoot);
        c.AddState(Death, clips.Death);

        // Per-state ways rather than any-state ones, so that nothing leads out of Death.
        string[] living = [Idle, Walk, Chase, Shoot];
        foreach (var from in living)
        {
            if (from != Shoot)
                c.AddTransition(from, Shoot, Fade).When(AnimatorCondition.True(ShootBool));
            if (from != Chase)
                c.AddTransition(from, Chase, Fade).When(AnimatorCondition.True(ChaseBool), AnimatorCondition.False(ShootBool));
            if (from != Walk)
                c.AddTransition(from, Walk, Fade).When(AnimatorCondition.True(WalkBool), AnimatorCondition.False(ChaseBool), AnimatorCondition.False(ShootBool));
            if (from != Idle)
                c.AddTransition(from, Idle, Fade).When(AnimatorCondition.False(WalkBool), AnimatorCondition.False(ChaseBool), AnimatorCondition.False(ShootBool));
        }
        c.AddAnyStateTransition(Death, Fade).When(AnimatorCondition.Trigger(DeadTrigger));
        return c;
    }

    static AnimatorController CreateStationary()
    {
        var clips = SoldierClips.Armed;
        var c = new AnimatorController("StationaryShooter");
        c.AddState(Idle, clips.Idle);
        c.AddState(Shoot, clips.Shoot);
        c.AddState(Death, clips.Death);
        return c;
    }
}
