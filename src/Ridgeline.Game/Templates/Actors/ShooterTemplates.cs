using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Actors.Shooters;

namespace Ridgeline.Game.Templates.Actors;

/// <summary>
/// The scripted shooters' round as a template by name, "EnemyBullet": a small glowing tracer
/// round, its streak trailing behind along −Z, with a ball collider on the projectile layer and a
/// faint light. It has no rigid body; each shot adds one. At 5 hit points a round, a lone shooter
/// firing every 0.6 s needs some twelve seconds of hits to kill the player.
/// </summary>
public static class ShooterTemplates
{
    public const string BulletName = "EnemyBullet";
    public const float BulletDamage = 5f;
    public const float BulletRadius = 0.05f;

    static readonly Material Core = new() { name = "TracerCore", color = Color.FromHex(0xFFF1B0), vertexColors = false, unlit = true };
    static readonly Material Streak = new() { name = "TracerStreak", color = Color.FromHex(0xFF9A30, 0.7f), vertexColors = false, transparent = true, unlit = true };

    public static void Register(TemplateRegistry registry) => registry.Register(BulletName, Bullet);

    static GameObject Bullet()
    {
        var root = ObjectBuilder.New(BulletName).Layer(Layers.Projectiles)
            .Add<SphereCollider>(c => c.radius = BulletRadius)
            .Add<EnemyBullet>(b => b.damage = BulletDamage);
        Look(root, "Core", Primitives.sphere, Core).Scaled(0.08f);
        Look(root, "Streak", Primitives.cube, Streak).At(0f, 0f, -0.6f).Scaled(0.025f, 0.025f, 1.2f);
        root.Child("Glow").Add<Light>(l =>
        {
            l.type = LightType.Point;
            l.color = Color.FromHex(0xFFB050);
            l.intensity = 0.6f;
            l.range = 2.5f;
        });
        return root;
    }

    static ObjectBuilder Look(ObjectBuilder root, string name, Mesh mesh, Material material) => root.Child(name).Add<MeshRenderer>(r =>
    {
        r.mesh = mesh;
        r.material = material;
    });
}
