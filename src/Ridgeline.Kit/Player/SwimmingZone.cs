using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;

namespace Ridgeline.Kit.Player;

/// <summary>
/// A body of water, on a trigger volume whose top is the surface: the player wades into it and
/// swims where it is deep. Disabled, it is ordinary ground again (the player walks out of it).
/// </summary>
public sealed class SwimmingZone : Behaviour
{
    PlayerMovement? swimmer;

    /// <summary>World height of the water's surface: the top of the zone's box, else the zone's own height.</summary>
    public float surface
    {
        get
        {
            var box = GetComponent<BoxCollider>();
            return box != null
                ? transform.TransformPoint(box.center + new System.Numerics.Vector3(0f, box.size.Y * 0.5f, 0f)).Y
                : transform.position.Y;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other is not CharacterMover || other.GetComponent<PlayerMovement>() is not { } movement)
            return;
        swimmer = movement;
        movement.EnterWater(this);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other is CharacterMover && other.GetComponent<PlayerMovement>() is { } movement)
        {
            movement.LeaveWater(this);
            if (swimmer == movement)
                swimmer = null;
        }
    }

    protected override void OnDisable()
    {
        swimmer?.LeaveWater(this);
        swimmer = null;
    }
}
