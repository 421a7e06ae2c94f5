/*
 * Pairs each template name with a delegate that builds its model, and hands those pairs to a
 * template registry. One private table drives both public members: Names exposes its names, and
 * Register passes on its names and delegates. Building is left to whoever invokes a delegate, so
 * neither member creates a model. Adding a row is enough to list and register a new template.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Templates.Models.Characters;
using Ridgeline.Game.Templates.Models.Parts;
using Ridgeline.Game.Templates.Models.Props;
using Ridgeline.Game.Templates.Models.Vehicles;
using Ridgeline.Game.Templates.Weapons;

namespace Ridgeline.Game.Templates.Models;

/// <summary>
/// Every model as a template by name, for <c>Resources.Load</c> and scene builders' <c>Spawn</c>:
/// characters "SoldierGreen", "SoldierTan", "SoldierBlack", "Rescuer", "Companion", "Brute";
/// weapons "WeaponPistol", "WeaponM4", "WeaponMP5", "WeaponAK47", "WeaponShotgun", "Grenade";
/// "Helicopter" and "HelicopterWreck"; camp props "Tent", "Hut", "Watchtower", "Crate", "Barrel",
/// "Sandbags", "Fence"; mission props "Laptop", "UsbStick", "Map", "Bomb", "Bridge", "Rope"; and
/// scenery "Pine", "Broadleaf", "Bush", "Rock", "Mountain".
/// </summary>
public static class ModelTemplates
{
    /// <summary>
    /// Each lambda converts the ObjectBuilder it gets to the GameObject that the delegate type
    /// returns. Weapon meshes are requested inside the lambdas too, so filling this table makes no
    /// geometry.
    /// </summary>
    static readonly (string name, Func<GameObject> build)[] entries =
    [
        ("SoldierGreen", () => CharacterModels.SoldierGreen()),
        ("SoldierTan", () => CharacterModels.SoldierTan()),
        ("SoldierBlack", () => CharacterModels.SoldierBlack()),
        ("Rescuer", () => CharacterModels.Rescuer()),
        ("Companion", () => CharacterModels.Companion()),
        ("Brute", () => CharacterModels.Brute()),
        ("WeaponPistol", () => Weapon("WeaponPistol", WeaponModels.Pistol())),
        ("WeaponM4", () => Weapon("WeaponM4", WeaponModels.M4())),
        ("WeaponMP5", () => Weapon("WeaponMP5", WeaponModels.MP5())),
        ("WeaponAK47", () => Weapon("WeaponAK47", WeaponModels.AK47())),
        ("WeaponShotgun", () => Weapon("WeaponShotgun", WeaponModels.Shotgun())),
        ("Grenade", () => Weapon("Grenade", WeaponModels.Grenade())),
        ("Helicopter", () => HelicopterModel.Helicopter()),
        ("HelicopterWreck", () => HelicopterModel.Wreck()),
        ("Tent", () => CampProps.Tent()),
        ("Hut", () => CampProps.Hut()),
        ("Watchtower", () => CampProps.Watchtower()),
        ("Crate", () => CampProps.Crate()),
        ("Barrel", () => CampProps.Barrel()),
        ("Sandbags", () => CampProps.Sandbags()),
        ("Fence", () => CampProps.Fence()),
        ("Laptop", () => MissionProps.Laptop()),
        ("UsbStick", () => MissionProps.UsbStick()),
        ("Map", () => MissionProps.Map()),
        ("Bomb", () => MissionProps.Bomb()),
        ("Bridge", () => MissionProps.Bridge()),
        ("Rope", () => MissionProps.Rope()),
        ("Pine", () => NatureProps.Pine()),
        ("Broadleaf", () => NatureProps.Broadleaf()),
        ("Bush", () => NatureProps.Bush()),
        ("Rock", () => NatureProps.Rock()),
        ("Mountain", () => NatureProps.Mountain()),
    ];

    /// <summary>
    /// Computed once, in table order. It must stay below the table: static initialisers run in
    /// textual order, so placed above it ConvertAll would receive null and the type would fail to
    /// initialise.
    /// </summary>
    public static IReadOnlyList<string> Names { get; } = Array.ConvertAll(entries, e => e.name);

    public static void Register(TemplateRegistry registry)
    {
        foreach (var (name, build) in entries)
            registry.Register(name, build);
    }

    /// <summary>
    /// Puts the renderer on the root object itself, so the mesh's own origin is the template's
    /// origin. CharacterModels.Armed instead shifts the mesh by its grip point to fit the hand.
    /// </summary>
    static ObjectBuilder Weapon(string name, Mesh mesh) => ObjectBuilder.New(name).Add<MeshRenderer>(r =>
    {
        r.mesh = mesh;
        // Weapons held by armed characters take this material as well, so change both together to
        // keep them matching.
        r.material = ModelMaterials.Solid;
    });
}
