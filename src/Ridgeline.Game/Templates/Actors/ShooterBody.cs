using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;

namespace Ridgeline.Game.Templates.Actors;

/// <summary>What both scripted shooters are built with: a body hitbox, a muzzle with its flash light, and a trigger volume.</summary>
internal static class ShooterBody
{
    public const float MuzzleHeight = 1.42f;

    /// <summary>Far enough ahead of the body that a round never starts inside the shooter's own hitbox.</summary>
    public const float MuzzleAhead = 0.85f;

    public const float BodyRadius = 0.35f;
    public const float BodyHeight = 1.8f;

    /// <summary>A capsule the player's fire finds, on the NPC layer, with <typeparamref name="T"/> taking the hits.</summary>
    public static void Hitbox<T>(ObjectBuilder root, Action<T> wire) where T : Behaviour, new() =>
        root.Child("Hitbox").Layer(Layers.Npc)
            .Add<CapsuleCollider>(c =>
            {
                c.radius = BodyRadius;
                c.height = BodyHeight;
                c.center = new System.Numerics.Vector3(0f, BodyHeight * 0.5f, 0f);
            })
            .Add(wire);

    /// <summary>The muzzle, pointing along the body's forward, with a point light kept off until a shot.</summary>
    public static Transform Muzzle(ObjectBuilder root, out Light flash)
    {
        var muzzle = root.Child("Muzzle").At(0.12f, MuzzleHeight, MuzzleAhead).Add(out flash, l =>
        {
            l.type = LightType.Point;
            l.color = Color.FromHex(0xFFC870);
            l.intensity = 3f;
            l.range = 6f;
            l.enabled = false;
        });
        return muzzle.Transform;
    }

    /// <summary>A trigger sphere round the shooter, on the layer rays ignore, carrying <typeparamref name="T"/>.</summary>
    public static void Volume<T>(ObjectBuilder root, string name, float radius, Action<T>? wire = null) where T : Behaviour, new() =>
        root.Child(name).Layer(Layers.IgnoreRaycast)
            .Add<SphereCollider>(c =>
            {
                c.radius = radius;
                c.isTrigger = true;
            })
            .Add(wire);
}
