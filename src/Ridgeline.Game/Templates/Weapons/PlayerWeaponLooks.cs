/*
 * Fills the kit's rig settings with the shared weapon meshes and the grip and eye points that go
 * with them.
 */
using System.Numerics;
using Ridgeline.Game.Templates.Models.Parts;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.Templates.Weapons;

/// <summary>The player's rig with the game's own weapon models in hand, in the kit's inventory order.</summary>
public static class PlayerWeaponLooks
{
    /// <summary>
    /// The three arrays run in parallel, one entry per inventory slot. The grenade in slot 4 has no
    /// entry in WeaponModels' tables, so the shotgun in slot 5 uses index 4.
    /// </summary>
    public static PlayerRigSettings At(Vector3 position, float yaw = 0f) => new()
    {
        position = position,
        yaw = yaw,
        weaponMeshes = [WeaponModels.Pistol(), WeaponModels.M4(), WeaponModels.MP5(), WeaponModels.AK47(), WeaponModels.Grenade(), WeaponModels.Shotgun()],
        grips = [WeaponModels.GripPoint(0), WeaponModels.GripPoint(1), WeaponModels.GripPoint(2), WeaponModels.GripPoint(3), Vector3.Zero, WeaponModels.GripPoint(4)],
        eyePoints = [WeaponModels.EyePoint(0), WeaponModels.EyePoint(1), WeaponModels.EyePoint(2), WeaponModels.EyePoint(3), null, WeaponModels.EyePoint(4)],
        weaponMaterial = ModelMaterials.Solid,
    };
}
