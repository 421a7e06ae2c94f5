/*
 * Listens to the menu sounds through the voices that a headless game's audio reports, matching
 * their clips against those of MenuSounds. The tests that need a game store Policy as 1 in the
 * hook of GameFixture.Start, so it is in place before the first scene loads. They then load
 * scenes, click or call a screen's methods, and collect the voices afresh after each step through
 * Voices and Music. One test starts no game and looks at the music clip itself.
 */
using Ridgeline.Engine.Audio;
using Ridgeline.Game.Frontend;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Templates.Audio;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Frontend;

public class MenuMusicTests
{
    static List<VoiceMix> Voices(TestGame game)
    {
        var voices = new List<VoiceMix>();
        game.Runtime.Audio.CollectVoices(voices);
        return voices;
    }

    /// <summary>
    /// VoiceMix is a struct, so FirstOrDefault gives a blank value when nothing matches. The
    /// pattern on clip turns that blank into null, so callers can tell silence from a voice.
    /// </summary>
    static VoiceMix? Music(TestGame game) => Voices(game).FirstOrDefault(v => v.clip == MenuSounds.Music) is { clip: not null } v ? v : null;

    [Fact]
    public void One_menu_music_plays_on_unbroken_through_the_front_end_and_stops_when_a_mission_loads()
    {
        using var game = GameFixture.Start("0", g => g.SetInt(ProgressKeys.Policy, 1));
        // This voice's id is the reference for all the scenes below; a restart of the music would
        // give another id.
        var first = Music(game) ?? throw new Xunit.Sdk.XunitException("no music at the consent screen");

        foreach (var scene in new[] { "1", "Main Menu", "Gun_Selection", "LevelSelection" })
        {
            game.Load(scene);
            game.Frames(2);
            var now = Music(game);
            Assert.True(now.HasValue, $"no music in {scene}");
            // The same playing, not a new start.
            Assert.Equal(first.id, now.Value.id);
            // Music returns just the first match, so a second copy playing over the first has to
            // be looked for separately.
            Assert.Single(Voices(game), v => v.clip == MenuSounds.Music);
        }

        game.Load("GamePlay1932");
        game.Frames(2);
        Assert.Null(Music(game));
        Assert.Null(game.Runtime.MenuMusic);

        // Back in the front end, it starts again.
        game.Load("LevelSelection");
        game.Frames(2);
        Assert.NotNull(Music(game));
    }

    [Fact]
    public async Task The_music_made_in_the_background_fills_the_clip_the_screens_already_play()
    {
        // The clip is taken before the wait, so Assert.Same shows that the finished samples go
        // into the object already handed out and not into a new one.
        var clip = MenuSounds.Music;
        await MenuSounds.MusicMade.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Same(clip, MenuSounds.Music);
        Assert.Equal(0.3f, clip.samples.Max(MathF.Abs), 3);
    }

    [Fact]
    public void The_music_follows_the_sound_switch_and_the_music_volume()
    {
        using var game = GameFixture.Start("Main Menu", g => g.SetInt(ProgressKeys.Policy, 1));
        var audio = game.Runtime.Audio;
        float full = Music(game)!.Value.gain;
        Assert.Equal(MenuMusic.MusicVolume, full, 3);

        audio.musicVolume = 0.5f;
        Assert.Equal(full * 0.5f, Music(game)!.Value.gain, 3);
        game.Click("SoundON");
        // The music volume is still 0.5 here, so the switch alone must bring the gain to exactly
        // zero.
        Assert.Equal(0f, Music(game)!.Value.gain);
    }

    [Fact]
    public void A_button_clicks_when_pressed_and_ticks_as_the_pointer_comes_onto_it()
    {
        using var game = GameFixture.Start("Main Menu", g => g.SetInt(ProgressKeys.Policy, 1));
        game.Frames(3);
        // Neither sound may be playing before the click, or the checks after it would prove
        // nothing.
        Assert.DoesNotContain(Voices(game), v => v.clip == MenuSounds.Hover || v.clip == MenuSounds.Click);

        // Click moves the pointer onto the button and presses in the same frame, so this one call
        // has to raise both sounds.
        game.Click("GameSettings");
        var heard = Voices(game).Select(v => v.clip).ToList();
        Assert.Contains(MenuSounds.Click, heard);
        Assert.Contains(MenuSounds.Hover, heard);
    }

    [Fact]
    public void Unlocking_a_weapon_and_buying_gold_each_sound_and_a_refused_purchase_is_silent()
    {
        using var game = GameFixture.Start("Gun_Selection", g =>
        {
            g.SetInt(ProgressKeys.Policy, 1);
            g.SetInt(ProgressKeys.Gold, 10_000);
        });
        var armoury = game.Find<Ridgeline.Game.Armoury.GunSelection>("GunSelection");
        armoury.ActiveCras(1);
        armoury.Unlock();
        Assert.Contains(Voices(game), v => v.clip == MenuSounds.Unlocked);

        armoury.Buy50GoldOffer();
        // The test has stored gold but no cash yet, so this purchase is refused; with 1000 cash
        // the same call below goes through and sounds.
        Assert.DoesNotContain(Voices(game), v => v.clip == MenuSounds.Bought);
        game.SetInt(ProgressKeys.Cash, 1000);
        armoury.Buy50GoldOffer();
        Assert.Contains(Voices(game), v => v.clip == MenuSounds.Bought);
    }
}
