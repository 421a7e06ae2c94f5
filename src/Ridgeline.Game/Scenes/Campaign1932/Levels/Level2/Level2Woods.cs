/*
 * Scatters trees, boulders and bushes over the plateau's height function and lays the trail strip.
 * Plant is the entry point and runs every pass in a fixed order: near trees, far trees, rocks,
 * bushes, trail. The scattering passes share one seeded random source, so an extra draw or a
 * changed rejection test in one pass moves what the later ones place. Density turns a point's
 * height, slope and distance from kept-clear ground into a chance, and the caller's solidAt
 * decides which trees and rocks get collision. In each Vector2 here, Y holds the world's Z.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Templates.Models;
using Ridgeline.Game.Templates.Terrain;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels.Level2;

/// <summary>
/// The plateau's woods: thick on the hillside above the river and on the ridge behind, thinner
/// on the plateau round the camp, sparse in the valleys and on the far mountains. The trail from
/// the river bank up to the gate and the path the wire patrol walks are kept clear. Trees and
/// rocks inside the mission area are solid; beyond it they are only seen.
/// </summary>
public static class Level2Woods
{
    public const int Seed = 2220;

    /// <summary>The trodden way from the river bank up the hillside to the camp gate.</summary>
    public static readonly Vector2[] Trail = [new(-4f, -82f), new(-2f, -68f), new(3f, -54f), new(2f, -39f), new(0f, -26f), new(0f, -16f)];

    const float NearStep = 7f, NearExtent = 175f, FarStep = 13f, FarExtent = 320f;

    static readonly Material Trees = new() { name = "Level2Trees" };
    static readonly Material Stones = new() { name = "Level2Rocks" };
    static readonly Material Path = Blocks.Plain("Level2Trail", 0x7E6B4C);

    public static void Plant(LevelSite site, Func<float, float, bool> solidAt, Vector2 clearing, Vector2[] keepClear)
    {
        var woods = site.Country.Child("Woods");
        var random = new RandomSource(Seed);
        // A close lattice round the mission area, a wider one out to the far mountains.
        for (float x = -NearExtent; x <= NearExtent; x += NearStep)
        {
            for (float z = -NearExtent; z <= NearExtent; z += NearStep)
                MaybeTree(woods, new Vector2(x, z), random, solidAt, clearing, keepClear);
        }
        for (float x = -FarExtent; x <= FarExtent; x += FarStep)
        {
            for (float z = -FarExtent; z <= FarExtent; z += FarStep)
            {
                // The near lattice has already covered the square out to 175 m, so only points
                // beyond it are tried here. From -320 in steps of 13 the last point on each axis
                // is 317.
                if (MathF.Max(MathF.Abs(x), MathF.Abs(z)) > NearExtent)
                    MaybeTree(woods, new Vector2(x, z), random, solidAt, clearing, keepClear);
            }
        }
        AddRocks(woods, random, solidAt, clearing);
        AddBushes(site, random, clearing);
        AddTrail(site, woods);
    }

    static void MaybeTree(ObjectBuilder woods, Vector2 lattice, RandomSource random, Func<float, float, bool> solidAt, Vector2 clearing, Vector2[] keepClear)
    {
        // Jitter breaks up the rows. Neighbours on the 7 m lattice can each move 2.8 m towards the
        // other, so they still stay at least 1.4 m apart along that axis.
        var at = lattice + new Vector2(random.Range(-2.8f, 2.8f), random.Range(-2.8f, 2.8f));
        // The roll is drawn even where the density is 0, but Tree draws three more numbers only
        // when it passes, so changing a density reshuffles the trees after it.
        if (random.value < Density(at, clearing, keepClear))
            Tree(woods, at, random, solidAt(at.X, at.Y));
    }

    /// <summary>The chance of a tree at a lattice point.</summary>
    static float Density(Vector2 at, Vector2 clearing, Vector2[] keepClear)
    {
        float h = PlateauCountry.Height(at.X, at.Y);
        if (h < 0.9f || Level2Camp.Covers(at.X, at.Y, 10f) || Vector2.Distance(at, clearing) < 10f)
            return 0f;
        if (DistanceToLine(at, Trail) < 5f || DistanceToLine(at, keepClear) < 3.5f)
            return 0f;
        // The limit is rise over run: 0.62 is a slope of about 32 degrees.
        if (Steepness(at) > 0.62f)
            return 0f;
        // From here the first matching zone wins, so order matters: (110, -60) gets 0.35 from the
        // X test and never reaches the hillside's 0.78, which (0, -60) does get.
        float far = MathF.Max(MathF.Abs(at.X), MathF.Abs(at.Y));
        if (far > 170f)
            return h > 50f ? 0.08f : 0.32f;
        if (MathF.Abs(at.X) > 104f)
            return 0.35f;
        if (at.Y < -104f)
            return 0.7f;
        if (at.Y < -76f)
            return 0.12f;
        if (at.Y < -38f)
            return 0.78f;
        return at.Y > 96f ? 0.75f : 0.4f;
    }

    static float Steepness(Vector2 at)
    {
        // Heights are compared 1.5 m either side of the point, so the slope is averaged over 3 m.
        // A difference of 1.5 m along X and none along Z gives 0.5.
        const float d = 1.5f;
        float dx = PlateauCountry.Height(at.X + d, at.Y) - PlateauCountry.Height(at.X - d, at.Y);
        float dz = PlateauCountry.Height(at.X, at.Y + d) - PlateauCountry.Height(at.X, at.Y - d);
        return MathF.Sqrt(dx * dx + dz * dz) / (2f * d);
    }

    /// <summary>
    /// Gives the distance to the nearest segment of the polyline, or float.MaxValue when it has
    /// fewer than two points, so such a path clears nothing. Consecutive points must differ,
    /// because a segment's squared length is a divisor.
    /// </summary>
    public static float DistanceToLine(Vector2 p, Vector2[] line)
    {
        float best = float.MaxValue;
        for (int i = 1; i < line.Length; i++)
        {
            var a = line[i - 1];
            var ab = line[i] - a;
            // The clamp keeps the nearest point on the segment. For (0, -26) to (0, -16), the
            // point (4, -20) gives t = 0.6 and a distance of 4; (4, -13) gives 1.3, held to 1, and
            // a distance of 5 from the end.
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }

    static void Tree(ObjectBuilder woods, Vector2 at, RandomSource random, bool solid)
    {
        bool pine = random.value < (at.Y > 96f || at.Y < -104f ? 0.75f : 0.55f);
        var mesh = pine ? NatureProps.Pine : NatureProps.Broadleaf;
        float scale = random.Range(0.85f, 1.45f);
        TreePlanter.Plant(woods, mesh, Trees, new Vector3(at.X, PlateauCountry.Height(at.X, at.Y) - 0.05f, at.Y), random.Range(0f, 360f), scale, solid);
    }

    /// <summary>Boulders along the river's banks and up the hillside.</summary>
    static void AddRocks(ObjectBuilder woods, RandomSource random, Func<float, float, bool> solidAt, Vector2 clearing)
    {
        // The attempt limit ends the loop even if too few spots pass, so 46 is a ceiling and not a
        // promise. The bushes are placed the same way.
        for (int placed = 0, attempt = 0; placed < 46 && attempt < 400; attempt++)
        {
            var at = new Vector2(random.Range(-140f, 140f), random.Range(-118f, -30f));
            float h = PlateauCountry.Height(at.X, at.Y);
            // Rocks may stand in up to 0.3 m of water, whereas trees and bushes need ground at 0.9
            // m or higher.
            if (h < -0.3f || Vector2.Distance(at, clearing) < 6f || DistanceToLine(at, Trail) < 3f)
                continue;
            float scale = random.Range(0.6f, 1.6f);
            var rock = woods.Child("Rock").At(at.X, h - 0.15f, at.Y).Rotated(0f, random.Range(0f, 360f), 0f).Scaled(scale)
                .Add<MeshRenderer>(r =>
                {
                    r.mesh = NatureProps.Rock;
                    r.material = Stones;
                    r.distantMesh = NatureProps.DistantRock;
                });
            // Rocks are scattered to 140 m either side, past the area solidAt accepts, so the
            // outer ones get no collider.
            if (solidAt(at.X, at.Y))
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

    /// <summary>Undergrowth at the wood's edges, where the player can crouch out of sight; none where the garrison stands or walks.</summary>
    static void AddBushes(LevelSite site, RandomSource random, Vector2 clearing)
    {
        for (int placed = 0, attempt = 0; placed < 60 && attempt < 600; attempt++)
        {
            var at = new Vector2(random.Range(-100f, 100f), random.Range(-84f, 95f));
            if (PlateauCountry.Height(at.X, at.Y) < 0.9f || Level2Camp.Covers(at.X, at.Y, 4f) || Vector2.Distance(at, clearing) < 4f
                || DistanceToLine(at, Trail) < 2.5f || Level2Garrison.CrowdsSoldiers(at))
                continue;
            site.Scenery("Bush", site.Ground(at.X, at.Y), random.Range(0f, 360f), random.Range(0.8f, 1.5f));
            placed++;
        }
    }

    /// <summary>A strip of trodden earth laid over the ground along the trail.</summary>
    static void AddTrail(LevelSite site, ObjectBuilder woods)
    {
        const float halfWidth = 1.1f, step = 1.5f;
        var strip = new MeshBuilder();
        int previous = -1;
        for (int i = 1; i < Trail.Length; i++)
        {
            var a = Trail[i - 1];
            var ab = Trail[i] - a;
            // Rounding up keeps each step at 1.5 m or less, so the strip follows the ground
            // closely. The first segment, 14.1 m long, gets 10 steps of about 1.41 m.
            int steps = (int)MathF.Ceiling(ab.Length() / step);
            var across = Vector2.Normalize(new Vector2(ab.Y, -ab.X)) * halfWidth;
            // Later segments skip step 0 because the previous segment's last pair already stands
            // on that corner; the strip stays joined through it.
            for (int s = i == 1 ? 0 : 1; s <= steps; s++)
            {
                var p = a + ab * (s / (float)steps);
                int left = strip.AddVertex(OnGround(site, p - across), Vector3.UnitY, Color.white);
                int right = strip.AddVertex(OnGround(site, p + across), Vector3.UnitY, Color.white);
                // Previous is the left vertex of the last pair, and its right vertex is previous +
                // 1, so the two must be added back to back. The first pair has nothing to join to.
                if (previous >= 0)
                {
                    strip.AddTriangleOutward(previous, previous + 1, right);
                    strip.AddTriangleOutward(previous, right, left);
                }
                previous = left;
            }
        }
        woods.Child("Trail").Add<MeshRenderer>(r =>
        {
            r.mesh = strip.ToMesh("Level2Trail");
            r.material = Path;
        });
    }

    /// <summary>
    /// The 0.1 m lift keeps the strip from flickering against the terrain it lies on.
    /// </summary>
    static Vector3 OnGround(LevelSite site, Vector2 p) => site.Ground(p.X, p.Y) + Vector3.UnitY * 0.1f;
}
