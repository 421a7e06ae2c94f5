/*
 * Walks a player into walls, a corner and a post, and checks that the camera keeps far enough away
 * for its near plane not to cut into them. The table picks the obstacle and the starting yaw,
 * Build places the boxes, and a local Walk holds keys while it samples the eye position after each
 * frame. The smallest distance found over four walks is then compared with the distance from the
 * eye to a corner of the near plane.
 */
using System.Numerics;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Scenes;
using Ridgeline.Kit.Player;
using Ridgeline.Kit.Tests.Fixtures;
using Ridgeline.Testing;

namespace Ridgeline.Kit.Tests.Player;

public sealed class CameraWallTests
{
    /// <summary>
    /// The number is the starting yaw. The post spans X 0.15 to 0.35 at Z 1.4, so yaw 0 sends the
    /// view's centre line past its side, while yaw 8 puts it at about X 0.2, into the post.
    /// </summary>
    public static TheoryData<string, float> Walls => new()
    {
        { "wall ahead", 0f },
        { "wall at a slant", 35f },
        { "inside corner", 45f },
        { "thin post", 0f },
        { "post edge", 8f },
    };

    static void Build(SceneBuilder b, string wall)
    {
        void Box(string name, Vector3 at, Vector3 size) => b.Object(name).At(at).Add<BoxCollider>(c => c.size = size);
        switch (wall)
        {
            case "inside corner":
                Box("North", new Vector3(0f, 1.5f, 2f), new Vector3(6f, 3f, 0.3f));
                Box("East", new Vector3(2f, 1.5f, 0f), new Vector3(0.3f, 3f, 6f));
                break;
            case "thin post":
            case "post edge":
                Box("Post", new Vector3(0.25f, 1.5f, 1.5f), new Vector3(0.2f, 3f, 0.2f));
                break;
            default:
                Box("Wall", new Vector3(0f, 1.5f, 2f), new Vector3(8f, 3f, 0.3f));
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Walls))]
    public void The_eyes_never_come_nearer_to_a_wall_than_the_near_plane_reaches(string wall, float yaw)
    {
        PlayerRig? rig = null;
        using var game = TestGame.WithScene(b =>
        {
            KitScene.Ground(b);
            rig = KitScene.Player(b, Vector3.Zero, yaw);
            Build(b, wall);
        }, inMemory: true);
        game.Frames(2);
        var eyes = rig!.Camera;
        float up = MathF.Tan(eyes.fieldOfView * MathF.PI / 360f);
        // Distance from the eye to a near plane corner in a 16:9 view, with up as the half height
        // at distance 1. At a field of view of 60 degrees, up is 0.577 and the reach about 1.54
        // times the near distance.
        float reach = eyes.nearClipPlane * MathF.Sqrt(1f + up * up * (1f + 16f * 16f / (9f * 9f)));
        const int solid = (1 << Layers.Default) | (1 << Layers.Terrain);

        float closest = float.PositiveInfinity;
        void Walk(float seconds, params Key[] keys)
        {
            foreach (var key in keys)
                game.Press(key);
            for (int i = 0; i < seconds / TestGame.FrameTime; i++)
            {
                game.Frames(1);
                var at = eyes.transform.position;
                // Obstacles farther than 0.6 are not measured, so closest stays infinite if the
                // player never gets near one, and the first assertion below catches that.
                foreach (var collider in game.Runtime.Physics.OverlapSphere(at, 0.6f, solid))
                {
                    if (!collider.transform.IsChildOf(rig.Root.transform))
                        closest = MathF.Min(closest, Distance(collider, at));
                }
            }
            foreach (var key in keys)
                game.Release(key);
        }

        // The walks run on from each other without a reset, so the leans and the sprint start from
        // where the first walk ended.
        Walk(1.5f, KitControls.Forward);
        Walk(0.8f, KitControls.Forward, KitControls.LeanRight);
        Walk(0.8f, KitControls.Forward, KitControls.LeanLeft);
        Walk(0.8f, KitControls.Forward, KitControls.Sprint);

        Assert.True(closest < 0.6f, $"the walk never reached the {wall}");
        Assert.True(closest > reach, $"the eyes came {closest:0.000} m from the {wall}, inside the near plane's {reach:0.000} m");
    }

    /// <summary>How far a point is from an axis-aligned box collider.</summary>
    static float Distance(Collider collider, Vector3 point)
    {
        var box = (BoxCollider)collider;
        var half = box.size * 0.5f;
        var local = point - box.transform.position;
        // Axes on which the point lies within the box count as zero, so a point inside gives 0.
        // For the plain wall and a point at (0, 1.6, 1.4), only Z remains: 0.6 - 0.15 = 0.45.
        // Rotation and scale are ignored.
        var outside = Vector3.Max(Vector3.Abs(local) - half, Vector3.Zero);
        return outside.Length();
    }
}
