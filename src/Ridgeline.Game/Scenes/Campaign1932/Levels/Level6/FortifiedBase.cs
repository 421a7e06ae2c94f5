using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Templates.Models;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels.Level6;

/// <summary>
/// The enemy's base on the bowl's floor, as scenery: a walled compound (gates south and north, a
/// breach in the east wall, a gap in the west) with a watchtower at three corners and one over the
/// south gate; the barracks huts and the command hut along the west wall; the motor pool's shed,
/// crates and drums in the south-east; tents in the north-east; the open yard in the middle with
/// its flagpole; and two helipads outside the north gate. Everything that should stop a body or a
/// bullet has a collider.
/// </summary>
public static class FortifiedBase
{
    public const float WallHeight = 2.8f;
    const float WallThickness = 0.8f;

    /// <summary>The compound's walls run along these lines.</summary>
    public const float West = -55f, East = 55f, South = -40f, North = 60f;

    /// <summary>Top of a watchtower's platform above its foot.</summary>
    public const float PlatformHeight = 5.08f;

    public static readonly Vector2 GateTower = new(9f, -35f);
    public static readonly Vector2 NorthEastTower = new(51f, 56f);
    static readonly Vector2[] QuietTowers = [new(-51f, -36f), new(-51f, 56f)];

    public static readonly float[] BarrackRows = [-20f, -8f, 4f];
    public const float BarracksX = -38f;
    public static readonly Vector2 CommandHut = new(-38f, 30f);
    public static readonly Vector2 Campfire = new(-28f, -2f);

    public static readonly Vector2 ExtractionPad = new(14f, 88f);
    public static readonly Vector2 CourierPad = new(-16f, 86f);
    public const float PadTop = 0.25f;

    public static readonly Vector2 AmmoDump = new(36f, -5f);

    static readonly Material Concrete = Blocks.Plain("BaseWall", 0x77716A);
    static readonly Material Coping = Blocks.Plain("BaseWallTop", 0x55514C);
    static readonly Material PadConcrete = Blocks.Plain("Helipad", 0x4A4B4D);
    static readonly Material PadPaint = Blocks.Plain("HelipadMarks", 0xD8D4C6);
    static readonly Material Iron = Blocks.Plain("ShedIron", 0x4F4B47);
    static readonly Material Timber = Blocks.Plain("ShedTimber", 0x5C4530);
    static readonly Material FlagRed = new() { name = "Flag", color = Color.FromHex(0x8E2A22), vertexColors = false };
    static readonly Material Ember = new() { name = "Ember", color = Color.FromHex(0xFF8A3A), vertexColors = false, unlit = true };
    static readonly Material LampGlass = new() { name = "Lamp", color = Color.FromHex(0xFFD58A), vertexColors = false, unlit = true };

    public static void Add(LevelSite site)
    {
        var walls = site.Country.Child("BaseWalls");
        Walls(site, walls);
        foreach (var at in QuietTowers)
            Watchtower(site, at);
        Watchtower(site, GateTower);
        Watchtower(site, NorthEastTower);
        Barracks(site);
        MotorPool(site);
        Tents(site);
        Yard(site);
        Helipad(site, "ExtractionPad", ExtractionPad);
        Helipad(site, "CourierPad", CourierPad);
    }

    /// <summary>The four walls with their openings: gates south and north, a breach east, a gap west.</summary>
    static void Walls(LevelSite site, ObjectBuilder walls)
    {
        WallX(site, walls, South, West, -5f);
        WallX(site, walls, South, 5f, East);
        WallX(site, walls, North, West, -6f);
        WallX(site, walls, North, 6f, East);
        WallZ(site, walls, East, South, 8f);
        WallZ(site, walls, East, 16f, North);
        WallZ(site, walls, West, South, 18f);
        WallZ(site, walls, West, 25f, North);
        foreach (var (x, z) in new[] { (-5.6f, South), (5.6f, South), (-6.6f, North), (6.6f, North) })
            Block(walls, "GatePost", site.Ground(x, z) + new Vector3(0f, 1.5f, 0f), new Vector3(1.4f, 3.8f, 1.4f), Concrete);
        // The breach: what is left of the fallen section.
        foreach (var (x, z, scale) in new[] { (57.5f, 9.5f, 0.8f), (53.2f, 14.8f, 0.6f), (58.4f, 15.6f, 0.5f) })
            Boulder(site, walls, new Vector2(x, z), scale, 0f);
    }

