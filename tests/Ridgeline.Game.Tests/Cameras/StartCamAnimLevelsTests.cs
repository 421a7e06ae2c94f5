/*
 * Checks StartCamAnimLevels, which picks a camera flight by the scene's name, starts it shortly
 * after the scene begins and switches its own object off after AnimTime. Level builds a scene
 * under a chosen name with just that camera, and Flights gives its animator one state per flight.
 * Both waits run on scaled game time from the scene's start, so the tests step to just before and
 * just after each one.
 */
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Cameras;
using Ridgeline.Testing;
using Xunit;

namespace Ridgeline.Game.Tests.Cameras;

public class StartCamAnimLevelsTests
{
    /// <summary>
    /// The default state, which stays current when no flight fits the scene's name.
    /// </summary>
    const string Still = "Still";

    /// <summary>A scene of that name holding only the intro camera, loaded and not yet stepped.</summary>
    static TestGame Level(string sceneName, float animTime)
    {
        var game = TestGame.Create(new SceneCatalog().Add(new SceneDefinition(sceneName, "intro camera fixture", b =>
            b.Object("IntroCam")
                .Add<Animator>(a =>
                {
                    a.runtimeAnimatorController = Flights();
                    a.enabled = false;
                })
                .Add<StartCamAnimLevels>(s => s.AnimTime = animTime))), inMemory: true);
        game.Load(sceneName);
        return game;
    }

    static AnimatorController Flights()
    {
        var c = new AnimatorController("IntroFlights");
        c.AddState(Still, null);
        // The states need no clips, as the tests tell them apart by name. They carry no leading
        // zero, so scene Level05 goes with state Level5.
        for (int level = 1; level <= 10; level++)
            c.AddState("Level" + level, null);
        return c;
    }

    /// <summary>
    /// The last two rows match no flight: Level1 lacks the two-digit number. The animator is
    /// switched on there all the same.
    /// </summary>
    [Theory]
    [InlineData("Level01", "Level1")]
    [InlineData("Level05", "Level5")]
    [InlineData("Level09", "Level9")]
    [InlineData("Level10", "Level10")]
    [InlineData("Level1", Still)]
    [InlineData("GamePlay1932", Still)]
    public void The_flight_of_the_scene_plays_after_a_moment(string sceneName, string expectedState)
    {
        using var game = Level(sceneName, 10f);
        var animator = game.Find<Animator>("IntroCam");

        game.Seconds(1.1f);
        Assert.False(animator.enabled);
        Assert.Equal(Still, animator.currentStateName);

        game.Seconds(0.2f);
        Assert.True(animator.enabled);
        Assert.Equal(expectedState, animator.currentStateName);
    }

    [Theory]
    [InlineData(3f, true)]
    [InlineData(1f, false)]
    public void The_camera_goes_off_after_its_time_from_the_scene_start(float animTime, bool flightStarted)
    {
        using var game = Level("Level02", animTime);
        var camera = GameObject.Find("IntroCam")!;

        game.Seconds(animTime - 0.1f);
        Assert.True(camera.activeSelf);
        game.Seconds(0.2f);
        Assert.False(camera.activeSelf);

        // Switched off first, the flight never starts.
        game.Seconds(2f);
        Assert.Equal(flightStarted, camera.GetComponent<Animator>()!.enabled);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_pause_holds_both_waits()
    {
        using var game = Level("Level03", 2f);
        var camera = GameObject.Find("IntroCam")!;
        var animator = camera.GetComponent<Animator>()!;
        game.Seconds(0.5f);

        game.Runtime.Time.timeScale = 0f;
        game.Seconds(5f);
        Assert.False(animator.enabled);
        Assert.True(camera.activeSelf);

        game.Runtime.Time.timeScale = 1f;
        // 0.5 s before the pause and 0.8 s after make 1.3 s of game time: past the flight's start,
        // short of the 2 s limit. The next 0.8 s bring it to 2.1 s and the camera goes off.
        game.Seconds(0.8f);
        Assert.Equal("Level3", animator.currentStateName);
        Assert.True(camera.activeSelf);
        game.Seconds(0.8f);
        Assert.False(camera.activeSelf);
    }
}
