/*
 * Checks the soldiers' voice recordings in two ways: as the game exposes them through
 * SoldierVoices, and as SoldierVoicesFolder.Load reads them from a given folder. The names in
 * Files drive both the per-recording theory and the copying of a partly damaged folder, while
 * Shipped flattens the groups so one clip can be picked by name. Sound quality is judged by
 * measuring samples with ClipAnalysis, and the channel count and bit depth come from the raw file
 * through Format. The loading tests pass a list's Add as the warning callback, so they can check
 * both what was left out and what was reported.
 */
using System.Buffers.Binary;
using System.Text;
using Ridgeline.Engine.Audio;
using Ridgeline.Game.Scenes.Campaign1932;
using Ridgeline.Game.Templates.Audio;
using Ridgeline.Testing;
using static Ridgeline.Game.Tests.Templates.Audio.ClipAnalysis;

namespace Ridgeline.Game.Tests.Templates.Audio;

public class SoldierVoicesTests
{
    /// <summary>
    /// Names without extension. Each one must match both a .wav in SoldierVoices.Folder and the
    /// name of the loaded clip, because the tests use the same string for both.
    /// </summary>
    static readonly string[] Files =
    [
        "alert1", "alert2", "alert3", "alert4", "taunt1", "taunt2", "taunt3", "taunt4", "stay1", "stay2",
        "follow1", "follow2", "moveto1", "moveto2", "joke1", "joke2", "allofyou", "letsgo",
    ];

    public static TheoryData<string> Lines => new(Files);

    static IEnumerable<AudioClip> Shipped() =>
    [
        .. SoldierVoices.Alerts, .. SoldierVoices.Taunts, .. SoldierVoices.Stay, .. SoldierVoices.Follow,
        .. SoldierVoices.MoveTo, .. SoldierVoices.Jokes, SoldierVoices.AllOfYou, SoldierVoices.LetsGo,
    ];

    [Fact]
    public void Every_line_is_read_once_into_its_group()
    {
        // The comparison covers order as well as content, so a group that lists its clips in
        // another order fails.
        Assert.Equal(["alert1", "alert2", "alert3", "alert4"], SoldierVoices.Alerts.Select(c => c.name));
        Assert.Equal(["taunt1", "taunt2", "taunt3", "taunt4"], SoldierVoices.Taunts.Select(c => c.name));
        Assert.Equal(["stay1", "stay2"], SoldierVoices.Stay.Select(c => c.name));
        Assert.Equal(["follow1", "follow2"], SoldierVoices.Follow.Select(c => c.name));
        Assert.Equal(["moveto1", "moveto2"], SoldierVoices.MoveTo.Select(c => c.name));
        Assert.Equal(["joke1", "joke2"], SoldierVoices.Jokes.Select(c => c.name));
        Assert.Equal("allofyou", SoldierVoices.AllOfYou.name);
        Assert.Equal("letsgo", SoldierVoices.LetsGo.name);
        // Two reads must give the same list object, which rules out reading the files again on
        // each access.
        Assert.Same(SoldierVoices.Alerts, SoldierVoices.Alerts);
    }

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_line_is_a_short_mono_voice(string name)
    {
        // The reader mixes everything down to mono, so the channel count is read from the file itself.
        var (channels, bits) = Format(File.ReadAllBytes(Path.Combine(SoldierVoices.Folder, name + ".wav")));
        Assert.Equal((1, 16), (channels, bits));

        // Single throws when no group holds the name and also when two clips share it, so this
        // lookup proves the line was placed exactly once.
        var clip = Shipped().Single(c => c.name == name);
        Assert.InRange(clip.length, 0.3f, 3f);
        var s = clip.samples;
        // RMS measures the loudness over the whole clip, so a file with one loud click and silence
        // around it does not pass as speech.
        Assert.True(Rms(s) > 0.05f, $"{name} is nearly silent (RMS {Rms(s):F3})");
        Assert.True(Peak(s) <= Synth.MixPeak, $"{name} peaks at {Peak(s):F2}");
        // Fades in and out: no click where it starts or stops.
        Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f, $"{name} starts at {s[0]}, ends at {s[^1]}");

