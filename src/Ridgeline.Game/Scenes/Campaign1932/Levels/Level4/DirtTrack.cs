using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Templates.Models.Parts;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels.Level4;

/// <summary>The track from the start to the camp gate: a strip of bare earth laid on the ground, two ruts worn along it.</summary>
public static class DirtTrack
{
    const float HalfWidth = 1.8f;
    const float Lift = 0.09f;

    static readonly Color Earth = Color.FromHex(0x9B8058);
    static readonly Color Rut = Color.FromHex(0x7A6244);

    public static void Build(LevelSite site)
    {
        site.Country.Child("Track").Add<MeshRenderer>(r =>
        {
            r.mesh = Strip(site.Terrain!, DryHills.Track);
            r.material = ModelMaterials.Solid;
        });
    }

    /// <summary>Five vertices across at every point of the middle line: edge, rut, crown, rut, edge.</summary>
    static Mesh Strip(HeightField ground, IReadOnlyList<Vector2> line)
    {
        float[] across = [-HalfWidth, -0.75f, 0f, 0.75f, HalfWidth];
        var b = new MeshBuilder();
        for (int i = 0; i < line.Count; i++)
        {
            var ahead = line[Math.Min(i + 1, line.Count - 1)] - line[Math.Max(i - 1, 0)];
            var side = Vector2.Normalize(new Vector2(ahead.Y, -ahead.X));
            for (int k = 0; k < across.Length; k++)
            {
                var p = line[i] + side * across[k];
                var colour = (k == 1 || k == 3 ? Rut : Earth) * (0.93f + 0.1f * MeshShapes.Hash(17, i, k));
                b.AddVertex(new Vector3(p.X, ground.GetHeight(p.X, p.Y) + Lift, p.Y), ground.GetNormal(p.X, p.Y), colour);
            }
        }
        int width = across.Length;
        for (int i = 0; i + 1 < line.Count; i++)
        {
            for (int k = 0; k + 1 < width; k++)
            {
                int a = i * width + k, c = a + width;
                b.AddTriangleOutward(a, a + 1, c + 1);
                b.AddTriangleOutward(a, c + 1, c);
            }
        }
        return b.ToMesh("Track");
    }
}
