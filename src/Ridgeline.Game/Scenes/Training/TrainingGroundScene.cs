using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Cameras;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Mission.Triggers;
using Ridgeline.Game.Scenes.Campaign1932;
using Ridgeline.Game.Scenes.Campaign1932.Levels;
using Ridgeline.Game.Templates.Actors;
using Ridgeline.Game.Templates.Cameras;
using Ridgeline.Game.Templates.Models;
using Ridgeline.Game.Templates.Terrain;
using Ridgeline.Game.Templates.Ui;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.Scenes.Training;

/// <summary>
/// The training ground "Level01": a drill field ringed by trees, walked north along a course of
/// stations — move and look, crouch under a low roof, lean round a corner, a firing line facing
/// steel plates, a grenade pit, and at the far end two stationary shooters behind sandbags. The
/// mission controller runs in its tutorial mode: OK opens the controls panel, whose own OK shows
/// the player; no clock runs and the ground is left through the pause dialog. The field lies
/// levelled among wooded hills under the campaign's morning sky, its walls and cover built as
/// the campaign's camps are.
/// </summary>
public static class TrainingGroundScene
{
    public const string Name = "Level01";
    public const float AnimTime = StartCamAnimLevels.FlightDelay + IntroFlights.Duration + 0.8f;
    public const int Shooters = 2;

    static readonly Vector3 Centre = new(0f, 0f, 30f);
    const float Width = 70f, Depth = 110f;

    /// <summary>The campaign's morning, its haze drawn in so the woods close the view.</summary>
    static readonly LevelSky Morning = LevelSky.Morning with { FogStart = 45f, FogEnd = 260f };

    static readonly Material Path = Blocks.Plain("CoursePath", 0x8A7656);
    static readonly Material Timber = Blocks.Plain("CourseTimber", 0x5C4329);
    static readonly Material Pad = new() { name = "StationPad", color = Color.FromHex(0xF2C14E), unlit = true };

    public static SceneDefinition Definition { get; } = new(Name, "the training ground", Build);

    static IEnumerable<float> Build(SceneBuilder b)
    {
        Morning.AddTo(b);
        AddGround(b);
        yield return 0.3f;

        var mission = MissionSetup.Add(b, TrainingStations.Start);
        var ui = mission.Ui;
        ui.Tutorial = true;
        yield return 0.5f;

        var course = b.Object("Course");
        var stations = AddStations(course);
        AddObstacles(b);
        AddRange(b, course);
        AddShooters(b, course);
        LevelPieces.Boundary(course, mission.Screens, Centre, Width, Depth);
        yield return 0.8f;

        // The controller wants a content slot and a start per saved level; the course is all of them.
        var (levels, starts) = MissionSetup.AddSlots(b);
        for (int i = 0; i < starts.Transform.childCount; i++)
            starts.Transform.GetChild(i).localPosition = TrainingStations.Start;
        var water = b.Object(MissionWorld.WaterName).Inactive();
        water.Child("SwimmingZone").Add<SwimmingZone>();
        // No tally: the training ground is never won, only left.
        MissionSetup.Finish(b, mission, levels, starts, water.GameObject, b.Object("EnemyManager").Inactive().GameObject);
        AddIntroCamera(b);

        AddHints(b, mission, stations);
        yield return 1f;
    }

    static void AddGround(SceneBuilder b)
    {
        var field = DrillGround.Build();
        TerrainRenderers.Add(b.Object("DrillGround"), field, DrillGround.Palette, new Material { name = "DrillGround" });
        MissionWorld.Solid(b, "Ground", field, Vector3.Zero);
        Blocks.Solid(b, "Path", new Vector3(0f, 0.005f, 22f), new Vector3(4f, 0.01f, 58f), Path);
        TrainingWoods.Plant(b, field, InsideBoundary);
        foreach (var (x, z) in new[] { (-6f, -4f), (6.5f, 6f), (-5f, 17f), (7f, 24f), (-14f, 52f), (20f, 20f), (-24f, 30f), (26f, 60f), (-27f, -12f) })
            b.Spawn("Bush", new Vector3(x, field.GetHeight(x, z), z), Rotations.Euler(0f, x * 31f, 0f));
        AddCamp(b, field);
    }

    static bool InsideBoundary(Vector2 at) => MathF.Abs(at.X - Centre.X) < Width * 0.5f && MathF.Abs(at.Y - Centre.Z) < Depth * 0.5f;

