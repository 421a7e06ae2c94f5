using System.Numerics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Templates.Terrain;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels.Level1;

/// <summary>
/// Level 1, the river crossing at dawn: the player starts on the open south meadow, crosses the
/// river (swimming, or wading at the ford to the east), finds the three soldiers lying up in the
/// bushes of the north bank — close work for the silenced pistol — and takes the camp on the
/// terrace beyond, where the map lies on a table by the command hut.
/// </summary>
public static class Level1Layout
{
    /// <summary>Half the mission area's width; its south edge stands well behind the start, its north edge behind the camp.</summary>
    public const float AreaHalf = 110f;
    const float AreaSouth = -95f;
    const float AreaNorth = 110f;

    public static readonly Vector2 Start = new(-5f, -60f);

    /// <summary>Dawn with the mist still lying in the valley.</summary>
    static readonly LevelSky MistyDawn = LevelSky.Dawn with { FogStart = 18f, FogEnd = 200f };

    static readonly Material RiverWater = new()
    {
        name = "Level1River",
        color = new Color(0.36f, 0.45f, 0.5f, 0.74f),
        vertexColors = false,
        transparent = true,
    };

    public static void Add(LevelSite site)
    {
        MistyDawn.AddTo(site.B);
        site.AddTerrain(RiverValley.Walkable(), RiverValley.Palette);
        TerrainRenderers.Add(site.Country.Child("FarTerrain"), RiverValley.Far(), RiverValley.Palette,
            new Material { name = "Level1FarTerrain" }, coveredBy: site.Terrain);
        // The river runs on under the ridges past the valley's ends; the area's edge keeps the player to its reach inside.
        site.AddWater(new Vector2(0f, -20f), new Vector2(700f, 50f), RiverValley.WaterLevel, -RiverValley.Depth - 0.6f, RiverWater);

        RiverCamp.Build(site);
        RiverGreenery.Add(site, Start, AreaHalf);
        RiverSoldiers.Add(site);

        // Facing the river and the bushes beyond it.
        site.SetStart(site.Ground(Start.X, Start.Y), 0f);
        LevelPieces.Boundary(site.Slot, site.Screens, new Vector3(0f, 5f, (AreaNorth + AreaSouth) * 0.5f), AreaHalf * 2f, AreaNorth - AreaSouth);
    }
}
