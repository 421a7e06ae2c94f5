using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Kit.Player;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Bots;

/// <summary>
/// The bot's hands on the player's controls, pressing the keys the on-screen buttons press (so
/// that fire and aim need no captured mouse): keys held or let go for the coming frame, keys
/// tapped for one frame, and mouse movement worked out from the look sensitivity so that the
/// view turns by the angle wanted (no faster than a quick wrist).
/// </summary>
public sealed class BotControls(TestGame game, PlayerMovement body)
{
    // The kit turns the view slower while aiming down the sights.
    const float AimingTurn = 0.55f;
    const float MaxTurnPerSecond = 540f;

    static readonly Key[] Movement = [KitControls.Forward, KitControls.Back, KitControls.Left, KitControls.Right, KitControls.Sprint, KitControls.Jump];

    readonly HashSet<Key> held = new();
    readonly List<Key> tapped = new();
    readonly List<Key> resting = new();

    public void Hold(Key key, bool down)
    {
        if (down)
        {
            if (held.Add(key))
                game.Input.SetVirtualKey(key, true);
        }
        else if (held.Remove(key))
        {
            game.Input.SetVirtualKey(key, false);
        }
    }

    /// <summary>
    /// Presses the key for the coming frame only. A key let go after the last frame stays up for
    /// this one, or the game would see it held on and no second press.
    /// </summary>
    public void Tap(Key key)
    {
        if (resting.Contains(key) || held.Contains(key))
            return;
        Hold(key, true);
        tapped.Add(key);
    }

    public bool IsHeld(Key key) => held.Contains(key);

    public void StopMoving()
    {
        foreach (var key in Movement)
            Hold(key, false);
    }

    public void ReleaseAll()
    {
        foreach (var key in held.ToArray())
            Hold(key, false);
        tapped.Clear();
        resting.Clear();
    }

    /// <summary>Moves the mouse to turn the view right by <paramref name="yaw"/> and up by <paramref name="pitchUp"/> degrees.</summary>
    public void Turn(float yaw, float pitchUp, float frameTime)
    {
        float most = MaxTurnPerSecond * frameTime;
        var turn = new Vector2(Math.Clamp(yaw, -most, most), Math.Clamp(pitchUp, -most, most));
        float degreesPerPixel = game.Input.mouseAxisScale * body.sensitivity * (body.aiming ? AimingTurn : 1f);
        game.Input.AddMouseDelta(turn / degreesPerPixel);
    }

    /// <summary>Turns the view toward a direction in the world.</summary>
    public void TurnToward(Vector3 view, Vector3 wanted, float frameTime) =>
        Turn(Angles.DeltaAngle(Heading(view), Heading(wanted)), Elevation(wanted) - Elevation(view), frameTime);

    /// <summary>Runs one frame with the controls as set, then lets go of the tapped keys.</summary>
    public void Step(float frameTime)
    {
        game.Frames(1, frameTime);
        resting.Clear();
        foreach (var key in tapped)
        {
            Hold(key, false);
            resting.Add(key);
        }
        tapped.Clear();
    }

    /// <summary>Compass heading of a direction in degrees, 0 along +z, growing clockwise seen from above.</summary>
    public static float Heading(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;

    /// <summary>Degrees above the horizon.</summary>
    public static float Elevation(Vector3 direction) =>
        MathF.Atan2(direction.Y, new Vector2(direction.X, direction.Z).Length()) * 180f / MathF.PI;
}
