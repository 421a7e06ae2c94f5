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
/// NPC brains (sixty unless told) on a baked field round the player, in four equal groups far
/// enough apart not to notice each other: one watches its posts, one patrols three-point routes,
/// one stands round the player and shoots at it, and one (friends against enemies) fights itself.
/// Field and groups grow with the count. Each soldier has its agent, state machine, NPC weapon and
/// voice; no one can die, so the fighting goes on. Prints the frame's cost and the bytes allocated
/// per frame once everything has settled, on the game thread and in the whole process.
/// </summary>
public static class AiBench
{
    /// <summary>Args: frames (default 3,000), soldiers (default 60, rounded to a multiple of four).</summary>
    public static void Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 3_000;
        int perGroup = Math.Max(1, (args.Length > 1 && int.TryParse(args[1], out int soldiers) ? soldiers : 60) / 4);
        var brains = new List<Brain>();
        PlayerRig? rig = null;
        var catalog = new SceneCatalog().Add(new SceneDefinition("Field", "soldiers in four groups", b => rig = Build(b, brains, perGroup)));
        using var runtime = new Runtime(new RuntimeOptions { Catalog = catalog });
        runtime.Scenes.LoadNow("Field");
        var player = rig!.Controller;

        var warmUp = Stopwatch.StartNew();
        while (warmUp.Elapsed.TotalSeconds < 3.0)
            Step(runtime, player);
        int roundsBefore = Rounds(brains);

        var times = new double[frames];
        long before = GC.GetAllocatedBytesForCurrentThread();
        long processBefore = GC.GetTotalAllocatedBytes(precise: true);
        for (int f = 0; f < frames; f++)
        {
            long start = Stopwatch.GetTimestamp();
            Step(runtime, player);
            times[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        long processAllocated = GC.GetTotalAllocatedBytes(precise: true) - processBefore;
        Array.Sort(times);
        int rounds = Rounds(brains) - roundsBefore;
        int fighting = brains.Count(b => b.target != null && b.targetVisible);
        int walking = brains.Count(b => b.curWayPoint != null && b.agent!.velocity.Length() > 0.5f);
        int warnings = runtime.Log.Entries.Count(e => e.Level != LogLevel.Info);

        Console.WriteLine($"ai: {brains.Count} soldiers ({perGroup} watching, {perGroup} patrolling, {perGroup} shooting at the player, {perGroup} fighting each other); {frames} frames of 1/60 s");
        Console.WriteLine($"ai: at the end {fighting} see their target and {walking} walk their routes; {rounds} rounds fired, {rounds / (double)frames:F2} a frame; {warnings} warnings or errors logged");
        Console.WriteLine($"ai: frame ms median {times[frames / 2]:F4}, p95 {times[frames * 95 / 100]:F4} (bar: under 1)");
        Console.WriteLine($"ai: bytes allocated per steady frame {allocated / (double)frames:F1} on the game thread, {processAllocated / (double)frames:F1} in the process (bar: 0)");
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

    static PlayerRig Build(SceneBuilder b, List<Brain> brains, int perGroup)
    {
        // Sixty soldiers stand as they always did; more spread over a field grown to keep the groups apart.
        float spread = MathF.Sqrt(perGroup / 15f);
        int widen = Math.Max(1, (int)MathF.Ceiling(spread));
        float fieldSize = 200f * Math.Max(1f, spread);
        b.Object("Ground").At(0f, -0.5f, 0f).Add<BoxCollider>(c => c.size = new Vector3(fieldSize, 1f, fieldSize));
        foreach (float _ in NavBake.OfColliders(b.Scene).RunInto(b))
        {
        }
        b.Object(NpcRegistry.ObjectName).Add<NpcRegistry>();
        var rig = PlayerRigBuilder.Build(b, new PlayerRigSettings());
        var voice = new AudioClip("voice", new float[2_000], 8_000);

        // Round the player, facing it, 8 to 14 m out: they see it at once and shoot.
        for (int i = 0; i < perGroup; i++)
        {
            float angle = MathF.Tau * i / perGroup;
            float distance = 8f + 6f * (i % 4) / 3f;
            var at = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * distance;
            var attacker = Soldier(b, "Attacker" + i, at, angle * 180f / MathF.PI + 180f, Factions.Enemy, x =>
            {
                x.alertSnds = [voice];
                x.tauntSnds = [voice];
            });
            // Light rounds: a frame's volley of every attacker must not kill the player it is kept alive.
            attacker.GetComponent<NpcWeapon>()!.damage = 0.25f;
            brains.Add(attacker);
        }
        // Friends and enemies in two lines 10 m apart, far from the player.
        var front = new Vector3(-60f, 0f, -60f) * spread;
        for (int i = 0; i < perGroup; i++)
        {
            bool friend = i % 2 == 0;
            int pair = i / 2;
            int pairsPerLine = 8 * widen;
            var at = front + new Vector3(3f * (pair % pairsPerLine), 0f, 25f * (pair / pairsPerLine) + (friend ? 0f : 10f));
            brains.Add(Soldier(b, "Fighter" + i, at, friend ? 0f : 180f, friend ? Factions.Friendly : Factions.Enemy, null));
        }
        // At their posts, all on one side.
        var posts = new Vector3(60f, 0f, -60f) * spread;
        int columns = 5 * widen;
        for (int i = 0; i < perGroup; i++)
            brains.Add(Soldier(b, "Watcher" + i, posts + new Vector3(4f * (i % columns), 0f, 4f * (i / columns)), 90f * i, Factions.Enemy, null));
        // Each on its own short route, walking with footsteps.
        var beat = new Vector3(-60f, 0f, 50f) * spread;
        for (int i = 0; i < perGroup; i++)
        {
            var start = beat + new Vector3(4f * (i % columns), 0f, 8f * (i / columns));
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
