using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Navigation;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Actors.Tally;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Scenes.Campaign1932.Levels;
using Ridgeline.Game.Templates.Hud;
using Ridgeline.Game.Templates.Weapons;
using Ridgeline.Kit.Markers;
using Ridgeline.Kit.Npc;
using Ridgeline.Kit.Player;
using Ridgeline.Kit.Touch;

namespace Ridgeline.Game.Scenes.Campaign1932;

/// <summary>What every mission scene holds around its content: the player kit, the sound objects, the NPC registry, the mission HUD and its screens, the level slots, and their wiring to the controller.</summary>
public static class MissionSetup
{
    public sealed record Parts(PlayerRig Rig, ObjectBuilder Touch, ObjectBuilder Kit, UIScript Ui, LevelScreens Screens, AudioSource Music);

    /// <summary>The player kit, the sound objects, the NPC registry and the mission HUD with its screens.</summary>
    public static Parts Add(SceneBuilder b, Vector3 playerAt)
    {
        var rig = PlayerRigBuilder.Build(b, PlayerWeaponLooks.At(playerAt));
        // The kit's canvases under one holder, so the helicopter mission puts them away with the soldier.
        var kit = b.Object("PlayerKit");
        rig.Hud.transform.SetParent(kit.Transform, false);
        var touch = TouchControlsBuilder.Build(b);
        touch.Transform.SetParent(kit.Transform, false);
        b.Object(NpcRegistry.ObjectName).Add<NpcRegistry>();
        var music = MissionSoundObjects.Add(b);

        var ui = MissionHudBuilder.Build(b);
        MissionHudBuilder.TakeGrenadeCountFrom(rig.Hud);
        var markers = ui.HudSystemeyy.GetComponent<TargetMarkerManager>()!;
        markers.markedTag = LevelPieces.EnemyTag;
        markers.keepClear.AddRange(rig.Hud.panels);
        if (ui.dia_cash?.GetComponent<UiRect>() is { } cash)
            markers.keepClear.Add(cash);
        return new Parts(rig, touch, kit, ui, LevelScreens.Build(b, ui), music);
    }

    /// <summary>"Levels" and "PlayerPostion", one child per level of the campaign.</summary>
    public static (ObjectBuilder levels, ObjectBuilder starts) AddSlots(SceneBuilder b, int count = GamePlay1932Scene.LevelCount)
    {
        var levels = b.Object("Levels");
        var starts = b.Object("PlayerPostion");
        for (int level = 0; level < count; level++)
        {
            levels.Child("Level" + level).Inactive();
            starts.Child("Start" + level);
        }
        return (levels, starts);
    }

    /// <summary>
    /// A mission on its own country, in slot <paramref name="level"/> of <paramref name="slotCount"/>:
    /// the layout builds it and says where the player starts, the walkable surface its soldiers
    /// need is baked, and the mission is finished with the enemy tally. Yields load progress from 0.55.
    /// </summary>
    public static IEnumerable<float> BuildSite(SceneBuilder b, Parts mission, int level, int slotCount, Action<LevelSite> layout)
    {
        var (levels, starts) = AddSlots(b, slotCount);
        var site = new LevelSite(b, level, new ObjectBuilder(levels.Transform.GetChild(level).gameObject), mission.Screens, mission.Ui);
        layout(site);
        starts.Transform.GetChild(level).localPosition = site.Start;
        starts.Transform.GetChild(level).localRotation = Rotations.Euler(0f, site.StartHeading, 0f);
        mission.Rig.Root.transform.position = site.Start;
        yield return 0.55f;

        foreach (float p in NavBake.OfColliders(b.Scene).RunInto(b))
            yield return 0.55f + 0.4f * p;

        Finish(b, mission, levels, starts, site.Water.GameObject, EnemyTally(b));
        yield return 1f;
    }

    /// <summary>The controller's count of the living enemies, woken when the mission begins.</summary>
    public static GameObject EnemyTally(SceneBuilder b) =>
        b.Object("EnemyManager").Inactive().Add<EnemyManager>(m => m.whatTag = LevelPieces.EnemyTag).GameObject;

    /// <summary>
    /// The view behind the objective panel, and the controller's references to the scene's player,
    /// slots, water and enemy tally.
    /// </summary>
    public static void Finish(SceneBuilder b, Parts mission, ObjectBuilder levels, ObjectBuilder starts, GameObject water, GameObject enemiesManager)
    {
        b.Object("ObjectiveCamera").Tag(Camera.MainCameraTag).Add<Camera>(c =>
        {
            c.depth = -1f;
            c.fieldOfView = 55f;
            c.farClipPlane = 900f;
        }).Add<ObjectiveCamera>(c => c.mission = mission.Ui);

        var ui = mission.Ui;
        var rig = mission.Rig;
        ui.PlayerControlsCanvas = mission.Touch.GameObject;
        ui.PlayerKitObjects = [rig.Root, mission.Kit.GameObject];
        // Hidden until OK and while a bomb is defused: the view and hands, the kit's HUD, and the
        // on-screen controls (the fourth, which the joystick hint brings back).
        ui.PlayerProp = [rig.Camera.gameObject, rig.Hud.gameObject, rig.Inventory.gameObject, mission.Touch.GameObject];
        ui.AnimatedRealisticWater = water;
        ui.EnemiesManager = enemiesManager;
        ui.Levels = levels.GameObject;
        ui.PlayerPostion = starts.GameObject;
        ui.DestroyedHeli = LevelPieces.Wreck();
        ui.healthToAdd = 40f;
    }
}
