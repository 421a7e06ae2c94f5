/*
 * Shapes the mountain from a single function, Height, and plants its woods. Lay samples Height
 * twice, finely for the walkable field and coarsely for the distant mesh, so the two follow the
 * same land. Plant calls Height again to set each tree's foot, and Shelf to keep trees off the
 * level ground. Noise and tree placement derive from Seed, so the same mountain comes out on each
 * run.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Scenes.Campaign1932.Levels;
using Ridgeline.Game.Templates.Terrain;

namespace Ridgeline.Game.Scenes.Campaign1957.Levels.Level4;

/// <summary>
/// The finale's mountain: a shelf <see cref="ShelfHeight"/> m up, levelled for the base, the
/// open slope below it that the player climbs from the south, and the ridges and peaks round
/// the rest. The walkable field is the mission area and a margin; the far field is a mesh only.
/// </summary>
public static class MountainShelf
{
    public const float Size = 260f;
    public const float ShelfHeight = 20f;
    public const int Seed = 5704;

    public static readonly Vector2 ShelfCentre = new(0f, 42f);

    /// <summary>
    /// Over 260 m, 105 samples make 104 steps of 2.5 m; the far field's 81 over 800 m make steps of
    /// 10 m.
    /// </summary>
    const int Samples = 105;
    const float FarSize = 800f;
    const int FarSamples = 81;

    public static readonly TerrainPalette Palette = new()
    {
        bands =
        [
            new(0f, Color.FromHex(0x6A6A48)),
            new(8f, Color.FromHex(0x75703F)),
            new(19f, Color.FromHex(0x7D7452)),
            new(30f, Color.FromHex(0x5E6238)),
            new(48f, Color.FromHex(0x77706A)),
            new(75f, Color.FromHex(0xD9D4CF)),
        ],
        steepFrom = 28f,
        steepTo = 44f,
    };

    static readonly Material Trees = new() { name = "Level1957ShelfTrees" };

    public static void Lay(LevelSite site)
    {
        site.AddTerrain(HeightField.FromFunction(Samples, Samples, new Vector2(Size, Size), Height), Palette);
        var far = FarCountry.Of(Height, Size, FarSize, FarSamples, 8f);
        TerrainRenderers.Add(site.Country.Child("FarTerrain"), far, Palette, new Material { name = "Level1957ShelfFar" }, coveredBy: site.Terrain);
    }

    /// <summary>
    /// 1 within 52 m of the centre, 0 from 64 m outwards. At 55 m, SmoothStep gives 0.156, leaving
    /// 0.844.
    /// </summary>
    static float Shelf(float x, float z) => 1f - SmoothStep(52f, 64f, Vector2.Distance(new Vector2(x, z), ShelfCentre));

    public static float Height(float x, float z)
    {
        float slope = 3f + SmoothStep(-90f, -5f, z) * (ShelfHeight - 3f) + ValueNoise.Fractal(x / 26f, z / 26f, Seed) * 1.6f;
        // Blends towards ShelfHeight instead of adding to the slope, so where Shelf is 1 the noise
        // cancels out and the height is exactly 20. The ridge terms below are still zero there.
        float h = slope + (ShelfHeight - slope) * Shelf(x, z);
        h += SmoothStep(70f, 115f, MathF.Abs(x)) * (20f + ValueNoise.Fractal(x / 30f, z / 30f, Seed + 3) * 10f);
        h += SmoothStep(105f, 130f, z) * (24f + ValueNoise.Fractal(x / 30f, z / 30f, Seed + 5) * 10f);
        // The bounds run downwards, so this rises as z falls: 0 at -110, 5 at -120, 10 at -130,
        // the field's southern edge.
        h += SmoothStep(-110f, -130f, z) * 10f;
        // Starts at 140 m, beyond the walkable field's 130 m edge, so it lifts only the far
        // country.
        float far = SmoothStep(140f, 330f, MathF.Max(MathF.Abs(x), MathF.Abs(z)));
        return h + far * (50f + ValueNoise.Fractal(x / 60f, z / 60f, Seed + 9) * 30f);
    }

    /// <summary>Pines on the slopes and ridges, off the shelf and the way up, clear of the soldiers.</summary>
    public static void Plant(LevelSite site, Vector2[] posts, Vector2[][] routes, Vector2 start)
    {
        var random = new RandomSource(Seed);
        var woods = site.Country.Child("Woods");
        // These are tries, not trees: a rejected spot is not replaced. Yaw and scale are drawn
        // only for accepted spots, so changing any condition below shifts the random sequence and
        // moves the later trees.
        for (int i = 0; i < 460; i++)
        {
            var at = new Vector2(random.Range(-Size * 0.5f, Size * 0.5f), random.Range(-Size * 0.5f, Size * 0.5f));
            // The noise threshold falls from 0.05 to -0.35 as |x| goes from 60 to 110, so woods
            // thicken towards the side ridges. The other tests clear the shelf, the start, a 24 m
            // lane up the slope, and the posts and routes.
            if (ValueNoise.Fractal(at.X / 22f, at.Y / 22f, Seed + 11) < 0.05f - SmoothStep(60f, 110f, MathF.Abs(at.X)) * 0.4f
                || Shelf(at.X, at.Y) > 0f || Vector2.Distance(at, start) < 10f || (MathF.Abs(at.X) < 12f && at.Y < ShelfCentre.Y)
                || LevelSoldiers.Crowds(at, 4f, posts, routes))
                continue;
            var foot = new Vector3(at.X, Height(at.X, at.Y) - 0.05f, at.Y);
            bool inside = MathF.Abs(at.X) < Size * 0.5f - 4f && MathF.Abs(at.Y) < Size * 0.5f - 4f;
            TreePlanter.Plant(woods, NatureProps.Pine, Trees, foot, random.Range(0f, 360f), random.Range(0.9f, 1.5f), inside);
        }
    }

    public static float SmoothStep(float from, float to, float x)
    {
        // The bounds may be given in either order but must differ, since their difference is the
        // divisor.
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
