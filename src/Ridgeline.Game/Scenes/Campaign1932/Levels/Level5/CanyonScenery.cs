using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Templates.Terrain;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels.Level5;

/// <summary>
/// Lays level 5's country: the walkable terrain and the far land round it, the river in the
/// canyon, the dusty cliff road and the track up to the outpost, guard stones along the rim,
/// rock falls at the road's ends, and woods on the bench, the hills and the heights above the road.
/// </summary>
public static class CanyonScenery
{
    const float RibbonLift = 0.07f;
    const int TreeCount = 340;

    static readonly Material River = new() { name = "CanyonRiver", color = new Color(0.13f, 0.29f, 0.33f, 0.82f), vertexColors = false, transparent = true };
    static readonly Material Road = new() { name = "CanyonRoad" };
    static readonly Material Trees = new() { name = "CanyonTrees" };
    static readonly Color Dust = Color.FromHex(0x9A8363);
    static readonly Color Track = Color.FromHex(0x86704F);

    public static void Lay(LevelSite site)
    {
        site.AddTerrain(CanyonCountry.Field(), CanyonCountry.Palette);
        TerrainRenderers.Add(site.Country.Child("FarLand"), CanyonCountry.FarField(), CanyonCountry.Palette,
            new Material { name = "FarLand" }, coveredBy: site.Terrain);
        site.AddWater(new Vector2(0f, CanyonCountry.RiverZ(CanyonCountry.BridgeX)), new Vector2(CanyonCountry.FarSize.X, 56f),
            CanyonCountry.WaterLevel, CanyonCountry.BedLevel - 1f, River);

        var road = new List<Vector2>();
        for (float x = CanyonCountry.RoadEastEnd + 4f; x >= CanyonCountry.RoadWestEnd - 2f; x -= 2f)
            road.Add(new Vector2(x, CanyonCountry.RoadZ(x)));
        Ribbon(site, "CliffRoad", road, CanyonCountry.RoadHalfWidth * 2f - 1f, Dust);
        Ribbon(site, "OutpostTrack", TrackPoints(), 3.6f, Track);

        AddRimStones(site);
        AddRockFalls(site);
        AddBay(site);
        AddWoods(site);
    }

    /// <summary>The track from the bridge's north end up through the gap in the fence to the fire.</summary>
    public static List<Vector2> TrackPoints()
    {
        var points = new List<Vector2>();
        var from = new Vector2(CanyonCountry.BridgeX, CanyonCountry.BridgeNorthEnd);
        var bend = new Vector2(CanyonCountry.BridgeX, Outpost.FenceZ + 2f);
        var to = Outpost.Fire + new Vector2(0f, -4f);
        for (float t = 0f; t < 1f; t += 0.1f)
            points.Add(Vector2.Lerp(from, bend, t));
        for (float t = 0f; t <= 1.001f; t += 0.1f)
            points.Add(Vector2.Lerp(bend, to, t));
        return points;
    }

    /// <summary>A strip of ground colour laid just over the terrain along <paramref name="line"/>.</summary>
    static void Ribbon(LevelSite site, string name, List<Vector2> line, float width, Color colour)
    {
        var mesh = new MeshBuilder();
        int previous = -1;
        for (int i = 0; i < line.Count; i++)
        {
            var along = Vector2.Normalize(line[Math.Min(i + 1, line.Count - 1)] - line[Math.Max(i - 1, 0)]);
            var side = new Vector2(-along.Y, along.X) * (width * 0.5f);
            // The edges fray a little, so the strip reads as a worn road, not a painted band.
            float shade = 0.92f + 0.08f * MathF.Sin(i * 1.7f);
            int left = mesh.AddVertex(Lifted(site, line[i] + side), Vector3.UnitY, colour * shade);
            int right = mesh.AddVertex(Lifted(site, line[i] - side), Vector3.UnitY, colour * shade);
            if (previous >= 0)
            {
                mesh.AddTriangleOutward(previous, previous + 1, right);
                mesh.AddTriangleOutward(previous, right, left);
            }
            previous = left;
        }
        var built = mesh.ToMesh(name);
        site.Country.Child(name).Add<MeshRenderer>(r =>
        {
            r.mesh = built;
            r.material = Road;
        });
    }

    static Vector3 Lifted(LevelSite site, Vector2 at) => site.Ground(at.X, at.Y) + new Vector3(0f, RibbonLift, 0f);

    /// <summary>Boulders along the road's canyon side, some the size of a man's chest.</summary>
    static void AddRimStones(LevelSite site)
    {
        var random = new RandomSource(CanyonCountry.Seed + 11);
        for (float x = CanyonCountry.RoadEastEnd - 4f; x > CanyonCountry.RoadWestEnd; x -= random.Range(7f, 13f))
        {
            if (MathF.Abs(x - CanyonCountry.BridgeX) < 5f)
                continue;
            float z = CanyonCountry.RoadZ(x) + CanyonCountry.RoadHalfWidth + random.Range(0.8f, 1.8f);
            Boulder(site, new Vector2(x, z), random.Range(0f, 360f), random.Range(0.5f, 0.9f));
        }
    }

    /// <summary>Heaps of fallen rock where the road ends, each end against the wall.</summary>
    static void AddRockFalls(LevelSite site)
    {
        var random = new RandomSource(CanyonCountry.Seed + 12);
        foreach (float end in new[] { CanyonCountry.RoadEastEnd + 3f, CanyonCountry.RoadWestEnd - 1f })
        {
            for (int i = 0; i < 7; i++)
            {
                float x = end + random.Range(-3f, 3f);
                float z = CanyonCountry.RoadZ(x) + random.Range(-CanyonCountry.RoadHalfWidth, CanyonCountry.RoadHalfWidth);
                Boulder(site, new Vector2(x, z), random.Range(0f, 360f), random.Range(1.2f, 2.2f));
            }
        }
    }

