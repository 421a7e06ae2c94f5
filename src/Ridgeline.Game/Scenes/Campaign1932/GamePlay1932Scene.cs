using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Actors.Tally;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Templates.Hud;
using Ridgeline.Game.Templates.Models;
using Ridgeline.Game.Templates.Weapons;
using Ridgeline.Kit.Markers;
using Ridgeline.Kit.Npc;
using Ridgeline.Kit.Player;
using Ridgeline.Kit.Touch;

namespace Ridgeline.Game.Scenes.Campaign1932;

/// <summary>
/// The 1932 campaign: seven missions side by side on one stretch of hill country. The mission
/// controller on the HUD picks the saved level, wakes that level's content under "Levels" and
/// puts the player at its point under "PlayerPostion"; the rest stays asleep.
/// </summary>
public static class GamePlay1932Scene
{
    public const string Name = "GamePlay1932";
    public const int LevelCount = 7;
    public const string EnemyTag = TrialLayouts.EnemyTag;

    public static SceneDefinition Definition { get; } = new(Name, "the 1932 campaign: the helicopter mission and six missions on foot", Build);

    static IEnumerable<float> Build(SceneBuilder b)
    {
        var world = MissionWorld.Add(b, LevelCount);
        yield return 0.3f;

        var rig = PlayerRigBuilder.Build(b, PlayerWeaponLooks.At(world.Spots[1]));
        // The kit's canvases under one holder, so the helicopter mission puts them away with the soldier.
        var kit = b.Object("PlayerKit");
        rig.Hud.transform.SetParent(kit.Transform, false);
        var touch = TouchControlsBuilder.Build(b);
        touch.Transform.SetParent(kit.Transform, false);
        b.Object(NpcRegistry.ObjectName).Add<NpcRegistry>();
        MissionSoundObjects.Add(b);
        yield return 0.5f;

        var ui = MissionHudBuilder.Build(b);
        MissionHudBuilder.TakeGrenadeCountFrom(rig.Hud);
        ui.HudSystemeyy.GetComponent<TargetMarkerManager>()!.markedTag = EnemyTag;
        var screens = LevelScreens.Build(b, ui);
        var levels = b.Object("Levels");
        var starts = b.Object("PlayerPostion");
        for (int level = 0; level < LevelCount; level++)
        {
            var spot = world.Spots[level];
            var slot = levels.Child("Level" + level).At(spot).Inactive();
            starts.Child("Start" + level).At(spot).Rotated(0f, TrialLayouts.Facing(level, spot), 0f);
            TrialLayouts.Add(b, slot, level, world, screens, ui);
            yield return 0.5f + 0.4f * (level + 1) / LevelCount;
        }
        var tally = b.Object("EnemyManager").Inactive().Add<EnemyManager>(m => m.whatTag = EnemyTag);

        b.Object("ObjectiveCamera").Tag(Camera.MainCameraTag).Add<Camera>(c =>
        {
            c.depth = -1f;
            c.fieldOfView = 55f;
            c.farClipPlane = 900f;
        }).Add<ObjectiveCamera>(c => c.mission = ui);

        ui.PlayerControlsCanvas = touch.GameObject;
        ui.PlayerKitObjects = [rig.Root, kit.GameObject];
        // Hidden until OK and while a bomb is defused: the view and hands, the kit's HUD, and the
        // on-screen controls (the fourth, which the joystick hint brings back).
        ui.PlayerProp = [rig.Camera.gameObject, rig.Hud.gameObject, rig.Inventory.gameObject, touch.GameObject];
        ui.AnimatedRealisticWater = world.Water;
        ui.EnemiesManager = tally.GameObject;
        ui.Levels = levels.GameObject;
        ui.PlayerPostion = starts.GameObject;
        ui.DestroyedHeli = TrialLayouts.Wreck();
        ui.healthToAdd = 40f;
        yield return 1f;
    }
}
