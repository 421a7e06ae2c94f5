using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;

namespace Ridgeline.Game.Templates.Terrain;

/// <summary>Hill country under a daylight sky: sun, sky, fog, terrain and a lake, and trees scattered over it.</summary>
public static class Landscape
{
    /// <summary>Adds sky, sun, terrain and water to the scene; returns the terrain's heights.</summary>
    public static HeightField Add(SceneBuilder b, int seed) => Add(b, HillTerrain.Build(seed));

    /// <summary>Adds sky, sun, the given terrain and water at height 0.</summary>
    public static HeightField Add(SceneBuilder b, HeightField field)
    {
        AddDaylight(b, 330f);
        AddGround(b, field, Vector3.Zero, "Terrain", "Water");
        return field;
    }

    /// <summary>The terrain's mesh and its water plane (at the terrain's own height 0), placed at <paramref name="at"/>.</summary>
    public static void AddGround(SceneBuilder b, HeightField field, Vector3 at, string terrainName, string waterName)
    {
        var terrainLook = new Material { name = terrainName };
        TerrainRenderers.Add(b.Object(terrainName).At(at), field, HillTerrain.Palette, terrainLook);
        b.Object(waterName).At(at + new Vector3(0f, HillTerrain.WaterLevel, 0f)).Add<MeshRenderer>(r =>
        {
            r.mesh = Primitives.NewPlane(HillTerrain.Size, HillTerrain.Size, 28);
            r.material = Water;
        });
    }

    static readonly Material Water = new() { name = "Water", color = new Color(0.16f, 0.36f, 0.5f, 0.72f), vertexColors = false, transparent = true };

    /// <summary>Pines and broadleaf trees on dry, gentle ground, none within <paramref name="clearRadius"/> of <paramref name="clearing"/>.</summary>
    public static void ScatterTrees(SceneBuilder b, HeightField field, RandomSource random, int count, Vector2 clearing, float clearRadius)
    {
        var look = new Material { name = "Trees" };
        float half = HillTerrain.Size * 0.47f;
        int placed = 0;
        for (int attempt = 0; placed < count && attempt < count * 20; attempt++)
        {
            float x = random.Range(-half, half);
            float z = random.Range(-half, half);
            float height = field.GetHeight(x, z);
            if (height < HillTerrain.WaterLevel + 0.6f || Vector2.Distance(new Vector2(x, z), clearing) < clearRadius || field.GetNormal(x, z).Y < 0.82f)
                continue;
            var mesh = random.value < 0.6f ? NatureProps.Pine : NatureProps.Broadleaf;
            b.Object(mesh.name).At(x, height - 0.05f, z).Rotated(0f, random.Range(0f, 360f), 0f).Scaled(random.Range(0.8f, 1.4f))
                .Add<MeshRenderer>(r =>
                {
                    r.mesh = mesh;
                    r.material = look;
                    r.distantMesh = NatureProps.DistantFor(mesh);
                    r.distantFrom = NatureProps.DistantFrom;
                });
            placed++;
        }
    }

    /// <summary>A daylight sky, its fog ending at <paramref name="fogEnd"/> metres, and the sun.</summary>
    public static void AddDaylight(SceneBuilder b, float fogEnd)
    {
        b.Object("Environment").Add<RenderEnvironment>(e =>
        {
            e.skyZenith = Color.FromHex(0x2F63A8);
            e.skyHorizon = Color.FromHex(0xC4D6E2);
            e.skyBelow = Color.FromHex(0x8F9A8E);
            e.ambientSky = Color.FromHex(0x6C7F98);
            e.ambientGround = Color.FromHex(0x4A4234);
            e.fogColor = Color.FromHex(0xC4D6E2);
            e.fogStart = 60f;
            e.fogEnd = fogEnd;
        });
        b.Object("Sun").Rotated(42f, -35f, 0f).Add<Light>(l =>
        {
            l.type = LightType.Directional;
            l.color = Color.FromHex(0xFFF1DA);
            l.intensity = 0.95f;
        });
    }
}
