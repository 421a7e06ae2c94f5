using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Navigation;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.AI;
using Ridgeline.Game.Templates.Audio;
using Ridgeline.Game.Templates.Models.Characters;
using Ridgeline.Game.Templates.Models.Parts;
using Ridgeline.Game.Templates.Models.Rig;
using Ridgeline.Game.Templates.Terrain;
using Ridgeline.Kit.Npc;
using Ridgeline.Kit.Player;
using Ridgeline.Kit.Weapons;
using Brain = Ridgeline.Game.AI.AI;

namespace Ridgeline.Game.Templates.Soldiers;

/// <summary>
/// A soldier for the NPC brain, in one of its three body set-ups: the root carries the agent,
/// the kit's damage (with a death cry, so the kill counts) and weapon, and the brain; its first
/// child is the model, whose bones carry the hit parts — the head counts four times and plays the
/// head-shot sound, the limbs count less. Alerts, taunts and footsteps are the soldiers' own.
/// </summary>
public static class SoldierBuilder
{
    public const float HeadMultiplier = 4f;

    static readonly string[] Looks = ["SoldierGreen", "SoldierTan", "SoldierBlack"];

    /// <summary>Adds a soldier under <paramref name="parent"/>, tagged <paramref name="enemyTag"/>; <paramref name="variant"/> picks its look and voice.</summary>
    public static ObjectBuilder Build(ObjectBuilder parent, Vector3 position, float yaw, SoldierBody body, string enemyTag, int variant,
        Action<Brain>? settings = null)
    {
        var cries = MissionSounds.DeathCries;
        var root = parent.Child("Soldier").At(position).Rotated(0f, yaw, 0f).Tag(enemyTag)
            .Add<NavAgent>(a =>
            {
                a.radius = 0.35f;
                a.height = 1.8f;
                a.speed = 4.5f;
                a.angularSpeed = 360f;
                a.acceleration = 30f;
                a.stoppingDistance = 0.3f;
            })
            .Add<NpcDamage>(d =>
            {
                d.hitPoints = 100f;
                d.deathSound = cries[variant % cries.Count];
            })
            .Add<NpcWeapon>(w =>
            {
                // Several soldiers fire at once: each must leave the player time to answer.
                w.damage = 2f;
                w.spread = 4.5f;
                w.burstMin = 1;
                w.burstMax = 3;
            });

        var model = ModelFor(variant);
        root.Child(model.GameObject);
        if (body == SoldierBody.Seated)
            AddSeat(model);
        if (body == SoldierBody.LegacyClips)
        {
            model.GameObject.GetComponent<Animator>()!.enabled = false;
            model.Add<Animation>(BrainAnimator.AddLegacyClips);
        }
        else
        {
            model.GameObject.GetComponent<Animator>()!.runtimeAnimatorController =
                body == SoldierBody.Seated ? BrainAnimator.Create("SeatedSoldier", seated: true) : BrainAnimator.Controller;
        }

        root.Add(out Brain brain, ai =>
        {
            ai.useStateMachine = body != SoldierBody.LegacyClips;
            ai.objectWithAnims = model.Transform;
            ai.factionNum = Factions.Enemy;
            ai.eyeHeight = 1.55f;
            ai.walkSpeed = 1.6f;
            ai.runSpeed = 4.5f;
            ai.shootRange = 18f;
            ai.attackRange = 35f;
            ai.listenRange = 30f;
            ai.alertSnds = [.. SoldierVoices.Alerts];
            ai.tauntSnds = [.. SoldierVoices.Taunts];
            ai.footSteps = [.. FootstepSounds.For(FootstepSurface.Grass)];
            ai.walkStepTime = 0.55f;
            ai.runStepTime = 0.33f;
            if (body == SoldierBody.Seated)
            {
                ai.enemystand = true;
                ai.DistanceFollowPlayer = 8f;
                ai.EnemyDefault_AC = BrainAnimator.Controller;
            }
            settings?.Invoke(ai);
        });
        AddHitParts(model, brain);
        return root;
    }

    /// <summary>
    /// The ammunition box a seated soldier sits on, put first among the model's children: the
    /// brain shortens the collider it finds at the model's second child's first child (here the
    /// spine's) for the seated pose.
    /// </summary>
    static void AddSeat(ObjectBuilder model)
    {
        var hips = model.Transform.GetChild(0);
        hips.SetParent(null, false);
        model.Child("Seat").At(0f, 0f, -0.12f).Add<MeshRenderer>(r =>
        {
            r.mesh = NatureProps.AmmoBox;
            r.material = ModelMaterials.Solid;
        }).Scaled(0.5f, 0.42f, 0.4f);
        hips.SetParent(model.Transform, false);
    }

    static ObjectBuilder ModelFor(int variant) => Looks[variant % Looks.Length] switch
    {
        "SoldierTan" => CharacterModels.SoldierTan(),
        "SoldierBlack" => CharacterModels.SoldierBlack(),
        _ => CharacterModels.SoldierGreen(),
    };

    /// <summary>A collider and a hit part on each big bone; the rigid bodies are kinematic until the body falls.</summary>
    static void AddHitParts(ObjectBuilder model, Brain brain)
    {
        Part(model, RigBone.Head, brain, HeadMultiplier, p => p.Add<SphereCollider>(c =>
        {
            c.radius = 0.13f;
            c.center = new Vector3(0f, 0.1f, 0f);
        }), headShot: true);
        Part(model, RigBone.Spine, brain, 1f, Capsule(0.2f, 0.55f, 0.25f));
        Part(model, RigBone.Hips, brain, 1f, Capsule(0.18f, 0.4f, 0f));
        foreach (var limb in new[] { RigBone.UpperArmL, RigBone.UpperArmR, RigBone.LowerArmL, RigBone.LowerArmR })
            Part(model, limb, brain, 0.6f, Capsule(0.06f, 0.3f, -0.14f));
        foreach (var limb in new[] { RigBone.UpperLegL, RigBone.UpperLegR, RigBone.LowerLegL, RigBone.LowerLegR })
            Part(model, limb, brain, 0.7f, Capsule(0.08f, 0.42f, -0.2f));
    }

    /// <summary>A capsule along the bone (its local Y), centred <paramref name="along"/> from the joint.</summary>
    static Action<ObjectBuilder> Capsule(float radius, float height, float along) => p => p.Add<CapsuleCollider>(c =>
    {
        c.radius = radius;
        c.height = height;
        c.center = new Vector3(0f, along, 0f);
    });

    static void Part(ObjectBuilder model, RigBone bone, Brain brain, float multiplier, Action<ObjectBuilder> collider, bool headShot = false)
    {
        var part = new ObjectBuilder(model.Transform.Find(RigBones.Path(bone))!.gameObject).Layer(Layers.Npc);
        collider(part);
        part.Add<Rigidbody>(r =>
            {
                r.isKinematic = true;
                r.useGravity = false;
            })
            .Add<LocationDamage>(d =>
            {
                d.AIComponent = brain;
                d.damageMultiplier = multiplier;
                if (headShot)
                {
                    d.headShot = HeadShotSound;
                    d.sloMoKillChance = 0.15f;
                }
            });
    }

    static readonly Lazy<AudioClip> headShot = new(() => Synth.Mix("head shot",
        Synth.Noise("crack", 0.12f, Envelope.Percussive(0.08f, 0.002f), 0.7f, highPassHz: 900f, seed: 41),
        Synth.Sweep("thud", 220f, 90f, 0.15f, Waveform.Sine, Envelope.Percussive(0.12f), 0.5f)));

    static AudioClip HeadShotSound => headShot.Value;
}
