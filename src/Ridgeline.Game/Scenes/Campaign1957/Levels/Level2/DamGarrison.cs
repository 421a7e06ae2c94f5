using System.Numerics;
using Ridgeline.Game.Actors.Pickups;
using Ridgeline.Game.Scenes.Campaign1932.Levels;
using Ridgeline.Game.Templates.Actors;

namespace Ridgeline.Game.Scenes.Campaign1957.Levels.Level2;

/// <summary>
/// The dam's eight: a patrol on the east plateau by the approach road, the east gate's guard, two
/// riflemen walking the crest (one each half), the guard beside the bomb, the west guardhouse's
/// guard, a patrol on the west plateau and one walking the east rim of the gorge.
/// </summary>
public static class DamGarrison
{
    public static readonly Vector2[] EastRoad = [new(112f, -40f), new(92f, -20f), new(84f, 4f)];
    public static readonly Vector2[] EastRim = [new(64f, -40f), new(62f, -18f), new(70f, 30f)];
    public static readonly Vector2[] WestRound = [new(-90f, -20f), new(-80f, 20f), new(-100f, 40f)];
    public static readonly Vector2 EastGate = new(66f, 2f);
    public static readonly Vector2 WestGate = DamWorks.WestHouse + new Vector2(3f, -4f);
    public static readonly Vector2 BombGuard = new(-4f, -1.5f);
    public static readonly Vector2[] EastCrest = [new(52f, 0f), new(12f, 0f)];
    public static readonly Vector2[] WestCrest = [new(-12f, 1f), new(-52f, 1f)];

    public static Vector2[] Posts => [EastGate, WestGate, BombGuard];

    public static Vector2[][] Routes => [EastRoad, EastRim, WestRound, EastCrest, WestCrest];

    public static void Post(LevelSite site)
    {
        LevelSoldiers.Patrol(site, "EastRoadRound", EastRoad, 1, 0).Add<Spawn_Health>();
        LevelSoldiers.Patrol(site, "EastRimRound", EastRim, 2, 1);
        LevelSoldiers.Patrol(site, "WestRound", WestRound, 1, 2).Add<Spawn_Grenade>();
        LevelSoldiers.Watch(site, EastGate, 90f, 3);
        LevelSoldiers.Watch(site, WestGate, -90f, 4).Add<Spawn_Health>();
        LevelSoldiers.Watch(site, BombGuard, 90f, 5);
        Rifleman(site, "EastCrestRound", EastCrest);
        Rifleman(site, "WestCrestRound", WestCrest);
    }

    static void Rifleman(LevelSite site, string name, Vector2[] loop)
    {
        var holder = site.Slot.Child(name);
        var points = Array.ConvertAll(loop, p => holder.Child("Waypoint").At(site.Ground(p.X, p.Y)).Transform);
        var toward = loop[1] - loop[0];
        WaypointShooterBuilder.Build(site.Slot, site.Ground(loop[0].X, loop[0].Y), MathF.Atan2(toward.X, toward.Y) * 180f / MathF.PI, LevelSite.EnemyTag, points);
    }
}
