using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Actors.HeliSequences;
using Ridgeline.Game.Actors.Projectiles;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Templates.Audio;
using Ridgeline.Game.Templates.Models.Parts;

namespace Ridgeline.Game.Templates.Helicopters;

/// <summary>
/// The helicopter mission's projectiles as templates by name. The player's: "HeliRocket", tagged
/// "Gola" (kills ground soldiers), and "HeliCannonRound", tagged "Bullet" (kills enemy
/// helicopters); a launcher's push of 10000 for one step sends them off at 100 and 500 m/s, flying
/// straight. The enemies', which a stationary shooter's shot gives a rigid body: "HeliEnemyBullet"
/// (aimed) and "HeliHomingBullet" (homes in on the player at <see cref="HomingSpeed"/> whatever
/// the shot's velocity). An enemy round's root
/// is tagged "Goli", so that a failed mission finds and removes it, and its collider sits on an
/// untagged child "Hull": the player's helicopter loses power at each contact with an untagged body.
/// Every round ends at its first contact.
/// </summary>
public static class HeliProjectileTemplates
{
    public const string RocketName = "HeliRocket";
    public const string CannonRoundName = "HeliCannonRound";
    public const string EnemyBulletName = "HeliEnemyBullet";
    public const string HomingBulletName = "HeliHomingBullet";
    public const string HullName = "Hull";

    public const float RocketMass = 2f;
    public const float CannonRoundMass = 0.4f;
    public const float HomingSpeed = 30f;
    public const float RocketRadius = 0.08f;
    public const float RoundRadius = 0.06f;
    public const float EnemyBulletLifetime = 3f;
    public const float HomingLifetime = 10f;

    static readonly Color Casing = Color.FromHex(0x5B6048);
    static readonly Color Warhead = Color.FromHex(0x2B2D2E);
    static readonly Material Exhaust = new() { name = "RocketExhaust", color = Color.FromHex(0xFFB347, 0.85f), vertexColors = false, transparent = true, unlit = true };
    static readonly Material ExhaustCore = new() { name = "RocketExhaustCore", color = Color.FromHex(0xFFF4C8), vertexColors = false, unlit = true };
    static readonly Material TracerCore = new() { name = "CannonTracerCore", color = Color.FromHex(0xFFF6D0), vertexColors = false, unlit = true };
    static readonly Material TracerStreak = new() { name = "CannonTracer", color = Color.FromHex(0xFF7A2A, 0.75f), vertexColors = false, transparent = true, unlit = true };
    static readonly Material EnemyStreak = new() { name = "EnemyTracer", color = Color.FromHex(0xFF3A2A, 0.8f), vertexColors = false, transparent = true, unlit = true };
    static readonly Material HomingGlow = new() { name = "HomingGlow", color = Color.FromHex(0xFF5030, 0.9f), vertexColors = false, transparent = true, unlit = true };

    static readonly Lazy<Mesh> rocketBody = new(BuildRocketBody);

    public static void Register(TemplateRegistry registry)
    {
        registry.Register(RocketName, Rocket);
        registry.Register(CannonRoundName, CannonRound);
        registry.Register(EnemyBulletName, EnemyBullet);
        registry.Register(HomingBulletName, HomingBullet);
    }

    static GameObject Rocket()
    {
        var root = Fired(RocketName, EnemyDieHeli.RocketTag, RocketMass, RocketRadius, "Explosion", HelicopterWeaponSounds.RocketBlast)
            .Add<AudioSource>(s =>
            {
                // The motor roars from the rocket as it flies off.
                s.clip = HelicopterWeaponSounds.RocketFlight;
                s.spatialBlend = 1f;
                s.minDistance = 4f;
                s.maxDistance = 300f;
                s.volume = 0.7f;
            });
        Look(root, "Body", rocketBody.Value, ModelMaterials.Solid);
        Look(root, "Flame", Primitives.cone, Exhaust).At(0f, 0f, -0.85f).Rotated(-90f, 0f, 0f).Scaled(0.22f, 0.55f, 0.22f);
        Look(root, "FlameCore", Primitives.sphere, ExhaustCore).At(0f, 0f, -0.62f).Scaled(0.13f, 0.13f, 0.2f);
        Glow(root, new Vector3(0f, 0f, -0.8f), Color.FromHex(0xFFA040), 1.4f, 6f);
        return root;
    }

