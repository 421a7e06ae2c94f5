using System.Numerics;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Templates.Helicopters;
using Ridgeline.Game.Templates.Ui;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Actors.Projectiles;

/// <summary>
/// An armed helicopter hanging still at (0, 3, 0), nose along +Z, inside a kinematic box that
/// reaches up to the chase camera's line of sight; the camera looks along +Z from behind it, and
/// the HUD canvas holds the weapons' crosshair and buttons. Nothing else: a test adds its targets.
/// </summary>
public static class ProjectileRange
{
    public static readonly Vector3 CameraAt = new(0f, 4.5f, -12f);

    public static (TestGame game, HelicopterWeapons weapons) Start(Action<SceneBuilder>? targets = null)
    {
        HelicopterWeapons weapons = null!;
        var catalog = new SceneCatalog().Add(new SceneDefinition("ProjectileRange", "an armed helicopter and its camera", b =>
        {
            b.Object("ChaseCamera").At(CameraAt).Tag(Camera.MainCameraTag).Add<Camera>();
            var heli = b.Object("Heli").At(0f, 3f, 0f)
                .Add<Rigidbody>(r =>
                {
                    r.isKinematic = true;
                    r.useGravity = false;
                })
                .Add<BoxCollider>(c =>
                {
                    c.center = new Vector3(0f, 1.5f, 0f);
                    c.size = new Vector3(4f, 3.5f, 9f);
                });
            var heliCanvas = Widgets.Group(b.Canvas("HUD"), "Heli_Canvas");
            weapons = HelicopterWeaponsBuilder.Build(heli, heliCanvas);
            targets?.Invoke(b);
        }));
        var game = TestGame.Create(catalog, inMemory: true);
        GameBoot.Install(game.Runtime);
        game.Load("ProjectileRange");
        game.Frames(2);
        return (game, weapons);
    }

    public static ObjectBuilder Target(SceneBuilder b, string name, Vector3 at, string? tag = null)
    {
        var target = b.Object(name).At(at).Add<BoxCollider>(c => c.size = new Vector3(3f, 3f, 3f));
        if (tag != null)
            target.Tag(tag);
        return target;
    }

    /// <summary>Turns the camera by yaw and pitch (degrees) and lets the launchers aim.</summary>
    public static void Look(TestGame game, float pitch, float yaw)
    {
        game.Runtime.Scenes.Find("ChaseCamera")!.transform.rotation = Ridgeline.Engine.Core.Rotations.Euler(pitch, yaw, 0f);
        game.Frames(2);
    }
}