        // ClipAnalysis counts bins at the synth's rate; scale the cut-off to the clip's rate.
        double low = ShareBelow(s, 4000f * Synth.SampleRate / clip.frequency);
        // The share is taken over a scaled cut-off: a clip at half the synth's rate is measured
        // with 8000, which stands for 4 kHz in its own time.
        Assert.True(low >= 0.8, $"{name}: only {low:P0} of its energy is below 4 kHz");
        double strongest = StrongestBandShare(s);
        Assert.True(strongest < 0.8, $"{name}: {strongest:P0} of its energy is in one narrow band, like a tone");
    }

    [Fact]
    public void The_alerts_are_different_recordings()
    {
        var alerts = SoldierVoices.Alerts;
        // Starting b after a compares each pair once and never a clip with itself; four alerts
        // give six comparisons.
        for (int a = 0; a < alerts.Count; a++)
        {
            for (int b = a + 1; b < alerts.Count; b++)
            {
                double r = Correlation(alerts[a].samples, alerts[b].samples);
                // The absolute value also rejects a copy with its sign flipped, which would
                // correlate near -1.
                Assert.True(Math.Abs(r) < 0.5, $"{alerts[a].name} and {alerts[b].name} are alike (r = {r:F2})");
            }
        }
    }

    [Fact]
    public void A_missing_folder_gives_no_lines_one_warning_and_the_synthesised_shouts()
    {
        // The path is only composed, not created, and the GUID keeps it from matching a folder
        // that happens to exist.
        string folder = Path.Combine(Path.GetTempPath(), "ridgeline-no-voices-" + Guid.NewGuid().ToString("N"));
        var warnings = new List<string>();

        var voices = SoldierVoicesFolder.Load(folder, warnings.Add);

        Assert.Empty(voices.Alerts);
        Assert.Empty(voices.Taunts);
        Assert.Empty(voices.Stay);
        Assert.Empty(voices.Follow);
        Assert.Empty(voices.MoveTo);
        Assert.Empty(voices.Jokes);
        // A group can be empty, but the two single lines need a clip, so they fall back to the
        // synthesised shouts from MissionSounds.
        Assert.Same(MissionSounds.ShoutAllOfYou, voices.AllOfYou);
        Assert.Same(MissionSounds.ShoutLetsGo, voices.LetsGo);
        // Single demands exactly one warning, so a missing folder is reported once by its path and
        // not once for each of the 18 files.
        Assert.Contains(folder, Assert.Single(warnings));
    }

    [Fact]
    public void A_missing_or_broken_file_is_left_out_with_a_warning_naming_it()
    {
        string folder = Directory.CreateTempSubdirectory("ridgeline-voices-").FullName;
        try
        {
            // Copies 16 of the 18 files. alert2 stays absent and letsgo is then written as plain
            // text, which gives one missing and one unreadable file.
            foreach (var name in Files.Where(n => n is not "alert2" and not "letsgo"))
                File.Copy(Path.Combine(SoldierVoices.Folder, name + ".wav"), Path.Combine(folder, name + ".wav"));
            File.WriteAllText(Path.Combine(folder, "letsgo.wav"), "not a wave file");
            var warnings = new List<string>();

            var voices = SoldierVoicesFolder.Load(folder, warnings.Add);

            // The gap closes up and the remaining alerts keep their order.
            Assert.Equal(["alert1", "alert3", "alert4"], voices.Alerts.Select(c => c.name));
            Assert.Equal(4, voices.Taunts.Count);
            Assert.Equal("allofyou", voices.AllOfYou.name);
            Assert.Same(MissionSounds.ShoutLetsGo, voices.LetsGo);
            // Collection checks the number and order of the warnings: exactly two, the one for
            // alert2 first.
            Assert.Collection(warnings,
                w => Assert.Contains("alert2.wav", w),
                w => Assert.Contains("letsgo.wav", w));
        }
        finally
        {
            // Runs even when an assertion fails, so no copied recordings stay behind in the temp
            // folder.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_mission_shout_objects_carry_the_spoken_lines()
    {
        using var game = TestGame.WithScene(b => MissionSoundObjects.Add(b), inMemory: true);

        Assert.Equal("allofyou", game.Find<AudioSource>(MissionSoundObjects.AllOfYouName).clip?.name);
        Assert.Equal("letsgo", game.Find<AudioSource>(MissionSoundObjects.LetsGoName).clip?.name);
    }

    /// <summary>Channels and bits per sample from the file's "fmt " chunk.</summary>
    static (int Channels, int Bits) Format(byte[] file)
    {
        // Chunks start after the 12-byte RIFF header. Each has a 4-byte id, a 4-byte size and a
        // body, so the step is 8 plus the size: a 16-byte chunk at 12 puts the next at 36. The
        // condition keeps the id and size readable within the file.
        for (int at = 12; at + 8 <= file.Length; at += 8 + BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(at + 4)))
        {
            // The body begins at offset 8 with a two-byte format tag, which puts the channel count
            // at 10 and the bits per sample at 22.
            if (Encoding.ASCII.GetString(file, at, 4) == "fmt ")
                return (BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(at + 10)), BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(at + 22)));
        }
        throw new InvalidDataException("no fmt chunk");
    }
}
