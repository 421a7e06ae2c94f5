using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Actors.Helicopters;
using Ridgeline.Game.Actors.HeliSequences;
using Ridgeline.Game.Actors.Shooters;
using Ridgeline.Game.AI;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Templates.Actors;
using Ridgeline.Game.Templates.Audio;
using Ridgeline.Game.Templates.Helicopters;
using Ridgeline.Game.Templates.Models.Vehicles;

namespace Ridgeline.Game.Scenes.Campaign1932;

/// <summary>
/// Level 0, the helicopter mission: the player's helicopter on the ground at the start, a river
/// to cross, a ridge of mountains hiding the enemy base, and at the base two soldiers and two
/// helicopters on guard — the four the objective names — who open fire once the helicopter comes
/// within their sight. The soldiers fire aimed rounds, the helicopters homing ones; rockets bring
/// the soldiers down, cannon rounds the helicopters. Every mountain and tree is a body the
/// helicopter must not touch.
/// </summary>
public static class HelicopterMissionLayout
{
    public const float SenseRadius = 95f;
    public const float BaseAhead = 150f;

    // Every round fired at the helicopter reaches it (the aimed ones fly at 1000 m/s, the homing
    // ones follow it), so the pace of fire is the whole of the danger: at these, the four guards
    // together wreck a helicopter hovering in their fire in about a minute.
    public const float SoldierShotInterval = 2f;
    public const float HelicopterShotInterval = 3f;

    /// <summary>A hovering guard's rotor turns at the player's flying pace.</summary>
    const float GuardRotorPitch = 0.7f;

    public static void Add(SceneBuilder b, ObjectBuilder slot, UIScript mission, AudioSource music, Func<float, float, Vector3> local, float facing)
    {
        var heli = PlayerHelicopterBuilder.Build(slot, local(0f, 0f) + Vector3.UnitY * 0.2f, facing);
        heli.Get<HelicopterController>().EffectiveHeight = Highland.EffectiveHeight;
        // The music key brings the mission's own music up to full volume.
        heli.Get<ControlPanel>().MusicSound = music;
        var controls = new ObjectBuilder(mission.Heli_Canvas);
        HelicopterControlsBuilder.Build(controls);
        HelicopterControlsBuilder.AddFireButtons(controls, HelicopterWeaponsBuilder.Build(heli, controls));

        River(slot, local, facing);
        foreach (var (across, ahead, size) in new[] { (-45f, 88f, 0.42f), (0f, 96f, 0.5f), (48f, 90f, 0.4f), (-95f, 100f, 0.34f), (95f, 102f, 0.36f) })
            Mountain(b, slot, local(across, ahead), size);
        for (int i = 0; i < 12; i++)
            Tree(b, slot, local(-30f + i * 5.5f, BaseAhead - 25f + (i % 3) * 9f));

        GroundGuard(slot, local(-12f, BaseAhead), facing + 180f, 0);
        GroundGuard(slot, local(14f, BaseAhead + 6f), facing + 180f, 1);
        GuardHelicopter(slot, local(-30f, BaseAhead + 20f) + Vector3.UnitY * 26f, facing + 180f);
        GuardHelicopter(slot, local(32f, BaseAhead + 24f) + Vector3.UnitY * 32f, facing + 180f);
        LevelPieces.Place(b, slot, "Tent", local(0f, BaseAhead + 14f), Rotations.Euler(0f, facing, 0f));
    }

    /// <summary>A soldier who dies to a rocket; his rounds are the helicopter mission's aimed ones.</summary>
    public static ObjectBuilder GroundGuard(ObjectBuilder slot, Vector3 at, float yaw, int variant)
    {
        var guard = StationaryShooterBuilder.Build(slot, at, yaw, LevelPieces.EnemyTag, variant);
        guard.Get<AIBehaviourSik>().bulletToSpawn = Resources.Load(HeliProjectileTemplates.EnemyBulletName)!;
        guard.Get<ShotCadence>().interval = SoldierShotInterval;
        // Wider than the man: from a helicopter a rocket that bursts at his feet has hit him.
        guard.Add<CapsuleCollider>(c =>
        {
            c.radius = 1.1f;
            c.height = 2.6f;
            c.center = new Vector3(0f, 1f, 0f);
        }).Add<EnemyDieHeli>(e => e.Enemy = true);
        WidenSense(guard);
        return guard;
    }

