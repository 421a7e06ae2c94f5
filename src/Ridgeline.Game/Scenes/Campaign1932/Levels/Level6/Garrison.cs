using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Actors.Pickups;
using Ridgeline.Game.Actors.Shooters;
using Ridgeline.Game.Templates.Actors;
using Ridgeline.Game.Templates.Soldiers;
using Ridgeline.Kit.Npc;
using Brain = Ridgeline.Game.AI.AI;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels.Level6;

/// <summary>
/// The base's twelve: two sentries on the watchtowers (their sense volumes are the alarm), a
/// guard at the south gate, three patrols (the barracks, the helipads, outside the east wall), a
/// soldier by the campfire, two soldiers kept back in the barracks who turn hunters when the
/// alarm sounds, two scripted riflemen walking their rounds (outside the south wall and through
/// the motor pool), and the brute in the open yard.
/// </summary>
public static class Garrison
{
    public const string EnemyTag = LevelSite.EnemyTag;

    /// <summary>The finale's brute goes down to about two magazines of rifle fire, not the whole armoury.</summary>
    public const float GiantHitPoints = 700f;

    public static readonly Vector2 GiantPost = new(0f, 12f);

    /// <summary>What the alarm and the extraction are wired to.</summary>
    public sealed record Wiring(AIBehaviourSik[] Alarms, Brain[] Hunters);

    public static Wiring Add(LevelSite site)
    {
        var alarms = new[]
        {
            Sentry(site, FortifiedBase.GateTower, 180f, 0),
            Sentry(site, FortifiedBase.NorthEastTower, 45f, 1),
        };

        LevelSoldiers.Watch(site, new Vector2(-6.5f, -44.5f), 180f, 0).Add<Spawn_Health>();
        FortifiedBase.Sandbags(site, new Vector2(-6.5f, -46.5f), 180f);

        LevelSoldiers.Patrol(site, "BarracksRound", [new(-46f, -32f), new(-46f, 40f), new(-24f, 40f), new(-24f, -32f)], 1, 1).Add<Spawn_Grenade>();
        LevelSoldiers.Patrol(site, "HelipadRound", [new(-4f, 66f), new(-30f, 78f), new(-30f, 99f), new(30f, 99f), new(30f, 76f)], 3, 2);
        LevelSoldiers.Patrol(site, "EastWallRound", [new(66f, -44f), new(67f, 0f), new(66f, 40f), new(61f, 64f)], 1, 3).Add<Spawn_Health>();

        var fire = FortifiedBase.Campfire;
        SoldierBuilder.Build(site.Slot, site.Ground(fire.X + 1.5f, fire.Y), -90f, SoldierBody.Seated, EnemyTag, 4);

        var hunters = new[]
        {
            LevelSoldiers.Watch(site, new Vector2(FortifiedBase.BarracksX + 4.6f, FortifiedBase.BarrackRows[0] + 1f), 90f, 5),
            LevelSoldiers.Watch(site, new Vector2(FortifiedBase.CommandHut.X + 4.6f, FortifiedBase.CommandHut.Y + 1.5f), 90f, 6),
        };
        hunters[0].Add<Spawn_Grenade>();

        Rifleman(site, "SouthWallRound", [new(-40f, -51f), new(40f, -51f)]);
        Rifleman(site, "MotorPoolRound", [new(30f, -30f), new(47.5f, -30f), new(47.5f, 1f), new(30f, 1f)]);

        var giant = GiantBuilder.Build(site.Slot, site.Ground(GiantPost.X, GiantPost.Y), 180f, EnemyTag);
        giant.Transform.Find(GiantBuilder.HitsName)!.gameObject.GetComponent<NpcDamage>()!.hitPoints = GiantHitPoints;

        return new Wiring(alarms, Array.ConvertAll(hunters, h => h.Get<Brain>()));
    }

    /// <summary>A stationary shooter on a watchtower's platform; its sense volume reaches the ground round the tower.</summary>
    static AIBehaviourSik Sentry(LevelSite site, Vector2 tower, float yaw, int variant)
    {
        var platform = site.Ground(tower.X, tower.Y) + Vector3.UnitY * FortifiedBase.PlatformHeight;
        return StationaryShooterBuilder.Build(site.Slot, platform, yaw, EnemyTag, variant).Get<AIBehaviourSik>();
    }


    /// <summary>A waypoint shooter walking its loop.</summary>
    static void Rifleman(LevelSite site, string name, Vector2[] loop)
    {
        var holder = site.Slot.Child(name);
        var points = Array.ConvertAll(loop, p => holder.Child("Waypoint").At(site.Ground(p.X, p.Y)).Transform);
        var toward = loop[1] - loop[0];
        WaypointShooterBuilder.Build(site.Slot, site.Ground(loop[0].X, loop[0].Y), MathF.Atan2(toward.X, toward.Y) * 180f / MathF.PI, EnemyTag, points);
    }
}
