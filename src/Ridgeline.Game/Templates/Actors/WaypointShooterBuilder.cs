using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Navigation;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Actors.Shooters;
using Ridgeline.Game.Templates.Models.Characters;
using Ridgeline.Kit.Combat;

namespace Ridgeline.Game.Templates.Actors;

/// <summary>
/// A waypoint shooter: a tan soldier on a navigation agent, walking <c>wayPoints</c> in order,
/// with <see cref="AIBehaviourWayPoint"/> on <see cref="ShooterAnimator.Waypoint"/>. The player
/// coming within <see cref="NoticeRadius"/> sets it chasing; it stops at
/// <see cref="ChaseStopDistance"/> to shoot, a round every 0.6 s or so. Four hits by the player
/// kill it. It fires "EnemyBullet" rounds and puts "BloodBurst" on the player at each shot.
/// </summary>
public static class WaypointShooterBuilder
{
    public const string Name = "WaypointShooter";
    public const float NoticeRadius = 22f;
    public const float ChaseStopDistance = 12f;
    public const float HitDamage = 25f;
    public const string BloodTemplate = "BloodBurst";

    /// <summary>Adds a waypoint shooter under <paramref name="parent"/>, tagged <paramref name="enemyTag"/>.</summary>
    public static ObjectBuilder Build(ObjectBuilder parent, Vector3 position, float yaw, string enemyTag, Transform[] wayPoints)
    {
        var root = CharacterModels.SoldierTan().At(position).Rotated(0f, yaw, 0f).Tag(enemyTag);
        root.GameObject.name = Name;
        root.Get<Animator>().runtimeAnimatorController = ShooterAnimator.Waypoint;
        root.Add<NavAgent>(a =>
        {
            a.radius = ShooterBody.BodyRadius;
            a.height = ShooterBody.BodyHeight;
            a.angularSpeed = 360f;
            a.acceleration = 20f;
            // The chase stops the agent at the very distance at which the soldier starts to shoot
            // ("closer than"); braking to land exactly on it would leave him chasing for ever.
            a.autoBraking = false;
        });
        var muzzle = ShooterBody.Muzzle(root, out var flash);
        root.Add(out AIBehaviourWayPoint shooter, s =>
        {
            s.takeDamage = HitDamage;
            s.canPatrol = true;
            s.wayPoints = wayPoints;
            s.patrolingSpeed = 1.6f;
            s.distanceToMoveNextPoint = 1.2f;
            s.agentStopDistance = 0.3f;
            s.chaseStopDistanse = ChaseStopDistance;
            s.chaseSpeed = 4f;
            s.shootPoint = muzzle;
            s.bulletToSpawn = Resources.Load(ShooterTemplates.BulletName)!;
            s.shotSound = WeaponSounds.NpcRifle;
            s.lightOnShot = flash;
            s.blood = Resources.Load(BloodTemplate)!;
        });
        root.Add<ShotCadence>();
        ShooterBody.Hitbox<WaypointShooterHit>(root, h => h.shooter = shooter);
        ShooterBody.Volume<PlayerProximity>(root, "Notice", NoticeRadius, p => p.shooter = shooter);
        parent.Child(root.GameObject);
        return root;
    }
}
