using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Actors.Props;
using Ridgeline.Game.Cameras;
using Ridgeline.Game.Templates.Terrain;
using Ridgeline.Game.Templates.Ui;

namespace Ridgeline.Game.Scenes.Development;

/// <summary>
/// A development scene for looking at the renderer: terrain with a lake, props over the land,
/// a camp with huts, crates and a fire, walking stand-ins, sun, fog and sky, seen by a camera
/// circling the camp.
/// </summary>
public static class SandboxScene
{
    public const string Name = "Sandbox";
    static readonly Vector3 Camp = new(8f, 0f, 14f);

    public static SceneDefinition Definition(SandboxSettings? settings = null)
    {
        var s = settings ?? new SandboxSettings();
        return new SceneDefinition(Name, "Renderer sandbox: terrain, water, props, stand-ins", b => Build(b, s));
    }

    static IEnumerable<float> Build(SceneBuilder b, SandboxSettings settings)
    {
        // Kind, scale, position and yaw all come from this one sequence, so adding, removing or
        // reordering a draw moves every later prop.
        var random = new RandomSource(settings.layoutSeed);
        var field = Landscape.Add(b, settings.layoutSeed);
        // The constant has height 0; the real height is sampled here, so the orbit centre stays
        // 3.5 above the ground whatever the seed.
        var camp = Camp with { Y = field.GetHeight(Camp.X, Camp.Z) };
        b.Object("Camera").Tag(Camera.MainCameraTag)
            .Add<Camera>(c => c.farClipPlane = 700f)
            .Add<AudioListener>()
            .Add<ScenicOrbit>(o =>
            {
                o.center = camp + new Vector3(0f, 3.5f, 0f);
                o.radius = 24f;
                o.height = 4.5f;
                o.startDegrees = 200f;
            });
        yield return 0.2f;

        // One material instance serves the camp's objects and the scattered props alike, so a
        // change to it shows on all of them.
        var props = new Material { name = "Props" };
        AddCamp(b, camp, field, props);
        int placed = 0;
        // The cap of 20 tries per wanted prop (8000 for 400) ends the loop even where few spots
        // suit, so fewer props than asked may be placed.
        for (int attempt = 0; placed < settings.props && attempt < settings.props * 20; attempt++)
        {
            var (mesh, scale) = PickProp(random);
            float half = HillTerrain.Size * 0.47f;
            float x = random.Range(-half, half);
            float z = random.Range(-half, half);
            float height = field.GetHeight(x, z);
            float distanceToCamp = Vector2.Distance(new Vector2(x, z), new Vector2(camp.X, camp.Z));
            // Turns down spots less than 0.6 above the water, within 14 of the camp's centre, or
            // steeper than about 35 degrees (a unit normal's Y under 0.82). A refused try still
            // uses up its draws and counts towards the cap, but draws no yaw.
            if (height < HillTerrain.WaterLevel + 0.6f || distanceToCamp < 14f || field.GetNormal(x, z).Y < 0.82f)
                continue;
            b.Object(mesh.name).At(x, height - 0.05f, z).Rotated(0f, random.Range(0f, 360f), 0f).Scaled(scale)
                .Add<MeshRenderer>(r =>
                {
                    r.mesh = mesh;
                    r.material = props;
                    r.distantMesh = NatureProps.DistantFor(mesh);
                    r.distantFrom = NatureProps.DistantFrom;
                });
            placed++;
            // With 2000 props the first pause yields 0.2 + 0.6 * 500 / 2000 = 0.35; the float
            // factor comes first, so the division isn't done in integers. The default 400 never
            // reaches a pause here.
            if (placed % 500 == 0)
                yield return 0.2f + 0.6f * placed / settings.props;
        }

        var looks = new StandInLooks();
        for (int i = 0; i < settings.standIns; i++)
        {
            float ring = 6f + (i % 5) * 2.2f;
            StandIn.Build(b.Object("StandIn" + i), looks, field, ring, i * 2.399f);
        }
        AddOverlay(b);
        yield return 1f;
    }

