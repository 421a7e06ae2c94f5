using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Templates.Terrain;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels;

/// <summary>
/// What a mission on foot is built on. Scenery that soldiers walk round (terrain, buildings,
/// walls, trees, rocks) goes under <see cref="Country"/>, which is live from the start and baked
/// into the walkable surface; the mission's actors (soldiers, pickups, volumes, its story pieces)
/// go under <see cref="Slot"/>, which the mission controller wakes when the player presses OK.
/// Both share one frame: positions are the country's own, its origin at <see cref="Origin"/>.
/// </summary>
public sealed class LevelSite
{
    public const string EnemyTag = LevelPieces.EnemyTag;

    internal LevelSite(SceneBuilder b, int level, ObjectBuilder slot, LevelScreens screens, UIScript mission)
    {
        B = b;
        Level = level;
        Slot = slot;
        Screens = screens;
        Mission = mission;
        Country = b.Object("Country" + level);
        Water = b.Object(MissionWorld.WaterName).Tag(MissionWorld.WaterTag).Layer(Layers.Water).Inactive();
        SwimmingZone = Water.Child("SwimmingZone").Tag(MissionWorld.WaterTag).Layer(Layers.Water).At(0f, -500f, 0f)
            .Add<BoxCollider>(c =>
            {
                c.size = Vector3.One;
                c.isTrigger = true;
            })
            .Add<SwimmingZone>();
    }

    public SceneBuilder B { get; }

    public int Level { get; }

    /// <summary>The mission's actors; asleep until OK.</summary>
    public ObjectBuilder Slot { get; }

    /// <summary>Static scenery, live from the start.</summary>
    public ObjectBuilder Country { get; }

    public LevelScreens Screens { get; }

    public UIScript Mission { get; }

    /// <summary>The level's water object (tagged "Water"); its first child is the swimming zone.</summary>
    public ObjectBuilder Water { get; }

    ObjectBuilder SwimmingZone { get; }

    /// <summary>The country's terrain, once <see cref="AddTerrain"/> has laid it.</summary>
    public HeightField? Terrain { get; private set; }

    public Vector3 Start { get; private set; }

    public float StartHeading { get; private set; }

    /// <summary>The point on the terrain under (x, z), or height 0 with no terrain.</summary>
    public Vector3 Ground(float x, float z) => new(x, Terrain?.GetHeight(x, z) ?? 0f, z);

    /// <summary>Lays the terrain's mesh and its collider (tagged "Ground").</summary>
    public HeightField AddTerrain(HeightField field, TerrainPalette palette)
    {
        Terrain = field;
        var look = new Material { name = "Terrain" + Level };
        TerrainRenderers.Add(Country.Child("Terrain"), field, palette, look);
        Country.Child(MissionWorld.Solid(B, "TerrainCollider", field, Vector3.Zero).GameObject);
        return field;
    }

    /// <summary>
    /// A body of water: its surface at <paramref name="surface"/> over the box centred at (x, z)
    /// of the given size, down to <paramref name="bed"/>; the player swims inside it. A level has
    /// one swimming zone; a second call moves it.
    /// </summary>
    public void AddWater(Vector2 centre, Vector2 size, float surface, float bed, Material look)
    {
        Country.Child("WaterSurface").At(centre.X, surface, centre.Y).Add<MeshRenderer>(r =>
        {
            // Cells of about 8 m, fine enough for the fog worked out at the corners.
            r.mesh = new MeshBuilder().AddPlane(Vector3.Zero, size.X, size.Y, Color.white, (int)(size.X / 8f), (int)(size.Y / 8f)).ToMesh("WaterSurface");
            r.material = look;
        });
        SwimmingZone.Transform.localPosition = new Vector3(centre.X, (surface + bed) * 0.5f, centre.Y);
        var box = SwimmingZone.Get<BoxCollider>();
        box.size = new Vector3(size.X, surface - bed, size.Y);
    }

    /// <summary>Where the player starts and the heading faced.</summary>
    public void SetStart(Vector3 at, float heading)
    {
        Start = at;
        StartHeading = heading;
    }

    /// <summary>A copy of a template, as scenery.</summary>
    public ObjectBuilder Scenery(string template, Vector3 at, float yaw = 0f, float scale = 1f) => Put(Country, template, at, yaw, scale);

    /// <summary>A copy of a template, as one of the mission's actors.</summary>
    public ObjectBuilder Actor(string template, Vector3 at, float yaw = 0f) => Put(Slot, template, at, yaw, 1f);

    ObjectBuilder Put(ObjectBuilder parent, string template, Vector3 at, float yaw, float scale)
    {
        var copy = B.Spawn(template, at, Rotations.Euler(0f, yaw, 0f));
        if (scale != 1f)
            copy.Scaled(scale);
        parent.Child(copy.GameObject);
        return copy;
    }
}