    static GameObject CannonRound()
    {
        var root = Fired(CannonRoundName, EnemyDieHeli.CannonTag, CannonRoundMass, RoundRadius, "ImpactDust", HelicopterWeaponSounds.CannonHit);
        Look(root, "Core", Primitives.sphere, TracerCore).Scaled(0.3f);
        Streak(root, TracerStreak, 9f, 0.28f);
        Glow(root, Vector3.Zero, Color.FromHex(0xFFB050), 0.9f, 4f);
        return root;
    }

    static GameObject EnemyBullet()
    {
        var root = Enemy(EnemyBulletName, EnemyBulletLifetime);
        Look(root, "Core", Primitives.sphere, TracerCore).Scaled(0.16f);
        Streak(root, EnemyStreak, 12f, 0.2f);
        return root;
    }

    static GameObject HomingBullet()
    {
        var root = Enemy(HomingBulletName, HomingLifetime)
            .Add<HomingRound>()
            .Add<bulletMoveTowards>(b => b.speed = HomingSpeed);
        Look(root, "Core", Primitives.sphere, TracerCore).Scaled(0.14f);
        Look(root, "Halo", Primitives.sphere, HomingGlow).Scaled(0.32f);
        Look(root, "Trail", Primitives.cone, HomingGlow).At(0f, 0f, -0.45f).Rotated(-90f, 0f, 0f).Scaled(0.16f, 0.6f, 0.16f);
        Glow(root, Vector3.Zero, Color.FromHex(0xFF6040), 0.9f, 4f);
        return root;
    }

    /// <summary>A player's round: collider, straight-flying body and strike on the tagged root.</summary>
    static ObjectBuilder Fired(string name, string tag, float mass, float radius, string impact, AudioClip impactSound) =>
        ObjectBuilder.New(name).Tag(tag).Layer(Layers.Projectiles)
            .Add<SphereCollider>(c => c.radius = radius)
            .Add<Rigidbody>(r =>
            {
                r.mass = mass;
                r.useGravity = false;
                r.collisionDetection = CollisionDetectionMode.Continuous;
            })
            .Add<ProjectileStrike>(s =>
            {
                s.impactEffect = impact;
                s.impactSound = impactSound;
            });

    /// <summary>An enemy round: the root tagged "Goli", its collider on the untagged child "Hull".</summary>
    static ObjectBuilder Enemy(string name, float lifetime)
    {
        var root = ObjectBuilder.New(name).Tag(UIScript.HeliBulletTag).Layer(Layers.Projectiles)
            .Add<ProjectileStrike>(s =>
            {
                s.impactEffect = "ImpactDust";
                s.lifetime = lifetime;
            });
        root.Child(HullName).Layer(Layers.Projectiles).Add<SphereCollider>(c => c.radius = RoundRadius);
        return root;
    }

    /// <summary>Nose along +Z: a casing with a dark warhead cone and four tail fins.</summary>
    static Mesh BuildRocketBody()
    {
        var b = new MeshBuilder()
            .Rod(new Vector3(0f, 0f, -0.6f), new Vector3(0f, 0f, 0.35f), 0.07f, Casing, 10)
            .Spike(new Vector3(0f, 0f, 0.35f), new Vector3(0f, 0f, 0.6f), 0.07f, Warhead, 10)
            .Rod(new Vector3(0f, 0f, -0.66f), new Vector3(0f, 0f, -0.6f), 0.05f, Warhead, 10);
        for (int i = 0; i < 4; i++)
            b.Box(new Vector3(0f, 0f, -0.48f), new Vector3(0.26f, 0.012f, 0.18f), Casing, 0f, 0f, 45f + 90f * i);
        return b.ToMesh("HeliRocketBody");
    }

    /// <summary>The tracer line behind a fast round, long and thick enough to be seen at a hundred metres.</summary>
    static void Streak(ObjectBuilder root, Material material, float length, float width) =>
        Look(root, "Streak", Primitives.cube, material).Add<TracerStretch>(t =>
        {
            t.length = length;
            t.width = width;
        });

    static ObjectBuilder Look(ObjectBuilder root, string name, Mesh mesh, Material material) => root.Child(name).Add<MeshRenderer>(r =>
    {
        r.mesh = mesh;
        r.material = material;
    });

    static void Glow(ObjectBuilder root, Vector3 at, Color color, float intensity, float range) => root.Child("Glow").At(at).Add<Light>(l =>
    {
        l.type = LightType.Point;
        l.color = color;
        l.intensity = intensity;
        l.range = range;
    });
}
