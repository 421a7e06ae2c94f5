/*
 * Flies the built helicopter through whole frames and checks its path, its wiring and its memory
 * use. The first test uses the full helicopter mission, where the power bar records contact with
 * the ground; the others use HeliRig's open field, starting at height 19 without the start-up
 * climb. Keys pressed at the start stay held, so control, tilt and camera have time to settle
 * before they are read.
 */
using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Actors.Helicopters;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Templates.Audio;
using Ridgeline.Game.Templates.Helicopters;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.Tests.Actors.Helicopters;

public class HelicopterFlightTests
{
    [Fact]
    public void From_the_start_holding_forward_for_5_s_flies_it_ahead_between_the_ground_and_the_ceiling()
    {
        // Starts at ground height, so the take-off is part of the flight.
        var start = new Vector3(0f, 0f, 20f);
        var (game, parts, heli) = HeliRig.Mission(start);
        using var _ = game;
        float ceiling = heli.Controller.EffectiveHeight;
        game.Press(Key.W);

        float lowest = float.MaxValue, highest = float.MinValue;
        // 300 frames for the 5 s. Height is sampled after each one, since a brief dip or overshoot
        // would not show in the end position.
        for (int frame = 0; frame < 300; frame++)
        {
            game.Frames(1);
            float y = heli.Root.transform.position.Y;
            lowest = MathF.Min(lowest, y);
            highest = MathF.Max(highest, y);
        }

        var travel = heli.Root.transform.position - start;
        Assert.True(travel.Z > 20f && MathF.Abs(travel.X) < 1f, $"travelled {travel}");
        // The 0.05 leaves room for the contact with the ground at take-off.
        Assert.True(lowest > -0.05f && highest < ceiling, $"between {lowest} and {highest}");
        Assert.True(heli.Root.transform.position.Y > 10f, $"at {heli.Root.transform.position.Y}");
        Assert.True(heli.Controller.Tilt.Y > 0f);
        // Only the take-off touched the ground.
        Assert.Equal(0.99f, HeliRig.PowerBar(parts).fillAmount, 4);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_build_wires_a_tagged_body_whose_rotors_and_sound_follow_the_engine_and_a_camera_that_stays_level_behind()
    {
        var (game, heli) = HeliRig.Field(new Vector3(0f, 19f, 0f));
        using var _ = game;
        var root = heli.Root;
        Assert.Equal((PlayerRigBuilder.PlayerTag, Layers.Vehicles), (root.tag, root.layer));
        // Physics may turn the body about Y only; pitch and roll are frozen.
        Assert.Equal(RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ, heli.Body.constraints);
        var model = GameObject.FindWithTag(UIScript.HeliMissionTag)!;
        Assert.Same(root.transform, model.transform.parent);
        // The four hull boxes, and the small trigger on the root that the guards sense.
        Assert.Equal(5, heli.Body.attachedColliders.Count);
        Assert.All(heli.Body.attachedColliders, c => Assert.Equal(Layers.Vehicles, c.gameObject.layer));
        // Exactly one collider may be a trigger, and it must sit on the root, not on the hull.
        var presence = Assert.Single(heli.Body.attachedColliders, c => c.isTrigger);
        Assert.Same(root, presence.gameObject);
        // RotorSpin has to be off on this model, whose rotors are turned through the controller's
        // two rotor components checked next.
        Assert.False(model.GetComponentInChildren<RotorSpin>()!.enabled);
        Assert.Equal(HeliRotorController.Axis.Y, heli.Controller.MainRotorController.RotateAxis);
        Assert.Equal(HeliRotorController.Axis.X, heli.Controller.SubRotorController.RotateAxis);
        Assert.Equal("MainRotor", heli.Controller.MainRotorController.gameObject.name);
        var sound = heli.Controller.HelicopterSound;
        Assert.Same(HelicopterEngineSound.Loop, sound.clip);
        Assert.True(sound.isPlaying && sound.loop);
        // 15 / 40 = 0.375, the pitch at the idle engine force of 15.
        Assert.Equal(15f / 40f, sound.pitch);

        var camera = GameObject.FindWithTag(Camera.MainCameraTag)!;
        Assert.NotNull(camera.GetComponent<AudioListener>());
        // The camera must not hang under the helicopter, or it would roll along with it.
        Assert.Null(camera.GetComponentInParent<HelicopterController>());

        // Banked into a sideways slip for a few seconds: the view keeps behind, above and level.
        game.Press(Key.D);
        game.Seconds(4f);
        Assert.True(heli.Controller.Tilt.X > 10f, $"roll {heli.Controller.Tilt.X}");
        var rotor = heli.Controller.MainRotorController.transform.localRotation;
        // A single frame is enough for a turning rotor to change its rotation.
        game.Frames(1);
        Assert.NotEqual(rotor, heli.Controller.MainRotorController.transform.localRotation);
        var offset = camera.transform.position - root.transform.position;
        // Flattened heading, so the distance behind is measured level. A dot product below -10
        // puts the camera more than 10 units back.
        var heading = root.transform.forward with { Y = 0f };
        Assert.True(Vector3.Dot(offset, Vector3.Normalize(heading)) < -10f, $"camera at {offset}");
        Assert.InRange(offset.Y, 5f, 12f);
        // A right axis with no height in it means the view has no roll, though the helicopter is
        // banked by more than 10 degrees.
        Assert.True(MathF.Abs(camera.transform.right.Y) < 1e-3f, $"camera right {camera.transform.right}");
    }

    [Fact]
    public void Steady_flight_allocates_nothing_per_frame()
    {
        var (game, heli) = HeliRig.Field(new Vector3(0f, 19f, 0f));
        using var _ = game;
        game.Press(Key.W);
        game.Press(Key.E);
        game.Press(Key.Space);
        // Warm-up: one-time allocations of the first frames happen here, outside the measured
        // windows.
        game.Seconds(1f);
        long Window()
        {
            // Counts the current thread's allocations only.
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Frames(30);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The smaller of two windows is taken, so a one-off allocation in one of them passes,
        // while one that recurs every frame lands in both and fails.
        Assert.Equal(0, Math.Min(Window(), Window()));
        // Shows that the measured frames were real flight, with the stick fully forward.
        Assert.Equal(1f, heli.Controller.Move.Y);
    }
}
