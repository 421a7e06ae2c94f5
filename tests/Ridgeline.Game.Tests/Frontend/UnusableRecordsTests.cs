/*
 * Crosses damaged saved values with the game's scenes and checks that each pair starts and plays
 * on. Cases builds the pairs, and the theory writes one value to the store before the scene loads,
 * lets it run, confirms the objective if a mission is present, and then looks at the collected
 * errors.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Scenes.Armoury;
using Ridgeline.Game.Scenes.Campaign1932;
using Ridgeline.Game.Scenes.Frontend;
using Ridgeline.Game.Scenes.Training;
using Xunit;

namespace Ridgeline.Game.Tests.Frontend;

/// <summary>Saved values the game cannot use, as an edited or damaged store may hold them: every screen and mission still runs.</summary>
public class UnusableRecordsTests
{
    public static TheoryData<string, int, string> Cases()
    {
        var data = new TheoryData<string, int, string>();
        (string key, int value)[] records =
        [
            (ProgressKeys.Gold, -50),
            (ProgressKeys.Cash, int.MinValue),
            (ProgressKeys.SelectedCar, 99),
            (ProgressKeys.SelectedCar, -1),
            (ProgressKeys.CurrentLevel1932, -5),
            (ProgressKeys.CurrentLevel1932, 100),
            (ProgressKeys.LockLevels1932, 1_000_000),
            (ProgressKeys.LockLevels1932, -3),
        ];
        string[] scenes = [MainMenuScene.Name, ArmouryScene.Name, CampaignScene.Name, GamePlay1932Scene.Name, TrainingGroundScene.Name];
        // Eight records times five scenes give 40 cases, each with one bad value.
        foreach (var (key, value) in records)
        {
            foreach (var scene in scenes)
                data.Add(key, value, scene);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_scene_starts_and_plays_without_an_error(string key, int value, string scene)
    {
        using var game = GameFixture.Start(scene, g =>
        {
            g.SetInt(ProgressKeys.Policy, 1);
            g.SetInt(key, value);
        });
        game.Seconds(1f);
        // Scenes without a mission canvas skip this block; in a mission, play begins once the
        // objective is confirmed, so the bad value is also met after that point.
        if (GameObject.FindWithTag(UIScript.CanvasTag)?.GetComponent<UIScript>() is { } mission)
        {
            mission.BtnOk();
            game.Seconds(3f);
        }
        Assert.Empty(game.Errors);
        // Still being in the same scene rules out a run that stayed free of errors by leaving.
        Assert.Equal(scene, game.ActiveScene());
    }
}
