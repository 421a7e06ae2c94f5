/*
 * Checks that HeliRotorController turns its rotor about the chosen axis and limits its speed. The
 * turning test builds a tilted rotor, runs frames, and compares the result with the angles that
 * With works out from Start. The speed test needs no scene, because the limit is applied as soon
 * as RotarSpeed is set.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Actors.Helicopters;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Actors.Helicopters;

public class HeliRotorControllerTests
{
    /// <summary>
    /// Three different angles, so a mix-up between axes shows in the result.
    /// </summary>
    static readonly Vector3 Start = new(10f, 20f, 30f);

    [Theory]
    [InlineData(HeliRotorController.Axis.X)]
    [InlineData(HeliRotorController.Axis.Y)]
    [InlineData(HeliRotorController.Axis.Z)]
    public void The_rotor_turns_past_a_full_turn_about_its_axis_keeping_its_other_starting_angles(HeliRotorController.Axis axis)
    {
        HeliRotorController rotor = null!;
        using var game = TestGame.WithScene(b => b.Object("Rotor").Rotated(Start.X, Start.Y, Start.Z)
            .Add(out rotor, r => r.RotateAxis = axis), inMemory: true);
        game.Frames(1);
        // At zero speed the first frame already sets the turning axis to 0°, dropping its starting
        // angle; the other two stay.
        AssertAngles(rotor, With(axis, 0f));
        rotor.RotarSpeed = HeliRotorController.MaxSpeed;

        // 3000°/s for 8 frames of 1/60 s: 400°, a turn and 40° more.
        game.Frames(8);

        AssertAngles(rotor, With(axis, 40f));
    }

    static Vector3 With(HeliRotorController.Axis axis, float degrees) => axis switch
    {
        HeliRotorController.Axis.X => Start with { X = degrees },
        HeliRotorController.Axis.Y => Start with { Y = degrees },
        _ => Start with { Z = degrees },
    };

    static void AssertAngles(HeliRotorController rotor, Vector3 euler)
    {
        // Measures the angle between the two rotations, because different Euler triples can
        // describe the same rotation and 400° equals 40°.
        float off = Rotations.Angle(rotor.transform.localRotation, Rotations.Euler(euler));
        Assert.True(off < 0.05f, $"{off}° off {euler}");
    }

    [Theory]
    [InlineData(-5f, 0f)]
    [InlineData(1234f, 1234f)]
    [InlineData(5000f, 3000f)]
    public void Rotor_speed_is_kept_between_0_and_3000(float set, float kept)
    {
        var rotor = new HeliRotorController { RotarSpeed = set };
        Assert.Equal(kept, rotor.RotarSpeed);
    }
}
