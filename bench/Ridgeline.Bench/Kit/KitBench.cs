using System.Diagnostics;
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Scenes;
using Ridgeline.Kit.Npc;
using Ridgeline.Kit.Player;
using Ridgeline.Kit.Weapons;

namespace Ridgeline.Bench.Kit;

/// <summary>
/// The player holding down an M4 at a row of hit parts while 60 NPC weapons fire bursts at the
/// player from a ring 15 to 40 m out, on the kit's pooled tracers, flashes and impacts. Prints
/// the frame's cost with the firing and without it (the same scene standing still), the
/// difference, and bytes allocated per shot in the steady state.
/// </summary>
public static class KitBench
{
    const int Npcs = 60;

    public static void Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 3_000;
        var npcs = new List<BenchNpc>();
        var weapons = new List<NpcWeapon>();
        PlayerRig? rig = null;
        var catalog = new SceneCatalog().Add(new SceneDefinition("Range", "firing range", b => rig = Build(b, npcs, weapons)));
        using var runtime = new Runtime(new RuntimeOptions { Catalog = catalog });
        runtime.Store.SetInt(KitRecords.SelectedCar, 1);
        runtime.Scenes.LoadNow("Range");
        runtime.Step(1f / 60f);
        var player = rig!;
        var gun = (Gun)player.Inventory.weapons[1];
        // A magazine the HUD can show from its made-once numbers; topped up as it runs low.
        gun.magazineSize = gun.ammo = 999;
        foreach (var w in weapons)
            w.magazineSize = w.ammo = 10_000_000;

        // Still: the same scene with nothing firing, for the frame's cost without the kit's shooting.
        Warm(runtime, player, gun);
        var still = Measure(runtime, player, gun, frames, out _);

        foreach (var npc in npcs)
            npc.firing = true;
        runtime.Input.SetVirtualKey(KitControls.Fire, true);
        Warm(runtime, player, gun);
        playerShots = 0;
        int npcBefore = weapons.Sum(w => w.ammo);
        var firing = Measure(runtime, player, gun, frames, out long allocated);
        int npcRounds = npcBefore - weapons.Sum(w => w.ammo);
        int shots = playerShots + npcRounds;

        Console.WriteLine($"kit: the player's M4 held down and {Npcs} NPC weapons in bursts; {frames} frames of 1/60 s");
        Console.WriteLine($"kit: shots {shots} ({playerShots} by the player, {npcRounds} by NPCs), {shots / (double)frames:F2} a frame");
        Console.WriteLine($"kit: frame ms firing median {firing[frames / 2]:F4}, p95 {firing[frames * 95 / 100]:F4}; still median {still[frames / 2]:F4}, p95 {still[frames * 95 / 100]:F4}");
        Console.WriteLine($"kit: cost of the firing ms/frame median {firing[frames / 2] - still[frames / 2]:F4} (bar: under 0.5)");
        Console.WriteLine($"kit: bytes allocated per shot {allocated / (double)Math.Max(shots, 1):F1} (bar: 0), per frame {allocated / (double)frames:F1}");
    }

    /// <summary>Wall time, not frames: the JIT's tier-up lands in the first seconds; pools and lists reach their size too.</summary>
    static void Warm(Runtime runtime, PlayerRig player, Gun gun)
    {
        var warmUp = Stopwatch.StartNew();
        while (warmUp.Elapsed.TotalSeconds < 3.0)
            Step(runtime, player, gun);
    }

    static double[] Measure(Runtime runtime, PlayerRig player, Gun gun, int frames, out long allocated)
    {
        var times = new double[frames];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < frames; f++)
        {
            long start = Stopwatch.GetTimestamp();
            Step(runtime, player, gun);
            times[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        return times;
    }

    static int playerShots;

    /// <summary>One frame; the player is kept alive and loaded so the shooting never stops.</summary>
    static void Step(Runtime runtime, PlayerRig player, Gun gun)
    {
        player.Controller.hitPoints = PlayerController.MaxHitPoints;
        if (gun.ammo < 100)
            gun.ammo = gun.magazineSize;
        int before = gun.ammo;
        runtime.Step(1f / 60f);
        playerShots += before - gun.ammo;
    }

    static PlayerRig Build(SceneBuilder b, List<BenchNpc> npcs, List<NpcWeapon> weapons)
    {
        b.Object("Ground").At(0f, -0.5f, 0f).Add<BoxCollider>(c => c.size = new Vector3(200f, 1f, 200f));
        b.Object(NpcRegistry.ObjectName).Add<NpcRegistry>();
        var rig = PlayerRigBuilder.Build(b, new PlayerRigSettings());
        for (int i = 0; i < 8; i++)
            b.Object("Part" + i).At(-3.5f + i, 1.6f, 12f).Layer(Layers.Npc).Add<BoxCollider>(c => c.size = new Vector3(0.9f, 1.8f, 0.4f)).Add<BenchPart>();
        var chest = new Vector3(0f, 1.3f, 0f);
        for (int i = 0; i < Npcs; i++)
        {
            float angle = MathF.Tau * i / Npcs;
            float distance = 15f + 25f * (i % 5) / 4f;
            var at = new Vector3(MathF.Sin(angle) * distance, 0f, MathF.Cos(angle) * distance);
            b.Object("Npc" + i).At(at).Rotated(0f, angle * 180f / MathF.PI + 180f, 0f)
                .Add(out BenchNpc npc, x =>
                {
                    x.lastVisibleTargetPosition = chest;
                    x.phase = 1.4f * i / Npcs;
                })
                .Add(out NpcWeapon weapon)
                .Child("Body", c => c.At(0f, 0.9f, 0f).Layer(Layers.Npc).Add<CapsuleCollider>(k => k.height = 1.8f));
            npcs.Add(npc);
            weapons.Add(weapon);
        }
        return rig;
    }
}
