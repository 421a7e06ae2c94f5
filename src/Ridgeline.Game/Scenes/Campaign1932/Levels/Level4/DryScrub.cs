using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Templates.Models;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels.Level4;

/// <summary>
/// Boulders, thorn trees, scrub and grass tufts over the hills, kept off the track, the camp and
/// the start. They are merged into one mesh per square of the country, so the lot draws in a few
/// batches; boulders and trunks get colliders of their own. A square seen from afar keeps only its
/// boulders and thorn trees, welded coarse: its bushes and tufts are most of its triangles and hardly a pixel there.
/// </summary>
public static class DryScrub
{
    const int Squares = 4;
    const float DetailFrom = 45f;

    /// <summary>Past <see cref="DetailFrom"/> a boulder or tree is a dozen pixels across, so welding it on cubes of this share of its size costs a pixel or two.</summary>
    const float FarCellShare = 1f / 7f;
    const float Reach = DryHills.SolidSize * 0.5f - 4f;

    public static void Build(LevelSite site, Vector2 start)
    {
        var ground = site.Terrain!;
        var random = new RandomSource(DryHills.Seed);
        var squares = new MeshBuilder[Squares * Squares];
        var farSquares = new MeshBuilder[Squares * Squares];
        for (int i = 0; i < squares.Length; i++)
        {
            squares[i] = new MeshBuilder();
            farSquares[i] = new MeshBuilder();
        }
        var solids = site.Country.Child("ScrubColliders");

        var farVersions = new Dictionary<Mesh, Mesh>();
        void Put(Mesh mesh, Vector2 at, float scale, float yaw, float sink, bool seenFar)
        {
            var foot = new Vector3(at.X, ground.GetHeight(at.X, at.Y) - sink, at.Y);
            var pose = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f) * Matrix4x4.CreateTranslation(foot);
            squares[SquareOf(at)].Append(mesh, pose);
            if (!seenFar)
                return;
            if (!farVersions.TryGetValue(mesh, out var far))
                farVersions.Add(mesh, far = MeshSimplifier.Cluster(mesh, mesh.bounds.extents.Length() * FarCellShare));
            farSquares[SquareOf(at)].Append(far, pose);
        }

        bool Open(Vector2 at, float clearance)
        {
            if (Vector2.Distance(at, DryHills.Camp) < 36f || Vector2.Distance(at, start) < 10f)
                return false;
            DryHills.NearestOnTrack(at, out float fromTrack);
            return fromTrack > clearance && ground.GetNormal(at.X, at.Y).Y > 0.8f;
        }

        Vector2 Spot() => new(random.Range(-Reach, Reach), random.Range(-Reach, Reach));

        for (int placed = 0, tries = 0; placed < 130 && tries < 2000; tries++)
        {
            var at = Spot();
            if (!Open(at, 4.5f))
                continue;
            float scale = random.Range(0.6f, 1.8f), yaw = random.Range(0f, 360f);
            Put(DryFlora.Boulders[placed % DryFlora.Boulders.Length].Value, at, scale, yaw, 0.1f * scale, seenFar: true);
            solids.Child("Boulder").At(site.Ground(at.X, at.Y)).Rotated(0f, yaw, 0f).Scaled(scale).Add<BoxCollider>(c =>
            {
                c.center = new Vector3(0.2f, DryFlora.BoulderSize.Y * 0.4f, 0.1f);
                c.size = DryFlora.BoulderSize * 0.85f;
            });
            placed++;
        }
        for (int placed = 0, tries = 0; placed < 45 && tries < 1000; tries++)
        {
            var at = Spot();
            if (!Open(at, 8f))
                continue;
            float scale = random.Range(0.8f, 1.35f);
            Put(DryFlora.ThornTree.Value, at, scale, random.Range(0f, 360f), 0.05f, seenFar: true);
            solids.Child("Trunk").At(site.Ground(at.X, at.Y)).Add<BoxCollider>(c =>
            {
                c.center = new Vector3(0.1f, 1f, 0f);
                c.size = new Vector3(0.4f, 2f, 0.4f);
            });
            placed++;
        }
        for (int placed = 0, tries = 0; placed < 170 && tries < 2000; tries++)
        {
            var at = Spot();
            if (!Open(at, 3.5f))
                continue;
            Put(DryFlora.Bush.Value, at, random.Range(0.7f, 1.6f), random.Range(0f, 360f), 0.05f, seenFar: false);
            placed++;
        }
        for (int placed = 0, tries = 0; placed < 320 && tries < 3000; tries++)
        {
            var at = Spot();
            if (!Open(at, 2.6f))
                continue;
            Put(DryFlora.Tuft.Value, at, random.Range(0.7f, 1.4f), random.Range(0f, 360f), 0.02f, seenFar: false);
            placed++;
        }

        for (int i = 0; i < squares.Length; i++)
        {
            if (squares[i].vertexCount == 0)
                continue;
            var mesh = squares[i].ToMesh("Scrub" + i);
            var far = farSquares[i].vertexCount > 0 ? farSquares[i].ToMesh("FarScrub" + i) : null;
            site.Country.Child("Scrub").Add<MeshRenderer>(r =>
            {
                r.mesh = mesh;
                r.material = ModelMaterials.Solid;
                r.distantMesh = far;
                r.distantFrom = DetailFrom;
            });
        }
    }

    static int SquareOf(Vector2 at)
    {
        float size = 2f * Reach / Squares;
        int x = Math.Clamp((int)((at.X + Reach) / size), 0, Squares - 1);
        int z = Math.Clamp((int)((at.Y + Reach) / size), 0, Squares - 1);
        return z * Squares + x;
    }
}
