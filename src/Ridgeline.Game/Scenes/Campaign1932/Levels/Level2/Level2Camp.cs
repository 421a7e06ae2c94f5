using System.Numerics;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Templates.Models;
using Ridgeline.Game.Templates.Models.Parts;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels.Level2;

/// <summary>
/// The fenced camp on the plateau: a gate in the south fence between two watchtowers, huts down
/// the west lane, two rows of tents along the east lane, the parade ground in the middle with its
/// flag, sandbag posts, crates and drums, towers at the back corners and the command hut at the
/// north end. The wire is solid to walk into but shot and seen through.
/// </summary>
public static class Level2Camp
{
    public const float West = -44f, East = 44f, South = -10f, North = 70f;
    public const float GateHalfWidth = 4f;

    /// <summary>The watchtower left of the gate, whose platform a sentry holds.</summary>
    public static readonly Vector2 GateTower = new(-9f, -5f);

    public const float TowerPlatform = 5.08f;

    static readonly Vector2[] Towers = [GateTower, new(9f, -5f), new(-40f, 66f), new(40f, 66f)];
    static readonly float[] HutRows = [2f, 16f, 30f, 44f];
    const float HutsX = -32f;
    static readonly (float x, float z)[] Tents = [(22f, 4f), (22f, 14f), (22f, 24f), (22f, 34f), (36f, 9f), (36f, 19f), (36f, 29f), (36f, 39f)];

    static readonly Material Earth = Blocks.Plain("CampEarth", 0x8A7454);
    static readonly Material Parade = Blocks.Plain("ParadeGround", 0xA48D68);
    static readonly Material Timber = Blocks.Plain("CampTimber", 0x6E5134);
    static readonly Material Flag = new() { name = "CampFlag", color = Color.FromHex(0xA8322A), vertexColors = false };
    static readonly Material Embers = new() { name = "CampfireEmbers", color = Color.FromHex(0xFF7A2E), vertexColors = false, unlit = true };
    static readonly Material Pole = Blocks.Plain("FlagPole", 0xC9C4B8);

    /// <summary>1 on the camp's ground and just round it, fading to 0 some 16 m out: how much the plateau is levelled there.</summary>
    public static float Levelled(float x, float z)
    {
        float dx = MathF.Max(MathF.Max(West - x, x - East), 0f);
        float dz = MathF.Max(MathF.Max(South - z, z - North), 0f);
        return 1f - PlateauCountry.SmoothStep(4f, 16f, MathF.Sqrt(dx * dx + dz * dz));
    }

    /// <summary>Whether (x, z) lies within <paramref name="margin"/> of the fence or inside it.</summary>
    public static bool Covers(float x, float z, float margin) =>
        x > West - margin && x < East + margin && z > South - margin && z < North + margin;

    public static void Build(LevelSite site)
    {
        var camp = site.Country.Child("Camp");
        float y = PlateauCountry.PlateauHeight;
        AddGround(camp, y);
        AddFence(site, camp, y);
        AddGate(camp, y);
        foreach (var tower in Towers)
            AddTower(site, tower);
        foreach (float z in HutRows)
            Solid(site, "Hut", new Vector2(HutsX, z), 90f, new Vector3(0f, 1.3f, 0f), new Vector3(4.2f, 2.6f, 3.6f));
        foreach (var (x, z) in Tents)
            Solid(site, "Tent", new Vector2(x, z), -90f, new Vector3(0f, 1f, 0f), new Vector3(2.6f, 2f, 4f));
        AddFlag(camp, new Vector3(0f, y, 44.5f));
        AddStores(site);
        AddPosts(site);
        AddCampfire(camp, new Vector3(6.2f, y, 53.4f));
        CommandHut.Build(site, camp);
    }

    /// <summary>Trodden earth along the lanes, the parade ground packed paler.</summary>
    static void AddGround(ObjectBuilder camp, float y)
    {
        var lanes = new (float x0, float z0, float x1, float z1)[]
        {
            (-3f, -16f, 3f, 18f), (-27f, -6f, -16f, 60f), (25f, -6f, 33f, 50f), (-27f, 46f, 33f, 54f), (-27f, -6f, 33f, -1f),
        };
        var earth = new MeshBuilder();
        foreach (var (x0, z0, x1, z1) in lanes)
            earth.AddPlane(new Vector3((x0 + x1) * 0.5f, 0f, (z0 + z1) * 0.5f), x1 - x0, z1 - z0, Color.white);
        camp.Child("Lanes").At(0f, y + 0.05f, 0f).Add<MeshRenderer>(r =>
        {
            r.mesh = earth.ToMesh("CampLanes");
            r.material = Earth;
        });
        camp.Child("ParadeGround").At(0f, y + 0.08f, 30f).Add<MeshRenderer>(r =>
        {
            r.mesh = Primitives.NewPlane(26f, 24f);
            r.material = Parade;
        });
    }

    /// <summary>Barbed-wire sections all round, the gate gap in the south side; one wall of a layer that neither sight nor bullets stop per straight run.</summary>
    static void AddFence(LevelSite site, ObjectBuilder camp, float y)
    {
        for (float x = West + 2f; x < East; x += 4f)
        {
            site.Scenery("Fence", new Vector3(x, y, North));
            if (MathF.Abs(x) > GateHalfWidth)
                site.Scenery("Fence", new Vector3(x, y, South));
        }
        for (float z = South + 2f; z < North; z += 4f)
        {
            site.Scenery("Fence", new Vector3(West, y, z), 90f);
            site.Scenery("Fence", new Vector3(East, y, z), 90f);
        }
        float gateEdge = GateHalfWidth + 0.4f;
        float sideRun = East - gateEdge;
        Wire(camp, new Vector3(0f, y, North), new Vector3(East - West, 0f, 0.3f));
        Wire(camp, new Vector3(-(gateEdge + sideRun * 0.5f), y, South), new Vector3(sideRun, 0f, 0.3f));
        Wire(camp, new Vector3(gateEdge + sideRun * 0.5f, y, South), new Vector3(sideRun, 0f, 0.3f));
        Wire(camp, new Vector3(West, y, (South + North) * 0.5f), new Vector3(0.3f, 0f, North - South));
        Wire(camp, new Vector3(East, y, (South + North) * 0.5f), new Vector3(0.3f, 0f, North - South));
    }

