using Ridgeline.Engine.Animation;
using Ridgeline.Game.Templates.Models.Poses;

namespace Ridgeline.Game.Templates.Models.Motion;

/// <summary>The clips of a soldier's state machine, made once from <see cref="SoldierPoses"/> and shared by every soldier.</summary>
public sealed class SoldierClips
{
    static readonly Lazy<SoldierClips> armed = new(() => new SoldierClips(SoldierPoses.Armed));
    static readonly Lazy<SoldierClips> unarmed = new(() => new SoldierClips(SoldierPoses.Unarmed));

    SoldierClips(SoldierPoses poses)
    {
        Idle = RigClips.From(poses.Idle, loop: true);
        Walk = RigClips.From(poses.Walk, loop: true);
        Run = RigClips.From(poses.Run, loop: true);
        Shoot = RigClips.From(poses.Shoot, loop: true);
        Sit = RigClips.From(poses.Sit, loop: true);
        StandUp = RigClips.From(poses.StandUp, loop: false);
        Death = RigClips.From(poses.Death, loop: false);
        Cheer = RigClips.From(poses.Cheer, loop: true);
        Landing = RigClips.From(poses.Landing, loop: false);
    }

    /// <summary>For bodies with a long gun in their hands.</summary>
    public static SoldierClips Armed => armed.Value;

    /// <summary>For empty-handed bodies (civilians, the prisoner).</summary>
    public static SoldierClips Unarmed => unarmed.Value;

    public AnimationClip Idle { get; }

    public AnimationClip Walk { get; }

    public AnimationClip Run { get; }

    public AnimationClip Shoot { get; }

    public AnimationClip Sit { get; }

    public AnimationClip StandUp { get; }

    public AnimationClip Death { get; }

    public AnimationClip Cheer { get; }

    public AnimationClip Landing { get; }
}