    static void WallX(LevelSite site, ObjectBuilder walls, float z, float from, float to)
    {
        float x = (from + to) * 0.5f;
        Segment(site, walls, new Vector2(x, z), new Vector3(to - from + WallThickness, 0f, WallThickness));
    }

    static void WallZ(LevelSite site, ObjectBuilder walls, float x, float from, float to)
    {
        float z = (from + to) * 0.5f;
        Segment(site, walls, new Vector2(x, z), new Vector3(WallThickness, 0f, to - from + WallThickness));
    }

    /// <summary>A wall section sunk a little into the ground, with a darker coping along its top.</summary>
    static void Segment(LevelSite site, ObjectBuilder walls, Vector2 at, Vector3 footprint)
    {
        const float sunk = 0.6f;
        float foot = site.Ground(at.X, at.Y).Y - sunk;
        var centre = new Vector3(at.X, foot + (WallHeight + sunk) * 0.5f, at.Y);
        Block(walls, "Wall", centre, footprint with { Y = WallHeight + sunk }, Concrete);
        Paint(walls, "Coping", new Vector3(at.X, foot + WallHeight + sunk + 0.08f, at.Y), footprint with { X = footprint.X + 0.2f, Y = 0.16f, Z = footprint.Z + 0.2f }, Coping);
    }

    /// <summary>A watchtower on four solid legs, with a lamp under its roof.</summary>
    static void Watchtower(LevelSite site, Vector2 at)
    {
        var foot = site.Ground(at.X, at.Y);
        var tower = site.Scenery("Watchtower", foot, 180f);
        foreach (var (x, z) in new[] { (-1.25f, -1.25f), (1.25f, -1.25f), (1.25f, 1.25f), (-1.25f, 1.25f) })
            Block(site.Country, "TowerLeg", foot + new Vector3(x, 2.5f, z), new Vector3(0.3f, 5f, 0.3f), null);
        Lamp(tower, new Vector3(0f, 6.9f, 0f), 1.5f, 16f);
    }

    static void Barracks(LevelSite site)
    {
        foreach (float z in BarrackRows)
            Hut(site, new Vector2(BarracksX, z));
        Hut(site, CommandHut);
        // The enemy's papers: a laptop and a map on a crate by the command hut's door.
        var table = site.Ground(CommandHut.X + 3.4f, CommandHut.Y - 1.6f);
        Solid(site.Scenery("Crate", table, 90f), new Vector3(0f, 0.5f, 0f), Vector3.One);
        site.Scenery("Laptop", table + new Vector3(0f, 1f, 0.1f), -90f);
        site.Scenery("Map", table + new Vector3(0.05f, 1.01f, -0.3f), -80f);
        // The campfire the barracks sit round.
        var fire = site.Ground(Campfire.X, Campfire.Y);
        for (int i = 0; i < 7; i++)
        {
            float angle = i * MathF.PI * 2f / 7f;
            site.Scenery("Rock", fire + new Vector3(MathF.Cos(angle) * 0.7f, -0.05f, MathF.Sin(angle) * 0.7f), i * 40f, 0.22f);
        }
        var embers = site.Country.Child("Embers").At(fire + new Vector3(0f, 0.15f, 0f)).Scaled(0.7f, 0.25f, 0.7f)
            .Add<MeshRenderer>(r =>
            {
                r.mesh = Primitives.sphere;
                r.material = Ember;
            });
        embers.Child("Glow").At(0f, 2f, 0f).Add<Light>(l =>
        {
            l.type = LightType.Point;
            l.color = Color.FromHex(0xFF7A30);
            l.intensity = 2f;
            l.range = 9f;
        });
    }

