using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Kit.Combat;
using Ridgeline.Kit.Weapons;

namespace Ridgeline.Kit.Player;

/// <summary>The parts of a player made by <see cref="PlayerRigBuilder"/>, for the scene to wire up.</summary>
public sealed record PlayerRig(
    GameObject Root,
    PlayerMovement Movement,
    PlayerController Controller,
    Camera Camera,
    CameraControl CameraControl,
    WeaponInventory Inventory,
    PlayerHud Hud,
    KitEffects Effects);
