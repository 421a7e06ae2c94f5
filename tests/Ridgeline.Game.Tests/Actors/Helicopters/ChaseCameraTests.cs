/*
 * Tests the helicopter's chase camera with real mouse input: how far the aim turns, where it
 * stops, and whether the middle of the view stays clear of the helicopter. Hovering sets up the
 * flying helicopter with a settled camera, and Turn converts a wanted change in degrees into mouse
 * movement. The aim angles change at once while the view follows with some lag, so tests let
 * frames pass before they look at the view itself.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Actors.Helicopters;
using Ridgeline.Game.Templates.Helicopters;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Actors.Helicopters;

public class ChaseCameraTests
{
    /// <summary>The host's mouse-axis units per pixel.</summary>
    const float AxisPerPixel = 0.1f;

    /// <summary>The helicopter hovering over flat ground, its camera settled, the cursor captured.</summary>
    static (TestGame game, Heli heli, ChaseCamera chase) Hovering()
    {
        var (game, heli) = HeliRig.Field(new Vector3(0f, 19f, 0f));
        game.Seconds(1f);
        // Checked first because the camera ignores the mouse while the cursor is free, and the
        // tests would then fail for a misleading reason.
        Assert.True(game.Input.cursorLocked, "flying captures the cursor");
        return (game, heli, GameObject.Find(PlayerHelicopterBuilder.CameraName)!.GetComponent<ChaseCamera>()!);
    }

    /// <summary>Moves the mouse by whole pixels over a few frames, as a hand does, until the aim has turned by (yaw, pitch) degrees.</summary>
    static void Turn(TestGame game, ChaseCamera chase, float yaw, float pitch)
    {
        // Degrees divided by degrees per pixel: with a sensitivity of 2, for example, 20 degrees
        // would take 20 / (2 × 0.1) = 100 pixels, sent as 25 a frame. Pitch is negated because it
        // grows as the view tips down.
        var pixels = new Vector2(yaw, -pitch) / (chase.sensitivity * AxisPerPixel);
        for (int i = 0; i < 4; i++)
        {
            game.Input.AddMouseDelta(pixels / 4f);
            game.Frames(1);
        }
    }

    [Fact]
    public void The_mouse_swings_and_tips_the_view_within_its_limits_and_only_while_the_cursor_is_captured()
    {
        var (game, heli, chase) = Hovering();
        using var _ = game;
        float start = chase.aimPitch;

        Turn(game, chase, 20f, 10f);
        Assert.Equal(20f, chase.aimYaw, 2);
        Assert.Equal(start + 10f, chase.aimPitch, 2);
        var view = GameObject.Find(PlayerHelicopterBuilder.CameraName)!.transform;
        game.Seconds(2f);
        float heading = MathF.Atan2(heli.Root.transform.forward.X, heli.Root.transform.forward.Z) * 180f / MathF.PI;
        // Aim yaw is measured from the helicopter's heading, so the view's world yaw is the two
        // added together.
        Assert.Equal(heading + 20f, Rotations.ToEuler(view.rotation).Y, 1);

        // The rows build on each other, so their order matters. Yaw goes from 20 to the limit of
        // 75, then to -75, where it stays; pitch holds at start + 10, then stops at -10 and at 65.
        foreach (var (yaw, pitch, wantYaw, wantPitch) in new[] { (500f, 0f, 75f, start + 10f), (-1000f, -500f, -75f, -10f), (0f, 500f, -75f, 65f) })
        {
            Turn(game, chase, yaw, pitch);
            Assert.Equal((wantYaw, wantPitch), (chase.aimYaw, chase.aimPitch));
        }

        // Escape frees the cursor, after which the same kind of mouse movement must leave the aim
        // where it was.
        game.Tap(Key.Escape);
        Assert.False(game.Input.cursorLocked);
        Turn(game, chase, 30f, -30f);
        Assert.Equal((-75f, 65f), (chase.aimYaw, chase.aimPitch));
    }

    [Fact]
    public void The_middle_of_the_view_never_falls_on_the_helicopter_and_looking_down_shows_the_ground_ahead()
    {
        var (game, heli, chase) = Hovering();
        using var _ = game;
        var view = GameObject.Find(PlayerHelicopterBuilder.CameraName)!.transform;
        var rotor = heli.Controller.MainRotorController.transform;

        // Hovering, slipping sideways banked, and pitched nose up by backing: the body's tilts
        // and the camera's lag are what could bring it into the line of sight.
        foreach (var key in new[] { Key.None, Key.D, Key.S })
        {
            if (key != Key.None)
                game.Press(key);
            foreach (float yaw in new[] { -75f, -30f, 0f, 40f, 75f })
            {
                foreach (float pitch in new[] { -10f, 0f, 20f, 40f, 65f })
                {
                    // Turn takes a change and not a target, so the current aim is subtracted; the
                    // 20 frames after it let the camera catch up.
                    Turn(game, chase, yaw - chase.aimYaw, pitch - chase.aimPitch);
                    game.Frames(20);
                    var origin = view.position;
                    var along = view.forward;
                    string pose = $"{key} held, aim {chase.aimYaw}/{chase.aimPitch}";
                    var hits = new RaycastHit[8];
                    int count = game.Runtime.Physics.RaycastAll(origin, along, 200f, 1 << Layers.Vehicles, hits);
                    // Hits on other bodies and on trigger colliders are passed over, as only the
                    // helicopter's solid hull would block the view.
                    for (int i = 0; i < count; i++)
                        Assert.False(hits[i].collider.attachedRigidbody == heli.Body && !hits[i].collider.isTrigger, $"{pose}: the hull at {hits[i].point}");
                    // The spinning blades sweep a disc 14 m across round the hub.
                    var up = rotor.up;
                    // Distance along the view to the plane of the rotor: with the hub 2 m below
                    // the camera and the view 30 degrees down on a level rotor, it is -2 / -0.5 =
                    // 4 m. A value of zero or less means the plane is not ahead. The 7.3 m below
                    // is the disc's 7 m radius plus a margin.
                    float t = Vector3.Dot(rotor.position - origin, up) / Vector3.Dot(along, up);
                    if (t > 0f)
                        Assert.True(Vector3.Distance(origin + along * t, rotor.position) > 7.3f, $"{pose}: the rotor disc");
                }
            }
            if (key != Key.None)
                game.Release(key);
        }

        // Asks for more pitch than the limit allows, so the view ends at its steepest, with yaw
        // back at zero.
        Turn(game, chase, -chase.aimYaw, 100f);
        game.Frames(20);
        Assert.True(game.Runtime.Physics.Raycast(view.position, view.forward, out var ground, 200f, 1 << Layers.Default));
        var ahead = ground.point - heli.Root.transform.position;
        // Measured along the flat heading, so a point behind the helicopter would come out
        // negative and fail.
        float forward = Vector3.Dot(ahead with { Y = 0f }, heli.Root.transform.forward with { Y = 0f });
        Assert.InRange(forward, 0f, 25f);
    }
}