    /// <summary>The hut, tent and tower by the start, solid as the campaign's are, a sandbagged post, stores and a fence.</summary>
    static void AddCamp(SceneBuilder b, HeightField field)
    {
        b.Spawn("Hut", new Vector3(-12f, 0f, -8f), Rotations.Euler(0f, 90f, 0f)).Add<BoxCollider>(c =>
        {
            c.center = new Vector3(0f, 1.5f, 0f);
            c.size = new Vector3(4.2f, 3f, 3.6f);
        });
        b.Spawn("Tent", new Vector3(-16f, 0f, 4f), Rotations.Euler(0f, 70f, 0f)).Add<BoxCollider>(c =>
        {
            c.center = new Vector3(0f, 1.1f, 0f);
            c.size = new Vector3(3f, 2.2f, 4f);
        });
        var tower = b.Spawn("Watchtower", new Vector3(16f, 0f, -6f), Quaternion.Identity);
        foreach (var (x, z) in new[] { (-1.25f, -1.25f), (1.25f, -1.25f), (1.25f, 1.25f), (-1.25f, 1.25f) })
            tower.Child("TowerLeg").At(x, 2.5f, z).Add<BoxCollider>(c => c.size = new Vector3(0.3f, 5f, 0.3f));

        // A sandbagged post either side of the start, clear of the path.
        foreach (var (x, z, yaw) in new[] { (-5.5f, -1f, 20f), (5.8f, -1.5f, -25f), (-7.6f, 0.4f, 80f) })
            Cover(b, "Sandbags", new Vector3(x, 0f, z), yaw, new Vector3(2.6f, 0.8f, 0.7f), new Vector3(0f, 0.4f, -0.15f));
        // Stores by the firing line and the hut.
        foreach (var (x, z, yaw) in new[] { (4.6f, 28.4f, 10f), (5.3f, 27.1f, -15f), (-12.8f, -4.9f, 5f) })
            Cover(b, "Crate", new Vector3(x, 0f, z), yaw, Vector3.One, new Vector3(0f, 0.5f, 0f));
        Cover(b, "Crate", new Vector3(4.8f, 1f, 28.3f), 35f, Vector3.One, new Vector3(0f, 0.5f, 0f));
        foreach (var (x, z) in new[] { (-13.6f, -3.4f), (-14.4f, -4.2f), (13.5f, -3.2f) })
            Cover(b, "Barrel", new Vector3(x, 0f, z), x * 20f, new Vector3(0.7f, 1f, 0.7f), new Vector3(0f, 0.5f, 0f));

        // The fence along the back of the camp, on the rising ground.
        for (float x = -30f; x <= 30f; x += 4f)
        {
            float z = -20f;
            Cover(b, "Fence", new Vector3(x, field.GetHeight(x, z), z), 0f, new Vector3(4f, 1.5f, 0.2f), new Vector3(0f, 0.75f, 0f));
        }
    }

    static void Cover(SceneBuilder b, string template, Vector3 at, float yaw, Vector3 size, Vector3 centre) =>
        b.Spawn(template, at, Rotations.Euler(0f, yaw, 0f)).Add<BoxCollider>(c =>
        {
            c.size = size;
            c.center = centre;
        });

    /// <summary>A glowing pad for each station with its tutorial volume, which switches itself off when the player walks in.</summary>
    static List<GameObject> AddStations(ObjectBuilder course)
    {
        var volumes = new List<GameObject>();
        foreach (var station in TrainingStations.All)
        {
            var pad = course.Child("Station" + station.Name).At(station.At);
            pad.Child("Pad").At(0f, 0.02f, 0f).Scaled(2.4f, 0.02f, 2.4f).Add<MeshRenderer>(r =>
            {
                r.mesh = Primitives.cube;
                r.material = Pad;
            });
            var volume = pad.Child("tutorial").Layer(Layers.IgnoreRaycast).Add<BoxCollider>(c =>
            {
                c.size = new Vector3(3f, 2.5f, 3f);
                c.center = new Vector3(0f, 1.25f, 0f);
                c.isTrigger = true;
            }).Add<tutorial>();
            volumes.Add(volume.GameObject);
        }
        return volumes;
    }

    /// <summary>The low roof to crouch under and the corner to lean round, on the path.</summary>
    static void AddObstacles(SceneBuilder b)
    {
        CourseBuilding.PlankRoof(b, "LowRoof", new Vector3(0f, 1.45f, 15f), new Vector3(3.4f, 0.2f, 4f));
        foreach (float z in new[] { 13.2f, 16.8f })
        {
            foreach (float x in new[] { -1.6f, 1.6f })
                Blocks.Solid(b, "RoofPost", new Vector3(x, 0.68f, z), new Vector3(0.15f, 1.35f, 0.15f), Timber);
        }
        foreach (float x in new[] { -3.2f, 3.2f })
            CourseBuilding.PlankWall(b, "RoofWall", new Vector3(x, 1.3f, 15f), new Vector3(3f, 2.6f, 4f));
        CourseBuilding.ConcreteWall(b, "Corner", new Vector3(-2f, 1.3f, 24f), new Vector3(2.6f, 2.6f, 0.4f));
        CourseBuilding.ConcreteWall(b, "CornerWing", new Vector3(-3.1f, 1.3f, 25.8f), new Vector3(0.4f, 2.6f, 3.6f));
    }

