using Ridgeline.Engine.Animation;
using Ridgeline.Game.Templates.Models.Motion;
using Ridgeline.Game.Templates.Models.Poses;

namespace Ridgeline.Game.Templates.Actors;

/// <summary>
/// The giant's two animation sets. <see cref="Roaming"/>: "Roar" (the default, once) then "Walk"
/// (a heavy stomp on the spot while it turns) for three strides, and round again.
/// <see cref="Dying"/>: "Die", once, held at its end.
/// </summary>
public static class GiantAnimator
{
    public const string Roar = "Roar";
    public const string Walk = "Walk";
    public const string Die = "Die";
    public const float Fade = 0.3f;
    const float Strides = 3f;

    static readonly Lazy<AnimatorController> roaming = new(CreateRoaming);
    static readonly Lazy<AnimatorController> dying = new(CreateDying);

    public static AnimatorController Roaming => roaming.Value;

    public static AnimatorController Dying => dying.Value;

    static AnimatorController CreateRoaming()
    {
        var c = new AnimatorController("GiantRoaming");
        c.AddState(Roar, RigClips.From(MeleePoses.Threaten, loop: false));
        c.AddState(Walk, RigClips.From(MeleePoses.Walk, loop: true), speed: 0.8f);
        c.AddTransition(Roar, Walk, Fade).AtExitTime(1f);
        c.AddTransition(Walk, Roar, Fade).AtExitTime(Strides);
        return c;
    }

    static AnimatorController CreateDying()
    {
        var c = new AnimatorController("GiantDying");
        c.AddState(Die, RigClips.From(MeleePoses.Die, loop: false));
        return c;
    }
}
