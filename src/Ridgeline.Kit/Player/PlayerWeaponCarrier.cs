/*
 * Answers the weapons from PlayerMovement, which stays the single holder of the state: getters
 * read it at the moment of the call, and aiming and firing are written back, where either one
 * stops sprinting. Held and Pressed translate a control through ActionOf before asking the
 * bindings.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Kit.Controls;
using Ridgeline.Kit.Weapons;

namespace Ridgeline.Kit.Player;

/// <summary>
/// The player as the weapons see it: the movement's state, the on-foot bindings of the weapon
/// controls, the camera that takes a shot's kick, and the mission's grenade button.
/// </summary>
public sealed class PlayerWeaponCarrier : Behaviour, IWeaponCarrier
{
    /// <summary>
    /// Must be set before any state property is read, as they use it unchecked; without a
    /// cameraControl, recoil is simply dropped.
    /// </summary>
    public PlayerMovement movement = null!;
    public CameraControl? cameraControl;

    // The player's on-foot bindings, looked up once.
    BindingTable<KitAction>? keys;

    BindingTable<KitAction> Keys => keys ??= Runtime.OnFootBindings;

    public bool inputEnabled => movement.inputEnabled;

    public bool swimming => movement.swimming;

    public bool sprinting => movement.sprinting;

    public bool crouched => movement.crouched;

    public bool prone => movement.prone;

    public bool grounded => movement.grounded;

    public float horizontalSpeed => movement.horizontalSpeed;

    public float walkSpeed => movement.walkSpeed;

    public Vector3 Velocity => movement.Velocity;

    public Collider? mover => movement.mover;

    public Vector2 lookDelta => movement.lookDelta;

    public Vector2 bob => movement.bob;

    public bool aiming { set => movement.aiming = value; }

    public bool firing { set => movement.firing = value; }

    public void AddRecoil(float up, float side) => cameraControl?.AddRecoil(up, side);

    public bool Held(WeaponControl control) => Keys.Held(Input, ActionOf(control));

    public bool Pressed(WeaponControl control) => Keys.Pressed(Input, ActionOf(control));

    /// <summary>
    /// Looks the mission up on each call; false means there was none to take the key.
    /// </summary>
    public bool HandOverGrenadeKey()
    {
        var mission = IMissionController.Find();
        if (mission == null)
            return false;
        mission.Am_btnForGrenade();
        return true;
    }

    /// <summary>
    /// The last arm needs the weapon entries of both enums to run in the same order: Weapon1 + 2
    /// maps to KitAction.Weapon1 + 2. A new control of another kind needs its own arm.
    /// </summary>
    static KitAction ActionOf(WeaponControl control) => control switch
    {
        WeaponControl.Fire => KitAction.Fire,
        WeaponControl.Aim => KitAction.Aim,
        WeaponControl.Reload => KitAction.Reload,
        WeaponControl.NextWeapon => KitAction.NextWeapon,
        WeaponControl.Grenade => KitAction.Grenade,
        _ => KitAction.Weapon1 + (control - WeaponControl.Weapon1),
    };
}
