/*
 * Checks that ScreenPointToRay undoes WorldToScreenPoint, and that screen coordinates grow
 * rightwards and upwards from the bottom left. Each test builds an in-memory game with one camera,
 * and Place sets its pose and field of view before anything is projected. The screen size goes in
 * with each call, so the tests choose their own aspect ratios, wide and tall.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Testing;

namespace Ridgeline.Engine.Tests.Rendering;

public sealed class CameraRayTests
{
    static Camera Place(TestGame game, Vector3 position, Vector3 euler, float fieldOfView)
    {
        var camera = game.Runtime.Scenes.Find("Camera")!.GetComponent<Camera>()!;
        camera.transform.position = position;
        camera.transform.rotation = Rotations.Euler(euler.X, euler.Y, euler.Z);
        camera.fieldOfView = fieldOfView;
        return camera;
    }

    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(600f, 900f)]
    public void The_ray_through_where_a_point_shows_passes_through_that_point(float width, float height)
    {
        using var game = TestGame.WithScene(b => b.Object("Camera").Add<Camera>(), inMemory: true);
        var camera = Place(game, new Vector3(3f, 2f, -5f), new Vector3(20f, 35f, 5f), 50f);
        var screen = new Vector2(width, height);

        foreach (var point in new[] { new Vector3(4f, 1f, 8f), new Vector3(-6f, -3f, 20f), new Vector3(10f, 5f, 3f) })
        {
            var shown = camera.WorldToScreenPoint(point, screen);
            Assert.True(shown.Z > 0f);
            var (origin, direction) = camera.ScreenPointToRay(new Vector2(shown.X, shown.Y), screen);
            Assert.Equal(1f, direction.Length(), 4);
            var toPoint = point - origin;
            // Taking away the part of toPoint that lies along the ray leaves the perpendicular
            // offset from ray to point. This holds only for a direction of length 1, which is why
            // the length is checked first.
            var off = toPoint - direction * Vector3.Dot(toPoint, direction);
            Assert.True(off.Length() < 1e-3f, $"{point} missed by {off.Length()}");
            // The ray starts on the near plane, not at the camera's position, so its origin is
            // nearClipPlane ahead when measured along forward.
            Assert.Equal(camera.nearClipPlane, Vector3.Dot(origin - camera.transform.position, camera.transform.forward), 4);
        }
    }

    [Fact]
    public void The_centre_looks_forward_and_the_screen_origin_is_bottom_left()
    {
        using var game = TestGame.WithScene(b => b.Object("Camera").Add<Camera>(), inMemory: true);
        var camera = Place(game, Vector3.Zero, Vector3.Zero, 60f);
        var screen = new Vector2(1280f, 720f);

        Assert.True(Vector3.Dot(camera.ScreenPointToRay(screen / 2f, screen).direction, Vector3.UnitZ) > 0.99999f);
        var topRight = camera.ScreenPointToRay(new Vector2(1200f, 700f), screen).direction;
        Assert.True(topRight.X > 0f && topRight.Y > 0f);
        var bottomLeft = camera.ScreenPointToRay(new Vector2(10f, 10f), screen).direction;
        Assert.True(bottomLeft.X < 0f && bottomLeft.Y < 0f);
        // The top edge's ray leans by half the vertical field of view.
        var top = camera.ScreenPointToRay(new Vector2(640f, 720f), screen).direction;
        // X = 640 is the middle column, so the ray leans only upwards: half of 60 degrees gives
        // 30.
        Assert.Equal(30f, MathF.Atan2(top.Y, top.Z) * 180f / MathF.PI, 3);
    }
}
