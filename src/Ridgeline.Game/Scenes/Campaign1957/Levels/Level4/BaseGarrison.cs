/*
 * Mans the mountain base with soldiers placed by offsets from its centre. Post builds the gate
 * sentries first, because AddReinforcements hands their behaviours to the Reinforcements script as
 * its alarms, and Post returns them too. Watches, patrols and giants are created at once, while
 * the barracks squad exists only as an inactive template for a spawner. Posts and Routes expose
 * the same coordinates, so Level4Layout can have the trees planted clear of them before Post runs.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Actors.Pickups;
using Ridgeline.Game.Actors.Shooters;
using Ridgeline.Game.Scenes.Campaign1932.Levels;
using Ridgeline.Game.Scenes.Campaign1932.Levels.Level6;
using Ridgeline.Game.Templates.Actors;
using Ridgeline.Game.Templates.Soldiers;
using Ridgeline.Kit.Npc;

namespace Ridgeline.Game.Scenes.Campaign1957.Levels.Level4;

/// <summary>
/// The base's fourteen: the two sentries on the gate towers, whose sense volumes cover the gate;
/// eight soldiers on watch and on their rounds inside the walls and outside the south wall; the
/// two brutes in the yard; and the two reinforcements the barracks send out when the alarm
/// sounds or the player comes near.
/// </summary>
public static class BaseGarrison
{
    public const int Reinforcing = 2;
    public const float GiantHitPoints = 700f;

    /// <summary>
    /// Must stay above the arrays that use it: static fields initialise in textual order, so a
    /// later C would still be (0, 0) when they are computed. With the centre at (0, 42), the first
    /// watch stands at (-6, 16).
    /// </summary>
    static readonly Vector2 C = MountainBase.Centre;

    public static readonly Vector2[] Watches = [C + new Vector2(-6f, -26f), C + new Vector2(6f, -26f), C + new Vector2(-16f, 6f), C + new Vector2(18f, 4f), C + new Vector2(2f, 18f)];
    public static readonly Vector2[] YardRound = [C + new Vector2(-26f, -20f), C + new Vector2(26f, -20f), C + new Vector2(26f, 10f)];
    public static readonly Vector2[] NorthRound = [C + new Vector2(-28f, 26f), C + new Vector2(28f, 26f)];
    /// <summary>
    /// At z = 42 - 38 = 4, this round runs 6 m south of the south wall's line at z = 10.
    /// </summary>
    public static readonly Vector2[] OutsideRound = [C + new Vector2(-40f, -38f), C + new Vector2(40f, -38f)];
    public static readonly Vector2[] Giants = [C + new Vector2(-12f, -8f), C + new Vector2(10f, 12f)];

    /// <summary>
    /// Builds a new array on each read. The barracks is listed as well, to keep trees away from
    /// where the reinforcements come out.
    /// </summary>
    public static Vector2[] Posts => [MountainBase.WestGateTower, MountainBase.EastGateTower, .. Watches, .. Giants, MountainBase.Barracks];

    public static Vector2[][] Routes => [YardRound, NorthRound, OutsideRound];

    public static AIBehaviourSik[] Post(LevelSite site)
    {
        var alarms = new[]
        {
            Sentry(site, MountainBase.WestGateTower, 180f, 0),
            Sentry(site, MountainBase.EastGateTower, 180f, 1),
        };
        for (int i = 0; i < Watches.Length; i++)
        {
            // The first two, just inside the gate, face 180; for the rest the yaw follows the
            // index, so i = 2, 3, 4 gives 180, 270, 360. Indices 0, 2 and 4 also get a health
            // spawn.
            var watch = LevelSoldiers.Watch(site, Watches[i], i < 2 ? 180f : 90f * i, i);
            if (i % 2 == 0)
                watch.Add<Spawn_Health>();
        }
        LevelSoldiers.Patrol(site, "YardRound", YardRound, 1, 1).Add<Spawn_Grenade>();
        LevelSoldiers.Patrol(site, "NorthRound", NorthRound, 2, 2);
        LevelSoldiers.Patrol(site, "OutsideRound", OutsideRound, 1, 3);
        foreach (var at in Giants)
        {
            var giant = GiantBuilder.Build(site.Slot, site.Ground(at.X, at.Y), 180f, LevelSite.EnemyTag);
            // Set after Build, so this replaces the builder's own value. The null-forgiving marks
            // check nothing: without that child or its NpcDamage, this line throws.
            giant.Transform.Find(GiantBuilder.HitsName)!.gameObject.GetComponent<NpcDamage>()!.hitPoints = GiantHitPoints;
        }
        AddReinforcements(site, alarms);
        return alarms;
    }

    static void AddReinforcements(LevelSite site, AIBehaviourSik[] alarms)
    {
        var holder = site.Slot.Child("Reinforcements").At(site.Ground(MountainBase.Barracks.X, MountainBase.Barracks.Y)).Tag(LevelSite.EnemyTag);
        var template = SoldierBuilder.Build(holder, Vector3.Zero, 90f, SoldierBody.StateMachine, LevelSite.EnemyTag, 4).Inactive();
        template.GameObject.name = "Reinforcement";
        var door = holder.Child("BarracksDoor").At(site.Ground(MountainBase.Barracks.X + 3f, MountainBase.Barracks.Y));
        holder.Add(out NpcSpawner spawner, s =>
            {
                s.npcTemplate = template.GameObject;
                s.spawnPoints = [door.Transform];
                s.maxAlive = Reinforcing;
                s.total = Reinforcing;
                s.interval = 4f;
                s.huntPlayer = true;
                // Reinforcements.Update turns this on at the alarm or the player's approach, and
                // reads it to tell whether it has done so; starting true would skip the wait.
                s.spawnOnStart = false;
            })
            .Add<Reinforcements>(r =>
            {
                r.spawner = spawner;
                r.alarms = alarms;
            });
    }

    static AIBehaviourSik Sentry(LevelSite site, Vector2 tower, float yaw, int variant)
    {
        var platform = site.Ground(tower.X, tower.Y) + Vector3.UnitY * FortifiedBase.PlatformHeight;
        return StationaryShooterBuilder.Build(site.Slot, platform, yaw, LevelSite.EnemyTag, variant).Get<AIBehaviourSik>();
    }
}
