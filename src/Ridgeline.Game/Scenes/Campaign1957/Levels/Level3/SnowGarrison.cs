using System.Numerics;
using Ridgeline.Game.Actors.Pickups;
using Ridgeline.Game.Scenes.Campaign1932.Levels;
using Ridgeline.Game.Scenes.Campaign1932.Levels.Level6;
using Ridgeline.Game.Templates.Actors;
using Ridgeline.Game.Templates.Soldiers;
using Ridgeline.Kit.Npc;
using Brain = Ridgeline.Game.AI.AI;

namespace Ridgeline.Game.Scenes.Campaign1957.Levels.Level3;

/// <summary>
/// The camp's eight: a sentry on each watchtower, two guards at the gate, one at the lockup's
/// door, a patrol inside the wire, one outside it and one on the road in; and the two comrades,
/// held at the lockup, ours, waiting to be let out.
/// </summary>
public static class SnowGarrison
{
    public static readonly Vector2[] InsideRound = [SnowCamp.Centre + new Vector2(-18f, -12f), SnowCamp.Centre + new Vector2(18f, -12f), SnowCamp.Centre + new Vector2(18f, 14f)];
    public static readonly Vector2[] OutsideRound = [SnowCamp.Centre + new Vector2(-34f, -26f), SnowCamp.Centre + new Vector2(34f, -26f), SnowCamp.Centre + new Vector2(34f, 28f)];
    public static readonly Vector2[] RoadRound = [new(-8f, -30f), new(8f, -55f)];
    public static readonly Vector2[] Gate = [SnowCamp.Centre + new Vector2(-4.5f, -SnowCamp.HalfDepth - 2f), SnowCamp.Centre + new Vector2(4.5f, -SnowCamp.HalfDepth - 2f)];
    public static readonly Vector2 DoorGuard = SnowCamp.LockupDoor + new Vector2(-3.5f, -1.5f);
    public static readonly Vector2[] Held = [SnowCamp.LockupDoor + new Vector2(-0.9f, -0.8f), SnowCamp.LockupDoor + new Vector2(0.9f, -0.8f)];

    public static Vector2[] Posts => [SnowCamp.SouthWestTower, SnowCamp.NorthEastTower, DoorGuard, .. Gate, .. Held];

    public static Vector2[][] Routes => [InsideRound, OutsideRound, RoadRound];

    public static void Post(LevelSite site)
    {
        Sentry(site, SnowCamp.SouthWestTower, 200f, 0);
        Sentry(site, SnowCamp.NorthEastTower, 160f, 1);
        LevelSoldiers.Watch(site, Gate[0], 180f, 0).Add<Spawn_Health>();
        LevelSoldiers.Watch(site, Gate[1], 180f, 1);
        LevelSoldiers.Watch(site, DoorGuard, 200f, 2);
        LevelSoldiers.Patrol(site, "InsideRound", InsideRound, 1, 3);
        LevelSoldiers.Patrol(site, "OutsideRound", OutsideRound, 2, 4).Add<Spawn_Grenade>();
        LevelSoldiers.Patrol(site, "RoadRound", RoadRound, 1, 5).Add<Spawn_Health>();
    }

    /// <summary>
    /// The two comrades: ours, untagged, their deaths counted by no tally. Their brains sleep
    /// until they are let out, so they neither fight nor draw fire while held.
    /// </summary>
    public static Brain[] Comrades(LevelSite site) => Array.ConvertAll(Held, at =>
    {
        var comrade = SoldierBuilder.Build(site.Slot, site.Ground(at.X, at.Y), 180f, SoldierBody.StateMachine, Ridgeline.Engine.Core.GameObject.Untagged, 1, ai =>
        {
            ai.factionNum = Factions.Friendly;
            ai.standWatch = true;
        });
        comrade.GameObject.name = "Comrade";
        comrade.Get<NpcDamage>().deathSound = null;
        var brain = comrade.Get<Brain>();
        brain.enabled = false;
        return brain;
    });

    static void Sentry(LevelSite site, Vector2 tower, float yaw, int variant)
    {
        var platform = site.Ground(tower.X, tower.Y) + Vector3.UnitY * FortifiedBase.PlatformHeight;
        StationaryShooterBuilder.Build(site.Slot, platform, yaw, LevelSite.EnemyTag, variant);
    }
}
