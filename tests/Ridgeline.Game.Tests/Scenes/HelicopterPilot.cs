using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Scenes;

/// <summary>
/// A scripted pilot for level 0: it flies the helicopter only through the eight control keys,
/// turning with Q/E toward a goal, holding a height with Space/C and pressing W to close in.
/// </summary>
public sealed class HelicopterPilot(TestGame game, GameObject helicopter)
{
    public Vector3 Position => helicopter.transform.position;

    /// <summary>Degrees to turn (clockwise seen from above) to face <paramref name="goal"/>.</summary>
    public float BearingTo(Vector3 goal)
    {
        var forward = helicopter.transform.forward with { Y = 0f };
        var toward = (goal - Position) with { Y = 0f };
        return Vectors.SignedAngle(forward, toward, Vector3.UnitY);
    }

    /// <summary>One frame of flying toward <paramref name="goal"/> at <paramref name="height"/>; true once within <paramref name="reach"/> metres of it across the ground.</summary>
    public bool FlyToward(Vector3 goal, float height, float reach)
    {
        float bearing = BearingTo(goal);
        Hold(Key.E, bearing > 6f);
        Hold(Key.Q, bearing < -6f);
        Hold(Key.Space, Position.Y < height - 1f);
        Hold(Key.C, Position.Y > height + 2f);
        float across = Vector2.Distance(new Vector2(Position.X, Position.Z), new Vector2(goal.X, goal.Z));
        Hold(Key.W, across > reach && MathF.Abs(bearing) < 35f);
        game.Frames(1);
        return across <= reach;
    }

    /// <summary>
    /// One frame of lining the view up on <paramref name="target"/> while hovering: turn to it,
    /// climb or sink until the crosshair's line passes through it. True while the crosshair
    /// shows an enemy under it.
    /// </summary>
    public bool LineUp(Transform target, Vector3 aimOffset, Ridgeline.Engine.UI.Image crosshair)
    {
        var view = Ridgeline.Engine.Rendering.Camera.main!.transform;
        var aim = target.position + aimOffset;
        float bearing = BearingTo(aim);
        Hold(Key.W, false);
        Hold(Key.E, bearing > 1.5f);
        Hold(Key.Q, bearing < -1.5f);
        var toward = aim - view.position;
        float wanted = MathF.Asin(toward.Y / toward.Length());
        float looking = MathF.Asin(view.forward.Y);
        Hold(Key.Space, wanted > looking + 0.01f);
        Hold(Key.C, wanted < looking - 0.01f);
        game.Frames(1);
        return crosshair.color == Ridgeline.Game.Actors.Projectiles.FireProjectile.OnTarget;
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
    }

    void Hold(Key key, bool down)
    {
        if (down)
            game.Press(key);
        else
            game.Release(key);
    }
}