    static void Wire(ObjectBuilder camp, Vector3 foot, Vector3 extent)
    {
        camp.Child("Wire").At(foot).Layer(Layers.IgnoreRaycast).Add<BoxCollider>(c =>
        {
            c.size = extent with { Y = 1.6f };
            c.center = new Vector3(0f, 0.8f, 0f);
        });
    }

    /// <summary>Two timber posts and a cross beam over the gap.</summary>
    static void AddGate(ObjectBuilder camp, float y)
    {
        foreach (float side in new[] { -1f, 1f })
            Blocks.Solid(camp.Child("GatePost"), new Vector3(side * (GateHalfWidth + 0.2f), y + 1.7f, South), new Vector3(0.4f, 3.4f, 0.4f), Timber);
        Blocks.Solid(camp.Child("GateBeam"), new Vector3(0f, y + 3.2f, South), new Vector3(2f * GateHalfWidth + 0.8f, 0.3f, 0.3f), Timber);
    }

    /// <summary>A watchtower, solid from the ground to its platform so a sentry can stand up there.</summary>
    static void AddTower(LevelSite site, Vector2 at) =>
        Solid(site, "Watchtower", at, 0f, new Vector3(0f, TowerPlatform * 0.5f, 0f), new Vector3(2.4f, TowerPlatform, 2.4f));

    static void AddFlag(ObjectBuilder camp, Vector3 foot)
    {
        Blocks.Solid(camp.Child("FlagPole"), foot + new Vector3(0f, 4f, 0f), new Vector3(0.12f, 8f, 0.12f), Pole);
        camp.Child("Flag").At(foot + new Vector3(0.8f, 7.3f, 0f)).Scaled(1.5f, 0.95f, 0.03f).Add<MeshRenderer>(r =>
        {
            r.mesh = Primitives.cube;
            r.material = Flag;
        });
    }

    /// <summary>The door guard's fire: crossed logs, embers and their glow.</summary>
    static void AddCampfire(ObjectBuilder camp, Vector3 at)
    {
        var logs = new MeshBuilder();
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 4f;
            var along = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * 0.55f;
            logs.Rod(-along + Vector3.UnitY * 0.1f, along + Vector3.UnitY * 0.16f, 0.07f, Color.FromHex(0x4A3524), 6);
        }
        var fire = camp.Child("Campfire").At(at);
        fire.Child("Logs").Add<MeshRenderer>(r =>
        {
            r.mesh = logs.ToMesh("CampfireLogs");
            r.material = ModelMaterials.Solid;
        });
        fire.Child("Embers").At(0f, 0.2f, 0f).Scaled(0.45f, 0.12f, 0.45f).Add<MeshRenderer>(r =>
        {
            r.mesh = Primitives.sphere;
            r.material = Embers;
        });
        fire.Child("Glow").At(0f, 0.6f, 0f).Add<Light>(l =>
        {
            l.type = LightType.Point;
            l.color = Color.FromHex(0xFF9A4A);
            l.intensity = 1.4f;
            l.range = 6f;
        });
    }

    /// <summary>Crates stacked by the huts and the gate, drums among the tents.</summary>
    static void AddStores(LevelSite site)
    {
        foreach (var (x, z, stack) in new[]
                 {
                     (-29f, 9f, 2), (-29.2f, 10.2f, 1), (-29f, 23f, 1), (-28.8f, 37f, 2), (-30f, 51f, 1), (-6f, -7f, 2), (-5f, -5.8f, 1),
                     (6f, -7.5f, 1), (15f, 21f, 1), (-15f, 40f, 2), (30f, 44f, 1), (8f, 55f, 1),
                 })
        {
            for (int level = 0; level < stack; level++)
                Solid(site, "Crate", new Vector2(x, z), level * 20f + x * 7f, new Vector3(0f, 0.5f, 0f), Vector3.One, level);
        }
        foreach (var (x, z) in new[] { (27f, 8f), (27.6f, 8.5f), (26.9f, 27f), (31f, 33f), (31.5f, 32.4f), (18f, -3f) })
            Solid(site, "Barrel", new Vector2(x, z), x * 13f, new Vector3(0f, 0.45f, 0f), new Vector3(0.6f, 0.9f, 0.6f));
    }

    /// <summary>Sandbag posts: outside the gate, at the parade ground's corner, on the west lane and before the command hut.</summary>
    static void AddPosts(LevelSite site)
    {
        foreach (var (at, yaw) in Level2Garrison.SandbagPosts)
            Solid(site, "Sandbags", at, yaw, new Vector3(0f, 0.4f, -0.25f), new Vector3(2.6f, 0.8f, 0.7f));
    }

    /// <summary>A template on the ground at (x, z) (raised <paramref name="stacked"/> metres), with a box collider in its own frame.</summary>
    public static ObjectBuilder Solid(LevelSite site, string template, Vector2 at, float yaw, Vector3 centre, Vector3 size, float stacked = 0f) =>
        site.Scenery(template, site.Ground(at.X, at.Y) + Vector3.UnitY * stacked, yaw).Add<BoxCollider>(c =>
        {
            c.center = centre;
            c.size = size;
        });
}
