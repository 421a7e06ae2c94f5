/*
 * Goes through the box colliders of a level, picks the upright faces that a player can stand
 * before, and sets the player down facing each one. WallStaysOut then holds the movement keys for
 * 45 frames and looks for solid colliders within reach of the camera. Offending walls are gathered
 * in a list, so one run names them all. The player and the physics world are shared by all faces,
 * so keys must be released after each.
 */
using System.Numerics;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Scenes.Training;
using Ridgeline.Game.Tests.Scenes.Levels;
using Ridgeline.Kit.Player;
using Ridgeline.Testing;
using Xunit;

namespace Ridgeline.Game.Tests.Scenes;

/// <summary>
/// Up against any wall of a mission on foot or of the training ground — walked into head on,
/// then leant out to either side — the eyes stay outside the reach of the view's near plane, so
/// the wall never cuts into the view.
/// </summary>
public class WallCloseUpTests
{
    /// <summary>
    /// Serves both the ray that finds standing ground and the sphere around the eyes.
    /// </summary>
    const int Solid = (1 << Layers.Default) | (1 << Layers.Terrain) | (1 << Layers.Vehicles);

    /// <summary>0 is the training ground; 1 to 6 the campaign's missions on foot.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Walking_and_leaning_into_every_wall_keeps_the_eyes_off_it(int level)
    {
        var (game, ui) = Begin(level);
        using var _ = game;
        var player = ui.ShootingPlayer!;
        var body = player.GetComponent<PlayerMovement>()!;
        var eyes = Camera.main!;
        // Dividing by 360 instead of 180 halves the vertical angle while turning it into radians,
        // as the tangent needs half the field of view.
        float up = MathF.Tan(eyes.fieldOfView * MathF.PI / 360f);
        // Distance from the eyes to a corner of the near plane on a 16:9 view, the farthest point
        // of that plane. At 60 degrees, up is 0.577 and the result about 1.54 times nearClipPlane.
        float reach = eyes.nearClipPlane * MathF.Sqrt(1f + up * up * (1f + 16f * 16f / (9f * 9f)));

        int faces = 0;
        var touched = new List<string>();
        foreach (var wall in game.Runtime.Scenes.FindObjectsOfType<BoxCollider>())
        {
            if (wall.isTrigger || wall.gameObject.layer != Layers.Default || !wall.gameObject.activeInHierarchy)
                continue;
            var t = wall.transform;
            var size = wall.size * t.lossyScale;
            if (size.Y < 1.6f)
                continue;
            foreach (var outward in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
            {
                // Faces at least a shoulder wide: posts and poles are leant past, not walked into.
                var across = new Vector3(MathF.Abs(outward.Z), 0f, MathF.Abs(outward.X));
                // The dot product picks the face's width: for a face looking along X it is size.Z.
                if (Vector3.Dot(size, across) < 1.2f)
                    continue;
                var normal = Vector3.Transform(outward, t.rotation) with { Y = 0f };
                // Flattening a tilted normal shortens it; a squared length under 0.5 means the
                // face leans more than 45 degrees from upright.
                if (normal.LengthSquared() < 0.5f)
                    continue;
                normal = Vector3.Normalize(normal);
                // Half the box's extent along outward leads from its centre to the face: 2 units
                // for a wall 4 deep.
                var face = t.TransformPoint(wall.center) + normal * Vector3.Dot(size, Vector3.Abs(outward)) * 0.5f;
                // Looks for ground 1.2 units in front of the wall; a face with nothing below has
                // no place to stand and is skipped.
                if (!game.Runtime.Physics.Raycast(face + normal * 1.2f + Vector3.UnitY * 3f, -Vector3.UnitY, out var ground, 8f, Solid))
                    continue;
                faces++;
                player.transform.position = ground.point + Vector3.UnitY * 0.05f;
                // The yaw is measured from +Z towards +X, so a wall whose normal is -X gives 90
                // degrees.
                body.Face(MathF.Atan2(-normal.X, -normal.Z) * 180f / MathF.PI);
                game.Frames(3);
                if (!WallStaysOut(game, player.transform, eyes, reach))
                    touched.Add($"{wall.gameObject.name} at {t.position}");
            }
        }

        // Without this floor, filters that rejected every wall would let the test pass with
        // nothing tried.
        Assert.True(faces > 10, $"only {faces} walls to walk into");
        Assert.Empty(touched);
    }

    static bool WallStaysOut(TestGame game, Engine.Core.Transform player, Camera eyes, float reach)
    {
        bool clear = true;
        game.Press(KitControls.Forward);
        // Forward is held throughout: frames 0 to 19 walk straight in, 20 to 31 add the right
        // lean, 32 to 44 the left.
        for (int i = 0; i < 45; i++)
        {
            if (i == 20)
                game.Press(KitControls.LeanRight);
            if (i == 32)
            {
                game.Release(KitControls.LeanRight);
                game.Press(KitControls.LeanLeft);
            }
            game.Frames(1);
            // The player's own colliders lie within reach too and do not count. One bad frame
            // settles the result, but the loop runs on so that the keys are released below.
            foreach (var hit in game.Runtime.Physics.OverlapSphere(eyes.transform.position, reach, Solid))
                clear &= hit.transform.IsChildOf(player);
        }
        game.Release(KitControls.Forward);
        game.Release(KitControls.LeanLeft);
        return clear;
    }

    static (TestGame, UIScript) Begin(int level)
    {
        if (level > 0)
            return LevelFixture.Begin(level);
        var game = GameFixture.Start(TrainingGroundScene.Name);
        game.Click("ObjectiveOk");
        game.Click("TutorialOk");
        game.Frames(2);
        return (game, LevelFixture.Mission());
    }
}