    /// <summary>A hut facing the yard (east), solid.</summary>
    static void Hut(LevelSite site, Vector2 at) =>
        Solid(site.Scenery("Hut", site.Ground(at.X, at.Y), 90f), new Vector3(0f, 1.4f, 0f), new Vector3(4.2f, 2.8f, 3.6f));

    /// <summary>The motor pool: an open shed over crates, stacks of crates and drums, sandbags at its edge.</summary>
    static void MotorPool(LevelSite site)
    {
        var pool = site.Country.Child("MotorPool");
        var shed = site.Ground(40f, -16f);
        Block(pool, "ShedRoof", shed + new Vector3(0f, 3.7f, 0f), new Vector3(12.6f, 0.2f, 8.6f), Iron);
        foreach (var (x, z) in new[] { (-5.8f, -3.8f), (5.8f, -3.8f), (5.8f, 3.8f), (-5.8f, 3.8f) })
            Block(pool, "ShedPost", shed + new Vector3(x, 1.8f, z), new Vector3(0.25f, 3.6f, 0.25f), Timber);
        foreach (var (x, z, high) in new[]
                 {
                     (36f, -18f, 2), (37.1f, -18f, 1), (43f, -14f, 2), (43f, -15.1f, 1), (33f, -26f, 3), (34.1f, -26f, 2),
                     (41f, -27f, 1), (44f, -6f, 2), (32f, -10f, 1), (38f, -2f, 1),
                 })
            CrateStack(site, new Vector2(x, z), high);
        foreach (var (x, z) in new[] { (39f, -9f), (39.7f, -9.4f), (39.2f, -8.3f), (45f, -24f), (45.6f, -23.4f), (31.5f, -19f), (46f, -2f) })
            Drum(site, new Vector2(x, z));
        Sandbags(site, new Vector2(30.5f, -14f), -90f);
        Sandbags(site, new Vector2(40f, -31.5f), 180f);
        // The ammunition dump: crates of rounds round a marker lamp.
        var dump = site.Ground(AmmoDump.X, AmmoDump.Y);
        CrateStack(site, AmmoDump + new Vector2(-1.4f, 0.8f), 2);
        CrateStack(site, AmmoDump + new Vector2(1.3f, 0.9f), 1);
        Lamp(site.Country.Child("AmmoDumpLamp").At(dump), new Vector3(0f, 2.2f, 1.8f), 1.2f, 8f);
    }

