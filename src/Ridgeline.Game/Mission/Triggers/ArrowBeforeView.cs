using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Mission.Triggers;

/// <summary>
/// Keeps a pointer arrow low in front of the player, at <see cref="offset"/> from the eyes along
/// the way the player faces: it follows the heading but not the look up or down, so it stays at
/// waist height ahead (out of sight when looking up) instead of riding up into the sky with the
/// view. The arrow's own look-at behaviour, added after this one, turns it toward its target.
/// </summary>
public sealed class ArrowBeforeView : Behaviour
{
    /// <summary>Metres to the right, up and ahead of the eyes, on the level.</summary>
    public Vector3 offset = new(0f, -0.5f, 1.2f);

    protected override void LateUpdate()
    {
        var view = Camera.main;
        if (view == null)
            return;
        var eyes = view.transform;
        var ahead = eyes.forward with { Y = 0f };
        // Straight up or down the heading is the body's, whose forward is never vertical.
        if (ahead.LengthSquared() < 1e-6f)
            ahead = (eyes.parent ?? eyes).forward with { Y = 0f };
        ahead = Vector3.Normalize(ahead);
        var right = new Vector3(ahead.Z, 0f, -ahead.X);
        transform.position = eyes.position + right * offset.X + Vector3.UnitY * offset.Y + ahead * offset.Z;
    }
}
