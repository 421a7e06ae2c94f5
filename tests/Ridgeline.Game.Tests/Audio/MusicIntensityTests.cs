using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Actors.Shooters;
using Ridgeline.Game.Audio;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Scenes.Campaign1932;
using Ridgeline.Game.Templates.Audio;
using Ridgeline.Game.Tests.AI.Brain;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Audio;

public class MusicIntensityTests
{
    /// <summary>
    /// Gives the test direct control of IsShooting through a plain field; Shoot does nothing
    /// because only the flag matters here.
    /// </summary>
    sealed class StandInShooter : Behaviour, IShooter
    {
        public bool shooting;

        public bool IsShooting => shooting;

        public void Shoot()
        {
        }
    }

    [Fact]
    public void The_fight_layer_swells_in_once_a_shooter_opens_fire_stays_and_is_silenced_with_the_music()
    {
        StandInShooter shooter = null!;
        using var game = TestGame.WithScene(b =>
        {
            MissionSoundObjects.Add(b);
            b.Object("Shooter").Add(out shooter);
        }, inMemory: true);
        var music = game.Find<MusicIntensity>(UIScript.GamePlaySoundName);
        game.Frames(2);
        Assert.False(music.tense.enabled);

        // The mission begins: both loops play, the layer silent and in time.
        music.calm.enabled = true;
        game.Seconds(3f);
        Assert.True(music.tense.isPlaying);
        Assert.Same(MissionSounds.MusicTense, music.tense.clip);
        Assert.Equal(0f, music.tense.volume);
        Assert.False(music.fighting);
        Assert.InRange(music.tense.time - music.calm.time, -0.05f, 0.05f);

        shooter.shooting = true;
        // Waits just over one check interval, so the shooter has been noticed but the fade has
        // only started. The volume must then be above zero and at most half the calm loop's.
        game.Seconds(MusicIntensity.CheckEvery + 0.1f);
        Assert.True(music.fighting);
        Assert.InRange(music.tense.volume, 0.01f, 0.5f * music.calm.volume);
        game.Seconds(MusicIntensity.FadeSeconds);
        // Compared to three decimal places, as the fade moves in frame-sized steps.
        Assert.Equal(music.calm.volume, music.tense.volume, 3);

        // The shooter stops: the fight goes on in the music.
        shooter.shooting = false;
        // Two seconds with no one shooting must not lower the layer: a fight, once begun, outlasts
        // the shots that started it.
        game.Seconds(2f);
        Assert.Equal(music.calm.volume, music.tense.volume, 3);

        // Pause or mission end: the music's source is switched off, and the layer with it.
        music.calm.enabled = false;
        game.Frames(1);
        Assert.False(music.tense.enabled);
        Assert.False(music.tense.isPlaying);
    }

    /// <summary>
    /// The soldier has the same yaw and settings in both cases and only his distance changes, so
    /// the result depends on whether he takes the player as target from there.
    /// </summary>
    [Theory]
    [InlineData(8f, true)]
    [InlineData(BrainField.Size * 0.45f, false)]
    public void A_soldier_taking_the_player_as_target_turns_the_music_tense_one_who_has_not_seen_him_does_not(float distance, bool seen)
    {
        using var game = BrainField.Start(out _, (b, _) =>
        {
            MissionSoundObjects.Add(b);
            BrainField.Soldier(b, "Npc", new Vector3(0f, 0f, distance), yaw: 180f, set: x => x.useStateMachine = true);
        });
        var music = game.Find<MusicIntensity>(UIScript.GamePlaySoundName);
        music.calm.enabled = true;
        game.Seconds(5f);
        Assert.Equal(seen, music.fighting);
    }
}
