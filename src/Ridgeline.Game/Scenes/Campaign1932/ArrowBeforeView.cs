using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Scenes.Campaign1932;

/// <summary>
/// Keeps a pointer arrow floating low in front of the player's view; the arrow's own
/// look-at behaviour, added after this one, turns it toward its target.
/// </summary>
public sealed class ArrowBeforeView : Behaviour
{
    public Vector3 offset = new(0f, -0.5f, 1.2f);

    protected override void LateUpdate()
    {
        var view = Camera.main;
        if (view != null)
            transform.position = view.transform.TransformPoint(offset);
    }
}
