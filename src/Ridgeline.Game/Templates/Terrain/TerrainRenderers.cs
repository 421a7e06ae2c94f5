using System.Numerics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;

namespace Ridgeline.Game.Templates.Terrain;

/// <summary>A terrain's chunks as renderers under one object, each drawn coarse once its nearest point is past <see cref="DetailRange"/>.</summary>
public static class TerrainRenderers
{
    public const float DetailRange = 40f;

    /// <summary>Metres the seam's skirt reaches below the worst step, so the finer ground always hides its foot.</summary>
    const float SkirtMargin = 0.5f;

    /// <summary>
    /// Adds the chunks of <paramref name="field"/> under <paramref name="parent"/>. A finer field
    /// laid over the middle of this one (<paramref name="coveredBy"/>, centred on the same point)
    /// hides the cells under it, so they are left out, and the seam between the two is closed by a
    /// skirt a little deeper than the worst step along it.
    /// </summary>
    public static void Add(ObjectBuilder parent, HeightField field, TerrainPalette palette, Material look, HeightField? coveredBy = null)
    {
        (Vector2, Vector2)? hole = coveredBy == null ? null : (-coveredBy.size * 0.5f, coveredBy.size * 0.5f);
        float skirt = coveredBy == null ? 0f : TerrainMesh.SeamGap(field, coveredBy) + SkirtMargin;
        foreach (var chunk in TerrainMesh.Build(field, palette, hole: hole, skirtDepth: skirt))
        {
            parent.Child("Chunk").Add<MeshRenderer>(r =>
            {
                r.mesh = chunk.mesh;
                r.distantMesh = chunk.distant;
                r.distantFrom = DetailRange + chunk.mesh.bounds.extents.Length();
                r.material = look;
            });
        }
    }
}
