using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Scenes.Armoury;
using Ridgeline.Game.Scenes.Campaign1932;
using Ridgeline.Game.Scenes.Campaign1957;
using Ridgeline.Game.Scenes.Cutscene;
using Ridgeline.Kit.Player;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Bots;

/// <summary>
/// A mission of the 1932 campaign started the way a player starts it: the saved records of a
/// player who has just reached the level, the campaign screen, a click on the level's button,
/// the rescue cutscene skipped with Escape where it comes first, and the mission's objective
/// panel on screen.
/// </summary>
public static class CampaignStart
{
    /// <summary>What the player has saved up by then.</summary>
    public const int Savings = 1200;

    /// <summary>The M4, bought in the armoury along the way.</summary>
    public const int ChosenWeapon = 1;

    public static TestGame Play(int level, float frameTime)
    {
        var game = GameFixture.Start(CampaignScene.Name, g => ReachedLevel(g, level));
        game.Click("Level" + (level + 1));
        game.Until(() => game.ActiveScene() != CampaignScene.Name, 600, frameTime);
        if (game.ActiveScene() == CutSceneScene.Name)
        {
            game.Frames(2, frameTime);
            game.Tap(Key.Escape);
        }
        game.Until(() => game.ActiveScene() == GamePlay1932Scene.Name && Mission() is { objective.activeSelf: true }, 600, frameTime);
        return game;
    }

    /// <summary>A 1957 mission: the campaign screen's chooser, the open 1957 mode, the level's button.</summary>
    public static TestGame Play1957(int level, float frameTime)
    {
        var game = GameFixture.Start(CampaignScene.Name, g =>
        {
            ReachedLevel(g, GamePlay1932Scene.LevelCount - 1);
            g.SetInt(ProgressKeys.UnlockMode1957, 1);
            g.SetInt(ProgressKeys.LockLevels1957, level);
            g.SetInt(ProgressKeys.CurrentLevel1957, level);
            g.SetInt(ProgressKeys.LevelSelectionMode, 1);
        });
        game.Click("Mode1957");
        game.Click("Level" + (level + 1));
        game.Until(() => game.ActiveScene() == GamePlay1957Scene.Name && Mission() is { objective.activeSelf: true }, 900, frameTime);
        return game;
    }

    /// <summary>The mission controller of the running scene.</summary>
    public static UIScript? Mission() => GameObject.FindWithTag(UIScript.CanvasTag)?.GetComponent<UIScript>();

    static void ReachedLevel(TestGame game, int level)
    {
        game.SetInt(ProgressKeys.LockLevels1932, level);
        game.SetInt(ProgressKeys.CurrentLevel1932, level);
        game.SetInt(ProgressKeys.Map1932, 1);
        game.SetInt(ProgressKeys.LevelSelectionMode, 0);
        game.SetInt(ProgressKeys.Cash, Savings);
        game.SetInt(ProgressKeys.Unlocked(ChosenWeapon), ChosenWeapon);
        game.SetInt(ProgressKeys.SelectedCar, ChosenWeapon);
        game.SetInt(KitRecords.PistolisUnlock, 1);
        game.SetInt(KitRecords.WeaponFlags[ChosenWeapon], 1);
    }
}
