using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Templates.Terrain;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels.Level3;

/// <summary>
/// The crossing's trees and stones: broadleaf copses on the south bank, thin pines up the north
/// bank's rise (the posts keep their field of fire over the bridge), dark pine woods on the ridges
/// and the far hills, boulders along the gorge's rims and reeds of bush along the water. The paths
/// to and from the bridge, the sites and the start are kept clear. Inside the mission area trees
/// and rocks are solid; beyond it they are only seen.
/// </summary>
internal static class CrossingWoods
{
    const int Seed = 3303;
    const float NearStep = 7f, NearExtent = 150f, FarStep = 14f, FarExtent = 300f;
    const float SolidExtent = 112f;

    /// <summary>The ways a player takes: from the start to the bridge, and from the bridge up to the camp.</summary>
    static readonly Vector2[] SouthPath = [CrossingSites.Start, new(CrossingSites.BridgeX - 2f, -50f), new(CrossingSites.BridgeX, -CrossingSites.BridgeHalfLength)];
    static readonly Vector2[] NorthPath = [new(CrossingSites.BridgeX, CrossingSites.BridgeHalfLength), new(-4f, 46f), new(-2f, 64f), new(0f, 80f)];

    static readonly Material Trees = new() { name = "Level3Trees" };
    static readonly Material Stones = new() { name = "Level3Rocks" };

    public static void Plant(LevelSite site)
    {
        var woods = site.Country.Child("Woods");
        var random = new RandomSource(Seed);
        for (float x = -NearExtent; x <= NearExtent; x += NearStep)
        {
            for (float z = -NearExtent; z <= NearExtent; z += NearStep)
                MaybeTree(woods, new Vector2(x, z), random, NearStep * 0.4f);
        }
        for (float x = -FarExtent; x <= FarExtent; x += FarStep)
        {
            for (float z = -FarExtent; z <= FarExtent; z += FarStep)
            {
                if (MathF.Max(MathF.Abs(x), MathF.Abs(z)) > NearExtent)
                    MaybeTree(woods, new Vector2(x, z), random, FarStep * 0.4f);
            }
        }
        AddRimRocks(woods, random);
        AddBankBushes(site, random);
    }

    static void MaybeTree(ObjectBuilder woods, Vector2 lattice, RandomSource random, float jitter)
    {
        var at = lattice + new Vector2(random.Range(-jitter, jitter), random.Range(-jitter, jitter));
        float chance = Density(at);
        bool pine = random.value < PineShare(at);
        if (random.value >= chance)
            return;
        var mesh = pine ? NatureProps.Pine : NatureProps.Broadleaf;
        float scale = random.Range(0.85f, 1.5f);
        TreePlanter.Plant(woods, mesh, Trees, new Vector3(at.X, GorgeCountry.Height(at.X, at.Y) - 0.05f, at.Y), random.Range(0f, 360f), scale, Inside(at));
    }

    /// <summary>The chance of a tree at a point.</summary>
    static float Density(Vector2 at)
    {
        float h = GorgeCountry.Height(at.X, at.Y);
        if (h < 1.2f || NearGorge(at, 4f) || NearSite(at) || Steepness(at) > 0.7f)
            return 0f;
        if (DistanceToLine(at, SouthPath) < 10f || DistanceToLine(at, NorthPath) < 6f)
            return 0f;
        float far = MathF.Max(MathF.Abs(at.X), MathF.Abs(at.Y));
        if (far > 150f)
            return h > 60f ? 0.1f : 0.4f;
        if (far > 100f)
            return 0.6f;
        if (at.Y > 0f)
        {
            // The rise in front of the posts stays open; woods close in on the flanks and behind the camp.
            if (MathF.Abs(at.X) < 45f && at.Y < 72f)
                return 0.05f;
            return at.Y > 100f || MathF.Abs(at.X) > 45f ? 0.7f : 0.3f;
        }
        // The slope down from the start to the river stays open, so the crossing is in view.
        return at.Y > -72f ? 0.08f : 0.35f;
    }

