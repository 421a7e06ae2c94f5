/*
 * Runs the training ground scene from the menu button to the first station and checks its panels,
 * hints, intro flight and terrain. Most tests start with Open, which writes the saved level before
 * the scene loads, and then click ObjectiveOk and TutorialOk in that order, because the player is
 * shown only after the second. UIScript holds the mission state and TrainingCourse the stations
 * and hints, and both are read after frames have been stepped. The terrain test first asks
 * DrillGround for heights directly, without a game.
 */
using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Game.Cameras;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Scenes.Training;
using Ridgeline.Kit.Controls;
using Ridgeline.Kit.Player;
using Ridgeline.Testing;
using Xunit;

namespace Ridgeline.Game.Tests.Scenes;

public class TrainingGroundTests
{
    /// <summary>
    /// Looks the canvas up by tag on each call, so a scene holding a tagged UIScript must already
    /// be loaded.
    /// </summary>
    static UIScript Mission() => GameObject.FindWithTag(UIScript.CanvasTag)!.GetComponent<UIScript>()!;

    /// <summary>A fresh campaign stands at level 0, the helicopter mission; training is on foot all the same.</summary>
    static TestGame Open(int savedLevel = 0) => GameFixture.Start(TrainingGroundScene.Name, g => g.SetInt(ProgressKeys.CurrentLevel1932, savedLevel));

