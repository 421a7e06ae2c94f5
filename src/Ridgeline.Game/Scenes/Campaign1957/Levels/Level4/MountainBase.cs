/*
 * Builds the walled base on the level shelf, with its positions given as offsets from
 * MountainShelf.ShelfCentre. Build raises the walls and their lamps through Walls, then places
 * towers, huts, cover, props and the helipad. The public positions are shared: BaseGarrison posts
 * its men by them, and Level4Layout lands the extraction at Pad and PadTop. The walls and their
 * lamps take their height from ShelfHeight instead of asking the site for the ground, so they rely
 * on the shelf being flat beneath them.
 */
using System.Numerics;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Scenes.Campaign1932.Levels;
using Ridgeline.Game.Scenes.Campaign1932.Levels.Level6;
using Ridgeline.Game.Templates.Models;

namespace Ridgeline.Game.Scenes.Campaign1957.Levels.Level4;

/// <summary>
/// The base on the shelf: concrete walls round it with the gate to the south between two
/// watchtowers, the barracks and the command hut, stores, sandbag nests, lamps on the walls,
/// and the helipad in its north-east corner where the extraction sets down.
/// </summary>
public static class MountainBase
{
    public static readonly Vector2 Centre = MountainShelf.ShelfCentre;
    /// <summary>
    /// The wall corners lie sqrt(36² + 32²), about 48.2 m, from the centre, within the 52 m that
    /// MountainShelf keeps fully level. At this depth, a half-width above about 41 would put the
    /// corners on sloping ground.
    /// </summary>
    public const float HalfWidth = 36f, HalfDepth = 32f, WallHeight = 3.2f, GateHalf = 4f;

    /// <summary>
    /// The towers stand 4 m outside the south wall's line, at x = -9 and 9, clear of the 8 m gate
    /// opening.
    /// </summary>
    public static readonly Vector2 WestGateTower = Centre + new Vector2(-9f, -HalfDepth - 4f);
    public static readonly Vector2 EastGateTower = Centre + new Vector2(9f, -HalfDepth - 4f);
    public static readonly Vector2 Barracks = Centre + new Vector2(-22f, 18f);
    public static readonly Vector2 Pad = Centre + new Vector2(20f, 18f);

    public static float PadTop => MountainShelf.ShelfHeight + 0.2f;

    static readonly Material Concrete = Blocks.Plain("Level1957BaseConcrete", 0x8B857A);
    static readonly Material Timber = Blocks.Plain("Level1957BaseTimber", 0x4F3F2F);

    public static void Build(LevelSite site)
    {
        Walls(site);
        CampBuildings.Watchtower(site, WestGateTower);
        CampBuildings.Watchtower(site, EastGateTower);
        CampBuildings.Hut(site, Barracks, 90f, Timber);
        CampBuildings.Hut(site, Barracks + new Vector2(0f, -12f), 90f, Timber);
        CampBuildings.Hut(site, Centre + new Vector2(0f, 22f), 180f, Timber);
        FortifiedBase.CrateStack(site, Centre + new Vector2(12f, -8f), 2);
        FortifiedBase.CrateStack(site, Centre + new Vector2(13.3f, -9.2f), 1);
        FortifiedBase.CrateStack(site, Centre + new Vector2(-10f, -14f), 1);
        FortifiedBase.Sandbags(site, Centre + new Vector2(-4f, -22f), 0f);
        FortifiedBase.Sandbags(site, Centre + new Vector2(5f, -22f), 0f);
        FortifiedBase.Sandbags(site, Centre + new Vector2(-18f, 4f), 90f);
        site.Scenery("Barrel", site.Ground(Centre.X + 15f, Centre.Y - 2f), 10f);
        site.Scenery("Barrel", site.Ground(Centre.X + 16f, Centre.Y - 1f), 70f);
        site.Scenery("Tent", site.Ground(Centre.X + 22f, Centre.Y - 14f), -90f);
        CampBuildings.Helipad(site, Pad, PadTop);
    }

    static void Walls(LevelSite site)
    {
        var walls = site.Country.Child("BaseWalls");
        // Centre height of a block 4.2 m tall: 20 + 1.6 - 0.5 = 21.1, so it spans 19 to 23.2. One
        // metre is sunk in the ground and WallHeight shows above it.
        float y = MountainShelf.ShelfHeight + WallHeight * 0.5f - 0.5f;
        var c = Centre;
        void Wall(Vector2 from, Vector2 to)
        {
            var mid = (from + to) * 0.5f;
            // A wall runs along one axis, so its other extent is zero and is raised to 0.8 m of
            // thickness. The south-west piece, from x = -36 to -4, becomes 32 by 0.8 m.
            var size = new Vector3(MathF.Max(MathF.Abs(to.X - from.X), 0.8f), WallHeight + 1f, MathF.Max(MathF.Abs(to.Y - from.Y), 0.8f));
            Blocks.Solid(walls.Child("Wall"), new Vector3(mid.X, y, mid.Y), size, Concrete);
        }
        Wall(c + new Vector2(-HalfWidth, -HalfDepth), c + new Vector2(-GateHalf, -HalfDepth));
        Wall(c + new Vector2(GateHalf, -HalfDepth), c + new Vector2(HalfWidth, -HalfDepth));
        Wall(c + new Vector2(HalfWidth, -HalfDepth), c + new Vector2(HalfWidth, HalfDepth));
        Wall(c + new Vector2(-HalfWidth, HalfDepth), c + new Vector2(HalfWidth, HalfDepth));
        Wall(c + new Vector2(-HalfWidth, -HalfDepth), c + new Vector2(-HalfWidth, HalfDepth));
        // Five lamps along the north wall, at x offsets -30, -16, -2, 12 and 26; the next, 40, is
        // past the end.
        for (float x = -HalfWidth + 6f; x < HalfWidth; x += 14f)
            FortifiedBase.Lamp(walls, new Vector3(c.X + x, MountainShelf.ShelfHeight + WallHeight + 0.3f, c.Y + HalfDepth), 1.1f, 12f);
        // Half a metre beyond each side of the opening, so the lamps stand over the wall ends and
        // not over the gap.
        foreach (float side in new[] { -1f, 1f })
            FortifiedBase.Lamp(walls, new Vector3(c.X + side * (GateHalf + 0.5f), MountainShelf.ShelfHeight + WallHeight + 0.3f, c.Y - HalfDepth), 1.3f, 13f);
    }
}
