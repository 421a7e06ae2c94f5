using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Templates.Models.Parts;
using Ridgeline.Game.Templates.Soldiers;
using Ridgeline.Game.Templates.Terrain;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels.Level1;

/// <summary>
/// What grows in the valley: bushes thick along the north bank (densest round the soldiers'
/// hides) and scattered on the meadow, reeds at the water's edge, broadleaf trees on the
/// meadows, pines up the ridges, and boulders. Bushes and reeds hide, they do not stop a bullet
/// or a man; trunks and boulders inside the mission area do.
/// </summary>
internal static class RiverGreenery
{
    const int Seed = 1932;

    static readonly Color Reed = Color.FromHex(0x7C8544);
    static readonly Color ReedTip = Color.FromHex(0x9A8A55);
    static readonly Lazy<Mesh> reeds = new(BuildReeds);
    static readonly Material TreeLook = new() { name = "Level1Trees" };

    public static void Add(LevelSite site, Vector2 start, float areaHalf)
    {
        var random = new RandomSource(Seed);
        BankBushes(site, random, start);
        Hides(site, random);
        Reeds(site, random);
        Trees(site, random, start, areaHalf);
        Boulders(site, random);
    }

    /// <summary>The north bank's bush belt, in clumps; a few lone bushes on the start's meadow.</summary>
    static void BankBushes(LevelSite site, RandomSource random, Vector2 start)
    {
        const float step = 3.4f;
        for (float x = -80f; x <= 80f; x += step)
        {
            float from = RiverValley.RiverZ(x) + RiverValley.BankDistance + 0.5f;
            for (float z = from; z < 52f; z += step)
            {
                var at = new Vector2(x + random.Range(-1.3f, 1.3f), z + random.Range(-1.3f, 1.3f));
                // Clumps: thick where the noise is high, thinning out towards the camp.
                float clump = ValueNoise.Fractal(at.X / 16f, at.Y / 16f, Seed + 11);
                float thinning = (at.Y - from) / (52f - from) * 0.35f;
                if (clump < -0.08f + thinning || NearCamp(at, 27f) || NearHide(at, 3.6f) || BeforeHide(at))
                    continue;
                Bush(site, random, at, random.Range(1.1f, 1.9f));
            }
        }
        for (int i = 0; i < 26; i++)
        {
            var at = new Vector2(random.Range(-90f, 90f), random.Range(-85f, -45f));
            if (Vector2.Distance(at, start) > 8f && RiverValley.FromRiver(at.X, at.Y) > RiverValley.BankDistance + 2f)
                Bush(site, random, at, random.Range(0.8f, 1.3f));
        }
    }

    /// <summary>
    /// Each hidden soldier in a ring of bushes about shoulder high (seated, chest high), open in front toward the
    /// river: from the bank he is a head among the leaves, seen only from close by.
    /// </summary>
    static void Hides(LevelSite site, RandomSource random)
    {
        foreach (var post in RiverSoldiers.Hidden)
        {
            const int around = 11;
            for (int i = 0; i < around; i++)
            {
                float angle = MathF.Tau * (i + random.Range(-0.25f, 0.25f)) / around;
                float offFront = MathF.Abs(MathF.IEEERemainder(angle * 180f / MathF.PI - post.Yaw, 360f));
                if (offFront < 22f)
                    continue;
                float radius = random.Range(1.9f, 3.2f);
                var at = post.At + new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * radius;
                // A seated man's head is lower: his ring is cut lower, so it still shows over the leaves.
                float height = post.Body == SoldierBody.Seated ? random.Range(0.8f, 0.95f) : random.Range(1.25f, 1.55f);
                Bush(site, random, at, random.Range(1.7f, 2.3f), height);
            }
        }
    }

    static void Bush(LevelSite site, RandomSource random, Vector2 at, float size) => Bush(site, random, at, size, size);

    static void Bush(LevelSite site, RandomSource random, Vector2 at, float width, float height) =>
        site.Scenery("Bush", site.Ground(at.X, at.Y) - new Vector3(0f, 0.1f, 0f), random.Range(0f, 360f))
            .Scaled(width * random.Range(1f, 1.35f), height, width * random.Range(1f, 1.35f));

    static void Reeds(LevelSite site, RandomSource random)
    {
        var look = new Material { name = "Level1Reeds" };
        for (float x = -118f; x <= 118f; x += 4.5f)
        {
            foreach (float side in new[] { -1f, 1f })
            {
                if (random.value < 0.35f)
                    continue;
                float along = x + random.Range(-1.5f, 1.5f);
                float z = RiverValley.RiverZ(along) + side * random.Range(12.3f, 14.5f);
                site.Country.Child("Reeds").At(site.Ground(along, z)).Rotated(0f, random.Range(0f, 360f), 0f).Scaled(random.Range(0.8f, 1.25f))
                    .Add<MeshRenderer>(r =>
                    {
                        r.mesh = reeds.Value;
                        r.material = look;
                    });
            }
        }
    }

