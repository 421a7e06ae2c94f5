using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Melee;
using Ridgeline.Game.Templates.Melee;
using Ridgeline.Game.Templates.Terrain;

namespace Ridgeline.Game.Scenes.Development;

/// <summary>
/// The melee test controls on their fighters: axe, spear, spear and shield, sword and shield,
/// and bare hands, side by side on a sunlit trampled field, facing the camera. Each fighter's
/// test buttons fire its animation triggers; as they all draw at the same screen spots, only the
/// chosen fighter's controls are enabled. Keys 1 to 5 choose it, left to right; its name is lit
/// at its feet, a disc marks where it stands, and a line at the bottom of the screen names it.
/// </summary>
public static class MeleeTestScene
{
    public const string Name = "MeleeTest";

    const float Spacing = 2f;

    static readonly Material Grass = new() { name = "MeleeGrass", color = Color.FromHex(0x6F8A4A), vertexColors = false };
    static readonly Material Trampled = new() { name = "MeleeTrampled", color = Color.FromHex(0x9A8866), vertexColors = false };
    static readonly Material Marker = new() { name = "MeleeMarker", color = Color.FromHex(0xE8C25A), vertexColors = false };

    public static SceneDefinition Definition { get; } = new(Name, "five melee fighters and the test buttons that fire their animations", Build);

    static void Build(SceneBuilder b)
    {
        Landscape.AddDaylight(b, 260f);
        b.Object("Ground").Add<MeshRenderer>(r =>
        {
            r.mesh = Primitives.NewPlane(300f, 300f, 12);
            r.material = Grass;
        });
        b.Object("Yard").At(0f, 0.01f, 0f).Scaled(12f, 0.02f, 4.5f).Add<MeshRenderer>(r =>
        {
            r.mesh = Primitives.cube;
            r.material = Trampled;
        });
        var marker = b.Object("ChosenMarker").Scaled(1.3f, 0.01f, 1.3f).Add<MeshRenderer>(r =>
        {
            r.mesh = Primitives.cylinder;
            r.material = Marker;
        });

        ObjectBuilder[] fighters =
        [
            MeleeFighters.AxeFighter(),
            MeleeFighters.SpearFighter(),
            MeleeFighters.SpearShieldFighter(),
            MeleeFighters.SwordShieldFighter(),
            MeleeFighters.WeaponlessFighter(),
        ];
        var controls = new MeleeTestBase[fighters.Length];
        // Turned from the camera a little to the right, so that blows read from the side.
        var facing = Rotations.Euler(0f, 145f, 0f);
        for (int i = 0; i < fighters.Length; i++)
        {
            var at = new Vector3((i - (fighters.Length - 1) * 0.5f) * Spacing, 0f, 0f);
            controls[i] = b.Spawn(fighters[i], at, facing).Get<MeleeTestBase>();
        }

        b.Object("Camera").Tag(Camera.MainCameraTag).At(0f, 1.9f, -7.2f).Add<Camera>(c =>
        {
            c.fieldOfView = 48f;
            c.farClipPlane = 400f;
        }).Transform.LookAt(new Vector3(0f, 0.9f, 0f));
        b.Object("MeleeTestControls").Add<MeleeFighterSelector>(s =>
        {
            s.fighters = controls;
            s.marker = marker.Transform;
        });
    }
}
