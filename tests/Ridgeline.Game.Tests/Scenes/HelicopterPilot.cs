using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Rendering;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Scenes;

/// <summary>
/// A scripted pilot for level 0, with a player's hands only: the eight flight keys, relative
/// mouse motion (as the desktop host feeds it while the cursor is captured) and the two mouse
/// buttons. It looks at the world only through what a player sees: where the helicopter and
/// its target are, and where the view points.
/// </summary>
public sealed class HelicopterPilot(TestGame game, GameObject helicopter)
{
    /// <summary>Mouse-axis units per pixel (the host's) times the view's degrees per unit.</summary>
    const float DegreesPerPixel = 0.1f * 1.4f;

    /// <summary>The most a hand moves the mouse in one frame, in pixels.</summary>
    const float MaxPixels = 40f;

    public Vector3 Position => helicopter.transform.position;

    static Transform View => Camera.main!.transform;

    /// <summary>Degrees to turn (clockwise seen from above) to face <paramref name="goal"/>.</summary>
    public float BearingTo(Vector3 goal)
    {
        var forward = helicopter.transform.forward with { Y = 0f };
        var toward = (goal - Position) with { Y = 0f };
        return Vectors.SignedAngle(forward, toward, Vector3.UnitY);
    }

    public float AcrossTo(Vector3 goal) => Vector2.Distance(new Vector2(Position.X, Position.Z), new Vector2(goal.X, goal.Z));

    /// <summary>
    /// One frame of flying toward <paramref name="goal"/> at <paramref name="height"/>, letting go
    /// of W in time to drift to a stop (nothing but the air brakes it); true once within
    /// <paramref name="reach"/> metres of it across the ground and nearly still.
    /// </summary>
    public bool FlyToward(Vector3 goal, float height, float reach)
    {
        float bearing = BearingTo(goal);
        Hold(Key.E, bearing > 6f);
        Hold(Key.Q, bearing < -6f);
        HoldHeight(height);
        float across = AcrossTo(goal);
        float closing = lastAcross - across;
        lastAcross = across;
        // Metres still to drift at this speed, with the drag's 1.25 s to a stop.
        float drift = MathF.Max(0f, closing * 60f) * 1.25f;
        Hold(Key.W, across - drift > reach && MathF.Abs(bearing) < 35f);
        game.Frames(1);
        return across <= reach + 3f && closing * 60f < 1f;
    }

    float lastAcross = float.PositiveInfinity;

    /// <summary>
    /// One frame of hovering at <paramref name="height"/> turned toward <paramref name="aim"/>,
    /// the mouse bringing the view's middle onto it; fires <paramref name="button"/> while the
    /// crosshair shows an enemy under it. Returns whether it fired.
    /// </summary>
    public bool Engage(Vector3 aim, float height, int button, Engine.UI.Image crosshair)
    {
        float bearing = BearingTo(aim);
        Hold(Key.W, false);
        Hold(Key.E, bearing > 4f);
        Hold(Key.Q, bearing < -4f);
        HoldHeight(height);
        MouseToward(aim);
        bool onTarget = crosshair.color == Ridgeline.Game.Actors.Projectiles.FireProjectile.OnTarget;
        game.Input.SetMouseButton(button, onTarget);
        game.Frames(1);
        return onTarget;
    }

    /// <summary>One frame of hovering at <paramref name="height"/>, facing <paramref name="goal"/>, nothing else.</summary>
    public void Hover(Vector3 goal, float height)
    {
        float bearing = BearingTo(goal);
        Hold(Key.W, false);
        Hold(Key.E, bearing > 4f);
        Hold(Key.Q, bearing < -4f);
        HoldHeight(height);
        game.Frames(1);
    }

    /// <summary>One frame of sinking straight down.</summary>
    public void Descend()
    {
        ReleaseAll();
        Hold(Key.C, true);
        game.Frames(1);
    }

    public void ReleaseAll()
    {
        foreach (var key in new[] { Key.W, Key.S, Key.A, Key.D, Key.Q, Key.E, Key.Space, Key.C })
            game.Release(key);
        game.Input.SetMouseButton(0, false);
        game.Input.SetMouseButton(1, false);
    }

    /// <summary>Moves the mouse part of the way that turns the view's middle onto <paramref name="aim"/>, as far as a hand moves in a frame.</summary>
    void MouseToward(Vector3 aim)
    {
        var view = View;
        var toward = Vector3.Normalize(aim - view.position);
        var forward = view.forward;
        float yawError = Vectors.SignedAngle(forward with { Y = 0f }, toward with { Y = 0f }, Vector3.UnitY);
        float pitchError = (MathF.Asin(-toward.Y) - MathF.Asin(-forward.Y)) * 180f / MathF.PI;
        // Half the way each frame: the view's own easing after the heading does the rest.
        float x = Math.Clamp(yawError * 0.5f / DegreesPerPixel, -MaxPixels, MaxPixels);
        float y = Math.Clamp(-pitchError * 0.5f / DegreesPerPixel, -MaxPixels, MaxPixels);
        game.Input.AddMouseDelta(new Vector2(x, y));
    }

    void HoldHeight(float height)
    {
        Hold(Key.Space, Position.Y < height - 1f);
        Hold(Key.C, Position.Y > height + 2f);
    }

    void Hold(Key key, bool down)
    {
        if (down)
            game.Press(key);
        else
            game.Release(key);
    }
}
