using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Templates.Models;
using Ridgeline.Game.Templates.Models.Parts;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels.Level4;

/// <summary>
/// The prison camp at the track's end: a stockade of log palisade topped with barbed wire, its
/// gate in the south side behind two sandbag posts; inside it the lockup where the comrade is
/// held, a barracks hut, a tent and the stores; outside it the watchtower at the south-west
/// corner and, south-east, the guards' tents round their campfire. The palisade stops bullets
/// up to the chest; the wire above it is solid to climb into but seen and shot through.
/// </summary>
public static class PrisonCamp
{
    public const float HalfWidth = 14f;
    public const float GateZ = 44f;
    public const float NorthZ = 68f;
    public const float GateHalfWidth = 2f;
    public const float TowerPlatform = 5.08f;

    const float PalisadeHeight = 1.1f;
    const float WireTop = 2.4f;

    public static readonly Vector2 Tower = new(-19f, 40f);
    public static readonly Vector2 Fire = new(15f, 35f);
    public static readonly Vector2 Lockup = new(5f, 62.5f);

    /// <summary>Where the comrade is held: inside the lockup, a step back from its doorway, which faces the gate.</summary>
    public static Vector3 Prisoner => new(Lockup.X, Y, Lockup.Y - 1f);

    /// <summary>Where the gate's two watchers stand, behind their sandbags.</summary>
    public static readonly Vector2[] GatePosts = [new(-4.6f, 41.6f), new(4.6f, 41.6f)];

    static float Y => DryHills.CampLevel;

    static readonly Material Timber = Blocks.Plain("StockadeTimber", 0x6B4E32);
    static readonly Material Sign = Blocks.Plain("GateSign", 0xC9B48A);

    static readonly Lazy<Mesh> palisade = new(BuildPalisade);
    static readonly Lazy<Mesh> ground = new(BuildGround);

    public static void Build(LevelSite site)
    {
        var camp = site.Country.Child("PrisonCamp");
        camp.Child("CampGround").At(DryHills.Camp.X, Y + 0.04f, DryHills.Camp.Y).Add<MeshRenderer>(r =>
        {
            r.mesh = ground.Value;
            r.material = ModelMaterials.Solid;
        });
        AddStockade(site, camp);
        AddGate(camp);
        Solid(site, "Watchtower", Tower, 0f, new Vector3(0f, TowerPlatform * 0.5f, 0f), new Vector3(2.4f, TowerPlatform, 2.4f));
        LockupHut.Build(camp, new Vector3(Lockup.X, Y, Lockup.Y), 180f);
        Solid(site, "Hut", new Vector2(-7f, 62.5f), 180f, new Vector3(0f, 1.3f, 0f), new Vector3(4.2f, 2.6f, 3.6f));
        Solid(site, "Tent", new Vector2(-9.5f, 50f), 90f, new Vector3(0f, 1f, 0f), new Vector3(2.6f, 2f, 4f));
        foreach (var (x, z, yaw) in new[] { (22.5f, 37f, -95f), (21f, 29f, -50f), (9f, 28.5f, 35f) })
            Solid(site, "Tent", new Vector2(x, z), yaw, new Vector3(0f, 1f, 0f), new Vector3(2.6f, 2f, 4f));
        Campfire.Build(camp, new Vector3(Fire.X, Y, Fire.Y));
        AddStores(site);
        foreach (var post in GatePosts)
            Solid(site, "Sandbags", post - new Vector2(0f, 1.4f), 180f, new Vector3(0f, 0.4f, -0.25f), new Vector3(2.6f, 0.8f, 0.7f));
    }

    /// <summary>Palisade sections with wire on top all round, the gate gap in the middle of the south side.</summary>
    static void AddStockade(LevelSite site, ObjectBuilder camp)
    {
        for (float x = -HalfWidth + 2f; x < HalfWidth; x += 4f)
        {
            Section(site, camp, new Vector2(x, NorthZ), 0f);
            if (MathF.Abs(x) > GateHalfWidth)
                Section(site, camp, new Vector2(x, GateZ), 180f);
        }
        for (float z = GateZ + 2f; z < NorthZ; z += 4f)
        {
            Section(site, camp, new Vector2(-HalfWidth, z), -90f);
            Section(site, camp, new Vector2(HalfWidth, z), 90f);
        }
    }

    static void Section(LevelSite site, ObjectBuilder camp, Vector2 at, float yaw)
    {
        var foot = new Vector3(at.X, Y, at.Y);
        camp.Child("Palisade").At(foot).Rotated(0f, yaw, 0f)
            .Add<MeshRenderer>(r =>
            {
                r.mesh = palisade.Value;
                r.material = ModelMaterials.Solid;
            })
            .Add<BoxCollider>(c =>
            {
                c.center = new Vector3(0f, PalisadeHeight * 0.5f, 0f);
                c.size = new Vector3(4f, PalisadeHeight, 0.34f);
            })
            .Child("Wire").Layer(Layers.IgnoreRaycast).Add<BoxCollider>(c =>
            {
                c.center = new Vector3(0f, (PalisadeHeight + WireTop) * 0.5f, 0f);
                c.size = new Vector3(4f, WireTop - PalisadeHeight, 0.3f);
            });
        site.Scenery("Fence", foot + Vector3.UnitY * (PalisadeHeight - 0.25f), yaw);
    }

