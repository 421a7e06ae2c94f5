/*
 * Assembles the night rescue scene in code: surroundings, helicopter, rope, rescuer, camera, fade
 * and subtitles. Build creates the actors first and the Director last, because its CutScene
 * component takes references to the rope, rescuer, camera and fade along with the cue times. Those
 * four are handed over dormant, the camera with its Animator disabled and the others inactive,
 * while the subtitles run on their own Animator. The clips find their targets by object name, so
 * the names given here and the paths in the clips must change together.
 */
using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Actors.Props;
using Ridgeline.Game.Cameras;
using Ridgeline.Game.Hud;
using Ridgeline.Game.Templates.Audio;
using Ridgeline.Game.Templates.Ui;

namespace Ridgeline.Game.Scenes.Cutscene;

/// <summary>
/// The rescue before the 1932 campaign: a river bank at night, a helicopter hovering over it, a
/// rope dropped from its door, the rescuer sliding down to the bank, a camera flight, the rope let
/// go and a fade to black, then the campaign loads (about 12 s, or at once on Escape).
/// </summary>
public static class CutSceneScene
{
    public const string Name = "CutScene";

    /// <summary>
    /// Cue times in seconds, copied into the Director's CutScene. They must keep their order: the
    /// rope is down before the rescuer slides on it, and is let go only after she has landed.
    /// </summary>
    public const float RopeTime = 1f;
    public const float GirlTime = 2f;
    public const float CamTime = 4f;
    public const float RopeOffTime = 9f;

    /// <summary>Metres per second down the rope: from the door to the bank in about four seconds.</summary>
    public const float SlideSpeed = 2.6f;

    const float HoverHeight = 10.5f;

    /// <summary>Where the rope is tied at the side door; its end hangs just clear of the bank.</summary>
    static readonly Vector3 TiePoint = new(1.35f, HoverHeight + 1.7f, -0.6f);

    /// <summary>
    /// Directly below the rescuer's starting point, and 0.35 m to the side of the rope, so she
    /// slides beside it and not through it.
    /// </summary>
    static readonly Vector3 LandingSpot = new(1.7f, 0f, -0.6f);

    static readonly Material Bank = new() { name = "RiverBank", color = Color.FromHex(0x34402A), vertexColors = false };
    static readonly Material FarBank = new() { name = "FarBank", color = Color.FromHex(0x27301F), vertexColors = false };
    static readonly Material Water = new() { name = "River", color = new Color(0.09f, 0.17f, 0.3f, 0.85f), vertexColors = false, transparent = true };

    /// <summary>
    /// Build is passed as a delegate, so reading the definition creates no scene objects.
    /// </summary>
    public static SceneDefinition Definition { get; } = new(Name, "the rescue cutscene before 1932 level 2", Build);

