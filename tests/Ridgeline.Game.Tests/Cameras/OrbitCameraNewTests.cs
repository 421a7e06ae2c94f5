/*
 * Checks OrbitCameraNew in a bare scene with a pivot to circle and a model to turn, fed with
 * mouse, touch and key input frame by frame. Orbit builds the scene, Drag plays the mouse input
 * and AssertOrbiting checks the camera's place and direction. The expected numbers rest on two
 * rules: input is scaled by 0.02 and added to the spin, and each frame the spin then loses the
 * fraction smoothTime × frame time, a thirtieth by default. Tests that need exact angles raise
 * smoothTime to 60 so that no spin carries over.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Cameras;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Cameras;

public class OrbitCameraNewTests
{
    const float Frame = TestGame.FrameTime;
    static readonly Vector3 Centre = new(1f, 2f, 3f);

    /// <summary>A camera circling "Pivot", turning "Model"; the camera starts at yaw 30, pitch 10.</summary>
    static TestGame Orbit(Action<OrbitCameraNew>? set = null, bool withTarget = true, bool rigidBody = false) => TestGame.WithScene(b =>
    {
        var pivot = b.Object("Pivot").At(Centre);
        var model = b.Object("Model").At(Centre);
        // The start position is about 8.1 m from the centre, far off the 1.5 m orbit, so
        // AssertOrbiting can pass only once the component has placed the camera.
        var camera = b.Object("Camera").At(0f, 1f, -5f).Rotated(10f, 30f, 0f).Add<OrbitCameraNew>(o =>
        {
            o.target = withTarget ? pivot.Transform : null;
            o.player = model.GameObject;
            // Runs after the target and the player are set, so a test's own values win.
            set?.Invoke(o);
        });
        if (rigidBody)
            camera.Add<Rigidbody>();
    }, inMemory: true);

    static OrbitCameraNew Camera(TestGame game) => game.Find<OrbitCameraNew>("Camera");

    /// <summary>One frame of a mouse drag by the given axis values.</summary>
    static void Drag(TestGame game, float x, float y, int frames = 1)
    {
        // The axis values are added again for each frame, so 10 frames of 1000 are ten drags of
        // 1000. The button goes up without a further frame, which lets a test read the state right
        // after the last dragged frame.
        game.Input.SetMouseButton(0, true);
        for (int i = 0; i < frames; i++)
        {
            game.Input.AddAxis(InputState.MouseX, x);
            game.Input.AddAxis(InputState.MouseY, y);
            game.Frames(1);
        }
        game.Input.SetMouseButton(0, false);
    }

    /// <summary>Spin per frame once auto-rotation at <paramref name="rate"/> balances the default decay.</summary>
    static float Steady(float rate)
    {
        // In balance a frame adds a = rate × Frame and keeps 1 - decay of the sum: v = (v + a)(1 -
        // d), hence v = a(1 - d) / d. At rate 5 and 60 frames a second that is 5 / 60 × 29, about
        // 2.417.
        float decay = Frame * 2f;
        return rate * Frame * (1f - decay) / decay;
    }

    static void AssertOrbiting(OrbitCameraNew camera, float distance)
    {
        var offset = camera.transform.position - Centre;
        Assert.Equal(distance, offset.Length(), 3);
        // A dot product above 0.9999 allows less than one degree off the line to the target.
        Assert.True(Vector3.Dot(camera.transform.forward, -Vector3.Normalize(offset)) > 0.9999f, "the camera must look at the target");
    }

    [Fact]
    public void Without_a_target_it_only_warns_each_frame_and_nothing_moves()
    {
        // Auto-rotation and a drag both push at the camera, so the unchanged pose is due to the
        // missing target and not to a lack of input.
        using var game = Orbit(o => o.autoRotateOn = true, withTarget: false);
        var camera = Camera(game);
        var model = game.Runtime.Scenes.Find("Model")!.transform;
        var start = (camera.transform.position, camera.transform.rotation, model.rotation);

        Drag(game, 50f, 50f, frames: 5);

        Assert.Equal(5, game.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message == "Orbit Camera - No Target Set"));
        Assert.DoesNotContain(game.Log.Entries, e => e.Message.StartsWith("is Touching", StringComparison.Ordinal));
        Assert.Equal(start, (camera.transform.position, camera.transform.rotation, model.rotation));
    }

    [Fact]
    public void It_starts_from_its_own_angles_circles_the_target_and_turns_the_player_to_its_yaw()
    {
        using var game = Orbit(o => o.distance = 2.5f, rigidBody: true);
        var camera = Camera(game);
        game.Frames(1);

        Assert.Equal(30f, camera.rotationYAxis, 3);
        Assert.Equal(10f, camera.rotationXAxis, 3);
        AssertOrbiting(camera, 2.5f);
        Assert.True(Rotations.Angle(Rotations.Euler(0f, 30f, 0f), game.Runtime.Scenes.Find("Model")!.transform.rotation) < 0.01f);
        // The script sets the rotation itself, so physics must not turn the body as well.
        Assert.True(camera.gameObject.GetComponent<Rigidbody>()!.freezeRotation);
    }

    [Theory]
    [InlineData(-1000f, 80f)]
    [InlineData(1000f, -20f)]
    public void Pitch_stays_at_its_limit_however_far_it_is_dragged(float mouseY, float limit)
    {
        using var game = Orbit();
        var camera = Camera(game);
        Drag(game, 0f, mouseY, frames: 10);
        // The spin left over from the drag goes on pushing against the limit during these frames,
        // and the pitch must still equal it exactly.
        game.Frames(30);

        Assert.Equal(limit, camera.rotationXAxis);
        // The height over the centre is distance × sin(pitch): at 80 degrees, 1.5 × 0.985 is about
        // 1.477 m.
        Assert.Equal(Centre.Y + 1.5f * MathF.Sin(limit * MathF.PI / 180f), camera.transform.position.Y, 3);
        AssertOrbiting(camera, 1.5f);
    }

    [Fact]
    public void Yaw_keeps_growing_past_360_without_wrapping()
    {
        using var game = Orbit();
        var camera = Camera(game);
        // Each frame adds 1000 × 0.02 = 20 to the spin, which carries on after the drag and takes
        // the yaw past two full turns.
        Drag(game, 1000f, 0f, frames: 10);
        game.Frames(60);

        Assert.True(camera.rotationYAxis > 720f, $"yaw {camera.rotationYAxis}");
        float wrapped = Angles.Wrap360(camera.rotationYAxis);
        // Compared as an angle difference, because values just above 0 and just below 360 are
        // nearly the same heading.
        Assert.Equal(0f, Angles.DeltaAngle(wrapped, camera.transform.eulerAngles.Y), 2);
        Assert.Equal(0f, Angles.DeltaAngle(wrapped, game.Runtime.Scenes.Find("Model")!.transform.eulerAngles.Y), 2);
        AssertOrbiting(camera, 1.5f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Left_shift_spins_fast_while_held_and_on_release_falls_back_to_what_R_chose(bool toggledOnWithR)
    {
        using var game = Orbit();
        var camera = Camera(game);
        if (toggledOnWithR)
            game.Tap(Key.R);
        Assert.Equal(toggledOnWithR, camera.autoRotateOn);

        game.Press(Key.LeftShift);
        // Ten seconds are 600 decays of a thirtieth, enough for the spin to settle at its steady
        // value.
        game.Seconds(10f);
        Assert.True(camera.autoRotateOn);
        Assert.Equal(5f, camera.autoRotateSpeed);
        Assert.Equal(Steady(5f), camera.velocityX, 3);

        game.Release(Key.LeftShift);
        game.Seconds(10f);
        Assert.Equal(1f, camera.autoRotateSpeed);
        Assert.Equal(toggledOnWithR, camera.autoRotateOn);
        Assert.Equal(toggledOnWithR ? Steady(1f) : 0f, camera.velocityX, 3);

        // At rate 1 the settled spin is about 0.483 a frame, or 4.8 degrees in ten frames; without
        // R it has died away and the yaw stands still.
        float yaw = camera.rotationYAxis;
        game.Frames(10);
        Assert.Equal(toggledOnWithR, camera.rotationYAxis - yaw > 1f);
    }

    [Fact]
    public void R_toggles_auto_rotation_off_again_and_reverse_turns_the_other_way()
    {
        using var game = Orbit(o => { o.autoRotateOn = true; o.autoRotateReverse = true; });
        var camera = Camera(game);
        game.Seconds(2f);
        Assert.True(camera.velocityX < 0f);

        game.Tap(Key.R);
        Assert.False(camera.autoRotateOn);
        // Switching off only ends the push; the spin already there needs time to decay.
        game.Seconds(10f);
        Assert.Equal(0f, camera.velocityX, 4);
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(600f)]
    public void Inertia_stops_dead_when_the_decay_covers_a_whole_frame(float smoothTime)
    {
        // At 60 frames a second, 60 gives a decay of 1 and 600 a decay of 10. The second must act
        // as 1 too, or the spin would flip its sign and grow.
        using var game = Orbit(o => o.smoothTime = smoothTime);
        var camera = Camera(game);
        game.Frames(1);

        Drag(game, 100f, 50f);
        // The drag turns the camera in full before the decay: 30 + 2 = 32 for yaw and 10 - 1 = 9
        // for pitch.
        Assert.Equal(30f + 100f * 0.02f, camera.rotationYAxis, 4);
        Assert.Equal(10f - 50f * 0.02f, camera.rotationXAxis, 4);
        Assert.Equal((0f, 0f), (camera.velocityX, camera.velocityY));

        game.Frames(5);
        Assert.Equal(32f, camera.rotationYAxis, 4);
        Assert.Equal(9f, camera.rotationXAxis, 4);
    }

    [Fact]
    public void A_mouse_drag_spins_with_its_sensitivity_and_the_spin_dies_away_after_release()
    {
        using var game = Orbit(o => { o.xSpeed = 2f; o.speed = 3f; });
        var camera = Camera(game);
        game.Frames(1);

        Drag(game, 10f, 0f);
        // 2 × 10 × 3 × 0.02 added, then decayed by a thirtieth.
        Assert.Equal(1.2f * (1f - Frame * 2f), camera.velocityX, 4);
        // The yaw moves by the spin before it decays, so it gains the whole 1.2.
        Assert.Equal(31.2f, camera.rotationYAxis, 4);
        Assert.Contains("is Touching mouse", game.Log.Entries.Select(e => e.Message));

        Drag(game, 10f, 0f, frames: 4);
        int released = game.Runtime.Time.frameCount;
        var speeds = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            game.Frames(1);
            speeds.Add(camera.velocityX);
        }
        Assert.True(speeds.Zip(speeds.Skip(1)).All(p => p.Second < p.First), "the spin must fall every frame");
        // 59 decays leave (29/30)^59, about 0.135 of the first speed, which is under a fifth but
        // not yet zero.
        Assert.True(speeds[^1] > 0f && speeds[^1] < speeds[0] / 5f);
        float yaw = camera.rotationYAxis;
        game.Seconds(20f);
        float settled = camera.rotationYAxis;
        Assert.True(settled > yaw + 1f, "the spin carries on after release");
        game.Seconds(1f);
        Assert.Equal(settled, camera.rotationYAxis, 2);
        Assert.DoesNotContain(game.Log.Entries, e => e.Frame > released && e.Message == "is Touching mouse");
    }

    [Fact]
    public void A_touch_spins_by_its_screen_position_not_its_movement()
    {
        using var game = Orbit(o => o.smoothTime = 60f);
        var camera = Camera(game);
        game.Frames(1);

        // The touch reports no movement, so turns of 2 and 1 degrees can come only from its
        // position of (100, 50).
        game.Input.SetTouches([new Touch(0, new Vector2(100f, 50f), Vector2.Zero, TouchPhase.Stationary)]);
        game.Frames(1);

        Assert.Equal(30f + 100f * 0.02f, camera.rotationYAxis, 4);
        Assert.Equal(10f - 50f * 0.02f, camera.rotationXAxis, 4);
        Assert.True(game.Log.Contains("is Touching touch"));
    }

    /// <summary>
    /// Beyond a full turn, 360 is added or taken off once before the clamp: -370 becomes -10 and
    /// stays, while -400 becomes -40 and ends at -20. Angles within a turn are clamped as they are.
    /// </summary>
    [Theory]
    [InlineData(-400f, -20f)]
    [InlineData(-370f, -10f)]
    [InlineData(370f, 10f)]
    [InlineData(400f, 40f)]
    [InlineData(45f, 45f)]
    [InlineData(100f, 80f)]
    public void ClampAngle_folds_one_turn_then_clamps(float angle, float expected) =>
        Assert.Equal(expected, OrbitCameraNew.ClampAngle(angle, -20f, 80f), 4);
}
