using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Actors.Shooters;
using Ridgeline.Game.AI;
using Ridgeline.Game.Templates.Audio;
using Ridgeline.Game.Templates.Models.Characters;
using Ridgeline.Kit.Combat;

namespace Ridgeline.Game.Templates.Actors;

/// <summary>
/// A stationary shooter for the ground missions: a black-clad soldier with
/// <see cref="AIBehaviourSik"/> on <see cref="ShooterAnimator.Stationary"/>, its death cry on its
/// own audio source, and a child "Sense" volume of <see cref="SenseRadius"/> with
/// <see cref="AISense"/> (the scene supplies "SoundEffects" and "SirenSound"). It fires
/// "EnemyBullet" rounds about every 0.6 s while the player is inside; one hit by the player kills it.
/// </summary>
public static class StationaryShooterBuilder
{
    public const string Name = "StationaryShooter";
    public const string SenseName = "Sense";
    public const float SenseRadius = 25f;

    /// <summary>Adds a stationary shooter under <paramref name="parent"/>, tagged <paramref name="enemyTag"/>; <paramref name="variant"/> picks its death cry.</summary>
    public static ObjectBuilder Build(ObjectBuilder parent, Vector3 position, float yaw, string enemyTag, int variant)
    {
        var cries = MissionSounds.DeathCries;
        var root = CharacterModels.SoldierBlack().At(position).Rotated(0f, yaw, 0f).Tag(enemyTag);
        root.GameObject.name = Name;
        root.Get<Animator>().runtimeAnimatorController = ShooterAnimator.Stationary;
        root.Add<AudioSource>(s =>
        {
            s.clip = cries[variant % cries.Count];
            s.playOnAwake = false;
            s.spatialBlend = 1f;
            s.rolloffMode = AudioRolloffMode.Linear;
            s.maxDistance = 80f;
        });
        var muzzle = ShooterBody.Muzzle(root, out _);
        root.Add(out AIBehaviourSik shooter, s =>
        {
            s.shootPoint = muzzle;
            s.bulletToSpawn = Resources.Load(ShooterTemplates.BulletName)!;
            s.shotSound = WeaponSounds.NpcRifle;
        });
        root.Add<ShotCadence>();
        ShooterBody.Hitbox<StationaryShooterHit>(root, h => h.shooter = shooter);
        ShooterBody.Volume<AISense>(root, SenseName, SenseRadius);
        parent.Child(root.GameObject);
        return root;
    }
}