    static void Build(SceneBuilder b)
    {
        AddNight(b);
        AddRiverBank(b);
        // The sound is fully spatial and the listener rides on the camera, so the flight changes
        // its loudness. At the opening shot, about 25.6 m away, linear rolloff leaves 1 - 17.6 /
        // 192, about 0.91, of the 0.9 volume. The wind below sets no spatial blend or distances.
        b.Spawn("Helicopter", new Vector3(0f, HoverHeight, 0f), Rotations.Euler(0f, 8f, 0f)).Add<AudioSource>(s =>
        {
            s.clip = HelicopterEngineSound.Loop;
            s.loop = true;
            // Hovering: the blades beat a little slower than in a climb.
            s.pitch = 0.65f;
            s.volume = 0.9f;
            s.spatialBlend = 1f;
            s.rolloffMode = AudioRolloffMode.Linear;
            s.minDistance = 8f;
            s.maxDistance = 200f;
        });
        b.Object("Wind").Add<AudioSource>(s =>
        {
            s.clip = MissionSounds.Wind;
            s.loop = true;
            s.volume = 0.35f;
        });

        // The parent stays fixed at the knot while the clips move its child, so the rope swings
        // and falls relative to TiePoint.
        var rope = b.Object("Rope").At(TiePoint).Inactive().Add<Animator>(a => a.runtimeAnimatorController = RopeController());
        var line = b.Spawn("Rope", Vector3.Zero, Quaternion.Identity).GameObject;
        // The rope clips address this child by the path "Line"; under another name they would not
        // move it.
        line.name = "Line";
        rope.Child(line);

        // She starts at 10.6 m with a yaw of -90, which turns her towards the rope at smaller x.
        // At 2.6 m/s the way down takes about 4.1 s.
        var girl = b.Spawn("Rescuer", LandingSpot with { Y = HoverHeight + 0.1f }, Rotations.Euler(0f, -90f, 0f))
            .Tag(CutScene.GirlTag).Inactive()
            .Add<CapsuleCollider>(c =>
            {
                // Half the height, so the capsule's bottom is at her origin and its contact with
                // the Director's volume marks where her feet are.
                c.center = new Vector3(0f, 0.9f, 0f);
                c.height = 1.8f;
                c.radius = 0.3f;
            })
            .Add<Rigidbody>(r =>
            {
                // Kinematic and without gravity, so physics does not add to the slide speed set
                // below.
                r.isKinematic = true;
                r.useGravity = false;
            })
            .Add<@move>(m => m.speed = SlideSpeed);

        var camera = b.Object("CutsceneCam").Tag(Camera.MainCameraTag).At(FlightStart.position).Add<Camera>(c =>
        {
            c.fieldOfView = 50f;
            c.farClipPlane = 400f;
        }).Add<AudioListener>().Add<Animator>(a =>
        {
            a.runtimeAnimatorController = FlightController();
            // Holds the camera on the opening shot until the Animator is enabled. The flight's
            // first key is that same FlightStart, so the picture does not jump when it begins.
            a.enabled = false;
        });
        camera.Transform.rotation = FlightStart.rotation;

        var fade = AddFade(b);
        AddSubtitles(b);

        // The volume's top sits just above the bank, so she stops with her feet on it.
        b.Object("Director").At(LandingSpot with { Y = -0.5f }).Layer(Layers.IgnoreRaycast)
            .Add<BoxCollider>(c =>
            {
                c.isTrigger = true;
                // Centred at y = -0.5 and 1.1 m high, the volume reaches from -1.05 to 0.05.
                // Changing either number moves the height at which she stops.
                c.size = new Vector3(4f, 1.1f, 4f);
            })
            .Add<CutScene>(d =>
            {
                d.rope = rope;
                d.SuperGirl = girl;
                d.CutsceneCam = camera;
                d.Fadein = fade;
                d.ropeTime = RopeTime;
                d.GirlTime = GirlTime;
                d.camtime = CamTime;
                d.ropeofftime = RopeOffTime;
            });
    }

    static void AddNight(SceneBuilder b)
    {
        b.Object("Environment").Add<RenderEnvironment>(e =>
        {
            e.skyZenith = Color.FromHex(0x050A18);
            e.skyHorizon = Color.FromHex(0x1A2A46);
            e.skyBelow = Color.FromHex(0x0C1220);
            e.ambientSky = Color.FromHex(0x3A4A6E);
            e.ambientGround = Color.FromHex(0x161C26);
            e.fogColor = Color.FromHex(0x16233C);
            e.fogStart = 25f;
            // Fog is complete at 180 m, well inside the camera's 400 m far plane, so distant
            // geometry fades out before it could be clipped.
            e.fogEnd = 180f;
        });
        b.Object("Moonlight").Rotated(38f, -25f, 0f).Add<Light>(l =>
        {
            l.type = LightType.Directional;
            l.color = Color.FromHex(0xA9BCE6);
            l.intensity = 0.7f;
        });
        // The helicopter's belly lamp pools light where she comes down.
        b.Object("BellyLamp").At(LandingSpot with { Y = 6f }).Add<Light>(l =>
        {
            l.type = LightType.Point;
            l.color = Color.FromHex(0xFFE6B8);
            l.intensity = 1.4f;
            l.range = 16f;
        });
    }