    /// <summary>Broadleaf trees on the meadows, pines up the ridges and out to the skyline.</summary>
    static void Trees(LevelSite site, RandomSource random, Vector2 start, float areaHalf)
    {
        const float reach = 200f;
        int placed = 0;
        for (int attempt = 0; placed < 170 && attempt < 2000; attempt++)
        {
            var at = new Vector2(random.Range(-reach, reach), random.Range(-reach, reach));
            float height = RiverValley.Height(at.X, at.Y);
            float slope = Normal(at).Y;
            if (RiverValley.FromRiver(at.X, at.Y) < RiverValley.BankDistance + 3f || NearCamp(at, 30f) || NearHide(at, 6f)
                || InStartView(at, start) || slope < 0.78f)
                continue;
            bool inside = MathF.Abs(at.X) < areaHalf && MathF.Abs(at.Y) < areaHalf;
            // The bush belt stays low so that the camp shows above it from the river.
            if (inside && at.Y > -5f && at.Y < 50f && MathF.Abs(at.X) < 75f)
                continue;
            var mesh = height > 9f || random.value < 0.3f ? NatureProps.Pine : NatureProps.Broadleaf;
            float scale = random.Range(0.9f, 1.5f);
            var tree = site.Country.Child(mesh.name).At(at.X, height - 0.3f, at.Y).Rotated(0f, random.Range(0f, 360f), 0f).Scaled(scale)
                .Add<MeshRenderer>(r =>
                {
                    r.mesh = mesh;
                    r.material = TreeLook;
                    r.distantMesh = NatureProps.DistantFor(mesh);
                    r.distantFrom = NatureProps.DistantFrom;
                });
            if (inside)
            {
                tree.Add<BoxCollider>(c =>
                {
                    c.size = new Vector3(0.5f, 3f, 0.5f);
                    c.center = new Vector3(0f, 1.5f, 0f);
                });
            }
            placed++;
        }
    }

    /// <summary>Boulders on both banks and either side of the ford, each a solid; stepping stones show where the ford is.</summary>
    static void Boulders(LevelSite site, RandomSource random)
    {
        var spots = new List<(Vector2 at, float scale)>
        {
            (new(RiverValley.FordX - 8f, RiverValley.RiverZ(RiverValley.FordX - 8f) - 3f), 1.3f),
            (new(RiverValley.FordX + 8f, RiverValley.RiverZ(RiverValley.FordX + 8f) + 2f), 1.2f),
            (new(RiverValley.FordX - 6f, RiverValley.RiverZ(RiverValley.FordX - 6f) + 12f), 1.1f),
            (new(RiverValley.FordX + 7f, RiverValley.RiverZ(RiverValley.FordX + 7f) - 13f), 1f),
        };
        // Staggered either side of the ford's line, leaving the way across it open.
        for (int k = 0; k < 7; k++)
        {
            float x = RiverValley.FordX + (k % 2 == 0 ? -2.6f : 2.6f) + random.Range(-0.4f, 0.4f);
            spots.Add((new Vector2(x, RiverValley.RiverZ(x) + (k - 3) * 3f), 1.25f));
        }
        for (int i = 0; i < 14; i++)
        {
            float x = random.Range(-95f, 95f);
            float side = random.value < 0.5f ? -1f : 1f;
            spots.Add((new Vector2(x, RiverValley.RiverZ(x) + side * random.Range(15f, 22f)), random.Range(0.8f, 1.4f)));
        }
        foreach (var (at, scale) in spots)
        {
            if (NearHide(at, 4f))
                continue;
            site.Scenery("Rock", site.Ground(at.X, at.Y) - new Vector3(0f, 0.15f, 0f), random.Range(0f, 360f), scale)
                .Add<BoxCollider>(c =>
                {
                    c.size = new Vector3(1.7f, 0.9f, 1.4f);
                    c.center = new Vector3(0f, 0.45f, 0f);
                });
        }
    }

    /// <summary>Round the start and the strip before it to the river, kept open so the far bank shows.</summary>
    static bool InStartView(Vector2 at, Vector2 start) =>
        Vector2.Distance(at, start) < 12f || (MathF.Abs(at.X - start.X) < 25f && at.Y > start.Y && at.Y < RiverValley.RiverZ(at.X));

    static bool NearCamp(Vector2 at, float radius) => Vector2.Distance(at, RiverValley.CampCentre) < radius;

    static bool NearHide(Vector2 at, float radius)
    {
        foreach (var post in RiverSoldiers.Hidden)
        {
            if (Vector2.Distance(at, post.At) < radius)
                return true;
        }
        return false;
    }

    /// <summary>In the narrow lane a hidden soldier watches along, toward the river.</summary>
    static bool BeforeHide(Vector2 at)
    {
        foreach (var post in RiverSoldiers.Hidden)
        {
            var toward = at - post.At;
            float yaw = MathF.Atan2(toward.X, toward.Y) * 180f / MathF.PI;
            if (toward.Length() < 12f && MathF.Abs(MathF.IEEERemainder(yaw - post.Yaw, 360f)) < 18f)
                return true;
        }
        return false;
    }

    static Vector3 Normal(Vector2 at)
    {
        const float d = 2f;
        float sx = (RiverValley.Height(at.X + d, at.Y) - RiverValley.Height(at.X - d, at.Y)) / (2f * d);
        float sz = (RiverValley.Height(at.X, at.Y + d) - RiverValley.Height(at.X, at.Y - d)) / (2f * d);
        return Vector3.Normalize(new Vector3(-sx, 1f, -sz));
    }

    static Mesh BuildReeds()
    {
        var b = new MeshBuilder();
        for (int i = 0; i < 11; i++)
        {
            float angle = i * 2.4f;
            float spread = 0.12f + 0.05f * (i % 4);
            var foot = new Vector3(MathF.Cos(angle) * spread, 0f, MathF.Sin(angle) * spread);
            float tall = 1.1f + 0.12f * ((i * 7) % 5);
            var tip = foot * 2.2f + new Vector3(0f, tall, 0f);
            b.Rod(foot, tip, 0.018f, Reed, 4);
            if (i % 3 == 0)
                b.Rod(tip - new Vector3(0f, 0.22f, 0f), tip + new Vector3(0f, 0.02f, 0f), 0.04f, ReedTip, 5);
        }
        return b.ToMesh("Reeds");
    }
}