    /// <summary>The renderer's check of the UI: Chinese text, a filled bar and a radial gauge, and a button with a sound.</summary>
    static void AddOverlay(SceneBuilder b)
    {
        // Made once and captured by the button's handler, so each press replays the same clip.
        var shot = SoundPresets.Gunshot();
        b.Object("SandboxAudio").Add(out AudioSource shots, s => s.playOnAwake = false);
        var canvas = Widgets.Canvas(b, "SandboxUi");
        var panel = Widgets.Panel(canvas, "Panel", r => r.Place(UiAnchor.TopLeft, new Vector2(24, -24), new Vector2(420, 150)));
        Widgets.Label(panel, "Title", "沙盒 · 渲染检查", 30f, r => r.StretchTop(44, 12, 20, 20), TextAnchor.MiddleLeft, UiTheme.Accent, bold: true);
        Widgets.Label(panel, "Body", "地形、水面、营地、树木与士兵替身", 22f, r => r.StretchTop(32, 60, 20, 20), TextAnchor.MiddleLeft);
        Widgets.Bar(panel, "Health", r => r.StretchTop(18, 108, 20, 20), 0.7f);
        canvas.Element("Gauge", r => r.Place(UiAnchor.BottomLeft, new Vector2(32, 32), new Vector2(96, 96))).Add<Image>(i =>
        {
            i.color = UiTheme.Accent;
            i.fillMethod = FillMethod.Radial;
            i.fillOrigin = FillOrigin.Top;
            i.fillAmount = 0.65f;
            // Half of the 96 by 96 element, which rounds the square into a circle.
            i.cornerRadius = 48f;
        });
        Widgets.Button(canvas, "Fire", "开火", r => r.Place(UiAnchor.BottomRight, new Vector2(-32, 32), new Vector2(180, 64)), () => shots.PlayOneShot(shot), 26f, UiTheme.Accent);
    }

    /// <summary>Two huts, stacked crates and a fire with a flickering light, by the camp's centre.</summary>
    static void AddCamp(SceneBuilder b, Vector3 camp, HeightField field, Material props)
    {
        // Offsets are from the camp's centre, but the height is sampled at each object's own spot,
        // so the camp follows uneven ground; lift is added on top of that.
        void Place(string name, Mesh mesh, float dx, float dz, float yaw, float lift = 0f)
        {
            float x = camp.X + dx;
            float z = camp.Z + dz;
            b.Object(name).At(x, field.GetHeight(x, z) - 0.05f + lift, z).Rotated(0f, yaw, 0f).Add<MeshRenderer>(r =>
            {
                r.mesh = mesh;
                r.material = props;
            });
        }

        Place("Hut", NatureProps.Hut, -7f, 3f, 80f);
        Place("Hut", NatureProps.Hut, 5f, 7f, 200f);
        Place("Crate", NatureProps.Crate, 2f, -3f, 10f);
        Place("Crate", NatureProps.Crate, 3.1f, -3.2f, -5f);
        // Lies between the two crates before it and is raised by 1, which makes the stack.
        Place("Crate", NatureProps.Crate, 2.5f, -3.1f, 30f, 1f);
        Place("AmmoBox", NatureProps.AmmoBox, -2f, -4f, 45f);
        Place("AmmoBox", NatureProps.AmmoBox, -3.1f, -4.3f, 60f);

        float fx = camp.X, fz = camp.Z + 1f;
        float fy = field.GetHeight(fx, fz);
        // Unlit, so the flames keep their orange whatever the sun or the flickering light does.
        var embers = new Material { name = "Fire", color = Color.FromHex(0xFF9A2E), vertexColors = false, unlit = true };
        b.Object("Fire").At(fx, fy, fz)
            .Child("Flames", f => f.At(0f, 0.35f, 0f).Scaled(0.7f, 0.8f, 0.7f).Add<MeshRenderer>(r =>
            {
                r.mesh = Primitives.cone;
                r.material = embers;
            }))
            .Child("Glow", g => g.At(0f, 1.2f, 0f)
                .Add(out Light glow, l =>
                {
                    l.type = LightType.Point;
                    l.color = Color.FromHex(0xFF8A3A);
                    l.range = 9f;
                })
                .Add<FireFlicker>(f =>
                {
                    // The light comes from the Add just before, which must stay ahead of this one
                    // for the variable to be assigned.
                    f.glow = glow;
                    f.intensity = 1.6f;
                }));
    }

    /// <summary>
    /// The first draw picks the kind, with arms tried from the top: a roll of 0.7 fails 0.42 and
    /// 0.68 and gives a rock. An even roll from 0 to 1 means 42% pines, 26% broadleaves, 20% rocks,
    /// 8% crates and 4% huts. The scale takes a second draw, except for huts.
    /// </summary>
    static (Mesh mesh, float scale) PickProp(RandomSource random)
    {
        float roll = random.value;
        return roll switch
        {
            < 0.42f => (NatureProps.Pine, random.Range(0.8f, 1.5f)),
            < 0.68f => (NatureProps.Broadleaf, random.Range(0.8f, 1.3f)),
            < 0.88f => (NatureProps.Rock, random.Range(0.5f, 1.8f)),
            < 0.96f => (NatureProps.Crate, random.Range(0.9f, 1.1f)),
            _ => (NatureProps.Hut, 1f),
        };
    }
}
