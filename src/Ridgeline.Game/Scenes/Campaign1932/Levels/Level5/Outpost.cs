using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Templates.Models;
using Ridgeline.Game.Templates.Models.Parts;
using Ridgeline.Game.Templates.Terrain;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels.Level5;

/// <summary>
/// The enemy outpost on the north bench: a wire fence along the rim with a gap for the track up
/// from the bridge, a watchtower over the canyon, a row of tents, a hut, a camp fire, stores, and
/// at the back a concrete bunker whose desk holds the laptop with the secret device. Everything
/// here is scenery; the soldiers and the device are the mission's.
/// </summary>
public static class Outpost
{
    /// <summary>Middle of the bunker's floor plan (x, z).</summary>
    public static readonly Vector2 Bunker = new(-42f, 72f);

    public static readonly Vector2 Tower = new(2f, 24f);
    public static readonly Vector2 Hut = new(0f, 56f);
    public static readonly Vector2 Fire = new(-18f, 52f);
    public const float FenceZ = 30f;

    const float WallThickness = 0.5f, WallHeight = 2.6f;
    const float InsideWidth = 5f, InsideDepth = 4f;
    const float DoorWidth = 1.8f, DoorHeight = 2.1f;

    /// <summary>
    /// The door is in the east wall, toward the camp, a little south of the middle: walking
    /// straight in brings the player up beside the desk.
    /// </summary>
    const float DoorOffset = -0.3f;

    static readonly Material Concrete = Blocks.Plain("BunkerConcrete", 0x8A877E);
    static readonly Material Flame = new() { name = "CampFire", unlit = true };

    /// <summary>1 where the outpost's ground is levelled, fading to 0 over 10 m round it.</summary>
    public static float Clearing(float x, float z) =>
        CanyonCountry.SmoothStep(0f, 10f, MathF.Min(MathF.Min(x + 62f, 20f - x), MathF.Min(z - 8f, 82f - z)));

    /// <summary>Where the laptop lies: on the desk against the bunker's south wall, its screen toward the room.</summary>
    public static Vector3 DeviceSpot(LevelSite site) => Desk(site) + new Vector3(0f, 0.98f, -0.05f);

    /// <summary>The middle of the doorway in the east wall.</summary>
    public static Vector2 Doorway => Bunker + new Vector2(InsideWidth * 0.5f + WallThickness * 0.5f, DoorOffset);

    /// <summary>The guard's post beside the bunker's door, behind a sandbag wall.</summary>
    public static readonly Vector2 BunkerGuard = Bunker + new Vector2(3.8f, 3.4f);

    static Vector3 Desk(LevelSite site) => site.Ground(Bunker.X + 0.3f, Bunker.Y) + new Vector3(0f, 0f, -InsideDepth * 0.5f + 0.5f);

    public static void Build(LevelSite site)
    {
        AddFence(site);
        SolidProps.Standing(site, "Watchtower", Tower, 0f, new Vector3(2.4f, 5.2f, 2.4f));
        Lamp(site, site.Ground(Tower.X, Tower.Y) + new Vector3(0f, 6.6f, 0f), 0xFFD49A, 0.8f, 12f);
        for (int i = 0; i < 3; i++)
            SolidProps.Standing(site, "Tent", new Vector2(-34f, 40f + i * 10f), 90f, new Vector3(3f, 2.2f, 4f));
        SolidProps.Standing(site, "Hut", Hut, -90f, new Vector3(4.1f, 2.8f, 3.5f));
        foreach (var (at, yaw) in new[] { (new Vector2(-6f, 42f), 10f), (new Vector2(-4.9f, 42.3f), -5f), (new Vector2(-5.5f, 43.4f), 30f), (new Vector2(-26f, 66f), 0f), (new Vector2(-27.1f, 66f), 15f) })
            SolidProps.Standing(site, "Crate", at, yaw, Vector3.One);
        foreach (var at in new[] { new Vector2(4f, 50f), new Vector2(4.9f, 50.7f), new Vector2(3.4f, 49.1f), new Vector2(-45f, 64f) })
            SolidProps.Standing(site, "Barrel", at, 0f, new Vector3(0.6f, 0.9f, 0.6f));
        site.Scenery("Crate", site.Ground(-5.5f, 42.2f) + Vector3.UnitY, 20f);
        AddFire(site);
        AddBunker(site);
    }

    /// <summary>Wire along the rim, open where the track comes up from the bridge.</summary>
    static void AddFence(LevelSite site)
    {
        foreach (float x in new[] { -50f, -46f, -42f, -38f, -34f, -30f, -26f, -22f, -6f, -2f, 6f, 10f })
            SolidProps.Standing(site, "Fence", new Vector2(x, FenceZ), 0f, new Vector3(4f, 1.3f, 0.2f));
    }