    static float PineShare(Vector2 at) => at.Y > 20f || MathF.Max(MathF.Abs(at.X), MathF.Abs(at.Y)) > 100f ? 0.85f : 0.35f;

    static bool Inside(Vector2 at) => MathF.Abs(at.X) < SolidExtent && MathF.Abs(at.Y) < SolidExtent;

    static bool NearGorge(Vector2 at, float margin) =>
        at.X > GorgeCountry.LipX - 6f && GorgeCountry.FromGorge(at.X, at.Y) < GorgeCountry.GorgeRim + margin;

    static bool NearSite(Vector2 at)
    {
        if (Vector2.Distance(at, CrossingSites.Start) < 12f)
            return true;
        foreach (var pad in CrossingSites.Pads)
        {
            if (Vector2.Distance(at, pad.Centre) < pad.Radius + 5f)
                return true;
        }
        return false;
    }

    static float Steepness(Vector2 at)
    {
        const float d = 1.5f;
        float dx = GorgeCountry.Height(at.X + d, at.Y) - GorgeCountry.Height(at.X - d, at.Y);
        float dz = GorgeCountry.Height(at.X, at.Y + d) - GorgeCountry.Height(at.X, at.Y - d);
        return MathF.Sqrt(dx * dx + dz * dz) / (2f * d);
    }

    static float DistanceToLine(Vector2 p, Vector2[] line)
    {
        float best = float.MaxValue;
        for (int i = 1; i < line.Length; i++)
        {
            var a = line[i - 1];
            var ab = line[i] - a;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }

    /// <summary>Boulders strewn back from both rims of the gorge.</summary>
    static void AddRimRocks(ObjectBuilder woods, RandomSource random)
    {
        for (int placed = 0, attempt = 0; placed < 36 && attempt < 500; attempt++)
        {
            float x = random.Range(GorgeCountry.LipX - 4f, 120f);
            float side = random.value < 0.5f ? -1f : 1f;
            float z = GorgeCountry.GorgeZ(x) + side * (GorgeCountry.GorgeRim + random.Range(3.5f, 12f));
            var at = new Vector2(x, z);
            if (NearSite(at) || Steepness(at) > 0.6f)
                continue;
            float scale = random.Range(0.6f, 1.8f);
            var rock = woods.Child("Rock").At(x, GorgeCountry.Height(x, z) - 0.15f, z).Rotated(0f, random.Range(0f, 360f), 0f).Scaled(scale)
                .Add<MeshRenderer>(r =>
                {
                    r.mesh = NatureProps.Rock;
                    r.material = Stones;
                    r.distantMesh = NatureProps.DistantRock;
                });
            if (Inside(at))
            {
                rock.Add<BoxCollider>(c =>
                {
                    c.center = new Vector3(0.2f, 0.4f, 0.1f);
                    c.size = new Vector3(2f, 0.8f, 1.5f);
                });
            }
            placed++;
        }
    }

    /// <summary>Bushes along both banks above the water, clear of the bridge's landings.</summary>
    static void AddBankBushes(LevelSite site, RandomSource random)
    {
        for (int placed = 0, attempt = 0; placed < 56 && attempt < 600; attempt++)
        {
            float x = random.Range(-105f, GorgeCountry.LipX - 12f);
            float side = random.value < 0.5f ? -1f : 1f;
            float z = GorgeCountry.RiverZ(x) + side * random.Range(GorgeCountry.HalfWidth + 2f, GorgeCountry.HalfWidth + 12f);
            var at = new Vector2(x, z);
            if (MathF.Abs(x - CrossingSites.BridgeX) < 8f || NearSite(at) || GorgeCountry.Height(x, z) < 0.5f)
                continue;
            site.Scenery("Bush", site.Ground(x, z), random.Range(0f, 360f), random.Range(0.8f, 1.5f));
            placed++;
        }
    }
}
