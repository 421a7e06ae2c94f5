/*
 * Checks the mission's generated sounds by measurement: length, peak, loop seams, rhythm, pitch
 * and likeness to one another. Theories name a sound by a string key, which Clip turns into the
 * AudioClip, and the measuring itself is done by ClipAnalysis. Tests of rhythm first reduce the
 * samples to a loudness curve in 10 ms steps, while tests of melody cut the sound into short
 * windows and read a frequency from each. The limits are tolerances for these measures, so a
 * change to a sound or to a helper can move a result across them.
 */
using Ridgeline.Engine.Audio;
using Ridgeline.Game.Templates.Audio;
using static Ridgeline.Game.Tests.Templates.Audio.ClipAnalysis;

namespace Ridgeline.Game.Tests.Templates.Audio;

public class MissionSoundsTests
{
    /// <summary>
    /// Each row holds a key for Clip, then the shortest and longest length allowed in seconds.
    /// </summary>
    public static TheoryData<string, float, float> Lengths => new()
    {
        { "music", 60f, 70f },
        { "music tense", 60f, 70f },
        { "wind", 5f, 20f },
        { "pickup", 0.2f, 0.4f },
        { "cry 0", 0.4f, 0.9f },
        { "cry 1", 0.4f, 0.9f },
        { "cry 2", 0.4f, 0.9f },
        { "cry 3", 0.4f, 0.9f },
        { "cry 4", 0.4f, 0.9f },
        { "giant", 1.3f, 1.7f },
        { "siren", 2.5f, 3.5f },
        { "defused", 0.8f, 1.2f },
        { "tick", 0.03f, 0.07f },
        { "all of you", 0.3f, 1f },
        { "lets go", 0.3f, 1f },
    };

    public static TheoryData<string> Voices => new() { "cry 0", "cry 1", "cry 2", "cry 3", "cry 4", "giant", "all of you", "lets go" };

    public static TheoryData<string> Cries => new() { "cry 0", "cry 1", "cry 2", "cry 3", "cry 4", "giant" };