    static void AddFire(LevelSite site)
    {
        var at = site.Ground(Fire.X, Fire.Y);
        var fire = site.Country.Child("CampFire").At(at);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            fire.Child("Stone").At(MathF.Sin(a) * 0.7f, -0.05f, MathF.Cos(a) * 0.7f).Rotated(0f, i * 40f, 0f).Scaled(0.22f).Add<MeshRenderer>(r =>
            {
                r.mesh = NatureProps.Rock;
                r.material = ModelMaterials.Solid;
            });
        }
        fire.Child("Flames").Add<MeshRenderer>(r =>
        {
            r.mesh = Flames.Value;
            r.material = Flame;
        });
        Lamp(site, at + new Vector3(0f, 0.8f, 0f), 0xFF8A3A, 1.6f, 10f);
        foreach (var (dx, dz, yaw) in new[] { (1.6f, -1.2f, 30f), (-1.7f, -0.9f, -20f) })
            SolidProps.Standing(site, "Crate", new Vector2(Fire.X + dx, Fire.Y + dz), yaw, Vector3.One).Scaled(0.6f);
    }

    static readonly Lazy<Mesh> Flames = new(() => new MeshBuilder()
        .AddCone(new Vector3(0f, 0.35f, 0f), 0.38f, 0.7f, Color.FromHex(0xE0541C), 7)
        .AddCone(new Vector3(0.08f, 0.45f, 0.05f), 0.22f, 0.8f, Color.FromHex(0xFFB347), 6)
        .AddCone(new Vector3(-0.1f, 0.3f, -0.08f), 0.18f, 0.5f, Color.FromHex(0xFFD27A), 6)
        .ToMesh("CampFlames"));

    /// <summary>Three walls and a door wall under a slab roof, lit inside, a desk against the south wall.</summary>
    static void AddBunker(LevelSite site)
    {
        var floor = site.Ground(Bunker.X, Bunker.Y);
        var bunker = site.Country.Child("Bunker");
        // The walls reach below the floor so no slope of the ground shows under them.
        const float sunk = 0.4f;
        float wallY = floor.Y + (WallHeight - sunk) * 0.5f, height = WallHeight + sunk;
        float halfW = InsideWidth * 0.5f + WallThickness * 0.5f, halfD = InsideDepth * 0.5f + WallThickness * 0.5f;
        float outerDepth = InsideDepth + 2f * WallThickness;
        Wall(bunker, new Vector3(floor.X - halfW, wallY, floor.Z), new Vector3(WallThickness, height, outerDepth));
        Wall(bunker, new Vector3(floor.X, wallY, floor.Z - halfD), new Vector3(InsideWidth + 2f * WallThickness, height, WallThickness));
        Wall(bunker, new Vector3(floor.X, wallY, floor.Z + halfD), new Vector3(InsideWidth + 2f * WallThickness, height, WallThickness));

        // The door wall in two pieces round the doorway, and the lintel over it.
        float doorSouth = floor.Z + DoorOffset - DoorWidth * 0.5f, doorNorth = floor.Z + DoorOffset + DoorWidth * 0.5f;
        float wallSouth = floor.Z - outerDepth * 0.5f, wallNorth = floor.Z + outerDepth * 0.5f;
        Wall(bunker, new Vector3(floor.X + halfW, wallY, (wallSouth + doorSouth) * 0.5f), new Vector3(WallThickness, height, doorSouth - wallSouth));
        Wall(bunker, new Vector3(floor.X + halfW, wallY, (doorNorth + wallNorth) * 0.5f), new Vector3(WallThickness, height, wallNorth - doorNorth));
        Wall(bunker, new Vector3(floor.X + halfW, floor.Y + (DoorHeight + WallHeight) * 0.5f, floor.Z + DoorOffset), new Vector3(WallThickness, WallHeight - DoorHeight, DoorWidth));
        Wall(bunker, new Vector3(floor.X, floor.Y + WallHeight + 0.2f, floor.Z), new Vector3(InsideWidth + 2f * WallThickness + 0.6f, 0.4f, outerDepth + 0.6f));

        site.Scenery("Crate", Desk(site)).Add<BoxCollider>(c =>
        {
            c.size = Vector3.One;
            c.center = new Vector3(0f, 0.5f, 0f);
        });
        Lamp(site, floor + new Vector3(0f, WallHeight - 0.35f, 0f), 0xFFC27A, 1.3f, 7f);
        foreach (var (dx, dz) in new[] { (0.6f, -3.4f), (-2f, -3.4f) })
            SolidProps.Sandbags(site, new Vector2(floor.X + dx, floor.Z + dz), 180f);
        SolidProps.Sandbags(site, BunkerGuard + new Vector2(1.4f, 0f), 90f);
    }

    static void Wall(ObjectBuilder bunker, Vector3 centre, Vector3 size) => Blocks.Solid(bunker.Child("Wall"), centre, size, Concrete);

    static void Lamp(LevelSite site, Vector3 at, uint colour, float intensity, float range) =>
        site.Country.Child("Lamp").At(at).Add<Light>(l =>
        {
            l.type = LightType.Point;
            l.color = Color.FromHex(colour);
            l.intensity = intensity;
            l.range = range;
        });
}
