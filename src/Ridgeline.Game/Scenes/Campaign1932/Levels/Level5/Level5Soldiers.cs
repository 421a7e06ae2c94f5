using System.Numerics;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Actors.Pickups;
using Ridgeline.Game.Templates.Soldiers;
using Ridgeline.Kit.Npc;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels.Level5;

/// <summary>
/// Level 5's ten soldiers. On the cliff road: a patrol, a sandbag checkpoint and the guard of
/// the bridge's south end; on the bridge a patrol walking the deck end to end; in the outpost
/// the post at the bridge's north end, the watch under the tower, a patrol round the tents, a
/// man sitting at the fire, the bunker's guard and a lookout over the scree on the east side.
/// Three carry a grenade they drop when badly hurt, one a first-aid kit.
/// </summary>
public static class Level5Soldiers
{
    public const int Count = 10;

    public static void Add(LevelSite site)
    {
        var slot = site.Slot;
        float bridgeX = CanyonCountry.BridgeX;

        var road = Route(site, "RoadPatrol", OnRoad(site, 52f, -1.5f), OnRoad(site, 10f, -1.5f));
        Patrol(site, OnRoad(site, 40f, -1.5f), 90f, 0, road, 2);
        var checkpoint = OnRoad(site, 26f, 2f);
        SolidProps.Sandbags(site, new Vector2(checkpoint.X + 1.4f, checkpoint.Z), 90f);
        Watch(site, checkpoint, 90f, 1).Add<Spawn_Grenade>();
        var bridgeSouth = OnRoad(site, bridgeX + 7f, -2f);
        SolidProps.Sandbags(site, new Vector2(bridgeSouth.X + 1.4f, bridgeSouth.Z), 90f);
        Watch(site, bridgeSouth, 90f, 2).Add<Spawn_Health>();

        var deck = Route(site, "BridgePatrol", CanyonBridge.OnDeck(4f), CanyonBridge.OnDeck(CanyonBridge.Length - 4f));
        Patrol(site, CanyonBridge.OnDeck(CanyonBridge.Length - 12f), 180f, 3, deck, 1);

        var bridgeNorth = site.Ground(bridgeX + 5f, CanyonCountry.BridgeNorthEnd + 8f);
        SolidProps.Sandbags(site, new Vector2(bridgeNorth.X, bridgeNorth.Z - 1.4f), 180f);
        Watch(site, bridgeNorth, 180f, 4).Add<Spawn_Grenade>();
        Watch(site, site.Ground(Outpost.Tower.X + 2.2f, Outpost.Tower.Y - 1.5f), 200f, 5);

        var camp = Route(site, "CampPatrol", site.Ground(-26f, 36f), site.Ground(-4f, 36f), site.Ground(-4f, 66f), site.Ground(-26f, 69f));
        Patrol(site, site.Ground(-4f, 50f), 0f, 6, camp, 3);
        SoldierBuilder.Build(slot, site.Ground(Outpost.Fire.X, Outpost.Fire.Y + 2.2f), 180f, SoldierBody.Seated, LevelSite.EnemyTag, 7);
        Watch(site, site.Ground(Outpost.BunkerGuard.X, Outpost.BunkerGuard.Y), 90f, 8).Add<Spawn_Grenade>();
        SoldierBuilder.Build(slot, site.Ground(22f, 42f), 110f, SoldierBody.LegacyClips, LevelSite.EnemyTag, 9, ai => ai.standWatch = true);
    }

    /// <summary>A point on the cliff road at <paramref name="x"/>, <paramref name="toCanyon"/> metres off its middle toward the rim.</summary>
    static Vector3 OnRoad(LevelSite site, float x, float toCanyon) => site.Ground(x, CanyonCountry.RoadZ(x) + toCanyon);

    static ObjectBuilder Watch(LevelSite site, Vector3 at, float yaw, int variant) =>
        SoldierBuilder.Build(site.Slot, at, yaw, SoldierBody.StateMachine, LevelSite.EnemyTag, variant, ai => ai.standWatch = true);

    static void Patrol(LevelSite site, Vector3 at, float yaw, int variant, WaypointGroup route, int firstWaypoint) =>
        SoldierBuilder.Build(site.Slot, at, yaw, SoldierBody.StateMachine, LevelSite.EnemyTag, variant, ai =>
        {
            ai.waypointGroup = route;
            ai.firstWaypoint = firstWaypoint;
        });

    static WaypointGroup Route(LevelSite site, string name, params Vector3[] points)
    {
        var route = site.Slot.Child(name).Add(out WaypointGroup group);
        foreach (var point in points)
            group.waypoints.Add(route.Child("Waypoint").At(point).Transform);
        return group;
    }
}
