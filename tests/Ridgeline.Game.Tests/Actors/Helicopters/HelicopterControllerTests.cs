/*
 * Checks HelicopterController: how key reports move the stick, engine force and yaw, and how
 * engine force drives rotors, sound and lift. Most tests start from Hovering, which switches the
 * panel off, and call OnKeyPressed themselves, so each call is exactly one report. Steer brings
 * the stick to a starting position by repeating such reports. The climb and backing tests use
 * HeliRig.Field directly and leave the panel on, the latter flying by real key presses.
 */
using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Game.Actors.Helicopters;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Actors.Helicopters;

public class HelicopterControllerTests
{
    /// <summary>
    /// Serves both as the stick's change per report and as the length in seconds of one physics
    /// step.
    /// </summary>
    const float Step = 0.02f;

    /// <summary>A helicopter hovering still with its panel switched off, so only the test's own reports reach the controller.</summary>
    static (TestGame game, Heli heli) Hovering()
    {
        var (game, heli) = HeliRig.Field(new Vector3(0f, 19f, 0f));
        heli.Panel.enabled = false;
        // The world's first step leaves gravity out; be past it.
        game.Frames(2);
        return (game, heli);
    }

    /// <summary>Moves the stick to (<paramref name="x"/>, <paramref name="y"/>), multiples of one step, by holding direction keys.</summary>
    static void Steer(HelicopterController c, float x, float y)
    {
        // The larger axis sets the number of reports, so (0.5, 0) takes 25. The stick must start
        // in the middle, and x and y must be equal in size or one of them zero: the same keys go
        // into each report, and a smaller axis would overshoot. The assertion at the end catches a
        // position that was not reached.
        int steps = (int)MathF.Round(MathF.Max(MathF.Abs(x), MathF.Abs(y)) / Step);
        var keys = new List<PressedKeyCode>();
        if (x != 0f)
            keys.Add(x > 0f ? PressedKeyCode.RightPressed : PressedKeyCode.LeftPressed);
        if (y != 0f)
            keys.Add(y > 0f ? PressedKeyCode.ForwardPressed : PressedKeyCode.BackPressed);
        for (int i = 0; i < steps; i++)
            c.OnKeyPressed([.. keys]);
        Assert.Equal(new Vector2(x, y), c.Move, new StickComparer());
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0.02f, PressedKeyCode.ForwardPressed)]
    [InlineData(0f, 0f, 0f, -0.02f, PressedKeyCode.BackPressed)]
    [InlineData(0f, 0f, -0.02f, 0f, PressedKeyCode.LeftPressed)]
    [InlineData(0f, 0f, 0.02f, 0f, PressedKeyCode.RightPressed)]
    // Released, the stick drifts back one step toward the middle; at the middle it stays.
    [InlineData(0.5f, 0.5f, 0.48f, 0.48f)]
    [InlineData(-0.5f, -0.5f, -0.48f, -0.48f)]
    [InlineData(0.02f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.5f, 0.5f, 0.48f, 0.52f, PressedKeyCode.ForwardPressed)]
    // The later of two opposite keys wins; the stick stops at the ends.
    [InlineData(0f, 0f, 0f, -0.02f, PressedKeyCode.ForwardPressed, PressedKeyCode.BackPressed)]
    [InlineData(1f, 1f, 1f, 1f, PressedKeyCode.RightPressed, PressedKeyCode.ForwardPressed)]
    [InlineData(-1f, 0f, -1f, 0f, PressedKeyCode.LeftPressed)]
    // The engine keys leave the stick alone.
    [InlineData(0.5f, 0f, 0.48f, 0f, PressedKeyCode.SpeedUpPressed)]
    public void Direction_keys_move_the_stick_one_step_and_it_drifts_back_when_let_go(float x, float y, float endX, float endY,
        params PressedKeyCode[] keys)
    {
        var (game, heli) = Hovering();
        using var _ = game;
        Steer(heli.Controller, x, y);

        // An axis without a key drifts while the other moves: (0.5, 0.5) with forward held ends at
        // (0.48, 0.52). Opposite keys do not cancel: forward then back from the middle gives -0.02
        // and not 0.
        heli.Controller.OnKeyPressed(keys);

        Assert.Equal(new Vector2(endX, endY), heli.Controller.Move, new StickComparer());
    }

    [Theory]
    [InlineData(15f, 15.1f, PressedKeyCode.SpeedUpPressed)]
    [InlineData(15f, 14.88f, PressedKeyCode.SpeedDownPressed)]
    [InlineData(0.05f, 0f, PressedKeyCode.SpeedDownPressed)]
    [InlineData(20f, 19.98f, PressedKeyCode.SpeedUpPressed, PressedKeyCode.SpeedDownPressed)]
    [InlineData(15f, 15.2f, PressedKeyCode.SpeedUpPressed, PressedKeyCode.SpeedUpPressed)]
    public void Engine_keys_raise_and_lower_the_engine_force_never_below_zero(float start, float end, params PressedKeyCode[] keys)
    {
        var (game, heli) = Hovering();
        using var _ = game;
        heli.Controller.EngineForce = start;

        // Up adds 0.1 and down takes 0.12, applied in turn: 20 + 0.1 - 0.12 = 19.98. A key listed
        // twice counts twice, and 0.05 - 0.12 stops at 0.
        heli.Controller.OnKeyPressed(keys);

        Assert.Equal(end, heli.Controller.EngineForce, 4);
    }

    [Fact]
    public void The_engine_force_is_back_at_15_a_frame_after_the_down_key_lowered_it()
    {
        var (game, heli) = Hovering();
        using var _ = game;
        heli.Controller.OnKeyPressed([PressedKeyCode.SpeedDownPressed]);
        Assert.Equal(14.88f, heli.Controller.EngineForce, 4);

        game.Frames(1);

        // No key is reported during the frame, so the controller itself restores the idle force,
        // and the main rotor follows at 80 × 15 = 1200.
        Assert.Equal(15f, heli.Controller.EngineForce);
        Assert.Equal(1200f, heli.Controller.MainRotorController.RotarSpeed);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(-0.5f)]
    public void Turn_keys_push_the_yaw_each_way_weaker_the_further_the_stick_is_forward_or_back(float stick)
    {
        var (game, heli) = Hovering();
        using var _ = game;
        // Returns the yaw speed added by one report. No frame runs in between, so drag and physics
        // steps stay out of the difference, and spin left from earlier calls cancels out.
        float Spin(params PressedKeyCode[] keys)
        {
            float before = heli.Body.angularVelocity.Y;
            heli.Controller.OnKeyPressed(keys);
            return heli.Body.angularVelocity.Y - before;
        }

        float left = Spin(PressedKeyCode.TurnLeftPressed);
        float right = Spin(PressedKeyCode.TurnRightPressed);
        Assert.True(left < 0f, $"left {left}");
        Assert.Equal(-left, right, 5);

        Steer(heli.Controller, 0f, stick);
        // The turn takes the stick as it is before this report moves it on.
        float turned = Spin(PressedKeyCode.TurnRightPressed, stick > 0f ? PressedKeyCode.ForwardPressed : PressedKeyCode.BackPressed);
        float percent = heli.Controller.turnForcePercent;
        // The push scales with (percent - |stick|) / percent. The 0.5 here is the stick's size, so
        // the same expectation holds for forward and back.
        Assert.Equal((percent - 0.5f) / percent, turned / right, 3);
    }

    [Theory]
    [InlineData(PressedKeyCode.ForwardPressed)]
    [InlineData(PressedKeyCode.BackPressed)]
    [InlineData(PressedKeyCode.LeftPressed)]
    [InlineData(PressedKeyCode.RightPressed)]
    [InlineData(PressedKeyCode.TurnLeftPressed)]
    [InlineData(PressedKeyCode.TurnRightPressed)]
    public void On_the_ground_only_the_engine_keys_work(PressedKeyCode key)
    {
        var (game, heli) = Hovering();
        using var _ = game;
        // Set by hand while the helicopter is in the air; the report follows without a frame, so
        // no physics step comes between.
        heli.Controller.IsOnGround = true;

        // The engine key shares the report with the tested key, and the raised force proves that
        // the report was handled and not dropped whole.
        heli.Controller.OnKeyPressed([key, PressedKeyCode.SpeedUpPressed]);

        Assert.Equal(Vector2.Zero, heli.Controller.Move);
        Assert.Equal(0f, heli.Body.angularVelocity.Y);
        Assert.Equal(15.1f, heli.Controller.EngineForce, 4);
    }

    [Theory]
    [InlineData(10f, 800f, 400f, 0.25f)]
    [InlineData(37.5f, 3000f, 1500f, 0.9375f)]
    [InlineData(40f, 3000f, 1600f, 1f)]
    [InlineData(48f, 3000f, 1920f, 1.2f)]
    [InlineData(60f, 3000f, 2400f, 1.2f)]
    [InlineData(-1f, 0f, 0f, 0f)]
    public void Setting_the_engine_force_spins_the_rotors_and_pitches_the_sound_within_their_limits(float force, float main, float tail, float pitch)
    {
        var (game, heli) = Hovering();
        using var _ = game;

        // The main rotor gets 80 × force and the tail 40 × force, both held to 0–3000, and the
        // pitch is force / 40, held to 0–1.2. At 48 the main rotor would want 3840 and stays at
        // 3000, while the tail turns at 1920 and the pitch just reaches 1.2.
        heli.Controller.EngineForce = force;

        // The limits belong to the rotors and the sound: the force itself keeps the value set,
        // even 60 or -1.
        Assert.Equal(force, heli.Controller.EngineForce);
        Assert.Equal(main, heli.Controller.MainRotorController.RotarSpeed);
        Assert.Equal(tail, heli.Controller.SubRotorController.RotarSpeed);
        Assert.Equal(pitch, heli.Controller.HelicopterSound.pitch, 5);
    }

    [Theory]
    [InlineData(1.2f, 0f)]
    [InlineData(0.5f, 0.5f)]
    public void Lift_fades_with_height_and_is_gone_above_the_ceiling(float ofCeiling, float liftShare)
    {
        var (game, heli) = Hovering();
        using var _ = game;
        heli.Body.position = new Vector3(0f, heli.Controller.EffectiveHeight * ofCeiling, 0f);
        heli.Body.velocity = Vector3.Zero;

        // One frame of one physics step.
        game.Frames(1, Step);

        float lift = HelicopterController.IdleEngineForce * liftShare;
        // One step from rest: net acceleration times the step, then divided by the drag term. At
        // half the ceiling the lift is 7.5, so the speed is (7.5 - 9.81) × 0.02 = -0.046 before
        // drag; above the ceiling it is -0.196.
        float expected = (lift - 9.81f) * Step / (1f + heli.Body.drag * Step);
        Assert.Equal(expected, heli.Body.velocity.Y, 2);
        float start = heli.Body.position.Y;
        game.Seconds(1f);
        Assert.True(heli.Body.position.Y < start - 0.5f, $"from {start} to {heli.Body.position.Y}");
    }

    [Fact]
    public void The_start_up_climb_lifts_it_off_above_its_idle_hover_and_ends_10_s_in()
    {
        var (game, heli) = HeliRig.Field(Vector3.Zero, climb: true);
        using var _ = game;
        game.Seconds(2f);
        Assert.True(heli.Root.transform.position.Y > 5f, $"at {heli.Root.transform.position.Y}");
        game.Seconds(6f);
        // The extra lift each frame holds it well above where the engine alone would.
        Assert.True(heli.Root.transform.position.Y > heli.HoverHeight + 10f, $"at {heli.Root.transform.position.Y}");

        // This brings the run to about 9.87 s, when the climb is still on; the next 0.2 s takes it
        // past 10 s.
        game.Seconds(1.85f);
        Assert.True(heli.Controller.startgame);
        game.Seconds(0.2f);
        Assert.False(heli.Controller.startgame);

        game.Seconds(20f);
        // Twenty seconds let it sink back and settle. Precision 0 compares the heights rounded to
        // whole metres.
        Assert.Equal(heli.HoverHeight, heli.Root.transform.position.Y, 0);
    }

    [Fact]
    public void Backing_pitches_the_nose_up_without_thrust_so_it_only_drifts_back_slowly()
    {
        var (game, heli) = HeliRig.Field(new Vector3(0f, 19f, 0f));
        using var _ = game;
        game.Press(Key.S);
        // The stick needs 50 steps of 0.02 s, one second, to reach -1, which leaves two seconds at
        // full tilt. Swinging over to +1 below takes twice as long.
        game.Seconds(3f);

        Assert.Equal(-1f, heli.Controller.Move.Y);
        Assert.True(heli.Controller.Tilt.Y < -heli.Controller.ForwardTiltForce * 0.8f, $"pitch {heli.Controller.Tilt.Y}");
        Assert.InRange(heli.ForwardSpeed, -3f, -0.3f);

        game.Release(Key.S);
        game.Press(Key.W);
        game.Seconds(5f);
        Assert.True(heli.ForwardSpeed > 8f, $"speed {heli.ForwardSpeed}");
    }

    /// <summary>
    /// Allows for the rounding that builds up when 0.02 is added many times; 1e-4 is still far
    /// smaller than one stick step.
    /// </summary>
    sealed class StickComparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-4f;

        /// <summary>
        /// Vectors that count as equal must share a hash, and near-equal ones could not be relied
        /// on to do so if their parts were hashed, so the hash is constant.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
