/*
 * Plays the cutscene scene from its start and checks its timing and its sound. One test waits for
 * a log entry and then for the next scene, so its two waits must run in that order; the other
 * samples the audio mix after one second.
 */
using Ridgeline.Engine.Audio;
using Ridgeline.Game.Cameras;
using Ridgeline.Game.Scenes.Cutscene;
using Ridgeline.Game.Templates.Audio;
using Xunit;

namespace Ridgeline.Game.Tests.Cameras;

public class CutSceneSceneTests
{
    [Fact]
    public void The_cutscene_lands_her_then_loads_the_campaign_after_about_twelve_seconds()
    {
        using var game = GameFixture.Start(CutSceneScene.Name);
        // Until yields a frame count, so dividing by 60 gives seconds; the limit of 15 * 60 frames
        // is 15 seconds.
        float landedAt = game.Until(() => game.Log.Contains("Stop Me"), 15 * 60) / 60f;
        Assert.InRange(landedAt, CutSceneScene.GirlTime + 2f, CutSceneScene.RopeOffTime - 2f);
        Assert.Equal(CutSceneScene.Name, game.ActiveScene());

        game.Until(() => game.ActiveScene() == CutScene.NextScene, 15 * 60);
        Assert.Equal(12f, game.Runtime.Time.time, 0.1f);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_flight_is_heard_the_rotor_from_the_helicopter_over_the_wind()
    {
        using var game = GameFixture.Start(CutSceneScene.Name);
        game.Seconds(1f);
        var voices = new List<VoiceMix>();
        game.Runtime.Audio.CollectVoices(voices);

        // Single fails on a doubled voice as well as on a missing one.
        var rotor = Assert.Single(voices, v => v.clip == HelicopterEngineSound.Loop);
        var wind = Assert.Single(voices, v => v.clip == MissionSounds.Wind);
        Assert.True(rotor.loop && wind.loop);
        Assert.True(rotor.gain > wind.gain, $"rotor {rotor.gain:F2}, wind {wind.gain:F2}");
        Assert.NotNull(game.Runtime.Audio.listener);
    }
}