    /// <summary>
    /// A key with no arm of its own is taken as a death cry: "cry 3" leaves "3" after the
    /// four-character prefix and picks index 3. A mistyped key therefore throws while being parsed
    /// or indexed.
    /// </summary>
    static AudioClip Clip(string key) => key switch
    {
        "music" => MissionSounds.Music,
        "music tense" => MissionSounds.MusicTense,
        "wind" => MissionSounds.Wind,
        "pickup" => MissionSounds.Pickup,
        "giant" => MissionSounds.GiantCry,
        "siren" => MissionSounds.Siren,
        "defused" => MissionSounds.BombDefused,
        "tick" => MissionSounds.Tick,
        "all of you" => MissionSounds.ShoutAllOfYou,
        "lets go" => MissionSounds.ShoutLetsGo,
        _ => MissionSounds.DeathCries[int.Parse(key["cry ".Length..])],
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Each_sound_is_made_once_to_its_length_unclipped_and_without_clicks(string key, float minSeconds, float maxSeconds)
    {
        var clip = Clip(key);
        // Asking twice must give the same object, which shows that the clip is kept and not
        // generated again.
        Assert.Same(clip, Clip(key));
        Assert.Equal(Synth.SampleRate, clip.frequency);
        Assert.InRange(clip.length, minSeconds, maxSeconds);
        float peak = Peak(clip.samples);
        Assert.InRange(peak, 0.05f, Synth.MixPeak);
        // These three are loops, which need not begin or end in silence; their seam has its own
        // test.
        if (key is "music" or "music tense" or "wind")
            return;
        // A one-shot that starts or stops away from silence clicks.
        Assert.True(MathF.Abs(clip.samples[0]) <= 0.01f * peak, $"{key} starts at {clip.samples[0]}");
        Assert.True(MathF.Abs(clip.samples[^1]) <= 0.01f * peak, $"{key} ends at {clip.samples[^1]}");
    }

    [Theory]
    [InlineData("music")]
    [InlineData("music tense")]
    [InlineData("wind")]
    public void A_loop_runs_from_its_end_into_its_start_without_a_click(string key)
    {
        var s = Clip(key).samples;
        // When a loop wraps, the last sample is followed directly by the first, so this difference
        // is the jump that would be heard.
        float seam = MathF.Abs(s[0] - s[^1]);
        // One step in twenty inside the clip is at least this big: the seam must be no bigger.
        float typical = StepPercentile(s, 0.95f);
        Assert.True(seam <= typical, $"{key}: the seam jumps {seam}, the body's steps reach {typical}");
    }

    [Fact]
    public void The_music_sits_under_gunfire_keeps_going_and_beats_steadily()
    {
        var s = MissionSounds.Music.samples;
        Assert.InRange(Peak(s), 0.3f, 0.4f);

        // The drone never stops: no quarter second falls far below the average loudness.
        float overall = Rms(s);
        int quarter = Synth.SampleRate / 4;
        // A tail shorter than a quarter second is left out, because its loudness would not be
        // comparable.
        for (int at = 0; at + quarter <= s.Length; at += quarter)
            Assert.True(Rms(s.AsSpan(at, quarter)) > 0.3f * overall, $"the music drops out at {at / (float)Synth.SampleRate} s");

        // The drums: the loudness in 10 ms steps repeats strongly at some beat between 0.2 and 1.2 s.
        int step = Synth.SampleRate / 100;
        var loudness = new double[s.Length / step];
        for (int i = 0; i < loudness.Length; i++)
            loudness[i] = Rms(s.AsSpan(i * step, step));
        double mean = loudness.Average();
        // This is the curve's correlation with itself at no shift, so dividing by it puts a
        // perfect repeat at 1 whatever the volume.
        double spread = loudness.Sum(x => (x - mean) * (x - mean));
        double beat = 0;
        // Lags count 10 ms steps, so 20 to 120 covers 0.2 to 1.2 s. The index wraps because the
        // music is a loop, which keeps the number of terms the same at each lag.
        for (int lag = 20; lag <= 120; lag++)
        {
            double c = 0;
            for (int i = 0; i < loudness.Length; i++)
                c += (loudness[i] - mean) * (loudness[(i + lag) % loudness.Length] - mean);
            beat = Math.Max(beat, c / spread);
        }
        Assert.True(beat > 0.5, $"the loudness repeats at best {beat:F2}: no steady beat");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_music_does_not_repeat_itself_within_a_minute_calm_or_in_a_fight(bool fight)
    {
        // What is heard: the calm loop, with the fight's layer over it at full once the enemy has seen the player.
        var calm = MissionSounds.Music.samples;
        // The two layers are added sample by sample, as they sound when played together at full
        // volume.
        var full = fight ? calm.Zip(MissionSounds.MusicTense.samples, (a, b) => a + b).ToArray() : calm;
        string key = fight ? "the fight's music" : "the calm music";
        // A quarter of the rate is plenty for bass lines and melodies, and four times quicker.
        var s = new float[full.Length / 4];
        // Averaging four samples, where taking one in four would be simpler, weakens the high
        // frequencies that would otherwise fold down into the range being compared.
        for (int i = 0; i < s.Length; i++)
            s[i] = 0.25f * (full[4 * i] + full[4 * i + 1] + full[4 * i + 2] + full[4 * i + 3]);
        int rate = Synth.SampleRate / 4;

        // A repeat would start on a beat: compare the loop with itself shifted by each beat up to 60 s.
        double worst = 0;
        float worstAt = 0;
        for (int beats = 1; beats <= 120; beats++)
        {
            // A beat lasts half a second here, so 2 beats shift the loop by one second and 120
            // beats by a full minute.
            int lag = beats * rate / 2;
            var shifted = new float[s.Length];
            for (int i = 0; i < s.Length; i++)
                shifted[i] = s[(i + lag) % s.Length];
            double c = Correlation(s, shifted);
            // The strongest match is kept with its shift in seconds, so a failure can say where
            // the repeat lies.
            if (c > worst)
                (worst, worstAt) = (c, beats / 2f);
        }
        Assert.True(worst < 0.8, $"{key} repeats itself {worst:F2} after {worstAt} s");
    }

    [Fact]
    public void The_fight_layer_keeps_time_with_the_calm_music()
    {
        var calm = MissionSounds.Music.samples;
        var tense = MissionSounds.MusicTense.samples;
        // Equal lengths keep the layers aligned each time they loop; a difference of even a few
        // samples would grow with each pass.
        Assert.Equal(calm.Length, tense.Length);
        // Both put the bass drum on each bar's downbeat: their loudness rises together.
        int step = Synth.SampleRate / 100;
        var a = new float[calm.Length / step];
        var b = new float[a.Length];
        for (int i = 0; i < a.Length; i++)
        {
            a[i] = Rms(calm.AsSpan(i * step, step));
            b[i] = Rms(tense.AsSpan(i * step, step));
        }
        var late = new float[b.Length];
        // The fight layer is rotated by 25 steps of 10 ms, a quarter second. If the layers share
        // their accents, this copy must match the calm music clearly worse.
        for (int i = 0; i < b.Length; i++)
            late[i] = b[(i + 25) % b.Length];
        Assert.True(Correlation(a, b) > Correlation(a, late) + 0.1, $"in time {Correlation(a, b):F2}, a quarter-beat late {Correlation(a, late):F2}");
    }

    [Fact]
    public void The_five_death_cries_are_different_men()
    {
        var cries = MissionSounds.DeathCries;
        Assert.Equal(5, cries.Count);
        Assert.Equal(5, cries.Select(c => c.name).Distinct().Count());
        for (int a = 0; a < cries.Count; a++)
        {
            for (int b = a + 1; b < cries.Count; b++)
            {
                // Each pair is compared once, ten in all. The absolute value matters because an
                // inverted copy sounds the same but correlates at -1.
                double r = Correlation(cries[a].samples, cries[b].samples);
                Assert.True(Math.Abs(r) < 0.5, $"{cries[a].name} and {cries[b].name} are alike (r = {r:F2})");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Voices))]
    public void A_voice_is_a_low_buzz_of_many_harmonics_not_a_beep(string key)
    {
        var s = Clip(key).samples;
        double low = ShareBelow(s, 1500f);
        Assert.True(low >= 0.8, $"{key}: only {low:P0} of its energy is below 1.5 kHz");
        double strongest = StrongestBandShare(s);
        Assert.True(strongest < 0.8, $"{key}: {strongest:P0} of its energy is in one narrow band, like a tone");
        // Pitch reads 80 ms around a point two fifths of the way in. It returns 0 when it finds no
        // peak, which the range below rejects.
        float pitch = Pitch(s, Clip(key).length * 0.4f);
        Assert.InRange(pitch, 45f, 300f);
    }

    [Theory]
    [MemberData(nameof(Cries))]
    public void A_cry_sags_in_pitch_as_it_dies(string key)
    {
        var clip = Clip(key);
        float early = Pitch(clip.samples, clip.length * 0.25f);
        float late = Pitch(clip.samples, clip.length * 0.75f);
        // A late pitch of 0 means none was found and would make the comparison pass by itself, so
        // it is ruled out first. With 150 Hz early, the late pitch has to be under about 130 Hz.
        Assert.True(late > 0f && early > late * 1.15f, $"{key}: {early:F0} Hz early, {late:F0} Hz late");
    }

    [Fact]
    public void The_giant_roars_deeper_and_longer_than_any_man()
    {
        var giant = MissionSounds.GiantCry;
        // The giant and the men are all measured halfway through their cries, so the sag in pitch
        // does not favour either side.
        float giantPitch = Pitch(giant.samples, giant.length * 0.5f);
        Assert.InRange(giantPitch, 45f, 100f);
        foreach (var cry in MissionSounds.DeathCries)
        {
            Assert.True(giant.length > cry.length, $"{cry.name} is as long as the giant's roar");
            float pitch = Pitch(cry.samples, cry.length * 0.5f);
            Assert.True(giantPitch < pitch, $"{cry.name} at {pitch:F0} Hz is as deep as the giant at {giantPitch:F0} Hz");
        }
    }

    [Fact]
    public void The_siren_rises_and_falls()
    {
        var s = MissionSounds.Siren.samples;
        // Tenths of a second are short enough to follow the sweep and long enough to hold many
        // zero crossings.
        int window = Synth.SampleRate / 10;
        var hz = new List<float>();
        for (int at = 0; at + window <= s.Length; at += window)
            hz.Add(CrossingHz(s.AsSpan(at, window)));
        float top = hz.Max();
        int peakAt = hz.IndexOf(top);
        Assert.True(hz[0] < 0.7f * top && hz[^1] < 0.7f * top, $"the siren does not rise and fall back: {string.Join(", ", hz)}");
        // The highest window may be neither the first nor the last, so there is a rise before it
        // and a fall after it.
        Assert.InRange(peakAt, 1, hz.Count - 2);
    }

    [Theory]
    [InlineData("pickup", 2, 2)]
    [InlineData("defused", 2, 3)]
    public void A_chime_rings_distinct_notes(string key, int minNotes, int maxNotes)
    {
        var s = Clip(key).samples;
        int window = Synth.SampleRate / 50;
        float loudest = 0f;
        // The loudest window is found in a pass of its own, because the threshold in the next loop
        // depends on it.
        for (int at = 0; at + window <= s.Length; at += window)
            loudest = Math.Max(loudest, Rms(s.AsSpan(at, window)));
        var heard = new List<float>();
        for (int at = 0; at + window <= s.Length; at += window)
        {
            var part = s.AsSpan(at, window);
            // Windows under a fifth of the loudest are skipped, so the crossings of a fading tail
            // are not mistaken for a note.
            if (Rms(part) >= 0.2f * loudest)
                heard.Add(CrossingHz(part));
        }
        // A note holds its pitch for two windows or more (a window across a change reads between).
        var notes = new List<float>();
        for (int i = 1; i < heard.Count; i++)
        {
            bool steady = MathF.Abs(heard[i] / heard[i - 1] - 1f) < 0.05f;
            // A note counts when two neighbours agree within 5% and it lies over 8% from the last
            // one counted. Readings of 600, 600, 700, 900, 900 Hz give two notes: 700 agrees with
            // neither neighbour.
            if (steady && (notes.Count == 0 || MathF.Abs(heard[i] / notes[^1] - 1f) > 0.08f))
                notes.Add(heard[i]);
        }
        Assert.InRange(notes.Count, minNotes, maxNotes);
    }
}
