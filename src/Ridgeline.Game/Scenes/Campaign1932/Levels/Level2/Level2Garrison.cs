using System.Numerics;
using Ridgeline.Game.Actors.Pickups;
using Ridgeline.Game.Templates.Soldiers;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels.Level2;

/// <summary>
/// The camp's six: a sentry behind sandbags outside the gate and another up the gate tower, a
/// gunner at the parade ground's corner post, a guard sitting by the command hut's door, one
/// patrol walking the tent lane and one walking the wire outside the west fence.
/// </summary>
public static class Level2Garrison
{
    public const int Count = 6;

    /// <summary>Where a sentry stands behind its sandbags, and the way it faces.</summary>
    static readonly (Vector2 at, float yaw) GatePost = (new(7f, -15f), 180f);
    static readonly (Vector2 at, float yaw) ParadePost = (new(10.5f, 38f), 215f);
    static readonly Vector2 DoorGuard = new(3.4f, 55.4f);

    static readonly Vector2[] TentLane = [new(29f, -3f), new(29f, 48f), new(14f, 50f)];
    public static readonly Vector2[] WireWalk = [new(-53f, -18f), new(-53f, 62f), new(-32f, 79f)];

    /// <summary>Whether <paramref name="at"/> is too near a soldier's post or patrol for a bush to grow there.</summary>
    public static bool CrowdsSoldiers(Vector2 at) =>
        LevelSoldiers.Crowds(at, LevelSoldiers.BushClearance, [GatePost.at, Level2Camp.GateTower, ParadePost.at, DoorGuard], [TentLane, WireWalk]);

    /// <summary>Every sandbag wall of the camp: the sentries' (1.4 m before them) and two more for cover.</summary>
    public static IEnumerable<(Vector2 at, float yaw)> SandbagPosts
    {
        get
        {
            yield return Before(GatePost);
            yield return Before(ParadePost);
            yield return (new Vector2(-19f, 24f), 180f);
            yield return (new Vector2(-6f, 50.5f), 180f);
        }
    }

    public static void Post(LevelSite site)
    {
        var slot = site.Slot;
        LevelSoldiers.Watch(site, GatePost.at, GatePost.yaw, 0).Add<Spawn_Health>();
        var tower = site.Ground(Level2Camp.GateTower.X, Level2Camp.GateTower.Y) + Vector3.UnitY * Level2Camp.TowerPlatform;
        SoldierBuilder.Build(slot, tower, 180f, SoldierBody.StateMachine, LevelSite.EnemyTag, 1, ai => ai.standWatch = true);
        LevelSoldiers.Watch(site, ParadePost.at, ParadePost.yaw, 2);
        SoldierBuilder.Build(slot, site.Ground(DoorGuard.X, DoorGuard.Y), 200f, SoldierBody.Seated, LevelSite.EnemyTag, 3);
        LevelSoldiers.Patrol(site, "TentLane", TentLane, 1, 4).Add<Spawn_Grenade>();
        LevelSoldiers.Patrol(site, "WireWalk", WireWalk, 2, 5);
    }


    static (Vector2 at, float yaw) Before((Vector2 at, float yaw) post)
    {
        float rad = post.yaw * MathF.PI / 180f;
        return (post.at + new Vector2(MathF.Sin(rad), MathF.Cos(rad)) * 1.4f, post.yaw);
    }
}
