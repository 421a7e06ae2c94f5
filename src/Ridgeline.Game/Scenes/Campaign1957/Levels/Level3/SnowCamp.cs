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

    public static float PadTop => SnowValley.Bench + 0.2f;

    public static void Build(LevelSite site)
    {
        Fence(site);
        CampBuildings.Watchtower(site, SouthWestTower, 1.3f);
        CampBuildings.Watchtower(site, NorthEastTower, 1.3f);
        CampBuildings.Hut(site, Centre + new Vector2(-12f, 10f), 180f, Timber);
        CampBuildings.Hut(site, Centre + new Vector2(-14f, -6f), 90f, Timber);
        CampBuildings.Hut(site, Lockup, 180f, Timber);
        FortifiedBase.Lamp(site.Country, site.Ground(LockupDoor.X + 1.5f, LockupDoor.Y) + new Vector3(0f, 2.6f, 0f), 1.2f, 11f);
        FortifiedBase.CrateStack(site, Centre + new Vector2(4f, -10f), 2);
        FortifiedBase.CrateStack(site, Centre + new Vector2(5.2f, -11.4f), 1);
        site.Scenery("Barrel", site.Ground(Centre.X - 4f, Centre.Y + 2f), 40f);
        site.Scenery("Tent", site.Ground(Centre.X + 16f, Centre.Y - 8f), -90f);
        CampBuildings.Helipad(site, Pad, PadTop);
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
}
