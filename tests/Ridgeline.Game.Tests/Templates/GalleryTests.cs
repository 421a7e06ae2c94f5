/*
 * Opens the gallery scene in a test game and checks its catalog entry, its name tags and its
 * keyboard controls. Open registers the gallery beside a scene that builds nothing, loads the
 * gallery and runs five frames, and the test that called it disposes the game. Leaving the gallery
 * is tested by loading that empty scene.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Scenes;
using Ridgeline.Game.Scenes.Development;
using Ridgeline.Game.Templates.Effects;
using Ridgeline.Game.Templates.Models;
using Ridgeline.Game.Templates.Models.Motion;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Templates;

public class GalleryTests
{
    static TestGame Open()
    {
        var game = TestGame.Create(new SceneCatalog().Add(GalleryScene.Definition).Add(new SceneDefinition("Empty", "nothing", _ => { })), inMemory: true);
        game.Load(GalleryScene.Name);
        game.Frames(5);
        return game;
    }

    [Fact]
    public void The_gallery_is_in_the_game_catalog()
    {
        Assert.NotNull(GameCatalog.Create().FindByNameOrIndex(GalleryScene.Name));
    }

    [Fact]
    public void It_shows_every_model_effect_and_pose_with_a_name_tag_and_no_complaint()
    {
        using var game = Open();
        Assert.Empty(game.Log.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message));
        var tags = game.Find<GalleryLabels>("Labels").texts.Select(t => t.text).ToHashSet();
        // "Brute" is dropped from the plain names because its tags carry a state, as in "Brute
        // Idle", which the second loop looks for.
        foreach (var name in ModelTemplates.Names.Concat(EffectTemplates.Names).Where(n => n != "Brute").Concat(SoldierAnimator.States))
            Assert.Contains(name, tags);
        // The brute shows once per pose.
        foreach (var state in MeleeAnimator.States)
            Assert.Contains("Brute " + state, tags);
        // The set above takes in disabled texts too, so this makes sure that at least one tag is
        // switched on.
        Assert.Contains(game.Find<GalleryLabels>("Labels").texts, t => t.enabled);
    }

    [Fact]
    public void Keys_pose_every_soldier_alike_change_the_view_and_slow_time_until_the_gallery_closes()
    {
        using var game = Open();
        var controls = game.Find<GalleryControls>("Camera");
        game.Tap(Key.Alpha2);
        Assert.Equal("Walk", controls.pose);
        Assert.All(controls.soldiers, s => Assert.Equal("Walk", s.shared));
        game.Tap(Key.Alpha0);
        // A null shared pose means that no common pose is imposed any more.
        Assert.All(controls.soldiers, s => Assert.Null(s.shared));

        var before = game.Runtime.Scenes.Find("Camera")!.transform.position;
        game.Tap(Key.RightArrow);
        game.Seconds(2f);
        Assert.Equal(1, controls.view);
        Assert.NotEqual(before, game.Runtime.Scenes.Find("Camera")!.transform.position);
        Assert.Contains("Soldier poses", controls.caption!.text);

        game.Tap(Key.S);
        Assert.True(game.Runtime.Time.timeScale < 1f);
        // The time scale belongs to the runtime, not to the scene, so the slow motion would carry
        // over into the next scene if the gallery did not restore it on closing.
        game.Load("Empty");
        game.Frames(1);
        Assert.Equal(1f, game.Runtime.Time.timeScale);
    }
}