    /// <summary>What the road gang left in the quarried bay at the road's start: stores, drums and broken rock.</summary>
    static void AddBay(LevelSite site)
    {
        Vector2 Back(float x, float behind) => new(x, CanyonCountry.RoadZ(x) - behind);
        foreach (var (x, behind, yaw) in new[] { (80f, 13f, 8f), (81.1f, 13.3f, -12f), (80.5f, 14.4f, 30f), (66f, 17f, 0f) })
            SolidProps.Standing(site, "Crate", Back(x, behind), yaw, Vector3.One);
        site.Scenery("Crate", site.Ground(Back(80.6f, 13.2f).X, Back(80.6f, 13.2f).Y) + Vector3.UnitY, 20f);
        foreach (var (x, behind) in new[] { (76f, 19f), (76.8f, 19.6f), (75.6f, 20.1f), (67.2f, 16.4f) })
            SolidProps.Standing(site, "Barrel", Back(x, behind), 0f, new Vector3(0.6f, 0.9f, 0.6f));
        foreach (var (x, behind, scale) in new[] { (58f, 21f, 2.6f), (88f, 22f, 3f), (71f, 25f, 2.2f), (61f, 12f, 1.2f) })
            Boulder(site, Back(x, behind), x * 37f, scale);
    }

    static void Boulder(LevelSite site, Vector2 at, float yaw, float scale) =>
        site.Scenery("Rock", site.Ground(at.X, at.Y) - new Vector3(0f, 0.1f * scale, 0f), yaw, scale).Add<BoxCollider>(c =>
        {
            c.size = new Vector3(1.8f, 0.8f, 1.4f);
            c.center = new Vector3(0f, 0.4f, 0f);
        });

    /// <summary>Pines and broadleaf trees on dry, gentle ground clear of the canyon, the road, the outpost and the track.</summary>
    static void AddWoods(LevelSite site)
    {
        var random = new RandomSource(CanyonCountry.Seed + 13);
        var woods = site.Country.Child("Woods");
        var track = TrackPoints();
        int placed = 0;
        for (int attempt = 0; placed < TreeCount && attempt < TreeCount * 20; attempt++)
        {
            float x = random.Range(-210f, 210f), z = random.Range(-200f, 200f);
            if (!TreeFits(x, z, track))
                continue;
            var mesh = random.value < 0.7f ? NatureProps.Pine : NatureProps.Broadleaf;
            woods.Child(mesh.name).At(x, CanyonCountry.Height(x, z) - 0.05f, z).Rotated(0f, random.Range(0f, 360f), 0f).Scaled(random.Range(0.9f, 1.5f))
                .Add<MeshRenderer>(r =>
                {
                    r.mesh = mesh;
                    r.material = Trees;
                    r.distantMesh = NatureProps.DistantFor(mesh);
                    r.distantFrom = NatureProps.DistantFrom;
                });
            placed++;
        }
        for (int i = 0; i < 30; i++)
        {
            float x = random.Range(-95f, 95f), z = random.Range(-85f, 85f);
            if (TreeFits(x, z, track) || (NearRoad(x, z, 7f) && !NearRoad(x, z, CanyonCountry.RoadHalfWidth + 0.5f)))
                site.Scenery("Bush", site.Ground(x, z) - new Vector3(0f, 0.05f, 0f), random.Range(0f, 360f), random.Range(0.8f, 1.3f));
        }
    }

    static bool TreeFits(float x, float z, List<Vector2> track)
    {
        float across = z - CanyonCountry.RiverZ(x);
        if (MathF.Abs(across) < CanyonCountry.RimHalfWidth + 5f || (across > 0f && MathF.Abs(x - CanyonCountry.ScreeX) < 30f && across < 60f))
            return false;
        if (OnShelf(x, z) || Outpost.Clearing(x, z) > 0.2f)
            return false;
        foreach (var point in track)
        {
            if (Vector2.DistanceSquared(point, new Vector2(x, z)) < 8f * 8f)
                return false;
        }
        return Slope(x, z) < 0.45f;
    }

    /// <summary>On the road's shelf or its bay, a few metres either way.</summary>
    static bool OnShelf(float x, float z)
    {
        float behind = CanyonCountry.RoadZ(x) - z;
        return x > CanyonCountry.RoadWestEnd - 6f && x < CanyonCountry.RoadEastEnd + 6f && behind > -CanyonCountry.RoadHalfWidth - 4f && behind < CanyonCountry.WallFoot(x) + 4f;
    }

    static bool NearRoad(float x, float z, float within) =>
        x > CanyonCountry.RoadWestEnd - 6f && x < CanyonCountry.RoadEastEnd + 6f && MathF.Abs(z - CanyonCountry.RoadZ(x)) < within;

    /// <summary>Rise over run of the ground at (x, z).</summary>
    static float Slope(float x, float z)
    {
        const float d = 1.5f;
        float dx = CanyonCountry.Height(x + d, z) - CanyonCountry.Height(x - d, z);
        float dz = CanyonCountry.Height(x, z + d) - CanyonCountry.Height(x, z - d);
        return MathF.Sqrt(dx * dx + dz * dz) / (2f * d);
    }
}
