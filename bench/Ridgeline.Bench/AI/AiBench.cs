using System.Diagnostics;
using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Navigation;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Templates.Models.Characters;
using Ridgeline.Game.Templates.Soldiers;
using Ridgeline.Kit.Npc;
using Ridgeline.Kit.Player;
using Brain = Ridgeline.Game.AI.AI;

namespace Ridgeline.Bench.AI;

/// <summary>
/// Sixty NPC brains on a baked field round the player, in four groups far enough apart not to
/// notice each other: 15 watch their posts, 15 patrol three-point routes, 15 stand round the
/// player and shoot at it, and 15 (friends against enemies) fight each other. Each soldier has
/// its agent, state machine, NPC weapon and voice; no one can die, so the fighting goes on.
/// Prints the frame's cost and the bytes allocated per frame once everything has settled.
/// </summary>
public static class AiBench
{
    const int PerGroup = 15;
    const float FieldSize = 200f;

    public static void Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 3_000;
        var brains = new List<Brain>();
        PlayerRig? rig = null;
        var catalog = new SceneCatalog().Add(new SceneDefinition("Field", "sixty soldiers", b => rig = Build(b, brains)));
        using var runtime = new Runtime(new RuntimeOptions { Catalog = catalog });
        runtime.Scenes.LoadNow("Field");
        var player = rig!.Controller;

        var warmUp = Stopwatch.StartNew();
        while (warmUp.Elapsed.TotalSeconds < 3.0)
            Step(runtime, player);
        int roundsBefore = Rounds(brains);

        var times = new double[frames];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < frames; f++)
        {
            long start = Stopwatch.GetTimestamp();
            Step(runtime, player);
            times[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        int rounds = Rounds(brains) - roundsBefore;
        int fighting = brains.Count(b => b.target != null && b.targetVisible);
        int walking = brains.Count(b => b.curWayPoint != null && b.agent!.velocity.Length() > 0.5f);
        int warnings = runtime.Log.Entries.Count(e => e.Level != LogLevel.Info);

        Console.WriteLine($"ai: {brains.Count} soldiers ({PerGroup} watching, {PerGroup} patrolling, {PerGroup} shooting at the player, {PerGroup} fighting each other); {frames} frames of 1/60 s");
        Console.WriteLine($"ai: at the end {fighting} see their target and {walking} walk their routes; {rounds} rounds fired, {rounds / (double)frames:F2} a frame; {warnings} warnings or errors logged");
        Console.WriteLine($"ai: frame ms median {times[frames / 2]:F4}, p95 {times[frames * 95 / 100]:F4} (bar: under 1)");
        Console.WriteLine($"ai: bytes allocated per steady frame {allocated / (double)frames:F1} (bar: 0)");
    }

    /// <summary>One frame; the player is kept alive so the shooting never stops.</summary>
    static void Step(Runtime runtime, PlayerController player)
    {
        player.hitPoints = PlayerController.MaxHitPoints;
        runtime.Step(1f / 60f);
    }

    static int Rounds(List<Brain> brains)
    {
        int fired = 0;
        foreach (var brain in brains)
        {
            var weapon = brain.GetComponent<NpcWeapon>()!;
            fired += weapon.magazineSize - weapon.ammo;
        }
        return fired;
    }

    static PlayerRig Build(SceneBuilder b, List<Brain> brains)
    {
        b.Object("Ground").At(0f, -0.5f, 0f).Add<BoxCollider>(c => c.size = new Vector3(FieldSize, 1f, FieldSize));
        foreach (float _ in NavBake.OfColliders(b.Scene).RunInto(b))
        {
        }
        b.Object(NpcRegistry.ObjectName).Add<NpcRegistry>();
        var rig = PlayerRigBuilder.Build(b, new PlayerRigSettings());
        var voice = new AudioClip("voice", new float[2_000], 8_000);

        // Round the player, facing it, 8 to 14 m out: they see it at once and shoot.
        for (int i = 0; i < PerGroup; i++)
        {
            float angle = MathF.Tau * i / PerGroup;
            float distance = 8f + 6f * (i % 4) / 3f;
            var at = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * distance;
            brains.Add(Soldier(b, "Attacker" + i, at, angle * 180f / MathF.PI + 180f, Factions.Enemy, x =>
            {
                x.alertSnds = [voice];
                x.tauntSnds = [voice];
            }));
        }
        // Friends and enemies in two lines 10 m apart, far from the player.
        var front = new Vector3(-60f, 0f, -60f);
        for (int i = 0; i < PerGroup; i++)
        {
            bool friend = i % 2 == 0;
            var at = front + new Vector3(3f * (i / 2), 0f, friend ? 0f : 10f);
            brains.Add(Soldier(b, "Fighter" + i, at, friend ? 0f : 180f, friend ? Factions.Friendly : Factions.Enemy, null));
        }
        // At their posts, all on one side.
        var posts = new Vector3(60f, 0f, -60f);
        for (int i = 0; i < PerGroup; i++)
            brains.Add(Soldier(b, "Watcher" + i, posts + new Vector3(4f * (i % 5), 0f, 4f * (i / 5)), 90f * i, Factions.Enemy, null));
        // Each on its own short route, walking with footsteps.
        var beat = new Vector3(-60f, 0f, 50f);
        for (int i = 0; i < PerGroup; i++)
        {
            var start = beat + new Vector3(4f * (i % 5), 0f, 8f * (i / 5));
            var route = b.Object("Route" + i).Add(out WaypointGroup group);
            for (int w = 0; w < 3; w++)
                route.Child("Point" + w).At(start + new Vector3(0f, 0f, 2.5f + 3f * w));
            brains.Add(Soldier(b, "Patroller" + i, start, 0f, Factions.Enemy, x =>
            {
                x.waypointGroup = group;
                x.walkSpeed = 1.4f;
                x.pickNextDestDist = 1f;
                x.footSteps = [voice];
                x.walkStepTime = 0.5f;
            }));
        }
        return rig;
    }

    static Brain Soldier(SceneBuilder b, string name, Vector3 at, float yaw, int faction, Action<Brain>? settings)
    {
        var npc = b.Object(name).At(at).Rotated(0f, yaw, 0f)
            .Add<NavAgent>(a => a.radius = 0.35f)
            .Add(out Brain brain, x =>
            {
                x.factionNum = faction;
                x.useStateMachine = true;
                x.eyeHeight = 1.55f;
                settings?.Invoke(x);
            })
            .Add<NpcDamage>()
            .Add<NpcWeapon>(w => w.magazineSize = w.ammo = 10_000_000);
        npc.Child("Body").At(0f, 0.9f, 0f).Layer(Layers.Npc).Add<CapsuleCollider>(c =>
        {
            c.radius = 0.3f;
            c.height = 1.8f;
        });
        var model = CharacterModels.SoldierGreen();
        model.GameObject.GetComponent<Animator>()!.runtimeAnimatorController = BrainAnimator.Controller;
        npc.Child(model.GameObject);
        brain.objectWithAnims = model.Transform;
        return brain;
    }
}