    static void Tents(LevelSite site)
    {
        foreach (var (x, z) in new[] { (24f, 40f), (32f, 40f), (40f, 40f), (24f, 50f), (32f, 50f) })
            Solid(site.Scenery("Tent", site.Ground(x, z), 180f), new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 4f));
        Sandbags(site, new Vector2(44f, 48f), 90f);
    }

    /// <summary>The open yard: the flagpole and a few sandbag nests round its edge.</summary>
    static void Yard(LevelSite site)
    {
        var pole = site.Ground(0f, 32f);
        Block(site.Country, "Flagpole", pole + new Vector3(0f, 4.5f, 0f), new Vector3(0.16f, 9f, 0.16f), Iron);
        Paint(site.Country, "Flag", pole + new Vector3(0.95f, 8.2f, 0f), new Vector3(1.8f, 1.1f, 0.04f), FlagRed);
        Sandbags(site, new Vector2(-14f, 2f), 120f);
        Sandbags(site, new Vector2(15f, 4f), -120f);
        Sandbags(site, new Vector2(-3f, -24f), 180f);
        Sandbags(site, new Vector2(18f, 26f), -60f);
        foreach (var (x, z) in new[] { (-3f, -31f), (-2.4f, -31.6f), (12f, 22f) })
            Drum(site, new Vector2(x, z));
    }

    /// <summary>A concrete pad with its H and a lamp at two corners.</summary>
    static void Helipad(LevelSite site, string name, Vector2 at)
    {
        var pad = site.Country.Child(name);
        var centre = new Vector3(at.X, 0f, at.Y);
        Block(pad, "Pad", centre + new Vector3(0f, PadTop - 0.5f, 0f), new Vector3(14f, 1f, 14f), PadConcrete);
        foreach (var (offset, size) in new[]
                 {
                     (new Vector3(-1.6f, 0f, 0f), new Vector3(0.6f, 0.02f, 5f)),
                     (new Vector3(1.6f, 0f, 0f), new Vector3(0.6f, 0.02f, 5f)),
                     (new Vector3(0f, 0f, 0f), new Vector3(2.6f, 0.02f, 0.6f)),
                 })
            Paint(pad, "Mark", centre + offset + new Vector3(0f, PadTop + 0.01f, 0f), size, PadPaint);
        foreach (var (x, z) in new[] { (-6.6f, -6.6f), (6.6f, 6.6f) })
            Lamp(pad, centre + new Vector3(x, PadTop + 0.25f, z), 1.3f, 11f);
    }

    public static void CrateStack(LevelSite site, Vector2 at, int high)
    {
        var foot = site.Ground(at.X, at.Y);
        for (int i = 0; i < high; i++)
            site.Scenery("Crate", foot + new Vector3(0f, i, 0f), (at.X * 37f + i * 23f) % 20f - 10f);
        Block(site.Country, "CrateStack", foot + new Vector3(0f, high * 0.5f, 0f), new Vector3(1f, high, 1f), null);
    }

    static void Drum(LevelSite site, Vector2 at) =>
        Solid(site.Scenery("Barrel", site.Ground(at.X, at.Y), at.X * 13f % 360f), new Vector3(0f, 0.45f, 0f), new Vector3(0.6f, 0.9f, 0.6f));

    public static void Sandbags(LevelSite site, Vector2 at, float yaw) =>
        Solid(site.Scenery("Sandbags", site.Ground(at.X, at.Y), yaw), new Vector3(0f, 0.4f, -0.25f), new Vector3(2.6f, 0.8f, 0.7f));

    public static void Boulder(LevelSite site, ObjectBuilder parent, Vector2 at, float scale, float yaw)
    {
        var rock = site.Scenery("Rock", site.Ground(at.X, at.Y) - new Vector3(0f, 0.2f * scale, 0f), yaw, scale);
        parent.Child(rock.GameObject);
        Solid(rock, new Vector3(0f, 0.6f, 0f), new Vector3(1.8f, 1.3f, 1.6f));
    }

    /// <summary>A glowing lamp and its warm light, at a point in <paramref name="parent"/>'s space.</summary>
    public static void Lamp(ObjectBuilder parent, Vector3 at, float intensity, float range) =>
        parent.Child("Lamp").At(at).Scaled(0.22f)
            .Add<MeshRenderer>(r =>
            {
                r.mesh = Primitives.sphere;
                r.material = LampGlass;
            })
            .Add<Light>(l =>
            {
                l.type = LightType.Point;
                l.color = Color.FromHex(0xFFC070);
                l.intensity = intensity;
                l.range = range;
            });

    static void Solid(ObjectBuilder prop, Vector3 centre, Vector3 size) => prop.Add<BoxCollider>(c =>
    {
        c.center = centre;
        c.size = size;
    });

    /// <summary>A box that blocks; drawn when it has a look, else only felt.</summary>
    static void Block(ObjectBuilder parent, string name, Vector3 centre, Vector3 size, Material? look)
    {
        if (look != null)
        {
            Blocks.Solid(parent.Child(name), centre, size, look);
            return;
        }
        parent.Child(name).At(centre).Add<BoxCollider>(c => c.size = size);
    }

    static void Paint(ObjectBuilder parent, string name, Vector3 centre, Vector3 size, Material look) =>
        parent.Child(name).At(centre).Scaled(size.X, size.Y, size.Z).Add<MeshRenderer>(r =>
        {
            r.mesh = Primitives.cube;
            r.material = look;
        });
}
