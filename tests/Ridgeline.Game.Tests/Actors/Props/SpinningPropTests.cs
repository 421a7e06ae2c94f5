/*
 * Checks the two rotation props: rotate, which advances by a fixed angle per frame, and
 * DollarRotation, which derives its roll from the clock. Expected and actual rotations are
 * compared by the angle between them, which avoids comparing quaternion components.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Actors.Props;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Actors.Props;

public class SpinningPropTests
{
    [Theory]
    [InlineData(60, 60f)]
    [InlineData(30, 30f)]
    public void A_spinner_turns_a_fixed_step_per_frame_about_its_own_up_axis(int framesPerSecond, float degreesInOneSecond)
    {
        using var game = TestGame.WithScene(b => b.Object("Fan").Rotated(30f, 0f, 0f).Add<rotate>(r => r.rotationSpeed = 1f), inMemory: true);
        var fan = GameObject.Find("Fan")!.transform;
        var start = fan.rotation;
        var up = fan.up;

        // Both cases last one second, yet 60 frames give 60 degrees and 30 give 30: the step
        // ignores frame length.
        game.Frames(framesPerSecond, 1f / framesPerSecond);
        Assert.Equal(degreesInOneSecond, Rotations.Angle(start, fan.rotation), 0.05f);
        Assert.True(Vector3.Distance(up, fan.up) < 1e-4f);
    }

    /// <summary>
    /// The roll is speed times clock, folded back at 50 and at 0: 20 * 3 = 60 gives 40, and 20 *
    /// 5.5 = 110 gives 10.
    /// </summary>
    [Theory]
    [InlineData(20f, 1f, 20f)]
    [InlineData(20f, 3f, 40f)]
    [InlineData(20f, 4.5f, 10f)]
    [InlineData(20f, 5.5f, 10f)]
    [InlineData(40f, 1f, 40f)]
    [InlineData(0f, 3f, 0f)]
    public void A_dollar_sways_its_roll_between_0_and_50_degrees(float rotSpeed, float clock, float roll)
    {
        using var game = TestGame.WithScene(b => b.Object("Dollar").Rotated(0f, 90f, 0f).Add<DollarRotation>(d => d.rotSpeed = rotSpeed), inMemory: true);
        game.Until(() => game.Runtime.Time.time >= clock - 1e-4f, 100, 0.25f);
        Assert.Equal(clock, game.Runtime.Time.time, 1e-4f);

        var dollar = GameObject.Find("Dollar")!.transform;
        // The expected rotation has no yaw although the object began with 90 degrees, so the sway
        // replaces the whole rotation.
        Assert.True(Rotations.Angle(Rotations.Euler(0f, 0f, roll), dollar.rotation) < 0.01f);
    }
}
