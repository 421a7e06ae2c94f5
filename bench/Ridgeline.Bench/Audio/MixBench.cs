using System.Diagnostics;
using Ridgeline.Desktop.Audio;
using Ridgeline.Engine.Audio;

namespace Ridgeline.Bench.Audio;

/// <summary>
/// The desktop mixer under a firefight's load: 8 looping beds and 56 gunshots at varied pitch and
/// pan, restarted in turn, mixed in the device's 1024-frame requests. Prints the audio thread's
/// time per request (and as a share of the 23 ms the request lasts) and the bytes allocated per
/// game-thread hand-over and per request.
/// </summary>
public static class MixBench
{
    const int Frames = 1024;
    const int Loops = 8;
    const int Shots = 56;

    public static void Run(string[] args)
    {
        int requests = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 20_000;
        var random = new Random(5);
        var loop = Clip("bed", 10f, random);
        var shot = Clip("shot", 0.3f, random);
        var mixer = new VoiceMixer(MixerStream.SampleRate);
        var voices = new List<VoiceMix>(Loops + Shots);
        long nextId = 1;
        var shotIds = new long[Shots];
        for (int i = 0; i < Shots; i++)
            shotIds[i] = nextId++;

        void Hand()
        {
            voices.Clear();
            for (int i = 0; i < Loops; i++)
                voices.Add(new VoiceMix(1_000_000 + i, loop, 0.3f, i / 4f - 1f, 1f, true, false));
            // A shot or two begins each frame, as automatic fire does.
            shotIds[random.Next(Shots)] = nextId++;
            for (int i = 0; i < Shots; i++)
                voices.Add(new VoiceMix(shotIds[i], shot, 0.5f, (i % 9 - 4) / 4f, 0.95f + i % 10 / 100f, false, false));
            mixer.Submit(voices);
        }

        var output = new float[2 * Frames];
        for (int i = 0; i < 500; i++)
        {
            Hand();
            mixer.Mix(output, Frames);
        }
        var times = new double[requests];
        long handBytes = 0, mixBytes = 0;
        for (int i = 0; i < requests; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Hand();
            long handed = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            mixer.Mix(output, Frames);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            mixBytes += GC.GetAllocatedBytesForCurrentThread() - handed;
            handBytes += handed - before;
        }
        Array.Sort(times);
        double budget = 1000.0 * Frames / MixerStream.SampleRate;
        double mean = times.Average();
        Console.WriteLine($"{Loops + Shots} voices, {requests} requests of {Frames} frames ({budget:F1} ms each)");
        Console.WriteLine($"mix: mean {mean:F3} ms ({mean / budget:P1} of real time), median {times[requests / 2]:F3} ms, 99th {times[requests * 99 / 100]:F3} ms, worst {times[^1]:F3} ms");
        Console.WriteLine($"allocated: {handBytes / (double)requests:F1} B per hand-over, {mixBytes / (double)requests:F1} B per request");
    }

    static AudioClip Clip(string name, float seconds, Random random)
    {
        var samples = new float[(int)(seconds * MixerStream.SampleRate)];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = (random.NextSingle() * 2f - 1f) * 0.5f;
        return new AudioClip(name, samples, MixerStream.SampleRate);
    }
}
