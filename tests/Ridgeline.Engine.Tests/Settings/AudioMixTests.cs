/*
 * Checks the gain that reaches each playing voice and the limits on the mix levels. The first test
 * plays one music and one effects source, sets the four volumes, runs a frame and compares the
 * collected gains with the product worked out by hand. The second sets levels out of range and
 * reads them back.
 */
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Testing;

namespace Ridgeline.Engine.Tests.Settings;

public class AudioMixTests
{
    [Theory]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(0f, 0.4f, 1f, 0.5f)]
    [InlineData(1f, 0.4f, 0.25f, 0.5f)]
    [InlineData(1f, 0f, 1f, 1f)]
    public void A_voice_is_heard_at_the_global_volume_times_master_times_its_channel(float global, float master, float music, float effects)
    {
        using var game = TestGame.WithScene(b =>
        {
            b.Object("Music").Add<AudioSource>(s =>
            {
                s.clip = SoundPresets.Beep();
                s.loop = true;
                s.volume = 0.8f;
                s.channel = AudioChannel.Music;
            });
            // No channel is set here, and the effects level is expected to apply.
            b.Object("Shot").Add<AudioSource>(s =>
            {
                s.clip = SoundPresets.Beep();
                s.loop = true;
                s.volume = 0.6f;
            });
        }, inMemory: true);
        var sound = game.Runtime.Audio;
        sound.volume = global;
        sound.masterVolume = master;
        sound.musicVolume = music;
        sound.effectsVolume = effects;
        game.Frames(1);

        var voices = new List<VoiceMix>();
        sound.CollectVoices(voices);
        // Voices silenced by a zero volume are still collected.
        Assert.Equal(2, voices.Count);
        // With 1, 0.4, 0.25 and 0.5 the music gain is 0.8 × 0.4 × 0.25 = 0.08 and the shot's is
        // 0.6 × 0.4 × 0.5 = 0.12.
        Assert.Contains(voices, v => MathF.Abs(v.gain - 0.8f * global * master * music) < 1e-5f);
        Assert.Contains(voices, v => MathF.Abs(v.gain - 0.6f * global * master * effects) < 1e-5f);
        // The player's mix never moves the game's own sound switch.
        Assert.Equal(global, sound.volume);
    }

    [Fact]
    public void Mix_levels_stay_within_0_and_1()
    {
        using var game = TestGame.Create(inMemory: true);
        var sound = game.Runtime.Audio;
        sound.masterVolume = 3f;
        sound.musicVolume = -1f;
        sound.effectsVolume = float.NaN;

        // NaN ends up as 1; a plain clamp would let it through, since it fails both comparisons.
        Assert.Equal((1f, 0f, 1f), (sound.masterVolume, sound.musicVolume, sound.effectsVolume));
    }
}
