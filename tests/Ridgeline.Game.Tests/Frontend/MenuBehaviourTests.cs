/*
 * Checks two menu components that the tests attach to objects built by hand inside an already
 * running scene, so their behaviour is seen apart from the game's own menu layout. The objects
 * join the active scene, frames run, and the scene change that follows is the result.
 */
using Ridgeline.Engine.Platform;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Frontend;
using Ridgeline.Game.Services;

namespace Ridgeline.Game.Tests.Frontend;

public class MenuBehaviourTests
{
    [Fact]
    public void MyMainMenu_keeps_the_screen_awake_and_plays_the_next_scene_with_its_bar()
    {
        using var game = GameFixture.Start("Splash");
        var host = new Ridgeline.Engine.Core.GameObject("MyMainMenu");
        var background = new Ridgeline.Engine.Core.GameObject("LoadingBG");
        var bar = new Ridgeline.Engine.Core.GameObject("Bar");
        // Both start hidden, so finding them active after Play proves that Play showed them.
        background.SetActive(false);
        bar.SetActive(false);
        var fill = bar.AddComponent<Image>();
        var menu = host.AddComponent<MyMainMenu>(m => { m.loadingScreenBG = background; m.fillImage = fill; });
        var scene = game.Runtime.Scenes.ActiveScene!;
        scene.Add(background);
        scene.Add(bar);
        scene.Add(host);
        game.Frames(1);
        Assert.Equal(PlatformServices.NeverSleep, game.Platform.SleepTimeout);

        menu.Play();
        Assert.True(background.activeSelf && bar.activeSelf);
        // The scene after Splash must be active within 20 frames, so this path has no delay of
        // seconds.
        game.Until(() => game.ActiveScene() == "Main Menu", 20);
    }

    [Fact]
    public void AdTest_goes_back_to_the_main_menu_by_its_other_name()
    {
        using var game = GameFixture.Start("Gun_Selection");
        var host = new Ridgeline.Engine.Core.GameObject("AdTest");
        game.Runtime.Scenes.ActiveScene!.Add(host);
        host.AddComponent<AdTest>().LoadMainMenu();
        game.Frames(1);
        Assert.Equal("Main Menu", game.ActiveScene());
    }
}