    static void AddRiverBank(SceneBuilder b)
    {
        // The bank ends at z = 6 with its top at 0; the far bank starts at z = 45 with its top at
        // 0.2. The water spans z = -5 to 55 at y = -0.35, running under both edges so that no gap
        // shows at the shores.
        Block(b, "Bank", new Vector3(0f, -1f, -37f), new Vector3(160f, 2f, 86f), Bank);
        Block(b, "FarBank", new Vector3(0f, -0.8f, 90f), new Vector3(200f, 2f, 90f), FarBank);
        b.Object("River").At(0f, -0.35f, 25f).Add<MeshRenderer>(r =>
        {
            r.mesh = Primitives.NewPlane(220f, 60f, 22);
            r.material = Water;
        });
        foreach (var (x, z, scale) in new[] { (-3f, 5.2f, 1.1f), (5f, 5.6f, 0.8f), (11f, 5f, 1.3f), (-12f, 5.4f, 0.9f), (8f, -3f, 0.6f) })
            b.Spawn("Rock", new Vector3(x, -0.1f, z), Rotations.Euler(0f, x * 37f, 0f)).Scaled(scale);
        foreach (var (x, z) in new[] { (4.5f, 2.5f), (-6f, 1f), (13f, -1f) })
            b.Spawn("Bush", new Vector3(x, 0f, z), Rotations.Euler(0f, z * 50f, 0f));
        // Trees beyond z = 40 stand on the far bank, hence the 0.2 m lift to its top. Those, and
        // the ones west of x = -15, are pines; the rest are broadleaves. Yaw is worked out from x,
        // which varies the trees without a random source.
        foreach (var (x, z, scale) in new[]
                 {
                     (-14f, -6f, 1.2f), (-20f, 2f, 1.4f), (-11f, -16f, 1f), (-26f, -10f, 1.3f), (16f, 1.5f, 1.1f),
                     (22f, -8f, 1.3f), (-30f, 0f, 1.1f), (-8f, 48f, 1.5f), (6f, 52f, 1.3f), (20f, 47f, 1.6f),
                     (-22f, 55f, 1.4f), (34f, 58f, 1.5f), (-40f, 50f, 1.2f),
                 })
            b.Spawn(x < -15f || z > 40f ? "Pine" : "Broadleaf", new Vector3(x, z > 40f ? 0.2f : 0f, z), Rotations.Euler(0f, x * 23f, 0f)).Scaled(scale);
    }

    /// <summary>
    /// Gives the block a mesh but no collider, so the banks are only scenery: the Director's
    /// trigger stops the rescuer, not the ground.
    /// </summary>
    static void Block(SceneBuilder b, string name, Vector3 centre, Vector3 size, Material material) =>
        b.Object(name).At(centre).Add<MeshRenderer>(r =>
        {
            r.mesh = Primitives.Box(size);
            r.material = material;
        });

    /// <summary>Hangs swaying a little from its knot; let go, it falls and lies down on the bank.</summary>
    static AnimatorController RopeController()
    {
        // The first and last keys are equal, so the 3 s swing loops without a jerk.
        var hang = new AnimationClip("RopeHang") { wrapMode = WrapMode.Loop, interpolation = KeyInterpolation.Ease }
            .Rotation("Line", (0f, Rotations.Euler(0f, 0f, -1.5f)), (1.5f, Rotations.Euler(0f, 0f, 1.5f)), (3f, Rotations.Euler(0f, 0f, -1.5f)));
        // The knot is at 12.2 m, so the fall is 12.12 m and the rope ends 0.08 m above the bank.
        // The middle key has it 45% of the way down, about 5.45 m, at 0.7 s, so the second half of
        // the fall is the faster.
        float drop = TiePoint.Y - 0.08f;
        var release = new AnimationClip("RopeRelease")
            .Position("Line", (0f, Vector3.Zero), (0.7f, new Vector3(0f, -drop * 0.45f, 0f)), (1.4f, new Vector3(0f, -drop, 0f)))
            .Rotation("Line", (0f, Quaternion.Identity), (0.7f, Rotations.Euler(-25f, 0f, 0f)), (1.4f, Rotations.Euler(-88f, 0f, 0f)));
        var c = new AnimatorController("CutsceneRope");
        c.AddState("Hang", hang);
        // The name comes from CutScene, so the script that refers to this state and the controller
        // that holds it stay in step.
        c.AddState(CutScene.RopeReleaseState, release);
        return c;
    }