    /// <summary>A helicopter hovering on guard, a stationary shooter in all but looks; cannon rounds bring it down.</summary>
    public static ObjectBuilder GuardHelicopter(ObjectBuilder slot, Vector3 at, float yaw)
    {
        var guard = slot.Child("EnemyHelicopter").At(at).Rotated(0f, yaw, 0f).Tag(LevelPieces.EnemyTag).Layer(Layers.Vehicles);
        guard.Child(HelicopterModel.Helicopter().GameObject);
        guard.Child("Rotor").Add<AudioSource>(s =>
        {
            s.clip = HelicopterEngineSound.Loop;
            s.loop = true;
            s.pitch = GuardRotorPitch;
            s.volume = 0.8f;
            s.spatialBlend = 1f;
            s.rolloffMode = AudioRolloffMode.Linear;
            s.minDistance = 10f;
            s.maxDistance = 220f;
        });
        guard.Add<Animator>(a => a.runtimeAnimatorController = HoverStates.Value)
            .Add<AudioSource>(s =>
            {
                s.clip = HelicopterWeaponSounds.RocketBlast;
                s.playOnAwake = false;
                s.spatialBlend = 1f;
                s.maxDistance = 300f;
            })
            .Add<BoxCollider>(c =>
            {
                c.size = new Vector3(3f, 3f, 9f);
                c.center = new Vector3(0f, 1.5f, 0f);
            });
        var muzzle = guard.Child("Muzzle").At(0f, 0.6f, 4.8f);
        guard.Add<AIBehaviourSik>(s =>
            {
                s.shootPoint = muzzle.Transform;
                s.bulletToSpawn = Resources.Load(HeliProjectileTemplates.HomingBulletName)!;
                s.shotSound = HelicopterWeaponSounds.GuardGun;
            })
            .Add<ShotCadence>(c => c.interval = HelicopterShotInterval)
            .Add<EnemyDieHeli>(e => e.HeliCopter = true);
        guard.Child("Sense").Layer(Layers.IgnoreRaycast)
            .Add<SphereCollider>(c =>
            {
                c.radius = SenseRadius;
                c.isTrigger = true;
            })
            .Add<AISense>();
        return guard;
    }

    static void WidenSense(ObjectBuilder guard) =>
        guard.Transform.Find(StationaryShooterBuilder.SenseName)!.gameObject.GetComponent<SphereCollider>()!.radius = SenseRadius;

    // The stationary shooter plays these three states; a helicopter has no limbs to move in them.
    static readonly Lazy<AnimatorController> HoverStates = new(() =>
    {
        var states = new AnimatorController("GuardHelicopter");
        states.AddState("Idle", null);
        states.AddState("Shoot", null);
        states.AddState("Death", null);
        return states;
    });

    /// <summary>A river across the way: water on the ground, its volume tagged "Water" (the helicopter must not touch it).</summary>
    static void River(ObjectBuilder slot, Func<float, float, Vector3> local, float facing)
    {
        var at = local(0f, 45f);
        slot.Child("River").At(at + Vector3.UnitY * 0.15f).Rotated(0f, facing, 0f).Tag(MissionWorld.WaterTag).Layer(Layers.Water)
            .Add<MeshRenderer>(r =>
            {
                r.mesh = Primitives.NewPlane(220f, 14f, 8);
                r.material = RiverWater;
            })
            .Add<BoxCollider>(c =>
            {
                c.size = new Vector3(220f, 3f, 14f);
                c.center = new Vector3(0f, -1.2f, 0f);
                c.isTrigger = true;
            });
    }

    static readonly Material RiverWater = new() { name = "River", color = new Color(0.18f, 0.4f, 0.52f, 0.8f), vertexColors = false, transparent = true };

    static void Mountain(SceneBuilder b, ObjectBuilder slot, Vector3 at, float size)
    {
        // Sunk a little so its foot meets the slope it stands on.
        var mountain = LevelPieces.Place(b, slot, "Mountain", at - Vector3.UnitY * 2f, Quaternion.Identity).Scaled(size);
        var shape = mountain.Get<MeshRenderer>().mesh!;
        mountain.Add<MeshCollider>(c =>
        {
            c.vertices = shape.vertices.ToArray();
            c.indices = shape.triangles.ToArray();
        });
    }

    static void Tree(SceneBuilder b, ObjectBuilder slot, Vector3 at)
    {
        LevelPieces.Place(b, slot, "Pine", at, Quaternion.Identity).Add<CapsuleCollider>(c =>
        {
            c.radius = 0.8f;
            c.height = 7f;
            c.center = new Vector3(0f, 3.5f, 0f);
        });
    }
}
