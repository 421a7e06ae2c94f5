using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Navigation;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Templates.Models;
using Ridgeline.Game.Templates.Soldiers;
using Ridgeline.Game.Templates.Terrain;
using Ridgeline.Game.Templates.Weapons;
using Ridgeline.Kit.Npc;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.Scenes.Development;

/// <summary>
/// A walled yard for watching the NPC brain work: six soldiers — two on watch at their posts, two
/// on a patrol round the crates, one seated by the fire and one on the legacy clips — who notice
/// the player, shout, chase, take cover behind nothing but their aim, and shoot with pauses.
/// The player starts at the gate with every weapon, and stands there again after a death.
/// </summary>
public static class SoldierYardScene
{
    public const string Name = "SoldierYard";
    public const string EnemyTag = "Enemy";

    static readonly Material Ground = new() { name = "YardGround", color = Color.FromHex(0x7A8450), vertexColors = false };
    static readonly Material Wall = new() { name = "YardWall", color = Color.FromHex(0x9A8F7A), vertexColors = false };

    public static SceneDefinition Definition { get; } = new(Name, "six soldiers on watch and on patrol, for the NPC brain", Build);

    static IEnumerable<float> Build(SceneBuilder b)
    {
        Landscape.AddDaylight(b, 260f);
        Block(b, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(90f, 1f, 90f), Ground);
        foreach (var (at, size) in new[]
                 {
                     (new Vector3(0f, 1.5f, 45f), new Vector3(90f, 3f, 1f)),
                     (new Vector3(0f, 1.5f, -45f), new Vector3(90f, 3f, 1f)),
                     (new Vector3(45f, 1.5f, 0f), new Vector3(1f, 3f, 90f)),
                     (new Vector3(-45f, 1.5f, 0f), new Vector3(1f, 3f, 90f)),
                 })
            Block(b, "Wall", at, size, Wall);
        foreach (var at in new[] { new Vector3(-6f, 0f, 8f), new Vector3(5f, 0f, 14f), new Vector3(-3f, 0f, 22f), new Vector3(9f, 0f, 26f) })
            b.Spawn("Crate", at, Quaternion.Identity).Add<BoxCollider>(c =>
            {
                c.size = Vector3.One;
                c.center = new Vector3(0f, 0.5f, 0f);
            });
        foreach (float p in NavBake.OfColliders(b.Scene).RunInto(b))
            yield return 0.6f * p;

        var gate = new Vector3(0f, 0f, -16f);
        var rig = PlayerRigBuilder.Build(b, PlayerWeaponLooks.At(gate));
        foreach (var weapon in rig.Inventory.weapons)
            weapon.have = true;
        b.Object(NpcRegistry.ObjectName).Add<NpcRegistry>();
        // A death puts the player back at the gate, as on the range.
        b.Object("YardMission").Tag(IMissionController.Tag).Add<FiringRangeMission>(m =>
        {
            m.player = rig.Controller;
            m.respawnPoint = gate;
            m.RemaingEnemies = 6;
        });

        var round = b.Object("PatrolRound").Add(out WaypointGroup group);
        foreach (var at in new[] { new Vector3(-14f, 0f, 4f), new Vector3(-14f, 0f, 30f), new Vector3(14f, 0f, 30f), new Vector3(14f, 0f, 4f) })
            group.waypoints.Add(round.Child("Waypoint").At(at).Transform);

        var yard = b.Object("Soldiers");
        SoldierBuilder.Build(yard, new Vector3(-8f, 0f, 18f), 180f, SoldierBody.StateMachine, EnemyTag, 0, ai => ai.standWatch = true);
        SoldierBuilder.Build(yard, new Vector3(10f, 0f, 20f), 200f, SoldierBody.StateMachine, EnemyTag, 1, ai => ai.standWatch = true);
        SoldierBuilder.Build(yard, new Vector3(-14f, 0f, 4f), 0f, SoldierBody.StateMachine, EnemyTag, 2, ai =>
        {
            ai.waypointGroup = group;
            ai.firstWaypoint = 2;
        });
        SoldierBuilder.Build(yard, new Vector3(14f, 0f, 30f), 180f, SoldierBody.StateMachine, EnemyTag, 3, ai =>
        {
            ai.waypointGroup = group;
            ai.firstWaypoint = 4;
        });
        SoldierBuilder.Build(yard, new Vector3(0f, 0f, 34f), 180f, SoldierBody.Seated, EnemyTag, 4);
        SoldierBuilder.Build(yard, new Vector3(4f, 0f, 38f), 180f, SoldierBody.LegacyClips, EnemyTag, 5, ai => ai.standWatch = true);
        yield return 1f;
    }

    static void Block(SceneBuilder b, string name, Vector3 centre, Vector3 size, Material look) => Blocks.Solid(b, name, centre, size, look);
}
