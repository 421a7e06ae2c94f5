/*
 * Checks that the pause dialog's list of controls and the loading tip show the keys currently
 * bound, not fixed text. Paused starts the campaign at a chosen level, gets past the objective and
 * opens the pause dialog. Tests then change bindings or the language while the list is open and
 * expect new text after one frame. Level 0 lists the helicopter's keys and the ground level tested
 * lists those used on foot.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Actors.Helicopters;
using Ridgeline.Game.Hud;
using Ridgeline.Game.Localization;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Scenes.Campaign1932;
using Ridgeline.Game.Settings;
using Ridgeline.Kit.Controls;
using Ridgeline.Kit.Player;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Templates.Hud;

public class PauseControlsTests
{
    /// <summary>
    /// The level is stored through the start callback, because the scene picks its kind of mission
    /// from it. The objective has to be dismissed before the pause button is clicked. The caller
    /// disposes of the game.
    /// </summary>
    static (TestGame game, ControlsList list) Paused(int level)
    {
        var game = GameFixture.Start(GamePlay1932Scene.Name, g => g.SetInt(ProgressKeys.CurrentLevel1932, level));
        game.Click("ObjectiveOk");
        game.Frames(3);
        game.Click("btn_pause");
        var mission = GameObject.FindWithTag(UIScript.CanvasTag)!.GetComponent<UIScript>()!;
        Assert.True(mission.dia_pause.activeSelf);
        return (game, mission.dia_pause.GetComponentInChildren<ControlsList>()!);
    }

    [Fact]
    public void Level_0_shows_the_helicopter_keys_as_bound()
    {
        var (game, list) = Paused(0);
        using var _ = game;
        Assert.True(list.ShowsHelicopter);
        Assert.Equal("直升机操作", list.heading.text);
        // Keys and actions are separate texts matched by row, so both must have the same number of
        // lines in the same order.
        Assert.Equal("空格\nC\nW / S\nA / D\nQ / E\nM", list.keysLeft.text);
        Assert.Equal("上升\n下降\n前进 / 后退\n侧移\n转向\n开启音乐", list.actionsLeft.text);
        Assert.Equal("鼠标\n鼠标左键\n鼠标右键\nP\nAlt / Esc", list.keysRight.text);

        // Rockets replaces the right mouse button's row with F, while turning left shares a row
        // with turning right, so "Q / E" becomes "← / E".
        game.Runtime.FlightBindings.Bind(HeliAction.Rockets, InputBinding.Of(Key.F));
        game.Runtime.FlightBindings.Bind(HeliAction.TurnLeft, InputBinding.Of(Key.LeftArrow));
        game.Frames(1);
        Assert.Equal("鼠标\n鼠标左键\nF\nP\nAlt / Esc", list.keysRight.text);
        Assert.Contains("← / E", list.keysLeft.text);
    }

    [Fact]
    public void A_ground_level_shows_the_on_foot_keys_as_bound_in_either_language()
    {
        var (game, list) = Paused(2);
        using var _ = game;
        Assert.False(list.ShowsHelicopter);
        Assert.Equal("操作说明", list.heading.text);
        Assert.Equal("W A S D\n鼠标\nShift\nC\nZ\nQ / E\n空格\nAlt", list.keysLeft.text);
        Assert.Equal("鼠标左键\n鼠标右键\nR\n1-6 / Tab\nG\nH\nP\nB", list.keysRight.text);

        // The three bindings cover three ways of writing keys: a single key, a group such as "W A
        // S D" where one letter changes, and the range "1-6", which has to be spelled out as "1 F2
        // 3 4 5 6" once it has a gap.
        var keys = game.Runtime.OnFootBindings;
        keys.Bind(KitAction.Jump, InputBinding.Mouse(2));
        keys.Bind(KitAction.Forward, InputBinding.Of(Key.UpArrow));
        keys.Bind(KitAction.Weapon2, InputBinding.Of(Key.F2));
        game.Runtime.Settings.Language = Language.English;
        game.Frames(1);
        // The heading is translated when it is shown, so it is checked through Shown; the rows are
        // rewritten in the new language and can be read directly.
        Assert.Equal("Controls", game.Runtime.Ui.Shown(list.heading.text));
        Assert.Equal("↑ A S D\nMouse\nShift\nC\nZ\nQ / E\nMiddle click\nAlt", list.keysLeft.text);
        Assert.Equal("Move\nLook around\nSprint\nCrouch\nGo prone\nLean\nJump\nShow cursor", list.actionsLeft.text);
        Assert.StartsWith("Left click\nRight click\nR\n1 F2 3 4 5 6 / Tab\n", list.keysRight.text);
    }

    [Fact]
    public void The_loading_tip_names_the_bound_pause_key()
    {
        using var game = GameFixture.Start(GamePlay1932Scene.Name, g => g.SetInt(ProgressKeys.CurrentLevel1932, 2));
        var mission = GameObject.FindWithTag(UIScript.CanvasTag)!.GetComponent<UIScript>()!;
        // Bound before the loading screen opens, so the tip must pick up F9 when it appears.
        game.Runtime.OnFootBindings.Bind(KitAction.Pause, InputBinding.Of(Key.F9));
        mission.loadingScreenBG.SetActive(true);
        game.Frames(1);
        Assert.Equal("提示：游戏中按 F9 键可以随时暂停。", mission.loadingScreenBG.transform.Find("Tip")!.GetComponent<Text>()!.text);
    }
}
