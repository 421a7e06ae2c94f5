/*
 * Measures the managed memory allocated while a looping 3D source and overlapping one-shots play
 * and their voices are collected each frame. A warm-up comes first, then two measured windows, of
 * which the smaller must be zero. The voice list is reused throughout, as a new one per frame
 * would itself be counted.
 */
using Ridgeline.Engine.Audio;
using Ridgeline.Testing;

namespace Ridgeline.Engine.Tests.Audio;

public class AudioAllocationTests
{
    [Fact]
    public void Mixing_playing_sources_every_frame_allocates_nothing()
    {
        var hum = new AudioClip("hum", new float[1000], 1000);
        var shot = new AudioClip("shot", new float[100], 1000);
        AudioSource shooter = null!;
        using var game = TestGame.WithScene(b =>
        {
            b.Object("Ears").Add<AudioListener>();
            b.Object("Engine").At(3, 0, 4).Add<AudioSource>(s =>
            {
                s.clip = hum;
                s.loop = true;
                s.spatialBlend = 1f;
            });
            b.Object("Gun").Add<AudioSource>(out shooter, s => s.playOnAwake = false);
        }, inMemory: true);
        var voices = new List<VoiceMix>();
        var audio = game.Runtime.Audio;
        // Lets first-use work and the growth of lists happen before anything is measured.
        for (int i = 0; i < 20; i++)
        {
            shooter.PlayOneShot(shot);
            game.Frames(1);
            audio.CollectVoices(voices);
        }

        // Counts the bytes allocated by this thread alone over 100 steps.
        long Window()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++)
            {
                if (i % 3 == 0)
                    shooter.PlayOneShot(shot);
                game.Runtime.Step(TestGame.FrameTime);
                audio.CollectVoices(voices);
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // Per-frame allocation shows in every window; the runtime's one-off work touches one at most.
        Assert.Equal(0, Math.Min(Window(), Window()));
        // The last pass, i = 99, has just fired a shot, so the hum and at least one shot are
        // present.
        Assert.InRange(voices.Count, 2, 4);
    }
}
