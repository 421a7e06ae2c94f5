using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Templates.Terrain;

namespace Ridgeline.Game.Scenes.Training;

/// <summary>
/// Woods round the training ground: a few trees off the drill field, thick woods on the hills
/// just past the boundary that close the view, thinner ones out to the mountains, and boulders on
/// the slopes. What stands inside the boundary is solid; beyond it, only seen.
/// </summary>
public static class TrainingWoods
{
    const int Seed = 3102;
    const float NearStep = 7.5f, NearExtent = 130f, FarStep = 17f, FarExtent = 270f;

    static readonly Vector2 Middle = new(0f, 30f);
    static readonly Material Trees = new() { name = "TrainingTrees" };
    static readonly Material Stones = new() { name = "TrainingRocks" };

    /// <summary>Plants the woods on <paramref name="field"/>; <paramref name="inside"/> tells what lies within the boundary.</summary>
    public static void Plant(SceneBuilder b, HeightField field, Func<Vector2, bool> inside)
    {
        var woods = b.Object("Woods");
        var random = new RandomSource(Seed);
        for (float x = -NearExtent; x <= NearExtent; x += NearStep)
        {
            for (float z = -NearExtent; z <= NearExtent; z += NearStep)
                MaybeTree(woods, field, Middle + new Vector2(x, z), random, inside);
        }
        for (float x = -FarExtent; x <= FarExtent; x += FarStep)
        {
            for (float z = -FarExtent; z <= FarExtent; z += FarStep)
            {
                if (MathF.Max(MathF.Abs(x), MathF.Abs(z)) > NearExtent)
                    MaybeTree(woods, field, Middle + new Vector2(x, z), random, inside);
            }
        }
        AddRocks(woods, field, random, inside);
    }

    static void MaybeTree(ObjectBuilder woods, HeightField field, Vector2 lattice, RandomSource random, Func<Vector2, bool> inside)
    {
        var at = lattice + new Vector2(random.Range(-2.4f, 2.4f), random.Range(-2.4f, 2.4f));
        if (random.value >= Density(field, at, inside))
            return;
        bool pine = random.value < 0.6f;
        var mesh = pine ? NatureProps.Pine : NatureProps.Broadleaf;
        float yaw = random.Range(0f, 360f);
        float scale = random.Range(0.85f, 1.5f);
        TreePlanter.Plant(woods, mesh, Trees, new Vector3(at.X, field.GetHeight(at.X, at.Y) - 0.05f, at.Y), yaw, scale, inside(at));
    }

    /// <summary>The chance of a tree at a point: none on the drill field or on steep rock, most just past the boundary.</summary>
    static float Density(HeightField field, Vector2 at, Func<Vector2, bool> inside)
    {
        const float margin = 3f;
        if (at.X > DrillGround.FieldMin.X - margin && at.X < DrillGround.FieldMax.X + margin
            && at.Y > DrillGround.FieldMin.Y - margin && at.Y < DrillGround.FieldMax.Y + margin)
            return 0f;
        if (field.GetNormal(at.X, at.Y).Y < 0.8f)
            return 0f;
        if (inside(at))
            return 0.12f;
        float far = MathF.Max(MathF.Abs(at.X - Middle.X), MathF.Abs(at.Y - Middle.Y));
        if (far < 90f)
            return 0.6f;
        return field.GetHeight(at.X, at.Y) > 40f ? 0.06f : 0.34f;
    }

    static void AddRocks(ObjectBuilder woods, HeightField field, RandomSource random, Func<Vector2, bool> inside)
    {
        for (int placed = 0, attempt = 0; placed < 40 && attempt < 400; attempt++)
        {
            var at = Middle + new Vector2(random.Range(-110f, 110f), random.Range(-110f, 110f));
            if (Density(field, at, inside) == 0f && field.GetNormal(at.X, at.Y).Y >= 0.8f)
                continue;
            float scale = random.Range(0.6f, 1.7f);
            var rock = woods.Child("Rock").At(at.X, field.GetHeight(at.X, at.Y) - 0.15f, at.Y).Rotated(0f, random.Range(0f, 360f), 0f).Scaled(scale)
                .Add<MeshRenderer>(r =>
                {
                    r.mesh = NatureProps.Rock;
                    r.material = Stones;
                    r.distantMesh = NatureProps.DistantRock;
                    r.distantFrom = NatureProps.DistantFrom;
                });
            if (inside(at))
            {
                rock.Add<BoxCollider>(c =>
                {
                    c.size = new Vector3(2.4f, 1.1f, 1.8f) * 0.8f;
                    c.center = new Vector3(0.2f, 0.4f, 0.1f);
                });
            }
            placed++;
        }
    }
}