    [Fact]
    public void The_main_menu_training_button_opens_the_training_ground()
    {
        using var game = GameFixture.Start("MainMenu", g => g.SetInt(ProgressKeys.Policy, 1));
        game.Click("Training");
        game.Until(() => game.ActiveScene() == TrainingGroundScene.Name, 600);
        Assert.Equal(TrainingGroundScene.Name, game.ActiveScene());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void OK_opens_the_controls_panel_whose_OK_shows_the_player_and_no_clock_runs(int savedLevel)
    {
        // Both saved levels must give the same scene: level 0 would otherwise bring the helicopter
        // in, and level 4 its own briefing.
        using var game = Open(savedLevel);
        var ui = Mission();
        Assert.False(ui.HeliMission);
        // The objective text has a slot for the pause key's name, which is P until the key is
        // rebound.
        Assert.Equal(string.Format(TrainingStations.Objective, "P"), ui.objectiveText.text);
        Assert.Equal(TrainingGroundScene.Shooters, ui.RemaingEnemies);
        float limit = ui.levelTime;

        game.Click("ObjectiveOk");
        game.Seconds(4f);
        Assert.True(ui.TutorialCanvas!.activeSelf);
        Assert.False(ui.PlayerProp[0].activeSelf);

        game.Click("TutorialOk");
        game.Seconds(4f);
        Assert.False(ui.TutorialCanvas.activeSelf);
        Assert.True(ui.PlayerProp[0].activeSelf);
        Assert.True(ui.startTime);
        // startTime is true and four seconds have passed since the panel closed, yet the limit has
        // not moved: the mission has started without its clock counting down.
        Assert.Equal(limit, ui.levelTime);
        Assert.Equal(TrainingCourse.NoClock, ui.levelTimeText.text);
        // The saved level's briefing belongs to that mission, not to the training ground.
        Assert.False(ui.MessageBox.activeSelf);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Walking_into_the_first_station_records_it_shows_its_hint_and_offers_the_joystick_hint()
    {
        using var game = Open();
        var ui = Mission();
        game.Click("ObjectiveOk");
        game.Click("TutorialOk");
        var course = game.Find<TrainingCourse>("TrainingCourse");

        game.Press(Key.W);
        // shownStation stays negative until a station is entered, so holding W from the start
        // walks the player into station 0.
        game.Until(() => course.shownStation >= 0, 900);
        game.Release(Key.W);

        Assert.Equal(0, course.shownStation);
        Assert.Equal("Mouse", game.Runtime.Store.GetString(ProgressKeys.Tutorial));
        Assert.Equal(TrainingStations.All[0].Title, course.hintTitle.text);
        game.Frames(1);
        Assert.True(course.hintPanel.activeSelf);

        // The station's hint gives way within 5.2 seconds to the tutorial canvas, where the
        // joystick hint is the second child of the first child.
        game.Seconds(5.2f);
        Assert.True(ui.TutorialCanvas!.activeSelf);
        Assert.True(ui.TutorialCanvas.transform.GetChild(0).GetChild(1).gameObject.activeSelf);
        Assert.False(course.hintPanel.activeSelf);
    }

    [Fact]
    public void The_hints_name_the_bound_keys_and_switch_to_touch_wording_while_the_on_screen_controls_are_up()
    {
        using var game = Open();
        var ui = Mission();
        var keys = game.Runtime.OnFootBindings;
        keys.Bind(KitAction.Pause, InputBinding.Of(Key.F10));
        // Texts follow a new binding on a later frame, so each rebinding is followed by a step
        // before the text is read.
        game.Frames(1);
        Assert.Equal(string.Format(TrainingStations.Objective, "F10"), ui.objectiveText.text);
        game.Click("ObjectiveOk");
        game.Click("TutorialOk");
        var course = game.Find<TrainingCourse>("TrainingCourse");
        game.Press(Key.W);
        game.Until(() => course.shownStation >= 0, 900);
        game.Release(Key.W);
        game.Frames(1);
        Assert.Equal("W A S D 移动，移动鼠标环顾四周。\n按住 Shift 冲刺，按 空格 跳跃。", course.hintText.text);

        keys.Bind(KitAction.Sprint, InputBinding.Of(Key.V));
        keys.Bind(KitAction.Jump, InputBinding.Mouse(2));
        game.Frames(1);
        Assert.Equal("W A S D 移动，移动鼠标环顾四周。\n按住 V 冲刺，按 鼠标中键 跳跃。", course.hintText.text);

        Assert.Equal("W A S D 移动，移动鼠标环顾四周。按 Alt 显示光标。", course.lookHint!.text);

        // A touch brings up the on-screen controls, and the hints speak of them.
        game.Input.SetTouches([new Touch(0, new Vector2(900f, 400f), Vector2.Zero, TouchPhase.Stationary)]);
        game.Frames(1);
        // The finger is lifted before the check, so the panel has to stay up after the touch that
        // raised it has ended.
        game.Input.SetTouches([]);
        game.Frames(2);
        Assert.True(course.touchPanel!.activeSelf);
        Assert.Equal(TrainingStations.All[0].TouchHint, course.hintText.text);
        Assert.Equal(TrainingStations.TouchLookHint, course.lookHint.text);
    }

    [Fact]
    public void The_intro_camera_flies_the_first_level_flight_then_hands_over()
    {
        using var game = Open();
        var animator = game.Find<Animator>("IntroCamera");

        game.Seconds(StartCamAnimLevels.FlightDelay + 0.1f);
        Assert.Equal("Level1", animator.currentStateName);
        // The two waits add up to AnimTime + 0.1 seconds, just past the end of the flight, when
        // the camera object must have switched itself off.
        game.Seconds(TrainingGroundScene.AnimTime - StartCamAnimLevels.FlightDelay);
        Assert.False(animator.gameObject.activeSelf);
    }

    [Fact]
    public void The_course_stands_on_level_ground_among_hills_that_rise_beyond_the_boundary()
    {
        // Every station, the start and the range's far end are on the levelled field, at 0.
        var course = TrainingStations.All.Select(s => s.At).Append(TrainingStations.Start)
            .Concat([new(0f, 0f, 15f), new(-2f, 0f, 24f), new(-9f, 0f, 42f), new(0f, 0f, 66f), new(15f, 0f, 74f), new(-16f, 0f, 4f), new(16f, 0f, -6f)]);
        // The comparison is exact: the field is flat at 0, not merely close to it, so a station
        // moved off the field fails even on a gentle slope.
        Assert.All(course, at => Assert.Equal(0f, DrillGround.Height(at.X, at.Z)));

        // Off the field the ground rolls, and past the boundary it climbs into hills.
        Assert.InRange(DrillGround.Height(30f, 30f), 0.2f, 3.5f);
        // The three points lie north, west and south of the field, and the southern one must stand
        // on much higher ground than the others.
        Assert.True(DrillGround.Height(0f, 160f) > 8f);
        Assert.True(DrillGround.Height(-90f, 30f) > 8f);
        Assert.True(DrillGround.Height(0f, -240f) > 25f);

        using var game = Open();
        game.Click("ObjectiveOk");
        game.Click("TutorialOk");
        var player = Mission().ShootingPlayer!.transform;
        game.Seconds(1f);
        // After a second of play the player must rest on the levelled ground, neither sunk into it
        // nor left hanging above; the small range leaves room for contact offsets.
        Assert.InRange(player.position.Y, -0.01f, 0.05f);
    }
}
