using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Navigation;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Actors.Tally;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Scenes.Campaign1932.Levels;
using Ridgeline.Game.Templates.Hud;
using Ridgeline.Game.Templates.Weapons;
using Ridgeline.Kit.Markers;
using Ridgeline.Kit.Npc;
using Ridgeline.Kit.Player;
using Ridgeline.Kit.Touch;

namespace Ridgeline.Game.Scenes.Campaign1932;

/// <summary>
/// The 1932 campaign: the helicopter mission and six missions on foot. The scene is built for the
/// saved level: its country and its content under "Levels" (the other slots stay empty), its start
/// under "PlayerPostion"; the mission controller on the HUD wakes the content when OK is pressed.
/// </summary>
public static class GamePlay1932Scene
{
    public const string Name = "GamePlay1932";
    public const int LevelCount = 7;
    public const string EnemyTag = TrialLayouts.EnemyTag;

    public static SceneDefinition Definition { get; } = new(Name, "the 1932 campaign: the helicopter mission and six missions on foot", Build);

    static IEnumerable<float> Build(SceneBuilder b)
    {
        int level = b.Runtime.Store.GetInt(ProgressKeys.CurrentLevel1932);
        var layout = CampaignLevels.For(level);
        var steps = layout != null ? BuildSite(b, level, layout) : BuildHillCountry(b);
        foreach (float p in steps)
            yield return p;
    }

    /// <summary>A mission on foot on its own country, with the walkable surface its soldiers need.</summary>
    static IEnumerable<float> BuildSite(SceneBuilder b, int level, Action<LevelSite> layout)
    {
        var mission = AddMission(b, Vector3.Zero);
        yield return 0.3f;

        var (levels, starts) = AddSlots(b);
        var site = new LevelSite(b, level, new ObjectBuilder(levels.Transform.GetChild(level).gameObject), mission.Screens, mission.Ui);
        layout(site);
        starts.Transform.GetChild(level).localPosition = site.Start;
        starts.Transform.GetChild(level).localRotation = Rotations.Euler(0f, site.StartHeading, 0f);
        mission.Rig.Root.transform.position = site.Start;
        yield return 0.55f;

        foreach (float p in NavBake.OfColliders(b.Scene).RunInto(b))
            yield return 0.55f + 0.4f * p;

        Finish(b, mission, levels, starts, site.Water.GameObject);
        yield return 1f;
    }

    /// <summary>The helicopter mission (and any level without a country of its own) on the shared hill country.</summary>
    static IEnumerable<float> BuildHillCountry(SceneBuilder b)
    {
        var world = MissionWorld.Add(b, LevelCount);
        yield return 0.3f;

        var mission = AddMission(b, world.Spots[1]);
        yield return 0.5f;

        var (levels, starts) = AddSlots(b);
        for (int level = 0; level < LevelCount; level++)
        {
            var spot = world.Spots[level];
            var slot = levels.Transform.GetChild(level);
            slot.localPosition = spot;
            starts.Transform.GetChild(level).localPosition = spot;
            starts.Transform.GetChild(level).localRotation = Rotations.Euler(0f, TrialLayouts.Facing(level, spot), 0f);
            TrialLayouts.Add(b, new ObjectBuilder(slot.gameObject), level, world, mission.Screens, mission.Ui);
            yield return 0.5f + 0.4f * (level + 1) / LevelCount;
        }
        Finish(b, mission, levels, starts, world.Water);
        yield return 1f;
    }

    sealed record MissionParts(PlayerRig Rig, ObjectBuilder Touch, ObjectBuilder Kit, UIScript Ui, LevelScreens Screens);

    /// <summary>The player kit, the sound objects, the NPC registry and the mission HUD with its screens.</summary>
    static MissionParts AddMission(SceneBuilder b, Vector3 playerAt)
    {
        var rig = PlayerRigBuilder.Build(b, PlayerWeaponLooks.At(playerAt));
        // The kit's canvases under one holder, so the helicopter mission puts them away with the soldier.
        var kit = b.Object("PlayerKit");
        rig.Hud.transform.SetParent(kit.Transform, false);
        var touch = TouchControlsBuilder.Build(b);
        touch.Transform.SetParent(kit.Transform, false);
        b.Object(NpcRegistry.ObjectName).Add<NpcRegistry>();
        MissionSoundObjects.Add(b);

        var ui = MissionHudBuilder.Build(b);
        MissionHudBuilder.TakeGrenadeCountFrom(rig.Hud);
        ui.HudSystemeyy.GetComponent<TargetMarkerManager>()!.markedTag = EnemyTag;
        return new MissionParts(rig, touch, kit, ui, LevelScreens.Build(b, ui));
    }

    /// <summary>"Levels" and "PlayerPostion", one child per level.</summary>
    static (ObjectBuilder levels, ObjectBuilder starts) AddSlots(SceneBuilder b)
    {
        var levels = b.Object("Levels");
        var starts = b.Object("PlayerPostion");
        for (int level = 0; level < LevelCount; level++)
        {
            levels.Child("Level" + level).Inactive();
            starts.Child("Start" + level);
        }
        return (levels, starts);
    }

    static void Finish(SceneBuilder b, MissionParts mission, ObjectBuilder levels, ObjectBuilder starts, GameObject water)
    {
        var tally = b.Object("EnemyManager").Inactive().Add<EnemyManager>(m => m.whatTag = EnemyTag);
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
        ui.EnemiesManager = tally.GameObject;
        ui.Levels = levels.GameObject;
        ui.PlayerPostion = starts.GameObject;
        ui.DestroyedHeli = TrialLayouts.Wreck();
        ui.healthToAdd = 40f;
    }
}
