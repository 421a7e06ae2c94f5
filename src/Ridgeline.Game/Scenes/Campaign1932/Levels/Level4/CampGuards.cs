using System.Numerics;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Actors.Pickups;
using Ridgeline.Game.Templates.Soldiers;
using Ridgeline.Kit.Npc;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels.Level4;

/// <summary>
/// The seven who hold the camp: two watchers behind the sandbags at the gate, two on a patrol
/// round the outside of the stockade, a lookout on the watchtower who sees farther than the
/// rest, a guard at the lockup's door, and one sitting at the campfire who gets up to fight.
/// </summary>
public static class CampGuards
{
    /// <summary>The patrol's round, outside the stockade from the watchtower to the tents; walked there and back.</summary>
    public static readonly Vector2[] Round =
    [
        new(-15.5f, 38.5f), new(-18.5f, 52f), new(-18.5f, 72.5f), new(0f, 73f), new(18.5f, 72.5f), new(18.5f, 52f), new(18.5f, 44.5f),
    ];

    public static void Build(LevelSite site)
    {
        var slot = site.Slot;
        var tag = LevelSite.EnemyTag;
        int variant = 0;

        for (int i = 0; i < PrisonCamp.GatePosts.Length; i++)
        {
            var post = PrisonCamp.GatePosts[i];
            var watcher = SoldierBuilder.Build(slot, site.Ground(post.X, post.Y), 180f + post.X * 2f, SoldierBody.StateMachine, tag, variant++,
                ai => ai.standWatch = true);
            // The first guard the player meets drops a field dressing when wounded.
            if (i == 0)
                watcher.Add<Spawn_Health>();
        }

        var round = slot.Child("StockadeRound").Add(out WaypointGroup group);
        foreach (var point in Round)
            group.waypoints.Add(round.Child("Waypoint").At(site.Ground(point.X, point.Y)).Transform);
        foreach (int first in new[] { 2, 6 })
        {
            var at = Round[first - 1];
            var patrol = SoldierBuilder.Build(slot, site.Ground(at.X, at.Y), first == 2 ? 0f : 180f, SoldierBody.StateMachine, tag, variant++, ai =>
            {
                ai.waypointGroup = group;
                ai.firstWaypoint = first;
            });
            // The one on the west side, toward the watchtower, drops a grenade.
            if (first == 2)
                patrol.Add<Spawn_Grenade>();
        }

        var tower = site.Ground(PrisonCamp.Tower.X, PrisonCamp.Tower.Y) + Vector3.UnitY * PrisonCamp.TowerPlatform;
        SoldierBuilder.Build(slot, tower, 165f, SoldierBody.StateMachine, tag, variant++, ai =>
        {
            ai.standWatch = true;
            // Up there he sees the track coming over the rise.
            ai.attackRange = 55f;
            ai.shootRange = 40f;
        });

        var door = PrisonCamp.Prisoner + new Vector3(-1.6f, 0f, -2.6f);
        SoldierBuilder.Build(slot, door, 180f, SoldierBody.StateMachine, tag, variant++, ai => ai.standWatch = true);

        var fire = PrisonCamp.Fire;
        SoldierBuilder.Build(slot, site.Ground(fire.X, fire.Y + 2f), 180f, SoldierBody.Seated, tag, variant++);
    }
}
