using System.Numerics;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Templates.Soldiers;
using Ridgeline.Kit.Npc;
using Brain = Ridgeline.Game.AI.AI;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels;

/// <summary>The brain soldiers the levels post the same way: on watch at a spot, or walking a route.</summary>
public static class LevelSoldiers
{
    /// <summary>A soldier standing watch on the ground at <paramref name="at"/>.</summary>
    public static ObjectBuilder Watch(LevelSite site, Vector2 at, float yaw, int variant) =>
        SoldierBuilder.Build(site.Slot, site.Ground(at.X, at.Y), yaw, SoldierBody.StateMachine, LevelSite.EnemyTag, variant, ai => ai.standWatch = true);

    /// <summary>A soldier walking a route back and forth, starting at waypoint <paramref name="first"/> (counted from 1) and facing the next.</summary>
    public static ObjectBuilder Patrol(LevelSite site, string name, Vector2[] route, int first, int variant)
    {
        var round = site.Slot.Child(name).Add(out WaypointGroup group);
        foreach (var point in route)
            group.waypoints.Add(round.Child("Waypoint").At(site.Ground(point.X, point.Y)).Transform);
        var start = route[first - 1];
        var next = route[first % route.Length] - start;
        float yaw = MathF.Atan2(next.X, next.Y) * 180f / MathF.PI;
        return SoldierBuilder.Build(site.Slot, site.Ground(start.X, start.Y), yaw, SoldierBody.StateMachine, LevelSite.EnemyTag, variant, (Brain ai) =>
        {
            ai.waypointGroup = group;
            ai.firstWaypoint = first;
        });
    }
}
