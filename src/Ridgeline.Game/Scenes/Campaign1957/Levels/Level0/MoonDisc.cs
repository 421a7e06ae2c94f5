using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Scenes.Campaign1957.Levels.Level0;

/// <summary>
/// The moon: a pale disc kept at a fixed distance from the view, against the moonlight's
/// direction, so it hangs in the sky and never comes nearer however far the player walks.
/// Near enough to show through the night mist.
/// </summary>
public sealed class MoonDisc : Behaviour
{
    public const float Distance = 60f;

    /// <summary>Where the moon stands, from the viewer.</summary>
    public Vector3 towardMoon = Vector3.UnitY;

    protected override void LateUpdate()
    {
        var camera = Camera.main;
        if (camera == null)
            return;
        transform.position = camera.transform.position + towardMoon * Distance;
    }
}
