/*
 * Checks what the runtime's render world exposes as objects come and go: the renderer list, the
 * active camera and the environment. Each test builds a scene, runs a frame so that it is live,
 * then changes objects and reads the world again. A last test checks the camera's projection to
 * screen coordinates.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Testing;

namespace Ridgeline.Engine.Tests.Rendering;

public sealed class RenderWorldTests
{
    [Fact]
    public void Renderers_are_listed_while_their_object_is_active_in_the_running_scene()
    {
        using var game = TestGame.WithScene(b =>
        {
            b.Object("A").Add<MeshRenderer>();
            b.Object("B").Add<MeshRenderer>();
            b.Object("Off").Inactive().Add<MeshRenderer>();
        }, inMemory: true);
        game.Frames(1);
        var world = game.Runtime.Rendering;
        Assert.Equal(2, world.renderers.Length);

        var a = game.Runtime.Scenes.Find("A")!;
        a.SetActive(false);
        // No frame runs after SetActive, so the list must change at once.
        Assert.Equal("B", Assert.Single(world.renderers.ToArray()).name);
        a.SetActive(true);
        var copy = game.Runtime.Instantiate(a);
        game.Runtime.Destroy(game.Runtime.Scenes.Find("B")!);
        game.Frames(1);
        // A and its copy remain once B is destroyed; the frame before this lets both changes
        // settle.
        Assert.Equal(2, world.renderers.Length);
        Assert.Contains(copy.GetComponent<MeshRenderer>(), world.renderers.ToArray());
        Assert.DoesNotContain(world.renderers.ToArray(), r => r.name == "B");
    }

    [Fact]
    public void The_enabled_camera_with_the_highest_depth_draws_and_main_is_the_tagged_one()
    {
        using var game = TestGame.WithScene(b =>
        {
            b.Object("Main").Tag(Camera.MainCameraTag).Add<Camera>(c => c.depth = 0f);
            b.Object("Overlay").Add<Camera>(c => c.depth = 5f);
            b.Object("Off").Add<Camera>(c =>
            {
                c.depth = 9f;
                c.enabled = false;
            });
        }, inMemory: true);
        game.Frames(1);
        var world = game.Runtime.Rendering;
        // Off has the greatest depth, 9, but is disabled, so Overlay wins with 5.
        Assert.Equal("Overlay", world.ActiveCamera!.name);
        Assert.Equal("Main", Camera.main!.name);
        game.Runtime.Scenes.Find("Main")!.SetActive(false);
        // Overlay is still enabled, yet main does not fall back to an untagged camera.
        Assert.Null(Camera.main);
    }

    [Fact]
    public void The_last_environment_activated_wins_and_a_scene_without_one_gets_defaults()
    {
        using var game = TestGame.WithScene(b => b.Object("Fog").Add<RenderEnvironment>(e => e.fogEnd = 123f), inMemory: true);
        game.Frames(1);
        var world = game.Runtime.Rendering;
        Assert.Equal(123f, world.environment.fogEnd);
        game.Runtime.Scenes.Find("Fog")!.SetActive(false);
        // A fresh instance supplies the expected default, so the test need not repeat its value.
        Assert.Equal(new RenderEnvironment().fogEnd, world.environment.fogEnd);
    }

    [Theory]
    [InlineData(3f, 0f, 10f, true, false)]
    [InlineData(-3f, 0f, 10f, false, false)]
    [InlineData(0f, 2f, 10f, false, true)]
    public void World_to_screen_puts_right_and_up_where_the_player_sees_them(float x, float y, float z, bool right, bool up)
    {
        using var game = TestGame.WithScene(b => b.Object("Camera").Add<Camera>(), inMemory: true);
        game.Frames(1);
        var camera = game.Find<Camera>("Camera");
        var screen = camera.WorldToScreenPoint(new Vector3(x, y, z), new Vector2(1280, 720));
        // The screen's centre is (640, 360), and one pixel of margin keeps a centred point from
        // counting as right or up. For (3, 0, 10) X must pass 641 while Y must not pass 361.
        Assert.Equal(right, screen.X > 640f + 1f);
        Assert.Equal(up, screen.Y > 360f + 1f);
        // Z carries the distance in front of the camera, here 10, rather than a normalised depth.
        Assert.Equal(z, screen.Z, 3);
    }
}
