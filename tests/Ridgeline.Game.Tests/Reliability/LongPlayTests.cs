/*
 * Soaks the last 1932 mission and compares settled memory and object counts from an early minute
 * with those from the final one. AddSpawner supplies replacement soldiers while the main loop
 * steps game time, keeps the player and the mission clock topped up, and kills a soldier at
 * intervals. SettledMemory and LiveObjects take both readings the same way, so only their
 * difference matters. The test joins a collection that does not run in parallel, because the
 * memory figure covers the whole process.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Scenes.Campaign1932;
using Ridgeline.Game.Templates.Soldiers;
using Ridgeline.Kit.Npc;
using Ridgeline.Kit.Player;
using Ridgeline.Testing;
using Xunit;
using Xunit.Abstractions;

namespace Ridgeline.Game.Tests.Reliability;

/// <summary>Runs alone, so the memory it measures is its own game's.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneCollection
{
    /// <summary>
    /// Both the collection definition and the test class use this constant; if the two names
    /// differed, the test would lose the non-parallel setting.
    /// </summary>
    public const string Name = "Alone";
}

/// <summary>
/// The finale played for a long time: soldiers keep pouring in from a spawner and keep dying, and
/// neither the memory kept after a full collection nor the count of live objects creeps up. CI plays
/// 6 minutes (measured at 1 and 6); RIDGELINE_LONG_PLAY=1 plays the full 30 (measured at 5 and 30).
/// </summary>
[Collection(AloneCollection.Name)]
public class LongPlayTests(ITestOutputHelper output)
{
    /// <summary>
    /// Thirty of these frames make one game second, so a minute is 1,800 frames and the short run
    /// 10,800.
    /// </summary>
    const float Frame = 1f / 30f;

    [Fact]
    public void The_finale_with_soldiers_respawning_as_they_die_keeps_its_memory_and_objects_level()
    {
        bool full = Environment.GetEnvironmentVariable("RIDGELINE_LONG_PLAY") == "1";
        // The first reading waits some minutes so that start-up loading and caches are not
        // mistaken for growth.
        int firstMinute = full ? 5 : 1, lastMinute = full ? 30 : 6;

        using var game = GameFixture.Start(GamePlay1932Scene.Name, g => g.SetInt(ProgressKeys.CurrentLevel1932, 6));
        var mission = GameObject.FindWithTag(UIScript.CanvasTag)!.GetComponent<UIScript>()!;
        game.Tap(Key.Escape);
        var player = mission.ShootingPlayer!.GetComponent<PlayerController>()!;
        var spawner = AddSpawner(game, mission);

        int kills = 0;
        long firstMemory = 0;
        int firstObjects = 0;
        double firstFrameMs = 0;
        for (int minute = 1; minute <= lastMinute; minute++)
        {
            var clock = Stopwatch.StartNew();
            for (int second = 0; second < 60; second++)
            {
                game.Frames(30, Frame);
                // The soak keeps the mission going: the player alive, the clock from running out,
                // and one spawned soldier shot every few seconds so the spawner sends the next.
                player.Heal(100f, false);
                mission.levelTime = 300f;
                // Seconds 0, 4, up to 56 give at most 15 kills a minute. A turn is skipped while
                // no spawned soldier is available.
                if (second % 4 == 0 && spawner.spawnedNpcs.Count > 0 && spawner.spawnedNpcs[0] is Behaviour { } brain)
                {
                    brain.GetComponent<NpcDamage>()!.ApplyDamage(500f, Vector3.UnitZ, player.transform.position, player.transform, true, false, null, 1f);
                    kills++;
                }
            }
            // Read before the forced collections below, so their pauses do not count as frame
            // time. The result is reported but not asserted.
            double frameMs = clock.Elapsed.TotalMilliseconds / 1800;
            if (minute == firstMinute)
            {
                firstMemory = SettledMemory();
                firstObjects = LiveObjects(game);
                firstFrameMs = frameMs;
            }
            if (minute == lastMinute)
            {
                long lastMemory = SettledMemory();
                int lastObjects = LiveObjects(game);
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{lastMinute} min, {game.Runtime.Time.frameCount} frames, {kills} kills, {spawner.spawnedCount} spawned; memory {firstMemory / 1e6:F1} MB at minute {firstMinute}, {lastMemory / 1e6:F1} MB at minute {lastMinute}; objects {firstObjects} → {lastObjects}; ms per frame {firstFrameMs:F2} → {frameMs:F2}"));
                // Growth is judged relative to the first reading: from 100 MB, the last must stay
                // under 110 MB.
                Assert.True(lastMemory < firstMemory * 1.10, $"memory grew from {firstMemory} to {lastMemory} bytes");
                // The band of 40 either way allows for a different number of soldiers being
                // present at the two instants.
                Assert.InRange(lastObjects, firstObjects - 40, firstObjects + 40);
            }
        }
        Assert.False(mission.dia_failed.activeSelf);
        // Ten a minute is two thirds of the possible 15, so a six-minute run needs 60 of at most
        // 90.
        Assert.True(kills >= lastMinute * 10, $"only {kills} soldiers died");
        Assert.True(spawner.spawnedCount >= kills, "the spawner stopped sending soldiers");
        Assert.Empty(game.Errors);
    }

    static NpcSpawner AddSpawner(TestGame game, UIScript mission)
    {
        // The holder is assembled outside the scene and added once the spawner has its template
        // and points.
        var holder = new ObjectBuilder(new GameObject("Reinforcements"));
        var template = SoldierBuilder.Build(holder, Vector3.Zero, 0f, SoldierBody.StateMachine, GamePlay1932Scene.EnemyTag, 2).GameObject;
        // Switched off so that it serves as the pattern to copy and does not fight as an extra
        // soldier.
        template.SetActive(false);
        var points = new List<Transform>();
        foreach (var enemy in GameObject.FindGameObjectsWithTag(GamePlay1932Scene.EnemyTag))
        {
            // Up to four enemies that can take damage lend their positions, giving points named
            // SpawnPoint0 to SpawnPoint3.
            if (enemy.GetComponent<NpcDamage>() != null && points.Count < 4)
                points.Add(holder.Child("SpawnPoint" + points.Count).At(enemy.transform.position).Transform);
        }
        var spawner = holder.Add<NpcSpawner>(s =>
        {
            s.npcTemplate = template;
            s.spawnPoints = points;
            s.maxAlive = 4;
            s.interval = 3f;
            s.huntPlayer = true;
        }).Get<NpcSpawner>();
        game.Runtime.Scenes.ActiveScene!.Add(holder.GameObject);
        // One frame lets the new objects start before the caller reads the spawner.
        game.Frames(1, Frame);
        return spawner;
    }

    static long SettledMemory()
    {
        // The first collection queues finalizable objects, the wait runs their finalizers, and the
        // second collection reclaims what those released.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    static int LiveObjects(TestGame game)
    {
        int count = 0;
        foreach (var root in game.Runtime.Scenes.ActiveScene!.GetRootGameObjects())
            count += 1 + root.GetComponentsInChildren<Transform>().Length;
        return count;
    }
}
