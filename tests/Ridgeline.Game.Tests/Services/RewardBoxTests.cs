/*
 * Drives the reward box screens of the Gun_Selection scene: choosing boxes with keys, reopening
 * one by video, and tapping a box open against a draining bar. OpenBoxes brings a test to the
 * chooser, and BoxUiManager.instance carries the stamina, powerVal, that the openings pay into.
 * The last two tests stay with the manager itself, its host messages and its life across scene
 * loads.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Game.Services;
using Ridgeline.Kit.Publisher;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Services;

public class RewardBoxTests
{
    static TestGame OpenBoxes()
    {
        // Scene 0 brings up the BoxUiManager, which lives on through the load of Gun_Selection;
        // the box screens depend on it.
        var game = GameFixture.Start("0");
        game.Load("Gun_Selection");
        game.Frames(1);
        game.Click("Boxes");
        return game;
    }

    [Fact]
    public void Three_keys_open_three_boxes_then_the_fourth_press_finds_no_key()
    {
        using var game = OpenBoxes();
        var chooser = game.Component<ChooseBoxFormSrc>("ChooseBoxForm");
        var manager = BoxUiManager.instance!;
        int power = manager.powerVal;
        // One row per press, with the key icons going out from key1 onwards.
        var expectedKeys = new[] { (false, true, true), (false, false, true), (false, false, false) };
        for (int press = 0; press < 3; press++)
        {
            game.Click("Box" + (press + 1));
            var (k1, k2, k3) = expectedKeys[press];
            Assert.Equal((k1, k2, k3), (chooser.key1.activeSelf, chooser.key2.activeSelf, chooser.key3.activeSelf));
            // Child 2 of a box is active while the box is closed and is switched off by opening
            // it.
            Assert.False(chooser.Boxes[press].transform.GetChild(2).gameObject.activeSelf);
        }
        Assert.False(chooser.KeyRoot.activeSelf);
        Assert.True(chooser.btnGetKey.activeSelf);
        Assert.Equal(power + 3, manager.powerVal);

        // Box index 1 is already open and no key is left, so the call may only log its message:
        // the stamina stays at the three points paid by the three openings.
        chooser.OnClickBox(1);
        Assert.Contains("钥匙不足", game.Log.Entries.Select(e => e.Message));
        Assert.Equal(power + 3, manager.powerVal);
    }

    [Fact]
    public void The_reopen_video_watched_before_any_box_was_opened_pays_its_stamina_and_opens_no_box()
    {
        using var game = OpenBoxes();
        var chooser = game.Component<ChooseBoxFormSrc>("ChooseBoxForm");
        var publisher = game.Runtime.Publisher;
        int power = BoxUiManager.instance!.powerVal;

        game.Click("Again");
        Assert.NotNull(publisher.Overlay);
        // The video has to run its full length before the overlay is closed, or the reward would
        // not be earned.
        publisher.Tick(PublisherService.RewardedVideoSeconds);
        publisher.CloseOverlay();
        game.Frames(2);

        Assert.Empty(game.Errors);
        Assert.Equal(power + 1, BoxUiManager.instance!.powerVal);
        Assert.All(chooser.Boxes, b => Assert.True(b.transform.GetChild(2).gameObject.activeSelf));
        // The keys are untouched as well: the video pays one point of stamina and nothing else.
        Assert.Equal(3, chooser.keyCount);

        // The screen goes on as before: a box opened afterwards and then reopened by video.
        game.Click("Box2");
        game.Click("Again");
        publisher.Tick(PublisherService.RewardedVideoSeconds);
        publisher.CloseOverlay();
        game.Frames(1);
        // Three points in all: one for the early video, one for opening Box2 and one for the video
        // that reopens it.
        Assert.Equal(power + 3, BoxUiManager.instance!.powerVal);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Seven_quick_presses_open_the_box_while_the_sixth_leaves_it_at_point_six()
    {
        using var game = OpenBoxes();
        game.Click("TapOpen");
        var opener = game.Component<OpenBoxFormSrc>("OpenBoxForm");
        for (int press = 0; press < 6; press++)
            opener.OnClickOpenBox();
        // Each press adds 0.1 to the bar, so six give 0.6; the seventh closes the form.
        Assert.Equal(0.6f, opener.bar2.fillAmount, 4);
        Assert.True(opener.gameObject.activeSelf);
        opener.OnClickOpenBox();
        Assert.False(opener.gameObject.activeSelf);
        Assert.Contains("弹出激励", game.Log.Entries.Select(e => e.Message));
    }

    [Fact]
    public void The_bar_drains_only_while_the_button_is_up()
    {
        using var game = OpenBoxes();
        game.Click("TapOpen");
        var opener = game.Component<OpenBoxFormSrc>("OpenBoxForm");
        opener.OnClickOpenBox();
        opener.OnClickOpenBox();
        // No release has been reported yet, so the button counts as held and the bar keeps the 0.2
        // of two presses.
        game.Seconds(1f);
        Assert.Equal(0.2f, opener.bar2.fillAmount, 3);
        opener.OnUpOpenBox();
        game.Seconds(1f);
        // A second after the release the bar has lost 0.15. The looser precision allows for a
        // drain that is summed frame by frame.
        Assert.Equal(0.05f, opener.bar2.fillAmount, 2);
    }

    [Fact]
    public void Host_messages_switch_the_advert_flag()
    {
        using var game = GameFixture.Start("0");
        var manager = BoxUiManager.instance!;
        manager.ReceiveArea("NoAd");
        Assert.False(manager.canShowAddThings);
        manager.ReceiveArea("HaveAd");
        Assert.True(manager.canShowAddThings);
        manager.ReceiveInfo("1");
        Assert.False(manager.canShowAddThings);
        // An unlisted value must not turn adverts back on after "1" has turned them off.
        manager.ReceiveInfo("x");
        Assert.False(manager.canShowAddThings);
        Assert.Contains("收到的参数NoAd", game.Log.Entries.Select(e => e.Message));
    }

    [Fact]
    public void The_box_manager_survives_scene_loads_and_stays_the_first_one()
    {
        using var game = GameFixture.Start("0");
        var first = BoxUiManager.instance;
        game.Load("Main Menu");
        // Coming back to scene 0 is the step that could bring up a second manager, which must not
        // replace the first.
        game.Load("0");
        game.Frames(1);
        Assert.Same(first, BoxUiManager.instance);
        Assert.False(first!.IsDestroyed);
    }
}