    /// <summary>The firing line with plates out to 30 m before an earth bank, and the grenade pit to its left.</summary>
    static void AddRange(SceneBuilder b, ObjectBuilder course)
    {
        CourseBuilding.Bench(b, "FiringBench", new Vector3(0f, 0.45f, 30.5f), new Vector3(6f, 0.1f, 0.8f));
        float[] distances = [8f, 14f, 21f, 30f];
        for (int lane = 0; lane < 3; lane++)
        {
            for (int i = 0; i < distances.Length; i++)
                SteelPlateBuilder.Build(course.Child("Plate").At(-3f + lane * 3f + (i % 2) * 0.7f, 0f, 30f + distances[i]), 0.5f + i * 0.1f);
        }
        CourseBuilding.Bank(b, "Bank", new Vector3(0f, 0f, 66f), new Vector3(16f, 4f, 3f));
        CourseBuilding.ConcreteWall(b, "LaneWall", new Vector3(6.5f, 1f, 48f), new Vector3(0.3f, 2f, 36f));

        // The pit: a ring of sandbags to lob a grenade into, with fresh grenades and a plate inside.
        var pit = new Vector3(-9f, 0f, 42f);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            LevelPieces.Place(b, course, "Sandbags", pit + new Vector3(MathF.Sin(a) * 3.2f, 0f, MathF.Cos(a) * 3.2f), Rotations.Euler(0f, a * 180f / MathF.PI, 0f));
        }
        SteelPlateBuilder.Build(course.Child("PitPlate").At(pit), 0.8f);
        for (int i = 0; i < 3; i++)
            LevelPieces.Place(b, course, "Pickup_Grenade", new Vector3(-10.5f + i * 1.5f, PickupTemplates.FloatHeight, 32f), Quaternion.Identity);
        LevelPieces.Place(b, course, "Pickup_Health", new Vector3(12.5f, PickupTemplates.FloatHeight, 46f), Quaternion.Identity);
    }

    /// <summary>Two stationary shooters behind sandbags at the range's far end, facing down the course.</summary>
    static void AddShooters(SceneBuilder b, ObjectBuilder course)
    {
        for (int i = 0; i < Shooters; i++)
        {
            var at = new Vector3(10f + i * 5f, 0f, 72f + i * 2f);
            StationaryShooterBuilder.Build(course, at, 180f, GamePlay1932Scene.EnemyTag, i);
            LevelPieces.Place(b, course, "Sandbags", at + new Vector3(0f, 0f, -1.4f), Rotations.Euler(0f, 180f, 0f)).Add<BoxCollider>(c =>
            {
                c.size = new Vector3(2.6f, 0.8f, 0.7f);
                c.center = new Vector3(0f, 0.4f, -0.25f);
            });
        }
    }

    static void AddIntroCamera(SceneBuilder b)
    {
        var opening = IntroFlights.Opening(Centre, 60f);
        var camera = b.Object("IntroCamera").At(opening.position).Add<Camera>(c =>
        {
            c.depth = 1f;
            c.fieldOfView = 55f;
            c.farClipPlane = 600f;
        }).Add<Animator>(a =>
        {
            a.runtimeAnimatorController = IntroFlights.Controller(Centre, TrainingStations.Start, 0f);
            a.enabled = false;
        }).Add<StartCamAnimLevels>(s => s.AnimTime = AnimTime);
        camera.Transform.rotation = opening.rotation;
    }

    static void AddHints(SceneBuilder b, MissionSetup.Parts mission, List<GameObject> stations)
    {
        var ui = mission.Ui;
        var canvas = Widgets.Canvas(b, "TrainingHints", 1);
        var panel = Widgets.Panel(canvas, "Hint", r => r.Place(UiAnchor.Left, new Vector2(24f, 40f), new Vector2(520f, 150f)), new Color(0.03f, 0.05f, 0.04f, 0.72f));
        var title = Widgets.Label(panel, "Title", "", 26f, r => r.StretchTop(40f, 12f, 20f, 20f), TextAnchor.MiddleLeft, UiTheme.Accent, bold: true);
        var text = Widgets.Label(panel, "Text", "", 21f, r => r.Stretch(20f, 14f, 20f, 56f), TextAnchor.UpperLeft);
        b.Object("TrainingCourse").Add<TrainingCourse>(c =>
        {
            c.mission = ui;
            c.stations = stations;
            c.hintPanel = panel.GameObject;
            c.hintTitle = title;
            c.hintText = text;
            c.enemies = Shooters;
            // The touch kit's buttons are its canvas's "Controls", whatever rule shows them.
            c.touchPanel = mission.Touch.Transform.Find("Controls")!.gameObject;
            c.lookHint = ui.TutorialCanvas!.transform.GetChild(0).GetChild(1).GetComponent<Text>();
        });
    }
}
