using System.Numerics;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Templates.Soldiers;
using Ridgeline.Kit.Npc;
using Brain = Ridgeline.Game.AI.AI;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels;

/// <summary>The brain soldiers the levels post the same way: on watch at a spot, or walking a route.</summary>
public static class LevelSoldiers
{
    /// <summary>
    /// How far undergrowth keeps from where a soldier stands or walks: a bush's leaves reach
    /// about 2 m from its stem, and a soldier among them shows no more than his helmet.
    /// </summary>
    public const float BushClearance = 2.6f;

    /// <summary>Whether <paramref name="at"/> lies within <paramref name="clearance"/> of a post or of a route walked between its waypoints.</summary>
    public static bool Crowds(Vector2 at, float clearance, IEnumerable<Vector2> posts, IEnumerable<Vector2[]> routes)
    {
        foreach (var post in posts)
        {
            if (Vector2.Distance(at, post) < clearance)
                return true;
        }
        foreach (var route in routes)
        {
            for (int i = 1; i < route.Length; i++)
            {
                var a = route[i - 1];
                var ab = route[i] - a;
                float t = Math.Clamp(Vector2.Dot(at - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
                if (Vector2.Distance(at, a + ab * t) < clearance)
                    return true;
            }
        }
        return false;
    }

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
