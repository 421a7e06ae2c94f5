using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Scenes;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Mission.Triggers;

/// <summary>Moves bodies through trigger volumes the way the game does: by position, one physics step per frame.</summary>
internal static class Walk
{
    public const float Frame = 0.02f;

    /// <summary>Walks <paramref name="body"/> to <paramref name="to"/> in steps of at most <paramref name="stride"/> metres, one 0.02 s frame each.</summary>
    public static void To(TestGame game, Transform body, Vector3 to, float stride = 0.25f)
    {
        var from = body.position;
        int steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(from, to) / stride - 1e-4f));
        for (int i = 1; i <= steps; i++)
        {
            body.position = Vector3.Lerp(from, to, i / (float)steps);
            game.Frames(1, Frame);
        }
    }

    /// <summary>A body that is not the player: a kinematic rigid body with a small sphere, like an NPC's.</summary>
    public static ObjectBuilder Body(SceneBuilder b, string name, Vector3 at, string tag = GameObject.Untagged) =>
        b.Object(name).At(at).Tag(tag)
            .Add<SphereCollider>(c => c.radius = 0.3f)
            .Add<Rigidbody>(r =>
            {
                r.isKinematic = true;
                r.useGravity = false;
            });

    /// <summary>A trigger box on the layer designers use for volumes.</summary>
    public static ObjectBuilder Volume(SceneBuilder b, string name, Vector3 at, Vector3 size) =>
        b.Object(name).At(at).Layer(Layers.IgnoreRaycast).Add<BoxCollider>(c =>
        {
            c.isTrigger = true;
            c.size = size;
        });
}
