/*
 * Tests audio sources without a sound device, so playback moves on with game time alone. Scene
 * builds a listener and one source that does not start by itself; Voices collects what a mixer
 * would be given at that moment. The tests alternate between stepping the game and comparing the
 * source's own state with those voices.
 */
using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Testing;

namespace Ridgeline.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// The samples are silent and the rate is 1000 per second, so 0.5 s becomes 500 samples.
    /// </summary>
    static AudioClip Clip(float seconds, string name = "clip") => new(name, new float[(int)(seconds * 1000)], 1000);

    static TestGame Scene(out AudioSource source, Action<AudioSource>? setup = null)
    {
        AudioSource made = null!;
        var game = TestGame.WithScene(b =>
        {
            b.Object("Ears").Add<AudioListener>();
            b.Object("Speaker").Add<AudioSource>(out made, s =>
            {
                // Set before the caller's setup, which can therefore turn it on again.
                s.playOnAwake = false;
                setup?.Invoke(s);
            });
        }, inMemory: true);
        source = made;
        return game;
    }

    static List<VoiceMix> Voices(TestGame game)
    {
        var voices = new List<VoiceMix>();
        game.Runtime.Audio.CollectVoices(voices);
        return voices;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0.5f)]
    public void Without_a_device_a_source_plays_for_the_clip_length_over_the_pitch_then_stops(float pitch)
    {
        using var game = Scene(out var source, s => s.clip = Clip(0.5f));
        source.pitch = pitch;
        source.Play();
        // At pitch 2 the half second clip lasts 0.25 s. After 0.2 s of game time its position is
        // 0.4 s, as the position counts clip time.
        float duration = 0.5f / pitch;

        game.Seconds(duration - 0.05f);
        Assert.True(source.isPlaying);
        Assert.Equal((duration - 0.05f) * pitch, source.time, 0.02);
        Assert.Single(Voices(game));
        // This ends 0.05 s after the clip does, leaving room for rounding to whole frames.
        game.Seconds(0.1f);
        Assert.False(source.isPlaying);
        Assert.Empty(Voices(game));
    }

    [Fact]
    public void A_looping_source_plays_until_stopped_and_a_restart_is_a_new_voice()
    {
        using var game = Scene(out var source, s =>
        {
            s.clip = Clip(0.2f);
            s.loop = true;
        });
        source.Play();
        long first = Voices(game)[0].id;
        // Five rounds and a quarter of the next. Going round keeps the voice's id, so a mixer sees
        // one unbroken voice.
        game.Seconds(1.05f);
        Assert.True(source.isPlaying);
        Assert.Equal(first, Voices(game)[0].id);
        Assert.InRange(source.time, 0f, 0.2f);

        // Playing again while already playing gives a new id, which tells a restart from a
        // continued voice.
        source.Play();
        Assert.NotEqual(first, Voices(game)[0].id);
        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Empty(Voices(game));
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_main_clip_and_end_on_their_own()
    {
        using var game = Scene(out var source, s => s.clip = Clip(1f));
        var shot = Clip(0.3f, "shot");
        source.Play();
        source.PlayOneShot(shot, 0.5f);
        // Spaces the two shots apart so that the first ends noticeably earlier.
        game.Frames(6);
        source.PlayOneShot(shot);

        var voices = Voices(game);
        Assert.Equal(3, voices.Count);
        Assert.Equal(3, voices.Select(v => v.id).Distinct().Count());
        // The main clip comes first, then the shots in the order they were fired. The 0.5 is the
        // volume passed to PlayOneShot.
        Assert.Equal(new[] { 1f, 0.5f, 1f }, voices.Select(v => v.gain));

        // The first shot is now past its 0.3 s and the second is at 0.25 s. The next 0.1 s ends
        // that one too.
        game.Seconds(0.25f);
        Assert.Equal(new[] { "clip", "shot" }, Voices(game).Select(v => v.clip.name));
        game.Seconds(0.1f);
        Assert.Equal(new[] { "clip" }, Voices(game).Select(v => v.clip.name));
    }

    [Fact]
    public void At_global_volume_zero_sources_still_play_but_at_zero_gain()
    {
        using var game = Scene(out var source, s => s.clip = Clip(1f));
        AudioListener.volume = 0f;
        source.Play();
        game.Frames(5);
        Assert.True(source.isPlaying);
        Assert.Equal(0f, Voices(game)[0].gain);

        AudioListener.volume = 1f;
        source.volume = 0.8f;
        // No frame runs between setting a volume and collecting, so the gain is worked out from
        // the current settings.
        Assert.Equal(0.8f, Voices(game)[0].gain);
        source.mute = true;
        Assert.Equal(0f, Voices(game)[0].gain);
    }

    [Fact]
    public void Pausing_holds_the_position_and_disabling_stops()
    {
        using var game = Scene(out var source, s => s.clip = Clip(1f));
        source.Play();
        game.Seconds(0.2f);
        source.Pause();
        float held = source.time;
        game.Seconds(2f);
        Assert.False(source.isPlaying);
        Assert.Equal(held, source.time);
        // A paused source still has a voice, marked as paused, although isPlaying is false.
        Assert.True(Voices(game)[0].paused);

        source.UnPause();
        game.Seconds(0.3f);
        Assert.True(source.isPlaying);
        Assert.Equal(held + 0.3f, source.time, 0.02);

        source.enabled = false;
        Assert.False(source.isPlaying);
        // Play on a disabled source does not throw: it logs a message and the source stays silent.
        source.Play();
        Assert.False(source.isPlaying);
        Assert.Contains(game.Log.Entries, e => e.Message.Contains("disabled or inactive audio source cannot play"));
    }

    [Fact]
    public void Play_on_awake_starts_when_the_object_becomes_active()
    {
        GameObject speaker = null!;
        using var game = TestGame.WithScene(b =>
            speaker = b.Object("Speaker").Inactive().Add<AudioSource>(s => s.clip = Clip(1f)).GameObject, inMemory: true);
        var source = speaker.GetComponent<AudioSource>()!;
        Assert.False(source.isPlaying);
        // Playback begins within SetActive, without waiting for a frame.
        speaker.SetActive(true);
        Assert.True(source.isPlaying);
    }
}