    static readonly (Vector3 position, Quaternion rotation) FlightStart = Shot(new Vector3(16f, 4.5f, -19f), new Vector3(1f, 7.5f, 0f));

    /// <summary>From the wide opening shot down to her on the bank, then up and back to see the rope go and the helicopter.</summary>
    static AnimatorController FlightController()
    {
        var shots = new[]
        {
            (0f, FlightStart),
            (2.5f, Shot(new Vector3(6.5f, 1.7f, -6.5f), LandingSpot + new Vector3(0f, 1f, 0f))),
            (5f, Shot(new Vector3(9f, 3f, -12f), new Vector3(1f, 5.5f, 0f))),
            (8f, Shot(new Vector3(12f, 5f, -19f), new Vector3(0f, 8f, 2f))),
        };
        // Both tracks are drawn from the one table, so each position keeps the time of its
        // rotation. The empty path means the object that carries the Animator, here the camera
        // itself.
        var flight = new AnimationClip("CutsceneFlight") { interpolation = KeyInterpolation.Ease }
            .Position("", Array.ConvertAll(shots, s => (s.Item1, s.Item2.position)))
            .Rotation("", Array.ConvertAll(shots, s => (s.Item1, s.Item2.rotation)));
        var c = new AnimatorController("CutsceneFlight");
        c.AddState("Flight", flight);
        return c;
    }

    /// <summary>
    /// The two points must differ, since a zero direction gives no rotation to look along.
    /// </summary>
    static (Vector3 position, Quaternion rotation) Shot(Vector3 from, Vector3 lookAt) => (from, Rotations.LookRotation(lookAt - from));

    static GameObject AddFade(SceneBuilder b)
    {
        // Sorting order 10 against the subtitles' 5 lets the black cover the text as well. The
        // canvas is inactive and its image starts transparent, so nothing darkens until it is
        // switched on.
        var canvas = Widgets.Canvas(b, "Fadein", 10).Inactive();
        canvas.Element("Black", r => r.Stretch()).Add<Image>(i => i.color = Color.black.WithAlpha(0f)).Add<ScreenFade>(f => f.duration = 2.5f);
        return canvas;
    }

    /// <summary>Two lines of story under the picture, switched by a clip, and a hint that Escape skips.</summary>
    static void AddSubtitles(SceneBuilder b)
    {
        var canvas = Widgets.Canvas(b, "Subtitles", 5);
        var first = canvas.Element("Line1", r => r.Place(UiAnchor.Bottom, new Vector2(0f, 60f), new Vector2(1100f, 50f))).Inactive();
        var second = canvas.Element("Line2", r => r.Place(UiAnchor.Bottom, new Vector2(0f, 60f), new Vector2(1100f, 50f))).Inactive();
        Widgets.Label(first, "Text", "夜色掩护下，直升机悄悄飞抵河岸……", 30f, r => r.Stretch());
        Widgets.Label(second, "Text", "营救队员已着陆，行动开始。", 30f, r => r.Stretch());
        Widgets.Label(canvas, "SkipHint", "Esc 跳过", 20f, r => r.Place(UiAnchor.TopRight, new Vector2(-80f, -30f), new Vector2(140f, 36f)), color: UiTheme.TextDim);
        // Both lines occupy the same place, so their times must not overlap: the first shows from
        // 0.6 to 4.6 s, the second from 5.4 to 8.8 s. The skip hint has no track and stays
        // visible.
        var lines = new AnimationClip("CutsceneSubtitles")
            .Active("Line1", (0f, false), (0.6f, true), (4.6f, false))
            .Active("Line2", (0f, false), (5.4f, true), (8.8f, false));
        var c = new AnimatorController("CutsceneSubtitles");
        c.AddState("Lines", lines);
        canvas.Add<Animator>(a => a.runtimeAnimatorController = c);
    }
}
