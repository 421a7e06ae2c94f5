using System.Numerics;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Scenes.Campaign1932.Levels;
using Ridgeline.Game.Scenes.Campaign1932.Levels.Level6;
using Ridgeline.Game.Templates.Models;

namespace Ridgeline.Game.Scenes.Campaign1957.Levels.Level3;

/// <summary>
/// The prison camp on its bench: a wire fence round it with a gate to the south, a watchtower at
/// two corners, the guards' huts, the lockup where the comrades are held (its door to the south),
/// lamps, and the helipad out in the snow to the south-west where the extraction sets down.
/// </summary>
public static class SnowCamp
{
    public static readonly Vector2 Centre = new(0f, 30f);
    public const float HalfWidth = 26f, HalfDepth = 20f;
    public const float GateHalf = 3f;

    public static readonly Vector2 Lockup = Centre + new Vector2(12f, 10f);
    public static readonly Vector2 LockupDoor = Lockup + new Vector2(0f, -3.2f);
    public static readonly Vector2 SouthWestTower = Centre + new Vector2(-23f, -17f);
    public static readonly Vector2 NorthEastTower = Centre + new Vector2(23f, 17f);
    public static readonly Vector2 Pad = new(-45f, -35f);

    static readonly Material Timber = Blocks.Plain("Level1957CampTimber", 0x4E3E2E);
    static readonly Material Concrete = Blocks.Plain("Level1957PadConcrete", 0x8E9296);
    static readonly Material PadPaint = Blocks.Plain("Level1957PadPaint", 0xE8D24A);

    public static float PadTop => SnowValley.Bench + 0.2f;

    public static void Build(LevelSite site)
    {
        Fence(site);
        foreach (var tower in new[] { SouthWestTower, NorthEastTower })
        {
            var foot = site.Ground(tower.X, tower.Y);
            var built = site.Scenery("Watchtower", foot, 180f);
            foreach (var (x, z) in new[] { (-1.25f, -1.25f), (1.25f, -1.25f), (1.25f, 1.25f), (-1.25f, 1.25f) })
                site.Country.Child("TowerLeg").At(foot + new Vector3(x, 2.5f, z)).Add<BoxCollider>(c => c.size = new Vector3(0.3f, 5f, 0.3f));
            FortifiedBase.Lamp(built, new Vector3(0f, 6.9f, 0f), 1.3f, 15f);
        }
        Hut(site, Centre + new Vector2(-12f, 10f), 180f);
        Hut(site, Centre + new Vector2(-14f, -6f), 90f);
        Hut(site, Lockup, 180f);
        FortifiedBase.Lamp(site.Country, site.Ground(LockupDoor.X + 1.5f, LockupDoor.Y) + new Vector3(0f, 2.6f, 0f), 1.2f, 11f);
        FortifiedBase.CrateStack(site, Centre + new Vector2(4f, -10f), 2);
        FortifiedBase.CrateStack(site, Centre + new Vector2(5.2f, -11.4f), 1);
        site.Scenery("Barrel", site.Ground(Centre.X - 4f, Centre.Y + 2f), 40f);
        site.Scenery("Tent", site.Ground(Centre.X + 16f, Centre.Y - 8f), -90f);
        Helipad(site);
    }

    /// <summary>Wire on posts all round, solid to the player and to rounds at waist height, the gate left open.</summary>
    static void Fence(LevelSite site)
    {
        var fence = site.Country.Child("CampFence");
        void Run(Vector2 from, Vector2 to)
        {
            var along = to - from;
            int segments = (int)MathF.Round(along.Length() / 4f);
            float yaw = MathF.Atan2(along.Y, along.X) * -180f / MathF.PI;
            for (int i = 0; i < segments; i++)
            {
                var mid = from + along * ((i + 0.5f) / segments);
                var piece = site.Scenery("Fence", site.Ground(mid.X, mid.Y), yaw);
                fence.Child(piece.GameObject);
                piece.Add<BoxCollider>(c =>
                {
                    c.center = new Vector3(0f, 0.7f, 0f);
                    c.size = new Vector3(4f, 1.4f, 0.2f);
                });
            }
        }
        var c = Centre;
        Run(c + new Vector2(-HalfWidth, -HalfDepth), c + new Vector2(-GateHalf, -HalfDepth));
        Run(c + new Vector2(GateHalf, -HalfDepth), c + new Vector2(HalfWidth, -HalfDepth));
        Run(c + new Vector2(HalfWidth, -HalfDepth), c + new Vector2(HalfWidth, HalfDepth));
        Run(c + new Vector2(HalfWidth, HalfDepth), c + new Vector2(-HalfWidth, HalfDepth));
        Run(c + new Vector2(-HalfWidth, HalfDepth), c + new Vector2(-HalfWidth, -HalfDepth));
    }

    static void Hut(LevelSite site, Vector2 at, float yaw)
    {
        var foot = site.Ground(at.X, at.Y);
        site.Scenery("Hut", foot, yaw);
        bool across = MathF.Abs(MathF.Sin(yaw * MathF.PI / 180f)) > 0.5f;
        var size = across ? new Vector3(3.4f, 2.8f, 4.2f) : new Vector3(4.2f, 2.8f, 3.4f);
        Blocks.Solid(site.Country.Child("HutWalls"), foot + new Vector3(0f, 1.4f, 0f), size, Timber);
    }

    static void Helipad(LevelSite site)
    {
        var pad = site.Country.Child("Helipad");
        Blocks.Solid(pad.Child("Slab"), new Vector3(Pad.X, PadTop - 0.15f, Pad.Y), new Vector3(14f, 0.3f, 14f), Concrete);
        foreach (var (offset, size) in new[]
                 {
                     (new Vector3(-1.6f, 0f, 0f), new Vector3(0.6f, 0.02f, 5f)),
                     (new Vector3(1.6f, 0f, 0f), new Vector3(0.6f, 0.02f, 5f)),
                     (new Vector3(0f, 0f, 0f), new Vector3(2.6f, 0.02f, 0.6f)),
                 })
        {
            pad.Child("Mark").At(new Vector3(Pad.X, PadTop + 0.01f, Pad.Y) + offset).Scaled(size.X, size.Y, size.Z).Add<MeshRenderer>(r =>
            {
                r.mesh = Primitives.cube;
                r.material = PadPaint;
            });
        }
        foreach (var (x, z) in new[] { (-6.6f, -6.6f), (6.6f, 6.6f) })
            FortifiedBase.Lamp(pad, new Vector3(Pad.X + x, PadTop + 0.25f, Pad.Y + z), 1.3f, 11f);
    }
}
