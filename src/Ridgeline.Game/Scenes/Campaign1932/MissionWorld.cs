using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Templates.Terrain;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.Scenes.Campaign1932;

/// <summary>
/// The helicopter mission's world: hill country with its lake, solid underfoot, the lake's water
/// (tagged "Water") whose first child is the swimming zone, and the highland beside it where the
/// mission is flown.
/// </summary>
public sealed class MissionWorld
{
    public const int Seed = 1932;
    public const string WaterName = "AnimatedRealisticWater";
    public const string WaterTag = "Water";
    public const string GroundTag = "Ground";

    MissionWorld(HeightField field, GameObject water)
    {
        this.field = field;
        Water = water;
    }

    readonly HeightField field;

    /// <summary>The level's water object (its first child carries the swimming zone).</summary>
    public GameObject Water { get; }

    public float HeightAt(float x, float z) => field.GetHeight(x, z);

    /// <summary>The point on the ground under <paramref name="at"/>: the hill country's, or the highland's beyond its edge.</summary>
    public Vector3 Ground(Vector3 at) => Highland.Covers(at) ? Highland.Ground(at) : at with { Y = field.GetHeight(at.X, at.Z) };

    /// <summary>The helicopter mission's own country, high above the rest (see <see cref="Campaign1932.Highland"/>).</summary>
    public Highland Highland { get; private set; } = null!;

    public static MissionWorld Add(SceneBuilder b)
    {
        // Gentle rolls between the camps, so a soldier behind his sandbags stays in sight.
        var field = Landscape.Add(b, HillTerrain.Build(Seed, 3.5f));
        Solid(b, "TerrainCollider", field, Vector3.Zero);

        // The lake's water: a trigger over the basin (tagged for the helicopter's crash test) whose
        // first child is the swimming zone, reaching down to the lake bed.
        var water = b.Object(WaterName).Tag(WaterTag).Layer(Layers.Water).Inactive();
        water.Child("SwimmingZone").Tag(WaterTag).At(LakeCentre.X, HillTerrain.WaterLevel - 6f, LakeCentre.Y).Layer(Layers.Water)
            .Add<BoxCollider>(c =>
            {
                c.size = new Vector3(LakeRadius * 2f, 12f, LakeRadius * 2f);
                c.isTrigger = true;
            })
            .Add<SwimmingZone>();

        var highland = Highland.Add(b);
        return new MissionWorld(field, water.GameObject) { Highland = highland };
    }

    /// <summary>
    /// A collider for a height field placed at <paramref name="offset"/>; tagged so that setting
    /// the helicopter down is not a crash (it loses power on untagged bodies).
    /// </summary>
    public static ObjectBuilder Solid(SceneBuilder b, string name, HeightField field, Vector3 offset)
    {
        var heights = new float[field.columns, field.rows];
        for (int x = 0; x < field.columns; x++)
        {
            for (int z = 0; z < field.rows; z++)
                heights[x, z] = field[x, z];
        }
        var corner = field.PositionOf(0, 0);
        return b.Object(name).At(offset).Tag(GroundTag).Layer(Layers.Terrain).Add<TerrainCollider>(t =>
        {
            t.heights = heights;
            t.cellSize = field.size.X / (field.columns - 1);
            t.origin = new Vector3(corner.X, 0f, corner.Y);
        });
    }

    public static readonly Vector2 LakeCentre = new(75f, 85f);
    public const float LakeRadius = 48f;

    /// <summary>Spots round a ring about a field's middle, each moved inward until it is on dry, gentle ground.</summary>
    public static Vector3[] ChooseSpots(HeightField field, int count)
    {
        var spots = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            float angle = (i * 360f / count + 200f) * MathF.PI / 180f;
            var direction = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
            float radius = 95f;
            Vector2 at = direction * radius;
            while (radius > 20f && (field.GetHeight(at.X, at.Y) < HillTerrain.WaterLevel + 1.5f || Vector2.Distance(at, LakeCentre) < LakeRadius + 10f))
            {
                radius -= 5f;
                at = direction * radius;
            }
            spots[i] = new Vector3(at.X, field.GetHeight(at.X, at.Y), at.Y);
        }
        return spots;
    }
}
