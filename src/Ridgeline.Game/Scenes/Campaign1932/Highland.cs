using System.Numerics;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Templates.Terrain;

namespace Ridgeline.Game.Scenes.Campaign1932;

/// <summary>
/// The helicopter mission's country: hills with their lake on a highland <see cref="Elevation"/>
/// metres up, beside the hill country of the missions on foot. The flight model's lift fades
/// toward a ceiling measured from sea level and its idle engine holds the helicopter at about a
/// third of that ceiling; up here that idle height lies below the ground, so the helicopter can
/// set down, skim the lake and come to grief in it, and still clear the mountains.
/// </summary>
public sealed class Highland
{
    public const float Elevation = 45f;
    public const int Seed = 1957;

    /// <summary>The highland's middle, beyond the hill country's eastern edge.</summary>
    public static readonly Vector3 Centre = new(HillTerrain.Size + 60f, Elevation, 0f);

    /// <summary>A ceiling that clears the mountains with room to spare.</summary>
    public const float EffectiveHeight = Elevation + 75f;

    readonly HeightField field;

    Highland(HeightField field, Vector3 start)
    {
        this.field = field;
        Start = start;
    }

    /// <summary>Where the helicopter stands at the start, on the ground.</summary>
    public Vector3 Start { get; }

    public bool Covers(Vector3 at) => MathF.Abs(at.X - Centre.X) <= HillTerrain.Size * 0.5f && MathF.Abs(at.Z - Centre.Z) <= HillTerrain.Size * 0.5f;

    public Vector3 Ground(Vector3 at) => at with { Y = Centre.Y + field.GetHeight(at.X - Centre.X, at.Z - Centre.Z) };

    public static Highland Add(SceneBuilder b)
    {
        var field = HillTerrain.Build(Seed, 4f);
        Landscape.AddGround(b, field, Centre, "Highland", "HighlandWater");
        MissionWorld.Solid(b, "HighlandCollider", field, Centre);
        var lake = Centre + new Vector3(MissionWorld.LakeCentre.X, 0f, MissionWorld.LakeCentre.Y);
        b.Object("HighlandLake").At(lake + Vector3.UnitY * -6f).Tag(MissionWorld.WaterTag).Layer(Layers.Water).Add<BoxCollider>(c =>
        {
            c.size = new Vector3(MissionWorld.LakeRadius * 2f, 12f, MissionWorld.LakeRadius * 2f);
            c.isTrigger = true;
        });
        var spot = MissionWorld.ChooseSpots(field, 7)[0];
        return new Highland(field, Centre + spot);
    }
}
