using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Templates.Hud;
using Ridgeline.Game.Templates.Models;
using Ridgeline.Game.Templates.Terrain;
using Ridgeline.Game.Templates.Weapons;
using Ridgeline.Kit.Player;
using Ridgeline.Kit.Touch;

namespace Ridgeline.Game.Scenes.Development;

/// <summary>
/// A development scene for looking at the mission HUD over the kit's own HUD and touch controls:
/// the player on a hillside by a small camp, and <see cref="HudPreviewStates"/> to step the HUD
/// through its states with keys 1–6. Everything else the controller needs is there, bare.
/// </summary>
public static class HudPreviewScene
{
    public const string Name = "HudPreview";

    static readonly Vector2 Spot = new(8f, 14f);

    public static SceneDefinition Definition => new(Name, "the mission HUD in each of its states (keys 1-6)", Build);

    static IEnumerable<float> Build(SceneBuilder b)
    {
        b.Object("HudPreview").Add(out HudPreviewStates states);
        var field = Landscape.Add(b, 7);
        var ground = new Vector3(Spot.X, field.GetHeight(Spot.X, Spot.Y), Spot.Y);
        b.Object("Footing").At(ground - new Vector3(0f, 0.5f, 0f)).Add<BoxCollider>(c => c.size = new Vector3(60f, 1f, 60f));
        Landscape.ScatterTrees(b, field, new RandomSource(7), 150, Spot, 16f);
        AddCamp(b, field, ground);
        yield return 0.5f;

        b.Object("Overview").At(ground + new Vector3(0f, 2.2f, -4f)).Rotated(8f, 0f, 0f).Tag(Camera.MainCameraTag)
            .Add<Camera>(c =>
            {
                c.depth = -1f;
                c.farClipPlane = 700f;
            });
        var rig = PlayerRigBuilder.Build(b, PlayerWeaponLooks.At(ground));
        // Shown all the time, as on a phone, to see what the HUD must keep clear of.
        var touch = TouchControlsBuilder.Build(b);
        touch.Get<TouchControls>().enabled = false;
        AddSounds(b);
        yield return 0.8f;

        var ui = MissionHudBuilder.Build(b);
        MissionHudBuilder.TakeGrenadeCountFrom(rig.Hud);
        states.mission = ui;

        var levels = b.Object("Levels");
        var starts = b.Object("PlayerPostion");
        for (int i = 0; i < 7; i++)
        {
            levels.Child("Level" + i).Inactive();
            starts.Child("Start" + i).At(ground);
        }
        var water = b.Object("Lake").Inactive();
        water.Child("SwimZone").Add<SwimmingZone>();
        ui.AnimatedRealisticWater = water.GameObject;
        ui.EnemiesManager = b.Object("EnemiesManager").Inactive().GameObject;
        ui.Levels = levels.GameObject;
        ui.PlayerPostion = starts.GameObject;
        ui.PlayerControlsCanvas = touch.GameObject;
        ui.PlayerKitObjects = [rig.Root, rig.Hud.gameObject, touch.GameObject];
        ui.PlayerProp = [rig.Camera.gameObject, rig.Hud.gameObject, rig.Inventory.gameObject, touch.GameObject];
        ui.DestroyedHeli = ObjectBuilder.New("DestroyHeliAm").GameObject;
        ui.healthToAdd = 40f;
        yield return 1f;
    }

    /// <summary>A few tents and crates ahead of the player, something to see behind the HUD.</summary>
    static void AddCamp(SceneBuilder b, HeightField field, Vector3 ground)
    {
        void Place(string template, float dx, float dz, float yaw)
        {
            float x = ground.X + dx, z = ground.Z + dz;
            b.Spawn(template, new Vector3(x, field.GetHeight(x, z) - 0.05f, z), Rotations.Euler(0f, yaw, 0f));
        }

        Place("Tent", -5f, 12f, 160f);
        Place("Tent", 4f, 15f, 200f);
        Place("Crate", 1.5f, 7f, 15f);
        Place("Crate", 2.6f, 7.3f, -10f);
        Place("Sandbags", -1f, 9f, 0f);
    }

    /// <summary>The sound objects the controller looks up by name.</summary>
    static void AddSounds(SceneBuilder b)
    {
        b.Object(UIScript.GamePlaySoundName).Add<AudioSource>(s => s.enabled = false);
        b.Object(UIScript.PickUpSoundName).Add<AudioSource>(s =>
        {
            s.clip = SoundPresets.Beep();
            s.playOnAwake = false;
        });
        var effects = b.Object(UIScript.SoundEffectsName);
        for (int i = 0; i < 5; i++)
            effects.Child("Effect" + i);
        b.Object(UIScript.SoundsName);
    }
}
