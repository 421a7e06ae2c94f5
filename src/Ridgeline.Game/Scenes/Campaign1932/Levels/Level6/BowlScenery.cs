using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Templates.Terrain;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels.Level6;

/// <summary>
/// What grows and lies round the base: pines up the bowl's sides (solid within reach), boulders
/// and bushes on the south approach for cover, barbed wire either side of the gate road, and
/// peaks standing along the far rim.
/// </summary>
public static class BowlScenery
{
    const int Seed = 6406;
    const int Trees = 230;

    /// <summary>Trees within this distance of the middle can be reached and have a trunk.</summary>
    const float Reach = 125f;

    static readonly Material TreeLook = new() { name = "BowlTrees" };

    /// <summary>Cover on the way down from the start.</summary>
    static readonly (float X, float Z, float Scale)[] Boulders =
    [
        (-9f, -80f, 1.1f), (11f, -73f, 1.3f), (-19f, -63f, 1.2f), (23f, -86f, 1f), (4f, -64f, 0.9f), (-29f, -77f, 1.4f),
        (31f, -64f, 1.2f), (-5f, -104f, 1f), (6f, -103f, 0.8f), (-40f, -60f, 1.1f), (44f, -72f, 1.3f),
        (-70f, 10f, 1.5f), (76f, 30f, 1.4f), (-62f, 70f, 1.2f), (58f, 96f, 1.3f),
    ];

    public static void Add(LevelSite site)
    {
        foreach (var (x, z, scale) in Boulders)
            FortifiedBase.Boulder(site, site.Country, new Vector2(x, z), scale, x * 17f);
        Wire(site, -12f, -58f, -30f);
        Wire(site, 12f, -58f, 30f);
        Bushes(site);
        Pines(site);
        Peaks(site);
    }

    /// <summary>A run of barbed wire from the road's edge outwards.</summary>
    static void Wire(LevelSite site, float fromX, float z, float toX)
    {
        float step = MathF.Sign(toX - fromX) * 4f;
        for (float x = fromX + step * 0.5f; MathF.Abs(x - fromX) < MathF.Abs(toX - fromX); x += step)
        {
            site.Scenery("Fence", site.Ground(x, z) - new Vector3(0f, 0.1f, 0f))
                .Add<BoxCollider>(c =>
                {
                    c.center = new Vector3(0f, 0.75f, 0f);
                    c.size = new Vector3(4f, 1.5f, 0.2f);
                });
        }
    }

    static void Bushes(LevelSite site)
    {
        var random = new RandomSource(Seed + 1);
        for (int i = 0; i < 40; i++)
        {
            float x = random.Range(-70f, 70f);
            float z = random.Range(-108f, -52f);
            if (MathF.Abs(x) < 6f)
                continue;
            site.Scenery("Bush", site.Ground(x, z) - new Vector3(0f, 0.1f, 0f), random.Range(0f, 360f), random.Range(0.7f, 1.3f));
        }
    }

    /// <summary>Pines and a few broadleaf trees on the bowl's sides, off the levelled ground and the steepest rock.</summary>
    static void Pines(LevelSite site)
    {
        var random = new RandomSource(Seed);
        int placed = 0;
        for (int attempt = 0; placed < Trees && attempt < Trees * 20; attempt++)
        {
            float angle = random.Range(0f, MathF.PI * 2f);
            float r = random.Range(72f, 230f);
            float x = BowlTerrain.BowlCentre.X + MathF.Sin(angle) * r;
            float z = BowlTerrain.BowlCentre.Y + MathF.Cos(angle) * r;
            if (!Wooded(x, z))
                continue;
            var mesh = random.value < 0.8f ? NatureProps.Pine : NatureProps.Broadleaf;
            var tree = site.Country.Child(mesh.name).At(x, BowlTerrain.Height(x, z) - 0.1f, z)
                .Rotated(0f, random.Range(0f, 360f), 0f).Scaled(random.Range(0.9f, 1.5f))
                .Add<MeshRenderer>(m =>
                {
                    m.mesh = mesh;
                    m.material = TreeLook;
                    m.distantMesh = NatureProps.DistantFor(mesh);
                    m.distantFrom = NatureProps.DistantFrom;
                });
            if (new Vector2(x, z).Length() < Reach)
                tree.Add<CapsuleCollider>(c =>
                {
                    c.radius = 0.3f;
                    c.height = 3f;
                    c.center = new Vector3(0f, 1.5f, 0f);
                });
            placed++;
        }
    }

    /// <summary>Not on the levelled base, not on the road down from the start, not on bare crags.</summary>
    static bool Wooded(float x, float z)
    {
        bool onBase = x > -64f && x < 64f && z > -52f && z < 108f;
        bool onRoad = MathF.Abs(x) < 10f && z < -40f;
        if (onBase || onRoad)
            return false;
        const float d = 2f;
        float slopeX = (BowlTerrain.Height(x + d, z) - BowlTerrain.Height(x - d, z)) / (2f * d);
        float slopeZ = (BowlTerrain.Height(x, z + d) - BowlTerrain.Height(x, z - d)) / (2f * d);
        return slopeX * slopeX + slopeZ * slopeZ < 0.55f && BowlTerrain.Height(x, z) < 70f;
    }

    /// <summary>Snow peaks round the far rim, for the skyline; beyond reach, so without colliders.</summary>
    static void Peaks(LevelSite site)
    {
        for (int i = 0; i < 9; i++)
        {
            float angle = (i * 40f + 12f) * MathF.PI / 180f;
            float r = 300f + (i % 3) * 22f;
            float x = BowlTerrain.BowlCentre.X + MathF.Sin(angle) * r;
            float z = BowlTerrain.BowlCentre.Y + MathF.Cos(angle) * r;
            site.Scenery("Mountain", new Vector3(x, BowlTerrain.Height(x, z) - 8f, z), i * 53f, 1.1f + (i % 4) * 0.18f);
        }
    }
}