    /// <summary>Two tall posts and a beam over the gap, a board nailed to the beam.</summary>
    static void AddGate(ObjectBuilder camp)
    {
        foreach (float side in new[] { -1f, 1f })
            Blocks.Solid(camp.Child("GatePost"), new Vector3(side * (GateHalfWidth + 0.15f), Y + 1.8f, GateZ), new Vector3(0.36f, 3.6f, 0.36f), Timber);
        Blocks.Solid(camp.Child("GateBeam"), new Vector3(0f, Y + 3.35f, GateZ), new Vector3(2f * GateHalfWidth + 1f, 0.3f, 0.32f), Timber);
        camp.Child("GateSign").At(0f, Y + 2.95f, GateZ - 0.2f).Scaled(2f, 0.5f, 0.05f).Add<MeshRenderer>(r =>
        {
            r.mesh = Primitives.cube;
            r.material = Sign;
        });
    }

    /// <summary>Crates and drums inside the stockade's east side and by the guards' tents.</summary>
    static void AddStores(LevelSite site)
    {
        foreach (var (x, z, stack) in new[] { (9.5f, 48.5f, 2), (10.6f, 48.7f, 1), (9.8f, 49.7f, 1), (-11.5f, 64.5f, 1), (25.5f, 32.5f, 2), (19.5f, 41.5f, 1) })
        {
            for (int level = 0; level < stack; level++)
                Solid(site, "Crate", new Vector2(x, z), level * 25f + x * 9f, new Vector3(0f, 0.5f, 0f), Vector3.One, level);
        }
        foreach (var (x, z) in new[] { (11.8f, 54f), (12.3f, 55f), (11.6f, 55.8f), (18f, 27.5f), (-11.5f, 47f) })
            Solid(site, "Barrel", new Vector2(x, z), x * 13f, new Vector3(0f, 0.45f, 0f), new Vector3(0.6f, 0.9f, 0.6f));
    }

    /// <summary>A template on the ground at (x, z) (raised <paramref name="stacked"/> metres), with a box collider in its own frame.</summary>
    static void Solid(LevelSite site, string template, Vector2 at, float yaw, Vector3 centre, Vector3 size, float stacked = 0f) =>
        site.Scenery(template, site.Ground(at.X, at.Y) + Vector3.UnitY * stacked, yaw).Add<BoxCollider>(c =>
        {
            c.center = centre;
            c.size = size;
        });

    /// <summary>4 m of upright logs along X, sharpened, on a sill beam.</summary>
    static Mesh BuildPalisade()
    {
        var b = new MeshBuilder();
        const int logs = 15;
        for (int i = 0; i < logs; i++)
        {
            float x = -2f + (i + 0.5f) * 4f / logs;
            float top = PalisadeHeight - 0.12f + 0.1f * MeshShapes.Hash(5, i, 0);
            var bark = Color.FromHex(0x6B4E32) * (0.82f + 0.3f * MeshShapes.Hash(6, i, 1));
            b.Rod(new Vector3(x, -0.1f, 0f), new Vector3(x, top, 0f), 0.13f, bark, 7)
                .Spike(new Vector3(x, top, 0f), new Vector3(x, top + 0.2f, 0f), 0.13f, bark * 1.15f, 7);
        }
        b.Beam(new Vector3(-2f, 0.75f, 0.16f), new Vector3(2f, 0.75f, 0.16f), 0.1f, Color.FromHex(0x4F3A26));
        return b.ToMesh("Palisade");
    }

    /// <summary>Trodden earth round the camp, its edge ragged where the dry grass begins.</summary>
    static Mesh BuildGround()
    {
        const int spokes = 64;
        var b = new MeshBuilder();
        var up = Vector3.UnitY;
        int centre = b.AddVertex(Vector3.Zero, up, Color.FromHex(0x8A6E4E));
        for (int i = 0; i < spokes; i++)
        {
            float a = MathF.Tau * i / spokes;
            float r = 28f + 3f * MeshShapes.Hash(11, i, 0);
            var tone = Color.FromHex(0x9A7F58) * (0.94f + 0.1f * MeshShapes.Hash(12, i, 0));
            b.AddVertex(new Vector3(MathF.Sin(a) * r, 0f, MathF.Cos(a) * r), up, tone);
        }
        for (int i = 0; i < spokes; i++)
            b.AddTriangleOutward(centre, centre + 1 + i, centre + 1 + (i + 1) % spokes);
        return b.ToMesh("CampGround");
    }
}
