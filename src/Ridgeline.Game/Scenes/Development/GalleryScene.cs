/*
 * Builds the showcase from a delegate that runs when the scene is loaded. Build registers missing
 * templates, then fills the rows one after another while a shared label list collects a name and
 * world point for each exhibit. Only when that list is complete are the tags made, because their
 * arrays are sized from it. The camera comes last, as its controls need the soldier poses and the
 * caption made before. The row constants place both the exhibits and the camera views, so a row
 * and its view move together.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Templates.Effects;
using Ridgeline.Game.Templates.Models;
using Ridgeline.Game.Templates.Models.Motion;
using Ridgeline.Game.Templates.Terrain;
using Ridgeline.Game.Templates.Ui;

namespace Ridgeline.Game.Scenes.Development;

/// <summary>
/// A development scene showing every model, pose and effect in rows on turntables, each with its
/// name: the soldier's poses, the characters and weapons, the effects going off, the brute's
/// poses, the camp and mission props, and scenery with the helicopters, a mountain behind. A sun
/// and fog light it; the camera starts on an overview and keys move it from row to row.
/// </summary>
public static class GalleryScene
{
    public const string Name = "Gallery";

    /// <summary>
    /// Z position of each row in metres. The gaps widen towards the back, where the models are
    /// larger and the cameras stand farther off.
    /// </summary>
    const float PoseRow = 0f;
    const float CharacterRow = 9f;
    const float WeaponRow = 16f;
    const float EffectRow = 25f;
    const float BruteRow = 38f;
    const float PropRow = 55f;
    const float SceneryRow = 82f;

    static readonly Material Floor = new() { name = "GalleryFloor", color = Color.FromHex(0x6F8A4A), vertexColors = false };
    static readonly Material Water = new() { name = "GalleryWater", color = new Color(0.18f, 0.38f, 0.52f, 0.8f), vertexColors = false, transparent = true };

    /// <summary>
    /// One shared definition with default settings; use Create for a chosen view, pose or tour.
    /// Neither builds anything until the scene is loaded.
    /// </summary>
    public static SceneDefinition Definition { get; } = Create(new GallerySettings());

    public static SceneDefinition Create(GallerySettings settings) =>
        new(Name, "every model and pose on a turntable", b => Build(b, settings));

    static void Build(SceneBuilder b, GallerySettings settings)
    {
        var templates = b.Runtime.Templates;
        // Registration happens only if the set's first name is missing, so opening this scene
        // after another that uses the same templates does not register them again.
        if (!templates.Contains(ModelTemplates.Names[0]))
            ModelTemplates.Register(templates);
        if (!templates.Contains(EffectTemplates.Names[0]))
            EffectTemplates.Register(templates);

        AddWorld(b);
        var labels = new List<(string text, Vector3 point)>();
        // Holds the poses of the first two rows, which share the soldier's set of states, so the
        // controls can pose them alike. The brutes are left out because they play states of a
        // different animator.
        var soldiers = new List<GalleryPose>();

        // A row remembers how many labels exist when it is made and, each time it grows, shifts
        // every label from there to the end of the list. So finish one row before starting the
        // next, and add no unrelated label while a row is still growing, or its tag would slide
        // along with the row.
        var row = new GalleryRow(b, labels, PoseRow, 2.4f);
        foreach (var state in SoldierAnimator.States)
            soldiers.Add(row.Posed("SoldierGreen", state, state));

        row = new GalleryRow(b, labels, CharacterRow, 2.4f);
        foreach (var name in new[] { "SoldierGreen", "SoldierTan", "SoldierBlack", "Rescuer", "Companion" })
            soldiers.Add(row.Posed(name, SoldierAnimator.Idle, name));

        row = new GalleryRow(b, labels, WeaponRow, 2.4f);
        foreach (var name in new[] { "WeaponPistol", "WeaponM4", "WeaponMP5", "WeaponAK47", "WeaponShotgun" })
            row.OnStand(name, 2.2f, 2.4f);
        // Scaled up more than the weapons, 5 against 2.2, because the model is so much smaller.
        row.OnStand("Grenade", 5f, 2.4f);

        AddEffects(b, labels);

        row = new GalleryRow(b, labels, BruteRow, 3.8f);
        // Brutes get wider places, 3.8 m against 2.4, and tags at 4.2 m.
        foreach (var state in MeleeAnimator.States)
            row.Posed("Brute", state, "Brute " + state, labelHeight: 4.2f);

        row = new GalleryRow(b, labels, PropRow, 2f);
        row.Model("Tent", 4.5f, 2.6f);
        row.Model("Hut", 6f, 4.2f);
        row.Model("Watchtower", 4.2f, 8f);
        row.Model("Crate", 1.8f, 1.3f);
        row.Model("Barrel", 1.4f, 1.2f);
        row.Model("Sandbags", 3.8f, 1.1f);
        row.Model("Fence", 4.8f, 1.8f);
        row.OnStand("Laptop", 3f, 1.8f);
        row.OnStand("UsbStick", 12f, 1.4f);
        row.OnStand("Map", 2.5f, 2f);
        row.OnStand("Bomb", 2.5f, 1.8f);
        // With spin off a model gets neither turntable nor plinth and keeps its given yaw. The
        // lift raises the bridge 3 m off the floor.
        row.Model("Bridge", 13f, 4f, lift: 3f, yaw: 90f, spin: false);
        // Lifted to 12.6 m, with its tag at 13.2 m just above that point.
        row.Model("Rope", 1.6f, 13.2f, lift: 12.6f);

        row = new GalleryRow(b, labels, SceneryRow, 3f);
        row.Model("Pine", 4.5f, 7.5f);
        row.Model("Broadleaf", 5f, 6.5f);
        row.Model("Bush", 2.8f, 1.6f);
        row.Model("Rock", 3f, 1.8f);
        row.Model("Helicopter", 15f, 4.5f, spin: false, yaw: 60f);
        row.Model("HelicopterWreck", 14f, 4f, spin: false, yaw: -50f);
        // Placed straight into the world, not in a row, so its label is added by hand. This is
        // safe for the label's position only because the last row is already complete.
        b.Spawn("Mountain", new Vector3(70f, -1f, 340f), Rotations.Euler(0f, 20f, 0f));
        labels.Add(("Mountain", new Vector3(70f, 95f, 340f)));

        // Must follow the last addition to the list; a label added later would get no tag.
        AddLabels(b, labels);
        var caption = AddLegend(b);
        b.Object("Camera").Tag(Camera.MainCameraTag)
            .Add<Camera>(c =>
            {
                c.fieldOfView = 70f;
                // Reaches past the mountain, which stands roughly 355 m from the overview camera.
                c.farClipPlane = 600f;
            })
            .Add<GalleryControls>(g =>
            {
                g.views = Views();
                g.soldiers = soldiers.ToArray();
                g.caption = caption;
                g.view = settings.view;
                g.pose = settings.pose;
                g.tour = settings.tour;
                g.slowMotion = settings.slowMotion;
            });
    }

    /// <summary>
    /// Each entry is a name, a camera position and a point to look at. All but the overview are
    /// worked out from their row: the weapons camera stands at z = 16 - 6.3 = 9.7, just past the
    /// characters at z = 9, so they are behind it and do not block the view. The later cameras are
    /// raised to 9 m and more to see over the rows in front.
    /// </summary>
    static GalleryView[] Views() =>
    [
        new("Overview", new Vector3(0f, 6.5f, -8f), new Vector3(0f, 0.4f, 13f)),
        new("Soldier poses", new Vector3(0f, 2.4f, PoseRow - 8.5f), new Vector3(0f, 0.9f, PoseRow)),
        new("Characters", new Vector3(0f, 2.1f, CharacterRow - 5.5f), new Vector3(0f, 1f, CharacterRow)),
        new("Weapons", new Vector3(0f, 2.4f, WeaponRow - 6.3f), new Vector3(0f, 1.3f, WeaponRow)),
        new("Effects", new Vector3(0f, 2.6f, EffectRow - 9.5f), new Vector3(0f, 1.1f, EffectRow)),
        new("Brute poses", new Vector3(0f, 9f, BruteRow - 18f), new Vector3(0f, 2.2f, BruteRow)),
        new("Camp and mission props", new Vector3(0f, 13f, PropRow - 21f), new Vector3(0f, 2.5f, PropRow)),
        new("Scenery and helicopters", new Vector3(0f, 12f, SceneryRow - 22f), new Vector3(0f, 3f, SceneryRow)),
    ];

    static void AddWorld(SceneBuilder b)
    {
        Landscape.AddDaylight(b, 420f);
        b.Object("Floor").Add<MeshRenderer>(r =>
        {
            // A drawn surface only, with no collider, so nothing in the gallery can rest on it by
            // physics.
            r.mesh = Primitives.NewPlane(700f, 700f, 28);
            r.material = Floor;
        });
    }

    /// <summary>Each effect going off again and again over its own plinth.</summary>
    static void AddEffects(SceneBuilder b, List<(string text, Vector3 point)> labels)
    {
        // Effects point along their +Z: up for those on the ground, sideways for shots and blood.
        var up = Rotations.Euler(-90f, 0f, 0f);
        var across = Rotations.Euler(0f, 90f, 0f);
        (string name, Vector3 at, Quaternion rotation, float interval, float speed)[] effects =
        [
            ("MuzzleFlash", new Vector3(0f, 1.3f, 0f), across, 0.1f, 1f),
            ("Tracer", new Vector3(-1f, 1.3f, 0f), across, 1f, 0.035f),
            ("ImpactDust", new Vector3(0f, 0.05f, 0f), up, 1.5f, 1f),
            ("BloodBurst", new Vector3(0f, 1.3f, 0f), across, 1.5f, 1f),
            ("HeadShot", new Vector3(0f, 1.6f, 0f), across, 1.8f, 1f),
            ("Explosion", new Vector3(0f, 0.05f, 0f), up, 4f, 1f),
            ("WaterSplash", new Vector3(0f, 0.06f, 0f), Quaternion.Identity, 2f, 1f),
            ("DollarIcon", new Vector3(0f, 0.8f, 0f), Quaternion.Identity, 1.8f, 1f),
            ("TargetMarker", Vector3.Zero, Quaternion.Identity, 0f, 1f),
        ];
        float spacing = 2.5f;
        for (int i = 0; i < effects.Length; i++)
        {
            var (name, at, rotation, interval, speed) = effects[i];
            // Centres the effects on X = 0 without a GalleryRow. With nine entries the middle
            // index is 4, so they run from x = -10 to x = 10 in steps of 2.5 m.
            var spot = new Vector3((i - (effects.Length - 1) * 0.5f) * spacing, 0f, EffectRow);
            b.Object(name + " plinth").At(spot + new Vector3(0f, 0.02f, 0f)).Scaled(2.4f, 0.04f, 2.4f).Add<MeshRenderer>(r =>
            {
                r.mesh = Primitives.cylinder;
                r.material = name == "WaterSplash" ? Water : GalleryRow.Plinth;
            });
            // The flash needs a gun to make sense. The rifle's origin is set 0.51 m behind and
            // 0.015 m below the flash, along the same sideways direction, so a change to the
            // flash's place carries the rifle with it.
            if (name == "MuzzleFlash")
                b.Spawn("WeaponM4", spot + at - new Vector3(0.51f, 0.015f, 0f), across);
            // An interval of zero marks an effect that is spawned once and left standing, as the
            // target marker is; the others are repeated by a loop object.
            if (interval <= 0f)
                b.Spawn(name, spot + at, rotation);
            else
            {
                // The loop spawns copies with its own position and rotation, so the direction has
                // to be set on this object. The speed scale multiplies each part's velocity: at
                // the tracer's 0.035, a part moving at 200 m/s would cross at 7 m/s.
                b.Object(name + " loop").At(spot + at).Add<GalleryEffectLoop>(l =>
                {
                    l.template = name;
                    l.interval = interval;
                    l.speedScale = speed;
                }).Transform.localRotation = rotation;
            }
            labels.Add((name, spot + new Vector3(0f, 2.6f, 0f)));
        }
    }

    static void AddLabels(SceneBuilder b, List<(string text, Vector3 point)> labels)
    {
        var canvas = Widgets.Canvas(b, "Labels");
        // These arrays run in parallel: index i means the same label in all of them, and
        // GalleryLabels receives them as a set. Keep their lengths and order equal.
        var points = new Vector3[labels.Count];
        var tags = new UiRect[labels.Count];
        var backs = new Image[labels.Count];
        var texts = new Text[labels.Count];
        for (int i = 0; i < labels.Count; i++)
        {
            var (text, point) = labels[i];
            // The width is estimated from the character count, not measured: "Tent" gives 16 + 4 *
            // 9 = 52. A larger font would need a larger factor.
            var size = new Vector2(16f + text.Length * 9f, 24f);
            // Each tag starts at the bottom-left corner; its world point is passed on separately
            // in points.
            var tag = Widgets.Panel(canvas, "Tag " + text, r => r.Place(UiAnchor.BottomLeft, Vector2.Zero, size), new Color(0.05f, 0.06f, 0.08f, 0.62f), 6f);
            points[i] = point;
            tags[i] = tag.Get<UiRect>();
            backs[i] = tag.Get<Image>();
            texts[i] = Widgets.Label(tag, "Name", text, 16f, r => r.Stretch(), color: Color.white);
        }
        canvas.Add<GalleryLabels>(l =>
        {
            l.canvas = canvas.Get<Canvas>();
            l.points = points;
            l.tags = tags;
            l.backs = backs;
            l.texts = texts;
        });
    }

    static Text AddLegend(SceneBuilder b)
    {
        var canvas = Widgets.Canvas(b, "Legend", 1);
        var panel = Widgets.Panel(canvas, "Panel", r => r.Place(UiAnchor.TopLeft, new Vector2(12f, -12f), new Vector2(700f, 62f)), new Color(0.05f, 0.06f, 0.08f, 0.7f));
        // The caption starts empty and is returned so that Build can give it to the controls.
        return Widgets.Label(panel, "Caption", "", 17f, r => r.Stretch(14f, 6f, 14f, 6f), TextAnchor.MiddleLeft, Color.white);
    }
}
