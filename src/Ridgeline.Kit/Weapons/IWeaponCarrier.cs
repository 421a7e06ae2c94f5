using System.Numerics;
using Ridgeline.Engine.Physics;

namespace Ridgeline.Kit.Weapons;

/// <summary>
/// What the weapons ask of whoever carries them: how the body moves (for the spread, the throw and
/// the view model's sway and bob), what the hands press, and where a shot's kick goes. The weapon
/// in hand tells it back whether it aims and fires.
/// </summary>
public interface IWeaponCarrier
{
    /// <summary>The carrier takes input; false while dead or held still.</summary>
    bool inputEnabled { get; }
    bool swimming { get; }
    bool sprinting { get; }
    bool crouched { get; }
    bool prone { get; }
    bool grounded { get; }
    float horizontalSpeed { get; }
    float walkSpeed { get; }
    Vector3 Velocity { get; }

    /// <summary>The body's collider, which a thrown grenade must not hit.</summary>
    Collider? mover { get; }

    /// <summary>How far the view turned this frame (the mouse axes).</summary>
    Vector2 lookDelta { get; }

    /// <summary>The stride's bob: x sideways, y up, in metres.</summary>
    Vector2 bob { get; }

    bool aiming { set; }
    bool firing { set; }

    /// <summary>Kicks the view up by <paramref name="up"/> and sideways by <paramref name="side"/> degrees.</summary>
    void AddRecoil(float up, float side);

    bool Held(WeaponControl control);

    bool Pressed(WeaponControl control);

    /// <summary>Passes the grenade key to the mission's own grenade button; false when there is none to take it.</summary>
    bool HandOverGrenadeKey();
}
