/*
 * Steps the HUD preview through its six states with the number keys and checks that each brings up
 * its panels. A saved level of 5 is planted at the start and read again after the scene has
 * started and after the last state, so a preview that wrote its own level into the save would be
 * caught.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Scenes.Development;
using Xunit;

namespace Ridgeline.Game.Tests.Templates.Hud;

public class HudPreviewTests
{
    [Fact]
    public void The_preview_shows_each_state_without_an_error_and_leaves_the_saved_level_alone()
    {
        using var game = GameFixture.Start(HudPreviewScene.Name, g => g.SetInt(ProgressKeys.CurrentLevel1932, 5));
        game.Frames(60);
        Assert.Empty(game.Errors);
        var ui = game.Runtime.Scenes.FindWithTag(UIScript.CanvasTag)!.GetComponent<UIScript>()!;
        var preview = game.Find<HudPreviewStates>("HudPreview");
        Assert.Equal(HudPreviewStates.PreviewLevel, ui.currentlevel);
        Assert.Equal(5, game.GetInt(ProgressKeys.CurrentLevel1932));
        Assert.True(ui.objective.activeSelf);

        // Entry i belongs to keys[i] and state i + 1, so index 4 is Alpha5 and state 5, the failed
        // dialog with the offer panel. The lambdas read the controller's fields only when they are
        // checked.
        var shown = new Func<GameObject[]>[]
        {
            () => [ui.objective],
            () => [ui.HudSystemeyy, ui.MessageBox, ui.dollarImage],
            () => [ui.dia_pause],
            () => [ui.dia_success],
            () => [ui.dia_failed, ui.RVRPanel],
            () => [ui.fillImage.gameObject, ui.loadingScreenBG],
        };
        Key[] keys = [Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha6];
        for (int i = 0; i < keys.Length; i++)
        {
            game.Tap(keys[i]);
            game.Frames(30);
            Assert.Equal(i + 1, preview.state);
            Assert.All(shown[i](), panel => Assert.True(panel.activeInHierarchy, $"state {i + 1}: {panel.name}"));
        }
        Assert.Equal(6, game.GetInt(HudPreviewStates.StateKey));
        Assert.Equal(5, game.GetInt(ProgressKeys.CurrentLevel1932));
        Assert.Empty(game.Errors);
    }
}
