using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Scenes;
using Ridgeline.Kit.Npc;

namespace Ridgeline.Game.Scenes.Development;

/// <summary>
/// A soldier who stands his ground, faces the player and shoots back: the kit's damage, weapon
/// and registry on a stand-in brain, with a body and a head to hit (head shots count three times).
/// </summary>
public static class StandInSoldier
{
    public const string EnemyTag = "Enemy";

    public static ObjectBuilder Build(SceneBuilder b, string look, Vector3 at, float yaw, AudioClip deathSound, float shotDamage, out NpcDamage damage)
    {
        var soldier = b.Spawn(look, at, Rotations.Euler(0f, yaw, 0f)).Tag(EnemyTag)
            .Add(out damage, d =>
            {
                d.hitPoints = 100f;
                d.deathSound = deathSound;
            })
            .Add<NpcWeapon>(w =>
            {
                w.damage = shotDamage;
                w.spread = 3.5f;
                w.burstMin = 2;
                w.burstMax = 4;
            })
            .Add<FiringRangeSoldier>();
        var owner = damage;
        soldier.Child("BodyPart").At(0f, 0.85f, 0f).Layer(Layers.Npc)
            .Add<CapsuleCollider>(c =>
            {
                c.radius = 0.28f;
                c.height = 1.5f;
            })
            .Add<FiringRangeHitPart>(p => p.owner = owner);
        soldier.Child("HeadPart").At(0f, 1.62f, 0.02f).Layer(Layers.Npc)
            .Add<SphereCollider>(c => c.radius = 0.14f)
            .Add<FiringRangeHitPart>(p =>
            {
                p.owner = owner;
                p.multiplier = 3f;
            });
        return soldier;
    }
}
